using System.Globalization;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Weather;

/// <summary>
/// The summer sun: pressed, it follows the finger; the nearer the buddy's head, the bigger it grows
/// and the more it burns (from 0.35 on its damage curve, with the sunburnt skin; below 0.4 the skin
/// is put back 500 ms later). A drag pays every 2 s while it lasts; let go, it goes back up.
/// </summary>
public sealed class SunControlScript : Behaviour
{
    public const float BurnFrom = 0.35f, ReloadBelow = 0.4f;
    public static readonly Vector3 RestPosition = new(2.34f, 3.13f, 0f);

    public GameObject? sunTarget;
    public int maskLayerDrag = 1 << WeatherFamily.SunLayer;
    public bool isMoving;
    public float sunSize = 0.4f;
    public int coinValue;
    public bool _isCoin;
    public AnimationCurve distanceCurve = new();
    public AnimationCurve damageCurve = new();

    [NonSerialized] private CoinGate _gate = new(2f);
    /// <summary>The skin was burnt since it was last put back.</summary>
    private bool _burnt;

    /// <summary>The sun itself, which starts at its resting place up in the corner.</summary>
    public Transform? sun;

    protected override void Awake() => _gate = new CoinGate(2f);

    protected override void Start()
    {
        if (sun.Alive()) sun.Position = RestPosition;
    }

    protected override void Update()
    {
        if (WeatherTap.Fresh(out var p))
        {
            var hit = Physics2D.Raycast(p, Vector2.Zero, float.PositiveInfinity, maskLayerDrag);
            if (hit)
            {
                sunTarget = hit.Collider!.GameObject;
                isMoving = true;
            }
        }
        if (isMoving && sunTarget.Alive()) Drag();
        if (Input.GetPointerUp() && isMoving)
        {
            isMoving = false;
            if (sunTarget.Alive())
            {
                sunTarget.Transform.Position = RestPosition;
                sunTarget.Transform.LocalScale = new Vector3(sunSize, sunSize, 0f);
            }
            _burnt = false;
            _ = Reload();
        }
    }

    private void Drag()
    {
        var sun = sunTarget!.Transform;
        var p = ArenaPointer.World();
        sun.Position = new Vector3(p, 0f);
        var buddy = PlayerData.Instance;
        // Measured to where the head really is, so a flung buddy is burnt where it lies.
        var head = buddy.Alive() && buddy.sunTransform.Alive() ? buddy.sunTransform.Position : PlayerData.StandingPosition;
        float d = Vector3.Distance(new Vector3(p, 0f), new Vector3(head.X, head.Y, 0f));
        float size = distanceCurve.Evaluate(d);
        sun.LocalScale = new Vector3(size, size, 0f);
        float damage = damageCurve.Evaluate(d);
        // The burn pays nothing of its own: the drag's coins come every 2 s however near the sun is.
        if (_gate.TryPass(this)) ArenaPlay.Pay(coinValue);
        _isCoin = _gate.Closed;
        if (damage >= BurnFrom)
        {
            if (!_burnt)
            {
                Log.Info("DamageValue :" + damage.ToString(CultureInfo.InvariantCulture));
                Log.Info("SkinBurn");
            }
            _burnt = true;
            Burn(buddy, damage);
        }
        if (damage < ReloadBelow && _burnt)
        {
            if (damage < BurnFrom)
            {
                Log.Info("SkinReload");
                _burnt = false;
            }
            _ = Reload();
        }
    }

    private void Burn(PlayerData? buddy, float damage)
    {
        if (!buddy.Alive()) return;
        var head = buddy.playerParts.Count > BuddyLayout.Head ? buddy.playerParts[BuddyLayout.Head].GetComponent<Collider2D>() : null;
        if (head.Alive())
            HitRecipe.Land(this, head, new Vector2(head.Transform.Position.X, head.Transform.Position.Y), new HitValues(0, null, 6, true, null, 0f, damage), _gate);
        buddy.EnableSunBurnAnimation();
        var animator = buddy.GetComponent<Animator>();
        if (animator.Alive()) animator.Enabled = true;
    }

    private static async Task Reload()
    {
        var buddy = PlayerData.Instance;
        await EngineTask.Delay(500);
        if (buddy.Alive()) buddy.DisableSunBurnAnimation();
    }
}
