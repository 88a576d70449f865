/*
 * Checks that a ray stops at the surface of the box, sphere, capsule and mesh colliders. The
 * theory takes a kind and a distance from Shapes, builds that collider on an object at z = 5, then
 * casts a ray along z through the engine's physics query. A separate fact feeds a collider a bad
 * mesh after a good one and casts the same ray to see that the good one still answers.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Physics3D;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// Corners of a unit cube: indices 0 to 3 lie at z = -0.5 and 4 to 7 at z = +0.5, which
    /// CubeTris relies on.
    /// </summary>
    private static readonly Vector3[] CubeVerts =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    /// <summary>
    /// Two triangles per face, wound so that the right-hand rule gives an outward normal. The first
    /// two form the face the ray meets.
    /// </summary>
    private static readonly int[] CubeTris =
    [
        0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4,
        2, 3, 7, 2, 7, 6, 1, 2, 6, 1, 6, 5, 0, 4, 7, 0, 7, 3,
    ];

    /// <summary>
    /// The ray is 0.05 (0.01 + 0.04) in squared distance from the z axis, so a radius 0.5 sphere is
    /// met at 5 - sqrt(0.2), about 4.55.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // The ray runs along z at x = 0.1, y = 0.2, off every edge and axis.
        { "box", 4.5f },
        { "sphere", 5f - MathF.Sqrt(0.25f - 0.05f) },
        { "sphere scaled 2", 5f - MathF.Sqrt(1f - 0.05f) },
        { "capsule along z", 4.5f - MathF.Sqrt(0.25f - 0.05f) },
        { "capsule along y", 5f - MathF.Sqrt(0.25f - 0.01f) },
        { "convex mesh", 4.5f },
        { "triangle mesh", 4.5f },
        { "box offset by its centre", 3.5f },
        { "sphere on a moving body", 5f - MathF.Sqrt(0.25f - 0.05f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_collider_kind_is_hit_where_its_surface_is(string kind, float expected)
    {
        using var e = TestEngine.Boot(_ => { });
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(0, 0, 5);
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "sphere scaled 2": go.Transform.LocalScale = new Vector3(2); go.AddComponent<SphereCollider>(); break;
            case "capsule along z": { var c = go.AddComponent<CapsuleCollider>(); c.Direction = 2; c.Height = 2; break; }
            case "capsule along y": { var c = go.AddComponent<CapsuleCollider>(); c.Direction = 1; c.Height = 2; break; }
            case "convex mesh": { var m = go.AddComponent<MeshCollider>(); m.Convex = true; m.SetMesh(CubeVerts, CubeTris); break; }
            case "triangle mesh": go.AddComponent<MeshCollider>().SetMesh(CubeVerts, CubeTris); break;
            case "box offset by its centre": go.AddComponent<BoxCollider>().Center = new Vector3(0, 0, -1); break;
            case "sphere on a moving body": go.AddComponent<Rigidbody>().UseGravity = false; go.AddComponent<SphereCollider>(); break;
        }
        Assert.True(Burrow.Engine.Physics.Raycast(new Vector3(0.1f, 0.2f, 0), Vector3.UnitZ, out var hit));
        // Two decimals still tell the box at 4.50 from the upright capsule at 4.51.
        Assert.Equal(expected, hit.Distance, 2);
        Assert.Equal(kind, hit.Transform.Name);
    }

    [Fact]
    public void A_malformed_mesh_is_refused_with_a_warning_and_the_old_one_kept()
    {
        using var e = TestEngine.Boot(_ => { });
        var go = new GameObject("rock");
        go.Transform.Position = new Vector3(0, 0, 5);
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(CubeVerts, CubeTris);
        // Index 99 is past the eight vertices.
        mesh.SetMesh(CubeVerts, [0, 1, 99]);
        Assert.Contains(e.Runtime.Logs.Snapshot(), l => l.Text.Contains("malformed"));
        Assert.True(Burrow.Engine.Physics.Raycast(new Vector3(0.1f, 0.2f, 0), Vector3.UnitZ, out _));
    }
}
