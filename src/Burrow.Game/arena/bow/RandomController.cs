using Burrow.Engine;
using Burrow.Game.Arena.Guns;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Bow;

/// <summary>
/// The bow: a press on the back wall puts the chosen bow under the finger; the release looses its
/// arrow into the room and takes the bow away. A release with no bow out does nothing.
/// </summary>
public sealed class RandomController : ArenaItemController
{
    public static RandomController? Instance;

    public GameObject? randomWeapon;
    public GameObject? _go;
    public GameObject? arrowClone;

    protected override void Awake() => Instance = this;

    public override void Take(GameObject? template) => randomWeapon = template;

    protected override void Update()
    {
        if (!randomWeapon.Alive() || InteractableCheck.IsInteractableEnable) return;
        if (Input.GetPointerDown() && ArenaPointer.OnBackWall(out var at)) _go = Place(randomWeapon, at);
        if (Input.GetPointerUp()) Loose();
    }

    private void Loose()
    {
        if (!_go.Alive()) return;
        if (_go.Transform.ChildCount > 0)
        {
            arrowClone = _go.Transform.GetChild(0).GameObject;
            var menu = SelectionManager.Instance;
            arrowClone.Transform.SetParent(menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null, true);
            var hit = arrowClone.GetComponent<DestroyArrowScript>();
            if (hit.Alive()) hit.Enabled = true;
            var bow = BowArrowControlScript.Instance;
            if (bow.Alive()) bow.FireArrow();
        }
        EngineObject.Destroy(_go);
        _go = null;
    }
}
