using System.Collections;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// The bomber plane: it flies in to its middle point and on out of the room; held by the finger it
/// follows the finger and drops bullets in bursts onto whatever is below, and once let go it flies
/// on out. Its bullets take their damage and coins from the room's shot values, which it sets.
/// </summary>
public sealed class Bomber : Behaviour
{
    public const string ControllerName = "-----BomberController-----";
    public const string BomberTag = "Bomber";
    public const float Speed = 7f;

    public Vector3 startPosition;
    public Vector3 midPosition;
    public Vector3 endPosition;
    public bool isBomberFirstAnimationStarted;
    public bool isBomberSecondAnimationStarted;
    public GameObject? bulletPrefab;
    public float bulletSpeed = 300f;
    public float gunReloadWait = 1f;
    public float bulletShootRate = 0.2f;
    public int bulletQuantity = 3;
    public List<Transform> bulletInitPos = new();
    public bool isBurst = true;
    public float damage = 2f;
    public int coinValue = 1;
    public AudioClip? gunShootSound;
    public Routine? lastRoutine;
    public int _count;

    /// <summary>The picture, turned to face the way the plane flies.</summary>
    public SpriteRenderer? look;

    private float lastX;

    protected override void Awake()
    {
        var gm = GameManager.instance;
        if (gm.Alive())
        {
            gm.gunDamage = damage;
            gm.coinValue = coinValue;
        }
        Transform.LocalPosition = startPosition;
        lastX = Transform.Position.X;
        isBomberFirstAnimationStarted = true;
        var holder = GameObject.Find(ControllerName);
        var controller = holder.Alive() ? holder.GetComponent<BomberController>() : null;
        if (controller.Alive()) controller.Enabled = true;
    }

    protected override void Update()
    {
        if (isBomberFirstAnimationStarted)
        {
            Transform.Position = MoveTowards(Transform.Position, midPosition, Speed * Time.DeltaTime);
            if (Vector3.Distance(Transform.Position, midPosition) < 0.001f)
            {
                isBomberFirstAnimationStarted = false;
                isBomberSecondAnimationStarted = true;
            }
        }
        else if (isBomberSecondAnimationStarted)
        {
            Transform.LocalPosition = MoveTowards(Transform.LocalPosition, endPosition, Speed * Time.DeltaTime);
            if ((Transform.LocalPosition - endPosition).LengthSquared() < 1e-10f) Arrive();
        }
        Face();
    }

    private void Arrive()
    {
        isBomberFirstAnimationStarted = false;
        isBomberSecondAnimationStarted = false;
        var holder = GameObject.Find(ControllerName);
        var controller = holder.Alive() ? holder.GetComponent<BomberController>() : null;
        if (controller.Alive()) controller.Enabled = false;
        Destroy(GameObject);
    }

    private void Face()
    {
        float x = Transform.Position.X;
        // Mirrored by scale, so its muzzles and the picture turn together.
        if (look.Alive() && MathF.Abs(x - lastX) > 1e-4f) look.Transform.LocalScale = new Vector3(x < lastX ? -1f : 1f, 1f, 1f);
        lastX = x;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    public void StartPlaneFiring()
    {
        StopPlaneFiring();
        lastRoutine = StartRoutine(FireBullets(bulletShootRate));
    }

    public void StopPlaneFiring()
    {
        if (lastRoutine is not null) StopRoutine(lastRoutine);
        lastRoutine = null;
    }

    /// <summary>Each turn waits 0.05 s less than its wait, then fires a volley, or after a full burst starts the reload.</summary>
    private IEnumerator FireBullets(float wait)
    {
        while (true)
        {
            yield return Wait.Seconds(wait - 0.05f);
            if (_count < bulletQuantity)
            {
                Volley();
                if (_count == 0 || !isBurst) ArenaPlay.Single(gunShootSound);
                _count++;
                wait = bulletShootRate;
            }
            else
            {
                _count = 0;
                wait = gunReloadWait;
            }
        }
    }

    private void Volley()
    {
        if (!bulletPrefab.Alive()) return;
        var menu = Menu.SelectionManager.Instance;
        var parent = menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null;
        foreach (var muzzle in bulletInitPos)
        {
            if (!muzzle.Alive()) continue;
            var shot = EngineObject.Instantiate(bulletPrefab, parent);
            shot.Transform.Position = muzzle.Position;
            shot.Transform.Rotation = Quaternion.Identity;
            shot.SetActive(true);
            var body = shot.GetComponent<Rigidbody2D>();
            if (body.Alive()) body.AddForce(new Vector2(0f, -bulletSpeed));
            Destroy(shot, 3f);
        }
    }

    protected override void OnDestroy()
    {
        if (SoundManager_Velm.instance.Alive()) SoundManager_Velm.instance.StopPlaySingle();
    }
}
