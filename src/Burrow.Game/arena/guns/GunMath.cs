using System.Numerics;

namespace Burrow.Game.Arena.Guns;

/// <summary>The room is flat: positions are read on its plane.</summary>
public static class GunMath
{
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
