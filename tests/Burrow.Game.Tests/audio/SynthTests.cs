/*
 * Pins down the synth's building blocks, from oscillators, envelopes and filters to mixing and
 * note names. Sounds are judged by measuring them: sign changes give the pitch, RMS gives the
 * strength left after a filter, and hashes are used only to compare two builds of the same noise.
 * Expected figures follow from arithmetic on the inputs, so a changed voice or envelope in a test
 * needs its ranges worked out again.
 */
using Burrow.Game.Audio;
using Burrow.Game.Tests.Art;

namespace Burrow.Game.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Counts the sign changes between neighbours, with zero taken as positive. A sine crosses
    /// twice a cycle, so the count is about 2 * hertz * seconds; fewer than two samples give 0.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> x)
    {
        int n = 0;
        for (int i = 1; i < x.Length; i++)
            if ((x[i - 1] < 0f) != (x[i] < 0f)) n++;
        return n;
    }

    /// <summary>
    /// The sum is a double so that adding many small squares keeps its precision, and dividing by
    /// at least 1 gives 0 for an empty span instead of NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x) sum += v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    [Theory]
    [InlineData(Wave.Sine, 0.5f)]
    [InlineData(Wave.Triangle, 0.5f)]
    [InlineData(Wave.Saw, 0.5f)]
    [InlineData(Wave.Square, 0.5f)]
    [InlineData(Wave.Square, 0.25f)]
    public void Oscillators_play_their_pitch_and_shape(Wave wave, float duty)
    {
        var tone = Synth.Note(new Voice(wave, Envelope.Hold, 1f) { Duty = duty }, 441f, 1.0);
        var middle = tone.AsSpan(Synth.Samples(0.1), Synth.SampleRate / 2);
        // Half a second of 441 Hz crosses zero about 441 times (twice a cycle); a saw crosses once
        // in the middle of its ramp and once at its drop.
        Assert.InRange(ZeroCrossings(middle), 437, 445);
        Assert.InRange(Synth.Peak(middle), 0.97f, 1.0001f);
        if (wave == Wave.Square)
        {
            // The share of positive samples is the duty: at 0.25, between 0.24 and 0.26 of the
            // window must be high.
            int high = 0;
            foreach (float v in middle) if (v > 0) high++;
            Assert.InRange(high / (float)middle.Length, duty - 0.01f, duty + 0.01f);
        }
    }

    [Fact]
    public void Noise_is_fixed_by_its_seed()
    {
        var voice = new Voice(Wave.Noise, Envelope.Hold, 1f) { Seed = 7 };
        var a = Synth.Note(voice, 0f, 0.2);
        Assert.Equal(Hashing.Of(a), Hashing.Of(Synth.Note(voice, 0f, 0.2)));
        Assert.NotEqual(Hashing.Of(a), Hashing.Of(Synth.Note(voice with { Seed = 8 }, 0f, 0.2)));
        Assert.InRange(a.Average(), -0.02f, 0.02f);
        // Values spread evenly from -1 to 1 have an RMS of 1 / √3, about 0.577, which lies inside
        // this range.
        Assert.InRange(Rms(a), 0.5f, 0.65f);
    }

    [Fact]
    public void A_pitch_sweep_ends_at_its_target_and_then_holds()
    {
        var voice = new Voice(Wave.Sine, Envelope.Hold, 1f) { SweepTo = 2f, SweepTime = 0.5f };
        var tone = Synth.Note(voice, 300f, 1.0);
        var start = tone.AsSpan(0, Synth.Samples(0.05));
        var end = tone.AsSpan(Synth.Samples(0.6), Synth.Samples(0.3));
        // SweepTo is a factor: 300 Hz rises to 600 Hz by 0.5 s. The first 0.05 s holds 30
        // crossings at 300 Hz and slightly more as the pitch climbs; the 0.3 s after the sweep
        // holds 2 * 600 * 0.3 = 360.
        Assert.InRange(ZeroCrossings(start), 29, 34);
        Assert.InRange(ZeroCrossings(end), 356, 364);
    }

    public static TheoryData<string, double, float> EnvelopePoints => new()
    {
        { "start", 0.0, 0f },
        { "half-way up", 0.05, 0.5f },
        { "top", 0.1, 1f },
        { "half-way down", 0.2, 0.7f },
        { "sustain", 0.5, 0.4f },
        { "half released", 1.1, 0.2f },
        { "after release", 1.3, 0f },
    };

    [Theory]
    [MemberData(nameof(EnvelopePoints))]
    public void Envelope_rises_falls_sustains_and_releases(string where, double t, float level)
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.4, release 0.2 s. At 0.2 s the decay is half
        // done, giving 0.7 between 1 and 0.4; at 1.1 s, 0.1 s after the note is let go, half of
        // 0.4 is left.
        var env = new Envelope(0.1f, 0.2f, 0.4f, 0.2f);
        Assert.True(MathF.Abs(env.Level(t, hold: 1.0) - level) < 1e-4f, $"{where}: {env.Level(t, 1.0)}");
    }

    [Fact]
    public void A_note_let_go_during_its_attack_fades_from_where_it_was_without_a_jump()
    {
        var env = new Envelope(0.1f, 0.2f, 0.4f, 0.2f);
        double hold = 0.03;
        Assert.Equal(env.Level(hold - 1e-6, hold), env.Level(hold + 1e-6, hold), 3);
        // At 0.03 s the attack has reached 0.3, and half of the 0.2 s release later 0.15 remains.
        // A release starting from the sustain level would give 0.2.
        Assert.InRange(env.Level(hold + 0.1, hold), 0.14f, 0.16f);

        var note = Synth.Note(new Voice(Wave.Sine, env), 440f, hold);
        Assert.Equal(Synth.Samples(hold + 0.2), note.Length);
        Assert.True(MathF.Abs(note[^1]) < 1e-3f);
    }

    public static TheoryData<FilterKind, float, bool> FilterCases => new()
    {
        { FilterKind.LowPass, 100f, true },
        { FilterKind.LowPass, 8000f, false },
        { FilterKind.HighPass, 100f, false },
        { FilterKind.HighPass, 8000f, true },
        { FilterKind.BandPass, 1000f, true },
        { FilterKind.BandPass, 100f, false },
        { FilterKind.BandPass, 8000f, false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_keep_what_they_pass_and_cut_the_rest(FilterKind kind, float toneHz, bool passes)
    {
        // The filter changes a fresh tone in place, and only the second half is measured so that
        // its settling at the start does not count.
        float Through(Action<float[]> filter)
        {
            var tone = Synth.Note(new Voice(Wave.Sine, Envelope.Hold, 1f), toneHz, 0.5);
            filter(tone);
            return Rms(tone.AsSpan(tone.Length / 2));
        }

        // Equal start and end frequencies turn the sweep into a fixed filter at 1000 Hz. An
        // untouched full sine has an RMS of 0.707.
        float swept = Through(t => Synth.Sweep(t, kind, 1000f, 1000f, 1f));
        if (passes) Assert.InRange(swept, 0.45f, 1.0f);
        else Assert.InRange(swept, 0f, 0.12f);

        if (kind == FilterKind.BandPass) return;
        float gentle = Through(t => { if (kind == FilterKind.LowPass) Synth.LowPass(t, 1000f); else Synth.HighPass(t, 1000f); });
        if (passes) Assert.InRange(gentle, 0.6f, 0.72f);
        else Assert.InRange(gentle, 0f, 0.12f);
    }

    [Fact]
    public void Mixing_drops_or_wraps_what_falls_past_the_end()
    {
        var target = new float[4];
        Synth.MixInto(target, [1f, 2f, 3f], 2, gain: 2f);
        Assert.Equal([0f, 0f, 2f, 4f], target);

        var loop = new float[4];
        // From offset 2 the values 1 and 2 land at indexes 2 and 3, and 3 wraps to index 0. Offset
        // -1 then means index 3, where 2 + 5 = 7.
        Synth.MixInto(loop, [1f, 2f, 3f], 2, wrap: true);
        Synth.MixInto(loop, [5f], -1, wrap: true);
        Assert.Equal([3f, 0f, 1f, 7f], loop);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        float[] x = [0.1f, -0.4f, 0.2f];
        // The largest magnitude is 0.4, so the factor is 2 and the sign is kept. Silence has a
        // peak of 0, from which no factor can be worked out.
        Synth.Normalize(x, 0.8f);
        Assert.Equal(0.8f, Synth.Peak(x), 5);
        Assert.Equal(-0.8f, x[1], 5);
        float[] quiet = [0f, 0f];
        Synth.Normalize(quiet, 0.8f);
        Assert.Equal([0f, 0f], quiet);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("c-1", 0)]
    [InlineData("G9", 127)]
    public void Note_names_read_as_numbers(string name, int midi)
    {
        // The number is 12 * (octave + 1) plus the semitone above C, so F#3 is 48 + 6 = 54. Letter
        // case does not matter.
        Assert.Equal(midi, Pitch.Midi(name));
    }

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("A9")]
    [InlineData("")]
    [InlineData("E#x")]
    public void Bad_note_names_are_refused(string name)
    {
        // A9 and C10 are well formed but would be 129 and 132, past the top number 127.
        Assert.False(Pitch.TryMidi(name, out _));
        Assert.Throws<FormatException>(() => Pitch.Midi(name));
    }

    [Fact]
    public void Concert_pitch_and_octaves()
    {
        Assert.Equal(440f, Pitch.Hz("A4"), 3);
        Assert.Equal(220f, Pitch.Hz("A3"), 3);
        Assert.Equal(261.626f, Pitch.Hz("C4"), 2);
    }

    /// <summary>
    /// Zero is not among these, because the noise test plays at 0 Hz.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void Impossible_frequencies_are_refused(float hz)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Note(new Voice(Wave.Sine, Envelope.Pluck), hz, 0.1));
    }
}
