using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Exercise;

/// <summary>Opens the exercise room in place of the scene it sits in, on its first frame.</summary>
public sealed class Excercise : Behaviour
{
    protected override void Start()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Excercise);
    }
}
