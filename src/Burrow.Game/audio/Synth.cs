using Burrow.Engine;

namespace Burrow.Game.Audio;

public enum Wave { Sine, Square, Triangle, Saw, Noise }

public enum FilterKind { LowPass, BandPass, HighPass }

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain is a level, 0..1). A note is held for a
/// given time and then released from whatever level it had reached, so short notes never click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck sound: instant start, fading away.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.25f, 0f, 0.05f);

    /// <summary>A soft sustained sound that swells in and out.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.3f, 0.7f, 0.5f);

    /// <summary>An organ-like sound: on while held.</summary>
    public static readonly Envelope Hold = new(0.005f, 0f, 1f, 0.02f);

    public float Level(double t, double hold)
    {
        if (t < 0) return 0f;
        if (t < hold) return Held(t);
        if (Release <= 0f) return 0f;
        double r = (t - hold) / Release;
        return r >= 1 ? 0f : (float)(Held(hold) * (1 - r));
    }

    private float Held(double t)
    {
        if (t < Attack) return (float)(t / Attack);
        t -= Attack;
        if (t < Decay) return (float)(1 - (1 - Sustain) * (t / Decay));
        return Sustain;
    }
}

/// <summary>
/// One instrument: an oscillator through an envelope, with optional pitch sweep, vibrato and
/// filters. Voices are plain values, so equal voices render equal notes.
/// </summary>
public sealed record Voice(Wave Wave, Envelope Envelope, float Volume = 0.5f)
{
    /// <summary>Share of each cycle a square wave spends high; 0.5 is hollow, 0.125 thin and nasal.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Pitch multiplier reached by the end of the sweep (2 = up an octave); 1 keeps the pitch.</summary>
    public float SweepTo { get; init; } = 1f;

