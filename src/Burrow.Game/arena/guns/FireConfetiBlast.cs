using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// The confetti popper: it swells while held and points away from the finger; when the finger
/// lifts it pops, showering confetti from its mouth, pays (at most once in 2 s), hurts the buddy
/// wherever it points, and is gone a second later.
/// </summary>
public sealed class FireConfetiBlast : Behaviour
{
    public GameObject? blastParticles;
    public Transform? particlePoint;
    public AudioClip? hitSound;
    public float damage = 5f;
    public int coinValue = 4;

    private const float _crackerSize = 0.5f;
    private bool _blast;
    private readonly CoinGate _isCoin = new(2f);
    private Vector2 _lastPos;

    public bool HasBlasted => _blast;

    protected override void Awake()
    {
        var s = Transform.LocalScale;
        Transform.TweenScale(new Vector3(1f, s.Y + _crackerSize, 1f), 1f);
        _lastPos = ArenaPointer.World();
        // Until the finger moves it points at the buddy.
        var spine = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Body]);
        if (spine.Alive()) Turn(GunMath.Flat(spine.Transform.Position) - GunMath.Flat(Transform.Position));
    }

    protected override void Update()
    {
        if (_blast) return;
        if (Input.GetPointerUp())
        {
            Pop();
            return;
        }
        var p = ArenaPointer.World();
        if (p == _lastPos) return;
        _lastPos = p;
        Turn(GunMath.Flat(Transform.Position) - p);
    }

    private void Turn(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
    }

    private void Pop()
    {
        _blast = true;
        ArenaPlay.Independent(hitSound);
        var mouth = particlePoint.Alive() ? particlePoint.Position : Transform.Position;
        EffectBurst.Spawn(blastParticles, mouth with { Z = 0f }, 2.5f);
        var body = GetComponent<Rigidbody2D>();
        if (body.Alive()) body.Constraints = RigidbodyConstraints2D.FreezeAll;
        var buddy = PlayerData.Instance;
        var spine = buddy.Alive() ? buddy.playerParts[BuddyLayout.Body].GetComponent<Collider2D>() : null;
        if (spine.Alive()) HitRecipe.Land(this, spine, GunMath.Flat(spine.Transform.Position), new HitValues(coinValue, null, 6, true, null, 0f, damage), _isCoin);
        EngineObject.Destroy(GameObject, 1f);
    }
}
