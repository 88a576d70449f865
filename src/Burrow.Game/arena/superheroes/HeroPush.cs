using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>The heroes' shove and pose: what a blow does to a body, and how a hero faces its way.</summary>
public static class HeroPush
{
    /// <summary>Pushes <paramref name="c"/>'s body away from <paramref name="from"/> by its offset times <paramref name="force"/>.</summary>
    public static void Shove(Collider2D c, Vector2 from, float force)
    {
        var body = c.AttachedRigidbody;
        if (!body.Alive() || body.BodyType != RigidbodyType2D.Dynamic) return;
        var at = new Vector2(c.Transform.Position.X, c.Transform.Position.Y);
        body.AddForce((at - from) * force, ForceMode2D.Impulse);
    }
}

/// <summary>Keeps a turned hero's pictures the right way up when it flies leftward.</summary>
public static class HeroPose
{
    public static void KeepUpright(Behaviour hero)
    {
        float z = hero.Transform.EulerAngles.Z % 360f;
        if (z < 0f) z += 360f;
        if (z is <= 90f or >= 270f) return;
        foreach (var child in hero.Transform.Children)
        {
            var s = child.LocalScale;
            child.LocalScale = new Vector3(s.X, -MathF.Abs(s.Y), s.Z);
        }
    }
}
