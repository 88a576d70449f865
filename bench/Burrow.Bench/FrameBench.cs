/*
 * Builds one scene in Setup and then times single frames over it. The 10,000 objects form 1,000
 * parents with nine children each, and spinners, routines and tweens keep changing them, so
 * measured frames follow on from one another in the same evolving scene.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrow.Engine;

namespace Burrow.Bench;

/// <summary>One engine frame of a busy scene: 10,000 objects, 1,000 routines and 5,000 live tweens.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private Runtime runtime = null!;

    private sealed class Spinner : Behaviour
    {
        public float Speed = 1f;
        protected internal override void Update() => Transform.LocalPosition += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    private sealed class Waiter : Behaviour
    {
        public IEnumerator Loop(int i)
        {
            // Made once per routine and yielded again on each pass; i = 13 gives 0.05 * 7 = 0.35
            // seconds.
            var wait = Wait.Seconds(0.05f * (1 + i % 7));
            while (true)
            {
                yield return (i & 1) == 0 ? null : wait;
            }
        }
    }

    [Params(true)]
    public bool WithTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(1.0 / 60.0), Seed = 7 });
        runtime.Boot([new SceneDefinition("Bench", _ => { })]);
        runtime.Frame();
        var parents = new List<Transform>();
        for (int i = 0; i < 10_000; i++)
        {
            var go = new GameObject("o" + i);
            // Index 0 is a parent, so parents[^1] exists before the first child needs it.
            if (i % 10 == 0) parents.Add(go.Transform);
            else go.Transform.SetParent(parents[^1], false);
            // Multiples of ten get speed 0, so no Spinner moves a parent.
            if (i % 2 == 0) go.AddComponent<Spinner>().Speed = i % 5;
            if (i < 1_000) { var w = go.AddComponent<Waiter>(); w.StartRoutine(w.Loop(i)); }
        }
        if (WithTweens) BenchTweens.Start(parents, 5_000);
        for (int i = 0; i < 5; i++) runtime.Frame();
    }

    [Benchmark]
    public void Frame() => runtime.Frame();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
