/*
 * Turns sound names into sample buffers computed in code. Clip is the way in: it looks the name up
 * in a shared dictionary and, on a miss, wraps Build in a deferred clip. Build picks a recipe by
 * name, either from SoundRecipes and CareRoomRecipes or from the private helpers below it. The
 * helpers for short effects render notes through Synth, while Loop and Night lay patterns out on a
 * StepSequencer. Each helper normalizes its buffer in place as the last step, after all mixing, so
 * the level it names is that of the finished sound.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Shell;

/// <summary>
/// A synthesised clip for every name of the sound table. Clips are made on first use and shared
/// for the rest of the process: nothing ever writes to them.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Concurrent, so callers on different threads can ask for clips without a lock of their own.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// Two threads missing the same name at once may both run the factory, but GetOrAdd stores one
    /// clip and returns that one to both. The factory only wraps Build in a lambda, so a discarded
    /// duplicate need not have cost a synthesis.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred(n, () => Build(n))).Wanted();

    /// <summary>
    /// Names are matched exactly, case and odd spelling included, so they must stay the same as the
    /// ones callers use. A name with no case of its own does not fail: it gets the pop, which means
    /// a mistyped name is heard as a pop and raises no error. Names joined by "or" share a recipe
    /// but still get separate clips, since the dictionary is keyed by name.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "backGounSound" => SoundRecipes.BuildHomeLoop(),
        "arena-music" => SoundRecipes.BuildArenaLoop(),
        "generalClickSound" or "homeButtonSound" or "setingButtonSound" or "loadingButtonSound" => SoundRecipes.BuildClick(),
        "typingText" => Tone(Wave.Square, 1400f, 0.025f, 0.25f) ,
        "panelPopupSound" or "vsSound" => SoundRecipes.BuildPop(),
        "activityBtnSound" => Arpeggio(Wave.Triangle, 0.07f, "C5", "E5", "G5"),
        "bonusCoinsSound" or "Chimes" => SoundRecipes.BuildCoinChime(),
        "percentageLoadingSound" => Sweep(Wave.Sine, 400f, 2f, 0.4f),
        "lvlpercentagecompleteSound" or "winSound" => Arpeggio(Wave.Triangle, 0.11f, "C5", "E5", "G5", "C6"),
        "wheenrunningSound" => CareRoomRecipes.BuildWheelRun(),
        "hammpyMomnetSound" or "confetties" => SoundRecipes.BuildCheer(),
        "sadMovmnetSound" or "GameoverSound" => Arpeggio(Wave.Triangle, 0.2f, "E4", "D4", "C4", "G3"),
        "itemDrop" or "soodenSlabDown" or "woodenSlab" => Sweep(Wave.Sine, 300f, 0.4f, 0.18f),
        "itemPck" => Sweep(Wave.Sine, 500f, 2.2f, 0.1f),
        "munching" => Crunch(3),
        "snooringSound" or "snore" => SoundRecipes.BuildSnore(),
        "lampclickSound" => Tone(Wave.Square, 2200f, 0.015f, 0.3f),
        "shoulderStretchingSound" => Sweep(Wave.Triangle, 330f, 0.7f, 0.7f),
        "yawingSound" => CareRoomRecipes.BuildYawn(),
        "wallClockSound" => Ticks(),
        "morningSound" => CareRoomRecipes.BuildBirds(),
        "chimesofSunRayssound" => Arpeggio(Wave.Sine, 0.16f, "G5", "B5", "D6", "G6"),
        "poopDound" => Sweep(Wave.Sine, 180f, 0.5f, 0.25f),
        "toiletFlush" or "Balls" => SoundRecipes.BuildSplash(),
        "CameraZoom" or "AroowIn" => SoundRecipes.BuildWhoosh(),
        // The countdown climbs a step each count, so three, two and one sound apart before the higher "Go".
        "threee" => Tone(Wave.Triangle, 523f, 0.18f, 0.5f),
        "two" => Tone(Wave.Triangle, 587f, 0.18f, 0.5f),
        "one" => Tone(Wave.Triangle, 659f, 0.18f, 0.5f),
        "Go" => Tone(Wave.Triangle, 990f, 0.35f, 0.5f),
        "GateOpen" => Sweep(Wave.Saw, 120f, 1.8f, 0.6f),
        "hamsterRunning" => Rattle(12f, 1.5f),
        "powerUpHamster" => Sweep(Wave.Square, 300f, 3f, 0.35f),
        "MiceTrap" or "hamsterDie" => Crunch(1),
        "FinishLine" => Arpeggio(Wave.Square, 0.09f, "G4", "C5", "E5", "G5", "C6"),
        "wrongAnswer" => Tone(Wave.Saw, 150f, 0.35f, 0.4f),
        "TntSound" => Boom(),
        "RollerSound" => Rattle(6f, 2f),
        "cleaningbgm" => Loop(96f, "C5 - E5 - G5 - E5 - | A4 - C5 - E5 - C5 - | F4 - A4 - C5 - A4 - | G4 - B4 - D5 - G5 -", "C3 - - - | A2 - - - | F2 - - - | G2 - - -"),
        "exercisebgSound" => Loop(128f, "E5 E5 G5 E5 A5 - G5 E5 | D5 D5 F5 D5 G5 - F5 D5 | C5 C5 E5 C5 F5 - E5 C5 | B4 D5 G5 - G4 - - -", "E2 - E3 - | D2 - D3 - | C2 - C3 - | G1 - G2 -"),
        "eatingBgSound" => Loop(104f, "G4 A4 B4 D5 - B4 A4 G4 | E4 G4 A4 - B4 - A4 - | C5 B4 A4 G4 - E4 D4 - | D4 E4 G4 - - - - -", "G2 - D3 - | E2 - B2 - | C2 - G2 - | D2 - A2 -"),
        "toiletbgmSound" => Loop(112f, "C5 - G4 - C5 D5 E5 - | D5 - G4 - D5 E5 F5 - | E5 - C5 - G4 - E4 - | F4 - D4 - G4 - - -", "C2 - G2 - | G1 - D2 - | A1 - E2 - | F1 - G1 -"),
        "bgmPuzzelSound" => Loop(132f, "A4 - C5 D5 E5 - D5 C5 | G4 - B4 C5 D5 - C5 B4 | F4 - A4 B4 C5 - B4 A4 | E4 - G#4 - B4 - E5 -", "A1 - A2 - | G1 - G2 - | F1 - F2 - | E1 - E2 -"),
        "nightSound" => Night(),
        "arena-shot" => Sweep(Wave.Noise, 0f, 1f, 0.12f),
        "arena-blaster" => Sweep(Wave.Square, 900f, 0.3f, 0.18f),
        "arena-bubble" => SoundRecipes.BuildPop(),
        "arena-reload" => Crunch(2),
        "arena-boom" => Boom(),
        "arena-boom-small" => Sweep(Wave.Sine, 160f, 0.3f, 0.35f),
        "arena-drop" => SoundRecipes.BuildWhoosh(),
        "arena-bonk" => Sweep(Wave.Triangle, 420f, 0.45f, 0.12f),
        "arena-bonk-high" => Sweep(Wave.Triangle, 640f, 0.5f, 0.1f),
        "arena-squish" => Crunch(1),
        "arena-squeak" => Sweep(Wave.Triangle, 900f, 1.6f, 0.2f),
        "arena-giggle" => Arpeggio(Wave.Triangle, 0.07f, "E6", "G6", "E6", "G6"),
        "arena-huff" => Sweep(Wave.Triangle, 500f, 0.6f, 0.3f),
        "arena-saw" => Rattle(30f, 1.5f),
        "arena-saw-hit" => Crunch(2),
        "arena-chain" => Rattle(14f, 0.4f),
        "arena-swish" => SoundRecipes.BuildWhoosh(),
        "cutscene-bin" => Rattle(16f, 0.7f),
        "cutscene-lid" => Sweep(Wave.Triangle, 260f, 2.4f, 0.35f),
        "cutscene-swish" => SoundRecipes.BuildWhoosh(),
        "cutscene-cry" => Sweep(Wave.Triangle, 1100f, 1.4f, 0.3f),
        "cutscene-music" => Loop(92f, "E5 - D5 C5 D5 - - - | C5 - A4 G4 A4 - - - | F4 - A4 C5 E5 - D5 - | C5 - - - G4 - - -", "A2 - - - | F2 - - - | D2 - - - | G2 - - -"),
        _ => SoundRecipes.BuildPop(),
    };

    private static float[] Tone(Wave wave, float hz, float seconds, float volume)
    {
        // The envelope times are fractions of the length, so a 0.015 s click and a 0.35 s buzz
        // keep the same shape.
        var x = Synth.Note(new Voice(wave, new Envelope(0.003f, seconds * 0.6f, 0.3f, seconds * 0.4f), volume) { LowPass = 5000f }, hz, seconds);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>
    /// Callers give the sweep's end as a small factor, not as a pitch in hertz: below 1 the sound
    /// falls, above 1 it rises, as with 0.4 for a dropped item and 2.2 for a picked one.
    /// </summary>
    private static float[] Sweep(Wave wave, float hz, float to, float seconds)
    {
        var x = Synth.Note(new Voice(wave, new Envelope(0.004f, seconds * 0.8f, 0.2f, seconds * 0.2f), 0.6f) { SweepTo = to, LowPass = 4000f }, hz, seconds);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>
    /// Plays the notes one after another, a step apart, and lets the last one ring.
    /// </summary>
    private static float[] Arpeggio(Wave wave, float step, params string[] notes)
    {
        var voice = new Voice(wave, new Envelope(0.003f, step * 2f, 0.2f, step), 0.5f) { LowPass = 5000f };
        // The last note starts at step n - 1 and lasts three steps, so it ends at n + 2 and the
        // buffer keeps one more step for its tail. Three notes at 0.07 s give 0.42 s: the last
        // starts at 0.14 and ends at 0.35.
        var outBuf = Synth.Silence(step * notes.Length + step * 3);
        // Notes before the last run for 1.2 steps, so each overlaps the next a little and no gap
        // is heard between them.
        for (int i = 0; i < notes.Length; i++)
            Synth.MixInto(outBuf, Synth.Note(voice, Pitch.Hz(notes[i]), step * (i == notes.Length - 1 ? 3 : 1.2)), Synth.Samples(step * i));
        Synth.Normalize(outBuf, 0.6f);
        return outBuf;
    }

    private static float[] Crunch(int bites)
    {
        // Bites start 0.16 s apart and last 0.07 s, so they stay separate; the extra 0.1 s leaves
        // room after the last. Three bites give 0.58 s.
        var outBuf = Synth.Silence(0.16 * bites + 0.1);
        for (int i = 0; i < bites; i++)
        {
            // Each bite has its own seed, so its noise differs from the others, yet the seeds are
            // fixed and the clip does not vary between runs.
            var n = Synth.Note(new Voice(Wave.Noise, new Envelope(0.002f, 0.06f, 0f, 0.03f), 0.6f) { LowPass = 2500f, HighPass = 400f, Seed = (ulong)(20 + i) }, 0f, 0.07);
            Synth.MixInto(outBuf, n, Synth.Samples(0.16 * i));
        }
        Synth.Normalize(outBuf, 0.6f);
        return outBuf;
    }

    private static float[] Rattle(float perSecond, float seconds)
    {
        var outBuf = Synth.Silence(seconds);
        // The cast drops a partial hit: 14 per second over 0.4 s is 5.6, so 5 hits are placed.
        int hits = (int)(perSecond * seconds);
        for (int i = 0; i < hits; i++)
        {
            // Three seeds taken in turn keep neighbouring hits from being identical.
            var n = Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.03f, 0f, 0.01f), 0.4f) { HighPass = 1500f, Seed = (ulong)(40 + i % 3) }, 0f, 0.03);
            // Wrapping carries whatever runs past the end back to the start, so the rattle can
            // repeat without a cut at the join.
            Synth.MixInto(outBuf, n, Synth.Samples(i / perSecond), wrap: true);
        }
        Synth.Normalize(outBuf, 0.45f);
        return outBuf;
    }

    private static float[] Ticks()
    {
        // Two ticks one second apart, the second lower, in a buffer of exactly two seconds;
        // repeated end to end, the beat stays even.
        var outBuf = Synth.Silence(2.0);
        for (int i = 0; i < 2; i++)
            Synth.MixInto(outBuf, Synth.Note(new Voice(Wave.Sine, new Envelope(0.0005f, 0.02f, 0f, 0.01f), 0.7f), i == 0 ? 1800f : 1500f, 0.02), Synth.Samples(i * 1.0));
        Synth.Normalize(outBuf, 0.5f);
        return outBuf;
    }

    private static float[] Boom()
    {
        var body = Synth.Note(new Voice(Wave.Sine, new Envelope(0.002f, 0.5f, 0f, 0.2f), 0.9f) { SweepTo = 0.25f }, 110f, 0.6);
        // The noise is mixed straight into the sine's buffer. At 0.5 s against 0.6 s it is the
        // shorter of the two, so the body sets the length.
        Synth.MixInto(body, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.4f, 0f, 0.2f), 0.6f) { LowPass = 1500f, Seed = 91 }, 0f, 0.5), 0);
        Synth.Normalize(body, 0.8f);
        return body;
    }

    /// <summary>
    /// The melody and bass passed in are four bars each, separated by "|".
    /// </summary>
    private static float[] Loop(float bpm, string melody, string bass)
    {
        var seq = new StepSequencer(bpm, stepsPerBeat: 2);
        // Each part is written out twice, which makes eight bars to match the Render(8) below; a
        // tune of another length needs that number changed too. At 96 bpm, with two steps to a
        // beat and eight steps to a bar, the loop lasts 20 seconds.
        seq.Add(new Voice(Wave.Triangle, new Envelope(0.01f, 0.25f, 0.3f, 0.2f), 0.5f) { LowPass = 3500f }, melody + " | " + melody, gain: 0.8f, gate: 0.8f);
        seq.Add(new Voice(Wave.Sine, new Envelope(0.01f, 0.3f, 0.5f, 0.2f), 0.7f), bass + " | " + bass, gain: 0.8f, gate: 0.85f);
        // With two steps to a beat, the hits land on the second half of each beat. This one-bar
        // pattern is repeated under the whole tune.
        seq.Add(new Voice(Wave.Noise, new Envelope(0.002f, 0.04f, 0f, 0.02f), 0.3f) { HighPass = 5000f, Seed = 7 }, ". x . x . x . x", gain: 0.3f);
        var loop = seq.Render(8);
        Synth.Normalize(loop, 0.6f);
        return loop;
    }

    private static float[] Night()
    {
        var seq = new StepSequencer(60f, stepsPerBeat: 2);
        seq.Add(new Voice(Wave.Sine, Envelope.Pad, 0.4f) { LowPass = 900f }, "A3+C4+E4 - - - - - - - | F3+A3+C4 - - - - - - -", gain: 0.6f, gate: 0.95f);
        // Short, high E7 chirps in pairs, on steps 3 and 4 of the first bar and 6 and 7 of the
        // second, so they do not fall evenly over the slow chords.
        seq.Add(new Voice(Wave.Sine, new Envelope(0.002f, 0.05f, 0f, 0.02f), 0.2f) { VibratoHz = 30f, VibratoDepth = 0.5f }, ". . x x . . . . | . . . . . x x .", gain: 0.4f, hitPitch: "E7");
        // Four bars play the two-bar patterns twice.
        var loop = seq.Render(4);
        // Kept below the 0.6 of the other loops, as a quieter background.
        Synth.Normalize(loop, 0.4f);
        return loop;
    }
}
