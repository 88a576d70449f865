using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The puzzle's own interface pictures: the chasing cat, the burrow at the top of its track, broccoli slots.</summary>
public static class PuzzleIcons
{
    private static readonly Stroke Ink = new(Palette.Outline, 5);

    /// <summary>A grey cat's face with pointed ears and narrow green eyes.</summary>
    public static Sprite Cat => GameArt.Cached("puzzle-cat", 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        var fur = Fill.Vertical(10, 118, Palette.Lighter(Palette.Track, 0.5f), Palette.Track);
        p.Polygon([new(18, 60), new(26, 8), new(56, 34)], fur, Ink);
        p.Polygon([new(110, 60), new(102, 8), new(72, 34)], fur, Ink);
        p.Circle(new Vector2(64, 70), 48, fur, Ink, new Shadow(new Vector2(0, 4), 4, Palette.SoftShadow));
        foreach (float x in new[] { 44f, 84f })
        {
            p.Ellipse(new Vector2(x, 62), new Vector2(11, 9), Palette.Leaf);
            p.Ellipse(new Vector2(x, 62), new Vector2(3, 8), Palette.Ink);
        }
        p.Polygon([new(58, 80), new(70, 80), new(64, 88)], Palette.Nose);
        p.Path("M 40 92 Q 64 104 88 92", Color.Clear, new Stroke(Palette.Outline, 4));
        return p.ToImage();
    });

    /// <summary>A round burrow door in a grassy mound: where the chaser is headed.</summary>
    public static Sprite Burrow => GameArt.Cached("puzzle-burrow", 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        p.Ellipse(new Vector2(64, 80), new Vector2(58, 42), Fill.Vertical(40, 120, Palette.Leaf, Palette.LeafDark), Ink);
        p.Ellipse(new Vector2(64, 88), new Vector2(28, 26), Palette.Deeper(Palette.WoodDark, 0.4f), Ink);
        p.Star(new Vector2(64, 26), 5, 22, 10, Palette.Gold, Ink);
        return p.ToImage();
    });

    /// <summary>The broccoli floret shown in a slot once collected.</summary>
    public static Sprite Broccoli => GameArt.Cached("puzzle-broccoli", 96, 96, () =>
    {
        using var p = new SpritePainter(96, 96);
        p.RoundRect(40, 50, 16, 38, 6, Palette.Lighter(Palette.Leaf, 0.45f), Ink);
        foreach (var (x, y, r) in new[] { (30f, 44f, 18f), (66f, 44f, 18f), (48f, 30f, 22f), (48f, 50f, 16f) })
            p.Circle(new Vector2(x, y), r, Fill.Vertical(y - r, y + r, Palette.Leaf, Palette.LeafDark), Ink);
        return p.ToImage();
    });

    /// <summary>An empty slot waiting for a broccoli.</summary>
    public static Sprite Slot => GameArt.Cached("puzzle-slot", 96, 96, () =>
    {
        using var p = new SpritePainter(96, 96);
        p.Circle(new Vector2(48, 48), 40, Palette.Paper.WithAlpha(0.7f), new Stroke(Palette.Outline, 5));
        return p.ToImage();
    });
}
