using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Burrow.Desktop.Tests;

/// <summary>
/// Runs a demo scene in the real window, offscreen, in a child process (a GL context and the
/// audio device belong to a process), and hands back what it left: log, screenshot, screen points.
/// </summary>
public static class Window
{
    /// <summary>
    /// What a run left behind; disposing it removes its data folder. <see cref="Log"/> is the log
    /// file's lines without their time stamps; <see cref="LogFile"/> is the file as written.
    /// </summary>
    public sealed record Result(int ExitCode, string Output, string[] LogFile, string? Screenshot, Dictionary<string, Vector2> Points, string Folder) : IDisposable
    {
        public string[] Log { get; } = LogFile.Select(Unstamped).ToArray();

        private static string Unstamped(string line) =>
            line.Length > Burrow.Engine.LogFile.TimeFormat.Length && line[Burrow.Engine.LogFile.TimeFormat.Length] == ' '
                ? line[(Burrow.Engine.LogFile.TimeFormat.Length + 1)..] : line;

        public void Dispose()
        {
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    public static Result Run(string scene, int frames, bool screenshot = true, IDictionary<string, string>? environment = null, params string[] options)
    {
        string folder = Path.Combine(Path.GetTempPath(), "burrow-desktop-test-" + Guid.NewGuid().ToString("N"));
        string? shot = screenshot ? Path.Combine(folder, "shot.png") : null;
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(typeof(Window).Assembly.Location);
        psi.ArgumentList.Add(scene);
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(folder);
        if (shot is not null) { psi.ArgumentList.Add("--screenshot"); psi.ArgumentList.Add(shot); }
        foreach (var o in options) psi.ArgumentList.Add(o);
        // No display and no sound card needed.
        psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        psi.Environment["SDL_AUDIODRIVER"] = "dummy";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Under a heavily loaded machine the software rasteriser's worker threads now and then leave
        // a stray 64x64 tile in a frame; drawn on one thread the same frame comes out the same every
        // time, which is what tests comparing pixels need.
        psi.Environment["LP_NUM_THREADS"] = "0";
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the window run of '{scene}' did not finish");
        }
        string output = stdout.Result + stderr.Result;
        string logPath = Path.Combine(folder, "logs", "burrow.log");
        var log = File.Exists(logPath) ? File.ReadAllLines(logPath) : [];
        var points = new Dictionary<string, Vector2>();
        string pointsPath = Path.Combine(folder, "points.txt");
        if (File.Exists(pointsPath))
            foreach (var line in File.ReadAllLines(pointsPath))
            {
                var parts = line.Split('\t');
                points[parts[0]] = new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
            }
        return new Result(p.ExitCode, output, log, shot is not null && File.Exists(shot) ? shot : null, points, folder);
    }
}
