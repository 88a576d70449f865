using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care;

/// <summary>
/// A painted glove hand on the room's canvas that points its fingertip at a world object or an
/// interface element and taps it, with a ring rippling out on each tap. The hint is shown while
/// its object is active: rooms show and hide it like any other scene object, and it never catches
/// the pointer, so the tap it asks for goes through to the thing under it.
/// </summary>
public sealed class HintPointer : Behaviour
{
    public Transform? worldTarget;
    public RectTransform? uiTarget;
    public Vector3 worldOffset;

    /// <summary>Seconds per tap.</summary>
    public float tapPeriod = 0.9f;

    [NonSerialized] private RectTransform? rect;
    [NonSerialized] private RectTransform? hand;
    [NonSerialized] private Image? ring;
    [NonSerialized] private float shownAt;

    public static readonly Vector2 HandSize = new(150, 190);

    /// <summary>A hidden hint on <paramref name="canvas"/>; point it at something to show it.</summary>
    public static HintPointer Create(string name, Canvas canvas)
    {
        var rt = UiBuild.Rect(name, canvas, Place.Sized(10, 10));
        var hint = rt.GameObject.AddComponent<HintPointer>();
        var ringImg = UiBuild.Image("TapRing", rt, Place.Sized(120, 120), Ring);
        ringImg.RaycastTarget = false;
        var handImg = UiBuild.Image("Hand", rt, Place.Sized(HandSize.X, HandSize.Y), Hand);
        handImg.RaycastTarget = false;
        // The fingertip is the hand's pivot, so the hand hangs below and to the right of its target.
        var handRect = (RectTransform)handImg.Transform;
        handRect.Pivot = new Vector2(0.3f, 0.97f);
        hint.rect = rt;
        hint.hand = handRect;
        hint.ring = ringImg;
        rt.GameObject.SetActive(false);
        return hint;
    }

    /// <summary>A hidden hint aimed at a world object (plus an offset), for a room to show and hide by its object.</summary>
    public static GameObject At(string name, Canvas canvas, Transform target, Vector3 offset = default)
    {
        var hint = Create(name, canvas);
        hint.worldTarget = target;
        hint.worldOffset = offset;
        return hint.GameObject;
    }

    /// <summary>Shows the hint tapping at a world object (plus an offset in world units).</summary>
    public void Point(Transform target, Vector3 offset = default)
    {
        worldTarget = target;
        worldOffset = offset;
        uiTarget = null;
        Show();
    }

    /// <summary>Shows the hint tapping at the centre of an interface element.</summary>
    public void Point(RectTransform target)
    {
        uiTarget = target;
        worldTarget = null;
        Show();
    }

    public void Show()
    {
        if (!GameObject.ActiveSelf) shownAt = Time.UnscaledTime;
        GameObject.SetActive(true);
        Follow();
    }

    public void Hide() => GameObject.SetActive(false);

    public bool Shown => GameObject.ActiveInHierarchy;

    protected override void OnEnable() => shownAt = Time.UnscaledTime;

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!rect.Alive() || !hand.Alive() || !ring.Alive()) return;
        if (ScreenPoint() is { } screen && rect.Parent is RectTransform parent && parent.ScreenPointToLocal(screen, out var local))
            rect.AnchoredPosition = local;

        // Unscaled: the hint keeps its pace whatever the game speed.
        float u = (Time.UnscaledTime - shownAt) / tapPeriod % 1f;
        float press = u < 0.25f ? u / 0.25f : u < 0.45f ? 1f - (u - 0.25f) / 0.2f : 0f;
        hand.AnchoredPosition = new Vector2(24f, -28f) * (1f - press);
        hand.LocalScale = new Vector3(1f - press * 0.08f);
        float ripple = u >= 0.25f ? (u - 0.25f) / 0.75f : 0f;
        ring.Transform.LocalScale = new Vector3(0.3f + ripple * 0.9f);
        ring.Color = Color.White.WithAlpha(u >= 0.25f ? (1f - ripple) * 0.9f : 0f);
    }

    private Vector2? ScreenPoint()
    {
        if (uiTarget.Alive()) return uiTarget.ScreenRect.Center;
        if (!worldTarget.Alive()) return null;
        var cam = Camera.Main;
        if (!cam.Alive()) return null;
        var p = cam.WorldToScreenPoint(worldTarget.Position + worldOffset);
        return p.Z < 0f ? null : new Vector2(p.X, p.Y);
    }

    /// <summary>A white cartoon glove with its index finger up, outlined in the game's ink.</summary>
    public static Sprite Hand => GameArt.Cached("hint-hand", 150, 190, () =>
    {
        using var p = new SpritePainter(150, 190);
        var ink = new Stroke(Palette.Outline, 6);
        var shadow = new Shadow(new Vector2(3, 6), 6, Palette.SoftShadow);
        var glove = Fill.Vertical(0, 190, Color.White, Palette.Paper, Palette.Deeper(Palette.Paper, 0.08f));
        // Cuff, palm with three folded fingers, thumb and the pointing finger.
        p.RoundRect(40, 150, 86, 34, 12, Palette.ButtonBlue, ink, shadow);
        p.RoundRect(30, 78, 100, 84, 34, glove, ink, shadow);
        foreach (float x in new[] { 70f, 92f, 112f })
            p.Circle(new Vector2(x, 86), 16, glove, ink);
        p.RoundRect(28, 4, 36, 104, 18, glove, ink, shadow);
        p.Ellipse(new Vector2(30, 118), new Vector2(18, 26), glove, ink);
        p.Ellipse(new Vector2(46, 22), new Vector2(8, 10), Color.White.WithAlpha(0.9f));
        return p.ToImage();
    });

    private static Sprite Ring => GameArt.Cached("hint-ring", 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        p.Circle(new Vector2(64, 64), 54, Color.Clear, new Stroke(Color.White, 10));
        p.Circle(new Vector2(64, 64), 54, Color.Clear, new Stroke(Palette.ButtonBlue.WithAlpha(0.6f), 4));
        return p.ToImage();
    });
}
