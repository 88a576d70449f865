using System.Numerics;

namespace Burrow.Engine;

/// <summary>Space kept free inside a layout group's rect, in reference units.</summary>
[Serializable]
public struct Padding
{
    public float Left, Right, Top, Bottom;

    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places the active children of its rect in a row, a column or a grid. Children keep their own
/// sizes unless the group controls them; the group can grow its own rect to fit them (what a
/// scroll view's content wants). Layout is applied when the group is enabled, before interface
/// events every frame, and on <see cref="Rebuild"/>; children's anchors and pivots are set to the
/// group's top-left corner so they stay put when the group's rect changes.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resize this rect along the layout so it just holds its children.</summary>
    public bool FitToChildren { get; set; }

    protected internal override void OnEnable()
    {
        Runtime.CurrentOrNull?.UIEvents.RegisterLayout(this);
        Rebuild();
    }

    protected internal override void OnDisable() => Runtime.CurrentOrNull?.UIEvents.UnregisterLayout(this);

    protected List<RectTransform> ActiveChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Transform.Children)
            if (c is RectTransform r && c.GameObject.ActiveSelf && c.IsAlive) list.Add(r);
        return list;
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform self) return;
        Arrange(self, ActiveChildren());
    }

    protected abstract void Arrange(RectTransform self, List<RectTransform> children);

    protected static float AlignX(TextAnchor a) => (int)a % 3 * 0.5f;
    protected static float AlignY(TextAnchor a) => 1f - (int)a / 3 * 0.5f;

    /// <summary>Puts a child's top-left corner at (x, -y) from the group's top-left corner.</summary>
    protected static void Place(RectTransform self, RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var p = child.Pivot;
        var ap = new Vector2(x + size.X * p.X, -y - size.Y * (1f - p.Y));
        if (child.AnchoredPosition != ap) child.AnchoredPosition = ap;
    }

    protected static void FitAxis(RectTransform self, int axis, float size)
    {
        if (MathF.Abs((axis == 0 ? self.Size.X : self.Size.Y) - size) > 1e-4f) self.SetSizeWithCurrentAnchors(axis, size);
    }
}

/// <summary>A row (horizontal) or a column (vertical) of children with spacing between them.</summary>
public abstract class LineLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch each child across the group (height of a row, width of a column).</summary>
    public bool ControlCrossSize { get; set; }

    protected abstract int Axis { get; }

    protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        int axis = Axis;
        var pad = Padding;
        float total = 0f;
        foreach (var c in children) total += axis == 0 ? c.Size.X : c.Size.Y;
        total += Spacing * Math.Max(0, children.Count - 1);
        if (FitToChildren) FitAxis(self, axis, total + (axis == 0 ? pad.Left + pad.Right : pad.Top + pad.Bottom));

        var size = self.Size;
        float innerW = size.X - pad.Left - pad.Right, innerH = size.Y - pad.Top - pad.Bottom;
        float cursor = axis == 0
            ? pad.Left + (innerW - total) * AlignX(ChildAlignment)
            : pad.Top + (innerH - total) * (1f - AlignY(ChildAlignment));
        foreach (var c in children)
        {
            var s = c.Size;
            if (ControlCrossSize) { if (axis == 0) s.Y = innerH; else s.X = innerW; }
            if (axis == 0)
            {
                float y = pad.Top + (innerH - s.Y) * (1f - AlignY(ChildAlignment));
                Place(self, c, cursor, y, s);
                cursor += s.X + Spacing;
            }
            else
            {
                float x = pad.Left + (innerW - s.X) * AlignX(ChildAlignment);
                Place(self, c, x, cursor, s);
                cursor += s.Y + Spacing;
            }
        }
    }
}

public sealed class HorizontalLayoutGroup : LineLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LineLayoutGroup
{
    protected override int Axis => 1;
}

/// <summary>Equal cells filled row by row from the top left; a fixed column count, or as many as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }

    /// <summary>0: as many columns as fit the width.</summary>
    public int Columns { get; set; }

    protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var pad = Padding;
        var cell = CellSize;
        int cols = Columns;
        if (cols <= 0)
        {
            float inner = self.Size.X - pad.Left - pad.Right;
            cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1e-3f, cell.X + Spacing.X)));
        }
        int rows = (children.Count + cols - 1) / cols;
        int usedCols = Math.Min(cols, children.Count);
        float gridW = usedCols * cell.X + Math.Max(0, usedCols - 1) * Spacing.X;
        float gridH = rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (FitToChildren) FitAxis(self, 1, gridH + pad.Top + pad.Bottom);
        var size = self.Size;
        float x0 = pad.Left + (size.X - pad.Left - pad.Right - gridW) * AlignX(ChildAlignment);
        float y0 = pad.Top + (size.Y - pad.Top - pad.Bottom - gridH) * (1f - AlignY(ChildAlignment));
        for (int i = 0; i < children.Count; i++)
        {
            int r = i / cols, c = i % cols;
            Place(self, children[i], x0 + c * (cell.X + Spacing.X), y0 + r * (cell.Y + Spacing.Y), cell);
        }
    }
}
