using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// Our hamster: a round honey-and-cream ball with a big head, pink ears and cheeks, bead eyes with
/// a shine, tiny paws and feet. The pivot is the middle of the body; it faces -Z (the camera).
/// A dirt layer sits just outside the fur and shows as much as its shared material's alpha says.
/// </summary>
public static class HamsterModel
{
    public const float HeadTop = 1.12f;

    private static readonly Lazy<Mesh> fur = new(() => BuildFur().ToMesh("hamster_body"));
    private static readonly Lazy<Mesh> face = new(() => BuildFace().ToMesh("hamster_face"));
    private static readonly Lazy<Mesh> dirt = new(() => BuildDirt().ToMesh("hamster_dirt"));
    private static readonly Lazy<Mesh> eyelids = new(BuildEyelids);

    /// <summary>Builds the meshes now (see <see cref="HomeModels.WarmUp"/>).</summary>
    internal static void WarmUp()
    {
        _ = fur.Value;
        _ = face.Value;
        _ = dirt.Value;
        _ = eyelids.Value;
    }

    /// <summary>The parts that hats and glasses sit on, for the caller to fill.</summary>
    public readonly record struct Parts(GameObject Root, Transform Head, Transform Hats, Transform Glasses, GameObject Dirt);

    public static Parts Build(string name, Material dirtMaterial)
    {
        var root = new GameObject(name);
        WorldBuild.Mesh("hamster_body", fur.Value, root.Transform, Vector3.Zero);
        WorldBuild.Mesh("hamster_face", face.Value, root.Transform, Vector3.Zero);
        var d = WorldBuild.Mesh("hamster_dirt", dirt.Value, root.Transform, Vector3.Zero, dirtMaterial);
        var head = WorldBuild.Group("Head", root.Transform, new Vector3(0f, 0.62f, -0.12f));
        var hats = WorldBuild.Group("Hats", head.Transform, new Vector3(0f, HeadTop - 0.62f - 0.14f, 0.02f));
        var glasses = WorldBuild.Group("Glasses", head.Transform, new Vector3(0f, 0.11f, -0.5f));
        var lids = new GameObject("hamster_eyelids");
        lids.Transform.SetParent(root.Transform, false);
        lids.AddComponent<SkinnedMeshRenderer>().SharedMesh = eyelids.Value;
        root.AddComponent<HamsterBlinking>()._hamsterBody = lids;
        return new Parts(root, head.Transform, hats.Transform, glasses.Transform, d);
    }

    public static Material NewDirtMaterial()
    {
        // Alpha 1 is dirty and 0 clean; the vertex colours make the blotches.
        return new Material("DirtLayer") { Color = new Color(1f, 1f, 1f, 1f), Shading = ShadingMode.Transparent };
    }

    private static Paint FurPaint(Vector3 centre) => Paint.Gradient(p =>
    {
        // Cream belly and muzzle towards the front and bottom, honey on the back.
        float front = GameMath.Clamp01((-(p.Z - centre.Z) - 0.15f) * 2.2f) * GameMath.Clamp01((0.35f - (p.Y - centre.Y)) * 2f);
        var c = Color.Lerp(Palette.FurHoney, Palette.FurCream, front);
        return Color.Lerp(Palette.FurShade, c, GameMath.Clamp01((p.Y - centre.Y + 0.9f) * 1.4f));
    });

