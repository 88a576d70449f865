/*
 * Finds which colliders overlap a trigger, without letting triggers push anything. During the
 * solver's step TriggerFilter rejects shape pairs that involve a trigger. Afterwards
 * CollectContacts calls CollectTriggers, which opens a pair for each overlap it accepts, and
 * DeliverSide turns those into OnTrigger callbacks.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Burrow.Engine;

// Triggers push nothing: the solver is told to skip them, and we test their overlaps after the step.
public sealed partial class Physics3DWorld
{
    /// <summary>
    /// Recomputed by Prepare; while false, the filter skips two collider lookups per shape pair.
    /// </summary>
    private bool anyTriggers;

    private sealed class TriggerFilter(Physics3DWorld owner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector normal, ref float penetration)
        {
            if (!owner.anyTriggers) return true;
            var ca = owner.ColliderOf(a);
            var cb = owner.ColliderOf(b);
            // A shape with no known collider is left to the solver.
            if (ca is null || cb is null) return true;
            return !ca.IsTrigger && !cb.IsTrigger;
        }
    }

    private void CollectTriggers()
    {
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger) continue;
            foreach (var shape in trigger.shapes)
            {
                candidates.Clear();
                var box = shape.WorldBoundingBox;
                // The box query is a coarse first pass; the exact overlap test comes last because
                // it costs more.
                world.DynamicTree.Query(candidates, box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape other || !byShape.TryGetValue(other.ShapeId, out var oc)) continue;
                    if (oc == trigger || !oc.registered) continue;
                    if (!pairs.Listens(trigger) && !pairs.Listens(oc)) continue;
                    // Something has to move: two static colliders never report each other.
                    if (trigger.body is null && oc.body is null) continue;
                    // Colliders on the same body do not trigger each other.
                    if (trigger.body is not null && trigger.body == oc.body) continue;
                    // The pair may already be open through another shape, or from the other side
                    // when both are triggers.
                    if (pairs.IsOpen(trigger, oc)) continue;
                    var ba = shape.RigidBody!;
                    var bb = other.RigidBody!;
                    var oa = ba.Orientation; var ob = bb.Orientation; var pa = ba.Position; var pb = bb.Position;
                    if (!NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) continue;
                    pairs.Open(trigger, oc, true);
                }
            }
        }
    }
}
