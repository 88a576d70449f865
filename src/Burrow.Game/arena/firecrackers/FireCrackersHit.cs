using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>
/// A rocket: it hisses when set down and, once launched, flies straight at the buddy's head. Each
/// rocket that strikes pays, bangs, sometimes makes the buddy cry, bursts into fire and is gone.
/// </summary>
public sealed class FireCrackersHit : Behaviour
{
    public GameObject? fireParticles;
    public float damage = 6f;
    public AudioClip? hitSound;
    public AudioClip? lunchSound;
    public int coinValue = 4;
    public float bulletSpeed = 30f;

    protected override void Awake() => ArenaPlay.Independent(lunchSound);

    /// <summary>Turns to the head and flies at it.</summary>
    public void Attack()
    {
        var head = GameObject.Find("Head");
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var dir = Vector2.Zero;
        if (head.Alive())
        {
            var d = new Vector2(head.Transform.Position.X, head.Transform.Position.Y) - from;
            if (d.LengthSquared() > 0f) dir = Vector2.Normalize(d);
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X));
        var body = GetComponent<Rigidbody2D>();
        if (body.Alive()) body.Velocity = dir * bulletSpeed;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        HitRecipe.Land(this, collision.Collider, point, new HitValues(coinValue, hitSound, 6, true, fireParticles, 1f, damage));
        Destroy(GameObject);
    }
}

/// <summary>
/// What sets a rocket off: a short sputter where it was put down, then the launch; a rocket that
/// finds nothing to hit fizzles out after a while instead of lying about the room.
/// </summary>
public sealed class RocketFuse : Behaviour
{
    public float sputter = 0.5f;
    public float flight = 4f;
    public GameObject? fizzle;

    protected override void Start() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        yield return Wait.Seconds(sputter);
        var rocket = GetComponent<FireCrackersHit>();
        if (rocket.Alive()) rocket.Attack();
        yield return Wait.Seconds(flight);
        Kit.EffectBurst.Spawn(fizzle, Transform.Position, 1f);
        Destroy(GameObject);
    }
}
