using Burrow.Engine;

namespace Burrow.Game.Arena;

// The buddy's scripts have always called it this; every family looks it up by this name.
#pragma warning disable CS8981

/// <summary>
/// Keeps one body part upright: every physics step it turns the part toward its resting angle, and
/// a hard slam into a wall makes the buddy yelp.
/// </summary>
public sealed class balance : Behaviour
#pragma warning restore CS8981
{
    public float restingAngle;
    public float force = 750f;

    private Rigidbody2D? body;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (!body.Alive()) return;
        float r = body.Rotation;
        body.MoveRotation(r + GameMath.Clamp01(force * Time.FixedDeltaTime) * ShortestAngle(r, restingAngle));
    }

    /// <summary>The signed turn in degrees from <paramref name="from"/> to <paramref name="to"/>, within -180..180.</summary>
    public static float ShortestAngle(float from, float to)
    {
        float d = ((to - from) % 360f + 360f) % 360f;
        return d > 180f ? d - 360f : d;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.GameObject.CompareTag(BuddyLayout.WallTag) || collision.RelativeVelocity.Length() <= 20f) return;
        var damage = DamageReactionController.instance;
        if (!damage.Alive()) return;
        ArenaPlay.Independent(ArenaPlay.Pick(damage.punchSounds));
        if (damage.isDead || GameRandom.Range(0, 3) != 1) return;
        var buddy = PlayerData.Instance;
        if (!buddy.Alive()) return;
        buddy.TriggerExpression();
        buddy.EnableHappyReaction();
        ArenaPlay.Independent(ArenaPlay.Pick(damage.buddyHitReactionSounds));
    }
}
