namespace Burrow.Engine;

/// <summary>How both worlds read the object tree: which body a collider belongs to, and the order bodies write back in.</summary>
internal static class PhysicsHierarchy
{
    /// <summary>The nearest body on the collider's object or above it that the world holds; null for a static collider.</summary>
    public static TBody? NearestBody<TBody>(Component collider, Func<TBody, bool> registered) where TBody : Component
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.GameObject.components)
                if (comp is TBody rb && registered(rb)) return rb;
        return null;
    }

    /// <summary>
    /// Sets <paramref name="order"/> to the bodies with parents before children, so a child's world
    /// pose is written after its parent has moved; ties go to creation order.
    /// </summary>
    public static void ParentsFirst<TBody>(List<TBody> order, List<TBody> bodies) where TBody : Component
    {
        order.Clear();
        order.AddRange(bodies);
        order.Sort((x, y) => { int c = Depth(x.Transform).CompareTo(Depth(y.Transform)); return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId); });
    }

    private static int Depth(Transform t) { int d = 0; for (var p = t.Parent; p is not null; p = p.Parent) d++; return d; }
}
