/*
 * Writes services.json with null, mistyped, non-finite or out-of-range members and checks that
 * loading keeps usable values and logs what it rejected. The theory calls Load, which reads the
 * file in a bare Runtime without booting the game; the other two tests boot the game on serialized
 * settings with bad members added at the end. CountingServer answers the configuration address so
 * that the last test can count requests while it steps frames.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

public sealed class SettingsFileTests
{
    /// <summary>
    /// The file is written after MakeCurrent and before ServiceSettings.Load. The log snapshot is
    /// taken while the runtime still exists, so the caller can read it after disposal.
    /// </summary>
    private static (ServiceSettings settings, IReadOnlyList<LogLine> logs) Load(string json)
    {
        using var rt = new Runtime(new RuntimeOptions { SettleBackgroundWork = true });
        rt.MakeCurrent();
        DataFiles.WriteText(ServiceSettings.FileName, json);
        var s = ServiceSettings.Load();
        var logs = rt.Logs.Snapshot();
        return (s, logs);
    }

    /// <summary>
    /// Each row is one bad member and the text its log line must contain. Null and unreadable
    /// values keep the default, as banner.latencySeconds keeps 0.5. Finite numbers out of range
    /// move to the nearest end: -5 for collectorBatchSize becomes 1, and 2147483647 for
    /// splashSceneSwitchTime becomes 60.
    /// </summary>
    [Theory]
    [InlineData("\"banner\": null", "banner; keeping")]
    [InlineData("\"interstitial\": null", "interstitial; keeping")]
    [InlineData("\"privacyPolicyLinks\": null", "privacyPolicyLinks; keeping")]
    [InlineData("\"banner\": {\"latencySeconds\": \"soon\"}", "banner.latencySeconds; keeping 0.5")]
    [InlineData("\"remoteConfigWatchSeconds\": \"NaN\"", "remoteConfigWatchSeconds; keeping 30")]
    [InlineData("\"collectorFlushSeconds\": \"Infinity\"", "collectorFlushSeconds; keeping 10")]
    [InlineData("\"splashSceneSwitchTime\": 2147483647", "outside 0..60; using 60")]
    [InlineData("\"collectorBatchSize\": -5", "outside 1..500; using 1")]
    [InlineData("\"account\": 12", "account; keeping \"GooglePlay\"")]
    public void A_bad_member_keeps_its_default_with_one_line_and_the_rest_of_the_file_still_counts(string member, string said)
    {
        // The bad member sits between two good ones: a loader that stopped at it would lose
        // termOfUseLink, and one that gave up on the file would lose presetAge too.
        var (s, logs) = Load("{ \"presetAge\": 12, " + member + ", \"termOfUseLink\": \"https://x.test/t\" }");

        Assert.Equal(12, s.presetAge);
        Assert.Equal("https://x.test/t", s.termOfUseLink);
        // These checks run for every row, so they also hold where the row's bad member is a
        // different one.
        Assert.NotNull(s.banner);
        Assert.NotNull(s.interstitial);
        Assert.NotNull(s.privacyPolicyLinks);
        Assert.True(float.IsFinite(s.remoteConfigWatchSeconds) && s.remoteConfigWatchSeconds >= 1);
        Assert.InRange(s.splashSceneSwitchTime, 0, 60);
        // Single fails on a second complaint as well as on none.
        var line = Assert.Single(logs, l => l.Text.StartsWith("Services: services.json has", StringComparison.Ordinal));
        Assert.Contains(said, line.Text);
    }

    [Fact]
    public void Null_ad_formats_and_links_leave_the_ads_working()
    {
        var settings = ServicesFixture.Instant();
        using var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            BeforeFirstFrame = _ =>
            {
                // Trimming the closing brace reopens the object, and the nulls go in last, after
                // the good values serialized for the same names.
                var json = JsonMapper.ToJson(settings).TrimEnd('}') + ",\"banner\":null,\"interstitial\":null,\"privacyPolicyLinks\":null}";
                DataFiles.WriteText(ServiceSettings.FileName, json);
            },
        });
        h.RunFor(3);
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("NullReference", StringComparison.Ordinal));
        // One line for each of the three nulls added above.
        Assert.Equal(3, h.Logs.Count(l => l.Text.StartsWith("Services: services.json has null for", StringComparison.Ordinal)));
    }

    /// <summary>Answers every GET with the same small configuration and counts the requests.</summary>
    private sealed class CountingServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Thread thread;
        private volatile bool stopping;
        private int served;

        public CountingServer()
        {
            listener.Start();
            thread = new Thread(Loop) { IsBackground = true };
            thread.Start();
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";
        public int Served => Volatile.Read(ref served);

        private void Loop()
        {
            var body = "{\"banner\": 4}";
            while (!stopping)
            {
                try
                {
                    using var client = listener.AcceptTcpClient();
                    using var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                    // The body is plain ASCII, so its length in characters is also the byte count
                    // that Content-Length needs.
                    stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
                    // Counted after the reply is written, so a client that hangs up during the
                    // write is not included.
                    Interlocked.Increment(ref served);
                }
                catch (Exception) when (stopping) { return; }
                catch (IOException) { }
                catch (SocketException) { return; }
            }
        }

        public void Dispose()
        {
            // With stopping set first, whatever exception the stopped listener raises ends Loop
            // through its first catch, without depending on the exception's type.
            stopping = true;
            listener.Stop();
            thread.Join(2000);
        }
    }

    [Fact]
    public void A_watch_interval_that_is_not_a_number_does_not_turn_into_a_request_every_frame()
    {
        using var server = new CountingServer();
        var settings = ServicesFixture.Quiet();
        settings.remoteConfigUrl = server.Url;
        using var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            BeforeFirstFrame = _ =>
            {
                // JSON has no literal for NaN, so it goes in as a string, the same form as in the
                // theory above.
                var json = JsonMapper.ToJson(settings).TrimEnd('}') + ",\"remoteConfigWatchSeconds\":\"NaN\"}";
                DataFiles.WriteText(ServiceSettings.FileName, json);
            },
        });
        // Five seconds of game time, with real time for the loopback answers to arrive.
        long end = h.Runtime.Time.UnscaledNanos + TimeState.ToNanos(5.0);
        while (h.Runtime.Time.UnscaledNanos < end)
        {
            h.Step();
            Thread.Sleep(1);
        }
        // At the default interval of 30 seconds, five seconds hold the first fetch and little
        // more, while a request on every frame would go far past 3.
        Assert.InRange(server.Served, 1, 3);
    }
}
