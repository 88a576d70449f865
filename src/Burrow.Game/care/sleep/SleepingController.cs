using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Hub;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Care.Sleep;

/// <summary>
/// The bedroom at night: a tap on the lamp puts the light out and the hamster to sleep; two
/// seconds later the night counts down on game time, filling the hub's sleep bar, with a held
/// button that runs the game eight times faster; then morning comes. The time left is stored
/// every frame, so a night can be finished on a later visit.
/// </summary>
public sealed class SleepingController : Behaviour
{
    public const float FastTimeScale = 8f;
    public const string LampTag = "lamp";
    public const string SnoreSound = "snore";

    public static SleepingController? instance;

    public GameObject? _timeFasterButton;
    public GameObject? _handInciator;
    /// <summary>The hamster: sits on the bed in the evening, lies at <see cref="_sleepPose"/> asleep, sits up to yawn in the morning.</summary>
    public CareHamster? _hamster;
    public Transform? _sleepPose;
    public List<GameObject> _wallClocks = new();
    public ParticleSystem? _windowLeightParticles;
    public ParticleSystem? _sleepParticles;
    public Light? _directionalLight;
    public Light? lampLeight;
    public ParticleSystem? amazingParticles;
    public ParticleSystem? confettie;
    public Button? addBtn;
    public float SleeptimeStamp;
    public float TotalSleepTime = 120f;
    public bool isSleepFillFuncCalled;

    /// <summary>What changes with the morning besides the lights: the window's sky, the room's ambient light, the badge.</summary>
    public List<GameObject> _nightOnly = new();
    public List<GameObject> _morningOnly = new();
    public Color nightAmbient = new(0.3f, 0.29f, 0.45f);
    public Color morningAmbient = new(0.5f, 0.48f, 0.46f);
    public Material? lampShade;

    [NonSerialized] private Color ambientBefore;
    [NonSerialized] private Vector3 awakePosition;
    [NonSerialized] private Quaternion awakeRotation;

