/*
 * Runs advertising from the splash scene onward and passes the game's ad requests to the providers
 * in _adsProviders. Awake claims the single instance, subscribes to the remote configuration and
 * may start the splash timer. The loaded configuration then picks the networks and leads through
 * InitializingAds, with consent if required, to InitializeAds, which creates the provider. The
 * timer and the app-open callback both end in LoadScene, which moves on once and starts the
 * offline check. That check and TryAgainInternetConnectivity share the panel and the time scale.
 */
using System.Collections;
using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// The game's one entry point for advertisements. It waits for the remote configuration, asks
/// for consent when set to, starts the providers, leaves the splash scene by its scene setting,
/// and, when the connectivity guard is on, covers the game while the device is offline.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>
    /// The member names are what services.json contains, because ServiceSettings.Parse looks them
    /// up by name; renaming one makes existing files fall back.
    /// </summary>
    public enum Account { GooglePlay, AppStore, Amazon, None }
    public enum SplashSceneSwitcher { Enable, Disable }
    public enum BannerPlacement { Top, Bottom }
    public enum BannerInitState { AutoInitialize, ManualInitialize, Disable }
    public enum BannerType { Adaptive, Banner }
    public enum NetworkType { None, VantorAds }
    public enum UserConsent { ShowConsent, None }
    public enum VantorAdsGooglePlayPrivacyPolicyAccount { BrindleCove, MorrowPeak, AshenWold, AddManually }
    public enum VantorAdsAppStorePrivacyPolicyAccount { Account1, Account2, Account3, AddManually }

    private const string NoAccount = "No Account Selected!";

    public static AdsManager? Instance;

    public VantorAdsGooglePlayPrivacyPolicyAccount vantorAdGooglePlayPrivacyPolicyAccount;
    public VantorAdsAppStorePrivacyPolicyAccount vantorAdAppStorePrivacyPolicyAccount;
    public string customVantorAdPrivacyPolicy = "";
    public Account accountName = Account.None;
    public BannerInitState bannerInitState = BannerInitState.AutoInitialize;
    public BannerPlacement bannerPlacement = BannerPlacement.Bottom;
    public BannerType bannerType = BannerType.Banner;
    public NetworkType bannerNetworkType = NetworkType.None;
    public NetworkType interstitialNetworkType = NetworkType.None;
    public NetworkType rewardedNetworkType = NetworkType.None;
    public NetworkType appOpenNetworkType = NetworkType.None;
    public SplashSceneSwitcher splashSceneSwitch = SplashSceneSwitcher.Disable;
    public int splashSceneSwitchTime = 9;
    public GameObject? noRewardAdPanel;
    public UserConsent userConsent = UserConsent.None;
    public GameObject? consentDialogue;
    public string privacyPolicyLink = "";
    public string termOfUseLink = "";
    public string bannerRemoteConfigId = "banner";
    public string interstitialRemoteConfigId = "interstitial";
    public string rewardRemoteConfigId = "reward";
    public string appOpenRemoteConfigId = "appOpen";
    public string internetConnectivity = "internetConnectivity";
    public bool internetConnectivityState;
    public GameObject? internetConnectivityPanelPrefab;

    [NonSerialized] public bool isReadyToShowAppOpen = true;
    [NonSerialized] public bool isSceneSwitchedForAppOpen;
    [NonSerialized] public List<Action> OnLoadSceneOnAppOpenCloseOnStart = new();
    [NonSerialized] public List<Action> StartLoadingNextScene = new();
    [NonSerialized] public bool _checkSceneIsAlreadyInLoading;
    [NonSerialized] public List<IAdsProvider> _adsProviders = new();
    [NonSerialized] public int _userAge;
    [NonSerialized] public bool _isAllAdsProviderAdded;
    [NonSerialized] public GameObject? _internetConnectivityPanel;
    [NonSerialized] public SkylogRemoteConfig? SkylogRemoteConfigObject;
    /// <summary>
    /// Remembers that the game was already paused when the connection went, so that coming back
    /// online doesn't unpause it.
    /// </summary>
    [NonSerialized] public bool _isAlreadyTimeScaleDown;

    [NonSerialized] private Routine? connectivityCheck;

    protected override void Awake()
    {
        // An instance that fails the claim stops here without subscribing, and OnDestroy skips the
        // unsubscribing when this isn't the claimed instance.
        if (!RunLong.Claim(ref Instance, this)) return;
        RemoteConfigManager.SkylogRemoteConfigLoadedEvent += OnSkylogRemoteConfigLoaded;
        RemoteConfigManager.SkylogRemoteConfigUpdatedEvent += OnSkylogRemoteConfigUpdated;
        // With the guard on, the splash timer isn't started here; leaving is then up to the
        // callbacks that InitializingAds registers.
        if (!internetConnectivityState) LoadMainScene();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        RemoteConfigManager.SkylogRemoteConfigLoadedEvent -= OnSkylogRemoteConfigLoaded;
        RemoteConfigManager.SkylogRemoteConfigUpdatedEvent -= OnSkylogRemoteConfigUpdated;
    }

    // Remote configuration ------------------------------------------------------------------------

    public void OnSkylogRemoteConfigLoaded(SkylogRemoteConfig? cfg)
    {
        SkylogRemoteConfigObject = cfg;
        // A null configuration still starts the ads, with the networks that were set when this
        // object was built.
        SetAdNetworkValues(cfg, true);
        SetConnectivityValue(cfg);
    }

    public void OnSkylogRemoteConfigUpdated(SkylogRemoteConfig? cfg)
    {
        SetAdNetworkValues(cfg, false);
        SetConnectivityValue(cfg);
    }

    public void SetAdNetworkValues(SkylogRemoteConfig? cfg, bool initAds)
    {
        if (cfg is not null)
        {
            bannerNetworkType = Remote(cfg, bannerRemoteConfigId, bannerNetworkType);
            interstitialNetworkType = Remote(cfg, interstitialRemoteConfigId, interstitialNetworkType);
            rewardedNetworkType = Remote(cfg, rewardRemoteConfigId, rewardedNetworkType);
            appOpenNetworkType = Remote(cfg, appOpenRemoteConfigId, appOpenNetworkType);
        }
        if (initAds) InitializingAds();
    }

    private static NetworkType Remote(SkylogRemoteConfig cfg, string key, NetworkType current)
    {
        // A missing key or an unlisted code keeps the current choice. The codes aren't the enum's
        // own values: with VantorAds set, 0 switches the format off, 4 leaves it on and 1 changes
        // nothing.
        if (!cfg.ContainsKey(key)) return current;
        return cfg.GetValue(key).LongValue switch
        {
            0 => NetworkType.None,
            4 => NetworkType.VantorAds,
            _ => current,
        };
    }

    private void SetConnectivityValue(SkylogRemoteConfig? cfg)
    {
        if (cfg is not null && cfg.ContainsKey(internetConnectivity)) internetConnectivityState = cfg.GetValue(internetConnectivity).BooleanValue;
    }

    // Start-up ------------------------------------------------------------------------------------

    public void InitializingAds()
    {
        isReadyToShowAppOpen = true;
        // Each call appends again, so a configuration that arrives twice leaves duplicates.
        // LoadMainScene and LoadScene let only the first call through, so repeats have no further
        // effect.
        StartLoadingNextScene.Add(LoadMainScene);
        OnLoadSceneOnAppOpenCloseOnStart.Add(LoadSceneOnAppOpenCloseOnStart);
        if (userConsent == UserConsent.ShowConsent && Prefs.GetInt("consent") < 1)
        {
            // One dialogue is enough, however many times the configuration arrives.
            if (consentDialogue.Alive() && !FindChild(consentDialogue.Name + "(Clone)").Alive())
            {
                // Copied from an inactive template, hence the SetActive call. Ads then wait for
                // OnConsentUser to continue the start-up.
                var dialogue = EngineObject.Instantiate(consentDialogue, Transform);
                dialogue.SetActive(true);
            }
            return;
        }
        InitializeAds();
    }

    public void InitializeAds()
    {
        // Reached both from InitializingAds and from OnConsentUser; without this check a second
        // pass would add another provider component.
        if (_isAllAdsProviderAdded) return;
        var provider = GameObject.AddComponent<VantorAdsProvider>();
        _adsProviders.Add(provider);
        _isAllAdsProviderAdded = true;
        foreach (var p in _adsProviders) p.Initialize();
    }

    /// <summary>Runs what the provider hands over once the player's age is known.</summary>
    internal void RunStartLoadingNextScene()
    {
        // Loops over a copy, since an action that adds to the list meanwhile would otherwise make
        // the enumeration throw.
        foreach (var a in StartLoadingNextScene.ToList()) a();
    }

    public void OnConsentUser(bool consentStatus, int userAge)
    {
        // A refusal stores nothing and starts no ads, so a later run asks again.
        if (!consentStatus) return;
        if (accountName == Account.None)
        {
            Log.Error(NoAccount);
            return;
        }
        Prefs.SetInt("consent", 1);
        // Set before InitializeAds, so a provider can already ask GetUserCurrentAge while
        // initializing. Only the consent flag is saved to Prefs here, not the age.
        _userAge = userAge;
        InitializeAds();
    }

    public int GetUserCurrentAge() => _userAge;

    // Leaving the splash scene ----------------------------------------------------------------------

    public void LoadMainScene()
    {
        if (_checkSceneIsAlreadyInLoading) return;
        // Set even when switching is disabled, so the method acts once. When enabled, LoadScene
        // follows after the configured delay, 9 seconds by default.
        _checkSceneIsAlreadyInLoading = true;
        if (splashSceneSwitch == SplashSceneSwitcher.Enable) Invoke(nameof(LoadScene), splashSceneSwitchTime);
    }

    public void LoadSceneOnAppOpenCloseOnStart()
    {
        if (splashSceneSwitch != SplashSceneSwitcher.Enable) return;
        // If the app-open ad closes 4 seconds into a 9-second wait, the remaining 5 are dropped
        // and the game moves on at once.
        CancelInvoke(nameof(LoadScene));
        LoadScene();
    }

    public void LoadScene()
    {
        // The timer and the first app-open ad can both ask; the game moves on once.
        if (isSceneSwitchedForAppOpen) return;
        Log.Info("Next Scene Loaded...");
        // The scene is changed only from the splash scene, but the steps below run in any case, so
        // the offline check starts even if the game has already left it.
        if (SceneManager.SceneCountInBuild > 1 && SceneManager.ActiveScene.Name == SplashSceneBuilder.Name) SceneManager.LoadScene(1);
        isSceneSwitchedForAppOpen = true;
        var vantor = GetComponent<VantorAdsProvider>();
        // The provider may not exist yet: the splash timer can run out while the consent dialogue
        // is still waiting for an answer.
        if (vantor.Alive()) vantor._checkFirstTimeAppOpen = true;
        if (internetConnectivityPanelPrefab.Alive())
        {
            _internetConnectivityPanel = EngineObject.Instantiate(internetConnectivityPanelPrefab, Transform);
            _internetConnectivityPanel.SetActive(false);
        }
        // Ends an earlier loop first, so that two checks don't handle the panel and the time scale
        // together.
        StopRoutine(connectivityCheck);
        connectivityCheck = StartRoutine(CheckInternetConnectivity());
    }

    // Connectivity guard ------------------------------------------------------------------------------

    private static bool Online => Application.InternetReachability != NetworkReachability.NotReachable;

    private IEnumerator CheckInternetConnectivity()
    {
        while (true)
        {
            // Waits in real time, because game time may be stopped. The first check comes only
            // after this wait.
            yield return Wait.Realtime(2f);
            // Keeps looping while the guard is off, so a remote configuration that turns it on
            // later takes effect here.
            if (!internetConnectivityState) continue;
            if (Online)
            {
                SetPanel(false);
                continue;
            }
            // Going offline ends the loop. The panel stays up until the player asks to try again,
            // and TryAgainInternetConnectivity starts a new loop once the device is online.
            SetPanel(true);
            StopGameTime();
            yield break;
        }
    }

    private void StopGameTime()
    {
        if (Time.TimeScale == 0f) _isAlreadyTimeScaleDown = true;
        else Time.TimeScale = 0f;
    }

    private void SetPanel(bool shown)
    {
        if (_internetConnectivityPanel.Alive()) _internetConnectivityPanel.SetActive(shown);
    }

    public void TryAgainInternetConnectivity()
    {
        if (!internetConnectivityState) return;
        if (Online)
        {
            SetPanel(false);
            // If the scale was already 0 when the connection dropped, the flag is true and the
            // scale stays 0; otherwise play resumes at 1. The flag has to be read before it is
            // cleared.
            if (!_isAlreadyTimeScaleDown) Time.TimeScale = 1f;
            _isAlreadyTimeScaleDown = false;
            StopRoutine(connectivityCheck);
            connectivityCheck = StartRoutine(CheckInternetConnectivity());
        }
        else
        {
            SetPanel(true);
            // _isAlreadyTimeScaleDown isn't touched here, so an earlier pause is still remembered
            // after failed attempts.
            Time.TimeScale = 0f;
        }
    }

    // Showing ads ---------------------------------------------------------------------------------------

    private bool HasAccount()
    {
        if (accountName != Account.None) return true;
        Log.Error(NoAccount);
        return false;
    }

    public void ShowInterstitial(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null, string adPlacement = "")
    {
        if (!HasAccount()) return;
        // Takes the first ready provider in list order. If none is ready, nothing is shown and
        // this method calls none of the callbacks, so a caller that depends on them should check
        // availability first.
        var ready = _adsProviders.FirstOrDefault(p => p.CheckInterstitialIsAvailable());
        ready?.ShowInterstitialAd(onComplete, onSkipped, onFailed);
    }

    /// <summary>
    /// Tests the account directly instead of through HasAccount, so asking doesn't log an error.
    /// </summary>
    public bool CheckInterstitialIsAvailable() =>
        accountName != Account.None && _adsProviders.Any(p => p.CheckInterstitialIsAvailable());

    public void ShowRewardAd(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null, string adPlacement = "")
    {
        if (!HasAccount()) return;
        bool shown = false;
        try
        {
            var ready = _adsProviders.FirstOrDefault(p => p.CheckRewardIsAvailable());
            shown = ready is not null && ready.ShowRewardedAd(onComplete, onSkipped, onFailed);
        }
        catch (Exception e) when (e is InvalidOperationException or NotImplementedException)
        {
            // Treated like having no ad: shown stays false and the panel below appears. Other
            // exception types reach the caller.
            Log.Warning("AdsManager : the rewarded ad could not be shown: " + e.Message);
        }
        if (shown || !noRewardAdPanel.Alive()) return;
        var panel = EngineObject.Instantiate(noRewardAdPanel, Transform);
        panel.SetActive(true);
        EngineObject.Destroy(panel, 1.5f);
    }

    public bool CheckRewardIsAvailable()
    {
        if (!HasAccount()) return false;
        return _adsProviders.Any(p => p.CheckRewardIsAvailable());
    }

    public void ShowBanner(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null)
    {
        if (!HasAccount()) return;
        foreach (var p in _adsProviders)
        {
            // Providers ahead of the first ready one are asked to load. If none is ready, the call
            // only requests loads and shows nothing itself.
            if (p.CheckBannerIsAvailable())
            {
                p.ShowBannerAd(onComplete, onSkipped, onFailed);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "AdsManager : Showing Banner Ad... {0}", p));
                return;
            }
            p.LoadBannerAD();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "AdsManager : loading Banner Ad... {0}", p));
        }
    }

    public void LoadBannerAd(IAdsProvider? adProvider)
    {
        foreach (var p in _adsProviders)
        {
            // The given provider is passed over and the others load, but only under
            // AutoInitialize; with null, no provider is passed over.
            if (p == adProvider) Log.Info(string.Format(CultureInfo.InvariantCulture, "discarding the banner for  : {0}", p));
            else if (bannerInitState == BannerInitState.AutoInitialize) p.LoadBannerAD();
        }
    }

    public bool CheckBannerIsAvailable(IAdsProvider? adProvider) => _adsProviders.Any(p => p != adProvider && p.CheckBannerIsAvailable());

    public void HideBanner()
    {
        if (!HasAccount()) return;
        foreach (var p in _adsProviders) p.HideBanner();
    }

    public void ShowHideBanner()
    {
        if (!HasAccount()) return;
        foreach (var p in _adsProviders) p.ShowHideBanner();
    }

    public void DestroyBanner()
    {
        if (!HasAccount()) return;
        foreach (var p in _adsProviders) p.DestroyBanner();
        Log.Info("Destroy Banner");
    }

    public void ShowBannerAtTop()
    {
        // The old banner is destroyed before the placement changes; ShowBanner then shows one if
        // it is available, or else asks for a load. Without an account the placement still
        // changes, but nothing is shown.
        DestroyBanner();
        bannerPlacement = BannerPlacement.Top;
        ShowBanner();
    }

    public void ShowBannerAtBottom()
    {
        DestroyBanner();
        bannerPlacement = BannerPlacement.Bottom;
        ShowBanner();
    }

    /// <summary>
    /// Looks at direct children only and passes over those no longer alive, so a destroyed dialogue
    /// doesn't block a new copy.
    /// </summary>
    private GameObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == name && child.GameObject.Alive()) return child.GameObject;
        return null;
    }

    public override string ToString() => nameof(AdsManager);
}
