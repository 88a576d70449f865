using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.SuperHeroes;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.SuperHeroes;

/// <summary>The arena with every hero unlocked and no coins, and the few steps the hero tests share.</summary>
public static class HeroRun
{
    public const int Mole = 0, Disc = 1, Mallet = 2, Bats = 3, Spider = 4, Rabbit = 5;

    public static GameHarness BootHeroes()
    {
        var h = Boot(() =>
        {
            Prefs.SetInt("Coin", 0);
            foreach (var row in HeroCatalogue.All) Prefs.SetInt(row.Item.Name, 1);
        });
        h.RunFor(0.5);
        return h;
    }

    public static SuperHeroController Controller => (SuperHeroController)Menu.ControllerAt(MenuCategories.SuperHeroes)!;

    public static Transform Room => Menu.weaponContainer!.Transform;

    /// <summary>Chooses a hero from the menu, as its button does.</summary>
    public static void Choose(int hero) => Menu.SuperHeroSelections(hero);

    /// <summary>A tap on the back wall at a world point.</summary>
    public static void TapWall(GameHarness h, float x, float y)
    {
        h.Tap(Screen(new Vector3(x, y, 0f)));
        h.Step();
    }

    public static Collider2D PartCollider(int part) => Part(part).GetComponent<Collider2D>()!;

    public static Rigidbody2D PartBody(int part) => Part(part).GetComponent<Rigidbody2D>()!;

    public static int Count(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name && !t.GameObject.IsPendingDestroy);

    /// <summary>A fresh copy of the chosen hero's template, placed in the room by hand.</summary>
    public static GameObject Spawn(int hero, Vector2 at, string? child = null)
    {
        var template = Controller.superHeroWeapon!;
        if (child is not null) template = template.Transform.Find(child)!.GameObject;
        var copy = EngineObject.Instantiate(template, Room);
        copy.Transform.Position = new Vector3(at, 0f);
        copy.SetActive(true);
        _ = hero;
        return copy;
    }
}
