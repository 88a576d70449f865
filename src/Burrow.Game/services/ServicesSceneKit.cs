/*
 * Creates the run-long service objects and hands them their settings. BuildRunLongObjects fetches
 * the run's ServiceSettings once and passes the same instance to BuildAdsManager and the
 * cross-promotion builder. BuildAdsManager turns the names in the settings into enum values, then
 * hangs three panel templates under the manager's own canvas. The templates stay inactive, because
 * AdsManager instantiates copies when it needs them. An object whose component needs settings is
 * kept inactive until its fields are filled, and that order must hold.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// Builds the run-long service objects of the splash scene (analytics, remote configuration and
/// the ads manager with its panels, cross-promotion when it has an address), set up from <c>services.json</c>.
/// </summary>
public static class ServicesSceneKit
{
    /// <summary>Whether the ads manager, rather than the splash scene's own loader, moves the game on.</summary>
    public static bool AdsManagerLeavesSplash =>
        ServiceSettings.Parse(ServiceSettings.Current.splashSceneSwitch, AdsManager.SplashSceneSwitcher.Enable, "splashSceneSwitch") == AdsManager.SplashSceneSwitcher.Enable;

    public static void BuildRunLongObjects()
    {
        var settings = ServiceSettings.Current;
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        var remote = new GameObject("RemoteConfigManager");
        // The object is switched off while the component is added, so enableRemoteConfigLogs
        // already holds the settings' value when SetActive(true) brings the component to life.
        remote.SetActive(false);
        remote.AddComponent<RemoteConfigManager>().enableRemoteConfigLogs = settings.enableRemoteConfigLogs;
        remote.SetActive(true);
        BuildAdsManager(settings);
        CrossPromotionScreens.Build(settings);
    }

    private static void BuildAdsManager(ServiceSettings s)
    {
        var go = new GameObject("AdsManager", typeof(RectTransform), typeof(Canvas));
        // AdsManager.Awake reads internetConnectivityState and may start the splash timer from
        // splashSceneSwitch and splashSceneSwitchTime, so they all have to be assigned before the
        // object is activated at the end.
        go.SetActive(false);
        var canvas = go.GetComponent<Canvas>()!;
        canvas.SortingOrder = 31000;
        canvas.MatchWidthOrHeight = 0.5f;
        var ads = go.AddComponent<AdsManager>();
        // Names must match an enum member exactly, case included: "Amazon" gives Account.Amazon,
        // while "amazon" or "2" logs a warning and falls back to GooglePlay. The other Parse calls
        // below work alike with their own fallbacks.
        ads.accountName = ServiceSettings.Parse(s.account, AdsManager.Account.GooglePlay, "account");
        ads.splashSceneSwitch = ServiceSettings.Parse(s.splashSceneSwitch, AdsManager.SplashSceneSwitcher.Enable, "splashSceneSwitch");
        // SettingsReader limits a value from the file to 0..60, but settings supplied by
        // WhenNoFile don't pass through it, so a negative delay is stopped here.
        ads.splashSceneSwitchTime = Math.Max(0, s.splashSceneSwitchTime);
        ads.userConsent = ServiceSettings.Parse(s.userConsent, AdsManager.UserConsent.None, "userConsent");
        ads.bannerInitState = ServiceSettings.Parse(s.bannerInitState, AdsManager.BannerInitState.AutoInitialize, "bannerInitState");
        ads.bannerPlacement = ServiceSettings.Parse(s.bannerPlacement, AdsManager.BannerPlacement.Bottom, "bannerPlacement");
        ads.bannerType = ServiceSettings.Parse(s.bannerType, AdsManager.BannerType.Banner, "bannerType");
        ads.bannerNetworkType = ServiceSettings.Parse(s.bannerNetwork, AdsManager.NetworkType.VantorAds, "bannerNetwork");
        // Built from the fields parsed above, so it has to follow them. With no banner network, or
        // with Disable, no edge is set; ManualInitialize still counts as having a banner, so
        // Bottom placement then gives BannerEdge.Bottom.
        BannerSpace.Edge = ads.bannerNetworkType == AdsManager.NetworkType.None || ads.bannerInitState == AdsManager.BannerInitState.Disable ? BannerEdge.None
            : ads.bannerPlacement == AdsManager.BannerPlacement.Top ? BannerEdge.Top : BannerEdge.Bottom;
        ads.interstitialNetworkType = ServiceSettings.Parse(s.interstitialNetwork, AdsManager.NetworkType.VantorAds, "interstitialNetwork");
        ads.rewardedNetworkType = ServiceSettings.Parse(s.rewardedNetwork, AdsManager.NetworkType.VantorAds, "rewardedNetwork");
        ads.appOpenNetworkType = ServiceSettings.Parse(s.appOpenNetwork, AdsManager.NetworkType.VantorAds, "appOpenNetwork");
        ads.internetConnectivityState = s.internetConnectivity;
        ads.privacyPolicyLink = s.privacyPolicyLink;
        ads.termOfUseLink = s.termOfUseLink;
        ads.vantorAdGooglePlayPrivacyPolicyAccount = ServiceSettings.Parse(s.googlePlayPrivacyAccount, AdsManager.VantorAdsGooglePlayPrivacyPolicyAccount.BrindleCove, "googlePlayPrivacyAccount");
        ads.vantorAdAppStorePrivacyPolicyAccount = ServiceSettings.Parse(s.appStorePrivacyAccount, AdsManager.VantorAdsAppStorePrivacyPolicyAccount.Account1, "appStorePrivacyAccount");
        ads.customVantorAdPrivacyPolicy = s.customPrivacyPolicy;
        ads.noRewardAdPanel = NoRewardPanel(go.Transform);
        ads.consentDialogue = ConsentDialogue(go.Transform);
        ads.internetConnectivityPanelPrefab = OfflinePanel(go.Transform);
        go.AddComponent<MRecBanner>();
        go.AddComponent<ATTConsent>();
        go.SetActive(true);
    }

    /// <summary>
    /// Makes a stretched root that is already inactive when its content is added. Whoever
    /// instantiates it must activate the copy, as AdsManager does.
    /// </summary>
    private static GameObject Template(string name, Transform parent)
    {
        var rt = UiBuild.Stretch(name, parent);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static GameObject NoRewardPanel(Transform parent)
    {
        var root = Template("NoRewardAdPanel", parent);
        var panel = UiBuild.Panel("Panel", root.Transform, Place.Sized(820, 360), Palette.Paper);
        UiBuild.Text("Message", panel, Place.Sized(740, 300), "No video available right now.\nPlease try again later.", 52, Palette.Ink);
        return root;
    }

    private static GameObject OfflinePanel(Transform parent)
    {
        var root = Template("InternetConnectivityPanel", parent);
        UiBuild.Shade("Shade", root.Transform, Palette.Ink.WithAlpha(0.75f));
        var panel = UiBuild.Panel("Panel", root.Transform, Place.Sized(880, 720), Palette.Paper);
        UiBuild.Text("Title", panel, Place.Center(0, 220, 800, 110), "No internet connection", 64, Palette.Ink);
        UiBuild.Text("Message", panel, Place.Center(0, 60, 760, 180), "Please check your connection and try again.", 48, Palette.Ink);
        var retry = UiBuild.LabelButton("TryAgainButton", panel, Place.Center(0, -190, 480, 150), "Try again", Palette.ButtonGreen);
        // The click is stored as a component plus a method name, not as a lambda. What the player
        // presses belongs to an instantiated copy, so the link has to be one that can be copied
        // along with the panel.
        var handler = retry.GameObject.AddComponent<InternetConnectivity>();
        retry.OnClick.AddPersistent(new PersistentCall(handler, nameof(InternetConnectivity.OnTryAgainButtonPressed)));
        return root;
    }

    /// <summary>
    /// The root's name matters: InitializingAds adds "(Clone)" to it and looks for a child of that
    /// name, so as not to open a second dialogue.
    /// </summary>
    private static GameObject ConsentDialogue(Transform parent)
    {
        var root = Template("ConsentDialogue", parent);
        UiBuild.Shade("Shade", root.Transform, Palette.Ink.WithAlpha(0.6f));
        var panel = UiBuild.Panel("Panel", root.Transform, Place.Sized(920, 1160), Palette.Paper);
        UiBuild.Text("Title", panel, Place.Center(0, 450, 820, 110), "Hello!", 80, Palette.Ink);
        UiBuild.Text("Question", panel, Place.Center(0, 320, 820, 160),
            "Tell us your age and agree to our privacy policy and terms to play.", 44, Palette.Ink);
        // The text is for age 0, the lower end of the slider's 0..99 range; later values reach
        // ConsentManager through OnAgeSliderChanged.
        var counter = UiBuild.Text("AgeCounter", panel, Place.Center(0, 170, 800, 100), "0 Year(s) old", 56, Palette.Ink);
        var slider = UiBuild.Slider("ConsentAgeSlider", panel, Place.Center(0, 60, 700, 70), 0, 99);
        var privacy = UiBuild.LabelButton("PrivacyPolicyLinkButton", panel, Place.Center(-210, -110, 380, 120), "Privacy", Palette.ButtonBlue);
        var terms = UiBuild.LabelButton("TermsOfUseButton", panel, Place.Center(210, -110, 380, 120), "Terms", Palette.ButtonBlue);
        var ok = UiBuild.LabelButton("ConsentButton", panel, Place.Center(0, -330, 480, 150), "I agree", Palette.ButtonGreen);
        var consent = root.AddComponent<ConsentManager>();
        consent.ageCounter = counter;
        consent.continueButton = ok;
        consent.consentDialogue = root;
        // The button starts disabled, so opening the dialogue isn't enough to agree;
        // ConsentManager receives it as continueButton and can enable it.
        ok.Interactable = false;
        slider.OnValueChanged.AddPersistent(PersistentCall.Dynamic(consent, nameof(ConsentManager.OnAgeSliderChanged)));
        ok.OnClick.AddPersistent(new PersistentCall(consent, nameof(ConsentManager.OnConsentButtonPressed)));
        privacy.OnClick.AddPersistent(new PersistentCall(consent, nameof(ConsentManager.OnPrivacyPolicyPressed)));
        terms.OnClick.AddPersistent(new PersistentCall(consent, nameof(ConsentManager.OnTermsOfUsePressed)));
        return root;
    }
}
