using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Guns;

/// <summary>The guns category: its items from <see cref="GunCatalogue"/>, their templates and the controller that holds them.</summary>
public sealed class GunsFamily : IArenaFamily
{
    public string Category => "guns";

    public IReadOnlyList<ArenaItem> Items { get; } =
        [.. GunCatalogue.All.Select(g => new ArenaItem(g.Name, g.Unlock, g.Price, () => GunArt.Icon(g.Look), g.Free))];

    public GameObject BuildTemplate(ArenaItem item, Transform templates)
    {
        var gun = GunTemplates.Build(GunCatalogue.Named(item.Name)!, templates);
        // Copies wake when placed, after they are put under the finger: the aim starts from there.
        gun.SetActive(false);
        return gun;
    }

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != MenuCategories.Guns) return null;
        ShotTemplates.SetUpLayer();
        var go = new GameObject("GunsController");
        go.Transform.SetParent(parent, false);
        return go.AddComponent<GunsController>();
    }
}
