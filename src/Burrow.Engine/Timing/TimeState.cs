namespace Burrow.Engine;

/// <summary>
/// Engine time, kept in integer nanoseconds so that waits and sums such as twenty 0.05 s steps
/// land exactly on 1 s when the frame time divides them.
/// </summary>
public sealed class TimeState
{
    public const long NanosPerSecond = 1_000_000_000L;

    private float timeScale = 1f;

    public long FrameCount { get; internal set; }

    /// <summary>Unscaled nanoseconds since boot (real time, as the frame clock reports it).</summary>
    public long UnscaledNanos { get; internal set; }

    /// <summary>Scaled nanoseconds since boot (game time).</summary>
    public long ScaledNanos { get; internal set; }

    public long FrameNanos { get; internal set; }
    public long ScaledFrameNanos { get; internal set; }
    public long FixedStepNanos { get; private set; } = ToNanos(0.02);
    internal long FixedAccumulator;

    /// <summary>True while the engine runs FixedUpdate and the physics step.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) { Log.Warning($"Time scale {value} ignored; it must be 0 or more."); return; }
            timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => (float)(FixedStepNanos / (double)NanosPerSecond);
        set => FixedStepNanos = Math.Max(ToNanos(0.0001), ToNanos(value));
    }

    /// <summary>Scaled seconds of this frame, or the fixed step inside FixedUpdate.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : (float)(ScaledFrameNanos / (double)NanosPerSecond);
    public float UnscaledDeltaTime => (float)(FrameNanos / (double)NanosPerSecond);
    public float GameTime => (float)GameTimeSeconds;
    public double GameTimeSeconds => ScaledNanos / (double)NanosPerSecond;
    public float UnscaledTime => (float)UnscaledTimeSeconds;
    public double UnscaledTimeSeconds => UnscaledNanos / (double)NanosPerSecond;

    public static long ToNanos(double seconds) =>
        double.IsPositiveInfinity(seconds) || seconds > 1e9 ? long.MaxValue / 4
        : double.IsNaN(seconds) || seconds < -1e9 ? 0
        : (long)Math.Round(seconds * NanosPerSecond);

    /// <summary>
    /// Game code passes float seconds: 0.05f is really 0.0500000007. Going through decimal keeps the
    /// seven digits the author wrote, so a 0.05 s wait is exactly five 0.01 s frames.
    /// </summary>
    public static long ToNanos(float seconds) =>
        float.IsFinite(seconds) && MathF.Abs(seconds) < 1e9f ? ToNanos((double)(decimal)seconds) : ToNanos((double)seconds);

    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        FrameNanos = ToNanos(Math.Max(0, realSeconds));
        ScaledFrameNanos = (long)Math.Round(FrameNanos * (double)timeScale);
        UnscaledNanos += FrameNanos;
        ScaledNanos += ScaledFrameNanos;
        FixedAccumulator += ScaledFrameNanos;
    }
}

/// <summary>Frame time for game code.</summary>
public static class Time
{
    private static TimeState S => Runtime.Current.Time;

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }

    /// <summary>Scaled seconds since boot.</summary>
    public static float GameTime => S.GameTime;
    public static float UnscaledTime => S.UnscaledTime;
    public static float RealtimeSinceStartup => S.UnscaledTime;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static long FrameCount => S.FrameCount;

    /// <summary>Local date and time of the device.</summary>
    public static DateTime Now => Runtime.Current.WallClock.Now;
}
