using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Interaction;

/// <summary>
/// The push of a punch, once, when its copy appears: every body within reach is pushed away by its
/// offset from the punch times <see cref="force"/> (not normalised: farther parts fly harder).
/// </summary>
public sealed class PunchForce : Behaviour
{
    public float fieldofImpact = 1.2f;
    public float force = 60f;
    public int layerToHit = BuddyLayout.BuddyAndItems;

    protected override void Awake() => applyForce();

    public void applyForce()
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var c in Physics2D.OverlapCircleAll(at, fieldofImpact, layerToHit))
        {
            var body = c.AttachedRigidbody;
            if (!body.Alive()) continue;
            var p = c.Transform.Position;
            body.AddForce((new Vector2(p.X, p.Y) - at) * force);
        }
        EngineObject.Destroy(GameObject);
    }
}
