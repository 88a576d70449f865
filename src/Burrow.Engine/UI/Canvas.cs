using System.Numerics;

namespace Burrow.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>How a screen-space canvas turns reference units into pixels.</summary>
public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// The root of a set of interface elements. A screen-space canvas covers the screen: its rect is
/// the screen size in reference units (1080x1920 by default, scaled to match the width, the
/// height or a blend of both), so scene data stays the same at every window size. In overlay mode
/// an element's world position is its screen position in pixels; a world-space canvas is placed
/// by its own transform and seen through the main camera (or its own camera).
/// Canvases are drawn and hit in sorting order (overlay above the others), then hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set sorts by its own order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>For camera-space and world-space canvases; none means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera of a camera-space canvas, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height, in between blends on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale of a constant-pixel-size canvas.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per reference unit at native size.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    [NonSerialized] private int registeredSeq;
    internal int RegisteredSeq => registeredSeq;

    /// <summary>Pixels per reference unit for a screen-space canvas; 1 in world space.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            if (RenderMode == RenderMode.WorldSpace) return 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
            var rt = Runtime.CurrentOrNull;
            float w = rt?.Input.ScreenWidth ?? 1080, h = rt?.Input.ScreenHeight ?? 1920;
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f) return 1f;
            float lw = MathF.Log2(w / reference.X), lh = MathF.Log2(h / reference.Y);
            return MathF.Pow(2f, GameMath.LerpUnclamped(lw, lh, GameMath.Clamp01(MatchWidthOrHeight)));
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a rect transform.");

    /// <summary>The nearest enabled canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return c;
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>The order this canvas is drawn and hit with.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : ParentCanvas!.EffectiveSortingOrder;

    internal bool IsSortingRoot => IsRootCanvas || OverrideSorting;

    /// <summary>The camera that sees a camera-space or world-space canvas; none for overlays.</summary>
    public Camera? EffectiveCamera => RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : RootCanvas.WorldCamera ?? Camera.Main;

    protected internal override void OnEnable()
    {
        Runtime.CurrentOrNull?.UIEvents.Register(this, ref registeredSeq);
        RefreshLayout();
    }

    protected internal override void OnDisable() => Runtime.CurrentOrNull?.UIEvents.Unregister(this);

    /// <summary>
    /// Reference units along the bottom and top of the screen that a root overlay leaves to
    /// something drawn over it (an ad banner): its rect, and so everything anchored to its edges,
    /// stays clear of them at any window size.
    /// </summary>
    public float BottomInset
    {
        get => bottomInset;
        set { bottomInset = value; RefreshIfLaidOut(); }
    }

    public float TopInset
    {
        get => topInset;
        set { topInset = value; RefreshIfLaidOut(); }
    }

    private float bottomInset, topInset;

    // A canvas made and placed in the same frame is hit and measured before the next layout pass.
    private void RefreshIfLaidOut()
    {
        if (laidOut) RefreshLayout();
    }

    // Where the root's rect sits on screen: its centre in pixels and pixels per reference unit.
    [NonSerialized] private Vector2 pixelCentre = new(540f, 960f);
    [NonSerialized] private bool laidOut;

    /// <summary>
    /// Lays a screen-space root canvas over the screen (called every frame before interface events,
    /// and by the host before drawing). An overlay sits at z 0 with world units equal to pixels; a
    /// camera-space canvas with a camera sits <see cref="PlaneDistance"/> in front of it, facing it,
    /// scaled so that its rect fills the camera's pixel rect; without a camera it acts as an overlay.
    /// </summary>
    public void RefreshLayout()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace || Transform is not RectTransform rect) return;
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return;
        float s = ScaleFactor;
        var cam = RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera.Alive() ? WorldCamera : null;
        if (cam is null)
        {
            float w = rt.Input.ScreenWidth, h = rt.Input.ScreenHeight;
            float bottom = MathF.Max(0f, BottomInset), top = MathF.Max(0f, TopInset);
            float height = MathF.Max(1f, h / s - bottom - top);
            pixelCentre = new Vector2(w * 0.5f, h * 0.5f + (bottom - top) * s * 0.5f);
            rect.SetRootLayout(new Vector2(w / s, height), new Vector3(pixelCentre, 0f), Quaternion.Identity, s);
        }
        else
        {
            var pr = cam.PixelRect;
            pixelCentre = pr.Center;
            float depth = MathF.Max(PlaneDistance, cam.NearClipPlane);
            float worldPerPixel = 2f * cam.HalfHeightAtDepth(depth) / MathF.Max(1f, pr.Height);
            var centre = cam.ScreenToWorldPoint(new Vector3(pixelCentre, depth));
            rect.SetRootLayout(pr.Size / s, centre, cam.Transform.Rotation, s * worldPerPixel);
        }
        laidOut = true;
    }

    private Vector2 PixelCentre
    {
        get
        {
            if (!laidOut) RefreshLayout();
            return pixelCentre;
        }
    }

    /// <summary>A world point of this canvas's elements on the screen, in pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var root = RootCanvas;
        if (root.RenderMode == RenderMode.WorldSpace)
        {
            var cam = root.EffectiveCamera;
            return cam is null ? world.XY() : cam.WorldToScreenPoint(world).XY();
        }
        var local = root.Transform.InverseTransformPoint(world);
        return local.XY() * root.ScaleFactor + root.PixelCentre;
    }

    /// <summary>The world point under a screen point on the plane of <paramref name="element"/>.</summary>
    internal bool ScreenToWorldOnPlane(Vector2 screen, Transform element, out Vector3 world)
    {
        var root = RootCanvas;
        world = default;
        if (root.RenderMode == RenderMode.WorldSpace)
        {
            var cam = root.EffectiveCamera;
            if (cam is null) return false;
            var ray = cam.ScreenPointToRay(screen);
            var normal = element.Forward;
            float denom = Vector3.Dot(normal, ray.Direction);
            if (MathF.Abs(denom) < 1e-6f) return false;
            float t = Vector3.Dot(element.Position - ray.Origin, normal) / denom;
            if (t < 0f) return false;
            world = ray.Origin + ray.Direction * t;
            return true;
        }
        var local = (screen - root.PixelCentre) / root.ScaleFactor;
        world = root.Transform.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>The graphics this canvas draws, back to front; nested canvases that sort on their own are left out.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        Collect(GameObject, into, true);

        static void Collect(GameObject go, List<Graphic> into, bool isRoot)
        {
            if (!go.ActiveInHierarchy) return;
            if (!isRoot && go.GetComponent<Canvas>() is { Enabled: true, IsSortingRoot: true }) return;
            // The lists themselves, not their read-only views, so walking them allocates nothing.
            foreach (var c in go.components)
                if (c is Graphic g && g.Enabled && g.IsAlive) into.Add(g);
            foreach (var child in go.Transform.children) Collect(child.GameObject, into, false);
        }
    }
}
