/*
 * Builds the cardboard box as one mesh of slabs, tape and a small heart. Build runs once, on the
 * first read of Mesh or in WarmUp, and later readers share the result. The box is centred on X and
 * Z, stands on Y 0 and has its front towards -Z.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>The open cardboard box the hamster pops out of on its first day.</summary>
public static class BoxModel
{
    private static readonly Lazy<Mesh> mesh = new(() => Build().ToMesh("box"));

    /// <summary>Builds the meshes now (see <see cref="HomeModels.WarmUp"/>).</summary>
    internal static void WarmUp()
    {
        _ = mesh.Value;
    }

    public static Mesh Mesh => mesh.Value;

    private static MeshData Build()
    {
        var card = Palette.Lighter(Palette.Wood, 0.25f);
        var inside = Palette.Deeper(card, 0.25f);
        var m = new MeshData();
        // Walls are centred on these edges, so the outside is t larger: 1.86 wide and 1.46 deep.
        const float w = 1.8f, h = 0.75f, d = 1.4f, t = 0.06f;
        // Raised by half its thickness so the underside rests at Y 0.
        m.Append(MeshBuilder.Box(new Vector3(w, t, d), inside), Matrix4x4.CreateTranslation(0, t / 2, 0));
        m.Append(MeshBuilder.Box(new Vector3(w, h, t), card), Matrix4x4.CreateTranslation(0, h / 2, -d / 2));
        m.Append(MeshBuilder.Box(new Vector3(w, h, t), card), Matrix4x4.CreateTranslation(0, h / 2, d / 2));
        m.Append(MeshBuilder.Box(new Vector3(t, h, d), card), Matrix4x4.CreateTranslation(-w / 2, h / 2, 0));
        m.Append(MeshBuilder.Box(new Vector3(t, h, d), card), Matrix4x4.CreateTranslation(w / 2, h / 2, 0));
        // Flaps folded out, and a strip of tape with a heart drawn on the front.
        m.Append(MeshBuilder.Box(new Vector3(w, t, 0.55f), card), Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0, h + 0.13f, -d / 2 - 0.22f));
        m.Append(MeshBuilder.Box(new Vector3(w, t, 0.55f), card), Matrix4x4.CreateRotationX(0.6f) * Matrix4x4.CreateTranslation(0, h + 0.13f, d / 2 + 0.22f));
        // The front wall's outer face is at Z -0.73 and the tape's back at -0.735, a small gap
        // that keeps the two surfaces from coinciding.
        m.Append(MeshBuilder.Box(new Vector3(0.5f, 0.7f, 0.01f), Palette.Butter), Matrix4x4.CreateTranslation(0, h * 0.55f, -d / 2 - 0.04f));
        m.Append(MeshBuilder.Sphere(0.09f, 10, 6, Palette.HeartRed), Matrix4x4.CreateTranslation(-0.06f, h * 0.58f, -d / 2 - 0.06f));
        m.Append(MeshBuilder.Sphere(0.09f, 10, 6, Palette.HeartRed), Matrix4x4.CreateTranslation(0.06f, h * 0.58f, -d / 2 - 0.06f));
        // Turned half round so the tip points down and forms the heart's lower end beneath the two
        // spheres.
        m.Append(MeshBuilder.Cone(0.12f, 0.14f, 10, Palette.HeartRed), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, h * 0.5f, -d / 2 - 0.06f));
        return m;
    }
}
