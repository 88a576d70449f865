/*
 * Paints the buddy's sprites in code, from whole body parts down to eyes, mouths, stars and the
 * punch burst. A sprite method passes ArenaArt.World a key, a pixel size and a painter callback;
 * the body parts first take their colours from CoatOf, then paint from back to front, with damage
 * marks on top of the fur. The key carries each argument that changes the picture, and a new
 * argument must join it or two looks would share one name. Coordinates are pixels with y growing
 * downwards, so the ears have small y values.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena;

/// <summary>The buddy's three looks: its own fur, shocked (pale with sparks) and sunburnt (glowing red).</summary>
public enum BuddySkin { Normal, Shocked, Sunburnt }

/// <summary>
/// The buddy's painted body: each part in each skin, the damage stages of limbs and body, the
/// faces (plain, sad, happy), eyes, mouths and the knocked-out stars. A hamster of our own: round,
/// honey-coloured, cream belly, pink cheeks.
/// </summary>
public static class BuddyArt
{
    /// <summary>
    /// One skin's colours. Its Rim is the outline's colour, while the constant Rim of the class is
    /// the outline's width in pixels; the drawing code often uses both in one stroke.
    /// </summary>
    private readonly record struct Coat(Color Fur, Color Belly, Color Rim, Color Cheek);

    /// <summary>
    /// The fallback arm serves Normal, and would also give a newly added skin the honey coat until
    /// it gets its own arm.
    /// </summary>
    private static Coat CoatOf(BuddySkin skin) => skin switch
    {
        BuddySkin.Shocked => new(Color.FromHex("#FFF6B0"), Color.FromHex("#FFFFFF"), Color.FromHex("#3B63D9"), Color.FromHex("#BFD8FF")),
        BuddySkin.Sunburnt => new(Color.FromHex("#EE6F55"), Color.FromHex("#F9A88F"), Color.FromHex("#8A2D22"), Color.FromHex("#D9402F")),
        _ => new(Palette.FurHoney, Palette.FurCream, Palette.Outline, Palette.Blush),
    };

    private static readonly Color Plaster = Color.FromHex("#F6D9B8");
    private static readonly Color Bruise = Color.FromHex("#9C6BB5");
    private static readonly Color Bandage = Color.FromHex("#FBF7F0");
    private const float Rim = 7f;

    // Sizes in pixels at 200 per unit.
    public const int BodyW = 300, BodyH = 360, HeadW = 320, HeadH = 300, ArmW = 90, ArmH = 214, LegW = 104, LegH = 196;

    /// <summary>
    /// Damage stages add up: 0 is clean, 1 adds a plaster, and 2 keeps that plaster and adds a
    /// bruise, a second plaster and a jagged scratch. Higher numbers look like 2 but get a key of
    /// their own.
    /// </summary>
    public static Sprite Body(BuddySkin skin, int damage) => ArenaArt.World($"buddy-body-{skin}-{damage}", BodyW, BodyH, p =>
    {
        var c = CoatOf(skin);
        // With radii 136 and 168 the fur spans x 14 to 286 and y 14 to 350 of the 300 by 360
        // canvas, which leaves a margin for the rim and the shadow. A larger ellipse would need a
        // larger canvas.
        var centre = new Vector2(150, 182);
        p.Ellipse(centre, new Vector2(136, 168), Fill.Vertical(20, 350, Palette.Lighter(c.Fur, 0.2f), c.Fur, Palette.Deeper(c.Fur, 0.15f)),
            new Stroke(c.Rim, Rim), new Shadow(new Vector2(0, 6), 8, Palette.SoftShadow));
        p.Ellipse(centre + new Vector2(0, 22), new Vector2(88, 118), c.Belly);
        if (skin == BuddySkin.Shocked) Sparks(p, new Vector2(150, 180), 120, c.Rim);
        if (damage >= 1) PlasterCross(p, new Vector2(105, 120), 0.9f, -20f);
        if (damage >= 2)
        {
            p.Ellipse(new Vector2(190, 230), new Vector2(34, 26), Bruise.WithAlpha(0.75f));
            PlasterCross(p, new Vector2(200, 290), 0.8f, 25f);
            ArenaArt.Line(p, "M 120 220 L 150 236 L 128 250 L 160 266", Palette.Deeper(c.Fur, 0.5f), 5f);
        }
    });

    /// <summary>The head without eyes and mouth (those are their own objects), or a whole face for reactions and skins.</summary>
    public static Sprite Head(BuddySkin skin, string face = "plain") => ArenaArt.World($"buddy-head-{skin}-{face}", HeadW, HeadH, p =>
    {
        var c = CoatOf(skin);
        // The ears are painted first, so the head ellipse, whose top is at y 44, covers their
        // lower halves and they seem to grow from behind it.
        foreach (float x in new[] { 72f, 248f })
        {
            p.Circle(new Vector2(x, 70), 50, c.Fur, new Stroke(c.Rim, Rim));
            p.Circle(new Vector2(x, 74), 28, Palette.InnerEar);
        }
        p.Ellipse(new Vector2(160, 168), new Vector2(146, 124), Fill.Vertical(44, 292, Palette.Lighter(c.Fur, 0.25f), c.Fur, Palette.Deeper(c.Fur, 0.1f)),
            new Stroke(c.Rim, Rim), new Shadow(new Vector2(0, 5), 8, Palette.SoftShadow));
        p.Ellipse(new Vector2(160, 214), new Vector2(86, 62), c.Belly);
        p.Ellipse(new Vector2(72, 200), new Vector2(26, 16), c.Cheek.WithAlpha(0.8f));
        p.Ellipse(new Vector2(248, 200), new Vector2(26, 16), c.Cheek.WithAlpha(0.8f));
        p.Ellipse(new Vector2(160, 186), new Vector2(15, 11), Palette.Nose, new Stroke(Palette.Deeper(Palette.Nose, 0.4f), 3));
        if (skin == BuddySkin.Shocked) Sparks(p, new Vector2(160, 150), 140, c.Rim);
        // "plain" matches no case and leaves the face empty, as the separate eye and mouth objects
        // need; an unknown name does the same. The painted eyes are centred on x 104 and 216, 56
        // pixels either side of the middle at 160. At 200 pixels per unit that is 0.28, the offset
        // BuddyBuilder gives the separate eyes, so a swapped face keeps its eyes in place.
        switch (face)
        {
            case "sad1":
                // The curve's control point lies below its ends, which makes a drooping closed
                // eye; "happy1" puts it above them for a smiling arch.
                foreach (float x in new[] { 104f, 216f }) ArenaArt.Line(p, $"M {x - 24} 146 Q {x} 166 {x + 24} 146", Palette.Eye, 8f);
                ArenaArt.Line(p, "M 80 112 L 124 124", Palette.Eye, 7f);
                ArenaArt.Line(p, "M 240 112 L 196 124", Palette.Eye, 7f);
                p.Path("M 226 164 C 214 188 216 200 226 202 C 236 200 238 188 226 164 Z", Palette.Water, new Stroke(Palette.Deeper(Palette.Water, 0.4f), 3));
                break;
            case "sad2":
                foreach (float x in new[] { 104f, 216f })
                {
                    p.Circle(new Vector2(x, 150), 20, Palette.Eye);
                    p.Circle(new Vector2(x + 6, 143), 6, Palette.EyeShine);
                    // The two brows mirror each other: the left one runs from y 112 down to 124
                    // and the right one from 124 up to 112, so both drop towards the nose.
                    ArenaArt.Line(p, $"M {x - 26} {(x < 160 ? 112 : 124)} L {x + 26} {(x < 160 ? 124 : 112)}", Palette.Eye, 7f);
                }
                p.Path("M 96 176 C 86 198 88 210 96 212 C 104 210 106 198 96 176 Z", Palette.Water, new Stroke(Palette.Deeper(Palette.Water, 0.4f), 3));
                break;
            case "happy1":
                foreach (float x in new[] { 104f, 216f }) ArenaArt.Line(p, $"M {x - 24} 156 Q {x} 126 {x + 24} 156", Palette.Eye, 8f);
                break;
            case "happy2":
                foreach (float x in new[] { 104f, 216f }) p.Star(new Vector2(x, 148), 5, 24, 11, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
                break;
            // Shocked gets wide white eyes with tiny pupils; the other skins get two flat, shut
            // lines.
            case "eyes":
                // Shocked and sunburnt faces carry their own eyes: the blinking ones are switched off then.
                if (skin == BuddySkin.Shocked)
                    foreach (float x in new[] { 104f, 216f })
                    {
                        p.Circle(new Vector2(x, 148), 26, Color.White, new Stroke(c.Rim, 4));
                        p.Circle(new Vector2(x, 148), 7, Palette.Eye);
                    }
                else
                    foreach (float x in new[] { 104f, 216f }) ArenaArt.Line(p, $"M {x - 24} 148 L {x + 24} 148", Palette.Eye, 8f);
                break;
        }
    });

    /// <summary>
    /// The side changes just the tilt of the plaster, so the undamaged left and right arms look
    /// alike. The paw is at the bottom of the picture and the shoulder at the top, which is where
    /// BuddyBuilder puts the hinge.
    /// </summary>
    public static Sprite Arm(BuddySkin skin, int damage, bool right) => ArenaArt.World($"buddy-arm-{skin}-{damage}-{right}", ArmW, ArmH, p =>
    {
        var c = CoatOf(skin);
        p.RoundRect(8, 6, 74, 190, 37, Fill.Vertical(6, 196, Palette.Lighter(c.Fur, 0.2f), c.Fur), new Stroke(c.Rim, Rim));
        p.Ellipse(new Vector2(45, 178), new Vector2(30, 26), c.Belly, new Stroke(c.Rim, 5));
        foreach (float x in new[] { 33f, 45f, 57f }) ArenaArt.Line(p, $"M {x} 190 L {x} 200", c.Rim, 4f);
        if (damage >= 1) PlasterCross(p, new Vector2(45, 80), 0.55f, right ? 20f : -20f);
        if (damage >= 2)
        {
            p.Rect(10, 110, 70, 34, Bandage, new Stroke(Palette.Deeper(Bandage, 0.35f), 3));
            p.Ellipse(new Vector2(45, 46), new Vector2(18, 14), Bruise.WithAlpha(0.75f));
        }
    }, pivotY: 0.5f);

    /// <summary>
    /// Legs have a single damaged look, hence a flag where the arm and body take a stage number.
    /// </summary>
    public static Sprite Leg(BuddySkin skin, bool damaged, bool right) => ArenaArt.World($"buddy-leg-{skin}-{damaged}-{right}", LegW, LegH, p =>
    {
        var c = CoatOf(skin);
        p.RoundRect(16, 6, 72, 150, 34, Fill.Vertical(6, 156, c.Fur, Palette.Deeper(c.Fur, 0.1f)), new Stroke(c.Rim, Rim));
        // The right leg stands at negative x, on the viewer's left, so its foot moves 10 pixels
        // left and the other's 10 pixels right: both point outwards.
        float toe = right ? -10f : 10f;
        p.Ellipse(new Vector2(52 + toe, 160), new Vector2(44, 28), c.Belly, new Stroke(c.Rim, Rim));
        if (damaged)
        {
            p.Rect(18, 70, 68, 30, Bandage, new Stroke(Palette.Deeper(Bandage, 0.35f), 3));
            ArenaArt.Line(p, "M 30 85 L 74 85", Palette.Deeper(Bandage, 0.3f), 3f);
        }
        if (skin == BuddySkin.Shocked) Sparks(p, new Vector2(52, 90), 40, c.Rim);
    });

    public static Sprite EyeDot => ArenaArt.World("buddy-eye", 56, 56, p =>
    {
        p.Circle(new Vector2(28, 28), 22, Palette.Eye);
        p.Circle(new Vector2(35, 20), 8, Palette.EyeShine);
        p.Circle(new Vector2(22, 36), 3, Palette.EyeShine.WithAlpha(0.7f));
    });

    /// <summary>
    /// Same canvas size as EyeDot, so the cross covers the same spot when it takes the dot's place.
    /// </summary>
    public static Sprite EyeCross => ArenaArt.World("buddy-eye-cross", 56, 56, p =>
    {
        ArenaArt.Line(p, "M 10 10 L 46 46", Palette.Eye, 9f);
        ArenaArt.Line(p, "M 46 10 L 10 46", Palette.Eye, 9f);
    });

    /// <summary>The animated mouth: "smile", "oh" and "ah" (the two hit expressions) and "dead".</summary>
    public static Sprite Mouth(string kind) => ArenaArt.World("buddy-mouth-" + kind, 110, 80, p =>
    {
        var ink = Palette.Deeper(Palette.Nose, 0.6f);
        // The kinds share one 110 by 80 canvas, so the mouth doesn't jump when the animator swaps
        // one sprite for another.
        switch (kind)
        {
            case "oh":
                p.Ellipse(new Vector2(55, 42), new Vector2(20, 26), ink, new Stroke(Palette.Outline, 4));
                p.Ellipse(new Vector2(55, 54), new Vector2(12, 9), Palette.HeartLight);
                break;
            case "ah":
                p.Path("M 14 18 Q 55 30 96 18 Q 92 76 55 76 Q 18 76 14 18 Z", ink, new Stroke(Palette.Outline, 4));
                p.Ellipse(new Vector2(55, 60), new Vector2(22, 12), Palette.HeartLight);
                // Painted after the tongue and the dark opening, so the teeth lie on top along the
                // upper lip.
                p.Rect(40, 20, 30, 12, Color.White);
                break;
            case "dead":
                ArenaArt.Line(p, "M 20 30 Q 55 20 90 30", Palette.Outline, 6f);
                p.Path("M 58 28 Q 60 66 74 66 Q 88 64 84 28 Z", Palette.HeartLight, new Stroke(Palette.Deeper(Palette.HeartRed, 0.3f), 4));
                break;
            // This is "smile", and also what an unknown kind gets.
            default:
                p.Path("M 34 22 Q 55 44 76 22 Q 74 50 55 52 Q 36 50 34 22 Z", ink, new Stroke(Palette.Outline, 4));
                p.Ellipse(new Vector2(55, 44), new Vector2(10, 6), Palette.HeartLight);
                break;
        }
    });

    /// <summary>The second mouth on the head: the little "w" under the nose, or a wobbly line when knocked out.</summary>
    public static Sprite HeadMouth(bool dead) => ArenaArt.World("buddy-headmouth-" + dead, 90, 44, p =>
    {
        if (dead) ArenaArt.Line(p, "M 8 22 L 22 12 L 36 30 L 52 12 L 66 30 L 82 18", Palette.Outline, 5f);
        else ArenaArt.Line(p, "M 12 12 Q 28 34 45 14 Q 62 34 78 12", Palette.Outline, 5f);
    });

    public static Sprite Star => ArenaArt.World("buddy-star", 64, 64, p =>
        p.Star(new Vector2(32, 33), 5, 28, 12, Fill.Radial(new Vector2(28, 26), 30, Palette.GoldLight, Palette.Gold), new Stroke(Palette.GoldDeep, 4)));

    public static Sprite Spark => ArenaArt.World("buddy-spark", 40, 40, p =>
        p.Star(new Vector2(20, 20), 4, 18, 5, Color.White, new Stroke(Palette.Gold, 3)));

    /// <summary>The comic burst shown where a punch lands.</summary>
    public static Sprite PunchBurst => ArenaArt.World("punch-burst", 220, 200, p =>
    {
        p.Star(new Vector2(110, 100), 11, 96, 56, Fill.Radial(new Vector2(110, 100), 96, Color.White, Palette.Butter, Palette.ButtonOrange),
            new Stroke(Palette.Deeper(Palette.ButtonOrange, 0.5f), 6));
        p.Text("POW!", new Vector2(110, 100), 62, Palette.HeartRed, outline: new Stroke(Palette.Outline, 5));
        // The second pass has no outline and lays clean red letters over the part of the first
        // pass's stroke that falls inside them.
        p.Text("POW!", new Vector2(110, 100), 62, Palette.HeartRed);
    });

    /// <summary>
    /// Draws a crossed pair of plaster strips around the origin and lets the canvas place them:
    /// points are scaled, then turned, then moved to the given spot. The scale covers the outline
    /// too, so at 0.55 on an arm a 92-pixel strip is about 51 pixels long and its 3-pixel line
    /// under 2.
    /// </summary>
    private static void PlasterCross(SpritePainter p, Vector2 at, float scale, float degrees)
    {
        var canvas = p.Canvas;
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        p.RoundRect(-46, -13, 92, 26, 12, Plaster, new Stroke(Palette.Deeper(Plaster, 0.4f), 3));
        p.RoundRect(-13, -46, 26, 92, 12, Plaster, new Stroke(Palette.Deeper(Plaster, 0.4f), 3));
        p.Rect(-10, -10, 20, 20, Palette.Deeper(Plaster, 0.12f));
        // Without this, whatever the caller paints next would be shifted, turned and scaled as
        // well.
        canvas.Restore();
    }

    /// <summary>
    /// Draws two zigzag bolts, one each side of the centre. Spread moves their starting points but
    /// not their size, because the lower-case l steps are relative and fixed. On the head (centre
    /// 160, 150, spread 140) the left bolt starts at 76, 108 and ends at 96, 152.
    /// </summary>
    private static void Sparks(SpritePainter p, Vector2 centre, float spread, Color color)
    {
        ArenaArt.Line(p, $"M {centre.X - spread * 0.6f} {centre.Y - spread * 0.3f} l 14 18 l -10 6 l 16 20", color, 5f);
        ArenaArt.Line(p, $"M {centre.X + spread * 0.45f} {centre.Y - spread * 0.1f} l -14 16 l 10 6 l -14 22", color, 5f);
    }
}
