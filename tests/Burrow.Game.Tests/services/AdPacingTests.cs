/*
 * Runs the game on simulated time to check when full-screen ads are held back: during the first
 * session until a level is done, and then for an interval after the last one shown. Both tests
 * boot with ads that load at once, so a missing ad points to pacing and not to an empty network.
 * Each notes the unscaled time at which an ad appears and measures the interval from there.
 */
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

public sealed class AdPacingTests
{
    /// <summary>Ads that fill at once, paced as the game ships.</summary>
    private static ServiceSettings Paced()
    {
        // The two pacing values are copied from a fresh ServiceSettings, so the tests follow the
        // shipped defaults whatever the fixture sets.
        var s = ServicesFixture.Instant();
        var shipped = new ServiceSettings();
        s.fullScreenAdIntervalSeconds = shipped.fullScreenAdIntervalSeconds;
        s.installSessionAdFreeLevels = shipped.installSessionAdFreeLevels;
        return s;
    }

    /// <summary>
    /// Returns the time read before the ad opens, not the time it closes; the ad stays up for over
    /// two seconds, so the two would give different intervals.
    /// </summary>
    private static double ShowAndClose(GameHarness h)
    {
        double shownAt = h.Runtime.Time.UnscaledTimeSeconds;
        h.Ads().ShowInterstitial();
        h.Step();
        Assert.True(h.Showing("VantorAdScreen"));
        h.RunFor(2.1);
        h.Click("AdCloseButton");
        h.Step();
        return shownAt;
    }

    [Fact]
    public void A_fresh_install_sees_no_unasked_full_screen_ad_before_the_first_level_and_later_one_per_interval()
    {
        Assert.Equal((90f, 1), (new ServiceSettings().fullScreenAdIntervalSeconds, new ServiceSettings().installSessionAdFreeLevels));
        using var h = ServicesRun.Boot(Paced(), frameTime: 0.05);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 20, "the home scene");
        h.RunFor(3);
        // The start-up app-open ad and any interstitial are held back; a rewarded ad the player asks for is not.
        Assert.False(h.Showing("VantorAdScreen"));
        Assert.False(h.Ads().CheckInterstitialIsAvailable());
        Assert.True(h.Ads().CheckRewardIsAvailable());

        // Prefs is static, so this game's runtime is made current before the level counter is
        // written.
        h.Runtime.MakeCurrent();
        Prefs.SetInt("levelCounter", 1);
        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 1, "an interstitial once the tutorial is done");
        double first = ShowAndClose(h);

        h.RunFor(5);
        Assert.False(h.Ads().CheckInterstitialIsAvailable());
        // The showing flag is already down, so it cannot be what keeps an ad away on the focus
        // change below; the interval is.
        Assert.False(h.Provider()!._isAdUnitShowing);
        h.Focus(false);
        h.Focus(true);
        Assert.False(h.Showing("VantorAdScreen"));

        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 90, "the next interstitial");
        // Precision 0 rounds both sides to whole seconds. Counting from the close would give about
        // 92 and fail.
        Assert.Equal(90, h.Runtime.Time.UnscaledTimeSeconds - first, 0);
    }

    [Fact]
    public void A_later_session_opens_with_the_app_open_ad_and_the_interval_counts_from_it()
    {
        var folder = Directory.CreateTempSubdirectory("burrow-pacing-").FullName;
        try
        {
            // This short first run marks the data folder as used and is disposed before the second
            // boot, which then counts as a later session.
            using (var install = ServicesRun.Boot(Paced(), dataFolder: folder, frameTime: 0.05))
                install.RunFor(1);

            var s = Paced();
            // A 30 s delay keeps the splash scene from being left before the app-open ad has been
            // shown and closed.
            s.splashSceneSwitchTime = 30;
            using var h = ServicesRun.Boot(s, dataFolder: folder, frameTime: 0.05);
            h.RunUntil(() => h.Showing("VantorAdScreen"), 3, "the start-up app-open ad");
            double shownAt = h.Runtime.Time.UnscaledTimeSeconds;
            h.RunFor(5.1);
            h.Click("AdCloseButton");
            h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "the home scene");
            Assert.False(h.Ads().CheckInterstitialIsAvailable());
            h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 90, "an interstitial");
            Assert.Equal(90, h.Runtime.Time.UnscaledTimeSeconds - shownAt, 0);
        }
        finally { Directory.Delete(folder, true); }
    }
}
