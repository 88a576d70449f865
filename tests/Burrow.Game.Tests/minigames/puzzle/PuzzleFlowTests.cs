/*
 * Follows a puzzle from its start panel to a win, a loss, a retry or the way home, and checks
 * coins, the stored puzzelCount and logged events. Some tests play the course with Steer, while
 * others open the win or lose panel directly with Show and click its buttons. Tests without a
 * rewarded ad boot through PuzzleRun.Puzzle, and those that need one boot through WithAds.
 * Balances are checked again after a second tap or on arrival at home, so a double payment would
 * show.
 */
using Burrow.Engine;
using Burrow.Game.Minigames.Puzzle;
using Burrow.Game.Tests.CareHub;
using Burrow.Game.Tests.Services;

namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>The puzzle's start, win and lose flows: which level, what is paid and stored, and the way home.</summary>
public sealed class PuzzleFlowTests
{
    private static UiController Ui => UiController.instance ?? throw new InvalidOperationException("No puzzle interface.");

    [Fact]
    public void A_first_puzzle_plays_level_0_and_a_win_pays_100_and_moves_the_counter_on_and_goes_home()
    {
        // A negative level makes Puzzle leave puzzelCount unset, as on a first visit. The index is
        // 0, but the title and the event names count from 1.
        using var h = PuzzleRun.Puzzle(puzzle: -1, coins: 500);
        Assert.Contains("L_2_puzzl_1_start", h.EventNames());
        Assert.Equal("Level 1: Garden path", h.TextOf("StartLevelName"));
        h.StartRun();
        Assert.True(h.Visible("PuzzleLevel0"));
        Assert.False(h.Visible("GeneralCamera"));
        h.Steer((-2f, -9f), (-2f, -13f), (2f, -18f), (2f, -24f), (-2f, -28f), (-2f, -34f), (0f, -56f));
        h.UntilWinPanel();
        Assert.False(h.Visible("PlayRig"));
        Assert.True(h.Visible("FinalDestination"));

        h.Click("WinNextButton");
        // The 100 coins and the next level are stored on the click itself, before the coins have
        // finished flying.
        Assert.Equal(600, h.PrefInt("coins"));
        Assert.Equal(1, h.PrefInt("puzzelCount"));
        // A second tap while the coins fly pays nothing more.
        h.Click("WinNextButton");
        Assert.Equal(600, h.PrefInt("coins"));
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        var events = h.EventNames();
        Assert.Contains("L_2_puzzl_1_End", events);
        Assert.Contains("L_2_End", events);
    }

