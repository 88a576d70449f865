/*
 * Checks that a fruit's reward depends on how hard it lands. Pick boots the arena with one fruit
 * chosen and no coins, a tap above the buddy drops it, and Placed returns it for tracking. A hard
 * landing pays, hurts and then splashes, while a gentle one does nothing until the fruit's rest
 * time runs out.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Fruits;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.Furniture.ThrowablesRun;

namespace Burrow.Game.Tests.Arena.Fruits;

public sealed class FruitsTests
{
    private static int Clones(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name + "(Clone)");

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_fruit_dropped_from_high_on_the_head_pays_splashes_and_knocks_the_buddy(int index)
    {
        using var h = Pick("fruits", index);
        var kind = FruitsCatalogue.All[index];
        var head = Part(BuddyLayout.Head).Transform.Position;
        h.Tap(Screen(new Vector3(head.X + 0.1f, 3.9f, 0f)));
        var fruit = Assert.Single(Placed());
        var body = Part(BuddyLayout.Body).GetComponent<Rigidbody2D>()!;
        h.RunUntil(() => h.PrefInt("Coin") > 0, 2.0, "the fruit lands and pays");
        Assert.Equal(kind.Coins, h.PrefInt("Coin"));
        Assert.Equal(100f - kind.Damage, Damage.totalHealth);
        Assert.True(fruit.Alive(), "it splashes a moment later");
        // Payment comes at contact and the splash within the next 0.12 s, so the fruit is checked
        // on both sides of that gap.
        h.RunFor(0.12);
        Assert.False(fruit.Alive());
        Assert.Equal(1, Clones(kind.Name + "Juice"));
        // Sums over the three splash variants: exactly one may appear, whichever is chosen.
        Assert.Equal(1, Enumerable.Range(0, 3).Sum(i => Clones(kind.Name + "Splash" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.True(Part(BuddyLayout.LeftArm).GetComponent<Rigidbody2D>()!.Speed > 1f, "the limbs are shoved");
        h.RunFor(2.5);
        Assert.Equal(0, Clones(kind.Name + "Juice"));
        Assert.Equal(kind.Coins, h.PrefInt("Coin"));
    }

    [Fact]
    public void A_fruit_set_down_on_a_resting_head_pays_nothing_and_stays_but_the_zoom_goes_back_then_it_bursts_unpaid()
    {
        using var h = Pick("fruits", 0);
        // The zoom is moved off its resting value of 5 by hand, so the later check proves that the
        // landing brings it back.
        Camera.Main!.OrthographicSize = 4.2f;
        h.Tap(Screen(HeadTop(0.35f)));
        var fruit = Assert.Single(Placed());
        h.RunFor(0.8);
        Assert.True(fruit.Alive(), "a gentle landing does not splash");
        Assert.Equal(0, h.PrefInt("Coin"));
        Assert.Equal(100f, Damage.totalHealth);
        Assert.Equal(5f, Camera.Main!.OrthographicSize, 3);

        // A fruit left lying would block every next drop: after a while it bursts on its own, for nothing.
        h.RunFor(FruitsScript.RestSeconds);
        Assert.False(fruit.Alive());
        Assert.Equal(0, h.PrefInt("Coin"));
        // With the old fruit gone, the next tap must place a new one.
        h.Tap(Screen(WallSpot));
        Assert.Single(Placed());
    }
}
