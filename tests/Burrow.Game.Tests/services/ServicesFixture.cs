using System.Runtime.CompilerServices;
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

/// <summary>
/// Service settings for game tests. A boot that writes no settings file gets a quiet ad network
/// (its age already known, no ad ever filled, the splash scene's own loader moving on), so tests
/// about other things see no dialog or ad over the game. Tests about ads write the settings they need.
/// </summary>
public static class ServicesFixture
{
    [ModuleInitializer]
    internal static void QuietByDefault() => ServiceSettings.WhenNoFile = Quiet;

    public static ServiceSettings Quiet()
    {
        var s = new ServiceSettings { splashSceneSwitch = "Disable", presetAge = 18 };
        foreach (var unit in new[] { s.banner, s.interstitial, s.rewarded, s.appOpen }) unit.fillRate = 0f;
        return s;
    }

    /// <summary>
    /// Ads that fill at once and are served whenever asked (the network's pacing off); tweak the
    /// result, then pass it to <see cref="Write"/>.
    /// </summary>
    public static ServiceSettings Instant()
    {
        var s = new ServiceSettings
        {
            presetAge = 18, mediationInitSeconds = 0f, interstitialCloseAfterSeconds = 2f, rewardedWatchSeconds = 3f,
            fullScreenAdIntervalSeconds = 0f, installSessionAdFreeLevels = 0,
        };
        foreach (var unit in new[] { s.banner, s.interstitial, s.rewarded, s.appOpen }) unit.latencySeconds = 0.1f;
        return s;
    }

    /// <summary>Writes the settings file into the data folder of a run that hasn't started yet.</summary>
    public static void Write(ServiceSettings settings) => DataFiles.WriteText(ServiceSettings.FileName, JsonMapper.ToJson(settings, prettyPrint: true));

    public static void WriteRemote(string json) => DataFiles.WriteText("remote-config.json", json);
}
