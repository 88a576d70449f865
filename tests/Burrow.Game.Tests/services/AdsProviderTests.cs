/*
 * Follows the ad provider through the life of each ad kind: loading, retrying after a failure,
 * showing, closing and giving the screen back. Most tests start from the same settings, in which
 * the splash scene is left after 1 s while the app-open ad needs 3 s, so that ad arrives too late
 * for start-up. They then drive simulated time and compare the provider's log lines, callbacks and
 * state flags. The age answer is also tested across a restart and with a damaged file.
 */
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

public sealed class AdsProviderTests
{
    /// <summary>
    /// Internal rather than private because the damaged-file test below starts from it too.
    /// </summary>
    internal static ServiceSettings Settled()
    {
        // Everything fills; the app-open ad comes too late for the splash scene, which is left after 1 s.
        var s = ServicesFixture.Instant();
        s.splashSceneSwitchTime = 1;
        s.appOpen.latencySeconds = 3f;
        return s;
    }

    [Fact]
    public void Retry_delays_double_from_two_seconds_up_to_a_minute_and_four()
    {
        // The delay is 2 to the power of the attempt with a ceiling: attempt 5 waits 32 s, attempt
        // 6 waits 64 s, and attempts 7 and 8 stay at 64 instead of growing to 128 and 256.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], Enumerable.Range(1, 8).Select(VantorAdsProvider.RetryDelay));
    }

    [Fact]
    public void Failed_interstitial_loads_back_off_and_a_success_resets_the_count()
    {
        var s = Settled();
        s.interstitial.fillRate = 0f;
        // With no latency a load fails as soon as it is tried, so the time between failures is the
        // retry delay alone.
        s.interstitial.latencySeconds = 0f;
        using var h = ServicesRun.Boot(s, frameTime: 0.05);
        const string failed = "[Vantor1 Mas] OnInterstitialAdLoadFailedEvent event received with error: No fill";
        h.RunUntil(() => h.CountLogs(failed) == 4, 20, "four failures");
        // Frame number times the 0.05 s frame time gives seconds. Four failures make three gaps,
        // and rounding absorbs the odd frame: 2 + 4 + 8 = 14 s, inside the 20 s limit.
        var at = h.Logs.Where(l => l.Text == failed).Select(l => l.Frame * 0.05).ToList();
        var gaps = at.Zip(at.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        Assert.Equal([2.0, 4.0, 8.0], gaps);

        h.Runtime.MakeCurrent();
        // Changes the settings the running game reads. The retry after the fourth failure is due
        // 16 s later, so 20 s is enough for it to succeed.
        ServiceSettings.Current.interstitial.fillRate = 1f;
        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 20, "a loaded interstitial");
        Assert.Equal(0, h.Provider()!._retryInterstitialAttempt);
    }

