using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>Places the chosen fire cracker, rocket or launcher where the back wall is tapped.</summary>
public sealed class FireCrackersController : ArenaItemController
{
    public static FireCrackersController? Instance;

    public GameObject? fireCrackersWeapon;

    protected override void Awake() => Instance = this;

    public override void Take(GameObject? template) => fireCrackersWeapon = template;

    protected override void Update()
    {
        if (!Input.GetPointerDown() || InteractableCheck.IsInteractableEnable || !fireCrackersWeapon.Alive()) return;
        if (ArenaPointer.OnBackWall(out var at)) Place(fireCrackersWeapon, at);
    }
}
