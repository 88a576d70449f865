using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Saw;

/// <summary>
/// The saw's cutting edge. It whirs from the moment it appears; touching the buddy pays (at most
/// once a second), makes the buddy cry out whenever its last cry has ended and switches to the
/// cutting sound; every physics step in touch takes health from each part it touches and throws
/// sparks from every contact point. Leaving the buddy goes back to the whirr.
/// </summary>
public sealed class BuzzSawCollisionPoint : Behaviour
{
    public const float CoinHoldSeconds = 1f;
    public const float SparkSeconds = 1f;

    public GameObject? sparkParticlePrefab;
    public float damage = 0.15f;
    public int coinValue = 2;
    [NonSerialized] private readonly CryGate cry = new();

    [NonSerialized] private readonly CoinGate coinGate = new(CoinHoldSeconds);

    // The buddy's parts in touch now: the cutting sound lasts until the last of them is let go.
    [NonSerialized] private readonly HashSet<Collider2D> touching = new(ReferenceEqualityComparer.Instance);

    public bool _isCoin => coinGate.Closed;

    public bool _isSoundEnd => cry.Ended;

    public bool IsCutting => touching.Count > 0;

    private static SoundManager_Velm? Sounds => SoundManager_Velm.instance.Alive() ? SoundManager_Velm.instance : null;

    protected override void Awake()
    {
        var s = Sounds;
        if (s.Alive()) s.PlayMusicEfxBGInLoop(s.buzzSawRotatingSound);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!IsBuddy(collision.Collider) || !touching.Add(collision.Collider)) return;
        if (coinGate.TryPass(this)) ArenaPlay.Pay(coinValue);
        if (_isSoundEnd) cry.Cry(this);
        var s = Sounds;
        if (touching.Count == 1 && s.Alive()) s.PlayMusicEfxBGInLoop(s.buzzSawHittingSound);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!IsBuddy(collision.Collider) || collision.ContactCount == 0) return;
        var cut = new HitValues(0, null, 0, false, sparkParticlePrefab, SparkSeconds, damage);
        HitRecipe.Land(this, collision.Collider, collision.GetContact(0).Point, cut);
        for (int i = 1; i < collision.ContactCount; i++) Kit.EffectBurst.Spawn(sparkParticlePrefab, new Vector3(collision.GetContact(i).Point, 0f), SparkSeconds);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        // The part may be gone already (a revival); it still leaves the set it joined.
        if (!touching.Remove(collision.Collider) || touching.Count > 0) return;
        var s = Sounds;
        if (!s.Alive()) return;
        s.StopPlayingEfxBGMusicWithVolume();
        s.PlayMusicEfxBGInLoop(s.buzzSawRotatingSound);
    }

    protected override void OnDestroy()
    {
        var s = Sounds;
        if (s.Alive()) s.StopPlayingEfxBGMusicWithVolume();
    }

    private static bool IsBuddy(Collider2D? other) => other.Alive() && other.GameObject.CompareTag(BuddyLayout.PlayerTag);
}
