using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Burrow.Engine;

namespace Burrow.Bench;

/// <summary>
/// The game as a whole process, the way a player starts it: the Release window, offscreen, on the
/// software renderer. Each case runs three times and reports the median, with the machine's load
/// beside it because the figures move with whatever else the machine is doing.
/// <list type="bullet">
/// <item>launch: process start to the window, to the first drawn frame, and to home for a returning
/// player (intro seen, age known, no splash wait); the worst scene-load frame and the steady frame.</item>
/// <item>memory: resident memory of the window sitting at home, sampled every second over a long run.</item>
/// <item>scenes: a returning player walked through every scene (--tour) and back home; for each load the
/// engine frame that built it, its draw, and the worst whole frame from the load to 30 frames after.</item>
/// <item>playthrough: resident memory while a returning player goes round and round every scene for
/// --minutes (LaunchBench.Playthrough.cs).</item>
/// </list>
/// Run: dotnet build -c Release src/Burrow.Desktop, then
/// dotnet run -c Release --project bench/Burrow.Bench -- launch|memory|scenes|playthrough [--exe PATH] [--runs N] [--frames N] [--minutes M]
/// </summary>
public static partial class LaunchBench
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Run(string[] args)
    {
        string mode = args[0];
        string exe = Option(args, "--exe") ?? DefaultExe();
        int runs = int.Parse(Option(args, "--runs") ?? "3", Inv);
        string root = Path.Combine(Path.GetTempPath(), "burrow-launch-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        try
        {
            Console.WriteLine($"game: {exe}");
            if (mode == "memory") Memory(exe, root, int.Parse(Option(args, "--frames") ?? "30000", Inv));
            else if (mode == "scenes") Scenes(exe, root, runs);
            else if (mode == "playthrough") Playthrough(exe, root, double.Parse(Option(args, "--minutes") ?? "15", Inv));
            else Launch(exe, root, runs);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    private static void Launch(string exe, string root, int runs)
    {
        var first = new List<Figures>();
        var back = new List<Figures>();
        for (int i = 0; i < runs; i++)
        {
            // A first launch: nothing in the data folder.
            string fresh = Path.Combine(root, "fresh" + i);
            first.Add(RunGame(exe, fresh, 240));
            string returning = Path.Combine(root, "returning" + i);
            ReturningPlayer(returning);
            back.Add(RunGame(exe, returning, 900));
        }
        Console.WriteLine($"load: {Load()}");
        Report("first launch", first);
        Report("returning player", back);
    }

    /// <summary>Home first (the game gets there by itself), then every room, the arena and the mini-games, and home again.</summary>
    private const string Tour = "Main Menu,Kitchen,Washroom,CleaningScene,Exercise,Sleep,Pummelhall,Puzzle,Quiz,Main Menu";

    private static void Scenes(string exe, string root, int runs)
    {
        // Each run's loads in order: scenes shown, engine ms, and draw and worst frame ms (null: the next load came before a draw).
        var all = new List<List<(string Scenes, double Engine, double? Draw, double? Frame)>>();
        for (int i = 0; i < runs; i++)
        {
            string folder = Path.Combine(root, "tour" + i);
            ReturningPlayer(folder);
            var output = new List<string>();
            using var p = Start(exe, folder, 20000, output, "--tour", Tour);
            p.WaitForExit();
            var loads = new List<(string, double, double?, double?)>();
            // The summary is printed and also logged to the console; read its first copy only.
            foreach (string line in output)
            {
                if (loads.Count > 0 && line.StartsWith("load 1 ", StringComparison.Ordinal)) break;
                if (LoadLine().Match(line) is { Success: true } m)
                    loads.Add((m.Groups[1].Value.Length == 0 ? "(not drawn)" : m.Groups[1].Value, Num(m.Groups[2].Value)!.Value,
                        Num(m.Groups[3].Value.Replace(" ms", "", StringComparison.Ordinal)), Num(m.Groups[4].Value.Replace(" ms", "", StringComparison.Ordinal))));
            }
            Console.WriteLine($"run {i + 1}: {loads.Count} loads, load {Load()}");
            all.Add(loads);
        }
        static string Median(IEnumerable<double?> values)
        {
            var v = values.Where(x => x is not null).Select(x => x!.Value).Order().ToArray();
            return v.Length == 0 ? "-" : v[v.Length / 2].ToString("0.0", Inv);
        }
        int count = all.Min(r => r.Count);
        Console.WriteLine($"scene loads, returning player (median of {all.Count}; ms; worst frame = longest frame from the load to 30 frames after):");
        Console.WriteLine($"  {"#",2}  {"scenes",-22} {"engine",8} {"draw",8} {"worst frame",12}");
        for (int k = 0; k < count; k++)
            Console.WriteLine($"  {k + 1,2}  {all[0][k].Scenes,-22} {Median(all.Select(r => (double?)r[k].Engine)),8} {Median(all.Select(r => r[k].Draw)),8} {Median(all.Select(r => r[k].Frame)),12}");
        Console.WriteLine($"worst of all loads (median over runs): engine {Median(all.Select(r => (double?)r.Max(l => l.Engine)))} ms, whole frame {Median(all.Select(r => r.Max(l => l.Frame)))} ms");
    }

    private static void Report(string what, List<Figures> runs)
    {
        static string Median(IEnumerable<double?> values)
        {
            var v = values.Where(x => x is not null).Select(x => x!.Value).Order().ToArray();
            return v.Length == 0 ? "-" : v[v.Length / 2].ToString("0.000", Inv);
        }
        Console.WriteLine($"{what} (median of {runs.Count}): window {Median(runs.Select(r => r.Window))} s, shown {Median(runs.Select(r => r.Shown))} s, first frame {Median(runs.Select(r => r.FirstFrame))} s, " +
            $"home {Median(runs.Select(r => r.Home))} s, worst load frame {Median(runs.Select(r => r.WorstLoadMs))} ms, " +
            $"steady frame median {Median(runs.Select(r => r.SteadyMedianMs))} ms (engine {Median(runs.Select(r => r.SteadyEngineMs))} ms, draw {Median(runs.Select(r => r.SteadyDrawMs))} ms)");
        foreach (var r in runs) Console.WriteLine("  " + r.Launch);
    }

    private sealed record Figures(double? Window, double? Shown, double? FirstFrame, double? Home, double? WorstLoadMs, double? SteadyMedianMs, double? SteadyEngineMs, double? SteadyDrawMs, string Launch);

    private static Figures RunGame(string exe, string folder, int frames)
    {
        Directory.CreateDirectory(folder);
        var output = new List<string>();
        using var p = Start(exe, folder, frames, output);
        p.WaitForExit();
        string launch = output.LastOrDefault(l => l.StartsWith("launch:", StringComparison.Ordinal)) ?? "launch: (none)";
        string frame = output.LastOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal)) ?? "";
        double? home = null;
        foreach (Match m in SceneShown().Matches(launch[(launch.IndexOf("drawn:", StringComparison.Ordinal) + 1)..]))
            if (m.Groups[1].Value.Contains("Main Menu", StringComparison.Ordinal)) { home = Num(m.Groups[2].Value); break; }
        return new Figures(Num(Find(launch, @"window ([\d.]+) s")), Num(Find(launch, @"shown ([\d.]+) s")), Num(Find(launch, @"first frame ([\d.]+) s")), home,
            Num(Find(frame, @"scene loads \d+: engine ms median [\d.]+, worst ([\d.]+)")),
            Num(Find(frame, @"steady \d+: frame ms median ([\d.]+)")), Num(Find(frame, @"engine ms median ([\d.]+)")), Num(Find(frame, @"draw ms median ([\d.]+)")),
            launch);
    }

    private static void Memory(string exe, string root, int frames)
    {
        string folder = Path.Combine(root, "memory");
        ReturningPlayer(folder);
        var output = new List<string>();
        var watch = Stopwatch.StartNew();
        using var p = Start(exe, folder, frames, output);
        var samples = new List<(double Seconds, long Kb)>();
        while (!p.WaitForExit(1000))
            if (RssKb(p.Id) is { } kb) samples.Add((watch.Elapsed.TotalSeconds, kb));
        Console.WriteLine($"load: {Load()}");
        if (samples.Count == 0) { Console.WriteLine("no samples"); return; }
        foreach (var (s, kb) in samples.Where((_, i) => i % 10 == 0 || i == samples.Count - 1))
            Console.WriteLine($"  {s,6:0} s  {kb / 1024.0,7:0.0} MB");
        var afterMinute = samples.Where(x => x.Seconds >= Math.Min(60, samples[^1].Seconds / 2)).ToList();
        Console.WriteLine($"RSS over {frames} frames ({samples[^1].Seconds:0} s): peak {samples.Max(x => x.Kb) / 1024.0:0.0} MB, " +
            $"first sample {samples[0].Kb / 1024.0:0.0} MB, from {afterMinute[0].Seconds:0} s on {afterMinute.Min(x => x.Kb) / 1024.0:0.0}..{afterMinute.Max(x => x.Kb) / 1024.0:0.0} MB, last {samples[^1].Kb / 1024.0:0.0} MB");
        foreach (var line in output.Where(l => l.StartsWith("frames:", StringComparison.Ordinal) || l.StartsWith("memory:", StringComparison.Ordinal))) Console.WriteLine("  " + line);
    }

    /// <summary>The game on its own data folder; with no frame count it runs until stopped and keeps no frame statistics.</summary>
    private static Process Start(string exe, string folder, int? frames, List<string> output, params string[] more)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] counted = frames is { } n ? ["--frames", n.ToString(Inv), "--fps"] : [];
        foreach (var a in new[] { "--data-dir", folder }.Concat(counted).Concat(more)) info.ArgumentList.Add(a);
        info.Environment["SDL_VIDEODRIVER"] = "offscreen";
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.Add(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>A data folder as a player leaves it after the first day: intro seen, age answered, and the splash does not wait.</summary>
    private static void ReturningPlayer(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "services.json"), "{ \"splashSceneSwitchTime\": 0, \"presetAge\": 30 }");
        using var rt = new Runtime(new RuntimeOptions { DataFolder = folder });
        Prefs.SetInt("cutScene", 1);
    }

    private static long? RssKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], Inv);
        }
        catch (IOException) { }
        return null;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    private static string DefaultExe()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Burrow.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("Run from inside the repository, or pass --exe.");
        return Path.Combine(dir.FullName, "src", "Burrow.Desktop", "bin", "Release", "net10.0", "Burrow.Desktop");
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string? Find(string text, string pattern) => Regex.Match(text, pattern) is { Success: true } m ? m.Groups[1].Value : null;

    private static double? Num(string? s) => s is not null && double.TryParse(s, NumberStyles.Float, Inv, out double d) ? d : null;

    [GeneratedRegex(@"^load \d+ ([^:]*): engine ([\d.]+) ms, draw ([\d.]+ ms|-), worst frame ([\d.]+ ms|-)")]
    private static partial Regex LoadLine();

    [GeneratedRegex(@"([\w +]+) ([\d.]+) s(?:,|$)")]
    private static partial Regex SceneShown();
}
