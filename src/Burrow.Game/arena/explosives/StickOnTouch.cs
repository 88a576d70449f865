using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// Goo: the first thing the item touches keeps it. On something that moves (the buddy, another
/// item) it hangs on by a pin at the touching point; on the floor or a wall it stays put.
/// </summary>
public sealed class StickOnTouch : Behaviour
{
    private bool stuck;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (stuck || collision.ContactCount == 0) return;
        var body = GetComponent<Rigidbody2D>();
        if (!body.Alive()) return;
        stuck = true;
        var other = collision.Rigidbody;
        if (other.Alive() && other.BodyType == RigidbodyType2D.Dynamic)
        {
            var pin = GameObject.AddComponent<HingeJoint2D>();
            var p = collision.GetContact(0).Point;
            var local = Transform.InverseTransformPoint(new Vector3(p, 0f));
            pin.Anchor = new Vector2(local.X, local.Y);
            pin.ConnectedBody = other;
            return;
        }
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
