using System.Runtime.InteropServices;

namespace Burrow.Engine;

/// <summary>
/// The audio clock and every source's playback state. Voices advance once per frame, at the very
/// end, by the frame's unscaled time times their pitch; a non-looping voice ends when its position
/// reaches the clip length. After each advance the host reads <see cref="Voices"/> (a snapshot of
/// everything sounding) and mirrors it to the speakers.
/// </summary>
public sealed class AudioSystem(Runtime rt)
{
    internal sealed class Voice
    {
        public int Id;
        public required AudioSource Source;
        public required AudioClip Clip;
        public bool OneShot;
        public float VolumeScale;
        public long PositionNanos;
        public bool Started = true;
        public bool Ended;
    }

    private readonly List<Voice> voices = new();
    private readonly List<AudioVoice> snapshot = new();
    private int nextVoiceId;
    private float listenerVolume = 1f;

    internal Runtime Runtime => rt;

    /// <summary>The microphone seam; the host plugs the real device in, tests a buffer.</summary>
    public MicrophoneSystem Microphone { get; } = new(rt);

    /// <summary>Holds every voice where it is; nothing but setting it back resumes them.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Everything silent, whatever the volumes say (the desktop's M key); the host silences its output while set.</summary>
    public bool Muted { get; set; }

    /// <summary>Master output volume 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set { if (!float.IsNaN(value)) listenerVolume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Seconds the audio clock has run (unscaled, held while the listener is paused).</summary>
    public double ClockSeconds => ClockNanos / (double)TimeState.NanosPerSecond;
    internal long ClockNanos { get; private set; }

    /// <summary>
    /// Everything sounding after the last frame, in start order: read it after each frame. The span is
    /// valid until the next frame; reading it allocates nothing.
    /// </summary>
    public ReadOnlySpan<AudioVoice> Voices => CollectionsMarshal.AsSpan(snapshot);

    internal Voice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, long startNanos)
    {
        var v = new Voice
        {
            Id = ++nextVoiceId,
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            VolumeScale = volumeScale,
            PositionNanos = startNanos,
        };
        voices.Add(v);
        if (oneShot) source.oneShots++;
        return v;
    }

    /// <summary>Whether a live voice plays <paramref name="clip"/> (a shared clip is never let go while it sounds).</summary>
    internal bool IsPlaying(AudioClip clip)
    {
        foreach (var v in voices)
            if (!v.Ended && ReferenceEquals(v.Clip, clip)) return true;
        return false;
    }

    internal void StopVoice(Voice v)
    {
        if (v.Ended) return;
        v.Ended = true;
        voices.Remove(v);
        if (v.OneShot) v.Source.oneShots--;
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source) v.Ended = true;
        voices.RemoveAll(static v => v.Ended);
    }

    internal void Advance(long unscaledNanos)
    {
        if (!ListenerPaused)
        {
            ClockNanos += unscaledNanos;
            for (int i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                var s = v.Source;
                if (!s.IsAlive) { End(v); continue; }
                if (s.paused) continue;
                float p = MathF.Max(0f, s.Pitch);
                v.PositionNanos += p == 1f ? unscaledNanos : (long)Math.Round(unscaledNanos * (double)p);
                long length = v.Clip.LengthNanos;
                if (v.PositionNanos < length) continue;
                if (!v.OneShot && s.Loop && length > 0) v.PositionNanos %= length;
                else if (v.OneShot || !s.Loop) End(v);
            }
            voices.RemoveAll(static v => v.Ended);
        }
        Microphone.Advance(unscaledNanos);
        TakeSnapshot();
    }

    private static void End(Voice v)
    {
        v.Ended = true;
        var s = v.Source;
        if (v.OneShot) s.oneShots--;
        else if (s.main == v) s.main = null;
        if (s.main is null && s.oneShots == 0) s.paused = false;
    }

    private void TakeSnapshot()
    {
        snapshot.Clear();
        foreach (var v in voices)
        {
            var s = v.Source;
            float gain = s.Mute ? 0f : s.Volume * v.VolumeScale * listenerVolume * (s.OutputAudioMixerGroup?.ChainGain ?? 1f);
            var clip = v.Clip;
            int frame = clip.Samples == 0 ? 0 : (int)Math.Min(clip.Samples - 1, (long)((Int128)v.PositionNanos * clip.Frequency / TimeState.NanosPerSecond));
            snapshot.Add(new AudioVoice(v.Id, s, clip, v.OneShot, v.PositionNanos / (double)TimeState.NanosPerSecond, frame,
                gain, MathF.Max(0f, s.Pitch), !v.OneShot && s.Loop, s.paused || ListenerPaused, v.Started));
            v.Started = false;
        }
    }

    /// <summary>Effective gain of a source's main clip right now (what the host would play it at).</summary>
    public static float EffectiveGain(AudioSource s) =>
        s.Mute ? 0f : s.Volume * (Runtime.CurrentOrNull?.Audio.listenerVolume ?? 1f) * (s.OutputAudioMixerGroup?.ChainGain ?? 1f);

    internal void Shutdown()
    {
        foreach (var v in voices)
        {
            v.Ended = true;
            v.Source.main = null;
            v.Source.oneShots = 0;
        }
        voices.Clear();
        snapshot.Clear();
        Microphone.Shutdown();
    }
}

/// <summary>
/// One sounding voice as the host sees it. <see cref="Id"/> is new for every Play and one-shot, so a
/// restart shows up as a new id (and <see cref="Started"/>); a voice missing from the next snapshot has stopped.
/// </summary>
public readonly record struct AudioVoice(
    int Id,
    AudioSource Source,
    AudioClip Clip,
    bool IsOneShot,
    double PositionSeconds,
    int PositionSamples,
    float Gain,
    float Pitch,
    bool Loop,
    bool Paused,
    bool Started);

/// <summary>Global output controls.</summary>
public static class AudioListener
{
    /// <summary>Pauses every voice in place; they stay "playing" and resume only when this is set back to false.</summary>
    public static bool Pause
    {
        get => Runtime.Current.Audio.ListenerPaused;
        set => Runtime.Current.Audio.ListenerPaused = value;
    }

    /// <summary>All sound off without touching any volume; set back, everything sounds as before.</summary>
    public static bool Muted
    {
        get => Runtime.Current.Audio.Muted;
        set => Runtime.Current.Audio.Muted = value;
    }

    public static float Volume
    {
        get => Runtime.Current.Audio.ListenerVolume;
        set => Runtime.Current.Audio.ListenerVolume = value;
    }
}
