using System.Diagnostics;
using System.Globalization;

namespace Burrow.Desktop;

/// <summary>
/// Frame times for --fps: how smooth the run was, not just how fast on average. A frame that built
/// scenes costs hundreds of times a steady one, so the two are reported apart: averaging them
/// together would show neither the real steady cost nor the real stall. Per-frame figures are
/// kept only when <see cref="Enabled"/> (--fps): an hour at the display's rate is a million frames,
/// and lists that size would sit on the large-object heap for nothing.
/// </summary>
public sealed class FrameStats
{
    public bool Enabled { get; set; } = true;

    private readonly List<double> frameMs = new();
    private readonly List<bool> frameLoaded = new();
    private readonly List<double> engineMs = new();
    private readonly List<double> drawMs = new();
    private readonly List<bool> engineLoaded = new();
    private readonly List<(string Scenes, double Seconds)> scenesShown = new();
    private readonly Stopwatch watch = new();
    private double last;
    private bool pendingLoad;
    private readonly List<SceneLoad> sceneLoads = new();
    private SceneLoad? openLoad;

    /// <summary>
    /// Frames after a load that still count towards it: its first draw, the present of that draw
    /// (it lands in the next frame interval) and whatever the new scene's first Starts and uploads cost.
    /// </summary>
    public const int FramesAfterLoad = 30;

    /// <summary>
    /// One scene load: the engine frame that built it, that frame's draw, and the longest whole frame
    /// (engine, draw, present and pacing, from one drawn frame to the next) from the load to
    /// <see cref="FramesAfterLoad"/> frames after it.
    /// </summary>
    public sealed class SceneLoad
    {
        public string Scenes { get; internal set; } = "";
        public double EngineMs { get; internal init; }
        public double DrawMs { get; internal set; } = -1;
        public double WorstFrameMs { get; internal set; }
        public double WorstEngineAfterMs { get; internal set; }
        internal int FramesSeen;
    }

    public IReadOnlyList<SceneLoad> Loads => sceneLoads;

    public int Frames => frameMs.Count;

    /// <summary>Seconds from process start to the window being ready, and to the first drawn frame.</summary>
    public double? WindowSeconds { get; set; }

    /// <summary>
    /// Seconds from process start to the window showing on screen: the framework runs one engine
    /// frame (the splash's build) before it shows the window, so this is later than <see cref="WindowSeconds"/>.
    /// The first drawn frame's length counts from here, the moment a player can see the window.
    /// </summary>
    public double? ShownSeconds { get; set; }
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Each set of loaded scenes with the seconds from process start at which it was first drawn.</summary>
    public IReadOnlyList<(string Scenes, double Seconds)> ScenesShown => scenesShown;

    /// <summary>One engine frame: what it cost and whether it loaded scenes.</summary>
    public void Engine(double ms, bool loadedScenes)
    {
        if (!Enabled) return;
        engineMs.Add(ms);
        engineLoaded.Add(loadedScenes);
        pendingLoad |= loadedScenes;
        if (loadedScenes)
        {
            openLoad = new SceneLoad { EngineMs = ms };
            sceneLoads.Add(openLoad);
        }
        else if (openLoad is not null) openLoad.WorstEngineAfterMs = Math.Max(openLoad.WorstEngineAfterMs, ms);
    }

    /// <summary>Building the draw of the frame just run.</summary>
    public void Draw(double ms)
    {
        if (!Enabled) return;
        drawMs.Add(ms);
        if (openLoad is { DrawMs: < 0 }) openLoad.DrawMs = ms;
    }

    /// <summary>Call once per drawn frame with the loaded scenes and the seconds since the process started.</summary>
    public void Tick(string scenes, double sinceStart)
    {
        FirstFrameSeconds ??= sinceStart;
        if (scenesShown.Count == 0 || scenesShown[^1].Scenes != scenes) scenesShown.Add((scenes, sinceStart));
        if (!Enabled) return;
        if (!watch.IsRunning)
        {
            watch.Start();
            last = 0;
            pendingLoad = false;
            // The first frame has no interval before it; from the window showing stands in for one.
            if ((ShownSeconds ?? WindowSeconds) is { } shown) CountTowardsLoad(scenes, (sinceStart - shown) * 1000);
            return;
        }
        double now = watch.Elapsed.TotalMilliseconds;
        frameMs.Add(now - last);
        frameLoaded.Add(pendingLoad);
        pendingLoad = false;
        CountTowardsLoad(scenes, now - last);
        last = now;
    }

    private void CountTowardsLoad(string scenes, double frame)
    {
        if (openLoad is null) return;
        if (openLoad.FramesSeen == 0) openLoad.Scenes = scenes;
        openLoad.WorstFrameMs = Math.Max(openLoad.WorstFrameMs, frame);
        if (++openLoad.FramesSeen > FramesAfterLoad) openLoad = null;
    }

