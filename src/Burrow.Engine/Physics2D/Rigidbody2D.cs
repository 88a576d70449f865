/*
 * Holds a 2D body's settings and passes them to a solver body while one exists. Enabling only
 * registers the component; Prepare creates the solver body later and calls Configure to load the
 * stored settings and velocity into it. Forces and moves wait in the pending fields until Step
 * uses them. On disabling, RememberState copies the velocity back, so it carries over to the next
 * solver body.
 */
using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Burrow.Engine;

/// <summary>
/// A 2D rigid body in the XY plane. It owns the colliders on its object and below it (down to the
/// next body). The body follows transforms written by game code (synced before each step) and
/// writes its pose back after each step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D constraints;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;

    [NonSerialized] internal ABody? body;
    /// <summary>
    /// Transform version the solver last matched. Prepare reads any difference as a move by game
    /// code, so WriteBack must update it after its own writes.
    /// </summary>
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal bool registered;
    /// <summary>
    /// Read only while there is no solver body; once one exists the getter asks the solver, and
    /// this value may lag behind.
    /// </summary>
    [NonSerialized] private Vector2 velocity;
    [NonSerialized] private float angularVelocity;
    [NonSerialized] internal Vector2 pendingForce;
    [NonSerialized] internal Vector2 pendingImpulse;
    [NonSerialized] internal float pendingTorque;
    /// <summary>
    /// Null means no move is waiting. A later call before the step replaces the earlier one, unlike
    /// forces, which add up.
    /// </summary>
    [NonSerialized] internal Vector2? pendingPosition;
    [NonSerialized] internal float? pendingRotation;
    [NonSerialized] internal Vector2 preStepVelocity;
    /// <summary>
    /// World XY to which Step returns the frozen axes. Every deliberate move has to refresh it.
    /// </summary>
    [NonSerialized] internal Vector2 frozenPosition;
    /// <summary>
    /// Solver angle in radians at the last sync. WriteBack sets the transform's rotation only when
    /// the angle differs from this, so a body that hasn't turned keeps its rotation untouched. NaN,
    /// the value before any sync, equals nothing.
    /// </summary>
    [NonSerialized] internal float writtenAngle = float.NaN;

    private static Physics2DWorld? World => Runtime.CurrentOrNull?.Physics2D;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body is not null) ApplyType(body);
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            // Without a solver body the flags are just stored; Configure applies them later.
            if (body is null) return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            // Inertia depends on whether rotation is fixed, so mass and inertia are worked out
            // again after the flag changes.
            ApplyMass(body);
            var v = Velocity;
            if ((value & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((value & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            Velocity = v;
            if (body.FixedRotation) body.AngularVelocity = 0;
            // Frozen axes are held at the place where the body is now.
            frozenPosition = new Vector2(body.Position.X, body.Position.Y);
            body.Awake = true;
        }
    }

    /// <summary>The body's mass; inertia follows the collider shapes scaled to it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            // The negated test catches NaN as well as zero and negatives; the old mass stays.
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Warning($"Rigidbody2D on '{Owner?.Name}': mass {value} ignored; it must be positive."); return; }
            mass = value;
            if (body is not null) ApplyMass(body);
        }
    }

    /// <summary>
    /// The solver knows only gravity on or off, so any scale other than 1 switches it off and Step
    /// applies the scaled pull as a force.
    /// </summary>
    public float GravityScale { get => gravityScale; set { gravityScale = value; if (body is not null) body.IgnoreGravity = value != 1f; } }
    public float Drag { get => drag; set { drag = Math.Max(0, value); if (body is not null) body.LinearDamping = drag; } }
    public float AngularDrag { get => angularDrag; set { angularDrag = Math.Max(0, value); if (body is not null) body.AngularDamping = angularDrag; } }

    public Vector2 Velocity
    {
        get => body is null ? velocity : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        set
        {
            velocity = value;
            // Setting zero doesn't wake the body, so code that keeps zeroing the velocity lets it
            // sleep.
            if (body is not null) { body.LinearVelocity = new AVec(value.X, value.Y); if (value != Vector2.Zero) body.Awake = true; }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity * GameMath.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (body is not null) { body.AngularVelocity = value * GameMath.Deg2Rad; body.Awake = true; }
        }
    }

    /// <summary>World position of the body (the transform's XY).</summary>
    public Vector2 Position
    {
        get => body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : new Vector2(body.Position.X, body.Position.Y);
        // Goes through the transform, and the next Prepare moves the solver body to match. Until
        // then the getter still reads the solver's old position.
        set { var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Rotation about Z in degrees.</summary>
    public float Rotation
    {
        get => body is null ? Physics2DWorld.AngleOf(Transform) * GameMath.Rad2Deg : body.Rotation * GameMath.Rad2Deg;
        set => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * GameMath.Deg2Rad);
    }

    public float Speed => Velocity.Length();

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!GameMath.IsFinite(new Vector3(force, 0))) { Log.Warning($"Rigidbody2D on '{Owner?.Name}': non-finite force ignored."); return; }
        if (bodyType != RigidbodyType2D.Dynamic) return;
        // Calls add up until the next Step, which applies the sum once and clears it. This also
        // works before a solver body exists.
        if (mode == ForceMode2D.Force) pendingForce += force; else pendingImpulse += force;
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(torque)) return;
        // An impulse isn't queued but changes the spin at once: torque 2 on inertia 0.5 adds 4
        // rad/s, about 229 degrees per second. Without a solver body the mass stands in for
        // inertia, and the floor avoids dividing by zero.
        if (mode == ForceMode2D.Force) pendingTorque += torque;
        else AngularVelocity += torque / Math.Max(1e-6f, body?.Inertia ?? mass) * GameMath.Rad2Deg;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees at the next step.</summary>
    public void MoveRotation(float angle) => pendingRotation = angle * GameMath.Deg2Rad;

    /// <summary>Moves the body to <paramref name="position"/> at the next step.</summary>
    public void MovePosition(Vector2 position) => pendingPosition = position;

    public bool IsAwake => body?.Awake ?? false;
    public void WakeUp() { if (body is not null) body.Awake = true; }

    protected internal override void OnEnable() => World?.Register(this);
    protected internal override void OnDisable() => World?.Unregister(this);

    // Engine side --------------------------------------------------------------------------------

    internal void ApplyType(ABody b)
    {
        b.BodyType = bodyType switch
        {
            RigidbodyType2D.Kinematic => ABodyType.Kinematic,
            RigidbodyType2D.Static => ABodyType.Static,
            _ => ABodyType.Dynamic,
        };
        // Has to follow the type change, since ApplyMass does nothing unless the solver body is
        // dynamic.
        ApplyMass(b);
        b.Awake = true;
    }

    internal void ApplyMass(ABody b)
    {
        if (b.BodyType != ABodyType.Dynamic) return;
        // Recomputes mass and inertia from the fixtures, which are built with density 1. Both are
        // read before the mass is overwritten because the ratio needs the computed one: computed
        // mass 4, inertia 2 and a configured mass of 1 give inertia 0.5.
        b.ResetMassData();
        float computed = b.Mass;
        float inertia = b.Inertia;
        b.Mass = mass;
        // With no shapes there is no inertia to scale, so only the mass is set.
        if (!b.FixedRotation && computed > 0f && inertia > 0f) b.Inertia = inertia * (mass / computed);
    }

    /// <summary>
    /// Prepare calls this on a new solver body that has no fixtures yet; SyncCollider calls
    /// ApplyMass again once shapes are attached, and only then does inertia follow them.
    /// </summary>
    internal void Configure(ABody b)
    {
        b.Tag = this;
        b.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.IgnoreGravity = gravityScale != 1f;
        b.LinearDamping = drag;
        b.AngularDamping = angularDrag;
        b.SleepingAllowed = true;
        ApplyType(b);
        b.LinearVelocity = new AVec(velocity.X, velocity.Y);
        b.AngularVelocity = angularVelocity * GameMath.Deg2Rad;
        frozenPosition = new Vector2(b.Position.X, b.Position.Y);
    }

    /// <summary>Keeps what game code set while the body was out of the world.</summary>
    internal void RememberState()
    {
        if (body is null) return;
        velocity = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        angularVelocity = body.AngularVelocity * GameMath.Rad2Deg;
    }
}
