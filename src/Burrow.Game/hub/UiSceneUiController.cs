/*
 * Runs the hub's care loop from a growing need bar to the paid-out level. Care scenes call the
 * fill methods, whose steps pass through BarStep; it stores the need's fill and has the level bar
 * follow the mean of three bars. Update watches for a level bar at exactly 1 and, after a delay,
 * OnLevelImgFill either ends the tutorial or leaves a stored flag. The next hub's Start turns that
 * flag into the level-complete panel, whose button runs the payout and then the puzzle, the quiz
 * or the next level. Progress lives in Prefs, so it survives the hub being destroyed between
 * scenes.
 */
using System.Collections;
using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>
/// The hub overlay's controller: the five need bars with their percentages, the level bar and
/// number, the fill operations the care scenes call, the tutorial steps, level completion and its
/// payout, the hand-over to the puzzle or quiz, and the hub's buttons. One sits on top of
/// whichever scene is active.
/// </summary>
public sealed class UiSceneUiController : Behaviour
{
    public static UiSceneUiController? instance;

    public GameObject? _mainCamera;
    public GameObject? levelCompletePanel;
    public GameObject? MainMenuPanel;
    public GameObject? levelExttensionPanel;
    public GameObject? glassesCustomizationPanel;
    public GameObject? HatCustomizationPanel;
    public GameObject? PuzzelOpnerPanle;
    public GameObject? QuizOpnerPanle;
    public GameObject? shopPanel;
    public GameObject? activitiesPanel;
    public GameObject? settingPanel;
    public GameObject? loadingPanel;
    public GameObject? loadinpanelWithoutAd;
    public GameObject? coinRewardPanel;
    public GameObject? notEnoghCoins;
    public GameObject? NoRewardAddAvailablePanel;

    public Image? _levelImageFill;
    public Text? _levelFillText;

    /// <summary>The need bars, one per entry of <see cref="CareNeeds.All"/> at its index.</summary>
    [NonSerialized] public readonly NeedBar[] needBars = CareNeeds.All.Select(_ => new NeedBar()).ToArray();

    /// <summary>
    /// Relies on a need's Index being its position in CareNeeds.All, since needBars is built in
    /// that order.
    /// </summary>
    public NeedBar BarOf(CareNeed n) => needBars[n.Index];

    /// <summary>
    /// These named properties hold nothing themselves. They read and write the matching NeedBar, so
    /// code using a name and code looping over needBars see the same state.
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

    public Button? _levelNxtBtn;
    public Button? _extensionNxtBtn;
    public Button? _homeBtn;
    public Button? _shopeBtn;
    public Button? _settingBtn;
    public Button? _coinBarBtn;
    public Button? _capCustomization;
    public Button? _glassesCustomization;
    public Button? _skipTutorialButton;
    public Button? _kitchenButton;
    public Button? _sleepBtn;
    [NonSerialized] public Tween? cleaningTweenHandler;
    public Button? _extensionDoneBtn;
    public GameObject? MoreGameHandIndication;

    /// <summary>
    /// Order matters here: LevelMean reads only the first three entries. BuildFillList appends to
    /// whatever the list already holds.
    /// </summary>
    public List<Image> fillAmountlist = new();
    public float fillDuration = 1f;
    [NonSerialized] public Tween? exerciseFillerTweener;
    [NonSerialized] public Tween? levelFillerTweener;
    /// <summary>
    /// Set once by OnLevelImgFill and not reset in this class, so a hub instance handles completion
    /// a single time.
    /// </summary>
    public bool islevelcomplete;
    public bool islevelImgFill;
    public string Extension_Name = "";

    /// <summary>
    /// The level bar as a percentage, kept in step with the fill by ApplyLevel and set from the
    /// stored value when the hub starts.
    /// </summary>
    public int levelFill;

    public int kitchenFill { get => BarOf(CareNeeds.Kitchen).Shown; set => BarOf(CareNeeds.Kitchen).Shown = value; }
    public int washroomFill { get => BarOf(CareNeeds.Washroom).Shown; set => BarOf(CareNeeds.Washroom).Shown = value; }
    public int exerciseFill { get => BarOf(CareNeeds.Exercise).Shown; set => BarOf(CareNeeds.Exercise).Shown = value; }
    public int sleepFill { get => BarOf(CareNeeds.Sleep).Shown; set => BarOf(CareNeeds.Sleep).Shown = value; }
    public int cleaningFill { get => BarOf(CareNeeds.Cleaning).Shown; set => BarOf(CareNeeds.Cleaning).Shown = value; }

