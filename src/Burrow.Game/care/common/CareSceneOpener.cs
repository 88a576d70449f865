using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care;

/// <summary>
/// A component that opens one care room in place of the scene it sits in, on its first frame;
/// each room's opener names its registry entry.
/// </summary>
public abstract class CareSceneOpener : Behaviour
{
    protected abstract string Entry(SceneController scenes);

    protected override void Start()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(Entry(SceneController.instance));
    }
}
