using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Care.Bath;
using Burrow.Game.Care.Exercise;
using Burrow.Game.Care.Kitchen;
using Burrow.Game.Care.Sleep;
using Burrow.Game.Care.Washroom;
using Burrow.Game.Hub;
using Burrow.Game.Minigames.Puzzle;
using Burrow.Game.Minigames.Quiz;
using Burrow.Game.Services;
using Burrow.Game.Shell;

namespace Burrow.Game;

/// <summary>The game's build list: index 0 is the splash scene, index 1 the scene after it.</summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneDefinition> Scenes() =>
    [
        new(SplashSceneBuilder.Name, BuildSplash),
        Later(MainSceneBuilder.Name, MainSceneBuilder.Build),
        Later(HomeSceneBuilder.Name, HomeSceneBuilder.Build),
        Later(HubSceneBuilder.Name, HubSceneBuilder.Build),
        Later(CutSceneBuilder.Name, CutSceneBuilder.Build),
        Later(KitchenSceneBuilder.Name, KitchenSceneBuilder.Build),
        Later(WashroomSceneBuilder.Name, WashroomSceneBuilder.Build),
        Later(BathSceneBuilder.Name, BathSceneBuilder.Build),
        Later(ExerciseSceneBuilder.Name, ExerciseSceneBuilder.Build),
        Later(SleepSceneBuilder.Name, SleepSceneBuilder.Build),
        Later(PuzzleSceneBuilder.Name, PuzzleSceneBuilder.Build),
        Later(QuizSceneBuilder.Name, QuizSceneBuilder.Build),
        Later(ArenaSceneBuilder.Name, ArenaSceneBuilder.Build),
    ];

    /// <summary>
    /// A scene after the splash. Started straight into (a window opened on one scene, a test), it
    /// first makes the run-long objects the splash scene would have made.
    /// </summary>
    private static SceneDefinition Later(string name, Action<Scene> build) => new(name, scene =>
    {
        if (!SceneController.instance.Alive()) BuildRunLongObjects();
        build(scene);
    });

    /// <summary>The splash scene; with its scene setting on, the ads manager moves the game on instead of the splash.</summary>
    private static void BuildSplash(Scene scene)
    {
        BuildRunLongObjects();
        SplashSceneBuilder.Build(scene, movesOn: !ServicesSceneKit.AdsManagerLeavesSplash);
    }

    /// <summary>The objects that outlive every scene: the shell's, then the services'.</summary>
    private static void BuildRunLongObjects()
    {
        SplashSceneBuilder.BuildRunLongObjects();
        ServicesSceneKit.BuildRunLongObjects();
        CutSceneManager.SendEvent = AnalyticsManager.TriggerSkylogEvent;
    }
}
