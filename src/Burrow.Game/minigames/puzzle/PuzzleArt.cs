using System.Collections.Concurrent;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The course's models, painted once per process: ground slabs and walls by size and colour, the
/// gates, the finish arch, broccoli, mushrooms, the trap, the train, spikes, crates and the ball.
/// Every model sits on its origin (y = 0 is the ground it stands on) unless said otherwise.
/// </summary>
public static class PuzzleArt
{
    private static readonly ConcurrentDictionary<string, Mesh> meshes = new();

    private static Mesh Get(string key, Func<MeshData> build) => meshes.GetOrAdd(key, k => build().ToMesh("puzzle_" + k));

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A slab centred on its origin: a coloured top over a deeper side, rounded at the edges.</summary>
    public static Mesh Slab(Vector3 size, Color top, Color side) => Get($"slab-{size}-{top}-{side}", () =>
        MeshBuilder.RoundedBox(size, MathF.Min(0.18f, MathF.Min(size.X, size.Y) * 0.3f), 2,
            Paint.Vertical(side, top, -size.Y * 0.5f, size.Y * 0.5f + 0.001f)));

    /// <summary>A plain box centred on its origin.</summary>
    public static Mesh Block(Vector3 size, Color colour) => Get($"block-{size}-{colour}", () =>
        MeshBuilder.RoundedBox(size, MathF.Min(0.08f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f), 1,
            Paint.Vertical(Palette.Deeper(colour, 0.2f), colour, -size.Y * 0.5f, size.Y * 0.5f)));

