/*
 * Models the washroom's props in code, with no asset files: coloured primitives are placed by a
 * matrix and appended to one MeshData, which becomes a single named mesh. The builders run only
 * when a Lazy's Value is first read, and later reads return the same Mesh, so a change made to
 * that instance shows wherever it is used. Offsets are in each prop's own space, with Y up and -Z
 * as the front.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Care.Washroom;

/// <summary>The washroom's painted props: a chunky toilet, its chrome flush lever, the dropping and a tiled wall.</summary>
public static class WashroomArt
{
    public static readonly Color Porcelain = new(0.97f, 0.97f, 1f);
    public static readonly Color PorcelainShade = new(0.8f, 0.84f, 0.92f);
    public static readonly Color Chrome = new(0.78f, 0.82f, 0.88f);
    public static readonly Color Dropping = new(0.48f, 0.3f, 0.17f);

    public static readonly Lazy<Mesh> Toilet = new(() => BuildToilet().ToMesh("toilet"));
    public static readonly Lazy<Mesh> Lever = new(() => BuildLever().ToMesh("flush_lever"));
    public static readonly Lazy<Mesh> Poop = new(() => BuildPoop().ToMesh("dropping"));
    /// <summary>
    /// Rings come from the distance to the centre divided by 0.28 and truncated: a radius of 0.2
    /// gives 0 (mint), 0.3 gives 1 (pale), and the rim at 1.1 gives 3 (pale).
    /// </summary>
    public static readonly Lazy<Mesh> Mat = new(() => MeshBuilder.Cylinder(1.1f, 0.04f, 32, Paint.Gradient(p =>
        (int)(MathF.Sqrt(p.X * p.X + p.Z * p.Z) / 0.28f) % 2 == 0 ? Palette.Mint : Palette.Lighter(Palette.Mint, 0.5f))).ToMesh("bath_mat"));
    public static readonly Lazy<Mesh> PaperRoll = new(() => BuildPaperRoll().ToMesh("paper_roll"));

    private static Paint Glaze(float yMin, float yMax) => Paint.Vertical(PorcelainShade, Porcelain, yMin, yMax);

    /// <summary>Pivot on the floor under the bowl's centre; the tank stands behind (+Z).</summary>
    private static MeshData BuildToilet()
    {
        var m = new MeshData();
        // Primitives are centred on their origin, so a part 0.75 high is raised by half of that,
        // 0.375, to stand on the floor.
        m.Append(MeshBuilder.Frustum(0.42f, 0.6f, 0.75f, 28, Glaze(0f, 0.75f)), Matrix4x4.CreateTranslation(0, 0.375f, 0));
        m.Append(MeshBuilder.Cylinder(0.72f, 0.08f, 32, Glaze(0f, 0.1f)), Matrix4x4.CreateTranslation(0, 0.04f, 0));
        // Seat ring and the water in the bowl.
        m.Append(MeshBuilder.Torus(0.6f, 0.1f, 32, 10, Palette.Lighter(Palette.Sky, 0.55f)), Matrix4x4.CreateTranslation(0, 0.8f, 0));
        // The radius matches the seat ring's inner edge, 0.6 - 0.1 = 0.5; resize them together or
        // a gap opens.
        m.Append(MeshBuilder.Cylinder(0.5f, 0.02f, 28, Palette.Water), Matrix4x4.CreateTranslation(0, 0.74f, 0));
        // The lid stands up against the tank.
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.62f, 0.72f, 0.06f), 24, 8, Palette.Lighter(Palette.Sky, 0.55f)),
            Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0, 1.45f, 0.62f));
        m.Append(MeshBuilder.RoundedBox(new Vector3(1.5f, 1.25f, 0.5f), 0.14f, 3, Glaze(0.8f, 2.1f)), Matrix4x4.CreateTranslation(0, 1.45f, 0.9f));
        // Spans 2.03 to 2.17 and so overlaps the tank, whose top is at 2.075, leaving no seam.
        m.Append(MeshBuilder.RoundedBox(new Vector3(1.62f, 0.14f, 0.6f), 0.06f, 2, Porcelain), Matrix4x4.CreateTranslation(0, 2.1f, 0.9f));
        return m;
    }

    /// <summary>A round chrome push button on a little plate; pivot at the button's face.</summary>
    private static MeshData BuildLever()
    {
        var m = new MeshData();
        // Turns a cylinder's axis from Y to Z. It must stay left of the translation, since the
        // left matrix applies first; swapped, the 0.03 push back would become a shift down.
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        m.Append(MeshBuilder.Cylinder(0.2f, 0.05f, 24, Chrome), face * Matrix4x4.CreateTranslation(0, 0, 0.03f));
        m.Append(MeshBuilder.Cylinder(0.14f, 0.08f, 24, Paint.Vertical(Palette.ButtonBlue, Palette.Lighter(Palette.ButtonBlue, 0.4f), -0.14f, 0.14f)),
            face * Matrix4x4.CreateTranslation(0, 0, -0.02f));
        // Centred just ahead of the button's front at z = -0.06; further back it would sink
        // inside.
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.06f, 0.035f, 0.02f), 10, 6, Color.White), Matrix4x4.CreateTranslation(-0.04f, 0.06f, -0.07f));
        return m;
    }

    /// <summary>Three soft swirls stacked into a peak, with a shine.</summary>
    private static MeshData BuildPoop()
    {
        var m = new MeshData();
        var paint = Paint.Vertical(Palette.Deeper(Dropping, 0.2f), Palette.Lighter(Dropping, 0.15f), -0.1f, 0.4f);
        // The tube reaches y = 0.14 and the next ring starts at 0.095, so the swirls merge.
        m.Append(MeshBuilder.Torus(0.17f, 0.09f, 20, 10, paint), Matrix4x4.CreateTranslation(0, 0.05f, 0));
        m.Append(MeshBuilder.Torus(0.11f, 0.075f, 18, 10, paint), Matrix4x4.CreateTranslation(0, 0.17f, 0));
        m.Append(MeshBuilder.Cone(0.1f, 0.18f, 14, paint), Matrix4x4.CreateTranslation(0, 0.3f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.05f, 0.03f, 0.02f), 8, 4, Color.White.WithAlpha(0.8f)), Matrix4x4.CreateTranslation(-0.08f, 0.2f, -0.14f));
        return m;
    }

    /// <summary>
    /// Pivot at the roll's centre, with its axis along X.
    /// </summary>
    private static MeshData BuildPaperRoll()
    {
        var m = new MeshData();
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        m.Append(MeshBuilder.Cylinder(0.22f, 0.36f, 20, Palette.Paper), side);
        // 0.02 longer than the paper, so the core shows 0.01 at both ends.
        m.Append(MeshBuilder.Cylinder(0.07f, 0.38f, 12, Palette.Wood), side);
        m.Append(MeshBuilder.Box(new Vector3(0.5f, 0.05f, 0.3f), Chrome), Matrix4x4.CreateTranslation(0, 0.25f, 0.12f));
        return m;
    }
}
