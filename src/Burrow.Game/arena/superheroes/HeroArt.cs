/*
 * Paints the heroes, their trails and their effects from vector shapes. A sprite property gives
 * ArenaArt.World a key, a canvas size and a lambda that calls a drawer near the canvas's middle;
 * Icon runs a drawer at a chosen scale on a round badge. Inside the scaled drawers, positions are
 * offsets from the centre with y growing downward, and lengths are multiplied by the scale
 * separately, so a new shape needs both. Later shapes cover earlier ones, which makes the order of
 * calls part of the picture.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// The heroes' painted looks, all facing right (+x) so an attack turned toward the buddy faces it:
/// the flying mole and the rocket rabbit, the sun disc, the storm mallet with its bolt and scorch,
/// the bat swarm and the fuzzy spider with its thread and webs. Each drawer paints at a centre and
/// a scale, so the same picture serves the room and the menu.
/// </summary>
public static class HeroArt
{
    private static readonly Color Suit = Color.FromHex("#2FA39A");
    private static readonly Color SuitDeep = Color.FromHex("#1F766F");
    /// <summary>
    /// Shared beyond the mole's scarf: its trail and badge star, the disc's inner star and the
    /// wraps on the mallet's handle change with it.
    /// </summary>
    private static readonly Color Scarf = Color.FromHex("#FF8A3D");
    private static readonly Color MoleFur = Color.FromHex("#8C7B8F");
    private static readonly Color Glove = Color.FromHex("#FFFDF7");
    private static readonly Color Copper = Color.FromHex("#C8733A");
    /// <summary>
    /// Also the rabbit's visor, the edge of the spark and the outer glow of the bolt, so a change
    /// here reaches all of them as well as the mallet's band.
    /// </summary>
    private static readonly Color Crystal = Color.FromHex("#7FD8FF");
    private static readonly Color BatFur = Color.FromHex("#7B5BB5");
    private static readonly Color BatWing = Color.FromHex("#553C8C");
    private static readonly Color SpiderFur = Color.FromHex("#79C25A");
    private static readonly Color Silk = Color.FromHex("#F4F7FF");
    private static readonly Color Bunny = Color.FromHex("#F6C6DA");
    private static readonly Color Ink = Palette.Outline;

    /// <summary>
    /// Scales the outline with the figure: the default 6 becomes 3 at scale 0.5, so a small menu
    /// picture isn't swamped by its own lines.
    /// </summary>
    private static Stroke Line(float s, float w = 6f) => new(Ink, w * s);

    // World sprites --------------------------------------------------------------------------------

    public static Sprite Mole => ArenaArt.World("hero-mole", 320, 200, p => DrawMole(p, new Vector2(160, 100), 1f));
    public static Sprite MoleTrail => ArenaArt.World("hero-mole-trail", 240, 120, p => Streaks(p, new Vector2(120, 60), 1f, Scarf));
    public static Sprite Rabbit => ArenaArt.World("hero-rabbit", 320, 220, p => DrawRabbit(p, new Vector2(160, 110), 1f));
    public static Sprite RabbitTrail => ArenaArt.World("hero-rabbit-trail", 240, 120, p => Flames(p, new Vector2(120, 60), 1f));
    /// <summary>
    /// The three discs share one drawer and differ only in the rim colour and the key. The star's
    /// radius of 90 plus half its outline, 2.5, stays inside the 95 from centre to edge.
    /// </summary>
    public static Sprite Disc => ArenaArt.World("hero-disc", 190, 190, p => DrawDisc(p, new Vector2(95, 95), 1f, Suit));
    public static Sprite DiscNight => ArenaArt.World("hero-disc-night", 190, 190, p => DrawDisc(p, new Vector2(95, 95), 1f, Color.FromHex("#5460C9")));
    public static Sprite DiscRose => ArenaArt.World("hero-disc-rose", 190, 190, p => DrawDisc(p, new Vector2(95, 95), 1f, Color.FromHex("#D9567A")));
    public static Sprite Mallet => ArenaArt.World("hero-mallet", 280, 170, p => DrawMallet(p, new Vector2(140, 85), 1f));
    /// <summary>
    /// Each wing pose has its own key, since the two are different pictures from one drawer. The
    /// centre sits at y 58 rather than 55, so the raised ear tips, 46 above it, land at y 12.
    /// </summary>
    public static Sprite Bat(bool wingsUp) => ArenaArt.World(wingsUp ? "hero-bat-up" : "hero-bat-down", 150, 110, p => DrawBat(p, new Vector2(75, 58), 1f, wingsUp));
    public static Sprite Spider => ArenaArt.World("hero-spider", 170, 150, p => DrawSpider(p, new Vector2(85, 78), 1f));
    /// <summary>
    /// A strip 4 wide in the middle of a 12-wide canvas, over its full length. As with the bolt,
    /// pivotY 0 puts the pivot at an end instead of halfway along.
    /// </summary>
    public static Sprite Thread => ArenaArt.World("hero-thread", 12, 400, p => p.Rect(4, 0, 4, 400, Silk.WithAlpha(0.9f)), pivotY: 0f);
    public static Sprite WebBall => ArenaArt.World("hero-web-ball", 80, 80, p => WebBlob(p, new Vector2(40, 40), 1f));
    public static Sprite Web => ArenaArt.World("hero-web", 300, 300, p => DrawWeb(p, new Vector2(150, 150), 1f));

    /// <summary>A bolt from high above down to its foot (the sprite's pivot is the foot).</summary>
    public static Sprite Bolt => ArenaArt.World("hero-bolt", 180, 1400, p => DrawBolt(p, new Vector2(90, 0), 1400f), pivotY: 0f);
    public static Sprite Scorch => ArenaArt.World("hero-scorch", 220, 140, p =>
    {
        p.Ellipse(new Vector2(110, 70), new Vector2(96, 52), Fill.Radial(new Vector2(110, 70), 96, Color.FromHex("#2A2230").WithAlpha(0.85f), Color.FromHex("#4B3A55").WithAlpha(0.5f), Color.Clear));
        p.Star(new Vector2(110, 70), 8, 54, 20, Color.FromHex("#FFE27A").WithAlpha(0.8f), rotationDegrees: 11f);
    });
    public static Sprite Spark => ArenaArt.World("hero-spark", 60, 60, p => p.Star(new Vector2(30, 30), 4, 28, 8, Palette.GoldLight, new Stroke(Crystal, 3f)));
    public static Sprite Puff => ArenaArt.World("hero-puff", 70, 70, p =>
    {
        p.Circle(new Vector2(35, 35), 30, Color.FromHex("#B9A3E3").WithAlpha(0.9f));
        p.Circle(new Vector2(26, 28), 12, Color.White.WithAlpha(0.6f));
    });
    /// <summary>
    /// The clear fill leaves the middle open. The stroke straddles radius 86, so it covers 79 to 93
    /// and keeps within the canvas's 100.
    /// </summary>
    public static Sprite Ring => ArenaArt.World("hero-ring", 200, 200, p => p.Circle(new Vector2(100, 100), 86, Color.Clear, new Stroke(Palette.GoldLight, 14f)));
    public static Sprite Strand => ArenaArt.World("hero-strand", 60, 60, p => ArenaArt.Line(p, "M 8 30 Q 30 8 52 30 Q 30 52 8 30", Silk, 5f));

    // Effect looks, named so effect templates paint nothing until they first go off.
    public static readonly string StarKey = ItemArt.Define("hero-star", () => BuddyArt.Star);
    /// <summary>
    /// The lambda puts off reading Ring until the look is needed; passing the sprite itself would
    /// paint it as soon as the class is initialised.
    /// </summary>
    public static readonly string RingKey = ItemArt.Define("hero-ring", () => Ring);
    public static readonly string SparkKey = ItemArt.Define("hero-spark", () => Spark);
    public static readonly string PuffKey = ItemArt.Define("hero-puff", () => Puff);
    public static readonly string StrandKey = ItemArt.Define("hero-strand", () => Strand);

    // Menu pictures --------------------------------------------------------------------------------

    public static Sprite Icon(string key, Action<SpritePainter, Vector2, float> draw, float scale) =>
        ArenaArt.Icon("hero-" + key, 200, p =>
        {
            // The badge has radius 90, and the scale must fit the figure to it: the mole's scarf
            // reaches 150 to the left, so 0.6 brings its tip just to the edge. DrawDisc and
            // DrawBat take a further argument, so they need a lambda to fit the delegate.
            p.Circle(new Vector2(100, 100), 90, Palette.Lighter(Palette.Lavender, 0.4f));
            draw(p, new Vector2(100, 100), scale);
        });

    // Drawers ----------------------------------------------------------------------------------------

    /// <summary>A round mole in a teal suit and yellow goggles, fist first, scarf streaming behind.</summary>
    public static void DrawMole(SpritePainter p, Vector2 c, float s)
    {
        // Turns an offset in the figure's own units into a canvas point. It moves and scales
        // positions only; radii, widths and corners still need their own factor of s.
        Vector2 at(float x, float y) => c + new Vector2(x, y) * s;
        p.Path(Inv($"M {at(-40, -10).X} {at(-40, -10).Y} Q {at(-110, -40).X} {at(-110, -40).Y} {at(-150, -10).X} {at(-150, -10).Y} Q {at(-110, 10).X} {at(-110, 10).Y} {at(-40, 16).X} {at(-40, 16).Y} Z"), Scarf, Line(s, 5));
        // Fill.Vertical takes canvas heights, so its ends go through at() too, and the x passed
        // there has no effect. The body also hides the inner end of the scarf painted before it.
        p.Ellipse(at(-10, 20), new Vector2(86, 52) * s, Fill.Vertical(at(0, -30).Y, at(0, 70).Y, Palette.Lighter(Suit, 0.2f), Suit, SuitDeep), Line(s), new Shadow(new Vector2(0, 5 * s), 6 * s, Palette.SoftShadow));
        p.Circle(at(-12, 22), 20 * s, Palette.Gold, Line(s, 4));
        p.Star(at(-12, 22), 5, 13 * s, 6 * s, Scarf);
        p.Ellipse(at(-60, 58), new Vector2(30, 14) * s, SuitDeep, Line(s, 4));
        p.Circle(at(70, -8), 50 * s, Fill.Vertical(at(0, -58).Y, at(0, 42).Y, Palette.Lighter(MoleFur, 0.3f), MoleFur), Line(s));
        p.Ellipse(at(112, 2), new Vector2(14, 11) * s, Palette.Nose, Line(s, 3));
        // RoundRect takes its top left corner, not its centre: 64 by 30 from (44, -34) spans y -34
        // to -4, which puts the lenses at -19 on the middle of the band.
        p.RoundRect(at(44, -34).X, at(44, -34).Y, 64 * s, 30 * s, 14 * s, Palette.Gold, Line(s, 4));
        p.Circle(at(62, -19), 10 * s, Color.FromHex("#7FD8FF"), Line(s, 3));
        p.Circle(at(90, -19), 10 * s, Color.FromHex("#7FD8FF"), Line(s, 3));
        p.Circle(at(78, 24), 9 * s, Palette.Blush);
        p.Ellipse(at(118, 40), new Vector2(24, 20) * s, Glove, Line(s, 5));
        // The sleeve spans x 70 to 100 and bridges the body's right edge at 76 and the glove's
        // left edge at 94. Painted last, it hides both joins.
        p.Rect(at(70, 34).X, at(70, 34).Y, 30 * s, 14 * s, Suit, Line(s, 4));
    }

    /// <summary>A pink rabbit with rocket boots and a round helmet, ears swept back.</summary>
    public static void DrawRabbit(SpritePainter p, Vector2 c, float s)
    {
        Vector2 at(float x, float y) => c + new Vector2(x, y) * s;
        p.Ellipse(at(10, -70), new Vector2(60, 14) * s, Bunny, Line(s, 5));
        p.Ellipse(at(0, -52), new Vector2(56, 12) * s, Palette.Lighter(Bunny, 0.3f), Line(s, 5));
        // Painted before the body, whose left end at x -100 overlaps the boot's right part and
        // leaves the rear sticking out.
        p.RoundRect(at(-110, 30).X, at(-110, 30).Y, 50 * s, 34 * s, 10 * s, Color.FromHex("#8E99A8"), Line(s, 4));
        p.Ellipse(at(-20, 24), new Vector2(80, 46) * s, Fill.Vertical(at(0, -20).Y, at(0, 70).Y, Color.FromHex("#FFD66B"), Color.FromHex("#F2A93B")), Line(s));
        p.Heart(at(-20, 22), 34 * s, Palette.HeartRed, Line(s, 3));
        p.Circle(at(66, -14), 46 * s, Bunny, Line(s));
        // The arc's radius is scaled by hand, since only its end points pass through at(). Those
        // ends lie about 79 apart, under the 100 of the diameter, so a radius of 50 can join them
        // at any scale.
        p.Path(Inv($"M {at(40, -56).X} {at(40, -56).Y} A {50 * s} {50 * s} 0 0 1 {at(110, -20).X} {at(110, -20).Y}"), Color.Clear, new Stroke(Crystal.WithAlpha(0.8f), 10 * s));
        p.Circle(at(84, -22), 8 * s, Palette.Eye);
        p.Circle(at(87, -25), 3 * s, Palette.EyeShine);
        p.Ellipse(at(108, -2), new Vector2(8, 6) * s, Palette.Nose);
        p.Circle(at(76, 8), 8 * s, Palette.Blush);
        p.Ellipse(at(112, 36), new Vector2(22, 18) * s, Glove, Line(s, 5));
    }

    /// <summary>
    /// Paints from the rim inward, each layer smaller than the last: points to 90, then radii 76,
    /// 50, 40 and 12. The rim's gradient is centred up and to the left for a lit look, and its
    /// radius of 110 still passes the farthest edge, about 104 away.
    /// </summary>
    public static void DrawDisc(SpritePainter p, Vector2 c, float s, Color rim)
    {
        p.Star(c, 16, 90 * s, 80 * s, Palette.Gold, Line(s, 5));
        p.Circle(c, 76 * s, Fill.Radial(c - new Vector2(20, 20) * s, 110 * s, Palette.Lighter(rim, 0.3f), rim, Palette.Deeper(rim, 0.3f)), Line(s, 5));
        p.Circle(c, 50 * s, Palette.Paper, Line(s, 4));
        // Eight points stand 45 degrees apart, so 22.5 turns the star by half a step.
        p.Star(c, 8, 40 * s, 16 * s, Scarf, Line(s, 3), rotationDegrees: 22.5f);
        p.Circle(c, 12 * s, Palette.Gold, Line(s, 3));
        p.Ellipse(c + new Vector2(-34, -40) * s, new Vector2(18, 8) * s, Color.White.WithAlpha(0.5f));
    }

    /// <summary>A round copper mallet with a glowing crystal band; its striking face is on the right.</summary>
    public static void DrawMallet(SpritePainter p, Vector2 c, float s)
    {
        Vector2 at(float x, float y) => c + new Vector2(x, y) * s;
        // The handle ends at x 20, 10 inside the head that starts at x 10, so the head painted
        // later leaves no gap between them.
        p.RoundRect(at(-130, -10).X, at(-130, -10).Y, 150 * s, 22 * s, 10 * s, Fill.Vertical(at(0, -10).Y, at(0, 12).Y, Palette.Wood, Palette.WoodDark), Line(s, 5));
        foreach (float x in new[] { -110f, -90f, -70f }) p.Rect(at(x, -12).X, at(x, -12).Y, 8 * s, 26 * s, Scarf);
        p.RoundRect(at(10, -70).X, at(10, -70).Y, 120 * s, 140 * s, 40 * s, Fill.Vertical(at(0, -70).Y, at(0, 70).Y, Palette.Lighter(Copper, 0.35f), Copper, Palette.Deeper(Copper, 0.3f)), Line(s), new Shadow(new Vector2(0, 5 * s), 6 * s, Palette.SoftShadow));
        // The band spans x 52 to 88, within the straight part of the head's edges (50 to 90,
        // between corners of 40), so it doesn't stick out past the rounding. Its middle, 70, is
        // where the star goes.
        p.Rect(at(52, -70).X, at(52, -70).Y, 36 * s, 140 * s, Crystal.WithAlpha(0.9f), Line(s, 4));
        p.Star(at(70, 0), 4, 22 * s, 8 * s, Color.White);
        p.Ellipse(at(40, -44), new Vector2(16, 9) * s, Color.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// Only the wings depend on the pose. The round body is painted after them and covers their
    /// roots, so the two sprites can be swapped without the body moving.
    /// </summary>
    public static void DrawBat(SpritePainter p, Vector2 c, float s, bool wingsUp)
    {
        Vector2 at(float x, float y) => c + new Vector2(x, y) * s;
        // Height of the wing tip: 44 above the centre when raised, 26 below when lowered. The two
        // outer scallops are measured from it and move along, while the root and the inner scallop
        // stay put.
        float tip = wingsUp ? -44 : 26;
        foreach (float side in new[] { -1f, 1f })
        {
            // The side, -1 or 1, mirrors x only, so one outline serves both wings. With the wings
            // up, the right tip is (68, -44), followed by scallops at (52, -22), (36, -32) and
            // (20, 16).
            var a = at(12 * side, -4); var b = at(68 * side, tip); var d = at(52 * side, tip + 22); var e = at(36 * side, tip + 12); var f = at(20 * side, 16);
            p.Path(Inv($"M {a.X} {a.Y} L {b.X} {b.Y} Q {d.X} {d.Y + 4 * s} {d.X} {d.Y} Q {e.X} {e.Y + 10 * s} {e.X} {e.Y} Q {f.X} {f.Y + 6 * s} {f.X} {f.Y} Z"), BatWing, Line(s, 4));
        }
        p.Polygon([at(-22, -26), at(-12, -46), at(-4, -26)], BatFur, Line(s, 3));
        p.Polygon([at(22, -26), at(12, -46), at(4, -26)], BatFur, Line(s, 3));
        p.Circle(at(0, -2), 28 * s, Fill.Vertical(at(0, -30).Y, at(0, 26).Y, Palette.Lighter(BatFur, 0.25f), BatFur), Line(s, 5));
        p.Circle(at(-10, -8), 9 * s, Color.White, Line(s, 2));
        p.Circle(at(10, -8), 9 * s, Color.White, Line(s, 2));
        // Both pupils sit 2 right of their whites, at -8 and 12 against -10 and 10, so the bat
        // looks the way it faces.
        p.Circle(at(-8, -7), 4 * s, Palette.Eye);
        p.Circle(at(12, -7), 4 * s, Palette.Eye);
        ArenaArt.Line(p, Inv($"M {at(-8, 10).X} {at(-8, 10).Y} Q {at(0, 16).X} {at(0, 16).Y} {at(8, 10).X} {at(8, 10).Y}"), Ink, 3 * s);
    }

    public static void DrawSpider(SpritePainter p, Vector2 c, float s)
    {
        Vector2 at(float x, float y) => c + new Vector2(x, y) * s;
        for (int i = 0; i < 4; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Four pairs of legs, each lower and a little wider than the last: the right foot
                // goes from (66, 10) to (72, 52). The knee is a curve's control point, so the leg
                // bends toward it without reaching it. The roots lie within the body's radius of
                // 42 and are covered by it.
                var root = at(14 * side, -4 + i * 10); var knee = at((44 + i * 4) * side, -30 + i * 14); var foot = at((66 + i * 2) * side, 10 + i * 14);
                ArenaArt.Line(p, Inv($"M {root.X} {root.Y} Q {knee.X} {knee.Y} {foot.X} {foot.Y}"), Palette.Deeper(SpiderFur, 0.5f), 7 * s);
            }
        // The star's inner radius equals the body's, 42, so once the circle is painted only the
        // tips, out to 50, show as a fringe of fur.
        p.Star(at(0, 6), 14, 50 * s, 42 * s, Palette.Deeper(SpiderFur, 0.15f));
        p.Circle(at(0, 6), 42 * s, Fill.Vertical(at(0, -36).Y, at(0, 48).Y, Palette.Lighter(SpiderFur, 0.3f), SpiderFur), Line(s, 5));
        p.Circle(at(-14, -2), 13 * s, Color.White, Line(s, 3));
        p.Circle(at(14, -2), 13 * s, Color.White, Line(s, 3));
        p.Circle(at(-12, 0), 6 * s, Palette.Eye);
        p.Circle(at(16, 0), 6 * s, Palette.Eye);
        p.Circle(at(-28, 20), 7 * s, Palette.Blush);
        p.Circle(at(28, 20), 7 * s, Palette.Blush);
        ArenaArt.Line(p, Inv($"M {at(-8, 22).X} {at(-8, 22).Y} Q {at(0, 30).X} {at(0, 30).Y} {at(8, 22).X} {at(8, 22).Y}"), Ink, 3 * s);
    }

    /// <summary>
    /// Straight spokes first, then four sagging rings across them, then a blob over the crossing at
    /// the centre. Each line is painted twice, a wide dark one under a narrower pale one, so the
    /// silk keeps an edge on a light background.
    /// </summary>
    public static void DrawWeb(SpritePainter p, Vector2 c, float s)
    {
        var ink = Silk.WithAlpha(0.95f);
        var shade = new Color(0.25f, 0.3f, 0.45f, 0.45f);
        const int spokes = 10;
        for (int i = 0; i < spokes; i++)
        {
            float a = MathF.Tau * i / spokes + 0.2f;
            // The spokes run 130, 138 and 146 long in turn for a ragged rim. The longest, with
            // half its 7-wide shade, reaches 149.5 and just fits the 150 from the centre to the
            // edge of the web sprite.
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (130 + (i % 3) * 8) * s;
            ArenaArt.Line(p, Inv($"M {c.X} {c.Y} L {tip.X} {tip.Y}"), shade, 7 * s);
            ArenaArt.Line(p, Inv($"M {c.X} {c.Y} L {tip.X} {tip.Y}"), ink, 4 * s);
        }
        foreach (float r in new[] { 30f, 60f, 90f, 118f })
        {
            var d = new System.Text.StringBuilder();
            // Runs one past the last spoke: i = 10 is a full turn and lands on the first point
            // again, which closes the ring. The angle must match the spokes' formula, 0.2 offset
            // included, or the rings would miss them.
            for (int i = 0; i <= spokes; i++)
            {
                float a = MathF.Tau * i / spokes + 0.2f;
                var q = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * s;
                // Half a step back, 18 degrees, is midway between this spoke and the one before. A
                // control point there, 9 nearer the centre, makes the thread sag inward: the ring
                // of 30 dips to about 25 between spokes. The first point only starts the path and
                // doesn't use it.
                float mid = a - MathF.PI / spokes;
                var m = c + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * (r - 9) * s;
                d.Append(i == 0 ? FormattableString.Invariant($"M {q.X} {q.Y} ") : FormattableString.Invariant($"Q {m.X} {m.Y} {q.X} {q.Y} "));
            }
            ArenaArt.Line(p, d.ToString(), shade, 6 * s);
            ArenaArt.Line(p, d.ToString(), ink, 3.5f * s);
        }
        WebBlob(p, c, 0.6f * s);
    }

    private static void WebBlob(SpritePainter p, Vector2 c, float s)
    {
        p.Circle(c, 30 * s, Fill.Radial(c - new Vector2(8, 8) * s, 40 * s, Color.White, Silk, Color.FromHex("#C9D3EA")), new Stroke(Color.FromHex("#9AA6C4"), 3 * s));
        ArenaArt.Line(p, FormattableString.Invariant($"M {c.X - 20 * s} {c.Y} Q {c.X} {c.Y - 14 * s} {c.X + 20 * s} {c.Y}"), Color.FromHex("#B4BFDA"), 3 * s);
    }

    /// <summary>
    /// Builds a zigzag of ten points and strokes it three times, widest first, so a white core lies
    /// on gold inside a pale glow. The points run from y = foot.Y + length back to foot.Y, so the
    /// sprite's call with foot.Y 0 fills the whole 1400.
    /// </summary>
    private static void DrawBolt(SpritePainter p, Vector2 foot, float length)
    {
        var pts = new List<Vector2>();
        int steps = 9;
        for (int i = 0; i <= steps; i++)
        {
            float y = foot.Y + length * (1f - i / (float)steps);
            // Point 0 stays on foot.X, so that end of the bolt is centred in the picture. The
            // others swing right on odd steps and left on even ones, narrowing along the way:
            // about 25 right at step 1, 24 left at step 2, 18 right at step 9. The cast matters,
            // as whole-number division would give 0 until the last step.
            float x = foot.X + (i == 0 ? 0 : (i % 2 == 0 ? -26 : 26) * (1f - i / (float)steps * 0.3f));
            pts.Add(new Vector2(x, y));
        }
        var d = new System.Text.StringBuilder(FormattableString.Invariant($"M {pts[^1].X} {pts[^1].Y} "));
        for (int i = pts.Count - 2; i >= 0; i--) d.Append(FormattableString.Invariant($"L {pts[i].X} {pts[i].Y} "));
        ArenaArt.Line(p, d.ToString(), Crystal.WithAlpha(0.45f), 44);
        ArenaArt.Line(p, d.ToString(), Palette.GoldLight, 20);
        ArenaArt.Line(p, d.ToString(), Color.White, 8);
    }

    private static void Streaks(SpritePainter p, Vector2 c, float s, Color color)
    {
        // Four bars, 22 apart, at 33 and 11 above and below the centre. The outer two are 100 long
        // and the inner two 140; they share a right end at x +100, and each fades to nothing at
        // its left, the trailing side.
        for (int i = 0; i < 4; i++)
        {
            float y = c.Y + (i - 1.5f) * 22 * s;
            float len = (160 - Math.Abs(i - 1.5f) * 40) * s;
            p.RoundRect(c.X + 100 * s - len, y - 5 * s, len, 10 * s, 5 * s, Fill.Linear(new Vector2(c.X + 100 * s - len, y), new Vector2(c.X + 100 * s, y), color.WithAlpha(0f), color.WithAlpha(0.8f)));
        }
    }

    private static void Flames(SpritePainter p, Vector2 c, float s)
    {
        // The gradient runs from -70 to 110, exactly the ends of an ellipse centred at 20 with a
        // half-width of 90, so the flame is clear at its left tip and brightest at its right.
        p.Ellipse(c + new Vector2(20, 0) * s, new Vector2(90, 34) * s, Fill.Linear(c - new Vector2(70, 0) * s, c + new Vector2(110, 0) * s, Color.FromHex("#FF5A2A").WithAlpha(0f), Color.FromHex("#FF8A3D"), Palette.GoldLight));
        p.Ellipse(c + new Vector2(50, 0) * s, new Vector2(50, 16) * s, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Path data needs a point as the decimal sign; in a culture that writes 12,5 the comma would
    /// split the number in two. The parameter must stay a FormattableString, because a plain string
    /// would already be formatted in the current culture on arrival.
    /// </summary>
    private static string Inv(FormattableString f) => FormattableString.Invariant(f);
}
