using System.Globalization;
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>How one advertisement format of our local ad network behaves.</summary>
[Serializable]
public sealed class AdUnitSettings
{
    /// <summary>Chance (0..1) that a load finds an ad.</summary>
    public float fillRate = 1f;

    /// <summary>Real seconds a load takes before it reports.</summary>
    public float latencySeconds = 1f;

    /// <summary>When true a loaded ad fails as it opens.</summary>
    public bool failToOpen;
}

/// <summary>The fixed privacy-policy links of the publisher accounts the ad network's dialog can show.</summary>
[Serializable]
public sealed class PrivacyPolicyLinks
{
    public string BrindleCove = "https://burrow.example/brindlecove/privacy";
    public string MorrowPeak = "https://burrow.example/morrowpeak/privacy";
    public string AshenWold = "https://burrow.example/ashenwold/privacy";
    public string Account1 = "https://burrow.example/appstore/privacy";
}

/// <summary>
/// The services settings file, <c>services.json</c> in the data folder. Every member is optional;
/// what is missing keeps the value written here. Enumerations are written by name.
/// <list type="bullet">
/// <item>account: GooglePlay, AppStore, Amazon or None (None refuses every ad).</item>
/// <item>splashSceneSwitch (Enable/Disable) and splashSceneSwitchTime (seconds): whether the ads
/// manager leaves the splash scene itself.</item>
/// <item>userConsent: ShowConsent shows our own age and consent dialogue before ads start; None leaves it to
/// the ad network's own age dialog.</item>
/// <item>bannerInitState, bannerPlacement, bannerType and the four *Network values (VantorAds or None).</item>
/// <item>internetConnectivity: the offline guard is on from the start.</item>
/// <item>privacyPolicyLink, termOfUseLink: the consent dialogue's links; googlePlayPrivacyAccount,
/// appStorePrivacyAccount, customPrivacyPolicy and privacyPolicyLinks choose the ad network dialog's link.</item>
/// <item>collectorUrl (http or https; empty keeps events on disk only), collectorBatchSize, collectorFlushSeconds.</item>
/// <item>remoteConfigUrl (http or https) or remoteConfigFile (inside the data folder), remoteConfigWatchSeconds,
/// enableRemoteConfigLogs.</item>
/// <item>banner, interstitial, rewarded, appOpen: fill rate, latency and open failure of each format;
/// mediationInitFails, mediationInitSeconds, presetAge (an age the ad network already knows; 0 asks the player), interstitialCloseAfterSeconds, rewardedWatchSeconds.</item>
/// <item>fullScreenAdIntervalSeconds (90): the ad network serves at most one full-screen ad in that
/// time; installSessionAdFreeLevels (1): in the session the game was installed in, no interstitial
/// or app-open ad until that many levels are done (the tutorial is the first). 0 turns either off.</item>
/// <item>crossPromotionUrl (http or https; empty turns cross-promotion off): the promotion data file;
/// crossPromotionAccount names its cache folder; installedPackages lists the games counted as
/// installed; crossPromotionEveryHomeVisits (3): the full-screen promotion is offered on every
/// n-th arrival at home (0 never).</item>
/// </list>
/// </summary>
[Serializable]
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public string account = "GooglePlay";
    public string splashSceneSwitch = "Enable";
    public int splashSceneSwitchTime = 9;
    public string userConsent = "None";
    public string bannerInitState = "AutoInitialize";
    public string bannerPlacement = "Bottom";
    public string bannerType = "Banner";
    public string bannerNetwork = "VantorAds";
    public string interstitialNetwork = "VantorAds";
    public string rewardedNetwork = "VantorAds";
    public string appOpenNetwork = "VantorAds";
    public bool internetConnectivity;

    public string privacyPolicyLink = "https://burrow.example/privacy";
    public string termOfUseLink = "https://burrow.example/terms";
    public string googlePlayPrivacyAccount = "BrindleCove";
    public string appStorePrivacyAccount = "Account1";
    public string customPrivacyPolicy = "";
    public PrivacyPolicyLinks privacyPolicyLinks = new();

    public string collectorUrl = "";
    public int collectorBatchSize = 20;
    public float collectorFlushSeconds = 10f;

    public string remoteConfigUrl = "";
    public string remoteConfigFile = "remote-config.json";
    public float remoteConfigWatchSeconds = 30f;
    public bool enableRemoteConfigLogs = true;

    public AdUnitSettings banner = new() { latencySeconds = 0.5f };
    public AdUnitSettings interstitial = new();
    public AdUnitSettings rewarded = new();
    public AdUnitSettings appOpen = new() { latencySeconds = 0.5f };
    public bool mediationInitFails;
    public int presetAge;
    public float mediationInitSeconds = 0.2f;
    public float interstitialCloseAfterSeconds = 5f;
    public float rewardedWatchSeconds = 10f;
    public float fullScreenAdIntervalSeconds = 90f;
    public int installSessionAdFreeLevels = 1;

    public string crossPromotionUrl = "";
    public string crossPromotionAccount = "Burrow";
    public List<string> installedPackages = new();
    public int crossPromotionEveryHomeVisits = 3;

    /// <summary>
    /// Used when the data folder has no settings file. Null means the values above; a test run
    /// can put a quieter set here so boots that never mention ads see none.
    /// </summary>
    public static Func<ServiceSettings>? WhenNoFile;

    private sealed class Holder { public ServiceSettings? Loaded; }

    /// <summary>This run's settings, read from the data folder once.</summary>
    public static ServiceSettings Current => RunScoped<Holder>.Current.Loaded ??= Load();

    public static ServiceSettings Load()
    {
        if (!DataFiles.Exists(FileName)) return WhenNoFile?.Invoke() ?? new ServiceSettings();
        var text = DataFiles.ReadText(FileName);
        var settings = new ServiceSettings();
        if (text is not null) SettingsReader.Read(FileName, text, settings);
        return settings;
    }

    /// <summary>An enumeration value by name; a name that isn't one logs once and gives <paramref name="fallback"/>.</summary>
    public static T Parse<T>(string? text, T fallback, string setting) where T : struct, Enum
    {
        if (text is not null && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && Enum.TryParse<T>(text, ignoreCase: false, out var value)) return value;
        Log.Warning($"Services: {FileName} has '{text}' for {setting}; using {fallback}.");
        return fallback;
    }
}
