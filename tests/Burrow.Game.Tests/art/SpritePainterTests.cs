/*
 * Paints small pictures and reads single pixels back to check colour, alpha, position and
 * repeatability. Paint wraps the usual path, from a painter of the given size through the drawing
 * calls to an image that is read after the painter is disposed. Shapes and recipes sit in tables
 * whose keys feed the theories, so a new entry is tested without further work. Pixel rows count
 * from the top here, while the engine's texture counts them from the bottom.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Tests.Art;

public sealed class SpritePainterTests
{
    private static readonly Color Peach = Color.FromBytes(255, 201, 168);

    private static PixelImage Paint(int w, int h, Action<SpritePainter> draw)
    {
        using var p = new SpritePainter(w, h);
        draw(p);
        return p.ToImage();
    }

    /// <summary>
    /// The tolerance applies to each channel on its own, alpha included; the default of 1 absorbs
    /// rounding.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual, int tolerance = 1)
    {
        Assert.True(Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
            && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A property, so the keys are read when asked for. A static field in this place would be set
    /// before Shapes below it and find null.
    /// </summary>
    public static TheoryData<string> ShapeNames => new(Shapes.Keys);

    // Each shape drawn around the centre of a 64x64 canvas, filling it and leaving the corners empty.
    private static readonly Dictionary<string, Action<SpritePainter, Fill>> Shapes = new()
    {
        ["circle"] = (p, f) => p.Circle(new(32, 32), 24, f),
        ["ellipse"] = (p, f) => p.Ellipse(new(32, 32), new(26, 14), f),
        ["rect"] = (p, f) => p.Rect(12, 12, 40, 40, f),
        ["round rect"] = (p, f) => p.RoundRect(8, 8, 48, 48, 16, f),
        ["polygon"] = (p, f) => p.Polygon([new(32, 6), new(58, 56), new(6, 56)], f),
        ["svg path"] = (p, f) => p.Path("M 10 10 L 54 10 L 54 54 L 10 54 Z", f),
        ["star"] = (p, f) => p.Star(new(32, 32), 5, 28, 13, f),
        ["heart"] = (p, f) => p.Heart(new(32, 32), 56, f),
    };

    /// <summary>
    /// A shape added to the table has to cover pixel (32, 32) and keep off all four corner pixels
    /// to pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Shapes_fill_their_middle_with_the_exact_colour_and_leave_corners_clear(string name)
    {
        var image = Paint(64, 64, p => Shapes[name](p, Peach));
        Assert.Equal((Color32)Peach, image.GetPixel(32, 32));
        // The corners must be zero in the colour channels too, not just in alpha.
        foreach (var (x, y) in new[] { (0, 0), (63, 0), (0, 63), (63, 63) })
            Assert.Equal(new Color32(0, 0, 0, 0), image.GetPixel(x, y));
    }

    [Fact]
    public void Translucent_paint_comes_out_with_straight_alpha_not_darkened()
    {
        var glass = Color.FromBytes(200, 100, 50, 128);
        var image = Paint(16, 16, p => p.Circle(new(8, 8), 7, glass));
        // Stored premultiplied this would read about (100, 50, 25); the engine wants the colour itself.
        AssertNear(new Color32(200, 100, 50, 128), image.GetPixel(8, 8));

        // A soft edge keeps its colour as its alpha falls, so bilinear scaling does not grow a dark fringe.
        var edge = Paint(16, 16, p => p.Circle(new(8, 8), 5.5f, Peach));
        // The circle ends at 8 + 5.5 = 13.5, so pixel 13 is about half covered.
        var rim = edge.GetPixel(13, 8);
        Assert.InRange(rim.a, (byte)20, (byte)235);
        // The expected colour takes the rim's own alpha, so only its colour is put to the test.
        // The wider tolerance allows for the rounding when colour is divided by a partial alpha.
        AssertNear((Color32)Peach.WithAlpha(rim.a / 255f), rim, 6);
    }

    [Fact]
    public void Outline_and_shadow_land_around_the_shape()
    {
        var rim = Color.FromHex("#6B4A3A");
        var plain = Paint(64, 64, p => p.Circle(new(32, 28), 20, Peach));
        var styled = Paint(64, 64, p => p.Circle(new(32, 28), 20, Peach, new Stroke(rim, 4), new Shadow(new(0, 6), 6, Color.Black.WithAlpha(0.5f))));

        // Lies on the top of the circle's outline, where the stroke has to cover the fill.
        Assert.Equal((Color32)rim, styled.GetPixel(32, 28 - 20));
        Assert.Equal((Color32)Peach, styled.GetPixel(32, 28));
        // Below the shape only the shadow reaches: faint, dark and partly transparent.
        Assert.Equal(0, plain.GetPixel(32, 28 + 25).a);
        // Row 53 is below the circle, which ends at 48, and below its stroke. The shadow is moved
        // down by 6 and reaches about 54 before its blur. Its colour is half transparent, so alpha
        // cannot pass 128.
        var shade = styled.GetPixel(32, 28 + 25);
        Assert.InRange(shade.a, (byte)5, (byte)128);
        Assert.True(shade.r < 20 && shade.g < 20 && shade.b < 20, $"shadow pixel {shade}");
    }

    [Fact]
    public void Gradients_run_between_their_colours()
    {
        var linear = Paint(100, 10, p => p.Rect(0, 0, 100, 10, Fill.Linear(new(0, 0), new(100, 0), Color.Red, Color.Blue)));
        // Pixel 1 lies about 1.5% along, where red is near 251, and pixel 50 about halfway, where
        // it is near 126.
        var left = linear.GetPixel(1, 5);
        var middle = linear.GetPixel(50, 5);
        var right = linear.GetPixel(98, 5);
        Assert.True(left.r > 240 && left.b < 15, $"left {left}");
        Assert.True(right.b > 240 && right.r < 15, $"right {right}");
        Assert.InRange(middle.r, (byte)110, (byte)145);

        var radial = Paint(64, 64, p => p.Circle(new(32, 32), 30, Fill.Radial(new(32, 32), 30, Color.White, Color.Black)));
        Assert.True(radial.GetPixel(32, 32).r > 245);
        // About 27.5 of the 30 units out from the centre, so some 8% of the white is left, near
        // 21.
        Assert.True(radial.GetPixel(32, 4).r < 30);

        // A gradient needs at least two colours to run between.
        Assert.Throws<ArgumentException>(() => Fill.Linear(Vector2.Zero, Vector2.One, Color.Red));
    }

    [Fact]
    public void Text_renders_with_the_embedded_face_centred_on_its_anchor()
    {
        // Checked first, because the sizes measured below hold for the embedded face and not for a
        // fallback.
        Assert.True(GameTypeface.IsEmbedded, $"fell back to '{GameTypeface.Value.FamilyName}'");
        var image = Paint(200, 60, p => p.Text("Play 42", new(100, 30), 32, Palette.Ink));

        // The box starts inside out, so if no pixel counts, maxX stays at -1 and the check below
        // reports that nothing was drawn.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            // Soft edge pixels under half cover are left out, so smoothing does not widen the box.
            if (image.GetPixel(x, y).a < 128) continue;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        Assert.True(maxX > minX, "no text was drawn");
        Assert.InRange((minX + maxX) / 2f, 97f, 103f);
        Assert.InRange((minY + maxY) / 2f, 27f, 33f);
        // Inter's digits and letters at 32 px are roughly 20 px tall.
        Assert.InRange(maxY - minY, 18, 34);

        // A picture that ignored the letters could still pass the box checks; another word has to
        // give other pixels.
        var other = Paint(200, 60, p => p.Text("Home", new(100, 30), 32, Palette.Ink));
        Assert.NotEqual(Hashing.Of(image.Rgba), Hashing.Of(other.Rgba));
    }

    [Fact]
    public void Texture_has_the_picture_the_right_way_up()
    {
        var image = Paint(8, 4, p => p.Rect(0, 0, 2, 1, Color.Red));
        var texture = image.ToTexture("marker");
        // Painted at the top-left; the engine counts rows from the bottom.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.Pixels[3 * 8 + 0]);
        Assert.Equal(new Color32(0, 0, 0, 0), texture.Pixels[0]);

        var sprite = image.ToSprite("marker", 50f);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // At 50 pixels per unit, 8 pixels are 0.16 units wide.
        Assert.Equal(8f / 50f, sprite.Bounds.Size.X, 5);
    }

    /// <summary>
    /// A zero side, a negative side, and two sides that are each positive but together too large.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(5000, 5000)]
    public void Impossible_canvas_sizes_are_refused(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpritePainter(w, h));
    }

    [Fact]
    public void A_broken_path_is_refused_with_its_text()
    {
        using var p = new SpritePainter(8, 8);
        // The message has to carry the path text, so whoever wrote the path can find it.
        var e = Assert.Throws<ArgumentException>(() => p.Path("M 0 0 L banana", Color.Red));
        Assert.Contains("banana", e.Message);
    }

    public static TheoryData<string> RecipeNames => new(Recipes.Keys);

    // The frame's groove is see-through on purpose, so the fill behind it shows.
    private static readonly Dictionary<string, (Func<PixelImage> Build, bool SolidMiddle)> Recipes = new()
    {
        ["round button"] = (() => SpriteRecipes.RoundButton(128, Palette.ButtonGreen, Icon.Play), true),
        ["round button, settings"] = (() => SpriteRecipes.RoundButton(96, Palette.ButtonBlue, Icon.Settings), true),
        ["label button"] = (() => SpriteRecipes.LabelButton(256, 96, "Play", Palette.ButtonOrange), true),
        ["coin"] = (() => SpriteRecipes.Coin(96), true),
        ["heart"] = (() => SpriteRecipes.Heart(96), true),
        ["progress frame"] = (() => SpriteRecipes.ProgressBarFrame(300, 40), false),
        ["progress fill"] = (() => SpriteRecipes.ProgressBarFill(300, 40, Palette.ButtonGreen), true),
    };

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Recipes_are_the_same_every_time_filled_in_the_middle_and_clear_in_the_corners(string name)
    {
        // solidMiddle tells which alpha to expect at the centre: fully opaque, or between 60 and
        // 230 for the frame, whose groove is tinted but not empty.
        var (build, solidMiddle) = Recipes[name];
        var image = build();
        // The recipe is run a second time and must give the same bytes, so it may not depend on
        // chance or on what was drawn before.
        Assert.Equal(Hashing.Of(image.Rgba), Hashing.Of(build().Rgba));
        var middle = image.GetPixel(image.Width / 2, image.Height / 2).a;
        if (solidMiddle) Assert.Equal(255, middle);
        else Assert.InRange(middle, (byte)60, (byte)230);
        Assert.Equal(0, image.GetPixel(0, 0).a);
        Assert.Equal(0, image.GetPixel(image.Width - 1, image.Height - 1).a);
    }

    /// <summary>
    /// Taken from the enum itself, so an icon added there but never drawn fails the test below.
    /// </summary>
    public static TheoryData<Icon> Icons => new(Enum.GetValues<Icon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_marks_the_button_differently(Icon icon)
    {
        var blank = SpriteRecipes.RoundButton(64, Palette.ButtonPink);
        var marked = SpriteRecipes.RoundButton(64, Palette.ButtonPink, icon);
        // None must give exactly the button made without an icon argument; any other icon has to
        // change at least one pixel.
        if (icon == Icon.None) Assert.Equal(Hashing.Of(blank.Rgba), Hashing.Of(marked.Rgba));
        else Assert.NotEqual(Hashing.Of(blank.Rgba), Hashing.Of(marked.Rgba));
    }
}
