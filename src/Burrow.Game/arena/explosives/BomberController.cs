using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// Lets the finger take hold of a flying bomber plane: a press on the plane stops its flight, the
/// plane follows the finger and fires; the release sends it on its way out. Switched on only while a
/// plane is in the room.
/// </summary>
public sealed class BomberController : Behaviour
{
    public Bomber? held;

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable) return;
        if (Input.GetPointerDown()) Grab();
        if (Input.GetPointerUp() && held.Alive()) LetGo();
    }

    private void Grab()
    {
        var hit = ArenaPointer.Hit();
        if (!hit || EventSystem.IsPointerOverUI()) return;
        var go = hit.Collider!.GameObject;
        if (!go.CompareTag(Bomber.BomberTag)) return;
        var plane = go.GetComponent<Bomber>();
        var drag = go.GetComponent<TranslateDrag>();
        if (!plane.Alive() || !drag.Alive()) return;
        drag.Enabled = true;
        held = plane;
        plane.isBomberFirstAnimationStarted = false;
        plane.isBomberSecondAnimationStarted = false;
        plane.StartPlaneFiring();
    }

    private void LetGo()
    {
        var plane = held!;
        plane.StopPlaneFiring();
        var drag = plane.GetComponent<TranslateDrag>();
        if (drag.Alive()) drag.Enabled = false;
        plane.isBomberSecondAnimationStarted = true;
        held = null;
    }
}
