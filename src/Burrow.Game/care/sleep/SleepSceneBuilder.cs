using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Sleep;

/// <summary>
/// The bedroom at night: the hamster on its bed, the bedside lamp with a hint to tap it, the wall
/// clock, the window with the moon (and the morning sky behind it), the snoring "z"s, the sun's
/// sparkles for the morning, the faster-time panel off the left edge and the rewarded button.
/// </summary>
public static class SleepSceneBuilder
{
    public const string Name = "Sleep";

    private static readonly Vector3 BedAt = new(-0.35f, 0f, 1.4f);

    public static void Build(Scene scene)
    {
        var parts = CareRoom.Build(new CareRoomLook
        {
            Wall = BedroomModels.NightSky,
            Furnished = false,
            CameraAt = new Vector3(0.15f, 2.7f, -6.6f),
            CameraEuler = new Vector3(12f, 0f, 0f),
            HamsterAt = BedAt + new Vector3(-0.2f, 1.35f, -0.1f),
        });
        parts.Hamster.Transform.LocalScale = new Vector3(0.72f);
        // Moonlight: a dim blue sun until morning.
        parts.Sun.Intensity = 0.25f;
        parts.Sun.Color = new Color(0.65f, 0.7f, 1f);
        parts.Fill.Intensity = 0.15f;

        BedroomModels.Room();
        BedroomModels.Bed(BedAt);
        var (_, lamp, lampLight, shade) = BedroomModels.BedsideLamp(new Vector3(1.75f, 0f, 1.6f));
        var (_, night, day) = BedroomModels.Window(new Vector3(1.9f, 3.9f, 4.85f));
        var clocks = BedroomModels.Clocks(new Vector3(0.05f, 3.0f, 4.82f));

        var sleepPose = WorldBuild.Group("SleepPose", null, BedAt + new Vector3(0.35f, 1.12f, 0f));
        sleepPose.Transform.EulerAngles = new Vector3(0f, 0f, -78f);

        var snore = SnoreZs(sleepPose.Transform.Position + new Vector3(0.55f, 0.45f, -0.35f));
        var sunRays = SunSparkles(new Vector3(1.5f, 3.5f, 4.4f));

        var canvas = parts.Canvas;
        // The evening hint: the pointer tapping at the lamp and a caption, shown and hidden as one.
        var evening = UiBuild.Stretch("EveningHint", canvas);
        var tapLabel = UiBuild.Panel("LampLabel", evening, Place.At(Anchor.BottomCenter, 0, CareRoom.ControlRowY, 760, 120), Palette.Deeper(Palette.Lavender, 0.35f));
        tapLabel.RaycastTarget = false;
        UiBuild.Label("LampLabelText", tapLabel, Place.Sized(740, 110), "Tap the lamp: bedtime!", 56, Palette.Paper);
        var hint = HintPointer.Create("LampHint", canvas);
        hint.Transform.SetParent(evening, false);
        hint.Point(lamp.Transform, new Vector3(0f, 1.0f, 0f));
        evening.GameObject.SetActive(false);

        var (panel, fastButton) = FasterPanel(canvas);
        var morning = UiBuild.Panel("MorningBadge", canvas, Place.At(Anchor.BottomCenter, 0, CareRoom.ControlRowY, 640, 150), Palette.Butter);
        morning.RaycastTarget = false;
        UiBuild.Label("MorningText", morning, Place.Sized(620, 130), "Good morning!", 64);
        morning.GameObject.SetActive(false);

        var add = UiBuild.RoundButton("SleepAdButton", canvas, Place.At(Anchor.BottomRight, -110, CareRoom.ControlRowY, 150, 150), Palette.ButtonOrange, Icon.Video);
        var tag = UiBuild.Panel("SleepAdTag", add, Place.At(Anchor.BottomCenter, 0, -22, 170, 60), Palette.Paper);
        tag.RaycastTarget = false;
        UiBuild.Label("SleepAdLabel", tag, Place.Sized(160, 50), "Free ad", 32);

        var c = new GameObject("SleepingController").AddComponent<SleepingController>();
        c._timeFasterButton = fastButton;
        c._handInciator = evening.GameObject;
        c._hamster = parts.Hamster;
        c._sleepPose = sleepPose.Transform;
        c._wallClocks = clocks.Select(k => k.GameObject).ToList();
        c._windowLeightParticles = sunRays;
        c._sleepParticles = snore;
        c._directionalLight = parts.Sun;
        c.lampLeight = lampLight;
        c.lampShade = shade;
        c.amazingParticles = parts.Celebration.amazingParticles;
        c.confettie = parts.Celebration.confettiParticles;
        c.addBtn = add;
        c._nightOnly = [night];
        c._morningOnly = [day, morning.GameObject];
        var trigger = fastButton.GetComponent<PointerTrigger>()!;
        trigger.PointerDown.AddPersistent(new PersistentCall(c, nameof(SleepingController.OnFastTimerClickedDown)));
        trigger.PointerUp.AddPersistent(new PersistentCall(c, nameof(SleepingController.OnFastTimerClickedUp)));
    }

