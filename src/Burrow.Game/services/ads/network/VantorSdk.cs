/*
 * Simulates an ad network inside the game: VantorSdk keeps the shared state and one host object,
 * on which the ad classes schedule their delays and screens. The configuration must be set before
 * Start, which reads it to decide whether to ask for the player's age. A full-screen ad passes
 * through Load, a delay, a random fill draw and a wait for VantorPacing; Show then uses it up, so
 * Load has to run again. Banners share the delay and the draw but skip the pacing, and they keep
 * their view until Destroy. Outcomes come back through events, not return values.
 */
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>What the game hands our ad network before starting it.</summary>
public sealed class VantorSdkConfiguration
{
    public bool UserPrivacyDialogEnabled { get; init; }
    public string PrivacyPolicyLink { get; init; } = "";
}

/// <summary>
/// The values combine as bits, so Top with CenterHorizontal is 5. The banner tests only the Top
/// bit.
/// </summary>
[Flags]
public enum VantorAdPosition { None = 0, Top = 1, Bottom = 2, CenterHorizontal = 4 }

public enum VantorAdSize { Banner }

/// <summary>
/// Our local ad network. It asks the player's age once (its privacy dialog, kept in
/// <c>ads/privacy.json</c>), then reports itself initialised; its ads are screens of ours drawn
/// over the game. Fill rate, latency and failures come from the services settings.
/// </summary>
public static class VantorSdk
{
    public const string LogTag = "[Vantor]";
    public const string AgeFile = "ads/privacy.json";

    [Serializable]
    private sealed class AgeRecord { public int age; }

    private sealed class State
    {
        public VantorSdkConfiguration? Config;
        public Action<bool, string?>? Initialized;
        public bool Started;
        /// <summary>
        /// Set by UserAge when the file fails to parse. It limits the warning to one and tells
        /// SaveAge to keep a copy.
        /// </summary>
        public bool AgeFileDamaged;
        public bool RewardedAutoRetry;
        public VantorHost? Host;
        public RandomSource? Random;
    }

    private static State S => RunScoped<State>.Current;

    /// <summary>Raised once the network is ready (true) or could not start (false, with the error).</summary>
    public static event Action<bool, string?>? OnInitialized
    {
        add => S.Initialized += value;
        remove => S.Initialized -= value;
    }

    public static void SetSdkConfiguration(VantorSdkConfiguration configuration) => S.Config = configuration;

    public static VantorSdkConfiguration? Configuration => S.Config;

    /// <summary>Rewarded loads that fail are tried again by the network itself, a little later.</summary>
    public static bool RewardedAutoRetry { get => S.RewardedAutoRetry; set => S.RewardedAutoRetry = value; }

    /// <summary>The player's age as answered in our privacy dialog; 0 until then.</summary>
    public static int UserAge
    {
        get
        {
            // With no readable file the preset age stands in, raised to 0 if negative, so a
            // positive preset keeps the dialog from opening. Once the file can be read, the preset
            // no longer counts.
            if (!DataFiles.Exists(AgeFile) || DataFiles.ReadText(AgeFile) is not { } text) return Math.Max(0, ServiceSettings.Current.presetAge);
            try { return JsonMapper.FromJson<AgeRecord>(text).age; }
            catch (ArgumentException e)
            {
                if (!S.AgeFileDamaged)
                {
                    S.AgeFileDamaged = true;
                    Log.Warning($"Ads: {AgeFile} is damaged ({e.Message}); the age is asked again and the file is kept as {AgeFile}.damaged.");
                }
                return 0;
            }
        }
    }

    internal static VantorHost Host
    {
        get
        {
            // Built on first use and again if the old host was destroyed, so ask for Host each
            // time rather than storing it.
            if (S.Host.Alive()) return S.Host;
            var canvas = AdArt.OverlayCanvas("VantorAds", 32000);
            S.Host = canvas.GameObject.AddComponent<VantorHost>();
            return S.Host;
        }
    }

    /// <summary>
    /// The generator is forked once and then reused, so full-screen and banner loads take their
    /// draws from one sequence.
    /// </summary>
    internal static float Draw() => (S.Random ??= Runtime.Current.Random.Fork("ad network")).Value;

