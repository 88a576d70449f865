using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>Until the intro is filmed: marks it seen and goes home when the player taps on.</summary>
public sealed class CutScenePlaceholder : Behaviour
{
    public void Continue()
    {
        Prefs.SetInt("cutScene", 1);
        SceneManager.LoadScene("Main Menu");
    }
}
