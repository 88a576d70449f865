using System.Numerics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Burrow.Engine;

// After each step: the solver's touching contacts become pairs, and the pairs become callbacks.
public sealed partial class Physics2DWorld
{
    /// <summary>A contact point as the solver gave it; the normal points from First to Second.</summary>
    private readonly record struct PairPoint(Vector2 Point, Vector2 Normal, float Impulse);

    private readonly ContactPairTracker<Collider2D, PairPoint> pairs;

    private static readonly ContactMessages<Collider2D> TriggerMessages = new(
        "OnTriggerEnter2D", (b, other) => b.OnTriggerEnter2D(other),
        "OnTriggerStay2D", (b, other) => b.OnTriggerStay2D(other),
        "OnTriggerExit2D", (b, other) => b.OnTriggerExit2D(other));

    private static readonly ContactMessages<Collision2D> CollisionMessages = new(
        "OnCollisionEnter2D", (b, c) => b.OnCollisionEnter2D(c),
        "OnCollisionStay2D", (b, c) => b.OnCollisionStay2D(c),
        "OnCollisionExit2D", (b, c) => b.OnCollisionExit2D(c));

    private void CollectAndDeliver()
    {
        pairs.BeginStep();
        // Nobody listens to any collider: no contact needs reading this step.
        if (AnyoneListens()) ReadContacts();
        pairs.Deliver();
    }

    // Whether some collider has a behaviour that could hear it. Asking every collider each step
    // costs more than the rest of the step's own work, so the answer is kept until components are
    // added or removed anywhere, or a collider joins, leaves or changes body.
    private bool listenersDirty = true;
    private long listenersSeenAt = -1;
    private bool anyListener;

    private bool AnyoneListens()
    {
        if (pairs.TouchingCount > 0) return true;
        long seen = GameObject.ComponentChangeCount;
        if (!listenersDirty && listenersSeenAt == seen) return anyListener;
        listenersDirty = false;
        listenersSeenAt = seen;
        anyListener = false;
        for (int i = 0; i < colliders.Count && !anyListener; i++) anyListener = pairs.Listens(colliders[i]);
        return anyListener;
    }

    private void ReadContacts()
    {
        foreach (AContact c in world.ContactList)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA?.Tag is not Collider2D ca || c.FixtureB?.Tag is not Collider2D cb) continue;
            if (ca == cb || !ca.registered || !cb.registered) continue;
            // Pairs are tracked while someone listens to either side; a listener added later hears an enter.
            if (!pairs.Listens(ca) && !pairs.Listens(cb)) continue;
            var pair = pairs.Open(ca, cb, ca.IsTrigger || cb.IsTrigger);
            if (pair.Trigger) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out var normal, out var points);
            var nrm = N(normal);
            // The solver's normal points from A to B; stored ones point from First to Second.
            if (pair.First != ca) nrm = -nrm;
            for (int i = 0; i < n; i++) pair.Points.Add(new PairPoint(N(points[i]), nrm, c.Manifold.Points[i].NormalImpulse));
        }
    }

    private static Vector2 VelocityOf(Collider2D c) => c.body is { body: { } b } rb && b.BodyType != ABodyType.Static ? rb.preStepVelocity : Vector2.Zero;

    private static void DeliverSide(ContactPairTracker<Collider2D, PairPoint>.Pair pair, Collider2D self, Collider2D other, ContactPhase phase, bool selfIsFirst, List<Behaviour> hearers)
    {
        if (pair.Trigger) { TriggerMessages.Send(hearers, phase, other); return; }
        var rv = VelocityOf(self) - VelocityOf(other);
        var contacts = phase == ContactPhase.Exit ? Array.Empty<ContactPoint2D>() : new ContactPoint2D[pair.Points.Count];
        for (int i = 0; i < contacts.Length; i++)
        {
            var (p, n, imp) = pair.Points[i];
            // The receiver is pushed away from the other.
            var nn = selfIsFirst ? -n : n;
            contacts[i] = new ContactPoint2D(p, nn, 0f, imp, other, self, rv);
        }
        CollisionMessages.Send(hearers, phase, new Collision2D(other, self, rv, contacts));
    }
}
