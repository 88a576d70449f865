using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>The hub's yes/no offer of the quiz: yes goes to the quiz, no puts the level-complete panel back.</summary>
public sealed class QuizPannelController : Behaviour
{
    public Button? _yesBtn;
    public Button? _noBtn;

    protected override void Start()
    {
        if (_yesBtn.Alive()) _yesBtn.OnClick.AddListener(OnYesClicked);
        if (_noBtn.Alive()) _noBtn.OnClick.AddListener(OnNoClicked);
    }

    public void OnYesClicked()
    {
        Play(n => n.generalClickSound);
        LoadScene(s => s.Quiz);
    }

    public void OnNoClicked()
    {
        Play(n => n.generalClickSound);
        Show(GameObject, false);
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Show(hub.levelCompletePanel);
    }
}
