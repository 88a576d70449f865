using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Menu;

/// <summary>The arena interface's pictures: round mode buttons, category icons, item frames and locks.</summary>
public static class MenuArt
{
    private const int Size = 200;

    /// <summary>A round button with a picture painted on it.</summary>
    public static Sprite Round(string key, Color color, Action<SpritePainter, Vector2, float> icon) => ArenaArt.Icon("round-" + key + color, Size, p =>
    {
        var c = new Vector2(100, 97);
        p.Circle(c, 84, Fill.Vertical(13, 181, Palette.Lighter(color, 0.3f), color, Palette.Deeper(color, 0.12f)),
            new Stroke(Palette.Deeper(color, 0.5f), 8), new Shadow(new Vector2(0, 7), 12, Palette.SoftShadow));
        p.Ellipse(c - new Vector2(0, 40), new Vector2(50, 20), Color.White.WithAlpha(0.3f));
        icon(p, c, 84);
    });

    public static Sprite Dustbin => Round("dustbin", Palette.ButtonBlue, (p, c, r) =>
    {
        p.RoundRect(c.X - 36, c.Y - 26, 72, 80, 10, Palette.Paper, new Stroke(Palette.Outline, 6));
        p.RoundRect(c.X - 46, c.Y - 42, 92, 16, 6, Palette.Paper, new Stroke(Palette.Outline, 6));
        p.RoundRect(c.X - 14, c.Y - 54, 28, 14, 5, Palette.Paper, new Stroke(Palette.Outline, 5));
        foreach (float dx in new[] { -16f, 0f, 16f }) ArenaArt.Line(p, $"M {c.X + dx} {c.Y - 12} L {c.X + dx} {c.Y + 40}", Palette.Outline, 5f);
    });

    public static void Fist(SpritePainter p, Vector2 c, float s)
    {
        p.RoundRect(c.X - 44 * s, c.Y - 30 * s, 88 * s, 70 * s, 26 * s, Palette.HeartRed, new Stroke(Palette.Outline, 6 * s));
        p.RoundRect(c.X - 56 * s, c.Y - 10 * s, 34 * s, 44 * s, 14 * s, Palette.HeartRed, new Stroke(Palette.Outline, 6 * s));
        p.RoundRect(c.X - 30 * s, c.Y + 40 * s, 60 * s, 22 * s, 6 * s, Palette.Paper, new Stroke(Palette.Outline, 5 * s));
        ArenaArt.Line(p, $"M {c.X - 16 * s} {c.Y - 26 * s} Q {c.X + 10 * s} {c.Y - 34 * s} {c.X + 34 * s} {c.Y - 18 * s}", Palette.HeartLight, 6 * s);
    }

    public static Sprite Punch => Round("punch", Palette.ButtonOrange, (p, c, r) => Fist(p, c, 0.85f));

    public static Sprite MenuButton => Round("menu", Palette.ButtonGreen, (p, c, r) =>
    {
        Fist(p, c - new Vector2(18, 12), 0.6f);
        p.Star(c + new Vector2(30, 28), 5, 26, 12, Palette.Gold, new Stroke(Palette.GoldDeep, 4));
    });

    public static Sprite Microphone => Round("mic", Palette.ButtonPink, (p, c, r) =>
    {
        p.RoundRect(c.X - 20, c.Y - 50, 40, 68, 20, Palette.Paper, new Stroke(Palette.Outline, 6));
        ArenaArt.Line(p, $"M {c.X - 34} {c.Y - 4} Q {c.X - 34} {c.Y + 34} {c.X} {c.Y + 34} Q {c.X + 34} {c.Y + 34} {c.X + 34} {c.Y - 4}", Palette.Outline, 6f);
        ArenaArt.Line(p, $"M {c.X} {c.Y + 34} L {c.X} {c.Y + 52} M {c.X - 20} {c.Y + 54} L {c.X + 20} {c.Y + 54}", Palette.Outline, 6f);
    });

