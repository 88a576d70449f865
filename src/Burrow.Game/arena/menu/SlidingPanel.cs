using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>Slides the menu panel between its closed and open heights as its animator moves <see cref="slide"/> from 0 to 1.</summary>
public sealed class SlidingPanel : Behaviour
{
    public float slide;
    public float closedY;
    public float openY;

    /// <summary>Only there while the panel shows, so Escape closes an open menu and otherwise goes home.</summary>
    public GameObject? closeButton;

    private RectTransform? rect;

    protected override void Awake() => rect = Transform as RectTransform;

    protected override void LateUpdate()
    {
        if (!rect.Alive()) return;
        float y = closedY + (openY - closedY) * GameMath.Clamp01(slide);
        if (closeButton.Alive() && closeButton.ActiveSelf != slide > 0f) closeButton.SetActive(slide > 0f);
        if (rect.AnchoredPosition.Y != y) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    /// <summary>Closed and Open states, moved between by the "openSelection" and "closeSelection" flags.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("SelectionPanel");
        c.AddParameter("openSelection", AnimatorParameterType.Bool);
        c.AddParameter("closeSelection", AnimatorParameterType.Bool);
        var layer = c.BaseLayer;
        var closed = layer.AddState("Closed", Clip("Closed", 0f, 0f), loop: true);
        var open = layer.AddState("Open", Clip("Open", 1f, 1f), loop: true);
        var opening = layer.AddState("Opening", Clip("Opening", 0f, 1f, 0.3f));
        var closing = layer.AddState("Closing", Clip("Closing", 1f, 0f, 0.25f));
        closed.AddTransition("Opening", 0f).When("openSelection");
        opening.AddTransition("Open", 0f).HasExitTime = true;
        open.AddTransition("Closing", 0f).When("closeSelection");
        closing.AddTransition("Closed", 0f).HasExitTime = true;
        layer.DefaultState = "Closed";
        return c;
    }

    private static AnimationClip Clip(string name, float from, float to, float seconds = 0.1f) =>
        new AnimationClip(name).SetFloatCurve("", typeof(SlidingPanel), nameof(slide), new AnimationCurve(new Keyframe(0f, from), new Keyframe(seconds, to)));
}
