using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

/// <summary>
/// Shows the stored level bar and need bars when the hub starts, and clears the keys of a level
/// left finished. It sits beside the <see cref="UiPrefController"/> so it starts when it does.
/// </summary>
public sealed class StoredBars : Behaviour
{
    protected override void Start()
    {
        var prefs = UiPrefController.instance;
        if (!prefs.Alive()) return;
        var hub = UiSceneUiController.instance;
        float level = Prefs.GetFloat(prefs.levelimgPref, 0f);
        if (hub.Alive())
        {
            if (hub._levelImageFill.Alive()) hub._levelImageFill.FillAmount = level;
            hub.levelFill = UiPrefController.Percent(level);
        }
        foreach (var need in CareNeeds.All)
        {
            // Written back so the key exists from now on.
            float v = Prefs.GetFloat(need.Key, 0f);
            Prefs.SetFloat(need.Key, v);
            if (!hub.Alive()) continue;
            var bar = hub.BarOf(need);
            if (bar.Fill.Alive()) bar.Fill.FillAmount = v;
            bar.Shown = UiPrefController.Percent(v);
        }
        if (hub.Alive()) hub.FillText();
        if (Prefs.GetFloat(prefs.levelimgPref) == 1f) prefs.LevelCompletePrefSetter();
    }
}
