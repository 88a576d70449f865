using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Burrow.Engine.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Burrow.Desktop;

/// <summary>Position, normal, colour and texture coordinate: everything BasicEffect can use at once.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct VertexPositionNormalColorTexture(Vector3 position, Vector3 normal, Color color, Vector2 uv) : IVertexType
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Color Color = color;
    public Vector2 TextureCoordinate = uv;

    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}

/// <summary>
/// GPU copies of engine assets, keyed by the asset and rebuilt when its version moves on. Entries not
/// drawn for a while are released, so a scene change frees the last scene's textures and meshes; an
/// asset the engine dropped (a released sprite's texture, a destroyed scene's mesh) is not kept alive
/// here, and its copy goes at the next sweep after it is collected.
/// </summary>
public sealed class GpuCache(GraphicsDevice device) : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    public sealed class GpuMesh : IDisposable
    {
        public required VertexBuffer Vertices;
        public required IndexBuffer?[] SubMeshes;
        public required int[] IndexCounts;
        public int VertexCount;
        /// <summary>A sphere around every vertex in the mesh's own space, for skipping meshes out of view.</summary>
        public System.Numerics.Vector3 Centre;
        public float Radius;

        public void Dispose()
        {
            Vertices.Dispose();
            foreach (var s in SubMeshes) s?.Dispose();
        }
    }

    private readonly WeakKeyedCache<EngineTexture, XnaTexture> textures = new(static t => t.Dispose());
    private readonly WeakKeyedCache<Burrow.Engine.Mesh, GpuMesh> meshes = new(static m => m.Dispose());
    private long frame;
    private byte[] scratch = [];
    private VertexPositionNormalColorTexture[] vertexScratch = [];

    public int TextureCount => textures.Count;

    /// <summary>What the held textures take on the device, four bytes a pixel.</summary>
    public long TextureBytes => textures.Copies.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>The GPU copy of a texture, if one is held, for tests.</summary>
    internal XnaTexture? Uploaded(EngineTexture t) => textures.TryGet(t, out var e) ? e.Copy : null;
    public int MeshCount => meshes.Count;

    /// <summary>A 1x1 white texture for untextured quads.</summary>
    public XnaTexture White { get; } = MakeWhite(device);

    /// <summary>A soft round dot, premultiplied, for particles with no picture of their own.</summary>
    public XnaTexture SoftDot { get; } = MakeDot(device);

    private static XnaTexture MakeDot(GraphicsDevice device)
    {
        const int size = 32;
        var data = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                a *= a * (3f - 2f * a);
                data[y * size + x] = new Color(a, a, a, a);
            }
        var t = new XnaTexture(device, size, size);
        t.SetData(data);
        return t;
    }

    private static XnaTexture MakeWhite(GraphicsDevice device)
    {
        var t = new XnaTexture(device, 1, 1);
        t.SetData([Color.White]);
        return t;
    }

    public void BeginFrame()
    {
        frame++;
        if (frame % 120 == 0) Sweep();
    }

    /// <summary>The texture uploaded top row first with premultiplied alpha, so filtering never darkens soft edges.</summary>
    public XnaTexture Texture(EngineTexture t)
    {
        if (textures.TryGet(t, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == t.Version) return e.Copy;
        }
        int bytes = t.Width * t.Height * 4;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        var span = scratch.AsSpan(0, bytes);
        t.CopyTopDownRgba(span);
        for (int i = 0; i < bytes; i += 4)
        {
            int a = span[i + 3];
            if (a == 255) continue;
            span[i] = (byte)((span[i] * a + 127) / 255);
            span[i + 1] = (byte)((span[i + 1] * a + 127) / 255);
            span[i + 2] = (byte)((span[i + 2] * a + 127) / 255);
        }
        if (e is null) e = textures.Add(t, new XnaTexture(device, t.Width, t.Height, false, SurfaceFormat.Color), t.Version, frame);
        else if (e.Copy.Width != t.Width || e.Copy.Height != t.Height)
        {
            e.Copy.Dispose();
            e.Copy = new XnaTexture(device, t.Width, t.Height, false, SurfaceFormat.Color);
        }
        e.Copy.SetData(scratch, 0, bytes);
        // Uploading bound this texture to unit 0; the device must bind its own again before the next draw.
        device.Textures[0] = null;
        e.Version = t.Version;
        e.LastUsed = frame;
        return e.Copy;
    }

    /// <summary>The mesh as one vertex buffer and an index buffer per sub-mesh; null when it has nothing to draw.</summary>
    public GpuMesh? Mesh(Burrow.Engine.Mesh m)
    {
        if (meshes.TryGet(m, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == m.Version) return e.Copy;
            if (m.VertexCount == 0)
            {
                meshes.Remove(m, e);
                return null;
            }
            e.Copy.Dispose();
            e.Copy = Upload(m, m.Vertices, m.Normals, dynamic: false);
            e.Version = m.Version;
            return e.Copy;
        }
        if (m.VertexCount == 0) return null;
        return meshes.Add(m, Upload(m, m.Vertices, m.Normals, dynamic: false), m.Version, frame).Copy;
    }

    internal GpuMesh Upload(Burrow.Engine.Mesh m, ReadOnlySpan<System.Numerics.Vector3> positions, ReadOnlySpan<System.Numerics.Vector3> normals, bool dynamic)
    {
        int n = m.VertexCount;
        var verts = FillVertices(m, positions, normals);
        VertexBuffer vb = dynamic
            ? new DynamicVertexBuffer(device, VertexPositionNormalColorTexture.Declaration, n, BufferUsage.WriteOnly)
            : new VertexBuffer(device, VertexPositionNormalColorTexture.Declaration, n, BufferUsage.WriteOnly);
        vb.SetData(verts, 0, n);
        var subs = new IndexBuffer?[m.SubMeshCount];
        var counts = new int[m.SubMeshCount];
        for (int s = 0; s < subs.Length; s++)
        {
            var tris = m.GetTriangles(s);
            counts[s] = tris.Length;
            if (tris.Length == 0) continue;
            bool valid = true;
            foreach (int i in tris) if ((uint)i >= (uint)n) { valid = false; break; }
            if (!valid)
            {
                // A broken index would read past the buffer on the GPU; draw the rest of the mesh instead.
                Burrow.Engine.Log.Warning($"Mesh '{m.Name}': sub-mesh {s} indexes past its {n} vertices; not drawn.");
                counts[s] = 0;
                continue;
            }
            var ib = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, tris.Length, BufferUsage.WriteOnly);
            ib.SetData(tris);
            subs[s] = ib;
        }
        var (centre, radius) = Enclosing(positions[..n]);
        return new GpuMesh { Vertices = vb, SubMeshes = subs, IndexCounts = counts, VertexCount = n, Centre = centre, Radius = radius };
    }

    /// <summary>
    /// The middle of the points' box and the farthest point from it. Taken from the vertices
    /// themselves, not the mesh's stored bounds, which game code may not have recalculated.
    /// </summary>
    internal static (System.Numerics.Vector3 Centre, float Radius) Enclosing(ReadOnlySpan<System.Numerics.Vector3> points)
    {
        if (points.IsEmpty) return (default, 0f);
        System.Numerics.Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = System.Numerics.Vector3.Min(min, p);
            max = System.Numerics.Vector3.Max(max, p);
        }
        var centre = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var p in points) r2 = MathF.Max(r2, System.Numerics.Vector3.DistanceSquared(p, centre));
        // A hair of slack so round-off at the boundary never hides a mesh that shows a pixel.
        return (centre, MathF.Sqrt(r2) * 1.001f + 1e-4f);
    }

    internal VertexPositionNormalColorTexture[] FillVertices(Burrow.Engine.Mesh m, ReadOnlySpan<System.Numerics.Vector3> positions, ReadOnlySpan<System.Numerics.Vector3> normals)
    {
        int n = m.VertexCount;
        if (vertexScratch.Length < n) vertexScratch = new VertexPositionNormalColorTexture[n];
        var colors = m.Colors;
        var uv = m.Uv;
        for (int i = 0; i < n; i++)
        {
            var p = positions[i];
            var nn = i < normals.Length ? normals[i] : new System.Numerics.Vector3(0f, 1f, 0f);
            var c = i < colors.Length ? ToXna(colors[i]) : Color.White;
            // Engine texture coordinates run upwards; GPU textures start at the top row.
            var t = i < uv.Length ? new Vector2(uv[i].X, 1f - uv[i].Y) : Vector2.Zero;
            vertexScratch[i] = new VertexPositionNormalColorTexture(new Vector3(p.X, p.Y, p.Z), new Vector3(nn.X, nn.Y, nn.Z), c, t);
        }
        return vertexScratch;
    }

    public static Color ToXna(Burrow.Engine.Color c) =>
        new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));

    /// <summary>A tint for premultiplied drawing: colour times its own alpha.</summary>
    public static Color Premultiplied(Burrow.Engine.Color c, float alphaScale = 1f)
    {
        float a = Math.Clamp(c.a * alphaScale, 0f, 1f);
        return new Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    private void Sweep()
    {
        // The frame goes in as state: a lambda holding this cache would allocate at every sweep.
        textures.Sweep(frame, static (_, e, now) => now - e.LastUsed <= IdleFramesBeforeRelease);
        meshes.Sweep(frame, static (_, e, now) => now - e.LastUsed <= IdleFramesBeforeRelease);
    }

    public void Dispose()
    {
        textures.Clear();
        meshes.Clear();
        White.Dispose();
        SoftDot.Dispose();
    }
}
