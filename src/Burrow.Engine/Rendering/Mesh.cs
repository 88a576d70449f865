using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Triangles in object space. Front faces wind clockwise as seen from the front, in our
/// left-handed space (+Z forward), so <see cref="RecalculateNormals"/> gives cross(b - a, c - a).
/// The mesh keeps the arrays it is given (no copies, so the host can read them every frame); after
/// changing an array in place call <see cref="MarkChanged"/>. Every setter bumps <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private readonly List<int[]> subMeshes = [[]];
    private readonly List<BlendShape> blendShapes = [];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Starts at 1 so a fresh mesh is uploaded once; increases with every change.</summary>
    public int Version { get; private set; } = 1;

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; Version++; } }
    public Vector3[] Normals { get => normals; set { normals = value ?? []; Version++; } }

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get => colors; set { colors = value ?? []; Version++; } }

    public Vector2[] Uv { get => uv; set { uv = value ?? []; Version++; } }

    /// <summary>All triangles as one list (sub-mesh 0 when set).</summary>
    public int[] Triangles
    {
        get => subMeshes.Count == 1 ? subMeshes[0] : subMeshes.SelectMany(s => s).ToArray();
        set
        {
            subMeshes.Clear();
            subMeshes.Add(CheckTriangles(value ?? []));
            Version++;
        }
    }

    public int VertexCount => vertices.Length;

    /// <summary>Each sub-mesh is drawn with the renderer's material of the same index.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            while (subMeshes.Count < value) subMeshes.Add([]);
            if (subMeshes.Count > value) subMeshes.RemoveRange(value, subMeshes.Count - value);
            Version++;
        }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh >= subMeshes.Count) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = CheckTriangles(triangles ?? []);
        Version++;
    }

    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertices = []; normals = []; colors = []; uv = [];
        subMeshes.Clear(); subMeshes.Add([]);
        blendShapes.Clear();
        Bounds = default;
        Version++;
    }

    private static int[] CheckTriangles(int[] t)
    {
        if (t.Length % 3 != 0) throw new ArgumentException($"Triangle list length {t.Length} is not a multiple of 3.");
        return t;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.Zero;
        }
        normals = n;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; Version++; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
        Version++;
    }

    // ---- Blend shapes --------------------------------------------------------------------------

    private sealed class BlendShape(string name)
    {
        public readonly string Name = name;
        public readonly List<(float Weight, Vector3[] DeltaVertices, Vector3[]? DeltaNormals)> Frames = [];
    }

    public int BlendShapeCount => blendShapes.Count;

    public string GetBlendShapeName(int index) => blendShapes[index].Name;

    /// <summary>-1 when no shape has that name.</summary>
    public int GetBlendShapeIndex(string name) => blendShapes.FindIndex(s => s.Name == name);

    public int GetBlendShapeFrameCount(int index) => blendShapes[index].Frames.Count;

    /// <summary>
    /// Adds a frame to the named shape (creating it). Frames of one shape must come in increasing
    /// weight; a shape with one frame at weight 100 is the usual case.
    /// </summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (deltaVertices.Length != vertices.Length || (deltaNormals is not null && deltaNormals.Length != vertices.Length))
            throw new ArgumentException($"Blend shape '{shapeName}' needs {vertices.Length} deltas per frame.");
        int index = GetBlendShapeIndex(shapeName);
        var shape = index >= 0 ? blendShapes[index] : new BlendShape(shapeName);
        if (shape.Frames.Count > 0 && frameWeight <= shape.Frames[^1].Weight)
            throw new ArgumentException($"Blend shape '{shapeName}' frames must increase in weight.");
        if (!(frameWeight > 0)) throw new ArgumentOutOfRangeException(nameof(frameWeight), "Frame weights must be positive.");
        shape.Frames.Add((frameWeight, deltaVertices, deltaNormals));
        if (index < 0) blendShapes.Add(shape);
        Version++;
    }

    public void ClearBlendShapes() { blendShapes.Clear(); Version++; }

    /// <summary>
    /// Writes the deformed vertices (and normals, when given room) for these shape weights. Weights
    /// between frames blend the two neighbours; below the first frame the first is scaled from zero.
    /// </summary>
    public void ApplyBlendShapes(ReadOnlySpan<float> weights, Span<Vector3> outVertices, Span<Vector3> outNormals)
    {
        vertices.AsSpan().CopyTo(outVertices);
        bool doNormals = outNormals.Length >= vertices.Length && normals.Length == vertices.Length;
        if (doNormals) normals.AsSpan().CopyTo(outNormals);
        int count = Math.Min(weights.Length, blendShapes.Count);
        for (int s = 0; s < count; s++)
        {
            float w = weights[s];
            var frames = blendShapes[s].Frames;
            if (w == 0f || frames.Count == 0) continue;
            int hi = 0;
            while (hi < frames.Count - 1 && frames[hi].Weight < w) hi++;
            Accumulate(frames, hi, w, outVertices, doNormals ? outNormals : default);
        }
        if (doNormals)
            for (int i = 0; i < vertices.Length; i++) outNormals[i] = outNormals[i].Normalized();
    }

    private static void Accumulate(List<(float Weight, Vector3[] DeltaVertices, Vector3[]? DeltaNormals)> frames, int hi, float w,
        Span<Vector3> v, Span<Vector3> n)
    {
        var f1 = frames[hi];
        if (hi == 0 || w >= f1.Weight)
        {
            // Below the first frame, or past the last: scale that frame linearly from weight 0.
            float k = w / f1.Weight;
            Add(f1, k, v, n);
            return;
        }
        var f0 = frames[hi - 1];
        float t = (w - f0.Weight) / (f1.Weight - f0.Weight);
        Add(f0, 1f - t, v, n);
        Add(f1, t, v, n);
    }

    private static void Add((float Weight, Vector3[] DeltaVertices, Vector3[]? DeltaNormals) f, float k, Span<Vector3> v, Span<Vector3> n)
    {
        for (int i = 0; i < v.Length && i < f.DeltaVertices.Length; i++) v[i] += f.DeltaVertices[i] * k;
        if (n.Length > 0 && f.DeltaNormals is not null)
            for (int i = 0; i < n.Length && i < f.DeltaNormals.Length; i++) n[i] += f.DeltaNormals[i] * k;
    }

    public override string ToString() => $"{Name} (Mesh, {vertices.Length} vertices)";
}
