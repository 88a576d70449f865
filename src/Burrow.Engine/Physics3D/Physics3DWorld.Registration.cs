/*
 * Joining the world just records the object and raises structureDirty; Prepare creates the solver
 * side later. Leaving takes effect at once, removing bodies and shapes from the solver.
 * MassChanged and MotionChanged act on an existing solver body, and without one they do nothing,
 * because Prepare reads the settings when it creates it.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Burrow.Engine;

// Bodies and colliders joining and leaving the world, and body changes that reach the solver at once.
public sealed partial class Physics3DWorld
{
    internal void Register(Rigidbody rb)
    {
        if (rb.registered || world.IsDisposed) return;
        rb.registered = true;
        bodies.Add(rb);
        // Makes the next Prepare look up every collider's nearest body again, so colliders under
        // this one move over to it.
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
            // These colliders stay registered. Marked dirty, they are rebuilt by the next Prepare
            // on another registered body or a static one of their own.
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
        // Must run before c.body is cleared, since it uses that to find the body holding the
        // shapes.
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
        // Comes after the motion type is set, because ApplyMass returns early unless the body is
        // Dynamic.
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
            // Other colliders may share this body, so just these shapes go. Preserve leaves the
            // mass alone until ApplyMass sets it once below.
            foreach (var shape in c.shapes) if (shape.RigidBody == b) b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ApplyMass(rb, b);
        }
        c.shapes.Clear();
    }
}
