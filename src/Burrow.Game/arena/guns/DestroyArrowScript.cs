using Burrow.Engine;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// An arrow, from the crossbow or the bow: in the buddy it sticks (its body freezes) for 2 s, pays
/// its own coins at most once in 2 s, leaves a hit puff and takes its own damage. Whatever it
/// touches, it is gone 2.5 s later at the latest.
/// </summary>
public sealed class DestroyArrowScript : Behaviour
{
    public GameObject? bloodParticlePrefab;
    public float damage = 6f;
    public int coinValue = 3;
    public AudioClip? hitSound;

    private readonly CoinGate _isCoin = new(2f);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other.Alive() && other.GameObject.CompareTag(BuddyLayout.PlayerTag))
        {
            var body = GetComponent<Rigidbody2D>();
            if (body.Alive()) body.Constraints = RigidbodyConstraints2D.FreezeAll;
            EngineObject.Destroy(GameObject, 2f);
            var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : GunMath.Flat(Transform.Position);
            HitRecipe.Land(this, other, point, new HitValues(coinValue, hitSound, 6, true, bloodParticlePrefab, 1f, damage), _isCoin);
        }
        EngineObject.Destroy(GameObject, 2.5f);
    }
}
