using System.Numerics;
using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

/// <summary>
/// Tweens of a transform. Rotations run through Euler angles in degrees exactly as given: the end
/// is not wrapped to the nearer way round, so (0, 0, 350) to zero turns back through 350 degrees.
/// Single-axis moves leave the other axes to whatever else moves them.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        On(t, duration, () => V(t.Position), v => t.Position = V3(v), V(end));

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        On(t, duration, () => V(t.LocalPosition), v => t.LocalPosition = V3(v), V(end));

    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) =>
        On(t, duration, () => V(t.LocalPosition.X), v => { var p = t.LocalPosition; p.X = v.X; t.LocalPosition = p; }, V(end));

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) =>
        On(t, duration, () => V(t.LocalPosition.Y), v => { var p = t.LocalPosition; p.Y = v.X; t.LocalPosition = p; }, V(end));

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) =>
        On(t, duration, () => V(t.LocalPosition.Z), v => { var p = t.LocalPosition; p.Z = v.X; t.LocalPosition = p; }, V(end));

    /// <summary>World rotation through Euler angles.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration) =>
        On(t, duration, () => V(t.EulerAngles), v => t.EulerAngles = V3(v), V(endEuler));

    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        On(t, duration, () => V(t.LocalEulerAngles), v => t.LocalEulerAngles = V3(v), V(endEuler));

    /// <summary>Uniform local scale.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        On(t, duration, () => V(t.LocalScale), v => t.LocalScale = V3(v), V(end));

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis, ending where it began.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, true, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units per axis, ending where it began.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, false, duration, strength, vibrato, randomness, fadeOut);
}