    public static void Start()
    {
        if (S.Started) return;
        // Set before the dialog or the delay begins, so a second call in the meantime can't open
        // another dialog or report twice.
        S.Started = true;
        // Read for its side effect: it settles the install session and writes the install file
        // now, rather than when an ad first asks the pacing.
        _ = VantorPacing.InstallSession;
        var host = Host;
        if (S.Config is { UserPrivacyDialogEnabled: true } && UserAge <= 0) host.ShowAgeDialog(S.Config.PrivacyPolicyLink, ReportInitialised);
        else ReportInitialised();
    }

    private static void ReportInitialised()
    {
        var settings = ServiceSettings.Current;
        // The listeners are looked up when the delay ends, so one added during the wait is still
        // told.
        Host.After(settings.mediationInitSeconds, () =>
        {
            if (settings.mediationInitFails) S.Initialized?.Invoke(false, "The ad network could not be reached.");
            else S.Initialized?.Invoke(true, null);
        });
    }

    /// <summary>
    /// The order of the tests before the copy matters: reading UserAge parses the file and may set
    /// AgeFileDamaged, which is tested right after it. The copy has to be made before the new
    /// answer overwrites the file.
    /// </summary>
    internal static void SaveAge(int age)
    {
        DataFiles.CreateFolder("ads");
        // A damaged answer is kept beside the new one rather than written over.
        if (DataFiles.Exists(AgeFile) && UserAge <= 0 && S.AgeFileDamaged && DataFiles.ReadBytes(AgeFile) is { } old)
            DataFiles.WriteBytes(AgeFile + ".damaged", old);
        DataFiles.WriteText(AgeFile, JsonMapper.ToJson(new AgeRecord { age = age }));
    }
}

public enum VantorFormat { Interstitial, Rewarded, AppOpen }

/// <summary>One full-screen ad object: load one, ask whether it is loaded, show it.</summary>
public class VantorFullscreenAd
{
    /// <summary>
    /// Stays true through the latency and the pacing wait, so only one load runs at a time.
    /// </summary>
    private bool loading;
    private bool loaded;
    private readonly AdUnitSettings unit;

    public VantorFormat Format { get; }

    public event Action? OnAdLoadedEvent;
    public event Action<string>? OnAdLoadFailedEvent;
    public event Action? OnAdDisplayedEvent;
    public event Action<string>? OnAdDisplayFailedEvent;
    public event Action? OnAdHiddenEvent;

    protected VantorFullscreenAd(VantorFormat format, AdUnitSettings unit)
    {
        Format = format;
        this.unit = unit;
    }

    public static VantorFullscreenAd Interstitial() => new(VantorFormat.Interstitial, ServiceSettings.Current.interstitial);
    public static VantorFullscreenAd AppOpen() => new(VantorFormat.AppOpen, ServiceSettings.Current.appOpen);

    /// <summary>Loaded, and the network's pacing lets it be shown now.</summary>
    public bool IsLoaded() => loaded && VantorPacing.Allows(Format);

    public void Load()
    {
        // A call during a load, or while an ad is held, does nothing and raises no event of its
        // own.
        if (loading || loaded) return;
        loading = true;
        VantorSdk.Host.After(unit.latencySeconds, () =>
        {
            // Filled when the draw is below the rate: with a fillRate of 0.8, a draw of 0.79 fills
            // and 0.8 does not.
            if (VantorSdk.Draw() < unit.fillRate)
            {
                // A filled ad is reported once the pacing would let it on screen, as a capped network fills late.
                VantorSdk.Host.When(() => VantorPacing.Allows(Format), () =>
                {
                    // Both flags change before the event, so a handler may call Show at once.
                    loading = false;
                    loaded = true;
                    OnAdLoadedEvent?.Invoke();
                });
            }
            else
            {
                // Cleared before the event so that a handler can call Load again. If it does, the
                // automatic retry 5 seconds later finds that load running, or its ad held, and
                // returns.
                loading = false;
                OnAdLoadFailedEvent?.Invoke("No fill");
                if (this is VantorRewardedAd && VantorSdk.RewardedAutoRetry) VantorSdk.Host.After(5f, Load);
            }
        });
    }