    /// <summary>Seconds the sweep takes; 0 spreads it over the whole sound.</summary>
    public float SweepTime { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones either side.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Cut-off of a gentle low-pass in Hz; 0 leaves the sound bright.</summary>
    public float LowPass { get; init; }

    /// <summary>Cut-off of a gentle high-pass in Hz; 0 keeps the lows.</summary>
    public float HighPass { get; init; }

    /// <summary>Seed of the noise oscillator, so every hit of a noisy voice is the same.</summary>
    public ulong Seed { get; init; } = 1;
}

/// <summary>
/// Sound building blocks at 44.1 kHz mono: notes from voices, filters, mixing and levels. All
/// functions are pure (noise comes from seeded generators), so a sound is the same on every run.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>A note held for <paramref name="hold"/> seconds, plus its release tail.</summary>
    public static float[] Note(Voice voice, float frequency, double hold)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!(frequency >= 0f) || float.IsInfinity(frequency)) throw new ArgumentOutOfRangeException(nameof(frequency), $"Frequency must be a finite value of 0 Hz or more, got {frequency}.");
        hold = Math.Max(0, hold);
        var env = voice.Envelope;
        var output = new float[Samples(hold + env.Release)];
        double sweepTime = voice.SweepTime > 0 ? voice.SweepTime : Math.Max(output.Length / (double)SampleRate, 1e-6);
        double logSweep = Math.Log(Math.Max(voice.SweepTo, 1e-4f));
        var noise = voice.Wave == Wave.Noise ? new RandomSource(voice.Seed) : null;
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)SampleRate;
            double f = frequency;
            if (voice.SweepTo != 1f) f *= Math.Exp(logSweep * Math.Min(t / sweepTime, 1));
            if (voice.VibratoDepth != 0f) f *= Math.Pow(2, voice.VibratoDepth / 12.0 * Math.Sin(2 * Math.PI * voice.VibratoHz * t));
            float sample = voice.Wave switch
            {
                Wave.Sine => (float)Math.Sin(2 * Math.PI * phase),
                Wave.Square => phase < voice.Duty ? 1f : -1f,
                Wave.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
                Wave.Saw => (float)(2 * phase - 1),
                _ => noise!.Value * 2f - 1f,
            };
            output[i] = sample * env.Level(t, hold) * voice.Volume;
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        if (voice.LowPass > 0f) LowPass(output, voice.LowPass);
        if (voice.HighPass > 0f) HighPass(output, voice.HighPass);
        return output;
    }

    /// <summary>Several notes at once. The sum is scaled by 1/√n so big chords stay near one note's loudness.</summary>
    public static float[] Chord(Voice voice, IReadOnlyList<float> frequencies, double hold)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        if (frequencies.Count == 0) return Note(voice with { Volume = 0f }, 0f, hold);
        var result = Note(voice, frequencies[0], hold);
        for (int i = 1; i < frequencies.Count; i++) MixInto(result, Note(voice, frequencies[i], hold), 0);
        Gain(result, 1f / MathF.Sqrt(frequencies.Count));
        return result;
    }

    // ---- Filters -------------------------------------------------------------------------------

    /// <summary>A gentle one-pole low-pass, in place.</summary>
    public static void LowPass(Span<float> x, float cutoffHz)
    {
        float a = OnePole(cutoffHz), y = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>A gentle one-pole high-pass, in place: the signal minus its low-passed self.</summary>
    public static void HighPass(Span<float> x, float cutoffHz)
    {
        float a = OnePole(cutoffHz), y = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] -= y;
        }
    }

    /// <summary>
    /// A resonant filter whose cut-off glides (exponentially, so it sounds even) from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> across the buffer. Higher
    /// <paramref name="resonance"/> (0.5 to about 8) makes a sharper, more whistling peak.
    /// </summary>
    public static void Sweep(Span<float> x, FilterKind kind, float fromHz, float toHz, float resonance = 0.7f)
    {
        double a = Math.Log(Math.Max(fromHz, 1f)), b = Math.Log(Math.Max(toHz, 1f));
        int n = Math.Max(1, x.Length - 1);
        // Chamberlin state-variable filter; cut-offs are kept where it stays stable at 44.1 kHz.
        float damping = 1f / Math.Clamp(resonance, 0.5f, 20f), low = 0f, band = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            double hz = Math.Min(Math.Exp(a + (b - a) * i / n), SampleRate / 6.0);
            float f = (float)(2 * Math.Sin(Math.PI * hz / SampleRate));
            low += f * band;
            float high = x[i] - low - damping * band;
            band += f * high;
            x[i] = kind switch { FilterKind.LowPass => low, FilterKind.HighPass => high, _ => band };
        }
    }

    private static float OnePole(float cutoffHz) =>
        (float)(1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoffHz, 1f, SampleRate * 0.45f) / SampleRate));

    // ---- Mixing and levels ---------------------------------------------------------------------

    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="offset"/>.
    /// Whatever falls past the end is dropped, or with <paramref name="wrap"/> carried round to the
    /// start, which is what makes a music loop join up without a seam.
    /// </summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        if (target.Length == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            long at = (long)offset + i;
            if (wrap) at = ((at % target.Length) + target.Length) % target.Length;
            else if (at < 0) continue;
            else if (at >= target.Length) break;
            target[(int)at] += source[i] * gain;
        }
    }

    /// <summary>Joins sounds end to end.</summary>
    public static float[] Concat(params ReadOnlySpan<float[]> parts)
    {
        int total = 0;
        foreach (var p in parts) total += p.Length;
        var result = new float[total];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    public static void Gain(Span<float> x, float gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        foreach (float v in x) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> x, float peak)
    {
        float current = Peak(x);
        if (current > 0f) Gain(x, peak / current);
    }

    /// <summary>Rounds off anything louder than full scale instead of letting it clip harshly.</summary>
    public static void SoftClip(Span<float> x)
    {
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i]);
    }

    /// <summary>Short linear fades at both ends, so a sound starts and stops without a click.</summary>
    public static void Fade(Span<float> x, double fadeInSeconds, double fadeOutSeconds)
    {
        int fin = Math.Min(Samples(fadeInSeconds), x.Length), fout = Math.Min(Samples(fadeOutSeconds), x.Length);
        for (int i = 0; i < fin; i++) x[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) x[x.Length - 1 - i] *= i / (float)fout;
    }
}
