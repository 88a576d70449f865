/*
 * Shows the listed objects in list order from a routine that starts with the panel.
 */
using System.Collections;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>Brings in the extension panel's parts one after another.</summary>
public sealed class PanelUiActivator : Behaviour
{
    public List<GameObject> _PanelObjs = new();
    public GameObject? nextBtn;
    public float duration = 0.35f;

    protected override void Start() => StartRoutine(Activate());

    private IEnumerator Activate()
    {
        foreach (var go in _PanelObjs)
        {
            Show(go);
            // With the default 0.35, three objects appear at about 0, 0.35 and 0.7 seconds.
            yield return Wait.Seconds(duration);
        }
    }
}
