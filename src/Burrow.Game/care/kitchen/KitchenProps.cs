/*
 * Builds the kitchen's table, plate, bowl and counter as meshes from simple solids, and paints the
 * basket and empty-plate sprites. Each mesh property reads a Lazy field, so its builder runs on
 * first access and later reads return the same Mesh; a change made to that Mesh reaches every
 * holder. The builders append parts to one MeshData and place them with At, a plain translation,
 * so each prop stands on y = 0 with its front towards negative z. Sprites come from
 * GameArt.Cached, which gets a key, a size and a painting callback.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Kitchen;

/// <summary>The kitchen's furniture and tableware: the table, the plates, the water bowl, the counter, the basket.</summary>
public static class KitchenProps
{
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// Lazy also keeps a failure: if a builder throws, later reads of that mesh rethrow the same
    /// exception instead of building again.
    /// </summary>
    private static readonly Lazy<Mesh> table = new(() => BuildTable().ToMesh("kitchen_table"));
    private static readonly Lazy<Mesh> plate = new(() => BuildPlate(Palette.Paper, Palette.ButtonBlue).ToMesh("kitchen_plate"));
    private static readonly Lazy<Mesh> bowl = new(() => BuildBowl().ToMesh("kitchen_bowl"));
    private static readonly Lazy<Mesh> counter = new(() => BuildCounter().ToMesh("kitchen_counter"));

    public static Mesh Table => table.Value;
    public static Mesh Plate => plate.Value;
    public static Mesh Bowl => bowl.Value;
    public static Mesh Counter => counter.Value;

    /// <summary>How high the table top is above the floor, and how far it reaches each way from its centre.</summary>
    public const float TableHeight = 0.6f;
    /// <summary>
    /// The slab is twice these halves, 5.2 by 1.5, and the leg positions and cloth width derive
    /// from them too.
    /// </summary>
    public const float TableHalfWidth = 2.6f;
    public const float TableHalfDepth = 0.75f;

    private static MeshData BuildTable()
    {
        var m = new MeshData();
        // Planks are 0.55 wide and alternate by parity: x = 0 gives floor(18.18) = 18, plain wood;
        // x = 0.5 gives 19, the lighter tone.
        var top = Paint.Gradient(p => ((int)MathF.Floor((p.X + 10f) / 0.55f) % 2 == 0) ? Palette.Wood : Palette.Lighter(Palette.Wood, 0.1f));
        m.Append(MeshBuilder.RoundedBox(new Vector3(TableHalfWidth * 2f, 0.12f, TableHalfDepth * 2f), 0.05f, 2, top), At(0, TableHeight - 0.06f, 0));
        // A checked runner along the front edge, under the plates.
        var cloth = Paint.Gradient(p => ((int)MathF.Floor((p.X + 10f) / 0.25f) + (int)MathF.Floor((p.Z + 10f) / 0.25f)) % 2 == 0 ? Palette.HeartLight : Palette.Paper);
        // The cloth spans y 0.595 to 0.615, sunk slightly into the top at 0.6 so the two surfaces
        // never share a plane.
        m.Append(MeshBuilder.Box(new Vector3(TableHalfWidth * 2f - 0.2f, 0.02f, 0.75f), cloth), At(0, TableHeight + 0.005f, -0.25f));
        m.Append(MeshBuilder.Box(new Vector3(TableHalfWidth * 2f - 0.2f, 0.22f, 0.02f), cloth), At(0, TableHeight - 0.1f, -TableHalfDepth - 0.01f));
        // The pairs are corner signs, putting legs at x ±2.4 and z ±0.6. Each is 0.5 tall and so
        // reaches 0.02 into the slab, whose underside is at 0.48.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            m.Append(MeshBuilder.Cylinder(0.07f, TableHeight - 0.1f, 10, Palette.WoodDark), At(x * (TableHalfWidth - 0.2f), (TableHeight - 0.1f) / 2f, z * (TableHalfDepth - 0.15f)));
        return m;
    }

    /// <summary>A round plate about 0.7 across with a coloured rim band.</summary>
    private static MeshData BuildPlate(Color face, Color rim)
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.2f, 0.34f, 0.06f, 28, Paint.Vertical(Palette.Deeper(face, 0.1f), face, 0f, 0.06f)), At(0, 0.03f, 0));
        // The ring covers the frustum's edge at 0.34, and its outer reach of 0.33 + 0.025 = 0.355
        // sets the plate's full width.
        m.Append(MeshBuilder.Torus(0.33f, 0.025f, 28, 6, rim), At(0, 0.06f, 0));
        m.Append(MeshBuilder.Cylinder(0.24f, 0.01f, 28, Palette.Lighter(face, 0.5f)), At(0, 0.055f, 0));
        return m;
    }

    /// <summary>The hamster's own water bowl: the first plate of a first visit, kept for water, never for food.</summary>
    private static MeshData BuildBowl()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.22f, 0.3f, 0.16f, 24, Palette.ButtonPink), At(0, 0.08f, 0));
        m.Append(MeshBuilder.Torus(0.29f, 0.03f, 24, 6, Palette.Lighter(Palette.ButtonPink, 0.3f)), At(0, 0.16f, 0));
        m.Append(MeshBuilder.Cylinder(0.26f, 0.01f, 24, Palette.Water), At(0, 0.14f, 0));
        // The highlight is centred just above the water's upper face at 0.145 and below the bowl's
        // edge at 0.16.
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.08f, 0.005f, 0.04f), 10, 4, Color.White), At(-0.08f, 0.15f, -0.06f));
        return m;
    }

    /// <summary>A counter along the back wall: cupboards, a worktop, jars of seeds and a pot.</summary>
    private static MeshData BuildCounter()
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Box(new Vector3(5.6f, 1.5f, 0.9f), Palette.Lighter(Palette.Mint, 0.2f)), At(0, 0.75f, 0));
        m.Append(MeshBuilder.Box(new Vector3(5.8f, 0.1f, 1f), Palette.Paper), At(0, 1.55f, 0));
        for (int i = 0; i < 4; i++)
        {
            // Doors centre on -2.1, -0.7, 0.7 and 2.1; at 1.2 wide they leave gaps of 0.2 and end
            // 0.1 inside the cupboard's sides.
            float x = -2.1f + i * 1.4f;
            // The cupboard's front is at z = -0.45, so a door overlaps it by 0.005 and stands out
            // by 0.025.
            m.Append(MeshBuilder.Box(new Vector3(1.2f, 1.2f, 0.03f), Palette.Mint), At(x, 0.75f, -0.46f));
            m.Append(MeshBuilder.Sphere(0.05f, 8, 6, Palette.Gold), At(x + 0.45f, 0.95f, -0.5f));
        }
        var jars = new[] { Palette.Butter, Palette.ButtonOrange, Palette.HeartLight };
        for (int i = 0; i < jars.Length; i++)
        {
            float x = -2.2f + i * 0.5f;
            // Jars stand on the worktop's upper face at 1.6 and end at 2.0, where the lid overlaps
            // them by 0.01. Raising the worktop means raising the jars and the pot as well.
            m.Append(MeshBuilder.Cylinder(0.17f, 0.4f, 16, Palette.Lighter(Palette.Sky, 0.5f)), At(x, 1.8f, 0));
            m.Append(MeshBuilder.Cylinder(0.14f, 0.26f, 16, jars[i]), At(x, 1.74f, 0));
            m.Append(MeshBuilder.Cylinder(0.18f, 0.06f, 16, Palette.WoodDark), At(x, 2.02f, 0));
        }
        m.Append(MeshBuilder.Frustum(0.32f, 0.36f, 0.38f, 20, Palette.HeartRed), At(1.9f, 1.79f, 0));
        m.Append(MeshBuilder.Cylinder(0.37f, 0.04f, 20, Palette.Deeper(Palette.HeartRed, 0.2f)), At(1.9f, 2f, 0));
        m.Append(MeshBuilder.Sphere(0.06f, 8, 6, Palette.Paper), At(1.9f, 2.06f, 0));
        return m;
    }

    /// <summary>A woven basket for the bought foods' pictures; the bottom third stays clear for them to sit in.</summary>
    public static Sprite Basket => GameArt.Cached("kitchen-basket", 320, 240, () =>
    {
        using var p = new SpritePainter(320, 240);
        var wicker = Color.FromHex("#D9A066");
        var rim = new Stroke(Palette.Deeper(wicker, 0.55f), 7f);
        // The same curve is stroked twice, 20 wide in dark and then 11 in wicker, which leaves a
        // 4.5 outline on either side; the order matters.
        p.Path("M 40 40 C 40 -10 280 -10 280 40", Color.Clear, new Stroke(Palette.Deeper(wicker, 0.55f), 20f));
        p.Path("M 40 40 C 40 -10 280 -10 280 40", Color.Clear, new Stroke(wicker, 11f));
        p.Path("M 16 96 L 304 96 L 270 226 L 50 226 Z", Fill.Vertical(96, 226, Palette.Lighter(wicker, 0.15f), wicker, Palette.Deeper(wicker, 0.2f)), rim,
            new Shadow(new Vector2(0, 8), 8f, Palette.SoftShadow));
        // Each strand starts 8 further in and 28 lower, following the tapering sides: the last
        // runs from 48 to 272 at y = 204, where the body's left side is near 44.
        for (int row = 0; row < 4; row++)
            p.Path($"M {24 + row * 8} {120 + row * 28} L {296 - row * 8} {120 + row * 28}", Color.Clear, new Stroke(Palette.Deeper(wicker, 0.3f), 4f));
        // Spacing shrinks from 30 at the top to 27 at the bottom, so the uprights lean inwards
        // with the body.
        for (int col = 0; col < 8; col++)
            p.Path($"M {54 + col * 30} 100 L {64 + col * 27} 222", Color.Clear, new Stroke(Palette.Deeper(wicker, 0.25f), 3f));
        // Painted last, so the band from y 84 to 112 hides the body's top edge and the upper ends
        // of the uprights.
        p.RoundRect(8, 84, 304, 28, 14, Palette.Lighter(wicker, 0.2f), rim);
        return p.ToImage();
    });

    /// <summary>The empty-plate marker: a soft plus in a ring, saying "put food here".</summary>
    public static Sprite EmptyMarker => GameArt.Cached("kitchen-empty-plate", 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        p.Circle(new Vector2(64, 64), 52, Palette.Paper.WithAlpha(0.85f), new Stroke(Palette.ButtonOrange, 8f));
        // Both bars centre on (64, 64), as 58 + 12 / 2 and 32 + 64 / 2 show, and reach 32 from
        // there, well inside the ring's radius of 52.
        p.RoundRect(58, 32, 12, 64, 6, Palette.ButtonOrange);
        p.RoundRect(32, 58, 64, 12, 6, Palette.ButtonOrange);
        return p.ToImage();
    });
}
