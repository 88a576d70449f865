/*
 * Meets the IAdsProvider contract with members that throw NotImplementedException, so the type
 * compiles as a provider but cannot serve ads. Whoever holds one gets the exception from the first
 * interface call, Initialize included.
 */
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>A second provider kept for a network we don't serve; nothing creates it.</summary>
public sealed class PellarMediationAdsProvider : Behaviour, IAdsProvider
{
    /// <summary>
    /// A member added to IAdsProvider needs a counterpart in this class too, or the class no longer
    /// compiles.
    /// </summary>
    public void Initialize() => throw new NotImplementedException();
    public bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) => throw new NotImplementedException();
    public bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) => throw new NotImplementedException();
    public bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) => throw new NotImplementedException();
    public void LoadBannerAD() => throw new NotImplementedException();
    public void LoadInterstitialAD() => throw new NotImplementedException();
    public void LoadRewardedAD() => throw new NotImplementedException();
    public void LoadAppOpenAD() => throw new NotImplementedException();
    /// <summary>
    /// The availability queries throw like the rest instead of answering false, so they cannot be
    /// used to probe this provider.
    /// </summary>
    public bool CheckRewardIsAvailable() => throw new NotImplementedException();
    public bool CheckInterstitialIsAvailable() => throw new NotImplementedException();
    public bool CheckBannerIsAvailable() => throw new NotImplementedException();
    public void HideBanner() => throw new NotImplementedException();
    public void ShowHideBanner() => throw new NotImplementedException();
    public void DestroyBanner() => throw new NotImplementedException();
}
