using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Burrow.Desktop;

/// <summary>
/// The software renderer compiles each effect and state on its first draw with it, tens of
/// milliseconds apiece, inside whatever frame meets it first. What the first frames draw (camera
/// clear, sprites, the interface) is compiled before the window shows; the meshes' states, which
/// no early frame uses, one per frame while the splash and loading bar show.
/// </summary>
public sealed partial class SceneRenderer
{
    private RenderTarget2D? warmTarget;
    private VertexBuffer? warmVertices;
    private IndexBuffer? warmTriangle;
    private int warmStep;

    // Opaque and transparent passes, lit by one, three or no lights, plain and textured.
    private static readonly (bool Transparent, int Lights, bool Textured)[] MeshStates =
        [.. from t in new[] { false, true } from l in new[] { 1, 3, 0 } from x in new[] { false, true } select (t, l, x)];

    /// <summary>Compiles what the first frames draw; the window calls this before it shows.</summary>
    public void WarmUp()
    {
        BeginWarmDraw();
        quads.FillViewport(Xna.Color.Black, cache.White);
        device.Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, Xna.Color.Transparent, 1f, 0);
        spriteEffect.World = spriteEffect.View = spriteEffect.Projection = Xna.Matrix.Identity;
        device.DepthStencilState = DepthStencilState.DepthRead;
        quads.Begin(spriteEffect);
        quads.Add(cache.White, new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f), 0f, 0f, 1f, 1f, Xna.Color.White);
        quads.End();
        ui.WarmUp();
        EndWarmDraw();
    }

    /// <summary>
    /// Compiles the next mesh state, if any is left, into a scratch target, leaving no target set;
    /// false once all are done. The window calls it before a frame's own draw, outside scene loads.
    /// </summary>
    public bool WarmUpStep()
    {
        if (warmStep >= MeshStates.Length) return false;
        var (transparentPass, lights, textured) = MeshStates[warmStep++];
        BeginWarmDraw();
        if (warmVertices is null)
        {
            var normal = new Xna.Vector3(0f, 0f, 1f);
            warmVertices = new VertexBuffer(device, VertexPositionNormalColorTexture.Declaration, 3, BufferUsage.WriteOnly);
            warmVertices.SetData(new[]
            {
                new VertexPositionNormalColorTexture(new Xna.Vector3(-1f, -1f, 0f), normal, Xna.Color.White, Xna.Vector2.Zero),
                new VertexPositionNormalColorTexture(new Xna.Vector3(1f, -1f, 0f), normal, Xna.Color.White, Xna.Vector2.UnitX),
                new VertexPositionNormalColorTexture(new Xna.Vector3(0f, 1f, 0f), normal, Xna.Color.White, Xna.Vector2.One),
            });
            warmTriangle = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, 3, BufferUsage.WriteOnly);
            warmTriangle.SetData(new[] { 0, 1, 2 });
        }
        // The effect is shared with the real draw, which sets every one of these again per mesh.
        meshEffect.World = meshEffect.View = meshEffect.Projection = Xna.Matrix.Identity;
        device.BlendState = transparentPass ? BlendState.NonPremultiplied : BlendState.Opaque;
        device.DepthStencilState = transparentPass ? DepthStencilState.DepthRead : DepthStencilState.Default;
        device.RasterizerState = cullFrontClockwiseKept;
        meshEffect.LightingEnabled = lights > 0;
        SetLight(meshEffect.DirectionalLight0, lights > 0, (Xna.Vector3.Down, Xna.Vector3.One));
        SetLight(meshEffect.DirectionalLight1, lights > 1, (Xna.Vector3.Left, Xna.Vector3.One));
        SetLight(meshEffect.DirectionalLight2, lights > 2, (Xna.Vector3.Right, Xna.Vector3.One));
        meshEffect.TextureEnabled = textured;
        meshEffect.Texture = textured ? cache.White : null;
        device.SetVertexBuffer(warmVertices);
        device.Indices = warmTriangle;
        foreach (var pass in meshEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, 1);
        }
        meshEffect.Texture = null;
        EndWarmDraw();
        if (warmStep >= MeshStates.Length) DisposeWarmUp();
        return true;
    }

    private void BeginWarmDraw()
    {
        warmTarget ??= new RenderTarget2D(device, 8, 8, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        device.SetRenderTarget(warmTarget);
        device.Viewport = new Viewport(0, 0, 8, 8);
    }

    private void EndWarmDraw()
    {
        device.SetRenderTarget(null);
        device.SetVertexBuffer(null);
        device.Indices = null;
        device.Textures[0] = null;
    }

    private void DisposeWarmUp()
    {
        warmTarget?.Dispose();
        warmVertices?.Dispose();
        warmTriangle?.Dispose();
        warmTarget = null;
        warmVertices = null;
        warmTriangle = null;
    }
}
