/*
 * Checks that row and grid layout groups decide where their children sit. Both tests build a
 * canvas inside the Boot callback, then look objects up by name and compare rectangles in canvas
 * units. Children start with deliberately wrong positions or sizes, so the expected numbers have
 * to come from the group.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    private static Rect CanvasRectOf(string name) => ((RectTransform)GameObject.Find(name)!.Transform).CanvasRect;

    [Fact]
    public void A_row_spaces_its_active_children_and_grows_to_fit_them()
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var row = UiKit.Element("Row", canvas, Vector2.Zero, new(100, 80), typeof(HorizontalLayoutGroup));
            var g = row.GetComponent<HorizontalLayoutGroup>()!;
            g.Spacing = 10;
            g.Padding = new Padding(5, 5, 0, 0);
            g.ChildAlignment = TextAnchor.MiddleLeft;
            g.FitToChildren = true;
            // The 999 offsets must be overwritten by the group; only the 100 by 40 size feeds the
            // expected width of 330.
            for (int i = 0; i < 3; i++) UiKit.Element($"Item{i}", g, new(999, 999), new(100, 40));
        });
        var row = (RectTransform)GameObject.Find("Row")!.Transform;
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, row.Size.X);
        float left = CanvasRectOf("Row").XMin;
        for (int i = 0; i < 3; i++)
        {
            var r = CanvasRectOf($"Item{i}");
            Assert.Equal(left + 5 + 110 * i, r.XMin, 3);
            Assert.Equal(960f, r.Center.Y, 3);
        }

        GameObject.Find("Item1")!.SetActive(false);
        e.Step();
        // An inactive child gives up its width and one gap, so 330 becomes 220 and Item2 moves
        // into the second slot. The left edge is read again because the width changed.
        Assert.Equal(5 + 2 * 100 + 10 + 5, row.Size.X);
        Assert.Equal(CanvasRectOf("Row").XMin + 5 + 110, CanvasRectOf("Item2").XMin, 3);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left()
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var grid = UiKit.Element("Grid", canvas, Vector2.Zero, new(300, 300), typeof(GridLayoutGroup)).GetComponent<GridLayoutGroup>()!;
            grid.CellSize = new(100, 50);
            grid.Spacing = new(20, 10);
            for (int i = 0; i < 5; i++) UiKit.Element($"Cell{i}", grid, Vector2.Zero, new(1, 1));
        });
        var gridRect = CanvasRectOf("Grid");
        // Two columns fit in 300 (100 + 20 + 100); the fifth cell starts row three.
        (int i, float x, float top)[] expect = [(0, 0, 0), (1, 120, 0), (2, 0, 60), (4, 0, 120)];
        // Columns step by 100 + 20 and rows by 50 + 10, so Cell4 (column 0, row 2) starts 120
        // below the top.
        foreach (var (i, x, top) in expect)
        {
            var r = CanvasRectOf($"Cell{i}");
            Assert.Equal(gridRect.XMin + x, r.XMin, 3);
            Assert.Equal(gridRect.YMax - top, r.YMax, 3);
            Assert.Equal(new Vector2(100, 50), r.Size);
        }
    }
}
