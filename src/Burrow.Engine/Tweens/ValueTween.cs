using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// A tween of up to four numbers through a getter and a setter. Every property kind (positions,
/// axes, Euler angles, colours, alpha, volume, sizes) is one of these with its own pair of delegates.
/// </summary>
internal sealed class ValueTween : Tween
{
    private readonly Func<Vector4>? get;
    private readonly Action<Vector4>? set;
    private readonly Vector4 endInput;
    private readonly bool fixedStart;
    private Vector4 start;
    private Vector4 change;

    public ValueTween(TweenSystem system, float duration, object? target, Func<Vector4>? get, Action<Vector4>? set, Vector4 end, Vector4? from = null)
        : base(system, duration)
    {
        this.target = target;
        this.get = get;
        this.set = set;
        endInput = end;
        if (from is { } f) { start = f; fixedStart = true; }
    }

    private protected override void Begin()
    {
        if (!fixedStart && get is not null) start = get();
        var end = relative ? start + endInput : endInput;
        change = end - start;
    }

    private protected override void Apply(float t, long increments) => set?.Invoke(start + change * (increments + t));

    public static Vector4 FromColor(Color c) => new(c.r, c.g, c.b, c.a);
    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Registers a tween on an engine object or asset that the tween belongs to.</summary>
    public static Tween On(object target, float duration, Func<Vector4> get, Action<Vector4> set, Vector4 end) =>
        new ValueTween(Runtime.Current.Tweens, duration, target, get, set, end);

    public static Vector4 V(float x) => new(x, 0, 0, 0);
    public static Vector4 V(Vector2 v) => new(v, 0, 0);
    public static Vector4 V(Vector3 v) => new(v, 0);
    public static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
}
