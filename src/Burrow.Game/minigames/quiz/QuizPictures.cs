/*
 * Paints the quiz's pictures in code and hands them out as cached sprites. A request goes from Of
 * to Paint, which looks the name up, draws the round card in that entry's back colour and lets the
 * entry's painter draw on top. Shapes cover what was drawn before them, so the order of calls
 * inside a painter is part of the picture. Coordinates are pixels on a 320 square with y growing
 * downwards.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Quiz;

/// <summary>
/// The painting above each question, by the name its question gives. Each is a round card with
/// one thing on it in the game's soft style; an unknown name gets a plain question mark.
/// </summary>
public static class QuizPictures
{
    /// <summary>
    /// The painters use fixed coordinates centred near 160, so a new size would not scale the
    /// drawings with it.
    /// </summary>
    public const int Size = 320;

    /// <summary>
    /// The card itself is drawn with this stroke, so a change here shows in every picture.
    /// </summary>
    private static readonly Stroke Rim = new(Palette.Outline, 6);
    private static readonly Shadow Soft = new(new Vector2(0, 6), 8, Palette.SoftShadow);

    /// <summary>
    /// Keys must equal the picture names in QuizQuestions, letter case included; a name that
    /// differs falls back to the question mark without an error.
    /// </summary>
    private static readonly Dictionary<string, (Color Back, Action<SpritePainter> Paint)> painters = new()
    {
        ["carrot"] = (Palette.Mint, Carrot),
        ["moon"] = (Color.FromHex("#5B6FA8"), Moon),
        ["stick"] = (Palette.Butter, Stick),
        ["sand"] = (Palette.Sky, Sand),
        ["bottle"] = (Palette.Peach, Bottle),
        ["cage"] = (Palette.Lavender, Cage),
        ["wheel"] = (Palette.Mint, Wheel),
        ["bedding"] = (Palette.Peach, Bedding),
        ["hands"] = (Palette.Sky, Hands),
        ["seeds"] = (Palette.Butter, Seeds),
        ["sleep"] = (Palette.Lavender, Sleep),
        ["broom"] = (Palette.Mint, Broom),
        ["broccoli"] = (Palette.Butter, Broccoli),
        ["soap"] = (Palette.Sky, Soap),
        ["house"] = (Palette.Leaf, House),
        ["sun"] = (Palette.Sky, Sun),
    };

    public static IEnumerable<string> Names => painters.Keys;

    /// <summary>
    /// QuizArt caches its gold star as "quiz-star", so a picture named "star" would ask for the
    /// same key.
    /// </summary>
    public static Sprite Of(string name) => GameArt.Cached("quiz-" + name, Size, Size, () => Paint(name));

    private static PixelImage Paint(string name)
    {
        using var p = new SpritePainter(Size, Size);
        // On a miss the found pair holds a null painter, so the fallback pair is chosen as a
        // whole.
        var (back, paint) = painters.TryGetValue(name, out var found) ? found : (Palette.Paper, Unknown);
        // The card spans y 10 to 306, leaving 14 pixels below for the shadow, which is shifted 6
        // down. The light centre sits up and left of the middle.
        p.Circle(new Vector2(160, 158), 148, Fill.Radial(new Vector2(130, 110), 200, Palette.Lighter(back, 0.35f), back), Rim, Soft);
        paint(p);
        return p.ToImage();
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Unknown(SpritePainter p) => p.Text("?", V(160, 160), 180, Palette.Ink);

    private static void Carrot(SpritePainter p)
    {
        // Leaves go first so that the top of the root covers their lower ends.
        p.Path("M 150 70 C 130 40 110 40 100 50 C 120 60 130 70 140 80 Z", Palette.LeafDark, Rim);
        p.Path("M 165 70 C 180 35 205 35 215 45 C 195 58 185 70 175 82 Z", Palette.LeafDark, Rim);
        p.Path("M 115 90 C 150 70 210 80 205 110 L 140 260 C 130 275 115 268 118 252 Z", Fill.Vertical(80, 260, Palette.ButtonOrange, Palette.GoldDeep), Rim, Soft);
        p.Path("M 150 130 L 175 135 M 140 170 L 162 174 M 132 210 L 150 212", Color.Clear, new Stroke(Palette.Deeper(Palette.GoldDeep, 0.2f), 5));
    }

    private static void Moon(SpritePainter p)
    {
        p.Circle(V(160, 160), 90, Palette.GoldLight, Rim, Soft);
        // This circle bites the disc into a crescent and must keep the back colour of the "moon"
        // entry. The centres are 50 apart, so the crescent is 90 + 50 - 80 = 60 pixels at its
        // thickest.
        p.Circle(V(200, 130), 80, Color.FromHex("#5B6FA8"));
        // Stars come after the bite: the one at (250, 90) lies inside it and would be painted
        // over.
        foreach (var (x, y, r) in new[] { (80f, 90f, 14f), (235f, 235f, 12f), (100f, 240f, 9f), (250f, 90f, 10f) })
            p.Star(V(x, y), 5, r, r * 0.45f, Palette.GoldLight);
    }

    private static void Stick(SpritePainter p)
    {
        p.RoundRect(70, 130, 180, 56, 26, Fill.Vertical(130, 186, Palette.Lighter(Palette.Wood, 0.2f), Palette.WoodDark), Rim, Soft);
        p.Circle(V(110, 158), 10, Palette.Deeper(Palette.WoodDark, 0.2f));
        p.Circle(V(190, 150), 7, Palette.Deeper(Palette.WoodDark, 0.2f));
        p.Path("M 240 110 L 255 95 M 250 125 L 272 118", Color.Clear, new Stroke(Palette.Outline, 5));
    }

    private static void Sand(SpritePainter p)
    {
        p.Ellipse(V(160, 215), V(115, 45), Palette.ButtonBlue, Rim, Soft);
        // The sand is smaller and sits 15 higher than the bowl, so 28 pixels of blue show at the
        // front and none at the back.
        p.Ellipse(V(160, 200), V(98, 32), Fill.Vertical(170, 232, Palette.Butter, Palette.Floor));
        foreach (var (x, y) in new[] { (120f, 120f), (160f, 95f), (200f, 125f), (140f, 150f), (185f, 160f) })
            p.Circle(V(x, y), 6, Palette.Floor);
    }

    private static void Bottle(SpritePainter p)
    {
        p.RoundRect(115, 60, 90, 170, 30, Fill.Vertical(60, 230, Color.White.WithAlpha(0.9f), Palette.Water), Rim, Soft);
        // Inset 7 pixels at the sides and 8 at the bottom, so the glass shows around the water.
        p.RoundRect(122, 130, 76, 92, 22, Palette.Water);
        p.Rect(150, 230, 20, 45, Palette.Track, Rim);
        p.Circle(V(160, 288), 9, Palette.Water, Rim);
    }

    private static void Cage(SpritePainter p)
    {
        p.Path("M 70 120 C 70 50 250 50 250 120 Z", Palette.ButtonPink, Rim, Soft);
        // Seven bars, 28 apart, from x 75 to 249, just inside the roof's 70 to 250. They run down
        // to 240 so the base, which starts at 235, hides their ends.
        for (int i = 0; i <= 6; i++) p.Rect(75 + i * 28, 120, 6, 120, Palette.Outline);
        p.RoundRect(60, 235, 200, 34, 12, Palette.ButtonPink, Rim);
        p.Ellipse(V(160, 215), V(30, 22), Palette.FurHoney, Rim);
    }

    private static void Wheel(SpritePainter p)
    {
        p.Circle(V(160, 150), 95, Palette.ButtonBlue, Rim, Soft);
        // The smaller disc leaves a blue ring 95 - 72 = 23 pixels wide.
        p.Circle(V(160, 150), 72, Palette.Lighter(Palette.Mint, 0.4f), Rim);
        for (int i = 0; i < 6; i++)
        {
            // Spokes are 60 degrees apart and end on the inner disc's edge. For i = 1 the end is
            // 160 + 36 = 196 and 150 + 62.4 = 212.4.
            float a = i * MathF.PI / 3f;
            p.Path($"M 160 150 L {F(160 + MathF.Cos(a) * 72)} {F(150 + MathF.Sin(a) * 72)}", Color.Clear, new Stroke(Palette.Outline, 5));
        }
        p.Path("M 110 265 L 160 150 L 210 265", Color.Clear, new Stroke(Palette.Outline, 10));
    }

    /// <summary>
    /// Path text needs a point as decimal mark; under a culture that writes 212,4 the comma would
    /// break the coordinates.
    /// </summary>
    private static string F(float v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    private static void Bedding(SpritePainter p)
    {
        // The third value is a slope, not an angle: each end moves by 0.3 of it. The first shred,
        // with -20, runs from y 194 on the left to 206 on the right.
        var shreds = new[] { (100f, 200f, -20f), (150f, 180f, 15f), (200f, 205f, -10f), (125f, 230f, 30f), (185f, 235f, -35f), (160f, 150f, 5f) };
        foreach (var (x, y, tilt) in shreds)
            p.Path($"M {F(x - 45)} {F(y + tilt * 0.3f)} L {F(x + 45)} {F(y - tilt * 0.3f)}", Color.Clear, new Stroke(Palette.Paper, 22));
        // A second pass over all shreds, leaving a 5 pixel pale edge on each side. In a single
        // loop, later pale strokes would cut across the inner strips of earlier shreds.
        foreach (var (x, y, tilt) in shreds)
            p.Path($"M {F(x - 45)} {F(y + tilt * 0.3f)} L {F(x + 45)} {F(y - tilt * 0.3f)}", Color.Clear, new Stroke(Palette.Wall, 12));
        p.Ellipse(V(160, 115), V(36, 28), Palette.FurHoney, Rim);
        p.Circle(V(150, 108), 4, Palette.Eye);
        p.Circle(V(172, 108), 4, Palette.Eye);
    }

    private static void Hands(SpritePainter p)
    {
        // Two palms cupped under the hamster, fingers curling up at the sides.
        foreach (float s in new[] { -1f, 1f })
        {
            p.Ellipse(V(160 + s * 50, 220), V(72, 42), Palette.Peach, Rim, Soft);
            for (int f = 0; f < 3; f++) p.Ellipse(V(160 + s * (108 + f * 4), 178 + f * 20), V(15, 11), Palette.Peach, Rim);
        }
        // Drawn after the palms so the body covers their inner edges and seems to rest in them.
        p.Ellipse(V(160, 165), V(50, 42), Palette.FurHoney, Rim);
        p.Ellipse(V(160, 180), V(30, 18), Palette.FurCream);
        p.Circle(V(144, 155), 5, Palette.Eye);
        p.Circle(V(176, 155), 5, Palette.Eye);
        p.Circle(V(160, 170), 5, Palette.Nose);
    }

    private static void Seeds(SpritePainter p)
    {
        var spots = new[] { (110f, 150f, 20f), (160f, 120f, -15f), (210f, 155f, 35f), (135f, 205f, -30f), (190f, 210f, 10f), (160f, 165f, 60f) };
        // The middle seed is last in the list, so it lies over the one above it.
        foreach (var (x, y, _) in spots)
        {
            // The gradient follows y, so each seed is shaded over its own 52 pixel height.
            p.Ellipse(V(x, y), V(16, 26), Fill.Vertical(y - 26, y + 26, Palette.Paper, Palette.Track), Rim);
            p.Ellipse(V(x, y), V(5, 16), Palette.Deeper(Palette.Track, 0.2f));
        }
    }

    private static void Sleep(SpritePainter p)
    {
        p.Ellipse(V(150, 205), V(80, 50), Palette.FurHoney, Rim, Soft);
        p.Ellipse(V(150, 222), V(55, 26), Palette.FurCream);
        // Control points lie below the line's ends, so both lids sag like closed eyes.
        p.Path("M 112 196 Q 122 204 132 196 M 160 196 Q 170 204 180 196", Color.Clear, new Stroke(Palette.Eye, 5));
        p.Text("z", V(215, 130), 50, Palette.Ink);
        p.Text("Z", V(245, 85), 70, Palette.Ink);
    }

    private static void Broom(SpritePainter p)
    {
        // The handle goes first so the head's rim covers its lower end.
        p.Path("M 200 60 L 150 190", Color.Clear, new Stroke(Palette.WoodDark, 14));
        p.Path("M 110 180 L 190 205 L 175 265 L 85 245 Z", Palette.Butter, Rim, Soft);
        foreach (var (x, y, r) in new[] { (235f, 200f, 20f), (85f, 110f, 16f), (250f, 130f, 12f) })
            p.Star(V(x, y), 4, r, r * 0.3f, Color.White);
    }

    private static void Broccoli(SpritePainter p)
    {
        p.Path("M 140 170 L 130 270 L 190 270 L 180 170 Z", Palette.Leaf, Rim);
        // The last floret, centred at y 165 with radius 40, hides the top of the stalk at 170.
        foreach (var (x, y, r) in new[] { (115f, 145f, 42f), (205f, 145f, 42f), (160f, 110f, 52f), (160f, 165f, 40f) })
            p.Circle(V(x, y), r, Fill.Radial(V(x - 10, y - 12), r * 1.3f, Palette.Leaf, Palette.LeafDark), Rim);
    }

    private static void Soap(SpritePainter p)
    {
        p.RoundRect(85, 165, 150, 85, 30, Fill.Vertical(165, 250, Palette.HeartLight, Palette.ButtonPink), Rim, Soft);
        foreach (var (x, y, r) in new[] { (120f, 120f, 28f), (175f, 95f, 20f), (215f, 135f, 24f), (90f, 80f, 14f) })
        {
            p.Circle(V(x, y), r, Color.White.WithAlpha(0.55f), new Stroke(Color.White, 4));
            // The glint scales with its bubble: radius 20 at (175, 95) gives a 5 by 3 spot at
            // (168, 88).
            p.Ellipse(V(x - r * 0.35f, y - r * 0.35f), V(r * 0.25f, r * 0.15f), Color.White);
        }
    }

    private static void House(SpritePainter p)
    {
        p.Path("M 70 160 L 160 80 L 250 160 Z", Palette.HeartRed, Rim, Soft);
        p.Rect(90, 158, 140, 105, Palette.Wood, Rim);
        p.Path("M 130 263 L 130 215 C 130 185 190 185 190 215 L 190 263 Z", Palette.Outline);
        // Two shines, 12 either side of the door's centre, read as eyes in the dark.
        p.Circle(V(148, 228), 4, Palette.EyeShine);
        p.Circle(V(172, 228), 4, Palette.EyeShine);
    }

    private static void Sun(SpritePainter p)
    {
        p.Star(V(160, 150), 12, 110, 78, Palette.ButtonOrange, Rim, Soft);
        // With its rim the disc reaches about 73, inside the rays' inner radius of 78, so an
        // orange band stays visible between the rays.
        p.Circle(V(160, 150), 70, Fill.Radial(V(140, 130), 90, Palette.GoldLight, Palette.Gold), Rim);
        // The control point is above the ends, so the mouth arches up to y 155 and looks unhappy,
        // as suits the wrong spot for a cage.
        p.Path("M 130 170 Q 160 140 190 170", Color.Clear, new Stroke(Palette.Outline, 6));
        p.Circle(V(135, 135), 6, Palette.Eye);
        p.Circle(V(185, 135), 6, Palette.Eye);
        p.Path("M 150 250 C 140 275 180 275 170 250", Palette.Water, Rim);
    }
}
