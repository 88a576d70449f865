using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Burrow.Engine;

/// <summary>
/// The 3D physics world: single-threaded, no automatic tree optimisation and no sleeping, so the
/// same inputs give the same contacts in any process. Stepped in the engine's fixed step: bodies
/// pick up transforms written by game code, the solver runs, poses are written back, then contact
/// and trigger callbacks go out (every exit first, then enters and stays, pairs ordered by the
/// creation of their colliders). Triggers are tested by us after the step; the solver never sees them.
/// </summary>
public sealed class Physics3DWorld
{
    private readonly Runtime rt;
    private readonly JWorld world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> writeOrder = new();
    private readonly Dictionary<ulong, Collider> byShape = new();
    private bool structureDirty = true;

    private Dictionary<(int, int), Pair> touching = new();
    private Dictionary<(int, int), Pair> scratch = new();
    private readonly List<(int, int)> keys = new();
    private readonly List<Behaviour> targets = new();
    private readonly List<IDynamicTreeProxy> candidates = new();

    public Physics3DWorld(Runtime rt)
    {
        this.rt = rt;
        world = new JWorld();
        world.DynamicTree.EnableAutomaticOptimization = false;
        world.AllowDeactivation = false;
        // Repeatable solve order: the regular order follows memory layout, which differs between processes.
        world.SolveMode = SolveMode.Deterministic;
        world.NarrowPhaseFilter = new TriggerFilter(this);
        world.Gravity = J(Gravity);
    }

    internal Runtime Runtime => rt;
    internal JWorld Native => world;

