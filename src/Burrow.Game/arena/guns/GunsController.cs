using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Interaction;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// Holding a gun: a press on the back wall makes the chosen gun under the finger (mirrored right of
/// the buddy's head, where the buddy cannot be grabbed until the finger lifts); the release takes
/// the gun away, leaving a confetti popper it carried in the room to go off.
/// </summary>
public sealed class GunsController : ArenaItemController
{
    public GameObject? activeGun;
    public GameObject? _go;

    public override void Take(GameObject? template) => activeGun = template;

    protected override void Update()
    {
        if (!activeGun.Alive() || InteractableCheck.IsInteractableEnable) return;
        if (Input.GetPointerDown() && ArenaPointer.OnBackWall(out var at))
        {
            _go = Place(activeGun, at);
            var head = PlayerData.Instance.Alive() ? PlayerData.Instance.playerParts[BuddyLayout.Head] : null;
            if (_go.Alive() && head.Alive() && at.X > head.Transform.Position.X)
            {
                var s = _go.Transform.LocalScale;
                _go.Transform.LocalScale = s with { Y = -s.Y };
                SetGrab(false);
            }
        }
        if (Input.GetPointerUp()) Release();
    }

    private void Release()
    {
        if (_go.Alive())
        {
            var check = _go.GetComponent<ConfetiBlastCheckScript>();
            if (check.Alive() && check.confetiBlast && _go.Transform.ChildCount > 0)
            {
                var popper = _go.Transform.GetChild(0);
                popper.TweenScale(Vector3.One, 0.2f);
                var menu = SelectionManager.Instance;
                popper.SetParent(menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null, true);
            }
            EngineObject.Destroy(_go);
            _go = null;
        }
        SetGrab(true);
    }

    // Hidden mid-hold (a knock-out, a mode switch): the gun goes with the controller, so grabbing comes back now.
    protected override void OnDisable()
    {
        if (_go.Alive()) EngineObject.Destroy(_go);
        _go = null;
        SetGrab(true);
    }

    private static void SetGrab(bool on)
    {
        var grab = EngineObject.FindObjectOfType<PlayerController>();
        if (grab.Alive()) grab.Enabled = on;
    }
}
