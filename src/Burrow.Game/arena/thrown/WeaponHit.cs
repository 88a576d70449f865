using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Thrown;

/// <summary>
/// A thrown blade. The first time it reaches the buddy it pays, leaves a copy of itself stuck in
/// the part it hit for <see cref="StuckSeconds"/> and is gone, so it can never hit twice.
/// </summary>
public sealed class WeaponHit : Behaviour
{
    public const float StuckSeconds = 3f;
    public const int CryOneIn = 6;

    public GameObject? bloodParticlePrefab;
    public float damage = 5f;
    public AudioClip? hitSound;
    public int coinValue = 4;
    public bool _isHit;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var part = collision.Collider;
        if (_isHit || !part.Alive() || !part.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        _isHit = true;
        var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        Stick(part.Transform);
        HitRecipe.Land(this, part, at, new HitValues(coinValue, hitSound, CryOneIn, CryWhenKnockedOut: true, bloodParticlePrefab, 1f, damage));
        EngineObject.Destroy(GameObject);
    }

    /// <summary>A still copy of the weapon, parented to the part so it rides along, gone after a while.</summary>
    private void Stick(Transform part)
    {
        var controller = ProjectileObjects.Current;
        var template = controller.Alive() ? controller.throwablePrefab : null;
        if (!template.Alive()) return;
        var copy = EngineObject.Instantiate(template, Transform.Position, Transform.Rotation);
        copy.Name = "Stuck" + template.Name;
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody2D>();
        if (body.Alive()) body.GravityScale = 0f;
        var box = copy.GetComponent<BoxCollider2D>();
        if (box.Alive()) box.Enabled = false;
        if (copy.Transform.ChildCount > 0)
        {
            var motion = copy.Transform.GetChild(0).GameObject.GetComponent<TweenAnimation>();
            if (motion.Alive())
            {
                motion.Enabled = false;
                EngineObject.Destroy(motion);
            }
        }
        copy.Transform.SetParent(part, true);
        if (body.Alive()) EngineObject.Destroy(body);
        EngineObject.Destroy(copy, StuckSeconds);
    }
}
