using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Shell;

/// <summary>
/// Holds the care loop's store key names and loads the six progress bars into the hub. Other code
/// reaches every key through <see cref="instance"/> and the field that names it.
/// </summary>
public sealed class UiPrefController : Behaviour
{
    public string levelimgPref = "Level";
    public string kitchenimgPref = "kitchen";
    public string washroomimgPref = "washroom";
    public string cleaningimgPref = "cleaning";
    public string exerciseImgPref = "Exercise";
    public string sleepImgPref = "sleep";
    public string current_Time = "currenttime";
    public string eating_Count = "eatingCount";
    public string sleepTimeStamp = "sleepTimeStamp";
    public string leveCounter = "levelCounter";
    public string isSceneLoad = "isSceneLoad";
    public string isLevelComplete = "isLevelComplete";
    public string leveTotalCount = "leveTotalCount";
    public string IsPuzzelDone = "IsPuzzelDone";
    public string IsQuizDone = "IsQuizDone";
    public string totalCoins = "totalCoins";
    public string glassesIndex = "glassesIndex";
    public string hatIndex = "hatIndex";
    public string sound = "sound";
    public string Music = "Music";
    public string Viberation = "Viberation";
    public string cutPlay = "cutPlay";
    public string ActiveButtons = "ActiveButtons";
    public string moreGameHand = " MoreGameHnad";
    public string dirtyHamster = " dirtyHamster";
    public string PuzzelTextNo = " PuzzelTextNo";

    public static UiPrefController? instance;

    // The key names as built, for code that runs while no holder is alive.
    private static readonly UiPrefController names = new();

    /// <summary>A key through the live holder's field, or the field's built-in name when no holder lives.</summary>
    public static string KeyOf(Func<UiPrefController, string> field) => field(instance.Alive() ? instance : names);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Level_Img_pref();
        Kitchen_Img_Pref();
        Washroom_Img_Pref();
        Cleaning_Img_pref();
        Exercise_Img_Pref();
        Sleep_Img_Pref();
        float level = Prefs.GetFloat(levelimgPref);
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) hub.FillText();
        if (level == 1f) LevelCompletePrefSetter();
    }

    public void Level_Img_pref()
    {
        float v = Prefs.GetFloat(levelimgPref, 0f);
        var hub = UiSceneUiController.instance;
        if (!hub.Alive()) return;
        if (hub._levelImageFill.Alive()) hub._levelImageFill.FillAmount = v;
        hub.levelFill = Percent(v);
    }

    public void Kitchen_Img_Pref() => LoadBar(kitchenimgPref, h => h._kitchenImageFill, (h, p) => h.kitchenFill = p);
    public void Washroom_Img_Pref() => LoadBar(washroomimgPref, h => h._washroomImageFill, (h, p) => h.washroomFill = p);
    public void Cleaning_Img_pref() => LoadBar(cleaningimgPref, h => h._cleaningImageFill, (h, p) => h.cleaningFill = p);
    public void Exercise_Img_Pref() => LoadBar(exerciseImgPref, h => h._exerciseImageFill, (h, p) => h.exerciseFill = p);
    public void Sleep_Img_Pref() => LoadBar(sleepImgPref, h => h._sleepImageFill, (h, p) => h.sleepFill = p);

    /// <summary>Reads the bar, writes it back so the key exists from now on, and shows it on the hub.</summary>
    private static void LoadBar(string key, Func<UiSceneUiController, Image?> bar, Action<UiSceneUiController, int> percent)
    {
        float v = Prefs.GetFloat(key, 0f);
        Prefs.SetFloat(key, v);
        var hub = UiSceneUiController.instance;
        if (!hub.Alive()) return;
        var image = bar(hub);
        if (image.Alive()) image.FillAmount = v;
        percent(hub, Percent(v));
    }

    /// <summary>The whole-number part of fill × 100.</summary>
    public static int Percent(float fill) => (int)(fill * 100f);

    /// <summary>Erases one level's progress; the level number, coins, tutorial state and unlocks stay.</summary>
    public void LevelCompletePrefSetter()
    {
        Prefs.DeleteKey(levelimgPref);
        Prefs.DeleteKey(kitchenimgPref);
        Prefs.DeleteKey(washroomimgPref);
        Prefs.DeleteKey(cleaningimgPref);
        Prefs.DeleteKey(exerciseImgPref);
        Prefs.DeleteKey(sleepImgPref);
        Prefs.DeleteKey(current_Time);
        Prefs.DeleteKey(eating_Count);
        Prefs.DeleteKey(sleepTimeStamp);
        Prefs.DeleteKey(isLevelComplete);
    }

    protected override void OnApplicationQuit()
    {
        if (Prefs.GetFloat(levelimgPref) == 1f) LevelCompletePrefSetter();
    }
}
