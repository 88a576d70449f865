using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// A bullet dropped by the plane. On the buddy it hurts once per contact point with the room's shot
/// damage and pays the room's shot coins once, now and then makes the buddy cry, shoves what is
/// close and is gone; bullets of the same kind pass through each other, anything else stops them.
/// </summary>
public sealed class BomberBullet : Behaviour
{
    public float fieldofImpact = 0.6f;
    public float force = 60f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public GameObject? bloodParticlePrefab;
    public bool isCoin;

    private readonly CoinGate gate = CoinGate.Once();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var gm = GameManager.instance;
        var values = new HitValues(gm.Alive() ? gm.coinValue : 0, null, 0, false, bloodParticlePrefab, 1f, gm.Alive() ? gm.gunDamage : 0f);
        if (collision.Collider.GameObject.CompareTag(BuddyLayout.PlayerTag))
        {
            foreach (var contact in collision.Contacts) HitRecipe.Land(this, collision.Collider, contact.Point, values, gate);
            isCoin = gate.Closed;
            var damage = DamageReactionController.instance;
            if (damage.Alive() && !damage.isDead && GameRandom.Range(0, 7) == 4) HitRecipe.Cry();
            var p = Transform.Position;
            Blast.Push(new System.Numerics.Vector2(p.X, p.Y), fieldofImpact, force, layerToHit);
            Destroy(GameObject);
            return;
        }
        if (collision.GameObject.Name != GameObject.Name) Destroy(GameObject);
    }
}