    // A load followed by another before anything was drawn has no draw or frame of its own: "-".
    private static string Ms(bool known, double ms) => known ? ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms" : "-";

    /// <summary>One line per scene load, in the order they happened.</summary>
    public string LoadLines()
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < sceneLoads.Count; i++)
        {
            var l = sceneLoads[i];
            if (i > 0) text.Append(Environment.NewLine);
            text.Append(string.Create(inv,
                $"load {i + 1} {l.Scenes}: engine {l.EngineMs:0.0} ms, draw {Ms(l.DrawMs >= 0, l.DrawMs)}, worst frame {Ms(l.FramesSeen > 0, l.WorstFrameMs)}, worst engine after {l.WorstEngineAfterMs:0.0} ms"));
        }
        return text.ToString();
    }

    public double AverageFps => frameMs.Count == 0 ? 0 : 1000.0 * frameMs.Count / frameMs.Sum();

    /// <summary>Frame intervals of frames that loaded no scene.</summary>
    public IReadOnlyList<double> SteadyFrameMs => Pick(frameMs, frameLoaded, false);

    public string Summary()
    {
        if (frameMs.Count == 0) return "frames: none measured";
        var steady = Sorted(Pick(frameMs, frameLoaded, false));
        var loads = Sorted(Pick(frameMs, frameLoaded, true));
        var steadyEngine = Sorted(Pick(engineMs, engineLoaded, false));
        var loadEngine = Sorted(Pick(engineMs, engineLoaded, true));
        var steadyDraw = Sorted(Pick(drawMs, engineLoaded, false));
        var inv = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        text.Append(string.Create(inv, $"frames: {frameMs.Count}, average {AverageFps:0.0} fps; "));
        text.Append(steady.Length == 0 ? "steady: none" : string.Create(inv,
            $"steady {steady.Length}: frame ms median {P(steady, 0.5):0.00}, p95 {P(steady, 0.95):0.00}, p99 {P(steady, 0.99):0.00}, worst {steady[^1]:0.00}; " +
            $"engine ms median {P(steadyEngine, 0.5):0.000}, worst {Worst(steadyEngine):0.00}; draw ms median {P(steadyDraw, 0.5):0.000}, worst {Worst(steadyDraw):0.00}"));
        text.Append(loadEngine.Length == 0 ? "; scene loads: none" : string.Create(inv,
            $"; scene loads {loadEngine.Length}: engine ms median {P(loadEngine, 0.5):0.0}, worst {loadEngine[^1]:0.0}"));
        // A load in the frames before the first draw has no frame interval of its own.
        if (loads.Length > 0) text.Append(string.Create(inv, $", frame ms worst {loads[^1]:0.0}"));
        text.Append(Environment.NewLine).Append(Launch());
        if (sceneLoads.Count > 0) text.Append(Environment.NewLine).Append(LoadLines());
        text.Append(Environment.NewLine).Append(Memory());
        return text.ToString();
    }

    /// <summary>Resident memory and the managed heap with its large-object part, as the run ends.</summary>
    public static string Memory()
    {
        var info = GC.GetGCMemoryInfo();
        double large = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes : 0;
        const double mb = 1024 * 1024;
        return string.Create(CultureInfo.InvariantCulture,
            $"memory: resident {Environment.WorkingSet / mb:0.0} MB; managed heap {GC.GetTotalMemory(false) / mb:0.0} MB (large objects {large / mb:0.0} MB after the last collection), committed {info.TotalCommittedBytes / mb:0.0} MB; collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
    }

    /// <summary>When the window was ready and shown, the first frame was drawn and each set of scenes first showed, from process start.</summary>
    public string Launch()
    {
        var inv = CultureInfo.InvariantCulture;
        string Sec(double? s) => s is { } v ? v.ToString("0.000", inv) + " s" : "-";
        return $"launch: window {Sec(WindowSeconds)}, shown {Sec(ShownSeconds)}, first frame {Sec(FirstFrameSeconds)}; scenes drawn: " +
            string.Join(", ", scenesShown.Select(s => $"{s.Scenes} {Sec(s.Seconds)}"));
    }

    private static double[] Pick(List<double> values, List<bool> flags, bool wanted)
    {
        var picked = new List<double>(values.Count);
        for (int i = 0; i < values.Count && i < flags.Count; i++)
            if (flags[i] == wanted) picked.Add(values[i]);
        return picked.ToArray();
    }

    private static double[] Sorted(double[] values)
    {
        Array.Sort(values);
        return values;
    }

    private static double P(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(q * sorted.Length))];
    private static double Worst(double[] sorted) => sorted.Length == 0 ? 0 : sorted[^1];
}
