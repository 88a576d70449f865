using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Weather;

/// <summary>The weather category: autumn, rain, summer and winter, each with its own object and picture.</summary>
public sealed class WeatherFamily : IArenaFamily
{
    /// <summary>The physics layer of things the finger can take hold of in a weather (the sun).</summary>
    public const int SunLayer = 10;

    public string Category => "weather";

    public IReadOnlyList<ArenaItem> Items { get; } =
    [
        new("Weather0", UnlockKind.Coins, 0, () => WeatherBackdrops.MenuPicture(WeatherKind.Autumn), Free: true),
        new("Weather1", UnlockKind.Coins, 80, () => WeatherBackdrops.MenuPicture(WeatherKind.Rain)),
        new("Weather2", UnlockKind.Coins, 120, () => WeatherBackdrops.MenuPicture(WeatherKind.Summer)),
        new("Weather3", UnlockKind.WatchAd, 0, () => WeatherBackdrops.MenuPicture(WeatherKind.Winter)),
    ];

    public GameObject BuildTemplate(ArenaItem item, Transform templates)
    {
        int index = 0;
        for (int i = 0; i < Items.Count; i++) if (Items[i].Name == item.Name) index = i;
        return WeatherTemplates.Build((WeatherKind)index, templates);
    }

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != MenuCategories.Weather) return null;
        var go = new GameObject("WeatherController");
        go.Transform.SetParent(parent, false);
        return go.AddComponent<WeatherScript>();
    }
}
