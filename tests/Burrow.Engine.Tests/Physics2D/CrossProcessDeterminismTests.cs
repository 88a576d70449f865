/*
 * Runs the physics probe program twice as a separate process and compares everything it prints.
 * ProbePath finds the built probe, RunProbe starts it and returns its standard output, and the
 * test compares the two texts as strings. New processes matter because state left over within one
 * process could hide a difference in ordering. The probe has to be built beforehand; otherwise
 * ProbePath throws.
 */
using System.Diagnostics;

namespace Burrow.Engine.Tests.Physics2D;

/// <summary>
/// The same scene, stepped in two fresh processes, must report the same contacts in the same order
/// and end in bit-identical poses (2D arena and 3D puzzle together).
/// </summary>
public sealed class CrossProcessDeterminismTests
{
    private static string ProbePath()
    {
        const string name = "Burrow.PhysicsProbe.dll";
        // Without the trim, a trailing separator would make GetFileName return an empty string and
        // shift both parent lookups by one level.
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var candidates = new List<string> { Path.Combine(here, name) };
        // Artifacts layout: <root>/bin/<project>/<config>/...
        var config = Path.GetFileName(here);
        var binRoot = Path.GetDirectoryName(Path.GetDirectoryName(here));
        if (binRoot is not null) candidates.Add(Path.Combine(binRoot, "Burrow.PhysicsProbe", config, name));
        // Project layout: tests/<project>/bin/<Config>/<tfm>/...
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            var probeDir = Path.Combine(dir.FullName, "tests", "Burrow.PhysicsProbe", "bin");
            if (!Directory.Exists(probeDir)) continue;
            // Several configurations may have been built, so the newest file comes first. The
            // nearest ancestor with a probe folder ends the search.
            candidates.AddRange(Directory.GetFiles(probeDir, name, SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc));
            break;
        }
        return candidates.FirstOrDefault(File.Exists) ?? throw new FileNotFoundException("The physics probe was not built next to the tests.", name);
    }

    private static string RunProbe(string dll, int frames)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var p = Process.Start(start)!;
        // Both pipes are drained while the probe runs; if one filled up, the probe would block on
        // writing and the wait below would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "probe timed out");
        Assert.True(p.ExitCode == 0, stderr.Result);
        return stdout.Result;
    }

    [Fact]
    public void Two_processes_report_identical_contacts_and_poses()
    {
        var dll = ProbePath();
        var first = RunProbe(dll, 300);
        var second = RunProbe(dll, 300);
        // Two outputs without any contacts would also be equal, so the run must first show 2D and
        // 3D contacts, triggers and a final pose.
        Assert.Contains(" enter2d ", first);
        Assert.Contains(" trigger2d ", first);
        Assert.Contains(" enter ", first);
        Assert.Contains(" trigger ", first);
        Assert.Contains("pose part5 ", first);
        Assert.Equal(first, second);
    }
}
