using System.Globalization;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// One plate of the row: which kind of food it holds, and what it shows: the empty-plate marker
/// while no food lies on it, otherwise a label with the number of foods.
/// </summary>
public sealed class Plates : Behaviour
{
    public bool isOccupied;
    public int uniqe_ID;
    public Text? label;
    public string t = "f";
    public GameObject? button;

    /// <summary>What the label sits on; shown and hidden with it.</summary>
    public GameObject? labelBadge;

    protected override void Update()
    {
        int count = FoodCount();
        if (button.Alive() && button.ActiveSelf != (count == 0)) button.SetActive(count == 0);
        if (labelBadge.Alive() && labelBadge.ActiveSelf != (count > 0)) labelBadge.SetActive(count > 0);
        if (!label.Alive()) return;
        if (label.GameObject.ActiveSelf != (count > 0)) label.GameObject.SetActive(count > 0);
        if (count > 0) label.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The foods on the plate, in the order they were put there.</summary>
    public int FoodCount()
    {
        int count = 0;
        foreach (var child in Transform.Children)
            if (child.GameObject.Tag == t) count++;
        return count;
    }
}

/// <summary>On a plate's touch volume: a press opens the food menu.</summary>
public sealed class PlateButtonclick : Behaviour
{
    protected override void OnMouseDown()
    {
        // Presses go to colliders even under the interface; a tap meant for a button over the
        // plate (the open menu, the hub) must not open the menu again.
        if (EventSystem.IsPointerOverUI()) return;
        Play(n => n.generalClickSound);
        var row = FruitManager.instance;
        if (!row.Alive()) return;
        Show(row.handIndication, false);
        Show(row.snap_Scroll_Panel);
    }
}
