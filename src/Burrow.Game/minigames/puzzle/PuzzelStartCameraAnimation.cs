using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The camera intro of a level: a sweep out to the overview of the course, a pause, a sweep in
/// behind the character, and then the follow camera and the character's countdown take over.
/// </summary>
public sealed class PuzzelStartCameraAnimation : Behaviour
{
    public Vector3 _targetCamPos;
    public Vector3 _hamsterviewcamPos;
    public GameObject? _hamster;

    [NonSerialized] private PlayerFollow? follow;
    [NonSerialized] private PlayerMovment? movement;

    protected override void Awake()
    {
        // Held before any Start runs, so the countdown waits for the intro.
        follow = GetComponent<PlayerFollow>();
        movement = _hamster.Alive() ? _hamster.GetComponent<PlayerMovment>() : null;
        if (follow.Alive()) follow.Enabled = false;
        if (movement.Alive()) movement.Enabled = false;
    }

    protected override void Start()
    {
        Play(n => n.CameraZoom);
        Transform.TweenLocalMove(_targetCamPos, 2f).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
            Transform.TweenLocalMove(_hamsterviewcamPos, 1.5f).SetDelay(1.5f).SetEase(Ease.Linear).SetLink(GameObject)
                .OnComplete(() => Invoke(nameof(Hand), 0.3f)));
        Invoke(nameof(SecondZoomSound), 3.5f);
    }

    public void SecondZoomSound() => Play(n => n.CameraZoom);

    /// <summary>The intro is over: the camera follows and the countdown starts.</summary>
    public void Hand()
    {
        Stop(n => n.CameraZoom);
        if (follow.Alive()) follow.Enabled = true;
        if (movement.Alive()) movement.Enabled = true;
    }

    protected override void LateUpdate()
    {
        // Looks at the character the whole way so the sweep shows where the run starts.
        if (_hamster.Alive() && (!follow.Alive() || !follow.Enabled)) Transform.LookAt(_hamster.Transform.Position);
    }
}
