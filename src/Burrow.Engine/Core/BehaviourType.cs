/*
 * Reflects over each behaviour type once and keeps the result for the process, so per-type facts
 * and name lookups are not recomputed. Of returns the shared entry, whose constructor reads the
 * execution order and which frame methods are overridden. Call and CreateRoutine resolve a name
 * through Find, fit the argument with Coerce and invoke the method on the given target.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Burrow.Engine;

/// <summary>What the engine needs to know about a behaviour type, found once by reflection.</summary>
internal sealed class BehaviourType
{
    private static readonly ConcurrentDictionary<Type, BehaviourType> cache = new();
    /// <summary>
    /// Keyed by name and parameter count (0 or 1); a failed lookup is stored as null, so it isn't
    /// searched again.
    /// </summary>
    private readonly ConcurrentDictionary<(string, int), MethodInfo?> methods = new();
    private readonly Type type;

    public int ExecutionOrder { get; }
    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    private BehaviourType(Type type)
    {
        this.type = type;
        // Attributes on base classes are not considered; without its own, a type gets order 0.
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(false)?.Order ?? 0;
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
    }

    public static BehaviourType Of(Type type) => cache.GetOrAdd(type, t => new BehaviourType(t));

    public static int OrderOf(Component c) => c is Behaviour b ? b.TypeInfo.ExecutionOrder : 0;

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override in an intermediate base class counts too, since only Behaviour's own empty
        // body is excluded.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>An instance method of that name taking no argument or exactly one.</summary>
    public MethodInfo? Find(string name, bool withArgument) =>
        methods.GetOrAdd((name, withArgument ? 1 : 0), key =>
        {
            // Walks from the most derived type up, so an override wins over its base and private
            // methods of base classes are found. Behaviour's own methods are out of reach.
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item1 || m.IsGenericMethodDefinition) continue;
                    if (m.GetParameters().Length == key.Item2) return m;
                }
            }
            return null;
        });

    public bool Call(Behaviour target, string name, object? argument)
    {
        var m = argument is null ? Find(name, false) ?? Find(name, true) : Find(name, true) ?? Find(name, false);
        if (m is null) return false;
        var ps = m.GetParameters();
        object?[] args = ps.Length == 0 ? [] : [Coerce(argument, ps[0].ParameterType)];
        Runtime.Guard(() => m.Invoke(target, args), $"{type.Name}.{name}");
        return true;
    }

    public IEnumerator? CreateRoutine(Behaviour target, string name, object? argument)
    {
        // Unlike Call, a non-null argument never falls back to a parameterless method.
        var m = argument is null ? Find(name, false) ?? Find(name, true) : Find(name, true);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        var ps = m.GetParameters();
        object?[] args = ps.Length == 0 ? [] : [Coerce(argument, ps[0].ParameterType)];
        try { return (IEnumerator?)m.Invoke(target, args); }
        catch (TargetInvocationException e) { Log.Error($"{type.Name}.{name}: {e.InnerException?.Message}"); return null; }
    }

    /// <summary>
    /// Never fails: for an int parameter, "5" becomes 5, while null or "abc" becomes 0; reference
    /// types get null instead.
    /// </summary>
    private static object? Coerce(object? value, Type to)
    {
        if (value is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        try { return Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return to.IsValueType ? Activator.CreateInstance(to) : null; }
    }
}
