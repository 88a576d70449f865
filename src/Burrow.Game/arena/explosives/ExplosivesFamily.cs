using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// The explosives on the menu: the bombs' placement controller (entry 1), the bomber plane's
/// (entry 5) and, beside it, the object that lets the finger take hold of a flying plane.
/// </summary>
public sealed class ExplosivesFamily : IArenaFamily
{
    public string Category => "explosives";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. ExplosivesCatalogue.All.Select(e => e.Item)];

    public GameObject BuildTemplate(ArenaItem item, Transform templates)
    {
        foreach (var e in ExplosivesCatalogue.All)
            if (e.Item.Name == item.Name) return e.Build(item.Name, templates);
        throw new ArgumentException($"'{item.Name}' is not an explosive.", nameof(item));
    }

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        switch (entry)
        {
            case MenuCategories.Bombs:
                return Controller<InitBombs>("InitBombs", parent);
            case MenuCategories.Bomber:
                var grip = new GameObject(Bomber.ControllerName);
                grip.Transform.SetParent(parent, false);
                grip.AddComponent<BomberController>().Enabled = false;
                return Controller<InitBomberController>("InitBomberController", parent);
            default:
                return null;
        }
    }

    private static T Controller<T>(string name, Transform parent) where T : ArenaItemController
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
