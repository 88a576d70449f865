using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Care.Kitchen;
using Burrow.Game.Hub;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Care.Kitchen;

/// <summary>Boots into the kitchen with the hub on top, and plays it the way a player does.</summary>
public static class KitchenRun
{
    public static FruitManager Row => FruitManager.instance ?? throw new InvalidOperationException("No plate row.");
    public static FruitInstantiate Kitchen => FruitInstantiate.instance ?? throw new InvalidOperationException("No kitchen.");

    /// <summary>A player at <paramref name="level"/> (0 = tutorial) walks into the kitchen from home.</summary>
    public static GameHarness Open(int level = 1, Action? seed = null, int? coins = null)
    {
        var h = HubRun.Home(level, seed, coins);
        try
        {
            h.GoTo("Kitchen");
        }
        catch
        {
            h.Dispose();
            throw;
        }
        return h;
    }

    /// <summary>A stored stock of foods, in the kitchen's own text form.</summary>
    public static string Stock(params (string Food, int Count)[] kinds) =>
        "{\"list\":[" + string.Join(",", kinds.Select(k => "{\"childName\":\"" + k.Food + "\",\"fruiCount\":" + k.Count + "}")) + "]}";

    public static Plates PlateAt(int i) => Row.plates[i].GetComponent<Plates>()!;

    /// <summary>The foods lying on each plate of the row, in spawn order, e.g. "Apple,Apple|Carrot||".</summary>
    public static string Layout(GameHarness h)
    {
        h.Runtime.MakeCurrent();
        return string.Join("|", Row.plates.Select(p => string.Join(",",
            p.Transform.Children.Where(c => c.GameObject.Tag == "f").Select(c => c.GameObject.Name.Replace("(Clone)", "")))));
    }

    public static Vector2 ScreenOf(GameHarness h, Vector3 world)
    {
        h.Runtime.MakeCurrent();
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Opens the menu by tapping a plate, then buys <paramref name="food"/> from it and closes it.</summary>
    public static void Buy(GameHarness h, string food, int times = 1)
    {
        if (!h.Visible("FoodMenu")) OpenMenu(h);
        ShowCard(h, food);
        for (int i = 0; i < times; i++) h.Click(food + "Button");
        h.RunFor(1.0);
        h.Click("FoodMenuCloseButton");
    }

    /// <summary>Taps the front rim of a plate on screen, clear of any food on it.</summary>
    public static void OpenMenu(GameHarness h, int plate = 1)
    {
        h.Runtime.MakeCurrent();
        h.Tap(ScreenOf(h, Row.plates[plate].Transform.Position + new Vector3(0f, 0.04f, -0.3f)));
    }

    /// <summary>Pages the menu until the food's card is in view.</summary>
    private static void ShowCard(GameHarness h, string food)
    {
        h.Runtime.MakeCurrent();
        int index = Array.FindIndex(FoodCatalogue.All, f => f.Name == food);
        var snap = h.Get("FoodScroll").GetComponent<HorizontalScrollSnap>()!;
        snap.GoToPage(index, instantly: true);
        h.Step();
    }

    /// <summary>The first food lying on a plate, in row order.</summary>
    public static GameObject? FirstFood(GameHarness h)
    {
        h.Runtime.MakeCurrent();
        foreach (var p in Row.platesTemp.Concat(Row.plates))
            foreach (var c in p.Transform.Children)
                if (c.GameObject.Tag == "f") return c.GameObject;
        return null;
    }

    /// <summary>
    /// Presses a food on its plate, holds a moment and lets go, then waits for the bite and the
    /// bar's rise. Returns the food the press picked up (in a pile, the one in front).
    /// </summary>
    public static GameObject? Feed(GameHarness h, GameObject food, double settle = 1.6)
    {
        var at = ScreenOf(h, food.Transform.Position + new Vector3(0f, 0.12f, 0f));
        h.Press(at);
        var picked = BasicMovementController.instane!.currentMoveAbleObject;
        if (!picked.Alive()) picked = null;
        h.Hold(0.1);
        h.Release();
        h.RunFor(settle);
        return picked;
    }

    public static GameObject? FeedFirst(GameHarness h, double settle = 1.6) =>
        Feed(h, FirstFood(h) ?? throw new InvalidOperationException("No food on the plates."), settle);

    public static float KitchenBar => UiSceneUiController.instance!._kitchenImageFill!.FillAmount;
}
