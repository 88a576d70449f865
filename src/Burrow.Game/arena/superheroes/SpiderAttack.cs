using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// A web: flies as a sticky ball, and whatever it first touches it sticks to, opening into a web.
/// Every body part it touches is pinned where it is (it can still turn); every touch stings the
/// buddy on the next frame, and the web pays once. A tap on the web tears it down.
/// </summary>
public sealed class SpiderAttack : Behaviour
{
    public static SpiderAttack? Instance;

    public bool controllerActive;
    public float damage = 3f;
    public AudioClip? spiderHitSound;
    public int coinValue = 4;
    public bool _isCoin;
    public List<GameObject> coliiderPartList = new();

    /// <summary>The ball's picture and the open web's, swapped when it sticks.</summary>
    public SpriteRenderer? look;
    public Sprite? openWeb;
    public GameObject? strands;
    public bool stuck;

    private static readonly HashSet<string> Pinnable = [.. BuddyLayout.PartNames];

    protected override void Awake()
    {
        Instance = this;
        controllerActive = true;
    }

    protected override void Start()
    {
        var counter = SpiderCountController.Instance;
        if (counter.Alive()) counter.spiderCountValueList.Add(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        Touch(collision.Collider, point);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Passing through a trigger (the back wall, a mouth catcher) is not touching anything.
        if (!other.Alive() || other.IsTrigger) return;
        Touch(other, new Vector2(Transform.Position.X, Transform.Position.Y));
    }

    /// <summary>The web touches <paramref name="other"/> at <paramref name="point"/>.</summary>
    public void Touch(Collider2D other, Vector2 point)
    {
        if (!other.Alive()) return;
        if (!stuck) Stick(point);
        if (Pinnable.Contains(other.GameObject.Name))
        {
            var body = other.AttachedRigidbody;
            if (!coliiderPartList.Contains(other.GameObject)) coliiderPartList.Add(other.GameObject);
            if (body.Alive()) body.Constraints = RigidbodyConstraints2D.FreezePosition;
        }
        StartRoutine(DamageControl(point));
    }

    private IEnumerator DamageControl(Vector2 point)
    {
        yield return null;
        // A web that caught the wall still stings: the strike does not need a body part.
        HitRecipe.Strike(this, point, new HitValues(_isCoin ? 0 : coinValue, spiderHitSound, 6, true, strands, 0.8f, damage));
        _isCoin = true;
    }

    /// <summary>Stops where it is and opens: from now on it only catches what runs into it.</summary>
    private void Stick(Vector2 point)
    {
        stuck = true;
        var body = GetComponent<Rigidbody2D>();
        if (body.Alive())
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        Transform.Position = new Vector3(Vector2.Lerp(new Vector2(Transform.Position.X, Transform.Position.Y), point, 0.5f), 0f);
        var c = GetComponent<CircleCollider2D>();
        if (c.Alive())
        {
            c.IsTrigger = true;
            c.Radius = 0.55f;
        }
        if (look.Alive() && openWeb is not null)
        {
            look.Sprite = openWeb;
            look.Transform.LocalEulerAngles = new Vector3(0f, 0f, GameRandom.Range(0f, 360f));
            look.Transform.LocalScale = new Vector3(0.3f);
            look.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }

    protected override void OnMouseDown() => DestroySpiderWeb();

    /// <summary>Lets go of every part this web pinned and takes the web away.</summary>
    public void DestroySpiderWeb()
    {
        Release();
        Destroy(GameObject);
    }

    private void Release()
    {
        foreach (var part in coliiderPartList)
        {
            var body = part.Alive() ? part.GetComponent<Rigidbody2D>() : null;
            if (body.Alive()) body.Constraints = RigidbodyConstraints2D.None;
        }
        coliiderPartList.Clear();
    }

    // A web swept away with the room (the next attack, a revival) must not leave its parts hanging in the air.
    protected override void OnDestroy() => Release();
}
