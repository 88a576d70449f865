using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>A timed turn to a fixed pose: the start gates swinging open, a trap's jaws snapping shut.</summary>
public sealed class StartGameOpening : Behaviour
{
    public float lerpDuration = 1f;

    /// <summary>Euler degrees of the local pose to end on.</summary>
    public Vector3 targetRotation;

    public IEnumerator ContinueRotationChange()
    {
        var from = Transform.LocalRotation;
        var to = Rotation.Euler(targetRotation);
        float elapsed = 0f;
        while (elapsed < lerpDuration)
        {
            Transform.LocalRotation = Quaternion.Slerp(from, to, elapsed / lerpDuration);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        Transform.LocalRotation = to;
    }

    /// <summary>Starts the turn on this object's own routines.</summary>
    public void Begin()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(ContinueRotationChange());
    }
}
