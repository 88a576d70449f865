/*
 * Turns each particle into a quad spanned by the camera's right and up axes and queues it in a
 * QuadBatch. Texture and material tint are chosen once per system, so its quads split only when
 * the batch's vertex buffer fills. The caller brackets the calls with the batch's Begin and End.
 */
using Burrow.Engine;
using N = System.Numerics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Burrow.Desktop;

/// <summary>Camera-facing quads for every live particle of a system, in the particle buffer's order.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystemRenderer renderer, QuadBatch quads, GpuCache cache, N.Vector3 cameraPosition, Transform camera)
    {
        if (renderer.System is not { ParticleCount: > 0 } ps) return;
        XnaTexture tex;
        float u0 = 0, v0 = 1, u1 = 1, v1 = 0;
        if (renderer.Sprite is { } sprite)
        {
            tex = cache.Texture(sprite.Texture);
            // Engine v runs up, GPU v down: YMin 0.25 gives a bottom edge v0 of 0.75.
            var uv = sprite.UvRect;
            (u0, v0, u1, v1) = (uv.XMin, 1f - uv.YMin, uv.XMax, 1f - uv.YMax);
        }
        else if (renderer.DrawMaterials.Length > 0 && renderer.DrawMaterials[0]?.MainTexture is { } main) tex = cache.Texture(main);
        else tex = cache.SoftDot;

        var materialTint = renderer.DrawMaterials.Length > 0 && renderer.DrawMaterials[0] is { } m ? m.Color : Burrow.Engine.Color.White;
        var right = camera.Right;
        var up = camera.Up;
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float half = p.Size * 0.5f;
            // Written as a negation so a NaN size is skipped along with zero and negative ones.
            if (!(half > 0f)) continue;
            var centre = ps.WorldPosition(i);
            N.Vector3 r = right * half, u = up * half;
            // At 90 degrees (r, u) becomes (u, -r); the tuple reads both old axes before assigning
            // either.
            if (p.Rotation != 0f)
            {
                // Spin about the view axis: rotate the quad's two axes together.
                float a = p.Rotation * GameMath.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
                (r, u) = (r * c + u * s, u * c - r * s);
            }
            var col = p.Color;
            // Tints multiply before premultiplying, because the batch's AlphaBlend expects colour
            // already scaled by the final alpha.
            var tint = GpuCache.Premultiplied(new Burrow.Engine.Color(col.r * materialTint.r, col.g * materialTint.g, col.b * materialTint.b, col.a * materialTint.a));
            quads.Add(tex, centre - r - u, centre + r - u, centre + r + u, centre - r + u, u0, v0, u1, v1, tint);
        }
    }
}
