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

    public void ShowInterstitial(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed, string adPlacement = "")
    {
    }
}
