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
        var dust = RunDust(runner.Transform);
        runner.GameObject.SetActive(false);

        var before = WorldBuild.Group("BeforeStartCamera", null, WideCamera);
        var during = WorldBuild.Group("OnStartCamera", null, CloseCamera);

        var canvas = parts.Canvas;
        var timerPanel = UiBuild.Panel("TimerPanel", canvas, Place.At(Anchor.TopCenter, 170, -470, 420, 150), Palette.Paper);
        timerPanel.RaycastTarget = false;
        var timer = UiBuild.Label("TimerText", timerPanel, Place.Sized(400, 130), "00:20", 88);

        var start = UiBuild.LabelButton("StartButton", canvas, Place.At(Anchor.BottomCenter, 0, CareRoom.ControlRowY, 480, 150), "Start", Palette.ButtonGreen);
        var skip = UiBuild.LabelButton("ExerciseSkipButton", canvas, Place.At(Anchor.TopCenter, 170, -620, 360, 112), "Skip  ad", Palette.ButtonOrange);
        skip.GameObject.SetActive(false);

        var hold = UiBuild.Panel("HoldHint", canvas, Place.At(Anchor.BottomCenter, 0, CareRoom.ControlRowY, 760, 120), Palette.Deeper(Palette.ButtonBlue, 0.2f));
        hold.RaycastTarget = false;
        UiBuild.Label("HoldLabel", hold, Place.Sized(740, 110), "Hold anywhere to run!", 56, Palette.Paper);
        var hint = HintPointer.Create("HoldPointer", canvas);
        hint.Transform.SetParent(hold.Transform, false);
        hint.Point(runner.Transform, new Vector3(0.5f, 0.2f, 0f));
        hold.GameObject.SetActive(false);

        var done = UiBuild.Panel("DoneBadge", canvas, Place.At(Anchor.BottomCenter, 0, CareRoom.ControlRowY, 640, 150), Palette.Butter);
        done.RaycastTarget = false;
        UiBuild.Label("DoneLabel", done, Place.Sized(620, 130), "Great workout!", 64);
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
        c._runDust = dust;
        c.amazingParticles = parts.Celebration.amazingParticles;
        c.confettie = parts.Celebration.confettiParticles;
    }

    /// <summary>Soft puffs from behind the runner's feet, streaming while it runs.</summary>
    private static ParticleSystem RunDust(Transform runner)
    {
        // The runner faces along its local -z; the puffs fly back from its heels, along +z.
        var ps = CareRoom.Stream("RunDust", runner, new Vector3(0f, -0.5f, 0.6f), new Vector3(-25f, 0f, 0f), CareRoom.Blob, 9f,
            new MinMaxFloat(0.4f, 0.7f), new MinMaxFloat(0.8f, 1.5f), new MinMaxFloat(0.16f, 0.28f));
        ps.StartColor = new MinMaxColor(Palette.Paper, Palette.Lighter(Palette.Floor, 0.4f));
        ps.ShapeAngle = 30f;
        ps.GravityModifier = -0.05f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    /// <summary>The skip question, hidden: the skip button goes straight to the ad, the panel's No closes it.</summary>
    private static (GameObject Panel, Button Yes, Button No) SkipPanel(Canvas canvas)
    {
        var dialog = UiBuild.Dialog("ExerciseSkipPanel", canvas, Place.Sized(860, 640), Palette.Paper);
        UiBuild.Text("Question", dialog.Card, Place.Center(0, 150, 760, 200), "Watch a short ad to finish the workout now?", 54);
        var yes = UiBuild.LabelButton("SkipYesButton", dialog.Card, Place.Center(-190, -170, 340, 130), "Yes", Palette.ButtonGreen);
        var no = UiBuild.LabelButton("SkipNoCloseButton", dialog.Card, Place.Center(190, -170, 340, 130), "No", Palette.ButtonPink);
        return (dialog.Panel, yes, no);
    }
}
