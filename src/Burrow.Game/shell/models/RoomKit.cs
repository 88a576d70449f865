/*
 * Supplies the scenery other scene builders stand their content in. Each mesh sits in a static
 * Lazy, so it is built on first read, by whichever thread gets there first while others wait, and
 * then shared by every room. Room only assembles: each call makes a new group, new tint materials
 * and new objects around those shared meshes, so changing a mesh changes all rooms. The painters
 * work in a mesh's own space, centred on its origin, before Room places it.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>A cosy room: wooden floor, papered walls, a rug, a window with sky, a plant and a shelf.</summary>
public static class RoomKit
{
    /// <summary>
    /// Adding 7, half the width, keeps the plank index from going negative: x = -7 gives 0 (plain),
    /// x = -6.1 gives 1.125, so 1 (deeper).
    /// </summary>
    private static readonly Lazy<Mesh> floor = new(() => MeshBuilder.Box(new Vector3(14, 0.2f, 12), Paint.Gradient(p =>
        // Planks: alternate shades every 0.8 units.
        ((int)MathF.Floor((p.X + 7f) / 0.8f) % 2 == 0) ? Palette.Floor : Palette.Deeper(Palette.Floor, 0.08f))).ToMesh("floor"));
    /// <summary>
    /// Serves all three walls. The gradient's ends are half the height of 9, so change them
    /// together.
    /// </summary>
    private static readonly Lazy<Mesh> wall = new(() => MeshBuilder.Box(new Vector3(14, 9, 0.2f), Paint.Vertical(Palette.Deeper(Palette.Wall, 0.06f), Palette.Wall, -4.5f, 4.5f)).ToMesh("wall"));
    private static readonly Lazy<Mesh> skirting = new(() => MeshBuilder.Box(new Vector3(14, 0.35f, 0.3f), Palette.Wood).ToMesh("skirting"));
    /// <summary>
    /// The var pattern always matches and only names the distance from the centre; the rim, 2.6 /
    /// 0.45 = 5.78, falls in ring 5, a lighter one.
    /// </summary>
    private static readonly Lazy<Mesh> rug = new(() => MeshBuilder.Cylinder(2.6f, 0.05f, 40, Paint.Gradient(p =>
        MathF.Sqrt(p.X * p.X + p.Z * p.Z) is var d && (int)(d / 0.45f) % 2 == 0 ? Palette.ButtonPink : Palette.Lighter(Palette.ButtonPink, 0.45f))).ToMesh("rug"));
    private static readonly Lazy<Mesh> window = new(() => BuildWindow().ToMesh("window"));
    private static readonly Lazy<Mesh> plant = new(() => BuildPlant().ToMesh("plant"));
    private static readonly Lazy<Mesh> shelf = new(() => BuildShelf().ToMesh("shelf"));

    /// <summary>Builds the meshes now (see <see cref="HomeModels.WarmUp"/>).</summary>
    internal static void WarmUp()
    {
        // Reading Value is what triggers the build. A build that throws is remembered, and later
        // reads throw the same exception.
        _ = floor.Value;
        _ = wall.Value;
        _ = skirting.Value;
        _ = rug.Value;
        _ = window.Value;
        _ = plant.Value;
        _ = shelf.Value;
    }

    /// <summary>The room around <paramref name="centre"/> (floor level), the back wall 5 units behind it.</summary>
    public static GameObject Room(Transform? parent, Color wallTint, Color floorTint, Vector3? centre = null)
    {
        var c = centre ?? Vector3.Zero;
        var room = WorldBuild.Group("Room", parent, c);
        // White leaves the painted colours as they are, so the default tint is not applied twice.
        // Another tint is softened: a channel of 0.5 becomes 1 - 0.5 * 0.6 = 0.7.
        var wallMat = new Material("Wall") { Color = wallTint == Palette.Wall ? Color.White : Color.Lerp(Color.White, wallTint, 0.6f) };
        var floorMat = new Material("Floor") { Color = floorTint == Palette.Floor ? Color.White : Color.Lerp(Color.White, floorTint, 0.5f) };
        // Half the 0.2 thickness down, which puts the walking surface at y = 0 for everything
        // placed below.
        WorldBuild.Mesh("Floor", floor.Value, room.Transform, new Vector3(0, -0.1f, 1f), floorMat);
        WorldBuild.Mesh("BackWall", wall.Value, room.Transform, new Vector3(0, 4.4f, 5f), wallMat);
        var left = WorldBuild.Mesh("LeftWall", wall.Value, room.Transform, new Vector3(-6.5f, 4.4f, 0f), wallMat);
        left.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var right = WorldBuild.Mesh("RightWall", wall.Value, room.Transform, new Vector3(6.5f, 4.4f, 0f), wallMat);
        right.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        WorldBuild.Mesh("Skirting", skirting.Value, room.Transform, new Vector3(0, 0.17f, 4.85f));
        // The underside sits at 0.005, just clear of the floor, so the two surfaces don't flicker
        // through each other.
        WorldBuild.Mesh("Rug", rug.Value, room.Transform, new Vector3(0, 0.03f, 1.2f));
        WorldBuild.Mesh("Window", window.Value, room.Transform, new Vector3(1.7f, 3.3f, 4.85f));
        WorldBuild.Mesh("Plant", plant.Value, room.Transform, new Vector3(-2.3f, 0f, 3.6f));
        WorldBuild.Mesh("Shelf", shelf.Value, room.Transform, new Vector3(-3.4f, 3.2f, 4.8f));
        return room;
    }

    private static MeshData BuildWindow()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Box(new Vector3(2.2f, 2.2f, 0.05f), Paint.Vertical(Palette.Lighter(Palette.Sky, 0.4f), Palette.Sky, -1.1f, 1.1f)));
        foreach (var (size, at) in new[]
        {
            (new Vector3(2.5f, 0.16f, 0.2f), new Vector3(0, 1.15f, -0.05f)), (new Vector3(2.5f, 0.16f, 0.2f), new Vector3(0, -1.15f, -0.05f)),
            (new Vector3(0.16f, 2.4f, 0.2f), new Vector3(1.17f, 0, -0.05f)), (new Vector3(0.16f, 2.4f, 0.2f), new Vector3(-1.17f, 0, -0.05f)),
            (new Vector3(0.08f, 2.2f, 0.12f), new Vector3(0, 0, -0.05f)), (new Vector3(2.2f, 0.08f, 0.12f), new Vector3(0, 0, -0.05f)),
            (new Vector3(2.8f, 0.14f, 0.45f), new Vector3(0, -1.27f, -0.2f)),
        })
            m.Append(MeshBuilder.Box(size, Palette.Paper), Matrix4x4.CreateTranslation(at));
        // A soft cloud and the sun peeking in.
        m.Append(MeshBuilder.Sphere(0.28f, 14, 8, Palette.Butter), Matrix4x4.CreateTranslation(0.55f, 0.5f, -0.03f));
        // The outer puffs are 0.25 from the middle one and hang lower, at -0.375 against -0.3.
        foreach (var x in new[] { -0.7f, -0.45f, -0.2f })
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.22f, 0.16f, 0.03f), 12, 6, Color.White), Matrix4x4.CreateTranslation(x, -0.3f + MathF.Abs(x + 0.45f) * -0.3f, -0.03f));
        return m;
    }

    private static MeshData BuildPlant()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.35f, 0.45f, 0.7f, 20, Palette.ButtonOrange), Matrix4x4.CreateTranslation(0, 0.35f, 0));
        m.Append(MeshBuilder.Cylinder(0.47f, 0.1f, 20, Palette.Deeper(Palette.ButtonOrange, 0.2f)), Matrix4x4.CreateTranslation(0, 0.72f, 0));
        var leaves = new[] { (0f, 1.3f, 0f, 0.42f), (-0.3f, 1.05f, -0.15f, 0.3f), (0.3f, 1.1f, -0.1f, 0.32f), (0.05f, 1.62f, 0.05f, 0.28f) };
        // The shading runs from -r to r because each ball is painted before it is moved; the
        // fourth number is its radius.
        foreach (var (x, y, z, r) in leaves)
            m.Append(MeshBuilder.Sphere(r, 14, 8, Paint.Vertical(Palette.LeafDark, Palette.Leaf, -r, r)), Matrix4x4.CreateTranslation(x, y, z));
        return m;
    }

    private static MeshData BuildShelf()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Box(new Vector3(1.8f, 0.1f, 0.45f), Palette.Wood));
        var books = new[] { Palette.ButtonBlue, Palette.ButtonPink, Palette.Butter, Palette.Mint };
        // Odd books are 0.1 taller and raised by half that, so every book stands at 0.05, the
        // board's top: 0.3 - 0.25 and 0.35 - 0.3.
        for (int i = 0; i < books.Length; i++)
            m.Append(MeshBuilder.Box(new Vector3(0.16f, 0.5f + i % 2 * 0.1f, 0.35f), books[i]), Matrix4x4.CreateTranslation(-0.6f + i * 0.19f, 0.3f + i % 2 * 0.05f, 0));
        m.Append(MeshBuilder.Sphere(0.16f, 12, 8, Palette.Lavender), Matrix4x4.CreateTranslation(0.45f, 0.21f, 0));
        return m;
    }
}
