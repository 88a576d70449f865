using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

/// <summary>After a care level the player may be sent on to the puzzle or the quiz; the quiz wins when both are set.</summary>
[Serializable]
public sealed class LevelExtension
{
    public bool puzzel;
    public bool Quiz;
}

/// <summary>One care level: the activities it asks for and what follows it.</summary>
[Serializable]
public sealed class Levels
{
    public bool kitchen;
    public bool exercise;
    public bool sleep;
    public bool washroom;
    public bool cleaning;
    public LevelExtension levelExtension = new();
}

/// <summary>
/// Holds the care level list and picks the current level from the level number. One for the
/// whole run: a copy brought by a later scene removes itself.
/// </summary>
[ExecutionOrder(-100)]
public sealed class LevelController : Behaviour
{
    public static LevelController? instance;
    public static int LevelNo;

    public Levels? Currentlevel;
    public int LevelTotalCount;
    public bool isSceneLoad;
    public int activitesCounter;
    public List<Levels> levelList = new();

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        if (UiPrefController.instance.Alive()) Prefs.SetInt(UiPrefController.instance.leveTotalCount, levelList.Count);
        LevelUpdate();
        LevelStartSkylog();
    }

    /// <summary>Picks the level for the stored level number; past the end of the list a random middle entry.</summary>
    public void LevelUpdate()
    {
        if (levelList.Count == 0)
        {
            Currentlevel = null;
            return;
        }
        int index = Prefs.GetInt("levelCounter", 0);
        if (index < 0 || index >= levelList.Count)
        {
            // Never the tutorial and never the last entry; a list too short for that falls back to level 1.
            index = levelList.Count >= 3 ? GameRandom.Range(1, levelList.Count - 1) : Math.Min(1, levelList.Count - 1);
        }
        LevelNo = index;
        Currentlevel = levelList[index];
    }

    public void LevelStartSkylog()
    {
        if (!UiPrefController.instance.Alive()) return;
        int n = Prefs.GetInt(UiPrefController.instance.leveCounter, 0);
        SkylogEventCalling("L_" + n.ToString(CultureInfo.InvariantCulture) + "start");
    }

    public void SkylogEventCalling(string s) => AnalyticsManager.TriggerSkylogEvent(s);

    /// <summary>Sends an event through the live level holder, or straight to analytics when there is none.</summary>
    public static void Send(string s)
    {
        if (instance.Alive()) instance.SkylogEventCalling(s);
        else AnalyticsManager.TriggerSkylogEvent(s);
    }
}

/// <summary>The care levels as shipped: a tutorial, then levels of three activities each, with the puzzle and quiz coming up early.</summary>
public static class LevelList
{
    private static Levels L(string acts, bool puzzle = false, bool quiz = false) => new()
    {
        kitchen = acts.Contains('k'),
        exercise = acts.Contains('e'),
        washroom = acts.Contains('w'),
        cleaning = acts.Contains('c'),
        sleep = acts.Contains('s'),
        levelExtension = new LevelExtension { puzzel = puzzle, Quiz = quiz },
    };

    // k feeding, e exercise, w toilet, c bath, s sleep. Only the first three bars of a level count
    // towards its level bar, so every level asks for exactly three. The level-complete panel moves
    // on to the next level before the payout looks at the extension, so an entry's mini-game is
    // played on the way into that level: the puzzle after level 1, the quiz after level 2.
    public static List<Levels> Build() =>
    [
        L("kcs"),
        L("kws"),
        L("kec", puzzle: true),
        L("ews", quiz: true),
        L("kcs"),
        L("kew", puzzle: true),
        L("wcs"),
        L("kes", quiz: true),
        L("ecs"),
        L("kwc", puzzle: true),
        L("ewc"),
        L("kws", quiz: true),
        L("kec"),
        L("ews", puzzle: true),
        L("kcs", quiz: true),
    ];
}
