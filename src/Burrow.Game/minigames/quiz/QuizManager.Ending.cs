/*
 * Takes the quiz from its result panels back to the home scene. Both win buttons end in Pay, while
 * a skip goes home without coins; all of them then pass through LevelCompletePanelCall. The shared
 * completing flag lets only the first of them through, and Retry reloads the scene instead.
 */
using Burrow.Engine;
using Burrow.Game.Services;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Quiz;

// The win and lose panels' buttons and the hand-back to the home scene.
public sealed partial class QuizManager
{
    public void OnWinNextButtonClicked()
    {
        Play(n => n.generalClickSound);
        MinigameKit.AfterInterstitial(this, OnQuizComplete);
    }

    public void OnQuizComplete()
    {
        // Checked after the ad, not at the tap, because the reward button may have paid in the
        // meantime.
        if (!completing) Pay();
    }

    public void OnWinTwoXRewardBtnClicked() => MinigameKit.Rewarded(this, () =>
    {
        if (completing) return;
        Play(n => n.generalClickSound);
        Pay();
    });

    /// <summary>Pays the win once and goes home after the coins land.</summary>
    private void Pay()
    {
        // Set before the delayed call, so a second tap during the 2.74 s finds the win already
        // paid.
        completing = true;
        MinigameKit.PayCoins(WinCoins);
        Invoke(nameof(LevelCompletePanelCall), 2.74f);
    }

    public void OnLooseNextButtonclicked() => MinigameKit.Rewarded(this, () =>
    {
        if (completing) return;
        completing = true;
        Show(_loosePanel, false);
        Play(n => n.generalClickSound);
        Invoke(nameof(LevelCompletePanelCall), 1f);
    });

    public void OnRetryBtnClicked()
    {
        Show(_loosePanel, false);
        Play(n => n.generalClickSound);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void LevelCompletePanelCall()
    {
        Send(SkylogEvents.QuizEnd(LevelCounter));
        Send(SkylogEvents.LevelEnd(LevelCounter));
        Invoke(nameof(levelComplete), 1.5f);
        MinigameKit.HomeWithoutAd();
    }

    public void levelComplete() => MinigameKit.LevelStartSkylog();
}
