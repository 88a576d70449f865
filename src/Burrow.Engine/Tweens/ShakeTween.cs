using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Shakes a transform's local Euler angles or local position around where it stood when the shake
/// started, and ends there. The wobble is a chain of points about <c>vibrato</c> per second, each
/// swinging the other way from the last, shrinking toward the end with fade-out; randomness
/// (0..180) trims each swing by a random share. Its draws come from a fork of the game's generator,
/// so a shake never shifts the game's own random sequence.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly bool rotation;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly RandomSource random;
    private Vector3 home;
    private Vector3[] points = [];

    public ShakeTween(Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(Runtime.Current.Tweens, duration)
    {
        target = transform;
        this.transform = transform;
        this.rotation = rotation;
        this.strength = GameMath.IsFinite(strength) ? strength : Vector3.Zero;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 0f;
        this.fadeOut = fadeOut;
        random = Runtime.Current.Random.Fork("tween shake");
    }

    private protected override void Begin()
    {
        home = rotation ? transform.LocalEulerAngles : transform.LocalPosition;
        int n = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        // Points 1..n swing; point 0 and point n + 1 are the resting place.
        points = new Vector3[n + 2];
        float trim = randomness / 180f;
        for (int i = 1; i <= n; i++)
        {
            float amp = fadeOut ? 1f - (i - 1) / (float)n : 1f;
            float sign = (i & 1) == 1 ? 1f : -1f;
            var share = new Vector3(1f - trim * random.Value, 1f - trim * random.Value, 1f - trim * random.Value);
            points[i] = strength * share * (amp * sign);
        }
    }

    private protected override void Apply(float t, long increments)
    {
        var offset = Sample(t);
        if (rotation) transform.LocalEulerAngles = home + offset;
        else transform.LocalPosition = home + offset;
    }

    private Vector3 Sample(float t)
    {
        if (points.Length < 2) return Vector3.Zero;
        float x = GameMath.Clamp01(t) * (points.Length - 1);
        int i = Math.Min((int)x, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }
}
