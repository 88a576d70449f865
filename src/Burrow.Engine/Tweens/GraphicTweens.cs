using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

/// <summary>Tweens of interface graphics (images and texts). A fade touches only the alpha.</summary>
public static class GraphicTweens
{
    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        On(g, duration, () => V(g.Color.a), v => g.Color = g.Color.WithAlpha(v.X), V(alpha));

    public static Tween TweenColor(this Graphic g, Color end, float duration) =>
        On(g, duration, () => FromColor(g.Color), v => g.Color = ToColor(v), FromColor(end));

    /// <summary>The image's fill amount (kept in 0..1 by the image).</summary>
    public static Tween TweenFill(this Image image, float end, float duration) =>
        On(image, duration, () => V(image.FillAmount), v => image.FillAmount = v.X, V(end));
}
