/*
 * Gives game code static access to the 3D world's queries, and delivers particle hits to
 * behaviours. Physics keeps no state: each call goes to the world of the runtime that is current
 * at that moment. ParticleCollisionMessages is separate from it; its public overloads reduce a 2D
 * or 3D collider to its object and its body's object, then share one private Send.
 */
using System.Numerics;

namespace Burrow.Engine;

/// <summary>3D queries and settings of the current runtime's world. Queries see the scene as it is now.</summary>
public static class Physics
{
    /// <summary>
    /// -1 has all 32 bits set, so every layer bit is in the mask.
    /// </summary>
    public const int AllLayers = -1;
    private static Physics3DWorld W => Runtime.Current.Physics3D;

    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }
    public static bool QueriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// For callers that need only yes or no; triggers follow the QueriesHitTriggers setting.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask, QueryTriggerInteraction.UseGlobal);

    /// <summary>
    /// The hits are copied into a new array, which the caller may keep or change; each call
    /// allocates.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers).ToArray();

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.SphereCastAll(ray.Origin, ray.Direction, radius, maxDistance, layerMask, triggers).ToArray();

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.OverlapSphere(center, radius, layerMask, triggers).ToArray();
}

/// <summary>
/// Collision messages for particles, which the particle simulation finds with the ray queries.
/// Both sides hear it: the particle system's behaviours get the object that was hit, and the hit
/// collider's object (and its body's object) get the particle system's object.
/// </summary>
public static class ParticleCollisionMessages
{
    /// <summary>
    /// Reading AttachedRigidbody runs Prepare first, so the body link is up to date even if the
    /// hierarchy has just changed. It is null for a static collider, and then only two objects are
    /// told.
    /// </summary>
    public static void Send(GameObject particleSystem, Collider hit) =>
        Send(particleSystem, hit.GameObject, hit.AttachedRigidbody?.GameObject);

    public static void Send(GameObject particleSystem, Collider2D hit) =>
        Send(particleSystem, hit.GameObject, hit.AttachedRigidbody?.GameObject);

    private static void Send(GameObject particleSystem, GameObject hitObject, GameObject? bodyObject)
    {
        // If either side is already gone, nobody is told, not even the survivor.
        if (!particleSystem.Alive() || !hitObject.Alive()) return;
        // The enabled check sits inside the loop, so a behaviour that an earlier callback switched
        // off is passed over.
        foreach (var b in particleSystem.GetComponents<Behaviour>())
            if (b.IsActiveAndEnabled) Runtime.Guard(() => b.OnParticleCollision(hitObject), b, "OnParticleCollision");
        foreach (var b in hitObject.GetComponents<Behaviour>())
            if (b.IsActiveAndEnabled) Runtime.Guard(() => b.OnParticleCollision(particleSystem), b, "OnParticleCollision");
        // A body on the collider's own object was already told by the loop above. With the
        // collider on a child, the child hears first and then the body's object, once each.
        if (bodyObject is not null && bodyObject != hitObject && bodyObject.Alive())
            foreach (var b in bodyObject.GetComponents<Behaviour>())
                if (b.IsActiveAndEnabled) Runtime.Guard(() => b.OnParticleCollision(particleSystem), b, "OnParticleCollision");
    }
}
