using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// How the mallet flies: thrown spinning at the buddy's body, faster the farther away it was
/// called (a throw from right beside the buddy is only a nudge); it drops once it has hit
/// something and after a while flies back up out of the room.
/// </summary>
public sealed class MalletThrow : Behaviour
{
    public float speedPerUnit = 3.4f;
    public float minSpeed = 2f;
    public float maxSpeed = 15f;
    public float spin = -900f;
    public float stay = 3f;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody2D>();
        var spine = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Body]);
        if (body.Alive() && spine.Alive())
        {
            var d = new Vector2(spine.Transform.Position.X - Transform.Position.X, spine.Transform.Position.Y - Transform.Position.Y);
            float speed = Math.Clamp(d.Length() * speedPerUnit, minSpeed, maxSpeed);
            if (d.LengthSquared() > 1e-6f) body.Velocity = Vector2.Normalize(d) * speed;
            body.AngularVelocity = spin;
        }
        StartRoutine(Return());
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var body = GetComponent<Rigidbody2D>();
        if (body.Alive()) body.GravityScale = 1f;
    }

    private IEnumerator Return()
    {
        yield return Wait.Seconds(stay);
        foreach (var c in GetComponents<Collider2D>()) c.Enabled = false;
        var body = GetComponent<Rigidbody2D>();
        if (body.Alive()) body.BodyType = RigidbodyType2D.Kinematic;
        Transform.TweenMove(new Vector3(Transform.Position.X, 9f, 0f), 0.6f).SetEase(Ease.InBack);
        Destroy(GameObject, 0.6f);
    }
}
