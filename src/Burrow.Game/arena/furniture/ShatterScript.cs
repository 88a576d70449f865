using System.Collections;
using Burrow.Engine;

namespace Burrow.Game.Arena.Furniture;

/// <summary>
/// A thrown item that breaks on the buddy: the camera punches in, the hit recipe pays (once per
/// 2 s per item), hurts and sometimes makes it cry; 0.1 s later the item bursts into its pieces,
/// the first of them pushed away from the part it hit, and the item goes 0.4 s after that.
/// </summary>
public abstract class ShatterScript : Behaviour
{
    public const float HitZoom = 4.5f;

    public float force;
    public bool stopForce;
    public GameObject? bloodParticlePrefab;
    public int damage;
    public AudioClip? chainHitSound;
    public int coinValue;
    public Explodable? _explodableScript;
    public GameManager? _gameManager;
    public DamageReactionController? _damageReactionController;

    /// <summary>Where this item's sound comes from, made on its first throw.</summary>
    public ThrowableKind? kind;

    // Each copy has a gate of its own: the cool-down is per item, not per family.
    [NonSerialized] private readonly CoinGate coinGate = new(2f);

    public bool _isCoin => coinGate.Closed;

    /// <summary>The item's pieces, in cut order.</summary>
    protected abstract List<GameObject> Pieces { get; }
    protected abstract Rigidbody2D? Body { set; }

    protected override void Awake()
    {
        if (chainHitSound is null && kind is not null) chainHitSound = kind.Sound;
    }

    protected override void Start()
    {
        _gameManager = GameManager.instance;
        _damageReactionController = DamageReactionController.instance;
        _explodableScript = GetComponent<Explodable>();
        Body = GetComponent<Rigidbody2D>();
        if (!_explodableScript.Alive()) return;
        _explodableScript.DeleteFragments();
        _explodableScript.GenerateFragments();
        Pieces.Clear();
        foreach (var child in Transform.Children) Pieces.Add(child.GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (!other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        ArenaZoom.To(HitZoom, 0.5f);
        StartRoutine(ExplodableFutniture(other.GameObject));
        var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : new System.Numerics.Vector2(Transform.Position.X, Transform.Position.Y);
        HitRecipe.Land(this, other, at, new HitValues(coinValue, chainHitSound, 6, true, bloodParticlePrefab, 1f, damage), coinGate);
    }

    /// <summary>The burst: pieces out, the whole hidden, the first piece pushed off the part that was hit.</summary>
    public IEnumerator ExplodableFutniture(GameObject obj)
    {
        yield return Wait.Seconds(0.1f);
        if (_explodableScript.Alive()) _explodableScript.Explode();
        var picture = GetComponent<SpriteRenderer>();
        if (picture.Alive()) picture.Enabled = false;
        foreach (var piece in Pieces)
        {
            if (stopForce && piece.Alive() && obj.Alive())
            {
                var body = piece.GetComponent<Rigidbody2D>();
                var away = piece.Transform.Position - obj.Transform.Position;
                if (body.Alive()) body.AddForce(new System.Numerics.Vector2(away.X, away.Y) * force);
            }
            stopForce = false;
        }
        ArenaZoom.To(ArenaZoom.Rest, 0.5f, Ease.InBounce);
        StartRoutine(FurnitureExplodeList());
        Destroy(GameObject, 0.4f);
    }

    /// <summary>Readies a fresh set of pieces once the last set is away.</summary>
    public IEnumerator FurnitureExplodeList()
    {
        yield return Wait.Seconds(0.3f);
        if (_explodableScript.Alive())
        {
            _explodableScript.DeleteFragments();
            _explodableScript.GenerateFragments();
        }
        Pieces.Clear();
    }
}
