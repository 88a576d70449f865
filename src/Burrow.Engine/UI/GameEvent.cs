using System.Globalization;
using System.Reflection;

// [Serializable] marks what Instantiate copies by value; no formatter is involved.
#pragma warning disable SYSLIB0050

namespace Burrow.Engine;

/// <summary>What a scene-bound call passes to its method.</summary>
public enum CallArgument { None, Int, Float, String, Bool, Object, EventValue }

/// <summary>
/// A call bound in scene data: a method of a target object, by name, with at most one static
/// argument (or the event's own value). A copy made by Instantiate points at the copied target
/// when the target is inside the copied tree.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? Target;
    public string MethodName = "";
    public CallArgument Argument;
    public int IntArgument;
    public float FloatArgument;
    public string StringArgument = "";
    public bool BoolArgument;
    public object? ObjectArgument;

    public PersistentCall() { }

    public PersistentCall(EngineObject target, string methodName)
    {
        Target = target;
        MethodName = methodName;
    }

    public static PersistentCall With(EngineObject target, string method, int value) => new(target, method) { Argument = CallArgument.Int, IntArgument = value };
    public static PersistentCall With(EngineObject target, string method, float value) => new(target, method) { Argument = CallArgument.Float, FloatArgument = value };
    public static PersistentCall With(EngineObject target, string method, string value) => new(target, method) { Argument = CallArgument.String, StringArgument = value ?? "" };
    public static PersistentCall With(EngineObject target, string method, bool value) => new(target, method) { Argument = CallArgument.Bool, BoolArgument = value };
    public static PersistentCall WithObject(EngineObject target, string method, object? value) => new(target, method) { Argument = CallArgument.Object, ObjectArgument = value };

    /// <summary>Bound to receive the event's value (a slider's new value, for example).</summary>
    public static PersistentCall Dynamic(EngineObject target, string method) => new(target, method) { Argument = CallArgument.EventValue };

    internal void Invoke(object? eventValue, bool hasEventValue)
    {
        // A target destroyed at run time simply drops out, as a missing listener would.
        if (!Target.Alive()) return;
        object? arg = Argument switch
        {
            CallArgument.None => null,
            CallArgument.Int => IntArgument,
            CallArgument.Float => FloatArgument,
            CallArgument.String => StringArgument,
            CallArgument.Bool => BoolArgument,
            CallArgument.Object => ObjectArgument,
            CallArgument.EventValue => hasEventValue ? eventValue : null,
            _ => null,
        };
        bool passesArg = Argument != CallArgument.None && !(Argument == CallArgument.EventValue && !hasEventValue);
        bool found = (Target is Behaviour b && b.SendMessage(MethodName, passesArg ? arg : null)) || CallByReflection(Target, MethodName, passesArg, arg);
        if (!found)
            Log.Warning($"Bound call {Target.GetType().Name}.{MethodName} on '{SafeName(Target)}' has no such method.");
    }

    private static string SafeName(EngineObject o)
    {
        try { return o.Name; } catch (InvalidOperationException) { return "?"; }
    }

    /// <summary>Engine components and objects (SetActive, Enabled, ...): a public method or a property setter.</summary>
    private static bool CallByReflection(object target, string name, bool passesArg, object? arg)
    {
        var type = target.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        MethodInfo? method = null;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            int n = m.GetParameters().Length;
            if (n == (passesArg ? 1 : 0)) { method = m; break; }
            if (n <= 1) method ??= m;
        }
        if (method is null && type.GetProperty(name, flags) is { CanWrite: true } prop) method = prop.SetMethod;
        if (method is null) return false;
        var ps = method.GetParameters();
        object?[] args = ps.Length == 0 ? [] : [Coerce(arg, ps[0].ParameterType)];
        Runtime.Guard(() => method.Invoke(target, args), $"{type.Name}.{name}");
        return true;
    }

    private static object? Coerce(object? value, Type to)
    {
        if (value is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        try { return Convert.ChangeType(value, to, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return to.IsValueType ? Activator.CreateInstance(to) : null;
        }
    }
}

/// <summary>
/// An event with scene-bound calls and run-time listeners. Invoking runs every scene-bound call
/// first, in order, then the listeners added at run time, in the order they were added. The same
/// listener may be added more than once and then runs once per addition. A listener that throws
/// is logged and the rest still run. Instantiate copies the scene-bound calls, not the listeners.
/// </summary>
[Serializable]
public class GameEvent
{
    public List<PersistentCall> Persistent = new();
    [NonSerialized] private readonly List<Action> listeners = new();

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes every addition of that listener.</summary>
    public void RemoveListener(Action listener) => listeners.RemoveAll(l => l.Equals(listener));

    /// <summary>Run-time listeners only; scene-bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void AddPersistent(PersistentCall call) => Persistent.Add(call);

    public void Invoke()
    {
        foreach (var call in Persistent.ToArray()) call.Invoke(null, false);
        foreach (var l in listeners.ToArray()) Runtime.Guard(l, "Event listener");
    }
}

/// <summary>An event that carries a value (a slider's new value, for example).</summary>
[Serializable]
public class GameEvent<T>
{
    public List<PersistentCall> Persistent = new();
    [NonSerialized] private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.RemoveAll(l => l.Equals(listener));
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;
    public void AddPersistent(PersistentCall call) => Persistent.Add(call);

    public void Invoke(T value)
    {
        foreach (var call in Persistent.ToArray()) call.Invoke(value, true);
        foreach (var l in listeners.ToArray()) Runtime.Guard(() => l(value), "Event listener");
    }
}
