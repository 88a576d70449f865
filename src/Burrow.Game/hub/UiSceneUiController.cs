using Burrow.Engine;

namespace Burrow.Game;

/// <summary>
/// The hub overlay's controller: the five need bars with their percentages, the level bar and
/// number, and the panels and buttons of the hub. One sits on top of whichever scene is active.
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
    public Image? _kitchenImageFill;
    public Image? _washroomImageFill;
    public Image? _exerciseImageFill;
    public Image? _sleepImageFill;
    public Image? _cleaningImageFill;

    public Text? _levelFillText;
    public Text? _kitchenFillText;
    public Text? _washroomFillText;
    public Text? _exerciseFillText;
    public Text? _sleepFillText;
    public Text? _cleaningFillText;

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
    public Button? _extensionDoneBtn;
    public GameObject? MoreGameHandIndication;

    public List<Image> fillAmountlist = new();
    public float fillDuration = 1f;
    public bool islevelcomplete;
    public bool islevelImgFill;
    public string Extension_Name = "";

    public int levelFill;
    public int kitchenFill;
    public int washroomFill;
    public int exerciseFill;
    public int sleepFill;
    public int cleaningFill;

    protected override void Awake()
    {
        if (!instance.Alive()) instance = this;
        if (_mainCamera.Alive()) _mainCamera.SetActive(false);
    }

    /// <summary>Writes the five percentage texts from the whole-number percentages.</summary>
    public void FillText()
    {
        SetPercent(_kitchenFillText, kitchenFill);
        SetPercent(_exerciseFillText, exerciseFill);
        SetPercent(_cleaningFillText, cleaningFill);
        SetPercent(_washroomFillText, washroomFill);
        SetPercent(_sleepFillText, sleepFill);
    }

    private static void SetPercent(Text? text, int percent)
    {
        if (text.Alive()) text.Value = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