    public void Show()
    {
        // An ad held back only by the pacing also ends here, but it stays loaded and can be shown
        // later without another Load.
        if (!IsLoaded())
        {
            OnAdDisplayFailedEvent?.Invoke("No ad is loaded");
            return;
        }
        // The ad is spent before the checks below, so one that fails to open needs a new Load too.
        loaded = false;
        if (unit.failToOpen || VantorSdk.Host.ScreenShowing)
        {
            OnAdDisplayFailedEvent?.Invoke("The ad could not be displayed");
            return;
        }
        var settings = ServiceSettings.Current;
        // App-open ads take the interstitial time; only rewarded ads have their own.
        float wait = Format == VantorFormat.Rewarded ? settings.rewardedWatchSeconds : settings.interstitialCloseAfterSeconds;
        VantorSdk.Host.ShowScreen(this, wait, OnWatched, () => OnAdHiddenEvent?.Invoke());
        // Starts the interval for the next ad, whatever this one's format. With an interval of 30
        // seconds, a rewarded ad shown at 100 holds interstitials back until 130.
        VantorPacing.Served();
        OnAdDisplayedEvent?.Invoke();
    }

    /// <summary>
    /// Handed to the host's screen as a callback. Only the rewarded ad overrides it, to raise its
    /// reward event.
    /// </summary>
    protected virtual void OnWatched() { }
}

public sealed class VantorRewardedAd : VantorFullscreenAd
{
    public event Action? OnAdReceivedRewardEvent;

    private VantorRewardedAd() : base(VantorFormat.Rewarded, ServiceSettings.Current.rewarded) { }

    public static VantorRewardedAd Create() => new();

    protected override void OnWatched() => OnAdReceivedRewardEvent?.Invoke();
}

/// <summary>A banner strip at the top or bottom of the screen.</summary>
public sealed class VantorBannerView
{
    private readonly VantorAdPosition position;
    private GameObject? view;
    private bool loading;
    /// <summary>
    /// Remembers the last Show or Hide even while there is no view; Load applies it, so a banner
    /// hidden before it loads stays hidden.
    /// </summary>
    private bool visible = true;

    public event Action? OnBannerAdLoadedEvent;
    public event Action<string>? OnBannerAdLoadFailedEvent;
    public event Action? OnBannerAdOpenedEvent;
    public event Action<string>? OnBannerAdFailedToOpenEvent;
    public event Action? OnBannerAdClosedEvent;

    public VantorBannerView(VantorAdSize size, VantorAdPosition position) => this.position = position;

    public bool IsVisible => view.Alive() && view.ActiveSelf;

    public void Load()
    {
        if (loading) return;
        loading = true;
        var unit = ServiceSettings.Current.banner;
        VantorSdk.Host.After(unit.latencySeconds, () =>
        {
            loading = false;
            if (VantorSdk.Draw() >= unit.fillRate)
            {
                OnBannerAdLoadFailedEvent?.Invoke("No fill");
                return;
            }
            // A later load reuses a living view, so position only matters when one is built.
            if (!view.Alive()) view = VantorSdk.Host.BuildBanner(position.HasFlag(VantorAdPosition.Top), () => OnBannerAdOpenedEvent?.Invoke());
            view.SetActive(visible);
            OnBannerAdLoadedEvent?.Invoke();
        });
    }

    public void Show()
    {
        visible = true;
        if (view.Alive()) view.SetActive(true);
    }

    public void Hide()
    {
        visible = false;
        if (view.Alive()) view.SetActive(false);
    }

    /// <summary>
    /// Leaves the visible wish as it was, so a banner loaded afterwards follows the last Show or
    /// Hide.
    /// </summary>
    public void Destroy()
    {
        if (view.Alive()) EngineObject.Destroy(view);
        view = null;
    }

    /// <summary>
    /// Only the declaring class can raise a C# event, so this and RaiseOpenFailed let other classes
    /// in the assembly do it.
    /// </summary>
    internal void RaiseClosed() => OnBannerAdClosedEvent?.Invoke();

    internal void RaiseOpenFailed(string error) => OnBannerAdFailedToOpenEvent?.Invoke(error);
}
