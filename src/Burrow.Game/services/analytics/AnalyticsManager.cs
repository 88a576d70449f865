/*
 * Brings the analytics client up in steps and checks events on their way to it. Start runs
 * AssignDelay, which waits briefly, checks that the client has its folder and then calls
 * InitializeSkylog to enable collection, tell the listeners, open the gate and log the login. Game
 * code calls TriggerSkylogEvent, and Send cleans the name before SkylogClient stores the event. A
 * separate flush routine posts stored events when a collector address is set.
 */
using System.Collections;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>One name/value pair attached to an analytics event.</summary>
public sealed record SkylogParameter(string Name, string Value);

/// <summary>
/// Starts the analytics client and is the only way the game sends analytics events.
/// Events sent before the client is ready are dropped silently.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public const int MaxEventNameLength = 40;

    public static AnalyticsManager? instance;

    [NonSerialized] public SkylogDependencyStatus _dependencyStatus = SkylogDependencyStatus.UnavailableOther;

    private sealed class State
    {
        public bool Initialized;
        public Action? OnInitialized;
    }

    private static State S => RunScoped<State>.Current;

    /// <summary>True once the client is ready; every event is dropped while it is false.</summary>
    public static bool SkylogInitialized { get => S.Initialized; set => S.Initialized = value; }

    /// <summary>Invoked once, when the client becomes ready.</summary>
    public static event Action? OnSkylogInitialized
    {
        add => S.OnInitialized += value;
        remove => S.OnInitialized -= value;
    }

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        StartRoutine(AssignDelay());
        // The second test also starts the loop for an address that is set but unusable, so that
        // FlushLoop can log its warning and end.
        if (SkylogClient.CollectorUrl() is not null || !string.IsNullOrWhiteSpace(ServiceSettings.Current.collectorUrl))
            StartRoutine(SkylogClient.FlushLoop());
    }

    public IEnumerator AssignDelay()
    {
        yield return Wait.Seconds(0.1f);
        var check = SkylogClient.CheckAndFixDependenciesAsync();
        yield return Wait.ForTask(check);
        // Result would throw on a failed or cancelled check, so those count as UnavailableOther.
        _dependencyStatus = check.IsCompletedSuccessfully ? check.Result : SkylogDependencyStatus.UnavailableOther;
        if (_dependencyStatus == SkylogDependencyStatus.Available) InitializeSkylog();
        else Log.Error("Could not resolve all Skylog dependencies: " + _dependencyStatus);
    }

    public void InitializeSkylog()
    {
        SkylogClient.SetAnalyticsCollectionEnabled(true);
        // Listeners run before the flag is set, as the remote configuration expects.
        S.OnInitialized?.Invoke();
        // Must come before AnalyticsLogin, whose Send would otherwise return early. An event sent
        // by one of the listeners above is dropped, because the flag is still false then.
        SkylogInitialized = true;
        AnalyticsLogin();
    }

    public static void AnalyticsLogin() => Send(SkylogClient.EventLogin, null, editorColour: false, checkName: false);

    public static void TriggerSkylogEvent(string eventName) => Send(eventName, null, editorColour: true, checkName: true);

    public static void TriggerSkylogEvent(string eventName, IReadOnlyList<SkylogParameter> parameter) =>
        Send(eventName, parameter, editorColour: false, checkName: true);

    private static void Send(string? eventName, IReadOnlyList<SkylogParameter>? parameters, bool editorColour, bool checkName)
    {
        if (!SkylogInitialized) return;
        if (!checkName)
        {
            SkylogClient.LogEvent(eventName ?? "", parameters);
            return;
        }
        var chars = (eventName ?? "").ToCharArray();
        // Replaces characters one for one, so the length stays the same: "level-1: start" becomes
        // "level_1__start", with three log lines.
        for (int i = 0; i < chars.Length; i++)
        {
            if (chars[i] is not (' ' or '-' or ':')) continue;
            Log.Info($"Special character found {chars[i]}");
            chars[i] = '_';
        }
        var name = new string(chars);
        // A name of 40 characters passes; one of 41 is logged as an error and dropped, not
        // shortened.
        if (name.Length > MaxEventNameLength)
        {
            Log.Error("Error: Event Name exceed 40 characters, Skylog event will not trigger...");
            return;
        }
        Log.Info(editorColour && Application.IsEditor
            ? "<color=green>Skylog Event Triggered : " + name + "</color>"
            : "Skylog Event Triggered : " + name);
        SkylogClient.LogEvent(name, parameters);
    }
}
