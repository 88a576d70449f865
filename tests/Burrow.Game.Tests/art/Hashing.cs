/*
 * Turns sound samples, pixel bytes and whole meshes into SHA-256 hex strings and measures the
 * volume a mesh encloses. The hashes run over the raw bytes in memory, so a change in the last bit
 * of one float gives another string.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Burrow.Game.Art;

namespace Burrow.Game.Tests.Art;

/// <summary>Content hashes of generated assets, so two builds can be compared bit for bit.</summary>
internal static class Hashing
{
    public static string Of(ReadOnlySpan<float> samples) => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples)));

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>
    /// The lists are fed in a fixed order, and changing that order changes the hash of every mesh.
    /// Each blend shape's name goes in before its offsets, so a renamed shape also counts as a
    /// difference.
    /// </summary>
    public static string Of(MeshData mesh)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Positions)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Normals)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Colors)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Uvs)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Triangles)));
        foreach (var name in mesh.BlendShapeNames)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(name));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.GetBlendShape(name)!.ToArray().AsSpan()));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>Volume by the divergence theorem: positive only when a closed mesh's faces point outwards.</summary>
    public static float SignedVolume(MeshData mesh)
    {
        // Summed as a double so that many small terms do not lose precision.
        double v = 0;
        var t = mesh.Triangles;
        // An incomplete last triangle is skipped, and an empty mesh gives 0.
        for (int i = 0; i + 2 < t.Count; i += 3)
        {
            Vector3 a = mesh.Positions[t[i]], b = mesh.Positions[t[i + 1]], c = mesh.Positions[t[i + 2]];
            // One signed tetrahedron from the origin to the triangle: corners (1,0,0), (0,1,0),
            // (0,0,1) give 1/6, and swapping two of them gives -1/6.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }
}
