using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Placement of an interface element, in reference units of its canvas. The element's rect is
/// laid out inside its parent's rect: the anchors pick a point (or a stretched area) of the
/// parent, the size delta adds to the anchored area, and the pivot is the element's own origin.
/// The anchored position is the pivot's offset from the anchor point; it is read from and written
/// to the local position, so moving the element by world or local position keeps both in step.
/// When a rect changes size its children keep their anchored positions (stretched ones follow).
/// SetParent(parent, false) keeps the local position, so set anchors and the anchored position
/// after parenting.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set => ChangeLayout(() => anchorMin = value); }
    public Vector2 AnchorMax { get => anchorMax; set => ChangeLayout(() => anchorMax = value); }
    public Vector2 Pivot { get => pivot; set => ChangeLayout(() => pivot = value); }
    public Vector2 SizeDelta { get => sizeDelta; set => ChangeLayout(() => sizeDelta = value); }

    /// <summary>Bumped whenever this rect's layout values change (the host re-lays text on it).</summary>
    [field: NonSerialized] public int LayoutVersion { get; private set; }

    public Vector2 AnchoredPosition
    {
        get => LocalPosition.XY() - AnchorReference(ParentRect);
        set { var z = LocalPosition.Z; LocalPosition = new Vector3(AnchorReference(ParentRect) + value, z); }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set => LocalPosition = new Vector3(AnchorReference(ParentRect) + new Vector2(value.X, value.Y), value.Z);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var ap = min + size * pivot;
        ChangeLayout(() => sizeDelta = size);
        AnchoredPosition = ap;
    }

    /// <summary>Width and height in reference units.</summary>
    public Vector2 Size => SizeFor(ParentRect);

    /// <summary>The rect in this element's own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The four corners in screen pixels (same order as the world corners), through the element's canvas.</summary>
    public Vector2[] GetScreenCorners()
    {
        var result = new Vector2[4];
        GetScreenCorners(result);
        return result;
    }

    /// <summary>The same corners into a span of four, for callers that ask every frame.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = Rect;
        var canvas = Canvas?.RootCanvas;
        Span<Vector3> world =
        [
            TransformPoint(new Vector3(r.XMin, r.YMin, 0f)), TransformPoint(new Vector3(r.XMin, r.YMax, 0f)),
            TransformPoint(new Vector3(r.XMax, r.YMax, 0f)), TransformPoint(new Vector3(r.XMax, r.YMin, 0f)),
        ];
        for (int i = 0; i < 4; i++) corners[i] = canvas is null ? world[i].XY() : canvas.WorldToScreen(world[i]);
    }

    /// <summary>The axis-aligned bounds of the element on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The rect in the root canvas's reference units, origin at the canvas's lower left.</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = Canvas?.RootCanvas;
            var world = GetWorldCorners();
            if (canvas is null) return Rect.MinMax(world[0].X, world[0].Y, world[2].X, world[2].Y);
            var root = (RectTransform)canvas.Transform;
            var rr = root.Rect;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var w in world)
            {
                var p = root.InverseTransformPoint(w).XY() - rr.Min;
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Whether a screen point falls inside this element's rect (rotations and scales honoured).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var canvas = Canvas?.RootCanvas;
        if (canvas is null) return false;
        if (!canvas.ScreenToWorldOnPlane(screenPoint, this, out var world)) return false;
        var local = InverseTransformPoint(world).XY();
        return Rect.Contains(local);
    }

    /// <summary>A screen point in this element's local space (pivot at the origin); false if it can't be mapped.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = Canvas?.RootCanvas;
        if (canvas is null || !canvas.ScreenToWorldOnPlane(screenPoint, this, out var world)) return false;
        local = InverseTransformPoint(world).XY();
        return true;
    }

    // Layout -------------------------------------------------------------------------------------

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    private Vector2 SizeFor(Rect parentRect) => parentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    private void ChangeLayout(Action apply)
    {
        var parentRect = ParentRect;
        var ap = LocalPosition.XY() - AnchorReference(parentRect);
        var oldRect = Rect;
        apply();
        LayoutVersion++;
        var z = LocalPosition.Z;
        var want = new Vector3(AnchorReference(parentRect) + ap, z);
        if (want != LocalPosition) LocalPosition = want;
        var newRect = Rect;
        if (newRect != oldRect) ChildrenFollow(oldRect);
    }

    /// <summary>This rect went from <paramref name="oldRect"/> to its current one: children keep their anchored positions.</summary>
    private void ChildrenFollow(Rect oldRect)
    {
        foreach (var child in Children)
            if (child is RectTransform rc) rc.ParentChanged(oldRect);
    }

    private void ParentChanged(Rect oldParentRect)
    {
        var ap = LocalPosition.XY() - AnchorReference(oldParentRect);
        var oldOwn = new Rect(-pivot * SizeFor(oldParentRect), SizeFor(oldParentRect));
        var want = new Vector3(AnchorReference(ParentRect) + ap, LocalPosition.Z);
        if (want != LocalPosition) LocalPosition = want;
        LayoutVersion++;
        if (Rect != oldOwn) ChildrenFollow(oldOwn);
    }

    /// <summary>For the canvas: a root rect laid out directly, with no parent rect involved.</summary>
    internal void SetRootLayout(Vector2 size, Vector3 worldPosition, Quaternion worldRotation, float scale)
    {
        var oldRect = Rect;
        var half = new Vector2(0.5f, 0.5f);
        if (anchorMin != Vector2.Zero || anchorMax != Vector2.Zero || pivot != half || sizeDelta != size)
        {
            anchorMin = anchorMax = Vector2.Zero;
            pivot = half;
            sizeDelta = size;
            LayoutVersion++;
        }
        if (Position != worldPosition) Position = worldPosition;
        if (Rotation != worldRotation) Rotation = worldRotation;
        var s = new Vector3(scale, scale, scale);
        if (LocalScale != s) LocalScale = s;
        if (Rect != oldRect) ChildrenFollow(oldRect);
    }
}
