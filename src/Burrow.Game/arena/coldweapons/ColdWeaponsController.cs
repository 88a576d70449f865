using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>
/// Drops the chosen cold weapon where the finger presses on the back wall, then switches itself
/// off: one weapon per choice, which the player then grabs and swings.
/// </summary>
public sealed class ColdWeaponsController : ArenaItemController
{
    public GameObject? coldWeapon;

    public override void Take(GameObject? template) => coldWeapon = template;

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable || !Input.GetPointerDown()) return;
        if (!coldWeapon.Alive() || !ArenaPointer.OnBackWall(out var at)) return;
        if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EmptyWeaponContainer();
        Place(coldWeapon, at);
        GameObject.SetActive(false);
    }
}
