using System.Numerics;

namespace Burrow.Engine;

public enum LoopType
{
    /// <summary>Each loop jumps back to the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards, so an even count ends where it began.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended, adding the whole change again.</summary>
    Incremental,
}

/// <summary>
/// A handle to one tween. A handle is never reused: once its tween completes or is killed it stays
/// dead, every control call on it is a no-op and a new tween needs a new handle. Options are read
/// when the tween starts (after its delay); set them in the same frame the tween is made.
///
/// Timing: scaled game time by default, real time with <see cref="SetIgnoreTimeScale"/>; the start
/// value is read when the tween really starts, after its delay; OnUpdate runs after the value is
/// applied on every update including the last, then OnComplete once, only on natural completion.
/// A frame in which the tween's clock stands still (time scale 0) is not an update, except the very
/// first one, which applies the start. A tween whose target or linked object is destroyed dies
/// silently, with no completion.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of every tween that doesn't choose one (sequences excepted: they run linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal enum State : byte { Active, Complete, Killed }

    internal readonly TweenSystem system;
    internal readonly long seq;
    internal State state;
    internal TweenSequence? parent;

    internal long durationNanos;
    internal long delayNanos;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool ignoreTimeScale;
    internal bool relative;
    internal object? target;
    internal GameObject? link;
    private Ease ease = DefaultEase;
    private AnimationCurve? curve;
    private Action? onUpdate;
    private Action? onComplete;

    /// <summary>Time on this tween's own clock since it was made, delay included.</summary>
    internal long elapsed;
    internal bool started;
    private bool paused;
    private bool completing;
    private int restarts;

    private protected Tween(TweenSystem system, float duration)
    {
        this.system = system;
        durationNanos = ToNanos(duration);
        seq = system.Register(this);
    }

    private static long ToNanos(float seconds) => float.IsNaN(seconds) || seconds <= 0f ? 0 : TimeState.ToNanos(seconds);

    // Options -------------------------------------------------------------------------------

    public Tween SetEase(Ease value) { ease = value; curve = null; return this; }

    /// <summary>Uses the curve's value over time 0..1 as the progress.</summary>
    public Tween SetEase(AnimationCurve value)
    {
        curve = value;
        return this;
    }

    public Tween SetDelay(float seconds) { delayNanos = ToNanos(seconds); return this; }

    /// <summary>Plays <paramref name="count"/> times in all (-1: endless, never completes).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool value = true) { ignoreTimeScale = value; return this; }

    /// <summary>The end value is taken as an offset from the start value.</summary>
    public Tween SetRelative(bool value = true) { relative = value; return this; }

    /// <summary>The object this tween belongs to, for <see cref="KillTarget"/> and <see cref="IsTweening"/>; an engine object also ends it when destroyed.</summary>
    public Tween SetTarget(object? value) { target = value; return this; }

    /// <summary>The tween dies silently, without completing, when this object is destroyed.</summary>
    public Tween SetLink(GameObject? value) { link = value; return this; }

    /// <summary>Called after the value is applied on every update, the last one included.</summary>
    public Tween OnUpdate(Action? callback) { onUpdate = callback; return this; }

    /// <summary>Called once on natural completion (or <see cref="Complete"/>); never after a kill.</summary>
    public Tween OnComplete(Action? callback) { onComplete = callback; return this; }

    // Queries -------------------------------------------------------------------------------

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => Root.state == State.Active;

    /// <summary>Active and not paused (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !Root.paused;

    public bool IsComplete => state == State.Complete || (parent is not null && Root.state == State.Complete);

    public float Duration => durationNanos / (float)TimeState.NanosPerSecond;

    private Tween Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    // Control ---------------------------------------------------------------------------------

    /// <summary>Stops where it stands; with <paramref name="complete"/> it jumps to the end and completes instead.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable(nameof(Kill))) return;
        if (complete) { Complete(); return; }
        MarkDead(State.Killed);
    }

    /// <summary>Kill that accepts a null or dead handle.</summary>
    public static void Kill(Tween? handle, bool complete = false) => handle?.Kill(complete);

    public void Pause()
    {
        if (Controllable(nameof(Pause))) paused = true;
    }

    public void Play()
    {
        if (Controllable(nameof(Play))) paused = false;
    }

    /// <summary>Rewinds to the captured start value and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (!Controllable(nameof(Restart))) return;
        if (started) Guard(() => Rewind(), "rewind");
        restarts++;
        elapsed = 0;
        paused = false;
        ResetProgress();
    }

    /// <summary>Jumps to the end (of the last loop; of the current one when endless), then OnUpdate and OnComplete.</summary>
    public void Complete()
    {
        // Asked again from the OnUpdate that completing runs: the first call finishes the job.
        if (completing || !Controllable(nameof(Complete))) return;
        completing = true;
        try
        {
            if (!started) { started = true; Guard(Begin, "start"); }
            if (state != State.Active) return;
            Guard(RenderEnd, "end");
            if (state != State.Active) return;
            Guard(onUpdate, "OnUpdate");
            if (state != State.Active) return;
            MarkDead(State.Complete);
        }
        finally { completing = false; }
        Guard(onComplete, "OnComplete");
    }

    private bool Controllable(string what)
    {
        if (state != State.Active) return false;
        if (parent is not null)
        {
            Log.Warning($"Tween.{what} ignored: this tween is part of a sequence; control the sequence instead.");
            return false;
        }
        return true;
    }

    // Static entry points -------------------------------------------------------------------

    private static TweenSystem Sys => Runtime.Current.Tweens;

    /// <summary>Tweens a float through a getter and setter; the start is read when the tween starts.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return new ValueTween(Sys, duration, null, () => new Vector4(get(), 0, 0, 0), v => set(v.X), new Vector4(end, 0, 0, 0));
    }

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return new ValueTween(Sys, duration, null, () => new Vector4(get(), 0, 0), v => set(new Vector2(v.X, v.Y)), new Vector4(end, 0, 0));
    }

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return new ValueTween(Sys, duration, null, () => new Vector4(get(), 0), v => set(new Vector3(v.X, v.Y, v.Z)), new Vector4(end, 0));
    }

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return new ValueTween(Sys, duration, null, () => ValueTween.FromColor(get()), v => set(ValueTween.ToColor(v)), ValueTween.FromColor(end));
    }

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/> and hands each value to <paramref name="onValue"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return new ValueTween(Sys, duration, null, null, v => onValue(v.X), new Vector4(to, 0, 0, 0), new Vector4(from, 0, 0, 0));
    }

    public static TweenSequence Sequence() => new(Sys);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (game time, or real time when asked).</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = new ValueTween(Sys, seconds, null, null, null, default);
        t.SetEase(Ease.Linear).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(callback);
        return t;
    }

    /// <summary>Kills every tween of every scene and of the persistent objects, without completions.</summary>
    public static void KillAll() => Runtime.CurrentOrNull?.Tweens.KillAll(false);

    /// <summary>Kills the tweens of that target (a component, a game object and its components, an asset, or any object given to SetTarget). Returns how many.</summary>
    public static int KillTarget(object? target, bool complete = false) =>
        target is null ? 0 : Runtime.CurrentOrNull?.Tweens.KillTarget(target, complete) ?? 0;

    public static bool IsTweening(object? target) =>
        target is not null && (Runtime.CurrentOrNull?.Tweens.IsTweening(target) ?? false);

    // Engine side -----------------------------------------------------------------------------

    /// <summary>Reads the start values.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Applies progress <paramref name="t"/> (eased, 0..1, may overshoot) of one loop, plus
    /// <paramref name="increments"/> whole changes (incremental loops).
    /// </summary>
    private protected abstract void Apply(float t, long increments);

    /// <summary>How many whole changes one full play of this tween leaves behind (for incremental sequences).</summary>
    internal long NetIncrements => loops < 0 ? 0 : loopType switch
    {
        LoopType.Restart => 1,
        LoopType.Yoyo => loops % 2,
        _ => loops,
    };

    /// <summary>Length of one full play after the delay (long.MaxValue when endless).</summary>
    internal long PlayNanos => loops < 0 ? long.MaxValue : SaturatingMul(durationNanos, loops);

    /// <summary>Delay plus the full play: the room this tween takes in a sequence.</summary>
    internal long SpanNanos => PlayNanos == long.MaxValue ? long.MaxValue : SaturatingAdd(delayNanos, PlayNanos);

    internal static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
    internal static long SaturatingMul(long a, long b) => b != 0 && a > long.MaxValue / b ? long.MaxValue : a * b;

    internal float EaseAt(float fraction) => curve is not null ? curve.Evaluate(fraction) : Easing.Evaluate(ease, fraction);

    /// <summary>Shows the tween at <paramref name="local"/> time after its delay; true when that is its natural end.</summary>
    internal virtual bool RenderLocal(long local, long outerIncrements)
    {
        if (durationNanos <= 0)
        {
            ApplyLoop(loops < 0 ? 0 : loops - 1, 1f, outerIncrements);
            return loops >= 0;
        }
        long play = PlayNanos;
        if (loops >= 0 && local >= play)
        {
            ApplyLoop(loops - 1, 1f, outerIncrements);
            return true;
        }
        ApplyLoop(local / durationNanos, (float)((local % durationNanos) / (double)durationNanos), outerIncrements);
        return false;
    }

    private protected void ApplyLoop(long index, float fraction, long outerIncrements)
    {
        bool backward = loopType == LoopType.Yoyo && (index & 1) == 1;
        float t = EaseAt(backward ? 1f - fraction : fraction);
        long inc = loopType == LoopType.Incremental ? index : 0;
        Apply(t, inc + outerIncrements * NetIncrements);
    }

    /// <summary>The end of the whole play, or of the current loop when endless.</summary>
    private protected virtual void RenderEnd()
    {
        if (loops >= 0) { RenderLocal(PlayNanos, 0); return; }
        long local = Math.Max(0, elapsed - delayNanos);
        ApplyLoop(durationNanos <= 0 ? 0 : local / durationNanos, 1f, 0);
    }

    /// <summary>Back to the captured start, as at the first update.</summary>
    private protected virtual void Rewind() => RenderLocal(0, 0);

    private protected virtual void ResetProgress() { }

    /// <summary>True when the target or the linked object is gone.</summary>
    internal virtual bool OwnerGone =>
        (target is EngineObject eo && !eo.Alive()) || (link is not null && !link.Alive());

    internal virtual bool Matches(object o) =>
        ReferenceEquals(target, o) || ReferenceEquals(link, o)
        || (o is GameObject go && target is Component c && ReferenceEquals(c.Owner, go));

    /// <summary>One frame of a top-level tween, by its clock's delta.</summary>
    internal void Advance(long delta)
    {
        if (paused) return;
        if (OwnerGone) { MarkDead(State.Killed); return; }
        if (started && delta == 0) return;
        elapsed = SaturatingAdd(elapsed, delta);
        if (elapsed < delayNanos) return;
        if (!started) { started = true; Guard(Begin, "start"); }
        bool done = false;
        try { done = RenderLocal(elapsed - delayNanos, 0); }
        catch (Exception e) { Report(e, "update"); }
        Finish(done);
    }

    /// <summary>Inside a sequence: shows this tween at <paramref name="local"/> time of its span (delay included).</summary>
    internal void Seek(long local, long outerIncrements, bool reachedEnd)
    {
        if (local < delayNanos && !started) return;
        if (!started) { started = true; Guard(Begin, "start"); }
        bool done = false;
        try { done = RenderLocal(Math.Max(0, local - delayNanos), outerIncrements); }
        catch (Exception e) { Report(e, "update"); }
        if (Root.state != State.Active) return;
        Guard(onUpdate, "OnUpdate");
        if (done && reachedEnd && Root.state == State.Active) Guard(onComplete, "OnComplete");
    }

    private void Finish(bool done)
    {
        if (state != State.Active) return;
        int before = restarts;
        Guard(onUpdate, "OnUpdate");
        // Killed from inside its own OnUpdate: no completion; restarted there: it plays on.
        if (state != State.Active || !done || restarts != before) return;
        MarkDead(State.Complete);
        Guard(onComplete, "OnComplete");
    }

    internal virtual void MarkDead(State how) => state = how;

    private protected static void Guard(Action? action, string where)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Report(e, where); }
    }

    private static void Report(Exception e, string where) => Log.Error($"Tween {where}: {e.GetType().Name}: {e.Message}");
}
