using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Sleep;

/// <summary>Opens the bedroom in place of the scene it sits in, on its first frame.</summary>
public sealed class Sleep : Behaviour
{
    protected override void Start()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.sleeping);
    }
}
