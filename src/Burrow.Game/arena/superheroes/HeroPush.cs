using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>A hero's blow: it shoves everything near and lands on every part of the buddy it reaches.</summary>
public static class HeroPush
{
    /// <summary>
    /// A blow that shoves everything within <paramref name="radius"/> and lands on every part of the
    /// buddy it reaches: paid once, heard and seen once, hurting each part.
    /// </summary>
    public static void Blow(Behaviour owner, float radius, int mask, float force, Vector2 point, HitValues hit)
    {
        var centre = new Vector2(owner.Transform.Position.X, owner.Transform.Position.Y);
        var gate = CoinGate.Once();
        bool first = true;
        foreach (var c in Blast.Push(centre, radius, force, mask))
        {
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
