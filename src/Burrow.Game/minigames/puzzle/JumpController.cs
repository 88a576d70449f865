/*
 * Moves an object to a landing spot that Start copies from _landTransform, so Start must run
 * before JumpCoroutine. All positions are local, so the object and the landing spot need the same
 * parent for the arc to end in the right place. That parent is also taken as the ride: if it has
 * an Animator, it gets the "train" trigger and a sound that StopRollerSound ends 5.5 s later.
 */
using System.Collections;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The hop onto a ride: an arc to the landing spot, and when the ride is a train, off it goes.</summary>
public sealed class JumpController : Behaviour
{
    public float height = 2f;
    public float duration = 1f;
    public Transform? _landTransform;
    public Vector3 targetPosition;

    protected override void Start()
    {
        if (_landTransform.Alive()) targetPosition = _landTransform.LocalPosition;
    }

    public IEnumerator JumpCoroutine(GameObject obj)
    {
        var anim = obj.GetComponent<Animator>();
        if (anim.Alive()) anim.SetBool("jump", true);
        yield return Wait.Seconds(0.5f);
        if (!obj.Alive()) yield break;
        var rb = obj.GetComponent<Rigidbody>();
        // Carried along the arc: gravity would fight the path.
        if (rb.Alive()) rb.IsKinematic = true;
        var s = obj.Transform.LocalPosition;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float t = elapsed / duration;
            // The sine lifts the straight path by nothing at both ends and by the full height
            // halfway: t = 0.5 gives 2 units at the default height.
            obj.Transform.LocalPosition = Vector3.Lerp(s, targetPosition, GameMath.Clamp01(t)) + GameMath.Up * (MathF.Sin(t * MathF.PI) * height);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
            if (!obj.Alive()) yield break;
        }
        if (anim.Alive()) anim.SetBool("jump", false);
        // The loop ends before t = 1 is drawn, so the exact spot is set here.
        obj.Transform.LocalPosition = targetPosition;
        var ride = obj.Transform.Parent;
        var rideAnim = ride.Alive() ? ride.GameObject.GetComponent<Animator>() : null;
        if (rideAnim.Alive())
        {
            Play(n => n.RollerSound);
            rideAnim.SetTrigger("train");
            Invoke(nameof(StopRollerSound), 5.5f);
        }
        if (anim.Alive()) anim.SetBool("jumpdown", false);
    }

    public void StopRollerSound() => Stop(n => n.RollerSound);
}
