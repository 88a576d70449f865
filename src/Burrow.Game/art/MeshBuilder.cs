using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Art;

/// <summary>
/// The basic solids every model is assembled from. Each is centred on the origin with its axis
/// along +Y, has smooth normals (call <see cref="MeshData.Flatten"/> for facets) and uvs, and is
/// coloured by the given paint at build time.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A point of a profile turned around the Y axis: x is the radius, y the height.</summary>
    private readonly record struct ProfilePoint(Vector2 Position, Vector2 Normal);

    public static MeshData Sphere(float radius, int segments = 16, int rings = 10, Paint paint = default) =>
        Ellipsoid(new Vector3(radius), segments, rings, paint);

    public static MeshData Ellipsoid(Vector3 radii, int segments = 16, int rings = 10, Paint paint = default)
    {
        CheckSegments(segments, 3, nameof(segments));
        CheckSegments(rings, 2, nameof(rings));
        var profile = new ProfilePoint[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float phi = MathF.PI * k / rings;
            var p = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            profile[k] = new ProfilePoint(Pole(p, k == 0 || k == rings), p);
        }
        var mesh = Revolve([profile], segments, default);
        mesh.Scale(radii);
        return mesh.Paint(paint);
    }

    /// <summary>A pill: a cylinder of <paramref name="height"/> overall (at least two radii) with round ends.</summary>
    public static MeshData Capsule(float radius, float height, int segments = 16, int rings = 8, Paint paint = default)
    {
        CheckSegments(segments, 3, nameof(segments));
        CheckSegments(rings, 2, nameof(rings));
        float half = MathF.Max(height * 0.5f - radius, 0f);
        int cap = Math.Max(1, rings / 2);
        var profile = new List<ProfilePoint>();
        for (int k = 0; k <= cap; k++)
        {
            float phi = MathF.PI * 0.5f * k / cap;
            var n = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            profile.Add(new ProfilePoint(Pole(n * radius, k == 0) - new Vector2(0, half), n));
        }
        for (int k = half > 0 ? 0 : 1; k <= cap; k++)
        {
            float phi = MathF.PI * 0.5f + MathF.PI * 0.5f * k / cap;
            var n = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            profile.Add(new ProfilePoint(Pole(n * radius, k == cap) + new Vector2(0, half), n));
        }
        return Revolve([[.. profile]], segments, paint);
    }

    public static MeshData Cylinder(float radius, float height, int segments = 16, Paint paint = default, bool caps = true) =>
        Frustum(radius, radius, height, segments, paint, caps);

    /// <summary>A cone with its point up; the base is capped.</summary>
    public static MeshData Cone(float radius, float height, int segments = 16, Paint paint = default) =>
        Frustum(radius, 0f, height, segments, paint, caps: true);

    /// <summary>A cut cone between two radii, the shape of a cup, a pot or a tree trunk.</summary>
    public static MeshData Frustum(float bottomRadius, float topRadius, float height, int segments = 16, Paint paint = default, bool caps = true)
    {
        CheckSegments(segments, 3, nameof(segments));
        float h = height * 0.5f;
        var sideNormal = new Vector2(height, bottomRadius - topRadius).Normalized();
        var strips = new List<ProfilePoint[]>
        {
            new ProfilePoint[] { new(new(bottomRadius, -h), sideNormal), new(new(topRadius, h), sideNormal) },
        };
        if (caps && bottomRadius > 0)
            strips.Add([new(new(0, -h), -new Vector2(0f, 1f)), new(new(bottomRadius, -h), -new Vector2(0f, 1f))]);
        if (caps && topRadius > 0)
            strips.Add([new(new(topRadius, h), new Vector2(0f, 1f)), new(new(0, h), new Vector2(0f, 1f))]);
        return Revolve(strips, segments, paint);
    }

    /// <summary>A ring lying flat around the Y axis.</summary>
    public static MeshData Torus(float majorRadius, float minorRadius, int segments = 24, int sides = 12, Paint paint = default)
    {
        CheckSegments(segments, 3, nameof(segments));
        CheckSegments(sides, 3, nameof(sides));
        var profile = new ProfilePoint[sides + 1];
        for (int k = 0; k <= sides; k++)
        {
            // From the bottom, round the outside first, so the tube faces out like every other solid.
            float a = -MathF.PI * 0.5f + 2f * MathF.PI * k / sides;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[k] = new ProfilePoint(new Vector2(majorRadius, 0) + n * minorRadius, n);
        }
        return Revolve([profile], segments, paint);
    }

    /// <summary>
    /// Turns a profile around the Y axis: x is the radius, y the height, listed from the bottom up
    /// along the outside (a vase from its foot to its lip). Points at radius 0 close the shape.
    /// </summary>
    public static MeshData Lathe(IReadOnlyList<Vector2> profile, int segments = 16, Paint paint = default)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        CheckSegments(segments, 3, nameof(segments));
        var points = new ProfilePoint[profile.Count];
        for (int k = 0; k < profile.Count; k++)
        {
            var prev = profile[Math.Max(k - 1, 0)];
            var next = profile[Math.Min(k + 1, profile.Count - 1)];
            var t = next - prev;
            var n = new Vector2(t.Y, -t.X).Normalized();
            if (n == Vector2.Zero) n = Vector2.UnitX;
            points[k] = new ProfilePoint(new Vector2(MathF.Max(profile[k].X, 0f), profile[k].Y), n);
        }
        return Revolve([points], segments, paint);
    }

    /// <summary>A box of the given full size, each face with its own corners.</summary>
    public static MeshData Box(Vector3 size, Paint paint = default)
    {
        var mesh = new MeshData();
        var half = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            int start = mesh.VertexCount;
            for (int j = 0; j <= 1; j++)
            for (int i = 0; i <= 1; i++)
            {
                var p = (n + u * (i * 2 - 1) + v * (j * 2 - 1)) * half;
                mesh.AddVertex(p, n, new Vector2(i, j), paint.At(p));
            }
            mesh.AddQuad(start, start + 1, start + 3, start + 2);
        }
        return mesh;
    }

    /// <summary>
    /// A box with its edges and corners rounded by <paramref name="radius"/>, each rounding made of
    /// <paramref name="roundSegments"/> steps. Each face is a grid that is pulled onto the rounded
    /// surface, so the six faces meet exactly along the 45-degree line of every edge.
    /// </summary>
    public static MeshData RoundedBox(Vector3 size, float radius, int roundSegments = 3, Paint paint = default)
    {
        CheckSegments(roundSegments, 1, nameof(roundSegments));
        var half = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (!(r > 0f)) return Box(size, paint);
        var inner = half - new Vector3(r);

        // Grid lines across a face: the flat middle, then the rounding at even angle steps.
        var steps = new float[roundSegments + 1];
        for (int k = 0; k <= roundSegments; k++) steps[k] = MathF.Tan(MathF.PI * 0.25f * k / roundSegments);
        float[] Lines(float innerHalf)
        {
            var lines = new float[2 * (roundSegments + 1)];
            for (int k = 0; k <= roundSegments; k++)
            {
                lines[roundSegments - k] = -innerHalf - r * steps[k];
                lines[roundSegments + 1 + k] = innerHalf + r * steps[k];
            }
            return lines;
        }
        var lineSets = new[] { Lines(inner.X), Lines(inner.Y), Lines(inner.Z) };
        float[] LinesAlong(Vector3 axis) => axis.X != 0 ? lineSets[0] : axis.Y != 0 ? lineSets[1] : lineSets[2];

        var mesh = new MeshData();
        foreach (var (n, u, v) in Faces)
        {
            float[] uLines = LinesAlong(u), vLines = LinesAlong(v);
            var absN = Vector3.Abs(n);
            float planeDistance = Vector3.Dot(absN, inner) + r;
            int count = uLines.Length, start = mesh.VertexCount;
            for (int j = 0; j < count; j++)
            for (int i = 0; i < count; i++)
            {
                var grid = n * planeDistance + u * uLines[i] + v * vLines[j];
                var core = Vector3.Clamp(grid, -inner, inner);
                var normal = Vector3.Normalize(grid - core);
                var p = core + normal * r;
                mesh.AddVertex(p, normal, new Vector2((float)i / (count - 1), (float)j / (count - 1)), paint.At(p));
            }
            for (int j = 0; j + 1 < count; j++)
            for (int i = 0; i + 1 < count; i++)
            {
                int a = start + j * count + i;
                // The flat middle row and column have zero width on a cube-like side; skip them.
                if (uLines[i + 1] - uLines[i] <= 0 || vLines[j + 1] - vLines[j] <= 0) continue;
                mesh.AddQuad(a, a + 1, a + count + 1, a + count);
            }
        }
        return mesh;
    }

    // Outward normal, then two face axes whose cross product is that normal (so quads face out).
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, new Vector3(0f, 1f, 0f), Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, new Vector3(0f, 1f, 0f)),
        (new Vector3(0f, 1f, 0f), Vector3.UnitZ, Vector3.UnitX),
        (-new Vector3(0f, 1f, 0f), Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, new Vector3(0f, 1f, 0f)),
        (-Vector3.UnitZ, new Vector3(0f, 1f, 0f), Vector3.UnitX),
    ];

    private static Vector2 Pole(Vector2 p, bool isPole) => isPole ? new Vector2(0, p.Y) : p;

    private static void CheckSegments(int value, int min, string name)
    {
        if (value < min) throw new ArgumentOutOfRangeException(name, $"{name} must be at least {min}, got {value}.");
    }

    /// <summary>
    /// Sweeps each strip of profile points around the Y axis. A strip runs along the surface from
    /// bottom to top on the outside; a new strip starts a hard edge (a cap meeting a side).
    /// </summary>
    private static MeshData Revolve(IEnumerable<ProfilePoint[]> strips, int segments, Paint paint)
    {
        var mesh = new MeshData();
        foreach (var strip in strips)
        {
            int rows = strip.Length, columns = segments + 1, start = mesh.VertexCount;
            for (int k = 0; k < rows; k++)
            {
                var (pos, n2) = strip[k];
                for (int i = 0; i < columns; i++)
                {
                    // The seam column repeats the first at angle 2π so uvs can run 0..1 around.
                    float theta = 2f * MathF.PI * (i % segments) / segments;
                    float c = MathF.Cos(theta), s = MathF.Sin(theta);
                    var p = new Vector3(pos.X * c, pos.Y, pos.X * s);
                    var n = new Vector3(n2.X * c, n2.Y, n2.X * s).Normalized();
                    mesh.AddVertex(p, n, new Vector2((float)i / segments, rows == 1 ? 0 : (float)k / (rows - 1)), paint.At(p));
                }
            }
            for (int k = 0; k + 1 < rows; k++)
            {
                bool lowClosed = strip[k].Position.X <= 0f, highClosed = strip[k + 1].Position.X <= 0f;
                if (lowClosed && highClosed) continue;
                for (int i = 0; i < segments; i++)
                {
                    int a = start + k * columns + i, b = a + columns, c = b + 1, d = a + 1;
                    if (lowClosed) mesh.AddTriangle(a, b, c);
                    else if (highClosed) mesh.AddTriangle(a, c, d);
                    else mesh.AddQuad(a, b, c, d);
                }
            }
        }
        return mesh;
    }
}