    private static MeshData BuildFur()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.78f, 0.68f, 0.72f), 28, 18, FurPaint(Vector3.Zero)));
        var headAt = new Vector3(0f, 0.62f, -0.12f);
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.56f, 0.5f, 0.52f), 28, 18, FurPaint(Vector3.Zero)), Matrix4x4.CreateTranslation(headAt));
        foreach (float s in new[] { -1f, 1f })
        {
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.17f, 0.2f, 0.09f), 14, 8, Palette.FurHoney),
                Matrix4x4.CreateRotationZ(-s * 0.35f) * Matrix4x4.CreateTranslation(s * 0.36f, 1.05f, -0.05f));
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.11f, 0.13f, 0.05f), 12, 8, Palette.InnerEar),
                Matrix4x4.CreateRotationZ(-s * 0.35f) * Matrix4x4.CreateTranslation(s * 0.355f, 1.04f, -0.115f));
            // Paws held in front of the tummy, feet peeking out below.
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.12f, 0.09f, 0.1f), 12, 8, Palette.FurCream),
                Matrix4x4.CreateTranslation(s * 0.24f, 0.02f, -0.66f));
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.17f, 0.08f, 0.22f), 12, 8, Palette.Lighter(Palette.Nose, 0.45f)),
                Matrix4x4.CreateTranslation(s * 0.32f, -0.6f, -0.34f));
        }
        m.Append(MeshBuilder.Sphere(0.09f, 10, 6, Palette.FurCream), Matrix4x4.CreateTranslation(0f, -0.35f, 0.7f));
        return m;
    }

    private static MeshData BuildFace()
    {
        var m = new MeshData();
        var head = new Vector3(0f, 0.62f, -0.12f);
        foreach (float s in new[] { -1f, 1f })
        {
            m.Append(MeshBuilder.Sphere(0.09f, 14, 10, Palette.Eye), Matrix4x4.CreateTranslation(head + new Vector3(s * 0.2f, 0.1f, -0.45f)));
            m.Append(MeshBuilder.Sphere(0.032f, 8, 6, Palette.EyeShine), Matrix4x4.CreateTranslation(head + new Vector3(s * 0.2f - 0.03f, 0.14f, -0.53f)));
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.12f, 0.075f, 0.05f), 12, 8, Palette.Blush),
                Matrix4x4.CreateTranslation(head + new Vector3(s * 0.33f, -0.06f, -0.39f)));
        }
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.2f, 0.14f, 0.12f), 16, 10, Palette.FurCream), Matrix4x4.CreateTranslation(head + new Vector3(0f, -0.08f, -0.44f)));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.055f, 0.04f, 0.04f), 10, 6, Palette.Nose), Matrix4x4.CreateTranslation(head + new Vector3(0f, -0.02f, -0.56f)));
        // A small smile: two tiny dark dots either side of the mouth line.
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.05f, 0.012f, 0.02f), 8, 4, Palette.Deeper(Palette.Nose, 0.5f)),
            Matrix4x4.CreateTranslation(head + new Vector3(0f, -0.12f, -0.55f)));
        return m;
    }

    /// <summary>
    /// Fur-coloured lids tucked into the head above each eye; shapes 2 and 3 slide them down over
    /// the left and right eye (0 and 1, the cheeks, stay still for now).
    /// </summary>
    private static Mesh BuildEyelids()
    {
        var head = new Vector3(0f, 0.62f, -0.12f);
        var m = new MeshData();
        var ranges = new List<(int from, int to)>();
        foreach (float s in new[] { -1f, 1f })
        {
            int before = m.Positions.Count;
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.105f, 0.06f, 0.07f), 14, 8, Palette.FurHoney),
                Matrix4x4.CreateTranslation(head + new Vector3(s * 0.2f, 0.2f, -0.4f)));
            ranges.Add((before, m.Positions.Count));
        }
        var mesh = m.ToMesh("hamster_eyelids");
        var none = new Vector3[mesh.VertexCount];
        mesh.AddBlendShapeFrame("cheek_left", 100f, none);
        mesh.AddBlendShapeFrame("cheek_right", 100f, none);
        foreach (var (from, to) in ranges)
        {
            var d = new Vector3[mesh.VertexCount];
            for (int i = from; i < to; i++) d[i] = new Vector3(0f, -0.1f, -0.07f);
            mesh.AddBlendShapeFrame(from == 0 ? "lid_left" : "lid_right", 100f, d);
        }
        return mesh;
    }

    private static MeshData BuildDirt()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.8f, 0.7f, 0.74f), 28, 18, Blotches()));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.575f, 0.515f, 0.535f), 28, 18, Blotches()), Matrix4x4.CreateTranslation(0f, 0.62f, -0.12f));
        return m;
    }

    /// <summary>Patchy mud: a fixed pattern of smooth bumps, so the same blotches every run.</summary>
    private static Paint Blotches() => Paint.Gradient(p =>
    {
        float n = MathF.Sin(p.X * 9.1f + 1.3f) * MathF.Sin(p.Y * 7.7f + 0.4f) * MathF.Sin(p.Z * 8.3f + 2.1f);
        float a = GameMath.Clamp01((n - 0.12f) * 4f) * 0.85f;
        return new Color(0.5f, 0.34f, 0.2f, a);
    });
}
