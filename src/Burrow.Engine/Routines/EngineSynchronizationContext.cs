using System.Collections.Concurrent;

namespace Burrow.Engine;

/// <summary>
/// Runs async continuations on the main thread at one point of the frame (with the routine
/// resumes), so awaiting code never races the frame loop.
/// </summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback, object?)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this) { d(state); return; }
        using var done = new ManualResetEventSlim();
        queue.Enqueue((s => { try { d(s); } finally { done.Set(); } }, state));
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => queue.Count;

    public void Drain()
    {
        // Continuations posted while draining run too (an await chain that is already resolved),
        // but with a bound so a continuation that keeps reposting itself cannot hang the frame.
        int budget = 10_000;
        while (budget-- > 0 && queue.TryDequeue(out var item))
        {
            var (d, s) = item;
            try { d(s); }
            catch (Exception e) { Log.Error($"Async continuation failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}

/// <summary>Delays on the engine's real-time clock; continuations resume on the main thread.</summary>
public static class EngineTask
{
    /// <summary>Completes after <paramref name="milliseconds"/> of real time, at the frame's resume point.</summary>
    public static Task Delay(int milliseconds) => Runtime.Current.Delays.Add(TimeState.ToNanos(milliseconds / 1000.0), scaled: false);

    /// <summary>Completes after scaled game seconds.</summary>
    public static Task DelaySeconds(float seconds) => Runtime.Current.Delays.Add(TimeState.ToNanos(seconds), scaled: true);

    /// <summary>Completes at the next frame's resume point.</summary>
    public static Task NextFrame() => Runtime.Current.Delays.Add(0, scaled: false);
}

internal sealed class DelayQueue(Runtime rt)
{
    private readonly List<(long due, bool scaled, long frame, TaskCompletionSource tcs)> delays = new();

    public Task Add(long nanos, bool scaled)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        long now = scaled ? rt.Time.ScaledNanos : rt.Time.UnscaledNanos;
        delays.Add((now + nanos, scaled, rt.Time.FrameCount, tcs));
        return tcs.Task;
    }

    public void CompleteDue()
    {
        if (delays.Count == 0) return;
        var done = new List<TaskCompletionSource>();
        delays.RemoveAll(d =>
        {
            long now = d.scaled ? rt.Time.ScaledNanos : rt.Time.UnscaledNanos;
            if (d.frame >= rt.Time.FrameCount || now < d.due) return false;
            done.Add(d.tcs);
            return true;
        });
        foreach (var t in done) t.TrySetResult();
    }

    public void CancelAll()
    {
        foreach (var d in delays) d.tcs.TrySetCanceled();
        delays.Clear();
    }
}
