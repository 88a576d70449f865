using System.Diagnostics;

namespace Burrow.Engine;

/// <summary>The one source of frame time. The host measures real time; tests step a fixed amount.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds since the previous frame.</summary>
    double NextFrameSeconds();
}

public sealed class FixedFrameClock(double seconds) : IFrameClock
{
    public double Seconds { get; set; } = seconds;
    public double NextFrameSeconds() => Seconds;
}

#pragma warning disable RS0030 // the one reader of real elapsed time; everything else asks the frame clock
/// <summary>Wall time between frames, capped so a stall (a breakpoint, a dragged window) doesn't fast-forward the game.</summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public double MaxFrameSeconds { get; set; } = 0.1;

    public double NextFrameSeconds()
    {
        double now = watch.Elapsed.TotalSeconds;
        double dt = now - last;
        last = now;
        return Math.Clamp(dt, 0, MaxFrameSeconds);
    }
}
#pragma warning restore RS0030

/// <summary>Local date and time, injectable so the bedroom clock can be tested at 15:30.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one reader of the machine's date and time
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

public sealed class FixedWallClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;
}