    /// <summary>One door of the start gate, hinged at its origin and reaching along +x.</summary>
    public static Mesh GateDoor(float width) => Get($"gate-{width}", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Cylinder(0.12f, 1.9f, 10, Palette.WoodDark), At(0, 0.95f, 0));
        for (int i = 0; i < 4; i++)
        {
            float x = 0.25f + i * (width - 0.35f) / 3f;
            m.Append(MeshBuilder.RoundedBox(new Vector3(0.22f, 1.5f, 0.12f), 0.05f, 1, i % 2 == 0 ? Palette.ButtonPink : Palette.Paper), At(x, 0.85f, 0));
        }
        m.Append(MeshBuilder.RoundedBox(new Vector3(width, 0.16f, 0.16f), 0.05f, 1, Palette.Wood), At(width * 0.5f, 1.35f, 0.02f));
        m.Append(MeshBuilder.RoundedBox(new Vector3(width, 0.16f, 0.16f), 0.05f, 1, Palette.Wood), At(width * 0.5f, 0.4f, 0.02f));
        return m;
    });

    /// <summary>The finish arch with its chequered banner, spanning <paramref name="width"/>.</summary>
    public static Mesh FinishArch(float width) => Get($"arch-{width}", () =>
    {
        var m = new MeshData();
        foreach (float s in new[] { -1f, 1f })
            m.Append(MeshBuilder.Cylinder(0.18f, 3.2f, 12, Paint.Vertical(Palette.ButtonBlue, Palette.Lighter(Palette.ButtonBlue), 0, 3.2f)), At(s * width * 0.5f, 1.6f, 0));
        int squares = Math.Max(4, (int)(width / 0.6f));
        float w = width / squares;
        for (int i = 0; i < squares; i++)
            for (int j = 0; j < 2; j++)
                m.Append(MeshBuilder.Box(new Vector3(w, 0.3f, 0.08f), (i + j) % 2 == 0 ? Palette.Ink : Palette.Paper), At(-width * 0.5f + (i + 0.5f) * w, 2.75f + j * 0.3f, 0));
        m.Append(MeshBuilder.Sphere(0.28f, 12, 8, Palette.Gold), At(-width * 0.5f, 3.3f, 0));
        m.Append(MeshBuilder.Sphere(0.28f, 12, 8, Palette.Gold), At(width * 0.5f, 3.3f, 0));
        return m;
    });

    /// <summary>A broccoli floret that bobs above the ground: a pale stalk and a bumpy green crown.</summary>
    public static Mesh Broccoli => Get("broccoli", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.14f, 0.1f, 0.45f, 10, Palette.Lighter(Palette.Leaf, 0.45f)), At(0, 0.22f, 0));
        var green = Paint.Vertical(Palette.LeafDark, Palette.Leaf, 0.35f, 0.85f);
        m.Append(MeshBuilder.Sphere(0.26f, 12, 8, green), At(0, 0.62f, 0));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            m.Append(MeshBuilder.Sphere(0.17f, 10, 6, green), At(MathF.Cos(a) * 0.2f, 0.55f, MathF.Sin(a) * 0.2f));
        }
        return m;
    });

    /// <summary>A springy toadstool: a stout cream stalk and a red cap with white spots; the top is at y 1.2.</summary>
    public static Mesh Mushroom => Get("mushroom", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Frustum(0.45f, 0.35f, 0.9f, 16, Palette.Paper), At(0, 0.45f, 0));
        m.Append(MeshBuilder.Ellipsoid(new Vector3(1.05f, 0.42f, 1.05f), 20, 10, Paint.Vertical(Palette.Deeper(Palette.HeartRed, 0.2f), Palette.HeartRed, 0.8f, 1.25f)), At(0, 0.9f, 0));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.16f, 0.07f, 0.16f), 8, 4, Palette.Paper), At(MathF.Cos(a) * 0.6f, 1.14f, MathF.Sin(a) * 0.6f));
        }
        m.Append(MeshBuilder.Ellipsoid(new Vector3(0.2f, 0.08f, 0.2f), 8, 4, Palette.Paper), At(0, 1.3f, 0));
        return m;
    });

    /// <summary>The base of a spring trap: a wooden board with a cheese bait.</summary>
    public static Mesh TrapBase => Get("trap-base", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(1.6f, 0.14f, 2.2f), 0.05f, 1, Palette.Wood), At(0, 0.07f, 0));
        m.Append(MeshBuilder.Box(new Vector3(1.3f, 0.05f, 0.08f), Palette.Track), At(0, 0.17f, 0));
        m.Append(MeshBuilder.Cone(0.28f, 0.25f, 3, Palette.Butter), At(0, 0.26f, 0.4f));
        return m;
    });

    /// <summary>The trap's jaw: a steel bar loop hinged at its origin, lying flat along +z.</summary>
    public static Mesh TrapJaw => Get("trap-jaw", () =>
    {
        var m = new MeshData();
        var steel = Palette.Lighter(Palette.Track, 0.4f);
        m.Append(MeshBuilder.Box(new Vector3(1.4f, 0.07f, 0.07f), steel), At(0, 0.04f, 1f));
        foreach (float s in new[] { -1f, 1f })
            m.Append(MeshBuilder.Box(new Vector3(0.07f, 0.07f, 1f), steel), At(s * 0.7f, 0.04f, 0.5f));
        return m;
    });

    /// <summary>A toy train carriage with wheels and a chimney, its floor at y 0.5.</summary>
    public static Mesh Train => Get("train", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(2.2f, 0.5f, 3.2f), 0.12f, 2, Palette.ButtonBlue), At(0, 0.25f, 0));
        m.Append(MeshBuilder.RoundedBox(new Vector3(2.2f, 0.6f, 0.2f), 0.06f, 1, Palette.Butter), At(0, 0.8f, 1.5f));
        m.Append(MeshBuilder.RoundedBox(new Vector3(2.2f, 1.2f, 0.9f), 0.12f, 2, Palette.HeartRed), At(0, 1.1f, -1.15f));
        m.Append(MeshBuilder.Cylinder(0.16f, 0.55f, 10, Palette.Ink), At(0.5f, 1.95f, -1.25f));
        foreach (float x in new[] { -1.1f, 1.1f })
            foreach (float z in new[] { -1f, 1f })
                m.Append(MeshBuilder.Cylinder(0.32f, 0.14f, 14, Palette.Track), Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(x, 0.05f, z));
        return m;
    });

    /// <summary>A row of steel spikes across <paramref name="width"/>.</summary>
    public static Mesh Spikes(float width) => Get($"spikes-{width}", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Box(new Vector3(width, 0.1f, 0.9f), Palette.Track), At(0, 0.05f, 0));
        int n = Math.Max(2, (int)(width / 0.45f));
        for (int i = 0; i < n; i++)
            for (int j = -1; j <= 1; j += 2)
                m.Append(MeshBuilder.Cone(0.16f, 0.55f, 6, Paint.Vertical(Palette.Track, Palette.Paper, 0, 0.55f)), At(-width * 0.5f + (i + 0.5f) * width / n, 0.35f, j * 0.2f));
        return m;
    });

    /// <summary>A red crate with a warning band, centred on its origin.</summary>
    public static Mesh Crate => Get("crate", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(1f, 1f, 1f), 0.06f, 1, Palette.HeartRed));
        m.Append(MeshBuilder.Box(new Vector3(1.02f, 0.22f, 1.02f), Palette.Butter));
        return m;
    });

    /// <summary>A bright striped ball of <paramref name="radius"/>, centred on its origin.</summary>
    public static Mesh Ball(float radius) => Get($"ball-{radius}", () =>
        MeshBuilder.Sphere(radius, 18, 12, Paint.Gradient(p => MathF.Sin(p.Y / radius * 4f) > 0 ? Palette.ButtonOrange : Palette.Paper)));

    /// <summary>A horizontal hurdle bar on two posts, centred on the ground.</summary>
    public static Mesh Hurdle(float width) => Get($"hurdle-{width}", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.RoundedBox(new Vector3(width, 0.3f, 0.3f), 0.1f, 2, Paint.Gradient(p => MathF.Sin(p.X * 3f) > 0 ? Palette.HeartRed : Palette.Paper)), At(0, 0.55f, 0));
        return m;
    });

    /// <summary>A small fir tree for the scenery.</summary>
    public static Mesh Tree => Get("tree", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Cylinder(0.18f, 0.8f, 8, Palette.WoodDark), At(0, 0.4f, 0));
        m.Append(MeshBuilder.Cone(0.9f, 1.3f, 10, Palette.LeafDark), At(0, 1.3f, 0));
        m.Append(MeshBuilder.Cone(0.7f, 1.1f, 10, Palette.Leaf), At(0, 1.9f, 0));
        return m;
    });

    /// <summary>A shallow golden dish on the ground, where a ball belongs.</summary>
    public static Mesh Dish => Get("dish", () =>
    {
        var m = new MeshData();
        m.Append(MeshBuilder.Torus(0.7f, 0.12f, 24, 8, Palette.Gold), At(0, 0.12f, 0));
        m.Append(MeshBuilder.Cylinder(0.72f, 0.06f, 24, Palette.GoldDeep), At(0, 0.03f, 0));
        return m;
    });
}