    protected override void Awake()
    {
        // The first live hub keeps the slot; a later copy does not replace it.
        if (!instance.Alive()) instance = this;
        if (_mainCamera.Alive()) _mainCamera.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the slot, so destroying an extra copy leaves the live hub
        // reachable.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ButtonsActiveOnSceneBases();
        if (ActiveSceneIs(s => s.Puzzel) || ActiveSceneIs(s => s.Quiz)) Show(activitiesPanel, false);
        if (_levelFillText.Alive()) _levelFillText.Value = Num(LevelCounter);
        BuildFillList();
        AttachButtons();
        // The flag was stored by OnLevelImgFill in an earlier hub. It is reset as soon as it is
        // used, so the panel opens once per finished level and not on every later scene.
        if (Prefs.GetInt(Key(h => h.isSceneLoad), 0) == 1)
        {
            Show(levelCompletePanel);
            Prefs.SetInt(Key(h => h.isSceneLoad), 0);
        }
    }

    private void ButtonsActiveOnSceneBases()
    {
        bool home = ActiveSceneIs(s => s.MainMenu);
        if (!InTutorial)
        {
            // The shop button is tied to the kitchen scene because OnClickShopBtn has to find a
            // FoodShopPanel, which that scene supplies.
            Show(_shopeBtn, ActiveSceneIs(s => s.Kitched));
            Show(_capCustomization, home);
            Show(_glassesCustomization, home);
            Show(_homeBtn, !home);
            if (ActiveSceneIs(s => s.Puzzel) || ActiveSceneIs(s => s.Quiz)) Show(MainMenuPanel, false);
        }
        else
        {
            Show(_skipTutorialButton, !home);
            Show(_shopeBtn, false);
            Show(_homeBtn, false);
        }
    }

    private void BuildFillList()
    {
        foreach (var n in CareNeeds.All)
        {
            var bar = BarOf(n).Fill;
            // Takes live bars of the needs that are asked for, in CareNeeds.All order. The
            // Contains check matters because a bar listed twice would count twice in LevelMean.
            if (n.Asked && bar.Alive() && !fillAmountlist.Contains(bar)) fillAmountlist.Add(bar);
        }
    }

    private void AttachButtons()
    {
        // Skips buttons that are missing. Each call adds a listener, so AttachButtons must run
        // only once per hub or one tap would act twice.
        void On(Button? b, Action a)
        {
            if (b.Alive()) b.OnClick.AddListener(a);
        }
        On(_homeBtn, OnClickHomeButton);
        On(_shopeBtn, OnClickShopBtn);
        On(_settingBtn, OnClickSettingBtn);
        On(_capCustomization, OnClickCapCustomizationBtn);
        On(_glassesCustomization, OnClickGlassesCustomization);
        On(_extensionDoneBtn, OnExtensionDoneBtnClicked);
        On(_levelNxtBtn, OnClickNxtBtn);
        On(_extensionNxtBtn, OnExtensionNxtBtnPressed);
        On(_skipTutorialButton, OnSkipButtonClicked);
    }

    // Completion watch ---------------------------------------------------------------------------

    protected override void Update()
    {
        // One pending call is enough: later ones would find the level already complete.
        if (_levelImageFill.Alive() && _levelImageFill.FillAmount == 1f && !islevelcomplete
            && !ActiveSceneIs(s => s.MainMenu) && !IsInvoking(nameof(OnLevelImgFill)))
            Invoke(nameof(OnLevelImgFill), 2.7f);
    }

    public void OnLevelImgFill()
    {
        // Returning early and setting the flag before anything else keeps a repeated call from
        // finishing the level again, and stops Update from scheduling another one.
        if (islevelcomplete) return;
        islevelcomplete = true;
        if (InTutorial)
        {
            ONCutPlayDone();
            return;
        }
        if (!_levelImageFill.Alive() || _levelImageFill.FillAmount != 1f) return;
        if (_levelFillText.Alive()) _levelFillText.Value = Num(LevelCounter);
        // The panel is not opened here. The stored 1 carries the completion across the scene
        // change, and the loading panel covers the hub meanwhile.
        Prefs.SetInt(Key(h => h.isSceneLoad), 1);
        Log.Info("loading1");
        if (!ActiveSceneIs(s => s.MainMenu)) Show(loadinpanelWithoutAd);
    }

