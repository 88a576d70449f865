/*
 * Lets the player leave the tutorial by watching a reward video, or opens a notice panel when none
 * is ready.
 */
using Burrow.Engine;
using Burrow.Game.Services;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// Skipping the tutorial for a video.
public sealed partial class UiSceneUiController
{
    public void OnSkipButtonClicked()
    {
        if (!RewardReady)
        {
            Show(NoRewardAddAvailablePanel);
            return;
        }
        AdsManager.Instance!.ShowRewardAd(_ =>
        {
            // The progress is stored before the main menu loads, so the hub there starts from
            // level 1.
            AfterSkipClicked();
            LoadScene(s => s.MainMenu);
        });
    }

    /// <summary>
    /// Writes the same two keys as ONCutPlayDone, but leaves the scene change to the caller.
    /// </summary>
    public void AfterSkipClicked()
    {
        Prefs.SetInt(Key(h => h.cutPlay), 1);
        Prefs.SetInt(Key(h => h.leveCounter), 1);
        ClearLevelKeys();
        if (LevelController.instance.Alive()) LevelController.instance.LevelUpdate();
        Log.Info("loading4");
    }
}
