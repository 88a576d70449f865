/*
 * Feeds the game's services endless replies and damaged or large outbox files, then checks the
 * log, the byte counts and what stays on disk. BoundedServiceReplyTests points the configuration
 * fetch and the collector post at an EndlessServer and reads Written to see how much got out.
 * OutboxTests writes the outbox before the first frame and installs the Offline transport, whose
 * posts all report failure, so events stay in the file for inspection.
 */
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

public sealed class BoundedServiceReplyTests
{
    private static void StepUntil(GameHarness h, Func<bool> done, string what)
    {
        // The deadline is in real time because the server answers on its own thread. A timeout
        // falls through to the assertion, which checks done once more and names what was awaited.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            h.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), what);
    }

    [Fact]
    public void An_endless_configuration_reply_is_cut_at_its_limit_and_counts_as_a_failed_fetch()
    {
        using var server = new EndlessServer();
        var settings = ServicesFixture.Quiet();
        settings.remoteConfigUrl = server.Url;
        using var h = ServicesRun.Boot(settings);
        StepUntil(h, () => h.HasLog("Remote Config: Data not loaded or not available yet..."), "the fetch to fail");

        var refused = Assert.Single(h.Logs, l => l.Text.Contains("refused the reply", StringComparison.Ordinal));
        Assert.Contains(server.Url, refused.Text);
        Assert.Contains(SkylogRemoteConfig.Limits.Describe(), refused.Text);
        // Written counts what the socket accepted, buffered bytes included, so it can exceed what
        // the client read; the limit of 67,108,864 bytes is loose for that reason.
        Assert.True(server.Written < 64L * 1024 * 1024, $"the server got {server.Written} bytes out");
    }

    [Fact]
    public async Task A_collector_answering_with_an_endless_body_is_read_for_its_status_only()
    {
        using var server = new EndlessServer();
        var post = new HttpCollectorTransport().Post(server.Url, "[]");
        // The body never ends, so a post that read to its end would hit the 10-second timeout and
        // throw here.
        Assert.True(await post.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(server.Written < 64L * 1024 * 1024, $"the server got {server.Written} bytes out");
    }
}

public sealed class OutboxTests
{
    private sealed class Offline : ICollectorTransport
    {
        public int Posts;
        public Task<bool> Post(string url, string jsonBody) { Posts++; return Task.FromResult(false); }
    }

    [Fact]
    public void Damaged_outbox_lines_are_dropped_once_with_one_line_saying_how_many()
    {
        var settings = ServicesFixture.Quiet();
        settings.collectorUrl = "https://collector.test/events";
        settings.collectorFlushSeconds = 1f;
        var offline = new Offline();
        using var h = ServicesRun.Boot(settings, before: _ =>
        {
            DataFiles.CreateFolder(SkylogClient.Folder);
            // The second line lacks its closing quote and brace and the fourth isn't JSON, so two
            // of the four are damaged, which is the count expected in the log.
            DataFiles.WriteText(SkylogClient.OutboxFile, "{\"name\":\"a\"}\n{\"name\":\"b\n{\"name\":\"c\"}\n{oops\n");
            SkylogClient.Transport = offline;
        });
        // With a flush every second, six seconds leave room for at least three failed posts, so a
        // complaint repeated on each flush would show up in the count below.
        h.RunFor(6);

        Assert.True(offline.Posts >= 3);
        Assert.Equal(1, h.CountLogsStarting("Analytics: dropped"));
        Assert.True(h.HasLog("Analytics: dropped 2 damaged lines from the outbox."));
        h.Runtime.MakeCurrent();
        var kept = DataFiles.ReadText(SkylogClient.OutboxFile)!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only the first two lines are compared, which leaves room for events the run itself adds
        // after them.
        Assert.Equal(["{\"name\":\"a\"}", "{\"name\":\"c\"}"], kept.Take(2));
        Assert.DoesNotContain(kept, l => l.Contains("oops", StringComparison.Ordinal));
    }

    [Fact]
    public void The_outbox_is_read_off_the_main_thread_and_lines_logged_meanwhile_follow_it()
    {
        var settings = ServicesFixture.Quiet();
        settings.collectorUrl = "https://collector.test/events";
        settings.collectorFlushSeconds = 1f;
        // SettleBackgroundWork is off and the outbox holds 100,000 lines, so the read can still be
        // running when During_Read is sent.
        using var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            SettleBackgroundWork = false,
            BeforeFirstFrame = _ =>
            {
                ServicesFixture.Write(settings);
                DataFiles.CreateFolder(SkylogClient.Folder);
                var line = "{\"time\":\"2026-01-01T12:00:00.000\",\"name\":\"old\",\"parameters\":{}}\n";
                DataFiles.WriteText(SkylogClient.OutboxFile, string.Concat(Enumerable.Repeat(line, 100_000)));
                SkylogClient.Transport = new Offline();
            },
        });
        h.UntilAnalyticsReady();
        h.RunFor(1.2);
        h.Runtime.MakeCurrent();
        AnalyticsManager.TriggerSkylogEvent("During_Read");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (h.Runtime.BackgroundJobsPending > 0 && DateTime.UtcNow < deadline) { h.Step(); Thread.Sleep(5); }
        h.RunFor(0.1);
        h.Runtime.MakeCurrent();
        var lines = DataFiles.ReadText(SkylogClient.OutboxFile)!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The new event has to come last, behind the old lines, and a count above 100,000 shows
        // that neither replaced the other.
        Assert.Contains("During_Read", lines[^1]);
        Assert.True(lines.Length > 100_000);
    }
}
