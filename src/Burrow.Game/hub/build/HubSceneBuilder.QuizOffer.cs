/*
 * Builds the dialog that asks whether to play the quiz. The hub keeps the panel, while the
 * QuizPannelController on it gets the Yes and No buttons; no click handler is attached to them
 * here.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The yes/no panel that offers the quiz.
public static partial class HubSceneBuilder
{
    private static void BuildQuizOffer(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("QuizOfferPanel", canvas, Place.Sized(820, 780), Palette.Paper);
        hub.QuizOpnerPanle = panel;
        var offer = panel.AddComponent<QuizPannelController>();
        UiBuild.Label("QuizOfferTitle", card, Place.Center(0, 290, 740, 110), "Quiz time?", 80);
        UiBuild.Picture("QuizOfferPicture", card, Place.Center(0, 120, 200, 200), GameArt.Icon(Icon.Question, 256));
        // Shows the same QuizIntro text that the extension panel types out, so an edit to it
        // changes both.
        UiBuild.Text("QuizOfferText", card, Place.Center(0, -60, 720, 150), QuizIntro, 44);
        offer._yesBtn = UiBuild.LabelButton("QuizOfferYesButton", card, Place.Center(-170, -270, 300, 125), "Yes", Palette.ButtonGreen);
        offer._noBtn = UiBuild.LabelButton("QuizOfferCloseButton", card, Place.Center(170, -270, 300, 125), "No", Palette.ButtonPink);
    }
}
