using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// The painted entries a category shows until its family moves in: all locked, each tinted its own
/// way, named as the family's items will be (so "ColdWeapon3" is already the saw's entry).
/// </summary>
public static class PlaceholderCatalogue
{
    private static readonly Color[] Tints = [Palette.ButtonBlue, Palette.ButtonPink, Palette.ButtonGreen, Palette.ButtonOrange];

    private static readonly Dictionary<string, string> Prefixes = new()
    {
        ["guns"] = "Gun", ["explosives"] = "Explosive", ["throwables"] = "Throwable", ["coldWeapons"] = "ColdWeapon",
        ["furniture"] = "Furniture", ["makeUp"] = "MakeUp", ["fruits"] = "Fruit", ["fireCrackers"] = "FireCracker",
        ["superHeros"] = "SuperHero", ["randomWpn"] = "RandomWeapon", ["weather"] = "Weather",
    };

    public static IReadOnlyList<ArenaItem> For(string category)
    {
        string prefix = Prefixes.TryGetValue(category, out var p) ? p : category;
        var items = new List<ArenaItem>();
        for (int i = 0; i < 4; i++)
        {
            int n = i;
            string name = prefix + n.ToString(CultureInfo.InvariantCulture);
            items.Add(new ArenaItem(name, n == 0 ? UnlockKind.WatchAd : UnlockKind.Coins, 40 + 30 * n,
                () => ArenaArt.Icon("placeholder-" + name, 200, painter => CategoryPictures.Draw(painter, category, new System.Numerics.Vector2(100, 100), 1.6f, Tints[n]))));
        }
        return items;
    }
}
