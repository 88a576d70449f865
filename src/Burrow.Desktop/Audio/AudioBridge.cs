using Burrow.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Burrow.Desktop;

/// <summary>
/// Where voices go. The real one is MonoGame's; a missing sound card leaves the game silent, and
/// tests swap in outputs that fail the way a bare machine does.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Throws when there is no usable device (MonoGame raises NoAudioHardwareException).</summary>
    void Open();
    SoundEffect CreateEffect(byte[] pcm16, int sampleRate, AudioChannels channels);
    float MasterVolume { set; }
}

public sealed class MonoGameAudioOutput : IAudioOutput
{
    public void Open()
    {
        // Any first use brings OpenAL up; a one-sample effect is the cheapest that also proves buffers work.
        using var probe = new SoundEffect(new byte[2], 44100, AudioChannels.Mono);
    }

    public SoundEffect CreateEffect(byte[] pcm16, int sampleRate, AudioChannels channels) => new(pcm16, sampleRate, channels);

    public float MasterVolume { set => SoundEffect.MasterVolume = value; }
}

/// <summary>
/// Mirrors the engine's voices to MonoGame voices after every frame. The engine decides what is
/// playing, where and how loud; this only makes it audible. Voices are matched by the engine's
/// voice id, so a restart (new id) is a fresh MonoGame voice from the clip's start.
/// </summary>
public sealed class AudioBridge : IDisposable
{
    // MonoGame takes 8..48 kHz; other rates are resampled once when the clip is converted.
    private const int MinRate = 8000, MaxRate = 48000;

    private sealed class Playing
    {
        public required SoundEffectInstance Instance;
        public SoundEffect? OwnEffect; // set when the voice started mid-clip and has its own buffer
        public bool Seen;
    }

    private sealed class Converted
    {
        public required SoundEffect Effect;
        public required long Fingerprint;
        public required int Rate;
        public required int Channels;
        public required byte[] Pcm;
    }

    private readonly Runtime runtime;
    private readonly IAudioOutput output;
    private readonly Dictionary<int, Playing> playing = new();
    // A clip's 16-bit copy and sound buffer live as long as the clip's own samples: a shared clip the
    // engine released, or a clip of a scene that ended, lets them go at the next sweep.
    private readonly WeakKeyedCache<AudioClip, Converted> clips = new(static c => c.Effect.Dispose());
    private const int FramesBetweenSweeps = 60;
    private int syncs;
    private readonly List<int> gone = new();
    private bool warnedLimit;

    /// <summary>False when there is no sound device: everything is silent and nothing else changes.</summary>
    public bool Available { get; private set; }
    public bool Muted { get; private set; }

    /// <summary>How many MonoGame voices are sounding, for tests and the frame overlay.</summary>
    public int ActiveVoices => playing.Count;

    public AudioBridge(Runtime runtime, IAudioOutput? output = null)
    {
        this.runtime = runtime;
        this.output = output ?? new MonoGameAudioOutput();
        try
        {
            this.output.Open();
            Available = true;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Log.Warning($"Audio: no sound device ({Reason(e)}); the game runs silent.");
        }
    }

    internal static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException
            or InvalidOperationException;

    internal static string Reason(Exception e) => (e is TypeInitializationException { InnerException: { } inner } ? inner : e).Message;

    /// <summary>After each engine frame: follow the engine's mute, start new voices, update live ones, stop the ones that ended.</summary>
    public void Sync()
    {
        if (runtime.Audio.Muted != Muted)
        {
            Muted = runtime.Audio.Muted;
            if (Available) output.MasterVolume = Muted ? 0f : 1f;
        }
        if (!Available) return;
        foreach (var p in playing.Values) p.Seen = false;

        foreach (var v in runtime.Audio.Voices)
        {
            if (!playing.TryGetValue(v.Id, out var p))
            {
                p = Start(v);
                if (p is null) continue;
                playing[v.Id] = p;
            }
            p.Seen = true;
            Apply(p.Instance, v);
        }

        gone.Clear();
        foreach (var (id, p) in playing) if (!p.Seen) gone.Add(id);
        foreach (int id in gone)
        {
            Release(playing[id]);
            playing.Remove(id);
        }
        if (++syncs % FramesBetweenSweeps == 0) clips.Sweep(static (clip, _) => clip.IsMade);
    }

    /// <summary>How many clips have a converted copy, for tests.</summary>
    internal int ConvertedClips => clips.Count;

    internal bool HasConverted(AudioClip clip) => clips.TryGet(clip, out _);

