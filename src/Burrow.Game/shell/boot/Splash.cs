using System.Collections;
using Burrow.Engine;

namespace Pummelhall.Scripts;

/// <summary>Moves on to the next scene of the build a second after the first frame.</summary>
public sealed class Splash : Behaviour
{
    protected override void Start() => StartRoutine(LoadNext());

    private static IEnumerator LoadNext()
    {
        yield return Wait.Seconds(1f);
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);
    }
}
