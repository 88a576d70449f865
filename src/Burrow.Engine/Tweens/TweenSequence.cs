namespace Burrow.Engine;

/// <summary>
/// Tweens and callbacks on one timeline. Append places at the end of everything so far, Join at
/// the start of the last appended item. A member's options (delay, loops, ease) are read when it is
/// appended, and it is then driven by the sequence only: kill, pause or complete the sequence.
/// The sequence takes its loops, delay and time base as one tween; it runs linear unless given an
/// ease. Members start (read their start values) when the timeline reaches them. With incremental
/// loops each pass continues from where the last ended. A member whose target is destroyed ends
/// the whole sequence silently. Callbacks fire when the timeline passes them going forward.
/// Nothing can be added once the sequence has started.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly struct Entry(Tween? tween, Action? callback, long offset, long span)
    {
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public readonly long Offset = offset;
        public readonly long Span = span;
        public long End => SaturatingAdd(Offset, Span);
    }

    private readonly List<Entry> entries = new();
    private long lastStart;
    private long lastLoop;
    private long lastPos = -1;

    internal TweenSequence(TweenSystem system) : base(system, 0f) => SetEase(Ease.Linear);

    public TweenSequence Append(Tween? tween) => Insert(tween, durationNanos);

    /// <summary>Plays alongside the last appended item, from its start.</summary>
    public TweenSequence Join(Tween? tween) => Insert(tween, lastStart);

    public TweenSequence AppendInterval(float seconds)
    {
        if (!Open("AppendInterval")) return this;
        lastStart = durationNanos;
        if (float.IsFinite(seconds) && seconds > 0f) durationNanos = SaturatingAdd(durationNanos, TimeState.ToNanos(seconds));
        return this;
    }

    public TweenSequence AppendCallback(Action? callback)
    {
        if (!Open("AppendCallback") || callback is null) return this;
        lastStart = durationNanos;
        entries.Add(new Entry(null, callback, durationNanos, 0));
        return this;
    }

    private TweenSequence Insert(Tween? tween, long offset)
    {
        if (!Open("Append") || tween is null) return this;
        if (tween.state != State.Active || tween.parent is not null || ReferenceEquals(tween, this) || tween is TweenSequence { started: true })
        {
            Log.Warning("A tween that is finished, killed or already in a sequence can't be added to another sequence.");
            return this;
        }
        if (tween.loops < 0)
        {
            Log.Warning("An endless tween can't sit inside a sequence; it plays once there. Loop the sequence instead.");
            tween.loops = 1;
        }
        tween.parent = this;
        tween.elapsed = 0;
        long span = tween.SpanNanos;
        entries.Add(new Entry(tween, null, offset, span));
        lastStart = offset;
        durationNanos = Math.Max(durationNanos, SaturatingAdd(offset, span));
        return this;
    }

    private bool Open(string what)
    {
        if (state == State.Active && !started && parent is null) return true;
        Log.Warning($"TweenSequence.{what} ignored: the sequence has already started or ended.");
        return false;
    }

    private protected override void Begin() { }

    private protected override void Apply(float t, long increments) { }

    internal override bool OwnerGone
    {
        get
        {
            if (base.OwnerGone) return true;
            foreach (var e in entries)
                if (e.Tween is { } t && t.OwnerGone) return true;
            return false;
        }
    }

    internal override bool Matches(object o)
    {
        if (base.Matches(o)) return true;
        foreach (var e in entries)
            if (e.Tween is { } t && t.Matches(o)) return true;
        return false;
    }

    internal override void MarkDead(State how)
    {
        base.MarkDead(how);
        foreach (var e in entries)
            if (e.Tween is { } t) t.MarkDead(how);
    }

    private protected override void ResetProgress()
    {
        lastLoop = 0;
        lastPos = -1;
    }

    private protected override void Rewind()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Tween is { started: true } t) t.RenderLocal(0, 0);
    }

    private protected override void RenderEnd()
    {
        if (loops >= 0 || durationNanos <= 0) { RenderLocal(loops >= 0 ? PlayNanos : 0, 0); return; }
        // Endless: catch up to now, then run the current pass to its end.
        RenderLocal(Math.Max(0, elapsed - delayNanos), 0);
        Sweep(Map(lastPos, lastLoop), Map(durationNanos, lastLoop), false, Increments(lastLoop, 0));
    }

    internal override bool RenderLocal(long local, long outerIncrements)
    {
        long dur = durationNanos;
        bool first = lastPos < 0;
        if (first) { lastLoop = 0; lastPos = 0; }
        if (dur <= 0)
        {
            if (first) Sweep(0, 0, true, outerIncrements);
            return loops >= 0;
        }

        long index, pos;
        bool done = loops >= 0 && local >= PlayNanos;
        if (done) { index = loops - 1; pos = dur; }
        else { index = local / dur; pos = local % dur; }

        // A huge step can't replay every pass in between; the last two are enough to land right.
        long from = Math.Max(lastLoop, index - 1);
        if (from != lastLoop) { lastLoop = from; lastPos = 0; first = true; if (loopType == LoopType.Restart) Rewind(); }

        for (long l = lastLoop; l <= index && state == State.Active; l++)
        {
            bool entering = l != lastLoop;
            long a = entering ? 0 : lastPos;
            long b = l == index ? pos : dur;
            if (entering && loopType == LoopType.Restart) Rewind();
            Sweep(Map(a, l), Map(b, l), first || entering, Increments(l, outerIncrements));
            first = false;
        }
        lastLoop = index;
        lastPos = pos;
        return done;
    }

    private long Increments(long loop, long outer) => (loopType == LoopType.Incremental ? loop : 0) + outer;

    /// <summary>Timeline position for a position within one pass, through direction and ease.</summary>
    private long Map(long pos, long loop)
    {
        long dur = durationNanos;
        float f = (float)(pos / (double)dur);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) f = 1f - f;
        return (long)Math.Round(EaseAt(f) * (double)dur);
    }

    /// <summary>Shows every member whose span the move from <paramref name="a"/> to <paramref name="b"/> touches.</summary>
    private void Sweep(long a, long b, bool includeStart, long increments)
    {
        if (b >= a)
        {
            for (int i = 0; i < entries.Count && state == State.Active; i++)
            {
                var e = entries[i];
                bool touched = e.Offset <= b && (e.End > a || (includeStart && e.End >= a));
                if (!touched) continue;
                if (e.Callback is { } cb)
                {
                    if (e.Offset > a || includeStart) Guard(cb, "callback");
                    continue;
                }
                e.Tween!.Seek(Math.Clamp(b - e.Offset, 0, e.Span), increments, b >= e.End);
            }
        }
        else
        {
            // Backwards (the return pass of a yoyo): latest first, so the earliest member has the last word.
            for (int i = entries.Count - 1; i >= 0 && state == State.Active; i--)
            {
                var e = entries[i];
                if (e.Tween is null || !(e.Offset < a && e.End >= b)) continue;
                e.Tween.Seek(Math.Clamp(b - e.Offset, 0, e.Span), increments, false);
            }
        }
    }
}