    public static Sprite Eating => Round("eating", Palette.Butter, (p, c, r) =>
    {
        p.Circle(c + new Vector2(-14, 8), 34, Palette.HeartRed, new Stroke(Palette.Outline, 6));
        p.Circle(c + new Vector2(14, 8), 34, Palette.HeartRed, new Stroke(Palette.Outline, 6));
        p.Ellipse(c + new Vector2(-18, -6), new Vector2(10, 6), Color.White.WithAlpha(0.6f));
        ArenaArt.Line(p, $"M {c.X} {c.Y - 24} Q {c.X + 4} {c.Y - 46} {c.X + 16} {c.Y - 52}", Palette.WoodDark, 7f);
        p.Ellipse(c + new Vector2(22, -40), new Vector2(16, 8), Palette.Leaf, new Stroke(Palette.LeafDark, 3));
    });

    /// <summary>The category icon: dark at rest, green when chosen, with the category's own picture.</summary>
    public static Sprite CategoryIcon(string key, bool chosen) => ArenaArt.Icon($"cat-{key}-{chosen}", 160, p =>
    {
        var rim = chosen ? Palette.LeafDark : Palette.Deeper(Palette.Lavender, 0.5f);
        p.RoundRect(8, 8, 144, 144, 34, chosen ? Fill.Vertical(8, 152, Palette.Lighter(Palette.ButtonGreen, 0.3f), Palette.ButtonGreen)
            : Fill.Vertical(8, 152, Palette.Deeper(Palette.Lavender, 0.15f), Palette.Deeper(Palette.Lavender, 0.35f)),
            new Stroke(rim, 6), new Shadow(new Vector2(0, 4), 6, Palette.SoftShadow));
        CategoryPictures.Draw(p, key, new Vector2(80, 80), 1f);
    });

    /// <summary>An item button's plate: a soft tile the item's picture sits on.</summary>
    public static Sprite ItemTile => ArenaArt.Icon("item-tile", 200, p =>
        p.RoundRect(8, 8, 184, 184, 36, Fill.Vertical(8, 192, Palette.Paper, Palette.Lighter(Palette.Lavender, 0.5f)),
            new Stroke(Palette.Deeper(Palette.Lavender, 0.4f), 6), new Shadow(new Vector2(0, 5), 8, Palette.SoftShadow)));

    /// <summary>The selection frame around the chosen item.</summary>
    public static Sprite Frame => ArenaArt.Icon("item-frame", 200, p =>
        p.RoundRect(6, 6, 188, 188, 38, Color.Clear, new Stroke(Palette.Gold, 12)));

    /// <summary>The lock overlay's shade and padlock over a locked item.</summary>
    public static Sprite LockShade => ArenaArt.Icon("lock-shade", 200, p =>
    {
        p.RoundRect(8, 8, 184, 184, 36, Color.FromHex("#3A2A3E").WithAlpha(0.5f));
        p.RoundRect(74, 30, 52, 62, 24, Color.Clear, new Stroke(Palette.Paper, 11));
        p.RoundRect(60, 62, 80, 56, 12, Palette.Gold, new Stroke(Palette.GoldDeep, 5));
        p.Circle(new Vector2(100, 86), 8, Palette.GoldDeep);
    });

    /// <summary>The unlock button: the price in coins, or a play sign for a video.</summary>
    public static Sprite PricePill(UnlockKind kind, int price) => ArenaArt.Icon($"pill-{kind}-{price}", 200, p =>
    {
        var color = kind == UnlockKind.Coins ? Palette.ButtonOrange : Palette.ButtonPink;
        p.RoundRect(6, 56, 188, 88, 40, Fill.Vertical(56, 144, Palette.Lighter(color, 0.3f), color), new Stroke(Palette.Outline, 5));
        string label = kind == UnlockKind.Coins ? price.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Video";
        if (kind == UnlockKind.Coins) p.Circle(new Vector2(48, 100), 24, Palette.Gold, new Stroke(Palette.GoldDeep, 5));
        else p.Polygon([new Vector2(32, 76), new Vector2(32, 124), new Vector2(68, 100)], Palette.Paper, new Stroke(Palette.Outline, 4));
        p.Text(label, new Vector2(124, 100), 52, Palette.Paper, outline: new Stroke(Palette.Outline, 6));
        p.Text(label, new Vector2(124, 100), 52, Palette.Paper);
    });

    /// <summary>The "none" choice of dresses and caps.</summary>
    public static Sprite None => ArenaArt.Icon("item-none", 200, p =>
    {
        p.Circle(new Vector2(100, 100), 56, Color.Clear, new Stroke(Palette.HeartRed, 14));
        ArenaArt.Line(p, "M 62 138 L 138 62", Palette.HeartRed, 14f);
    });
}
