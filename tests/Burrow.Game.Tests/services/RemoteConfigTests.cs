/*
 * Boots the game with a remote configuration that is present, missing, damaged, changed later or
 * served from an address, then checks the log and the fields the ads manager ends up with. Each
 * test goes through ServicesRun.Boot, which puts the files in place before the first frame, then
 * waits for the Loaded line or a fixed time. Log counts stand for the number of fetches, so
 * rewording a message breaks these tests even when the behaviour stays the same.
 */
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The text carries a fetch time, so it is found only when the run's clock gives 12:00:00 on 1
    /// January 2026 for the fetch.
    /// </summary>
    private const string Loaded = "Remote Config: Remote data loaded and ready for use. Last fetch time 01/01/2026 12:00:00.";

    [Fact]
    public void A_successful_fetch_is_activated_kept_on_disk_and_handed_to_the_ads_manager()
    {
        var settings = ServicesFixture.Quiet();
        using var h = ServicesRun.Boot(settings, """{"banner": 0, "interstitial": 4, "internetConnectivity": true}""");
        h.RunUntil(() => h.HasLog(Loaded), 2, "the configuration");

        var ads = h.Ads();
        // The file's 0 turns into None and its 4 into VantorAds.
        Assert.Equal(AdsManager.NetworkType.None, ads.bannerNetworkType);
        Assert.Equal(AdsManager.NetworkType.VantorAds, ads.interstitialNetworkType);
        Assert.True(ads.internetConnectivityState);
        Assert.Equal(1, h.PrefInt(RemoteConfigManager.SkylogRemoteConfigPref));
        Assert.True(DataFiles.Exists(SkylogRemoteConfig.ActiveFile));
        // A success listens for updates instead of fetching again.
        h.RunFor(61);
        // 61 seconds is just past the one-minute retry, so a second fetch would have been logged
        // by now.
        Assert.Equal(1, h.CountLogs("Remote Config: Fetching data..."));
    }

    [Fact]
    public void Without_any_source_the_ads_manager_gets_nothing_and_the_fetch_is_retried_every_minute_of_real_time()
    {
        var settings = ServicesFixture.Quiet();
        settings.splashSceneSwitchTime = 1;
        using var h = ServicesRun.Boot(settings, frameTime: 0.05);
        h.RunFor(1);
        Assert.True(h.HasLog("Remote Config: Data not loaded or not available yet..."));
        Assert.Null(h.Ads().SkylogRemoteConfigObject);

        // Stopped game time doesn't hold the retry back.
        h.Runtime.MakeCurrent();
        Time.TimeScale = 0f;
        // One second has already run, so this stops at 59.5, just short of the retry at a minute;
        // the next 1.5 seconds reach 61, where the second fetch must have run and failed.
        h.RunFor(58.5);
        Assert.Equal(1, h.CountLogs("Remote Config: Fetching data..."));
        h.RunFor(1.5);
        Assert.Equal(2, h.CountLogs("Remote Config: Fetching data..."));
        Assert.Equal(2, h.CountLogs("Remote Config: Data not loaded or not available yet..."));
    }

    [Fact]
    public void A_device_that_activated_values_once_gets_them_back_on_every_failed_fetch()
    {
        // Both boots share this folder, so what the first run activated is there for the second.
        // The finally block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("burrow-remote").FullName;
        try
        {
            var settings = ServicesFixture.Quiet();
            using (var first = ServicesRun.Boot(settings, """{"interstitial": 0}""", folder))
                first.RunUntil(() => first.HasLog(Loaded), 2, "the configuration");

            // Only the source is deleted. The activated copy stays in the folder, so the next
            // fetch fails but still has values to fall back on.
            File.Delete(Path.Combine(folder, "remote-config.json"));
            using var h = ServicesRun.Boot(settings, dataFolder: folder, frameTime: 0.05);
            h.RunFor(1);
            Assert.True(h.HasLog("Remote Config: Data loaded from previous state..."));
            var ads = h.Ads();
            Assert.NotNull(ads.SkylogRemoteConfigObject);
            Assert.Equal(AdsManager.NetworkType.None, ads.interstitialNetworkType);

            // This passes the one-minute retry, which fails too and must hand the kept values out
            // a second time.
            h.RunFor(60);
            Assert.Equal(2, h.CountLogs("Remote Config: Data loaded from previous state..."));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A remote 4 gives VantorAds from either setting and 0 turns VantorAds into None. The other
    /// numbers leave the setting alone: 7 keeps both VantorAds and None, and 2 keeps None.
    /// </summary>
    [Theory]
    [InlineData("VantorAds", "4", "VantorAds")]
    [InlineData("None", "4", "VantorAds")]
    [InlineData("VantorAds", "0", "None")]
    [InlineData("VantorAds", "7", "VantorAds")]
    [InlineData("None", "7", "None")]
    [InlineData("None", "2", "None")]
    public void Remote_network_values_select_the_network_or_leave_the_setting(string setting, string remote, string expected)
    {
        var settings = ServicesFixture.Quiet();
        settings.bannerNetwork = settings.interstitialNetwork = settings.rewardedNetwork = settings.appOpenNetwork = setting;
        using var h = ServicesRun.Boot(settings, $$"""{"banner": {{remote}}, "interstitial": {{remote}}, "reward": {{remote}}, "appOpen": {{remote}}}""");
        h.RunUntil(() => h.HasLog(Loaded), 2, "the configuration");

        var ads = h.Ads();
        var want = Enum.Parse<AdsManager.NetworkType>(expected);
        // Comparing the four formats as one array makes a format that was left out show up at its
        // position.
        Assert.Equal([want, want, want, want], new[] { ads.bannerNetworkType, ads.interstitialNetworkType, ads.rewardedNetworkType, ads.appOpenNetworkType });
    }

    [Fact]
    public void A_change_at_the_source_is_announced_as_an_update_without_starting_ads_again()
    {
        var settings = ServicesFixture.Quiet();
        // The watch interval decides how long the later run must be: 5.5 seconds covers one look
        // at the changed file.
        settings.remoteConfigWatchSeconds = 5f;
        using var h = ServicesRun.Boot(settings, """{"banner": 4, "reward": 4}""");
        h.RunUntil(() => h.HasLog(Loaded), 2, "the configuration");
        h.RunFor(1);
        // Taken after the first load has settled; the same count after the update shows that no
        // provider was added again.
        var providers = h.Ads()._adsProviders.Count;

        h.Runtime.MakeCurrent();
        ServicesFixture.WriteRemote("""{"banner": 0, "reward": 4, "internetConnectivity": true}""");
        h.RunFor(5.5);

        // The banner went from 4 to 0 and internetConnectivity is new, so both are named; reward
        // stayed at 4 and is not.
        Assert.True(h.HasLog("Remote Config: Updated keys: banner, internetConnectivity"));
        Assert.True(h.HasLog("Remote Config: Remote data updated and ready for use..."));
        var ads = h.Ads();
        Assert.Equal(AdsManager.NetworkType.None, ads.bannerNetworkType);
        Assert.True(ads.internetConnectivityState);
        Assert.Equal(providers, ads._adsProviders.Count);
        Assert.Single(ads.StartLoadingNextScene);
    }

    [Fact]
    public void A_damaged_remote_file_counts_as_a_failed_fetch()
    {
        // The key has no quotes and the closing brace is missing, so the text is not a JSON
        // object.
        using var h = ServicesRun.Boot(ServicesFixture.Quiet(), "{ banner: 4");
        h.RunFor(1);
        Assert.Contains(h.Logs, l => l.Text.StartsWith("Remote Config: remote-config.json is not a JSON object", StringComparison.Ordinal));
        Assert.True(h.HasLog("Remote Config: Data not loaded or not available yet..."));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(503, false)]
    public void Values_can_come_from_an_address(int status, bool loaded)
    {
        var settings = ServicesFixture.Quiet();
        settings.remoteConfigUrl = "https://config.test/burrow.json";
        // Starting from None means that VantorAds can only come from the fetched 4.
        settings.interstitialNetwork = "None";
        // The 503 case carries the same valid body as the 200 case, so the status alone has to
        // make the fetch fail.
        var web = new FakeWebTransport().RespondText(settings.remoteConfigUrl, """{"interstitial": 4}""", 0.2, status);
        using var h = ServicesRun.Boot(settings, before: rt => rt.Platform.Web = web);
        h.RunFor(1);

        Assert.Equal(loaded, h.HasLog(Loaded));
        Assert.Equal(loaded ? AdsManager.NetworkType.VantorAds : AdsManager.NetworkType.None, h.Ads().interstitialNetworkType);
        Assert.Contains(web.Requests, r => r.Url == settings.remoteConfigUrl);
    }
}
