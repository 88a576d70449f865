/*
 * Chooses weathers from the menu and checks how they replace each other, when a tap drops an item,
 * and what the autumn and snow items do when they land. Autumn is index 0 and winter index 3.
 * Weather objects are counted by their clone names, and dropped items are found as children of
 * Menu.weaponContainer, which also receives the pieces of a burst item. The order is choose, step,
 * then look or tap, so that the weather has taken effect first.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.Weather;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Weather;

public sealed class WeatherTests
{
    /// <summary>
    /// Sets the prefs of weathers 1 to 3 before the arena starts. Autumn, index 0, is chosen in
    /// these tests without a pref of its own.
    /// </summary>
    private static GameHarness BootWeathers(int coins = 0) => Boot(() =>
    {
        Prefs.SetInt("Coin", coins);
        foreach (var n in new[] { "Weather1", "Weather2", "Weather3" }) Prefs.SetInt(n, 1);
    });

    /// <summary>
    /// Matches the whole name, so a spawned copy is counted only when "(Clone)" is part of the name
    /// asked for.
    /// </summary>
    private static int Count(string name)
    {
        int n = 0;
        foreach (var t in EngineObject.FindObjectsOfType<Transform>()) if (t.GameObject.Name == name) n++;
        return n;
    }

    /// <summary>
    /// The height is in world units and is added before the conversion to screen pixels.
    /// </summary>
    private static Vector2 AboveHead(float height) => Screen(Part(BuddyLayout.Head).Transform.Position + new Vector3(0f, height, 0f));

    [Fact]
    public void A_weather_replaces_the_others_a_second_choice_adds_a_copy_and_leaving_takes_every_copy()
    {
        using var h = BootWeathers();
        Menu.WeatherSelections(0);
        h.Step();
        Assert.Same(WeatherBackdrops.For(WeatherKind.Autumn), Menu.weatherBGImage!.Sprite);
        Assert.True(GameManager.selectedBtnPunch);
        // Choosing the same weather again does not replace it: two copies now exist, and the next
        // choice has to remove both.
        Menu.WeatherSelections(0);
        h.Step();
        Assert.Equal(2, Count("AutumnWeather(Clone)"));
        Menu.WeatherSelections(3);
        h.Step();
        Assert.Equal(0, Count("AutumnWeather(Clone)"));
        Assert.Equal(1, Count("WinterWeather(Clone)"));
        Assert.Same(WeatherBackdrops.For(WeatherKind.Winter), Menu.weatherBGImage!.Sprite);
        // Moving to another category clears the weather, hides its backdrop and resets the punch
        // flag that choosing a weather had set.
        Menu.IconBarBtnHandler(MenuCategories.IndexOf("guns"));
        h.Step();
        Assert.Equal(0, Count("WinterWeather(Clone)"));
        Assert.False(Menu.weatherBGImage!.GameObject.ActiveSelf);
        Assert.False(GameManager.selectedBtnPunch);
    }

    [Theory]
    [InlineData("head", 0)]
    [InlineData("wall", 1)]
    [InlineData("nothing", 0)]
    public void A_tap_drops_an_item_only_on_the_room_and_only_one_at_a_time(string where, int items)
    {
        using var h = BootWeathers();
        Menu.WeatherSelections(0);
        h.Step();
        var at = where == "head" ? ScreenOf(BuddyLayout.Head) : AboveHead(2.5f);
        // "nothing" taps the same spot as "wall" but with the wall's collider off, so the collider
        // alone decides whether an item drops.
        if (where == "nothing") GameObject.Find("BackWall")!.GetComponent<Collider2D>()!.Enabled = false;
        h.Tap(at);
        // The second tap comes while the first item is still there, so the "wall" case must stay
        // at one item.
        h.Tap(at + new Vector2(60, 0));
        h.Step();
        Assert.Equal(items, Menu.weaponContainer!.Transform.ChildCount);
    }

    [Fact]
    public void An_autumn_item_dropped_on_the_head_bursts_pays_once_and_lets_the_next_fall()
    {
        using var h = BootWeathers();
        Menu.WeatherSelections(0);
        h.Step();
        h.Tap(AboveHead(2.5f));
        var item = Menu.weaponContainer!.Transform.GetChild(0).GameObject;
        var burst = item.GetComponent<TreeColliderScript>()!;
        var touch = item.GetComponent<TreeContactPoint>()!;
        // The head is hurt twice, by the touch and by the burst: with damages of 2 and 3, health
        // would end at 95.
        int pay = burst.coinValue, hurt = burst.damage + touch.damage;
        h.RunUntil(() => !item.Alive(), 3, "the item bursts");
        Assert.Equal(pay, h.PrefInt("Coin"));
        Assert.Equal(100f - hurt, Damage.totalHealth);
        // ToList keeps these very pieces, so that the last check can ask whether each of them is
        // gone.
        var pieces = Menu.weaponContainer!.Transform.Children.Where(c => c.GameObject.Name.StartsWith(Explodable.FragmentPrefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(pieces);
        h.RunFor(0.6);
        // 0.6 s after the burst the camera must show the room at its normal size.
        Assert.Equal(ArenaRoom.ViewHalfHeight, Camera.Main!.OrthographicSize, 3);
        // An item in play blocks further drops, so a new active one shows that the burst has
        // lifted the block.
        h.Tap(AboveHead(2.5f));
        Assert.Single(EngineObject.FindObjectsOfType<TreeColliderScript>(), t => t.GameObject.ActiveInHierarchy);
        h.RunFor(0.5);
        Assert.DoesNotContain(pieces, p => p.Alive());
    }

    [Fact]
    public void A_snow_item_that_misses_the_buddy_leaves_one_heap_that_fades_after_a_second_over_two()
    {
        using var h = BootWeathers();
        Menu.WeatherSelections(3);
        h.Step();
        h.Tap(Screen(new Vector3(-2f, 1f, 0f)));
        var item = Menu.weaponContainer!.Transform.GetChild(0).GameObject;
        h.RunUntil(() => !item.Alive(), 3, "the snow lands");
        h.Step();
        var heaps = EngineObject.FindObjectsOfType<DestroyMountainScript>();
        Assert.Single(heaps);
        var heap = heaps[0].GetComponent<SpriteRenderer>()!;
        Assert.Equal(100f, Damage.totalHealth);
        // The heap is still solid at 0.9 s, partly faded at 2.0 s and gone by 3.25 s. With a one
        // second wait and a two second fade, its alpha at 2.0 s is about 0.5.
        h.RunFor(0.9);
        Assert.Equal(1f, heap.Color.a, 2);
        h.RunFor(1.1);
        Assert.InRange(heap.Color.a, 0.05f, 0.9f);
        h.RunFor(1.25);
        Assert.False(heap.Alive());
    }
}
