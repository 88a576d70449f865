/*
 * Paints the cold weapons, their chain parts, menu pictures and hit words as vector shapes in
 * pixels, with y growing downwards from the top left corner. ColdWeaponCatalogue pairs each weapon
 * painter with a canvas size and with colliders measured from the picture's centre at 200 pixels a
 * unit, so a shape moved here needs its collider moved there. The chained pictures call the part
 * painters under shifted canvases, and Icon fits a painter into a menu tile. The painters keep no
 * state between calls.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>
/// The cold weapons' pictures, painted upright (the striking end at the top) so the physics shapes
/// of the catalogue line up with them; the menu picture is the same painting turned and fitted.
/// </summary>
public static class ColdWeaponArt
{
    /// <summary>
    /// These colours also serve as effect tints in the catalogue: Foam for the sword, Steel for the
    /// flail, SteelDark for the axe.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#D3DAE4");
    public static readonly Color SteelDark = Color.FromHex("#8E99A8");
    public static readonly Color Grip = Color.FromHex("#7A4E8C");
    public static readonly Color Foam = Color.FromHex("#7CC3EE");

    private static Stroke Ink(float w = 6f) => new(Palette.Outline, w);

    /// <summary>The particle pictures the cold weapons throw: the buddy's stars and sparks.</summary>
    public static readonly string StarKey = ItemArt.Define("cold-star", () => BuddyArt.Star);
    public static readonly string SparkKey = ItemArt.Define("cold-spark", () => BuddyArt.Spark);

    /// <summary>The menu picture: the painting of <paramref name="size"/> turned a little and fitted into the tile.</summary>
    public static Sprite Icon(string key, (int W, int H) size, Action<SpritePainter> paint, float degrees = 35f) => ArenaArt.Icon("cold-" + key, 200, p =>
    {
        // The canvas steps reach a point in reverse order: the painting's centre goes to the
        // origin, is scaled and turned, then lands on the tile's middle at (100, 100). The
        // finished icon is cached by key alone, so a later call with the same key but another size
        // or angle gets the first picture.
        var c = p.Canvas;
        c.Save();
        c.Translate(100, 100);
        c.RotateDegrees(degrees);
        // The longer side becomes 176 of the tile's 200 pixels: the sword's 100 by 380 scales by
        // about 0.46 to 46 by 176.
        float fit = 176f / MathF.Max(size.W, size.H);
        c.Scale(fit);
        c.Translate(-size.W / 2f, -size.H / 2f);
        paint(p);
        c.Restore();
    });

    /// <summary>
    /// The blade spans y 8 to 270 of a picture 380 high, and the catalogue's striker follows it:
    /// offset 0.26 puts the box centre at 190 - 52 = 138, and 1.3 units are 260 pixels, so the box
    /// runs from 8 to 268.
    /// </summary>
    public static void Sword(SpritePainter p)
    {
        // Foam blade with a rounded tip, a chunky guard and a wrapped grip.
        p.Path("M 50 8 Q 76 30 74 60 L 70 270 L 30 270 L 26 60 Q 24 30 50 8 Z", Fill.Linear(new Vector2(26, 0), new Vector2(74, 0), Palette.Lighter(Foam, 0.4f), Foam), Ink());
        ArenaArt.Line(p, "M 50 40 L 50 258", Palette.Lighter(Foam, 0.6f), 6f);
        p.RoundRect(6, 266, 88, 22, 10, Palette.Gold, Ink(5));
        p.RoundRect(36, 286, 28, 70, 10, Grip, Ink(5));
        for (int i = 0; i < 3; i++) ArenaArt.Line(p, $"M 38 {300 + i * 18} L 62 {294 + i * 18}", Palette.Lighter(Grip), 4f);
        p.Circle(new Vector2(50, 362), 13, Palette.Gold, Ink(5));
    }

    public static void Hammer(SpritePainter p)
    {
        // A toy hammer: red rubber head with yellow faces on a striped stick.
        p.RoundRect(96, 100, 28, 230, 12, Fill.Vertical(100, 330, Palette.Butter, Palette.GoldDeep), Ink());
        for (int i = 0; i < 4; i++) ArenaArt.Line(p, $"M 98 {150 + i * 40} L 122 {138 + i * 40}", Palette.HeartRed, 6f);
        p.RoundRect(10, 12, 200, 96, 30, Fill.Vertical(12, 108, Palette.HeartLight, Palette.HeartRed), Ink());
        p.RoundRect(4, 24, 30, 72, 12, Palette.Gold, Ink(5));
        p.RoundRect(186, 24, 30, 72, 12, Palette.Gold, Ink(5));
        p.Ellipse(new Vector2(84, 36), new Vector2(40, 10), Color.White.WithAlpha(0.5f));
    }

    public static void Axe(SpritePainter p)
    {
        p.RoundRect(104, 40, 30, 350, 12, Fill.Vertical(40, 390, Palette.Wood, Palette.WoodDark), Ink());
        // The head sticks out to the right (+x) of the haft.
        p.Path("M 120 60 L 196 18 Q 238 90 196 176 L 120 136 Z", Fill.Linear(new Vector2(120, 0), new Vector2(230, 0), SteelDark, Steel), Ink());
        ArenaArt.Line(p, "M 204 36 Q 230 96 204 160", Color.White.WithAlpha(0.8f), 6f);
        p.Path("M 118 72 L 70 56 Q 58 98 70 140 L 118 124 Z", SteelDark, Ink(5));
        p.RoundRect(100, 350, 38, 30, 8, Palette.HeartRed, Ink(4));
    }

    public static void Mallet(SpritePainter p)
    {
        p.RoundRect(134, 140, 32, 230, 12, Fill.Vertical(140, 370, Palette.Wood, Palette.WoodDark), Ink());
        p.RoundRect(12, 14, 276, 130, 36, Fill.Vertical(14, 144, Palette.Lighter(Palette.Wood, 0.3f), Palette.WoodDark), Ink(7));
        // The bands reach 4 pixels past the head above and below, so they look wrapped round it.
        foreach (float x in new[] { 24f, 252f }) p.RoundRect(x, 10, 24, 138, 10, Palette.Deeper(Palette.Wood, 0.4f), Ink(5));
        ArenaArt.Line(p, "M 70 56 Q 150 40 230 56", Palette.Lighter(Palette.Wood, 0.5f), 6f);
        p.Circle(new Vector2(150, 360), 16, Palette.Gold, Ink(4));
    }

    public static void Club(SpritePainter p)
    {
        p.Path("M 70 390 L 62 200 Q 40 120 48 70 Q 60 10 90 10 Q 120 10 132 70 Q 140 120 118 200 L 110 390 Z",
            Fill.Linear(new Vector2(40, 0), new Vector2(140, 0), Palette.Lighter(Palette.Wood, 0.25f), Palette.WoodDark), Ink());
        foreach (var (x, y) in new[] { (44f, 90f), (136f, 80f), (60f, 40f), (120f, 36f), (48f, 150f), (132f, 140f), (90f, 14f) })
        {
            // Spikes point away from (90, 90). The one at (44, 90) gets direction (-1, 0), a base
            // from (44, 99) to (44, 81) and its tip at (22, 90). No spike may sit at (90, 90)
            // itself, since normalizing a zero vector gives NaN.
            var dir = Vector2.Normalize(new Vector2(x - 90f, y - 90f));
            var b = new Vector2(x, y);
            p.Polygon([b - new Vector2(-dir.Y, dir.X) * 9, b + dir * 22, b + new Vector2(-dir.Y, dir.X) * 9], Steel, Ink(3));
        }
        p.RoundRect(60, 330, 60, 26, 10, Palette.HeartRed, Ink(4));
    }

    public static void FlailHandle(SpritePainter p)
    {
        p.RoundRect(16, 30, 28, 160, 12, Fill.Vertical(30, 190, Palette.Wood, Palette.WoodDark), Ink());
        p.RoundRect(10, 150, 40, 36, 10, Grip, Ink(4));
        // The ring's centre is 84 pixels above the picture's centre, which is the plan's HandleTop
        // of 0.42 units, where the first link is hinged.
        p.Circle(new Vector2(30, 16), 12, SteelDark, Ink(4));
    }

    public static void ChainLink(SpritePainter p)
    {
        // The wide dark stroke goes under the narrower steel one, leaving 2.5 pixels of outline on
        // either side of the metal.
        p.Ellipse(new Vector2(22, 22), new Vector2(14, 19), Color.Clear, new Stroke(Palette.Outline, 10));
        p.Ellipse(new Vector2(22, 22), new Vector2(14, 19), Color.Clear, new Stroke(Steel, 5));
    }

    public static void SpikedBall(SpritePainter p)
    {
        p.Star(new Vector2(80, 80), 10, 76, 52, Fill.Radial(new Vector2(68, 66), 80, Color.White, Steel, SteelDark), Ink(5));
        p.Circle(new Vector2(80, 80), 50, Fill.Radial(new Vector2(66, 64), 56, Color.White, Steel, SteelDark), Ink(5));
        p.Ellipse(new Vector2(64, 60), new Vector2(16, 10), Color.White.WithAlpha(0.7f));
    }

    public static void NunchakuStick(SpritePainter p)
    {
        p.RoundRect(8, 8, 44, 168, 20, Fill.Linear(new Vector2(8, 0), new Vector2(52, 0), Palette.Lighter(Palette.HeartRed, 0.3f), Palette.Deeper(Palette.HeartRed, 0.3f)), Ink());
        // The heights are whole floats, so they print without a decimal separator; a fraction
        // could print with a comma under some cultures and change the path.
        foreach (float y in new[] { 40f, 90f, 140f }) ArenaArt.Line(p, $"M 12 {y} L 48 {y}", Palette.Gold, 6f);
        p.Circle(new Vector2(30, 16), 9, SteelDark, Ink(3));
    }

    /// <summary>Menu pictures of the chained weapons: handle, a sagging chain and the striking end.</summary>
    public static void FlailPicture(SpritePainter p)
    {
        var c = p.Canvas;
        // Each part paints in its own coordinates, so every shift is undone by Restore before the
        // next; otherwise the offsets would add up.
        c.Save(); c.Translate(20, 60); FlailHandle(p); c.Restore();
        for (int i = 0; i < 4; i++) { c.Save(); c.Translate(48 + i * 30, 48 + i * 10); ChainLink(p); c.Restore(); }
        c.Save(); c.Translate(150, 40); c.Scale(0.8f); SpikedBall(p); c.Restore();
    }

    public static void NunchakuPicture(SpritePainter p)
    {
        var c = p.Canvas;
        c.Save(); c.Translate(30, 40); c.RotateDegrees(-12); NunchakuStick(p); c.Restore();
        for (int i = 0; i < 3; i++) { c.Save(); c.Translate(80 + i * 26, 20 + (i == 1 ? -8 : 0)); ChainLink(p); c.Restore(); }
        c.Save(); c.Translate(160, 30); c.RotateDegrees(14); NunchakuStick(p); c.Restore();
    }

    /// <summary>A comic word in a spiky burst, tinted for the weapon that struck.</summary>
    public static Sprite HitWord(string word, Color tint) => ArenaArt.World("cold-word-" + word, 240, 170, p =>
    {
        // The sprite is cached by word alone, so two weapons sharing a word would both show the
        // tint of the first one painted.
        p.Star(new Vector2(120, 85), 12, 82, 52, Fill.Radial(new Vector2(120, 85), 82, Color.White, Palette.Butter, Palette.Lighter(tint, 0.2f)),
            new Stroke(Palette.Deeper(tint, 0.5f), 5));
        // Six characters, as in "SWISH!", take the smaller size; five, as in "BONK!", keep 48.
        float size = word.Length > 5 ? 40 : 48;
        p.Text(word, new Vector2(120, 86), size, Palette.HeartRed, outline: new Stroke(Palette.Outline, 5));
        // A second pass without the outline restores the full letter shapes wherever the outline
        // ran inside them.
        p.Text(word, new Vector2(120, 86), size, Palette.HeartRed);
    });
}
