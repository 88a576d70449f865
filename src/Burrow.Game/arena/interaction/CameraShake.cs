using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Interaction;

/// <summary>Remembers where the camera stands so a shake (played by the item that causes it) can put it back.</summary>
public sealed class CameraShake : Behaviour
{
    private Vector3 _originalPos;

    protected override void Awake() => _originalPos = Transform.LocalPosition;

    public void AssignPos() => Transform.LocalPosition = _originalPos;

    /// <summary>Kept for the items that call it; the shaking itself is their own tween.</summary>
    public void Shake(float duration) { }
}