    /// <summary>The panel off the left edge with the hold-to-speed-up button and its attention pulse (off until the panel is in).</summary>
    private static (TimeFasterPanel Panel, GameObject Button) FasterPanel(Canvas canvas)
    {
        var rt = UiBuild.Panel("TimeFasterPanel", canvas, Place.At(Anchor.MiddleLeft, -150, -140, 300, 330), Palette.Paper).RectTransform!;
        var button = UiBuild.Image("FastTimeButton", rt, Place.Center(0, 30, 220, 220), GameArt.RoundButton(Palette.ButtonBlue, Icon.Play));
        button.GameObject.AddComponent<PointerTrigger>();
        UiBuild.Label("FastTimeLabel", rt, Place.At(Anchor.BottomCenter, 0, 55, 280, 70), "Hold: 8x", 44);
        var pulse = button.GameObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.EndVector = new Vector3(1.1f);
        pulse.Duration = 0.45f;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Ease = Ease.InOutSine;
        pulse.Enabled = false;
        var panel = rt.GameObject.AddComponent<TimeFasterPanel>();
        panel._timeFasterButton = button.GameObject;
        panel._rectTransform = rt;
        return (panel, button.GameObject);
    }

    /// <summary>"z"s drifting up from the sleeping hamster, over and over.</summary>
    private static ParticleSystem SnoreZs(Vector3 at)
    {
        var ps = CareRoom.Stream("SleepParticles", null, at, new Vector3(-90f, 0f, 0f), Zee, 1.6f,
            new MinMaxFloat(1.8f, 2.4f), new MinMaxFloat(0.35f, 0.55f), new MinMaxFloat(0.4f, 0.65f));
        ps.ShapeAngle = 18f;
        ps.GravityModifier = -0.02f;
        ps.GameObject.SetActive(false);
        return ps;
    }

    /// <summary>Golden sparkles streaming in through the window when the sun comes up.</summary>
    private static ParticleSystem SunSparkles(Vector3 at)
    {
        // Towards the room and down, like light falling in.
        var ps = CareRoom.Stream("WindowLightParticles", null, at, new Vector3(160f, 20f, 0f), CareRoom.Sparkle, 14f,
            new MinMaxFloat(1.6f, 2.6f), new MinMaxFloat(0.6f, 1.2f), new MinMaxFloat(0.08f, 0.2f));
        ps.StartColor = new MinMaxColor(Palette.Gold, Palette.GoldLight);
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(1.8f, 1.8f, 0.1f);
        ps.GameObject.SetActive(false);
        return ps;
    }

    private static Sprite Zee => GameArt.Cached("sleep-zee", 96, 96, () =>
    {
        using var p = new SpritePainter(96, 96);
        p.Text("z", new Vector2(48, 78), 86, Palette.Paper, TextAlign.Center, new Stroke(Palette.Deeper(Palette.Lavender, 0.5f), 6));
        return p.ToImage();
    });
}
