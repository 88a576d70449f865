using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Thrown;

/// <summary>
/// A missile or a puffer fish: at its first contact with anything it bursts, pushing every body in
/// reach away and hurting each of the buddy's parts it reaches. A missile leaves its blast and is
/// gone at once; a puffer fish blows up to full size and vanishes with no blast.
/// </summary>
public sealed class MissileHit : Behaviour
{
    public const float BlastSeconds = 3f;
    public const int CryOneIn = 6;

    public bool isPufferFish;
    public float fieldOfImpact = 1.6f;
    public float force = 400f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public GameObject? bombBlastParticle;
    public float damage = 4f;
    public AudioClip? bombBlast;
    public int coinValue = 8;
    [NonSerialized] private readonly CryGate cry = new();
    public bool _isSoundEnd => cry.Ended;
    public bool _isCoin;

    /// <summary>The puffed-up picture swapped in as the fish inflates (a painting's key).</summary>
    public string puffedSpriteKey = "";

    // Several contacts can arrive in the step that makes the first one; only the first bursts.
    [NonSerialized] private bool burst;

    public bool HasBurst => burst;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (burst) return;
        burst = true;
        ArenaPlay.Independent(bombBlast);
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        bool reachedBuddy = false;
        var damageController = DamageReactionController.instance;
        foreach (var c in Kit.Blast.Push(at, fieldOfImpact, force, layerToHit))
        {
            if (!c.GameObject.CompareTag(BuddyLayout.PlayerTag)) continue;
            if (!reachedBuddy && !_isCoin) ArenaPlay.Pay(coinValue);
            reachedBuddy = true;
            if (damageController.Alive()) damageController.ReduceHealth(damage);
            if (_isSoundEnd && GameRandom.Range(0, CryOneIn) == 3) cry.Cry(this);
        }
        // Paid once per burst; the flag stays so a fish still inflating never pays again.
        if (reachedBuddy) _isCoin = true;
        if (isPufferFish) Inflate(reachedBuddy);
        else
        {
            Kit.EffectBurst.Spawn(bombBlastParticle, new Vector3(at, 0f), BlastSeconds);
            Kit.Blast.ShakeCamera();
            EngineObject.Destroy(GameObject);
        }
    }

    /// <summary>Swells a little when it caught the buddy, then to full size, and is gone.</summary>
    private void Inflate(bool reachedBuddy)
    {
        var puffed = Kit.ItemArt.World(puffedSpriteKey);
        if (puffed is not null && Transform.ChildCount > 0)
        {
            var r = Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            if (r.Alive()) r.Sprite = puffed;
        }
        var sequence = Tween.Sequence();
        if (reachedBuddy) sequence.Append(Transform.TweenScale(new Vector3(1.1f), 0.2f));
        sequence.Append(Transform.TweenScale(new Vector3(1.4f), 0.2f));
        sequence.SetLink(GameObject);
        sequence.OnComplete(() =>
        {
            if (this.Alive()) EngineObject.Destroy(GameObject);
        });
    }
}
