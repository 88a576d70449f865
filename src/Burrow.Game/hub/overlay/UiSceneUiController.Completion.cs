using Burrow.Engine;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// Watches the level bar and moves on once it is full: the tutorial ends or the level completes.
public sealed partial class UiSceneUiController
{
    protected override void Update()
    {
        // One pending call is enough: later ones would find the level already complete.
        if (_levelImageFill.Alive() && _levelImageFill.FillAmount == 1f && !islevelcomplete
            && !ActiveSceneIs(s => s.MainMenu) && !IsInvoking(nameof(OnLevelImgFill)))
            Invoke(nameof(OnLevelImgFill), 2.7f);
    }

    public void OnLevelImgFill()
    {
        if (islevelcomplete) return;
        islevelcomplete = true;
        if (InTutorial)
        {
            ONCutPlayDone();
            return;
        }
        if (!_levelImageFill.Alive() || _levelImageFill.FillAmount != 1f) return;
        ShowLevelNumber();
        Prefs.SetInt(Key(h => h.isSceneLoad), 1);
        Log.Info("loading1");
        if (!ActiveSceneIs(s => s.MainMenu)) Show(loadinpanelWithoutAd);
    }

    /// <summary>The tutorial is over: level 1 starts, with nothing paid and no level-complete panel.</summary>
    public void ONCutPlayDone()
    {
        Prefs.SetInt(Key(h => h.cutPlay), 1);
        Prefs.SetInt(Key(h => h.leveCounter), 1);
        Log.Info("currentLevelNo " + Num(LevelController.LevelNo));
        ClearLevelKeys();
        if (LevelController.instance.Alive()) LevelController.instance.LevelUpdate();
        Log.Info("loading3");
        Show(loadinpanelWithoutAd);
    }

    private static void ClearLevelKeys()
    {
        if (UiPrefController.instance.Alive()) UiPrefController.instance.LevelCompletePrefSetter();
    }
}
