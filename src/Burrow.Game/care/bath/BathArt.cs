/*
 * Models the bathroom in code: primitives are painted, placed by a matrix and appended to one
 * MeshData per prop. Tubs and the fixed props build on first use and are then shared, soaps and
 * foams are cached by kind name, while Window builds anew on each call. A tub index means the same
 * tub in RimPoints, tubs and TubNames, so those three change together. Matrices apply left to
 * right, so a scale or rotation is written before At.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Care.Bath;

/// <summary>The bathroom's painted props: three tubs, the soaps and their foam, the shower and the window variants.</summary>
public static class BathArt
{
    public static readonly Color Enamel = new(0.97f, 0.98f, 1f);
    public static readonly Color EnamelShade = new(0.78f, 0.84f, 0.93f);
    public static readonly Color Chrome = new(0.76f, 0.8f, 0.87f);
    public static readonly Color Mud = new(0.5f, 0.34f, 0.2f);

    /// <summary>Where foam sits on each tub's rim, in the tub's space.</summary>
    public static IEnumerable<Vector3> RimPoints(int tub)
    {
        // Half width, half depth and height per tub; any index but 0 and 1 gets the round tub's
        // values.
        var (rx, rz, y) = tub switch { 0 => (1.45f, 0.82f, 1.1f), 1 => (1.12f, 1.12f, 1.14f), _ => (1.22f, 1.22f, 0.98f) };
        for (int i = 0; i < 10; i++)
        {
            // Front half only: the back of the rim is out of the shower's reach and the camera's view.
            float a = MathF.PI * (1.05f + 0.9f * i / 9f);
            // The angle runs from 189 to 351 degrees, where the sine is negative, so Z stays on
            // the camera's side. On tub 0 the first point is about (-1.43, 1.1, -0.13).
            yield return new Vector3(MathF.Cos(a) * rx, y, MathF.Sin(a) * rz);
        }
    }

    private static readonly Lazy<Mesh>[] tubs =
    [
        new(() => ClawTub().ToMesh("tub_claw")),
        new(() => BarrelTub().ToMesh("tub_barrel")),
        new(() => RoundTub().ToMesh("tub_round")),
    ];

    public static readonly string[] TubNames = ["ClawTub", "BarrelTub", "RoundTub"];

    public static Mesh Tub(int i) => tubs[i].Value;

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static MeshData Water(float rx, float rz, float y)
    {
        var m = new MeshData();
        // The disc has radius 1 so that the matrix can stretch it into the tub's oval. The colour
        // blend is 1 at Z = -1, 0.4 in the middle and clamped to 0 from about Z = 0.67, so the
        // water lightens towards the camera.
        m.Append(MeshBuilder.Cylinder(1f, 0.02f, 36, Paint.Gradient(p => Color.Lerp(Palette.Water, Palette.Lighter(Palette.Water, 0.5f), GameMath.Clamp01(-p.Z * 0.6f + 0.4f)))),
            Matrix4x4.CreateScale(rx, 1f, rz) * At(0, y, 0));
        return m;
    }

    private static MeshData ClawTub()
    {
        var m = new MeshData();
        var glaze = Paint.Vertical(EnamelShade, Enamel, 0.2f, 1f);
        // The same scale on body and rim turns both circles into one oval, 1.45 by 0.82, which
        // RimPoints repeats for tub 0.
        m.Append(MeshBuilder.Frustum(0.8f, 1f, 0.75f, 40, glaze), Matrix4x4.CreateScale(1.45f, 1f, 0.82f) * At(0, 0.6f, 0));
        m.Append(MeshBuilder.Torus(1f, 0.07f, 40, 8, Enamel), Matrix4x4.CreateScale(1.45f, 1f, 0.82f) * At(0, 0.98f, 0));
        m.Append(Water(1.38f, 0.76f, 0.88f));
        foreach (var (x, z) in new[] { (-1f, -0.45f), (1f, -0.45f), (-1f, 0.45f), (1f, 0.45f) })
            m.Append(MeshBuilder.Sphere(0.13f, 12, 8, Palette.Gold), At(x, 0.14f, z));
        return m;
    }

    private static MeshData BarrelTub()
    {
        var m = new MeshData();
        // The angle, shifted to run from 0 to 2 pi, is cut into staves 0.26 wide and coloured by
        // odd or even index. The last index, 24, is a sliver of about 0.04 and even like 0, so the
        // two merge at the seam.
        m.Append(MeshBuilder.Frustum(1.0f, 1.12f, 1.0f, 40, Paint.Gradient(p =>
            (int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / 0.26f) % 2 == 0 ? Palette.Wood : Palette.Deeper(Palette.Wood, 0.1f))), At(0, 0.5f, 0));
        foreach (float y in new[] { 0.22f, 0.78f })
            m.Append(MeshBuilder.Torus(1.02f + y * 0.1f, 0.04f, 40, 6, Palette.Deeper(Chrome, 0.2f)), At(0, y, 0));
        m.Append(MeshBuilder.Torus(1.12f, 0.06f, 40, 8, Palette.WoodDark), At(0, 1.0f, 0));
        m.Append(Water(1.08f, 1.08f, 0.9f));
        return m;
    }

    private static MeshData RoundTub()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Cylinder(1.2f, 0.8f, 40, Paint.Vertical(Palette.Deeper(Palette.ButtonPink, 0.1f), Palette.Lighter(Palette.ButtonPink, 0.25f), 0f, 0.8f)), At(0, 0.4f, 0));
        m.Append(MeshBuilder.Torus(1.22f, 0.09f, 40, 8, Palette.Lighter(Palette.ButtonPink, 0.5f)), At(0, 0.82f, 0));
        m.Append(Water(1.14f, 1.14f, 0.74f));
        // A rubber duck bobbing on the rim.
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.2f, 0.15f, 0.16f), 14, 8, Palette.Butter), At(0.95f, 0.98f, -0.55f));
        m.Append(MeshBuilder.Sphere(0.11f, 12, 8, Palette.Butter), At(0.88f, 1.16f, -0.6f));
        // Rotated first, so the beak's tip turns from up to -X, then moved to that side of the
        // head.
        m.Append(MeshBuilder.Cone(0.05f, 0.1f, 8, Palette.ButtonOrange), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(0.74f, 1.14f, -0.63f));
        m.Append(MeshBuilder.Sphere(0.02f, 6, 4, Palette.Eye), At(0.84f, 1.2f, -0.7f));
        return m;
    }

    /// <summary>A bar of soap with the soap's mark raised on top; small, as the drag scales it up.</summary>
    public static Mesh Soap(SoapKind kind) => soaps.GetOrAdd(kind.Name, _ =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(0.07f, 0.034f, 0.05f), 0.015f, 3, Paint.Vertical(Palette.Deeper(kind.Bar, 0.12f), Palette.Lighter(kind.Bar, 0.2f), -0.02f, 0.02f)));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.018f, 0.007f, 0.013f), 10, 4, Palette.Lighter(kind.Bar, 0.5f)), At(0, 0.018f, 0));
        return m.ToMesh("soap_" + kind.Name);
    });

    /// <summary>
    /// Keyed by name alone, so two kinds with one name would share the first one's colours.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Mesh> soaps = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Mesh> foams = new();

    /// <summary>A little cluster of glossy bubbles in the soap's foam colour.</summary>
    public static Mesh Foam(SoapKind kind) => foams.GetOrAdd(kind.Name, _ =>
    {
        var m = new MeshData();
        var paint = Paint.Vertical(kind.Foam, Palette.Lighter(kind.Foam, 0.55f), -0.12f, 0.14f);
        m.Append(MeshBuilder.Sphere(0.13f, 12, 8, paint));
        m.Append(MeshBuilder.Sphere(0.09f, 10, 6, paint), At(0.12f, 0.05f, -0.02f));
        m.Append(MeshBuilder.Sphere(0.08f, 10, 6, paint), At(-0.1f, 0.07f, 0.03f));
        m.Append(MeshBuilder.Sphere(0.03f, 6, 4, Color.White), At(-0.04f, 0.08f, -0.11f));
        return m.ToMesh("foam_" + kind.Name);
    });

    public static readonly Lazy<Mesh> Shower = new(() =>
    {
        var m = new MeshData();
        // Turned from upright to lie along Z, the pipe reaches from the head back to Z = 1.2.
        m.Append(MeshBuilder.Cylinder(0.05f, 1.2f, 12, Chrome), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0, 0.25f, 0.6f));
        m.Append(MeshBuilder.Cylinder(0.05f, 0.3f, 12, Chrome), At(0, 0.12f, 0f));
        // Half a turn puts the wide end at the bottom, and the plate below closes it at -0.09,
        // half its height.
        m.Append(MeshBuilder.Frustum(0.1f, 0.32f, 0.18f, 24, Chrome), Matrix4x4.CreateRotationX(MathF.PI) * At(0, 0.0f, 0));
        m.Append(MeshBuilder.Cylinder(0.3f, 0.02f, 24, Palette.Deeper(Chrome, 0.25f)), At(0, -0.09f, 0));
        return m.ToMesh("shower_head");
    });

    public static readonly Lazy<Mesh> Tray = new(() =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(2.5f, 0.1f, 0.6f), 0.05f, 2, Palette.Wood));
        // Legs centred at -0.34 and 0.6 long start at -0.04, inside the board, so no gap shows.
        foreach (float x in new[] { -1.2f, 1.2f })
            m.Append(MeshBuilder.Cylinder(0.06f, 0.6f, 10, Palette.WoodDark), At(x, -0.34f, 0f));
        return m.ToMesh("soap_tray");
    });

    public static readonly Lazy<Mesh> Room = new(() =>
    {
        var m = new MeshData();
        // Adding half the slab's size keeps both cell numbers from going negative, so the
        // remainder is 0 or 1. At X = 0, Z = 1 the cells are 11 and 11, an even sum, hence the
        // lighter tile.
        m.Append(MeshBuilder.Box(new Vector3(14f, 0.2f, 12f), Paint.Gradient(p =>
            ((int)MathF.Floor((p.X + 7f) / 0.6f) + (int)MathF.Floor((p.Z + 6f) / 0.6f)) % 2 == 0 ? Palette.Lighter(Palette.Mint, 0.55f) : Palette.Lighter(Palette.Mint, 0.3f))),
            At(0, -0.1f, 1f));
        m.Append(MeshBuilder.Box(new Vector3(14f, 9f, 0.2f), Paint.Vertical(Palette.Deeper(Palette.Water, 0.05f), Palette.Lighter(Palette.Water, 0.45f), -4.5f, 4.5f)), At(0, 4.4f, 5f));
        return m.ToMesh("bathroom");
    });

    /// <summary>The window variants on the back wall: round, arched, frosted square and a stained one.</summary>
    public static MeshData Window(int i)
    {
        var m = new MeshData();
        var frame = Palette.Paper;
        var sky = Paint.Vertical(Palette.Lighter(Palette.Sky, 0.45f), Palette.Sky, -0.8f, 0.8f);
        // Discs and rings are built lying flat; this stands them up to face the room.
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        switch (i)
        {
            case 0:
                m.Append(MeshBuilder.Cylinder(0.8f, 0.04f, 32, sky), face);
                m.Append(MeshBuilder.Torus(0.82f, 0.09f, 32, 8, Chrome), face);
                m.Append(MeshBuilder.Sphere(0.2f, 12, 8, Palette.Butter), At(0.3f, 0.3f, -0.02f));
                break;
            case 1:
                m.Append(MeshBuilder.Box(new Vector3(1.3f, 1.2f, 0.04f), sky), At(0, -0.3f, 0));
                // The disc's centre is level with the box's top edge at 0.3, so its upper half
                // forms the arch.
                m.Append(MeshBuilder.Cylinder(0.65f, 0.04f, 28, sky), face * At(0, 0.3f, 0));
                m.Append(MeshBuilder.Box(new Vector3(0.08f, 1.9f, 0.1f), frame), At(0, 0f, -0.04f));
                m.Append(MeshBuilder.Box(new Vector3(1.5f, 0.12f, 0.3f), frame), At(0, -0.92f, -0.1f));
                break;
            case 2:
                m.Append(MeshBuilder.Box(new Vector3(1.4f, 1.4f, 0.04f), Paint.Vertical(Palette.Lighter(Palette.Water, 0.7f), Palette.Lighter(Palette.Lavender, 0.5f), -0.7f, 0.7f)));
                foreach (var (s, at) in new[] { (new Vector3(1.56f, 0.1f, 0.12f), At(0, 0.74f, -0.04f)), (new Vector3(1.56f, 0.1f, 0.12f), At(0, -0.74f, -0.04f)),
                    (new Vector3(0.1f, 1.56f, 0.12f), At(0.74f, 0, -0.04f)), (new Vector3(0.1f, 1.56f, 0.12f), At(-0.74f, 0, -0.04f)) })
                    m.Append(MeshBuilder.Box(s, frame), at);
                break;
            default:
                // Cells are 0.3 wide, numbered from the lower left corner, and the sum picks one
                // of three colours, giving diagonal stripes. At (0.1, 0.1) the cells are 2 and 2,
                // and 4 % 3 = 1 gives butter.
                m.Append(MeshBuilder.Box(new Vector3(1.2f, 1.2f, 0.04f), Paint.Gradient(p =>
                    (((int)MathF.Floor((p.X + 0.6f) / 0.3f) + (int)MathF.Floor((p.Y + 0.6f) / 0.3f)) % 3) switch { 0 => Palette.ButtonPink, 1 => Palette.Butter, _ => Palette.Mint })));
                // With four segments the ring is a square standing on a corner; 45 degrees squares
                // it up, and 0.85 * cos 45 = 0.6 meets the pane's edge.
                m.Append(MeshBuilder.Torus(0.85f, 0.06f, 4, 4, Palette.WoodDark), face * Matrix4x4.CreateRotationZ(MathF.PI / 4f));
                break;
        }
        return m;
    }
}