    /// <summary>Frees the solver's native memory when the runtime quits; later calls do nothing.</summary>
    internal void Shutdown()
    {
        if (world.IsDisposed) return;
        bodies.Clear();
        colliders.Clear();
        touching.Clear();
        world.Dispose();
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Ray and sphere queries report trigger colliders too unless this is turned off.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 N(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion N(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Row-vector 3x3 (ours) to column-vector 3x3 (the solver's).</summary>
    internal static JMatrix J(Matrix4x4 m) => new()
    {
        M11 = m.M11, M12 = m.M21, M13 = m.M31,
        M21 = m.M12, M22 = m.M22, M23 = m.M32,
        M31 = m.M13, M32 = m.M23, M33 = m.M33,
    };

    // Registration --------------------------------------------------------------------------------

    internal void Register(Rigidbody rb)
    {
        if (rb.registered || world.IsDisposed) return;
        rb.registered = true;
        bodies.Add(rb);
        structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.registered) return;
        if (world.IsDisposed) { rb.registered = false; rb.body = null; return; }
        rb.registered = false;
        bodies.Remove(rb);
        if (rb.body is { } b)
        {
            rb.RememberState();
            foreach (var c in colliders)
                if (c.body == rb) { Forget(c); c.shapes.Clear(); c.body = null; c.dirty = true; }
            world.Remove(b);
            rb.body = null;
        }
        structureDirty = true;
    }

    internal void Register(Collider c)
    {
        if (c.registered || world.IsDisposed) return;
        c.registered = true;
        c.dirty = true;
        colliders.Add(c);
        structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        if (world.IsDisposed) { c.registered = false; c.shapes.Clear(); c.body = null; c.ownStatic = null; return; }
        c.registered = false;
        colliders.Remove(c);
        RemoveShapes(c);
        c.body = null;
    }

    internal void MassChanged(Rigidbody rb) { if (rb.body is { } b) ApplyMass(rb, b); }

    internal void MotionChanged(Rigidbody rb)
    {
        if (rb.body is not { } b) return;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A kinematic body has no motion of its own, and a released one starts from rest.
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        if (!rb.IsKinematic) ApplyMass(rb, b);
        ApplyConstraints(rb, b);
    }

    private void Forget(Collider c) { foreach (var s in c.shapes) byShape.Remove(s.ShapeId); }

    private void RemoveShapes(Collider c)
    {
        Forget(c);
        if (c.ownStatic is { } s) { world.Remove(s); c.ownStatic = null; }
        else if (c.body is { body: { } b } rb)
        {
            foreach (var shape in c.shapes) if (shape.RigidBody == b) b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ApplyMass(rb, b);
        }
        c.shapes.Clear();
    }

    /// <summary>
    /// Rotation freezes go to the solver. Position freezes are held by us (velocity cleared before
    /// the step, the coordinate put back after it): a solver-locked axis under a contact blows up.
    /// </summary>
    internal static void ApplyConstraints(Rigidbody rb, JBody b)
    {
        var f = rb.Constraints;
        var axes = MotionAxes.All;
        if ((f & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((f & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((f & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        b.AllowedMotion = axes;
        rb.frozenPosition = N(b.Position);
        if ((f & RigidbodyConstraints.FreezePosition) != 0) b.Velocity = J(Masked(N(b.Velocity), f));
    }

    private static Vector3 Masked(Vector3 v, RigidbodyConstraints f)
    {
        if ((f & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((f & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((f & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal static void ApplyDamping(Rigidbody rb, JBody b) =>
        b.Damping = (Math.Clamp(rb.Drag * 0.02f, 0f, 1f), Math.Clamp(rb.AngularDrag * 0.02f, 0f, 1f));

    private static void ApplyMass(Rigidbody rb, JBody b)
    {
        if (b.MotionType != MotionType.Dynamic) return;
        b.SetMassInertia(rb.Mass);
    }

    // Sync with the scene ---------------------------------------------------------------------------

    private long syncedAtChange = -1;
    private bool touched = true;

    /// <summary>A shape, joint or setting changed: the next sync looks at everything.</summary>
    internal void Touch() => touched = true;

    internal void Prepare()
    {
        if (world.IsDisposed) return;
        // Nothing registered, reshaped or moved since the last sync: queries can skip it.
        if (!touched && !structureDirty && Transform.ChangeCount == syncedAtChange) return;
        touched = false;
        world.Gravity = J(Gravity);
        bool structure = structureDirty;
        structureDirty = false;

        foreach (var rb in bodies)
        {
            if (rb.body is not null) continue;
            var t = rb.Transform;
            var b = world.CreateRigidBody();
            b.Tag = rb;
            b.Position = J(t.Position);
            b.Orientation = J(t.Rotation);
            b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.AffectedByGravity = rb.UseGravity;
            ApplyDamping(rb, b);
            ApplyConstraints(rb, b);
            if (!rb.IsKinematic)
            {
                b.Velocity = J(rb.StoredVelocity);
                b.AngularVelocity = J(rb.StoredAngularVelocity);
            }
            rb.body = b;
            rb.syncedVersion = t.Version;
            structure = true;
        }

        if (structure)
        {
            writeOrder.Clear();
            writeOrder.AddRange(bodies);
            writeOrder.Sort((x, y) => { int c = Depth(x.Transform).CompareTo(Depth(y.Transform)); return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId); });
        }

        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            if (rb.syncedVersion == t.Version) continue;
            rb.syncedVersion = t.Version;
            var b = rb.body!;
            if (b.MotionType == MotionType.Kinematic)
            {
                // Swept there during the next step, so it pushes what stands in the way.
                rb.drivenThisStep = true;
                rb.driveTarget = t.Position;
                rb.driveRotation = t.Rotation;
            }
            else
            {
                b.Position = J(t.Position);
                b.Orientation = J(t.Rotation);
                rb.frozenPosition = t.Position;
            }
        }

        anyTriggers = false;
        foreach (var c in colliders)
        {
            SyncCollider(c, structure);
            anyTriggers |= c.IsTrigger;
        }
        syncedAtChange = Transform.ChangeCount;
    }

    private static int Depth(Transform t) { int d = 0; for (var p = t.Parent; p is not null; p = p.Parent) d++; return d; }

    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.GameObject.components)
                if (comp is Rigidbody { registered: true } rb) return rb;
        return null;
    }

    private static Matrix4x4 PlacementIn(Collider c, Rigidbody? rb)
    {
        var t = c.Transform;
        if (rb is null) return Matrix4x4.CreateScale(t.LossyScale);
        var own = t.LocalToWorldMatrix;
        var bt = rb.Transform;
        var bodyM = Matrix4x4.CreateFromQuaternion(bt.Rotation) * Matrix4x4.CreateTranslation(bt.Position);
        Matrix4x4.Invert(bodyM, out var inv);
        return own * inv;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int col = 0; col < 3; col++)
                if (MathF.Abs(a[r, col] - b[r, col]) > 1e-5f) return false;
        return true;
    }

    private void SyncCollider(Collider c, bool structure)
    {
        var t = c.Transform;
        bool moved = c.syncedVersion != t.Version;
        if (!c.dirty && !structure && !moved) return;
        var rb = FindBody(c);
        var placement = PlacementIn(c, rb);
        bool rebuild = c.dirty || rb != c.body || !Near(placement, c.builtPlacement);
        if (!rebuild && rb is null && c.ownStatic is { } s && moved)
        {
            // A static collider moved by game code: same shape, new place.
            s.Position = J(t.Position);
            s.Orientation = J(t.Rotation);
        }
        c.syncedVersion = t.Version;
        if (!rebuild) return;
        RemoveShapes(c);
        c.body = rb;
        c.dirty = false;
        c.builtPlacement = placement;
        JBody target;
        if (rb is null)
        {
            target = world.CreateRigidBody();
            target.MotionType = MotionType.Static;
            target.Position = J(t.Position);
            target.Orientation = J(t.Rotation);
            target.Tag = c;
            c.ownStatic = target;
        }
        else target = rb.body!;
        var linear = J(placement);
        var translation = J(placement.Translation);
        try
        {
            c.Build(c.shapes, linear, translation, rb is not null);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"{c.GetType().Name} on '{c.Name}' has no usable shape: {e.Message}");
            c.shapes.Clear();
        }
        foreach (var shape in c.shapes)
        {
            target.AddShape(shape, MassInertiaUpdateMode.Preserve);
            byShape[shape.ShapeId] = c;
        }
        if (rb is not null) ApplyMass(rb, target);
    }

    private bool anyTriggers;

    private Collider? ColliderOf(IDynamicTreeProxy? p) => p is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    private sealed class TriggerFilter(Physics3DWorld owner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector normal, ref float penetration)
        {
            if (!owner.anyTriggers) return true;
            var ca = owner.ColliderOf(a);
            var cb = owner.ColliderOf(b);
            if (ca is null || cb is null) return true;
            return !ca.IsTrigger && !cb.IsTrigger;
        }
    }

    // Step -----------------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (!(dt > 0f) || world.IsDisposed) return;
        Prepare();
        if (bodies.Count == 0 && colliders.Count == 0 && touching.Count == 0) return;

        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (rb.pendingPosition is { } pp) { if (b.MotionType == MotionType.Kinematic) { rb.drivenThisStep = true; rb.driveTarget = pp; rb.driveRotation = rb.pendingRotation ?? (rb.drivenThisStep ? rb.driveRotation : N(b.Orientation)); } else { b.Position = J(pp); rb.frozenPosition = pp; } }
            if (rb.pendingRotation is { } pr)
            {
                if (b.MotionType == MotionType.Kinematic)
                {
                    if (!rb.drivenThisStep) rb.driveTarget = N(b.Position);
                    rb.drivenThisStep = true;
                    rb.driveRotation = pr;
                }
                else b.Orientation = J(pr);
            }
            rb.pendingPosition = null;
            rb.pendingRotation = null;

            if (b.MotionType == MotionType.Kinematic)
            {
                if (rb.drivenThisStep)
                {
                    b.Velocity = J((rb.driveTarget - N(b.Position)) / dt);
                    var delta = Quaternion.Normalize(rb.driveRotation * Quaternion.Inverse(N(b.Orientation)));
                    if (delta.W < 0) delta = -delta;
                    float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                    var axis = new Vector3(delta.X, delta.Y, delta.Z);
                    b.AngularVelocity = axis.LengthSquared() > 1e-12f ? J(Vector3.Normalize(axis) * (angle / dt)) : JVector.Zero;
                }
            }
            else if (rb.pendingDeltaV != Vector3.Zero)
            {
                b.Velocity = J(N(b.Velocity) + rb.pendingDeltaV);
            }
            rb.pendingDeltaV = Vector3.Zero;
            if ((rb.Constraints & RigidbodyConstraints.FreezePosition) != 0 && b.MotionType == MotionType.Dynamic)
                b.Velocity = J(Masked(N(b.Velocity), rb.Constraints));
            rb.preStepVelocity = N(b.Velocity);
        }

        world.Step(dt, false);


        foreach (var rb in bodies)
        {
            var f = rb.Constraints;
            if ((f & RigidbodyConstraints.FreezePosition) == 0 || rb.body is not { MotionType: MotionType.Dynamic } fb) continue;
            var p = N(fb.Position);
            var held = rb.frozenPosition;
            if ((f & RigidbodyConstraints.FreezePositionX) != 0) p.X = held.X;
            if ((f & RigidbodyConstraints.FreezePositionY) != 0) p.Y = held.Y;
            if ((f & RigidbodyConstraints.FreezePositionZ) != 0) p.Z = held.Z;
            // Straight into the body's state: the position setter would drop the contacts we are holding on.
            ref var data = ref fb.Data;
            data.Position = J(p);
            data.Velocity = J(Masked(N(data.Velocity), f));
        }

        CollectContacts();

        foreach (var rb in writeOrder)
        {
            var b = rb.body;
            if (b is null) continue;
            var t = rb.Transform;
            if (b.MotionType == MotionType.Kinematic)
            {
                if (!rb.drivenThisStep) continue;
                rb.drivenThisStep = false;
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                t.SetPositionAndRotation(rb.driveTarget, rb.driveRotation);
                continue;
            }
            var p = N(b.Position);
            var q = N(b.Orientation);
            if (t.Parent is null)
            {
                // Root objects: local is world, and reading it needs no matrix refresh.
                if (p != t.LocalPosition) t.LocalPosition = p;
                if (q != t.LocalRotation) t.LocalRotation = q;
            }
            else
            {
                if (p != t.Position) t.Position = p;
                if (q != t.Rotation) t.Rotation = q;
            }
        }
        foreach (var rb in writeOrder) rb.syncedVersion = rb.Transform.Version;
        foreach (var c in colliders) if (c.body is not null) c.syncedVersion = c.Transform.Version;
        // The write-back moved only what the solver already knows about.
        if (syncedAtChange >= 0) syncedAtChange = Transform.ChangeCount;

        Deliver();
    }

    // Contacts -------------------------------------------------------------------------------------

    private readonly Stack<Pair> pool = new();

    private Pair Rent()
    {
        if (pool.TryPop(out var p)) { p.Points.Clear(); p.Trigger = false; return p; }
        return new Pair();
    }

    private sealed class Pair
    {
        public Collider First = null!, Second = null!;
        public bool Trigger;
        public readonly List<(Vector3 point, Vector3 normal, float impulse)> Points = new();
    }

    private void CollectContacts()
    {
        stepIndex++;
        var current = scratch;
        current.Clear();
        foreach (var rb in bodies)
        {
            if (rb.body is not { } b) continue;
            foreach (var arbiter in b.Contacts)
            {
                // An arbiter sits in both bodies' sets: take it from its first body unless that one is static.
                if (arbiter.Body1 != b && arbiter.Body1.Tag is Rigidbody) continue;
                ref var data = ref arbiter.Handle.Data;
                // A point the solver used this step still counts: points break and are re-found as bodies slide.
                uint live = (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;
                if (live == 0) continue;
                if (!byShape.TryGetValue(data.Key.Key1, out var c1) || !byShape.TryGetValue(data.Key.Key2, out var c2)) continue;
                if (c1 == c2 || !c1.registered || !c2.registered) continue;
                // Pairs are tracked while someone listens to either side; a listener added later hears an enter.
                if (!Listens(c1) && !Listens(c2)) continue;
                // c1 is the collider on the arbiter's first body: the solver's normals point towards it.
                if (!OnBody(c1, arbiter.Body1)) (c1, c2) = (c2, c1);
                bool flip = c1.InstanceId > c2.InstanceId;
                var key = flip ? (c2.InstanceId, c1.InstanceId) : (c1.InstanceId, c2.InstanceId);
                if (!current.TryGetValue(key, out var pair))
                {
                    pair = Rent();
                    pair.First = flip ? c2 : c1;
                    pair.Second = flip ? c1 : c2;
                    current[key] = pair;
                }
                var origin = N(arbiter.Body1.Position);
                // The solver's normals point from the first body towards the second; store them pointing at First.
                float sign = flip ? 1f : -1f;
                if ((live & ContactData.MaskContact0) != 0) AddPoint(pair, data.Contact0, origin, sign);
                if ((live & ContactData.MaskContact1) != 0) AddPoint(pair, data.Contact1, origin, sign);
                if ((live & ContactData.MaskContact2) != 0) AddPoint(pair, data.Contact2, origin, sign);
                if ((live & ContactData.MaskContact3) != 0) AddPoint(pair, data.Contact3, origin, sign);
            }
        }
        CollectTriggers(current);
    }

    private void Deliver()
    {
        var current = scratch;
        var previous = touching;
        touching = current;
        scratch = previous;

        keys.Clear();
        foreach (var k in previous.Keys) if (!current.ContainsKey(k)) keys.Add(k);
        keys.Sort();
        foreach (var k in keys) Deliver(previous[k], Phase.Exit);

        keys.Clear();
        keys.AddRange(current.Keys);
        keys.Sort();
        foreach (var k in keys) Deliver(current[k], previous.ContainsKey(k) ? Phase.Stay : Phase.Enter);

        foreach (var p in previous.Values) pool.Push(p);
        previous.Clear();
    }

    private static bool OnBody(Collider c, JBody b)
    {
        foreach (var s in c.shapes) if (s.RigidBody == b) return true;
        return false;
    }

    private static void AddPoint(Pair pair, in ContactData.Contact contact, Vector3 origin, float sign) =>
        pair.Points.Add((origin + N(contact.RelativePosition1), N(contact.Normal) * sign, contact.Impulse));

    private void CollectTriggers(Dictionary<(int, int), Pair> current)
    {
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger) continue;
            foreach (var shape in trigger.shapes)
            {
                candidates.Clear();
                var box = shape.WorldBoundingBox;
                world.DynamicTree.Query(candidates, box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape other || !byShape.TryGetValue(other.ShapeId, out var oc)) continue;
                    if (oc == trigger || !oc.registered) continue;
                    if (!Listens(trigger) && !Listens(oc)) continue;
                    // Something has to move: two static colliders never report each other.
                    if (trigger.body is null && oc.body is null) continue;
                    if (trigger.body is not null && trigger.body == oc.body) continue;
                    var key = trigger.InstanceId < oc.InstanceId ? (trigger.InstanceId, oc.InstanceId) : (oc.InstanceId, trigger.InstanceId);
                    if (current.ContainsKey(key)) continue;
                    var ba = shape.RigidBody!;
                    var bb = other.RigidBody!;
                    var oa = ba.Orientation; var ob = bb.Orientation; var pa = ba.Position; var pb = bb.Position;
                    if (!NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) continue;
                    var tp = Rent();
                    tp.First = trigger.InstanceId < oc.InstanceId ? trigger : oc;
                    tp.Second = trigger.InstanceId < oc.InstanceId ? oc : trigger;
                    tp.Trigger = true;
                    current[key] = tp;
                }
            }
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private static Vector3 VelocityOf(Collider c) => c.body is { body: { } b } rb && b.MotionType != MotionType.Static ? rb.preStepVelocity : Vector3.Zero;

    private void Deliver(Pair pair, Phase phase)
    {
        DeliverSide(pair, pair.First, pair.Second, phase, 1f);
        DeliverSide(pair, pair.Second, pair.First, phase, -1f);
    }

    private void DeliverSide(Pair pair, Collider self, Collider other, Phase phase, float sign)
    {
        if (!ContactReceivers.Collect(self.Owner, self.body?.Owner, targets)) return;
        if (pair.Trigger)
        {
            foreach (var b in targets)
            {
                if (!b.IsActiveAndEnabled) continue;
                switch (phase)
                {
                    case Phase.Enter: Runtime.Guard(() => b.OnTriggerEnter(other), b, "OnTriggerEnter"); break;
                    case Phase.Stay: Runtime.Guard(() => b.OnTriggerStay(other), b, "OnTriggerStay"); break;
                    default: Runtime.Guard(() => b.OnTriggerExit(other), b, "OnTriggerExit"); break;
                }
            }
            return;
        }
        var rv = VelocityOf(self) - VelocityOf(other);
        var contacts = phase == Phase.Exit ? Array.Empty<ContactPoint>() : new ContactPoint[pair.Points.Count];
        var impulse = Vector3.Zero;
        for (int i = 0; i < contacts.Length; i++)
        {
            var (p, n, imp) = pair.Points[i];
            var nn = n * sign;
            contacts[i] = new ContactPoint(p, nn, 0f, self, other, imp);
            impulse += nn * imp;
        }
        var collision = new Collision(other, self, rv, impulse, contacts);
        foreach (var b in targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case Phase.Enter: Runtime.Guard(() => b.OnCollisionEnter(collision), b, "OnCollisionEnter"); break;
                case Phase.Stay: Runtime.Guard(() => b.OnCollisionStay(collision), b, "OnCollisionStay"); break;
                default: Runtime.Guard(() => b.OnCollisionExit(collision), b, "OnCollisionExit"); break;
            }
        }
    }

    private int stepIndex;

    /// <summary>Whether any behaviour could hear this collider's contacts; worked out once per step.</summary>
    private bool Listens(Collider c)
    {
        if (c.listenStep == stepIndex) return c.listens;
        c.listenStep = stepIndex;
        return c.listens = ContactReceivers.Any(c.Owner, c.body?.Owner);
    }


    // Queries --------------------------------------------------------------------------------------

    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers) =>
        c.registered && (layerMask & (1 << Math.Clamp(c.GameObject.Layer, 0, 31))) != 0 &&
        (!c.IsTrigger || triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers));

    private static bool Valid(Vector3 origin, Vector3 direction) => GameMath.IsFinite(origin) && GameMath.IsFinite(direction) && direction.LengthSquared() > 1e-20f;

    /// <summary>The nearest hit within <paramref name="maxDistance"/>; a ray starting inside a collider does not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (world.IsDisposed || !Valid(origin, direction) || !(maxDistance >= 0f)) return false;
        Prepare();
        var dir = Vector3.Normalize(direction);
        bool Pre(IDynamicTreeProxy p) => ColliderOf(p) is { } c && Accepts(c, layerMask, triggers);
        static bool Post(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;
        bool found = float.IsPositiveInfinity(maxDistance) || maxDistance > 1e30f
            ? world.DynamicTree.RayCast(J(origin), J(dir), Pre, Post, out var proxy, out var normal, out var lambda)
            : world.DynamicTree.RayCast(J(origin), J(dir), maxDistance, Pre, Post, out proxy, out normal, out lambda);
        if (!found || ColliderOf(proxy) is not { } col) return false;
        hit = new RaycastHit(col, origin + dir * lambda, N(normal), lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first (ties by creation).</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var hits = new List<RaycastHit>();
        if (world.IsDisposed || !Valid(origin, direction) || !(maxDistance >= 0f)) return hits;
        Prepare();
        var dir = Vector3.Normalize(direction);
        candidates.Clear();
        world.DynamicTree.Query(candidates, J(origin), J(dir));
        var best = new Dictionary<int, RaycastHit>();
        foreach (var p in candidates)
        {
            if (p is not RigidBodyShape s || ColliderOf(s) is not { } c || !Accepts(c, layerMask, triggers)) continue;
            var o = J(origin); var d = J(dir);
            if (!s.RayCast(o, d, out var normal, out var lambda)) continue;
            if (lambda == 0f && normal.LengthSquared() == 0f) continue;
            if (lambda > maxDistance) continue;
            if (best.TryGetValue(c.InstanceId, out var old) && old.Distance <= lambda) continue;
            best[c.InstanceId] = new RaycastHit(c, origin + dir * lambda, N(normal), lambda);
        }
        hits.AddRange(best.Values);
        hits.Sort((a, b) => { int k = a.Distance.CompareTo(b.Distance); return k != 0 ? k : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId); });
        return hits;
    }

    /// <summary>
    /// Every collider a sphere of <paramref name="radius"/> touches as it moves along the ray, nearest
    /// first, each once. Colliders the sphere already overlaps at the origin are included at distance 0.
    /// </summary>
    public List<RaycastHit> SphereCastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var hits = new List<RaycastHit>();
        if (world.IsDisposed || !Valid(origin, direction) || !(radius > 0f) || !float.IsFinite(radius) || !(maxDistance >= 0f)) return hits;
        Prepare();
        var dir = Vector3.Normalize(direction);
        var sphere = new SphereShape(radius);
        var identity = JQuaternion.Identity;
        var o = J(origin);
        var d = J(dir);
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            RaycastHit? nearest = null;
            foreach (var s in c.shapes)
            {
                var b = s.RigidBody!;
                var ob = b.Orientation; var pb = b.Position;
                if (NarrowPhase.Overlap(sphere, s, identity, ob, o, pb))
                {
                    nearest = new RaycastHit(c, origin, -dir, 0f);
                    break;
                }
                if (!s.Sweep(sphere, identity, o, d, out var pA, out var pB, out var normal, out float lambda)) continue;
                if (lambda < 0f || lambda > maxDistance) continue;
                if (nearest is null || lambda < nearest.Value.Distance) nearest = new RaycastHit(c, N(pB), N(normal), lambda);
            }
            if (nearest is { } h) hits.Add(h);
        }
        hits.Sort((a, b) => { int k = a.Distance.CompareTo(b.Distance); return k != 0 ? k : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId); });
        return hits;
    }

    /// <summary>Colliders overlapping the sphere, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        var found = new List<Collider>();
        if (!GameMath.IsFinite(center) || !(radius > 0f) || !float.IsFinite(radius)) return found;
        Prepare();
        var sphere = new SphereShape(radius);
        var identity = JQuaternion.Identity;
        var pc = J(center);
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            foreach (var s in c.shapes)
            {
                var b = s.RigidBody!;
                var ob = b.Orientation; var pb = b.Position;
                if (NarrowPhase.Overlap(sphere, s, identity, ob, pc, pb)) { found.Add(c); break; }
            }
        }
        return found;
    }

    internal IReadOnlyList<Rigidbody> Bodies => bodies;
}
