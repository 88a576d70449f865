using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Art;

/// <summary>
/// A mesh being built: plain lists that builders append to and helpers reshape, turned into an
/// engine <see cref="Mesh"/> once at the end. Front faces follow the engine's rule: the normal of
/// triangle (a, b, c) is cross(b - a, c - a), pointing out of the shape.
/// </summary>
public sealed class MeshData
{
    private sealed class Shape(string name, List<Vector3> deltas)
    {
        public readonly string Name = name;
        public readonly List<Vector3> Deltas = deltas;
    }

    private readonly List<Shape> shapes = [];

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color> Colors { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<int> Triangles { get; } = [];

    public int VertexCount => Positions.Count;
    public int TriangleCount => Triangles.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        foreach (var s in shapes) s.Deltas.Add(Vector3.Zero);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Triangles.Add(a);
        Triangles.Add(b);
        Triangles.Add(c);
    }

    /// <summary>Two triangles (a, b, c) and (a, c, d); corners go round the quad's front face.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    // ---- Colour --------------------------------------------------------------------------------

    /// <summary>Recolours every vertex from its current position.</summary>
    public MeshData Paint(Paint paint)
    {
        for (int i = 0; i < Positions.Count; i++) Colors[i] = paint.At(Positions[i]);
        return this;
    }

    /// <summary>Multiplies every vertex colour, e.g. to darken a part for a shadowed side.</summary>
    public MeshData Tint(Color tint)
    {
        for (int i = 0; i < Colors.Count; i++) Colors[i] *= tint;
        return this;
    }

    // ---- Placement -----------------------------------------------------------------------------

    /// <summary>
    /// Moves the mesh in place. Normals go through the inverse transpose so squashed parts keep
    /// correct lighting; blend-shape offsets go through the linear part only, as they are directions.
    /// A mirroring matrix flips the winding back so faces still point outwards.
    /// </summary>
    public MeshData Transform(Matrix4x4 m)
    {
        // The cofactor rows are the inverse transpose up to the determinant, and stay defined when a
        // part is squashed flat (a shadow blob), where the inverse does not exist.
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        float sign = m.GetDeterminant() < 0f ? -1f : 1f;
        Vector3 c0 = Vector3.Cross(r1, r2) * sign, c1 = Vector3.Cross(r2, r0) * sign, c2 = Vector3.Cross(r0, r1) * sign;
        for (int i = 0; i < Positions.Count; i++)
        {
            Positions[i] = Vector3.Transform(Positions[i], m);
            var n = Normals[i];
            var turned = (c0 * n.X + c1 * n.Y + c2 * n.Z).Normalized();
            if (turned != Vector3.Zero) Normals[i] = turned;
        }
        foreach (var s in shapes)
            for (int i = 0; i < s.Deltas.Count; i++) s.Deltas[i] = Vector3.TransformNormal(s.Deltas[i], m);
        if (m.GetDeterminant() < 0f)
            for (int t = 0; t + 2 < Triangles.Count; t += 3) (Triangles[t + 1], Triangles[t + 2]) = (Triangles[t + 2], Triangles[t + 1]);
        return this;
    }

    public MeshData Translate(Vector3 offset) => Transform(Matrix4x4.CreateTranslation(offset));

    public MeshData Scale(Vector3 scale) => Transform(Matrix4x4.CreateScale(scale));

    /// <summary>Euler degrees in the engine's Z-X-Y order.</summary>
    public MeshData Rotate(Vector3 eulerDegrees) => Transform(Matrix4x4.CreateFromQuaternion(Rotation.Euler(eulerDegrees)));

    /// <summary>
    /// Adds a copy of <paramref name="part"/> placed by <paramref name="placement"/>. Blend shapes are
    /// joined by name, so two eyes that both carry "Blink" close together under one weight.
    /// </summary>
    public MeshData Append(MeshData part, Matrix4x4 placement)
    {
        var copy = part.Clone().Transform(placement);
        int offset = Positions.Count;
        Positions.AddRange(copy.Positions);
        Normals.AddRange(copy.Normals);
        Colors.AddRange(copy.Colors);
        Uvs.AddRange(copy.Uvs);
        foreach (int index in copy.Triangles) Triangles.Add(index + offset);
        foreach (var s in shapes)
        {
            var incoming = copy.shapes.Find(c => c.Name == s.Name);
            if (incoming is null) s.Deltas.AddRange(Enumerable.Repeat(Vector3.Zero, copy.VertexCount));
            else s.Deltas.AddRange(incoming.Deltas);
        }
        foreach (var c in copy.shapes)
        {
            if (shapes.Exists(s => s.Name == c.Name)) continue;
            var deltas = new List<Vector3>(Positions.Count);
            deltas.AddRange(Enumerable.Repeat(Vector3.Zero, offset));
            deltas.AddRange(c.Deltas);
            shapes.Add(new Shape(c.Name, deltas));
        }
        return this;
    }

