using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Exercise;

/// <summary>One machine: its whole object, the part that turns (about its local z) and where the runner stands on it.</summary>
public readonly record struct ExerciseMachine(GameObject Root, GameObject Turning, Transform Seat);

/// <summary>
/// The two exercise machines: a wooden running wheel standing upright, and a tilted spinning
/// saucer. Each turning part faces along its local z with no rotation of its own, so turning it
/// about z never undoes the tilt its parent gives it.
/// </summary>
public static class ExerciseMachines
{
    public const float WheelRadius = 1.15f;
    private const float WheelDepth = 0.9f;

    private static readonly Lazy<Mesh> wheelStand = new(() => BuildWheelStand().ToMesh("wheel_stand"));
    private static readonly Lazy<Mesh> wheel = new(() => BuildWheel().ToMesh("wheel"));
    private static readonly Lazy<Mesh> saucerStand = new(() => BuildSaucerStand().ToMesh("saucer_stand"));
    private static readonly Lazy<Mesh> saucer = new(() => BuildSaucer().ToMesh("saucer"));

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Turns Y-axis solids (cylinders, tori) to face the camera along z.</summary>
    private static readonly Matrix4x4 FaceZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static ExerciseMachine Wheel(Vector3 at)
    {
        var root = WorldBuild.Group("RunningWheel", null, at);
        WorldBuild.Mesh("WheelStand", wheelStand.Value, root.Transform, Vector3.Zero);
        var turning = WorldBuild.Mesh("WheelTurning", wheel.Value, root.Transform, new Vector3(0f, WheelRadius + 0.2f, 0f));
        var seat = WorldBuild.Group("WheelSeat", root.Transform, new Vector3(0f, 0.62f, -0.05f));
        seat.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        root.SetActive(false);
        return new ExerciseMachine(root, turning, seat.Transform);
    }

    public static ExerciseMachine Saucer(Vector3 at)
    {
        var root = WorldBuild.Group("SpinningSaucer", null, at);
        WorldBuild.Mesh("SaucerStand", saucerStand.Value, root.Transform, Vector3.Zero);
        var tilt = WorldBuild.Group("SaucerTilt", root.Transform, new Vector3(0f, 0.95f, 0.2f));
        tilt.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var turning = WorldBuild.Mesh("SaucerTurning", saucer.Value, tilt.Transform, Vector3.Zero);
        var seat = WorldBuild.Group("SaucerSeat", root.Transform, new Vector3(0f, 1.02f, -0.25f));
        seat.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        root.SetActive(false);
        return new ExerciseMachine(root, turning, seat.Transform);
    }

    private static MeshData BuildWheelStand()
    {
        var m = new MeshData();
        var wood = Paint.Vertical(Palette.WoodDark, Palette.Wood, 0f, 1.6f);
        // A plank base, an A-frame behind the wheel and the axle it turns on.
        m.Append(MeshBuilder.RoundedBox(new Vector3(2.6f, 0.16f, 1.4f), 0.06f, 2, Palette.Deeper(Palette.Wood, 0.1f)), At(0, 0.08f, 0.2f));
        foreach (float s in new[] { -1f, 1f })
            m.Append(MeshBuilder.Box(new Vector3(0.16f, 1.75f, 0.16f), wood), Matrix4x4.CreateRotationZ(s * 0.42f) * At(s * 0.35f, 0.85f, WheelDepth * 0.5f + 0.14f));
        m.Append(MeshBuilder.Cylinder(0.12f, 0.3f, 16, Palette.GoldDeep), FaceZ * At(0, WheelRadius + 0.2f, WheelDepth * 0.5f + 0.1f));
        m.Append(MeshBuilder.Sphere(0.1f, 12, 8, Palette.Gold), At(0, WheelRadius + 0.2f, WheelDepth * 0.5f + 0.26f));
        return m;
    }

    private static MeshData BuildWheel()
    {
        var m = new MeshData();
        float half = WheelDepth * 0.5f;
        // Two bright rims, rungs all the way round and spokes at the back, so every turn shows.
        foreach (float z in new[] { -half, half })
            m.Append(MeshBuilder.Torus(WheelRadius, 0.07f, 40, 10, z < 0 ? Palette.ButtonPink : Palette.Deeper(Palette.ButtonPink, 0.15f)), FaceZ * At(0, 0, z));
        const int rungs = 26;
        for (int i = 0; i < rungs; i++)
        {
            float a = i * MathF.Tau / rungs;
            var c = i % 2 == 0 ? Palette.Paper : Palette.Butter;
            m.Append(MeshBuilder.Cylinder(0.035f, WheelDepth, 8, c), FaceZ * At(MathF.Cos(a) * (WheelRadius - 0.02f), MathF.Sin(a) * (WheelRadius - 0.02f), 0));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var spoke = MeshBuilder.Box(new Vector3(WheelRadius, 0.08f, 0.05f), i == 0 ? Palette.ButtonBlue : Palette.Lighter(Palette.ButtonPink, 0.3f));
            m.Append(spoke, At(WheelRadius * 0.5f, 0, 0) * Matrix4x4.CreateRotationZ(a) * At(0, 0, half));
        }
        m.Append(MeshBuilder.Cylinder(0.18f, 0.12f, 16, Palette.Gold), FaceZ * At(0, 0, half));
        return m;
    }

    private static MeshData BuildSaucerStand()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.75f, 0.55f, 0.22f, 24, Palette.Deeper(Palette.ButtonBlue, 0.25f)), At(0, 0.11f, 0.2f));
        m.Append(MeshBuilder.Cylinder(0.1f, 0.9f, 12, Palette.Paper), At(0, 0.6f, 0.35f));
        m.Append(MeshBuilder.Sphere(0.15f, 12, 8, Palette.ButtonBlue), At(0, 1.0f, 0.3f));
        return m;
    }

    private static MeshData BuildSaucer()
    {
        var m = new MeshData();
        const float r = 1.25f;
        // Coloured wedges make the spin easy to see; a raised rim keeps the runner on.
        var wedges = Paint.Gradient(p =>
        {
            float a = MathF.Atan2(p.Z, p.X);
            int k = (int)MathF.Floor((a + MathF.PI) / (MathF.Tau / 8f));
            return k % 2 == 0 ? Palette.Mint : Palette.Butter;
        });
        m.Append(MeshBuilder.Cylinder(r, 0.08f, 48, wedges), FaceZ);
        m.Append(MeshBuilder.Torus(r, 0.08f, 48, 10, Palette.ButtonBlue), FaceZ);
        m.Append(MeshBuilder.Sphere(0.2f, 14, 8, Palette.Butter), At(0, 0, -0.06f));
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / 8f;
            m.Append(MeshBuilder.Sphere(0.07f, 8, 6, Palette.Paper), At(MathF.Cos(a) * r * 0.72f, MathF.Sin(a) * r * 0.72f, -0.06f));
        }
        return m;
    }
}
