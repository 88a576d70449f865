using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Shell;

/// <summary>The camera's fly-in; its last frame calls <see cref="cameraAnimationDone"/>, which brings up the first hint.</summary>
public sealed class CameraAnimation : Behaviour
{
    public Animator? cameraAnimator;

    protected override void Start() => cameraAnimator = GetComponent<Animator>();

    public void cameraAnimationDone()
    {
        var cut = CutSceneManager.Instance;
        if (cut.Alive() && !cut.LidOpened) Show(cut._clickIndication);
    }
}
