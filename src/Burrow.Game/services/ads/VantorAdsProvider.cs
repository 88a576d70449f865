/*
 * Connects the ads manager to the Vantor SDK. Initialize sets the privacy link, subscribes to the
 * SDK's start-up result and begins polling for the player's age; a successful result creates the
 * ad objects, wires their events and requests the first loads. From then on events drive the work:
 * a failed interstitial or app-open load schedules a retry, and a closed interstitial or rewarded
 * ad requests the next. Ads share _isAdUnitShowing, which stops OnApplicationFocus from opening an
 * app-open ad over another one. The manager's settings are read at each use, not stored.
 */
using System.Globalization;
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>
/// The provider the ads manager creates: banner, interstitial, rewarded and app-open ads from
/// our ad network, the app-open ad at start and on every return to the game, the banner around
/// app-open ads, load retries that back off, and the hand-over from the splash scene once the
/// player's age is known.
/// </summary>
public sealed class VantorAdsProvider : Behaviour, IAdsProvider
{
    private const string LogPrefix = "[Vantor1 Mas] ";

    /// <summary>
    /// Belong to the interstitial shown last. They stay set after it closes, until the next
    /// successful ShowInterstitialAd replaces them.
    /// </summary>
    [NonSerialized] private Action<string>? _onCompleteInterstitialAdCallBack, _onSkippedInterstitialAdCallBack, _onFailedInterstitialAdCallBack;
    [NonSerialized] private Action<string>? _onCompleteRewardedAdCallBack, _onSkippedRewardedAdCallBack, _onFailedRewardedAdCallBack;

    [NonSerialized] private VantorBannerView? _bannerAdView;
    [NonSerialized] private VantorFullscreenAd? interstitial;
    [NonSerialized] private VantorRewardedAd? rewarded;
    [NonSerialized] private VantorFullscreenAd? appOpen;

    /// <summary>
    /// True only after the SDK has reported success. LoadBannerAD builds no banner view before
    /// that.
    /// </summary>
    [NonSerialized] private bool initialised;
    [NonSerialized] public int _vantorUserAge;
    [NonSerialized] public string _privacyPolicyLink = "";
    /// <summary>
    /// Raised before an interstitial, a rewarded ad or a focus-driven app-open ad is shown, and
    /// lowered by AdUnitIsShown. While it is set, regaining focus opens nothing.
    /// </summary>
    [NonSerialized] public bool _isAdUnitShowing;
    /// <summary>
    /// Set once the start-up app-open ad has been shown or given up. From then on a loaded ad waits
    /// for OnApplicationFocus instead of showing itself.
    /// </summary>
    [NonSerialized] public bool _checkFirstTimeAppOpen;
    /// <summary>
    /// Remembers whether a manually controlled banner should return after an app-open ad:
    /// ShowHideBanner sets it, HideBanner clears it.
    /// </summary>
    [NonSerialized] public bool _checkBannerStateForManual;
    /// <summary>
    /// Turns true when the first app-open ad closes under ManualInitialize, so that first close
    /// does not bring the banner up and later ones may.
    /// </summary>
    [NonSerialized] public bool _firstTimeAppOpenAdShow;
    [NonSerialized] public int _retryInterstitialAttempt;
    [NonSerialized] public int _retryAppOpenAdAttempt;

    public int Age { get => _vantorUserAge; set => _vantorUserAge = value; }

    /// <summary>The delay before the n-th retry of a failed load: 2, 4, 8 ... then 64 s for good.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    /// <summary>
    /// Gives null for a manager that is missing or no longer alive, so callers can rely on plain
    /// null patterns.
    /// </summary>
    private static AdsManager? M => AdsManager.Instance.Alive() ? AdsManager.Instance : null;

    /// <summary>
    /// Without a living manager every format counts as off. The properties below ask again on each
    /// read, so a changed network setting takes effect at the next call.
    /// </summary>
    private static bool On(Func<AdsManager, AdsManager.NetworkType> network) => M is var m && m.Alive() && network(m) == AdsManager.NetworkType.VantorAds;
    private static bool BannerOn => On(m => m.bannerNetworkType);
    private static bool InterstitialOn => On(m => m.interstitialNetworkType);
    private static bool RewardedOn => On(m => m.rewardedNetworkType);
    private static bool AppOpenOn => On(m => m.appOpenNetworkType);
    private static bool ManualBanner => M is { bannerInitState: AdsManager.BannerInitState.ManualInitialize };

