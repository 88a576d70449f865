/*
 * Answers point, ray and circle queries in two stages: the solver's tree offers candidate
 * fixtures, then an exact shape test and Accepts decide. Results are gathered per collider,
 * because one collider may own several fixtures. Each query runs Prepare before reading the
 * solver, RaycastAll by way of OverlapPointAll. Lists are sorted at the end, as the tree's
 * visiting order means nothing to callers.
 */
using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Burrow.Engine;

// Point, ray and circle queries; each syncs first, so it sees objects where game code just put them.
public sealed partial class Physics2DWorld
{
    /// <summary>
    /// Layer clamps to 0 to 31, so the shift stays in range; layer 3 needs bit value 8 in the mask.
    /// </summary>
    private bool Accepts(Collider2D c, int layerMask) =>
        c.registered && (layerMask & (1 << Layer(c))) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>
    /// Tests this one collider without layer or trigger filtering; one with no fixtures contains
    /// nothing.
    /// </summary>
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
        // The tree takes a box, so the point gets a tiny one; TestPoint still settles the exact
        // answer.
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
        // Keys are compared b to a, so higher values sort first; only z runs a to b. The final
        // InstanceId check separates full ties, which keeps the unstable List.Sort repeatable.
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
        // Infinite distance is allowed and clipped later, but NaN would slip through the
        // comparisons below.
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
        // Clipping keeps the ray's end point finite when the distance is infinite.
        float reach = Math.Min(distance, MaxRayLength);
        // These colliders have no entry surface, so the normal simply faces back along the ray.
        // The callback skips them, so none is listed twice.
        foreach (var c in inside) hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        var best = new Dictionary<int, RaycastHit2D>();
        world.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is Collider2D c && Accepts(c, layerMask) && !inside.Contains(c))
            {
                // The fraction is of the clipped ray: 0.25 with a reach of 20 gives distance 5.
                var hit = new RaycastHit2D(c, N(point), N(normal), fraction * reach, fraction);
                // Fixtures arrive in no set order, so the smallest fraction per collider is kept
                // as its entry point.
                if (!best.TryGetValue(c.InstanceId, out var old) || hit.Fraction < old.Fraction) best[c.InstanceId] = hit;
            }
            // Returning 1 leaves the ray at full length; returning the fraction would cut it there
            // and lose farther colliders.
            return 1f;
        }, A(origin), A(origin + dir * reach));
        var rest = best.Values.ToList();
        // Equal distances fall back to draw order, so a single raycast picks the foreground
        // collider.
        rest.Sort((x, y) => { int k = x.Distance.CompareTo(y.Distance); return k != 0 ? k : ForegroundFirst(x.Collider!, y.Collider!); });
        hits.AddRange(rest);
        return hits;
    }

    /// <summary>Colliders overlapping the circle, each once, in creation order.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = Physics2D.AllLayers)
    {
        Prepare();
        var found = new List<Collider2D>();
        // The negated comparison also rejects a NaN radius, which a plain check for below zero
        // would let pass.
        if (!(radius >= 0f) || !float.IsFinite(radius) || !GameMath.IsFinite(new Vector3(center, 0))) return found;
        // A zero radius is valid and becomes a tiny probe, close to a point test.
        var probe = new ACircle(Math.Max(radius, 1e-5f), 1f);
        var probeXf = new AXf(A(center), 0f);
        var box = new AAABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        world.QueryAABB(f =>
        {
            if (f.Tag is not Collider2D c || found.Contains(c) || !Accepts(c, layerMask)) return true;
            f.Body.GetTransform(out var xf);
            // Overlapping boxes don't prove contact, as near a circle's corner, so the probe is
            // tested against each child shape until one overlaps.
            for (int child = 0; child < f.Shape.ChildCount; child++)
                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(probe, 0, f.Shape, child, ref probeXf, ref xf)) { found.Add(c); break; }
            return true;
        }, ref box);
        found.Sort((a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return found;
    }
}
