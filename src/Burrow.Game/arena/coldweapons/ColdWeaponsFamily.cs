/*
 * Connects the cold weapon catalogue to the arena menu: it lists the entries, builds the template
 * for a chosen one, and creates the controller that puts it into play.
 */
using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.Saw;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>The cold weapons on the menu: the dropped weapons go to one controller entry, the saw to its own.</summary>
public sealed class ColdWeaponsFamily : IArenaFamily
{
    public string Category => "coldWeapons";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. ColdWeaponCatalogue.All.Select(ColdWeaponCatalogue.Item)];

    /// <summary>
    /// The item is matched back to its weapon by name, so it must be one of this family's Items; an
    /// unknown name would pass null to Build, which reads the weapon's Kind at once.
    /// </summary>
    public GameObject BuildTemplate(ArenaItem item, Transform templates) => ColdWeaponBuilder.Build(ColdWeaponCatalogue.Find(item.Name)!, templates);

    public ArenaItemController? BuildController(int entry, Transform parent) => entry switch
    {
        MenuCategories.ColdWeapons => Controller<ColdWeaponsController>("ColdWeaponsController", parent),
        MenuCategories.Saw => Controller<BuzzSawController>("BuzzSawController", parent),
        _ => null,
    };

    private static T Controller<T>(string name, Transform parent) where T : ArenaItemController
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
