using System.Numerics;

namespace Burrow.Engine;

/// <summary>A value that is either constant or drawn uniformly between two bounds for each particle.</summary>
[Serializable]
public struct MinMaxFloat
{
    public MinMaxFloat(float constant) { Min = constant; Max = constant; }
    public MinMaxFloat(float min, float max) { Min = min; Max = max; }

    public float Min { get; set; }
    public float Max { get; set; }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    /// <summary>Draws only when the bounds differ, so constant values never consume random numbers.</summary>
    internal readonly float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A colour that is either constant or blended at random between two colours for each particle.</summary>
[Serializable]
public struct MinMaxColor
{
    public MinMaxColor(Color constant) { Min = constant; Max = constant; }
    public MinMaxColor(Color min, Color max) { Min = min; Max = max; }

    public Color Min { get; set; }
    public Color Max { get; set; }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    internal readonly Color Pick(RandomSource random) => Min.Equals(Max) ? Min : Color.LerpUnclamped(Min, Max, random.Value);
}

/// <summary>Particles emitted at once at a time of each cycle, optionally repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time; Count = count; Cycles = cycles; Interval = interval;
    }

    public float Time { get; set; }
    public int Count { get; set; }
    public int Cycles { get; set; }
    public float Interval { get; set; }
}

public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> in the local XY plane, within <see cref="ParticleSystem.ShapeAngle"/> of local +Z.</summary>
    Cone,
    /// <summary>From inside a sphere, outwards.</summary>
    Sphere,
    /// <summary>From inside a box of <see cref="ParticleSystem.ShapeBoxSize"/>, along local +Z.</summary>
    Box,
    /// <summary>From inside a circle in the local XY plane, outwards within it (for flat scenes).</summary>
    Circle,
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

/// <summary>How particles meet colliders: the 3D or the 2D world, and what a hit does to them.</summary>
[Serializable]
public sealed class ParticleCollisionModule
{
    public bool Enabled { get; set; }

    /// <summary>Collide with the 2D world (flat scenes) instead of the 3D one.</summary>
    public bool Use2D { get; set; }

    /// <summary>Share of the speed kept along the surface normal after a hit (0: stop, 1: perfect bounce).</summary>
    public float Bounce { get; set; } = 0.5f;

    /// <summary>Share of its lifetime a particle loses per hit (1: dies on contact).</summary>
    public float LifetimeLoss { get; set; }

    public int CollidesWith { get; set; } = -1;

    /// <summary>Whether hits call OnParticleCollision on the behaviours of both objects.</summary>
    public bool SendCollisionMessages { get; set; } = true;
}

/// <summary>One live particle as the host draws it. Positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>A hit found by the collision query: where, the surface normal, and the object hit.</summary>
internal readonly record struct ParticleHit(Vector3 Point, Vector3 Normal, GameObject Other);

/// <summary>Segment queries against colliders, supplied by the physics worlds.</summary>
internal interface IParticleCollisionQuery
{
    bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleHit hit);
}
