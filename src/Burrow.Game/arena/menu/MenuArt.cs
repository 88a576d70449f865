using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Menu;

/// <summary>The arena interface's pictures: round mode buttons, category icons, item frames and locks.</summary>
public static class MenuArt
{
    public static Sprite Dustbin => GameArt.RoundButton(Palette.ButtonBlue, Icon.Dustbin);
    public static Sprite Punch => GameArt.RoundButton(Palette.ButtonOrange, Icon.Punch);
    public static Sprite MenuButton => GameArt.RoundButton(Palette.ButtonGreen, Icon.Star);
    public static Sprite Microphone => GameArt.RoundButton(Palette.ButtonPink, Icon.Microphone);
    public static Sprite Eating => GameArt.RoundButton(Palette.Butter, Icon.Food);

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
        p.RoundRect(8, 8, 184, 184, 36, Color.FromHex("#3A2A3E").WithAlpha(0.28f));
        p.RoundRect(138, 14, 36, 40, 16, Color.Clear, new Stroke(Palette.Paper, 8));
        p.RoundRect(128, 34, 56, 42, 10, Palette.Gold, new Stroke(Palette.GoldDeep, 4));
        p.Circle(new Vector2(156, 54), 6, Palette.GoldDeep);
    });

    /// <summary>
    /// The unlock button's pill, a coin for a price or a play sign for a video, painted at the
    /// button's own 2:1 shape so it is not squashed; its words are a label over it, so they keep a
    /// readable size on any window.
    /// </summary>
    public static Sprite PricePill(UnlockKind kind) => ArenaArt.World($"pill-{kind}", 200, 100, p =>
    {
        var color = kind == UnlockKind.Coins ? Palette.ButtonOrange : Palette.ButtonPink;
        p.RoundRect(5, 5, 190, 90, 44, Fill.Vertical(5, 95, Palette.Lighter(color, 0.3f), color), new Stroke(Palette.Outline, 5));
        if (kind == UnlockKind.Coins) p.Circle(new Vector2(40, 50), 22, Palette.Gold, new Stroke(Palette.GoldDeep, 5));
        else p.Polygon([new Vector2(26, 28), new Vector2(26, 72), new Vector2(60, 50)], Palette.Paper, new Stroke(Palette.Outline, 4));
    });

    /// <summary>The words on the unlock button.</summary>
    public static string PriceTag(UnlockKind kind, int price) =>
        kind == UnlockKind.Coins ? price.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Video";

    /// <summary>The "none" choice of dresses and caps.</summary>
    public static Sprite None => ArenaArt.Icon("item-none", 200, p =>
    {
        p.Circle(new Vector2(100, 100), 56, Color.Clear, new Stroke(Palette.HeartRed, 14));
        ArenaArt.Line(p, "M 62 138 L 138 62", Palette.HeartRed, 14f);
    });
}
