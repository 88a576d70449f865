/*
 * Covers calls scheduled by method name on a Behaviour and async methods that wait on
 * EngineTask.Delay. Make boots an engine with one Caller, whose lists record when each call fired
 * and when, and on which thread, each wait resumed. The tests advance the engine and read those
 * lists. Scheduled calls follow scaled game time while delays follow unscaled time, so setting
 * Time.TimeScale to zero tells them apart.
 */
namespace Burrow.Engine.Tests.Routines;

public sealed class InvokeAndAsyncTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<double> Fired = new();
        public readonly List<(double at, int thread)> Resumed = new();
        /// <summary>
        /// Reached by the string "Ping", so renaming it breaks the tests without a compile error.
        /// Rounding to six digits allows an exact comparison of times.
        /// </summary>
        private void Ping() => Fired.Add(Math.Round(Runtime.Current.Time.GameTimeSeconds, 6));

        public async void FaceRestore()
        {
            double began = Runtime.Current.Time.UnscaledTimeSeconds;
            await EngineTask.Delay(500);
            Resumed.Add((Runtime.Current.Time.UnscaledTimeSeconds - began, Environment.CurrentManagedThreadId));
        }
    }

    private static (TestEngine, Caller) Make()
    {
        Caller? c = null;
        var e = TestEngine.Boot(s => c = new GameObject("c").AddComponent<Caller>());
        return (e, c!);
    }

    [Fact]
    public void Every_pending_call_fires_and_cancel_removes_them_all()
    {
        var (e, c) = Make();
        using var _ = e;
        double t0 = Runtime.Current.Time.GameTimeSeconds;
        c.Invoke("Ping", 0.5f);
        c.Invoke("Ping", 0.5f);
        c.Invoke("Ping", 1f);
        // 0.6 seconds passes both half-second calls but not the one due at 1, which leaves that
        // one pending for CancelInvoke.
        e.RunFor(0.6);
        Assert.Equal(2, c.Fired.Count);
        Assert.Equal(Math.Round(t0 + 0.5, 6), c.Fired[0]);
        c.CancelInvoke("Ping");
        e.RunFor(1);
        Assert.Equal(2, c.Fired.Count);
        Assert.False(c.IsInvoking("Ping"));
    }

    [Fact]
    public void Repeating_calls_run_on_scaled_time_and_survive_deactivation_but_not_destruction()
    {
        var (e, c) = Make();
        using var _ = e;
        c.InvokeRepeating("Ping", 0f, 1.5f);
        e.Step();
        Assert.Single(c.Fired); // at once
        Time.TimeScale = 0f;
        e.RunFor(3);
        Assert.Single(c.Fired);
        Time.TimeScale = 1f;
        c.GameObject.SetActive(false);
        // One interval of 1.5 seconds brings one more call, although the object is inactive.
        e.RunFor(1.5);
        Assert.Equal(2, c.Fired.Count);
        EngineObject.Destroy(c.GameObject);
        e.RunFor(3);
        Assert.Equal(2, c.Fired.Count);
    }

    [Fact]
    public void An_unknown_method_name_logs_instead_of_throwing()
    {
        var (e, c) = Make();
        using var _ = e;
        c.Invoke("Nope", 0f);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Nope", StringComparison.Ordinal));
    }

    [Fact]
    public void Async_delays_resume_on_the_main_thread_on_real_time_even_when_overlapping()
    {
        var (e, c) = Make();
        using var _ = e;
        int main = Environment.CurrentManagedThreadId;
        Time.TimeScale = 0f;
        c.FaceRestore();
        e.RunFor(0.2);
        // The second wait starts 0.2 seconds into the first. They end at about 0.5 and 0.7, both
        // within the 0.9 seconds run in all.
        c.FaceRestore();
        e.RunFor(0.7);
        Assert.Equal(2, c.Resumed.Count);
        Assert.All(c.Resumed, r => Assert.Equal(main, r.thread));
        // The range allows a little over 0.01 seconds of lateness, since a wait can only resume
        // when the engine steps.
        Assert.All(c.Resumed, r => Assert.InRange(r.at, 0.5, 0.5 + 0.0101));
    }
}
