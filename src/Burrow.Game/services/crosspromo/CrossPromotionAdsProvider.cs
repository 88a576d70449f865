/*
 * Adapts the cross-promotion manager to the ads interface by looking up the live manager on each
 * call and forwarding to it. Without a live manager, the show calls and checks answer false and
 * the rest do nothing. Rewarded ads are not offered here, so showing or checking one gives false.
 */
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>The cross-promotion behind the ads interface, for a placement that asks for it by name.</summary>
public sealed class CrossPromotionAdsProvider : Behaviour, IAdsProvider
{
    /// <summary>
    /// Use m only when this returns true; otherwise it may be null despite its type.
    /// </summary>
    private static bool Has(out CrossPromotionManager m)
    {
        m = CrossPromotionManager.Instance!;
        return CrossPromotionManager.Instance.Alive();
    }

    public void Initialize() { if (Has(out var m)) m.Initialize(); }

    /// <summary>
    /// The three callbacks aren't passed on, so the return value is the only answer a caller gets.
    /// </summary>
    public bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) =>
        Has(out var m) && m.ShowCrossPromotionBannerAD();

    public bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) =>
        Has(out var m) && m.ShowCrossPromotionInterstitialAD(onCompleteCallBack, onSkippedCallBack, onFailedCallBack);

    public bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        Log.Info("This is the log from cross promotion reward call.");
        return false;
    }

    /// <summary>
    /// Loading a banner shows it at once if it is ready.
    /// </summary>
    public void LoadBannerAD() { if (Has(out var m)) m.ShowCrossPromotionBannerAD(); }
    public void LoadInterstitialAD() { }
    public void LoadRewardedAD() { }
    public void LoadAppOpenAD() { }
    public bool CheckRewardIsAvailable() => false;
    public bool CheckInterstitialIsAvailable() => Has(out var m) && m._isCrossPromotionInterstitialReady;
    public bool CheckBannerIsAvailable() => Has(out var m) && m._isCrossPromotionBannerReady;
    public void HideBanner() { if (Has(out var m)) m.HideCrossPromotionBanner(); }
    public void ShowHideBanner() { if (Has(out var m)) m.ShowCrossPromotionBannerAD(); }
    public void DestroyBanner() { if (Has(out var m)) m.HideCrossPromotionBanner(); }
}
