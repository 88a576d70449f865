using Burrow.Engine;
using System.Text;
using System.Text.Json;

namespace Burrow.Game.Services;

/// <summary>
/// The outbox file, read and rewritten on the thread pool so no frame waits on it however large it
/// grows. Lines the game adds while a rewrite is running wait in memory and follow it, in order.
/// A line that is not JSON (cut short by a crash) is dropped the first time it is met, and counted.
/// </summary>
internal sealed class Outbox(string full)
{
    private readonly object gate = new();
    private readonly List<string> waiting = new();
    private bool busy;

    public string FullPath => full;

    /// <summary>Adds a line; never waits for a read or rewrite in progress.</summary>
    public void Append(string line)
    {
        lock (gate)
        {
            if (busy) { waiting.Add(line); return; }
            File.AppendAllText(full, line + "\n");
        }
    }

    /// <summary>The first <paramref name="take"/> good lines, and how many damaged lines were dropped on the way.</summary>
    public Task<(List<string> lines, int dropped, string? error)> Head(int take, bool wholeFile) =>
        Run(() => wholeFile ? Rewrite(skipGood: 0, take) : QuickHead(take) ?? Rewrite(skipGood: 0, take));

    /// <summary>Removes the first <paramref name="count"/> good lines (the ones just sent).</summary>
    public Task<(List<string> lines, int dropped, string? error)> Remove(int count) =>
        Run(() => Rewrite(skipGood: count, take: 0));

    private Task<(List<string>, int, string?)> Run(Func<(List<string>, int)> work)
    {
        lock (gate) busy = true;
        return Background.Run(() =>
        {
            try
            {
                var (lines, dropped) = work();
                return (lines, dropped, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (new List<string>(), 0, (string?)e.Message);
            }
            finally
            {
                lock (gate)
                {
                    try { if (waiting.Count > 0) File.AppendAllText(full, string.Join("\n", waiting) + "\n"); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                    waiting.Clear();
                    busy = false;
                }
            }
        });
    }

    // One streaming pass: keeps good lines after the first skipGood, collects the first take of
    // them, and only rewrites the file when something is left out.
    private (List<string>, int) Rewrite(int skipGood, int take)
    {
        var head = new List<string>();
        if (!File.Exists(full)) return (head, 0);
        int dropped = 0, good = 0;
        string tmp = full + ".tmp";
        bool rewrite = skipGood > 0;
        using (var reader = new StreamReader(full, Encoding.UTF8))
        using (var writer = new StreamWriter(tmp, false, new UTF8Encoding(false)))
        {
            string? raw;
            while ((raw = reader.ReadLine()) is not null)
            {
                var line = raw.Trim();
                if (line.Length == 0) continue;
                if (!IsJson(line)) { dropped++; rewrite = true; continue; }
                good++;
                if (good <= skipGood) continue;
                if (head.Count < take) head.Add(line);
                writer.Write(line);
                writer.Write('\n');
            }
        }
        if (rewrite) File.Move(tmp, full, overwrite: true);
        else File.Delete(tmp);
        return (head, dropped);
    }

    // Reads only as far as the batch; null when a damaged line is met (the full pass drops it).
    private (List<string>, int)? QuickHead(int take)
    {
        var head = new List<string>();
        if (!File.Exists(full)) return (head, 0);
        using var reader = new StreamReader(full, Encoding.UTF8);
        string? raw;
        while (head.Count < take && (raw = reader.ReadLine()) is not null)
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            if (!IsJson(line)) return null;
            head.Add(line);
        }
        return (head, 0);
    }

    private static bool IsJson(string line)
    {
        try { using var _ = JsonDocument.Parse(line); return true; }
        catch (JsonException) { return false; }
    }
}
