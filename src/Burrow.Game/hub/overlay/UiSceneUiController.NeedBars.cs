/*
 * Moves the need bars and carries each change on to the text, the store, the level bar and the
 * tutorial. Care scenes call the public fill methods, which run either a tween from TweenBar or
 * the KitchenFillImage routine; both feed every new value through BarStep and finish in BarDone.
 * ExerciseFillFunc is the exception and sets its bar to full directly. The state lives in
 * needBars, one slot per need, which the named properties only forward to.
 */
using System.Collections;
using Burrow.Engine;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The need bars and the fill operations the care scenes call.
public sealed partial class UiSceneUiController
{
    /// <summary>The need bars, one per entry of <see cref="CareNeeds.All"/> at its index.</summary>
    [NonSerialized] public readonly NeedBar[] needBars = CareNeeds.All.Select(_ => new NeedBar()).ToArray();

    public NeedBar BarOf(CareNeed n) => needBars[n.Index];

    /// <summary>
    /// These named properties hold nothing themselves: reading or writing one is the same as using
    /// the matching slot of needBars, so the two views cannot drift apart.
    /// </summary>
    public Image? _kitchenImageFill { get => BarOf(CareNeeds.Kitchen).Fill; set => BarOf(CareNeeds.Kitchen).Fill = value; }
    public Image? _washroomImageFill { get => BarOf(CareNeeds.Washroom).Fill; set => BarOf(CareNeeds.Washroom).Fill = value; }
    public Image? _exerciseImageFill { get => BarOf(CareNeeds.Exercise).Fill; set => BarOf(CareNeeds.Exercise).Fill = value; }
    public Image? _sleepImageFill { get => BarOf(CareNeeds.Sleep).Fill; set => BarOf(CareNeeds.Sleep).Fill = value; }
    public Image? _cleaningImageFill { get => BarOf(CareNeeds.Cleaning).Fill; set => BarOf(CareNeeds.Cleaning).Fill = value; }

    public Text? _kitchenFillText { get => BarOf(CareNeeds.Kitchen).Percent; set => BarOf(CareNeeds.Kitchen).Percent = value; }
    public Text? _washroomFillText { get => BarOf(CareNeeds.Washroom).Percent; set => BarOf(CareNeeds.Washroom).Percent = value; }
    public Text? _exerciseFillText { get => BarOf(CareNeeds.Exercise).Percent; set => BarOf(CareNeeds.Exercise).Percent = value; }
    public Text? _sleepFillText { get => BarOf(CareNeeds.Sleep).Percent; set => BarOf(CareNeeds.Sleep).Percent = value; }
    public Text? _cleaningFillText { get => BarOf(CareNeeds.Cleaning).Percent; set => BarOf(CareNeeds.Cleaning).Percent = value; }

    public int kitchenFill { get => BarOf(CareNeeds.Kitchen).Shown; set => BarOf(CareNeeds.Kitchen).Shown = value; }
    public int washroomFill { get => BarOf(CareNeeds.Washroom).Shown; set => BarOf(CareNeeds.Washroom).Shown = value; }
    public int exerciseFill { get => BarOf(CareNeeds.Exercise).Shown; set => BarOf(CareNeeds.Exercise).Shown = value; }
    public int sleepFill { get => BarOf(CareNeeds.Sleep).Shown; set => BarOf(CareNeeds.Sleep).Shown = value; }
    public int cleaningFill { get => BarOf(CareNeeds.Cleaning).Shown; set => BarOf(CareNeeds.Cleaning).Shown = value; }

    /// <summary>
    /// Shown keeps p exactly as given, while SetPercent limits the text to the range 0 to 100.
    /// </summary>
    private void SetPercentOf(CareNeed n, int p)
    {
        BarOf(n).Shown = p;
        SetPercent(BarOf(n).Percent, p);
    }

    /// <summary>In the tutorial a full bar shows the next activity's button and stores how many are shown.</summary>
    private static void TutorialReveal(CareNeed filled)
    {
        foreach (var (f, shows, count) in CareNeeds.TutorialReveals)
        {
            if (f != filled) continue;
            var act = ActivityBtnController.instance;
            // With no living ActivityBtnController there is no button to show, but the count below
            // is still stored.
            Show(act.Alive() ? act.ButtonOf(shows) : null);
            // A second fill of an earlier bar must not hide buttons already shown.
            if (count > Prefs.GetInt(Key(h => h.ActiveButtons), 1)) Prefs.SetInt(Key(h => h.ActiveButtons), count);
        }
    }

    /// <summary>One update of a need bar: percentage, optional 99 snap, store, then the level bar or the tutorial step.</summary>
    private void BarStep(CareNeed n, float fill, bool snap, bool tutorial, float stepDuration)
    {
        var bar = BarOf(n).Fill;
        if (!bar.Alive()) return;
        bar.FillAmount = fill;
        int p = UiPrefController.Percent(bar.FillAmount);
        SetPercentOf(n, p);
        // Later checks compare the fill with exactly 1, so a bar that reads 99 percent is lifted
        // to full here, before the value is stored and before the tutorial test below.
        if (snap && p == 99)
        {
            bar.FillAmount = 1f;
            SetPercentOf(n, 100);
        }
        // Stored at every update, so the key holds the partial progress if the scene is left in
        // the middle of a fill.
        Prefs.SetFloat(n.Key, bar.FillAmount);
        // The tutorial drives the level bar from its own three needs and reveals the next activity
        // on a full bar. Outside it, only a need the level asks for moves the level bar, and only
        // while that bar is not yet full.
        if (tutorial)
        {
            LevelFillImageForTutorial(stepDuration);
            if (bar.FillAmount == 1f) TutorialReveal(n);
        }
        else if (_levelImageFill.Alive() && _levelImageFill.FillAmount < 1f && n.Asked)
            LevelFillImage(stepDuration);
    }

