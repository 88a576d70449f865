namespace Burrow.Engine;

/// <summary>
/// Simulates particle systems and reports their collisions, once a frame after animation. Systems
/// step in the order they were enabled. Hits are gathered during the step and delivered after
/// every system has moved: OnParticleCollision(hit object) to the active and enabled behaviours on
/// the system's object, and OnParticleCollision(system's object) to those on the hit object, once
/// per system and object pair per frame, in the order the hits happened.
/// </summary>
public sealed class ParticleSystemManager(Runtime rt)
{
    private readonly List<ParticleSystem> systems = [];
    private readonly List<ParticleSystem> stepping = [];
    private readonly List<(ParticleSystem System, GameObject Other)> hits = [];
    private readonly List<Behaviour> receivers = [];

    internal Runtime Runtime => rt;

    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>Segment queries for the collision module: the physics worlds, unless a test puts its own in.</summary>
    internal IParticleCollisionQuery? Query3D { get; set; } = new Physics3DParticleQuery(rt);
    internal IParticleCollisionQuery? Query2D { get; set; } = new Physics2DParticleQuery(rt);

    internal IParticleCollisionQuery? QueryFor(bool use2D) => use2D ? Query2D : Query3D;

    internal void Add(ParticleSystem ps)
    {
        if (!systems.Contains(ps)) systems.Add(ps);
    }

    internal void Remove(ParticleSystem ps) => systems.Remove(ps);

    internal void ReportHit(ParticleSystem ps, GameObject other)
    {
        foreach (var h in hits)
            if (ReferenceEquals(h.System, ps) && ReferenceEquals(h.Other, other)) return;
        hits.Add((ps, other));
    }

    internal void Update(float dt)
    {
        stepping.Clear();
        stepping.AddRange(systems);
        foreach (var ps in stepping)
        {
            if (!ps.IsActiveAndEnabled) continue;
            try { ps.Simulate(dt, this); }
            catch (Exception e) { Runtime.ReportException(e, ps, "ParticleSystem"); }
        }
        stepping.Clear();
        if (hits.Count == 0) return;
        var batch = hits.ToArray();
        hits.Clear();
        foreach (var (ps, other) in batch)
        {
            if (!ps.GameObject.Alive()) continue;
            Deliver(ps.GameObject, other);
            if (other.Alive()) Deliver(other, ps.GameObject);
        }
    }

    private void Deliver(GameObject to, GameObject about)
    {
        receivers.Clear();
        foreach (var c in to.Components)
            if (c is Behaviour b && b.IsActiveAndEnabled) receivers.Add(b);
        foreach (var b in receivers.ToArray())
        {
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnParticleCollision(about); }
            catch (Exception e) { Runtime.ReportException(e, b, nameof(Behaviour.OnParticleCollision)); }
        }
    }
}
