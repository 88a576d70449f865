using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Lets a finger pick this object up: a press that starts on one of its 2D colliders (the one in
/// front, and not over the interface) selects it until the finger lifts. Disabling it drops the
/// selection and stops new ones.
/// </summary>
public sealed class FingerSelectable : Behaviour
{
    /// <summary>Raised when a finger selects this object, with the world point it pressed.</summary>
    public event Action<FingerSelectable>? Selected;
    public event Action<FingerSelectable>? Deselected;

    public bool IsSelected { get; private set; }

    /// <summary>The world point (z = 0 plane) where the finger pressed.</summary>
    public Vector2 PressWorldPoint { get; private set; }

    internal void Select(Vector2 world)
    {
        if (IsSelected) return;
        IsSelected = true;
        PressWorldPoint = world;
        var handler = Selected;
        if (handler is not null) Runtime.Guard(() => handler(this), this, "Selected");
    }

    public void Deselect()
    {
        if (!IsSelected) return;
        IsSelected = false;
        var handler = Deselected;
        if (handler is not null) Runtime.Guard(() => handler(this), this, "Deselected");
    }

    protected internal override void OnEnable() => Runtime.Current.Gestures.Register(this);

    protected internal override void OnDisable()
    {
        Deselect();
        Runtime.CurrentOrNull?.Gestures.Unregister(this);
    }
}

/// <summary>
/// While its object is selected by a finger, each physics step sets the 2D body's velocity so the
/// grabbed point reaches the finger in that step (times <see cref="Damping"/>, capped at
/// <see cref="MaxSpeed"/>). Needs a <see cref="FingerSelectable"/> and a <see cref="Rigidbody2D"/>.
/// </summary>
public sealed class RigidbodyDrag2D : Behaviour
{
    /// <summary>Share of the remaining distance covered per step, 0 to 1.</summary>
    public float Damping { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 100f;

    [NonSerialized] private Vector2 grabOffset;
    [NonSerialized] private bool wasSelected;

    internal void Steer(float dt)
    {
        var sel = GetComponent<FingerSelectable>();
        var rb = GetComponent<Rigidbody2D>();
        if (sel is null || rb is null || !sel.IsActiveAndEnabled || !sel.IsSelected || rb.BodyType != RigidbodyType2D.Dynamic)
        {
            wasSelected = false;
            return;
        }
        if (!wasSelected)
        {
            // Keep the point that was grabbed under the finger, not the body's centre.
            grabOffset = rb.Position - sel.PressWorldPoint;
            wasSelected = true;
        }
        var finger = Runtime.Current.Gestures.FingerWorldPoint(Transform.Position.Z);
        var target = new Vector2(finger.X, finger.Y) + grabOffset;
        var v = (target - rb.Position) / dt * Math.Clamp(Damping, 0f, 1f);
        if (v.Length() > MaxSpeed) v = Vector2.Normalize(v) * MaxSpeed;
        rb.Velocity = v;
    }

    protected internal override void OnEnable() => Runtime.Current.Gestures.Register(this);
    protected internal override void OnDisable() { wasSelected = false; Runtime.CurrentOrNull?.Gestures.Unregister(this); }
}

/// <summary>While enabled and the finger is down, moves the object by the finger's world-space movement each frame.</summary>
public sealed class TranslateDrag : Behaviour
{
    [NonSerialized] private Vector3? last;

    /// <summary>Ignore fingers that started over the interface.</summary>
    public bool IgnoreStartedOverInterface { get; set; } = true;

    protected internal override void Update()
    {
        var g = Runtime.Current.Gestures;
        if (!g.FingerDown || (IgnoreStartedOverInterface && g.FingerOverInterface)) { last = null; return; }
        var now = g.FingerWorldPoint(Transform.Position.Z);
        if (last is { } before) Transform.Position += now - before;
        last = now;
    }

    protected internal override void OnDisable() => last = null;
}
