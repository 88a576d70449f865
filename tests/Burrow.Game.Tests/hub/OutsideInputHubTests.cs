/*
 * Checks that the hub's numbers stay within bounds when actions are repeated or values are
 * extreme. Some tests boot the hub and act on its bars or coins, while the others call the
 * arithmetic helpers directly. Progress must not go backwards, sums stop at the ends of the int
 * range, and percentages stay between 0 and 100.
 */
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.CareHub;

public sealed class HubBoundsTests
{
    [Fact]
    public void A_second_fill_of_an_earlier_bar_in_the_tutorial_never_takes_a_button_back()
    {
        using var h = HubRun.Home(0, () => Prefs.SetInt("ActiveButtons", 3));
        h.Runtime.MakeCurrent();
        HubRun.Hub.Washroom_SecondHalf_Fill(1f, 0.3f);
        h.RunFor(2);
        h.Runtime.MakeCurrent();
        Assert.Equal(3, Prefs.GetInt("ActiveButtons"));
    }

    [Fact]
    public void Two_taps_on_one_room_action_leave_one_tween_on_the_bar_and_the_bar_only_rises()
    {
        using var h = HubRun.Home(2);
        h.Runtime.MakeCurrent();
        var hub = HubRun.Hub;
        hub.Sleep_Fillimg(2f);
        // Kept so the test can see that the second call ends this tween; two running at once would
        // both write the bar.
        var first = hub.BarOf(CareNeeds.Sleep).Running;
        h.Step(10);
        hub.Sleep_Fillimg(2f);
        Assert.False(first!.IsActive);
        // Starting below any real fill lets the first frame pass.
        float last = -1f;
        for (int i = 0; i < 100; i++)
        {
            h.Step();
            float now = hub.BarOf(CareNeeds.Sleep).Fill!.FillAmount;
            Assert.True(now >= last, $"the bar went back from {last} to {now}");
            last = now;
        }
    }

    /// <summary>
    /// The first row would overshoot the maximum by 50 and the second the minimum by 5; the third
    /// shows that ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(40, 2, 42)]
    public void Sums_saturate(int a, int b, int sum) => Assert.Equal(sum, HubKit.SaturatingAdd(a, b));

    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0.5f, 50)]
    [InlineData(3f, 100)]
    [InlineData(float.NaN, 0)]
    public void Shown_percentages_lie_in_0_to_100(float fill, int percent) => Assert.Equal(percent, UiPrefController.Percent(fill));

    [Fact]
    public void Coins_near_the_top_of_the_range_stay_there_instead_of_going_negative()
    {
        using var h = HubRun.Home(2, coins: int.MaxValue - 50);
        h.Runtime.MakeCurrent();
        HubKit.AddCoins(100);
        Assert.Equal(int.MaxValue, Prefs.GetInt("coins"));
    }
}
