/*
 * Makes the sound clips of the explosives and crackers from noise and tones, one clip for each
 * name. Clip is the way in: it looks in the shared dictionary and, on a miss, registers a deferred
 * clip whose samples come from Build. Build picks a recipe by name, and some recipes are joined
 * end to end with Concat. Inside a recipe the Synth helpers change the buffer in place, and the
 * level is set last, after the mixing.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// The explosives' synthesised sounds: booms of several sizes, the electric crackle, landing clanks
/// and thuds, the goo's squelch, the mine's click, the TNT plunger, the plane's guns, and the
/// crackers' pops, fizzes and rocket whooshes. Made on first use, shared for the process.
/// </summary>
public static class ExplosivesSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// GetOrAdd may run its factory twice if two threads miss together, but only one clip is kept
    /// and both get that one. Wanted is called on each request, not just the first.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred("explosives-" + n, () => Build(n))).Wanted();

    /// <summary>
    /// Names are matched exactly, case included. One that is not listed gets the short thud of the
    /// last arm instead of an exception, so a misspelt name is heard rather than reported.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "boom" => Boom(70f, 0.9f, 1800f, 21),
        "boom-big" => Synth.Concat(Boom(45f, 1.6f, 1200f, 22), Rumble(1.2f)),
        "boom-small" => Boom(110f, 0.5f, 2600f, 23),
        "boom-wet" => Synth.Concat(Squelch(), Boom(90f, 0.7f, 1500f, 24)),
        "zap" => Zap(0.7f),
        "clank" => Clank(520f),
        "thud" => Thud(120f, 0.2f),
        "squelch" => Squelch(),
        "fizz" => Fizz(1.6f),
        "click" => Clank(1400f),
        "plunger" => Synth.Concat(Clank(300f), Fizz(0.5f)),
        "hiss" => Fizz(0.4f),
        "plane-guns" => Guns(3, 0.07f),
        "pop" => Boom(260f, 0.18f, 5000f, 25),
        "whoosh" => Whoosh(0.7f),
        "rocket-hit" => Synth.Concat(Boom(160f, 0.35f, 4000f, 26), Sparkle()),
        _ => Thud(200f, 0.1f),
    };

    /// <summary>
    /// Layers filtered noise with a falling sine that lasts 60% of the time: a 0.9 s boom has 0.54
    /// s of tone. A lower hz with a longer time gives a bigger bang, and the fixed seed fixes the
    /// noise.
    /// </summary>
    private static float[] Boom(float hz, float seconds, float lowPass, ulong seed)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.002f, seconds, 0f, seconds * 0.4f), 0.9f) { LowPass = lowPass, Seed = seed }, 0f, seconds);
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds * 0.6f, 0f, 0.1f), 1f) { SweepTo = 0.35f }, hz, seconds * 0.6), 0);
        Synth.SoftClip(x);
        // Comes after the soft clip, so the final level does not depend on how hard the two layers
        // were driven together.
        Synth.Normalize(x, 0.85f);
        return x;
    }

    /// <summary>
    /// Set to 0.5 against the boom's 0.85, so that in "boom-big" it follows as a quieter tail.
    /// </summary>
    private static float[] Rumble(float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.2f, seconds, 0f, 0.4f), 0.6f) { LowPass = 300f, Seed = 27 }, 0f, seconds);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    private static float[] Zap(float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Saw, new Envelope(0.002f, seconds, 0.2f, 0.1f), 0.5f) { VibratoHz = 60f, VibratoDepth = 5f, LowPass = 5000f }, 180f, seconds);
        // The noise covers only the first half, 0.35 s of a 0.7 s zap, and leaves the buzz to ring
        // on alone.
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, seconds * 0.5f, 0f, 0.05f), 0.4f) { HighPass = 3000f, Seed = 28 }, 0f, seconds * 0.5), 0);
        Synth.Normalize(x, 0.7f);
        return x;
    }

    /// <summary>
    /// The second tone is 1.41 times the first, for example 520 and about 733 Hz, a clashing pair
    /// that sounds like metal and not like a chord.
    /// </summary>
    private static float[] Clank(float hz)
    {
        var x = Synth.Chord(new Voice(Wave.Square, new Envelope(0.001f, 0.18f, 0f, 0.05f), 0.4f) { LowPass = 4000f, Duty = 0.3f }, [hz, hz * 1.41f], 0.2);
        Synth.Normalize(x, 0.55f);
        return x;
    }

    private static float[] Thud(float hz, float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.03f), 0.9f) { SweepTo = 0.5f }, hz, seconds);
        Synth.Normalize(x, 0.7f);
        return x;
    }

    private static float[] Squelch()
    {
        var x = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.01f, 0.25f, 0f, 0.05f), 0.6f) { SweepTo = 0.4f, VibratoHz = 25f, VibratoDepth = 3f, LowPass = 1500f }, 300f, 0.28);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Fizz(float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.02f, 0f, 1f, 0.1f), 0.35f) { HighPass = 2500f, LowPass = 9000f, Seed = 29 }, 0f, seconds);
        Synth.Normalize(x, 0.35f);
        return x;
    }

    /// <summary>
    /// One shot is made and mixed in several times. With 3 shots and a 0.07 s gap they start at 0,
    /// 0.07 and 0.14 s in a 0.36 s buffer; the extra 0.15 s leaves room for the last one to die
    /// away.
    /// </summary>
    private static float[] Guns(int shots, float gap)
    {
        var buf = Synth.Silence(gap * shots + 0.15);
        var one = Boom(180f, 0.09f, 6000f, 30);
        for (int i = 0; i < shots; i++) Synth.MixInto(buf, one, Synth.Samples(gap * i));
        Synth.Normalize(buf, 0.7f);
        return buf;
    }

    private static float[] Whoosh(float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.05f, seconds * 0.5f, 0.4f, 0.2f), 0.6f) { LowPass = 2500f, Seed = 31 }, 0f, seconds);
        // Moves the band from 500 to 4000 Hz over the noise, which gives the rising rush.
        Synth.Sweep(x, FilterKind.BandPass, 500f, 4000f);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Sparkle()
    {
        var buf = Synth.Silence(0.5);
        var voice = new Voice(Wave.Triangle, new Envelope(0.002f, 0.08f, 0f, 0.05f), 0.4f);
        float[] notes = [2093f, 2637f, 3136f, 2349f];
        // Notes start 0.07 s apart and last 0.08 s, so each runs slightly into the next; the
        // fourth starts at 0.21 s, well inside the 0.5 s buffer.
        for (int i = 0; i < notes.Length; i++) Synth.MixInto(buf, Synth.Note(voice, notes[i], 0.08), Synth.Samples(0.07 * i));
        Synth.Normalize(buf, 0.4f);
        return buf;
    }
}
