/*
 * Holds the references and state shared by the controller's other parts and prepares the hub when
 * it starts. Awake registers the instance through which other code reaches the hub; Start then
 * sets the buttons for the active scene, collects the bars that count towards the level and
 * attaches the click handlers. From then on Update watches the level bar. A full bar leaves a
 * stored flag, and the next hub to start reads that flag and opens the level-complete panel.
 */
using Burrow.Engine;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>
/// The hub overlay's controller: the five need bars with their percentages, the level bar and
/// number, the fill operations the care scenes call, the tutorial steps, level completion and its
/// payout, the hand-over to the puzzle or quiz, and the hub's buttons. One sits on top of
/// whichever scene is active.
/// </summary>
public sealed partial class UiSceneUiController : Behaviour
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

    /// <summary>The word over the level bar: "Level", or "Tutorial" while the counter still reads 0.</summary>
    public Text? _levelTitleText;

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
    /// The bars that count towards the level, added in the order of CareNeeds.All. The order
    /// matters, because LevelMean reads only the first three.
    /// </summary>
    public List<Image> fillAmountlist = new();
    /// <summary>
    /// How long KitchenFillImage takes for one feeding, in the unit of Time.DeltaTime.
    /// </summary>
    public float fillDuration = 1f;
    [NonSerialized] public Tween? exerciseFillerTweener;
    [NonSerialized] public Tween? levelFillerTweener;
    /// <summary>
    /// Set once by OnLevelImgFill; from then on Update schedules no further completion.
    /// </summary>
    public bool islevelcomplete;
    public bool islevelImgFill;
    public string Extension_Name = "";

    /// <summary>
    /// The level bar's percentage as ApplyLevel last wrote it.
    /// </summary>
    public int levelFill;

    protected override void Awake()
    {
        // A living hub keeps its place, so a second one does not take over the instance.
        if (!instance.Alive()) instance = this;
        if (_mainCamera.Alive()) _mainCamera.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Only the registered hub clears the reference; another one going away must not unregister
        // it.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ButtonsActiveOnSceneBases();
        // This applies in the tutorial too, whereas ButtonsActiveOnSceneBases hides the whole main
        // panel in these scenes only outside the tutorial.
        if (ActiveSceneIs(s => s.Puzzel) || ActiveSceneIs(s => s.Quiz)) Show(activitiesPanel, false);
        ShowLevelNumber();
        BuildFillList();
        AttachButtons();
        if (Prefs.GetInt(Key(h => h.isSceneLoad), 0) == 1)
        {
            Show(levelCompletePanel);
            // Cleared as soon as it is used, so the panel opens once per completed level and not
            // on every later load.
            Prefs.SetInt(Key(h => h.isSceneLoad), 0);
        }
    }

    /// <summary>
    /// Outside the tutorial the kitchen, for example, shows the shop and home buttons but no
    /// dress-up buttons. The tutorial takes away shop and home, and offers the skip button
    /// everywhere but in the main menu.
    /// </summary>
    private void ButtonsActiveOnSceneBases()
    {
        bool home = ActiveSceneIs(s => s.MainMenu);
        if (!InTutorial)
        {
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
            // A bar that is already listed is not added again, since a duplicate would weigh twice
            // in the level's mean.
            if (n.Asked && bar.Alive() && !fillAmountlist.Contains(bar)) fillAmountlist.Add(bar);
        }
    }

    /// <summary>
    /// Run this once per hub: listeners add up, so a second call would make each tap run its
    /// handler twice.
    /// </summary>
    private void AttachButtons()
    {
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
}
