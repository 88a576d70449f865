using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Shell;

/// <summary>
/// The intro: a shaking bin opened with a tap, the rubbish in it pushed aside piece by piece, and
/// a box tapped, out of which the hamster jumps. Each step waits only for the player's tap, and
/// none is gated on the one before: a tap on the box ends the intro whatever came first.
/// </summary>
public sealed class CutSceneManager : Behaviour
{
    public const string LidTag = "trashuper";
    public const string GarbageTag = "f";
    public const string BoxTag = "boxtop";
    public const float BoxToEnd = 2.2f;
    public const float BinSoundEvery = 1.5f;

    /// <summary>Where the intro's two analytics events go; the build list plugs the analytics in.</summary>
    public static Action<string>? SendEvent;

    public GameObject? _trash;
    public Animator? boxOutAnimation;
    public GameObject? _upperTrash;
    public GameObject? _cameraMovment;
    public GameObject? _loadingPanel;
    public GameObject? _clickIndication;
    public GameObject? _swipeIndication;
    public GameObject? _boxSwipIndication;
    public Vector3 shakeStrength = new(0, 0, 10);
    public int vibrato = 10;
    public float randomness = 90f;
    public Tween? trashShakeStore;
    public int garbageSwipeCount;

    public static CutSceneManager? Instance;

    private bool ended;

    /// <summary>Once the lid is open its hint has nothing left to ask for, even if the camera's fly-in ends later.</summary>
    public bool LidOpened { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        SendEvent?.Invoke("Cut_Scene_started");
        SoundPlaye();
        InvokeRepeating(nameof(SoundPlaye), BinSoundEvery, BinSoundEvery);
        if (_trash.Alive())
            trashShakeStore = _trash.Transform.TweenShakeRotation(1f, shakeStrength, vibrato, randomness, fadeOut: true)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(_trash);
    }

    protected override void OnDestroy() => Tween.KillAll();

    /// <summary>The bin's rattle, again every 1.5 s until the lid opens.</summary>
    public void SoundPlaye()
    {
        var sound = CutSceneSound.instance;
        if (sound.Alive() && sound.trashBoxSound.Alive()) sound.trashBoxSound.Play();
    }

    protected override void Update()
    {
        if (!Input.GetPointerDown()) return;
        var cam = Camera.Main;
        if (!cam.Alive() || !Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit)) return;
        var target = hit.Collider.GameObject;
        if (target.CompareTag(LidTag)) TrashUpperOpen();
        else if (target.CompareTag(GarbageTag))
        {
            garbageSwipeCount++;
            if (garbageSwipeCount > 1)
            {
                Show(_swipeIndication, false);
                Show(_boxSwipIndication);
            }
            GarbedgeSwipe(target);
        }
        else if (target.CompareTag(BoxTag)) BoxJumpOutAnimation();
    }

    public void TrashUpperOpen()
    {
        LidOpened = true;
        CancelInvoke(nameof(SoundPlaye));
        var sound = CutSceneSound.instance;
        if (sound.Alive())
        {
            if (sound.trashBoxSound.Alive()) sound.trashBoxSound.Stop();
            if (sound.trashOpenSound.Alive()) sound.trashOpenSound.Play();
        }
        Show(_clickIndication, false);
        Tween.Kill(trashShakeStore);
        if (!_upperTrash.Alive()) return;
        _upperTrash.Transform.TweenLocalRotate(new Vector3(-90, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!_cameraMovment.Alive()) return;
            _cameraMovment.Transform.TweenLocalMoveY(22f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Show(_swipeIndication));
        });
    }

    /// <summary>Pushes a piece of rubbish on from where it is now, never from deeper than -0.8.</summary>
    public void GarbedgeSwipe(GameObject garbage)
    {
        var sound = CutSceneSound.instance;
        if (sound.Alive() && sound.cleaningSound.Alive()) sound.cleaningSound.Play();
        float d = MathF.Max(garbage.Transform.Position.Z - 0.4f, -0.8f);
        garbage.Transform.TweenLocalMoveZ(d + 0.3f, 1f).SetEase(Ease.Linear).SetLink(garbage);
    }

    public void BoxJumpOutAnimation()
    {
        Show(_boxSwipIndication, false);
        if (boxOutAnimation.Alive())
        {
            boxOutAnimation.Transform.LocalScale = Vector3.One;
            boxOutAnimation.SetTrigger("boxAnim");
        }
        Invoke(nameof(MainScene), BoxToEnd);
    }

    /// <summary>The intro is seen: recorded once, then the loading screen takes the player on.</summary>
    public void MainScene()
    {
        if (ended) return;
        ended = true;
        Prefs.SetInt("cutScene", 1);
        SendEvent?.Invoke("Cut_Scene_Ended");
        Show(_loadingPanel);
    }
}
