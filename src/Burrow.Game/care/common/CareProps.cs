using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Care;

/// <summary>Props more than one care room stands up.</summary>
public static class CareProps
{
    public static readonly Lazy<Mesh> Tiles = new(() => BuildTiles().ToMesh("wall_tiles"));

    /// <summary>Chequered half-height tiles with a border strip, standing just in front of the back wall.</summary>
    private static MeshData BuildTiles()
    {
        var m = new MeshData();
        var light = Color.White;
        var blue = Palette.Lighter(Palette.Sky, 0.35f);
        m.Append(MeshBuilder.Box(new Vector3(14f, 2.6f, 0.04f), Paint.Gradient(p =>
            ((int)MathF.Floor((p.X + 7f) / 0.5f) + (int)MathF.Floor((p.Y + 1.3f) / 0.5f)) % 2 == 0 ? light : blue)));
        m.Append(MeshBuilder.Box(new Vector3(14f, 0.14f, 0.1f), Palette.ButtonBlue), Matrix4x4.CreateTranslation(0, 1.35f, -0.03f));
        return m;
    }

}
