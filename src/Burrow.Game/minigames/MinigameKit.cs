using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Services;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames;

/// <summary>
/// The steps every mini-game's end takes through the hub and the ads: a rewarded ad or the
/// hub's no-ad panel, an interstitial when one is ready, coins paid with the coin bar's shower,
/// and the way back home through one of the hub's loading panels.
/// </summary>
public static class MinigameKit
{
    /// <summary>Shows a rewarded ad and runs <paramref name="earned"/> once the reward is earned, while <paramref name="owner"/> lives; with none ready, the no-ad panel.</summary>
    public static void Rewarded(Behaviour owner, Action earned)
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.CheckRewardIsAvailable())
        {
            var hub = UiSceneUiController.instance;
            if (hub.Alive()) Show(hub.NoRewardAddAvailablePanel);
            return;
        }
        ads.ShowRewardAd(_ => { if (owner.Alive()) earned(); });
    }

    /// <summary>Runs <paramref name="then"/> after an interstitial closes, or at once when none is ready.</summary>
    public static void AfterInterstitial(Behaviour owner, Action then)
    {
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.CheckInterstitialIsAvailable()) ads.ShowInterstitial(_ => { if (owner.Alive()) then(); });
        else then();
    }

    /// <summary>Adds to the hub's coins and shows the coin shower on the coin bar.</summary>
    public static void PayCoins(int coins)
    {
        var bar = CoinBarHandler.instance;
        string key = bar.Alive() ? bar.coins : "coins";
        Prefs.SetInt(key, Prefs.GetInt(key) + coins);
        if (!bar.Alive()) return;
        Show(bar.coinsRewardAnimation);
        bar.UpdateCoins();
    }

    /// <summary>Home through the hub's loading panel without an ad (straight home without a hub).</summary>
    public static void HomeWithoutAd() => Home(h => h.loadinpanelWithoutAd);

    /// <summary>Home through the hub's loading panel that may show an ad (straight home without a hub).</summary>
    public static void HomeWithAd() => Home(h => h.loadingPanel);

    private static void Home(Func<UiSceneUiController, GameObject?> panel)
    {
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && panel(hub).Alive()) Show(panel(hub));
        else LoadScene(s => s.MainMenu);
    }

    /// <summary>Sends the start event of the level the player goes on to.</summary>
    public static void LevelStartSkylog()
    {
        if (LevelController.instance.Alive()) LevelController.instance.LevelStartSkylog();
    }
}
