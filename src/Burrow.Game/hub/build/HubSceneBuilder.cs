using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

/// <summary>
/// The hub overlay loaded on top of the home and care scenes: level bar and number, need bars,
/// coin bar, activity buttons with their markers, the side buttons, the dress-up panels and the
/// pop-ups around level completion. It also brings the run-long level list, coin bar and glasses
/// templates the first time it is loaded.
/// </summary>
public static partial class HubSceneBuilder
{
    public const string Name = "Ui";

    /// <summary>Hats 4 to 7 and glasses 4 to 6 are bought for coins; hats 8 to 11 and glasses 7 to 9 are lent for a video.</summary>
    public static bool HatBought(int i) => i is >= 4 and <= 7;
    public static bool HatLent(int i) => i is >= 8 and <= 11;
    public static bool GlassesBought(int i) => i is >= 4 and <= 6;
    public static bool GlassesLent(int i) => i is >= 7 and <= 9;

    /// <summary>The store key of a lockable item, kept apart from every other key by its prefix.</summary>
    public static string HatLockKey(int i) => "hatLock " + Accessories.HatNames[i];
    public static string GlassesLockKey(int i) => "glassesLock " + Accessories.GlassesNames[i];

    public static readonly string[] PuzzleIntros =
    [
        "Roll past the spinning logs and grab the golden seed at the end!",
        "Watch out for the snapping traps. Jump at just the right moment!",
        "The bridge wobbles. Stay in the middle and keep your balance!",
        "Dodge the rolling balls and race to the finish flag!",
        "Gates open and close in turn. Time your dash through each one!",
        "Power-ups make you zoom. Collect them and beat the clock!",
        "The last course is the trickiest of all. Show what you have learned!",
    ];

    public const string QuizIntro = "Four little questions about looking after your hamster. Get them right for a shiny reward!";

    /// <summary>Builds the overlay; each part is built in its own file, named after its method.</summary>
    public static void Build(Scene scene)
    {
        var camera = WorldBuild.Camera("HubCamera", new Vector3(0, 0, -10), Vector3.Zero, Color.Clear);
        camera.GameObject.Tag = "Untagged";
        var prefs = new GameObject("UiPrefController");
        prefs.AddComponent<UiPrefController>();
        prefs.AddComponent<StoredBars>();
        new GameObject("StowboxHandler").AddComponent<StowboxHandler>();
        // Run-long parts, made by the first hub of the run only.
        if (!LevelController.instance.Alive())
            new GameObject("LevelController").AddComponent<LevelController>().levelList = LevelList.Build();
        if (!GlassesController.instane.Alive()) BuildGlassesTemplates();
        if (!CoinBarHandler.instance.Alive()) BuildCoinBar();

        var canvas = UiBuild.Canvas("HubCanvas", 10);
        var hub = canvas.GameObject.AddComponent<UiSceneUiController>();
        hub._mainCamera = camera.GameObject;

        // The main panel: top, sides and bottom.
        var main = UiBuild.Stretch("MainMenuPanel", canvas);
        hub.MainMenuPanel = main.GameObject;
        BuildLevelBar(hub, main);
        BuildNeedBars(hub, main);
        BuildSideButtons(hub, main);
        BuildActivities(hub, main);
        BuildReminder(main);

        // Full-screen panels, hidden until asked for.
        BuildLevelComplete(hub, canvas);
        BuildExtension(hub, canvas);
        BuildQuizOffer(hub, canvas);
        BuildDressUp(hub, canvas);
        BuildCoinRewardPanel(hub, canvas);
        BuildSettings(hub, canvas);

        // Pop-ups and loading above everything else of the hub.
        var popups = UiBuild.Canvas("HubPopups", 30);
        BuildPopups(hub, popups);
        BuildLoading(hub, popups);
    }
}
