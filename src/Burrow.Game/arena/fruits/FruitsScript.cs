using System.Collections;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Furniture;

namespace Burrow.Game.Arena.Fruits;

/// <summary>
/// A dropped fruit. When it meets a buddy part that is moving at 3 units a second or more it
/// pays (once per 2 s), hurts, sometimes makes the buddy cry, and 0.1 s later splashes: juice,
/// a splat and a shove of the buddy's limbs and head. A part at rest only gets the zoom back.
/// </summary>
public sealed class FruitsScript : Behaviour
{
    public const float MinPartSpeed = 3f;
    public const float HitZoom = 4f;

    /// <summary>A fruit that has splashed on nothing by then bursts where it lies, paying nothing, so the next can drop.</summary>
    public const float RestSeconds = 4f;

    public GameObject? fruitHitParticles;
    public List<GameObject> fruitSplash = new();
    public int splashValue;
    public Vector2 positionFruit;
    public float force;
    public GameObject? playerPos;
    public AudioClip? chainHitSound;
    public int damage;
    public int coinValue;
    public GameManager? _gameManager;
    public DamageReactionController? _damageReactionController;
    public ThrowableKind? kind;

    [NonSerialized] private readonly CoinGate coinGate = new(2f);
    private bool splashing;
    private float age;

    public bool _isCoin => coinGate.Closed;

    protected override void Awake()
    {
        if (chainHitSound is null && kind is not null) chainHitSound = kind.Sound;
    }

    protected override void Start()
    {
        _gameManager = GameManager.instance;
        _damageReactionController = DamageReactionController.instance;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (!splashing && age >= RestSeconds)
        {
            splashing = true;
            Splash();
            Destroy(GameObject);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (!other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        var part = other.AttachedRigidbody;
        if (part.Alive() && part.Speed >= MinPartSpeed)
        {
            ArenaZoom.To(HitZoom, 0.1f);
            // A fruit bursts once, however many parts it touches on the way.
            if (!splashing) StartRoutine(ExplodableFruit(other.GameObject));
            splashing = true;
            var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : Flat(Transform.Position);
            HitRecipe.Land(this, other, at, new HitValues(coinValue, null, 6, true, null, 0f, damage), coinGate);
        }
        ArenaZoom.To(ArenaZoom.Rest, 0.5f, Ease.InBounce);
    }

    /// <summary>The splash: sound, juice and splat where the fruit is, the buddy shoved, the fruit gone.</summary>
    public IEnumerator ExplodableFruit(GameObject obj)
    {
        yield return Wait.Seconds(0.1f);
        ArenaPlay.Independent(chainHitSound);
        Splash();
        if (!playerPos.Alive() && PlayerData.Instance.Alive()) playerPos = PlayerData.Instance.GameObject;
        if (playerPos.Alive() && obj.Alive())
        {
            var push = Flat(playerPos.Transform.Position - obj.Transform.Position) * force;
            var root = playerPos.Transform;
            for (int i = 0; i < 5 && i < root.ChildCount; i++)
            {
                var body = root.GetChild(i).GameObject.GetComponent<Rigidbody2D>();
                if (body.Alive()) body.AddForce(push);
            }
        }
        var picture = GetComponent<SpriteRenderer>();
        if (picture.Alive()) picture.Enabled = false;
        Destroy(GameObject);
    }

    private void Splash()
    {
        positionFruit = Flat(Transform.Position);
        splashValue = GameRandom.Range(0, 3);
        var at = new Vector3(positionFruit, 0f);
        EffectBurst.Spawn(fruitHitParticles, at, 1.2f);
        if (splashValue < fruitSplash.Count) EffectBurst.Spawn(fruitSplash[splashValue], at, 2.2f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
