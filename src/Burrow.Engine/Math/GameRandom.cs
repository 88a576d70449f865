using System.Numerics;
namespace Burrow.Engine;

/// <summary>
/// A small seedable generator (xoshiro128**), the same on every platform and runtime version.
/// Engine-internal users take forks so their draws never shift the game's own sequence.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;
    private ulong seed;
    private ulong forks;

    public RandomSource(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        this.seed = seed;
        forks = 0;
        ulong x = seed;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t; s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Integer in [min, max); an empty range gives min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>
    /// A generator of its own, derived from the seed, the purpose and how many forks came before;
    /// it draws nothing from this one, so the game's sequence stays the same.
    /// </summary>
    public RandomSource Fork(string purpose)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in purpose) h = (h ^ c) * 1099511628211UL;
        ulong x = seed ^ h ^ (++forks * 0x9E3779B97F4A7C15UL);
        return new RandomSource(SplitMix(ref x));
    }
}

/// <summary>The game's random numbers, from the runtime's seeded generator.</summary>
public static class GameRandom
{
    private static RandomSource S => Runtime.Current.Random;

    /// <summary>Integer in [min, max): the upper bound is exclusive and Range(a, a) is a.</summary>
    public static int Range(int min, int max) => S.Range(min, max);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => S.Range(min, max);

    public static float Value => S.Value;

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            float a = S.Range(0f, MathF.PI * 2f), r = MathF.Sqrt(S.Value);
            return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static void InitState(int seed) => S.Reseed((uint)seed);
}
