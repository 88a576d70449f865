using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.ColdWeapons;

/// <summary>Picks items the way a player does: the menu button, the category icon, the item, close.</summary>
public static class ColdRun
{
    public static GameHarness BootWith(params string[] unlocked) => Boot(() =>
    {
        Prefs.SetInt("Coin", 0);
        foreach (var name in unlocked) Prefs.SetInt(name, 1);
    });

    public static void Choose(GameHarness h, string category, string item)
    {
        h.RunFor(0.3);
        h.Click("MenuButton");
        h.RunFor(0.5);
        h.Click("Icon_" + category);
        h.Click("Item_" + item);
        h.Click("SelectionCloseButton");
        h.RunFor(0.7);
    }

    /// <summary>A point on the back wall, clear of the buddy and of the buttons.</summary>
    public static Vector2 Wall(float x, float y) => Screen(new Vector3(x, y, 0f));

    /// <summary>Switches off the side walls' own sting, so only the item's hits are counted.</summary>
    public static void QuietWalls()
    {
        foreach (var wall in EngineObject.FindObjectsOfType<Burrow.Game.Arena.Multires>()) wall.Enabled = false;
    }

    public static List<GameObject> Placed => [.. Menu.weaponContainer!.Transform.Children.Select(t => t.GameObject).Where(g => !g.IsPendingDestroy)];

    public static int Count(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name);
}
