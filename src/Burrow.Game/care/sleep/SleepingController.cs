using System.Collections;
using System.Globalization;
using Burrow.Engine;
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
    public Animator? _hamsterAnimator;
    public List<GameObject> _wallClocks = new();
    public ParticleSystem? _windowLeightParticles;
    public ParticleSystem? _sleepParticles;
    public Light? _directionalLight;
    public Light? lampLeight;
    public List<GameObject> Hats = new();
    public ParticleSystem? amazingParticles;
    public ParticleSystem? confettie;
    public Button? addBtn;
    public float SleeptimeStamp;
    public float TotalSleepTime = 120f;
    public Transform? glassesparent;
    public bool isSleepFillFuncCalled;

    /// <summary>The light is out and a night is running: further lamp taps change nothing.</summary>
    [NonSerialized] public bool isAsleep;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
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
        Show(_handInciator);
        if (_wallClocks.Count > 0)
        {
            int clock = GameRandom.Range(0, _wallClocks.Count - 1);
            Show(_wallClocks[clock]);
        }
        Sounds(s => s.Play, n => n.wallClockSound);
        Sounds(s => s.DecreaseSound, n => n.wallClockSound);
        Sounds(s => s.Play, n => n.nightSound);
        GlassesEnabler();
        HatEnables();
        Invoke(nameof(ShoulderStretch), 0.5f);
    }

    public void ShoulderStretch() => Sounds(s => s.Play, n => n.shoulderStretchingSound);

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
        SetBool("sleep", true);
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
        if (_windowLeightParticles.Alive())
        {
            _windowLeightParticles.GameObject.SetActive(true);
            _windowLeightParticles.Play();
        }
        Show(_sleepParticles, false);
        Sounds(s => s.DecreaseSound, n => n.morningSound);
        Sounds(s => s.Play, n => n.chimesofSunRayssound);
        SetBool("sleep", false);
        SetBool("exited", true);
        Sounds(s => s.Play, n => n.yawingSound);
        if (_directionalLight.Alive()) _directionalLight.Intensity = 1f;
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

    // Dressing -----------------------------------------------------------------------------------

    public void GlassesEnabler() => GlassesController.Wear(glassesparent);

    public void HatEnables()
    {
        int hat = Prefs.GetInt(Key(h => h.hatIndex), 12);
        if (hat != 12 && hat >= 0 && hat < Hats.Count && Hats[hat].Alive()) Hats[hat].SetActive(true);
    }

    // Leaving ------------------------------------------------------------------------------------

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Tween.KillAll();
        // Game speed is process-wide: a held fast-time button must not outlive the bedroom.
        NormalSpeed();
        if (!Sound_System.instance.Alive()) return;
        Sound_System.instance.Stop(SnoreSound);
        foreach (var name in new Func<SoundNames, string>[]
                 { n => n.nightSound, n => n.wallClockSound, n => n.morningSound, n => n.chimesofSunRayssound, n => n.shoulderStretchingSound, n => n.yawingSound })
            Sounds(s => s.Stop, name);
    }

    // Small steps --------------------------------------------------------------------------------

    private void SetBool(string name, bool value)
    {
        if (_hamsterAnimator.Alive() && _hamsterAnimator.HasParameter(name)) _hamsterAnimator.SetBool(name, value);
    }

    private static string Key(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);

    private static void Sounds(Func<Sound_System, Action<string>> op, Func<SoundNames, string> name)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) op(Sound_System.instance)(name(SoundNames.instance));
    }
}