    public MeshData Append(MeshData part) => Append(part, Matrix4x4.Identity);

    public static MeshData Merge(params ReadOnlySpan<(MeshData Part, Matrix4x4 Placement)> parts)
    {
        var result = new MeshData();
        foreach (var (part, placement) in parts) result.Append(part, placement);
        return result;
    }

    public MeshData Clone()
    {
        var c = new MeshData();
        c.Positions.AddRange(Positions);
        c.Normals.AddRange(Normals);
        c.Colors.AddRange(Colors);
        c.Uvs.AddRange(Uvs);
        c.Triangles.AddRange(Triangles);
        foreach (var s in shapes) c.shapes.Add(new Shape(s.Name, [.. s.Deltas]));
        return c;
    }

    /// <summary>
    /// The faceted low-poly look: every triangle gets its own three corners and its face normal.
    /// Zero-area triangles are dropped, since they have no normal and draw nothing.
    /// </summary>
    public MeshData Flatten()
    {
        var flat = new MeshData();
        foreach (var s in shapes) flat.shapes.Add(new Shape(s.Name, new List<Vector3>(Triangles.Count)));
        for (int t = 0; t + 2 < Triangles.Count; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            float length = face.Length();
            if (length < 1e-12f) continue;
            var normal = face / length;
            int start = flat.VertexCount;
            foreach (int v in (ReadOnlySpan<int>)[a, b, c])
            {
                flat.Positions.Add(Positions[v]);
                flat.Normals.Add(normal);
                flat.Colors.Add(Colors[v]);
                flat.Uvs.Add(Uvs[v]);
                for (int s = 0; s < shapes.Count; s++) flat.shapes[s].Deltas.Add(shapes[s].Deltas[v]);
            }
            flat.AddTriangle(start, start + 1, start + 2);
        }
        return flat;
    }

    // ---- Blend shapes --------------------------------------------------------------------------

    public int BlendShapeCount => shapes.Count;

    public IEnumerable<string> BlendShapeNames => shapes.Select(s => s.Name);

    /// <summary>The per-vertex offsets of a shape, or null when the mesh has no shape of that name.</summary>
    public IReadOnlyList<Vector3>? GetBlendShape(string name) => shapes.Find(s => s.Name == name)?.Deltas;

    /// <summary>
    /// Adds a named shape whose offset for each vertex comes from its rest position and normal.
    /// Adding to an existing name sums the offsets, so a shape can be built from several regions.
    /// </summary>
    public MeshData AddBlendShape(string name, Func<Vector3, Vector3, Vector3> displacement)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var shape = shapes.Find(s => s.Name == name);
        if (shape is null)
        {
            shape = new Shape(name, new List<Vector3>(Enumerable.Repeat(Vector3.Zero, Positions.Count)));
            shapes.Add(shape);
        }
        for (int i = 0; i < Positions.Count; i++) shape.Deltas[i] += displacement(Positions[i], Normals[i]);
        return this;
    }

    public MeshData AddBlendShape(string name, Func<Vector3, Vector3> displacement) =>
        AddBlendShape(name, (p, _) => displacement(p));

    /// <summary>
    /// A shape that flattens everything within <paramref name="radius"/> of <paramref name="centre"/>
    /// towards the plane through it across <paramref name="axis"/>: at full weight an eye squeezes
    /// shut into a line (amount 1) or a sleepy slit (amount below 1). Vertices further away stay put.
    /// </summary>
    public MeshData AddSquash(string name, Vector3 centre, Vector3 axis, float amount, float radius)
    {
        var n = axis.Normalized();
        return AddBlendShape(name, p =>
            Vector3.Distance(p, centre) <= radius ? -n * (Vector3.Dot(p - centre, n) * amount) : Vector3.Zero);
    }

    // ---- Queries and output --------------------------------------------------------------------

    public (Vector3 Min, Vector3 Max) GetBounds()
    {
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>An engine mesh holding copies of the lists; each blend shape becomes one frame at weight 100.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. Positions],
            Normals = [.. Normals],
            Colors = [.. Colors],
            Uv = [.. Uvs],
            Triangles = [.. Triangles],
        };
        foreach (var s in shapes) mesh.AddBlendShapeFrame(s.Name, 100f, [.. s.Deltas]);
        mesh.RecalculateBounds();
        return mesh;
    }
}
