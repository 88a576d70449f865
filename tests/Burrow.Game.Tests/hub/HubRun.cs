using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Tests.CareHub;

/// <summary>Boots into a scene with the hub on top and gives short ways to its parts.</summary>
public static class HubRun
{
    public static UiSceneUiController Hub => UiSceneUiController.instance ?? throw new InvalidOperationException("No hub.");

    /// <summary>A player past the intro at level <paramref name="level"/> (0 = still in the tutorial), in the home scene.</summary>
    public static GameHarness Home(int level, Action? seed = null, int? coins = null)
    {
        var h = GameRun.BootInto("Main Menu", () =>
        {
            Prefs.SetInt("cutScene", 1);
            if (level > 0) Prefs.SetInt("cutPlay", 1);
            Prefs.SetInt("levelCounter", level);
            if (coins is int c) Prefs.SetInt("coins", c);
            seed?.Invoke();
        });
        h.Step(2);
        return h;
    }

    /// <summary>Loads a scene by name and runs until the hub over it has had its first frame.</summary>
    public static void GoTo(this GameHarness h, string scene)
    {
        h.Runtime.MakeCurrent();
        SceneManager.LoadScene(scene);
        h.RunUntil(() => h.ActiveSceneName == scene, 3, scene);
        h.Step(2);
    }

    public static bool Visible(this GameHarness h, string name) => h.FindAny(name) is { } go && go.ActiveInHierarchy;

    /// <summary>The names of the activity buttons on show, in layout order.</summary>
    public static string ActivitiesShown(this GameHarness h) =>
        string.Join(",", ActivityBtnController.instance!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name.Replace("Activity", "")));
}
