using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>One puzzle level: its name on the start panel, its colours, the chaser's time and how its course is laid out.</summary>
public sealed record PuzzleLevel(string Title, PuzzleTheme Theme, float ChaserSeconds, Action<PuzzleCourse> Layout);

/// <summary>
/// The seven puzzle levels in the order the puzzle counter plays them, each harder than the one
/// before. Each is built once per scene, put away until the counter picks it.
/// </summary>
public static class PuzzleLevels
{
    public static readonly PuzzleLevel[] All =
    [
        new("Garden path", PuzzleTheme.Meadow, 70f, GardenPath.Layout),
        new("Crate alley", PuzzleTheme.Sand, 65f, CrateAlley.Layout),
        new("Mushroom hop", PuzzleTheme.Dusk, 70f, MushroomHop.Layout),
        new("Drifting raft", PuzzleTheme.Candy, 70f, DriftingRafts.Layout),
        new("Snow train", PuzzleTheme.Snow, 75f, SnowTrain.Layout),
        new("The ball key", PuzzleTheme.Meadow, 80f, BallKey.Layout),
        new("Grand tour", PuzzleTheme.Candy, 100f, GrandTour.Layout),
    ];

    public static string Title(int index) =>
        index >= 0 && index < All.Length ? "Level " + Num(index + 1) + ": " + All[index].Title : "";

    public static GameObject Build(int index, PuzzleHud hud)
    {
        var level = All[index];
        var course = new PuzzleCourse("PuzzleLevel" + Num(index), level.Theme, hud);
        level.Layout(course);
        var info = course.Root.AddComponent<PuzzleLevelRoot>();
        info.chaserSeconds = level.ChaserSeconds;
        info.chaser = hud.Chaser;
        course.Root.SetActive(false);
        return course.Root;
    }
}

/// <summary>Sets the shared chaser to this level's time when the level is woken.</summary>
public sealed class PuzzleLevelRoot : Behaviour
{
    public float chaserSeconds = 60f;
    public EnymyLocation? chaser;

    protected override void Awake()
    {
        if (chaser.Alive()) chaser.moveDuration = chaserSeconds;
    }
}