    // Start-up ----------------------------------------------------------------------------------

    public void Initialize()
    {
        // With Account.None the SDK is not started and the age is not polled, so SceneSwitchCase
        // never gets to launch the next scene from here.
        if (M is not { } m || m.accountName == AdsManager.Account.None) return;
        VantorSdk.RewardedAutoRetry = true;
        var links = ServiceSettings.Current.privacyPolicyLinks;
        // The account picks the store, then the store's own setting picks the link: GooglePlay
        // with MorrowPeak gives links.MorrowPeak. A Google Play value not listed falls back to the
        // custom link, while on the App Store only AddManually uses it.
        _privacyPolicyLink = m.accountName switch
        {
            AdsManager.Account.GooglePlay => m.vantorAdGooglePlayPrivacyPolicyAccount switch
            {
                AdsManager.VantorAdsGooglePlayPrivacyPolicyAccount.BrindleCove => links.BrindleCove,
                AdsManager.VantorAdsGooglePlayPrivacyPolicyAccount.MorrowPeak => links.MorrowPeak,
                AdsManager.VantorAdsGooglePlayPrivacyPolicyAccount.AshenWold => links.AshenWold,
                _ => m.customVantorAdPrivacyPolicy,
            },
            AdsManager.Account.AppStore => m.vantorAdAppStorePrivacyPolicyAccount switch
            {
                AdsManager.VantorAdsAppStorePrivacyPolicyAccount.Account1 => links.Account1,
                AdsManager.VantorAdsAppStorePrivacyPolicyAccount.AddManually => m.customVantorAdPrivacyPolicy,
                _ => "",
            },
            _ => "",
        };
        VantorSdk.SetSdkConfiguration(new VantorSdkConfiguration { UserPrivacyDialogEnabled = true, PrivacyPolicyLink = _privacyPolicyLink });
        // Subscribed before Start, so a result raised during that very call still arrives.
        VantorSdk.OnInitialized += OnVantorAdsInitialized;
        InvokeRepeating(nameof(SceneSwitchCase), 0.1f, 0.2f);
        VantorSdk.Start();
    }

    /// <summary>
    /// The event is static and would otherwise keep this destroyed component referenced and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy() => VantorSdk.OnInitialized -= OnVantorAdsInitialized;

    public void OnVantorAdsInitialized(bool success, string? error)
    {
        if (!this.Alive()) return;
        if (!success)
        {
            // After a failure no ad object exists, so the Show methods and the availability checks
            // return false. The age poll started by Initialize carries on regardless.
            Log.Info("Failed to Initialize  Vantor AD");
            return;
        }
        Log.Info(VantorSdk.LogTag + " NoCode The initialization has succeeded");
        initialised = true;
        if (BannerOn && M is var m && m.Alive())
        {
            Log.Info("Loading VANTOR Banner ad...");
            CreateBannerView(m);
            // Under Disable the view is created but not loaded here; a later LoadBannerAD can
            // still load it.
            if (m.bannerInitState != AdsManager.BannerInitState.Disable) _bannerAdView!.Load();
        }

        appOpen = VantorFullscreenAd.AppOpen();
        // For each format the field is assigned and the handlers attached before the load is
        // requested. OnAppOpenAdLoadedEvent uses the appOpen field, so a load that finishes at
        // once must already find it set.
        appOpen.OnAdLoadedEvent += OnAppOpenAdLoadedEvent;
        appOpen.OnAdLoadFailedEvent += OnAppOpenAdLoadFailedEvent;
        appOpen.OnAdDisplayedEvent += () => Log.Info(LogPrefix + "OnAppOpenAdOpenedEvent event received");
        appOpen.OnAdDisplayFailedEvent += e => Log.Info(LogPrefix + "OnAppOpenAdOpenFailedEvent event received with error: " + e);
        appOpen.OnAdHiddenEvent += OnAppOpenAdClosedEvent;
        LoadAppOpenAD();

        rewarded = VantorRewardedAd.Create();
        rewarded.OnAdLoadedEvent += () => Log.Info(LogPrefix + "OnRewardAdLoadedEvent event received");
        rewarded.OnAdLoadFailedEvent += e => Log.Info(LogPrefix + "OnRewardAdLoadFailedEvent event received with error: " + e);
        rewarded.OnAdDisplayedEvent += () => Log.Info(LogPrefix + "OnRewardAdOpenedEvent event received");
        rewarded.OnAdDisplayFailedEvent += OnRewardAdOpenFailedEvent;
        rewarded.OnAdHiddenEvent += OnRewardAdClosedEvent;
        rewarded.OnAdReceivedRewardEvent += OnRewardAdEarnedEvent;
        LoadRewardedAD();

        interstitial = VantorFullscreenAd.Interstitial();
        interstitial.OnAdLoadedEvent += OnInterstitialAdLoadedEvent;
        interstitial.OnAdLoadFailedEvent += OnInterstitialAdLoadFailedEvent;
        interstitial.OnAdDisplayedEvent += () => Log.Info(LogPrefix + "OnInterstitialAdOpenedEvent event received");
        interstitial.OnAdDisplayFailedEvent += OnInterstitialAdOpenFailedEvent;
        interstitial.OnAdHiddenEvent += OnInterstitialAdClosedEvent;
        LoadInterstitialAD();
    }

