using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// What one family's hit is worth: coins, impact sound, the 1-in-n chance of a cry (0: never),
/// whether a knocked-out buddy still cries, the effect left at the contact and the damage.
/// </summary>
public sealed record HitValues(int Coins, AudioClip? Sound, int CryOneIn, bool CryWhenKnockedOut, GameObject? Effect, float EffectSeconds, float Damage);

/// <summary>A family's coin cool-down: once it has paid, it pays again only after the hold.</summary>
public sealed class CoinGate(float holdSeconds)
{
    public bool Closed { get; private set; }

    /// <summary>True once per hold: the caller pays, and the gate reopens <c>holdSeconds</c> later on <paramref name="owner"/>'s clock.</summary>
    public bool TryPass(Behaviour owner)
    {
        if (Closed) return false;
        // Without a hold, or an owner whose clock can run it, there is nothing to wait for.
        if (holdSeconds <= 0f || !owner.Alive() || !owner.GameObject.ActiveInHierarchy) return true;
        Closed = true;
        owner.StartRoutine(Reopen());
        return true;
    }

    private IEnumerator Reopen()
    {
        yield return Wait.Seconds(holdSeconds);
        Closed = false;
    }
}

/// <summary>
/// The hit recipe every family follows when its item strikes the buddy: only a part tagged
/// "Player"; pay unless the family's gate is closed; the impact sound; sometimes a cry and a
/// mouth expression; the effect at the contact point; then the damage.
/// </summary>
public static class HitRecipe
{
    /// <summary>Lands one hit on <paramref name="other"/> at <paramref name="point"/>; false when it is not the buddy.</summary>
    public static bool Land(Behaviour owner, Collider2D other, Vector2 point, HitValues hit, CoinGate? gate = null)
    {
        if (!other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return false;
        if (gate is null || gate.TryPass(owner)) ArenaPlay.Pay(hit.Coins);
        ArenaPlay.Independent(hit.Sound);
        var damage = DamageReactionController.instance;
        bool knockedOut = damage.Alive() && damage.isDead;
        if (hit.CryOneIn > 0 && (hit.CryWhenKnockedOut || !knockedOut) && GameRandom.Range(0, hit.CryOneIn) == 0)
        {
            if (PlayerData.Instance.Alive()) PlayerData.Instance.TriggerExpression();
            if (damage.Alive()) ArenaPlay.Independent(ArenaPlay.Pick(damage.buddyHitReactionSounds));
        }
        if (hit.Effect.Alive())
        {
            var effect = EngineObject.Instantiate(hit.Effect, new Vector3(point, 0f), Quaternion.Identity);
            effect.SetActive(true);
            if (hit.EffectSeconds > 0f) EngineObject.Destroy(effect, hit.EffectSeconds);
        }
        if (damage.Alive()) damage.ReduceHealth(hit.Damage);
        return true;
    }
}
