namespace Burrow.Engine;

/// <summary>
/// An interface element that draws: a colour and whether it catches the pointer. Colours are kept
/// exactly as set (game code compares them); the host multiplies in canvas-group alpha and a
/// button's tint when drawing.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the interface raycast can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a mask above this element clips its drawing.</summary>
    public bool Maskable { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Colour alpha times every canvas group above (what the player actually sees).</summary>
    public float EffectiveAlpha => Color.a * CanvasGroup.AlphaFor(GameObject);

    /// <summary>Whether the raycast would hit this graphic at a screen point (ignores what covers it).</summary>
    public bool IsHitAt(System.Numerics.Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled || RectTransform is not { } rect) return false;
        if (!CanvasGroup.BlocksRaycastsFor(GameObject)) return false;
        if (!rect.ContainsScreenPoint(screenPoint)) return false;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Mask>() is { Enabled: true } && t is RectTransform maskRect && !maskRect.ContainsScreenPoint(screenPoint))
                return false;
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true, IsRootCanvas: true }) break;
        }
        return true;
    }

    /// <summary>The screen rect drawing is clipped to by the masks above, or null when nothing clips it.</summary>
    public Rect? ClipRect
    {
        get
        {
            if (!Maskable) return null;
            Rect? clip = null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Mask>() is { Enabled: true } && t is RectTransform maskRect)
                {
                    var r = maskRect.ScreenRect;
                    clip = clip is { } c ? Rect.MinMax(MathF.Max(c.XMin, r.XMin), MathF.Max(c.YMin, r.YMin), MathF.Min(c.XMax, r.XMax), MathF.Min(c.YMax, r.YMax)) : r;
                }
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true, IsRootCanvas: true }) break;
            }
            return clip;
        }
    }
}

/// <summary>Clips the graphics below it to its rect, for drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn, or only used to clip.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}

/// <summary>
/// Fades and switches off input for a whole branch of the interface. Values multiply down the
/// hierarchy until a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = float.IsNaN(value) ? 0f : GameMath.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    public static float AlphaFor(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                a *= g.alpha;
                if (g.IgnoreParentGroups) break;
            }
        }
        return a;
    }

    public static bool BlocksRaycastsFor(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    public static bool InteractableFor(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }
}
