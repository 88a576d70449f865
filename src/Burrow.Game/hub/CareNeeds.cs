using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Services;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

/// <summary>
/// One of the five care needs and everything the hub keeps of it: its names, its store key, the
/// level flag that asks for it, its scene, its analytics events, its icon and colour, and what the
/// stand-in room's button does until the need's own scene replaces it.
/// </summary>
/// <param name="Index">Place in the store's order; also the slot of its bar and button on the hub.</param>
/// <param name="Activity">The activity's name ("kitchen"), as stand-in rooms and marker keys spell it.</param>
/// <param name="Label">The caption under its bar and its button.</param>
/// <param name="Event">How the analytics events spell the activity.</param>
public sealed record CareNeed(
    int Index,
    string Activity,
    string Label,
    Func<UiPrefController, string> StoreKeyField,
    Func<Levels, bool> AskedBy,
    Func<SceneController, string> Scene,
    SkylogEvents.Activity Event,
    Icon Icon,
    Color Colour,
    string RoomAction,
    Action<UiSceneUiController, Behaviour> RoomRound)
{
    /// <summary>The store key of the need's bar fill.</summary>
    public string Key => HubKit.Key(StoreKeyField);

    /// <summary>The store key set once the activity has been opened, which hides its "!" marker.</summary>
    public string MarkerKey => "_" + Activity + "Indi";

    /// <summary>The event sent when the activity is opened at <paramref name="level"/>.</summary>
    public string StartEvent(int level) => SkylogEvents.ActivityStart(level, Event);

    /// <summary>The event sent when the need's bar fills at <paramref name="level"/>.</summary>
    public string EndEvent(int level) => SkylogEvents.ActivityEnd(level, Event);

    /// <summary>Whether the current level asks for this need.</summary>
    public bool Asked => LevelController.instance.Alive() && LevelController.instance.Currentlevel is { } level && AskedBy(level);
}

/// <summary>The table of the five care needs, in the store's order.</summary>
public static class CareNeeds
{
    public static readonly CareNeed Kitchen = new(0, "kitchen", "Food", h => h.kitchenimgPref, l => l.kitchen, s => s.Kitched,
        SkylogEvents.Activity.kitchen, Icon.Food, Palette.ButtonOrange, "Feed", (hub, room) => room.StartRoutine(hub.KitchenFillImage(0.34f)));

    public static readonly CareNeed Exercise = new(1, "exercise", "Play", h => h.exerciseImgPref, l => l.exercise, s => s.Excercise,
        SkylogEvents.Activity.Exercise, Icon.Ball, Palette.ButtonGreen, "Run", (hub, _) => hub.Exercise_Fillimg(3f));

    public static readonly CareNeed Washroom = new(2, "washroom", "Toilet", h => h.washroomimgPref, l => l.washroom, s => s.Washroom,
        SkylogEvents.Activity.poop, Icon.Toilet, Palette.ButtonBlue, "Potty", (hub, _) => hub.Washroom_FirstHalf_Fill(1f));

    public static readonly CareNeed Cleaning = new(3, "cleaning", "Bath", h => h.cleaningimgPref, l => l.cleaning, s => s.cleaning,
        SkylogEvents.Activity.Bathing, Icon.Bath, Palette.Water, "Wash", (hub, _) => hub.Washroom_SecondHalf_Fill(1f, 2f));

    public static readonly CareNeed Sleep = new(4, "sleep", "Sleep", h => h.sleepImgPref, l => l.sleep, s => s.sleeping,
        SkylogEvents.Activity.sleep, Icon.Sleep, Palette.Lavender, "Nap", (hub, _) => hub.Sleep_Fillimg(3f));

    public static readonly IReadOnlyList<CareNeed> All = [Kitchen, Exercise, Washroom, Cleaning, Sleep];

    /// <summary>The need bars' rows on the hub, top to bottom.</summary>
    public static readonly IReadOnlyList<CareNeed> BarRows = [Kitchen, Washroom, Exercise, Sleep, Cleaning];

    /// <summary>The order the tutorial reveals the activity buttons in: the first bath, then feeding and sleep, the three bars its level bar counts.</summary>
    public static readonly IReadOnlyList<CareNeed> TutorialOrder = [Cleaning, Kitchen, Sleep, Washroom, Exercise];

    /// <summary>In the tutorial, a bar that fills shows another activity's button and stores how many are shown.</summary>
    public static readonly IReadOnlyList<(CareNeed Filled, CareNeed Shows, int Count)> TutorialReveals =
    [
        (Cleaning, Kitchen, 2),
        (Kitchen, Sleep, 3),
        (Washroom, Cleaning, 4),
        (Exercise, Washroom, 3),
    ];

    public static CareNeed? ByActivity(string activity) => All.FirstOrDefault(n => n.Activity == activity);

    /// <summary>The need whose scene is <paramref name="sceneName"/>, if any.</summary>
    public static CareNeed? ByScene(string sceneName) => All.FirstOrDefault(n => SceneKit.SceneName(n.Scene) == sceneName);
}
