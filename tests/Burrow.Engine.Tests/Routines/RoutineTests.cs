/*
 * Exercises routines: iterators that a Behaviour starts and the engine resumes over later frames.
 * Host's iterators leave their traces in Steps and Marks, and Make boots an engine with one Host
 * and a chosen frame time. Each test starts a routine from an iterator or by method name, advances
 * the engine and reads the traces or the returned handle. The cases cover when a routine resumes,
 * what ends it and which clock its waits follow.
 */
using System.Collections;

namespace Burrow.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
        /// <summary>
        /// What a mark means depends on the iterator that wrote it: game time, unscaled time, a
        /// frame number or a step count.
        /// </summary>
        public readonly List<double> Marks = new();
        public int Steps;

        public IEnumerator Typing(int characters)
        {
            for (int i = 0; i < characters; i++)
            {
                Steps++;
                yield return Wait.Seconds(0.05f);
            }
            Marks.Add(Runtime.Current.Time.GameTimeSeconds);
        }

        public IEnumerator FirstStepNow()
        {
            Steps++;
            yield return null;
            Steps++;
        }

        public IEnumerator NonPositive()
        {
            yield return Wait.Seconds(-0.05f);
            Marks.Add(Time.FrameCount);
        }

        public IEnumerator Realtime()
        {
            yield return Wait.Realtime(1f);
            Marks.Add(Runtime.Current.Time.UnscaledTimeSeconds);
        }

        public IEnumerator Outer()
        {
            Steps++;
            yield return FirstStepNow();
            Marks.Add(Steps);
        }
    }

    private static (TestEngine e, Host h) Make(double dt = 0.01)
    {
        Host? h = null;
        var e = TestEngine.Boot(s => h = new GameObject("host").AddComponent<Host>(), dt);
        return (e, h!);
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.005)]
    [InlineData(0.05)]
    public void Twenty_waits_of_a_twentieth_take_exactly_one_second_when_the_frame_time_divides_them(double dt)
    {
        var (e, h) = Make(dt);
        using var _ = e;
        double start = Runtime.Current.Time.GameTimeSeconds;
        h.StartRoutine(h.Typing(20));
        e.RunFor(1.5);
        Assert.Single(h.Marks);
        // Exact to nine digits, so no wait may lose a frame: at a frame time of 0.01, one lost
        // frame in each of the 20 waits would add 0.2 seconds.
        Assert.Equal(1.0, h.Marks[0] - start, 9);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_one_frame_waits_resume_next_frame()
    {
        var (e, h) = Make();
        using var _ = e;
        h.StartRoutine(h.FirstStepNow());
        // The first step runs inside StartRoutine, before the engine has stepped.
        Assert.Equal(1, h.Steps);
        e.Step();
        Assert.Equal(2, h.Steps);
    }

    [Fact]
    public void A_wait_of_zero_or_less_resumes_next_frame()
    {
        var (e, h) = Make();
        using var _ = e;
        long f = Time.FrameCount;
        h.StartRoutine(h.NonPositive());
        e.Step();
        // A negative wait still costs one frame: it neither continues at once nor drops the rest
        // of the routine.
        Assert.Equal([f + 1.0], h.Marks);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent()
    {
        var (e, h) = Make();
        using var _ = e;
        h.StartRoutine(nameof(Host.Outer));
        // Outer counts 1 and the nested routine's first step counts 2, both within the start call.
        // The next frame brings the count to 3, ends the nested routine and resumes Outer in that
        // same frame, so its mark is 3.
        Assert.Equal(2, h.Steps);
        e.Step();
        Assert.Equal([3.0], h.Marks);
    }

    [Fact]
    public void Routines_die_with_deactivation_and_destruction_but_not_with_disabling()
    {
        var (e, h) = Make();
        using var _ = e;
        // 100 waits of 0.05 seconds take 5 seconds, far more than the test runs, so the routine
        // can't end by itself.
        var r = h.StartRoutine(h.Typing(100));
        h.Enabled = false;
        e.Step(10);
        Assert.True(r.IsRunning);
        h.Enabled = true;
        h.GameObject.SetActive(false);
        // Deactivation ends the routine at once, with no engine step between.
        Assert.False(r.IsRunning);
        // Needed before the next start, because an inactive object gets only a finished handle.
        h.GameObject.SetActive(true);

        var r2 = h.StartRoutine(h.Typing(100));
        EngineObject.Destroy(h.GameObject);
        e.Step();
        Assert.False(r2.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_returns_a_finished_handle()
    {
        var (e, h) = Make();
        using var _ = e;
        h.GameObject.SetActive(false);
        var r = h.StartRoutine(h.Typing(3));
        Assert.False(r.IsRunning);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void Started_by_name_with_an_argument_and_stopped_by_handle()
    {
        var (e, h) = Make();
        using var _ = e;
        var r = h.StartRoutine(nameof(Host.Typing), 3);
        Assert.Equal(1, h.Steps);
        h.StopRoutine(r);
        e.RunFor(1);
        // The first step ran at the start and the stop prevented the other two, even with a full
        // second to run.
        Assert.Equal(1, h.Steps);
        h.StopRoutine(r); // stopping twice is harmless
    }

    [Fact]
    public void Real_time_waits_ignore_time_scale_zero()
    {
        var (e, h) = Make();
        using var _ = e;
        Time.TimeScale = 0f;
        double start = Runtime.Current.Time.UnscaledTimeSeconds;
        h.StartRoutine(h.Realtime());
        // This one waits on scaled time, which stands still, so it never reaches its mark. The
        // single mark below therefore comes from Realtime.
        h.StartRoutine(h.Typing(1));
        e.RunFor(1.2);
        Assert.Single(h.Marks);
        Assert.Equal(1.0, h.Marks[0] - start, 6);
    }
}
