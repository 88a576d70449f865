using Burrow.Engine;

namespace Burrow.Game.Care.Sleep;

/// <summary>The panel that slides in from the left edge with the hold-for-faster-time button.</summary>
public sealed class TimeFasterPanel : Behaviour
{
    public static TimeFasterPanel? instance;

    /// <summary>The button's object; its attention pulse runs only while the panel is in.</summary>
    public GameObject? _timeFasterButton;
    public RectTransform? _rectTransform;

    [NonSerialized] private Tween? slide;

    protected override void Awake()
    {
        instance = this;
        if (!_rectTransform.Alive()) _rectTransform = GetComponent<RectTransform>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void TimeFasterPanelMoveIn() => SlideTo(150f, () => SetAttention(_timeFasterButton, true));

    public void TimeFasterPanelMoveOut() => SlideTo(-150f, null);

    private void SlideTo(float x, Action? then)
    {
        if (!_rectTransform.Alive()) return;
        var rt = _rectTransform;
        Tween.Kill(slide);
        slide = Tween.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new System.Numerics.Vector2(v, rt.AnchoredPosition.Y), x, 0.5f)
            .SetEase(Ease.Linear).SetLink(GameObject).OnComplete(then);
    }

    /// <summary>Turns the looping attention tween on an object on or off.</summary>
    public static void SetAttention(GameObject? target, bool on)
    {
        if (!target.Alive()) return;
        var pulse = target.GetComponent<TweenAnimation>();
        if (pulse.Alive()) pulse.Enabled = on;
    }
}
