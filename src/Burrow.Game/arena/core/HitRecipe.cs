using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// What one family's hit is worth: coins, impact sound, the 1-in-n chance of a cry (0: never),
/// whether a knocked-out buddy still cries, the effect left at the contact and the damage.
/// </summary>
public sealed record HitValues(int Coins, AudioClip? Sound, int CryOneIn, bool CryWhenKnockedOut, GameObject? Effect, float EffectSeconds, float Damage);

/// <summary>
/// A cry that never talks over itself: after the buddy cries, <see cref="Ended"/> stays false until
/// its voice has played out on the owner's clock.
/// </summary>
public sealed class CryGate
{
    public bool Ended { get; private set; } = true;

    public void Cry(Behaviour owner)
    {
        var voice = HitRecipe.Cry();
        if (voice is null) return;
        Ended = false;
        owner.StartRoutine(Reopen(voice.Length));
    }

    private IEnumerator Reopen(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Ended = true;
    }
}

/// <summary>A family's coin cool-down: once it has paid, it pays again only after the hold.</summary>
public sealed class CoinGate(float holdSeconds)
{
    public bool Closed { get; private set; }

    /// <summary>A gate that pays once and never again: an item that pays once in its life, however many parts it reaches.</summary>
    public static CoinGate Once() => new(float.PositiveInfinity);

    /// <summary>True once per hold: the caller pays, and the gate reopens <c>holdSeconds</c> later on <paramref name="owner"/>'s clock.</summary>
    public bool TryPass(Behaviour owner)
    {
        if (Closed) return false;
        if (float.IsPositiveInfinity(holdSeconds))
        {
            Closed = true;
            return true;
        }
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
/// mouth expression; the effect at the contact point; then the damage. A hit without damage (a
/// shock) pays and may cry but leaves health and face alone.
/// </summary>
public static class HitRecipe
{
    /// <summary>Lands one hit on <paramref name="other"/> at <paramref name="point"/>; false when it is not the buddy.</summary>
    public static bool Land(Behaviour owner, Collider2D other, Vector2 point, HitValues hit, CoinGate? gate = null)
    {
        if (!other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return false;
        Strike(owner, point, hit, gate);
        return true;
    }

    /// <summary>
    /// The recipe after its "Player" check, for the few blows that count wherever they land (a web
    /// stuck on the wall still stings the buddy).
    /// </summary>
    public static void Strike(Behaviour owner, Vector2 point, HitValues hit, CoinGate? gate = null)
    {
        // A hit worth no coins leaves the gate and the balance alone (the saw pays on touching, not per cut).
        if (hit.Coins > 0 && (gate is null || gate.TryPass(owner))) ArenaPlay.Pay(hit.Coins);
        ArenaPlay.Independent(hit.Sound);
        var damage = DamageReactionController.instance;
        bool knockedOut = damage.Alive() && damage.isDead;
        if (hit.CryOneIn > 0 && (hit.CryWhenKnockedOut || !knockedOut) && GameRandom.Range(0, hit.CryOneIn) == 0) Cry();
        if (hit.Effect.Alive())
        {
            var effect = EngineObject.Instantiate(hit.Effect, new Vector3(point, 0f), Quaternion.Identity);
            effect.SetActive(true);
            if (hit.EffectSeconds > 0f) EngineObject.Destroy(effect, hit.EffectSeconds);
        }
        if (damage.Alive() && hit.Damage > 0f) damage.ReduceHealth(hit.Damage);
    }

    /// <summary>The buddy's cry: a mouth expression and one of its hit voices, which is returned (for families that wait for it to end).</summary>
    public static AudioClip? Cry()
    {
        if (PlayerData.Instance.Alive()) PlayerData.Instance.TriggerExpression();
        var damage = DamageReactionController.instance;
        if (!damage.Alive()) return null;
        var voice = ArenaPlay.Pick(damage.buddyHitReactionSounds);
        ArenaPlay.Independent(voice);
        return voice;
    }
}
