/*
 * Paints the thrown weapons, the smoke and the comic words in code. Each painter draws in its own
 * fixed pixel space, x to the right and y down, and layers its shapes back to front, so the order
 * of calls decides what covers what. Icon wraps such a painter to fit and tilt it for the menu.
 * The painters keep no state, but a size given to Icon or ItemArt.Define must match the space its
 * painter draws in.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Thrown;

/// <summary>
/// The thrown weapons' pictures, painted pointing right (+x), the way they fly once turned toward
/// the buddy's head; the menu shows the same painting tilted up.
/// </summary>
public static class ThrownArt
{
    private static readonly Color Steel = Color.FromHex("#D3DAE4");
    private static readonly Color SteelDark = Color.FromHex("#8E99A8");

    /// <summary>
    /// Main shapes take the default width; small parts pass 2 to 4 so the line does not swamp them.
    /// </summary>
    private static Stroke Ink(float w = 5f) => new(Palette.Outline, w);

    /// <summary>
    /// The picture comes from BuddyArt; the Star painter below is not what this key shows.
    /// </summary>
    public static readonly string StarKey = ItemArt.Define("thrown-star", () => BuddyArt.Star);
    public static readonly string SparkKey = ItemArt.Define("thrown-spark", () => BuddyArt.Spark);
    public static readonly string SmokeKey = ItemArt.Define("thrown-smoke", 84, 76, Smoke);

    public static Sprite Icon(string key, int w, int h, Action<SpritePainter> paint) => ArenaArt.Icon("thrown-" + key, 200, p =>
    {
        var c = p.Canvas;
        c.Save();
        // These steps reach the painting in reverse order: it is centred on the origin, scaled
        // until its longer side is 180 of the 200 pixels, turned, then moved to the middle. A 100
        // by 100 painting is scaled by 1.8.
        c.Translate(100, 100);
        c.RotateDegrees(-35f);
        c.Scale(180f / MathF.Max(w, h));
        c.Translate(-w / 2f, -h / 2f);
        paint(p);
        c.Restore();
    });

    public static void Knife(SpritePainter p)
    {
        p.RoundRect(6, 22, 64, 28, 12, Palette.HeartRed, Ink());
        foreach (float x in new[] { 22f, 38f, 54f }) p.Circle(new Vector2(x, 36), 4, Palette.Gold);
        p.Rect(68, 16, 12, 40, Palette.Gold, Ink(4));
        // The tip's control point is at 190, but the curve only reaches halfway to it, x = 180.
        p.Path("M 80 22 L 170 26 Q 190 36 170 46 L 80 50 Z", Fill.Vertical(22, 50, Color.White, Steel, SteelDark), Ink());
        ArenaArt.Line(p, "M 88 30 L 164 32", Color.White, 3f);
    }

    public static void Star(SpritePainter p)
    {
        var c = new Vector2(50, 50);
        p.Star(c, 4, 46, 14, Fill.Radial(c, 46, Color.White, Steel, SteelDark), Ink());
        p.Circle(c, 9, Palette.Outline);
        p.Circle(c, 4, SteelDark);
    }

    public static void Hatchet(SpritePainter p)
    {
        p.RoundRect(6, 40, 120, 22, 10, Fill.Vertical(40, 62, Palette.Wood, Palette.WoodDark), Ink());
        // Drawn after the handle to cover its end; the gradient runs across the head, so the
        // cutting edge is the lightest.
        p.Path("M 100 40 L 112 6 Q 150 14 154 52 Q 150 90 112 96 L 100 62 Z", Fill.Linear(new Vector2(100, 0), new Vector2(154, 0), SteelDark, Steel), Ink());
        ArenaArt.Line(p, "M 140 20 Q 152 50 140 84", Color.White.WithAlpha(0.8f), 4f);
    }

    public static void Dart(SpritePainter p)
    {
        p.Path("M 4 12 L 40 24 L 40 36 L 4 48 L 16 30 Z", Palette.ButtonPink, Ink(4));
        p.RoundRect(36, 22, 80, 16, 8, Fill.Vertical(22, 38, Palette.Lighter(Palette.ButtonBlue, 0.3f), Palette.ButtonBlue), Ink(4));
        p.Path("M 114 26 L 156 30 L 114 34 Z", Steel, Ink(3));
    }

    public static void Missile(SpritePainter p)
    {
        p.Path("M 24 20 L 4 6 L 8 30 L 4 54 L 24 40 Z", Palette.HeartRed, Ink(4));
        p.RoundRect(20, 16, 120, 28, 12, Fill.Vertical(16, 44, Color.White, Color.FromHex("#E6EAF0"), SteelDark), Ink());
        p.Path("M 138 16 Q 176 30 138 44 Z", Palette.HeartRed, Ink());
        p.Rect(60, 16, 14, 28, Palette.Gold);
        // The fins mirror each other about y = 30, the missile's axis; move one and the other must
        // follow.
        p.Path("M 44 16 L 36 2 L 60 16 Z", Palette.HeartRed, Ink(3));
        p.Path("M 44 44 L 36 58 L 60 44 Z", Palette.HeartRed, Ink(3));
    }

    public static void BigMissile(SpritePainter p)
    {
        p.Path("M 30 26 L 4 6 L 10 40 L 4 74 L 30 54 Z", Palette.ButtonOrange, Ink(4));
        p.RoundRect(26, 20, 150, 40, 18, Fill.Vertical(20, 60, Palette.Lighter(Palette.LeafDark, 0.4f), Palette.LeafDark), Ink());
        p.Path("M 174 20 Q 222 40 174 60 Z", Palette.ButtonOrange, Ink());
        p.Star(new Vector2(100, 40), 5, 14, 6, Palette.Gold, Ink(2));
        foreach (float x in new[] { 60f, 140f }) p.Rect(x, 20, 10, 40, Palette.Deeper(Palette.LeafDark, 0.3f));
    }

    public static void Flame(SpritePainter p)
    {
        // Left without ink so the tail can fade out; the bright end is on the right, toward the
        // flight.
        p.Path("M 70 30 Q 40 6 4 30 Q 40 54 70 30 Z", Fill.Linear(new Vector2(70, 0), new Vector2(4, 0), Palette.GoldLight, Palette.ButtonOrange, Palette.HeartRed.WithAlpha(0.2f)));
    }

    /// <summary>The puffer fish swimming: round, spines folded; <paramref name="puffed"/> paints it blown up with its spines out.</summary>
    public static void Puffer(SpritePainter p, bool puffed)
    {
        var c = new Vector2(80, 70);
        float r = puffed ? 56 : 46;
        var body = Fill.Radial(c - new Vector2(14, 16), r * 1.3f, Palette.Butter, Palette.Gold, Palette.GoldDeep);
        // Spines reach 70 from the centre, and the body of radius 56, painted later, hides their
        // inner corners at 52.
        if (puffed) p.Star(c, 16, r + 14, r - 4, Palette.Deeper(Palette.Gold, 0.1f), Ink(4));
        // Starts 6 inside the body so no gap shows. Keep r whole: a fraction is written in the
        // current culture, and a decimal comma would split the number in the path.
        p.Path($"M {c.X - r + 6} {c.Y} L {c.X - r - 20} {c.Y - 20} L {c.X - r - 16} {c.Y + 22} Z", Palette.ButtonOrange, Ink(4));
        p.Circle(c, r, body, Ink());
        p.Ellipse(c + new Vector2(4, r * 0.45f), new Vector2(r * 0.7f, r * 0.35f), Palette.Paper.WithAlpha(0.85f));
        if (!puffed) foreach (var (x, y) in new[] { (-10f, -30f), (10f, -36f), (-20f, -10f), (20f, -16f) }) p.Circle(c + new Vector2(x, y), 3, Palette.GoldDeep);
        p.Circle(c + new Vector2(r * 0.45f, -r * 0.25f), puffed ? 12 : 10, Color.White, Ink(3));
        p.Circle(c + new Vector2(r * 0.5f, -r * 0.25f), puffed ? 6 : 5, Palette.Eye);
        if (puffed) p.Circle(c + new Vector2(r * 0.8f, r * 0.1f), 6, Palette.Nose, Ink(3));
        else p.Ellipse(c + new Vector2(r * 0.85f, r * 0.1f), new Vector2(7, 5), Palette.Nose, Ink(3));
    }

    public static void Smoke(SpritePainter p)
    {
        // The three puffs span x 8 to 78 and y 14 to 72, inside the 84 by 76 given for SmokeKey.
        p.Circle(new Vector2(40, 44), 28, Color.FromHex("#C8C2CC").WithAlpha(0.85f));
        p.Circle(new Vector2(58, 34), 20, Color.FromHex("#DDD8E0").WithAlpha(0.85f));
        p.Circle(new Vector2(24, 32), 16, Color.FromHex("#E6E2E8").WithAlpha(0.85f));
    }

    /// <summary>A comic word in a burst: the blast's flash, and the thud of a blade that sticks.</summary>
    public static Sprite Word(string word, Color tint, int w = 260) => ArenaArt.World("thrown-word-" + word, w, w * 3 / 4, p =>
    {
        var c = new Vector2(w / 2f, w * 3 / 8f);
        p.Star(c, 13, w * 0.36f, w * 0.22f, Fill.Radial(c, w * 0.36f, Color.White, Palette.Butter, tint), new Stroke(Palette.Deeper(tint, 0.5f), 5));
        // Longer words get smaller letters: at w = 260, five letters are set at 52 and six at
        // 41.6.
        float size = w * (word.Length > 5 ? 0.16f : 0.2f);
        p.Text(word, c, size, Palette.HeartRed, outline: new Stroke(Palette.Outline, 5));
        // Painted again without the outline, so the fill covers any ink that ran into the letters.
        p.Text(word, c, size, Palette.HeartRed);
    });
}
