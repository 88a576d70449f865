using Burrow.Engine;
using Burrow.Game.Services;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The level-complete payout, then the puzzle or quiz the level leads to.
public sealed partial class UiSceneUiController
{
    [NonSerialized] private bool payoutStarted;

    public void OnClickNxtBtn()
    {
        Log.Info(" next btn clicked");
        // A level pays once: further taps while the coins fly would pay again.
        if (payoutStarted) return;
        payoutStarted = true;
        if (_levelNxtBtn.Alive()) _levelNxtBtn.Interactable = false;
        // An interstitial that fails to open pays out at once, as if there had been none; otherwise the
        // panel would wait for a completion that never comes.
        if (InterstitialReady) AdsManager.Instance!.ShowInterstitial(_ => PayFirstHalf(), onFailed: _ => PayFirstHalf());
        else PayFirstHalf();
    }

    [NonSerialized] private bool firstHalfPaid;

    private void PayFirstHalf()
    {
        if (!this.Alive() || firstHalfPaid) return;
        firstHalfPaid = true;
        Play(n => n.generalClickSound);
        ClearLevelKeys();
        AddCoins(100);
        ShowLevelNumber();
        if (CoinBarHandler.instance.Alive()) Show(CoinBarHandler.instance.coinsRewardAnimation);
        Invoke(nameof(LoadingPanelActive), 2.74f);
    }

    public void LoadingPanelActive()
    {
        AddCoins(100);
        var ext = CurrentExtension;
        if (ext is not null && (ext.puzzel || ext.Quiz))
        {
            Show(levelCompletePanel, false);
            Show(levelExttensionPanel);
            return;
        }
        LevelController.Send("L_" + Num(LevelCounter - 1) + "_End");
        Invoke(nameof(levelComplete), 1.5f);
        Show(loadinpanelWithoutAd);
    }

    public void levelComplete()
    {
        if (LevelController.instance.Alive()) LevelController.instance.LevelStartSkylog();
    }

    private static LevelExtension? CurrentExtension =>
        LevelController.instance.Alive() ? LevelController.instance.Currentlevel?.levelExtension : null;

    public void OnExtensionNxtBtnPressed()
    {
        Play(n => n.generalClickSound);
        Show(levelExttensionPanel, false);
        if (CurrentExtension is { Quiz: true }) LoadScene(s => s.Quiz);
        else LoadScene(s => s.Puzzel);
    }

    public void ExtensionDecider(string extensionName)
    {
        Log.Info(" extension decider");
        Extension_Name = extensionName;
        Show(MainMenuPanel, false);
        Show(levelExttensionPanel);
    }
}
