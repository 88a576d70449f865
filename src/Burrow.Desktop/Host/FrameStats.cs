using System.Diagnostics;
using System.Globalization;

namespace Burrow.Desktop;

/// <summary>Frame times for --fps: how smooth the run was, not just how fast on average.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new();
    private readonly Stopwatch watch = new();
    private double last;

    public int Frames => frameMs.Count;

    /// <summary>Milliseconds spent in the engine's frames and in building the draw, summed over the run.</summary>
    public double EngineMs { get; set; }
    public double DrawMs { get; set; }
    public int Steps { get; set; }

    /// <summary>Call once per drawn frame.</summary>
    public void Tick()
    {
        if (!watch.IsRunning) { watch.Start(); last = 0; return; }
        double now = watch.Elapsed.TotalMilliseconds;
        frameMs.Add(now - last);
        last = now;
    }

    public double AverageFps => frameMs.Count == 0 ? 0 : 1000.0 * frameMs.Count / frameMs.Sum();

    public string Summary()
    {
        if (frameMs.Count == 0) return "frames: none measured";
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(q * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {sorted.Length}, average {AverageFps:0.0} fps, frame ms median {P(0.5):0.00}, p95 {P(0.95):0.00}, p99 {P(0.99):0.00}, worst {sorted[^1]:0.00}; per frame engine {EngineMs / Math.Max(1, Steps):0.00} ms, draw {DrawMs / Math.Max(1, Steps):0.00} ms");
    }
}
