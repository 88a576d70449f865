using System.Collections;

namespace Burrow.Engine;

/// <summary>A handle to one started routine. Handles are never reused for another routine.</summary>
public sealed class Routine : IPendingOperation
{
    internal static readonly Routine Finished = new(null, null) { running = false };

    internal readonly Behaviour? owner;
    internal readonly string? methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal WaitStart waitStart;
    internal bool running = true;
    internal long order;
    private readonly int ownerEpoch;

    internal Routine(Behaviour? owner, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        ownerEpoch = owner?.Owner?.activeEpoch ?? 0;
    }

    /// <summary>
    /// False once stopped, finished, or its owner destroyed or its owner's object deactivated since
    /// the start: those end a routine without the engine visiting every routine at the moment.
    /// </summary>
    public bool IsRunning => running && !OwnerGone;
    public bool IsDone => !IsRunning;

    internal bool OwnerGone => owner is not null && (!owner.Alive() || owner.Owner is not { } go || go.activeEpoch != ownerEpoch);
}

/// <summary>Runs routines: first step at start, resumes after Update, in start order.</summary>
internal sealed class RoutineScheduler(Runtime rt)
{
    private readonly List<Routine> routines = new();
    private long nextOrder;
    private int deadCount;

    public int Count => routines.Count - deadCount;

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (!owner.Alive() || owner.Owner is not { ActiveInHierarchy: true })
        {
            Log.Error($"Routine '{name ?? body.GetType().Name}' couldn't be started because the object '{owner.Owner?.Name}' is inactive.");
            return Routine.Finished;
        }
        var r = new Routine(owner, name) { order = nextOrder++ };
        r.stack.Push(body);
        routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is null || !r.IsRunning) return;
        Kill(r);
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in routines)
            if (r.running && r.owner == owner && r.methodName == name) Kill(r);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.running && r.owner == owner) Kill(r);
    }

    private void Kill(Routine r)
    {
        r.running = false;
        r.stack.Clear();
        r.waitingOn = null;
        deadCount++;
    }

    /// <summary>The frame's resume pass. Routines started during it wait for the next frame.</summary>
    public void ResumeDue()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.running) continue;
            if (r.OwnerGone) { Kill(r); continue; }
            if (IsWaitOver(r)) Step(r);
        }
        if (deadCount > 64 && deadCount > routines.Count / 2)
        {
            routines.RemoveAll(r => !r.running);
            deadCount = 0;
        }
    }

    private bool IsWaitOver(Routine r) => r.waitingOn switch
    {
        null => rt.Time.FrameCount > r.waitStart.Frame,
        WaitInstruction w => w.Done(rt, r.waitStart),
        IPendingOperation op => op.IsDone,
        Task t => t.IsCompleted,
        _ => rt.Time.FrameCount > r.waitStart.Frame,
    };

    private void Step(Routine r)
    {
        while (r.running && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine '{r.methodName ?? top.GetType().Name}' on '{r.owner?.Owner?.Name}' failed: {e.GetType().Name}: {e.Message}");
                Kill(r);
                return;
            }
            if (!r.running) return; // stopped from inside its own step
            if (!more)
            {
                r.stack.Pop();
                continue; // the routine that yielded this one carries on at once
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.stack.Push(nested);
                continue;
            }
            r.waitingOn = y;
            r.waitStart = new WaitStart(rt.Time.FrameCount, rt.Time.ScaledNanos, rt.Time.UnscaledNanos);
            return;
        }
        if (r.running) Kill(r);
    }
}
