using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>Loading with one chance of an interstitial while the bar passes 70 %.</summary>
public sealed class LoadingScreen : FillingLoadingPanel
{
    protected override void OnFillUpdate(float fill)
    {
        if (fill >= 0.7f && fill < 0.71f && AdsManager.Instance.Alive() && AdsManager.Instance.CheckInterstitialIsAvailable())
            AdsManager.Instance.ShowInterstitial(null, null, null);
    }

    protected override void OnFilled() => SceneManager.LoadScene(targetSceneName);
}
