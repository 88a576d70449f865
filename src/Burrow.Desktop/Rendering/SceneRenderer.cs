using Burrow.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Burrow.Desktop;

/// <summary>Draws the engine's scene model: cameras with their meshes, then sprites, particles and interface canvases.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;

    public SceneRenderer(GraphicsDevice device)
    {
        this.device = device;
    }

    public void Draw(Runtime rt, PixelRect area) { }

    public void Dispose() { }
}
