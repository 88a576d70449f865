/*
 * Checks who is told about a particle hit, and in what order, by having ParticleLog write receiver
 * and other party to the shared Journal. A raycast supplies the collider, and
 * ParticleCollisionMessages.Send then calls the listeners.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Physics3D;

public sealed class ParticleLog : Behaviour
{
    protected internal override void OnParticleCollision(GameObject other) => Journal.Add($"{GameObject.Name}<-{other.Name}");
}

public sealed class ParticleMessageTests
{
    [Fact]
    public void A_particle_hit_found_by_a_ray_reaches_the_system_the_hit_object_and_its_body()
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        var shower = new GameObject("shower");
        shower.AddComponent<ParticleLog>();
        var hamster = new GameObject("hamster");
        hamster.AddComponent<Rigidbody>().UseGravity = false;
        hamster.AddComponent<ParticleLog>();
        var foam = new GameObject("foam");
        // The collider sits on a child and the Rigidbody on its parent, so the hamster hears of a
        // hit on foam, with shower as the other party.
        foam.Transform.SetParent(hamster.Transform, false);
        foam.Transform.LocalPosition = new Vector3(0, 0, 5);
        foam.AddComponent<SphereCollider>();
        foam.AddComponent<ParticleLog>();

        Assert.True(Burrow.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        ParticleCollisionMessages.Send(shower, hit.Collider);
        Assert.Equal(new[] { "shower<-foam", "foam<-shower", "hamster<-shower" }, Journal.Entries);
    }
}