    private void BarDone(CareNeed n)
    {
        // A fill that ends short of full, such as a half fill, finishes without an event or
        // confetti.
        if (FillOf(BarOf(n).Fill) != 1f) return;
        LevelController.Send(n.EndEvent(LevelCounter));
        var care = CareCelebration.instance;
        if (!care.Alive()) return;
        if (n == CareNeeds.Cleaning && care.soapCollider.Alive()) care.soapCollider.SetActive(false);
        ParticlesDisplay(care.amazingParticles, care.confettiParticles);
    }

    /// <summary>
    /// Tweens from the bar's present fill to the absolute level given in to, and returns null when
    /// the bar is gone. The last two arguments are the durations handed to the level bar's tween at
    /// each update, one for the tutorial and one for normal play.
    /// </summary>
    private Tween? TweenBar(CareNeed n, float to, float duration, bool snap, float tutorialStep, float step)
    {
        var bar = BarOf(n).Fill;
        if (!bar.Alive()) return null;
        // Read once and captured, so the whole fill keeps to one mode even if the tutorial ends
        // while it runs.
        bool tutorial = InTutorial;
        var slot = BarOf(n);
        if (slot.Running is { IsActive: true } old) old.Kill();
        return slot.Running = Tween.Value(bar.FillAmount, to, duration, v => BarStep(n, v, snap, tutorial, tutorial ? tutorialStep : step))
            .SetLink(GameObject).OnComplete(() => BarDone(n));
    }

    /// <summary>Grows the feeding bar by <paramref name="targetFillAmount"/> over <see cref="fillDuration"/>; the caller runs it as a routine.</summary>
    public IEnumerator KitchenFillImage(float targetFillAmount)
    {
        bool tutorial = InTutorial;
        var bar = _kitchenImageFill;
        if (!bar.Alive()) yield break;
        // Unlike the tween fills, the argument is an amount to add. From c = 0.25 with 0.5 to add,
        // t is 0.75, and halfway through fillDuration the bar stands at 0.25 + 0.5 * 0.5 = 0.5.
        float c = bar.FillAmount, t = c + targetFillAmount, elapsed = 0f;
        while (elapsed < fillDuration)
        {
            // The hub or its bar may have been destroyed while the routine waited for the next
            // frame, so both are checked again after each wait.
            if (!this.Alive() || !bar.Alive()) yield break;
            float step = elapsed / fillDuration;
            // The elapsed share serves twice: it places the bar between c and t, and it is also
            // passed on as the duration of the level bar's tween.
            BarStep(CareNeeds.Kitchen, c + GameMath.Clamp01(step) * (t - c), snap: true, tutorial, step);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (!this.Alive() || !bar.Alive()) yield break;
        BarDone(CareNeeds.Kitchen);
        bar.FillAmount = t;
    }

    public void Washroom_FirstHalf_Fill(float fillAmount) => TweenBar(CareNeeds.Washroom, fillAmount, 2.5f, snap: false, 0.5f, 0.4f);

    /// <summary>
    /// Despite its name this fills the cleaning bar, not the washroom bar; the first half is the
    /// one that drives the washroom need.
    /// </summary>
    public void Washroom_SecondHalf_Fill(float fillAmount, float duration) =>
        cleaningTweenHandler = TweenBar(CareNeeds.Cleaning, fillAmount, duration, snap: true, 0.4f, 0.4f);

    /// <summary>
    /// The tween is kept so that Stop_Exercise_imgFill can end it early.
    /// </summary>
    public void Exercise_Fillimg(float duration) =>
        exerciseFillerTweener = TweenBar(CareNeeds.Exercise, 1f, duration, snap: false, 0.1f, 0.1f);

    public void Stop_Exercise_imgFill() => exerciseFillerTweener?.Kill();

    /// <summary>
    /// Fills the exercise bar in one step without BarStep or BarDone, so the event, the store and
    /// the tutorial reveal are done here, and no confetti plays.
    /// </summary>
    public void ExerciseFillFunc()
    {
        if (_exerciseImageFill.Alive()) _exerciseImageFill.FillAmount = 1f;
        if (_exerciseFillText.Alive()) _exerciseFillText.Value = "100";
        exerciseFill = 100;
        bool tutorial = InTutorial;
        LevelFillImage(0.5f);
        if (tutorial) TutorialReveal(CareNeeds.Exercise);
        LevelController.Send(CareNeeds.Exercise.EndEvent(LevelCounter));
        Prefs.SetFloat(CareNeeds.Exercise.Key, FillOf(_exerciseImageFill));
    }

    public void Sleep_Fillimg(float duration) => TweenBar(CareNeeds.Sleep, 1f, duration, snap: false, 0.1f, 0.1f);

    public void ParticlesDisplay(ParticleSystem? amazingParticles, ParticleSystem? confettiRefFlaf)
    {
        if (amazingParticles.Alive()) amazingParticles.Play();
        if (confettiRefFlaf.Alive()) confettiRefFlaf.Play();
        // The sound follows the particles by 1.55 seconds and is scheduled even when neither
        // particle system exists.
        Invoke(nameof(ConfettieSound), 1.55f);
    }

    public void ConfettieSound() => Play(n => n.confetties);
}
