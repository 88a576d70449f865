using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Explosives;

/// <summary>Picks explosives from the menu and taps them onto the back wall, as a player does.</summary>
public static class ExplosivesRun
{
    /// <summary>An arena with every explosive unlocked and <paramref name="coins"/> coins.</summary>
    public static GameHarness BootArmed(int coins = 0) => Boot(() =>
    {
        Prefs.SetInt("Coin", coins);
        foreach (var e in ExplosivesCatalogue.All) Prefs.SetInt(e.Item.Name, 1);
    });

    /// <summary>
    /// Chooses explosive <paramref name="index"/> and taps the back wall at <paramref name="world"/>; returns what was placed.
    /// Choosing from the menu clears the room: <paramref name="keepRoom"/> hands the template over directly instead, to mix kinds.
    /// </summary>
    public static GameObject? Drop(GameHarness h, int index, Vector2 world, bool keepRoom = false)
    {
        var controller = Menu.ControllerAt(index == MenuCategories.BomberItemIndex ? MenuCategories.Bomber : MenuCategories.Bombs)!;
        if (keepRoom) controller.Take(Menu.itemTemplates[MenuCategories.IndexOf("explosives")][index]);
        else Menu.ExplosivesSelection(index);
        var before = controller.instaniateObject;
        h.Tap(Screen(new Vector3(world, 0f)));
        var placed = controller.instaniateObject;
        return placed.Alive() && placed != before ? placed : null;
    }

    /// <summary>Pins a placed item where it is, so a test decides what it touches.</summary>
    public static void Hold(GameObject item)
    {
        var body = item.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
    }

    public static int PlayerPartsWithin(Vector2 centre, float radius) =>
        Physics2D.OverlapCircleAll(centre, radius, Burrow.Game.Arena.BuddyLayout.BuddyAndItems).Count(c => c.GameObject.CompareTag("Player"));
}
