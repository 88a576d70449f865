/*
 * Tests the data types that rendering draws from, namely Texture2D, Sprite and Mesh, mostly
 * without booting an engine. The tests fix the conventions other code relies on: pixel rows count
 * upwards from the bottom, sprite bounds are measured from the pivot in world units, and clockwise
 * triangles face the viewer. They also check that input of the wrong size, range or order is
 * refused with an exception.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Rendering;

public sealed class AssetTests
{
    [Fact]
    public void Texture_rows_run_upwards_and_top_down_bytes_are_flipped_both_ways()
    {
        var tex = new Texture2D(2, 3, "stripes");
        // Top row red, then green, then blue at the bottom, as a painter hands it over.
        byte[] topDown =
        [
            255, 0, 0, 255, 255, 0, 0, 255,
            0, 255, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 0, 0, 255, 128,
        ];
        int before = tex.Version;
        tex.SetTopDownRgba(topDown);
        Assert.Equal(before, tex.Version); // only Apply tells the host to upload again
        tex.Apply();
        Assert.Equal(before + 1, tex.Version);

        // Index 0 is the bottom left pixel, which comes from the last row of the top-down bytes.
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixels32()[0]);
        Assert.Equal(new Color32(0, 0, 255, 128), (Color32)tex.GetPixel(1, 0));
        Assert.Equal(Color.Red, tex.GetPixel(0, 2));

        var back = new byte[topDown.Length];
        tex.CopyTopDownRgba(back);
        Assert.Equal(topDown, back);

        tex.SetPixel(0, 0, new Color(2f, -1f, 0.5f, 1f)); // stored pixels clamp
        // 2 clamps to 255 and -1 to 0, while 0.5 * 255 = 127.5 is stored as 128.
        Assert.Equal(new Color32(255, 0, 128, 255), tex.Pixels[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.GetPixel(2, 0));
        // The texture has 2 * 3 = 6 pixels, so five colours do not fit.
        Assert.Throws<ArgumentException>(() => tex.SetPixels32(new Color32[5]));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0f, -0.5f)]
    public void Sprite_bounds_sit_around_the_pivot_in_world_units(float px, float py, float cx, float cy)
    {
        var tex = new Texture2D(400, 200);
        var sprite = Sprite.Create(tex, new Rect(100, 50, 200, 100), new Vector2(px, py), 100f);
        // 200 by 100 pixels at 100 pixels per unit give 2 by 1 units. The centre is (0.5 - pivot)
        // * size, so pivot (0, 0) puts it at (1, 0.5).
        Assert.Equal(new Vector3(2, 1, 0), sprite.Bounds.Size);
        Assert.Equal(new Vector3(cx, cy, 0), sprite.Bounds.Center);
        // The pixel rect divided by the texture size: 100/400, 50/200, 200/400 and 100/200.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), sprite.UvRect);
    }

    [Fact]
    public void A_sprite_rect_outside_its_texture_is_refused()
    {
        var tex = new Texture2D(64, 64, "cap");
        // The rect spans x from 32 to 96 on a texture 64 wide. The message must name the texture
        // so the faulty asset can be found.
        var ex = Assert.Throws<ArgumentException>(() => Sprite.Create(tex, new Rect(32, 0, 64, 64), new Vector2(0.5f, 0.5f)));
        Assert.Contains("cap", ex.Message);
    }

    [Fact]
    public void Recalculated_normals_face_the_viewer_of_a_clockwise_quad_and_bounds_wrap_the_vertices()
    {
        // Seen from a camera at -Z looking forward: bottom left, top left, top right, bottom right.
        var mesh = new Mesh("quad")
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        int v = mesh.Version;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        Assert.True(mesh.Version > v);
        // For the first triangle, the edges (0, 1, 0) and (1, 1, 0) have the cross product (0, 0,
        // -1), which points at the viewer.
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.Bounds.Center);
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Size);
        // Indices come in threes, so two cannot form a triangle.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
    }

    [Fact]
    public void Blend_shapes_move_vertices_by_weight_between_frames()
    {
        var mesh = new Mesh("eyelid") { Vertices = [new(0, 0, 0), new(1, 0, 0)], Triangles = [] };
        mesh.AddBlendShapeFrame("raise", 100f, [new(0, 1, 0), Vector3.Zero]);
        // A second frame under the same name extends that shape instead of adding another, which
        // is why the count below is 2.
        mesh.AddBlendShapeFrame("blink", 50f, [new(0, -1, 0), new(0, -1, 0)]);
        mesh.AddBlendShapeFrame("blink", 100f, [new(0, -3, 0), new(0, -3, 0)]);
        Assert.Equal(2, mesh.BlendShapeCount);
        Assert.Equal(1, mesh.GetBlendShapeIndex("blink"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("yawn"));

        var outV = new Vector3[2];
        // raise 50 -> +0.5; blink 25 -> half of the first frame; blink 75 -> halfway between frames.
        foreach (var (raise, blink, y0) in new[] { (50f, 25f, 0.5f - 0.5f), (0f, 75f, -2f), (100f, 100f, 1f - 3f), (0f, 0f, 0f) })
        {
            // Weights are given in shape index order and the offsets add up. For blink 75, halfway
            // from -1 to -3 gives -2.
            mesh.ApplyBlendShapes([raise, blink], outV, default);
            Assert.Equal(y0, outV[0].Y, 5);
        }
        // The delta array has the right length, so it is the weight that is refused: 80 may not
        // follow the existing frame at 100.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShapeFrame("blink", 80f, new Vector3[2]));
    }
}
