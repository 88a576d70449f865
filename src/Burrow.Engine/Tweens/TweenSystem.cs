namespace Burrow.Engine;

/// <summary>
/// Advances every live tween once per frame, in creation order, in the tween phase (after Update
/// and the routine resumes, before animation and LateUpdate). Several tweens writing the same
/// property in one frame: the one made last wins.
///
/// First-advance rule: a tween made before the tween phase of frame N (in Start, Update, a routine,
/// a scheduled call, an earlier frame's LateUpdate) advances in frame N by that frame's whole delta,
/// so a 0.3 s tween made in Update at 0.01 s frames shows 0.01 s of progress in that same frame
/// and completes 29 frames later. A tween made during or after the tween phase of frame N (inside
/// another tween's OnUpdate or OnComplete, or in LateUpdate) first advances in frame N + 1.
///
/// Clocks: each tween advances by the scaled frame time, or the real frame time when it ignores the
/// time scale, in integer nanoseconds, so durations that the frame time divides end exactly.
/// A delay's overshoot is carried into the tween; finite loops complete after the last loop.
///
/// Ownership: a tween whose target (an engine object) or linked object is destroyed is dropped at
/// its next update without completing. Kill-all spans every scene and the persistent objects.
/// Tweens of a sequence are driven by the sequence only.
/// </summary>
public sealed class TweenSystem(Runtime rt)
{
    private readonly List<Tween> live = new();
    private long nextSeq;
    private bool updating;

    internal Runtime Runtime => rt;

    /// <summary>Tweens that are still running at the top level (sequence members count as their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in live) if (t.state == Tween.State.Active && t.parent is null) n++;
            return n;
        }
    }

    internal long Register(Tween t)
    {
        live.Add(t);
        return nextSeq++;
    }

    internal void Update()
    {
        var time = rt.Time;
        long scaled = time.ScaledFrameNanos, real = time.FrameNanos;
        // Tweens made from inside this loop land past the end and wait for the next frame.
        int count = live.Count;
        updating = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = live[i];
                if (t.state != Tween.State.Active || t.parent is not null) continue;
                t.Advance(t.ignoreTimeScale ? real : scaled);
            }
        }
        finally { updating = false; }
        Compact();
    }

    private void Compact() => live.RemoveAll(static t => t.state != Tween.State.Active || t.parent is not null);

    /// <summary>Every tween, with or without its completion (called on quit without).</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in TopLevelSnapshot())
            if (t.state == Tween.State.Active) t.Kill(complete);
        if (!updating) Compact();
    }

    internal int KillTarget(object target, bool complete)
    {
        int n = 0;
        foreach (var t in TopLevelSnapshot())
        {
            if (t.state != Tween.State.Active || !t.Matches(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in live)
            if (t.state == Tween.State.Active && t.parent is null && t.Matches(target)) return true;
        return false;
    }

    private List<Tween> TopLevelSnapshot()
    {
        var list = new List<Tween>(live.Count);
        foreach (var t in live)
            if (t.parent is null) list.Add(t);
        return list;
    }
}
