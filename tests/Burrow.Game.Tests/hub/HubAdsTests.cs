/*
 * Runs the hub with rewarded and interstitial ads that load, and checks what is paid or unlocked
 * and when. HomeWithAds seeds the preferences, boots to the home scene, moves on to another scene
 * if asked and returns once both kinds of ad are ready. A test then clicks a button, and Watch
 * sits through the rewarded ad and closes it. Coins, locks and the level counter are read back
 * afterwards, because the payout hangs on how the ad ended.
 */
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Shell;
using Burrow.Game.Tests.Services;

namespace Burrow.Game.Tests.CareHub;

/// <summary>The hub's rewarded and interstitial paths with an ad network that fills at once.</summary>
public sealed class HubAdsTests
{
    private static GameHarness HomeWithAds(int level, int coins, Action? seed = null, string scene = "Main Menu", bool failInterstitial = false)
    {
        var settings = ServicesFixture.Instant();
        // The interstitial still loads and reports itself available; the failure comes when it is
        // shown.
        settings.interstitial.failToOpen = failInterstitial;
        settings.splashSceneSwitch = "Disable";
        // Banner and app-open ads never fill, which leaves the other two kinds to the tests.
        settings.banner.fillRate = 0f;
        settings.appOpen.fillRate = 0f;
        var h = ServicesRun.Boot(settings, before: _ =>
        {
            Prefs.SetInt("cutScene", 1);
            if (level > 0) Prefs.SetInt("cutPlay", 1);
            Prefs.SetInt("levelCounter", level);
            Prefs.SetInt("coins", coins);
            // The caller's seed runs last, so it can override the values written above.
            seed?.Invoke();
        });
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
        h.Step(2);
        if (scene != "Main Menu") h.GoTo(scene);
        h.RunUntil(() => h.Ads().CheckRewardIsAvailable() && h.Ads().CheckInterstitialIsAvailable(), 3, "ads ready");
        return h;
    }

    /// <summary>Watches the rewarded ad now showing to its end and closes it.</summary>
    private static void Watch(GameHarness h)
    {
        h.RunFor(3.1);
        h.Click("AdCloseButton");
        h.Step(2);
    }

    [Fact]
    public void The_more_coins_gifts_pay_100_200_and_300_in_turn_and_then_none()
    {
        using var h = HomeWithAds(3, 0);
        var bar = CoinBarHandler.instance!;
        h.Click("MoreCoinsButton");
        Assert.True(h.Visible("MoreCoinsPanel"));
        h.RunFor(0.5);
        // The field names do not follow the amounts: _twohundredCoins belongs to the 100 gift,
        // _fourhundredCoins to the 200 gift and _sixhundredCoins to the 300 gift.
        Assert.False(bar._fourhundredCoins!.Interactable);
        int total = 0;
        foreach (var (button, amount) in new[] { ("Coins100Button", 100), ("Coins200Button", 200), ("Coins300Button", 300) })
        {
            // The previous round used up an ad, so the next one has to load before the click.
            h.RunUntil(() => h.Ads().CheckRewardIsAvailable(), 3, "a rewarded ad");
            h.Click(button);
            Watch(h);
            total += amount;
            Assert.Equal(total, h.PrefInt("coins"));
            Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinsText"));
            Assert.True(h.Visible("CoinRewardAnimation"));
            // After the 100 gift the 200 button alone of these two is open, after the 200 gift the
            // 300 button, and after the 300 gift neither. The running totals are 100, 300 and 600.
            Assert.Equal([amount == 100, amount == 200],
                [bar._fourhundredCoins.Interactable, bar._sixhundredCoins!.Interactable]);
        }
        Assert.False(bar._twohundredCoins!.Interactable);
        h.RunFor(3);
        Assert.False(h.Visible("CoinRewardAnimation"));
    }

