/*
 * Builds the quiz scene in code: first the room with its hamster, then a canvas that carries the
 * QuizManager. Each helper creates one part of the screen and stores its widgets in the manager's
 * fields. The manager's Start hooks up the buttons and shows the first question, so these fields
 * must be filled before it runs. The order of the helpers also matters on screen, since later
 * parts lie above earlier ones.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Care;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Quiz;

/// <summary>
/// The quiz scene: the hamster in its room waiting on the answers, the question card with its
/// painting, two answer buttons, the right/wrong flash, the win and lose panels and a home button.
/// The four questions are picked by the level the player has just finished.
/// </summary>
public static class QuizSceneBuilder
{
    public const string Name = "Quiz";

    public static void Build(Scene scene)
    {
        WorldBuild.Camera("Main Camera", new Vector3(0f, 0.72f, -4.75f), new Vector3(0f, 0f, 0f), Palette.Wall, 50f);
        WorldBuild.Light("Sun", LightType.Directional, new Vector3(45f, -25f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f);
        WorldBuild.Light("Fill", LightType.Directional, new Vector3(20f, 150f, 0f), new Color(0.8f, 0.85f, 1f), 0.35f);
        RoomKit.Room(null, Palette.Lavender, Palette.Floor);
        var hamster = CareHamster.Create("QuizHamster", null, new Vector3(0f, 0f, 0.4f), 0f, 0.6f);

        var canvas = UiBuild.Canvas("QuizCanvas", -1);
        var quiz = canvas.GameObject.AddComponent<QuizManager>();
        quiz._hamster = hamster;
        // With no saved level the counter is 0, and For wraps it: (-1 % 4 + 4) % 4 = 3, the last
        // set. Counters 1 and 5 both give set 0.
        quiz.Quiz = QuizQuestions.For(Prefs.GetInt(UiPrefController.KeyOf(k => k.leveCounter), 0));
        quiz._winParticles.Add(Burst("WinStars", QuizArt.Star, 40, new Vector3(0f, 0.9f, 0.2f), 3.5f));
        quiz._winParticles.Add(Burst("WinHearts", GameArt.Heart, 24, new Vector3(0f, 0.9f, 0.2f), 2.5f));
        // Kept apart from the win bursts because this one plays after each right answer, the
        // others only once at a won result.
        quiz._rightParticles.Add(Burst("RightHearts", GameArt.Heart, 12, new Vector3(0f, 0.8f, 0.2f), 1.8f));

        BuildProgress(quiz, canvas);
        BuildQuestion(quiz, canvas);
        BuildAnswers(quiz, canvas);
        BuildFlash(quiz, canvas);
        quiz._winPanel = WinPanel(quiz, canvas);
        quiz._loosePanel = LosePanel(quiz, canvas);
        // Above the panels: home is always one tap away, as the hub hides its own here.
        quiz._homeButtons = UiBuild.RoundButton("QuizHomeButton", canvas, Place.At(Anchor.TopLeft, 95, -100, 130, 130), Palette.ButtonGreen, Icon.Home);
    }

    /// <summary>
    /// The particles' speeds spread from 60% of the given speed up to all of it, so 3.5 gives 2.1
    /// to 3.5.
    /// </summary>
    private static ParticleSystem Burst(string name, Sprite sprite, int count, Vector3 at, float speed) =>
        WorldBuild.SpriteBurst(name, null, at, sprite, count,
            new MinMaxFloat(1.4f, 2.4f), new MinMaxFloat(speed * 0.6f, speed), new MinMaxFloat(0.14f, 0.26f), 0.5f);

    private static void BuildProgress(QuizManager quiz, Canvas canvas)
    {
        var strip = UiBuild.Panel("QuizProgress", canvas, Place.At(Anchor.TopCenter, 0, -250, 620, 110), Palette.Paper);
        strip.RaycastTarget = false;
        // Left blank here; ShowQuestion writes the line each time the question changes.
        quiz._progressText = UiBuild.Label("QuizProgressText", strip, Place.At(Anchor.MiddleLeft, 190, 0, 340, 70), "", 44);
        // Dots must be added from left to right, because MarkDot uses the question's index as the
        // index in this list. They sit at x -230, -170, -110 and -50.
        for (int i = 0; i < QuizQuestions.PerQuiz; i++)
            quiz._progressDots.Add(UiBuild.Picture("QuizDot" + SceneKit.Num(i), strip, Place.At(Anchor.MiddleRight, -230 + i * 60, 0, 54, 54), QuizArt.Dot(QuizArt.Waiting)));
    }

    private static void BuildQuestion(QuizManager quiz, Canvas canvas)
    {
        var card = UiBuild.Panel("QuestionCard", canvas, Place.At(Anchor.TopCenter, 0, -610, 960, 560), Palette.Paper);
        card.RaycastTarget = false;
        // Only a first picture: ShowQuestion swaps the sprite for the one its question names.
        quiz._picture = UiBuild.Picture("QuestionPicture", card, Place.Center(0, 95, 310, 310), QuizPictures.Of(""));
        quiz._question = UiBuild.Label("QuizQuestionText", card, Place.Center(0, -180, 880, 160), "", 54);
    }

    private static void BuildAnswers(QuizManager quiz, Canvas canvas)
    {
        (Button, Text) Answer(string name, float y, Color c)
        {
            var b = UiBuild.Button(name + "Button", canvas, Place.At(Anchor.BottomCenter, 0, y, 860, 170), QuizArt.AnswerPill(c));
            // QuizManager reads this text back and compares it exactly with the right answer, so
            // nothing may be added to it, not even a space or a number.
            var t = UiBuild.Label(name + "Text", b, Place.Center(0, 6, 740, 100), "", 56, Palette.Ink);
            return (b, t);
        }
        (quiz._answer1Button, quiz._answer1) = Answer("QuizAnswer1", 390, Palette.ButtonBlue);
        (quiz._answer2Button, quiz._answer2) = Answer("QuizAnswer2", 200, Palette.ButtonOrange);
    }

    private static void BuildFlash(QuizManager quiz, Canvas canvas)
    {
        var panel = UiBuild.Panel("WinLossPanel", canvas, Place.Center(0, -40, 700, 180), Color.White);
        // The flash stays up for over a second while the next question is already open, so it must
        // not take taps.
        panel.RaycastTarget = false;
        quiz.WinLossPanel = panel;
        quiz.winLossText = UiBuild.Label("WinLossText", panel, Place.Sized(640, 120), "", 80, Palette.Ink);
        // Hidden until QuizManager.Flash turns it on, sets its colour and scales it up from zero.
        panel.GameObject.SetActive(false);
    }

    private static GameObject WinPanel(QuizManager quiz, Canvas canvas)
    {
        var d = UiBuild.Dialog("QuizWinPanel", canvas, Place.Sized(880, 780), Palette.Paper);
        UiBuild.Label("QuizWinTitle", d.Card, Place.Center(0, 280, 800, 110), "Quiz champion!", 84);
        UiBuild.Text("QuizWinText", d.Card, Place.Center(0, 170, 780, 80), "Your hamster is in good hands.", 46);
        UiBuild.Picture("QuizWinCoin", d.Card, Place.Center(-110, 50, 130, 130), GameArt.Coin);
        // Taken from the constant that Pay hands out, so the amount shown and the amount paid stay
        // equal.
        UiBuild.Label("QuizWinCoins", d.Card, Place.Center(60, 50, 240, 110), "+" + SceneKit.Num(QuizManager.WinCoins), 76, Palette.GoldDeep);
        // Pays the same amount as Next; the two differ only in the kind of ad that comes before.
        quiz._onWinTwoxButtonClicked = UiBuild.AdButton("QuizAdRewardButton", d.Card, Place.Center(0, -110, 520, 140), "Collect  ad", Palette.ButtonOrange);
        quiz._nextButton = UiBuild.LabelButton("QuizWinNextButton", d.Card, Place.Center(0, -270, 420, 140), "Next", Palette.ButtonGreen);
        return d.Panel;
    }

    private static GameObject LosePanel(QuizManager quiz, Canvas canvas)
    {
        var d = UiBuild.Dialog("QuizLosePanel", canvas, Place.Sized(880, 780), Palette.Paper);
        UiBuild.Label("QuizLoseTitle", d.Card, Place.Center(0, 280, 800, 110), "So close!", 84);
        // The words follow from QuizFinalResult, where right answers must outnumber wrong ones: of
        // four, 2 to 2 loses and 3 to 1 wins. Change them together with that rule or PerQuiz.
        UiBuild.Text("QuizLoseText", d.Card, Place.Center(0, 130, 760, 170), "Three right answers win. Try again, or watch a short ad to skip.", 46);
        quiz._retryButton = UiBuild.LabelButton("QuizRetryButton", d.Card, Place.Center(0, -80, 420, 140), "Retry", Palette.ButtonGreen);
        // Skipping leads home without coins, while Retry reloads the scene and runs this builder's
        // question choice again.
        quiz._looseNextButton = UiBuild.AdButton("QuizSkipButton", d.Card, Place.Center(0, -260, 460, 140), "Skip  ad", Palette.ButtonOrange);
        return d.Panel;
    }
}
