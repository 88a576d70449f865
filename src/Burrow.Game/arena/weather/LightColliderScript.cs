using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Weather;

/// <summary>
/// A lightning strike: the first time one of its sparks meets something, it thunders, shocks the
/// buddy parts within its reach for 800 ms, jolts them and pays, once per strike.
/// </summary>
public sealed class LightColliderScript : Behaviour
{
    public float fieldOfImpact = 1.6f;
    public int layerToHit = 1 << BuddyLayout.BuddyLayer;
    public GameObject? playerPart;
    public float force;
    public bool lightHit;
    public AudioClip? lightSound;
    public int damage;
    public int coinValue;
    public SpriteRenderer? bolt;

    [NonSerialized] private CoinGate _gate = new(2f);

    protected override void Awake() => _gate = new CoinGate(2f);

    protected override void Start()
    {
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.playerParts.Count > BuddyLayout.Body) playerPart = buddy.playerParts[BuddyLayout.Body];
        if (!bolt.Alive()) return;
        // The bolt reaches down from above the view to the tapped point, then fades.
        float reach = ArenaRoom.ViewHalfHeight + 0.6f - Transform.Position.Y;
        bolt.Transform.LocalScale = new Vector3(1f, MathF.Max(0.2f, reach / 5f), 1f);
        bolt.TweenFade(0f, 0.6f).SetDelay(0.2f);
    }

    protected override void OnParticleCollision(GameObject other) => Strike();

    public void Strike()
    {
        if (lightHit) return;
        lightHit = true;
        Log.Info("LightCollision");
        ArenaPlay.Independent(lightSound);
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        var found = Physics2D.OverlapCircleAll(centre, fieldOfImpact, layerToHit);
        Collider2D? struck = null;
        foreach (var c in found)
            if (c.GameObject.CompareTag(BuddyLayout.PlayerTag) && !c.IsTrigger) { struck = c; break; }
        // A strike that lands clear of the buddy only thunders.
        if (!struck.Alive()) return;
        var buddy = PlayerData.Instance;
        if (buddy.Alive())
        {
            buddy.EnableShockAnimation();
            _ = Unshock(buddy);
        }
        foreach (var v in found)
        {
            var body = v.AttachedRigidbody;
            if (body.Alive() && playerPart.Alive())
            {
                var p = playerPart.Transform.Position - v.Transform.Position;
                body.AddForce(new Vector2(p.X, p.Y) * force, ForceMode2D.Impulse);
            }
            Log.Info("Add force");
        }
        HitRecipe.Land(this, struck, centre, new HitValues(coinValue, null, 6, true, null, 0f, damage), _gate);
    }

    private static async Task Unshock(PlayerData buddy)
    {
        await EngineTask.Delay(800);
        if (buddy.Alive()) buddy.DisableShockAnimation();
    }
}
