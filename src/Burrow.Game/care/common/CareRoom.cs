using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Care;

/// <summary>How a care room is framed: its colours, where the camera looks from, where the hamster stands.</summary>
public sealed record CareRoomLook
{
    public Color Wall { get; init; } = Palette.Wall;
    public Color Floor { get; init; } = Palette.Floor;
    public Vector3 CameraAt { get; init; } = new(0f, 2.2f, -4.2f);
    public Vector3 CameraEuler { get; init; } = new(12f, 0f, 0f);
    public float FieldOfView { get; init; } = 50f;
    public Vector3 HamsterAt { get; init; } = new(0f, 0.7f, 0.6f);
    public float HamsterYaw { get; init; }
    public float HamsterScale { get; init; } = 1f;

    /// <summary>The cosy room of the art kit (floor, walls, window, plant, shelf); off for rooms that draw their own.</summary>
    public bool Furnished { get; init; } = true;
    public Vector3 RoomCentre { get; init; } = Vector3.Zero;
}

/// <summary>What the shell made, for the room to add its props and controllers to.</summary>
public sealed record CareRoomParts(Camera Camera, GameObject? Room, CareHamster Hamster, Canvas Canvas, CareCelebration Celebration, Light Sun, Light Fill);

/// <summary>
/// The shell every care room shares. A room's scene builder calls <see cref="Build"/> first: it
/// gets the camera and lights, the art kit's room, a dressed hamster with idle motion and
/// reactions (<see cref="CareHamster"/>), a canvas under the hub overlay for the room's own
/// controls and hint pointers (<see cref="HintPointer.Create"/>), and the two celebration bursts
/// the hub plays when the room's bar fills. The room then adds its props, and its controller calls
/// <see cref="LoadHubOverlay"/> from its Awake so the hub sits on top as in every care scene.
/// Room sounds come from <see cref="CareSound"/>.
/// </summary>
public static class CareRoom
{
    /// <summary>
    /// Where a room's own bottom controls sit, in canvas units from the screen's bottom: above the
    /// hub's activity row, which itself sits above the banner's strip.
    /// </summary>
    public static readonly float ControlRowY = 430f + BannerSpace.Height;

    public static CareRoomParts Build(CareRoomLook look)
    {
        var cam = WorldBuild.Camera("Main Camera", look.CameraAt, look.CameraEuler, look.Wall, look.FieldOfView);
        var sun = WorldBuild.Light("Sun", LightType.Directional, new Vector3(45f, -25f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f);
        var fill = WorldBuild.Light("Fill", LightType.Directional, new Vector3(20f, 150f, 0f), new Color(0.8f, 0.85f, 1f), 0.35f);
        var room = look.Furnished ? RoomKit.Room(null, look.Wall, look.Floor, look.RoomCentre) : null;
        var hamster = CareHamster.Create("Hamster", null, look.HamsterAt, look.HamsterYaw, look.HamsterScale);
        var canvas = UiBuild.Canvas("RoomCanvas", -1);
        // Room controls line up with props in the world, which the banner's strip does not move;
        // they are placed above the strip by hand instead.
        BannerSpace.Ignore(canvas);
        var party = Celebration(hamster.Transform.Position + new Vector3(0f, 1.2f, -0.4f));
        return new CareRoomParts(cam, room, hamster, canvas, party, sun, fill);
    }

    /// <summary>Loads the hub overlay on top of the room, as every care scene does when its controller wakes.</summary>
    public static void LoadHubOverlay()
    {
        if (SceneController.instance.Alive())
            SceneManager.LoadScene(SceneController.instance.Ui, LoadSceneMode.Additive);
    }

    /// <summary>The hearts-and-coins bursts the hub plays when a need bar fills (it finds them through <see cref="CareCelebration"/>).</summary>
    public static CareCelebration Celebration(Vector3 at)
    {
        var go = WorldBuild.Group("Celebration", null, at);
        var party = go.AddComponent<CareCelebration>();
        party.amazingParticles = Burst("AmazingParticles", go.Transform, GameArt.Heart, 28);
        party.confettiParticles = Burst("ConfettiParticles", go.Transform, GameArt.Coin, 36);
        return party;
    }

    private static ParticleSystem Burst(string name, Transform parent, Sprite sprite, int count) =>
        WorldBuild.SpriteBurst(name, parent, Vector3.Zero, sprite, count,
            new MinMaxFloat(1.1f, 1.8f), new MinMaxFloat(2f, 3.5f), new MinMaxFloat(0.2f, 0.34f), 0.4f);

    /// <summary>
    /// A one-shot puff of tinted sprites for a room's own effects (splashes, sparkles), waiting to be played.
    /// </summary>
    public static ParticleSystem Puff(string name, Transform? parent, Vector3 at, Sprite sprite, int count, Color tint,
        float speed = 2f, float size = 0.18f, float gravity = 0.3f)
    {
        var ps = WorldBuild.SpriteBurst(name, parent, at, sprite, count,
            new MinMaxFloat(0.6f, 1.1f), new MinMaxFloat(speed * 0.6f, speed), new MinMaxFloat(size * 0.6f, size), gravity);
        ps.StartColor = tint;
        return ps;
    }

    /// <summary>
    /// A looping stream of fading sprites from a small cone along the object's +z (snoring z's,
    /// sunbeam sparkles, running dust), waiting to be played.
    /// </summary>
    public static ParticleSystem Stream(string name, Transform? parent, Vector3 at, Vector3 euler, Sprite sprite, float rate,
        MinMaxFloat lifetime, MinMaxFloat speed, MinMaxFloat size)
    {
        var ps = WorldBuild.Group(name, parent, at).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 20f;
        ps.ShapeRadius = 0.1f;
        ps.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        ps.Transform.LocalEulerAngles = euler;
        ps.GameObject.AddComponent<ParticleSystemRenderer>().Sprite = sprite;
        return ps;
    }

    /// <summary>A soft round sprite (a bubble, a drop, a sparkle) tinted by the particle colour.</summary>
    public static Sprite Blob => GameArt.Cached("care-blob", 64, 64, () =>
    {
        using var p = new SpritePainter(64, 64);
        p.Circle(new Vector2(32, 32), 26, Fill.Radial(new Vector2(24, 22), 34, Color.White, Color.White.WithAlpha(0.75f)), new Stroke(Color.White, 3));
        p.Ellipse(new Vector2(24, 22), new Vector2(8, 5), Color.White);
        return p.ToImage();
    });

    /// <summary>A four-pointed twinkle for clean and done moments.</summary>
    public static Sprite Sparkle => GameArt.Cached("care-sparkle", 64, 64, () =>
    {
        using var p = new SpritePainter(64, 64);
        p.Star(new Vector2(32, 32), 4, 30, 8, Color.White);
        return p.ToImage();
    });
}
