using System.Numerics;

namespace Burrow.Engine;

/// <summary>How a particle system on the same object is drawn: camera-facing quads tinted by each particle's colour.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>Drawn on each particle when set; otherwise the material's main texture, or a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleSystem? System => GameObject.GetComponent<ParticleSystem>();

    public override Bounds Bounds
    {
        get
        {
            var ps = System;
            if (ps is null || ps.ParticleCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(ps.WorldPosition(0), Vector3.Zero);
            for (int i = 1; i < ps.ParticleCount; i++) b.Encapsulate(ps.WorldPosition(i));
            return b;
        }
    }
}
