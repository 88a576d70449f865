using Burrow.Engine;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The percentages and the level bar: the mean of the bars the level (or the tutorial) counts.
public sealed partial class UiSceneUiController
{
    /// <summary>
    /// The level number on the star. The tutorial's counter is 0, which no player should read as
    /// their level: there the star stays bare and the panel says "Tutorial".
    /// </summary>
    private void ShowLevelNumber()
    {
        bool tutorial = InTutorial;
        if (_levelFillText.Alive())
        {
            _levelFillText.Value = Num(LevelCounter);
            _levelFillText.GameObject.SetActive(!tutorial);
        }
        if (_levelTitleText.Alive()) _levelTitleText.Value = tutorial ? "Tutorial" : "Level";
    }

    public void FillText()
    {
        foreach (var bar in needBars) SetPercent(bar.Percent, bar.Shown);
    }

    private static void SetPercent(Text? text, int percent)
    {
        if (text.Alive()) text.Value = Num(Math.Clamp(percent, 0, 100)) + "%";
    }

    private static float FillOf(Image? bar) => bar.Alive() ? bar.FillAmount : 0f;

    /// <summary>The mean of the first three bars the level asks for; a level with more counts only those three.</summary>
    public float LevelMean()
    {
        float sum = 0f;
        for (int i = 0; i < 3; i++) sum += i < fillAmountlist.Count ? FillOf(fillAmountlist[i]) : 0f;
        return GameMath.Clamp01(sum / 3f);
    }

    public float TutorialMean() => GameMath.Clamp01((FillOf(_kitchenImageFill) + FillOf(_cleaningImageFill) + FillOf(_sleepImageFill)) / 3f);

    public void LevelFillImage(float duration) => ShowLevel(LevelMean, duration);

    public void LevelFillImageForTutorial(float duration) => ShowLevel(TutorialMean, duration);

    private void ShowLevel(Func<float> mean, float duration)
    {
        if (!_levelImageFill.Alive()) return;
        float m = mean();
        // Each update takes the mean afresh, so an older tween still running never puts back a stale value.
        levelFillerTweener = Tween.Value(m, m, duration, _ => ApplyLevel(mean())).SetLink(GameObject);
    }

    private void ApplyLevel(float m)
    {
        if (!_levelImageFill.Alive()) return;
        _levelImageFill.FillAmount = m;
        levelFill = UiPrefController.Percent(m);
        Prefs.SetFloat(Key(h => h.levelimgPref), _levelImageFill.FillAmount);
    }
}
