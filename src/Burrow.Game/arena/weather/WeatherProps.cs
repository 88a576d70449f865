/*
 * Draws the weathers' room objects and effect bits in code, each handed to ArenaArt.World with a
 * name, a canvas size and a painting function. Shapes needed at more than one size are separate
 * Paint methods taking a centre and a scale or radius, which the menu pictures in WeatherBackdrops
 * call too. Leaves go the other way and are drawn by WeatherBackdrops.Leaf. Coordinates are canvas
 * pixels with y growing downwards, and later calls paint over earlier ones. A shape that grows
 * must still fit its canvas and suit its pivot.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Weather;

/// <summary>The weathers' painted things in the room: falling items, heaps, the bolt, the sun and the bits their effects throw.</summary>
public static class WeatherProps
{
    /// <summary>
    /// A fixed width, for pictures painted at one size; the scalable painters make their own
    /// strokes so the outline shrinks with the shape.
    /// </summary>
    private static readonly Stroke Ink = new(Palette.Outline, 6);
    private static readonly Color Acorn = Color.FromHex("#B9773F"), AcornCap = Color.FromHex("#7A4E2C");
    private static readonly Color Cone = Color.FromHex("#9A6238"), Apple = Color.FromHex("#E0524B");
    private static readonly Color Snow = Color.FromHex("#F7FBFF"), SnowShade = Color.FromHex("#C6DDF0"), IceBlue = Color.FromHex("#9FD3F2");

    public static void PaintAcorn(SpritePainter p, Vector2 c, float s)
    {
        // Offsets, radii and strokes all carry s, so the acorn keeps its proportions. At scale 1
        // it reaches from 110 above c to 88 below, plus the outline, which is why the 200 by 220
        // sprite puts c at y = 120.
        p.Ellipse(c + new Vector2(0, 14 * s), new Vector2(62 * s, 74 * s), Acorn, new Stroke(Palette.Outline, 12 * s));
        p.Ellipse(c + new Vector2(-20 * s, 10 * s), new Vector2(14 * s, 28 * s), Palette.Lighter(Acorn, 0.35f));
        p.Path($"M {c.X - 74 * s} {c.Y - 22 * s} Q {c.X} {c.Y - 104 * s} {c.X + 74 * s} {c.Y - 22 * s} Z", AcornCap, new Stroke(Palette.Outline, 12 * s));
        for (int i = -2; i <= 2; i++) p.Circle(c + new Vector2(i * 24 * s, -38 * s), 7 * s, Palette.Deeper(AcornCap, 0.25f));
        p.Rect(c.X - 7 * s, c.Y - 110 * s, 14 * s, 30 * s, Palette.WoodDark);
    }

    public static Sprite Acorns => ArenaArt.World("weather-acorn", 200, 220, p => PaintAcorn(p, new Vector2(100, 120), 1f));

    public static Sprite PineCone => ArenaArt.World("weather-pinecone", 180, 240, p =>
    {
        p.Ellipse(new Vector2(90, 124), new Vector2(72, 104), Cone, Ink);
        for (int row = 0; row < 5; row++)
            for (int col = -2; col <= 2; col++)
            {
                // Odd rows shift by 13, half the 26 between scales, so the scales interlock like
                // bricks.
                float x = 90 + col * 26 + (row % 2) * 13, y = 52 + row * 36;
                // Drops scales that would stick out of the oval. The limit is 60 in the middle row
                // and 44 in the top and bottom ones, so the rows keep 3, 4, 5, 4 and 3 scales. In
                // row 0 the outer offsets of 52 exceed 44 and are skipped.
                if (MathF.Abs(x - 90) > 60 - MathF.Abs(row - 2) * 8) continue;
                p.Path($"M {x - 13} {y} Q {x} {y + 24} {x + 13} {y} Z", Palette.Deeper(Cone, 0.2f), new Stroke(Palette.Outline, 3));
            }
        p.Rect(84, 4, 12, 24, Palette.WoodDark);
    });

    public static Sprite Apples => ArenaArt.World("weather-apple", 200, 210, p =>
    {
        // The outline starts and ends in the dip at (100, 60), and the stalk painted later runs
        // down to y = 62 so that it meets it.
        p.Path("M 100 60 C 40 30 0 90 20 140 C 40 200 80 200 100 186 C 120 200 160 200 180 140 C 200 90 160 30 100 60 Z", Apple, Ink);
        p.Ellipse(new Vector2(62, 100), new Vector2(16, 30), Palette.Lighter(Apple, 0.4f));
        p.Rect(94, 18, 12, 44, Palette.WoodDark);
        BackdropLeaf(p, new Vector2(128, 34), 30, -20f);
    });

    private static void BackdropLeaf(SpritePainter p, Vector2 c, float size, float turn) => WeatherBackdrops.Leaf(p, c, size, turn, Palette.LeafDark);

    public static Sprite Snowball => ArenaArt.World("weather-snowball", 200, 200, p =>
    {
        // The gradient's centre lies up and left of the ball's, which puts the shading at the
        // lower right. Radius 86 plus half the outline is 89, within the 100 available.
        p.Circle(new Vector2(100, 100), 86, Fill.Radial(new Vector2(76, 72), 110, Snow, SnowShade), new Stroke(Color.FromHex("#7FA7C9"), 6));
        foreach (var (x, y) in new[] { (130f, 120f), (80f, 140f), (120f, 70f) }) p.Circle(new Vector2(x, y), 8, SnowShade);
    });

    public static Sprite IceBlock => ArenaArt.World("weather-ice", 190, 190, p =>
    {
        p.RoundRect(12, 12, 166, 166, 26, Fill.Linear(new Vector2(12, 12), new Vector2(178, 178), Color.FromHex("#E4F6FF"), IceBlue), new Stroke(Color.FromHex("#5E97C2"), 6));
        p.Polygon([new Vector2(36, 40), new Vector2(90, 34), new Vector2(44, 96)], Color.White.WithAlpha(0.7f));
        ArenaArt.Line(p, "M 120 60 L 140 110 L 118 150", Color.FromHex("#5E97C2"), 4);
    });

    public static void PaintFlake(SpritePainter p, Vector2 c, float r, Color colour)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // d points along the arm and n is square to it, so d + n and d - n give the two twigs,
            // 45 degrees to either side.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            ArenaArt.Line(p, Seg(c, c + d * r), colour, r * 0.16f);
            // Twigs start at 0.55 of the arm and end at 0.55 + 0.25 = 0.8 of it, short of the tip.
            // With r = 80 that is from 44 to 64.
            var mid = c + d * r * 0.55f;
            ArenaArt.Line(p, Seg(mid, mid + (d + n) * r * 0.25f), colour, r * 0.11f);
            ArenaArt.Line(p, Seg(mid, mid + (d - n) * r * 0.25f), colour, r * 0.11f);
        }
        // Painted last to cover the joint where the six arms meet.
        p.Circle(c, r * 0.18f, colour);
    }

    /// <summary>
    /// The sines and cosines give fractions, so the invariant culture is needed: a locale with
    /// decimal commas would change the numbers in the path text.
    /// </summary>
    private static string Seg(Vector2 a, Vector2 b) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"M {a.X} {a.Y} L {b.X} {b.Y}");

    public static Sprite SnowStar => ArenaArt.World("weather-snowstar", 200, 200, p =>
    {
        p.Circle(new Vector2(100, 100), 70, Snow.WithAlpha(0.55f));
        // The darker flake goes underneath and is 8 longer in radius, so it shows as a rim around
        // the pale one.
        PaintFlake(p, new Vector2(100, 100), 88, Color.FromHex("#6FA8D6"));
        PaintFlake(p, new Vector2(100, 100), 80, Snow);
    });

    /// <summary>A snow heap, one of three shapes; its pivot is its base, so it sits where the ball landed.</summary>
    public static Sprite Heap(int shape) => ArenaArt.World("weather-heap" + shape.ToString(System.Globalization.CultureInfo.InvariantCulture), 260, 130, p =>
    {
        var fill = Fill.Vertical(10, 130, Snow, SnowShade);
        var rim = new Stroke(Color.FromHex("#8DB3D4"), 5);
        // Any shape other than 0 or 1 gets the third outline. All three have their base at y =
        // 126; the pivot, 0.05 * 130 = 6.5 up from the bottom, falls at about y = 123, just inside
        // it. A new outline should keep that base.
        switch (shape)
        {
            case 0: p.Path("M 6 126 Q 40 40 100 54 Q 140 10 190 60 Q 240 70 254 126 Z", fill, rim); break;
            case 1: p.Path("M 20 126 Q 60 20 130 30 Q 200 24 240 126 Z", fill, rim); break;
            default: p.Path("M 4 126 Q 30 70 70 80 Q 100 40 130 76 Q 170 50 200 84 Q 240 84 256 126 Z", fill, rim); break;
        }
        p.Ellipse(new Vector2(110, 70), new Vector2(30, 10), Color.White.WithAlpha(0.8f));
    }, pivotY: 0.05f);

    /// <summary>A zig-zag lightning bolt, top at <paramref name="top"/>.</summary>
    public static Vector2[] BoltShape(Vector2 top, float s) =>
    [
        top + new Vector2(-6, -56) * s, top + new Vector2(30, -56) * s, top + new Vector2(10, -10) * s, top + new Vector2(34, -10) * s,
        top + new Vector2(-22, 60) * s, top + new Vector2(-4, 6) * s, top + new Vector2(-28, 6) * s,
    ];

    /// <summary>The strike's bolt, tall and thin, with its pivot at the bottom tip where it lands.</summary>
    public static Sprite Bolt => ArenaArt.World("weather-bolt", 160, 1000, p =>
    {
        // The left edge is collected from top to bottom and the right edge from bottom to top, by
        // inserting at the front. Joined, they go once round the bolt; in the same direction the
        // polygon would cross itself.
        var pts = new List<Vector2>();
        var back = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            // Corners alternate between x = 58 and x = 102, but the last is brought back to 80,
            // the middle of the canvas, so that the tip stands over the pivot.
            float y = i * 100f, x = 80 + (i % 2 == 0 ? -22 : 22) * (i == 10 ? 0 : 1);
            // The half-width narrows from 27 at the top to about 5 at the tip; the added 3 keeps
            // the end from becoming too thin.
            float w = 24 * (1f - i / 11f) + 3;
            pts.Add(new Vector2(x - w, y));
            back.Insert(0, new Vector2(x + w, y));
        }
        pts.AddRange(back);
        // The translucent wide stroke is the glow and must come before the solid bolt.
        p.Polygon(pts, Palette.Gold.WithAlpha(0.5f), new Stroke(Palette.GoldLight.WithAlpha(0.45f), 22));
        p.Polygon(pts, Color.FromHex("#FFE14D"), new Stroke(Palette.GoldDeep, 7));
    }, pivotY: 0f);

    public static void PaintSun(SpritePainter p, Vector2 c, float s)
    {
        for (int i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart. Each has its tip at 230 and its two base corners on the
            // disc's edge at 150, 0.16 radians to either side; the disc painted next covers the
            // joins.
            float a = i * MathF.PI / 6f, b = a + 0.16f, e = a - 0.16f;
            p.Polygon([c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 150 * s, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 230 * s,
                c + new Vector2(MathF.Cos(e), MathF.Sin(e)) * 150 * s], Palette.ButtonOrange, new Stroke(Palette.GoldDeep, 6 * s));
        }
        p.Circle(c, 150 * s, Fill.Radial(c - new Vector2(40, 40) * s, 200 * s, Palette.GoldLight, Palette.Gold), new Stroke(Palette.GoldDeep, 10 * s));
        p.Circle(c + new Vector2(-50, -20) * s, 16 * s, Palette.Ink);
        p.Circle(c + new Vector2(50, -20) * s, 16 * s, Palette.Ink);
        p.Ellipse(c + new Vector2(-84, 26) * s, new Vector2(22, 12) * s, Palette.Blush);
        p.Ellipse(c + new Vector2(84, 26) * s, new Vector2(22, 12) * s, Palette.Blush);
        // The curve's control point is 90 below the centre, but the line itself dips only to 0.25
        // * 40 + 0.5 * 90 + 0.25 * 40 = 65, times s.
        ArenaArt.Line(p, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"M {c.X - 50 * s} {c.Y + 40 * s} Q {c.X} {c.Y + 90 * s} {c.X + 50 * s} {c.Y + 40 * s}"), Palette.Ink, 12 * s);
    }

    /// <summary>
    /// With the centre at 240 the ray tips at 230 leave 10 pixels for their outline.
    /// </summary>
    public static Sprite Sun => ArenaArt.World("weather-sun", 480, 480, p => PaintSun(p, new Vector2(240, 240), 1f));

    // Effect bits ----------------------------------------------------------------------------

    public static Sprite LeafBit => ArenaArt.World("weather-leafbit", 48, 48, p => WeatherBackdrops.Leaf(p, new Vector2(24, 24), 20, 35f, Color.FromHex("#D9733B")));
    public static Sprite ShellBit => ArenaArt.World("weather-shellbit", 40, 40, p => p.Polygon([new(4, 10), new(30, 2), new(36, 30), new(12, 36)], Acorn, new Stroke(Palette.Outline, 3)));
    public static Sprite SnowBit => ArenaArt.World("weather-snowbit", 40, 40, p => p.Circle(new Vector2(20, 20), 16, Snow, new Stroke(SnowShade, 3)));
    public static Sprite Spark => ArenaArt.World("weather-spark", 48, 48, p => p.Star(new Vector2(24, 24), 4, 22, 6, Color.FromHex("#FFF6C8"), new Stroke(Palette.Gold, 3)));
    /// <summary>
    /// The side curves bulge halfway to their control points, so the drop is 10 wide, from x = 7 to
    /// 17.
    /// </summary>
    public static Sprite Drop => ArenaArt.World("weather-drop", 24, 64, p => p.Path("M 12 2 Q 22 40 12 62 Q 2 40 12 2 Z", Color.FromHex("#CFE3FF").WithAlpha(0.85f)));
    public static Sprite Flake => ArenaArt.World("weather-flake", 40, 40, p => PaintFlake(p, new Vector2(20, 20), 17, Color.White));
    /// <summary>
    /// Has no outline, so the fade to transparent forms a soft edge.
    /// </summary>
    public static Sprite Heat => ArenaArt.World("weather-heat", 40, 40, p => p.Circle(new Vector2(20, 20), 16, Fill.Radial(new Vector2(20, 20), 18, Palette.GoldLight, Palette.ButtonOrange.WithAlpha(0f))));
}
