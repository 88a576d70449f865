/*
 * Runs the remote configuration as a chain of routines that starts from the analytics ready event.
 * InitializeRemoteConfig leads through FetchDataAsync to FetchComplete, which branches on the last
 * fetch status. Success activates the values, raises the loaded event and subscribes to live
 * updates; anything else raises the same event with the earlier configuration or null, and
 * schedules a retry that enters the chain at its start. Live updates are activated the same way
 * but raise the updated event.
 */
using System.Collections;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// Fetches the remote configuration once analytics is ready, activates it and hands it to its
/// listeners. While fetching fails it tries again every minute of real time; after a success it
/// listens for live updates instead.
/// </summary>
public sealed class RemoteConfigManager : Behaviour
{
    /// <summary>
    /// Set to 1 after an activation and not cleared in this class. When a fetch fails, it decides
    /// whether listeners get the configuration or null.
    /// </summary>
    public const string SkylogRemoteConfigPref = "SkylogRemoteConfig";

    public static RemoteConfigManager? instance;

    public bool enableRemoteConfigLogs = true;

    [NonSerialized] public SkylogRemoteConfig? _remoteConfig;

    private sealed class State
    {
        public Action<SkylogRemoteConfig?>? Loaded;
        public Action<SkylogRemoteConfig?>? Updated;
    }

    private static State S => RunScoped<State>.Current;

    /// <summary>Raised after every fetch attempt; null when no configuration is available.</summary>
    public static event Action<SkylogRemoteConfig?>? SkylogRemoteConfigLoadedEvent
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    /// <summary>Raised after a live update has been activated.</summary>
    public static event Action<SkylogRemoteConfig?>? SkylogRemoteConfigUpdatedEvent
    {
        add => S.Updated += value;
        remove => S.Updated -= value;
    }

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
        // Subscribing in Awake is early enough, because AnalyticsManager raises the event from a
        // routine begun in its Start, after a delay.
        AnalyticsManager.OnSkylogInitialized += InitializeRemoteConfig;
    }

    protected override void OnDestroy()
    {
        // A component that failed its claim never subscribed, so it has nothing to undo.
        if (instance != this) return;
        AnalyticsManager.OnSkylogInitialized -= InitializeRemoteConfig;
        if (AnalyticsManager.SkylogInitialized && _remoteConfig is not null)
            _remoteConfig.OnConfigUpdateListener -= ConfigUpdateListenerEventHandler;
    }

    public void InitializeRemoteConfig()
    {
        // The ready event or a retry may call this after the component was destroyed.
        if (!this.Alive()) return;
        Log("Remote Config: Initializing Remote Config...");
        StartRoutine(AwaitFetch());
    }

    private IEnumerator AwaitFetch()
    {
        var task = FetchDataAsync();
        yield return Wait.ForTask(task);
    }

    /// <summary>
    /// The returned task ends after FetchComplete has run, not merely when the fetch ends.
    /// Activation runs in a routine of its own and may still be going on then.
    /// </summary>
    public Task FetchDataAsync()
    {
        Log("Remote Config: Fetching data...");
        var fetch = SkylogRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        var done = new TaskCompletionSource();
        StartRoutine(Continue(fetch, done));
        return done.Task;
    }

    private IEnumerator Continue(Task fetch, TaskCompletionSource done)
    {
        yield return Wait.ForTask(fetch);
        FetchComplete(fetch);
        done.TrySetResult();
    }

    public void FetchComplete(Task fetchTask)
    {
        if (!fetchTask.IsCompleted)
        {
            Burrow.Engine.Log.Error("Remote Config: Retrieval hasn't finished.");
            return;
        }
        _remoteConfig = SkylogRemoteConfig.DefaultInstance;
        var info = _remoteConfig.Info;
        // The outcome is read from the configuration's own status, not from fetchTask, which only
        // has to be completed.
        if (info.LastFetchStatus == LastFetchStatus.Success)
        {
            var activate = _remoteConfig.ActivateAsync();
            // Listeners are called behind the activation so that they don't read values from
            // before it. Live updates are subscribed to last, after the loaded event.
            StartRoutine(AfterActivate(activate, () =>
            {
                Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Remote Config: Remote data loaded and ready for use. Last fetch time {0}.", info.FetchTime));
                Prefs.SetInt(SkylogRemoteConfigPref, 1);
                S.Loaded?.Invoke(_remoteConfig);
                _remoteConfig.OnConfigUpdateListener += ConfigUpdateListenerEventHandler;
            }));
            return;
        }
        if (Prefs.GetInt(SkylogRemoteConfigPref) == 1)
        {
            Log("Remote Config: Data loaded from previous state...");
            S.Loaded?.Invoke(_remoteConfig);
        }
        else
        {
            Log("Remote Config: Data not loaded or not available yet...");
            S.Loaded?.Invoke(null);
        }
        // Each failed attempt comes through here, so loaded listeners may be called about once a
        // minute, with null each time if nothing was ever activated.
        StartRoutine(LoadRemoteConfigAgain());
    }

    private static IEnumerator AfterActivate(Task activate, Action then)
    {
        yield return Wait.ForTask(activate);
        then();
    }

    public void ConfigUpdateListenerEventHandler(object? sender, ConfigUpdateEventArgs args)
    {
        // An error activates nothing and leaves the subscription in place for later updates.
        if (args.Error != 0)
        {
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Remote Config: Error occurred while listening: {0}", args.Error));
            return;
        }
        Log("Remote Config: Updated keys: " + string.Join(", ", args.UpdatedKeys));
        var config = SkylogRemoteConfig.DefaultInstance;
        StartRoutine(AfterActivate(config.ActivateAsync(), () =>
        {
            Log("Remote Config: Remote data updated and ready for use...");
            Prefs.SetInt(SkylogRemoteConfigPref, 1);
            // FetchComplete assigns _remoteConfig before it subscribes this handler, so the field
            // is already set here.
            S.Updated?.Invoke(_remoteConfig);
        }));
    }

    /// <summary>
    /// Waits and retries once; the repetition comes from FetchComplete, which starts this again
    /// after another failure.
    /// </summary>
    public IEnumerator LoadRemoteConfigAgain()
    {
        yield return Wait.Realtime(60f);
        InitializeRemoteConfig();
    }

    /// <summary>
    /// This method hides the engine's Log class inside this class, hence the full name in the calls
    /// to it. The error in FetchComplete goes straight to the engine and ignores the switch.
    /// </summary>
    public void Log(string log)
    {
        if (enableRemoteConfigLogs) Burrow.Engine.Log.Info(log);
    }
}
