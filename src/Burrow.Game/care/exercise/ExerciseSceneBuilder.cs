using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Exercise;

/// <summary>
/// The exercise room: the gym corner of the hamster's room, the idle hamster waiting by the start
/// button, the two machines (hidden until one is picked), the runner, the countdown, the skip
/// button and its question panel, and the hint that says to hold a finger down.
/// </summary>
public static class ExerciseSceneBuilder
{
    public const string Name = "Exercise";

    /// <summary>The camera before the start (and after the finish), and closer in while running.</summary>
    public static readonly Vector3 WideCamera = new(0f, 2.6f, -7.4f);
    public static readonly Vector3 CloseCamera = new(0f, 2.3f, -5.4f);

    private static readonly Vector3 MachineAt = new(0f, 0f, 1.3f);

    public static void Build(Scene scene)
    {
        var parts = CareRoom.Build(new CareRoomLook
        {
            Wall = Palette.Mint,
            CameraAt = WideCamera,
            CameraEuler = new Vector3(12f, 0f, 0f),
            HamsterAt = new Vector3(0f, 0.7f, 0.2f),
        });
        var wheel = ExerciseMachines.Wheel(MachineAt);
        var saucer = ExerciseMachines.Saucer(MachineAt);
        var runner = CareHamster.Create("RunningHamster", null, Vector3.Zero, 0f, 0.62f);
        runner.GameObject.SetActive(false);

        var before = WorldBuild.Group("BeforeStartCamera", null, WideCamera);
        var during = WorldBuild.Group("OnStartCamera", null, CloseCamera);

        var canvas = parts.Canvas;
        var timerPanel = UiBuild.Image("TimerPanel", canvas, new Vector2(0.5f, 1f), new Vector2(170, -470), new Vector2(420, 150), GameArt.Panel(Palette.Paper));
        timerPanel.RaycastTarget = false;
        var timer = UiBuild.Text("TimerText", timerPanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 130), "00:20", 88, Palette.Ink);
        timer.FontStyle = FontStyle.Bold;

        var start = UiBuild.Button("StartButton", canvas, new Vector2(0.5f, 0f), new Vector2(0, 430), new Vector2(480, 150), GameArt.LabelButton("Start", Palette.ButtonGreen));
        var skip = UiBuild.Button("ExerciseSkipButton", canvas, new Vector2(0.5f, 1f), new Vector2(170, -620), new Vector2(360, 112), GameArt.LabelButton("Skip  ad", Palette.ButtonOrange));
        skip.GameObject.SetActive(false);

        var hold = UiBuild.Rect("HoldHint", canvas, new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(900, 120));
        var holdLabel = UiBuild.Text("HoldLabel", hold, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 110), "Hold anywhere to run!", 56, Palette.Paper);
        holdLabel.FontStyle = FontStyle.Bold;
        var holdBack = UiBuild.Image("HoldBack", hold, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 110), GameArt.Panel(Palette.Deeper(Palette.ButtonBlue, 0.2f)));
        holdBack.RaycastTarget = false;
        holdBack.Transform.SetAsFirstSibling();
        var hint = HintPointer.Create("HoldPointer", canvas);
        hint.Transform.SetParent(hold.Transform, false);
        hint.Point(runner.Transform, new Vector3(0.5f, 0.2f, 0f));
        hold.GameObject.SetActive(false);

        var done = UiBuild.Image("DoneBadge", canvas, new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(640, 150), GameArt.Panel(Palette.Butter));
        done.RaycastTarget = false;
        var doneLabel = UiBuild.Text("DoneLabel", done, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 130), "Great workout!", 64, Palette.Ink);
        doneLabel.FontStyle = FontStyle.Bold;
        done.GameObject.SetActive(false);

        var (panel, yes, no) = SkipPanel(canvas);

        var c = new GameObject("ExcerciseSceneController").AddComponent<ExcerciseSceneController>();
        c._hamster = runner;
        c._dummpuHamster = parts.Hamster.GameObject;
        c._exercise1 = wheel.Root;
        c._exercise2 = saucer.Root;
        c._exerciseupper1 = wheel.Turning;
        c._exerciseupper2 = saucer.Turning;
        c._seat1 = wheel.Seat;
        c._seat2 = saucer.Seat;
        c._timerText = timer;
        c._startButton = start;
        c._skipButton = skip;
        c._yesButton = yes;
        c._NoButton = no;
        c._exerciseSkipPanel = panel;
        c._mainCamera = parts.Camera.GameObject;
        c._beforeStartCameraPosition = before;
        c._onStartCameraPosition = during;
        c._doneBadge = done.GameObject;
        c._holdHint = hold.GameObject;
        c.amazingParticles = parts.Celebration.amazingParticles;
        c.confettie = parts.Celebration.confettiParticles;
    }

    /// <summary>The skip question, hidden: the skip button goes straight to the ad, the panel's No closes it.</summary>
    private static (GameObject Panel, Button Yes, Button No) SkipPanel(Canvas canvas)
    {
        var root = UiBuild.Stretch("ExerciseSkipPanel", canvas, typeof(Image));
        root.GetComponent<Image>()!.Color = Palette.Ink.WithAlpha(0.5f);
        var card = UiBuild.Image("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 640), GameArt.Panel(Palette.Paper));
        UiBuild.Text("Question", card, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(760, 200), "Watch a short ad to finish the workout now?", 54, Palette.Ink);
        var yes = UiBuild.Button("SkipYesButton", card, new Vector2(0.5f, 0.5f), new Vector2(-190, -170), new Vector2(340, 130), GameArt.LabelButton("Yes", Palette.ButtonGreen));
        var no = UiBuild.Button("SkipNoCloseButton", card, new Vector2(0.5f, 0.5f), new Vector2(190, -170), new Vector2(340, 130), GameArt.LabelButton("No", Palette.ButtonPink));
        root.GameObject.SetActive(false);
        return (root.GameObject, yes, no);
    }
}
