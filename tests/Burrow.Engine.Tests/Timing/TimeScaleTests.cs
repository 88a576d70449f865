/*
 * Checks how the time scale drives frames and physics steps, and how the seeded game random
 * behaves. The timing tests boot a TestEngine at 0.01 s a frame and step it by hand, so the
 * expected counts are exact. The random tests need only a runtime without scenes.
 */
namespace Burrow.Engine.Tests.Timing;

public sealed class TimeScaleTests
{
    private sealed class Counter : Behaviour
    {
        public int Fixed, Updates;
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// At scale 1, 100 frames make 1 s of game time and 50 steps, so a step is 0.02 s. At scale 8
    /// they make 8 s, and 8 / 0.02 = 400.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(8f, 400)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_scaled_time(float scale, int expectedSteps)
    {
        Counter? c = null;
        using var e = TestEngine.Boot(s => c = new GameObject("c").AddComponent<Counter>());
        Time.TimeScale = scale;
        // Boot has already run a frame, so the counters start again from here.
        c!.Fixed = 0;
        c.Updates = 0;
        e.Step(100); // one real second at 0.01
        Assert.Equal(expectedSteps, c.Fixed);
        Assert.Equal(100, c.Updates); // Updates run at scale 0 too, with a frame time of 0
    }

    [Fact]
    public void Frame_and_game_time_scale_while_unscaled_time_does_not()
    {
        using var e = TestEngine.Boot(_ => { });
        Time.TimeScale = 8f;
        double g0 = Runtime.Current.Time.GameTimeSeconds, u0 = Runtime.Current.Time.UnscaledTimeSeconds;
        e.Step(100);
        Assert.Equal(0.08f, Time.DeltaTime, 6);
        Assert.Equal(0.01f, Time.UnscaledDeltaTime, 6);
        Assert.Equal(8.0, Runtime.Current.Time.GameTimeSeconds - g0, 9);
        Assert.Equal(1.0, Runtime.Current.Time.UnscaledTimeSeconds - u0, 9);
        // A negative scale is refused and the previous 8 stays.
        Time.TimeScale = -1f;
        Assert.Equal(8f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0, 6, 0, 6)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(5, 2, 5, 5)]
    public void Integer_ranges_exclude_the_upper_bound_and_an_empty_range_gives_its_lower_bound(int min, int max, int lo, int hi)
    {
        using var e = TestEngine.Create();
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(GameRandom.Range(min, max));
        // InRange includes both ends, hence the minus one: (0, 6) allows 0 to 5, while the empty
        // range (5, 2) allows only 5.
        Assert.All(seen, v => Assert.InRange(v, lo, Math.Max(lo, hi - (hi > lo ? 1 : 0))));
        if (max > min) Assert.Equal(max - min, seen.Count);
        else Assert.Equal([min], seen);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_forks_leave_the_game_sequence_alone()
    {
        int[] Draw(bool fork)
        {
            using var e = TestEngine.Create(seed: 42);
            // The fork is made before the draws, so if it took a number from the game's sequence
            // the eight values would shift.
            if (fork) Runtime.Current.Random.Fork("particles");
            return Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(false), Draw(false));
        Assert.Equal(Draw(false), Draw(true));
    }
}
