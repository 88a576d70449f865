using BenchmarkDotNet.Attributes;
using Burrow.Engine;
using Burrow.Game.Minigames.Puzzle;

namespace Burrow.Bench;

/// <summary>
/// One frame of the heaviest puzzle level (the grand tour: sweepers, pushers, the raft, the
/// train, traps and crates, with the hub on top), headless at 60 frames a second, once the
/// countdown is over and the course is live. Compare the mean with the 16.7 ms a frame may take.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class PuzzleFrameBench
{
    private GameHarness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = QuietGame.Boot(PuzzleSceneBuilder.Name, "burrow-puzzle-bench", () =>
        {
            Prefs.SetInt("levelCounter", 3);
            Prefs.SetInt("puzzelCount", PuzzleLevels.All.Length - 1);
        });
        harness.RunFor(1.5);
        harness.Click("PuzzleStartButton");
        harness.RunFor(13);
        harness.Runtime.MakeCurrent();
        var level = PuzzelHandller.instance!.puzzel!.puzzels[^1]!;
        var runner = level.GetComponentInChildren<PlayerMovment>();
        if (!level.ActiveInHierarchy || runner is null || !runner.move)
            throw new InvalidOperationException("The grand tour did not start; the bench would measure an empty scene.");
    }

    [Benchmark]
    public void Frame() => harness.Step();

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();
}
