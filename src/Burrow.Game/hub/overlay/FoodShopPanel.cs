using Burrow.Engine;

namespace Burrow.Game.Hub;

/// <summary>
/// The kitchen's food shop as the hub's shop button sees it: the kitchen scene puts one on its
/// plate controller's object and names the shop panel.
/// </summary>
public sealed class FoodShopPanel : Behaviour
{
    public GameObject? snap_Scroll_Panel;
}
