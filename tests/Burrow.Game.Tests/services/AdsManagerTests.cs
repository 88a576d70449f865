/*
 * Boots the whole game with chosen service settings and checks how the ads manager reacts: leaving
 * the splash scene, asking for consent, guarding against a lost network, paying out rewards and
 * reading its settings. The splash scene has two exits, a delay and the closing of the first
 * app-open ad, and whichever comes first must cancel or outrun the other. Tests drive simulated
 * time with RunFor and RunUntil, click objects by name, and read the outcome from logs, prefs and
 * manager fields. Static state such as Time and Prefs belongs to the current runtime, hence the
 * MakeCurrent calls.
 */
using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Services;

public sealed class AdsManagerTests
{
    /// <summary>
    /// The fill rate picks the way out of the splash scene: 0 gives no app-open ad, so the delay
    /// decides; 1 gives one, so closing it decides.
    /// </summary>
    private static ServiceSettings Leaving(float appOpenFill)
    {
        var s = ServicesFixture.Instant();
        s.appOpen.fillRate = appOpenFill;
        return s;
    }

    [Fact]
    public void Without_an_app_open_ad_the_splash_scene_is_left_after_its_delay()
    {
        using var h = ServicesRun.Boot(Leaving(0f));
        // Checks at 8.9 s and 9.1 s bracket the delay, so a switch that comes early fails as
        // surely as a late one.
        h.RunFor(8.9);
        Assert.Equal("SplashScene", h.ActiveSceneName);
        h.RunFor(0.2);
        Assert.NotEqual("SplashScene", h.ActiveSceneName);
        Assert.Equal(1, h.CountLogs("Next Scene Loaded..."));
        Assert.True(h.Ads().isSceneSwitchedForAppOpen);
        Assert.True(h.Provider()!._checkFirstTimeAppOpen);
    }

    [Fact]
    public void The_first_app_open_ad_is_shown_over_the_splash_and_closing_it_moves_the_game_on_once()
    {
        using var h = ServicesRun.Boot(Leaving(1f));
        h.RunUntil(() => h.Showing("VantorAdScreen"), 2, "the app-open ad");
        h.Step();
        Assert.Equal("SplashScene", h.ActiveSceneName);
        // The close button is not there when the ad opens; the test has to wait before it can
        // click it.
        Assert.False(h.Showing("AdCloseButton"));
        Assert.False(h.Provider()!.BannerVisible);

        h.RunFor(2.1);
        h.Click("AdCloseButton");
        h.Step(2);
        Assert.NotEqual("SplashScene", h.ActiveSceneName);
        Assert.False(h.Showing("VantorAdScreen"));
        Assert.True(h.Provider()!.BannerVisible);

        // The delayed switch was called off: nothing loads the next scene a second time.
        h.RunFor(10);
        // Ten more seconds outlast the splash delay of about nine, so a switch still pending would
        // have logged a second line.
        Assert.Equal(1, h.CountLogs("Next Scene Loaded..."));
        Assert.Equal("cut scene start", h.ActiveSceneName);
    }

    [Fact]
    public void Our_consent_dialogue_waits_for_an_age_before_ads_start()
    {
        var s = ServicesFixture.Instant();
        s.userConsent = "ShowConsent";
        using var h = ServicesRun.Boot(s);
        h.RunUntil(() => h.Showing("ConsentDialogue(Clone)"), 2, "the consent dialogue");

        // The slider has not been touched yet, so this click must be refused: no consent is stored
        // and no provider is created.
        h.ClickIn("ConsentDialogue(Clone)", "ConsentButton");
        h.Step(2);
        Assert.Equal(0, h.PrefInt("consent"));
        Assert.Null(h.Provider());

        h.Runtime.MakeCurrent();
        // Setting the slider updates the age label and makes the same button acceptable; only then
        // does the provider come into being.
        h.Get("ConsentDialogue(Clone)").GetComponentInChildren<Slider>()!.Value = 12;
        Assert.Equal("12 Year(s) old", h.Get("ConsentDialogue(Clone)").GetComponent<ConsentManager>()!.ageCounter!.Value);
        h.ClickIn("ConsentDialogue(Clone)", "ConsentButton");
        h.Step(2);
        Assert.Equal(1, h.PrefInt("consent"));
        Assert.Equal(12, h.Ads().GetUserCurrentAge());
        Assert.NotNull(h.Provider());
        Assert.False(h.Showing("ConsentDialogue(Clone)"));
    }

