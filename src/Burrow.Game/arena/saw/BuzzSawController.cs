using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Saw;

/// <summary>
/// The saw lives from press to release: a press on the back wall brings it under the finger, it
/// follows the finger every frame, and lifting the finger takes it away.
/// </summary>
public sealed class BuzzSawController : ArenaItemController
{
    /// <summary>The saw is placed this far in front of the camera, on the buddy's plane.</summary>
    public const float Depth = 10f;

    public GameObject? buzzSaw;
    public GameObject? _go;
    public bool _isDown;

    public override void Take(GameObject? template) => buzzSaw = template;

    protected override void Update()
    {
        var at = FingerPoint();
        if (!InteractableCheck.IsInteractableEnable && Input.GetPointerDown() && buzzSaw.Alive() && ArenaPointer.OnBackWall(out _))
        {
            _isDown = true;
            if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EmptyWeaponContainer();
            _go = Place(buzzSaw, at);
        }
        // The release always takes the saw away, even over a panel, so it never stays spinning on its own.
        if (Input.GetPointerUp())
        {
            _isDown = false;
            if (_go.Alive()) EngineObject.Destroy(_go);
        }
        if (_isDown && _go.Alive()) _go.Transform.Position = new Vector3(at, 0f);
    }

    private static Vector2 FingerPoint()
    {
        var cam = Camera.Main;
        if (!cam.Alive()) return ArenaPointer.World();
        var screen = Input.PointerPosition;
        var p = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Depth));
        return new Vector2(p.X, p.Y);
    }
}
