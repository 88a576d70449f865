using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Services;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Quiz;

// The win and lose panels' buttons and the hand-back to the home scene.
public sealed partial class QuizManager
{
    public void OnWinNextButtonClicked()
    {
        Play(n => n.generalClickSound);
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.CheckInterstitialIsAvailable()) ads.ShowInterstitial(_ => { if (this.Alive()) OnQuizComplete(); });
        else OnQuizComplete();
    }

    public void OnQuizComplete()
    {
        if (completing) return;
        Pay();
    }

    public void OnWinTwoXRewardBtnClicked()
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.CheckRewardIsAvailable())
        {
            NoAd();
            return;
        }
        ads.ShowRewardAd(_ =>
        {
            if (!this.Alive() || completing) return;
            Play(n => n.generalClickSound);
            Pay();
        });
    }

    /// <summary>Pays the win once, shows the flying coins and goes home after they land.</summary>
    private void Pay()
    {
        completing = true;
        var bar = CoinBarHandler.instance;
        string key = bar.Alive() ? bar.coins : "coins";
        Prefs.SetInt(key, Prefs.GetInt(key) + WinCoins);
        if (bar.Alive())
        {
            Show(bar.coinsRewardAnimation);
            bar.UpdateCoins();
        }
        Invoke(nameof(LevelCompletePanelCall), 2.74f);
    }

    public void OnLooseNextButtonclicked()
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.CheckRewardIsAvailable())
        {
            NoAd();
            return;
        }
        ads.ShowRewardAd(_ =>
        {
            if (!this.Alive() || completing) return;
            completing = true;
            Show(_loosePanel, false);
            Play(n => n.generalClickSound);
            Invoke(nameof(LevelCompletePanelCall), 1f);
        });
    }

    public void OnRetryBtnClicked()
    {
        Show(_loosePanel, false);
        Play(n => n.generalClickSound);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    private static void NoAd()
    {
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Show(hub.NoRewardAddAvailablePanel);
    }

    public void LevelCompletePanelCall()
    {
        Send(SkylogEvents.QuizEnd(LevelCounter));
        Send(SkylogEvents.LevelEnd(LevelCounter));
        Invoke(nameof(levelComplete), 1.5f);
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && hub.loadinpanelWithoutAd.Alive()) Show(hub.loadinpanelWithoutAd);
        else LoadScene(s => s.MainMenu);
    }

    public void levelComplete()
    {
        if (LevelController.instance.Alive()) LevelController.instance.LevelStartSkylog();
    }
}
