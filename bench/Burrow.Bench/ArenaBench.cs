using BenchmarkDotNet.Attributes;
using Burrow.Engine;
using Burrow.Game.Arena;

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
        harness = QuietGame.Boot(ArenaSceneBuilder.Name, "burrow-arena-bench");
        harness.Step(10);
        harness.Click("MenuButton");
        harness.RunFor(1);
    }

    [Benchmark]
    public void Frame() => harness.Step();

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();
}
