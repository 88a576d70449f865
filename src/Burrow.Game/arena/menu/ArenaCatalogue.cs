using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>How a locked item is unlocked: with coins, or for a rewarded video.</summary>
public enum UnlockKind { Coins = 0, WatchAd = 1 }

/// <summary>
/// One item on the menu. <see cref="Name"/> is its unlock key (the template's or sprite's name);
/// free items start unlocked. The picture is the button's, the template the thing placed in the room.
/// </summary>
public sealed record ArenaItem(string Name, UnlockKind Unlock, int Price, Func<Sprite> Picture, bool Free = false);

/// <summary>
/// An item family: its menu category's items, their templates and the controllers that use them.
/// A family folder adds one of these to <see cref="ArenaFamilies.All"/> and nothing else.
/// </summary>
public interface IArenaFamily
{
    /// <summary>The category key of <see cref="MenuCategories"/> this family fills.</summary>
    string Category { get; }

    IReadOnlyList<ArenaItem> Items { get; }

    /// <summary>Builds the inactive template of one item under <paramref name="templates"/>.</summary>
    GameObject BuildTemplate(ArenaItem item, Transform templates);

    /// <summary>Builds this family's controller for <paramref name="entry"/> of the controller list, or null when the entry is not its own.</summary>
    ArenaItemController? BuildController(int entry, Transform parent);
}

/// <summary>
/// The families that have moved in, one line each; a category without one shows its placeholder
/// items, all locked.
/// </summary>
public static class ArenaFamilies
{
    public static IReadOnlyList<IArenaFamily> All { get; } =
    [
        new Weather.WeatherFamily(),
        new Explosives.ExplosivesFamily(),
        new Furniture.FurnitureFamily(),
        new MakeUp.MakeUpFamily(),
        new Fruits.FruitsFamily(),
        new SuperHeroes.SuperHeroFamily(),
        new ColdWeapons.ColdWeaponsFamily(),
        new Thrown.ThrownFamily(),
        new FireCrackers.FireCrackersFamily(),
        new Guns.GunsFamily(),
        new Bow.BowFamily(),
    ];

    public static IArenaFamily? For(string category)
    {
        foreach (var f in All) if (f.Category == category) return f;
        return null;
    }
}
