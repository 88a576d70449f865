using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Furniture;

/// <summary>
/// Throws the chosen item from a tap on the back wall straight at the buddy's head. Every valid
/// tap throws one, however many are already flying.
/// </summary>
public abstract class ThrowController : ArenaItemController
{
    public const string HeadName = "Head";

    public Vector3 _target;
    public GameObject? head;

    private Vector2 tapPoint;

    protected abstract GameObject? Template { get; }
    protected abstract float Speed { get; }

    protected override void Update()
    {
        if (!Template.Alive() || InteractableCheck.IsInteractableEnable) return;
        head = GameObject.Find(HeadName);
        if (head.Alive()) _target = head.Transform.Position;
        if (!Camera.Main.Alive()) return;
        tapPoint = ArenaPointer.World();
        float angle = MathF.Atan2(_target.Y - tapPoint.Y, _target.X - tapPoint.X);
        if (!Input.GetPointerDown() || IsPointerOverUIObject()) return;
        var hit = Physics2D.Raycast(tapPoint, Vector2.Zero);
        if (!hit || !hit.Collider!.GameObject.CompareTag(BuddyLayout.BackWallTag)) return;
        var direction = (new Vector2(_target.X, _target.Y) - tapPoint).Normalized();
        FireBullet(direction, angle * GameMath.Rad2Deg);
    }

    /// <summary>Launches a copy from the tap point along <paramref name="direction"/>, turned <paramref name="rotationZ"/> degrees.</summary>
    public void FireBullet(Vector2 direction, float rotationZ)
    {
        var copy = Place(Template, tapPoint);
        if (!copy.Alive()) return;
        copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationZ * GameMath.Deg2Rad);
        var body = copy.GetComponent<Rigidbody2D>();
        if (body.Alive()) body.Velocity = direction * Speed;
    }

    public static bool IsPointerOverUIObject() => EventSystem.IsPointerOverUI();
}
