using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The win celebration at the finish: the hamster runs up to the winners' step while the camera
/// swings round, hops on, turns to the camera, and the confetti flies before the win panel.
/// Positions are local to the celebration set.
/// </summary>
public sealed class WinPuzzelScript : Behaviour
{
    public Animator? _hamster;
    public Transform? AnimCamera;
    public ParticleSystem? particle1;
    public ParticleSystem? particle2;

    public float runToZ = -3f;
    public Vector3 cameraTo = new(0.3f, 1.8f, -6.4f);
    public Vector3 cameraEuler = new(11.4f, 176.72f, 0f);
    public float hopHeight = 1.7f;
    public Vector3 standAt = new(0f, 0.85f, -4.6f);
    public Vector3 standEuler = new(0f, 180f, 0f);

    protected override void Start() => Invoke(nameof(Run), 0.1f);

    public void Run()
    {
        if (!_hamster.Alive()) return;
        var h = _hamster.Transform;
        _hamster.SetBool("run", true);
        if (AnimCamera.Alive())
        {
            AnimCamera.TweenLocalMove(cameraTo, 2.4f).SetEase(Ease.Linear).SetLink(GameObject);
            AnimCamera.TweenLocalRotate(cameraEuler, 2.4f).SetEase(Ease.Linear).SetLink(GameObject);
        }
        h.TweenLocalMoveZ(runToZ, 1.5f).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            _hamster.SetBool("run", false);
            _hamster.SetBool("jump", true);
            h.TweenLocalMoveY(hopHeight, 0.5f).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
            {
                h.TweenLocalRotate(standEuler, 0.5f).SetEase(Ease.Linear).SetLink(GameObject);
                h.TweenLocalMove(standAt, 0.5f).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(Cheer);
            });
        });
    }

    private void Cheer()
    {
        if (_hamster.Alive()) _hamster.SetBool("jump", false);
        if (particle1.Alive()) particle1.Play();
        if (particle2.Alive()) particle2.Play();
        Play(n => n.winSound);
        Invoke(nameof(ShowWinPanel), 2.5f);
    }

    public void ShowWinPanel()
    {
        if (UiController.instance.Alive()) Show(UiController.instance.WinPanel);
    }
}
