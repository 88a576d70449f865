
namespace Burrow.Game.Arena.Menu;

/// <summary>What a category's items are: templates for a family controller, or sprites for the buddy and the room.</summary>
public enum CategoryKind { Items, Weather, Dresses, Caps, Backgrounds }

/// <summary>
/// One category of the menu: its key and label, its tab, what kind of items it holds, which
/// controller entry an item switches on (none: the entry stays as it is), which entry receives
/// the item's template, and which entry the item's button itself switches on after the choice
/// (the buttons of categories whose choice leaves the controllers alone).
/// </summary>
public sealed record MenuCategory(string Key, string Label, CategoryKind Kind, Func<int, string, int?> Activates, Func<int, string, int> Receiver,
    Func<int, string, int?>? ButtonActivates = null)
{
    public bool IsBuddyTab => Kind is CategoryKind.Dresses or CategoryKind.Caps or CategoryKind.Backgrounds;
}

/// <summary>The menu's categories in icon-bar order, and the controller list's entries.</summary>
public static class MenuCategories
{
    // The controller list, by entry.
    public const int Guns = 0, Bombs = 1, ColdWeapons = 2, Throwables = 3, Saw = 4, Bomber = 5, Furniture = 6, MakeUp = 7,
        Fruits = 8, FireCrackers = 9, SuperHeroes = 10, Random = 11, Weather = 12, ControllerCount = 13;

    /// <summary>The explosive at this index of its list is the bomber plane.</summary>
    public const int BomberItemIndex = 10;

    /// <summary>The cold weapon with this name is the saw.</summary>
    public const string SawItemName = "ColdWeapon3";

    private static MenuCategory Fixed(string key, string label, int entry) => new(key, label, CategoryKind.Items, (_, _) => entry, (_, _) => entry);

    public static IReadOnlyList<MenuCategory> All { get; } =
    [
        Fixed("guns", "Guns", Guns),
        new("explosives", "Explosives", CategoryKind.Items, (i, _) => i == BomberItemIndex ? Bomber : Bombs, (i, _) => i == BomberItemIndex ? Bomber : Bombs),
        new("throwables", "Throwables", CategoryKind.Items, (_, _) => null, (_, _) => Throwables, (_, _) => Throwables),
        new("coldWeapons", "Cold weapons", CategoryKind.Items, (_, _) => null, (_, name) => name == SawItemName ? Saw : ColdWeapons,
            (_, name) => name == SawItemName ? Saw : ColdWeapons),
        Fixed("furniture", "Furniture", Furniture),
        Fixed("makeUp", "Make-up", MakeUp),
        Fixed("fruits", "Fruits", Fruits),
        Fixed("fireCrackers", "Fire crackers", FireCrackers),
        Fixed("superHeros", "Heroes", SuperHeroes),
        Fixed("randomWpn", "Random", Random),
        new("weather", "Weather", CategoryKind.Weather, (_, _) => Weather, (_, _) => Weather),
        new("dresses", "Dresses", CategoryKind.Dresses, (_, _) => null, (_, _) => -1),
        new("caps", "Caps", CategoryKind.Caps, (_, _) => null, (_, _) => -1),
        new("backgrounds", "Rooms", CategoryKind.Backgrounds, (_, _) => null, (_, _) => -1),
    ];

    public static int IndexOf(string key)
    {
        for (int i = 0; i < All.Count; i++) if (All[i].Key == key) return i;
        return -1;
    }
}
