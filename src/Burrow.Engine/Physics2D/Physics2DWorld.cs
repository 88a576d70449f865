using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Burrow.Engine;

/// <summary>
/// The 2D physics world (XY plane; z is ignored). Stepped in the engine's fixed step: bodies pick
/// up transforms written by game code, forces and moves are applied, the solver runs, poses are
/// written back, then contact and trigger callbacks are delivered: every exit first, then enters
/// and stays, pairs ordered by the creation of their colliders. Nothing here iterates a hash set.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly Runtime rt;
    private readonly AWorld world;
    private ABody? ground;

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<HingeJoint2D> joints = new();
    private readonly List<Rigidbody2D> writeOrder = new();
    private bool structureDirty = true;

    private Dictionary<(int, int), Pair> touching = new();
    private Dictionary<(int, int), Pair> scratch = new();
    private readonly List<(int, int)> keys = new();
    private readonly List<Behaviour> targets = new();

    private readonly bool[] ignoreLayers = new bool[32 * 32];

    public Physics2DWorld(Runtime rt)
    {
        this.rt = rt;
        world = new AWorld(new AVec(Gravity.X, Gravity.Y));
        world.ContactManager.ContactFilter = LayersCollide;
    }

    internal Runtime Runtime => rt;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Point, ray and overlap queries report trigger colliders too unless this is turned off.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Rays of unbounded length stop here; the arena is a few dozen units across.</summary>
    public const float MaxRayLength = 10_000f;

    internal AWorld Native => world;

    // Registration --------------------------------------------------------------------------------

    internal void Register(Rigidbody2D rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        bodies.Add(rb);
        structureDirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
        if (rb.body is { } b)
        {
            rb.RememberState();
            foreach (var c in colliders)
                if (c.body == rb) { c.fixtures.Clear(); c.body = null; c.dirty = true; }
            foreach (var j in joints)
                if (j.joint is { } nj && (nj.BodyA == b || nj.BodyB == b)) { j.joint = null; j.dirty = true; }
            world.Remove(b);
            rb.body = null;
        }
        structureDirty = true;
    }

    internal void Register(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        c.dirty = true;
        colliders.Add(c);
        structureDirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        RemoveFixtures(c);
        c.body = null;
    }

    internal void Register(HingeJoint2D j)
    {
        if (j.registered) return;
        j.registered = true;
        j.dirty = true;
        touched = true;
        joints.Add(j);
    }

    internal void Unregister(HingeJoint2D j)
    {
        if (!j.registered) return;
        j.registered = false;
        joints.Remove(j);
        if (j.joint is { } nj) { if (nj.World == world) world.Remove(nj); j.joint = null; }
    }

    private void RemoveFixtures(Collider2D c)
    {
        if (c.ownStatic is { } s) { world.Remove(s); c.ownStatic = null; }
        else if (c.body?.body is { } b)
        {
            foreach (var f in c.fixtures) if (f.Body == b) b.Remove(f);
            c.body.ApplyMass(b);
        }
        c.fixtures.Clear();
    }

    // Sync with the scene ---------------------------------------------------------------------------

    internal static float AngleOf(Transform t)
    {
        var q = t.Rotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
    private static AVec A(Vector2 v) => new(v.X, v.Y);
    private static Vector2 N(AVec v) => new(v.X, v.Y);

    /// <summary>Brings the solver's bodies and shapes in line with the scene. Cheap when nothing changed.</summary>
    private long syncedAtChange = -1;
    private bool touched = true;

    /// <summary>A shape, joint or setting changed: the next sync looks at everything.</summary>
    internal void Touch() => touched = true;

    internal void Prepare()
    {
        // Nothing registered, reshaped or moved since the last sync: queries can skip it.
        if (!touched && !structureDirty && Transform.ChangeCount == syncedAtChange) return;
        touched = false;
        world.Gravity = A(Gravity);
        bool structure = structureDirty;
        structureDirty = false;

        foreach (var rb in bodies)
        {
            if (rb.body is not null) continue;
            var t = rb.Transform;
            var b = world.CreateBody(A(XY(t.Position)), AngleOf(t), ABodyType.Dynamic);
            rb.body = b;
            rb.Configure(b);
            rb.syncedVersion = t.Version;
            rb.writtenAngle = b.Rotation;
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
            // Game code moved the object: the body jumps there, keeping its velocity.
            rb.body!.SetTransform(A(XY(t.Position)), AngleOf(t));
            rb.body.Awake = true;
            rb.writtenAngle = rb.body.Rotation;
            rb.frozenPosition = XY(t.Position);
            rb.syncedVersion = t.Version;
        }

        foreach (var c in colliders) SyncCollider(c, structure);

        foreach (var j in joints) SyncJoint(j);
        syncedAtChange = Transform.ChangeCount;
    }

    private static void WakeTouching(ABody s)
    {
        for (var edge = s.ContactList; edge is not null; edge = edge.Next) if (edge.Other is { } o) o.Awake = true;
    }

    private static int Depth(Transform t) { int d = 0; for (var p = t.Parent; p is not null; p = p.Parent) d++; return d; }

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.GameObject.components)
                if (comp is Rigidbody2D { registered: true } rb) return rb;
        }
        return null;
    }

    private void SyncCollider(Collider2D c, bool structure)
    {
        var t = c.Transform;
        bool moved = c.syncedVersion != t.Version;
        if (!c.dirty && !structure && !moved) return;
        var rb = moved || structure || c.dirty ? FindBody(c) : c.body;
        var placement = PlacementIn(c, rb);
        bool rebuild = c.dirty || rb != c.body || !Same(placement, c.builtPlacement);
        if (!rebuild && rb is null && c.ownStatic is { } s && moved)
        {
            // A static collider moved by game code: same shape, new place.
            s.SetTransform(A(XY(t.Position)), AngleOf(t));
            WakeTouching(s);
        }
        c.syncedVersion = t.Version;
        if (!rebuild) return;
        RemoveFixtures(c);
        c.body = rb;
        c.dirty = false;
        c.builtPlacement = placement;
        ABody target;
        if (rb is null)
        {
            target = world.CreateBody(A(XY(t.Position)), AngleOf(t), ABodyType.Static);
            target.Tag = c;
            c.ownStatic = target;
        }
        else target = rb.body!;
        var sink = new FixtureSink(c, target, placement);
        c.Describe(sink);
        if (c.fixtures.Count == 0) Log.Warning($"{c.GetType().Name} on '{c.Name}' has no usable shape (zero size or a degenerate outline).");
        if (rb is not null) rb.ApplyMass(target);
    }

    /// <summary>Collider-local to body-local; for a static collider only its scale (the body sits on the object).</summary>
    private static Matrix3x2 PlacementIn(Collider2D c, Rigidbody2D? rb)
    {
        var t = c.Transform;
        var scale = XY(t.LossyScale);
        if (rb is null) return Matrix3x2.CreateScale(scale);
        var own = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(AngleOf(t)) * Matrix3x2.CreateTranslation(XY(t.Position));
        var bt = rb.Transform;
        var bodyM = Matrix3x2.CreateRotation(AngleOf(bt)) * Matrix3x2.CreateTranslation(XY(bt.Position));
        Matrix3x2.Invert(bodyM, out var inv);
        return own * inv;
    }

    private static bool Same(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-5f && MathF.Abs(a.M12 - b.M12) < 1e-5f && MathF.Abs(a.M21 - b.M21) < 1e-5f &&
        MathF.Abs(a.M22 - b.M22) < 1e-5f && MathF.Abs(a.M31 - b.M31) < 1e-5f && MathF.Abs(a.M32 - b.M32) < 1e-5f;

    private sealed class FixtureSink(Collider2D c, ABody body, Matrix3x2 m) : Collider2D.ShapeSink
    {
        public override void Circle(Vector2 center, float radius)
        {
            float s = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            float r = radius * s;
            if (!(r > 1e-5f) || !float.IsFinite(r)) return;
            var shape = new ACircle(r, 1f) { Position = A(Vector2.Transform(center, m)) };
            Add(shape);
        }

        public override void Polygon(ReadOnlySpan<Vector2> points)
        {
            var pts = new Vector2[points.Length];
            for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(points[i], m);
            foreach (var piece in PolygonPieces.Split(pts))
            {
                if (Math.Abs(PolygonPieces.SignedArea(piece)) < 1e-7f) continue;
                var verts = new AVertices(piece.Length);
                foreach (var p in piece) verts.Add(A(p));
                Add(new APolygon(verts, 1f));
            }
        }

        private void Add(nkast.Aether.Physics2D.Collision.Shapes.Shape shape)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.fixtures.Add(f);
        }
    }

    private void SyncJoint(HingeJoint2D j)
    {
        var own = j.GetComponent<Rigidbody2D>();
        var other = j.ConnectedBody;
        ABody? bodyB = own is { registered: true } ? own.body : null;
        ABody? bodyA = other.Alive() && other.registered ? other.body : null;
        if (bodyB is null || (other.Alive() && bodyA is null && other.registered)) { DropJoint(j); return; }
        if (other is not null && !(other.Alive() && other.registered)) { DropJoint(j); return; }
        var anchorA = bodyA ?? (ground ??= world.CreateBody(AVec.Zero, 0f, ABodyType.Static));
        if (!j.dirty && j.joint is { } existing && existing.BodyA == anchorA && existing.BodyB == bodyB) return;
        DropJoint(j);
        j.dirty = false;
        var t = j.Transform;
        // This body's anchor, in the body's local frame (scale applied, as drawn).
        var scaled = j.Anchor * XY(t.LossyScale);
        var worldPivot = N(bodyB.GetWorldPoint(A(scaled)));
        Vector2 localA;
        if (j.AutoConfigureConnectedAnchor) localA = bodyA is null ? worldPivot : N(bodyA.GetLocalPoint(A(worldPivot)));
        else localA = bodyA is null ? j.ConnectedAnchor : j.ConnectedAnchor * XY(other!.Transform.LossyScale);
        var joint = new ARevolute(anchorA, bodyB, A(localA), A(scaled), false)
        {
            CollideConnected = j.EnableCollision,
            LimitEnabled = j.UseLimits,
        };
        if (j.UseLimits)
        {
            float lo = Math.Min(j.Limits.Min, j.Limits.Max) * GameMath.Deg2Rad, hi = Math.Max(j.Limits.Min, j.Limits.Max) * GameMath.Deg2Rad;
            joint.SetLimits(lo, hi);
        }
        joint.Tag = j;
        world.Add(joint);
        j.joint = joint;
        j.Configured(bodyA is null ? worldPivot : localA);
    }

    private void DropJoint(HingeJoint2D j)
    {
        if (j.joint is { } nj && nj.World == world) world.Remove(nj);
        j.joint = null;
    }

    private bool LayersCollide(AFixture a, AFixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return !ignoreLayers[Layer(ca) * 32 + Layer(cb)];
    }

    private static int Layer(Collider2D c) => Math.Clamp(c.GameObject.Layer, 0, 31);

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) { Log.Warning($"Layer collision ({a}, {b}) ignored: layers are 0 to 31."); return; }
        ignoreLayers[a * 32 + b] = ignore;
        ignoreLayers[b * 32 + a] = ignore;
        // Pairs are filtered when they are made, so rebuild the shapes to apply the new rule.
        foreach (var c in colliders) c.dirty = true;
        touched = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && ignoreLayers[a * 32 + b];

    // Step -----------------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Prepare();
        if (bodies.Count == 0 && colliders.Count == 0 && touching.Count == 0) return;

        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (!b.Awake && rb.pendingPosition is null && rb.pendingRotation is null && rb.pendingForce == Vector2.Zero && rb.pendingImpulse == Vector2.Zero && rb.pendingTorque == 0f)
            {
                rb.preStepVelocity = Vector2.Zero; // asleep: nothing to apply
                continue;
            }
            if (rb.pendingPosition is not null || rb.pendingRotation is not null)
            {
                var p = rb.pendingPosition ?? N(b.Position);
                b.SetTransform(A(p), rb.pendingRotation ?? b.Rotation);
                b.Awake = true;
                rb.pendingPosition = null;
                rb.pendingRotation = null;
                rb.frozenPosition = p;
            }
            if (b.BodyType == ABodyType.Dynamic)
            {
                if (rb.GravityScale != 1f) b.ApplyForce(A(Gravity * (rb.GravityScale * b.Mass)));
                if (rb.pendingForce != Vector2.Zero) b.ApplyForce(A(rb.pendingForce));
                if (rb.pendingImpulse != Vector2.Zero) b.ApplyLinearImpulse(A(rb.pendingImpulse));
                if (rb.pendingTorque != 0f) b.ApplyTorque(rb.pendingTorque);
            }
            rb.pendingForce = rb.pendingImpulse = Vector2.Zero;
            rb.pendingTorque = 0f;
            var freeze = rb.Constraints;
            if ((freeze & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var v = N(b.LinearVelocity);
                if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                b.LinearVelocity = A(v);
            }
            rb.preStepVelocity = N(b.LinearVelocity);
        }

        world.Step(dt);
        world.ClearForces();

        foreach (var rb in bodies)
        {
            var freeze = rb.Constraints;
            if ((freeze & RigidbodyConstraints2D.FreezePosition) == 0) continue;
            var b = rb.body!;
            var p = N(b.Position);
            var v = N(b.LinearVelocity);
            if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.frozenPosition.X; v.X = 0; }
            if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.frozenPosition.Y; v.Y = 0; }
            b.SetTransform(A(p), b.Rotation);
            b.LinearVelocity = A(v);
        }

        CheckJointBreaks(dt);
        WriteBack();
        CollectAndDeliver();
    }

    private void CheckJointBreaks(float dt)
    {
        float inv = 1f / dt;
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            if (i >= joints.Count) continue;
            var j = joints[i];
            if (j.joint is not { } nj) continue;
            var force = N(nj.GetReactionForce(inv));
            float torque = nj.GetReactionTorque(inv);
            j.ReactionForce = force;
            j.ReactionTorque = torque;
            // The small margin keeps solver round-off from counting as a force.
            if (force.Length() > j.BreakForce + 1e-3f || MathF.Abs(torque) > j.BreakTorque + 1e-3f)
            {
                // A broken joint lets go at once and is gone at the end of the frame.
                Unregister(j);
                EngineObject.Destroy(j);
            }
        }
    }

    private void WriteBack()
    {
        foreach (var rb in writeOrder)
        {
            var b = rb.body;
            if (b is null || b.BodyType == ABodyType.Static || !b.Awake && !float.IsNaN(rb.writtenAngle)) continue;
            var t = rb.Transform;
            float angle = b.Rotation;
            if (t.Parent is null)
            {
                // Root objects: local is world, and reading it needs no matrix refresh.
                var lp = t.LocalPosition;
                var np = new Vector3(b.Position.X, b.Position.Y, lp.Z);
                if (np != lp) t.LocalPosition = np;
                if (angle != rb.writtenAngle) t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            }
            else
            {
                var p = t.Position;
                var np = new Vector3(b.Position.X, b.Position.Y, p.Z);
                if (np != p) t.Position = np;
                if (angle != rb.writtenAngle) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            }
            rb.writtenAngle = angle;
        }
        foreach (var rb in writeOrder) rb.syncedVersion = rb.Transform.Version;
        foreach (var c in colliders) if (c.body is not null) c.syncedVersion = c.Transform.Version;
        // The write-back moved only what the solver already knows about.
        if (syncedAtChange >= 0) syncedAtChange = Transform.ChangeCount;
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
        public Collider2D First = null!, Second = null!;
        public bool Trigger;
        public readonly List<(Vector2 point, Vector2 normal, float impulse)> Points = new();
    }

    private void CollectAndDeliver()
    {
        stepIndex++;
        var current = scratch;
        current.Clear();
        bool anyone = touching.Count > 0;
        for (int i = 0; i < colliders.Count && !anyone; i++) anyone = Listens(colliders[i]);
        // Nobody listens to any collider: no contact needs reading this step.
        foreach (AContact c in anyone ? world.ContactList : Enumerable.Empty<AContact>())
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA?.Tag is not Collider2D ca || c.FixtureB?.Tag is not Collider2D cb) continue;
            if (ca == cb || !ca.registered || !cb.registered) continue;
            // Pairs are tracked while someone listens to either side; a listener added later hears an enter.
            if (!Listens(ca) && !Listens(cb)) continue;
            bool flip = ca.InstanceId > cb.InstanceId;
            var first = flip ? cb : ca;
            var second = flip ? ca : cb;
            var key = (first.InstanceId, second.InstanceId);
            if (!current.TryGetValue(key, out var pair))
            {
                pair = Rent();
                pair.First = first;
                pair.Second = second;
                pair.Trigger = ca.IsTrigger || cb.IsTrigger;
                current[key] = pair;
            }
            if (pair.Trigger) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out var normal, out var points);
            var nrm = N(normal);
            if (flip) nrm = -nrm;
            for (int i = 0; i < n; i++) pair.Points.Add((N(points[i]), nrm, c.Manifold.Points[i].NormalImpulse));
        }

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

    private enum Phase { Enter, Stay, Exit }

    private static Vector2 VelocityOf(Collider2D c) => c.body is { body: { } b } rb && b.BodyType != ABodyType.Static ? rb.preStepVelocity : Vector2.Zero;

    private void Deliver(Pair pair, Phase phase)
    {
        DeliverSide(pair, pair.First, pair.Second, phase, false);
        DeliverSide(pair, pair.Second, pair.First, phase, true);
    }

    private void DeliverSide(Pair pair, Collider2D self, Collider2D other, Phase phase, bool flip)
    {
        if (!ContactReceivers.Collect(self.Owner, self.body?.Owner, targets)) return;
        if (pair.Trigger)
        {
            foreach (var b in targets)
            {
                if (!b.IsActiveAndEnabled) continue;
                switch (phase)
                {
                    case Phase.Enter: Runtime.Guard(() => b.OnTriggerEnter2D(other), b, "OnTriggerEnter2D"); break;
                    case Phase.Stay: Runtime.Guard(() => b.OnTriggerStay2D(other), b, "OnTriggerStay2D"); break;
                    default: Runtime.Guard(() => b.OnTriggerExit2D(other), b, "OnTriggerExit2D"); break;
                }
            }
            return;
        }
        var rv = VelocityOf(self) - VelocityOf(other);
        var contacts = phase == Phase.Exit ? Array.Empty<ContactPoint2D>() : new ContactPoint2D[pair.Points.Count];
        for (int i = 0; i < contacts.Length; i++)
        {
            var (p, n, imp) = pair.Points[i];
            // Stored normals point from First to Second; the receiver is pushed away from the other.
            var nn = flip ? n : -n;
            contacts[i] = new ContactPoint2D(p, nn, 0f, imp, other, self, rv);
        }
        var collision = new Collision2D(other, self, rv, contacts);
        foreach (var b in targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case Phase.Enter: Runtime.Guard(() => b.OnCollisionEnter2D(collision), b, "OnCollisionEnter2D"); break;
                case Phase.Stay: Runtime.Guard(() => b.OnCollisionStay2D(collision), b, "OnCollisionStay2D"); break;
                default: Runtime.Guard(() => b.OnCollisionExit2D(collision), b, "OnCollisionExit2D"); break;
            }
        }
    }

    private int stepIndex;

    /// <summary>Whether any behaviour could hear this collider's contacts; worked out once per step.</summary>
    private bool Listens(Collider2D c)
    {
        if (c.listenStep == stepIndex) return c.listens;
        c.listenStep = stepIndex;
        return c.listens = ContactReceivers.Any(c.Owner, c.body?.Owner);
    }


    // Queries --------------------------------------------------------------------------------------

    private bool Accepts(Collider2D c, int layerMask) =>
        c.registered && (layerMask & (1 << Layer(c))) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    internal bool ColliderContains(Collider2D c, Vector2 point)
    {
        Prepare();
        var p = A(point);
        foreach (var f in c.fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Every collider containing the point, foreground first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Physics2D.AllLayers)
    {
        Prepare();
        var found = new List<Collider2D>();
        var p = A(point);
        var box = new AAABB(new AVec(point.X - 1e-4f, point.Y - 1e-4f), new AVec(point.X + 1e-4f, point.Y + 1e-4f));
        world.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && !found.Contains(c) && Accepts(c, layerMask) && f.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        found.Sort(ForegroundFirst);
        return found;
    }

    /// <summary>
    /// Foreground first: the renderer on the object (or above it) that draws later wins (higher
    /// sorting layer, then sorting group and order), then the one nearer the camera (smaller z),
    /// then the one made later. Objects without a renderer count as the default layer, order 0.
    /// </summary>
    internal static int ForegroundFirst(Collider2D a, Collider2D b)
    {
        var ka = DrawOrderOf(a);
        var kb = DrawOrderOf(b);
        int c = kb.Layer.CompareTo(ka.Layer);
        if (c != 0) return c;
        c = kb.Order.CompareTo(ka.Order);
        if (c != 0) return c;
        c = kb.Group.CompareTo(ka.Group);
        if (c != 0) return c;
        c = kb.InGroup.CompareTo(ka.InGroup);
        if (c != 0) return c;
        c = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        if (c != 0) return c;
        return b.InstanceId.CompareTo(a.InstanceId);
    }

    private static (int Layer, int Order, int Group, int InGroup) DrawOrderOf(Collider2D c) =>
        c.GameObject.GetComponentInParent<Renderer>() is { } r ? r.SortKey : (0, 0, 0, 0);

    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        if (!GameMath.IsFinite(new Vector3(origin, 0)) || !GameMath.IsFinite(new Vector3(direction, 0)) || float.IsNaN(distance)) return hits;
        float len = direction.Length();
        var inside = OverlapPointAll(origin, layerMask);
        if (len < 1e-12f || distance <= 0f)
        {
            // A ray of no length is a point test.
            foreach (var c in inside) hits.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f));
            return hits;
        }
        var dir = direction / len;
        float reach = Math.Min(distance, MaxRayLength);
        foreach (var c in inside) hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        var best = new Dictionary<int, RaycastHit2D>();
        world.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is Collider2D c && Accepts(c, layerMask) && !inside.Contains(c))
            {
                var hit = new RaycastHit2D(c, N(point), N(normal), fraction * reach, fraction);
                if (!best.TryGetValue(c.InstanceId, out var old) || hit.Fraction < old.Fraction) best[c.InstanceId] = hit;
            }
            return 1f;
        }, A(origin), A(origin + dir * reach));
        var rest = best.Values.ToList();
        rest.Sort((x, y) => { int k = x.Distance.CompareTo(y.Distance); return k != 0 ? k : ForegroundFirst(x.Collider!, y.Collider!); });
        hits.AddRange(rest);
        return hits;
    }

    /// <summary>Colliders overlapping the circle, each once, in creation order.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = Physics2D.AllLayers)
    {
        Prepare();
        var found = new List<Collider2D>();
        if (!(radius >= 0f) || !float.IsFinite(radius) || !GameMath.IsFinite(new Vector3(center, 0))) return found;
        var probe = new ACircle(Math.Max(radius, 1e-5f), 1f);
        var probeXf = new AXf(A(center), 0f);
        var box = new AAABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        world.QueryAABB(f =>
        {
            if (f.Tag is not Collider2D c || found.Contains(c) || !Accepts(c, layerMask)) return true;
            f.Body.GetTransform(out var xf);
            for (int child = 0; child < f.Shape.ChildCount; child++)
                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(probe, 0, f.Shape, child, ref probeXf, ref xf)) { found.Add(c); break; }
            return true;
        }, ref box);
        found.Sort((a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return found;
    }

    internal IReadOnlyList<Rigidbody2D> Bodies => bodies;
}
