using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>What a hero's blow does: the shove of one body, and the blow that lands on everything near.</summary>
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

    /// <summary>
    /// A blow that shoves everything within <paramref name="radius"/> and lands on every part of the
    /// buddy it reaches: paid once, heard and seen once, hurting each part.
    /// </summary>
    public static void Blow(Behaviour owner, float radius, int mask, float force, Vector2 point, HitValues hit)
    {
        var centre = new Vector2(owner.Transform.Position.X, owner.Transform.Position.Y);
        var gate = CoinGate.Once();
        bool first = true;
        foreach (var c in Physics2D.OverlapCircleAll(centre, radius, mask))
        {
            Shove(c, centre, force);
            if (HitRecipe.Land(owner, c, point, first ? hit : hit with { Sound = null, Effect = null }, gate)) first = false;
        }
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
