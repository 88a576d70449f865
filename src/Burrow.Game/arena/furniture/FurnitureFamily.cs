/*
 * Connects the furniture table to the arena menu: rows become menu items once, at construction,
 * and templates are looked up by item name, where an unknown name throws.
 */
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Furniture;

/// <summary>The furniture category: its table, templates and the throwing controller of entry 6.</summary>
public sealed class FurnitureFamily : IArenaFamily
{
    public string Category => "furniture";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. FurnitureCatalogue.All.Select(k => k.Item)];

    public GameObject BuildTemplate(ArenaItem item, Transform templates) =>
        ShatterTemplates.Build<FurnitureScript>(ShatterTemplates.Find(FurnitureCatalogue.All, item.Name), templates, FurnitureCatalogue.Splinter);

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        // Null answers any other entry before an object is made, so nothing is left under the
        // parent.
        if (entry != MenuCategories.Furniture) return null;
        var go = new GameObject(nameof(FurnitureController));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<FurnitureController>();
    }
}