    /// <summary>The light is out and a night is running: further lamp taps change nothing.</summary>
    [NonSerialized] public bool isAsleep;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
        ambientBefore = Runtime.Current.Rendering.AmbientLight;
        Runtime.Current.Rendering.AmbientLight = nightAmbient;
    }

    protected override void Start()
    {
        if (addBtn.Alive()) addBtn.OnClick.AddListener(OnAddBtnClicked);
        SleeptimeStamp = Prefs.GetFloat(Key(h => h.sleepTimeStamp), TotalSleepTime);
        if (!float.IsFinite(SleeptimeStamp) || SleeptimeStamp < 0f)
        {
            Log.Warning("Stored sleep time " + SleeptimeStamp.ToString(CultureInfo.InvariantCulture) + " is out of range; a full night starts.");
            SleeptimeStamp = TotalSleepTime;
        }
        if (_hamster.Alive())
        {
            awakePosition = _hamster.Transform.Position;
            awakeRotation = _hamster.Transform.Rotation;
        }
        // A hamster that has already slept this level wakes to a sunny room: no hint asks for a tap the lamp would ignore.
        if (SleepBarFull) WellRested();
        else Show(_handInciator);
        if (_wallClocks.Count > 0)
        {
            int clock = GameRandom.Range(0, _wallClocks.Count - 1);
            Show(_wallClocks[clock]);
        }
        Sounds(s => s.Play, n => n.wallClockSound);
        Sounds(s => s.DecreaseSound, n => n.wallClockSound);
        Sounds(s => s.Play, n => n.nightSound);
        Invoke(nameof(ShoulderStretch), 0.5f);
    }

    public void ShoulderStretch()
    {
        Sounds(s => s.Play, n => n.shoulderStretchingSound);
        if (_hamster.Alive() && !isAsleep) _hamster.React(HamsterReaction.Stretch);
    }

    protected override void Update()
    {
        if (SleepBarFull || !Input.GetPointerDown()) return;
        var cam = Camera.Main;
        if (!cam.Alive()) return;
        if (Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit) && hit.Collider.Alive() && hit.Collider.GameObject.CompareTag(LampTag))
            LightOff();
    }

    private static bool SleepBarFull
    {
        get
        {
            var hub = UiSceneUiController.instance;
            return hub.Alive() && hub._sleepImageFill.Alive() && hub._sleepImageFill.FillAmount == 1f;
        }
    }

    /// <summary>The lamp goes out and the hamster falls asleep; the night starts two seconds later.</summary>
    public void LightOff()
    {
        // One night at a time: a second timer would overwrite the stored time with a later start.
        if (isAsleep) return;
        isAsleep = true;
        Sounds(s => s.Play, n => n.lampclickSound);
        Show(_handInciator, false);
        if (lampLeight.Alive()) lampLeight.Intensity = 0f;
        if (lampShade is not null) lampShade.Color = Palette.Deeper(Palette.GoldLight, 0.55f);
        LieDown();
        if (_sleepParticles.Alive())
        {
            _sleepParticles.GameObject.SetActive(true);
            _sleepParticles.Play();
        }
        Sounds(s => s.DecreaseSound, n => n.nightSound);
        if (Sound_System.instance.Alive()) Sound_System.instance.Play(SnoreSound);
        StartRoutine(SleepRoutine());
    }

    private IEnumerator SleepRoutine()
    {
        yield return Wait.Seconds(2f);
        if (TimeFasterPanel.instance.Alive()) TimeFasterPanel.instance.TimeFasterPanelMoveIn();
        StartRoutine(TimerRoutine());
        yield return Wait.Seconds(SleeptimeStamp);
        Morning();
    }

    private void Morning()
    {
        Sounds(s => s.SoundBackToNormal, n => n.nightSound);
        if (Sound_System.instance.Alive()) Sound_System.instance.Stop(SnoreSound);
        Sounds(s => s.Stop, n => n.nightSound);
        Sounds(s => s.Play, n => n.morningSound);
        TimeFasterPanel.SetAttention(_timeFasterButton, false);
        if (TimeFasterPanel.instance.Alive()) TimeFasterPanel.instance.TimeFasterPanelMoveOut();
        NormalSpeed();
        SunThroughWindow();
        Show(_sleepParticles, false);
        Sounds(s => s.DecreaseSound, n => n.morningSound);
        Sounds(s => s.Play, n => n.chimesofSunRayssound);
        WakeUp();
        Sounds(s => s.Play, n => n.yawingSound);
        MorningLook();
    }

    /// <summary>The room by day: sunlight, the morning sky in the window, brighter air and the badge.</summary>
    private void MorningLook()
    {
        if (_directionalLight.Alive())
        {
            _directionalLight.Intensity = 1f;
            _directionalLight.Color = new Color(1f, 0.93f, 0.78f);
        }
        foreach (var go in _nightOnly) Show(go, false);
        foreach (var go in _morningOnly) Show(go);
        Runtime.Current.Rendering.AmbientLight = morningAmbient;
    }

    private void SunThroughWindow()
    {
        if (!_windowLeightParticles.Alive()) return;
        _windowLeightParticles.GameObject.SetActive(true);
        _windowLeightParticles.Play();
    }

    private void WellRested()
    {
        Sounds(s => s.Stop, n => n.nightSound);
        Sounds(s => s.Play, n => n.morningSound);
        Sounds(s => s.DecreaseSound, n => n.morningSound);
        SunThroughWindow();
        MorningLook();
    }

    private void LieDown()
    {
        if (!_hamster.Alive()) return;
        _hamster.EyesClosed = true;
        if (!_sleepPose.Alive()) return;
        _hamster.Transform.TweenMove(_sleepPose.Position, 0.6f).SetLink(_hamster.GameObject);
        _hamster.Transform.TweenRotate(_sleepPose.EulerAngles, 0.6f).SetLink(_hamster.GameObject);
    }

    private void WakeUp()
    {
        if (!_hamster.Alive()) return;
        _hamster.EyesClosed = false;
        _hamster.Transform.Position = awakePosition;
        _hamster.Transform.Rotation = awakeRotation;
        _hamster.React(HamsterReaction.Yawn);
    }

    private IEnumerator TimerRoutine()
    {
        float start = Time.GameTime, end = start + SleeptimeStamp;
        while (Time.GameTime < end)
        {
            float left = SleeptimeStamp - (Time.GameTime - start);
            Prefs.SetFloat(Key(h => h.sleepTimeStamp), left);
            if (!isSleepFillFuncCalled)
            {
                isSleepFillFuncCalled = true;
                var hub = UiSceneUiController.instance;
                if (hub.Alive()) hub.Sleep_Fillimg(SleeptimeStamp);
            }
            yield return null;
        }
        var ui = UiSceneUiController.instance;
        if (ui.Alive() && ui._sleepImageFill.Alive()) ui._sleepImageFill.FillAmount = 1f;
    }

    // Faster time --------------------------------------------------------------------------------

    public void OnFastTimerClickedDown()
    {
        Sounds(s => s.Play, n => n.generalClickSound);
        Time.TimeScale = FastTimeScale;
    }

    public void OnFastTimerClickedUp() => Time.TimeScale = 1f;

    private static void NormalSpeed()
    {
        if (Time.TimeScale != 1f) Time.TimeScale = 1f;
    }

    // Rewarded button ----------------------------------------------------------------------------

    public void OnAddBtnClicked()
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.CheckRewardIsAvailable())
        {
            var hub = UiSceneUiController.instance;
            if (hub.Alive()) Show(hub.NoRewardAddAvailablePanel);
            return;
        }
        ads.ShowRewardAd(_ => Show(addBtn, false));
    }

    // Leaving ------------------------------------------------------------------------------------

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Tween.KillAll();
        Runtime.Current.Rendering.AmbientLight = ambientBefore;
        // Game speed is process-wide: a held fast-time button must not outlive the bedroom.
        NormalSpeed();
        if (!Sound_System.instance.Alive()) return;
        Sound_System.instance.Stop(SnoreSound);
        foreach (var name in new Func<SoundNames, string>[]
                 { n => n.nightSound, n => n.wallClockSound, n => n.morningSound, n => n.chimesofSunRayssound, n => n.shoulderStretchingSound, n => n.yawingSound })
            Sounds(s => s.Stop, name);
    }

    // Small steps --------------------------------------------------------------------------------

    private static string Key(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);

    private static void Sounds(Func<Sound_System, Action<string>> op, Func<SoundNames, string> name) => CareSound.Named((s, n) => op(s)(name(n)));
}