    private void CreateBannerView(AdsManager m)
    {
        // Any placement other than Top means the bottom edge; the flag for horizontal centring is
        // combined with either.
        var position = (m.bannerPlacement == AdsManager.BannerPlacement.Top ? VantorAdPosition.Top : VantorAdPosition.Bottom) | VantorAdPosition.CenterHorizontal;
        _bannerAdView = new VantorBannerView(VantorAdSize.Banner, position);
        _bannerAdView.OnBannerAdLoadedEvent += OnBannerAdLoadedEvent;
        _bannerAdView.OnBannerAdLoadFailedEvent += e => Log.Info(LogPrefix + "OnBannerAdFailedToLoadEvent event received with error: " + e);
        _bannerAdView.OnBannerAdOpenedEvent += () => Log.Info(LogPrefix + "OnBannerAdOpenedEvent event received");
        _bannerAdView.OnBannerAdFailedToOpenEvent += e => Log.Info(LogPrefix + "OnBannerAdFailedToOpenEvent event received with error: " + e);
        _bannerAdView.OnBannerAdClosedEvent += () => Log.Info(LogPrefix + "OnBannerAdClosedEvent event received");
    }

    /// <summary>Polls for the player's age; once it is known the splash scene may be left.</summary>
    public void SceneSwitchCase()
    {
        if (_vantorUserAge > 0)
        {
            Log.Info(LogPrefix + "Age is already defined...");
            Time.TimeScale = 1f;
            return;
        }
        // An age of 0 means there is no answer yet, and the next tick asks again. With 12, say,
        // the poll is cancelled first and the manager is then told to load the next scene, so that
        // happens once.
        _vantorUserAge = VantorSdk.UserAge;
        Log.Info(string.Format(CultureInfo.InvariantCulture, LogPrefix + "Getting the age : {0}", _vantorUserAge));
        if (_vantorUserAge <= 0) return;
        Log.Info(LogPrefix + "Cancelling the invoke method...");
        CancelInvoke(nameof(SceneSwitchCase));
        if (M is var m && m.Alive()) m.RunStartLoadingNextScene();
    }

    /// <summary>
    /// Gives up the start-up ad: with the flag set, an app-open ad that finishes loading late is
    /// not shown over the scene that follows.
    /// </summary>
    public void EnableAppOpenAdSceneSwitch() => _checkFirstTimeAppOpen = true;

    /// <summary>
    /// Invoked by name one second after an ad closes, so a focus change within that second still
    /// finds the flag set and opens no further ad.
    /// </summary>
    public void AdUnitIsShown()
    {
        _isAdUnitShowing = false;
        // Closing an app-open ad requests no load of its own, so the next one is arranged here,
        // with a delay taken from the same counter as failed loads.
        if (appOpen is not null && !appOpen.IsLoaded())
        {
            _retryAppOpenAdAttempt++;
            Invoke(nameof(LoadAppOpenAD), RetryDelay(_retryAppOpenAdAttempt));
        }
    }

    // The interface -----------------------------------------------------------------------------

