/*
 * Stores a box as a centre and full size, and derives its corners on demand, so they follow a
 * direct write to either field. Growth goes through the point overload of Encapsulate, which
 * rebuilds the value from its corners; the box overload and Transformed both feed it points.
 * Containment and overlap tests count touching faces.
 */
using System.Globalization;
using System.Numerics;

namespace Burrow.Engine;

/// <summary>An axis-aligned box given by its centre and full size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Size;

    public Bounds(Vector3 center, Vector3 size) { Center = center; Size = size; }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly Vector3 Extents => Size * 0.5f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// A default box is a point at the origin, which stays enclosed as it grows, so start from a
    /// first real point.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        this = FromMinMax(min, max);
    }

    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.Min);
        Encapsulate(b.Max);
    }

    public readonly bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds o)
    {
        Vector3 a0 = Min, a1 = Max, b0 = o.Min, b1 = o.Max;
        // Boxes must overlap on all three axes; X spans 0..1 and 1..2 pass by sharing 1.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>The box around this one after a transform (the eight corners, re-boxed).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        Vector3 min = Min, max = Max;
        var first = Vector3.Transform(min, m);
        // Seeded with corner 0, so the world origin isn't pulled in and the loop can start at 1.
        var r = new Bounds(first, Vector3.Zero);
        for (int i = 1; i < 8; i++)
        {
            // Each bit of i picks max or min on one axis: 5 (binary 101) gives max X, min Y, max
            // Z.
            var c = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
            r.Encapsulate(Vector3.Transform(c, m));
        }
        return r;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    /// <summary>
    /// Compares exactly, without tolerance, so rounding can make recomputed boxes unequal.
    /// </summary>
    public readonly bool Equals(Bounds o) => Center.Equals(o.Center) && Size.Equals(o.Size);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Size);
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Center: ({Center.X:F2}, {Center.Y:F2}, {Center.Z:F2}), Size: ({Size.X:F2}, {Size.Y:F2}, {Size.Z:F2})");
}
