using System.Collections;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// The storm mallet's strike: every touch of the buddy shoves what is near; a hard one (at least
/// <see cref="StrikeSpeed"/>) also calls lightning onto the spot, pays, hurts and shocks the buddy.
/// Soft touches only push. The scorch mark is left once per shock, however many strikes land in it.
/// </summary>
public sealed class ThorCollisionEffect : Behaviour
{
    public const float StrikeSpeed = 5f;
    public const int ShockMilliseconds = 1100;

    public float fieldOfImpact = 1.2f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public float force = 125f;
    public GameObject? thorEffectParticles;
    public GameObject? thorEffectMark;
    public float damage = 6f;
    public AudioClip? hitSound;
    public int coinValue = 6;
    public bool _markShow;
    public Vector2 _hitPoint;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        Strike(collision.Collider, point, collision.RelativeVelocity.Length());
    }

    /// <summary>One touch of <paramref name="other"/> at <paramref name="point"/>, as hard as <paramref name="speed"/>.</summary>
    public void Strike(Collider2D other, Vector2 point, float speed)
    {
        if (!other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        Blast.Push(centre, fieldOfImpact, force, layerToHit);
        _hitPoint = point;
        if (speed < StrikeSpeed) return;
        StartRoutine(LightingSpawn());
        HitRecipe.Land(this, other, point, new HitValues(coinValue, hitSound, 6, true, null, 0f, damage));
    }

    private IEnumerator LightingSpawn()
    {
        var at = new Vector3(_hitPoint, 0f);
        GameObject? bolt = null;
        if (thorEffectParticles.Alive())
        {
            bolt = Instantiate(thorEffectParticles, at, Quaternion.Identity);
            bolt.SetActive(true);
        }
        if (!_markShow && thorEffectMark.Alive())
        {
            _markShow = true;
            var mark = Instantiate(thorEffectMark, at, Quaternion.Identity);
            mark.SetActive(true);
            Destroy(mark, 5f);
        }
        yield return Wait.Seconds(0.5f);
        Shock.Give(ShockMilliseconds);
        if (bolt.Alive()) Destroy(bolt, 0.5f);
        yield return Wait.Seconds(ShockMilliseconds / 1000f);
        _markShow = false;
    }
}
