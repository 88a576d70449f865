using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Washroom;

/// <summary>Sends the player to the washroom on its first frame, replacing the scene it sits in.</summary>
public sealed class Washroom : Behaviour
{
    protected override void Start()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Washroom);
    }
}
