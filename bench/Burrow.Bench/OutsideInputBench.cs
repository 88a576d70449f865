/*
 * Run calls Measure twice, and each call starts its own loopback server, fills a data folder with
 * a large outbox and a settings file that points at that server, and boots the game on it. Measure
 * then steps the game on the calling thread at a real-time pace while the server answers on
 * background threads. The two sides share only the server's counters, which are read for the
 * summary once the loop is over. Folder and settings must be complete before the boot, and the
 * game is disposed before its folder is deleted.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Burrow.Engine;
using Burrow.Game;
using Burrow.Game.Services;

namespace Burrow.Bench;

/// <summary>
/// Frame cost of the real game while a loopback server sends a 100 MB configuration reply and a
/// 46 MB analytics outbox is read, posted and rewritten. Frames are paced at 60 a second so the
/// background work runs beside them as it would in a window; every frame must stay under 16.7 ms.
/// Run: dotnet run -c Release --project bench/Burrow.Bench -- outside-input
/// </summary>
public static class OutsideInputBench
{
    private const long ReplyBytes = 100L * 1024 * 1024;
    private const long OutboxBytes = 46L * 1024 * 1024;

    public static void Run()
    {
        // A first, short pass warms the code paths up, so the figures are about the work, not the compiler.
        Console.WriteLine("warm-up pass:");
        Measure(seconds: 6);
        Console.WriteLine("measured pass:");
        Measure(seconds: 20);
    }

    private static void Measure(int seconds)
    {
        using var server = new Server();
        string folder = Path.Combine(Path.GetTempPath(), "burrow-outside-bench-" + Environment.ProcessId);
        // Both passes use the same process id and so the same path; clearing it gives each pass a
        // full outbox.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(Path.Combine(folder, "analytics"));
        WriteOutbox(Path.Combine(folder, "analytics", "outbox.jsonl"));

        // The server looks only at the request method, so the two paths merely keep the URLs
        // apart.
        var settings = new ServiceSettings
        {
            splashSceneSwitch = "Disable", presetAge = 18,
            remoteConfigUrl = server.Url + "config.json", remoteConfigWatchSeconds = 2f,
            collectorUrl = server.Url + "collect", collectorFlushSeconds = 1f, collectorBatchSize = 500,
        };
        foreach (var unit in new[] { settings.banner, settings.interstitial, settings.rewarded, settings.appOpen }) unit.fillRate = 0f;
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), JsonMapper.ToJson(settings));

        using var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            FrameTime = 1.0 / 60.0,
            DataFolder = folder,
            SettleBackgroundWork = false,
        });

        var frames = new List<double>();
        var busyFrames = new List<double>();
        var pace = Stopwatch.StartNew();
        string scene = "";
        for (int i = 0; i < 60 * seconds; i++)
        {
            // Sampled before the step: work that a step starts counts from the next frame on, and
            // work that starts and ends within one step is not seen.
            bool busy = h.Runtime.BackgroundJobsPending > 0 || h.Runtime.Platform.PendingRequests > 0;
            long t0 = Stopwatch.GetTimestamp();
            h.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // Frames that build a scene cost what they cost without any of this; they are left out.
            bool loaded = h.ActiveSceneName != scene;
            scene = h.ActiveSceneName;
            // The first 30 frames, half a second of game time, stay out of both lists, though a
            // slow one is still printed below.
            if (i >= 30 && !loaded) { frames.Add(ms); if (busy) busyFrames.Add(ms); }
            if (ms > 16.7) Console.WriteLine(FormattableString.Invariant($"  frame {i}: {ms:0.0} ms{(loaded ? " (scene load, left out)" : "")}"));
            // Due times count from the start of the loop, not from the previous frame: frame 59 is
            // due at 1000 ms. After a slow frame the sleeps shrink or vanish until the loop has
            // caught up.
            double due = (i + 1) * 1000.0 / 60.0;
            double left = due - pace.Elapsed.TotalMilliseconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
        }
        long outboxLeft = new FileInfo(Path.Combine(folder, "analytics", "outbox.jsonl")).Length;
        Report("all frames", frames);
        Report("frames with a read, parse or download in flight", busyFrames);
        Console.WriteLine(FormattableString.Invariant(
            $"server sent {server.ConfigBytesSent / 1048576.0:0.0} MB of the {ReplyBytes / 1048576} MB reply; collector took {server.Posts} batches; outbox {OutboxBytes / 1048576} MB -> {outboxLeft / 1048576.0:0.0} MB; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576} MB"));
        // Ends the game before its folder goes. The using declaration disposes it again on leaving
        // the method, so a second Dispose must stay harmless.
        h.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static void Report(string what, List<double> ms)
    {
        if (ms.Count == 0) { Console.WriteLine($"{what}: none"); return; }
        var sorted = ms.OrderBy(x => x).ToList();
        // The p99 index is rounded down and stays below the count: 1,170 frames give index 1158,
        // and a single frame gives 0.
        Console.WriteLine(FormattableString.Invariant(
            $"{what}: {ms.Count} frames, mean {ms.Average():0.00} ms, p99 {sorted[(int)(sorted.Count * 0.99)]:0.00} ms, max {sorted[^1]:0.00} ms ({(sorted[^1] < 16.7 ? "under" : "OVER")} 16.7 ms)"));
    }

    private static void WriteOutbox(string path)
    {
        using var w = new StreamWriter(path, false, new UTF8Encoding(false));
        long written = 0;
        for (int i = 0; written < OutboxBytes; i++)
        {
            string line = "{\"time\":\"2026-01-01T12:00:00.000\",\"name\":\"CoinBtnClicked\",\"parameters\":{\"n\":\"" + i + "\"}}";
            w.Write(line);
            w.Write('\n');
            // Characters equal bytes here because the line is pure ASCII, and the 1 is the
            // newline. The file passes OutboxBytes by less than one line.
            written += line.Length + 1;
        }
    }

    /// <summary>Loopback: GET answers with a 100 MB body, POST (the collector) reads the batch and says 200.</summary>
    private sealed class Server : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port; Url reads the real one, which exists only after
        /// Start.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Written by the disposing thread and read by the accept and serving threads, hence
        /// volatile.
        /// </summary>
        private volatile bool stopping;
        /// <summary>
        /// Summed over all connections through Interlocked, so repeated downloads can take it past
        /// the size of one reply.
        /// </summary>
        public long ConfigBytesSent;
        public int Posts;

        public Server()
        {
            listener.Start();
            new Thread(Loop) { IsBackground = true }.Start();
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

        private void Loop()
        {
            while (!stopping)
            {
                TcpClient client;
                // Blocks until a client connects; stopping the listener makes it throw, which ends
                // this thread.
                try { client = listener.AcceptTcpClient(); }
                catch (SocketException) { return; }
                new Thread(() => Serve(client)) { IsBackground = true }.Start();
            }
        }

        private void Serve(TcpClient client)
        {
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var head = new StringBuilder();
                    int b;
                    // Reads one byte at a time up to the blank line, so that no byte of a POST
                    // body is swallowed with the headers.
                    while ((b = stream.ReadByte()) >= 0)
                    {
                        head.Append((char)b);
                        if (head.Length >= 4 && head.ToString(head.Length - 4, 4) == "\r\n\r\n") break;
                    }
                    string text = head.ToString();
                    if (text.StartsWith("POST", StringComparison.Ordinal))
                    {
                        var lengthLine = text.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                        // 15 is the length of "Content-Length:"; without that header the body
                        // counts as empty.
                        long length = lengthLine is null ? 0 : long.Parse(lengthLine[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                        // The body is drained and dropped in pieces of at most 64 KB, with b
                        // reused as the number of bytes read; a client that closes early ends the
                        // loop.
                        var buf = new byte[65536];
                        while (length > 0 && (b = stream.Read(buf, 0, (int)Math.Min(buf.Length, length))) > 0) length -= b;
                        stream.Write("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8);
                        // Counted after the reply is written, so a batch whose connection failed
                        // before that is left out.
                        Interlocked.Increment(ref Posts);
                        return;
                    }
                    stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {ReplyBytes}\r\nConnection: close\r\n\r\n"));
                    var chunk = Encoding.ASCII.GetBytes(new string(' ', 65536));
                    // 100 MB is exactly 1,600 chunks of 65,536 bytes, so a full run matches the
                    // announced Content-Length. ReplyBytes must stay a multiple of the chunk size
                    // for that to hold.
                    for (long sent = 0; sent < ReplyBytes && !stopping; sent += chunk.Length)
                    {
                        stream.Write(chunk);
                        Interlocked.Add(ref ConfigBytesSent, chunk.Length);
                    }
                }
                catch (IOException) { }
                catch (SocketException) { }
            }
        }

        public void Dispose()
        {
            // Set before the listener stops, so that a reply still being sent ends after its
            // current chunk.
            stopping = true;
            listener.Stop();
        }
    }
}
