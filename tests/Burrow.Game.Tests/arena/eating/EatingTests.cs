/*
 * Drives the feeding screen through its buttons and checks coins, stock counts, icon opacity, the
 * chewing pose and the sounds. BootEating seeds the coin preference, opens the screen and returns
 * a harness that each test disposes with using. Buy_ clicks raise a food's count and Food_ clicks
 * start a bite. The tests follow a bite through EatingManager.Instance, whose isCurrentSelected
 * stays true until the bite ends.
 */
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Eating;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Eating;

public sealed class EatingTests
{
    /// <summary>
    /// Coins are written in the Boot callback, and the two steps after the click let the screen
    /// come up before a test looks up its foods.
    /// </summary>
    private static GameHarness BootEating(int coins)
    {
        var h = Boot(() => Prefs.SetInt("Coin", coins));
        h.Click("EatingButton");
        h.Step(2);
        return h;
    }

    private static FoodItemDrag Food(GameHarness h, string id) => h.Get("Food_" + id).GetComponent<FoodItemDrag>()!;

    private static float Opacity(GameHarness h, string id) => h.Get("Food_" + id).GetComponent<Image>()!.Color.a;

    /// <summary>
    /// The carrot costs 5: with 4 coins nothing is bought, the 4 stay and the shortage text shows;
    /// with exactly 5 the balance drops to 0 and the count becomes 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 1, true)]
    public void A_food_costs_its_price_and_buying_with_exactly_the_price_leaves_no_coins(int coins, int count, bool bought)
    {
        using var h = BootEating(coins);
        Assert.Equal(5, FoodCatalogue.All[0].Price);
        Assert.Equal("0", h.TextOf("Count_carrot"));
        Assert.Equal(0.5f, Opacity(h, "carrot"));
        h.Click("Buy_carrot");
        h.Step();
        Assert.Equal(bought ? 0 : coins, h.PrefInt("Coin"));
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("Count_carrot"));
        Assert.Equal(bought ? 1f : 0.5f, Opacity(h, "carrot"));
        Assert.Equal(!bought, h.Get("CoinsShortText").ActiveSelf);
        Assert.Equal("0", h.TextOf("Count_seeds"));
    }

    [Fact]
    public void A_food_flies_to_the_mouth_is_chewed_and_comes_back_one_fewer_and_a_second_waits_its_turn()
    {
        using var h = BootEating(100);
        h.Click("Buy_carrot");
        h.Click("Buy_carrot");
        h.Click("Buy_chili");
        h.Step();
        var carrot = Food(h, "carrot");
        var rest = ((RectTransform)carrot.Transform).AnchoredPosition;
        h.Click("Food_carrot");
        Assert.True(EatingManager.Instance!.isCurrentSelected);
        // This click lands while the carrot is still selected, so it has no effect: the chili's
        // counter is still 1 below, and it takes another click after the bite to feed it.
        h.Click("Food_chili");
        h.RunFor(0.6);
        Assert.Equal(0f, carrot.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, Food(h, "chili").counter);
        Assert.True(EatingManager.Instance!.isCurrentSelected);
        var chew = Buddy.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(EatingPose.Trigger, chew.Name);
        // The limit comes from the length of the state now playing, plus 0.5 s of slack, so it
        // follows the clip if that is changed.
        h.RunUntil(() => !EatingManager.Instance!.isCurrentSelected, chew.Length + 0.5, "the bite ends");
        Assert.Equal("1", h.TextOf("Count_carrot"));
        Assert.Equal(rest, ((RectTransform)carrot.Transform).AnchoredPosition);
        Assert.Equal(1f, carrot.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(EatingManager.Instance!.goodSound!.IsPlaying);
        Assert.False(EatingManager.Instance!.foodEating!.IsPlaying);
        h.Click("Food_chili");
        h.RunUntil(() => !EatingManager.Instance!.isCurrentSelected, 4, "the chili is eaten");
        Assert.Equal("0", h.TextOf("Count_chili"));
        Assert.Equal(0.5f, Opacity(h, "chili"));
        Assert.True(EatingManager.Instance!.badSound!.IsPlaying);
    }

    [Fact]
    public void A_food_with_none_left_cannot_be_fed_and_counts_start_from_nothing_each_visit()
    {
        using var h = BootEating(100);
        h.Click("Food_cookie");
        h.Step();
        Assert.False(EatingManager.Instance!.isCurrentSelected);
        h.Click("Buy_cookie");
        Assert.Equal("1", h.TextOf("Count_cookie"));
        SceneManager.LoadScene(ArenaSceneBuilder.Name);
        h.Step(3);
        h.Click("EatingButton");
        h.Step(2);
        Assert.Equal("0", h.TextOf("Count_cookie"));
        // One cookie took 20 of the 100 coins. The balance outlives the scene reload, while the
        // count does not.
        Assert.Equal(80, h.PrefInt("Coin"));
    }
}
