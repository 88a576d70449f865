using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Guns;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Bow;

/// <summary>
/// The bow in the hand: it aims at the buddy's body, then toward the finger as it moves, and draws
/// its string back while held. <see cref="FireArrow"/> sends the arrow along the aim, faster the
/// fuller the draw.
/// </summary>
public sealed class BowArrowControlScript : Behaviour
{
    public static BowArrowControlScript? Instance;

    public Rigidbody2D? arrow;
    public Transform? stringTop;
    public Transform? stringBottom;
    public Vector2 topTip;
    public Vector2 bottomTip;
    public float restNock = -0.1f;
    public float drawBack = 0.3f;
    public float fireSpeed = 16f;
    public float drawSeconds = 0.6f;
    public AudioClip? shotSound;

    private float _draw;
    private Vector2 _lastPos;

    /// <summary>How far the string is drawn, 0 to 1.</summary>
    public float Draw => _draw;

    protected override void Awake()
    {
        Instance = this;
        var spine = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Body]);
        if (spine.Alive()) Aim(GunMath.Flat(spine.Transform.Position));
        _lastPos = ArenaPointer.World();
        Pull();
    }

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable) return;
        var p = ArenaPointer.World();
        if (p != _lastPos)
        {
            Aim(p);
            _lastPos = p;
        }
        if (drawSeconds > 0f) _draw = MathF.Min(1f, _draw + Time.DeltaTime / drawSeconds);
        Pull();
    }

    private void Aim(Vector2 target)
    {
        var d = target - GunMath.Flat(Transform.Position);
        if (d.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
    }

    /// <summary>Puts the nock (and the arrow on it) back by the draw and stretches both halves of the string to it.</summary>
    private void Pull()
    {
        var nock = new Vector2(restNock - drawBack * _draw, 0f);
        if (arrow.Alive() && arrow.Transform.Parent == Transform) arrow.Transform.LocalPosition = new Vector3(nock.X + 0.28f, 0f, 0f);
        Stretch(stringTop, topTip, nock);
        Stretch(stringBottom, bottomTip, nock);
    }

    private static void Stretch(Transform? half, Vector2 from, Vector2 to)
    {
        if (!half.Alive()) return;
        var d = to - from;
        half.LocalPosition = new Vector3((from + to) * 0.5f, 0f);
        half.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        half.LocalScale = new Vector3(MathF.Max(0.01f, d.Length()), 1f, 1f);
    }

    /// <summary>Looses the arrow: a moving body along the bow's aim, with the twang.</summary>
    public void FireArrow()
    {
        if (!arrow.Alive()) return;
        var aim = Transform.Right;
        var collider = arrow.GetComponent<Collider2D>();
        if (collider.Alive()) collider.Enabled = true;
        arrow.BodyType = RigidbodyType2D.Dynamic;
        arrow.Velocity = new Vector2(aim.X, aim.Y) * fireSpeed * (0.45f + 0.55f * _draw);
        // A loosed arrow that meets nothing is gone in 10 s, like the crossbow's.
        EngineObject.Destroy(arrow.GameObject, 10f);
        ArenaPlay.Single(shotSound);
    }
}
