using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The five need bars down the left, one row per need.
public static partial class HubSceneBuilder
{
    private static void BuildNeedBars(UiSceneUiController hub, RectTransform main)
    {
        var side = UiBuild.Rect("NeedBars", main, Place.At(Anchor.TopLeft, 190, -500, 340, 600));
        for (int i = 0; i < CareNeeds.BarRows.Count; i++)
        {
            var need = CareNeeds.BarRows[i];
            var (label, colour, icon) = (need.Label, need.Colour, need.Icon);
            var row = UiBuild.Panel(label + "Need", side, Place.At(Anchor.TopCenter, 0, -55 - i * 116, 330, 104), Palette.Paper);
            row.RaycastTarget = false;
            UiBuild.Picture(label + "Icon", row, Place.At(Anchor.MiddleLeft, 52, 2, 84, 84), GameArt.RoundButton(colour, icon));
            UiBuild.Label(label + "Label", row, Place.Center(-5, 24, 150, 44), label, 34, Palette.Ink);
            // The bar stops short of the percentage, so "100%" has room of its own beside it.
            var fill = UiBuild.Bar(label + "Bar", row, Place.Center(-18, -20, 100, 34), colour);
            var pct = UiBuild.Label(label + "Percent", row, Place.At(Anchor.MiddleRight, -62, -20, 116, 44), "0%", 34, Palette.Ink);
            hub.BarOf(need).Fill = fill;
            hub.BarOf(need).Percent = pct;
        }
    }
}
