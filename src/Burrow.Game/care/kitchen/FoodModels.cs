/*
 * Builds the food meshes from simple solids: a method starts with an empty MeshData, appends
 * coloured ellipsoids, cones, cylinders and the like, and returns the result. Parts are shaped
 * around their own origin and put in place by the matrix given to Append. FoodCatalogue keeps
 * these methods as delegates, so a mesh is built only when a Model is invoked, and a second call
 * builds a second mesh. The methods do not call one another; they share just the At helper and two
 * colours.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// The foods as little chunky models, each about a third of a unit across with its pivot at the
/// bottom, so it sits on a plate's food spot.
/// </summary>
public static class FoodModels
{
    /// <summary>
    /// Goes last in a product such as rotation * At(...): System.Numerics applies the left matrix
    /// first, so the part turns about its own origin and then moves. Swapped, the turn would swing
    /// the part around the model's origin.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// FoodPictures holds the same two hex values, so change both places together to keep model and
    /// picture alike.
    /// </summary>
    private static readonly Color Stem = Color.FromHex("#7A5138");
    private static readonly Color Green = Color.FromHex("#6CC070");

    public static MeshData Apple()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.17f, 0.15f, 0.17f), 20, 14, Paint.Vertical(Palette.Deeper(Palette.HeartRed, 0.15f), Palette.Lighter(Palette.HeartRed, 0.2f), 0f, 0.3f)), At(0, 0.15f, 0));
        m.Append(MeshBuilder.Cylinder(0.015f, 0.08f, 6, Stem), At(0, 0.32f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.06f, 0.015f, 0.03f), 8, 4, Green), Matrix4x4.CreateRotationZ(0.5f) * At(0.05f, 0.33f, 0));
        return m;
    }

    public static MeshData Carrot()
    {
        var m = new MeshData();
        // Lying on its side, the tip pointing right.
        var body = MeshBuilder.Cone(0.08f, 0.36f, 14, Paint.Vertical(Palette.ButtonOrange, Palette.Lighter(Palette.ButtonOrange, 0.2f), 0f, 0.36f));
        // A quarter turn by -90 degrees carries +y onto +x, which lays the upright cone down; the
        // lift of 0.08 equals its radius, so it rests on y = 0.
        m.Append(body, Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * At(-0.16f, 0.08f, 0));
        // Three leaves fan out at 0.5, 0 and -0.5 radians, each 0.02 higher than the one before.
        for (int i = 0; i < 3; i++)
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.1f, 0.025f, 0.03f), 8, 4, Green), Matrix4x4.CreateRotationZ(0.5f - i * 0.5f) * At(-0.24f, 0.1f + i * 0.02f, 0));
        return m;
    }

    public static MeshData Banana()
    {
        var m = new MeshData();
        // A curve of overlapping yellow beads makes the bend.
        for (int i = 0; i < 7; i++)
        {
            // t runs from -0.5 to 0.5, and its square lifts both ends alike. The middle bead (t =
            // 0) has radius 0.055 at height 0.07; an end bead (t = 0.5) has 0.0385 at 0.14.
            float t = i / 6f - 0.5f;
            float r = 0.055f * (1f - MathF.Abs(t) * 0.6f);
            m.Append(MeshBuilder.Sphere(r, 12, 8, Palette.Butter), At(t * 0.36f, 0.07f + t * t * 0.28f, 0));
        }
        // Sits on the centre of the last bead, x = 0.5 * 0.36 = 0.18; move it along if the curve
        // changes.
        m.Append(MeshBuilder.Sphere(0.025f, 6, 4, Stem), At(0.18f, 0.14f, 0));
        return m;
    }

    public static MeshData Strawberry()
    {
        var m = new MeshData();
        var red = Color.FromHex("#E94B5F");
        // The half turn points the tip down, and the ellipsoid below, with the same 0.13 radius
        // and height, rounds off the wide end.
        m.Append(MeshBuilder.Cone(0.13f, 0.22f, 16, red), Matrix4x4.CreateRotationX(MathF.PI) * At(0, 0.24f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.13f, 0.06f, 0.13f), 16, 8, red), At(0, 0.24f, 0));
        for (int i = 0; i < 8; i++)
        {
            // Eight seeds ring the berry 45 degrees apart: i = 0 lands at z = -0.085, i = 2 at x =
            // 0.085.
            float a = i * MathF.Tau / 8f;
            m.Append(MeshBuilder.Sphere(0.012f, 4, 3, Palette.Butter), At(MathF.Sin(a) * 0.085f, 0.17f, -MathF.Cos(a) * 0.085f));
        }
        m.Append(MeshBuilder.Cone(0.1f, 0.04f, 6, Green), At(0, 0.28f, 0));
        return m;
    }

    public static MeshData Broccoli()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Cylinder(0.04f, 0.16f, 10, Palette.Leaf), At(0, 0.08f, 0));
        foreach (var (x, y, z, r) in new[] { (0f, 0.24f, 0f, 0.09f), (-0.08f, 0.2f, 0f, 0.07f), (0.08f, 0.2f, 0f, 0.07f), (0f, 0.2f, -0.07f, 0.07f), (0f, 0.21f, 0.07f, 0.07f) })
            m.Append(MeshBuilder.Sphere(r, 10, 6, Paint.Vertical(Palette.LeafDark, Green, y - r, y + r)), At(x, y, z));
        return m;
    }

    public static MeshData Corn()
    {
        var m = new MeshData();
        // A checkerboard of 0.025-unit cells: (0.03, 0.01) gives 1 + 0, odd, so GoldLight.
        // Negative odd sums leave -1, which is also not 0, so the pattern holds across the origin.
        var kernel = Paint.Gradient(p => ((int)MathF.Floor(p.X * 40f) + (int)MathF.Floor(p.Y * 40f)) % 2 == 0 ? Palette.Gold : Palette.GoldLight);
        m.Append(MeshBuilder.Capsule(0.07f, 0.34f, 14, 6, kernel), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(0, 0.08f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.12f, 0.03f, 0.08f), 10, 4, Green), Matrix4x4.CreateRotationZ(0.3f) * At(-0.17f, 0.09f, 0.02f));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.12f, 0.03f, 0.08f), 10, 4, Palette.LeafDark), Matrix4x4.CreateRotationZ(-0.3f) * At(-0.17f, 0.06f, -0.02f));
        return m;
    }

    public static MeshData Cheese()
    {
        var m = new MeshData();
        var cheese = Color.FromHex("#FFD86B");
        // A wedge: a box sheared into a ramp, with a few holes dotted on.
        var wedge = MeshBuilder.Box(new Vector3(0.3f, 0.16f, 0.22f), Paint.Vertical(Palette.Deeper(cheese, 0.1f), cheese, 0f, 0.16f));
        for (int i = 0; i < wedge.Positions.Count; i++)
        {
            var p = wedge.Positions[i];
            // Only the upper vertices move, scaled by 0.35 at x = -0.15 up to 1.65 at x = 0.15, so
            // a top of 0.08 becomes 0.028 or 0.132 while the base stays flat. The 0.15 and 0.3
            // follow the box's width.
            if (p.Y > 0f) wedge.Positions[i] = new Vector3(p.X, p.Y * (0.35f + (p.X + 0.15f) / 0.3f * 1.3f), p.Z);
        }
        m.Append(wedge, At(0, 0.08f, 0));
        foreach (var (x, y) in new[] { (-0.07f, 0.06f), (0.04f, 0.1f), (0.09f, 0.05f) })
            m.Append(MeshBuilder.Sphere(0.022f, 6, 4, Palette.GoldDeep), At(x, y, -0.105f));
        return m;
    }

    public static MeshData Seeds()
    {
        var m = new MeshData();
        var bowl = Palette.Lighter(Palette.ButtonBlue, 0.2f);
        m.Append(MeshBuilder.Frustum(0.09f, 0.16f, 0.1f, 18, bowl), At(0, 0.05f, 0));
        for (int i = 0; i < 11; i++)
        {
            // A step of 2.4 radians, about 137 degrees, scatters neighbours around the bowl, and
            // the radius cycles through 0.03, 0.055, 0.08 and 0.105. No random numbers are used,
            // so the heap comes out the same each time.
            float a = i * 2.4f, r = 0.03f + (i % 4) * 0.025f;
            var shell = i % 3 == 0 ? Palette.Paper : Palette.WoodDark;
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.03f, 0.015f, 0.018f), 8, 4, shell), Matrix4x4.CreateRotationY(a) * At(MathF.Sin(a) * r, 0.11f + (i % 2) * 0.012f, MathF.Cos(a) * r));
        }
        return m;
    }

    public static MeshData Cupcake()
    {
        var m = new MeshData();
        // Adding pi turns the angle into 0 to 2 pi, which 0.35 cuts into 18 stripes, the last
        // slightly narrower. The count is even, so dark stripe 0 meets light stripe 17 at the
        // seam.
        m.Append(MeshBuilder.Frustum(0.1f, 0.13f, 0.13f, 16, Paint.Gradient(p => (int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / 0.35f) % 2 == 0 ? Palette.ButtonBlue : Palette.Lighter(Palette.ButtonBlue, 0.4f))), At(0, 0.065f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.15f, 0.08f, 0.15f), 16, 8, Palette.Lighter(Palette.ButtonPink, 0.2f)), At(0, 0.15f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.09f, 0.06f, 0.09f), 14, 6, Palette.ButtonPink), At(0, 0.21f, 0));
        m.Append(MeshBuilder.Sphere(0.04f, 10, 6, Palette.HeartRed), At(0, 0.28f, 0));
        return m;
    }
}
