using System.Numerics;

namespace Burrow.Engine;

/// <summary>2D queries and settings of the current runtime's world. Queries see the scene as it is now.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    private static Physics2DWorld W => Runtime.Current.Physics2D;

    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }
    public static bool QueriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }

    /// <summary>The foreground collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = W.OverlapPointAll(point, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => W.OverlapPointAll(point, layerMask).ToArray();

    /// <summary>The first hit along the ray; a zero direction or distance is a point test (foreground first).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var all = W.RaycastAll(origin, direction, distance, layerMask);
        return all.Count > 0 ? all[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first; colliders containing the origin come first at distance 0.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.RaycastAll(origin, direction, distance, layerMask).ToArray();

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        W.OverlapCircleAll(center, radius, layerMask).ToArray();

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var all = W.OverlapCircleAll(center, radius, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W.GetIgnoreLayerCollision(layer1, layer2);
}
