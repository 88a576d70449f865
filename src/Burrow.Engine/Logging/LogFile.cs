using System.Globalization;

namespace Burrow.Engine;

/// <summary>
/// How log lines read in a log file: time, level, text. A line written while scenes load that
/// repeats, word for word, one written at an earlier load carries no news; the file says so once
/// and then leaves it out. <see cref="Log.Lines"/> keeps every line as written.
/// </summary>
public sealed class LogFile
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly HashSet<string> seenAtLoads = new(StringComparer.Ordinal);
    private readonly HashSet<string> saidOnce = new(StringComparer.Ordinal);

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    public static string Stamp(LogLine line) =>
        line.Time.ToString(TimeFormat, CultureInfo.InvariantCulture) + " [" + LevelName(line.Level) + "] ";

    /// <summary>The file lines for <paramref name="line"/>: itself, a one-time note, or nothing. A text of several lines is stamped on each.</summary>
    public IReadOnlyList<string> Format(LogLine line)
    {
        if (!line.AtSceneLoad) return Stamped(line, line.Text);
        string key = LevelName(line.Level) + " " + line.Text;
        if (seenAtLoads.Add(key)) return Stamped(line, line.Text);
        if (!saidOnce.Add(key)) return [];
        return Stamped(line, "(repeats at every scene load; not written again) " + line.Text);
    }

    private static string[] Stamped(LogLine line, string text)
    {
        string stamp = Stamp(line);
        return text.Split('\n').Select(t => stamp + t.TrimEnd('\r')).ToArray();
    }
}
