using Burrow.Engine;
using Burrow.Game.Shell;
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

    public Button? _kitchen;
    public Button? _washroom;
    public Button? _exercise;
    public Button? _sleep;
    public Button? _cleaning;

    public GameObject? _kitchenIndi;
    public GameObject? _washroomIndi;
    public GameObject? _exerciseIndi;
    public GameObject? _sleepIndi;
    public GameObject? _cleaningIndi;

    public string kitchen = "";
    public string washroom = "";
    public string exercise = "";
    public string sleep = "";
    public string cleaning = "";

    /// <summary>The buttons in the order the tutorial reveals them.</summary>
    public List<Button> kitchenButtons = new();

    protected override void Awake()
    {
        instance = this;
        kitchen = "_kitchenIndi";
        washroom = "_washroomIndi";
        exercise = "_exerciseIndi";
        sleep = "_sleepIndi";
        cleaning = "_cleaningIndi";
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        int cut = Prefs.GetInt(Key(h => h.cutPlay), 0);
        if (_kitchen.Alive()) _kitchen.OnClick.AddListener(OnClickKitchenbtn);
        if (_washroom.Alive()) _washroom.OnClick.AddListener(OnClickWashroomBtn);
        if (_exercise.Alive()) _exercise.OnClick.AddListener(OnClickExerciseBtn);
        if (_sleep.Alive()) _sleep.OnClick.AddListener(OnClickSleepBtn);
        if (_cleaning.Alive()) _cleaning.OnClick.AddListener(OnClickCleaningBtn);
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
        var level = LevelController.instance.Alive() ? LevelController.instance.Currentlevel : null;
        if (level is null) return;
        if (level.kitchen) Show(_kitchen);
        if (level.exercise) Show(_exercise);
        if (level.cleaning) Show(_cleaning);
        if (level.washroom) Show(_washroom);
        if (level.sleep) Show(_sleep);
    }

    public void Indictions()
    {
        if (Prefs.GetInt(kitchen, 0) == 0) Show(_kitchenIndi);
        if (Prefs.GetInt(exercise, 0) == 0) Show(_exerciseIndi);
        if (Prefs.GetInt(cleaning, 0) == 0) Show(_cleaningIndi);
        if (Prefs.GetInt(washroom, 0) == 0) Show(_washroomIndi);
        if (Prefs.GetInt(sleep, 0) == 0) Show(_sleepIndi);
    }

    public void OnClickKitchenbtn() => Open("_kitchen_A_Start", kitchen, _kitchenIndi, s => s.Kitched);
    public void OnClickWashroomBtn() => Open("_poop_A_Start", washroom, _washroomIndi, s => s.Washroom);
    public void OnClickExerciseBtn() => Open("_Exercise_A_Start", exercise, _exerciseIndi, s => s.Excercise);
    public void OnClickSleepBtn() => Open("_sleep_A_Start", sleep, _sleepIndi, s => s.sleeping);
    public void OnClickCleaningBtn() => Open("_Bathing_A_Start", cleaning, _cleaningIndi, s => s.cleaning);

    private void Open(string suffix, string flagKey, GameObject? marker, Func<SceneController, string> scene)
    {
        LevelController.Send("L_" + Num(LevelCounter) + suffix);
        Prefs.SetInt(flagKey, 1);
        ActivatorChecker(marker);
        OnclickActivityBtnSound();
        if (!currentSceneName(SceneName(scene) ?? "")) LoadScene(scene);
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
