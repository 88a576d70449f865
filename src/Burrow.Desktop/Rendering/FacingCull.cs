using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;

namespace Burrow.Desktop;

/// <summary>
/// Drops the triangles of a mesh that face away from the camera before they reach the driver. The
/// software rasteriser shades every vertex and sets up every triangle on one thread before it culls
/// back faces itself, so about half its geometry work on a closed mesh is thrown away; here each
/// triangle's plane, kept per mesh, is tested against the eye in the mesh's own space and only the
/// facing ones go into one index buffer for the frame. A triangle is dropped only when it clearly faces
/// away (see <see cref="EdgeOnMargin"/>); the rasteriser still culls the rest, so the pixels are the same.
/// </summary>
public sealed class FacingCull : IDisposable
{
    /// <summary>
    /// Triangles within this cosine of edge-on are left to the rasteriser, which decides on positions
    /// snapped to its sub-pixel grid: a sliver that faces away by less could round to facing and show.
    /// </summary>
    public const float EdgeOnMargin = 0.05f;

    /// <summary>What the test needs of one uploaded mesh: each triangle's unit normal and offset (normal dot a corner) in the mesh's own space, its indices, its vertices as uploaded.</summary>
    private sealed class Shape(N.Vector4[][] planes, int[][] indices, VertexPositionNormalColorTexture[] vertices)
    {
        public readonly N.Vector4[][] Planes = planes;
        public readonly int[][] Indices = indices;
        public readonly VertexPositionNormalColorTexture[] Vertices = vertices;
        public readonly VertexSlot[] Slot = new VertexSlot[vertices.Length];
        public int Pass;
    }

    /// <summary>Where a vertex went in the frame's list; valid while <see cref="Pass"/> is the current one.</summary>
    private struct VertexSlot
    {
        public int Pass;
        public int At;
    }

    private readonly GraphicsDevice device;
    private readonly GpuCache cache;
    private readonly ConditionalWeakTable<GpuCache.GpuMesh, Shape> shapes = new();
    private DynamicIndexBuffer? indexBuffer;
    private DynamicVertexBuffer? vertexBuffer;
    private int[] indices = new int[4096];
    private VertexPositionNormalColorTexture[] vertices = new VertexPositionNormalColorTexture[1024];
    private int indexCount, vertexCount;
    private Shape? current;
    private N.Vector4 eye;
    private float limit;

    public FacingCull(GraphicsDevice device, GpuCache cache)
    {
        this.device = device;
        this.cache = cache;
    }

    /// <summary>Starts a camera's lists; <see cref="Upload"/> sends them in one piece before the draws that use them.</summary>
    public void Begin()
    {
        indexCount = 0;
        vertexCount = 0;
    }

    /// <summary>Starts one renderer's mesh: its sub-meshes then share the vertices they use.</summary>
    public void BeginMesh(Burrow.Engine.Mesh mesh, GpuCache.GpuMesh gpu, in N.Matrix4x4 objectToClip)
    {
        if (!shapes.TryGetValue(gpu, out var shape))
        {
            shape = Build(mesh, gpu);
            shapes.Add(gpu, shape);
        }
        current = shape;
        // A new pass number marks every vertex of the mesh as not yet in the list, without clearing.
        if (++shape.Pass == int.MaxValue) { shape.Pass = 1; Array.Clear(shape.Slot); }
        (eye, float bound) = Eye(objectToClip, gpu.Centre, gpu.Radius);
        limit = -EdgeOnMargin * bound;
    }

