using System.Globalization;

namespace Burrow.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// One log line: its level, exact text and frame, the wall-clock time it was written, and whether
/// it came from a frame that loaded scenes (where lines tend to repeat on every load).
/// </summary>
public readonly record struct LogLine(LogLevel Level, string Text, long Frame)
{
    public DateTime Time { get; init; }
    public bool AtSceneLoad { get; init; }
}

/// <summary>
/// The engine's debug log. Every line is kept with its level and exact text so tests can read
/// them; a sink (the host's console or log file) can mirror them as they arrive.
/// </summary>
public static class Log
{
    // Lines are kept per runtime (so tests see only their own) or here before any runtime exists.
    private static readonly LogBuffer orphan = new();
    private static readonly IWallClock OrphanClock = new SystemWallClock();
    private static LogBuffer Buffer => Runtime.CurrentOrNull?.Logs ?? orphan;

    /// <summary>Called for every line, on the thread that wrote it.</summary>
    public static event Action<LogLine>? LineWritten;

    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message)
    {
        string text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        var rt = Runtime.CurrentOrNull;
        long frame = rt?.Time.FrameCount ?? 0;
        var line = new LogLine(level, text, frame)
        {
            Time = (rt?.WallClock ?? OrphanClock).Now,
            AtSceneLoad = rt is not null && rt.Scenes.LastLoadFrame == frame,
        };
        Buffer.Add(line);
        LineWritten?.Invoke(line);
    }

    public static IReadOnlyList<LogLine> Lines => Buffer.Snapshot();
    public static bool Contains(string exactText, LogLevel? level = null) => Buffer.Contains(exactText, level);
    public static int Count(string exactText) => Buffer.Count(exactText);
    public static void Clear() => Buffer.Clear();
}

/// <summary>The kept lines of one runtime.</summary>
public sealed class LogBuffer
{
    private readonly List<LogLine> lines = new();
    private readonly object gate = new();

    /// <summary>Older lines are dropped past this many.</summary>
    public int Capacity { get; set; } = 100_000;

    internal void Add(LogLine line)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > Capacity) lines.RemoveRange(0, lines.Count - Capacity);
        }
    }

    public IReadOnlyList<LogLine> Snapshot() { lock (gate) return lines.ToArray(); }
    public bool Contains(string text, LogLevel? level = null) { lock (gate) return lines.Exists(l => l.Text == text && (level is null || l.Level == level)); }
    public int Count(string text) { lock (gate) return lines.FindAll(l => l.Text == text).Count; }
    public void Clear() { lock (gate) lines.Clear(); }
}
