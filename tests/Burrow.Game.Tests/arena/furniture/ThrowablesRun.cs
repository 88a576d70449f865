using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Furniture;

/// <summary>The arena with one throwable chosen from the menu, and what it has put in the room.</summary>
public static class ThrowablesRun
{
    /// <summary>A spot on the back wall above and beside the buddy, clear of the interface.</summary>
    public static readonly Vector3 WallSpot = new(-1.6f, 3.2f, 0f);

    public static GameHarness Pick(string category, int index)
    {
        string name = ArenaFamilies.For(category)!.Items[index].Name;
        var h = Boot(() => { Prefs.SetInt(name, 1); Prefs.SetInt("Coin", 0); });
        h.RunFor(0.5);
        Menu.Select(MenuCategories.IndexOf(category), index);
        h.Step();
        return h;
    }

    public static List<GameObject> Placed() => [.. Menu.weaponContainer!.Transform.Children.Select(c => c.GameObject).Where(g => g.Alive() && !g.IsPendingDestroy)];

    public static int Pieces() => EngineObject.FindObjectsOfType<FragmentFade>().Length;

    public static Vector3 HeadTop(float gap) =>
        Part(BuddyLayout.Head).Transform.Position + new Vector3(0f, 0.62f + gap, 0f);
}
