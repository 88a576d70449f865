namespace Burrow.Engine;

/// <summary>
/// Plays a clip on the engine's audio clock, which follows real (unscaled) frame time: a
/// non-looping clip stops being "playing" exactly length / pitch seconds after Play, whatever the
/// time scale. The host only mirrors what this says to the speakers.
///
/// Rules kept here: Play always starts the clip from the beginning (also when it is already playing
/// or paused); PlayOneShot layers an extra voice and never touches the main clip; IsPlaying is true
/// while the main clip or any one-shot of this source is sounding (so "play if not playing" guards
/// also hold back repeated one-shots); Pause/UnPause hold and resume every voice of the source;
/// disabling or destroying the source stops it. PlayOnAwake plays whenever the source becomes
/// enabled in an active object, as on load.
/// </summary>
public class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private AudioClip? clip;

    [NonSerialized] internal AudioSystem.Voice? main;
    [NonSerialized] internal int oneShots;
    [NonSerialized] internal bool paused;
    [NonSerialized] private long pendingStartNanos;

    /// <summary>0..1, kept exactly as set (0 is exactly 0). NaN is ignored.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) { Log.Warning($"Audio source '{Owner?.Name}': volume NaN ignored."); return; }
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback speed: 2 plays twice as fast and ends in half the time. Negative values play as 0 (held).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (float.IsNaN(value)) { Log.Warning($"Audio source '{Owner?.Name}': pitch NaN ignored."); return; }
            pitch = Math.Clamp(value, -3f, 3f);
        }
    }

    /// <summary>Changing the clip stops what was playing; the new one waits for Play.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
            pendingStartNanos = 0;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it; its clock keeps running.</summary>
    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Main clip sounding (not paused) or any one-shot of this source still sounding.</summary>
    public bool IsPlaying => !paused && (main is not null || oneShots > 0);

    /// <summary>Paused by <see cref="Pause"/> and not yet resumed.</summary>
    public bool IsPaused => paused && (main is not null || oneShots > 0);

    /// <summary>Position of the main clip in seconds of the clip. Set while stopped: where the next Play starts.</summary>
    public float Time
    {
        get => main is not null ? (float)(main.PositionNanos / (double)TimeState.NanosPerSecond) : (float)(pendingStartNanos / (double)TimeState.NanosPerSecond);
        set => Seek(clip is null ? 0 : Math.Clamp(TimeState.ToNanos(value), 0, clip.LengthNanos));
    }

    /// <summary>Position of the main clip in sample frames.</summary>
    public int TimeSamples
    {
        get
        {
            if (clip is null) return 0;
            long nanos = main?.PositionNanos ?? pendingStartNanos;
            return (int)Math.Min(clip.Samples, (long)((Int128)nanos * clip.Frequency / TimeState.NanosPerSecond));
        }
        set
        {
            if (clip is null) return;
            long frames = Math.Clamp(value, 0, clip.Samples);
            Seek((long)((Int128)frames * TimeState.NanosPerSecond / clip.Frequency));
        }
    }

    private void Seek(long nanos)
    {
        if (main is not null) main.PositionNanos = nanos;
        else pendingStartNanos = nanos;
    }

    public void Play()
    {
        var audio = Runtime.CurrentOrNull?.Audio;
        if (audio is null || !CanPlay("Play")) return;
        paused = false;
        if (clip is null) { StopMain(); return; }
        long start = pendingStartNanos;
        pendingStartNanos = 0;
        StopMain();
        main = audio.StartVoice(this, clip, oneShot: false, 1f, start);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source plays, at volume x <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        var audio = Runtime.CurrentOrNull?.Audio;
        if (oneShotClip is null)
        {
            Log.Warning($"Audio source '{Owner?.Name}': PlayOneShot was called with no clip.");
            return;
        }
        if (audio is null || !CanPlay("PlayOneShot")) return;
        audio.StartVoice(this, oneShotClip, oneShot: true, float.IsNaN(volumeScale) ? 1f : MathF.Max(0f, volumeScale), 0);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        paused = false;
        pendingStartNanos = 0;
        Runtime.CurrentOrNull?.Audio.StopAll(this);
        main = null;
        oneShots = 0;
    }

    public void Pause()
    {
        if (main is not null || oneShots > 0) paused = true;
    }

    public void UnPause() => paused = false;

    private void StopMain()
    {
        if (main is null) return;
        Runtime.CurrentOrNull?.Audio.StopVoice(main);
        main = null;
        if (oneShots == 0) paused = false;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Audio source '{Owner?.Name}': {what} ignored, the source is disabled or its object is inactive.");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>
    /// Plays <paramref name="clip"/> from a new object at <paramref name="position"/> that destroys
    /// itself after the clip's length in game time. Returns the source so callers may tune it.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayClipAtPoint was called with no clip.");
            return null;
        }
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        Destroy(go, clip.Length);
        return source;
    }
}
