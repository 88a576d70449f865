using Burrow.Engine;

namespace Burrow.Game.Arena.Interaction;

/// <summary>The talking pet's three states: waiting for a voice, recording it, playing it back.</summary>
public enum PlayerState { Idle = 0, Listening = 1, Talking = 2 }

/// <summary>
/// The talking pet: the buddy listens through the microphone, records 5 s once the loudness passes
/// the threshold and plays the recording back through its own (higher-pitched) audio source.
/// </summary>
public sealed class GameController : Behaviour
{
    public const float VoiceThreshold = 0.025f;
    public const int Frequency = 44100;

    public Text? IndicationText;

    private Animator? _playerAnimator;
    public PlayerState _playerState;
    private AudioSource? _audioSource;
    private float[] _clipSampleData = [];

    public PlayerState State => _playerState;

    protected override void Awake()
    {
        _playerAnimator = PlayerData.Instance.Alive() ? PlayerData.Instance.GetComponent<Animator>() : null;
        _audioSource = GetComponent<AudioSource>();
        _clipSampleData = new float[1024];
        Enter(PlayerState.Idle);
    }

    protected override void Update()
    {
        if (GameManager.IsEnableSettings && _playerState == PlayerState.Idle && Loudness() > VoiceThreshold) SwitchState();
    }

    /// <summary>The mean absolute level of the latest 1024 samples the microphone wrote (0 with no clip).</summary>
    public float Loudness()
    {
        if (!_audioSource.Alive() || _audioSource.Clip is null) return 0f;
        var clip = _audioSource.Clip;
        if (clip.Samples < _clipSampleData.Length) return 0f;
        // The newest samples, just behind where the recording writes; the clip is a ring while idle.
        int start = Microphone.GetPosition(null) - _clipSampleData.Length;
        if (start < 0) start += clip.Samples;
        clip.GetData(_clipSampleData, start);
        float sum = 0f;
        foreach (float s in _clipSampleData) sum += MathF.Abs(s);
        return sum * (1f / _clipSampleData.Length);
    }

    public void SwitchState() => Enter(_playerState switch
    {
        PlayerState.Idle => PlayerState.Listening,
        PlayerState.Listening => PlayerState.Talking,
        _ => PlayerState.Idle,
    });

    private void Enter(PlayerState state)
    {
        _playerState = state;
        SetEyes(state == PlayerState.Idle);
        // A revived buddy is a new object: follow it.
        if (!_playerAnimator.Alive() && PlayerData.Instance.Alive()) _playerAnimator = PlayerData.Instance.GetComponent<Animator>();
        if (!_playerAnimator.Alive()) return;
        _playerAnimator.SetTrigger(state.ToString());
        switch (state)
        {
            case PlayerState.Idle:
                if (_audioSource.Alive() && _audioSource.Clip is not null)
                {
                    _audioSource.Stop();
                    _audioSource.Clip = null;
                }
                Record(loop: true, seconds: 1);
                Say(Microphone.Devices.Length == 0 ? "No microphone found: plug one in to talk." : "Speak Here...!!!");
                break;
            case PlayerState.Listening:
                Record(loop: false, seconds: 5);
                Invoke(nameof(SwitchState), 5f);
                Say("Listening...");
                break;
            default:
                Microphone.End(null);
                if (_audioSource.Alive()) _audioSource.Play();
                Invoke(nameof(SwitchState), 5f);
                Say("Talking...!!!");
                break;
        }
    }

    private void Record(bool loop, int seconds)
    {
        var clip = Microphone.Start(null, loop, seconds, Frequency);
        if (_audioSource.Alive()) _audioSource.Clip = clip;
    }

    private static void SetEyes(bool on)
    {
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.eyeAnimator.Alive()) buddy.eyeAnimator.Enabled = on;
    }

    private void Say(string text)
    {
        if (IndicationText.Alive()) IndicationText.Value = text;
    }

    protected override void OnDestroy()
    {
        if (Microphone.IsRecording(null)) Microphone.End(null);
    }
}
