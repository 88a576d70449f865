/*
 * Stores an origin and a unit-length direction, so the distance passed to GetPoint is a true
 * length.
 */
using System.Numerics;

namespace Burrow.Engine;

/// <summary>A half-line; the direction is normalised on construction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A direction no longer than 1e-5 becomes zero, and GetPoint then stays at Origin.
        Direction = direction.Normalized();
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