    public bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!BannerOn) return false;
        // A missing view is built and loaded if start-up has succeeded, but the answer stays false
        // because nothing is on screen yet. Banners neither store nor call the three callbacks.
        if (_bannerAdView is null)
        {
            LoadBannerAD();
            return false;
        }
        Log.Info(LogPrefix + "Showing already loaded banner.");
        _bannerAdView.Show();
        return true;
    }

    public bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!InterstitialOn) return false;
        if (interstitial is null || !interstitial.IsLoaded())
        {
            Log.Info(LogPrefix + "Interstitial is not loaded.");
            return false;
        }
        // Drops the callbacks of an earlier rewarded ad, so a late reward event cannot run them
        // while this interstitial shows.
        _onCompleteRewardedAdCallBack = _onSkippedRewardedAdCallBack = _onFailedRewardedAdCallBack = null;
        // Stored before Show, because the events it sets off read these fields.
        _onCompleteInterstitialAdCallBack = onCompleteCallBack;
        _onSkippedInterstitialAdCallBack = onSkippedCallBack;
        _onFailedInterstitialAdCallBack = onFailedCallBack;
        _isAdUnitShowing = true;
        interstitial.Show();
        return true;
    }

    public bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        // When this returns false the new callbacks are not stored, so the caller has to act on
        // the result itself.
        if (!RewardedOn || rewarded is null || !rewarded.IsLoaded()) return false;
        _onCompleteRewardedAdCallBack = onCompleteCallBack;
        _onSkippedRewardedAdCallBack = onSkippedCallBack;
        _onFailedRewardedAdCallBack = onFailedCallBack;
        _isAdUnitShowing = true;
        rewarded.Show();
        return true;
    }

    public void LoadBannerAD()
    {
        if (!BannerOn || M is not { } m) return;
        // A destroyed banner (moved to the other edge) is made again where the manager now wants it.
        if (_bannerAdView is null && initialised) CreateBannerView(m);
        _bannerAdView?.Load();
    }

    /// <summary>
    /// Does nothing before start-up has created the ad object or when the format is assigned to
    /// another network. Retries reach it by name through Invoke.
    /// </summary>
    public void LoadInterstitialAD()
    {
        if (InterstitialOn) interstitial?.Load();
    }

    public void LoadRewardedAD()
    {
        if (RewardedOn) rewarded?.Load();
    }

    public void LoadAppOpenAD()
    {
        if (AppOpenOn) appOpen?.Load();
    }

    /// <summary>
    /// Looks only at the ad object, not at the network setting, so true does not guarantee that
    /// ShowRewardedAd will show it.
    /// </summary>
    public bool CheckRewardIsAvailable() => rewarded?.IsLoaded() ?? false;

    public bool CheckInterstitialIsAvailable() => interstitial?.IsLoaded() ?? false;

    /// <summary>
    /// True as soon as a view exists, whether or not its ad has loaded.
    /// </summary>
    public bool CheckBannerIsAvailable() => _bannerAdView is not null;

    public void HideBanner()
    {
        // Hiding a manual banner this way is remembered, so a closing app-open ad leaves it
        // hidden. OnApplicationFocus hides the view directly instead and leaves this memory
        // untouched.
        if (ManualBanner) _checkBannerStateForManual = false;
        _bannerAdView?.Hide();
    }

    public void ShowHideBanner()
    {
        if (ManualBanner) _checkBannerStateForManual = true;
        _bannerAdView?.Show();
    }

    public void DestroyBanner()
    {
        _bannerAdView?.Destroy();
        _bannerAdView = null;
    }

    /// <summary>Whether the banner strip is on screen now (for tests and the screenshot check).</summary>
    public bool BannerVisible => _bannerAdView?.IsVisible ?? false;

    // Events ------------------------------------------------------------------------------------

    private void OnBannerAdLoadedEvent()
    {
        Log.Info(LogPrefix + "OnBannerAdLoadedEvent event received");
        if (!ManualBanner) return;
        _checkBannerStateForManual = true;
        // Goes to the view directly, since HideBanner would clear the flag just set. A manual
        // banner thus loads out of sight but is marked to return.
        _bannerAdView?.Hide();
    }

    private void OnInterstitialAdLoadedEvent()
    {
        Log.Info(LogPrefix + "OnInterstitialAdLoadedEvent event received");
        _retryInterstitialAttempt = 0;
    }

    private void OnInterstitialAdLoadFailedEvent(string error)
    {
        Log.Info(LogPrefix + "OnInterstitialAdLoadFailedEvent event received with error: " + error);
        // Counted before the delay is computed: the first failure waits RetryDelay(1) = 2 s, the
        // third 8 s. A successful load starts the count over.
        _retryInterstitialAttempt++;
        Invoke(nameof(LoadInterstitialAD), RetryDelay(_retryInterstitialAttempt));
    }

    private void OnInterstitialAdOpenFailedEvent(string error)
    {
        Log.Info(LogPrefix + "OnInterstitialAdOpenFailedEvent event received with error: " + error);
        LoadInterstitialAD();
        _onFailedInterstitialAdCallBack?.Invoke("Interstitial Ads Open Failed!");
    }

    private void OnInterstitialAdClosedEvent()
    {
        Log.Info(LogPrefix + "OnInterstitialAdClosedEvent event received");
        _onCompleteInterstitialAdCallBack?.Invoke("Interstitial Ads Shown Successfully!");
        Invoke(nameof(AdUnitIsShown), 1f);
        LoadInterstitialAD();
    }

    private void OnRewardAdOpenFailedEvent(string error)
    {
        Log.Info(LogPrefix + "OnRewardAdOpenFailedEvent event received with error: " + error);
        LoadRewardedAD();
    }

    private void OnRewardAdClosedEvent()
    {
        Log.Info(LogPrefix + "OnRewardAdClosedEvent event received");
        Invoke(nameof(AdUnitIsShown), 1f);
        LoadRewardedAD();
    }

    /// <summary>
    /// The completion callback of a rewarded ad hangs on this event; OnRewardAdClosedEvent runs no
    /// callback, so closing alone pays nothing.
    /// </summary>
    private void OnRewardAdEarnedEvent()
    {
        Log.Info(LogPrefix + "OnRewardAdEarnedEvent event received");
        _onCompleteRewardedAdCallBack?.Invoke("Rewarded Ad Open Failed!");
    }

    private void OnAppOpenAdLoadedEvent()
    {
        Log.Info(LogPrefix + "OnAppOpenAdLoadedEvent event received");
        if (M is not { } m) return;
        // Too late for a start-up ad, because one was already shown or given up, or the scene has
        // changed. The waiting scene actions are dropped, and the loaded ad stays ready for
        // OnApplicationFocus.
        if (_checkFirstTimeAppOpen || m.isSceneSwitchedForAppOpen)
        {
            m.OnLoadSceneOnAppOpenCloseOnStart.Clear();
            Log.Info("Switching scene which discarding the AppOpen Ad for first time");
            return;
        }
        _retryAppOpenAdAttempt = 0;
        appOpen!.Show();
        _checkFirstTimeAppOpen = true;
        HideBanner();
    }

    private void OnAppOpenAdLoadFailedEvent(string error)
    {
        Log.Info(LogPrefix + "OnAppOpenAdLoadFailedEvent event received with error: " + error);
        _retryAppOpenAdAttempt++;
        Invoke(nameof(LoadAppOpenAD), RetryDelay(_retryAppOpenAdAttempt));
    }

    private void OnAppOpenAdClosedEvent()
    {
        Log.Info(LogPrefix + "OnAppOpenAdClosedEvent event received");
        Invoke(nameof(AdUnitIsShown), 1f);
        var manager = M;
        // Without a living manager the value is null, which matches no case, and the banner is
        // left as it is.
        switch (manager.Alive() ? manager.bannerInitState : (AdsManager.BannerInitState?)null)
        {
            case AdsManager.BannerInitState.ManualInitialize:
                if (_checkBannerStateForManual && _firstTimeAppOpenAdShow) ShowHideBanner();
                _firstTimeAppOpenAdShow = true;
                break;
            case AdsManager.BannerInitState.AutoInitialize:
                ShowBannerAd(null, null, null);
                break;
        }
        if (manager.Alive() && manager.OnLoadSceneOnAppOpenCloseOnStart.Count > 0)
        {
            // Copied and cleared before running, so an action that adds to the list neither breaks
            // the loop nor gets itself run twice.
            var run = manager.OnLoadSceneOnAppOpenCloseOnStart.ToList();
            manager.OnLoadSceneOnAppOpenCloseOnStart.Clear();
            foreach (var a in run) a();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Until _checkFirstTimeAppOpen is set, the start-up path in OnAppOpenAdLoadedEvent decides
        // about the ad; only afterwards does a return to the game show one.
        if (!AppOpenOn || !hasFocus || _isAdUnitShowing || !_checkFirstTimeAppOpen) return;
        try
        {
            Log.Info(LogPrefix + "Loading and showing AppOpen from Context Switch.");
            if (appOpen is null || !appOpen.IsLoaded()) return;
            _isAdUnitShowing = true;
            _bannerAdView?.Hide();
            appOpen.Show();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Log.Info(e.Message);
        }
    }
}
