using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Explosives;

/// <summary>Calls in the bomber plane with a tap on the back wall: one plane at a time.</summary>
public sealed class InitBomberController : ArenaItemController
{
    public GameObject? explosivesPrefab;

    public override void Take(GameObject? template) => explosivesPrefab = template;

    protected override void Update()
    {
        if (!Input.GetPointerDown() || InteractableCheck.IsInteractableEnable || !explosivesPrefab.Alive()) return;
        if (instaniateObject.Alive()) return;
        if (ArenaPointer.OnBackWall(out var at)) Place(explosivesPrefab, at);
    }
}
