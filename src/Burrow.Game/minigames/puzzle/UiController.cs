/*
 * Runs the puzzle scene from its start panel to the way out. Start wires the buttons and brings up
 * the start panel after a short wait; Play then hands the puzzle count to PuzzelHandller. A win
 * goes through Pay, by Next or by the double reward, while a skipped loss goes round it, and both
 * end in LevelCompletePanelCall, which leaves the puzzle. These routes share the completing flag,
 * so only the first to claim it counts.
 */
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The puzzle's interface and its flow: the start panel, the win panel with its next and
/// double-reward buttons, the lose panel with retry and a skip for an ad, the home button, and
/// the completion that pays, advances the puzzle counter and returns home.
/// </summary>
public sealed class UiController : Behaviour
{
    public static UiController? instance;

    public Button? RestartButton;
    public Button? StartButton;
    public Button? NextButton;
    public Button? looseNextBtn;
    public Button? winTwoxREward;
    public Button? homeButton;
    public GameObject? StartPanel;
    public GameObject? WinPanel;
    public GameObject? LoosePanel;
    public GameObject? InfinityIndicatioin;
    public GameObject? generalCamera;
    /// <summary>The start panel's line naming the level about to be played.</summary>
    public Text? levelTitle;

    /// <summary>Set once a win or a skip has paid: taps while the coins fly pay nothing more.</summary>
    [NonSerialized] private bool completing;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Another controller may have taken over instance by now, so it is cleared only while it
        // still points here.
        if (instance == this) instance = null;
        // Stops all running tweens, not just those of the interface, so destroying this component
        // ends animations elsewhere too.
        Tween.KillAll();
    }

    private static int LevelCounter => Prefs.GetInt(UiPrefController.KeyOf(k => k.leveCounter), 0);

    /// <summary>
    /// A live StowboxHandler decides; otherwise the stored pref does, or 0. The count starts at
    /// zero: at 3, puzzelActivator receives 3 while the start event names puzzle 4.
    /// </summary>
    public static int PuzzleCount => StowboxHandler.instance.Alive() ? StowboxHandler.instance.GetLevelCount() : Prefs.GetInt("puzzelCount", 0);

    protected override void Start()
    {
        Send("L_" + Num(LevelCounter - 1) + "_puzzl_" + Num(PuzzleCount + 1) + "_start");
        On(RestartButton, OnRestartButtonPressed);
        On(StartButton, OnStartButtonPressed);
        On(NextButton, OnWinNextButtonPressed);
        On(looseNextBtn, OnLooseNextButtonPressed);
        On(winTwoxREward, OnWinTwoXRewardBtnClicked);
        On(homeButton, OnHomeButtonClicked);
        if (levelTitle.Alive()) levelTitle.Value = PuzzleLevels.Title(PuzzleCount);
        Invoke(nameof(ShowStartPanel), 0.4f);
    }

    /// <summary>
    /// A button that was never assigned is passed over silently, which leaves its action out of
    /// reach.
    /// </summary>
    private static void On(Button? b, Action a)
    {
        if (b.Alive()) b.OnClick.AddListener(a);
    }

    private static void Send(string name) => AnalyticsManager.TriggerSkylogEvent(name);

    public void ShowStartPanel() => Show(StartPanel);

    public void OnStartButtonPressed()
    {
        Play(n => n.generalClickSound);
        Show(generalCamera, false);
        Show(StartPanel, false);
        if (PuzzelHandller.instance.Alive()) PuzzelHandller.instance.puzzelActivator(PuzzleCount);
    }

    public void OnRestartButtonPressed()
    {
        Play(n => n.generalClickSound);
        // The time scale is a global setting, so it is put back to 1 rather than carried into the
        // reloaded scene.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void OnHomeButtonClicked()
    {
        Send("_Home_Btn_Clicked");
        Play(n => n.generalClickSound);
        var hub = UiSceneUiController.instance;
        // Going home never calls Pay, so coins and puzzle count stay as they were. The menu is
        // loaded directly only when the hub or its loading panel is missing.
        if (hub.Alive() && hub.loadingPanel.Alive()) Show(hub.loadingPanel);
        else LoadScene(s => s.MainMenu);
    }

    // Win ----------------------------------------------------------------------------------------

    public void OnWinNextButtonPressed()
    {
        Play(n => n.generalClickSound);
        var ads = AdsManager.Instance;
        // With an ad ready, completion waits for its callback and ignores the result passed in.
        // The controller may be gone by then, hence the Alive test.
        if (ads.Alive() && ads.CheckInterstitialIsAvailable()) ads.ShowInterstitial(_ => { if (this.Alive()) OnPuzzelComplete(); });
        else OnPuzzelComplete();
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
            // The flag is tested when the ad returns, not at the tap, because Next may have paid
            // in the meantime.
            if (!this.Alive() || completing) return;
            Show(WinPanel, false);
            Play(n => n.generalClickSound);
            Pay(200);
        });
    }

    public void OnPuzzelComplete()
    {
        if (completing) return;
        Pay(100);
    }

    private void Pay(int coins)
    {
        // Claimed before any coins move. Nothing here clears it, so later taps and callbacks pay
        // nothing; a new controller starts with it false.
        completing = true;
        AdvanceCounter();
        var bar = CoinBarHandler.instance;
        // A live bar names the pref that holds the coins. The total is stored before UpdateCoins
        // is called: 250 coins and a win of 100 are saved as 350 first.
        string key = bar.Alive() ? bar.coins : "coins";
        Prefs.SetInt(key, Prefs.GetInt(key) + coins);
        if (bar.Alive())
        {
            bar.UpdateCoins();
            Show(bar.coinsRewardAnimation);
        }
        Invoke(nameof(LevelCompletePanelCall), 2.74f);
    }

    private static void AdvanceCounter()
    {
        int next = PuzzleCount + 1;
        if (StowboxHandler.instance.Alive()) StowboxHandler.instance.SetLevelCount(next);
        else Log.Warning("No puzzle counter keeper: the puzzle count stays " + Num(next - 1) + ".");
        Log.Info(" level count " + Num(PuzzleCount));
    }

    // Lose ---------------------------------------------------------------------------------------

    public void OnLooseNextButtonPressed()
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
            // A skip claims the flag without calling Pay, so it changes neither the coins nor the
            // puzzle count.
            completing = true;
            Play(n => n.generalClickSound);
            Invoke(nameof(LevelCompletePanelCall), 1f);
        });
    }

    private static void NoAd()
    {
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Show(hub.NoRewardAddAvailablePanel);
    }

    // Completion ---------------------------------------------------------------------------------

    public void LevelCompletePanelCall()
    {
        // Start adds 1 to the count but this line does not, because a win has already advanced it:
        // a run begun at 3 is reported as 4, and once 4 is stored it also ends as 4.
        Send("L_" + Num(LevelCounter - 1) + "_puzzl_" + Num(PuzzleCount) + "_End");
        Send("L_" + Num(LevelCounter - 1) + "_End");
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
