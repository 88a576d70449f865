/*
 * Paints one category's picture around the centre c, with the offsets, sizes and outline widths
 * multiplied by s so the whole drawing scales together. The key picks the drawing, and a key
 * without a case gets a framed landscape. A tint replaces the colour of the main shape, while
 * accents keep their own; without one, each case falls back to its own colour. Shapes are painted
 * back to front, so their order within a case matters.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// A small painted picture per category, for its icon and for the placeholder items of families
/// that have not moved in yet (tinted so each entry has its own look).
/// </summary>
public static class CategoryPictures
{
    public static void Draw(SpritePainter p, string key, Vector2 c, float s, Color? tint = null)
    {
        var ink = new Stroke(Palette.Outline, 5 * s);
        switch (key)
        {
            case "guns":
                p.RoundRect(c.X - 46 * s, c.Y - 24 * s, 86 * s, 30 * s, 10 * s, tint ?? Palette.ButtonBlue, ink);
                // The grip's shade is derived from the tint, so it stays darker than the barrel in
                // any colour. It begins 4 units inside the barrel, which ends at +6.
                p.RoundRect(c.X - 30 * s, c.Y + 2 * s, 24 * s, 40 * s, 8 * s, Palette.Deeper(tint ?? Palette.ButtonBlue, 0.2f), ink);
                p.Circle(c + new Vector2(46 * s, -9 * s), 9 * s, Palette.Gold, ink);
                break;
            case "explosives":
                p.Circle(c + new Vector2(0, 8 * s), 38 * s, tint ?? Palette.Ink, ink);
                p.Ellipse(c + new Vector2(-12 * s, -4 * s), new Vector2(10 * s, 6 * s), Color.White.WithAlpha(0.5f));
                // The fuse starts on the bomb's edge: (20, -24) is about 37.7 units from the
                // bomb's centre at (0, 8), whose radius is 38. It ends beside the centre of the
                // spark.
                ArenaArt.Line(p, $"M {c.X + 20 * s} {c.Y - 24 * s} Q {c.X + 30 * s} {c.Y - 44 * s} {c.X + 42 * s} {c.Y - 40 * s}", Palette.WoodDark, 6 * s);
                p.Star(c + new Vector2(44 * s, -42 * s), 6, 14 * s, 6 * s, Palette.ButtonOrange);
                break;
            case "throwables":
                p.Star(c, 4, 46 * s, 14 * s, tint ?? Color.FromHex("#C9CED8"), ink, rotationDegrees: 20f);
                p.Circle(c, 8 * s, Palette.Outline);
                break;
            case "coldWeapons":
                p.Rect(c.X - 6 * s, c.Y - 20 * s, 12 * s, 66 * s, Palette.Wood, ink);
                // Painted after the handle to cover its top: the head reaches down to -12 and the
                // handle starts at -20.
                p.RoundRect(c.X - 36 * s, c.Y - 44 * s, 72 * s, 32 * s, 8 * s, tint ?? Color.FromHex("#AEB4C2"), ink);
                break;
            case "furniture":
                p.Rect(c.X - 30 * s, c.Y - 44 * s, 14 * s, 60 * s, tint ?? Palette.Wood, ink);
                // The seat overlaps the foot of the back, which ends at +16, and its lower edge at
                // +20 is where both legs begin. Back and seat take the tint; the legs stay dark.
                p.Rect(c.X - 30 * s, c.Y + 6 * s, 60 * s, 14 * s, tint ?? Palette.Wood, ink);
                p.Rect(c.X - 30 * s, c.Y + 20 * s, 10 * s, 26 * s, Palette.WoodDark, ink);
                p.Rect(c.X + 20 * s, c.Y + 20 * s, 10 * s, 26 * s, Palette.WoodDark, ink);
                break;
            case "makeUp":
                p.RoundRect(c.X - 16 * s, c.Y - 6 * s, 32 * s, 52 * s, 6 * s, Palette.Gold, ink);
                // The stick stands on the tube's top edge at -6, and its slanted tip climbs from
                // -34 on the left to -46 on the right.
                p.Path($"M {c.X - 12 * s} {c.Y - 6 * s} L {c.X - 12 * s} {c.Y - 34 * s} L {c.X + 12 * s} {c.Y - 46 * s} L {c.X + 12 * s} {c.Y - 6 * s} Z", tint ?? Palette.HeartRed, ink);
                break;
            case "fruits":
                // The radius is half the 92-unit chord, so the arc is a half circle; sweep flag 0
                // bends it downwards, to +36, leaving the flat cut on top.
                p.Path($"M {c.X - 46 * s} {c.Y - 10 * s} A {46 * s} {46 * s} 0 0 0 {c.X + 46 * s} {c.Y - 10 * s} Z", tint ?? Palette.HeartRed, new Stroke(Palette.LeafDark, 9 * s));
                foreach (float dx in new[] { -20f, 0f, 20f }) p.Ellipse(c + new Vector2(dx * s, 8 * s), new Vector2(4 * s, 6 * s), Palette.Ink);
                break;
            case "fireCrackers":
                p.RoundRect(c.X - 14 * s, c.Y - 30 * s, 28 * s, 64 * s, 8 * s, tint ?? Palette.HeartRed, ink);
                // The cone's base corners match the body's top corners at 14 either side and -30,
                // so a change to the body's width or top must be repeated here.
                p.Polygon([c + new Vector2(-14 * s, -30 * s), c + new Vector2(0, -50 * s), c + new Vector2(14 * s, -30 * s)], Palette.Paper, ink);
                p.Star(c + new Vector2(0, 44 * s), 7, 16 * s, 7 * s, Palette.ButtonOrange);
                break;
            case "superHeros":
                // A hero's lightning badge: a bolt on a round emblem.
                p.Circle(c, 42 * s, tint ?? Palette.Lavender, ink);
                // The bolt's farthest corners lie about 35 units from the centre, inside the
                // emblem's radius of 42.
                p.Polygon([c + new Vector2(6 * s, -34 * s), c + new Vector2(-18 * s, 4 * s), c + new Vector2(-2 * s, 4 * s), c + new Vector2(-8 * s, 34 * s),
                    c + new Vector2(18 * s, -6 * s), c + new Vector2(2 * s, -6 * s)], Palette.Gold, new Stroke(Palette.GoldDeep, 3 * s));
                break;
            case "randomWpn":
                p.RoundRect(c.X - 38 * s, c.Y - 38 * s, 76 * s, 76 * s, 16 * s, tint ?? Palette.Paper, ink);
                p.Text("?", c, 56 * s, Palette.ButtonPink, outline: new Stroke(Palette.Outline, 4 * s));
                break;
            case "weather":
                p.Circle(c + new Vector2(16 * s, -16 * s), 24 * s, Palette.Gold, new Stroke(Palette.GoldDeep, 4 * s));
                // Painted over the sun, which reaches down to +8 while the cloud starts at -8; the
                // tint goes to the cloud and the sun stays gold.
                p.Ellipse(c + new Vector2(-8 * s, 14 * s), new Vector2(40 * s, 22 * s), tint ?? Palette.Paper, ink);
                break;
            case "dresses":
                // The outline mirrors itself left and right of c.X, so a point moved on one side
                // needs its twin moved too; the closing curve dips to form the neckline.
                p.Path($"M {c.X - 20 * s} {c.Y - 40 * s} L {c.X - 46 * s} {c.Y - 20 * s} L {c.X - 34 * s} {c.Y - 4 * s} L {c.X - 26 * s} {c.Y - 10 * s} L {c.X - 26 * s} {c.Y + 40 * s} L {c.X + 26 * s} {c.Y + 40 * s} L {c.X + 26 * s} {c.Y - 10 * s} L {c.X + 34 * s} {c.Y - 4 * s} L {c.X + 46 * s} {c.Y - 20 * s} L {c.X + 20 * s} {c.Y - 40 * s} Q {c.X} {c.Y - 26 * s} {c.X - 20 * s} {c.Y - 40 * s} Z",
                    tint ?? Palette.ButtonBlue, ink);
                break;
            case "caps":
                // Same half-circle arc as the fruit slice, but sweep flag 1 bends it upwards, so
                // the crown peaks at 10 - 38 = -28.
                p.Path($"M {c.X - 38 * s} {c.Y + 10 * s} A {38 * s} {38 * s} 0 0 1 {c.X + 38 * s} {c.Y + 10 * s} Z", tint ?? Palette.HeartRed, ink);
                // The brim runs from -6 to +50, 12 units past the crown's right edge, which makes
                // the cap face right.
                p.RoundRect(c.X - 6 * s, c.Y + 4 * s, 56 * s, 14 * s, 6 * s, Palette.Deeper(tint ?? Palette.HeartRed, 0.2f), ink);
                break;
            default:
                p.RoundRect(c.X - 44 * s, c.Y - 36 * s, 88 * s, 72 * s, 8 * s, tint ?? Palette.Sky, new Stroke(Palette.Wood, 8 * s));
                p.Polygon([c + new Vector2(-36 * s, 28 * s), c + new Vector2(-6 * s, -8 * s), c + new Vector2(20 * s, 28 * s)], Palette.LeafDark);
                p.Circle(c + new Vector2(22 * s, -14 * s), 10 * s, Palette.Gold);
                break;
        }
    }
}
