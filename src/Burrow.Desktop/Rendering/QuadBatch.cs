using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Burrow.Desktop;

/// <summary>
/// Textured quads and triangle fans in any space, batched by texture and drawn with premultiplied
/// alpha. Order is kept exactly as added (a texture change only splits the batch), which is what
/// sorting orders need.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 4 * 2048;

    private readonly GraphicsDevice device;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices;
    private readonly List<int> triangleIndices = new();
    private readonly BasicEffect clearEffect;
    private BasicEffect? effect;
    private XnaTexture? texture;
    private int count;
    private int triangleCount;

    /// <summary>Culling off by default (flipped sprites); the interface swaps in a scissor state for masks.</summary>
    public RasterizerState Rasterizer { get; set; } = RasterizerState.CullNone;

    public int QuadsDrawn { get; private set; }
    public int Batches { get; private set; }

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        indices = new short[MaxVertices / 4 * 6];
        for (int q = 0, v = 0; q < indices.Length; q += 6, v += 4)
        {
            indices[q] = (short)v; indices[q + 1] = (short)(v + 1); indices[q + 2] = (short)(v + 2);
            indices[q + 3] = (short)v; indices[q + 4] = (short)(v + 2); indices[q + 5] = (short)(v + 3);
        }
        clearEffect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    public void ResetCounters() { QuadsDrawn = 0; Batches = 0; }

    public void Begin(BasicEffect drawEffect)
    {
        effect = drawEffect;
        texture = null;
        count = 0;
        triangleIndices.Clear();
        triangleCount = 0;
    }

    /// <summary>A quad from four corners in order (bottom left, bottom right, top right, top left) with its texture rectangle.</summary>
    public void Add(XnaTexture tex, N.Vector3 bl, N.Vector3 br, N.Vector3 tr, N.Vector3 tl, float u0, float v0, float u1, float v1, Color tint)
    {
        if (tex != texture || count + 4 > MaxVertices || triangleCount > 0) Flush(tex);
        vertices[count++] = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, bl.Z), tint, new Vector2(u0, v0));
        vertices[count++] = new VertexPositionColorTexture(new Vector3(br.X, br.Y, br.Z), tint, new Vector2(u1, v0));
        vertices[count++] = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, tr.Z), tint, new Vector2(u1, v1));
        vertices[count++] = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, tl.Z), tint, new Vector2(u0, v1));
        QuadsDrawn++;
    }

    /// <summary>A convex polygon as a fan around its first point (radial fills).</summary>
    public void AddFan(XnaTexture tex, ReadOnlySpan<VertexPositionColorTexture> polygon)
    {
        if (polygon.Length < 3) return;
        Flush(tex);
        for (int i = 0; i < polygon.Length; i++) vertices[i] = polygon[i];
        count = polygon.Length;
        for (int i = 1; i + 1 < polygon.Length; i++) { triangleIndices.Add(0); triangleIndices.Add(i); triangleIndices.Add(i + 1); }
        triangleCount = triangleIndices.Count / 3;
        Flush(null);
    }

    public void End() => Flush(null);

    private void Flush(XnaTexture? next)
    {
        if (count > 0 && effect is not null && texture is not null)
        {
            device.BlendState = BlendState.AlphaBlend;
            device.RasterizerState = Rasterizer;
            device.SamplerStates[0] = SamplerState.LinearClamp;
            effect.Texture = texture;
            // A texture uploaded since the last batch (a sprite seen for the first time, a new glyph
            // in the font atlas) was bound to unit 0 behind the device's back; without this the
            // device believes its old texture is still bound and the batch samples the new one.
            device.Textures[0] = null;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                if (triangleCount > 0)
                    device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count, triangleIndices.ToArray(), 0, triangleCount);
                else
                    device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count, indices, 0, count / 2);
            }
            Batches++;
        }
        count = 0;
        triangleIndices.Clear();
        triangleCount = 0;
        texture = next;
    }

    /// <summary>Paints the whole current viewport one colour (a camera's clear), leaving depth alone.</summary>
    public void FillViewport(Color color, XnaTexture white)
    {
        clearEffect.World = clearEffect.View = clearEffect.Projection = Matrix.Identity;
        clearEffect.Texture = white;
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        Span<VertexPositionColorTexture> quad =
        [
            new(new Vector3(-1, -1, 0), color, Vector2.Zero), new(new Vector3(1, -1, 0), color, Vector2.Zero),
            new(new Vector3(1, 1, 0), color, Vector2.Zero), new(new Vector3(-1, 1, 0), color, Vector2.Zero),
        ];
        var arr = quad.ToArray();
        foreach (var pass in clearEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, arr, 0, 4, indices, 0, 2);
        }
    }

    public void Dispose()
    {
        clearEffect.Dispose();
    }
}
