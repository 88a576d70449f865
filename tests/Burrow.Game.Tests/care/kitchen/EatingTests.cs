/*
 * Feeds the hamster and buys food in the kitchen, then checks the bar, the coins and the stored
 * stock. KitchenRun does the playing: Open boots into the room, Feed presses and releases a food,
 * and Buy pages the menu and clicks a card. Feed waits long enough by default for the bar to
 * finish rising, so a test that looks at the middle of a bite passes a shorter settle time.
 */
using Burrow.Engine;
using Burrow.Game.Care.Kitchen;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Care.Kitchen;

using static KitchenRun;

public sealed class EatingTests
{
    [Fact]
    public void Four_bites_fill_an_empty_bar_in_growing_steps_and_then_no_food_can_be_picked()
    {
        using var h = Open(seed: () => Prefs.SetString("saveFruit", Stock(("Apple", 5))));
        // The bites add one, two and three sevenths, which gives 1/7, 3/7 and 6/7. A fourth step
        // of that pattern would reach 10/7, but the bar stops at 1.
        var expected = new[] { 1f / 7f, 3f / 7f, 6f / 7f, 1f };
        for (int k = 0; k < 4; k++)
        {
            // Settling for 0.8 s instead of the default 1.6 stops in the middle of the bite; the
            // 1.5 s run further down lets the bar finish.
            var food = Feed(h, FirstFood(h)!, settle: 0.8)!;
            // Mid-bite: the food is gone into the mouth, crumbs fly, the hamster chews.
            Assert.False(food.Alive());
            Assert.True(Kitchen.particlesystem!.IsPlaying);
            Assert.Equal("eat", Kitchen.animator!.GetCurrentAnimatorStateInfo(0).Name);
            h.RunFor(1.5);
            Assert.Equal(expected[k], KitchenBar, 3);
            Assert.Equal(k + 1, h.PrefFloat("eatingCount"));
            Assert.False(Kitchen.particlesystem!.IsEmitting);
        }
        Assert.Equal(1f, h.PrefFloat("kitchen"));

        var last = FirstFood(h)!;
        var plate = last.Transform.Parent;
        // Null means the press picked up nothing. The fifth apple must stay on its plate, and the
        // stock must still count it.
        Assert.Null(Feed(h, last));
        Assert.True(last.Alive());
        Assert.Same(plate, last.Transform.Parent);
        Assert.Equal(4, h.PrefFloat("eatingCount"));
        Assert.Equal(Stock(("Apple", 1)), h.PrefString("saveFruit"));
    }

    [Fact]
    public void Coming_back_after_two_bites_the_third_raises_the_bar_by_three_sevenths()
    {
        using var h = Open(seed: () => Prefs.SetString("saveFruit", Stock(("Carrot", 3))));
        FeedFirst(h);
        FeedFirst(h);
        Assert.Equal(3f / 7f, KitchenBar, 3);
        h.GoTo("Main Menu");
        h.GoTo("Kitchen");
        Assert.Equal("Carrot", Layout(h).Split('|')[0]);
        // The bite count survives the visit. If it began again at one, this bite would add 1/7 and
        // end at 4/7, not 6/7.
        FeedFirst(h);
        Assert.Equal(6f / 7f, KitchenBar, 3);
    }

    /// <summary>
    /// An apple costs 20, so 20 coins leave 0, while 19 stay 19 and bring up the not-enough
    /// message.
    /// </summary>
    [Theory]
    [InlineData(20, 0, "Apple")]
    [InlineData(19, 19, "")]
    public void A_balance_equal_to_the_price_buys_the_food_and_one_coin_less_buys_nothing(int coins, int left, string onPlate)
    {
        using var h = Open(coins: coins);
        Buy(h, "Apple");
        Assert.Equal(left, h.PrefInt("coins"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinsText"));
        // Index 1 is the first plate after the water bowl, which holds no food on a first visit.
        Assert.Equal(onPlate, Layout(h).Split('|')[1]);
        Assert.Equal(onPlate == "", h.Visible("NotEnoughCoins"));
        Assert.Equal(onPlate != "", h.HasPref("saveFruit"));
    }

    [Fact]
    public void A_bought_picture_flies_into_the_basket_and_never_onto_its_rim()
    {
        using var h = Open(coins: 500);
        Buy(h, "Banana", times: 4);
        h.Runtime.MakeCurrent();
        var slots = Kitchen._bucketPositions;
        // Counts the pictures parented to each basket slot. The last slot is the rim: all four
        // pictures must land, and none there.
        var landed = slots.Select(s => s.Transform.Children.Count(c => c.GameObject.Name.StartsWith("BananaPicture", StringComparison.Ordinal))).ToArray();
        Assert.Equal(4, landed.Sum());
        Assert.Equal(0, landed[^1]);
    }

    [Fact]
    public void Tapping_the_hamster_makes_it_hungry_and_it_says_so()
    {
        using var h = Open();
        h.TapWorld(Kitchen.GameObject);
        // The bubble is due about 4 s after the tap, so it is checked at 3.9 and 4.1 s, and it
        // must be gone by 7.2 s.
        h.RunFor(3.9);
        Assert.False(h.Visible("HungerBubble"));
        h.RunFor(0.2);
        Assert.True(h.Visible("HungerBubble"));
        Assert.Equal(KitchenSceneBuilder.HungerTexts[2], h.TextOf("HungerText"));
        h.RunFor(3.1);
        Assert.False(h.Visible("HungerBubble"));
    }
}
