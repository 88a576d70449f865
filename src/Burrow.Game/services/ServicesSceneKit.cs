using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// Builds the run-long service objects of the splash scene (analytics, remote configuration and
/// the ads manager with its panels), set up from <c>services.json</c>.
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
        remote.SetActive(false);
        remote.AddComponent<RemoteConfigManager>().enableRemoteConfigLogs = settings.enableRemoteConfigLogs;
        remote.SetActive(true);
        BuildAdsManager(settings);
    }

    private static void BuildAdsManager(ServiceSettings s)
    {
        var go = new GameObject("AdsManager", typeof(RectTransform), typeof(Canvas));
        go.SetActive(false);
        var canvas = go.GetComponent<Canvas>()!;
        canvas.SortingOrder = 31000;
        canvas.MatchWidthOrHeight = 0.5f;
        var ads = go.AddComponent<AdsManager>();
        ads.accountName = ServiceSettings.Parse(s.account, AdsManager.Account.GooglePlay, "account");
        ads.splashSceneSwitch = ServiceSettings.Parse(s.splashSceneSwitch, AdsManager.SplashSceneSwitcher.Enable, "splashSceneSwitch");
        ads.splashSceneSwitchTime = Math.Max(0, s.splashSceneSwitchTime);
        ads.userConsent = ServiceSettings.Parse(s.userConsent, AdsManager.UserConsent.None, "userConsent");
        ads.bannerInitState = ServiceSettings.Parse(s.bannerInitState, AdsManager.BannerInitState.AutoInitialize, "bannerInitState");
        ads.bannerPlacement = ServiceSettings.Parse(s.bannerPlacement, AdsManager.BannerPlacement.Bottom, "bannerPlacement");
        ads.bannerType = ServiceSettings.Parse(s.bannerType, AdsManager.BannerType.Banner, "bannerType");
        ads.bannerNetworkType = ServiceSettings.Parse(s.bannerNetwork, AdsManager.NetworkType.VantorAds, "bannerNetwork");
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

    private static GameObject Template(string name, Transform parent)
    {
        var rt = UiBuild.Stretch(name, parent);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static GameObject NoRewardPanel(Transform parent)
    {
        var root = Template("NoRewardAdPanel", parent);
        var panel = UiBuild.Image("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 360), GameArt.Panel(Palette.Paper));
        UiBuild.Text("Message", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 300), "No video available right now.\nPlease try again later.", 52, Palette.Ink);
        return root;
    }

    private static GameObject OfflinePanel(Transform parent)
    {
        var root = Template("InternetConnectivityPanel", parent);
        AdArt.Shade("Shade", root.Transform, 0.75f);
        var panel = UiBuild.Image("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 720), GameArt.Panel(Palette.Paper));
        UiBuild.Text("Title", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(800, 110), "No internet connection", 64, Palette.Ink);
        UiBuild.Text("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(760, 180), "Please check your connection and try again.", 48, Palette.Ink);
        var retry = AdArt.LabelButton("TryAgainButton", panel, new Vector2(0, -190), "Try again", Palette.ButtonGreen);
        var handler = retry.GameObject.AddComponent<InternetConnectivity>();
        retry.OnClick.AddPersistent(new PersistentCall(handler, nameof(InternetConnectivity.OnTryAgainButtonPressed)));
        return root;
    }

    private static GameObject ConsentDialogue(Transform parent)
    {
        var root = Template("ConsentDialogue", parent);
        AdArt.Shade("Shade", root.Transform, 0.6f);
        var panel = UiBuild.Image("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1160), GameArt.Panel(Palette.Paper));
        UiBuild.Text("Title", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 450), new Vector2(820, 110), "Hello!", 80, Palette.Ink);
        UiBuild.Text("Question", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 320), new Vector2(820, 160),
            "Tell us your age and agree to our privacy policy and terms to play.", 44, Palette.Ink);
        var counter = UiBuild.Text("AgeCounter", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(800, 100), "0 Year(s) old", 56, Palette.Ink);
        var slider = AdArt.Slider("ConsentAgeSlider", panel, new Vector2(0, 60), 0, 99);
        var privacy = AdArt.LabelButton("PrivacyPolicyLinkButton", panel, new Vector2(-210, -110), "Privacy", Palette.ButtonBlue, new Vector2(380, 120));
        var terms = AdArt.LabelButton("TermsOfUseButton", panel, new Vector2(210, -110), "Terms", Palette.ButtonBlue, new Vector2(380, 120));
        var ok = AdArt.LabelButton("ConsentButton", panel, new Vector2(0, -330), "I agree", Palette.ButtonGreen);
        var consent = root.AddComponent<ConsentManager>();
        consent.ageCounter = counter;
        consent.continueButton = ok;
        consent.consentDialogue = root;
        ok.Interactable = false;
        slider.OnValueChanged.AddPersistent(PersistentCall.Dynamic(consent, nameof(ConsentManager.OnAgeSliderChanged)));
        ok.OnClick.AddPersistent(new PersistentCall(consent, nameof(ConsentManager.OnConsentButtonPressed)));
        privacy.OnClick.AddPersistent(new PersistentCall(consent, nameof(ConsentManager.OnPrivacyPolicyPressed)));
        terms.OnClick.AddPersistent(new PersistentCall(consent, nameof(ConsentManager.OnTermsOfUsePressed)));
        return root;
    }
}
