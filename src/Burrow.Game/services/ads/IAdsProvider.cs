/*
 * Describes what callers can ask of an ad network: start it, load and show each format, query what
 * is ready, and control the banner.
 */
namespace Burrow.Game.Services;

/// <summary>One source of advertisements behind the ads manager. Callbacks get a short message from the provider.</summary>
public interface IAdsProvider
{
    void Initialize();
    /// <summary>
    /// In VantorAdsProvider a false result means nothing was shown, and the callbacks given with
    /// that call are not kept.
    /// </summary>
    bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack);
    bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack);
    bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack);
    void LoadBannerAD();
    void LoadInterstitialAD();
    void LoadRewardedAD();
    void LoadAppOpenAD();
    bool CheckRewardIsAvailable();
    bool CheckInterstitialIsAvailable();
    bool CheckBannerIsAvailable();
    void HideBanner();
    void ShowHideBanner();
    void DestroyBanner();
}
