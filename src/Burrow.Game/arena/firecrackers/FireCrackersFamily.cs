/*
 * Supplies the fire cracker category: its menu items come from FireCrackersCatalogue.All, and
 * BuildTemplate later finds the same entry again by item name and lets it build the object. Names
 * must therefore be unique, as the first match wins.
 */
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>The fire crackers on the menu and their placement controller (entry 9).</summary>
public sealed class FireCrackersFamily : IArenaFamily
{
    public string Category => "fireCrackers";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. FireCrackersCatalogue.All.Select(e => e.Item)];

    public GameObject BuildTemplate(ArenaItem item, Transform templates)
    {
        foreach (var e in FireCrackersCatalogue.All)
            if (e.Item.Name == item.Name) return e.Build(item.Name, templates);
        throw new ArgumentException($"'{item.Name}' is not a fire cracker.", nameof(item));
    }

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        // Any other menu entry gets null, so no controller object is created for it.
        if (entry != MenuCategories.FireCrackers) return null;
        var go = new GameObject("FireCrackersController");
        go.Transform.SetParent(parent, false);
        return go.AddComponent<FireCrackersController>();
    }
}
