using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Kit;

/// <summary>
/// The push every blast, shock wave and heavy blow of the arena gives: each body in reach is shoved
/// away from the centre, harder the farther out it sits (the force grows with the offset), and the
/// room shakes.
/// </summary>
public static class Blast
{
    /// <summary>Every collider within <paramref name="radius"/> of <paramref name="centre"/> on <paramref name="mask"/>, each body among them pushed.</summary>
    public static Collider2D[] Push(Vector2 centre, float radius, float force, int mask)
    {
        var reached = Physics2D.OverlapCircleAll(centre, radius, mask);
        foreach (var c in reached) PushOne(c, centre, force);
        return reached;
    }

    /// <summary>Adds (the collider's position − centre) × <paramref name="force"/> to its body, if it has one.</summary>
    public static void PushOne(Collider2D collider, Vector2 centre, float force)
    {
        if (!collider.Alive()) return;
        var body = collider.AttachedRigidbody;
        if (!body.Alive()) return;
        var p = collider.Transform.Position;
        body.AddForce((new Vector2(p.X, p.Y) - centre) * force);
    }

    /// <summary>Restarts the room camera's shake from its resting place.</summary>
    public static void ShakeCamera()
    {
        var cam = GameObject.Find("Main Camera");
        if (!cam.Alive()) return;
        var shake = cam.GetComponent<TweenAnimation>();
        if (shake.Alive()) shake.Restart();
    }
}
