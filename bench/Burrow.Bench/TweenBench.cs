using BenchmarkDotNet.Attributes;
using Burrow.Engine;

namespace Burrow.Bench;

/// <summary>
/// One tween phase with 5,000 live tweens: a realistic mix of endless moves, scales, fades, value
/// tweens with an update callback, and looping sequences. Budget: well under a millisecond, with no
/// allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private Runtime runtime = null!;

    [Params(5_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(1.0 / 60.0), Seed = 3 });
        runtime.Boot([new SceneDefinition("Bench", _ => { })]);
        runtime.Frame();
        var targets = new List<Transform>();
        for (int i = 0; i < 1_000; i++) targets.Add(new GameObject("t" + i).Transform);
        BenchTweens.Start(targets, Tweens);
        for (int i = 0; i < 3; i++) runtime.Frame();
        if (runtime.Tweens.ActiveCount != Tweens) throw new InvalidOperationException($"{runtime.Tweens.ActiveCount} tweens live, expected {Tweens}.");
    }

    [Benchmark]
    public void TweenPhase() => runtime.Tweens.Update();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
