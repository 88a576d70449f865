/*
 * Checks the effects, the music loops and the step sequencer that plays note patterns. The two
 * recipe tables feed theories that build each sound twice by name and compare hash, length and
 * peak; effects must also begin and end near zero, while loops only need their end to meet their
 * start. The sequencer tests render short patterns and compare them with a longer render, a chord
 * built directly or a computed sample count.
 */
using Burrow.Game.Audio;
using Burrow.Game.Tests.Art;

namespace Burrow.Game.Tests.Audio;

public sealed class SoundRecipeTests
{
    /// <summary>
    /// The columns are the shortest and longest length in seconds and the peak, which is matched to
    /// four decimals, so a change to a recipe's level has to be made here as well.
    /// </summary>
    public static TheoryData<string, double, double, float> Effects => new()
    {
        { SoundRecipes.Click, 0.02, 0.1, 0.6f },
        { SoundRecipes.Pop, 0.05, 0.2, 0.7f },
        { SoundRecipes.CoinChime, 0.5, 1.2, 0.7f },
        { SoundRecipes.Whoosh, 0.3, 0.8, 0.7f },
        { SoundRecipes.Splash, 0.3, 0.8, 0.8f },
        { SoundRecipes.Cheer, 1.2, 2.5, 0.75f },
        { SoundRecipes.Snore, 1.5, 3.5, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_repeatable_sized_levelled_and_click_free(string name, double minSeconds, double maxSeconds, float peak)
    {
        var pcm = SoundRecipes.Build(name);
        Assert.Equal(Hashing.Of(pcm), Hashing.Of(SoundRecipes.Build(name)));
        Assert.InRange(pcm.Length / (double)Synth.SampleRate, minSeconds, maxSeconds);
        Assert.All(pcm, v => Assert.True(float.IsFinite(v)));
        Assert.Equal(peak, Synth.Peak(pcm), 4);
        // Starting or stopping away from zero is heard as a click.
        Assert.True(MathF.Abs(pcm[0]) < 0.05f, $"starts at {pcm[0]}");
        Assert.True(MathF.Abs(pcm[^1]) < 0.02f, $"ends at {pcm[^1]}");
    }

    public static TheoryData<string, float, float> Loops => new()
    {
        // 8 bars of 4 beats.
        { SoundRecipes.HomeLoop, 84f, 0.7f },
        { SoundRecipes.ArenaLoop, 140f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loops_last_exactly_eight_bars_and_join_without_a_jump(string name, float bpm, float peak)
    {
        var pcm = SoundRecipes.Build(name);
        Assert.True(SoundRecipes.IsLoop(name));
        Assert.Equal(Hashing.Of(pcm), Hashing.Of(SoundRecipes.Build(name)));
        // Eight bars are 32 beats, so 84 bpm gives 32 * 60 / 84 = 22.857 s and 140 bpm gives
        // 13.714 s, each rounded once to a whole sample.
        Assert.Equal((int)Math.Round(32 * 60.0 / bpm * Synth.SampleRate), pcm.Length);
        Assert.Equal(peak, Synth.Peak(pcm), 4);
        // The step from the last sample back to the first is no bigger than steps inside the tune.
        float largestStep = 0f;
        for (int i = 1; i < pcm.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(MathF.Abs(pcm[0] - pcm[^1]) <= largestStep, $"join {MathF.Abs(pcm[0] - pcm[^1])} vs largest step {largestStep}");
    }

    [Fact]
    public void Clips_carry_the_recipe_as_mono_at_the_synth_rate()
    {
        var clip = SoundRecipes.Clip(SoundRecipes.Pop);
        var pcm = SoundRecipes.BuildPop();
        Assert.Equal(SoundRecipes.Pop, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Synth.SampleRate, clip.Frequency);
        Assert.Equal(pcm.Length, clip.Samples);
        // With one channel the clip's sample count equals the array length, so this buffer takes
        // the whole clip.
        var read = new float[pcm.Length];
        clip.GetData(read, 0);
        Assert.Equal(pcm, read);

        var all = SoundClips.BuildAll();
        // The sequences are compared item by item, so BuildAll has to give its keys in the order
        // of SoundRecipes.All.
        Assert.Equal(SoundRecipes.All.Select(r => r.Name), all.Keys);
        Assert.Throws<ArgumentException>(() => SoundRecipes.Build("kazoo"));
    }
}

public sealed class StepSequencerTests
{
    /// <summary>
    /// The 0.6 s release makes the notes ring on. The C6 below starts at 1.5 s in its bar and is
    /// held for 0.45 s, so it fades out at 2.55 s, well into the next 2 s bar.
    /// </summary>
    private static readonly Voice Bell = new(Wave.Sine, new Envelope(0.005f, 0.2f, 0.3f, 0.6f), 0.5f);

    [Fact]
    public void A_seamless_loop_sounds_like_the_middle_of_the_tune_played_on_repeat()
    {
        // The last note rings on past the loop's end; its tail must be heard at the start of the next pass.
        StepSequencer Tune() => new StepSequencer(120f, stepsPerBeat: 2)
            .Add(Bell, "C5 . E5 G5 | . . C6 -", gate: 0.9f)
            .Add(Bell with { Wave = Wave.Triangle }, "C3 - - - - - G3 -");
        // Eight steps at two a beat and 120 bpm make a 2 s bar, so the loop is 4 s long and the
        // longer render is 8 s plus its ring-out.
        var loop = Tune().Render(2);
        var longer = Tune().Render(4, seamless: false);

        Assert.Equal(Synth.Samples(4.0), loop.Length);
        Assert.True(longer.Length > Synth.Samples(8.0));
        // The longer render's second pass already carries the tail of its first, so it is what the
        // wrapped loop must match sample by sample.
        for (int i = 0; i < loop.Length; i++)
            Assert.True(MathF.Abs(loop[i] - longer[loop.Length + i]) < 1e-5f, $"sample {i}: {loop[i]} vs {longer[loop.Length + i]}");

        // The very first pass has no tail to hear yet, so the loop's opening must differ from it.
        float tail = 0f;
        for (int i = 0; i < Synth.Samples(0.5); i++) tail = MathF.Max(tail, MathF.Abs(loop[i] - longer[i]));
        Assert.True(tail > 0.01f, $"tail at the start {tail}");
    }

    [Fact]
    public void Holds_lengthen_notes_rests_leave_gaps_and_chords_sound_together()
    {
        var voice = new Voice(Wave.Sine, Envelope.Hold, 0.5f);
        // A step lasts one second here, so the held A4 sounds until 3 s and the short one until 1
        // s. The probes at 2.5, 3.5 and 1.5 s fall clear of those edges.
        var held = new StepSequencer(60f, stepsPerBeat: 1).Add(voice, "A4 - - .", gate: 1f).Render(1);
        var shortNote = new StepSequencer(60f, stepsPerBeat: 1).Add(voice, "A4 . . .", gate: 1f).Render(1);
        // Takes the peak of 2000 samples because a single one could fall where the sine crosses
        // zero.
        float At(float[] pcm, double seconds) => Synth.Peak(pcm.AsSpan(Synth.Samples(seconds), 2000));
        Assert.True(At(held, 2.5) > 0.4f);
        Assert.True(At(held, 3.5) < 1e-6f);
        Assert.True(At(shortNote, 1.5) < 1e-6f);

        var chord = new StepSequencer(60f, stepsPerBeat: 1).Add(voice, "A4+C#5+E5 . . .", gate: 1f).Render(1);
        var expected = Synth.Chord(voice, [Pitch.Hz("A4"), Pitch.Hz("C#5"), Pitch.Hz("E5")], 1.0);
        for (int i = 0; i < Synth.SampleRate; i += 97) Assert.Equal(expected[i], chord[i], 5);
    }

    [Theory]
    [InlineData("C4 . Q7 .", "Q7")]
    [InlineData("C4 C4+Z2", "C4+Z2")]
    public void A_bad_step_is_refused_naming_it(string pattern, string culprit)
    {
        // Add itself has to throw, before any rendering, and the message must quote the whole
        // step: C4+Z2, not only Z2.
        var e = Assert.Throws<FormatException>(() => new StepSequencer(100f).Add(Bell, pattern));
        Assert.Contains(culprit, e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" | | ")]
    public void An_empty_pattern_is_refused(string pattern)
    {
        // Bar lines and blanks are not steps, so a pattern of nothing else counts as empty. Throws
        // accepts only ArgumentException itself, not a subclass.
        Assert.Throws<ArgumentException>(() => new StepSequencer(100f).Add(Bell, pattern));
    }

    [Fact]
    public void Steps_land_on_whole_samples_without_drift()
    {
        // 130 bpm in sixteenths is 5088.46... samples a step; rounding each step keeps bar 100 exact.
        var seq = new StepSequencer(130f);
        // Step 1600 starts bar 100 at sample 8141538. Adding up a step length already rounded to
        // 5088 would give 8140800, which is 738 samples early.
        Assert.Equal((int)Math.Round(1600 * 60.0 / 130 / 4 * Synth.SampleRate), seq.SampleAt(1600));
        Assert.Equal(seq.SampleAt(16), seq.LoopSamples(1));
    }
}
