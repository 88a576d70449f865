/*
 * Builds the dress-up hats and glasses out of simple shapes and hangs one hidden object for each
 * under a given parent. The position in the name arrays ties everything together: it picks the
 * shape in Hat or Glasses, the mesh, and the place in the returned list, which MenuSceneController
 * indexes with the saved choice. Each set of meshes is built once, on first use or in WarmUp, and
 * later calls reuse it. Reordering the names alone would therefore mislabel the shapes.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// The twelve hats and ten glasses of the dress-up panels, in index order. Each is an inactive
/// object under the hamster's head; the worn one is shown.
/// </summary>
public static class Accessories
{
    /// <summary>
    /// The position is the id: entry 3, "Beanie", is drawn by case 3 of Hat. A name added at the
    /// end without its own case would get the default ring, and its index 12 would clash with the
    /// value MenuSceneController reads as no hat.
    /// </summary>
    public static readonly string[] HatNames =
        ["Party Hat", "Top Hat", "Crown", "Beanie", "Cap", "Flower Crown", "Chef Hat", "Bow", "Straw Hat", "Wizard Hat", "Bunny Ears", "Halo"];

    /// <summary>
    /// Paired by position with the cases in Glasses. An eleventh entry would take index 10, which
    /// MenuSceneController reads as no glasses.
    /// </summary>
    public static readonly string[] GlassesNames =
        ["Round Glasses", "Pink Glasses", "Heart Glasses", "Big Blue Glasses", "Sunglasses", "Gold Glasses", "Party Glasses", "Green Glasses", "Monocle", "Square Glasses"];

    /// <summary>
    /// The first read of Value builds the whole set. Lazy's default mode lets one thread build
    /// while others wait, so WarmUp and a scene build can't both do the work.
    /// </summary>
    private static readonly Lazy<Mesh[]> hats = new(() => HatNames.Select((n, i) => Hat(i).ToMesh(n)).ToArray());
    private static readonly Lazy<Mesh[]> glasses = new(() => GlassesNames.Select((n, i) => Glasses(i).ToMesh(n)).ToArray());

    /// <summary>Builds the meshes now (see <see cref="HomeModels.WarmUp"/>).</summary>
    internal static void WarmUp()
    {
        // Reading Value is what triggers the build; the result itself isn't needed here.
        _ = hats.Value;
        _ = glasses.Value;
    }

    public static List<GameObject> AddHats(Transform parent) => Add(parent, HatNames, hats.Value);
    public static List<GameObject> AddGlasses(Transform parent) => Add(parent, GlassesNames, glasses.Value);

    /// <summary>
    /// The meshes were made from the same name array, so both arrays have equal length and one
    /// index serves both.
    /// </summary>
    private static List<GameObject> Add(Transform parent, string[] names, Mesh[] meshes)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < names.Length; i++)
        {
            var go = WorldBuild.Mesh(names[i], meshes[i], parent, Vector3.Zero);
            // All start hidden, so nothing is worn until the saved choice is switched on.
            go.SetActive(false);
            list.Add(go);
        }
        return list;
    }

    /// <summary>
    /// System.Numerics applies matrices left to right, so "rotation * At(...)" turns a part about
    /// its own origin and then moves it. The reverse order would swing it around the hat's origin
    /// instead.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// Coordinates are local to the parent the hat hangs under, with Y up and -Z the way the
    /// hamster faces.
    /// </summary>
    private static MeshData Hat(int i)
    {
        var m = new MeshData();
        switch (i)
        {
            case 0:
                m.Append(MeshBuilder.Cone(0.2f, 0.46f, 20, Paint.Vertical(Palette.ButtonPink, Palette.Lavender, 0f, 0.46f)), At(0, 0.23f, 0));
                m.Append(MeshBuilder.Sphere(0.06f, 10, 6, Palette.Butter), At(0, 0.48f, 0));
                break;
            case 1:
                m.Append(MeshBuilder.Cylinder(0.36f, 0.04f, 24, Palette.Deeper(Palette.Lavender, 0.7f)), At(0, 0.02f, 0));
                m.Append(MeshBuilder.Cylinder(0.22f, 0.36f, 24, Palette.Deeper(Palette.Lavender, 0.7f)), At(0, 0.2f, 0));
                // The band's radius is 0.005 larger than the crown's, which keeps it visible
                // outside the crown.
                m.Append(MeshBuilder.Cylinder(0.225f, 0.06f, 24, Palette.HeartRed), At(0, 0.08f, 0));
                break;
            case 2:
                m.Append(MeshBuilder.Frustum(0.24f, 0.28f, 0.18f, 20, Palette.Gold), At(0, 0.09f, 0));
                for (int k = 0; k < 5; k++)
                {
                    // Five points, 72 degrees apart. For k = 0 the spike is at the back, (0, 0.25)
                    // in X and Z; for k = 1 it is at about (0.238, 0.077).
                    float a = k * MathF.Tau / 5f;
                    m.Append(MeshBuilder.Cone(0.06f, 0.14f, 10, Palette.Gold), At(MathF.Sin(a) * 0.25f, 0.24f, MathF.Cos(a) * 0.25f));
                    // The negated cosine puts gem 0 at the front, Z -0.27, and every gem midway
                    // between two spikes. With five gems the colours can't alternate all the way
                    // round: gems 4 and 0 are neighbours and both red.
                    m.Append(MeshBuilder.Sphere(0.035f, 8, 6, k % 2 == 0 ? Palette.HeartRed : Palette.ButtonBlue), At(MathF.Sin(a) * 0.27f, 0.1f, -MathF.Cos(a) * 0.27f));
                }
                break;
            case 3:
                m.Append(MeshBuilder.Ellipsoid(new Vector3(0.44f, 0.3f, 0.44f), 20, 10, Palette.Mint), At(0, 0.02f, 0));
                m.Append(MeshBuilder.Torus(0.4f, 0.06f, 24, 8, Palette.Deeper(Palette.Mint, 0.2f)), At(0, -0.02f, 0));
                m.Append(MeshBuilder.Sphere(0.1f, 12, 8, Palette.Paper), At(0, 0.34f, 0));
                break;
            case 4:
                m.Append(MeshBuilder.Ellipsoid(new Vector3(0.42f, 0.26f, 0.42f), 20, 10, Palette.ButtonBlue), At(0, 0.02f, 0));
                m.Append(MeshBuilder.Ellipsoid(new Vector3(0.26f, 0.03f, 0.22f), 16, 6, Palette.Deeper(Palette.ButtonBlue, 0.3f)), At(0, 0.0f, -0.42f));
                m.Append(MeshBuilder.Sphere(0.045f, 8, 6, Palette.Paper), At(0, 0.28f, 0));
                break;
            case 5:
                for (int k = 0; k < 8; k++)
                {
                    // Steps of 45 degrees; the even count lets the two colours alternate without a
                    // repeat where the ring closes.
                    float a = k * MathF.Tau / 8f;
                    var c = k % 2 == 0 ? Palette.ButtonPink : Palette.Butter;
                    m.Append(MeshBuilder.Sphere(0.09f, 10, 6, c), At(MathF.Sin(a) * 0.38f, 0.02f, MathF.Cos(a) * 0.38f));
                }
                m.Append(MeshBuilder.Torus(0.38f, 0.035f, 24, 6, Palette.LeafDark), At(0, 0, 0));
                break;
            case 6:
                m.Append(MeshBuilder.Cylinder(0.26f, 0.22f, 20, Palette.Paper), At(0, 0.11f, 0));
                for (int k = 0; k < 5; k++)
                {
                    float a = k * MathF.Tau / 5f;
                    // Puffs of radius 0.16 set only 0.14 from the middle overlap into one cloud,
                    // reaching 0.3 and so bulging past the 0.26 band.
                    m.Append(MeshBuilder.Sphere(0.16f, 12, 8, Palette.Paper), At(MathF.Sin(a) * 0.14f, 0.3f, MathF.Cos(a) * 0.14f));
                }
                break;
            case 7:
                // A quarter turn lays each cone on its side, tip towards the middle and wide end
                // outwards; the sphere below covers where the tips meet.
                foreach (float s in new[] { -1f, 1f })
                    m.Append(MeshBuilder.Cone(0.12f, 0.26f, 14, Palette.HeartRed), Matrix4x4.CreateRotationZ(s * MathF.PI / 2f) * At(s * 0.14f, 0.06f, -0.25f));
                m.Append(MeshBuilder.Sphere(0.07f, 10, 6, Palette.HeartRed), At(0, 0.06f, -0.25f));
                break;
            case 8:
                m.Append(MeshBuilder.Cylinder(0.62f, 0.03f, 28, Palette.Butter), At(0, 0, 0));
                m.Append(MeshBuilder.Ellipsoid(new Vector3(0.3f, 0.22f, 0.3f), 20, 10, Palette.Butter), At(0, 0.04f, 0));
                m.Append(MeshBuilder.Cylinder(0.31f, 0.06f, 24, Palette.ButtonPink), At(0, 0.05f, 0));
                break;
            case 9:
                m.Append(MeshBuilder.Cylinder(0.4f, 0.03f, 24, Palette.Lavender), At(0, 0, 0));
                // The tilt is in radians, about 8.6 degrees, and leans the tip forwards, towards
                // -Z.
                m.Append(MeshBuilder.Cone(0.24f, 0.62f, 20, Palette.Lavender), Matrix4x4.CreateRotationX(-0.15f) * At(0, 0.31f, 0.03f));
                m.Append(MeshBuilder.Sphere(0.06f, 10, 6, Palette.Butter), At(0, 0.2f, -0.22f));
                break;
            case 10:
                // The sign s mirrors both position and tilt, so each ear leans outwards from the
                // middle.
                foreach (float s in new[] { -1f, 1f })
                {
                    m.Append(MeshBuilder.Capsule(0.07f, 0.5f, 12, 6, Palette.Paper), Matrix4x4.CreateRotationZ(-s * 0.2f) * At(s * 0.16f, 0.28f, 0));
                    // Moved 0.04 forward with radius 0.04, the inner ear reaches Z -0.08, just
                    // past the outer ear's -0.07, so a pink strip shows in front.
                    m.Append(MeshBuilder.Capsule(0.04f, 0.36f, 10, 4, Palette.InnerEar), Matrix4x4.CreateRotationZ(-s * 0.2f) * At(s * 0.16f, 0.28f, -0.04f));
                }
                // The ring lies flat by default; the quarter turn stands it up as a headband over
                // the head.
                m.Append(MeshBuilder.Torus(0.36f, 0.025f, 24, 6, Palette.ButtonPink), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0, 0.0f, 0));
                break;
            // Index 11, the halo, and any index without a case of its own.
            default:
                m.Append(MeshBuilder.Torus(0.3f, 0.045f, 28, 10, Palette.GoldLight), At(0, 0.28f, 0));
                break;
        }
        return m;
    }

    /// <summary>A flat heart facing the viewer, <paramref name="size"/> across each lobe pair's half.</summary>
    private static MeshData Heart(float size, Color colour)
    {
        // The quarter turn about X points each disc's axis along Z, so its round side faces the
        // viewer.
        var m = new MeshData();
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        float lobe = size * 0.52f;
        foreach (float s in new[] { -1f, 1f })
            m.Append(MeshBuilder.Cylinder(lobe, 0.016f, 20, colour), face * At(s * lobe * 0.82f, size * 0.22f, 0f));
        // The square stands on its corner to make the lower point. For size 0.12, lobe is 0.0624
        // and side about 0.097, so the point reaches about 0.092 below the centre while the lobes
        // rise about 0.089 above it.
        float side = lobe * 1.55f;
        m.Append(MeshBuilder.Box(new Vector3(side, side, 0.016f), colour), Matrix4x4.CreateRotationZ(MathF.PI / 4f) * At(0f, -size * 0.2f, 0f));
        return m;
    }

    private static MeshData Glasses(int i)
    {
        (Color frame, Color lens, float r) = i switch
        {
            0 => (Palette.Ink, Palette.Sky.WithAlpha(0.35f), 0.13f),
            1 => (Palette.ButtonPink, Palette.Paper.WithAlpha(0.3f), 0.13f),
            2 => (Palette.HeartRed, Palette.HeartLight, 0.12f),
            3 => (Palette.ButtonBlue, Palette.Sky.WithAlpha(0.35f), 0.17f),
            4 => (Palette.Ink, Palette.Ink, 0.14f),
            5 => (Palette.Gold, Palette.GoldLight.WithAlpha(0.4f), 0.13f),
            6 => (Palette.Butter, Palette.Butter, 0.14f),
            7 => (Palette.LeafDark, Palette.Mint.WithAlpha(0.4f), 0.13f),
            8 => (Palette.GoldDeep, Palette.Paper.WithAlpha(0.3f), 0.13f),
            _ => (Palette.ButtonOrange, Palette.Peach.WithAlpha(0.35f), 0.13f),
        };
        var m = new MeshData();
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        // The monocle, index 8, has one lens, on the +X side. The length of this array also
        // decides below whether a bridge is added.
        float[] sides = i == 8 ? [1f] : [-1f, 1f];
        foreach (float s in sides)
        {
            var at = At(s * 0.2f, 0f, 0f);
            if (i == 9)
            {
                m.Append(MeshBuilder.RoundedBox(new Vector3(0.3f, 0.22f, 0.03f), 0.03f, 2, frame), at);
                // The lens spans Z -0.03 to -0.01 and the frame -0.015 to 0.015, so the lens
                // stands out at the front instead of being buried in the solid frame.
                m.Append(MeshBuilder.Box(new Vector3(0.22f, 0.15f, 0.02f), lens), At(s * 0.2f, 0f, -0.02f));
            }
            else if (i == 2)
            {
                // Heart lenses: two round lobes over a square turned on its point, rimmed by a larger red heart behind.
                m.Append(Heart(r * 1.18f, frame), At(s * 0.2f, 0f, 0.012f));
                // Both hearts are 0.016 thick: the rim's front face is at Z 0.004, exactly where
                // the lens's back begins, so they touch without overlapping.
                m.Append(Heart(r, lens), At(s * 0.2f, 0f, -0.004f));
            }
            else if (i == 6)
            {
                // Five-sided party lenses with a chunky rim.
                m.Append(MeshBuilder.Cylinder(r, 0.02f, 5, lens), face * at);
                // Five segments around, as in the lens, keep the rim's corners on the lens's
                // corners.
                m.Append(MeshBuilder.Torus(r * 1.02f, 0.02f, 5, 6, frame), face * at);
            }
            else
            {
                m.Append(MeshBuilder.Torus(r, 0.025f, 24, 8, frame), face * at);
                m.Append(MeshBuilder.Cylinder(r, 0.01f, 24, lens), face * at);
            }
        }
        // Laid along X to join the lenses. With a radius of 0.13 at X 0.2 either side the gap is
        // 0.14, so a length of 0.16 reaches into both rims.
        if (sides.Length == 2) m.Append(MeshBuilder.Capsule(0.02f, 0.16f, 8, 4, frame), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(0, 0.03f, 0));
        return m;
    }
}
