using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Thrown;

/// <summary>The thrown weapons of the throwables category and the controller that throws them.</summary>
public sealed class ThrownFamily : IArenaFamily
{
    /// <summary>Thrown across the room at this speed, in units a second: quick, yet never past a part in one physics step.</summary>
    public const float ThrowSpeed = 24f;

    public string Category => "throwables";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. ThrownCatalogue.All.Select(ThrownCatalogue.Item)];

    public GameObject BuildTemplate(ArenaItem item, Transform templates) => ThrownBuilder.Build(ThrownCatalogue.Find(item.Name)!, templates);

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != MenuCategories.Throwables) return null;
        var go = new GameObject("ProjectileObjects");
        go.Transform.SetParent(parent, false);
        var thrower = go.AddComponent<ProjectileObjects>();
        thrower.bulletSpeed = ThrowSpeed;
        return thrower;
    }
}
