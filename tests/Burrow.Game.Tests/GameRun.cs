using Burrow.Engine;

namespace Burrow.Game.Tests;

/// <summary>Boots the real game headless, from the splash scene, with a store seeded as asked.</summary>
public static class GameRun
{
    public static GameHarness Boot(Action? seed = null, string? dataFolder = null, double frameTime = 0.01) =>
        GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            FrameTime = frameTime,
            DataFolder = dataFolder,
            BeforeFirstFrame = _ => seed?.Invoke(),
        });

    /// <summary>Boots and plays through the splash and loading scenes until <paramref name="scene"/> is active.</summary>
    public static GameHarness BootInto(string scene, Action? seed = null, string? dataFolder = null)
    {
        var h = Boot(seed, dataFolder);
        try
        {
            h.RunUntil(() => h.ActiveSceneName == scene, 10, $"the scene '{scene}'");
        }
        catch
        {
            // A run left standing would keep its run-long objects alive for the next test.
            h.Dispose();
            throw;
        }
        return h;
    }

    /// <summary>A returning player past the intro and the tutorial.</summary>
    public static void Veteran()
    {
        Prefs.SetInt("cutScene", 1);
        Prefs.SetInt("cutPlay", 1);
    }
}
