using System.Numerics;

namespace Burrow.Engine;

/// <summary>Particle segments against the 3D world's solid colliders (triggers let particles through).</summary>
internal sealed class Physics3DParticleQuery(Runtime rt) : IParticleCollisionQuery
{
    public bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleHit hit)
    {
        hit = default;
        var d = to - from;
        float len = d.Length();
        if (len <= 0f) return false;
        if (!rt.Physics3D.Raycast(from, d / len, out var h, len, layerMask, QueryTriggerInteraction.Ignore)) return false;
        hit = new ParticleHit(h.Point, h.Normal, h.Collider.GameObject);
        return true;
    }
}

/// <summary>Particle segments against the 2D world in the XY plane; the particle keeps its depth.</summary>
internal sealed class Physics2DParticleQuery(Runtime rt) : IParticleCollisionQuery
{
    public bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleHit hit)
    {
        hit = default;
        var a = new Vector2(from.X, from.Y);
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float len = d.Length();
        if (len <= 0f) return false;
        foreach (var h in rt.Physics2D.RaycastAll(a, d / len, len, layerMask))
        {
            // A particle already inside a collider (born there) would hit it at once and stick; let it leave.
            if (h.Collider is not { } c || c.IsTrigger || h.Distance <= 0f) continue;
            float z = from.Z + (to.Z - from.Z) * (h.Distance / len);
            hit = new ParticleHit(new Vector3(h.Point, z), new Vector3(h.Normal, 0f), c.GameObject);
            return true;
        }
        return false;
    }
}
