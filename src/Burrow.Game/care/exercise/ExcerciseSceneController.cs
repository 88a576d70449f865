using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Care.Exercise;

/// <summary>
/// The exercise room: the start button puts the hamster on one of two machines; while a finger is
/// down anywhere (but on a button) it runs, the wheel turns, the countdown ticks and the hub's bar
/// rises towards full at zero. Releasing pauses all of it; the time left is kept across visits.
/// </summary>
public sealed class ExcerciseSceneController : Behaviour
{
    public static ExcerciseSceneController? instance;

    /// <summary>The runner: hidden until the exercise starts, then on the machine in use.</summary>
    public CareHamster? _hamster;
    public GameObject? _dummpuHamster;
    public GameObject? _exercise1;
    public GameObject? _exercise2;
    public GameObject? _exerciseupper1;
    public GameObject? _exerciseupper2;
    public GameObject? circleExerciseHolder;
    /// <summary>Where the runner stands on each machine.</summary>
    public Transform? _seat1;
    public Transform? _seat2;
    /// <summary>Shown when the exercise is done for this level.</summary>
    public GameObject? _doneBadge;
    /// <summary>"Hold anywhere to run" and its hint, shown while the runner waits for a finger.</summary>
    public GameObject? _holdHint;
    public Text? _timerText;
    public Button? _startButton;
    public Button? _skipButton;
    public Button? _yesButton;
    public Button? _NoButton;
    public GameObject? _exerciseSkipPanel;
    public GameObject? _mainCamera;
    public GameObject? _beforeStartCameraPosition;
    public GameObject? _onStartCameraPosition;
    /// <summary>Little puffs kicked up behind the runner's feet while it runs.</summary>
    public ParticleSystem? _runDust;
    public ParticleSystem? amazingParticles;
    public ParticleSystem? confettie;
    [NonSerialized] public Tween? rotationSequence;