    [Fact]
    public void Without_an_account_consent_and_every_show_are_refused()
    {
        var s = ServicesFixture.Instant();
        s.account = "None";
        using var h = ServicesRun.Boot(s);
        h.RunFor(1);
        var ads = h.Ads();
        ads.OnConsentUser(true, 20);
        Assert.False(ads.CheckRewardIsAvailable());
        Assert.False(ads.CheckInterstitialIsAvailable());
        ads.ShowRewardAd();
        ads.ShowInterstitial();
        h.Step();

        Assert.Equal(0, h.PrefInt("consent"));
        Assert.True(h.CountLogs("No Account Selected!") >= 3);
        Assert.False(h.Showing("VantorAdScreen"));
        // The refusal comes before the check for a ready ad, so the player doesn't get the
        // no-video panel either.
        Assert.False(h.Showing("NoRewardAdPanel(Clone)"));
    }

    [Fact]
    public void Every_configuration_event_adds_the_switch_handlers_again_but_the_game_moves_on_once()
    {
        var s = Leaving(0f);
        // With a 90 s delay the switch is still pending after 62 s, which leaves time for two
        // configuration events to add a handler each.
        s.splashSceneSwitchTime = 90;
        using var h = ServicesRun.Boot(s, frameTime: 0.05);
        h.RunFor(62);
        var ads = h.Ads();
        Assert.Equal(2, h.CountLogs("Remote Config: Data not loaded or not available yet..."));
        Assert.Equal(2, ads.StartLoadingNextScene.Count);
        Assert.Single(ads._adsProviders);

        // 62 + 30 = 92 s passes the 90 s delay. Two handlers are registered, yet the next scene
        // may load just once.
        h.RunFor(30);
        Assert.Equal(1, h.CountLogs("Next Scene Loaded..."));
        Assert.NotEqual("SplashScene", h.ActiveSceneName);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_ready_shows_the_no_video_panel_for_a_second_and_a_half()
    {
        using var h = GameRun.Boot();
        h.RunFor(1);
        h.Ads().ShowRewardAd();
        h.Step();
        Assert.True(h.Showing("NoRewardAdPanel(Clone)"));
        h.RunFor(1.4);
        Assert.True(h.Showing("NoRewardAdPanel(Clone)"));
        h.RunFor(0.2);
        // At about 1.6 s the panel must be gone altogether, not merely hidden: FindAny returns
        // null.
        Assert.Null(h.FindAny("NoRewardAdPanel(Clone)"));
    }

    /// <summary>
    /// A shared object rather than a bool, so that the test can flip the field after boot and the
    /// reachability callback sees the new value on its next call.
    /// </summary>
    private sealed class Network
    {
        public bool Online = true;
    }

    /// <summary>The guard switched on, past the splash scene, on a network the test turns on and off.</summary>
    private static GameHarness BootGuarded(Network net)
    {
        var s = Leaving(0f);
        s.internetConnectivity = true;
        // The short delay gets the game past the splash scene quickly; the wait below makes sure
        // the switch has happened before a test cuts the network.
        s.splashSceneSwitchTime = 1;
        var h = ServicesRun.Boot(s, before: rt => rt.Platform.Reachability =
            () => net.Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        // The caller's using takes over only once the harness is returned, so a failed wait has to
        // dispose it here.
        try { h.RunUntil(() => h.Ads().isSceneSwitchedForAppOpen, 3, "the scene switch"); }
        catch { h.Dispose(); throw; }
        return h;
    }

    [Fact]
    public void The_offline_guard_stops_game_time_until_try_again_finds_a_network()
    {
        var net = new Network();
        using var h = BootGuarded(net);
        h.RunFor(2.5);
        Assert.False(h.Showing("InternetConnectivityPanel(Clone)"));

        net.Online = false;
        h.RunFor(2.1);
        Assert.True(h.Showing("InternetConnectivityPanel(Clone)"));
        Assert.Equal(0f, Time.TimeScale);

        // Trying again while still offline changes nothing: the panel stays up and time stays
        // stopped.
        h.ClickIn("InternetConnectivityPanel(Clone)", "TryAgainButton");
        Assert.True(h.Showing("InternetConnectivityPanel(Clone)"));
        Assert.Equal(0f, Time.TimeScale);

        net.Online = true;
        h.ClickIn("InternetConnectivityPanel(Clone)", "TryAgainButton");
        Assert.False(h.Showing("InternetConnectivityPanel(Clone)"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Game_time_already_stopped_by_the_game_stays_stopped_after_the_network_returns()
    {
        var net = new Network();
        using var h = BootGuarded(net);
        h.Runtime.MakeCurrent();
        // Time is stopped before the network goes, so the guard must remember that the zero was
        // not its own doing and leave it in place afterwards. The flag that remembers it is
        // cleared on the way out.
        Time.TimeScale = 0f;
        net.Online = false;
        h.RunFor(2.1);
        Assert.True(h.Ads()._isAlreadyTimeScaleDown);

        net.Online = true;
        h.ClickIn("InternetConnectivityPanel(Clone)", "TryAgainButton");
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(h.Ads()._isAlreadyTimeScaleDown);
    }

    [Fact]
    public void A_rewarded_button_unlocks_its_item_only_when_the_ad_is_watched_to_the_end()
    {
        using var h = ServicesRun.Boot(Leaving(0f));
        h.RunUntil(() => h.Ads().CheckRewardIsAvailable(), 3, "a rewarded ad");
        h.Runtime.MakeCurrent();
        var canvas = UiBuild.Canvas("TestCanvas");
        var button = UiBuild.Button("UnlockHat", canvas, Place.Sized(300, 150), null);
        // The object is inactive while the component is added, so prefName is already set when the
        // button becomes active.
        button.GameObject.SetActive(false);
        var rewarded = button.GameObject.AddComponent<RewardedButton>();
        rewarded.prefName = "hat3";
        button.GameObject.SetActive(true);

        // Closed early: no reward, the button stays, and a notice says why.
        h.Click("UnlockHat");
        h.RunFor(1);
        h.Click("AdCloseButton");
        h.Step(2);
        Assert.Equal(0, h.PrefInt("hat3"));
        Assert.True(h.Showing("UnlockHat"));
        Assert.True(h.HasLog("[Vantor1 Mas] OnRewardAdClosedEvent event received"));
        Assert.Equal(VantorHost.RewardNotEarned, Notice.Current);
        // Waits out the notice's full life plus a small margin, so the null check at the end can
        // only concern the second ad.
        h.RunFor(Notice.ShowSeconds + Notice.FadeSeconds + 0.1);
        Assert.Null(Notice.Current);

        h.RunUntil(() => h.Ads().CheckRewardIsAvailable(), 3, "the next rewarded ad");
        h.Click("UnlockHat");
        // After 3.1 s the countdown reports the reward as earned. Closing then stores the pref and
        // hides the button, where closing after 1 s did neither.
        h.RunFor(3.1);
        Assert.Equal("Reward earned!", h.TextOf("AdCountdown"));
        h.Click("AdCloseButton");
        h.Step(2);
        Assert.Equal(1, h.PrefInt("hat3"));
        Assert.False(h.Showing("UnlockHat"));
        Assert.Null(Notice.Current);
    }

    [Fact]
    public void A_malformed_settings_file_gives_one_log_line_and_the_defaults()
    {
        // Boots without a settings object and plants JSON that breaks off after the first key,
        // before the game reads it.
        using var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            BeforeFirstFrame = _ => DataFiles.WriteText(ServiceSettings.FileName, "{ \"account\": "),
        });
        h.Runtime.MakeCurrent();
        Assert.Single(h.Logs, l => l.Text.StartsWith("Services: services.json could not be read", StringComparison.Ordinal));
        Assert.Equal(AdsManager.Account.GooglePlay, h.Ads().accountName);
        Assert.Equal(AdsManager.SplashSceneSwitcher.Enable, h.Ads().splashSceneSwitch);
    }

    [Fact]
    public void An_unknown_setting_value_is_named_in_the_log_and_falls_back()
    {
        var s = ServicesFixture.Quiet();
        // A value that matches no placement costs only a log line naming the value, the key and
        // the fallback.
        s.bannerPlacement = "Sideways";
        using var h = ServicesRun.Boot(s);
        Assert.True(h.HasLog("Services: services.json has 'Sideways' for bannerPlacement; using Bottom."));
        Assert.Equal(AdsManager.BannerPlacement.Bottom, h.Ads().bannerPlacement);
    }
}
