/*
 * Tweens a camera's orthographic size to an end value.
 */
using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

public static class CameraTweens
{
    /// <summary>
    /// Begins from the size read through the getter, not a passed-in start.
    /// </summary>
    public static Tween TweenOrthoSize(this Camera camera, float end, float duration) =>
        On(camera, duration, () => V(camera.OrthographicSize), v => camera.OrthographicSize = v.X, V(end));
}
