using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Weather;

/// <summary>What every weather's tap needs: a fresh press, not on the interface, with no panel blocking the room.</summary>
public static class WeatherTap
{
    public static bool Fresh(out Vector2 point)
    {
        point = ArenaPointer.World();
        return Input.GetPointerDown() && !EventSystem.IsPointerOverUI() && !InteractableCheck.IsInteractableEnable;
    }
}

/// <summary>
/// Drops one of its items where the room is tapped, one at a time: nothing while the last one is
/// still about, and nothing for a tap on the buddy or where there is nothing to tap.
/// </summary>
public abstract class DropSpawner : Behaviour
{
    public List<GameObject> items = new();
    public int randomPrefabs;
    public GameObject? _spawnObject;

    protected override void Update()
    {
        if (!WeatherTap.Fresh(out var p) || _spawnObject.Alive() || items.Count == 0) return;
        Tapped(p);
        randomPrefabs = GameRandom.Range(0, items.Count);
        var hit = Physics2D.Raycast(p, Vector2.Zero);
        if (!hit || hit.Collider!.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        var template = items[randomPrefabs];
        if (!template.Alive()) return;
        var menu = SelectionManager.Instance;
        var copy = EngineObject.Instantiate(template, new Vector3(p, 0f), Quaternion.Identity);
        if (menu.Alive() && menu.weaponContainer.Alive()) copy.Transform.SetParent(menu.weaponContainer.Transform, true);
        copy.SetActive(true);
        _spawnObject = copy;
    }

    protected virtual void Tapped(Vector2 point) { }
}

public sealed class AutumnSpawnScript : DropSpawner;

public sealed class WinterSnowScript : DropSpawner
{
    public Vector2 cursorPos;

    protected override void Tapped(Vector2 point) => cursorPos = point;
}

/// <summary>Strikes lightning where the room is tapped; strikes may overlap, each lasting 1 s.</summary>
public sealed class LightSpawnScript : Behaviour
{
    public GameObject? lightingStrike;

    /// <summary>Kept for the scene's shape: strikes are never waited on.</summary>
    public GameObject? _spawnObject;

    protected override void Update()
    {
        if (!WeatherTap.Fresh(out var p) || !lightingStrike.Alive()) return;
        var strike = EngineObject.Instantiate(lightingStrike, new Vector3(p, 0f), Quaternion.Identity);
        strike.SetActive(true);
        EngineObject.Destroy(strike, 1f);
    }
}