    private Playing? Start(in AudioVoice v)
    {
        try
        {
            var c = Convert(v.Clip);
            if (c is null) return null;
            SoundEffect effect = c.Effect;
            SoundEffect? own = null;
            // A voice that starts late (the game set its time, or it joined mid-frame) begins where the engine says.
            int startFrame = (int)Math.Round(v.PositionSeconds * c.Rate);
            if (startFrame > c.Rate / 50 && !v.Loop)
            {
                int frameBytes = 2 * c.Channels;
                int offset = Math.Min(startFrame * frameBytes, c.Pcm.Length - frameBytes);
                if (offset <= 0) offset = 0;
                var tail = c.Pcm.AsSpan(offset).ToArray();
                if (tail.Length < frameBytes) return null;
                own = effect = output.CreateEffect(tail, c.Rate, c.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            }
            var instance = effect.CreateInstance();
            instance.IsLooped = v.Loop;
            Apply(instance, v);
            if (!v.Paused) instance.Play();
            return new Playing { Instance = instance, OwnEffect = own };
        }
        catch (InstancePlayLimitException)
        {
            if (!warnedLimit) Log.Warning("Audio: too many sounds at once; the newest are dropped until some end.");
            warnedLimit = true;
            return null;
        }
    }

    private static void Apply(SoundEffectInstance instance, in AudioVoice v)
    {
        instance.Volume = Math.Clamp(v.Gain, 0f, 1f);
        // MonoGame's pitch is in octaves, -1..1 (half to double speed).
        float octaves = v.Pitch <= 0f ? -1f : MathF.Log2(v.Pitch);
        instance.Pitch = Math.Clamp(octaves, -1f, 1f);
        if (v.Paused && instance.State == SoundState.Playing) instance.Pause();
        else if (!v.Paused && instance.State == SoundState.Paused) instance.Resume();
        else if (!v.Paused && instance.State == SoundState.Stopped && instance.IsLooped) instance.Play();
    }

    private Converted? Convert(AudioClip clip)
    {
        long fingerprint = Fingerprint(clip);
        bool known = clips.TryGet(clip, out var entry);
        if (known && entry.Copy.Fingerprint == fingerprint) return entry.Copy;
        if (known)
        {
            // The clip was written to since (a recording): convert it again.
            clips.Remove(clip, entry);
        }
        if (clip.Samples == 0) return null;
        var pcm = ToPcm16(clip, out int rate, out int channels);
        var effect = output.CreateEffect(pcm, rate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        var c = new Converted { Effect = effect, Fingerprint = fingerprint, Rate = rate, Channels = channels, Pcm = pcm };
        clips.Add(clip, c, 0, 0);
        return c;
    }

    /// <summary>A cheap identity of the clip's samples: length plus up to 256 spread-out values.</summary>
    internal static long Fingerprint(AudioClip clip)
    {
        Span<float> one = stackalloc float[clip.Channels];
        long h = clip.Samples * 31L + clip.Channels;
        int n = clip.Samples;
        if (n == 0) return h;
        int step = Math.Max(1, n / 256);
        for (int i = 0; i < n; i += step)
        {
            clip.GetData(one, i);
            for (int ch = 0; ch < one.Length; ch++) h = h * 1_000_003 ^ BitConverter.SingleToInt32Bits(one[ch]);
        }
        return h;
    }

    /// <summary>
    /// Float PCM to 16-bit PCM, mono or stereo (more channels fold into stereo), at a rate MonoGame takes.
    /// </summary>
    internal static byte[] ToPcm16(AudioClip clip, out int rate, out int outChannels)
    {
        int inChannels = clip.Channels;
        outChannels = inChannels >= 2 ? 2 : 1;
        var src = new float[clip.Samples * inChannels];
        clip.GetData(src, 0);
        int frames = clip.Samples;
        rate = Math.Clamp(clip.Frequency, MinRate, MaxRate);
        double ratio = (double)clip.Frequency / rate;
        int outFrames = rate == clip.Frequency ? frames : Math.Max(1, (int)Math.Floor(frames / ratio));
        var pcm = new byte[outFrames * outChannels * 2];
        int o = 0;
        for (int f = 0; f < outFrames; f++)
        {
            double pos = f * ratio;
            int i0 = Math.Min(frames - 1, (int)pos);
            int i1 = Math.Min(frames - 1, i0 + 1);
            float t = (float)(pos - i0);
            for (int ch = 0; ch < outChannels; ch++)
            {
                float a = Sample(src, inChannels, i0, ch, outChannels), b = Sample(src, inChannels, i1, ch, outChannels);
                float s = a + (b - a) * t;
                short q = (short)Math.Clamp((int)MathF.Round(s * 32767f), short.MinValue, short.MaxValue);
                pcm[o++] = (byte)q;
                pcm[o++] = (byte)(q >> 8);
            }
        }
        return pcm;
    }

    private static float Sample(float[] src, int inChannels, int frame, int outChannel, int outChannels)
    {
        int baseIndex = frame * inChannels;
        if (inChannels <= 2) return src[baseIndex + Math.Min(outChannel, inChannels - 1)];
        // Surround folds down: even channels left, odd right.
        float sum = 0; int count = 0;
        for (int ch = outChannel; ch < inChannels; ch += 2) { sum += src[baseIndex + ch]; count++; }
        return count == 0 ? 0 : sum / count;
    }

    private static void Release(Playing p)
    {
        p.Instance.Stop();
        p.Instance.Dispose();
        p.OwnEffect?.Dispose();
    }

    public void Dispose()
    {
        foreach (var p in playing.Values) Release(p);
        playing.Clear();
        clips.Clear();
    }
}
