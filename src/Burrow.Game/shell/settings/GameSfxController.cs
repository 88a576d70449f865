using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// The one truth for the sound, music and vibration switches: applies them to the mixer's "Sound"
/// and "Music" volumes, gates the impacts, and stores them. Every panel and the M key go through here.
/// </summary>
public sealed class GameSfxController : Behaviour
{
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";
    public const string VibrationKey = "Vibration";
    public const float OnDb = 0f;
    public const float OffDb = -80f;

    public AudioMixer? audioMixer;
    public bool _vibrationStatus;
    public GameSfxState gameSoundSfx = GameSfxState.Pause;
    public GameSfxState gameMusicSfx = GameSfxState.Pause;
    public GameSfxState gameVibration = GameSfxState.Pause;

    public static GameSfxController? Instance;

    /// <summary>Raised after any switch changes, so an open panel can follow a change made elsewhere (the M key).</summary>
    public event Action? Changed;

    protected override void Awake()
    {
        if (!RunLong.Claim(ref Instance, this)) return;
        if (audioMixer is null) audioMixer = SoundTable.Mixer;
        // Read at once rather than on the first frame: a scene started straight into plays its music before then.
        SettingsSave.Upgrade();
        CheckGameSfxState();
    }

    public void CheckGameSfxState()
    {
        if (Prefs.GetInt(MusicKey) == (int)GameSfxState.Pause)
        {
            SetVolume(MusicKey, OffDb);
            Log.Info("Music Paused");
            gameMusicSfx = GameSfxState.Pause;
        }
        else
        {
            SetVolume(MusicKey, OnDb);
            gameMusicSfx = GameSfxState.UnPause;
        }

        bool soundOff = Prefs.GetInt(SoundKey) == (int)GameSfxState.Pause;
        SetVolume(SoundKey, soundOff ? OffDb : OnDb);
        gameSoundSfx = soundOff ? GameSfxState.Pause : GameSfxState.UnPause;

        bool vibrationOff = Prefs.GetInt(VibrationKey) == (int)GameSfxState.Pause;
        _vibrationStatus = !vibrationOff;
        gameVibration = vibrationOff ? GameSfxState.Pause : GameSfxState.UnPause;
    }

    public void ChangeGameSoundState(GameSfxState state)
    {
        Apply(SoundKey, state);
        gameSoundSfx = state;
        Changed?.Invoke();
    }

    public void ChangeGameMusicState(GameSfxState state)
    {
        Apply(MusicKey, state);
        gameMusicSfx = state;
        Changed?.Invoke();
    }

    public void ChangeGameVibrationState(GameSfxState state)
    {
        _vibrationStatus = state switch
        {
            GameSfxState.Pause => false,
            GameSfxState.UnPause => true,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        Prefs.SetInt(VibrationKey, (int)state);
        gameVibration = state;
        Changed?.Invoke();
    }

    public void ChangeGameSoundWithCustomValue(float range) => SetVolume(SoundKey, range);

    public void ChangeGameMusicWithCustomValue(float range) => SetVolume(MusicKey, range);

    /// <summary>Both sound and music off; what the M key shows and flips.</summary>
    public bool AllMuted => gameSoundSfx == GameSfxState.Pause && gameMusicSfx == GameSfxState.Pause;

    /// <summary>The M key: everything off, or, when everything is off, everything back on.</summary>
    public void ToggleAllSound()
    {
        var next = AllMuted ? GameSfxState.UnPause : GameSfxState.Pause;
        ChangeGameSoundState(next);
        ChangeGameMusicState(next);
    }

    public void LightVibration() { if (_vibrationStatus) Haptics.Light(); }
    public void MediumVibration() { if (_vibrationStatus) Haptics.Medium(); }
    public void HeavyVibration() { if (_vibrationStatus) Haptics.Heavy(); }

    private void Apply(string key, GameSfxState state)
    {
        float db = state switch
        {
            GameSfxState.UnPause => OnDb,
            GameSfxState.Pause => OffDb,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        SetVolume(key, db);
        Prefs.SetInt(key, (int)state);
    }

    private void SetVolume(string parameter, float db)
    {
        if (audioMixer is null) return;
        audioMixer.SetFloat(parameter, db);
    }
}
