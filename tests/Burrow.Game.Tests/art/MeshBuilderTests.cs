/*
 * Builds each kind of solid and compares it with what geometry says it must be: its volume, the
 * direction of its faces and the length of its normals. The solids sit in one table of build
 * functions with exact volumes, and the theory receives only the name and looks the rest up.
 * Separate tests cover ellipsoid normals, paint, and arguments that must be refused. Hashing
 * supplies the measured volume and the fingerprint that shows two builds to be identical.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Tests.Art;

public sealed class MeshBuilderTests
{
    private static readonly Color Cream = Color.FromHex("#F6E3C6");

    // Each solid with its exact volume, so a missing face, a wrong winding or a misplaced ring shows up.
    public static TheoryData<string> Solids => new(Cases.Keys);

    /// <summary>
    /// Build functions rather than meshes, so that a test can build the same solid twice. A
    /// capsule's height includes its caps: 3 high with radius 0.5 leaves a cylinder of 2, and 1
    /// high leaves none, which is a plain sphere. The ellipsoid's radii multiply to 1, so its
    /// volume is that of the unit sphere. A radius of 5 on a box of side 2 has to be cut down to 1,
    /// which also gives the unit sphere.
    /// </summary>
    private static readonly Dictionary<string, (Func<MeshData> Build, float Volume)> Cases = new()
    {
        ["sphere"] = (() => MeshBuilder.Sphere(1f, 48, 24, Cream), 4f / 3f * MathF.PI),
        ["ellipsoid"] = (() => MeshBuilder.Ellipsoid(new Vector3(1f, 2f, 0.5f), 48, 24), 4f / 3f * MathF.PI),
        ["capsule"] = (() => MeshBuilder.Capsule(0.5f, 3f, 48, 24), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f),
        ["capsule as sphere"] = (() => MeshBuilder.Capsule(0.5f, 1f, 48, 24), 4f / 3f * MathF.PI * 0.125f),
        ["cylinder"] = (() => MeshBuilder.Cylinder(1f, 2f, 64), MathF.PI * 2f),
        ["cone"] = (() => MeshBuilder.Cone(1f, 3f, 64), MathF.PI),
        ["frustum"] = (() => MeshBuilder.Frustum(1f, 0.5f, 1f, 64), MathF.PI / 3f * (1f + 0.5f + 0.25f)),
        ["torus"] = (() => MeshBuilder.Torus(2f, 0.5f, 64, 32), 2f * MathF.PI * MathF.PI * 2f * 0.25f),
        ["box"] = (() => MeshBuilder.Box(new Vector3(1f, 2f, 3f)), 6f),
        ["rounded box"] = (() => MeshBuilder.RoundedBox(new Vector3(2f, 3f, 4f), 0.5f, 8), RoundedBoxVolume(new Vector3(0.5f, 1f, 1.5f), 0.5f)),
        ["rounded box, full radius"] = (() => MeshBuilder.RoundedBox(new Vector3(2f), 5f, 12), 4f / 3f * MathF.PI),
        ["lathe"] = (() => MeshBuilder.Lathe([new(0, -1), new(1, -1), new(1, 1), new(0, 1)], 64), MathF.PI * 2f),
        ["flattened sphere"] = (() => MeshBuilder.Sphere(1f, 48, 24).Flatten(), 4f / 3f * MathF.PI),
    };

    /// <summary>
    /// Takes half the size of the core box that is left when r is taken off every side. The terms
    /// are the core, the six face slabs, the twelve edges (four quarter cylinders per axis) and the
    /// eight corners, which make one sphere. For the 2 x 3 x 4 box with r = 0.5 that is 6 + 11 +
    /// 4.71 + 0.52 = 22.24, a little under the 24 of the sharp box.
    /// </summary>
    private static float RoundedBoxVolume(Vector3 inner, float r) =>
        8f * inner.X * inner.Y * inner.Z
        + 8f * r * (inner.X * inner.Y + inner.Y * inner.Z + inner.Z * inner.X)
        + 2f * MathF.PI * r * r * (inner.X + inner.Y + inner.Z)
        + 4f / 3f * MathF.PI * r * r * r;

    /// <summary>
    /// The volume may fall 2% short but exceed the exact value by only 1%, because flat facets with
    /// their corners on a curved surface cut inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_outward_facing_well_formed_and_repeatable(string name)
    {
        var (build, volume) = Cases[name];
        var mesh = build();

        Assert.True(mesh.TriangleCount > 0);
        // Comes before the volume and winding checks, which use these indices to reach into the
        // vertex lists.
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Count);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Count);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Count);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));

        // The enclosed volume is only right (and positive) when every face is there and faces out.
        Assert.InRange(Hashing.SignedVolume(mesh), volume * 0.98f, volume * 1.01f);

        // Each triangle's winding agrees with the normals of its corners, which is what lighting uses.
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // The length of this cross product is twice the triangle's area, and its direction is
            // the side the winding faces.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-9f, $"{name}: triangle {t / 3} has no area");
            var corners = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, corners) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }

        // A second build must match bit for bit, which catches randomness and state carried over
        // from the first.
        Assert.Equal(Hashing.Of(mesh), Hashing.Of(build()));
    }

    [Fact]
    public void Ellipsoid_normals_follow_the_squashed_surface_not_the_sphere()
    {
        var radii = new Vector3(2f, 1f, 0.5f);
        var mesh = MeshBuilder.Ellipsoid(radii, 12, 8);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // The normal of an ellipsoid follows p divided by the squared radii. At (1.41, 0.71,
            // 0) that is (0.35, 0.71, 0), which leans towards Y while the point itself leans
            // towards X.
            var expected = Vector3.Normalize(p / (radii * radii));
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.9999f, $"vertex {i} at {p}");
        }
    }

    [Fact]
    public void Gradient_paint_colours_by_position_and_solid_paint_by_default_is_white()
    {
        var bottom = Color.FromHex("#E8B48A");
        var top = Color.FromHex("#FFF4E0");
        var mesh = MeshBuilder.Cylinder(1f, 2f, 8, Paint.Vertical(bottom, top, -1f, 1f));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // The cylinder's vertices all lie at its two ends, where the gradient has reached one
            // colour or the other, so an exact comparison works.
            var expected = mesh.Positions[i].Y < 0 ? bottom : top;
            Assert.True(expected == mesh.Colors[i], $"vertex {i} at {mesh.Positions[i]} is {mesh.Colors[i]}");
        }
        Assert.All(MeshBuilder.Box(Vector3.One).Colors, c => Assert.True(c == Color.White));
    }

    /// <summary>
    /// The first two cases have too few segments and the last too few rings.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 10)]
    [InlineData(16, 1)]
    public void Too_few_segments_are_refused_with_the_reason(int segments, int rings)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Sphere(1f, segments, rings));
        Assert.Contains("at least", e.Message);
    }

    [Fact]
    public void Lathe_with_a_single_point_is_refused()
    {
        // One point spans no line to turn round the axis, so there is no surface to build.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Lathe([new Vector2(1, 0)]));
    }
}
