using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Burrow.Engine;

// Scene to solver before a step or query (Prepare), solver to scene after a step (WriteBack).
public sealed partial class Physics2DWorld
{
    private long syncedAtChange = -1;
    private bool touched = true;

    /// <summary>A shape, joint or setting changed: the next sync looks at everything.</summary>
    internal void Touch() => touched = true;

    /// <summary>Brings the solver's bodies and shapes in line with the scene. Cheap when nothing changed.</summary>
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

        if (structure) PhysicsHierarchy.ParentsFirst(writeOrder, bodies);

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

    private void SyncCollider(Collider2D c, bool structure)
    {
        var t = c.Transform;
        bool moved = c.syncedVersion != t.Version;
        if (!c.dirty && !structure && !moved) return;
        var rb = moved || structure || c.dirty ? PhysicsHierarchy.NearestBody<Rigidbody2D>(c, static rb => rb.registered) : c.body;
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
        if (c.body != rb) listenersDirty = true;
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

    private void WriteBack()
    {
        // Parents come first, so a child's version is read after its parent's write has moved it.
        foreach (var rb in writeOrder)
        {
            var t = rb.Transform;
            var b = rb.body;
            if (b is null || b.BodyType == ABodyType.Static || !b.Awake && !float.IsNaN(rb.writtenAngle))
            {
                rb.syncedVersion = t.Version;
                continue;
            }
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
            rb.syncedVersion = t.Version;
        }
        foreach (var c in colliders) if (c.body is not null) c.syncedVersion = c.Transform.Version;
        // The write-back moved only what the solver already knows about.
        if (syncedAtChange >= 0) syncedAtChange = Transform.ChangeCount;
    }
}
