/*
 * Turns a weather picked in the menu into a live object in the room. Take reads the kind from the
 * template's WeatherTag, stores the template in that kind's slot and calls SetImage, which removes
 * the other three kinds, changes the backdrop and instantiates the stored template. The newest
 * copy of a kind sits in its _spawn field and older copies of that kind move to _earlier, so
 * Remove has to clear both. A template without a living tag clears the room through DeletePrefabs.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Weather;

/// <summary>
/// The weather entry of the controller list: choosing a weather shows its picture behind the room
/// and creates that weather's object in place of the other weathers' objects.
/// </summary>
public sealed class WeatherScript : ArenaItemController
{
    public static WeatherScript? Instance;

    public GameObject? autumnPrefab, rainPrefab, summerPrefab, winterPrefab;
    public GameObject? _spawnAutumnPrefab, _spawnRainPrefab, _spawnSummerPrefab, _spawnWinterPrefab;

    /// <summary>Earlier objects of a weather chosen again: they stay while it lasts, and go with it.</summary>
    private readonly List<GameObject> _earlier = new();

    protected override void Awake() => Instance = this;

    /// <summary>The menu hands over the chosen weather's template, or none when the room is cleared.</summary>
    public override void Take(GameObject? template)
    {
        var tag = template.Alive() ? template.GetComponent<WeatherTag>() : null;
        if (!tag.Alive())
        {
            DeletePrefabs();
            return;
        }
        // The slot has to be filled first, because SetImage takes its template from there through
        // PrefabOf.
        SetPrefab(tag.kind, tag.GameObject);
        SetImage((int)tag.kind);
    }

    /// <summary>
    /// Accepts 0 to 3, cast straight to WeatherKind. Any other index sets the punch flag and
    /// changes nothing else.
    /// </summary>
    public void SetImage(int index)
    {
        GameManager.selectedBtnPunch = true;
        if (index < 0 || index > 3) return;
        var kind = (WeatherKind)index;
        foreach (var other in Enum.GetValues<WeatherKind>())
            if (other != kind) Remove(other);
        ShowBackdrop(kind);
        var template = PrefabOf(kind);
        // With no template stored the backdrop has already changed and the other weathers are
        // gone, but nothing is created.
        if (!template.Alive()) return;
        var menu = SelectionManager.Instance;
        var at = menu.Alive() && menu.weatherBGImage.Alive() ? menu.weatherBGImage.Transform.Position : Vector3.Zero;
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity);
        copy.SetActive(true);
        // The previous copy must reach _earlier before SetSpawned overwrites its only slot. Rain
        // chosen twice leaves the second copy in the slot and the first in the list; choosing
        // summer then destroys both.
        var before = SpawnedOf(kind);
        if (before.Alive()) _earlier.Add(before);
        SetSpawned(kind, copy);
    }

    public void DeletePrefabs()
    {
        foreach (var kind in Enum.GetValues<WeatherKind>()) Remove(kind);
    }

    private void Remove(WeatherKind kind)
    {
        var spawned = SpawnedOf(kind);
        if (spawned.Alive()) EngineObject.Destroy(spawned);
        SetSpawned(kind, null);
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _earlier.Count - 1; i >= 0; i--)
        {
            var e = _earlier[i];
            var tag = e.Alive() ? e.GetComponent<WeatherTag>() : null;
            // Only living entries tagged with another kind are kept; dead or untagged ones are
            // dropped whichever kind is being removed.
            if (tag.Alive() && tag.kind != kind) continue;
            if (e.Alive()) EngineObject.Destroy(e);
            _earlier.RemoveAt(i);
        }
    }

    /// <summary>The weather's own picture, painted the first time it is chosen, becomes the menu's entry for it too.</summary>
    private static void ShowBackdrop(WeatherKind kind)
    {
        var menu = SelectionManager.Instance;
        if (!menu.Alive()) return;
        var backdrop = WeatherBackdrops.For(kind);
        int i = (int)kind;
        if (i < menu.weather.Count) menu.weather[i] = backdrop;
        if (!menu.weatherBGImage.Alive()) return;
        menu.weatherBGImage.Sprite = backdrop;
        menu.weatherBGImage.GameObject.SetActive(true);
    }

    private GameObject? PrefabOf(WeatherKind kind) => kind switch
    {
        WeatherKind.Autumn => autumnPrefab, WeatherKind.Rain => rainPrefab, WeatherKind.Summer => summerPrefab, _ => winterPrefab,
    };

    private void SetPrefab(WeatherKind kind, GameObject template)
    {
        switch (kind)
        {
            case WeatherKind.Autumn: autumnPrefab = template; break;
            case WeatherKind.Rain: rainPrefab = template; break;
            case WeatherKind.Summer: summerPrefab = template; break;
            default: winterPrefab = template; break;
        }
    }

    public GameObject? SpawnedOf(WeatherKind kind) => kind switch
    {
        WeatherKind.Autumn => _spawnAutumnPrefab, WeatherKind.Rain => _spawnRainPrefab, WeatherKind.Summer => _spawnSummerPrefab, _ => _spawnWinterPrefab,
    };

    private void SetSpawned(WeatherKind kind, GameObject? go)
    {
        switch (kind)
        {
            case WeatherKind.Autumn: _spawnAutumnPrefab = go; break;
            case WeatherKind.Rain: _spawnRainPrefab = go; break;
            case WeatherKind.Summer: _spawnSummerPrefab = go; break;
            default: _spawnWinterPrefab = go; break;
        }
    }
}
