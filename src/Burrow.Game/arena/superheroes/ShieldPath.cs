using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// A disc's flight: waypoints placed between where it was thrown and the buddy's body (a share of
/// the way there and a swing to the side, in units), flown one after another, then the final dash.
/// </summary>
public sealed class ShieldPath : Behaviour
{
    /// <summary>Each leg: how far along toward the body (0..1), how far to the side, and its seconds.</summary>
    public List<Vector3> legs = new();

    protected override void Start() => StartRoutine(Fly());

    private IEnumerator Fly()
    {
        var disc = GetComponent<CaptainAmericaCollisionEffect>();
        if (!disc.Alive()) yield break;
        yield return null;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var to = disc.spine.Alive() ? new Vector2(disc.spine.Position.X, disc.spine.Position.Y) : from;
        var along = to - from;
        var side = along.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : new Vector2(0f, 1f);
        foreach (var leg in legs)
        {
            var p = from + along * leg.X + side * leg.Y;
            disc.PlayerMove(new Vector3(p, 0f), leg.Z);
            yield return Wait.Seconds(leg.Z);
        }
        disc.OnCompletePath();
    }
}
