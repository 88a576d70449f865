using System.Numerics;

namespace Burrow.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws. Meshes are shared assets, never copied on access.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }
}

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh, sub-mesh i with material i (the last material repeats).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GameObject.GetComponent<MeshFilter>()?.Mesh;

    public override Bounds Bounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);
}

/// <summary>A mesh drawn with blend-shape weights (0..100 each) applied.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private float[] weights = [];

    public Mesh? SharedMesh { get; set; }

    public override Bounds Bounds =>
        SharedMesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>0 for a shape never set; an index outside the mesh's shapes warns and reads 0.</summary>
    public float GetBlendShapeWeight(int index)
    {
        if (!CheckIndex(index)) return 0f;
        return index < weights.Length ? weights[index] : 0f;
    }

    /// <summary>Clamped to 0..100. An index outside the mesh's shapes warns and changes nothing.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!CheckIndex(index)) return;
        if (weights.Length <= index) Array.Resize(ref weights, SharedMesh!.BlendShapeCount);
        weights[index] = float.IsNaN(weight) ? 0f : GameMath.Clamp(weight, 0f, 100f);
    }

    /// <summary>The weights by shape index for the host (may be shorter than the shape count: missing ones are 0).</summary>
    public ReadOnlySpan<float> BlendShapeWeights => weights;

    /// <summary>The deformed vertices and normals for the current weights, into buffers sized to the mesh.</summary>
    public void BakeMesh(Span<Vector3> vertices, Span<Vector3> normals) =>
        SharedMesh?.ApplyBlendShapes(weights, vertices, normals);

    private bool CheckIndex(int index)
    {
        int count = SharedMesh?.BlendShapeCount ?? 0;
        if ((uint)index < (uint)count) return true;
        Log.Warning($"Blend shape {index} does not exist on '{GameObject.Name}' ({count} shapes).");
        return false;
    }
}
