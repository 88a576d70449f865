using Burrow.Engine;
using Burrow.Game;
using Burrow.Game.Services;

namespace Burrow.Bench;

/// <summary>
/// The game booted headless at 60 frames a second straight into one scene, with no ads, no age
/// dialog and the intro already seen, so a bench measures that scene alone.
/// </summary>
public static class QuietGame
{
    public static GameHarness Boot(string scene, string folderName, Action? beforeFirstFrame = null)
    {
        ServiceSettings.WhenNoFile = () =>
        {
            var quiet = new ServiceSettings { splashSceneSwitch = "Disable", presetAge = 18 };
            foreach (var unit in new[] { quiet.banner, quiet.interstitial, quiet.rewarded, quiet.appOpen }) unit.fillRate = 0f;
            return quiet;
        };
        int index = GameBuild.Scenes().ToList().FindIndex(s => s.Name == scene);
        return GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            FrameTime = 1.0 / 60.0,
            StartIndex = index,
            DataFolder = Path.Combine(Path.GetTempPath(), folderName + "-" + Environment.ProcessId),
            BeforeFirstFrame = _ =>
            {
                Prefs.SetInt("cutScene", 1);
                Prefs.SetInt("cutPlay", 1);
                beforeFirstFrame?.Invoke();
            },
        });
    }
}