    /// <summary>The tutorial is over: level 1 starts, with nothing paid and no level-complete panel.</summary>
    public void ONCutPlayDone()
    {
        // The prefs are written first and LevelUpdate comes last, because it picks the current
        // level from what is stored. Calling it earlier would pick from the old number.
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

    // Payout -------------------------------------------------------------------------------------

    [NonSerialized] private bool payoutStarted;

    public void OnClickNxtBtn()
    {
        Log.Info(" next btn clicked");
        // A level pays once: further taps while the coins fly would pay again.
        if (payoutStarted) return;
        // Set before the ad is requested, so a second tap while the ad is opening or playing is
        // already refused.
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
        // The ad can report back more than once, or after the hub has been destroyed. The flag
        // keeps the coins to a single payment and the Alive check drops a late callback.
        if (!this.Alive() || firstHalfPaid) return;
        firstHalfPaid = true;
        Play(n => n.generalClickSound);
        // Must run before LoadingPanelActive looks at the extension, since this step moves the
        // game on to the next level. The level text is refreshed below for the same reason.
        ClearLevelKeys();
        AddCoins(100);
        if (_levelFillText.Alive()) _levelFillText.Value = Num(LevelCounter);
        if (CoinBarHandler.instance.Alive()) Show(CoinBarHandler.instance.coinsRewardAnimation);
        // The second half waits for the coin animation, so a level pays 100 now and 100 after 2.74
        // seconds, 200 in all.
        Invoke(nameof(LoadingPanelActive), 2.74f);
    }

    public void LoadingPanelActive()
    {
        AddCoins(100);
        // By now the current level is the one about to start, so its extension decides what comes
        // first. With a mini-game set, the method stops at the extension panel and neither the end
        // event nor the loading panel follows.
        var ext = CurrentExtension;
        if (ext is not null && (ext.puzzel || ext.Quiz))
        {
            Show(levelCompletePanel, false);
            Show(levelExttensionPanel);
            return;
        }
        // The counter has already moved on, hence the minus one: with the counter at 3 the event
        // is L_2_End. The start event for the new level follows 1.5 seconds later through
        // levelComplete.
        LevelController.Send("L_" + Num(LevelCounter - 1) + "_End");
        Invoke(nameof(levelComplete), 1.5f);
        Show(loadinpanelWithoutAd);
    }

    public void levelComplete()
    {
        if (LevelController.instance.Alive()) LevelController.instance.LevelStartSkylog();
    }

    /// <summary>
    /// Null when there is no live level holder or no current level, for example with an empty level
    /// list; callers treat that as no extension.
    /// </summary>
    private static LevelExtension? CurrentExtension =>
        LevelController.instance.Alive() ? LevelController.instance.Currentlevel?.levelExtension : null;

    public void OnExtensionNxtBtnPressed()
    {
        Play(n => n.generalClickSound);
        Show(levelExttensionPanel, false);
        // Quiz is tested first, so it wins when both flags are set. Everything else, a missing
        // extension included, loads the puzzle.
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

    // Tutorial skip ------------------------------------------------------------------------------

    public void OnSkipButtonClicked()
    {
        // The skip is granted only from the reward callback, so without a ready ad the player gets
        // the notice panel and the tutorial state stays untouched.
        if (!RewardReady)
        {
            Show(NoRewardAddAvailablePanel);
            return;
        }
        AdsManager.Instance!.ShowRewardAd(_ =>
        {
            AfterSkipClicked();
            LoadScene(s => s.MainMenu);
        });
    }

    public void AfterSkipClicked()
    {
        // Leaves the same stored state as ONCutPlayDone but shows no loading panel, because the
        // skip callback loads the main menu right after. The writes again have to precede
        // LevelUpdate.
        Prefs.SetInt(Key(h => h.cutPlay), 1);
        Prefs.SetInt(Key(h => h.leveCounter), 1);
        ClearLevelKeys();
        if (LevelController.instance.Alive()) LevelController.instance.LevelUpdate();
        Log.Info("loading4");
    }

    // Level bar ----------------------------------------------------------------------------------

    public void FillText()
    {
        foreach (var bar in needBars) SetPercent(bar.Percent, bar.Shown);
    }

    private static void SetPercent(Text? text, int percent)
    {
        if (text.Alive()) text.Value = Num(percent) + "%";
    }

    private static float FillOf(Image? bar) => bar.Alive() ? bar.FillAmount : 0f;

    /// <summary>The mean of the first three bars the level asks for; a level with more counts only those three.</summary>
    public float LevelMean()
    {
        float sum = 0f;
        // A missing or dead bar counts as 0 and the divisor stays 3. Bars at 1, 0.5 and 0 give
        // 0.5, and a list of only two full bars stops at about 0.67, so the level could not
        // complete.
        for (int i = 0; i < 3; i++) sum += i < fillAmountlist.Count ? FillOf(fillAmountlist[i]) : 0f;
        return GameMath.Clamp01(sum / 3f);
    }

    /// <summary>
    /// Uses three fixed needs, feeding, bath and sleep, and not fillAmountlist, so the tutorial's
    /// level bar does not depend on which needs are asked for.
    /// </summary>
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
        // StoredBars reads this key when a hub starts, so the bar resumes where it stood.
        Prefs.SetFloat(Key(h => h.levelimgPref), _levelImageFill.FillAmount);
    }

    // Need bars ----------------------------------------------------------------------------------

    private void SetPercentOf(CareNeed n, int p)
    {
        BarOf(n).Shown = p;
        SetPercent(BarOf(n).Percent, p);
    }

    /// <summary>In the tutorial a full bar shows the next activity's button and stores how many are shown.</summary>
    private static void TutorialReveal(CareNeed filled)
    {
        // Safe to repeat for the same need, as happens when several steps see a full bar: it shows
        // the same button and stores the same count. The count is stored even without a live
        // button controller.
        foreach (var (f, shows, count) in CareNeeds.TutorialReveals)
        {
            if (f != filled) continue;
            var act = ActivityBtnController.instance;
            Show(act.Alive() ? act.ButtonOf(shows) : null);
            Prefs.SetInt(Key(h => h.ActiveButtons), count);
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
        // A bar whose percentage reads 99 is lifted to exactly 1. Completion, the tutorial reveal
        // and BarDone all compare with 1f, so a fill ending a hair short would otherwise never
        // count.
        if (snap && p == 99)
        {
            bar.FillAmount = 1f;
            SetPercentOf(n, 100);
        }
        // Stored after the snap, so the saved value is the 1 the player sees and not the raw fill
        // just below it.
        Prefs.SetFloat(n.Key, bar.FillAmount);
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
        // A partial fill ends silently: a tween that stops at 0.5 sends no event and shows no
        // particles.
        if (FillOf(BarOf(n).Fill) != 1f) return;
        LevelController.Send("L_" + Num(LevelCounter) + n.EndEvent);
        // Checked after the event is sent, so the end of the activity is reported even in a scene
        // without a celebration object.
        var care = CareCelebration.instance;
        if (!care.Alive()) return;
        if (n == CareNeeds.Cleaning && care.soapCollider.Alive()) care.soapCollider.SetActive(false);
        ParticlesDisplay(care.amazingParticles, care.confettiParticles);
    }

    private Tween? TweenBar(CareNeed n, float to, float duration, bool snap, float tutorialStep, float step)
    {
        var bar = BarOf(n).Fill;
        if (!bar.Alive()) return null;
        // Read once when the tween starts, so every step of one fill takes the same branch in
        // BarStep even if the tutorial ends midway. The target is an absolute fill, unlike the
        // increment KitchenFillImage takes.
        bool tutorial = InTutorial;
        return Tween.Value(bar.FillAmount, to, duration, v => BarStep(n, v, snap, tutorial, tutorial ? tutorialStep : step))
            .SetLink(GameObject).OnComplete(() => BarDone(n));
    }

    /// <summary>Grows the feeding bar by <paramref name="targetFillAmount"/> over <see cref="fillDuration"/>; the caller runs it as a routine.</summary>
    public IEnumerator KitchenFillImage(float targetFillAmount)
    {
        bool tutorial = InTutorial;
        var bar = _kitchenImageFill;
        if (!bar.Alive()) yield break;
        float c = bar.FillAmount, t = c + targetFillAmount, elapsed = 0f;
        // With a fillDuration of 0 the loop is skipped, so nothing divides by zero and the bar
        // goes straight to t.
        while (elapsed < fillDuration)
        {
            // The routine belongs to its caller and can outlive the hub, so both objects are
            // checked again after each yield.
            if (!this.Alive() || !bar.Alive()) yield break;
            float step = elapsed / fillDuration;
            // Linear growth: from 0.25 with a target of 0.5, halfway through the bar stands at 0.5
            // and t is 0.75. The elapsed share is also passed on as the duration of the level
            // bar's tween.
            BarStep(CareNeeds.Kitchen, c + GameMath.Clamp01(step) * (t - c), snap: true, tutorial, step);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (!this.Alive() || !bar.Alive()) yield break;
        // BarDone judges the bar as the last step left it, snap included, because t is written
        // only afterwards.
        BarDone(CareNeeds.Kitchen);
        bar.FillAmount = t;
    }

    public void Washroom_FirstHalf_Fill(float fillAmount) => TweenBar(CareNeeds.Washroom, fillAmount, 2.5f, snap: false, 0.5f, 0.4f);

    /// <summary>
    /// Despite its name this fills the bath bar, not the toilet one, and the handle is kept in
    /// cleaningTweenHandler so the fill can be controlled from outside.
    /// </summary>
    public void Washroom_SecondHalf_Fill(float fillAmount, float duration) =>
        cleaningTweenHandler = TweenBar(CareNeeds.Cleaning, fillAmount, duration, snap: true, 0.4f, 0.4f);

    public void Exercise_Fillimg(float duration) =>
        exerciseFillerTweener = TweenBar(CareNeeds.Exercise, 1f, duration, snap: false, 0.1f, 0.1f);

    /// <summary>
    /// The null check covers a stop before any exercise fill has started. Progress up to the last
    /// step is already stored by BarStep.
    /// </summary>
    public void Stop_Exercise_imgFill() => exerciseFillerTweener?.Kill();

    public void ExerciseFillFunc()
    {
        // Jumps to full without a tween, so BarStep and BarDone do not run; the reveal, the event
        // and the store are done by hand below. The fill is set first because LevelFillImage takes
        // its mean from it.
        if (_exerciseImageFill.Alive()) _exerciseImageFill.FillAmount = 1f;
        if (_exerciseFillText.Alive()) _exerciseFillText.Value = "100";
        exerciseFill = 100;
        bool tutorial = InTutorial;
        LevelFillImage(0.5f);
        if (tutorial) TutorialReveal(CareNeeds.Exercise);
        LevelController.Send("L_" + Num(LevelCounter) + CareNeeds.Exercise.EndEvent);
        Prefs.SetFloat(CareNeeds.Exercise.Key, FillOf(_exerciseImageFill));
    }

    public void Sleep_Fillimg(float duration) => TweenBar(CareNeeds.Sleep, 1f, duration, snap: false, 0.1f, 0.1f);

    public void ParticlesDisplay(ParticleSystem? amazingParticles, ParticleSystem? confettiRefFlaf)
    {
        if (amazingParticles.Alive()) amazingParticles.Play();
        if (confettiRefFlaf.Alive()) confettiRefFlaf.Play();
        // The sound is scheduled whether or not either particle system is present.
        Invoke(nameof(ConfettieSound), 1.55f);
    }

    public void ConfettieSound() => Play(n => n.confetties);

    // Buttons ------------------------------------------------------------------------------------

    public void OnClickHomeButton()
    {
        LevelController.Send("Home_Btn_Clicked");
        Play(n => n.homeButtonSound);
        Show(loadingPanel);
    }

    public void OnClickShopBtn()
    {
        LevelController.Send("ShopBtnClicked");
        var shop = EngineObject.FindObjectOfType<FoodShopPanel>();
        if (shop.Alive()) Show(shop.snap_Scroll_Panel);
    }

    public void OnClickSettingBtn()
    {
        Play(n => n.setingButtonSound);
        Show(settingPanel);
    }

    public void OnClickCapCustomizationBtn()
    {
        LevelController.Send("Cap_Customization_clicked");
        Play(n => n.generalClickSound);
        // The hat and glasses panels exclude each other: opening one closes the other, and
        // OnExtensionDoneBtnClicked counts on that when it picks which to close.
        Show(glassesCustomizationPanel, false);
        Show(HatCustomizationPanel);
    }

    public void OnClickGlassesCustomization()
    {
        LevelController.Send("Glass_Customization_clicked");
        Play(n => n.generalClickSound);
        Show(HatCustomizationPanel, false);
        Show(glassesCustomizationPanel);
    }

    public void OnExtensionDoneBtnClicked()
    {
        Play(n => n.generalClickSound);
        Show(_extensionDoneBtn, false);
        if (Shown(glassesCustomizationPanel)) Show(glassesCustomizationPanel, false);
        else Show(HatCustomizationPanel, false);
    }

    public void OnClickCoinBarBtn()
    {
        LevelController.Send("CoinBtnClicked");
        Play(n => n.bonusCoinsSound);
        Show(coinRewardPanel);
    }
}

/// <summary>
/// The kitchen's food shop as the hub's shop button sees it: the kitchen scene puts one on its
/// plate controller's object and names the shop panel.
/// </summary>
public sealed class FoodShopPanel : Behaviour
{
    public GameObject? snap_Scroll_Panel;
}

/// <summary>What the hub shows of one need: its bar, its percentage text and the percentage last shown.</summary>
public sealed class NeedBar
{
    public Image? Fill;
    public Text? Percent;
    /// <summary>
    /// Kept apart from the fill so FillText can rewrite the texts without reading the images.
    /// </summary>
    public int Shown;
}
