/*
 * These queries answer what a ray, a moving sphere or a resting sphere meets among the registered
 * colliders. Bad input gives an empty result; otherwise Prepare brings the solver up to date and
 * Accepts filters by layer and trigger rule. The two ray queries search the solver's tree, while
 * the sphere queries walk the colliders list and test shape by shape. A collider may own several
 * shapes, so the list-returning queries reduce their results to one entry per collider.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Burrow.Engine;

// Ray, sphere-cast and overlap queries; each syncs first, so it sees objects where game code just put them.
public sealed partial class Physics3DWorld
{
    /// <summary>
    /// The clamp keeps the shift within the mask's 32 bits: layer 40 is tested as bit 31 and layer
    /// -1 as bit 0. UseGlobal lets a trigger through when QueriesHitTriggers is set.
    /// </summary>
    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers) =>
        c.registered && (layerMask & (1 << Math.Clamp(c.GameObject.Layer, 0, 31))) != 0 &&
        (!c.IsTrigger || triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers));

    /// <summary>
    /// The limit is on the squared length, so a direction no longer than about 1e-10 is refused and
    /// Normalize never divides by zero.
    /// </summary>
    private static bool Valid(Vector3 origin, Vector3 direction) => GameMath.IsFinite(origin) && GameMath.IsFinite(direction) && direction.LengthSquared() > 1e-20f;

    /// <summary>The nearest hit within <paramref name="maxDistance"/>; a ray starting inside a collider does not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        // The negated comparison also refuses a NaN distance; zero is allowed.
        if (world.IsDisposed || !Valid(origin, direction) || !(maxDistance >= 0f)) return false;
        Prepare();
        var dir = Vector3.Normalize(direction);
        // The filter runs inside the tree search, so a rejected collider does not hide an accepted
        // one behind it.
        bool Pre(IDynamicTreeProxy p) => ColliderOf(p) is { } c && Accepts(c, layerMask, triggers);
        // Zero distance together with a zero normal marks a ray that began inside the shape;
        // dropping it here lets the search go on to other shapes.
        static bool Post(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;
        // An infinite or huge length goes to the overload that takes no limit.
        bool found = float.IsPositiveInfinity(maxDistance) || maxDistance > 1e30f
            ? world.DynamicTree.RayCast(J(origin), J(dir), Pre, Post, out var proxy, out var normal, out var lambda)
            : world.DynamicTree.RayCast(J(origin), J(dir), maxDistance, Pre, Post, out proxy, out normal, out lambda);
        if (!found || ColliderOf(proxy) is not { } col) return false;
        // The direction has unit length, so lambda is the distance itself: from z = 1 along +z, a
        // lambda of 3 gives a point at z = 4.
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
        // Keyed by collider, since several shapes of one collider may be hit. Hits at 4 and then
        // 2.5 leave 2.5; an equal distance keeps the earlier entry.
        var best = new Dictionary<int, RaycastHit>();
        foreach (var p in candidates)
        {
            if (p is not RigidBodyShape s || ColliderOf(s) is not { } c || !Accepts(c, layerMask, triggers)) continue;
            var o = J(origin); var d = J(dir);
            if (!s.RayCast(o, d, out var normal, out var lambda)) continue;
            if (lambda == 0f && normal.LengthSquared() == 0f) continue;
            // The tree query above takes no length, so the limit is applied here.
            if (lambda > maxDistance) continue;
            if (best.TryGetValue(c.InstanceId, out var old) && old.Distance <= lambda) continue;
            best[c.InstanceId] = new RaycastHit(c, origin + dir * lambda, N(normal), lambda);
        }
        hits.AddRange(best.Values);
        // List.Sort is not stable, so InstanceId settles equal distances and keeps the order
        // repeatable.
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
        // This tests every accepted collider rather than asking the tree, so its cost grows with
        // the number of colliders.
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            RaycastHit? nearest = null;
            foreach (var s in c.shapes)
            {
                var b = s.RigidBody!;
                var ob = b.Orientation; var pb = b.Position;
                // Overlap at the origin is tested before the sweep. It has no contact point to
                // report, so the hit takes the origin and the reversed direction, and the loop
                // ends because nothing can be nearer than 0.
                if (NarrowPhase.Overlap(sphere, s, identity, ob, o, pb))
                {
                    nearest = new RaycastHit(c, origin, -dir, 0f);
                    break;
                }
                if (!s.Sweep(sphere, identity, o, d, out var pA, out var pB, out var normal, out float lambda)) continue;
                // With a unit direction, lambda is how far the sphere's centre has travelled, not
                // the distance to the touched point.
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
                // The body is set because SyncCollider adds each shape it keeps to one, and
                // Prepare has just run.
                var b = s.RigidBody!;
                var ob = b.Orientation; var pb = b.Position;
                // One overlapping shape is enough; the break keeps a collider with several shapes
                // from being listed twice.
                if (NarrowPhase.Overlap(sphere, s, identity, ob, pc, pb)) { found.Add(c); break; }
            }
        }
        return found;
    }
}
