/*
 * Turns the states of a controller into values written on an object hierarchy. Enabling registers
 * the animator with the AnimationSystem, whose Update calls Step: for each layer, Step moves the
 * clocks and sends events, finishes any fade and checks transitions, and once the layers have
 * moved ApplyPose writes to the objects. Parameter setters, Play and CrossFade change only
 * parameters and playbacks, so objects show the effect when the next pose is written. Parameters
 * and playbacks are built on first use and dropped when the controller changes, so reach them
 * through the Parameters and Layers properties, not the fields behind them.
 */
namespace Burrow.Engine;

/// <summary>What a layer is playing, as game code reads it.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>
    /// Ordinal, case-sensitive match. A layer with nothing playing yields the default info, whose
    /// Name is null, so no real state name matches it.
    /// </summary>
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Stepped once a frame by the animation
/// phase (after tweens, before LateUpdate) with the scaled frame time times <see cref="Speed"/>.
/// <list type="bullet">
/// <item>Each frame, per layer: time advances, events passed are sent, then transitions are checked
/// (any-state ones first, then the state's own, in order); one that fires consumes the triggers it
/// tested, and the pose of that frame already includes the new state's start.</item>
/// <item>During a cross-fade the current state is still the old one; it becomes the new one once
/// the fade's duration has passed. Keyed floats blend linearly; sprites, flags and other references
/// come from the incoming state.</item>
/// <item>Events go to the active and enabled game behaviours of the animated object, like every
/// other engine message; an event no behaviour takes warns once.</item>
/// <item>Disabling the animator (or hiding its object) keeps everything: states, times and
/// parameters carry on from where they stopped when it is enabled again.</item>
/// <item>Unknown parameters and states warn and change nothing; they never throw.</item>
/// </list>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;

    /// <summary>
    /// Null here and in layers means not built since the controller was last assigned; setting them
    /// back to null is how playback is reset.
    /// </summary>
    [NonSerialized] private Dictionary<string, ParameterValue>? parameters;
    [NonSerialized] private LayerPlayback[]? layers;
    /// <summary>
    /// Keys of problems already reported. A change of controller does not clear it, so a key is
    /// logged once in the animator's life.
    /// </summary>
    [NonSerialized] private HashSet<string>? warned;
    /// <summary>
    /// Path lookups, misses included: a null value means the path was searched and nothing was
    /// found.
    /// </summary>
    [NonSerialized] private Dictionary<string, Transform?>? targets;
    [NonSerialized] private List<Behaviour>? receivers;

    /// <summary>Assigning another controller starts it afresh on the next update.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the controller already in use leaves states, times and parameter values as
            // they are; it is not a way to restart.
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            parameters = null;
            layers = null;
            targets = null;
        }
    }

    /// <summary>Multiplies the playback of every layer; negative speeds play as 0.</summary>
    public float Speed { get; set; } = 1f;

    protected internal override void OnEnable() => Runtime.Current.Animation.Add(this);
    /// <summary>
    /// CurrentOrNull lets a disable that comes when there is no runtime pass quietly, whereas
    /// OnEnable needs one to register with.
    /// </summary>
    protected internal override void OnDisable() => Runtime.CurrentOrNull?.Animation.Remove(this);

    /// <summary>A stable hash of a state or parameter name (the same on every run and platform).</summary>
    public static int StringToHash(string name)
    {
        // The arithmetic must wrap: the multiplication overflows by design, and the cast back to
        // int would throw in a checked context for values above int.MaxValue.
        unchecked
        {
            uint h = 2166136261;
            // FNV-1a steps, xor then multiply, taken over whole UTF-16 units rather than bytes.
            // string.GetHashCode would not do, since .NET varies it between processes.
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    // Parameters ---------------------------------------------------------------------------------

    private struct ParameterValue
    {
        public AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Bool;
    }

    private Dictionary<string, ParameterValue> Parameters
    {
        get
        {
            if (parameters is not null) return parameters;
            // Values start from the controller's defaults and are then owned by this animator, so
            // setting one does not alter the controller. With no controller the table stays empty
            // and lookups take the unknown-parameter path.
            parameters = [];
            if (controller is not null)
                foreach (var p in controller.Parameters)
                    parameters[p.Name] = new ParameterValue { Type = p.Type, Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
            return parameters;
        }
    }

    private bool TryParameter(string name, AnimatorParameterType want, string verb, out ParameterValue value)
    {
        if (Parameters.TryGetValue(name, out value))
        {
            // Bool and Trigger stand in for each other, as both live in the Bool slot: SetBool may
            // raise a trigger and SetTrigger may set a flag. Float and Int must match exactly, so
            // SetFloat on an Int parameter warns and stores nothing.
            bool compatible = value.Type == want || (want == AnimatorParameterType.Bool && value.Type == AnimatorParameterType.Trigger)
                || (want == AnimatorParameterType.Trigger && value.Type == AnimatorParameterType.Bool);
            if (compatible) return true;
            Warn($"param-type:{name}", $"Animator on '{GameObject.Name}': {verb} '{name}', which is a {value.Type} parameter.");
            return false;
        }
        Warn($"param:{name}", $"Animator on '{GameObject.Name}': parameter '{name}' does not exist.");
        return false;
    }

    private void Store(string name, ParameterValue v) => Parameters[name] = v;

    public void SetBool(string name, bool value)
    {
        if (!TryParameter(name, AnimatorParameterType.Bool, "SetBool", out var v)) return;
        // v is a copy of a struct held in the dictionary, so the change is lost unless Store puts
        // it back; the other setters follow the same pattern.
        v.Bool = value;
        Store(name, v);
    }

    public bool GetBool(string name) => TryParameter(name, AnimatorParameterType.Bool, "GetBool", out var v) && v.Bool;

    public void SetTrigger(string name)
    {
        if (!TryParameter(name, AnimatorParameterType.Trigger, "SetTrigger", out var v)) return;
        v.Bool = true;
        Store(name, v);
    }

    public void ResetTrigger(string name)
    {
        if (!TryParameter(name, AnimatorParameterType.Trigger, "ResetTrigger", out var v)) return;
        v.Bool = false;
        Store(name, v);
    }

    public void SetFloat(string name, float value)
    {
        if (!TryParameter(name, AnimatorParameterType.Float, "SetFloat", out var v)) return;
        v.Float = value;
        Store(name, v);
    }

    public float GetFloat(string name) => TryParameter(name, AnimatorParameterType.Float, "GetFloat", out var v) ? v.Float : 0f;

    public void SetInteger(string name, int value)
    {
        if (!TryParameter(name, AnimatorParameterType.Int, "SetInteger", out var v)) return;
        v.Int = value;
        Store(name, v);
    }

    public int GetInteger(string name) => TryParameter(name, AnimatorParameterType.Int, "GetInteger", out var v) ? v.Int : 0;

    public bool HasParameter(string name) => Parameters.ContainsKey(name);

    // States -------------------------------------------------------------------------------------

    private sealed class Playback(AnimatorState state, float time)
    {
        public readonly AnimatorState State = state;
        public float Time = time;          // state seconds since its start, not wrapped
        /// <summary>
        /// Time before the latest Advance; ExitTimeReached uses it to tell whether the last step
        /// crossed the exit point.
        /// </summary>
        public float PrevTime = time;
        public bool Fresh = true;          // events at exactly Time still due
    }

    private sealed class LayerPlayback
    {
        /// <summary>
        /// Null only when the layer has no state to play; Step and ApplyPose pass over such a
        /// layer.
        /// </summary>
        public Playback? Current;
        /// <summary>
        /// Non-null only while a fade is running, which is also what IsInTransition reports. The
        /// two fade fields mean something only then.
        /// </summary>
        public Playback? Next;
        public float FadeElapsed;
        public float FadeDuration;
    }

    private LayerPlayback[] Layers
    {
        get
        {
            if (layers is not null) return layers;
            int n = controller?.Layers.Count ?? 0;
            layers = new LayerPlayback[n];
            for (int i = 0; i < n; i++)
            {
                var layer = controller!.Layers[i];
                layers[i] = new LayerPlayback();
                // A default name that is unset or matches no state falls back to the first state
                // without a warning.
                var s = layer.DefaultState is { } d ? layer.Find(d) : null;
                s ??= layer.States.Count > 0 ? layer.States[0] : null;
                if (s is not null) layers[i].Current = new Playback(s, 0f);
            }
            return layers;
        }
    }

    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so a single comparison rejects both
    /// ends of the range.
    /// </summary>
    public bool IsInTransition(int layer) => (uint)layer < (uint)Layers.Length && Layers[layer].Next is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info((uint)layer < (uint)Layers.Length ? Layers[layer].Current : null);

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Info((uint)layer < (uint)Layers.Length ? Layers[layer].Next : null);

    /// <summary>
    /// The time is not wrapped: 5 s into a looping state of 2 s gives 2.5, meaning halfway through
    /// the third loop.
    /// </summary>
    private static AnimatorStateInfo Info(Playback? p) => p is null
        ? default
        : new AnimatorStateInfo(p.State.Name, p.State.NameHash, p.Time / p.State.Length, p.State.Length, p.State.Speed, p.State.Loop);

    /// <summary>
    /// Jumps to a state now, at <paramref name="normalizedTime"/> of its length (0: its start),
    /// dropping any cross-fade. Layer -1 means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var ls = Layers;
        for (int i = 0; i < ls.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = controller!.Layers[i].Find(stateName);
            if (s is null) continue;
            // A normalized time of 0.5 in a 2 s state starts at 1 s, and negative values start at
            // 0. Events before the start point are passed over, but one exactly on it is still
            // sent by the next Advance, because a new Playback is Fresh.
            var p = new Playback(s, MathF.Max(0f, normalizedTime) * s.Length);
            ls[i].Current = p;
            ls[i].Next = null;
            return;
        }
        Warn($"state:{stateName}:{layer}", $"Animator on '{GameObject.Name}': state '{stateName}' does not exist{(layer >= 0 ? $" on layer {layer}" : "")}.");
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (controller is null) { Warn("state-hash", $"Animator on '{GameObject.Name}' has no controller."); return; }
        // The hash only serves to find a name, taken from the first layer that knows it. The
        // search ignores the layer argument; the named overload applies it and warns if that layer
        // lacks the state.
        foreach (var l in controller.Layers)
            if (l.Find(stateNameHash) is { } s) { Play(s.Name, layer, normalizedTime); return; }
        Warn($"state-hash:{stateNameHash}", $"Animator on '{GameObject.Name}': no state has hash {stateNameHash}.");
    }

    /// <summary>Starts a cross-fade to a state now, as a transition of that duration (seconds) would.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        // Unlike Play, a negative layer is not a search: the cast puts it out of range and it ends
        // in the warning. The controller cannot be null past the first test, since without one
        // Layers is empty.
        if ((uint)layer >= (uint)Layers.Length || controller!.Layers[layer].Find(stateName) is not { } s)
        {
            Warn($"state:{stateName}:{layer}", $"Animator on '{GameObject.Name}': state '{stateName}' does not exist on layer {layer}.");
            return;
        }
        Begin(Layers[layer], s, duration);
    }

    // Stepping -----------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (controller is null) return;
        // Negative speed is clamped here and again per state in Advance, so clocks never run
        // backwards, which the event and exit-time ranges rely on.
        float d = dt * MathF.Max(0f, Speed);
        var ls = Layers;
        // An event handler may disable the animator in the middle of a step; the remaining layers
        // then keep their times. Layers run in order and share the parameters, so a trigger
        // consumed by layer 0 is already off when layer 1 tests it.
        for (int i = 0; i < ls.Length && IsActiveAndEnabled; i++)
        {
            var L = ls[i];
            if (L.Current is null) continue;
            Advance(L.Current, d);
            if (L.Next is { } next)
            {
                Advance(next, d);
                // Fades run on the animator's scaled time but not on either state's own speed: at
                // Speed 2 a 0.4 s fade takes 0.2 s of frame time, and at Speed 0 it stands still.
                L.FadeElapsed += d;
                // The incoming playback is promoted as it is, with the time it gathered during the
                // fade, so the motion does not restart.
                if (L.FadeElapsed >= L.FadeDuration) { L.Current = next; L.Next = null; }
            }
            // Transitions are not tested during a fade, so a trigger set meanwhile stays raised
            // until the fade ends. On the step that ends it, the new current state is tested at
            // once.
            if (L.Next is null && L.Current is not null) CheckTransitions(controller.Layers[i], L);
        }
        if (IsActiveAndEnabled) ApplyPose();
    }

    private void Advance(Playback p, float d)
    {
        float prev = p.Time;
        // Recorded before the early return for clips without events, because exit times need it
        // for such states too.
        p.PrevTime = prev;
        bool inclusive = p.Fresh;
        p.Time += d * MathF.Max(0f, p.State.Speed);
        p.Fresh = false;
        var clip = p.State.Clip;
        if (clip is null || clip.events.Count == 0) return;

        float len = clip.Length;
        if (!p.State.Loop)
        {
            // Both ends are clamped to the clip's length, so once a one-shot state has passed its
            // end the range is empty and its last event is not sent again.
            float cur = MathF.Min(p.Time, len);
            float lo = MathF.Min(prev, len);
            if (!inclusive && cur <= lo) return;
            foreach (var e in clip.events.ToArray())
                if ((e.Time > lo || (inclusive && e.Time == lo)) && e.Time <= cur) Send(e);
            return;
        }
        // Loop numbers before and after the step. With a 2 s clip going from 1.9 to 2.1 they are 0
        // and 1, so an event at 0.05 is tried at 0.05 and at 2.05, and only the second lies in the
        // range. Clip.Length is always above zero, so the division holds.
        long first = (long)MathF.Floor(prev / len), last = (long)MathF.Floor(p.Time / len);
        // A huge step (a long hitch) must not flood the frame with thousands of loops of events.
        if (last - first > 8) first = last - 8;
        // A copy, because a handler may call AddEvent on this very clip, and changing the list
        // during the loop would throw.
        var evs = clip.events.ToArray();
        // The range excludes prev and includes the new time, so an event landing exactly on a step
        // boundary is sent once, by the step that reaches it. Fresh adds the start point for a new
        // playback.
        for (long c = first; c <= last; c++)
            foreach (var e in evs)
            {
                float t = c * len + e.Time;
                if ((t > prev || (inclusive && t == prev)) && t <= p.Time) Send(e);
            }
    }

    private void Send(AnimationEvent e)
    {
        // An earlier event of the same step may have disabled the animator; the events left in
        // that step are then dropped, not queued.
        if (!IsActiveAndEnabled) return;
        receivers ??= [];
        // Receivers are gathered before any call, since a handler may add or remove components;
        // each is checked again below in case an earlier handler disabled it.
        receivers.Clear();
        foreach (var c in GameObject.Components)
            // Only game behaviours: the engine's own components have internal methods that must never be reachable by name.
            if (c is Behaviour b && b.IsActiveAndEnabled && b.GetType().Assembly != typeof(Animator).Assembly) receivers.Add(b);
        bool handled = false;
        // The |= does not short-circuit, so every enabled receiver gets the message even after one
        // has handled it.
        foreach (var b in receivers)
            if (b.IsActiveAndEnabled) handled |= b.SendMessage(e.FunctionName, e.Argument);
        if (!handled)
            Warn($"event:{e.FunctionName}", $"Animation event '{e.FunctionName}' on '{GameObject.Name}' has no receiver.");
    }

    private void CheckTransitions(AnimatorLayer layer, LayerPlayback L)
    {
        var cur = L.Current!;
        foreach (var t in layer.AnyStateTransitions)
        {
            // Without this test, an any-state transition on a flag that stays on would restart its
            // own destination each time it is checked.
            if (!t.CanTransitionToSelf && t.Destination == cur.State.Name) continue;
            if (TryFire(layer, L, t, cur)) return;
        }
        foreach (var t in cur.State.Transitions)
            if (TryFire(layer, L, t, cur)) return;
    }

    private bool TryFire(AnimatorLayer layer, LayerPlayback L, AnimatorTransition t, Playback cur)
    {
        if (t.HasExitTime && !ExitTimeReached(cur, t.ExitTime)) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // would fire every frame
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        // The destination is resolved before triggers are cleared, so a transition to a missing
        // state leaves them raised for the transitions tested after it.
        var dest = layer.Find(t.Destination);
        if (dest is null)
        {
            Warn($"dest:{t.Destination}", $"Animator on '{GameObject.Name}': transition to missing state '{t.Destination}'.");
            return false;
        }
        foreach (var c in t.Conditions)
            if (Parameters.TryGetValue(c.Parameter, out var v) && v.Type == AnimatorParameterType.Trigger)
            {
                v.Bool = false;
                Parameters[c.Parameter] = v;
            }
        Begin(L, dest, t.Duration);
        return true;
    }

    private void Begin(LayerPlayback L, AnimatorState dest, float duration)
    {
        var p = new Playback(dest, 0f);
        // A cut replaces the current state at once. Otherwise the current state stays and the new
        // one becomes Next; if a fade was already running, its incoming state is discarded and the
        // weight starts again from 0.
        if (duration <= 0f || L.Current is null) { L.Current = p; L.Next = null; return; }
        L.Next = p;
        L.FadeElapsed = 0f;
        L.FadeDuration = duration;
    }

    private static bool ExitTimeReached(Playback p, float exitTime)
    {
        float len = p.State.Length;
        float n = p.Time / len;
        // From 1 upwards the exit time counts total playthroughs: 2.5 is reached midway through
        // the third loop and remains reached, as it does for a one-shot state.
        if (!p.State.Loop || exitTime >= 1f) return n >= exitTime;
        // Looping states may leave once per loop, in the update whose step passes the exit point.
        float prevN = p.PrevTime / len;
        // k is the latest loop whose exit point has been reached. With exit time 0.75, a step from
        // 1.70 to 1.80 gives k = 1 and 1.75 > 1.70, so it may leave; a step from 1.80 to 1.90
        // gives 1.75 again, which is not past 1.80, so it must wait for the next loop.
        float k = MathF.Floor(n - exitTime);
        return k >= 0f && k + exitTime > prevN;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A missing parameter fails the condition in every mode, IfNot included. The warning key
        // is the one TryParameter uses, so the same name is reported once between them.
        if (!Parameters.TryGetValue(c.Parameter, out var v))
        {
            Warn($"param:{c.Parameter}", $"Animator on '{GameObject.Name}': parameter '{c.Parameter}' does not exist.");
            return false;
        }
        return c.Mode switch
        {
            ConditionMode.If => v.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? v.Bool : Number(v) != 0,
            ConditionMode.IfNot => v.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? !v.Bool : Number(v) == 0,
            ConditionMode.Greater => Number(v) > c.Threshold,
            ConditionMode.Less => Number(v) < c.Threshold,
            ConditionMode.Equals => Number(v) == c.Threshold,
            ConditionMode.NotEqual => Number(v) != c.Threshold,
            _ => false,
        };
    }

    private static float Number(ParameterValue v) => v.Type == AnimatorParameterType.Int ? v.Int : v.Float;

    // Pose ---------------------------------------------------------------------------------------

    private readonly record struct Sampled(AnimationClip.FloatBinding Binding, float Value);

    [NonSerialized] private List<Sampled>? sampled;

    private void ApplyPose()
    {
        sampled ??= [];
        // Layers are written in order with no weighting between them, so where two drive the same
        // property the later layer's value stands.
        foreach (var L in Layers)
        {
            if (L.Current is null) continue;
            sampled.Clear();
            if (L.Current.State.Clip is { } from)
            {
                float t = ClipTime(L.Current);
                foreach (var b in from.floats) sampled.Add(new Sampled(b, b.Curve.Evaluate(t)));
            }
            if (L.Next is { State.Clip: { } to } next)
            {
                // Keys both states share blend; keys only one of them has come from that one.
                float w = GameMath.Clamp01(L.FadeElapsed / MathF.Max(L.FadeDuration, 1e-6f));
                float t = ClipTime(next);
                foreach (var b in to.floats)
                {
                    float v = b.Curve.Evaluate(t);
                    // Key compares the same five fields by which the clip replaces its curves, so
                    // at most one entry can match.
                    int i = sampled.FindIndex(s => s.Binding.Key == b.Key);
                    // At 0.1 s into a 0.4 s fade w is 0.25, so 10 fading to 20 gives 12.5. Active
                    // curves are blended as numbers as well and cut at 0.5 on writing: from 1 to 0
                    // the object turns off once w reaches 0.5.
                    if (i >= 0) sampled[i] = sampled[i] with { Value = GameMath.LerpUnclamped(sampled[i].Value, v, w) };
                    else sampled.Add(new Sampled(b, v));
                }
            }
            foreach (var s in sampled) Write(s.Binding, s.Value);
            // Outgoing references go first and only where the incoming clip has no binding for the
            // same member. A shared member belongs to the incoming clip even before its first key,
            // when nothing is written and the old value stays.
            if (L.Next is not null) ApplyObjectsMissingFrom(L.Current, L.Next);
            ApplyObjects(L.Next ?? L.Current);
        }
    }

    private static float ClipTime(Playback p)
    {
        float len = p.State.Length;
        // A one-shot state holds its last pose, while a looping one wraps: 5 s in a 2 s state
        // samples at 1 s, and exactly 2 s samples at 0.
        if (!p.State.Loop) return MathF.Min(p.Time, len);
        return p.Time - MathF.Floor(p.Time / len) * len;
    }

    private void ApplyObjects(Playback p)
    {
        if (p.State.Clip is not { } clip) return;
        float t = ClipTime(p);
        foreach (var o in clip.objects)
            if (o.TryValueAt(t, out var value)) WriteObject(o, value);
    }

    private void ApplyObjectsMissingFrom(Playback outgoing, Playback incoming)
    {
        if (outgoing.State.Clip is not { } clip) return;
        var inClip = incoming.State.Clip;
        float t = ClipTime(outgoing);
        foreach (var o in clip.objects)
        {
            if (inClip is not null && inClip.objects.Exists(x => x.Path == o.Path && x.ComponentType == o.ComponentType && x.Member == o.Member)) continue;
            if (o.TryValueAt(t, out var value)) WriteObject(o, value);
        }
    }

    private Transform? Target(string path)
    {
        targets ??= [];
        // A remembered miss is returned as null without a new search until the controller changes,
        // whereas a target that has since been destroyed is looked up again.
        if (targets.TryGetValue(path, out var t) && (t is null || t.Alive())) return t;
        t = path.Length == 0 ? Transform : Transform.Find(path);
        if (t is null) Warn($"path:{path}", $"Animator on '{GameObject.Name}': nothing at path '{path}'.");
        targets[path] = t;
        return t;
    }

    private void Write(AnimationClip.FloatBinding b, float v)
    {
        var t = Target(b.Path);
        if (t is null || !t.Alive()) return;
        switch (b.Property)
        {
            // The vector is read, changed in one axis and assigned back, so an axis without a
            // curve keeps what other code gave it. The cases below work the same way.
            case ClipProperty.LocalPositionX: { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; break; }
            case ClipProperty.LocalPositionY: { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; break; }
            case ClipProperty.LocalPositionZ: { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; break; }
            case ClipProperty.LocalEulerX: { var e = t.LocalEulerAngles; e.X = v; t.LocalEulerAngles = e; break; }
            case ClipProperty.LocalEulerY: { var e = t.LocalEulerAngles; e.Y = v; t.LocalEulerAngles = e; break; }
            case ClipProperty.LocalEulerZ: { var e = t.LocalEulerAngles; e.Z = v; t.LocalEulerAngles = e; break; }
            case ClipProperty.LocalScaleX: { var s = t.LocalScale; s.X = v; t.LocalScale = s; break; }
            case ClipProperty.LocalScaleY: { var s = t.LocalScale; s.Y = v; t.LocalScale = s; break; }
            case ClipProperty.LocalScaleZ: { var s = t.LocalScale; s.Z = v; t.LocalScale = s; break; }
            case ClipProperty.Active:
                // The comparison with 0.5 binds tighter than the inequality, so this reads as
                // ActiveSelf differing from the wanted flag; SetActive is called only on a change,
                // not every frame.
                if (t.GameObject.ActiveSelf != v > 0.5f) t.GameObject.SetActive(v > 0.5f);
                break;
            case ClipProperty.BlendShape:
                t.GameObject.GetComponent<SkinnedMeshRenderer>()?.SetBlendShapeWeight(b.ShapeIndex, v);
                break;
            case ClipProperty.ComponentFloat:
                WriteMember(t, b.ComponentType!, b.Member!, v);
                break;
        }
    }

    private void WriteObject(AnimationClip.ObjectBinding o, object? value)
    {
        var t = Target(o.Path);
        if (t is null || !t.Alive()) return;
        WriteMember(t, o.ComponentType, o.Member, value);
    }

    private void WriteMember(Transform t, Type type, string member, object? value)
    {
        var c = t.GameObject.GetComponent(type);
        if (c is null) return;
        // Looked up on the component's actual type, which may derive from the type given in the
        // binding, so members declared in the subclass are found too. An absent component was
        // skipped above without a warning.
        var access = MemberAccess.For(c.GetType(), member);
        if (access.Set is null || access.ValueType is null)
        {
            Warn($"member:{type.Name}.{member}", $"Animator on '{GameObject.Name}': {type.Name} has no writable member '{member}'.");
            return;
        }
        object? converted = value;
        // Reflection will not narrow a boxed float, so the value is converted first: 2.7 becomes 3
        // for an int member and true for a bool. Members of other types are refused with a
        // warning.
        if (value is float f && access.ValueType != typeof(float))
        {
            if (access.ValueType == typeof(int)) converted = GameMath.RoundToInt(f);
            else if (access.ValueType == typeof(bool)) converted = f > 0.5f;
            else if (access.ValueType == typeof(double)) converted = (double)f;
            else { Warn($"member-type:{type.Name}.{member}", $"Animator on '{GameObject.Name}': {type.Name}.{member} is not a number."); return; }
        }
        else if (value is not null && !access.ValueType.IsInstanceOfType(value))
        {
            Warn($"member-type:{type.Name}.{member}", $"Animator on '{GameObject.Name}': {type.Name}.{member} cannot take a {value.GetType().Name}.");
            return;
        }
        access.Set(c, converted);
    }

    private void Warn(string key, string text)
    {
        warned ??= [];
        // Add returns false for a key already present, which keeps a problem met every frame from
        // flooding the log.
        if (warned.Add(key)) Log.Warning(text);
    }
}
