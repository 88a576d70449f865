using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Guns;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Bow;

/// <summary>
/// The bows' pictures: limbs seen from the side bulging toward the aim (120 x 200 pixels, the bow's
/// middle at the picture's centre), the string as a stretchable strand, and the menu pictures.
/// </summary>
public static class BowArt
{
    public const int Width = 120, Height = 200;

    /// <summary>The limb tips, in units from the bow's middle; the string runs between them.</summary>
    public static readonly Vector2 TopTip = new(-0.05f, 0.45f), BottomTip = new(-0.05f, -0.45f);

    public static Sprite Limbs(BowEntry entry) => ArenaArt.World("bow-" + entry.Look, Width, Height, p => Paint(entry, p));

    /// <summary>One unit of string, stretched and turned into place.</summary>
    public static Sprite String => ArenaArt.World("bow-string", 200, 8, p => p.RoundRect(0, 1, 200, 6, 3, Palette.Paper, new Stroke(Palette.Outline, 1.5f)));

    public static Sprite Arrow(BowEntry entry) => GunArt.Arrow("bow-" + entry.Look, Palette.WoodDark, entry.Fletch);

    public static Sprite Icon(BowEntry entry) => ArenaArt.Icon("bow-" + entry.Look, 200, p =>
    {
        p.Circle(new Vector2(100, 104), 80, Fill.Radial(new Vector2(100, 96), 80, Color.FromHex("#E8F7E0"), Color.FromHex("#C7EBB8")));
        p.Canvas.Save();
        p.Canvas.Translate(40, 4);
        p.Canvas.Scale(0.96f);
        ArenaArt.Line(p, "M50 12 L50 188", Palette.Paper, 4);
        Paint(entry, p);
        p.Canvas.Restore();
        p.RoundRect(36, 97, 132, 8, 4, Palette.WoodDark, new Stroke(Palette.Outline, 2));
        p.Path("M160 88 L182 101 L160 114 Z", Color.FromHex("#93A4BA"), new Stroke(Palette.Outline, 2));
        p.Path("M30 90 L48 101 L30 112 Z", entry.Fletch, new Stroke(Palette.Outline, 2));
    });

    private static void Paint(BowEntry entry, SpritePainter p)
    {
        const string arc = "M50 10 Q124 100 50 190";
        ArenaArt.Line(p, arc, Palette.Outline, 22);
        ArenaArt.Line(p, arc, entry.Limb, 14);
        if (entry.Look == "candy")
            foreach (float t in new[] { 0.2f, 0.35f, 0.65f, 0.8f })
            {
                var at = Bezier(t);
                p.Circle(at, 5, Color.White);
            }
        p.RoundRect(78, 82, 16, 36, 6, entry.LimbDark, new Stroke(Palette.Outline, 3));
        p.Circle(new Vector2(50, 10), 6, entry.LimbDark, new Stroke(Palette.Outline, 2));
        p.Circle(new Vector2(50, 190), 6, entry.LimbDark, new Stroke(Palette.Outline, 2));
        if (entry.Look == "star") p.Star(new Vector2(86, 100), 5, 16, 7, Palette.GoldLight, new Stroke(Palette.Outline, 2));
    }

    /// <summary>A point along the limbs' curve (the quadratic through the tips and (124, 100)).</summary>
    private static Vector2 Bezier(float t)
    {
        var a = new Vector2(50, 10);
        var c = new Vector2(124, 100);
        var b = new Vector2(50, 190);
        float u = 1f - t;
        return u * u * a + 2f * u * t * c + t * t * b;
    }
}
