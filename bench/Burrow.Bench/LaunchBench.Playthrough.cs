using System.Diagnostics;

namespace Burrow.Bench;

/// <summary>
/// An hour of play, shortened: the Release window with a returning player walked round and round
/// home, every care room, the arena, the puzzle and the quiz (--tour, one scene every 150 frames)
/// for --minutes, its resident memory read every second. Prints the first and last minute and the
/// peak, so "flat" can be seen, and what the memory is made of at the end.
/// </summary>
public static partial class LaunchBench
{
    private static void Playthrough(string exe, string root, double minutes)
    {
        string folder = Path.Combine(root, "playthrough");
        ReturningPlayer(folder);
        // More laps than the run can finish; the bench stops the game when the time is up.
        const string lap = ",Kitchen,Washroom,CleaningScene,Exercise,Sleep,Pummelhall,Puzzle,Quiz,Main Menu";
        string tour = "Main Menu" + string.Concat(Enumerable.Repeat(lap, (int)Math.Ceiling(minutes * 20)));
        var output = new List<string>();
        var watch = Stopwatch.StartNew();
        using var p = Start(exe, folder, null, output, "--tour", tour);
        var samples = new List<(double Seconds, long Kb)>();
        string breakdown = "";
        while (!p.WaitForExit(1000))
        {
            if (RssKb(p.Id) is { } kb) samples.Add((watch.Elapsed.TotalSeconds, kb));
            if (samples.Count > 0 && samples[^1].Seconds < minutes * 60) continue;
            breakdown = Breakdown(p.Id);
            p.Kill();
            p.WaitForExit();
            break;
        }
        Console.WriteLine($"load: {Load()}");
        if (samples.Count < 2) { Console.WriteLine("no samples; the game ended early:\n  " + string.Join("\n  ", output.TakeLast(20))); return; }
        foreach (var (s, kb) in samples.Where((_, i) => i % 30 == 0 || i == samples.Count - 1))
            Console.WriteLine($"  {s,6:0} s  {kb / 1024.0,7:0.0} MB");
        string Span(IEnumerable<(double Seconds, long Kb)> part)
        {
            var list = part.ToList();
            return list.Count == 0 ? "-" : $"{list.Min(x => x.Kb) / 1024.0:0.0}..{list.Max(x => x.Kb) / 1024.0:0.0} MB (median {list.Select(x => x.Kb).Order().ElementAt(list.Count / 2) / 1024.0:0.0})";
        }
        double end = samples[^1].Seconds;
        Console.WriteLine($"RSS over {end / 60:0.0} min of play: first minute {Span(samples.Where(x => x.Seconds < 60))}, " +
            $"last minute {Span(samples.Where(x => x.Seconds >= end - 60))}, peak {samples.Max(x => x.Kb) / 1024.0:0.0} MB at {samples.MaxBy(x => x.Kb).Seconds:0} s");
        // Flat or creeping: the same statistics over each five minutes after the first.
        for (double from = 60; from < end; from += 300)
            Console.WriteLine($"  minutes {from / 60:0}-{Math.Min(end, from + 300) / 60:0.#}: {Span(samples.Where(x => x.Seconds >= from && x.Seconds < from + 300))}");
        Console.WriteLine("at the end: " + breakdown);
        if (output.Any(l => l.Contains("[error]", StringComparison.Ordinal)))
            Console.WriteLine("errors logged:\n  " + string.Join("\n  ", output.Where(l => l.Contains("[error]", StringComparison.Ordinal)).Take(10)));
    }

    /// <summary>Resident memory by kind of mapping, from /proc/PID/smaps.</summary>
    private static string Breakdown(int pid)
    {
        var kb = new Dictionary<string, long>();
        string kind = "other";
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    string name = parts.Length > 5 ? parts[5].Trim() : "";
                    kind = name switch
                    {
                        "" => "anonymous (managed heap, thread arenas, stacks, runtime)",
                        "[heap]" => "malloc main arena",
                        _ when name.Contains("doublemapper", StringComparison.Ordinal) => "JIT code",
                        _ when name.Contains("libLLVM", StringComparison.Ordinal) => "libLLVM",
                        _ when name.Contains("swrast", StringComparison.Ordinal) || name.Contains("dri", StringComparison.Ordinal) => "software GL driver",
                        _ when name.EndsWith(".dll", StringComparison.Ordinal) => "managed assemblies",
                        _ when name.Contains(".so", StringComparison.Ordinal) => "other native libraries",
                        _ => "other",
                    };
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    kb[kind] = kb.GetValueOrDefault(kind) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], Inv);
            }
        }
        catch (IOException) { return "(smaps unreadable)"; }
        return string.Join(", ", kb.OrderByDescending(x => x.Value).Select(x => $"{x.Key} {x.Value / 1024.0:0.0} MB"));
    }
}
