using System.Collections;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>
/// A thought bubble that keeps pointing at the next unfinished activity of the level, except while
/// the player is already in that activity's scene.
/// </summary>
public sealed class ImaginationPanelHandler : Behaviour
{
    public GameObject? ImaginationPanel;

    /// <summary>One picture per need, in the order of <see cref="CareNeeds.All"/>.</summary>
    public List<GameObject> activities = new();

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(3f);
            Choose();
            yield return Wait.Seconds(2f);
            Show(ImaginationPanel, false);
            foreach (var a in activities) Show(a, false);
            yield return Wait.Seconds(1.5f);
        }
    }

    /// <summary>The index into <see cref="activities"/> (and <see cref="CareNeeds.All"/>) the bubble would point at now, or -1.</summary>
    public int NextActivity()
    {
        var hub = UiSceneUiController.instance;
        if (!LevelController.instance.Alive() || LevelController.instance.Currentlevel is null || !hub.Alive()) return -1;
        foreach (var n in CareNeeds.All)
        {
            var bar = hub.BarOf(n).Fill;
            if (n.Asked && bar.Alive() && bar.FillAmount < 1f) return n.Index;
        }
        return -1;
    }

    private void Choose()
    {
        int i = NextActivity();
        if (i < 0 || ActiveSceneIs(CareNeeds.All[i].Scene)) return;
        if (i < activities.Count) Show(activities[i]);
        Show(ImaginationPanel);
    }
}