    [Fact]
    public void A_closed_interstitial_reports_success_and_frees_the_screen_a_second_later()
    {
        using var h = ServicesRun.Boot(Settled());
        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 3, "an interstitial");
        var messages = new List<string>();
        // The same list receives all three callbacks, so the comparison below also catches a wrong
        // or second message.
        h.Ads().ShowInterstitial(messages.Add, messages.Add, messages.Add);
        h.Step();
        Assert.True(h.Provider()!._isAdUnitShowing);
        Assert.False(h.Showing("AdCloseButton"));
        h.RunFor(2.1);
        h.Click("AdCloseButton");
        h.Step();
        Assert.Equal(["Interstitial Ads Shown Successfully!"], messages);
        // The flag outlives the ad by about a second, which keeps the screen counted as taken just
        // after the close.
        Assert.True(h.Provider()!._isAdUnitShowing);
        h.RunFor(1.05);
        Assert.False(h.Provider()!._isAdUnitShowing);
    }

    [Fact]
    public void An_interstitial_that_fails_to_open_reports_it_and_keeps_app_open_ads_away()
    {
        var s = Settled();
        s.interstitial.failToOpen = true;
        using var h = ServicesRun.Boot(s);
        h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable() && h.Ads().isSceneSwitchedForAppOpen, 3, "an interstitial");
        // Gives the app-open ad, with its 3 s latency, time to load, so that its absence later is
        // not for want of an ad.
        h.RunFor(3);
        var messages = new List<string>();
        h.Ads().ShowInterstitial(messages.Add, messages.Add, messages.Add);
        h.Step();
        Assert.Equal(["Interstitial Ads Open Failed!"], messages);
        Assert.False(h.Showing("VantorAdScreen"));

        // Leaving and returning is what brings up a waiting app-open ad; after the failed
        // interstitial it must not.
        h.Focus(false);
        h.Focus(true);
        h.Step();
        Assert.False(h.Showing("VantorAdScreen"));
    }

    [Fact]
    public void An_app_open_ad_loaded_after_the_switch_waits_for_the_next_return_to_the_game()
    {
        using var h = ServicesRun.Boot(Settled());
        const string loaded = "[Vantor1 Mas] OnAppOpenAdLoadedEvent event received";
        h.RunUntil(() => h.HasLog(loaded), 5, "the app-open ad");
        h.Step();
        Assert.True(h.HasLog("Switching scene which discarding the AppOpen Ad for first time"));
        Assert.False(h.Showing("VantorAdScreen"));
        // The scene has already changed, so no handler may be left to change it again when an
        // app-open ad closes.
        Assert.Empty(h.Ads().OnLoadSceneOnAppOpenCloseOnStart);

        h.Focus(false);
        h.Focus(true);
        h.Step();
        Assert.True(h.HasLog("[Vantor1 Mas] Loading and showing AppOpen from Context Switch."));
        Assert.True(h.Showing("VantorAdScreen"));
        Assert.False(h.Provider()!.BannerVisible);

        h.RunFor(2.1);
        h.Click("AdCloseButton");
        h.Step();
        Assert.True(h.Provider()!.BannerVisible);
    }

    [Fact]
    public void In_manual_banner_mode_the_banner_hides_as_it_loads_until_asked_for()
    {
        var s = Settled();
        s.bannerInitState = "ManualInitialize";
        using var h = ServicesRun.Boot(s);
        h.RunUntil(() => h.HasLog("[Vantor1 Mas] OnBannerAdLoadedEvent event received"), 3, "the banner");
        var provider = h.Provider()!;
        // The banner has loaded but stays hidden, and the manual flag is set. Showing and hiding
        // it once brings the flag down.
        Assert.False(provider.BannerVisible);
        Assert.True(provider._checkBannerStateForManual);

        h.Ads().ShowHideBanner();
        Assert.True(provider.BannerVisible);
        h.Ads().HideBanner();
        Assert.False(provider.BannerVisible);
        Assert.False(provider._checkBannerStateForManual);
    }

    [Fact]
    public void The_banner_moves_to_the_top_when_asked()
    {
        using var h = ServicesRun.Boot(Settled());
        h.RunUntil(() => h.Provider() is { BannerVisible: true }, 3, "the banner");
        h.Ads().ShowBannerAtTop();
        // Moving the banner destroys the old one and makes another, so the test waits for a
        // visible banner again before reading its anchor.
        h.RunUntil(() => h.Provider() is { BannerVisible: true }, 3, "the banner at the top");
        h.Runtime.MakeCurrent();
        var banner = (RectTransform)h.Get("VantorBanner").Transform;
        Assert.Equal(1f, banner.AnchorMin.Y);
        Assert.True(h.HasLog("Destroy Banner"));
    }

    [Fact]
    public void The_age_dialog_holds_the_game_until_answered_and_is_not_asked_again()
    {
        var folder = Directory.CreateTempSubdirectory("burrow-age").FullName;
        try
        {
            var s = Settled();
            s.presetAge = 0;
            using (var h = ServicesRun.Boot(s, dataFolder: folder))
            {
                h.RunUntil(() => h.Showing("VantorPrivacyDialog"), 2, "the age dialog");
                // Three seconds is well past the 1 s splash delay; the scene holds because the
                // dialog has set the time scale to 0.
                h.RunFor(3);
                Assert.Equal("SplashScene", h.ActiveSceneName);
                Assert.Equal(0f, Time.TimeScale);

                // Continue without a chosen age is refused, and the dialog stays open.
                h.Click("AgeContinueButton");
                h.Step();
                Assert.True(h.Showing("VantorPrivacyDialog"));

                h.Runtime.MakeCurrent();
                h.Get("AgeSlider").GetComponent<Slider>()!.Value = 9;
                Assert.Equal("9 years old", h.TextOf("AgeText"));
                h.Click("AgeContinueButton");
                h.RunUntil(() => h.ActiveSceneName != "SplashScene", 3, "leaving the splash");
                Assert.Equal(1f, Time.TimeScale);
                Assert.Equal(9, h.Provider()!.Age);
            }

            // The second boot uses the same settings and folder, so the age can only come from
            // what the first run saved.
            using var again = ServicesRun.Boot(s, dataFolder: folder);
            again.RunFor(1);
            Assert.False(again.Showing("VantorPrivacyDialog"));
            Assert.True(again.HasLog("[Vantor1 Mas] Getting the age : 9"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void When_the_network_cannot_start_nothing_ever_loads()
    {
        var s = Settled();
        s.mediationInitFails = true;
        using var h = ServicesRun.Boot(s);
        // Five seconds covers the longest latency set here, the 3 s of the app-open ad, so an ad
        // that was going to load would have done so.
        h.RunFor(5);
        Assert.True(h.HasLog("Failed to Initialize  Vantor AD"));
        Assert.False(h.Ads().CheckInterstitialIsAvailable());
        Assert.False(h.Ads().CheckRewardIsAvailable());
        Assert.False(h.Provider()!.BannerVisible);
    }
}

public sealed class DamagedAgeFileTests
{
    [Fact]
    public void A_damaged_age_file_is_logged_once_and_kept_aside_when_the_age_is_answered_again()
    {
        var s = AdsProviderTests.Settled();
        s.presetAge = 0;
        using var h = ServicesRun.Boot(s, before: _ =>
        {
            // The folder must exist before the truncated file can be written into it, and both
            // must be there before the game first reads the age.
            DataFiles.CreateFolder("ads");
            DataFiles.WriteText(VantorSdk.AgeFile, "{\"age\": 1");
        });
        h.RunUntil(() => h.Showing("VantorPrivacyDialog"), 2, "the age dialog");
        h.RunFor(1);
        Assert.Equal(1, h.CountLogsStarting("Ads: ads/privacy.json is damaged"));

        h.Runtime.MakeCurrent();
        h.Get("AgeSlider").GetComponent<Slider>()!.Value = 9;
        h.Click("AgeContinueButton");
        h.RunFor(1);
        h.Runtime.MakeCurrent();
        // The unreadable text is kept word for word under a second name, while the new answer
        // takes effect.
        Assert.Equal("{\"age\": 1", DataFiles.ReadText(VantorSdk.AgeFile + ".damaged"));
        Assert.Equal(9, VantorSdk.UserAge);
    }
}
