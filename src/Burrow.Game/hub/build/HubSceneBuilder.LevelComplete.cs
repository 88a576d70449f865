/*
 * Builds the level-complete dialog with each part hidden: the star, the title bar, the coins bar,
 * the mini-game bar, the filler and the Next button. LevelCompletePanelhandler on the panel holds
 * a reference to each, so it can switch them on separately. A part made of several pieces sits
 * under one parent, and hiding that parent hides the whole group.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The level-complete panel whose parts come in one by one.
public static partial class HubSceneBuilder
{
    private static void BuildLevelComplete(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("LevelCompletePanel", canvas, Place.Sized(860, 1000), Palette.Paper, pop: false);
        hub.levelCompletePanel = panel;
        var h = panel.AddComponent<LevelCompletePanelhandler>();

        var shine = UiBuild.Picture("Shine", card, Place.At(Anchor.TopCenter, 0, 60, 210, 210), GameArt.Icon(Icon.Star, 256));
        shine.GameObject.SetActive(false);
        h.shineImage = shine.GameObject;

        // Title, level label and number share this parent, so they appear together. The number is
        // the one piece also handed to the handler, as its text has to be set.
        var upper = UiBuild.Rect("UpperBar", card, Place.At(Anchor.TopCenter, 0, -150, 760, 220));
        UiBuild.Label("LevelCompleteTitle", upper, Place.Center(0, 50, 760, 90), "Level Complete!", 70, Palette.Ink);
        UiBuild.Label("LevelCompleteLevelLabel", upper, Place.Center(-60, -45, 200, 70), "Level", 50, Palette.Deeper(Palette.Ink, 0.1f));
        h.levelText = UiBuild.Label("LevelCompleteNumber", upper, Place.Center(80, -45, 140, 80), "0", 60, Palette.GoldDeep);
        upper.GameObject.SetActive(false);
        h._upperBar = upper.GameObject;

        var coins = UiBuild.Panel("CoinsBar", card, Place.Center(0, 130, 520, 120), Palette.Butter).RectTransform!;
        UiBuild.Picture("CoinsBarCoin", coins, Place.At(Anchor.MiddleLeft, 80, 0, 90, 90), GameArt.Coin);
        // The amount is fixed text and no reference to it is kept, unlike the level number above.
        UiBuild.Label("CoinsBarAmount", coins, Place.Center(40, 0, 300, 80), "+200", 58, Palette.GoldDeep);
        coins.GameObject.SetActive(false);
        h._coinsBar = coins.GameObject;

        var mini = UiBuild.Panel("MiniPuzzleBar", card, Place.Center(0, -10, 640, 100), Palette.Mint).RectTransform!;
        UiBuild.Picture("MiniPuzzleIcon", mini, Place.At(Anchor.MiddleLeft, 70, 0, 80, 80), GameArt.Icon(Icon.Ball));
        UiBuild.Label("MiniPuzzleText", mini, Place.Center(40, 0, 480, 70), "Mini-games on the way!", 40, Palette.Ink);
        mini.GameObject.SetActive(false);
        h._miniPuzzelBar = mini.GameObject;

        // The handler gets two references here: the bar's fill, to change how full it looks, and
        // this parent, to show or hide the whole bar.
        var filler = UiBuild.Rect("Filler", card, Place.Center(0, -150, 640, 80));
        h._fillerImg = UiBuild.Bar("FillerBar", filler, Place.Sized(640, 70), Palette.ButtonGreen);
        filler.GameObject.SetActive(false);
        h._filler = filler.GameObject;

        // The hub keeps the Button and the handler keeps its GameObject, so both refer to the same
        // hidden button.
        hub._levelNxtBtn = UiBuild.LabelButton("NextLevelButton", card, Place.Center(0, -340, 400, 125), "Next", Palette.ButtonGreen);
        hub._levelNxtBtn.GameObject.SetActive(false);
        h._nxtBtn = hub._levelNxtBtn.GameObject;
    }
}
