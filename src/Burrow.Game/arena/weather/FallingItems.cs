using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Weather;

/// <summary>
/// A falling weather item that bursts when it meets the buddy hard: the camera pulls in and
/// out, the item pays (once per 2 s for the item, shared with its contact hits), hurts, sometimes
/// makes the buddy cry out, and 0.1 s later bursts with its sound and bits, knocking the buddy's
/// limbs towards its middle.
/// </summary>
public abstract class FallingItem : Behaviour
{
    public int damage;
    public int coinValue;
    public AudioClip? chainHitSound;
    public GameObject? hitParticles;
    public float force;
    public GameObject? playerPos;

    /// <summary>How fast the item must meet a part to burst, in units per second.</summary>
    public float burstSpeed = 3f;

    /// <summary>The item's one coin cool-down, for its bursts and its contact hits alike.</summary>
    [NonSerialized] public CoinGate coinGate = new(2f);

    private bool _bursting;
    private bool _settling;

    protected override void Awake() => coinGate = new CoinGate(2f);

    protected override void Start()
    {
        if (PlayerData.Instance.Alive()) playerPos = PlayerData.Instance.GameObject;
        // A backstop for an item that lodges somewhere, so the next can fall.
        Invoke(nameof(Settle), 6f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_bursting) return;
        var other = collision.Collider;
        if (other.GameObject.CompareTag(BuddyLayout.PlayerTag))
        {
            if (collision.RelativeVelocity.Length() >= burstSpeed) Burst(other, collision);
            else SoftTouch();
            return;
        }
        // Scenery: the walls, and the floor of our room, have no body of their own.
        if (!other.AttachedRigidbody.Alive()) Landed();
    }

    private void Burst(Collider2D part, Collision2D collision)
    {
        _bursting = true;
        var cam = Camera.Main;
        if (cam.Alive())
            cam.TweenOrthoSize(4f, 0.1f).OnComplete(() =>
            {
                if (cam.Alive()) cam.TweenOrthoSize(ArenaRoom.ViewHalfHeight, 0.5f).SetEase(Ease.InBounce);
            });
        StartRoutine(BurstRoutine(part));
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        HitRecipe.Land(this, part, point, new HitValues(coinValue, null, 6, true, null, 0f, damage), coinGate);
    }

    /// <summary>A touch too soft to burst.</summary>
    protected virtual void SoftTouch() { }

    /// <summary>The item reached the room's walls or floor without meeting the buddy.</summary>
    protected abstract void Landed();

    private IEnumerator BurstRoutine(Collider2D part)
    {
        yield return Wait.Seconds(0.1f);
        ArenaPlay.Independent(chainHitSound);
        var at = new Vector3(Transform.Position.X, Transform.Position.Y, 0f);
        if (hitParticles.Alive())
        {
            var bits = EngineObject.Instantiate(hitParticles, at, Quaternion.Identity);
            bits.SetActive(true);
            EngineObject.Destroy(bits, 1.5f);
        }
        if (playerPos.Alive() && part.Alive())
        {
            var push = new Vector2(playerPos.Transform.Position.X - part.Transform.Position.X, playerPos.Transform.Position.Y - part.Transform.Position.Y) * force;
            var root = playerPos.Transform;
            for (int i = 0; i < 5 && i < root.ChildCount; i++)
            {
                var body = root.GetChild(i).GameObject.GetComponent<Rigidbody2D>();
                if (body.Alive()) body.AddForce(push, ForceMode2D.Impulse);
            }
        }
        // The item breaks into pieces that tumble and fade; they outlive the item.
        var pieces = GetComponent<Explodable>();
        if (pieces.Alive()) pieces.Explode();
        EngineObject.Destroy(GameObject);
    }

    /// <summary>Fades the item out and takes it away, unless it is already bursting.</summary>
    protected void Settle()
    {
        if (_bursting || _settling) return;
        _settling = true;
        var r = GetComponentInChildren<SpriteRenderer>();
        if (r.Alive()) r.TweenFade(0f, 0.5f);
        EngineObject.Destroy(GameObject, 0.5f);
    }
}

/// <summary>An autumn item: any touch of the buddy brings the camera back; one that lands rests a moment and fades.</summary>
public sealed class TreeColliderScript : FallingItem
{
    public Vector2 positionTree;

    protected override void SoftTouch()
    {
        var cam = Camera.Main;
        if (cam.Alive()) cam.TweenOrthoSize(ArenaRoom.ViewHalfHeight, 0.5f).SetEase(Ease.InBounce);
    }

    protected override void Landed()
    {
        positionTree = new Vector2(Transform.Position.X, Transform.Position.Y);
        Invoke(nameof(Settle), 1f);
    }
}

/// <summary>A snow item: where it meets a wall or the floor it leaves one of its heaps and is gone.</summary>
public sealed class SnowColliderScript : FallingItem
{
    public List<GameObject> snowPrefabs = new();
    public int randomSnow;
    public GameObject? randomObject;
    public Vector2 positionSnow;

    protected override void Landed()
    {
        positionSnow = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (snowPrefabs.Count > 0)
        {
            randomSnow = GameRandom.Range(0, snowPrefabs.Count);
            var heap = snowPrefabs[randomSnow];
            if (heap.Alive())
            {
                randomObject = EngineObject.Instantiate(heap, new Vector3(positionSnow, 0f), Quaternion.Identity);
                randomObject.SetActive(true);
            }
        }
        EngineObject.Destroy(GameObject);
    }
}

/// <summary>
/// The item's lighter hits: every touch of the buddy (or, with a speed, only one that fast) pays
/// through the item's cool-down, hurts a little, sometimes draws a cry and plays the item's sound.
/// </summary>
public abstract class ContactPoint : Behaviour
{
    public int damage;
    public int coinValue;
    public AudioClip? chainHitSound;

    /// <summary>Units per second the part must be met at; 0 takes any touch.</summary>
    public float contactSpeed;

    private CoinGate? _gate;

    protected override void Start()
    {
        var item = GetComponent<FallingItem>();
        _gate = item.Alive() ? item.coinGate : new CoinGate(2f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (!other.GameObject.CompareTag(BuddyLayout.PlayerTag) || collision.RelativeVelocity.Length() < contactSpeed) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        HitRecipe.Land(this, other, point, new HitValues(coinValue, chainHitSound, 6, true, null, 0f, damage), _gate);
    }
}

public sealed class TreeContactPoint : ContactPoint;

public sealed class SnowContactPoint : ContactPoint
{
    public SnowContactPoint() => contactSpeed = 2f;
}

/// <summary>A snow heap: stays a second, fades over two, and is gone 0.2 s after.</summary>
public sealed class DestroyMountainScript : Behaviour
{
    protected override void Start() => StartRoutine(nameof(FadeOut));

    private IEnumerator FadeOut()
    {
        yield return Wait.Seconds(1f);
        var r = GetComponent<SpriteRenderer>();
        if (r.Alive()) r.TweenFade(0f, 2f);
        yield return Wait.Seconds(2f);
        EngineObject.Destroy(GameObject, 0.2f);
    }
}
