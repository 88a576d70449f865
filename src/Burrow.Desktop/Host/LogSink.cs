using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>
/// Mirrors engine log lines to the console and to logs/burrow.log in the data folder; the file's
/// lines carry the time and level (<see cref="LogFile"/>).
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly StreamWriter? file;
    private readonly LogFile format = new();
    private readonly object gate = new();

    public LogSink(string dataFolder)
    {
        try
        {
            string dir = Path.Combine(dataFolder, "logs");
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, "burrow.log");
            // Keep the previous run's log: it is the one a player sends after a crash.
            if (File.Exists(path)) File.Move(path, Path.Combine(dir, "burrow.previous.log"), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] log file unavailable ({e.Message}); logging to the console only");
        }
        Log.LineWritten += Write;
    }

    private void Write(LogLine line)
    {
        lock (gate)
        {
            (line.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{LogFile.LevelName(line.Level)}] {line.Text}");
            try
            {
                foreach (var text in format.Format(line)) file?.WriteLine(text);
            }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        Log.LineWritten -= Write;
        lock (gate) file?.Dispose();
    }
}
