/*
 * Registers the paintings of the explosives and of their blasts' particles, and keeps the string
 * each registration returns. Callers pass those strings on: `ExplosiveTemplates.Body` hands one to
 * `ItemArt.Wear`, and the blast templates give the flash and particle ones to
 * `EffectBurst.Template` and `BurstLook`. Items register a canvas size with a painter, while the
 * blast bits register a function that fetches a sprite built by `ArenaArt.World`. Painters work
 * back to front with y growing downwards, so the order of the calls decides what hides what. The
 * private helpers at the end draw shapes into the painter they are given and hold no state.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// The explosives' paintings (200 pixels a world unit), each its own look: round fuse bombs, a timer
/// bomb with its display, a fat finned nuclear bomb, the electric bomb and ball, a goo bomb, a mine,
/// a TNT box with its plunger, a gas cylinder, a beach-ball bomb and the little bomber plane; and the
/// bits their blasts throw about.
/// </summary>
public static class ExplosivesArt
{
    /// <summary>
    /// Static fields initialise in the order they are written, and `Rim` copies `Ink` in its own
    /// initialiser. Moved below `Rim`, `Ink` would still hold its default colour when the outline
    /// is made.
    /// </summary>
    private static readonly Color Ink = Palette.Outline;
    private static readonly Stroke Rim = new(Ink, 6f);
    private static readonly Shadow Soft = new(new Vector2(0, 5), 6, Palette.SoftShadow);

    public static readonly string Bomb = ItemArt.Define("bomb", 200, 230, p => RoundBomb(p, Color.FromHex("#3C3A48"), Color.FromHex("#6E6C80")));

    public static readonly string TimerBomb = ItemArt.Define("timer-bomb", 240, 240, p =>
    {
        // The width must match the canvas, since `RoundBomb` centres on half of it: 240 gives x =
        // 120, which is also the middle of the display panel (46 + 148 / 2). With the default 200
        // the shell would sit 20 pixels left of the panel.
        RoundBomb(p, Color.FromHex("#C8413B"), Color.FromHex("#F07A6A"), width: 240);
        p.RoundRect(46, 120, 148, 70, 14, Color.FromHex("#25313A"), new Stroke(Color.FromHex("#9FB0B8"), 6f));
        // The studs sit 50 either side of the centre line, where the shell's lower edge is at
        // about y = 208, so at y = 212 they straddle it like feet.
        foreach (float x in new[] { 70f, 170f }) p.Circle(new Vector2(x, 212), 9, Palette.Gold, new Stroke(Ink, 3f));
    });

    public static readonly string Nuclear = ItemArt.Define("nuclear", 200, 320, p =>
    {
        var body = Color.FromHex("#7FAE4A");
        p.Polygon([new(60, 40), new(140, 40), new(168, 4), new(32, 4)], Color.FromHex("#5B7C35"), Rim);
        // Both gradient points share one y, so the shade runs across the body from light to dark
        // and the flat shape reads as a round tube. Drawn after the fins, it covers their lower
        // edge.
        p.RoundRect(30, 36, 140, 260, 70, Fill.Linear(new Vector2(30, 0), new Vector2(170, 0), Palette.Lighter(body, 0.3f), body, Palette.Deeper(body, 0.3f)), Rim, Soft);
        p.Rect(30, 150, 140, 34, Palette.Gold, new Stroke(Ink, 4f));
        // The stripes are 18 wide and start every 36, so ink and gold alternate evenly; each leans
        // 18 to the left over the height of the band.
        for (int i = 0; i < 4; i++) p.Polygon([new(40 + i * 36, 150), new(58 + i * 36, 150), new(40 + i * 36, 184), new(22 + i * 36, 184)], Ink.WithAlpha(0.8f));
        Trefoil(p, new Vector2(100, 236), 30);
        p.Ellipse(new Vector2(70, 90), new Vector2(14, 30), Color.White.WithAlpha(0.45f));
    });

    public static readonly string Electric = ItemArt.Define("electric-bomb", 200, 230, p =>
    {
        RoundBomb(p, Color.FromHex("#2E6FD8"), Color.FromHex("#7FB6FF"));
        Bolt(p, new Vector2(100, 150), 1f, Palette.Gold);
    });

    public static readonly string ElectricBall = ItemArt.Define("electric-ball", 170, 170, p =>
    {
        var c = new Vector2(85, 85);
        p.Circle(c, 80, Fill.Radial(c, 80, Color.FromHex("#E9FBFF"), Color.FromHex("#55D6F5"), Color.FromHex("#2A6FD8").WithAlpha(0.6f)));
        ArenaArt.Line(p, "M 30 70 L 60 90 L 50 110 L 85 120", Color.White, 5f);
        ArenaArt.Line(p, "M 130 40 L 110 75 L 135 90 L 115 130", Color.White, 5f);
        // Drawn last and slightly see-through, the core washes out the inner stretches of both
        // arcs, so they seem to spring from it.
        p.Circle(c, 30, Color.White.WithAlpha(0.8f));
    });

    public static readonly string Sticky = ItemArt.Define("sticky-bomb", 190, 190, p =>
    {
        var goo = Color.FromHex("#6CCB5F");
        p.Path("M 20 110 C 10 50 70 20 100 24 C 150 20 184 60 172 116 C 168 150 150 150 146 176 C 140 186 128 180 128 164 C 110 176 70 178 56 164 C 52 184 36 186 34 166 C 34 150 22 140 20 110 Z",
            Fill.Vertical(20, 180, Palette.Lighter(goo, 0.3f), goo, Palette.Deeper(goo, 0.3f)), Rim, Soft);
        p.Circle(new Vector2(100, 96), 44, Color.FromHex("#3C3A48"), new Stroke(Ink, 4f));
        p.Circle(new Vector2(86, 80), 10, Color.White.WithAlpha(0.5f));
        // These must follow the dark core: the drop at (130, 130) lies about 45 from the core's
        // centre, whose radius is 44, and so sits across its edge.
        foreach (var (x, y) in new[] { (52f, 60f), (146f, 72f), (130f, 130f) }) p.Circle(new Vector2(x, y), 7, Color.White.WithAlpha(0.55f));
    });

    public static readonly string Mine = ItemArt.Define("mine", 230, 120, p =>
    {
        // The gradient's 44 to 112 is the ellipse's own height, 78 ± 34; move or resize one and
        // the other has to follow. Plate and button come after it, each overlapping the one
        // beneath.
        p.Ellipse(new Vector2(115, 78), new Vector2(108, 34), Fill.Vertical(44, 112, Color.FromHex("#8A9A6A"), Color.FromHex("#56623F")), Rim, Soft);
        p.Ellipse(new Vector2(115, 62), new Vector2(70, 22), Color.FromHex("#6E7C52"), new Stroke(Ink, 4f));
        p.RoundRect(95, 20, 40, 34, 10, Color.FromHex("#E2463F"), new Stroke(Ink, 4f));
        p.Ellipse(new Vector2(108, 28), new Vector2(8, 4), Color.White.WithAlpha(0.6f));
    });

    public static readonly string Tnt = ItemArt.Define("tnt", 230, 200, p =>
    {
        p.RoundRect(8, 20, 214, 172, 14, Fill.Vertical(20, 192, Color.FromHex("#E0513F"), Color.FromHex("#B23427")), Rim, Soft);
        p.Rect(8, 74, 214, 60, Color.FromHex("#F6E3C4"), new Stroke(Ink, 4f));
        // The text's y of 122 is its baseline, not its middle: capitals 56 in size rise from there
        // to fill the centre of the band between 74 and 134.
        p.Text("TNT", new Vector2(115, 122), 56, Color.FromHex("#B23427"));
        foreach (float x in new[] { 40f, 190f }) p.Circle(new Vector2(x, 44), 8, Palette.Gold, new Stroke(Ink, 3f));
    });

    public static readonly string TntHandle = ItemArt.Define("tnt-handle", 160, 150, p =>
    {
        // The rod reaches y = 150, the full height of the canvas, so no gap is left under it; its
        // top is hidden by the grip drawn next.
        p.Rect(72, 30, 16, 120, Color.FromHex("#9FA6AE"), new Stroke(Ink, 4f));
        p.RoundRect(10, 10, 140, 32, 14, Color.FromHex("#3C3A48"), Rim);
    }, pivotY: 1f);

    public static readonly string Cylinder = ItemArt.Define("cylinder", 130, 310, p =>
    {
        var red = Color.FromHex("#D94A3D");
        p.Rect(52, 4, 26, 30, Color.FromHex("#9FA6AE"), new Stroke(Ink, 4f));
        p.RoundRect(30, 0, 70, 16, 6, Color.FromHex("#3C3A48"), new Stroke(Ink, 4f));
        p.RoundRect(10, 30, 110, 272, 52, Fill.Linear(new Vector2(10, 0), new Vector2(120, 0), Palette.Lighter(red, 0.35f), red, Palette.Deeper(red, 0.35f)), Rim, Soft);
        p.Rect(10, 150, 110, 46, Color.FromHex("#F6E3C4"), new Stroke(Ink, 4f));
        p.Path("M 50 186 C 40 170 58 160 54 150 C 70 160 80 172 70 186 Z", Palette.ButtonOrange, new Stroke(Ink, 3f));
        p.Ellipse(new Vector2(40, 90), new Vector2(10, 40), Color.White.WithAlpha(0.4f));
    });

    public static readonly string BeachBall = ItemArt.Define("beach-ball", 200, 230, p =>
    {
        // The fuse goes first because its root, at (96, 80), lies inside the ball's circle and has
        // to be covered by it. Only the stretch near the spark stays in sight.
        Fuse(p, new Vector2(130, 56));
        var c = new Vector2(100, 140);
        p.Circle(c, 84, Color.White, Rim, Soft);
        Color[] stripes = [Palette.HeartRed, Palette.ButtonBlue, Palette.Gold];
        // The count must match the three stripe colours. Each wedge is 0.6 radians, about 34
        // degrees, so some 86 degrees of white remain between one and the next.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 84f;
            var side = c + new Vector2(MathF.Cos(a + 0.6f), MathF.Sin(a + 0.6f)) * 84f;
            // The flags "0 1" ask for the short arc towards growing angles, which fits only while
            // a wedge is under half a turn. For i = 0 the arc runs from (184, 140) to about
            // (169.33, 187.43).
            p.Path($"M {F(c.X)} {F(c.Y)} L {F(tip.X)} {F(tip.Y)} A 84 84 0 0 1 {F(side.X)} {F(side.Y)} Z", stripes[i]);
        }
        // The wedges reach the full radius and paint over the inner half of the first outline, so
        // the outline is drawn again with a clear fill.
        p.Circle(c, 84, Color.Clear, Rim);
        p.Circle(c, 16, Color.White, new Stroke(Ink, 3f));
    });

    /// <summary>
    /// The nose and propeller must point to the right: `Bomber.Face` leaves the picture unmirrored
    /// when x grows and flips it when x falls.
    /// </summary>
    public static readonly string Plane = ItemArt.Define("bomber", 440, 220, p =>
    {
        var body = Color.FromHex("#7CC3EE");
        p.Polygon([new(40, 60), new(90, 60), new(120, 110), new(60, 110)], Palette.Deeper(body, 0.2f), Rim);
        p.Path("M 40 120 C 40 80 120 76 250 80 C 340 82 400 100 404 130 C 400 160 330 170 250 168 C 140 166 40 160 40 120 Z",
            Fill.Vertical(76, 170, Palette.Lighter(body, 0.3f), body, Palette.Deeper(body, 0.2f)), Rim, Soft);
        p.Polygon([new(180, 130), new(290, 130), new(240, 200), new(200, 200)], Palette.Deeper(body, 0.15f), Rim);
        p.Ellipse(new Vector2(320, 104), new Vector2(36, 20), Color.FromHex("#E9FBFF"), new Stroke(Ink, 4f));
        p.Circle(new Vector2(150, 124), 16, Palette.HeartRed, new Stroke(Ink, 3f));
        p.RoundRect(404, 60, 18, 140, 9, Color.FromHex("#9FA6AE").WithAlpha(0.8f), new Stroke(Ink, 3f));
        p.Circle(new Vector2(408, 130), 12, Palette.Gold, new Stroke(Ink, 3f));
        p.RoundRect(214, 176, 60, 26, 12, Color.FromHex("#3C3A48"), new Stroke(Ink, 3f));
    });

    public static readonly string Bullet = ItemArt.Define("bomber-bullet", 40, 70, p =>
        p.Path("M 8 20 C 8 4 32 4 32 20 L 32 62 L 8 62 Z", Fill.Linear(new Vector2(8, 0), new Vector2(32, 0), Palette.GoldLight, Palette.GoldDeep), new Stroke(Ink, 3f)));

    // The blasts' bits ---------------------------------------------------------------------------

    public static readonly string FireFlash = ItemArt.Define("fx-flash-fire", () => Flash("fire", Palette.Gold, Palette.ButtonOrange));
    public static readonly string GreenFlash = ItemArt.Define("fx-flash-green", () => Flash("green", Color.FromHex("#E8FF9A"), Color.FromHex("#7FD64A")));
    public static readonly string BlueFlash = ItemArt.Define("fx-flash-blue", () => Flash("blue", Color.FromHex("#BFF3FF"), Color.FromHex("#3B8CF0")));
    public static readonly string PuffKey = ItemArt.Define("fx-puff", () => Puff);
    public static readonly string EmberKey = ItemArt.Define("fx-ember", () => Ember);
    public static readonly string SparkKey = ItemArt.Define("fx-spark", () => Spark);

    /// <summary>
    /// The key becomes part of the sprite's name, so another pair of colours needs a key of its
    /// own. Two stars with different point counts, the inner one turned by 14 degrees, keep their
    /// rays from lining up all round.
    /// </summary>
    public static Sprite Flash(string key, Color core, Color edge) => ArenaArt.World("blast-flash-" + key, 400, 400, p =>
    {
        var c = new Vector2(200, 200);
        p.Star(c, 12, 196, 120, Fill.Radial(c, 196, Color.White, core, edge.WithAlpha(0.9f)));
        p.Star(c, 9, 120, 70, Fill.Radial(c, 120, Color.White, core), rotationDegrees: 14f);
    });

    /// <summary>
    /// The gradient's centre is 6 up and left of the circle's, which lights the puff from that side
    /// and lets the far edge reach the faint last colour.
    /// </summary>
    public static Sprite Puff => ArenaArt.World("blast-puff", 80, 80, p =>
        p.Circle(new Vector2(40, 40), 36, Fill.Radial(new Vector2(34, 34), 40, Color.White, Color.FromHex("#CFC6C0"), Color.FromHex("#A89E98").WithAlpha(0.4f))));

    public static Sprite Ember => ArenaArt.World("blast-ember", 40, 40, p =>
        p.Circle(new Vector2(20, 20), 18, Fill.Radial(new Vector2(20, 20), 18, Color.White, Palette.Gold, Palette.ButtonOrange.WithAlpha(0.2f))));

    public static Sprite Spark => ArenaArt.World("blast-spark", 48, 48, p =>
        p.Star(new Vector2(24, 24), 4, 23, 6, Fill.Radial(new Vector2(24, 24), 23, Color.White, Color.FromHex("#8FE3FF"))));

    // Shapes -------------------------------------------------------------------------------------

    private static void RoundBomb(SpritePainter p, Color shell, Color shine, int width = 200)
    {
        float cx = width / 2f;
        Fuse(p, new Vector2(cx + 34, 40));
        p.RoundRect(cx - 26, 48, 52, 30, 8, Color.FromHex("#9FA6AE"), new Stroke(Ink, 4f));
        var c = new Vector2(cx, 146);
        p.Circle(c, 80, Fill.Radial(c - new Vector2(26, 30), 120, shine, shell, Palette.Deeper(shell, 0.3f)), Rim, Soft);
        p.Ellipse(c - new Vector2(36, 40), new Vector2(16, 24), Color.White.WithAlpha(0.4f));
    }

    /// <summary>
    /// The cord starts 34 left of the tip and 24 below it. `RoundBomb` puts the tip 34 right of
    /// centre, so the root falls on the centre line behind the collar. Call it before whatever
    /// should cover the root.
    /// </summary>
    private static void Fuse(SpritePainter p, Vector2 tip)
    {
        ArenaArt.Line(p, $"M {F(tip.X - 34)} {F(tip.Y + 24)} C {F(tip.X - 30)} {F(tip.Y)} {F(tip.X - 10)} {F(tip.Y + 10)} {F(tip.X)} {F(tip.Y)}", Color.FromHex("#C9A46A"), 7f);
        p.Star(tip, 6, 20, 8, Fill.Radial(tip, 20, Color.White, Palette.Gold, Palette.ButtonOrange));
    }

    /// <summary>
    /// The scale applies to the corner offsets only; the outline stays 4 wide at any size. At scale
    /// 1 the bolt is 52 wide and 100 tall around its centre.
    /// </summary>
    private static void Bolt(SpritePainter p, Vector2 c, float s, Color color) =>
        p.Polygon([c + new Vector2(8, -50) * s, c + new Vector2(-26, 6) * s, c + new Vector2(-2, 6) * s, c + new Vector2(-10, 50) * s, c + new Vector2(26, -8) * s, c + new Vector2(2, -8) * s], color, new Stroke(Ink, 4f));

    private static void Trefoil(SpritePainter p, Vector2 c, float r)
    {
        p.Circle(c, r * 1.25f, Palette.Gold, new Stroke(Ink, 4f));
        for (int i = 0; i < 3; i++)
        {
            // Taking off 90 degrees puts the first blade straight up, as y grows downwards; the
            // others fall at 30 and 150 degrees.
            float a = (i * 120f - 90f) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A blade's inner edge lies at 0.62 - 0.42 = 0.2 of the radius, just where the middle
            // dot ends, and its outer edge at 1.04, inside the gold disc's 1.25. Change one factor
            // and the blades part from the dot or overlap it.
            p.Circle(c + d * r * 0.62f, r * 0.42f, Ink);
        }
        p.Circle(c, r * 0.2f, Ink);
    }

    /// <summary>
    /// Path data needs a point as its decimal mark. Under a culture that writes a comma, 169.33
    /// would become "169,33" and be read as two numbers.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
