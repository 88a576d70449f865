using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Burrow.Engine;

/// <summary>
/// A 3D rigid body. It owns the colliders on its object and below it (down to the next body).
/// Writing the transform teleports a dynamic body and drives a kinematic one there during the
/// next step, so it still pushes what is in the way. Poses are written back after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;

    [NonSerialized] internal JBody? body;
    [NonSerialized] internal bool registered;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private Vector3 angularVelocity;
    [NonSerialized] internal Vector3 pendingDeltaV;
    [NonSerialized] internal Vector3? pendingPosition;
    [NonSerialized] internal Quaternion? pendingRotation;
    [NonSerialized] internal Vector3 preStepVelocity;
    [NonSerialized] internal bool drivenThisStep;
    [NonSerialized] internal Vector3 driveTarget;
    [NonSerialized] internal Quaternion driveRotation;
    [NonSerialized] internal Vector3 frozenPosition;

    private static Physics3DWorld? World => Runtime.CurrentOrNull?.Physics3D;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Warning($"Rigidbody on '{Owner?.Name}': mass {value} ignored; it must be positive."); return; }
            mass = value;
            World?.MassChanged(this);
        }
    }

    public bool UseGravity { get => useGravity; set { useGravity = value; if (body is not null) body.AffectedByGravity = value; } }

    /// <summary>A kinematic body moves only where game code puts it, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            World?.MotionChanged(this);
        }
    }

    /// <summary>Freezes are in world axes and may be set and cleared at any time.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (body is not null) Physics3DWorld.ApplyConstraints(this, body); }
    }

    public float Drag { get => drag; set { drag = Math.Max(0, value); if (body is not null) Physics3DWorld.ApplyDamping(this, body); } }
    public float AngularDrag { get => angularDrag; set { angularDrag = Math.Max(0, value); if (body is not null) Physics3DWorld.ApplyDamping(this, body); } }

    public Vector3 Velocity
    {
        get => body is null ? velocity : Physics3DWorld.N(body.Velocity);
        set
        {
            if (!GameMath.IsFinite(value)) { Log.Warning($"Rigidbody on '{Owner?.Name}': non-finite velocity ignored."); return; }
            velocity = value;
            if (body is not null && !isKinematic) body.Velocity = Physics3DWorld.J(value);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : Physics3DWorld.N(body.AngularVelocity);
        set
        {
            if (!GameMath.IsFinite(value)) return;
            angularVelocity = value;
            if (body is not null && !isKinematic) body.AngularVelocity = Physics3DWorld.J(value);
        }
    }

    public Vector3 Position { get => body is null ? Transform.Position : Physics3DWorld.N(body.Position); set => Transform.Position = value; }
    public Quaternion Rotation { get => body is null ? Transform.Rotation : Physics3DWorld.N(body.Orientation); set => Transform.Rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!GameMath.IsFinite(force)) { Log.Warning($"Rigidbody on '{Owner?.Name}': non-finite force ignored."); return; }
        if (isKinematic) return;
        float step = Runtime.CurrentOrNull?.Time.FixedDeltaTime ?? 0.02f;
        pendingDeltaV += mode switch
        {
            ForceMode.Force => force / mass * step,
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>Moves the body to <paramref name="position"/> in the next step (kinematic bodies sweep there).</summary>
    public void MovePosition(Vector3 position) { if (GameMath.IsFinite(position)) pendingPosition = position; }

    public void MoveRotation(Quaternion rotation) => pendingRotation = Quaternion.Normalize(rotation);

    public void WakeUp() { if (body is not null) body.SetActivationState(true); }

    protected internal override void OnEnable() => World?.Register(this);
    protected internal override void OnDisable() => World?.Unregister(this);

    internal void RememberState()
    {
        if (body is null) return;
        velocity = Physics3DWorld.N(body.Velocity);
        angularVelocity = Physics3DWorld.N(body.AngularVelocity);
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;
}
