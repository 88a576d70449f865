using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

/// <summary>Tweens of a shared material asset: every renderer using it sees the change. An asset never dies, so only a kill stops these.</summary>
public static class MaterialTweens
{
    public static Tween TweenColor(this Material m, Color end, float duration) =>
        On(m, duration, () => FromColor(m.Color), v => m.Color = ToColor(v), FromColor(end));

    public static Tween TweenFade(this Material m, float alpha, float duration) =>
        On(m, duration, () => V(m.Color.a), v => m.Color = m.Color.WithAlpha(v.X), V(alpha));
}
