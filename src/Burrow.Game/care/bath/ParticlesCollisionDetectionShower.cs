using Burrow.Engine;

namespace Burrow.Game.Care.Bath;

/// <summary>On the shower's water: foam the water reaches pops, once per anchor until it is switched back on.</summary>
public sealed class ParticlesCollisionDetectionShower : Behaviour
{
    public ParticleSystem? part;

    protected override void OnParticleCollision(GameObject other)
    {
        if (!other.CompareTag("Bubble") && !other.CompareTag("Pop")) return;
        var c = other.GetComponent<Collider>();
        if (c.Alive()) c.Enabled = false;
        if (other.Transform.ChildCount == 0) return;
        Destroy(other.Transform.GetChild(0).GameObject);
        var soaps = SoapController.instance;
        if (soaps.Alive()) soaps.Pop(other);
    }
}
