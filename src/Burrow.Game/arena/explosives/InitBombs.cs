using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// Places the chosen explosive where the back wall is tapped, as many as the player likes; each new
/// one draws over the ones before it (its sorting group and timer display move up one order).
/// </summary>
public sealed class InitBombs : ArenaItemController
{
    public GameObject? explosivesPrefab;
    public int sortLayer = 1;

    public override void Take(GameObject? template) => explosivesPrefab = template;

    protected override void Update()
    {
        if (!Input.GetPointerDown() || InteractableCheck.IsInteractableEnable || !explosivesPrefab.Alive()) return;
        if (!ArenaPointer.OnBackWall(out var at)) return;
        var item = Place(explosivesPrefab, at);
        if (!item.Alive()) return;
        var group = item.GetComponent<SortingGroup>();
        if (!group.Alive()) return;
        group.SortingOrder = sortLayer;
        var bomb = item.GetComponent<BombController>();
        if (bomb.Alive() && bomb.canvasLayer.Alive()) bomb.canvasLayer.SortingOrder = sortLayer;
        sortLayer++;
    }
}