    [Fact]
    public void With_an_interstitial_the_first_100_coins_wait_for_it_to_close()
    {
        // With isSceneLoad at 1 the home scene opens the level-complete panel, which holds the
        // next button.
        using var h = HomeWithAds(5, 0, () => Prefs.SetInt("isSceneLoad", 1));
        h.RunUntil(() => h.Visible("NextLevelButton"), 6, "the next button");
        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 3, "an interstitial");
        h.Click("NextLevelButton");
        h.RunFor(1);
        // A second after the click the ad is still open and nothing is paid. The first 100 arrive
        // on closing, and the second 100 within 2.8 s after that.
        Assert.Equal(0, h.PrefInt("coins"));
        h.RunFor(1.2);
        h.Click("AdCloseButton");
        h.Step(2);
        Assert.Equal(100, h.PrefInt("coins"));
        h.RunFor(2.8);
        Assert.Equal(200, h.PrefInt("coins"));
    }

    [Fact]
    public void An_interstitial_that_fails_to_open_pays_at_once_and_more_taps_pay_nothing_more()
    {
        using var h = HomeWithAds(5, 0, () => Prefs.SetInt("isSceneLoad", 1), failInterstitial: true);
        h.RunUntil(() => h.Visible("NextLevelButton"), 6, "the next button");
        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 3, "an interstitial");
        h.Click("NextLevelButton");
        h.Step(2);
        Assert.Equal(100, h.PrefInt("coins"));
        // This tap falls between the two payments. The total must end at 200, so it may not start
        // another payout.
        h.Click("NextLevelButton");
        h.RunFor(3);
        Assert.Equal(200, h.PrefInt("coins"));
    }

    [Fact]
    public void Skipping_the_tutorial_for_a_video_starts_level_1_at_home_without_paying()
    {
        // Level 0 leaves cutPlay unset, so the game boots into the tutorial; the skip has to set
        // it and move the counter from 0 to 1.
        using var h = HomeWithAds(0, 30, scene: "CleaningScene");
        h.Click("SkipTutorialButton");
        Watch(h);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2, "home");
        Assert.Equal(1, h.PrefInt("cutPlay"));
        Assert.Equal(1, h.PrefInt("levelCounter"));
        Assert.Equal(30, h.PrefInt("coins"));
        Assert.True(h.HasLog("loading4"));
        h.Step(2);
        Assert.False(h.Visible("LevelCompletePanel"));
    }

    [Fact]
    public void A_video_unlock_lasts_until_the_hub_is_loaded_again()
    {
        using var h = HomeWithAds(3, 0);
        h.Click("HatsButton");
        h.RunFor(0.5);
        h.Click("Hat9Video");
        Watch(h);
        Assert.False(h.Visible("Hat9Video"));
        h.Click("Hat9");
        Assert.Equal(9, h.PrefInt("hatIndex"));
        // No key is written for a video unlock, unlike a hat bought with coins, and that is why
        // the lock returns when the scene is loaded again.
        Assert.False(h.HasPref(HubSceneBuilder.HatLockKey(9)));

        h.GoTo("Kitchen");
        h.GoTo("Main Menu");
        h.Click("HatsButton");
        Assert.True(h.Visible("Hat9Video"));
        // The hat itself stays on: wearing it was stored.
        Assert.True(MenuSceneController.instance!._hats[9].ActiveSelf);
    }

    [Fact]
    public void Activity_events_carry_the_level_number()
    {
        using var h = HomeWithAds(0, 0, () => Prefs.SetInt("ActiveButtons", 2), scene: "Kitchen");
        h.UntilAnalyticsReady();
        h.Click("FoodActivity");
        h.GoTo("Washroom");
        h.Runtime.MakeCurrent();
        // The counter changes after the scene has loaded, so the L_3 event shows that the number
        // is looked up when the activity starts.
        Prefs.SetInt("levelCounter", 3);
        Prefs.SetInt("cutPlay", 1);
        ActivityBtnController.instance!.OnClickWashroomBtn();
        var events = h.EventNames();
        Assert.Contains("L_0_kitchen_A_Start", events);
        Assert.Contains("L_3_poop_A_Start", events);
    }
}
