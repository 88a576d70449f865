using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Thrown;

/// <summary>
/// Throws the chosen weapon from where the finger presses on the back wall straight at the
/// buddy's head, turned to face it.
/// </summary>
public sealed class ProjectileObjects : ArenaItemController
{
    public GameObject? throwablePrefab;

    /// <summary>The last throw.</summary>
    public GameObject? b;
    public Transform? head;
    public Vector3 _target;
    public float bulletSpeed = 60f;

    public override void Take(GameObject? template) => throwablePrefab = template;

    /// <summary>The controller the menu hands the throwables to, for the stuck copy of a blade.</summary>
    public static ProjectileObjects? Current =>
        SelectionManager.Instance.Alive() ? SelectionManager.Instance.ControllerAt(MenuCategories.Throwables) as ProjectileObjects : null;

    protected override void Update()
    {
        if (!throwablePrefab.Alive()) return;
        var found = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Head]);
        head = found.Alive() ? found.Transform : null;
        if (head.Alive()) _target = head.Position;
        if (InteractableCheck.IsInteractableEnable || !Input.GetPointerDown() || !ArenaPointer.OnBackWall(out var at)) return;
        var toward = new Vector2(_target.X, _target.Y) - at;
        var direction = toward.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(toward);
        float angle = MathF.Atan2(direction.Y, direction.X);
        b = Place(throwablePrefab, at);
        if (!b.Alive()) return;
        b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var body = b.GetComponent<Rigidbody2D>();
        if (body.Alive()) body.Velocity = direction * bulletSpeed;
    }
}
