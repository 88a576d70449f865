using System.Numerics;

namespace Burrow.Desktop;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix (row vectors), so
/// meshes wholly outside it are not sent to the GPU at all. The near plane is the looser one of the
/// two clip-depth conventions, and anything not finite counts as in view: a mesh is only ever
/// skipped when none of it could reach a pixel.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>Whether a sphere in the mesh's space, placed by <paramref name="world"/>, may show.</summary>
    public bool MayShow(Vector3 centre, float radius, in Matrix4x4 world)
    {
        var c = Vector3.Transform(centre, world);
        // The largest stretch of the placement bounds how far the sphere's surface can move: the
        // sum of squares of the 3x3 part is never below it, even under shear.
        float stretch2 = world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13
                       + world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23
                       + world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33;
        float r = radius * MathF.Sqrt(stretch2);
        return !(Outside(left, c, r) || Outside(right, c, r) || Outside(bottom, c, r) || Outside(top, c, r) || Outside(near, c, r) || Outside(far, c, r));
    }

    private static bool Outside(Vector4 plane, Vector3 c, float r)
    {
        float length = MathF.Sqrt(plane.X * plane.X + plane.Y * plane.Y + plane.Z * plane.Z);
        float distance = (plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W) / length;
        // NaN anywhere (a degenerate camera or placement) compares false: kept in view.
        return distance < -r;
    }
}
