/*
 * Follows an analytics event from the trigger call to the files it is kept in and on to the
 * collector. A name has its separators replaced and its length checked before it is written, and
 * nothing is recorded until the client is ready. Events that cannot be delivered stay in an outbox
 * in the data folder, which is why the restart test boots twice on one folder. The last class pins
 * the exact spelling of the level event names.
 */
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void Separators_are_replaced_one_by_one_and_the_event_is_written_to_disk()
    {
        using var h = GameRun.Boot();
        h.UntilAnalyticsReady();
        h.Runtime.MakeCurrent();
        AnalyticsManager.TriggerSkylogEvent("Level 1: Start");

        // The name holds two spaces and a colon, each logged and replaced on its own, so the
        // neighbouring colon and space become two underscores: Level_1__Start.
        Assert.Equal(2, h.CountLogs("Special character found  "));
        Assert.Equal(1, h.CountLogs("Special character found :"));
        Assert.True(h.HasLog("Skylog Event Triggered : Level_1__Start"));
        Assert.Equal(["login", "Level_1__Start"], h.EventNames());
    }

    [Theory]
    [InlineData(40, "", true)]
    [InlineData(41, "", false)]
    [InlineData(39, "-", true)]   // 40 after the hyphen becomes an underscore
    [InlineData(40, ":", false)]  // replacing doesn't shorten: still 41
    public void Names_longer_than_forty_characters_are_refused(int letters, string extra, bool sent)
    {
        using var h = GameRun.Boot();
        h.UntilAnalyticsReady();
        h.Runtime.MakeCurrent();
        var name = new string('a', letters) + extra;
        AnalyticsManager.TriggerSkylogEvent(name);

        // Repeats the replacement to know which name to look for. It swaps one character for one,
        // so 39 letters and a hyphen make 40 and pass, while 40 and a colon make 41 and are
        // refused.
        var written = name.Replace('-', '_').Replace(':', '_');
        Assert.Equal(sent, h.EventNames().Contains(written));
        Assert.Equal(!sent, h.HasLog("Error: Event Name exceed 40 characters, Skylog event will not trigger...", LogLevel.Error));
    }

    [Fact]
    public void An_event_before_the_client_is_ready_is_lost_without_a_trace()
    {
        using var h = GameRun.Boot();
        h.Runtime.MakeCurrent();
        Assert.False(AnalyticsManager.SkylogInitialized);
        var before = h.Logs.Count;
        AnalyticsManager.TriggerSkylogEvent("Too Early");

        // Neither a log line nor a stored event remains: once the client is ready, login is the
        // only name on disk.
        Assert.Equal(before, h.Logs.Count);
        h.UntilAnalyticsReady();
        Assert.Equal(["login"], h.EventNames());
    }

    [Fact]
    public void A_failed_dependency_check_leaves_analytics_and_remote_configuration_off()
    {
        // A file where the analytics folder should be: the client has nowhere to keep its events.
        using var h = GameRun.Boot(() => DataFiles.WriteText("analytics", "not a folder"));
        h.RunFor(1);
        h.Runtime.MakeCurrent();
        AnalyticsManager.TriggerSkylogEvent("Home_Btn_Clicked");

        Assert.True(h.HasLog("Could not resolve all Skylog dependencies: UnavailablePermission", LogLevel.Error));
        Assert.False(AnalyticsManager.SkylogInitialized);
        // Remote configuration waits for the same dependency check, so it never begins to fetch.
        Assert.False(h.HasLog("Remote Config: Fetching data..."));
        Assert.False(h.HasLog("Skylog Event Triggered : Home_Btn_Clicked"));
    }

    /// <summary>
    /// Stands in for the network: it answers false while offline, which tells the client to keep
    /// the batch, and records only the batches it accepts.
    /// </summary>
    private sealed class FakeCollector : ICollectorTransport
    {
        public bool Online;
        public List<string> Batches { get; } = new();

        public Task<bool> Post(string url, string jsonBody)
        {
            if (Online) Batches.Add(jsonBody);
            return Task.FromResult(Online);
        }
    }

    [Fact]
    public void Events_wait_in_the_outbox_while_the_collector_is_unreachable_even_across_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("burrow-outbox").FullName;
        try
        {
            var settings = ServicesFixture.Quiet();
            settings.collectorUrl = "https://collector.test/events";
            settings.collectorFlushSeconds = 1f;
            settings.collectorBatchSize = 2;
            var offline = new FakeCollector();
            // The transport is static and is set before the first frame, so the client never
            // reaches a real network. The harness is disposed before the second boot opens the
            // same folder.
            using (var h = ServicesRun.Boot(settings, dataFolder: folder, before: _ => SkylogClient.Transport = offline))
            {
                h.UntilAnalyticsReady();
                h.Runtime.MakeCurrent();
                AnalyticsManager.TriggerSkylogEvent("CoinBtnClicked");
                AnalyticsManager.TriggerSkylogEvent("ShopBtnClicked");
                // Three seconds covers several 1 s flushes, so the events must survive repeated
                // failed posts.
                h.RunFor(3);
                Assert.Empty(offline.Batches);
            }

            var online = new FakeCollector { Online = true };
            using var again = ServicesRun.Boot(settings, dataFolder: folder, before: _ => SkylogClient.Transport = online);
            again.RunFor(1.5);

            // The first run's login, intro start and two clicks, then this run's login and intro start: batches of two, oldest first.
            var sent = string.Join("", online.Batches);
            // Four stored events and two new ones make six, hence three batches of two, within 1.5
            // s and so without a flush interval for each batch.
            Assert.Equal(3, online.Batches.Count);
            Assert.True(sent.IndexOf("CoinBtnClicked", StringComparison.Ordinal) < sent.IndexOf("ShopBtnClicked", StringComparison.Ordinal));
            again.Runtime.MakeCurrent();
            Assert.Equal("", DataFiles.ReadText(SkylogClient.OutboxFile));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

public sealed class SkylogEventNameTests
{
    [Fact]
    public void Level_events_are_spelled_as_the_collector_expects()
    {
        // All calls pass level 3, but only the start names use it as it is; end, puzzle and quiz
        // names use one less, because the counter has moved on by then. A puzzle's start also adds
        // one to its index while its end does not: (3, 4) gives L_2_puzzl_5_start and
        // L_2_puzzl_4_End.
        Assert.Equal(
            ["L_3start", "L_3_kitchen_A_Start", "L_3_poop_A_End", "L_2_End", "L_2_puzzl_5_start", "L_2_puzzl_4_End", "L_2_Quiz_start", "L_2_Quiz_End"],
            new[]
            {
                SkylogEvents.LevelStart(3), SkylogEvents.ActivityStart(3, SkylogEvents.Activity.kitchen),
                SkylogEvents.ActivityEnd(3, SkylogEvents.Activity.poop), SkylogEvents.LevelEnd(3),
                SkylogEvents.PuzzleStart(3, 4), SkylogEvents.PuzzleEnd(3, 4), SkylogEvents.QuizStart(3), SkylogEvents.QuizEnd(3),
            });
    }
}
