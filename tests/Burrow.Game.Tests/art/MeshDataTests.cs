/*
 * Checks what happens to a mesh after it is built: merging, conversion to an engine mesh,
 * mirroring, turning, flattening and skewing. Most tests follow the blend shapes, since each shape
 * holds one offset per vertex and must stay in step whenever vertices are moved, joined or split.
 * Face builds the shared example, and its order of parts (head, left eye, right eye, mouth)
 * decides which vertex range belongs to which part. Normals and winding are checked as well,
 * because a transform can leave them pointing the wrong way.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Tests.Art;

public sealed class MeshDataTests
{
    /// <summary>
    /// About 0.97 from the centre of a head of radius 1, so eyes of radius 0.1 show through its
    /// surface.
    /// </summary>
    private static readonly Vector3 LeftEye = new(-0.3f, 0.2f, -0.9f), RightEye = new(0.3f, 0.2f, -0.9f);

    /// <summary>A little face: a head with two eyes that blink together and a mouth that smiles on its own.</summary>
    private static MeshData Face()
    {
        var eye = MeshBuilder.Sphere(0.1f, 8, 6, Color.Black).AddSquash("Blink", Vector3.Zero, new Vector3(0f, 1f, 0f), 0.9f, 0.2f);
        // The lift grows with the square of X, so both corners rise and the middle stays: at X =
        // 0.15 it is 0.045.
        var mouth = MeshBuilder.Ellipsoid(new Vector3(0.15f, 0.03f, 0.03f), 8, 4, Color.Red).AddBlendShape("Smile", p => new Vector3(0, p.X * p.X * 2f, 0));
        // One eye mesh is placed twice, so both copies bring a shape called "Blink" and the merge
        // has to join them into one.
        return MeshData.Merge(
            (MeshBuilder.Sphere(1f, 12, 8, Color.White), Matrix4x4.Identity),
            (eye, Matrix4x4.CreateTranslation(LeftEye)),
            (eye, Matrix4x4.CreateTranslation(RightEye)),
            (mouth, Matrix4x4.CreateTranslation(0f, -0.3f, -0.95f)));
    }

    [Fact]
    public void Merged_parts_keep_their_places_and_share_blend_shapes_by_name()
    {
        // These must use the same segment and ring counts as Face, or the sums and vertex ranges
        // below no longer fit.
        var head = MeshBuilder.Sphere(1f, 12, 8);
        var eye = MeshBuilder.Sphere(0.1f, 8, 6);
        var mouth = MeshBuilder.Ellipsoid(new Vector3(0.15f, 0.03f, 0.03f), 8, 4);
        var face = Face();

        Assert.Equal(head.VertexCount + 2 * eye.VertexCount + mouth.VertexCount, face.VertexCount);
        Assert.Equal(head.TriangleCount + 2 * eye.TriangleCount + mouth.TriangleCount, face.TriangleCount);
        Assert.All(face.Triangles, i => Assert.InRange(i, 0, face.VertexCount - 1));
        // The shapes keep the order in which the parts bring them. The weight arrays given to the
        // engine mesh depend on this order.
        Assert.Equal(["Blink", "Smile"], face.BlendShapeNames);

        var blink = face.GetBlendShape("Blink")!;
        var smile = face.GetBlendShape("Smile")!;
        // A merged shape covers every vertex of the whole mesh, with zero offsets for the parts
        // that did not have it.
        Assert.Equal(face.VertexCount, blink.Count);
        Assert.Equal(face.VertexCount, smile.Count);
        // The vertices run head, left eye, right eye, mouth.
        int eyesStart = head.VertexCount, mouthStart = eyesStart + 2 * eye.VertexCount;
        for (int i = 0; i < face.VertexCount; i++)
        {
            bool inEye = i >= eyesStart && i < mouthStart, inMouth = i >= mouthStart;
            if (!inEye) Assert.Equal(Vector3.Zero, blink[i]);
            if (!inMouth) Assert.Equal(Vector3.Zero, smile[i]);
        }
        // Both eyes moved to their own places and both close.
        var leftTop = face.Positions.Skip(eyesStart).Take(eye.VertexCount).MaxBy(p => p.Y);
        // The eye's centre is at 0.2 and its radius is 0.1, so the top is at 0.3.
        Assert.Equal(LeftEye.Y + 0.1f, leftTop.Y, 4);
        // Skips the left eye to look at the right one. Its top moves down by 0.9 x 0.1 = 0.09,
        // well past the 0.05 asked for.
        Assert.Contains(blink.Skip(eyesStart + eye.VertexCount).Take(eye.VertexCount), d => d.Y < -0.05f);
    }

    [Fact]
    public void Engine_mesh_plays_the_blend_shapes_and_agrees_on_which_way_faces_point()
    {
        var data = Face();
        var mesh = data.ToMesh("face");
        Assert.Equal(data.VertexCount, mesh.VertexCount);
        Assert.Equal(2, mesh.BlendShapeCount);
        Assert.Equal(0, mesh.GetBlendShapeIndex("Blink"));
        // The head alone sets the size: the eyes reach Z = -1.0 and the mouth -0.98, neither
        // beyond the sphere.
        Assert.Equal(new Vector3(2f, 2f, 2f), mesh.Bounds.Size);

        var closed = new Vector3[mesh.VertexCount];
        // Weights are percentages in shape order, Blink then Smile: 100 applies the whole offset
        // and 50 half of it.
        mesh.ApplyBlendShapes([100f, 0f], closed, []);
        var half = new Vector3[mesh.VertexCount];
        mesh.ApplyBlendShapes([50f, 0f], half, []);
        var blink = data.GetBlendShape("Blink")!;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.True(Vector3.Distance(data.Positions[i] + blink[i], closed[i]) < 1e-5f);
            Assert.True(Vector3.Distance(data.Positions[i] + blink[i] * 0.5f, half[i]) < 1e-5f);
        }
        // Closed, each eye is a slit a tenth of its open height.
        var eyeHeights = closed.Where((_, i) => blink[i] != Vector3.Zero).Select(p => p.Y).ToArray();
        // An open eye is 0.2 high, so the slit should be 0.02. Both eyes sit at the same height,
        // so one range covers the two.
        Assert.InRange(eyeHeights.Max() - eyeHeights.Min(), 0.015f, 0.025f);

        // The engine's own normals from our winding must point the way ours do.
        var ours = mesh.Normals;
        // The builder's normals are taken out first, because this call replaces them.
        mesh.RecalculateNormals();
        // A dot product above 0.5 means within 60 degrees. The 95% below leaves room for vertices
        // where coarse triangles average out differently.
        int agree = Enumerable.Range(0, ours.Length).Count(i => Vector3.Dot(ours[i], mesh.Normals[i]) > 0.5f);
        Assert.True(agree > ours.Length * 0.95, $"{agree} of {ours.Length} normals agree");
    }

    [Fact]
    public void Mirroring_keeps_faces_pointing_out_and_carries_blend_shapes_round()
    {
        // The cone runs from -0.5 to 0.5 in Y, so the lean is 0 at the base and 1 at the tip.
        var part = MeshBuilder.Cone(0.5f, 1f, 12).AddBlendShape("Lean", p => new Vector3(p.Y + 0.5f, 0, 0));
        float volume = Hashing.SignedVolume(part);

        // Works on a clone so that part stays as the reference. Mirroring one axis alone would
        // turn the faces inwards and make the volume negative, so an equal volume shows that the
        // winding was turned back.
        var mirrored = part.Clone().Scale(new Vector3(-1f, 1f, 1f));
        Assert.Equal(volume, Hashing.SignedVolume(mirrored), 4);
        // Mirroring keeps the vertex order, so the same index can be compared on both sides.
        for (int i = 0; i < mirrored.VertexCount; i++)
            Assert.Equal(-part.GetBlendShape("Lean")![i].X, mirrored.GetBlendShape("Lean")![i].X, 5);

        var turned = part.Clone().Rotate(new Vector3(0, 0, 90));
        // Found on the unturned cone; the index also holds for the turned clone.
        int tip = part.Positions.IndexOf(part.Positions.MaxBy(p => p.Y));
        // A lean to the side, turned a quarter round Z, now leans up or down.
        Assert.True(MathF.Abs(turned.GetBlendShape("Lean")![tip].Y) > 0.9f);

        var flat = part.Flatten();
        Assert.Equal(part.TriangleCount, flat.TriangleCount);
        Assert.Equal(volume, Hashing.SignedVolume(flat), 4);
        // The shape must follow whatever vertices the flat mesh has, one offset for each.
        Assert.Equal(flat.VertexCount, flat.GetBlendShape("Lean")!.Count);
        Assert.All(flat.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void Shapes_added_twice_under_one_name_add_up()
    {
        var m = MeshBuilder.Box(Vector3.One)
            .AddBlendShape("Puff", p => new Vector3(0.1f, 0, 0))
            .AddBlendShape("Puff", (p, n) => n * 0.2f);
        var puff = m.GetBlendShape("Puff")!;
        Assert.Single(m.BlendShapeNames);
        // The second call adds to the first: a vertex on the +X face moves 0.1 + 0.2 = 0.3, and
        // one on the -X face 0.1 - 0.2 = -0.1.
        for (int i = 0; i < m.VertexCount; i++) Assert.Equal(new Vector3(0.1f, 0, 0) + m.Normals[i] * 0.2f, puff[i]);
        Assert.Null(m.GetBlendShape("Nope"));
        Assert.Throws<ArgumentException>(() => m.AddBlendShape("", p => p));
    }

    [Fact]
    public void Normals_stay_square_to_the_surface_under_any_placement_even_squashed_flat()
    {
        // Matrices apply from left to right: uneven scale, shear, rotation, then the move. Under
        // uneven scale and shear, normals put through the same matrix as the points would no
        // longer be square to the surface.
        var skewed = Matrix4x4.CreateScale(1.5f, 0.4f, 2f) * new Matrix4x4(1, 0.3f, 0, 0, 0, 1, 0, 0, 0.2f, 0, 1, 0, 0, 0, 0, 1)
            * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.7f, 1.1f) * Matrix4x4.CreateTranslation(3, -1, 2);
        var mesh = MeshBuilder.Sphere(1f, 16, 10).Transform(skewed);
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            // Every edge of every triangle lies in the surface, so a correct normal is square to it.
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1];
            var edge = Vector3.Normalize(mesh.Positions[b] - mesh.Positions[a]);
            // An edge cuts straight across the curve, so it is held against the mean of the
            // normals at its two ends. Below 0.2 means within about 12 degrees of square.
            Assert.True(MathF.Abs(Vector3.Dot(edge, Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b]))) < 0.2f);
        }
        Assert.True(Hashing.SignedVolume(mesh) > 0f);

        // A scale of 0 leaves a matrix with no inverse, so normals cannot come from the usual
        // inverse transpose. They must still have unit length, with some facing up and some facing
        // down; a zero or NaN normal fails.
        var blob = MeshBuilder.Sphere(1f, 16, 10).Scale(new Vector3(1f, 0f, 1f));
        Assert.All(blob.Normals, n => Assert.True(MathF.Abs(n.Y) > 0.999f || n.Length() > 0.999f));
        Assert.Contains(blob.Normals, n => n.Y > 0.999f);
        Assert.Contains(blob.Normals, n => n.Y < -0.999f);
    }
}
