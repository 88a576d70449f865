using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// A bullet: every contact point on the buddy takes the shared shot damage and leaves a hit puff,
/// the bullet pays the shared coin value once, may make the buddy cry out, bursts (pushing what is
/// near) and goes. It is gone after touching anything else too, except a shot of its own kind,
/// which it passes.
/// </summary>
public class destroyBullet : Behaviour
{
    public float fieldofImpact = 0.6f;
    public float force = 4f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public GameObject? bloodParticlePrefab;
    public bool isCoin;

    /// <summary>A hit-point sound, played at each contact on the buddy (stones).</summary>
    protected virtual AudioClip? PointSound => null;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (!other.Alive()) return;
        var gm = GameManager.instance;
        float damage = gm.Alive() ? gm.gunDamage : 0f;
        int coins = gm.Alive() ? gm.coinValue : 0;
        bool buddy = other.GameObject.CompareTag(BuddyLayout.PlayerTag);
        if (buddy)
        {
            for (int i = 0; i < collision.ContactCount; i++)
            {
                bool first = i == 0;
                // The first point may cry out; only a bullet that has not paid pays.
                var hit = new HitValues(first && !isCoin ? coins : 0, null, first ? 7 : 0, false, bloodParticlePrefab, 1f, damage);
                HitRecipe.Land(this, other, collision.GetContact(i).Point, hit);
                if (first) isCoin = true;
                ArenaPlay.Single(PointSound);
            }
            Blast.Push(GunMath.Flat(Transform.Position), fieldofImpact, force, layerToHit);
            EngineObject.Destroy(GameObject);
            return;
        }
        if (other.GameObject.Name != GameObject.Name) EngineObject.Destroy(GameObject);
    }
}

/// <summary>A slingshot stone: a bullet that also plays its knock at every point where it strikes the buddy.</summary>
public sealed class destroyStone : destroyBullet
{
    public AudioClip? hitSound;

    protected override AudioClip? PointSound => hitSound;
}