    public float totalTime = 20f;
    public float currentTime;
    public bool isTimePaused;
    public bool isExercisecomplete;
    public bool isStartButtonPressed;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Stop(n => n.exercisebgSound);
        Stop(n => n.wheenrunningSound);
        Stop(n => n.hammpyMomnetSound);
        Tween.KillAll();
    }

    protected override void Start()
    {
        Play(n => n.exercisebgSound);
        currentTime = Prefs.GetFloat(Key(h => h.current_Time), totalTime);
        if (!float.IsFinite(currentTime))
        {
            // A damaged value would leave the countdown unable to end; a fresh run loses nothing that counted.
            Log.Warning("Stored exercise time " + currentTime.ToString(CultureInfo.InvariantCulture) + " is not a number; starting afresh.");
            currentTime = totalTime;
        }
        if (currentTime == 0f)
        {
            Log.Info(currentTime.ToString(CultureInfo.InvariantCulture) + " currentTime ");
            FinishExercise();
        }
        else if (currentTime < totalTime)
        {
            isTimePaused = true;
            StartExercise();
        }
        else ShowTime();

        On(_startButton, OnClickStartButton);
        On(_yesButton, OnClickYesButton);
        On(_NoButton, OnClickNoButton);
        On(_skipButton, OnClickSkipButton);
    }

    private static void On(Button? b, Action a)
    {
        if (b.Alive()) b.OnClick.AddListener(a);
    }

    // Buttons ------------------------------------------------------------------------------------

    public void OnClickStartButton()
    {
        Play(n => n.generalClickSound);
        Show(_startButton, false);
        StartExercise();
    }

    public void OnClickYesButton() { }

    public void OnClickNoButton() => Show(_exerciseSkipPanel, false);

    public void OnClickSkipButton()
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.CheckRewardIsAvailable())
        {
            var hub = UiSceneUiController.instance;
            if (hub.Alive()) Show(hub.NoRewardAddAvailablePanel);
            return;
        }
        ads.ShowRewardAd(_ =>
        {
            if (!this.Alive() || isExercisecomplete) return;
            Play(n => n.generalClickSound);
            Invoke(nameof(SkippedToTheEnd), 0.5f);
        });
    }

    /// <summary>The skip's finish: as a finished run, with the celebration a full bar gets when it is run to the end.</summary>
    public void SkippedToTheEnd()
    {
        if (isExercisecomplete) return;
        FinishExercise();
        var hub = UiSceneUiController.instance;
        var party = CareCelebration.instance;
        if (hub.Alive() && party.Alive()) hub.ParticlesDisplay(party.amazingParticles, party.confettiParticles);
    }

    // Flow ---------------------------------------------------------------------------------------

    public void StartExercise()
    {
        Show(_startButton, false);
        MoveCameraTo(_onStartCameraPosition);
        if (Prefs.GetInt(Key(h => h.cutPlay), 0) != 0) Show(_skipButton);
        isStartButtonPressed = true;
        // The countdown waits for a finger: a fresh exercise needs all of its seconds held.
        isTimePaused = true;
        Show(_dummpuHamster, false);
        bool second = GameRandom.Range(0, 2) == 1;
        Show(second ? _exercise2 : _exercise1);
        circleExerciseHolder = second ? _exerciseupper2 : _exerciseupper1;
        var seat = second ? _seat2 : _seat1;
        if (_hamster.Alive())
        {
            _hamster.GameObject.SetActive(true);
            if (seat.Alive())
            {
                _hamster.Transform.Position = seat.Position;
                _hamster.Transform.Rotation = seat.Rotation;
            }
        }
        Show(_holdHint);
        ShowTime();
        StartRoutine(StartTimer());
    }

    /// <summary>The countdown: one second off for every second that starts with a finger down.</summary>
    public IEnumerator StartTimer()
    {
        while (true)
        {
            if (currentTime <= 0f)
            {
                if (_timerText.Alive()) _timerText.Value = "00:00";
                Stop(n => n.wheenrunningSound);
                FinishExercise();
                yield break;
            }
            if (isExercisecomplete) yield break;
            if (isTimePaused)
            {
                yield return null;
                continue;
            }
            UpdateTimerDisplay();
            yield return Wait.Seconds(1f);
            currentTime -= 1f;
            // Shown at once, so a pause never leaves the second just spent on the display.
            UpdateTimerDisplay();
        }
    }

    public void UpdateTimerDisplay()
    {
        if (_timerText.Alive()) _timerText.Value = TimerText(currentTime);
    }

    /// <summary>"mm:ss" of whole minutes and whole seconds.</summary>
    public static string TimerText(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", MathF.Floor(seconds / 60f), MathF.Floor(seconds % 60f));

    private void ShowTime() => UpdateTimerDisplay();

    protected override void Update()
    {
        if (!isStartButtonPressed) return;
        if (Input.GetPointerDown())
        {
            // A press on a button (skip, home, an ad's close) is meant for that button, not for running.
            if (!OverButton()) StartRunning();
        }
        else if (Input.GetPointerUp()) StopRunning();
    }

    private static bool OverButton()
    {
        foreach (var hit in EventSystem.RaycastAll(Input.PointerPosition))
        {
            var button = hit.GameObject.GetComponentInParent<Selectable>();
            if (button.Alive() && button.IsInteractable()) return true;
        }
        return false;
    }

    private void StartRunning()
    {
        PlayOneShot(n => n.wheenrunningSound);
        Sounds(s => s.DecreaseSound, n => n.exercisebgSound);
        isTimePaused = false;
        SetRun(true);
        if (_runDust.Alive()) _runDust.Play();
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) hub.Exercise_Fillimg(currentTime);
        Tween.Kill(rotationSequence);
        if (!circleExerciseHolder.Alive()) return;
        var seq = Tween.Sequence();
        seq.Append(circleExerciseHolder.Transform.TweenLocalRotate(new Vector3(0, 0, 180), 1f).SetEase(Ease.Linear));
        seq.SetLoops(-1, LoopType.Incremental);
        rotationSequence = seq.SetLink(circleExerciseHolder);
    }

    private void StopRunning()
    {
        Stop(n => n.wheenrunningSound);
        Sounds(s => s.SoundBackToNormal, n => n.exercisebgSound);
        isTimePaused = true;
        SetRun(false);
        if (_runDust.Alive()) _runDust.Stop();
        if (rotationSequence is not { IsPlaying: true }) return;
        Prefs.SetFloat(Key(h => h.current_Time), currentTime);
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) hub.Stop_Exercise_imgFill();
        StopWheel();
    }

    private void StopWheel()
    {
        Tween.Kill(rotationSequence);
        rotationSequence = null;
        if (circleExerciseHolder.Alive()) circleExerciseHolder.Transform.LocalRotation = Quaternion.Identity;
    }

    private void SetRun(bool on)
    {
        if (!_hamster.Alive()) return;
        _hamster.looping = on ? HamsterReaction.Run : null;
        if (on) Show(_holdHint, false);
        else if (!isExercisecomplete) Show(_holdHint);
    }

    public void FinishExercise()
    {
        if (!this.Alive()) return;
        Show(_startButton, false);
        PlayOneShot(n => n.hammpyMomnetSound);
        MoveCameraTo(_beforeStartCameraPosition);
        isExercisecomplete = true;
        if (_timerText.Alive()) _timerText.Value = "00:00";
        isStartButtonPressed = false;
        if (_hamster.Alive())
        {
            // Off the machine, back where the idle hamster stood, with a happy hop.
            _hamster.looping = null;
            _hamster.React(HamsterReaction.Hop);
            if (_runDust.Alive()) _runDust.Stop();
            if (_dummpuHamster.Alive())
            {
                _hamster.Transform.LocalPosition = _dummpuHamster.Transform.LocalPosition;
                _hamster.Transform.LocalRotation = _dummpuHamster.Transform.LocalRotation;
                // The runner is shrunk to fit its machine; off it, it is the hamster's own size again.
                _hamster.Transform.LocalScale = _dummpuHamster.Transform.LocalScale;
            }
        }
        StopWheel();
        Show(circleExerciseHolder, false);
        // The machine is put away with its wheel, so the room never shows a wheel-less stand.
        Show(_exercise1, false);
        Show(_exercise2, false);
        Show(_skipButton, false);
        Show(_holdHint, false);
        Show(_doneBadge);
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) hub.ExerciseFillFunc();
        Prefs.SetFloat(Key(h => h.current_Time), 0f);
    }

    // Small steps --------------------------------------------------------------------------------

    private void MoveCameraTo(GameObject? preset)
    {
        if (_mainCamera.Alive() && preset.Alive()) _mainCamera.Transform.LocalPosition = preset.Transform.LocalPosition;
    }

    private static string Key(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);

    private static void Sounds(Func<Sound_System, Action<string>> op, Func<SoundNames, string> name) => CareSound.Named((s, n) => op(s)(name(n)));

    private static void PlayOneShot(Func<SoundNames, string> name) => Sounds(s => s.PlayOneShot, name);
}
