using System.Diagnostics;
using System.Globalization;

namespace Burrow.Engine.Tests.Store;

/// <summary>
/// Runs the store probe as a separate process, kills it (SIGKILL) at a random moment while it
/// writes, and checks that a fresh start finds every write the probe had acknowledged.
/// </summary>
public sealed class StoreDurabilityTests
{
    [Fact]
    public void Every_acknowledged_write_survives_the_writer_being_killed()
    {
        using var folder = new StoreFolder();
        var rng = new Random(20260304);
        var acked = new List<int>();
        int next = 0;
        for (int round = 0; round < 6; round++)
        {
            // Even rounds die in the middle of a burst of writes, odd ones anywhere from start-up on.
            var got = RunAndKill(folder.Path, next, round % 2 == 0, rng.Next(0, round % 2 == 0 ? 150 : 400));
            acked.AddRange(got);
            if (got.Count > 0) next = got[^1] + 1;
            Check(folder, acked);
        }
        Assert.True(acked.Count > 100, $"the probe acknowledged only {acked.Count} writes; the kills never landed mid-stream");
    }

    private static void Check(StoreFolder folder, List<int> acked)
    {
        folder.Run(rt =>
        {
            foreach (int n in acked)
            {
                string key = "k" + n.ToString(CultureInfo.InvariantCulture);
                switch (n % 3)
                {
                    case 0: Assert.Equal(n, Prefs.GetInt(key, -1)); break;
                    case 1: Assert.Equal(BitConverter.SingleToInt32Bits(n / 7f), BitConverter.SingleToInt32Bits(Prefs.GetFloat(key, -1f))); break;
                    default: Assert.Equal("v" + n.ToString(CultureInfo.InvariantCulture) + " ünïcode", Prefs.GetString(key)); break;
                }
            }
            if (acked.Count > 0) Assert.True(Prefs.GetInt("last", -1) >= acked[^1], $"\"last\" is {Prefs.GetInt("last", -1)}, the probe acknowledged {acked[^1]}");
            Assert.DoesNotContain(rt.Logs.Snapshot(), l => l.Level != LogLevel.Info);
        });
    }

    private static List<int> RunAndKill(string dataFolder, int first, bool afterFirstAck, int delayMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProbePath());
        info.ArgumentList.Add(dataFolder);
        info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));

        var acked = new List<int>();
        using var firstAck = new ManualResetEventSlim();
        using var p = Process.Start(info)!;
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith("ack ", StringComparison.Ordinal)) continue;
                lock (acked) acked.Add(int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture));
                firstAck.Set();
            }
        });
        var errors = p.StandardError.ReadToEndAsync();
        if (afterFirstAck) Assert.True(firstAck.Wait(TimeSpan.FromSeconds(60)), "the probe never acknowledged a write");
        Thread.Sleep(delayMs);
        Assert.False(p.HasExited, "the probe stopped on its own: " + (p.HasExited ? errors.Result : ""));
        p.Kill();
        p.WaitForExit();
        // Lines already in the pipe were printed before the kill, so they count as acknowledged.
        Assert.True(reader.Wait(TimeSpan.FromSeconds(30)));
        return acked;
    }

    // The probe is built next to this assembly: same layout, its own project name.
    private static string ProbePath()
    {
        string here = AppContext.BaseDirectory;
        string probeDir = here.Replace("Burrow.Engine.Tests", "Burrow.StoreProbe", StringComparison.Ordinal);
        string path = Path.Combine(probeDir, "Burrow.StoreProbe.dll");
        Assert.True(File.Exists(path), $"the store probe isn't built at {path}");
        return path;
    }
}
