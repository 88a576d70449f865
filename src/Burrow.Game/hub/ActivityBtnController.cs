using Burrow.Engine;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>
/// The five activity buttons: which are shown (revealed one by one in the tutorial, then those the
/// level asks for), the attention markers over activities never opened, and the way to each scene.
/// </summary>
public sealed class ActivityBtnController : Behaviour
{
    public static ActivityBtnController? instance;

    /// <summary>The activity buttons and their "!" markers, one per entry of <see cref="CareNeeds.All"/> at its index.</summary>
    [NonSerialized] public readonly Button?[] buttons = new Button?[CareNeeds.All.Count];
    [NonSerialized] public readonly GameObject?[] markers = new GameObject?[CareNeeds.All.Count];

    public Button? ButtonOf(CareNeed n) => buttons[n.Index];
    public GameObject? MarkerOf(CareNeed n) => markers[n.Index];

    public Button? _kitchen { get => buttons[CareNeeds.Kitchen.Index]; set => buttons[CareNeeds.Kitchen.Index] = value; }
    public Button? _washroom { get => buttons[CareNeeds.Washroom.Index]; set => buttons[CareNeeds.Washroom.Index] = value; }
    public Button? _exercise { get => buttons[CareNeeds.Exercise.Index]; set => buttons[CareNeeds.Exercise.Index] = value; }
    public Button? _sleep { get => buttons[CareNeeds.Sleep.Index]; set => buttons[CareNeeds.Sleep.Index] = value; }
    public Button? _cleaning { get => buttons[CareNeeds.Cleaning.Index]; set => buttons[CareNeeds.Cleaning.Index] = value; }

    public GameObject? _kitchenIndi { get => markers[CareNeeds.Kitchen.Index]; set => markers[CareNeeds.Kitchen.Index] = value; }
    public GameObject? _washroomIndi { get => markers[CareNeeds.Washroom.Index]; set => markers[CareNeeds.Washroom.Index] = value; }
    public GameObject? _exerciseIndi { get => markers[CareNeeds.Exercise.Index]; set => markers[CareNeeds.Exercise.Index] = value; }
    public GameObject? _sleepIndi { get => markers[CareNeeds.Sleep.Index]; set => markers[CareNeeds.Sleep.Index] = value; }
    public GameObject? _cleaningIndi { get => markers[CareNeeds.Cleaning.Index]; set => markers[CareNeeds.Cleaning.Index] = value; }

    /// <summary>The store keys of the markers: set once the activity has been opened.</summary>
    public string kitchen => CareNeeds.Kitchen.MarkerKey;
    public string washroom => CareNeeds.Washroom.MarkerKey;
    public string exercise => CareNeeds.Exercise.MarkerKey;
    public string sleep => CareNeeds.Sleep.MarkerKey;
    public string cleaning => CareNeeds.Cleaning.MarkerKey;

    /// <summary>The buttons in the order the tutorial reveals them.</summary>
    public List<Button> kitchenButtons = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        int cut = Prefs.GetInt(Key(h => h.cutPlay), 0);
        foreach (var n in CareNeeds.All)
        {
            var b = ButtonOf(n);
            if (b.Alive()) b.OnClick.AddListener(() => Open(n));
        }
        if (cut != 0)
        {
            ActiveButtonBaseONLevel();
            return;
        }
        Indictions();
        int shown = Prefs.GetInt(Key(h => h.ActiveButtons), 1);
        for (int i = 0; i < shown && i < kitchenButtons.Count; i++) Show(kitchenButtons[i]);
    }

    public void ActiveButtonBaseONLevel()
    {
        foreach (var n in CareNeeds.All)
            if (n.Asked) Show(ButtonOf(n));
    }

    public void Indictions()
    {
        foreach (var n in CareNeeds.All)
            if (Prefs.GetInt(n.MarkerKey, 0) == 0) Show(MarkerOf(n));
    }

    public void OnClickKitchenbtn() => Open(CareNeeds.Kitchen);
    public void OnClickWashroomBtn() => Open(CareNeeds.Washroom);
    public void OnClickExerciseBtn() => Open(CareNeeds.Exercise);
    public void OnClickSleepBtn() => Open(CareNeeds.Sleep);
    public void OnClickCleaningBtn() => Open(CareNeeds.Cleaning);

    /// <summary>Opens a need's activity: the start event, the marker put away for good, the sound, then its scene.</summary>
    public void Open(CareNeed n)
    {
        LevelController.Send(n.StartEvent(LevelCounter));
        Prefs.SetInt(n.MarkerKey, 1);
        ActivatorChecker(MarkerOf(n));
        OnclickActivityBtnSound();
        if (!currentSceneName(SceneName(n.Scene) ?? "")) LoadScene(n.Scene);
    }

    public void ActivatorChecker(GameObject? obj)
    {
        if (obj.Alive() && obj.ActiveSelf) obj.SetActive(false);
    }

    public void OnclickActivityBtnSound() => Play(n => n.activityBtnSound);

    public bool currentSceneName(string name) => SceneManager.ActiveScene.Name == name;

    public void InciatiionPrefSetter(string key, int vale) => Prefs.SetInt(key, vale);

    public bool IndicaatioValueGetter(string key) => Prefs.GetInt(key, 0) == 0;
}
