using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>The registry of scene names other code loads through; one for the whole run.</summary>
public sealed class SceneController : Behaviour
{
    public string MainMenu = "Main Menu";
    public string Puzzel = "Puzzle";
    public string sleeping = "Sleep";
    public string Washroom = "Washroom";
    public string cleaning = "CleaningScene";
    public string Excercise = "Exercise";
    public string Kitched = "Kitchen";
    public string Quiz = "Quiz";
    public string Ui = "Ui";

    public static SceneController? instance;

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
    }
}
