using System.Collections;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// What the four shooters share: when created it sets the shot values every bullet and stone reads,
/// aims at the buddy's body and starts firing; each frame it turns toward the finger once the finger
/// moves (it never moves itself). The firing routine cycles a burst start, volleys and a reload; the
/// kinds differ only in the waits and what a volley and its aftermath show and play.
/// </summary>
public abstract class Shooter : Behaviour
{
    public GameObject? bulletPrefab;
    public float bulletSpeed = 1f;
    public float gunReloadWait = 1f;
    public float bulletShootRate = 0.2f;
    public int bulletQuantity = 3;
    public List<Transform> bulletInitPos = new();
    public bool isBurst;
    public float damage = 2f;
    public int coinValue = 1;
    public AudioClip? gunReloadSound;
    public AudioClip? gunShootSound;

    protected GameObject? _spine;
    protected Vector2 _target;
    protected Vector2 _difference;
    protected float _rotationZ;
    protected Vector2 _lastPos;
    protected int _count;

    /// <summary>Volleys fired in the current burst.</summary>
    public int Count => _count;

    /// <summary>How long a shot lives if it hits nothing.</summary>
    protected virtual float ShotSeconds => 3f;

    /// <summary>Whether shots leave turned to the gun's angle (bullets) or unturned (stones).</summary>
    protected virtual bool TurnShots => true;

    protected override void Awake()
    {
        var gm = GameManager.instance;
        if (gm.Alive())
        {
            gm.gunDamage = damage;
            gm.coinValue = coinValue;
        }
        _spine = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Body]);
        if (_spine.Alive()) TurnTo(GunMath.Flat(_spine.Transform.Position));
        _lastPos = ArenaPointer.World();
        StartRoutine(FireBullets(gunReloadWait));
    }

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable) return;
        var p = ArenaPointer.World();
        if (p == _lastPos) return;
        TurnTo(p);
        _lastPos = p;
    }

    private void TurnTo(Vector2 target)
    {
        _target = target;
        _difference = target - GunMath.Flat(Transform.Position);
        if (_difference.LengthSquared() < 1e-8f) return;
        _rotationZ = MathF.Atan2(_difference.Y, _difference.X) * GameMath.Rad2Deg;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotationZ * GameMath.Deg2Rad);
    }

    /// <summary>The firing routine: a burst start or the wait between volleys, a volley, its aftermath; a reload after the last.</summary>
    public IEnumerator FireBullets(float wait)
    {
        while (true)
        {
            var lead = _count == 0 ? BurstStart(wait) : Between(wait);
            while (lead.MoveNext()) yield return lead.Current;
            if (_count >= bulletQuantity)
            {
                _count = 0;
                wait = gunReloadWait;
                continue;
            }
            bool announce = _count == 0 || !isBurst;
            Volley(announce);
            var after = AfterVolley();
            while (after.MoveNext()) yield return after.Current;
            _count++;
            if (!Continues) yield break;
            wait = bulletShootRate;
        }
    }

    /// <summary>The wait before the first volley of a burst, with its reload sound or pull.</summary>
    protected abstract IEnumerator BurstStart(float wait);

    /// <summary>A burst start: wait <paramref name="first"/>, do <paramref name="then"/> (a reload sound, a pull), wait <paramref name="rest"/>.</summary>
    protected static IEnumerator Wind(float first, Action? then, float rest)
    {
        if (first > 0f) yield return Wait.Seconds(first);
        then?.Invoke();
        yield return Wait.Seconds(rest);
    }

    /// <summary>The wait before every other volley.</summary>
    protected abstract IEnumerator Between(float wait);

    /// <summary>One shot from every muzzle; <paramref name="announce"/> is the burst's first volley (or every volley of a gun that is not a burst gun).</summary>
    protected virtual void Volley(bool announce)
    {
        foreach (var muzzle in bulletInitPos)
        {
            if (!muzzle.Alive()) continue;
            var shot = Shoot(muzzle);
            if (shot.Alive()) EngineObject.Destroy(shot, ShotSeconds);
        }
    }

    /// <summary>The flash or pause after a volley.</summary>
    protected abstract IEnumerator AfterVolley();

    /// <summary>False for a shooter that fires a single volley.</summary>
    protected virtual bool Continues => true;

    /// <summary>Makes one shot at <paramref name="muzzle"/> and pushes it along the muzzle's x axis.</summary>
    protected GameObject? Shoot(Transform muzzle)
    {
        if (!bulletPrefab.Alive()) return null;
        var rotation = TurnShots ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotationZ * GameMath.Deg2Rad) : Quaternion.Identity;
        var menu = SelectionManager.Instance;
        var parent = menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null;
        var shot = EngineObject.Instantiate(bulletPrefab, muzzle.Position with { Z = 0f }, rotation, parent);
        shot.SetActive(true);
        var body = shot.GetComponent<Rigidbody2D>();
        var axis = muzzle.Right;
        if (body.Alive()) body.AddForce(new Vector2(axis.X, axis.Y) * bulletSpeed, ForceMode2D.Impulse);
        return shot;
    }

    protected override void OnDestroy()
    {
        if (Shell.SoundManager_Velm.instance.Alive()) Shell.SoundManager_Velm.instance.StopPlaySingle();
    }
}