    /// <summary>
    /// Appends the triangles of sub-mesh <paramref name="subMesh"/> of the current mesh that may face
    /// the camera, and the vertices they use; returns where its indices start and how many there are.
    /// </summary>
    public (int Start, int Count) Add(int subMesh)
    {
        var shape = current!;
        var planes = shape.Planes[subMesh];
        var idx = shape.Indices[subMesh];
        if (indices.Length < indexCount + idx.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + idx.Length));
        if (vertices.Length < vertexCount + shape.Vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + shape.Vertices.Length));
        // Bounds are checked once above (sizes) and at build (indices within the vertices): the loop runs unchecked.
        ref var slot = ref MemoryMarshal.GetArrayDataReference(shape.Slot);
        ref var source = ref MemoryMarshal.GetArrayDataReference(shape.Vertices);
        ref var plane = ref MemoryMarshal.GetArrayDataReference(planes);
        ref int corner = ref MemoryMarshal.GetArrayDataReference(idx);
        ref int outIndex = ref MemoryMarshal.GetArrayDataReference(indices);
        ref var outVertex = ref MemoryMarshal.GetArrayDataReference(vertices);
        var e = eye;
        float below = limit;
        int start = indexCount, n = indexCount, nv = vertexCount, mark = shape.Pass;
        for (int t = 0; t < planes.Length; t++)
        {
            // NaN and degenerate triangles compare false and are kept for the rasteriser to judge.
            if (N.Vector4.Dot(Unsafe.Add(ref plane, t), e) < below) continue;
            for (int k = t * 3, end = k + 3; k < end; k++)
            {
                ref var s = ref Unsafe.Add(ref slot, Unsafe.Add(ref corner, k));
                if (s.Pass != mark)
                {
                    s.Pass = mark;
                    s.At = nv;
                    Unsafe.Add(ref outVertex, nv++) = Unsafe.Add(ref source, Unsafe.Add(ref corner, k));
                }
                Unsafe.Add(ref outIndex, n++) = s.At;
            }
        }
        indexCount = n;
        vertexCount = nv;
        return (start, n - start);
    }

    /// <summary>
    /// The camera's lists on the device; null when nothing faces the camera. Written over in place: the
    /// software driver reads vertices and indices during the draw call itself, so nothing queued still
    /// needs the old ones, and a fresh store each frame cost a 2 MB allocation and its page faults.
    /// </summary>
    public (VertexBuffer Vertices, IndexBuffer Indices)? Upload()
    {
        if (indexCount == 0) return null;
        if (indexBuffer is null || indexBuffer.IndexCount < indexCount)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        }
        if (vertexBuffer is null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionNormalColorTexture.Declaration, vertices.Length, BufferUsage.WriteOnly);
        }
        indexBuffer.SetData(indices, 0, indexCount, SetDataOptions.None);
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.None);
        return (vertexBuffer, indexBuffer);
    }

    /// <summary>
    /// The eye as a homogeneous point in the mesh's space (the point the clip x, y and w rows all
    /// vanish at), signed so that a triangle whose plane gives a positive product shows its front on
    /// screen; and a bound on that product's size over the mesh, for the edge-on margin.
    /// </summary>
    internal static (N.Vector4 Eye, float Bound) Eye(in N.Matrix4x4 m, N.Vector3 centre, float radius)
    {
        // Rows of clip x, y and w as functions of (x, y, z, 1): the matrix's columns 1, 2 and 4.
        var rx = new N.Vector4(m.M11, m.M21, m.M31, m.M41);
        var ry = new N.Vector4(m.M12, m.M22, m.M32, m.M42);
        var rw = new N.Vector4(m.M14, m.M24, m.M34, m.M44);
        // Minors of the 3x4 matrix [rx; ry; rw], column k left out. The screen area of a triangle, times
        // its corners' three w, is the sum of these with the triangle's own minors (Cauchy-Binet):
        // (nx, -ny, nz, n.a) for normal n and corner a.
        float k0 = Det3(rx.Y, rx.Z, rx.W, ry.Y, ry.Z, ry.W, rw.Y, rw.Z, rw.W);
        float k1 = Det3(rx.X, rx.Z, rx.W, ry.X, ry.Z, ry.W, rw.X, rw.Z, rw.W);
        float k2 = Det3(rx.X, rx.Y, rx.W, ry.X, ry.Y, ry.W, rw.X, rw.Y, rw.W);
        float k3 = Det3(rx.X, rx.Y, rx.Z, ry.X, ry.Y, ry.Z, rw.X, rw.Y, rw.Z);
        // Front faces wind clockwise with clip y up (the device culls counter-clockwise ones): negative area.
        var eye = -new N.Vector4(k0, -k1, k2, k3);
        // |n.(e.xyz) + w n.a| <= |e.xyz + w a| for a unit normal; a is within radius of the centre.
        var toEye = new N.Vector3(eye.X, eye.Y, eye.Z) + eye.W * centre;
        float bound = toEye.Length() + MathF.Abs(eye.W) * radius;
        return (eye, bound);
    }

    private static float Det3(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        a * (e * i - f * h) - b * (d * i - f * g) + c * (d * h - e * g);

    private Shape Build(Burrow.Engine.Mesh mesh, GpuCache.GpuMesh gpu)
    {
        var positions = mesh.Vertices;
        var planes = new N.Vector4[gpu.SubMeshes.Length][];
        var idx = new int[gpu.SubMeshes.Length][];
        for (int s = 0; s < planes.Length; s++)
        {
            // The GPU copy leaves out a sub-mesh whose indices are broken; so does this.
            var tris = gpu.IndexCounts[s] == 0 ? [] : mesh.GetTriangles(s);
            foreach (int i in tris)
                if ((uint)i >= (uint)gpu.VertexCount || (uint)i >= (uint)positions.Length)
                {
                    // Indices edited in place past the vertices: the unchecked copy below must never see them.
                    Burrow.Engine.Log.Warning($"Mesh '{mesh.Name}': sub-mesh {s} indexes past its vertices; not drawn.");
                    tris = [];
                    break;
                }
            int n = tris.Length / 3;
            var pl = new N.Vector4[n];
            for (int t = 0; t < n; t++)
            {
                var a = positions[tris[t * 3]];
                var b = positions[tris[t * 3 + 1]];
                var c = positions[tris[t * 3 + 2]];
                var normal = N.Vector3.Cross(b - a, c - a);
                float len = normal.Length();
                // A zero-area triangle stays a zero plane: never dropped here.
                pl[t] = len > 0f ? new N.Vector4(normal / len, N.Vector3.Dot(normal / len, a)) : default;
            }
            planes[s] = pl;
            idx[s] = tris[..(n * 3)].ToArray();
        }
        // The very vertices the mesh's own buffer holds, so a vertex shades the same from either.
        var verts = cache.FillVertices(mesh, positions, mesh.Normals)[..gpu.VertexCount].ToArray();
        return new Shape(planes, idx, verts);
    }

    public void Dispose()
    {
        indexBuffer?.Dispose();
        vertexBuffer?.Dispose();
    }
}
