using System.Numerics;
using Burrow.Engine;

namespace Burrow.Desktop.Tests;

public sealed class ViewFrustumTests
{
    // A camera at the origin looking along +z, 60 degrees high, portrait: at z = 10 it sees
    // |x| up to 3.25 and |y| up to 5.77, from z = 0.3 to z = 1000.
    private static readonly ViewFrustum Portrait = new(Camera.PerspectiveProjection(60f, 540f / 960f, 0.3f, 1000f));

    // Sphere of radius 0.5 around the mesh's own origin unless said; placed by the world matrix.
    [Theory]
    [InlineData("in the middle", 0f, 0f, 10f, 1f, true)]
    [InlineData("wholly past the right edge", 5f, 0f, 10f, 1f, false)]
    [InlineData("straddling the right edge", 3.6f, 0f, 10f, 1f, true)]
    [InlineData("wholly above the top", 0f, 7f, 10f, 1f, false)]
    [InlineData("behind the camera", 0f, 0f, -2f, 1f, false)]
    [InlineData("through the near plane", 0f, 0f, -0.1f, 1f, true)]
    [InlineData("beyond the far plane", 0f, 0f, 1002f, 1f, false)]
    [InlineData("scaled up enough to reach in", 5f, 0f, 10f, 4f, true)]
    [InlineData("a placement that is not finite", float.NaN, 0f, 10f, 1f, true)]
    public void A_mesh_is_skipped_only_when_none_of_it_is_in_view(string _, float x, float y, float z, float scale, bool shows)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(shows, Portrait.MayShow(Vector3.Zero, 0.5f, world));
    }

    [Fact]
    public void The_sphere_comes_from_the_vertices_wherever_they_lie()
    {
        // A strip far from the mesh's origin (no stored bounds needed): every point lies inside.
        Vector3[] points = [new(30, 1, 0), new(34, 1, 0), new(34, 2, 5), new(30, 2, 5)];
        var (centre, radius) = GpuCache.Enclosing(points);
        Assert.All(points, p => Assert.True(Vector3.Distance(p, centre) <= radius, $"{p} outside"));
        Assert.Equal(new Vector3(32, 1.5f, 2.5f), centre);
        Assert.InRange(radius, 3.2f, 3.3f);
    }
}
