using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>Camera-facing quads for every live particle of a system.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystemRenderer renderer, QuadBatch quads, GpuCache cache, System.Numerics.Vector3 cameraPosition, Transform camera)
    {
    }
}
