/*
 * Defines the crackers' pictures as keyed drawings, each with a pixel size and a paint callback.
 * The static fields hold the strings that Define returns, and the catalogue passes those on for
 * menu pictures and for the sprites of the templates. Later shapes cover earlier ones, so the
 * order of calls inside a callback matters. The three rockets share one drawing method and differ
 * in key and colours.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>The crackers' paintings: the string's cord and its little red crackers, a tied bundle, three rockets and the launch tube.</summary>
public static class FireCrackersArt
{
    /// <summary>
    /// Must stay above Rim: static fields are set in the order they are written, and Rim reads this
    /// one.
    /// </summary>
    private static readonly Color Ink = Palette.Outline;
    private static readonly Stroke Rim = new(Ink, 5f);
    private static readonly Shadow Soft = new(new Vector2(0, 4), 5, Palette.SoftShadow);

    public static readonly string Cord = ItemArt.Define("cracker-cord", 40, 240, p =>
    {
        p.RoundRect(14, 0, 12, 240, 6, Color.FromHex("#C9A46A"), new Stroke(Ink, 3f));
        // Slanted strokes at y = 12, 36 and so on to 228 make the twist. The last ends at 238,
        // just inside the 240 px height.
        for (int y = 12; y < 240; y += 24) ArenaArt.Line(p, $"M 14 {y} L 26 {y + 10}", Palette.Deeper(Color.FromHex("#C9A46A"), 0.4f), 3f);
    });

    public static readonly string Cracker = ItemArt.Define("cracker", 70, 36, p =>
    {
        p.RoundRect(4, 6, 56, 24, 8, Fill.Vertical(6, 30, Palette.HeartLight, Palette.HeartRed, Color.FromHex("#B8324A")), new Stroke(Ink, 3f));
        p.Rect(24, 6, 8, 24, Palette.Gold);
        // The fuse leaves at the right end, so the catalogue turns the crackers to make it point
        // outwards.
        ArenaArt.Line(p, "M 60 18 L 68 14", Color.FromHex("#C9A46A"), 3f);
    });

    /// <summary>The whole string as the menu shows it.</summary>
    public static readonly string String = ItemArt.Define("cracker-string", 200, 260, p =>
    {
        p.RoundRect(94, 0, 12, 260, 6, Color.FromHex("#C9A46A"), new Stroke(Ink, 3f));
        for (int i = 0; i < 8; i++)
        {
            // Eight crackers from y = 30 to 226 alternate sides; the last ends at 248 of 260 px.
            // This is only the menu's picture: the placed string is put together from Cord and
            // Cracker.
            float y = 30 + i * 28;
            bool left = i % 2 == 0;
            p.RoundRect(left ? 40 : 106, y, 56, 22, 8, Fill.Vertical(y, y + 22, Palette.HeartLight, Palette.HeartRed), new Stroke(Ink, 3f));
        }
    });

    public static readonly string Bundle = ItemArt.Define("cracker-bundle", 200, 230, p =>
    {
        ArenaArt.Line(p, "M 100 70 C 104 40 130 40 132 16", Color.FromHex("#C9A46A"), 7f);
        p.Star(new Vector2(132, 16), 6, 16, 6, Fill.Radial(new Vector2(132, 16), 16, Color.White, Palette.Gold, Palette.ButtonOrange));
        for (int i = 0; i < 5; i++)
        {
            // Tubes are 30 px wide but 28 px apart, so neighbours overlap by 2 px and show no gap.
            // They span x = 30 to 172, which the gold band, drawn last, covers from 24 to 176.
            float x = 30 + i * 28;
            p.RoundRect(x, 70, 30, 150, 10, Fill.Linear(new Vector2(x, 0), new Vector2(x + 30, 0), Palette.HeartLight, Palette.HeartRed, Color.FromHex("#B8324A")), new Stroke(Ink, 3f), Soft);
        }
        p.Rect(24, 130, 152, 26, Palette.Gold, new Stroke(Ink, 4f));
    });

    /// <summary>
    /// The key becomes part of the picture's name, so each rocket needs its own. The nose points
    /// right and the stick left, which the rocket template's collider and smoke trail count on.
    /// </summary>
    public static string Rocket(string key, Color body, Color tip) => ItemArt.Define("rocket-" + key, 240, 90, p =>
    {
        p.Polygon([new(40, 12), new(78, 36), new(78, 54), new(40, 78)], Palette.Deeper(body, 0.25f), Rim);
        p.RoundRect(50, 24, 130, 42, 18, Fill.Vertical(24, 66, Palette.Lighter(body, 0.35f), body, Palette.Deeper(body, 0.25f)), Rim, Soft);
        p.Path("M 176 24 C 206 26 228 40 234 45 C 228 50 206 64 176 66 Z", tip, Rim);
        p.Circle(new Vector2(126, 45), 11, Color.FromHex("#E9FBFF"), new Stroke(Ink, 3f));
        ArenaArt.Line(p, "M 50 45 L 6 45", Color.FromHex("#8A807A"), 6f);
    });

    public static readonly string RedRocket = Rocket("red", Palette.HeartRed, Palette.Gold);
    public static readonly string StarRocket = Rocket("star", Color.FromHex("#6D7BE8"), Palette.GoldLight);
    public static readonly string GreenRocket = Rocket("green", Palette.LeafDark, Palette.ButtonPink);

    public static readonly string Launcher = ItemArt.Define("rocket-launcher", 200, 200, p =>
    {
        p.Polygon([new(40, 190), new(70, 120), new(130, 120), new(160, 190)], Palette.WoodDark, Rim, Soft);
        p.RoundRect(62, 20, 76, 120, 14, Fill.Linear(new Vector2(62, 0), new Vector2(138, 0), Palette.ButtonBlue, Color.FromHex("#3E7FB8")), Rim);
        p.Rect(62, 60, 76, 16, Palette.Gold, new Stroke(Ink, 3f));
        p.Text("?", new Vector2(100, 122), 44, Palette.Paper);
        // These repeat the body colours of the red, star and green rockets, the three the launcher
        // can send up; change them together.
        Color[] tips = [Palette.HeartRed, Color.FromHex("#6D7BE8"), Palette.LeafDark];
        for (int i = 0; i < tips.Length; i++) p.Circle(new Vector2(70 + i * 30, 14), 11, tips[i], new Stroke(Ink, 3f));
    });
}
