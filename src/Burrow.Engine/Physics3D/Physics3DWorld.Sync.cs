/*
 * Keeps scene transforms and solver bodies in agreement, in both directions. Prepare creates
 * missing bodies, passes on transforms whose Version has changed, then has SyncCollider rebuild or
 * move shapes where needed. WriteBack copies solved poses out and stamps the new versions, so its
 * own writes are not mistaken for moves by game code. Bodies must be handled before colliders,
 * because a collider attaches to its Rigidbody's solver body.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Burrow.Engine;

// Scene to solver before a step or query (Prepare), solver to scene after a step (WriteBack).
public sealed partial class Physics3DWorld
{
    /// <summary>
    /// Stays at -1 until the first Prepare completes; afterwards it holds the Transform.ChangeCount
    /// last dealt with.
    /// </summary>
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
        // Copied before clearing, and raised again below if a body is created, so colliders are
        // re-examined in this same pass.
        bool structure = structureDirty;
        structureDirty = false;

        foreach (var rb in bodies)
        {
            if (rb.body is not null) continue;
            var t = rb.Transform;
            var b = world.CreateRigidBody();
            // CollectContacts checks this tag to tell a Rigidbody's body from a static collider's.
            b.Tag = rb;
            b.Position = J(t.Position);
            b.Orientation = J(t.Rotation);
            b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.AffectedByGravity = rb.UseGravity;
            ApplyDamping(rb, b);
            // Must follow the position assignment, since it records b.Position as the place a
            // freeze holds.
            ApplyConstraints(rb, b);
            if (!rb.IsKinematic)
            {
                b.Velocity = J(rb.StoredVelocity);
                b.AngularVelocity = J(rb.StoredAngularVelocity);
            }
            rb.body = b;
            // Keeps the move check below from treating the new body as moved.
            rb.syncedVersion = t.Version;
            structure = true;
        }

        // WriteBack needs parents first: moving a parent carries its children along, and each
        // child body is then put at its own solved pose.
        if (structure) PhysicsHierarchy.ParentsFirst(writeOrder, bodies);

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
                // A move by game code also moves the place a position freeze holds to.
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

    /// <summary>
    /// Gives the shape's matrix relative to its solver body. A static body carries position and
    /// rotation itself, leaving just scale. Otherwise the body's rotation and translation are
    /// divided out while scale stays in: an unrotated body at x = 10 with a collider at x = 12
    /// gives a translation of 2.
    /// </summary>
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

    /// <summary>
    /// The tolerance absorbs rounding when collider and body move together: 2.000004 against 2
    /// counts as equal, 2.0001 does not. The fourth column is skipped because it is constant in
    /// these affine matrices.
    /// </summary>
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
        // A structure change forces a look even at an unmoved collider, since its nearest
        // registered body may now be another one.
        if (!c.dirty && !structure && !moved) return;
        var rb = PhysicsHierarchy.NearestBody<Rigidbody>(c, static rb => rb.registered);
        var placement = PlacementIn(c, rb);
        // Moving along with its body leaves the placement unchanged and needs no rebuild; a new
        // scale or an offset from the body does.
        bool rebuild = c.dirty || rb != c.body || !Near(placement, c.builtPlacement);
        if (!rebuild && rb is null && c.ownStatic is { } s && moved)
        {
            // A static collider moved by game code: same shape, new place.
            s.Position = J(t.Position);
            s.Orientation = J(t.Rotation);
        }
        c.syncedVersion = t.Version;
        if (!rebuild) return;
        // Must run while c.body and c.ownStatic still name the old owner.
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
            // The collider stays registered without shapes. Its dirty flag is already cleared, so
            // the build is not retried until something about it changes.
            c.shapes.Clear();
        }
        foreach (var shape in c.shapes)
        {
            target.AddShape(shape, MassInertiaUpdateMode.Preserve);
            byShape[shape.ShapeId] = c;
        }
        // The shapes were added with Preserve, so mass and inertia are set once here, from the
        // full set.
        if (rb is not null) ApplyMass(rb, target);
    }

    /// <summary>Writes the solved poses back to the scene; a driven kinematic body lands exactly on its target.</summary>
    private void WriteBack()
    {
        foreach (var rb in writeOrder)
        {
            var b = rb.body;
            if (b is null) continue;
            var t = rb.Transform;
            if (b.MotionType == MotionType.Kinematic)
            {
                if (!rb.drivenThisStep) continue;
                rb.drivenThisStep = false;
                // Stops the body after its sweep; otherwise it would carry on at the same velocity
                // in the next step.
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
                // Writing just what differs leaves the transform of a resting body untouched.
                if (p != t.Position) t.Position = p;
                if (q != t.Rotation) t.Rotation = q;
            }
        }
        foreach (var rb in writeOrder) rb.syncedVersion = rb.Transform.Version;
        // Colliders on bodies moved with the write-back, so they are stamped too. Static ones keep
        // their stamp.
        foreach (var c in colliders) if (c.body is not null) c.syncedVersion = c.Transform.Version;
        // The write-back moved only what the solver already knows about.
        if (syncedAtChange >= 0) syncedAtChange = Transform.ChangeCount;
    }
}
