/*
 * Builds a copy of an object tree in stages that must keep their order. The tree is first cloned
 * as inert templates while a map from each source to its copy is filled; field values are then
 * carried over by reflection, using that map to redirect references. Only after that is the copy
 * placed in a parent or scene and handed to Lifecycle, so its Awake sees finished fields and the
 * final position.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

// [Serializable] and [NonSerialized] mark what a copy carries by value; no formatter is involved.
#pragma warning disable SYSLIB0050

namespace Burrow.Engine;

/// <summary>
/// Instantiate: a deep copy of an object tree. Field values are copied; references to objects
/// and components inside the copied tree point at their copies, references outside it (assets,
/// other scene objects) are kept. Records marked [Serializable] and lists and arrays are copied
/// by value; other reference types (assets) are shared; delegates and [NonSerialized] fields
/// keep the values the new component's constructor gave them.
/// </summary>
internal static class Instantiation
{
    public static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.Alive()) throw new ArgumentException("The object to copy has been destroyed.", nameof(original));
        var rt = Runtime.Current;
        // Copying a component copies the whole object that owns it, children included; the caller
        // gets back the matching component of the copy.
        var srcRoot = original as GameObject ?? ((Component)(object)original).GameObject;

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        var copyRoot = CloneTree(srcRoot, map, pairs);
        copyRoot.Name = srcRoot.Name + "(Clone)";

        // One table serves all components, so a record or list held by two of them is still shared
        // by their two copies.
        var records = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Runs after the whole tree is cloned, because a field may refer to an object that comes
        // later in the hierarchy and the map must already hold it. OnCopied waits for a second
        // loop so that it can read the copied fields of other components.
        foreach (var (src, dst) in pairs) FieldCopier.CopyFields(src, dst, map, records);
        foreach (var (src, dst) in pairs) dst.OnCopied(src);

        // The copy is inert until placed: now it joins a scene and wakes up.
        Lifecycle.SetTemplateRecursive(copyRoot, false);
        if (parent is not null)
        {
            copyRoot.scene = null;
            var t = copyRoot.Transform;
            if (worldPositionStays)
            {
                // The source pose is read first and written back after attaching, so the setters
                // work against the new parent.
                var p = srcRoot.Transform.Position; var r = srcRoot.Transform.Rotation;
                parent.AttachChildRaw(t);
                t.Position = p; t.Rotation = r;
            }
            else parent.AttachChildRaw(t);
            rt.Lifecycle.SetSceneRecursive(copyRoot, parent.GameObject.scene);
            // A copy placed under a template becomes a template again, and ActivateNew then stops
            // before any Awake.
            if (parent.GameObject.isTemplate) Lifecycle.SetTemplateRecursive(copyRoot, true);
        }
        else
        {
            rt.Scenes.AdoptNewRoot(copyRoot);
            rt.Lifecycle.SetSceneRecursive(copyRoot, copyRoot.scene);
        }
        // Set after parenting, so an explicit position or rotation has the last word.
        if (position is { } pos) copyRoot.Transform.Position = pos;
        if (rotation is { } rot) copyRoot.Transform.Rotation = rot;

        rt.Lifecycle.ActivateNew(copyRoot);
        return original is GameObject ? (T)(object)copyRoot : (T)map[original];
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        // Created as a template, so it joins no scene and no callback can run while it is half
        // built.
        var dst = GameObject.CreateBare(src.Name, src.Transform.GetType(), template: true);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.activeSelf = src.activeSelf;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyPlacementFrom(src.Transform);
        pairs.Add((src.Transform, dst.Transform));
        foreach (var c in src.components)
        {
            // The constructor has already made the transform. Components pending destruction are
            // copied, and their copies start out alive because life is not carried over.
            if (c is Transform || c.life == LifeState.Destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(dst);
            copy.CopyEnabledFrom(c);
            // Added directly instead of through AddComponent, which would notify Lifecycle; the
            // change counter therefore has to be bumped here.
            dst.components.Add(copy);
            Interlocked.Increment(ref GameObject.ComponentChangeCount);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var ch in src.Transform.children)
        {
            if (ch.life == LifeState.Destroyed) continue;
            var childCopy = CloneTree(ch.GameObject, map, pairs);
            dst.Transform.AttachChildRaw(childCopy.Transform);
        }
        return dst;
    }
}

internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();

    /// <summary>Fields a copy carries: everything below the engine's own base classes.</summary>
    private static FieldInfo[] PlanFor(Type type) => plans.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Goes up one class at a time with DeclaredOnly, because reflection does not report a base
        // class's private fields on the derived type. Stopping at the engine's base classes keeps
        // state such as id, life and awoken out of the copy.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(Transform) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.Attributes & FieldAttributes.NotSerialized) != 0) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    public static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> records)
    {
        foreach (var f in PlanFor(src.GetType()))
        {
            var value = f.GetValue(src);
            // False leaves the target field untouched. This happens when a field declared as
            // object, say, holds a delegate, which the declared-type test in PlanFor cannot catch.
            if (!TryCopyValue(value, f.FieldType, map, records, out var copied)) continue;
            f.SetValue(dst, copied);
        }
    }

    private static bool TryCopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> records, out object? copied)
    {
        copied = value;
        switch (value)
        {
            case null:
            case string:
                return true;
            case EngineObject e:
                // A component with one reference to its own child and one to an object elsewhere
                // gets the child's copy for the first and the same object for the second.
                copied = map.TryGetValue(e, out var m) ? m : e;
                return true;
            case Delegate:
                return false;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return true;
        if (value is Array arr)
        {
            var elem = type.GetElementType()!;
            var a = Array.CreateInstance(elem, arr.Length);
            // Elements go through the same rules one by one; an element that may not be copied
            // stays null.
            for (int i = 0; i < arr.Length; i++)
                if (TryCopyValue(arr.GetValue(i), elem, map, records, out var v)) a.SetValue(v, i);
            copied = a;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (records.TryGetValue(value, out var done)) { copied = done; return true; }
            var elem = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // Registered before it is filled, so an item that refers back to this list finds the
            // copy instead of recursing without end.
            records[value] = list;
            // An item that may not be copied becomes null, which keeps the count and the indexes
            // of the others.
            foreach (var item in (IList)value)
                list.Add(TryCopyValue(item, elem, map, records, out var v) ? v : null);
            copied = list;
            return true;
        }
        // System types are left out although many carry the Serializable flag, so a Dictionary is
        // shared with the source and not taken apart.
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal))
        {
            if (records.TryGetValue(value, out var done)) { copied = done; return true; }
            // With a parameterless constructor, fields that are not copied keep its values;
            // without one the object starts zeroed and no initializer runs.
            object copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? ctor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            // As with lists, registration comes first: if A points to B and B back to A, copying B
            // finds A's copy here.
            records[value] = copy;
            CopyFields(value, copy, map, records);
            copied = copy;
            return true;
        }
        return true; // shared: assets and other plain references
    }
}
