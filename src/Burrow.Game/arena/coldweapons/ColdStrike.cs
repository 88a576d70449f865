using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>
/// The striking end of a cold weapon. Every contact with the buddy takes health; coins come at
/// most once per <see cref="CoinHoldSeconds"/>, so a flurry of blows pays once and a blow after
/// the pause pays again.
/// </summary>
public abstract class ColdStrike : Behaviour
{
    public const float CoinHoldSeconds = 2f;

    /// <summary>One in this many strikes makes the buddy cry out.</summary>
    public const int CryOneIn = 6;

    public GameObject? bloodParticlePrefab;
    public float damage = 5f;
    public AudioClip? chainHitSound;
    public int coinValue = 3;

    [NonSerialized] private readonly CoinGate coinGate = new(CoinHoldSeconds);

    /// <summary>Set while this weapon's coins are cooling down.</summary>
    public bool _isCoin => coinGate.Closed;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        HitRecipe.Land(this, collision.Collider, at,
            new HitValues(coinValue, chainHitSound, CryOneIn, CryWhenKnockedOut: true, bloodParticlePrefab, EffectSeconds: 1f, damage), coinGate);
    }
}

/// <summary>The edge of a blade or the end of a chain.</summary>
public sealed class ColdWeaponContactPoint : ColdStrike;

/// <summary>The head of a hammer or a club; it strikes exactly as a blade does.</summary>
public sealed class HammerHitController : ColdStrike;
