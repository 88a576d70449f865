/*
 * Builds a bedroom's furniture from code alone, in two layers. Private Build methods append
 * coloured primitives to a MeshData, each placed by a matrix, and the Lazy fields turn each result
 * into a Mesh on first use and keep it, so later rooms share the geometry. The public methods wrap
 * those meshes in scene objects and return the handles a caller needs to switch or tint them.
 * Clocks go another way: their faces and hands are built anew on each call. The public methods
 * don't rely on one another, so they can be called in any order.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Sleep;

/// <summary>
/// The bedroom's furniture: walls papered with little stars, a floor, the bed, the bedside table
/// with its lamp, the window in its night and morning versions, and the wall clocks. Everything
/// faces the camera along -z; clock hands point up (12 o'clock) at rest and turn about z.
/// </summary>
public static class BedroomModels
{
    public static readonly Color NightWall = Color.FromHex("#6F6AA8");
    public static readonly Color NightSky = Color.FromHex("#2B2F66");
    public static readonly Color DaySky = Color.FromHex("#9FD8F5");

    /// <summary>
    /// Primitives are built around their own centre, so this offset says where the centre goes: the
    /// floor, 0.2 thick at y = -0.1, has its top at 0.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
    /// <summary>
    /// Turns a shape built along y so that it lies along z. System.Numerics applies the left matrix
    /// first, so FaceZ * At(...) turns and then moves; the other order would turn the offset too,
    /// making a height of 0.9 into a z of 0.9.
    /// </summary>
    private static readonly Matrix4x4 FaceZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>
    /// Each factory runs once, on first use, and Lazy's default mode makes other threads wait for
    /// it. The finished mesh is shared, so writing to it would alter every object that shows it.
    /// </summary>
    private static readonly Lazy<Mesh> walls = new(() => BuildWalls().ToMesh("bedroom_walls"));
    private static readonly Lazy<Mesh> bed = new(() => BuildBed().ToMesh("bed"));
    private static readonly Lazy<Mesh> table = new(() => BuildTable().ToMesh("bedside_table"));
    private static readonly Lazy<Mesh> lampBody = new(() => BuildLampBody().ToMesh("lamp_body"));
    private static readonly Lazy<Mesh> lampShade = new(() => MeshBuilder.Frustum(0.42f, 0.26f, 0.42f, 24, Color.White).ToMesh("lamp_shade"));
    private static readonly Lazy<Mesh> windowFrame = new(() => BuildWindowFrame().ToMesh("bedroom_window"));
    private static readonly Lazy<Mesh> nightPane = new(() => BuildNightPane().ToMesh("night_pane"));
    private static readonly Lazy<Mesh> dayPane = new(() => BuildDayPane().ToMesh("day_pane"));

    /// <summary>Floor, back and side walls with a star pattern, skirting and a round rug.</summary>
    public static GameObject Room()
    {
        // The group stands at the origin, so the offsets in BuildWalls are world positions as
        // well.
        var room = WorldBuild.Group("Bedroom", null, Vector3.Zero);
        WorldBuild.Mesh("Walls", walls.Value, room.Transform, Vector3.Zero);
        return room;
    }

    /// <summary>
    /// Everything goes into one mesh, so no wall, board or rug can be moved or hidden separately.
    /// The side towards the camera, -z, is left open.
    /// </summary>
    private static MeshData BuildWalls()
    {
        var m = new MeshData();
        var stars = Paint.Gradient(p =>
        {
            // A sprinkle of pale stars on the paper: a fixed grid with every other row shifted.
            float row = MathF.Floor(p.Y / 0.7f);
            // Adding Z carries the pattern along the side walls, where X hardly changes; on the
            // back wall it is only a shift. The parity test compares with 0 because row can be
            // negative, and -1 % 2 is -1 in C#.
            float x = p.X + (row % 2 == 0 ? 0f : 0.35f) + p.Z;
            float fx = x / 0.7f - MathF.Floor(x / 0.7f), fy = p.Y / 0.7f - row;
            // Distance from the middle of the cell, measured in cells of 0.7. At X = 0.35, Y =
            // 0.35, Z = 0 the row is 0, fx and fy are 0.5 and d is 0, the centre of a star. The
            // limit of 0.12 gives stars a radius of 0.084.
            float d = MathF.Sqrt((fx - 0.5f) * (fx - 0.5f) + (fy - 0.5f) * (fy - 0.5f));
            var paper = Color.Lerp(Palette.Deeper(NightWall, 0.15f), NightWall, GameMath.Clamp01(p.Y / 8f));
            return d < 0.12f ? Palette.Lighter(NightWall, 0.55f) : paper;
        });
        m.Append(MeshBuilder.Box(new Vector3(14, 9, 0.2f), stars), At(0, 4.4f, 5f));
        m.Append(MeshBuilder.Box(new Vector3(0.2f, 9, 12), stars), At(-6.5f, 4.4f, 0f));
        m.Append(MeshBuilder.Box(new Vector3(0.2f, 9, 12), stars), At(6.5f, 4.4f, 0f));
        // Adding 7, half the floor's width, keeps board numbers from going negative: X = -7 gives
        // board 0, and X = -6 gives 1.25, so board 1 in the darker wood.
        var boards = Paint.Gradient(p => (int)MathF.Floor((p.X + 7f) / 0.8f) % 2 == 0 ? Palette.Floor : Palette.Deeper(Palette.Floor, 0.1f));
        m.Append(MeshBuilder.Box(new Vector3(14, 0.2f, 12), boards), At(0, -0.1f, 1f));
        // Runs from z = 4.7 to 5, so it stands 0.2 out from the wall's face at 4.9 while its back
        // is sunk in the wall.
        m.Append(MeshBuilder.Box(new Vector3(14, 0.35f, 0.3f), Palette.Wood), At(0, 0.17f, 4.85f));
        // Rings are 0.4 wide: a distance of 0.5 falls in ring 1, the pale colour, and 1.0 in ring
        // 2, lavender.
        var rug = Paint.Gradient(p => (int)(MathF.Sqrt(p.X * p.X + p.Z * p.Z) / 0.4f) % 2 == 0 ? Palette.Lavender : Palette.Lighter(Palette.Lavender, 0.45f));
        m.Append(MeshBuilder.Cylinder(2.4f, 0.05f, 40, rug), At(0, 0.03f, 0.2f));
        return m;
    }

    /// <summary>The bed, side-on: headboard on the right by the bedside table, a puffy pillow, a quilted blanket.</summary>
    public static GameObject Bed(Vector3 at) => WorldBuild.Mesh("Bed", bed.Value, null, at);

    /// <summary>
    /// Layers overlap slightly so that no gap shows: the frame ends at y = 0.525 and the mattress
    /// starts at 0.51, then the mattress ends at 0.81 and the blanket starts at 0.78. If one height
    /// changes, those above it must follow.
    /// </summary>
    private static MeshData BuildBed()
    {
        var m = new MeshData();
        var wood = Paint.Vertical(Palette.WoodDark, Palette.Wood, 0f, 1.6f);
        m.Append(MeshBuilder.RoundedBox(new Vector3(3.0f, 0.35f, 1.6f), 0.08f, 2, wood), At(0, 0.35f, 0));
        m.Append(MeshBuilder.RoundedBox(new Vector3(0.22f, 1.7f, 1.7f), 0.1f, 3, wood), At(1.55f, 0.85f, 0));
        m.Append(MeshBuilder.RoundedBox(new Vector3(0.2f, 1.05f, 1.7f), 0.1f, 3, wood), At(-1.55f, 0.55f, 0));
        // One knob for each end board, on its front edge. The boards differ in height, 1.7 on the
        // right and 1.075 on the left, hence the choice of y by the sign of x.
        foreach (float x in new[] { -1.55f, 1.55f })
            m.Append(MeshBuilder.Sphere(0.14f, 12, 8, Palette.Gold), At(x, x > 0 ? 1.75f : 1.12f, -0.85f));
        m.Append(MeshBuilder.RoundedBox(new Vector3(2.9f, 0.3f, 1.5f), 0.12f, 3, Palette.Paper), At(0, 0.66f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.42f, 0.2f, 0.62f), 18, 10, Palette.Lighter(Palette.ButtonPink, 0.55f)), At(1.05f, 0.92f, 0));
        // The blanket: lavender squares with a soft rolled edge.
        var quilt = Paint.Gradient(p => ((int)MathF.Floor((p.X + 3f) / 0.45f) + (int)MathF.Floor((p.Z + 3f) / 0.45f)) % 2 == 0
            ? Palette.Lavender : Palette.Deeper(Palette.Lavender, 0.12f));
        // At 1.62 deep the blanket reaches past both the mattress (1.5) and the frame (1.6), so
        // its sides don't share a plane with theirs. Its right end is at -0.45 + 0.95 = 0.5, which
        // is where the rolled edge below is placed.
        m.Append(MeshBuilder.RoundedBox(new Vector3(1.9f, 0.16f, 1.62f), 0.07f, 2, quilt), At(-0.45f, 0.86f, 0));
        m.Append(MeshBuilder.Capsule(0.1f, 1.62f, 10, 4, Palette.Paper), FaceZ * At(0.5f, 0.9f, 0));
        return m;
    }

    /// <summary>The bedside table and its lamp; the lamp's collider is tagged for taps, its light sits in the bulb.</summary>
    public static (GameObject Table, GameObject Lamp, Light Light, Material Shade) BedsideLamp(Vector3 tableAt)
    {
        var t = WorldBuild.Mesh("BedsideTable", table.Value, null, tableAt);
        var lamp = WorldBuild.Mesh("Lamp", lampBody.Value, t.Transform, new Vector3(0, 1.0f, -0.05f));
        lamp.Tag = SleepingController.LampTag;
        var col = lamp.AddComponent<BoxCollider>();
        // Covers from 0.1 below the lamp's foot to 1.5 above it. The shade ends at about 1.26, so
        // the whole lamp takes taps, with a margin.
        col.Size = new Vector3(1.0f, 1.6f, 1.0f);
        col.Center = new Vector3(0, 0.7f, 0);
        // Made anew on each call and returned, so a caller can recolour this lamp's shade while
        // the mesh stays shared. Being unlit, it keeps its colour when the light goes out; dimming
        // the shade means changing Color too.
        var shadeMat = new Material("LampShade") { Color = Palette.GoldLight, Shading = ShadingMode.Unlit };
        WorldBuild.Mesh("LampShade", lampShade.Value, lamp.Transform, new Vector3(0, 1.05f, 0), shadeMat);
        // The light is 0.4 in front of the lamp's axis, just outside the shade, whose radius at
        // this height is about 0.38. From there it can light surfaces that face the camera.
        var bulb = WorldBuild.Group("Bulb", lamp.Transform, new Vector3(0, 0.95f, -0.4f));
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.82f, 0.55f);
        light.Intensity = 1.4f;
        light.Range = 6f;
        return (t, lamp, light, shadeMat);
    }

    private static MeshData BuildTable()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(1.1f, 0.95f, 0.9f), 0.07f, 2, Paint.Vertical(Palette.WoodDark, Palette.Wood, 0f, 1f)), At(0, 0.5f, 0));
        m.Append(MeshBuilder.RoundedBox(new Vector3(0.9f, 0.3f, 0.05f), 0.04f, 2, Palette.Lighter(Palette.Wood, 0.2f)), At(0, 0.6f, -0.46f));
        m.Append(MeshBuilder.Sphere(0.06f, 8, 6, Palette.Gold), At(0, 0.6f, -0.5f));
        return m;
    }

    private static MeshData BuildLampBody()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.28f, 0.2f, 0.12f, 20, Palette.ButtonPink), At(0, 0.06f, 0));
        m.Append(MeshBuilder.Cylinder(0.05f, 0.8f, 10, Palette.Paper), At(0, 0.5f, 0));
        m.Append(MeshBuilder.Sphere(0.12f, 12, 8, Palette.GoldLight), At(0, 0.92f, 0));
        return m;
    }

    /// <summary>The window on the back wall: a frame, the night sky with the moon and stars, and the morning sky behind it.</summary>
    public static (GameObject Window, GameObject Night, GameObject Day) Window(Vector3 at)
    {
        var frame = WorldBuild.Mesh("BedroomWindow", windowFrame.Value, null, at);
        var night = WorldBuild.Mesh("NightSky", nightPane.Value, frame.Transform, Vector3.Zero, new Material("NightSky") { Shading = ShadingMode.Unlit });
        var day = WorldBuild.Mesh("MorningSky", dayPane.Value, frame.Transform, Vector3.Zero, new Material("MorningSky") { Shading = ShadingMode.Unlit });
        // Both panes fill the same space, so only one should be active at a time. The window
        // starts at night, and the caller swaps the two through the returned objects.
        day.SetActive(false);
        return (frame, night, day);
    }

    private static MeshData BuildWindowFrame()
    {
        // The bars' inner edges lie at 0.97 and 0.99 from the centre while the panes reach 1.0, so
        // a pane's edge is tucked into the frame and leaves no gap.
        var m = new MeshData();
        foreach (var (size, p) in new[]
        {
            (new Vector3(2.3f, 0.16f, 0.2f), new Vector3(0, 1.05f, -0.05f)), (new Vector3(2.3f, 0.16f, 0.2f), new Vector3(0, -1.05f, -0.05f)),
            (new Vector3(0.16f, 2.2f, 0.2f), new Vector3(1.07f, 0, -0.05f)), (new Vector3(0.16f, 2.2f, 0.2f), new Vector3(-1.07f, 0, -0.05f)),
            (new Vector3(0.07f, 2.0f, 0.12f), new Vector3(0, 0, -0.08f)), (new Vector3(2.0f, 0.07f, 0.12f), new Vector3(0, 0, -0.08f)),
            (new Vector3(2.6f, 0.14f, 0.45f), new Vector3(0, -1.15f, -0.2f)),
        })
            m.Append(MeshBuilder.Box(size, Palette.Paper), Matrix4x4.CreateTranslation(p));
        // Curtains gathered at both sides.
        foreach (float s in new[] { -1f, 1f })
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.28f, 1.15f, 0.1f), 14, 10, Palette.Deeper(Palette.ButtonPink, 0.1f)), At(s * 1.25f, 0.05f, -0.2f));
        return m;
    }

    private static MeshData BuildNightPane()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Box(new Vector3(2.0f, 2.0f, 0.04f), Paint.Vertical(Color.FromHex("#4A3F86"), NightSky, -1f, 1f)));
        // A crescent: the moon with a disc of sky over one side.
        m.Append(MeshBuilder.Sphere(0.3f, 16, 10, Palette.GoldLight), At(-0.45f, 0.45f, -0.04f));
        // Sits 0.08 nearer the camera than the moon and a little up and to the right, so it hides
        // that side and leaves the crescent at the lower left.
        m.Append(MeshBuilder.Sphere(0.27f, 16, 10, NightSky), At(-0.33f, 0.52f, -0.12f));
        // A fixed list in spite of its name, so the stars are the same in every run.
        var rnd = new[] { (0.5f, 0.6f), (0.3f, -0.2f), (-0.6f, -0.4f), (0.7f, -0.6f), (0.1f, 0.75f), (-0.2f, 0.05f), (0.55f, 0.15f), (-0.75f, 0.7f) };
        foreach (var (x, y) in rnd)
            m.Append(MeshBuilder.Sphere(0.04f, 6, 4, Color.White), At(x, y, -0.04f));
        return m;
    }

    private static MeshData BuildDayPane()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Box(new Vector3(2.0f, 2.0f, 0.04f), Paint.Vertical(Palette.Lighter(DaySky, 0.45f), DaySky, -1f, 1f)));
        m.Append(MeshBuilder.Sphere(0.34f, 16, 10, Palette.Gold), At(0.45f, 0.42f, -0.05f));
        // The middle puff, x = -0.45, gets y = -0.35; the outer two are 0.25 away and drop by
        // 0.075 to -0.425, which arches the cloud.
        foreach (var x in new[] { -0.7f, -0.45f, -0.2f })
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.22f, 0.16f, 0.03f), 12, 6, Color.White), At(x, -0.35f + MathF.Abs(x + 0.45f) * -0.3f, -0.05f));
        return m;
    }

    /// <summary>The wall clocks, each with its hands; the last is the spare the room never hangs unless it is alone.</summary>
    public static List<WallClock> Clocks(Vector3 at)
    {
        var list = new List<WallClock>
        {
            Clock("RoundClock", at, RoundFace(Palette.ButtonPink), Palette.Ink),
            Clock("SquareClock", at, SquareFace(), Palette.Ink),
            Clock("StarClock", at, StarFace(), Palette.Outline),
        };
        // All of them hang at the same point, so they start hidden and the caller must activate
        // the one it wants.
        foreach (var c in list) c.GameObject.SetActive(false);
        return list;
    }

    private static WallClock Clock(string name, Vector3 at, MeshData face, Color hands)
    {
        var root = WorldBuild.Mesh(name, face.ToMesh(name), null, at);
        var clock = root.AddComponent<WallClock>();
        // The hands lie in separate layers in front of the face. Each is 0.02 thick, so the hour
        // hand spans z = -0.13 to -0.11 and the minute hand -0.15 to -0.13, and they can cross
        // without cutting into each other.
        clock.hourHand = WorldBuild.Mesh("HourHand", Hand(0.3f, 0.06f, hands).ToMesh(name + "_hour"), root.Transform, new Vector3(0, 0, -0.12f));
        clock.minuteHand = WorldBuild.Mesh("MinuteHand", Hand(0.44f, 0.04f, hands).ToMesh(name + "_minute"), root.Transform, new Vector3(0, 0, -0.14f));
        return clock;
    }

    /// <summary>A hand from the centre up to <paramref name="length"/>, with a round tip.</summary>
    private static MeshData Hand(float length, float width, Color colour)
    {
        var m = new MeshData();
        // Raised by half its length, the box starts at the origin, which is the point the hand
        // turns about. Centred, it would spin like a propeller.
        m.Append(MeshBuilder.Box(new Vector3(width, length, 0.02f), colour), At(0, length * 0.5f, 0));
        // The ball sits at the origin and covers the pivot, slightly wider than the hand: its
        // radius is 0.9 of the width, against half the width for the box.
        m.Append(MeshBuilder.Sphere(width * 0.9f, 8, 6, colour), At(0, 0, 0));
        return m;
    }

    private static void Ticks(MeshData m, float radius)
    {
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and cosine for y start the angle at 12 o'clock and run clockwise as the
            // camera sees it: i = 3 gives a quarter turn and the point (radius, 0), 3 o'clock.
            // Those at 12, 3, 6 and 9 are larger.
            float a = i * MathF.Tau / 12f;
            float size = i % 3 == 0 ? 0.07f : 0.04f;
            m.Append(MeshBuilder.Sphere(size, 8, 6, Palette.Ink), At(MathF.Sin(a) * radius, MathF.Cos(a) * radius, -0.08f));
        }
    }

    private static MeshData RoundFace(Color rim)
    {
        var m = new MeshData();
        // The disc and the rim are both built flat around y, so both need the same turn to face
        // the room.
        m.Append(MeshBuilder.Cylinder(0.6f, 0.1f, 32, Palette.Paper), FaceZ);
        m.Append(MeshBuilder.Torus(0.6f, 0.08f, 32, 10, rim), FaceZ);
        Ticks(m, 0.47f);
        // Two bells on top, the alarm-clock look.
        foreach (float s in new[] { -1f, 1f })
            m.Append(MeshBuilder.Sphere(0.17f, 12, 8, rim), At(s * 0.42f, 0.62f, 0.02f));
        return m;
    }

    private static MeshData SquareFace()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(1.25f, 1.25f, 0.14f), 0.1f, 3, Palette.Wood), At(0, 0, 0.02f));
        // The dial's front is at z = -0.09 and the wooden body's at -0.05, so the dial stands
        // clear of the wood.
        m.Append(MeshBuilder.Cylinder(0.52f, 0.06f, 32, Palette.Butter), FaceZ * At(0, 0, -0.06f));
        Ticks(m, 0.42f);
        return m;
    }

    private static MeshData StarFace()
    {
        var m = new MeshData();
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            // Turning by -a points the cone along (sin a, cos a), the same direction as its
            // offset, so each one aims outward. For i = 1 the angle is 72 degrees and the offset
            // about (0.57, 0.19).
            m.Append(MeshBuilder.Cone(0.26f, 0.5f, 12, Palette.Gold), Matrix4x4.CreateRotationZ(-a) * At(MathF.Sin(a) * 0.6f, MathF.Cos(a) * 0.6f, 0.03f));
        }
        m.Append(MeshBuilder.Cylinder(0.56f, 0.1f, 32, Palette.GoldLight), FaceZ);
        // The larger marks reach 0.44 + 0.07 = 0.51, inside the disc's radius of 0.56; keep that
        // margin if either number changes.
        Ticks(m, 0.44f);
        return m;
    }
}
