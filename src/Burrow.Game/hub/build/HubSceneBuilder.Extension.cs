/*
 * Builds the dialog that leads into a puzzle or the quiz. Its title, picture, text and play button
 * all start hidden and are listed with a PanelUiActivator. A TextTypingAnimation on the same panel
 * gets the two empty labels, the picture, the texts and icons for both cases, and the activator,
 * so one dialog serves both.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The panel that introduces the puzzle or the quiz after a level.
public static partial class HubSceneBuilder
{
    private static void BuildExtension(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("LevelExtensionPanel", canvas, Place.Sized(860, 1000), Palette.Paper, pop: false);
        hub.levelExttensionPanel = panel;
        var activator = panel.AddComponent<PanelUiActivator>();
        var typing = panel.AddComponent<TextTypingAnimation>();

        var upper = UiBuild.Label("ExtensionTitle", card, Place.Center(0, 380, 760, 110), "", 76, Palette.Ink);
        var picture = UiBuild.Picture("ExtensionPicture", card, Place.Center(0, 170, 260, 260), GameArt.Icon(Icon.Star, 256));
        var text = UiBuild.Label("ExtensionText", card, Place.Center(0, -110, 720, 300), "", 44, Palette.Deeper(Palette.Ink, 0.05f));
        text.FontStyle = FontStyle.Normal;
        foreach (var go in new[] { upper.GameObject, picture.GameObject, text.GameObject })
        {
            // Each part is hidden and then listed in the order title, picture, text. The play
            // button stays out of this list and goes to the activator as nextBtn.
            go.SetActive(false);
            activator._PanelObjs.Add(go);
        }
        hub._extensionNxtBtn = UiBuild.LabelButton("ExtensionPlayButton", card, Place.Center(0, -360, 400, 125), "Play!", Palette.ButtonOrange);
        hub._extensionNxtBtn.GameObject.SetActive(false);
        activator.nextBtn = hub._extensionNxtBtn.GameObject;

        typing._upperText = upper;
        typing._textField = text;
        typing.puzzelText = PuzzleIntros;
        typing.QuizText = QuizIntro;
        typing.levelExtensionObj = activator;
        typing._picture = picture;
        // Both icons are made at 256, like the star the picture starts with.
        typing.puzzelPicture = GameArt.Icon(Icon.Ball, 256);
        typing.quizPicture = GameArt.Icon(Icon.Question, 256);
    }
}