    [Fact]
    public void Reaching_the_finish_stops_the_power_drain_and_the_chaser()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        h.Steer((-2f, -9f), (-2f, -13f), (2f, -18f), (2f, -24f), (-2f, -28f), (-2f, -34f), (0f, -56f));
        // Steer stops once the finish is reached, so the bar and the chaser's marker are read
        // there and must be exactly the same three seconds later.
        float power = h.Get("PowerBarFill").GetComponent<Image>()!.FillAmount;
        var marker = (RectTransform)h.Get("ChaserMarker").Transform;
        var at = marker.AnchoredPosition;
        // A bar below full shows that the drain had been running; without that, an unchanged bar
        // would prove nothing.
        Assert.InRange(power, 0.5f, 0.99f);
        h.RunFor(3);
        Assert.Equal(power, h.Get("PowerBarFill").GetComponent<Image>()!.FillAmount);
        Assert.Equal(at, marker.AnchoredPosition);
        Assert.False(h.Visible("PuzzleLosePanel"));
    }

    [Fact]
    public void Winning_the_last_level_wraps_the_counter_to_a_level_from_0_to_5()
    {
        using var h = PuzzleRun.Puzzle(6);
        Ui.OnPuzzelComplete();
        // Which level comes next isn't fixed, so only the range is checked. The default of -1
        // makes a missing preference fail.
        Assert.InRange(h.PrefInt("puzzelCount", -1), 0, 5);
    }

    [Fact]
    public void A_level_number_the_list_does_not_have_leaves_the_scene_empty_with_a_log_line()
    {
        using var h = PuzzleRun.Puzzle(40);
        // StartRun can't be used here, since it waits on PuzzleRun.Player, which looks up the
        // level by its number in the list.
        h.Click("PuzzleStartButton");
        h.Step(2);
        Assert.True(h.HasLog("Invalid puzzel number: 40"));
        Assert.True(h.Visible("PuzzleHomeButton"));
    }

    [Fact]
    public void Skipping_a_loss_or_doubling_a_win_with_no_ad_ready_shows_the_no_ad_panel_and_stays()
    {
        using var h = PuzzleRun.Puzzle(0);
        current = h;
        Show(Ui.LoosePanel);
        h.Click("LoseSkipButton");
        Assert.True(h.Visible("NoRewardPanel"));
        Assert.True(h.Visible("PuzzleLosePanel"));
        h.RunFor(0.6);
        h.Click("NoRewardOkButton");
        h.RunFor(0.5);
        Show(Ui.LoosePanel, false);
        Show(Ui.WinPanel);
        h.Click("DoubleRewardButton");
        Assert.True(h.Visible("NoRewardPanel"));
        // The counter hasn't moved, so a refused double reward doesn't count as a finished puzzle.
        Assert.Equal(0, h.PrefInt("puzzelCount"));
    }

    /// <summary>
    /// The harness Show runs to let a panel's animation play. Tests set it before their first Show;
    /// while it is null, the panel is switched with no wait.
    /// </summary>
    private static GameHarness? current;

    /// <summary>Shows a panel and lets its pop-up animation finish, so its buttons are where a finger would find them.</summary>
    private static void Show(GameObject? go, bool shown = true)
    {
        go!.SetActive(shown);
        current?.RunFor(0.6);
    }

    /// <summary>
    /// Boots with the other ad kinds at a fill rate of 0, so only a rewarded ad can turn up, then
    /// opens the puzzle with 500 coins and waits until that ad is ready. The caller disposes the
    /// harness.
    /// </summary>
    private static GameHarness WithAds(int puzzle)
    {
        var settings = ServicesFixture.Instant();
        settings.splashSceneSwitch = "Disable";
        settings.appOpen.fillRate = 0f;
        settings.interstitial.fillRate = 0f;
        settings.banner.fillRate = 0f;
        var h = ServicesRun.Boot(settings, before: _ =>
        {
            GameRun.Veteran();
            Prefs.SetInt("levelCounter", 3);
            Prefs.SetInt("coins", 500);
            Prefs.SetInt("puzzelCount", puzzle);
        });
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
        h.Step(2);
        h.GoTo("Puzzle");
        h.RunUntil(() => h.Ads().CheckRewardIsAvailable(), 3, "a rewarded ad");
        return h;
    }

    [Fact]
    public void The_double_reward_pays_200_and_moves_the_counter_on_once()
    {
        using var h = WithAds(2);
        current = h;
        Show(Ui.WinPanel);
        h.Click("DoubleRewardButton");
        // The ad has to play for about three seconds before its close button is clicked; the
        // reward is checked only after closing.
        h.RunFor(3.1);
        h.Click("AdCloseButton");
        h.Step(2);
        Assert.False(h.Visible("PuzzleWinPanel"));
        Assert.Equal(700, h.PrefInt("coins"));
        Assert.Equal(3, h.PrefInt("puzzelCount"));
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        // The balance is read again at home to show that arriving doesn't pay a second time.
        Assert.Equal(700, h.PrefInt("coins"));
        Assert.Contains("L_2_puzzl_3_End", h.EventNames());
    }

    [Fact]
    public void Skipping_a_lost_run_for_an_ad_pays_nothing_keeps_the_level_and_goes_home()
    {
        using var h = WithAds(2);
        current = h;
        Show(Ui.LoosePanel);
        h.Click("LoseSkipButton");
        h.RunFor(3.1);
        h.Click("AdCloseButton");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        Assert.Equal(500, h.PrefInt("coins"));
        // The counter stays at 2, so the lost level comes up again on the next visit.
        Assert.Equal(2, h.PrefInt("puzzelCount"));
    }

    [Fact]
    public void Retry_reloads_the_puzzle_from_the_start_panel()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        current = h;
        Show(Ui.LoosePanel);
        h.Click("RetryButton");
        h.Step(3);
        Assert.Equal("Puzzle", h.ActiveSceneName);
        h.RunUntil(() => h.Visible("PuzzleStartPanel"), 2, "the start panel again");
        // A hidden level behind the start panel shows that the scene was loaded anew and the old
        // run didn't carry on.
        Assert.False(h.Visible("PuzzleLevel0"));
    }
}
