/*
 * Plugs the bows into the arena menu: catalogue entries become menu items, and an item's name
 * leads back to its entry when the template is built.
 */
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Bow;

/// <summary>The random-weapons category: the bows of <see cref="BowCatalogue"/> and the controller that holds one.</summary>
public sealed class BowFamily : IArenaFamily
{
    public string Category => "randomWpn";

    public IReadOnlyList<ArenaItem> Items { get; } =
        [.. BowCatalogue.All.Select(b => new ArenaItem(b.Name, b.Unlock, b.Price, () => BowArt.Icon(b), b.Free))];

    /// <summary>
    /// The item must come from Items: an unknown name yields null, and the build throws on it.
    /// </summary>
    public GameObject BuildTemplate(ArenaItem item, Transform templates) => BowTemplates.Build(BowCatalogue.Named(item.Name)!, templates);

    /// <summary>
    /// Null tells the caller that the category entry isn't this family's.
    /// </summary>
    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != MenuCategories.Random) return null;
        var go = new GameObject("RandomController");
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RandomController>();
    }
}
