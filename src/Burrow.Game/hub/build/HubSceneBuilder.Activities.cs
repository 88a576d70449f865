/*
 * Builds the hub's bottom row: one button per entry of CareNeeds.All, each hidden at first and
 * carrying a hidden marker on its top right corner. The ActivityBtnController on the row receives
 * both. The hub's own kitchen and sleep references are then read from that controller, after the
 * loop has filled it.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubArt;

namespace Burrow.Game.Hub;

// The row of activity buttons along the bottom, with their "!" markers.
public static partial class HubSceneBuilder
{
    private static void BuildActivities(UiSceneUiController hub, RectTransform main)
    {
        var panel = UiBuild.Rect("ActivitiesPanel", main, Place.At(Anchor.BottomCenter, 0, 170, 1040, 230));
        hub.activitiesPanel = panel.GameObject;
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 22;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var act = panel.GameObject.AddComponent<ActivityBtnController>();

        foreach (var need in CareNeeds.All)
        {
            var (label, colour, icon) = (need.Label, need.Colour, need.Icon);
            var b = UiBuild.Button(label + "Activity", panel, Place.Sized(180, 180), GameArt.RoundButton(colour, icon));
            UiBuild.Label(label + "ActivityLabel", b, Place.Center(0, -96, 200, 44), label, 34, Palette.Ink);
            var marker = UiBuild.Picture(label + "Marker", b, Place.At(Anchor.TopRight, -22, -22, 64, 64), Marker).GameObject;
            marker.SetActive(false);
            b.GameObject.SetActive(false);
            // The slot is the need's own Index, not the loop position, so reordering CareNeeds.All
            // moves buttons in the row without changing which need a slot stands for.
            act.buttons[need.Index] = b;
            act.markers[need.Index] = marker;
        }
        act.kitchenButtons = CareNeeds.TutorialOrder.Select(n => act.ButtonOf(n)!).ToList();
        hub._kitchenButton = act._kitchen;
        hub._sleepBtn = act._sleep;
    }
}
