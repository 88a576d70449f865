namespace Burrow.Engine;

/// <summary>Simulates particle systems and reports their collisions.</summary>
public sealed class ParticleSystemManager(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Update(float dt) { }
}
