using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The level panel at the top: star, level number and level bar.
public static partial class HubSceneBuilder
{
    private static void BuildLevelBar(UiSceneUiController hub, RectTransform main)
    {
        var top = UiBuild.Panel("LevelPanel", main, Place.At(Anchor.TopCenter, -110, -100, 440, 130), Palette.Paper);
        top.RaycastTarget = false;
        var star = UiBuild.Picture("LevelStar", top, Place.At(Anchor.MiddleLeft, 40, 0, 150, 150), GameArt.Icon(Icon.Star, 160));
        // The level number sits on the star.
        hub._levelFillText = UiBuild.Label("LevelNumber", top, Place.Of(star.RectTransform!).Moved(0, -4).Resized(110, 70), "0", 46, Palette.Ink);
        hub._levelTitleText = UiBuild.Label("LevelLabel", top, Place.Center(60, 30, 260, 44), "Level", 36, Palette.Ink);
        hub._levelImageFill = UiBuild.Bar("LevelBar", top, Place.Center(55, -20, 280, 50), Palette.Gold);
    }
}
