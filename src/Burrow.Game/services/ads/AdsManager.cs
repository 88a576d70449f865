using Burrow.Engine;

namespace Burrow.Game;

/// <summary>
/// The game's one entry point for advertisements. Until the ad network is wired in, nothing is
/// ever ready, so every caller takes its no-advertisement path.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    protected override void Awake()
    {
        if (Instance.Alive())
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    public bool CheckInterstitialIsAvailable() => false;

    public bool CheckRewardIsAvailable() => false;

    public void ShowInterstitial(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null, string adPlacement = "")
    {
    }

    public void ShowRewardAd(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null, string adPlacement = "")
    {
    }

    public void ShowBanner(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null) { }
    public void HideBanner() { }
    public void ShowHideBanner() { }
    public void DestroyBanner() { }
    public void ShowBannerAtTop() { }
    public void ShowBannerAtBottom() { }
    public int GetUserCurrentAge() => 0;
    public void TryAgainInternetConnectivity() { }
}
