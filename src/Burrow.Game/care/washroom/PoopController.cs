using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Care.Washroom;

/// <summary>
/// The toilet's three steps in their fixed order: a tap on the toilet seats the hamster, ten taps
/// on the hamster while it strains each halve what the washroom bar still lacks, and a tap on the
/// flush fills the bar and washes the dropping away. Nothing of the sequence is stored: every
/// visit starts again at the toilet tap, whatever the bar says.
/// </summary>
public sealed class PoopController : Behaviour
{
    public static PoopController? instace;

    public Transform? _onStartMainCamera, _onCommodeMainCamera, _afterComodeMainCamera;
    public Transform? _petOnComode, _petStartPos;
    public CareHamster? _hamster;
    public GameObject? _mainCamera;
    public Transform? glassesTransform;
    public GameObject? _poop;
    public ParticleSystem? amazingParticles, confettie;
    public List<GameObject> Hats = new();

    /// <summary>The room's own touches: a puff of stars on each strain and a splash on the flush.</summary>
    public ParticleSystem? strainPuff, flushSplash;
    public AudioSource? strainSqueak;

    public int tapclickCount;
    public bool poopingDone, tapOnCatDone, flushDone;

    /// <summary>The hamster's touch volume: off until it sits on the toilet.</summary>
    public Collider? hamsterCollider;

    protected override void Awake() => instace = this;

    protected override void Start()
    {
        CareSound.Named((s, n) => s.Play(n.toiletbgmSound));
        Show(Hint(u => u._poopIndicator));
        // The hamster dresses itself (hat and glasses from the store) on its own first frame.
    }

    protected override void OnDestroy()
    {
        Tween.KillAll();
        CareSound.Named((s, n) =>
        {
            s.Stop(n.toiletbgmSound);
            s.Stop(n.toiletFlush);
            s.Stop(n.poopDound);
        });
        if (instace == this) instace = null;
    }

    protected override void Update() => TouchHandler();

    public void TouchHandler()
    {
        var cam = Camera.Main;
        if (Input.GetPointerDown() && cam.Alive()
            && Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit))
        {
            var body = hit.Collider;
            if (body.CompareTag("poop"))
            {
                body.Enabled = false;
                if (!poopingDone) Poop();
            }
            else if (body.CompareTag("cat") && !tapOnCatDone && poopingDone) TapOnCat();
            else if (body.CompareTag("flush") && !flushDone && tapOnCatDone) Flush();
        }
        if (Input.GetPointerUp() && poopingDone && !tapOnCatDone && tapclickCount <= 10) Show(Hint(u => u._tapIndicator));
    }

    public void Poop()
    {
        CareSound.Named((s, n) => s.Play(n.generalClickSound));
        poopingDone = true;
        Show(Hint(u => u._poopIndicator), false);
        if (_hamster.Alive()) ApplyPreset(_hamster.Transform, _petOnComode);
        if (_mainCamera.Alive()) ApplyPreset(_mainCamera.Transform, _onCommodeMainCamera);
        if (hamsterCollider.Alive()) hamsterCollider.Enabled = true;
        if (_hamster.Alive()) _hamster.idle = false;
        Show(Hint(u => u._tapIndicator));
    }

    public void TapOnCat()
    {
        Show(Hint(u => u._tapIndicator), false);
        CareSound.Named((s, n) => s.PlayOneShot(n.poopDound));
        SetPoop(true);
        tapclickCount += 1;
        // Each strain sounds a little higher, so the player hears the count climbing.
        CareSound.Play(strainSqueak, 0.8f + tapclickCount * 0.06f);
        if (strainPuff.Alive()) strainPuff.Play();
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && hub._washroomImageFill.Alive())
        {
            float f = hub._washroomImageFill.FillAmount;
            hub.Washroom_FirstHalf_Fill(f + (1f - f) * 0.5f);
        }
        if (tapclickCount > 9)
        {
            tapOnCatDone = true;
            SetPoop(false);
            SetExited(true);
            Show(_poop);
            Invoke(nameof(PoopingDone), 1.5f);
        }
    }

    public void PoopingDone()
    {
        SetExited(false);
        // A flush tapped while the hamster was still seated is already done: no hint at a spent
        // flush, and the camera stays where the flush's end put it.
        if (_mainCamera.Alive() && !flushDone) ApplyPreset(_mainCamera.Transform, _afterComodeMainCamera);
        if (_hamster.Alive())
        {
            ApplyPreset(_hamster.Transform, _petStartPos);
            _hamster.idle = true;
        }
        if (!flushDone) Show(Hint(u => u._flushIndicator));
    }

    public void Flush()
    {
        CareSound.Named((s, n) =>
        {
            s.Play(n.generalClickSound);
            s.DecreaseSound(n.toiletbgmSound);
            s.PlayOneShot(n.toiletFlush);
        });
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) hub.Washroom_FirstHalf_Fill(1f);
        flushDone = true;
        Show(Hint(u => u._flushIndicator), false);
        if (flushSplash.Alive()) flushSplash.Play();
        if (!_poop.Alive()) return;
        var t = _poop.Transform;
        t.TweenLocalRotate(new Vector3(0, 160, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => Invoke(nameof(OnFlushEnd), 0.5f));
        t.TweenScale(0f, 1f).SetEase(Ease.Linear);
        t.TweenLocalMoveY(-2f, 1f).SetEase(Ease.Linear);
    }

    public void OnFlushEnd()
    {
        Show(_poop, false);
        CareSound.Named((s, n) => s.SoundBackToNormal(n.toiletbgmSound));
        if (_mainCamera.Alive()) ApplyPreset(_mainCamera.Transform, _onStartMainCamera);
        if (_hamster.Alive()) _hamster.React(HamsterReaction.Hop);
    }

    /// <summary>The target takes the preset's local position and rotation; its scale stays.</summary>
    public static void ApplyPreset(Transform? object_Transform, Transform? preset_Transform)
    {
        if (!object_Transform.Alive() || !preset_Transform.Alive()) return;
        object_Transform.LocalPosition = preset_Transform.LocalPosition;
        object_Transform.LocalRotation = preset_Transform.LocalRotation;
    }

    /// <summary>"poop": the hamster strains on the seat until the tenth tap.</summary>
    private void SetPoop(bool on)
    {
        if (_hamster.Alive()) _hamster.looping = on ? HamsterReaction.Strain : null;
    }

    /// <summary>"exited": the relieved little hop before it climbs down.</summary>
    private void SetExited(bool on)
    {
        if (on && _hamster.Alive()) _hamster.React(HamsterReaction.Hop);
    }

    private static GameObject? Hint(Func<WashroomUiController, GameObject?> pick)
    {
        var ui = WashroomUiController.instance;
        return ui.Alive() ? pick(ui) : null;
    }

    private static void Show(GameObject? go, bool on = true)
    {
        if (go.Alive()) go.SetActive(on);
    }
}
