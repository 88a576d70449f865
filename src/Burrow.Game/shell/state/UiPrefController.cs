using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// Holds the care loop's store key names and clears a finished level's progress. Other code
/// reaches every key through <see cref="instance"/> and the field that names it; the hub shows
/// the stored bars when it starts.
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

    /// <summary>The whole-number part of fill × 100.</summary>
    public static int Percent(float fill) => float.IsNaN(fill) ? 0 : (int)Math.Clamp(fill * 100f, 0f, 100f);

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
