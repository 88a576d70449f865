/*
 * Drives the arena menu to use one item, then turns to another category and checks that nothing
 * the item made is left. InTheRoom takes a snapshot before the item is chosen, and the test's
 * Placed filter counts only objects missing from it.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena;

/// <summary>Whatever one family left in the room is gone once the player turns to another category.</summary>
public sealed class CategorySwitchTests
{
    /// <summary>
    /// Holds the objects themselves, not their names, so a new object that shares a name with an
    /// old one still counts as new.
    /// </summary>
    private static HashSet<GameObject> InTheRoom() =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject)
            .Where(g => g.ActiveInHierarchy && g.GetComponentInParent<Canvas>() is null && g.Name is not ("VantorAds" or "One shot audio"))
            .ToHashSet();

    /// <summary>
    /// Rows give the category's menu key, the item's index within it and the category to turn to.
    /// </summary>
    [Theory]
    [InlineData("guns", 4, "explosives")]
    [InlineData("explosives", 0, "guns")]
    [InlineData("explosives", 2, "fruits")]
    [InlineData("fruits", 0, "weather")]
    [InlineData("fireCrackers", 0, "guns")]
    [InlineData("superHeros", 3, "guns")]
    [InlineData("superHeros", 4, "fruits")]
    [InlineData("weather", 0, "guns")]
    [InlineData("weather", 3, "superHeros")]
    public void Turning_to_another_category_clears_what_an_item_left(string key, int item, string next)
    {
        using var h = Boot();
        int c = MenuCategories.IndexOf(key);
        foreach (var n in Menu.itemNames[c]) Prefs.SetInt(n, 1);
        var before = InTheRoom();
        h.Click("MenuButton");
        h.RunFor(0.5);
        h.Click("Icon_" + key);
        h.Click("Item_" + Menu.itemNames[c][item]);
        h.Click("SelectionCloseButton");
        h.RunFor(0.5);
        // All rows share these gestures: a press held for a second at a fixed point, then a tap on
        // the buddy.
        h.Press(new Vector2(150, 700));
        h.Hold(1.0);
        h.Release();
        h.RunFor(0.3);
        h.Tap(ScreenOf(0));
        h.RunFor(1.0);
        h.Runtime.MakeCurrent();
        // Controllers stay on their holder; what they made is what a player sees in the room.
        bool Placed(GameObject g) => !before.Contains(g) && g.Transform.Parent?.GameObject.Name != "Controllers";
        // Guards the final check: an item that left nothing would otherwise pass it without
        // testing any clearing.
        Assert.Contains(InTheRoom(), Placed);

        h.Click("MenuButton");
        h.RunFor(0.5);
        h.Click("Icon_" + next);
        h.RunFor(3.0);
        h.Runtime.MakeCurrent();
        // Projected to names so that a failure lists what was left behind.
        Assert.Empty(InTheRoom().Where(Placed).Select(g => g.Name));
    }
}
