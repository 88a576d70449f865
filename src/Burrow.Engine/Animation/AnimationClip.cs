using System.Reflection;

namespace Burrow.Engine;

/// <summary>What a float curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    /// <summary>Local Euler angles in degrees (Z, then X, then Y, like every rotation in the engine).</summary>
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>The object's active flag: on while the value is above 0.5.</summary>
    Active,
    /// <summary>A blend-shape weight (0..100) of the target's skinned mesh; the shape index is given with the curve.</summary>
    BlendShape,
    /// <summary>A float field or property of a component of the target, by type and member name.</summary>
    ComponentFloat,
}

/// <summary>A call made when playback passes <see cref="Time"/>: a method by name with at most one argument.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);

/// <summary>
/// Keyed changes to an object and its descendants over time. Targets are paths of child names
/// from the animated object ("" for itself, "Arm/Hand" for a grandchild). A path that does not
/// resolve is skipped with one warning per animator.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<FloatBinding> floats = [];
    internal readonly List<ObjectBinding> objects = [];
    internal readonly List<AnimationEvent> events = [];
    private float? length;

    public AnimationClip(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Playback length in seconds: as set, or the time of the last key or event (at least a frame, so time can advance).</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            float end = 0f;
            foreach (var f in floats) end = MathF.Max(end, f.Curve.EndTime);
            foreach (var o in objects) if (o.Keys.Length > 0) end = MathF.Max(end, o.Keys[^1].Time);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end > 0f ? end : 1f / 60f;
        }
        set => length = value > 0f ? value : null;
    }

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        if (property is ClipProperty.BlendShape or ClipProperty.ComponentFloat)
            throw new ArgumentException($"Use {nameof(SetBlendShapeCurve)} or {nameof(SetFloatCurve)} for {property}.", nameof(property));
        Replace(new FloatBinding(path ?? "", property, curve, null, null, 0));
        return this;
    }

    public AnimationClip SetBlendShapeCurve(string path, int shapeIndex, AnimationCurve curve)
    {
        Replace(new FloatBinding(path ?? "", ClipProperty.BlendShape, curve, null, null, shapeIndex));
        return this;
    }

    /// <summary>Drives a public or private float field or property named <paramref name="member"/> on the target's component of that type.</summary>
    public AnimationClip SetFloatCurve(string path, Type componentType, string member, AnimationCurve curve)
    {
        Replace(new FloatBinding(path ?? "", ClipProperty.ComponentFloat, curve, componentType, member, 0));
        return this;
    }

    /// <summary>Swaps the target's sprite at each key time (the last key passed holds; none before the first).</summary>
    public AnimationClip SetSpriteKeys(string path, params (float Time, Sprite? Sprite)[] keys) =>
        SetObjectKeys(path, typeof(SpriteRenderer), nameof(SpriteRenderer.Sprite), keys.Select(k => (k.Time, (object?)k.Sprite)).ToArray());

    /// <summary>Sets a reference-typed field or property of a component at each key time, such as an interface picture's sprite.</summary>
    public AnimationClip SetObjectKeys(string path, Type componentType, string member, params (float Time, object? Value)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        objects.RemoveAll(o => o.Path == path && o.ComponentType == componentType && o.Member == member);
        objects.Add(new ObjectBinding(path ?? "", componentType, member, sorted));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        int i = 0;
        while (i < events.Count && events[i].Time <= time) i++;
        events.Insert(i, e);
        return this;
    }

    private void Replace(FloatBinding b)
    {
        floats.RemoveAll(f => f.Path == b.Path && f.Property == b.Property && f.ComponentType == b.ComponentType && f.Member == b.Member && f.ShapeIndex == b.ShapeIndex);
        floats.Add(b);
    }

    public override string ToString() => $"{Name} (AnimationClip, {Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} s)";

    internal sealed record FloatBinding(string Path, ClipProperty Property, AnimationCurve Curve, Type? ComponentType, string? Member, int ShapeIndex)
    {
        /// <summary>Identity of what is written, so two states writing the same thing blend.</summary>
        public (string, ClipProperty, Type?, string?, int) Key => (Path, Property, ComponentType, Member, ShapeIndex);
    }

    internal sealed record ObjectBinding(string Path, Type ComponentType, string Member, (float Time, object? Value)[] Keys)
    {
        /// <summary>The value of the last key at or before <paramref name="time"/>; false before the first key.</summary>
        public bool TryValueAt(float time, out object? value)
        {
            value = null;
            bool any = false;
            foreach (var k in Keys)
            {
                if (k.Time > time) break;
                value = k.Value;
                any = true;
            }
            return any;
        }
    }
}

/// <summary>Finds and caches field or property accessors by name for clip bindings.</summary>
internal static class MemberAccess
{
    private static readonly Dictionary<(Type, string), (Func<object, object?>? Get, Action<object, object?>? Set, Type? ValueType)> cache = [];
    private static readonly object gate = new();

    public static (Func<object, object?>? Get, Action<object, object?>? Set, Type? ValueType) For(Type type, string member)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, member), out var a)) return a;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            for (var t = type; t is not null && a.Set is null; t = t.BaseType)
            {
                var p = t.GetProperty(member, flags | BindingFlags.DeclaredOnly);
                if (p is { CanWrite: true } && p.GetIndexParameters().Length == 0)
                {
                    a = (p.CanRead ? p.GetValue : null, p.SetValue, p.PropertyType);
                    break;
                }
                var f = t.GetField(member, flags | BindingFlags.DeclaredOnly);
                if (f is { IsInitOnly: false }) a = (f.GetValue, f.SetValue, f.FieldType);
            }
            cache[(type, member)] = a;
            return a;
        }
    }
}
