/*
 * Draws each food as vector shapes on a square canvas and returns the finished PixelImage. A food
 * method only supplies a drawing callback; Paint creates the painter, runs the callback and takes
 * the image. Coordinates are pixels with y growing downwards, and shapes are laid down in order,
 * so a later one covers an earlier one and reordering calls changes the picture. FoodCatalogue
 * stores the methods as delegates, and nothing is cached here, so each call paints anew.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// The foods painted for the menu and the basket: 256-pixel pictures in the interface's soft style,
/// a warm rim and a blurred shadow under each.
/// </summary>
public static class FoodPictures
{
    /// <summary>Every food picture is this many pixels square.</summary>
    public const int Size = 256;
    private static readonly Vector2 C = new(128, 136);
    private static readonly Color Green = Color.FromHex("#6CC070");
    private static readonly Color Stem = Color.FromHex("#7A5138");

    /// <summary>
    /// Derives the outline from the shape's own colour, so a recoloured food keeps a matching rim.
    /// </summary>
    private static Stroke Rim(Color c) => new(Palette.Deeper(c, 0.55f), 7f);
    /// <summary>
    /// Falls 8 pixels down. Each picture gives it to one main shape only; on the smaller parts it
    /// would cast shadows over the food itself.
    /// </summary>
    private static Shadow Drop => new(new Vector2(0, 8), 8f, Palette.SoftShadow);
    private static Color Shine => Color.White.WithAlpha(0.55f);

    /// <summary>
    /// The image is taken before the using declaration disposes the painter on return, so a
    /// callback must not keep p for later. The painter is released even when draw throws.
    /// </summary>
    private static PixelImage Paint(Action<SpritePainter> draw)
    {
        using var p = new SpritePainter(Size, Size);
        draw(p);
        return p.ToImage();
    }

    public static PixelImage Apple() => Paint(p =>
    {
        p.Path("M 128 86 C 176 60 222 92 214 148 C 206 200 168 226 128 214 C 88 226 50 200 42 148 C 34 92 80 60 128 86 Z",
            Fill.Vertical(70, 220, Palette.Lighter(Palette.HeartRed, 0.25f), Palette.HeartRed, Palette.Deeper(Palette.HeartRed, 0.15f)), Rim(Palette.HeartRed), Drop);
        // Starts just below the dip at (128, 86) and is drawn after the body, so the stalk seems
        // to grow out of it.
        p.Path("M 126 92 C 124 70 130 52 140 40", Color.Clear, new Stroke(Stem, 10f));
        p.Path("M 140 62 C 160 34 196 40 200 48 C 190 70 160 76 140 62 Z", Green, Rim(Green));
        p.Ellipse(new Vector2(86, 118), new Vector2(18, 26), Shine);
    });

    public static PixelImage Carrot() => Paint(p =>
    {
        foreach (var a in new[] { -0.5f, 0f, 0.5f })
        {
            // Angle 0 puts the tip at (128, 20); -0.5 and 0.5 put it near (94, 27) and (162, 27).
            // The leaves come before the body, whose top edge hides their feet at y = 84.
            var tip = new Vector2(128 + MathF.Sin(a) * 70, 80 - MathF.Cos(a) * 60);
            p.Polygon([new(116, 84), tip, new(140, 84)], Green, Rim(Green));
        }
        p.Path("M 84 92 C 100 80 156 80 172 92 C 168 140 146 196 128 236 C 110 196 88 140 84 92 Z",
            Fill.Vertical(80, 236, Palette.Lighter(Palette.ButtonOrange, 0.2f), Palette.ButtonOrange, Palette.Deeper(Palette.ButtonOrange, 0.15f)), Rim(Palette.ButtonOrange), Drop);
        // The marks shorten towards the tip at y = 236: at 120 one runs from x = 99 to about 119,
        // at 180 only from 114 to about 123.5.
        foreach (var y in new[] { 120f, 150f, 180f })
            p.Path($"M {128 - (236 - y) * 0.25f} {y} L {128 - (236 - y) * 0.08f} {y + 4}", Color.Clear, new Stroke(Palette.Deeper(Palette.ButtonOrange, 0.35f), 5f));
        p.Ellipse(new Vector2(108, 110), new Vector2(8, 18), Shine);
    });

    public static PixelImage Banana() => Paint(p =>
    {
        p.Path("M 40 96 C 60 190 170 214 220 150 C 226 142 222 132 212 136 C 160 166 96 150 64 92 C 58 80 38 82 40 96 Z",
            Fill.Vertical(90, 210, Palette.Lighter(Palette.Butter, 0.2f), Palette.Butter, Palette.Gold), Rim(Palette.Gold), Drop);
        p.Path("M 44 92 L 36 72", Color.Clear, new Stroke(Stem, 12f));
        // A stroke instead of the usual ellipse, so that the highlight follows the bend.
        p.Path("M 74 118 C 100 156 150 170 190 158", Color.Clear, new Stroke(Shine, 8f));
    });

    public static PixelImage Strawberry() => Paint(p =>
    {
        var red = Color.FromHex("#E94B5F");
        p.Path("M 128 228 C 80 200 44 150 52 110 C 58 82 98 76 128 90 C 158 76 198 82 204 110 C 212 150 176 200 128 228 Z",
            Fill.Vertical(80, 228, Palette.Lighter(red, 0.25f), red, Palette.Deeper(red, 0.15f)), Rim(red), Drop);
        for (int i = 0; i < 11; i++)
        {
            // The remainders scatter the seeds in a fixed pattern, with x within 80 to 175 and y
            // within 116 to 195. For i = 3, 111 % 96 = 15 and 69 % 80 = 69 give (95, 185).
            float x = 80 + (i * 37) % 96, y = 116 + (i * 23) % 80;
            p.Ellipse(new Vector2(x, y), new Vector2(4, 6), Palette.Butter);
        }
        // Drawn after the seeds, the leaf crown covers the notch in the outline at (128, 90).
        p.Star(new Vector2(128, 86), 6, 46, 18, Green, Rim(Green));
        p.Ellipse(new Vector2(90, 120), new Vector2(10, 18), Shine);
    });

    public static PixelImage Broccoli() => Paint(p =>
    {
        p.Path("M 110 150 L 104 226 C 118 234 138 234 152 226 L 146 150 Z", Palette.Leaf, Rim(Palette.Leaf), Drop);
        // The order builds depth: side florets, then the large top one, then the front one, which
        // hides the stalk's flat end at y = 150. Each gradient spans its own circle, so each
        // floret is lit from above.
        foreach (var (x, y, r) in new[] { (84f, 118f, 40f), (172f, 118f, 40f), (128f, 86f, 48f), (128f, 140f, 40f) })
            p.Circle(new Vector2(x, y), r, Fill.Vertical(y - r, y + r, Green, Palette.LeafDark), Rim(Palette.LeafDark));
        p.Ellipse(new Vector2(112, 70), new Vector2(16, 10), Shine);
    });

    public static PixelImage Corn() => Paint(p =>
    {
        // The corner radius 36 is half the width 72, which makes both ends fully round.
        p.RoundRect(92, 40, 72, 176, 36, Fill.Vertical(40, 216, Palette.GoldLight, Palette.Gold), Rim(Palette.GoldDeep), Drop);
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 3; col++)
                p.Circle(new Vector2(108 + col * 20, 62 + row * 22), 8, Palette.Lighter(Palette.Gold, 0.3f), new Stroke(Palette.GoldDeep, 2f));
        // The two husks come after the kernels to cover the lower ones. They mirror each other
        // about x = 128, so a point at x on one is at 256 - x on the other.
        p.Path("M 92 150 C 60 170 60 220 90 240 C 110 220 120 190 126 170 Z", Green, Rim(Green));
        p.Path("M 164 150 C 196 170 196 220 166 240 C 146 220 136 190 130 170 Z", Palette.LeafDark, Rim(Palette.LeafDark));
    });

    public static PixelImage Cheese() => Paint(p =>
    {
        var cheese = Color.FromHex("#FFD86B");
        p.Polygon([new(40, 190), new(216, 190), new(216, 96), new(40, 150)], Fill.Vertical(96, 190, Palette.Lighter(cheese, 0.2f), cheese), Rim(Palette.GoldDeep), Drop);
        // Shares the corners (40, 150) and (216, 96) with the front face; move them in both
        // polygons or a gap opens.
        p.Polygon([new(40, 150), new(216, 96), new(196, 80), new(30, 136)], Palette.Lighter(cheese, 0.4f), Rim(Palette.GoldDeep));
        foreach (var (x, y, r) in new[] { (80f, 168f, 12f), (130f, 150f, 16f), (184f, 170f, 10f), (176f, 124f, 9f) })
            p.Circle(new Vector2(x, y), r, Palette.GoldDeep.WithAlpha(0.75f));
    });

    public static PixelImage Seeds() => Paint(p =>
    {
        var bowl = Palette.Lighter(Palette.ButtonBlue, 0.2f);
        for (int i = 0; i < 9; i++)
        {
            // Half a sine wave heaps the seeds: y is 118 at both ends and 88 at i = 4. The bowl is
            // painted afterwards and hides the feet of the outermost two, which reach 138, below
            // its edge at 130.
            float x = 74 + i * 13.5f, y = 118 - MathF.Sin(i / 8f * MathF.PI) * 30;
            p.Ellipse(new Vector2(x, y), new Vector2(11, 20), i % 3 == 0 ? Palette.Paper : Palette.WoodDark, new Stroke(Palette.Outline, 3f));
        }
        p.Path("M 44 130 L 212 130 C 206 190 170 218 128 218 C 86 218 50 190 44 130 Z", Fill.Vertical(130, 218, bowl, Palette.ButtonBlue), Rim(Palette.ButtonBlue), Drop);
        p.Ellipse(new Vector2(88, 160), new Vector2(16, 8), Shine);
    });

    public static PixelImage Cupcake() => Paint(p =>
    {
        p.Polygon([new(70, 140), new(186, 140), new(170, 222), new(86, 222)], Fill.Vertical(140, 222, Palette.Lighter(Palette.ButtonBlue, 0.3f), Palette.ButtonBlue), Rim(Palette.ButtonBlue), Drop);
        foreach (var x in new[] { 100f, 128f, 156f })
            p.Path($"M {x} 146 L {x + (x - 128) * 0.1f} 216", Color.Clear, new Stroke(Palette.Deeper(Palette.ButtonBlue, 0.2f), 5f));
        // The icing ends at y = 146, six pixels below the case's top edge, so it covers the join.
        p.Path("M 58 146 C 50 110 80 90 102 92 C 108 64 148 64 154 92 C 180 88 208 110 198 146 Z",
            Fill.Vertical(64, 146, Palette.Lighter(Palette.ButtonPink, 0.35f), Palette.ButtonPink), Rim(Palette.ButtonPink));
        // Reaches down to y = 78, past the icing's peak at about 71, so the cherry sits in the
        // icing.
        p.Circle(new Vector2(128, 58), 20, Palette.HeartRed, Rim(Palette.HeartRed));
        p.Ellipse(new Vector2(90, 112), new Vector2(14, 8), Shine);
    });
}
