using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// On a panel that must block the room: while it is shown, taps on the buddy and item placements
/// are ignored. One flag for all panels: the last panel to change decides.
/// </summary>
public sealed class InteractableCheck : Behaviour
{
    public static bool IsInteractableEnable;

    protected override void OnEnable() => IsInteractableEnable = true;
    protected override void OnDisable() => IsInteractableEnable = false;
}
