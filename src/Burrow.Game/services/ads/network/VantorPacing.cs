using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>
/// How often our ad network serves the full-screen ads nobody asked for (interstitial, app-open),
/// as real networks cap them on their side: none in the session a fresh install starts in until
/// the player has finished <see cref="ServiceSettings.installSessionAdFreeLevels"/> levels, and at
/// most one full-screen ad of any kind per <see cref="ServiceSettings.fullScreenAdIntervalSeconds"/>.
/// A rewarded ad is the player's own choice and is never held back, but it counts as the one.
/// </summary>
public static class VantorPacing
{
    /// <summary>Written on the network's first start on this machine; its absence marks the install session.</summary>
    public const string InstallFile = "ads/install.json";

    /// <summary>The store key the level progression advances as levels are finished (the tutorial is the first).</summary>
    public const string LevelsDoneKey = "levelCounter";

    [Serializable]
    private sealed class InstallRecord { public string installed = ""; }

    private sealed class State
    {
        public bool? InstallSession;
        public double? LastServedAt;
    }

    private static State S => RunScoped<State>.Current;

    /// <summary>This run is the one in which the game was installed (decided once, on first ask).</summary>
    public static bool InstallSession
    {
        get
        {
            if (S.InstallSession is { } known) return known;
            bool fresh = !DataFiles.Exists(InstallFile);
            if (fresh)
            {
                DataFiles.CreateFolder("ads");
                DataFiles.WriteText(InstallFile, JsonMapper.ToJson(new InstallRecord { installed = Time.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture) }));
            }
            S.InstallSession = fresh;
            return fresh;
        }
    }

    /// <summary>Whether an ad of <paramref name="format"/> may go on screen now.</summary>
    public static bool Allows(VantorFormat format)
    {
        if (format == VantorFormat.Rewarded) return true;
        var settings = ServiceSettings.Current;
        if (InstallSession && Prefs.GetInt(LevelsDoneKey, 0) < settings.installSessionAdFreeLevels) return false;
        return S.LastServedAt is not { } last || Time.RealtimeSinceStartup - last >= settings.fullScreenAdIntervalSeconds;
    }

    /// <summary>A full-screen ad went on screen.</summary>
    internal static void Served() => S.LastServedAt = Time.RealtimeSinceStartup;
}
