using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// The thrown disc: it whirrs off along its path (<see cref="ShieldPath"/> moves it with
/// <see cref="PlayerMove"/> and ends with <see cref="OnCompletePath"/>, a last dash at the body),
/// and the first touch of the buddy shoves, pays, hurts and takes the disc away 0.2 s later.
/// </summary>
public sealed class CaptainAmericaCollisionEffect : Behaviour
{
    public float fieldOfImpact = 1.4f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public float force = 250f;
    public GameObject? captainParticles;
    public float damage = 5f;
    public AudioClip? hitSound;
    public AudioClip? throwSound;
    public int coinValue = 8;
    public bool _isHit;
    public Transform? spine;

    /// <summary>A disc that found nobody at the end of its path leaves after this long.</summary>
    public float giveUpAfter = 3f;

    protected override void Start()
    {
        var s = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Body]);
        if (s.Alive()) spine = s.Transform;
        ArenaPlay.Independent(throwSound);
        Destroy(GameObject, giveUpAfter);
    }

    public void OnCompletePath()
    {
        if (spine.Alive()) Transform.TweenMove(new Vector3(spine.Position.X, spine.Position.Y, 0f), 0.1f).SetEase(Ease.Linear);
    }

    public Tween PlayerMove(Vector3 position, float time) => Transform.TweenMove(position, time).SetEase(Ease.InOutSine);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.Alive()) return;
        var me = new Vector2(Transform.Position.X, Transform.Position.Y);
        var them = new Vector2(other.Transform.Position.X, other.Transform.Position.Y);
        Strike(other, Vector2.Lerp(me, them, 0.5f));
    }

    public void Strike(Collider2D other, Vector2 point)
    {
        if (_isHit || !other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        _isHit = true;
        HeroPush.Blow(this, fieldOfImpact, layerToHit, force, point, new HitValues(coinValue, hitSound, 6, true, captainParticles, 0.1f, damage));
        Destroy(GameObject, 0.2f);
    }
}
