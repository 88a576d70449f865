/*
 * Builds colour and alpha tweens for sprites on top of ValueTween's vectors.
 */
using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

public static class SpriteRendererTweens
{
    /// <summary>
    /// Starts from the live colour each update, so concurrent RGB changes survive.
    /// </summary>
    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        On(r, duration, () => V(r.Color.a), v => r.Color = r.Color.WithAlpha(v.X), V(alpha));

    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration) =>
        On(r, duration, () => FromColor(r.Color), v => r.Color = ToColor(v), FromColor(end));
}
