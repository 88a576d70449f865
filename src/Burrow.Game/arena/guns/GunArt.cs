/*
 * Paints the guns, their shots and their effects from coded shapes and hands them out as sprites.
 * Gun and Icon both go through Paint, which picks a drawing by look name, so a change to a gun
 * shows in the room and in the menu. Shapes are laid back to front, and later ones hide the joints
 * of earlier ones. Barrel ends also have to agree with the muzzles in GunCatalogue, which are
 * measured in units from Grip at 200 pixels a unit.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// The guns' painted pictures: each gun seen from the side pointing right, its shots, its muzzle
/// flash and puffs. Guns are 240 x 140 pixels (1.2 x 0.7 units); the grip sits at <see cref="Grip"/>.
/// </summary>
public static class GunArt
{
    public const int Width = 240, Height = 140;

    /// <summary>Where the finger holds a gun, in its picture's pixels (y down).</summary>
    public static readonly Vector2 Grip = new(70, 100);

    private static readonly Stroke Ink = new(Palette.Outline, 5);
    private static readonly Color Steel = Color.FromHex("#5C6B80"), SteelLight = Color.FromHex("#93A4BA");

    public static Sprite Gun(string look) => ArenaArt.World("gun-" + look, Width, Height, p => Paint(look, p));

    /// <summary>The menu picture: the same gun, larger, on a soft spot.</summary>
    public static Sprite Icon(string look) => ArenaArt.Icon("gun-" + look, 200, p =>
    {
        // The disc goes down first, so the gun lies over it. It spans 20 to 180 across, and the
        // gun, at 8 to 192, sticks out 12 pixels on each side.
        p.Circle(new Vector2(100, 104), 80, Fill.Radial(new Vector2(100, 96), 80, Color.FromHex("#FFF4D6"), Color.FromHex("#FFE2A8")));
        // Fits the gun's 240 pixels into 184 of the icon's 200, a scale of about 0.77. That leaves
        // 8 pixels at each side, and the extra 4 pixels down put the gun's middle at y 104, the
        // disc's centre.
        const float scale = 184f / Width;
        p.Canvas.Save();
        p.Canvas.Translate((200f - Width * scale) * 0.5f, (200f - Height * scale) * 0.5f + 4f);
        p.Canvas.Scale(scale);
        Paint(look, p);
        p.Canvas.Restore();
    });

    /// <summary>
    /// A look without a case draws nothing and raises no error, so a new look in GunCatalogue needs
    /// its case here too.
    /// </summary>
    public static void Paint(string look, SpritePainter p)
    {
        switch (look)
        {
            case "pistol": Pistol(p, Palette.ButtonOrange, Color.FromHex("#3BB3A6"), 1); break;
            case "triple": Pistol(p, Palette.ButtonGreen, Color.FromHex("#F2C14E"), 3); break;
            case "ray": Ray(p); break;
            case "sling": Sling(p); break;
            case "crossbow": Crossbow(p); break;
            case "popper": Popper(p); break;
        }
    }

    private static void Pistol(SpritePainter p, Color body, Color barrel, int barrels)
    {
        // The handle is painted around Grip (70, 100), as in Ray, Sling and Crossbow, so the
        // finger lands on it; moving it means moving Grip for all of them.
        p.Path("M50 78 L92 78 L98 130 Q72 138 48 128 Z", Color.FromHex("#7A4B2A"), Ink);
        for (int i = 0; i < barrels; i++)
        {
            // A single barrel is 26 high and centred at y 59. Three are 16 high at y 28, 46 and
            // 64, which leaves 2 pixels between them and keeps them within the body's 36 to 90 at
            // the bottom. The single barrel ends at x 228, or (0.79, 0.2) units from Grip, close
            // to the pistol's muzzle of (0.8, 0.2).
            float y = barrels == 1 ? 46 : 28 + i * 18;
            p.RoundRect(120, y, 108, barrels == 1 ? 26 : 16, 8, barrel, Ink);
        }
        // Painted after the barrels so that it covers their rear ends, which start at x 120,
        // inside the body's right edge at 154.
        p.RoundRect(36, 36, 118, 54, 20, Fill.Vertical(36, 90, Color.FromHex("#FFFFFF"), body), Ink);
        p.Circle(new Vector2(78, 60), 9, Palette.Butter, new Stroke(Palette.Outline, 3));
        p.Path("M84 92 Q96 108 112 92", Color.Clear, new Stroke(Palette.Outline, 5));
    }

    private static void Ray(SpritePainter p)
    {
        var purple = Color.FromHex("#8E6BD8");
        p.Path("M52 80 L90 80 L96 130 Q70 138 48 128 Z", Color.FromHex("#4A3D7A"), Ink);
        p.RoundRect(30, 38, 130, 50, 24, Fill.Vertical(38, 88, Color.FromHex("#D9CCFF"), purple), Ink);
        // The rings shrink toward the mouth: their half-heights are 20, then about 17.4, then
        // 14.7. The first overlaps the end of the body at x 160, so it has to come after it.
        foreach (float x in new[] { 150f, 172f, 194f })
            p.Ellipse(new Vector2(x, 63), new Vector2(8, 20 - (x - 150) * 0.12f), Color.FromHex("#7CF5FF"), new Stroke(Palette.Outline, 3));
        p.Ellipse(new Vector2(218, 63), new Vector2(14, 28), Fill.Radial(new Vector2(218, 63), 28, Color.White, Color.FromHex("#7CF5FF")), Ink);
        p.Circle(new Vector2(70, 56), 8, Color.FromHex("#7CF5FF"), new Stroke(Palette.Outline, 3));
    }

    private static void Sling(SpritePainter p)
    {
        var wood = Color.FromHex("#B5793F");
        p.Path("M60 132 L74 74 L94 74 L84 132 Z", wood, Ink);
        // Each arm is a 26-wide dark line under a 16-wide wooden one, which leaves a 5-pixel rim
        // on both sides. Swapping the two would bury the wood.
        ArenaArt.Line(p, "M82 80 Q120 70 150 24", Palette.Outline, 26);
        ArenaArt.Line(p, "M82 80 Q120 70 150 24", wood, 16);
        ArenaArt.Line(p, "M82 80 Q122 96 152 110", Palette.Outline, 26);
        ArenaArt.Line(p, "M82 80 Q122 96 152 110", wood, 16);
        // The knobs cap the fork's tips, 86 pixels apart in height. Band's ends are 88 apart, so
        // the two drawings should change together.
        p.Circle(new Vector2(150, 24), 9, Palette.HeartRed, new Stroke(Palette.Outline, 3));
        p.Circle(new Vector2(152, 110), 9, Palette.HeartRed, new Stroke(Palette.Outline, 3));
    }

    /// <summary>The slingshot's band and pouch, drawn apart so the pull can stretch it.</summary>
    public static Sprite Band => ArenaArt.World("gun-sling-band", 60, 100, p =>
    {
        ArenaArt.Line(p, "M52 6 L12 50 L52 94", Color.FromHex("#E0527A"), 8);
        // The pouch is centred on (12, 50), the point where the band's two halves meet, and covers
        // that corner.
        p.RoundRect(2, 38, 20, 24, 8, Color.FromHex("#7A4B2A"), new Stroke(Palette.Outline, 3));
    }, 0.5f);

    private static void Crossbow(SpritePainter p)
    {
        p.Path("M36 76 L120 70 L124 92 L46 110 Z", Color.FromHex("#8A5A33"), Ink);
        p.Path("M54 96 L76 96 L80 134 L56 134 Z", Color.FromHex("#6B4226"), Ink);
        ArenaArt.Line(p, "M176 10 Q210 70 176 130", Palette.Outline, 18);
        ArenaArt.Line(p, "M176 10 Q210 70 176 130", Palette.ButtonPink, 10);
        // The string runs from the bow's two tips back to (130, 70), as if drawn.
        ArenaArt.Line(p, "M176 10 L130 70 L176 130", Palette.Paper, 4);
        // Painted last to cover the string's corner. The rail ends at x 220 with its middle at y
        // 69, or (0.75, 0.155) units from Grip, in line with the crossbow's muzzles.
        p.RoundRect(110, 62, 110, 14, 6, SteelLight, new Stroke(Palette.Outline, 3));
    }

    private static void Popper(SpritePainter p)
    {
        var cone = new[] { new Vector2(40, 70), new Vector2(200, 22), new Vector2(200, 118) };
        p.Polygon(cone, Fill.Linear(new Vector2(40, 70), new Vector2(200, 70), Palette.ButtonPink, Palette.Butter), Ink);
        foreach (float x in new[] { 90f, 140f, 180f })
        {
            // Half the cone's height at x, growing from 0 at the tip to 48 at the mouth: 15, 30
            // and 42 for the three stripes. These are whole numbers, so the path text below has no
            // decimal separator, which interpolation would take from the current culture.
            float half = 48 * (x - 40) / 160f;
            ArenaArt.Line(p, $"M{x} {70 - half} L{x - 16} {70 + half}", Palette.ButtonBlue, 8);
        }
        // Closes the cone's open end; its half-height of 48 matches the cone's edge from 22 to
        // 118.
        p.Ellipse(new Vector2(200, 70), new Vector2(12, 48), Palette.Gold, Ink);
        ArenaArt.Line(p, "M40 70 Q22 90 30 116", Palette.Outline, 4);
    }

    // Shots and effects ---------------------------------------------------------------------------

    public static Sprite Bullet => ArenaArt.World("shot-bullet", 64, 34, p =>
        p.Path("M5 5 L40 5 Q60 17 40 29 L5 29 Z", Fill.Vertical(5, 29, Palette.GoldLight, Palette.GoldDeep), new Stroke(Palette.Outline, 4)));

    public static Sprite Bolt => ArenaArt.World("shot-bolt", 100, 40, p =>
    {
        p.Ellipse(new Vector2(50, 20), new Vector2(46, 17), Color.FromHex("#7CF5FF").WithAlpha(0.55f));
        // The white core sits 5 pixels right of the glow's centre, toward the front of the shot.
        p.Ellipse(new Vector2(55, 20), new Vector2(32, 8), Color.White);
    });

    public static Sprite Stone => ArenaArt.World("shot-stone", 52, 52, p =>
        p.Path("M10 18 Q18 5 34 8 Q47 13 44 31 Q39 47 21 44 Q5 39 10 18 Z", Fill.Radial(new Vector2(21, 18), 30, Color.FromHex("#C9C2B8"), Color.FromHex("#857C70")), new Stroke(Palette.Outline, 4)));

    /// <summary>
    /// Only the key goes into the picture's name, not the colours, so each colour pair needs a key
    /// of its own.
    /// </summary>
    public static Sprite Arrow(string key, Color shaft, Color fletch) => ArenaArt.World("shot-arrow-" + key, 120, 30, p =>
    {
        p.Path("M2 6 L20 15 L2 24 L10 15 Z", fletch, new Stroke(Palette.Outline, 2));
        p.RoundRect(8, 12, 92, 6, 3, shaft, new Stroke(Palette.Outline, 2));
        // The head starts at x 96 and is painted over the shaft's end at 100, so no gap shows.
        p.Path("M96 6 L118 15 L96 24 Z", SteelLight, new Stroke(Palette.Outline, 2));
    });

    public static Sprite Flash => ArenaArt.World("gun-flash", 80, 80, p =>
        p.Star(new Vector2(40, 40), 8, 38, 16, Fill.Radial(new Vector2(40, 40), 38, Color.White, Palette.Butter, Palette.ButtonOrange)));

    public static Sprite Puff => ArenaArt.World("gun-puff", 64, 64, p =>
        p.Circle(new Vector2(32, 32), 28, Fill.Radial(new Vector2(28, 28), 30, Color.White, Color.FromHex("#E4E8F0").WithAlpha(0.6f))));

    /// <summary>
    /// The clear fill leaves only the stroke, so what lies behind shows through the middle.
    /// </summary>
    public static Sprite Ring => ArenaArt.World("gun-ring", 64, 64, p =>
        p.Circle(new Vector2(32, 32), 24, Color.Clear, new Stroke(Color.FromHex("#7CF5FF"), 7)));

    public static Sprite Spark => ArenaArt.World("gun-spark", 32, 32, p =>
        p.Star(new Vector2(16, 16), 4, 15, 4, Color.White));

    public static Sprite Confetti => ArenaArt.World("gun-confetti", 20, 12, p => p.RoundRect(0, 0, 20, 12, 3, Color.White));
}
