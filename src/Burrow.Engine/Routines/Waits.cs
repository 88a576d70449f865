namespace Burrow.Engine;

/// <summary>
/// Something a routine can yield. A wait resumes on the first frame after it began at which its
/// condition holds; overshoot is not carried into the next wait. Yielding null waits one frame.
/// Instances hold no state, so one cached wait may be yielded again and again.
/// </summary>
public abstract class WaitInstruction
{
    internal abstract bool Done(Runtime rt, in WaitStart start);
}

internal readonly record struct WaitStart(long Frame, long ScaledNanos, long UnscaledNanos);

public static class Wait
{
    /// <summary>Scaled game seconds (stops while time scale is 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new SecondsWait(TimeState.ToNanos(seconds), scaled: true);

    /// <summary>Real seconds, ignoring time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new SecondsWait(TimeState.ToNanos(seconds), scaled: false);

    /// <summary>The next frame (same as yielding null).</summary>
    public static WaitInstruction? NextFrame => null;

    public static WaitInstruction Until(Func<bool> condition) => new PredicateWait(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new PredicateWait(condition, false);

    /// <summary>Resumes once the task has finished, however it finished.</summary>
    public static WaitInstruction ForTask(Task task) => new PredicateWait(() => task.IsCompleted, true);
}

internal sealed class SecondsWait(long nanos, bool scaled) : WaitInstruction
{
    internal override bool Done(Runtime rt, in WaitStart start)
    {
        if (rt.Time.FrameCount <= start.Frame) return false;
        long elapsed = scaled ? rt.Time.ScaledNanos - start.ScaledNanos : rt.Time.UnscaledNanos - start.UnscaledNanos;
        return elapsed >= nanos;
    }
}

internal sealed class PredicateWait(Func<bool> condition, bool until) : WaitInstruction
{
    internal override bool Done(Runtime rt, in WaitStart start) =>
        rt.Time.FrameCount > start.Frame && condition() == until;
}

/// <summary>For operations (web requests, loads) that routines wait on.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
