/*
 * Builds tweens of a rect's anchored position, whose start is read through the getter when the
 * tween begins.
 */
using System.Numerics;
using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

public static class RectTransformTweens
{
    public static Tween TweenAnchorPos(this RectTransform r, Vector2 end, float duration) =>
        On(r, duration, () => V(r.AnchoredPosition), v => r.AnchoredPosition = new Vector2(v.X, v.Y), V(end));

    public static Tween TweenAnchorPosX(this RectTransform r, float end, float duration) =>
        On(r, duration, () => V(r.AnchoredPosition.X), v => r.AnchoredPosition = new Vector2(v.X, r.AnchoredPosition.Y), V(end));

    /// <summary>
    /// A lone float travels in v.X, even for Y; re-reading the live X lets TweenAnchorPosX run
    /// alongside.
    /// </summary>
    public static Tween TweenAnchorPosY(this RectTransform r, float end, float duration) =>
        On(r, duration, () => V(r.AnchoredPosition.Y), v => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v.X), V(end));
}
