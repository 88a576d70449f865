using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Burrow.Engine;

// After each step: the solver's contacts (and our trigger overlaps) become pairs, and the pairs become callbacks.
public sealed partial class Physics3DWorld
{
    /// <summary>A contact point as the solver gave it; the normal points at First.</summary>
    private readonly record struct PairPoint(Vector3 Point, Vector3 Normal, float Impulse);

    private readonly ContactPairTracker<Collider, PairPoint> pairs;

    private static readonly ContactMessages<Collider> TriggerMessages = new(
        "OnTriggerEnter", (b, other) => b.OnTriggerEnter(other),
        "OnTriggerStay", (b, other) => b.OnTriggerStay(other),
        "OnTriggerExit", (b, other) => b.OnTriggerExit(other));

    private static readonly ContactMessages<Collision> CollisionMessages = new(
        "OnCollisionEnter", (b, c) => b.OnCollisionEnter(c),
        "OnCollisionStay", (b, c) => b.OnCollisionStay(c),
        "OnCollisionExit", (b, c) => b.OnCollisionExit(c));

    private void CollectContacts()
    {
        pairs.BeginStep();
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
                if (!pairs.Listens(c1) && !pairs.Listens(c2)) continue;
                // c1 is the collider on the arbiter's first body: the solver's normals point towards it.
                if (!OnBody(c1, arbiter.Body1)) (c1, c2) = (c2, c1);
                var pair = pairs.Open(c1, c2, false);
                var origin = N(arbiter.Body1.Position);
                // The solver's normals point from the first body towards the second; store them pointing at First.
                float sign = pair.First != c1 ? 1f : -1f;
                if ((live & ContactData.MaskContact0) != 0) AddPoint(pair, data.Contact0, origin, sign);
                if ((live & ContactData.MaskContact1) != 0) AddPoint(pair, data.Contact1, origin, sign);
                if ((live & ContactData.MaskContact2) != 0) AddPoint(pair, data.Contact2, origin, sign);
                if ((live & ContactData.MaskContact3) != 0) AddPoint(pair, data.Contact3, origin, sign);
            }
        }
        CollectTriggers();
    }

    private static bool OnBody(Collider c, JBody b)
    {
        foreach (var s in c.shapes) if (s.RigidBody == b) return true;
        return false;
    }

    private static void AddPoint(ContactPairTracker<Collider, PairPoint>.Pair pair, in ContactData.Contact contact, Vector3 origin, float sign) =>
        pair.Points.Add(new PairPoint(origin + N(contact.RelativePosition1), N(contact.Normal) * sign, contact.Impulse));

    private static Vector3 VelocityOf(Collider c) => c.body is { body: { } b } rb && b.MotionType != MotionType.Static ? rb.preStepVelocity : Vector3.Zero;

    private static void DeliverSide(ContactPairTracker<Collider, PairPoint>.Pair pair, Collider self, Collider other, ContactPhase phase, bool selfIsFirst, List<Behaviour> hearers)
    {
        if (pair.Trigger) { TriggerMessages.Send(hearers, phase, other); return; }
        var rv = VelocityOf(self) - VelocityOf(other);
        var contacts = phase == ContactPhase.Exit ? Array.Empty<ContactPoint>() : new ContactPoint[pair.Points.Count];
        var impulse = Vector3.Zero;
        float sign = selfIsFirst ? 1f : -1f;
        for (int i = 0; i < contacts.Length; i++)
        {
            var (p, n, imp) = pair.Points[i];
            var nn = n * sign;
            contacts[i] = new ContactPoint(p, nn, 0f, self, other, imp);
            impulse += nn * imp;
        }
        CollisionMessages.Send(hearers, phase, new Collision(other, self, rv, impulse, contacts));
    }
}
