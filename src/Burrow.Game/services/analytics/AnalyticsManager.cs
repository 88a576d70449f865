using Burrow.Engine;

namespace Burrow.Game;

/// <summary>
/// Starts the analytics client and is the only way the game sends analytics events.
/// Events sent before the client is ready are dropped silently.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public static bool SkylogInitialized;

    public static event Action? OnSkylogInitialized;

    public static void TriggerSkylogEvent(string eventName)
    {
    }

    public static void TriggerSkylogEvent(string eventName, IReadOnlyList<SkylogParameter> parameter)
    {
    }

    public static void AnalyticsLogin()
    {
    }

    internal static void RaiseInitialized() => OnSkylogInitialized?.Invoke();
}

/// <summary>One name/value pair attached to an analytics event.</summary>
public sealed record SkylogParameter(string Name, string Value);
