/*
 * Registering only lists an object and raises flags; Prepare builds the solver side later, before
 * a step or query. Unregistering takes the solver objects out at once. The registered flag turns a
 * repeated call of either kind into a no-op.
 */
namespace Burrow.Engine;

// Bodies, colliders and hinges joining and leaving the world.
public sealed partial class Physics2DWorld
{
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
            // Must run while rb.body is still set: Configure gives the velocity saved here to the
            // next body.
            rb.RememberState();
            // The fixtures go with the body, so only the references are dropped. Marking the
            // collider dirty makes Prepare attach it to another registered body above it, or make
            // it static.
            foreach (var c in colliders)
                if (c.body == rb) { c.fixtures.Clear(); c.body = null; c.dirty = true; listenersDirty = true; }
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
        listenersDirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        // Finds the fixtures through c.body, so it has to run before that link is cleared.
        RemoveFixtures(c);
        c.body = null;
        listenersDirty = true;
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
            // Losing a shape changes the mass the solver computes, so the configured mass is set
            // again.
            c.body.ApplyMass(b);
        }
        c.fixtures.Clear();
    }
}
