/*
 * Turns a tap on the back wall into a dropped fruit. Take stores the template, and Update
 * remembers the tap point and checks what lies under it before FruitsWeaponInitiation places a
 * copy there. While the previous fruit is still alive, taps are ignored.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Furniture;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Fruits;

/// <summary>Drops the chosen fruit where the back wall is tapped, one fruit at a time.</summary>
public sealed class FruitsController : ArenaItemController
{
    public GameObject? fruitsWeapon;

    private Vector2 tapPoint;

    public override void Take(GameObject? template) => fruitsWeapon = template;

    protected override void Update()
    {
        if (!fruitsWeapon.Alive() || InteractableCheck.IsInteractableEnable || !Input.GetPointerDown()
            || ThrowController.IsPointerOverUIObject() || !Camera.Main.Alive()) return;
        tapPoint = ArenaPointer.World();
        var hit = Physics2D.Raycast(tapPoint, Vector2.Zero);
        if (!hit) return;
        var tag = hit.Collider!.GameObject;
        if (tag.CompareTag(BuddyLayout.BackWallTag) && !tag.CompareTag(BuddyLayout.WallTag) && !instaniateObject.Alive()) FruitsWeaponInitiation();
    }

    /// <summary>
    /// Uses the point stored by the last accepted tap, so Update must have set it first. Old
    /// weapons are cleared before the new fruit is placed.
    /// </summary>
    public void FruitsWeaponInitiation()
    {
        var menu = SelectionManager.Instance;
        if (menu.Alive()) menu.EmptyWeaponContainer();
        Place(fruitsWeapon, tapPoint);
    }
}
