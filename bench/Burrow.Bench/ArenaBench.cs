using BenchmarkDotNet.Attributes;
using Burrow.Engine;
using Burrow.Game;
using Burrow.Game.Arena;
using Burrow.Game.Services;

namespace Burrow.Bench;

/// <summary>
/// One frame of the arena, headless: the standing buddy, its controllers and the whole menu built
/// and open, at 60 frames a second. Compare the mean with the 16.7 ms a frame may take.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class ArenaFrameBench
{
    private GameHarness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        // No ads or age dialog over the arena: the bench measures the arena alone.
        ServiceSettings.WhenNoFile = () =>
        {
            var quiet = new ServiceSettings { splashSceneSwitch = "Disable", presetAge = 18 };
            foreach (var unit in new[] { quiet.banner, quiet.interstitial, quiet.rewarded, quiet.appOpen }) unit.fillRate = 0f;
            return quiet;
        };
        int index = GameBuild.Scenes().ToList().FindIndex(s => s.Name == ArenaSceneBuilder.Name);
        harness = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            FrameTime = 1.0 / 60.0,
            StartIndex = index,
            DataFolder = Path.Combine(Path.GetTempPath(), "burrow-arena-bench-" + Environment.ProcessId),
            BeforeFirstFrame = _ => { Prefs.SetInt("cutScene", 1); Prefs.SetInt("cutPlay", 1); },
        });
        harness.Step(10);
        harness.Click("MenuButton");
        harness.RunFor(1);
    }

    [Benchmark]
    public void Frame() => harness.Step();

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();
}
