/*
 * Synthesises the eating mode's sounds from code and keeps one clip per name. Clip is the way in:
 * on a name's first use it registers a deferred clip whose samples come from Build, which picks
 * the recipe. The recipes mix notes or noise into a buffer and normalise it last, so that
 * filtering and overlaps do not decide the loudness.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Eating;

/// <summary>The eating mode's synthesised clips: a happy and a yucky reaction, the toss, chewing and crunching glass.</summary>
public static class FoodSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// A name without a recipe gets the glass crunch, so a misspelt one still makes a sound.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred("eating-" + n, () => Build(n))).Wanted();

    private static float[] Build(string name) => name switch
    {
        "good" => Arp(0.07f, 784f, 988f, 1175f, 1568f),
        "bad" => Blurp(),
        "toss" => Swish(),
        "chew" => Munch(6, 0.2f, 1200f, 71),
        _ => Munch(8, 0.15f, 5200f, 81), // glass
    };

    private static float[] Arp(float step, params float[] notes)
    {
        var voice = new Voice(Wave.Triangle, new Envelope(0.003f, step * 2f, 0.2f, step), 0.5f) { LowPass = 6000f };
        var buf = Synth.Silence(step * notes.Length + step * 3);
        // Each note lasts one and a half steps and so overlaps the next. With a step of 0.07 s,
        // four notes start at 0, 0.07, 0.14 and 0.21 s in a buffer of 0.49 s.
        for (int i = 0; i < notes.Length; i++) Synth.MixInto(buf, Synth.Note(voice, notes[i], step * 1.5), Synth.Samples(step * i));
        Synth.Normalize(buf, 0.6f);
        return buf;
    }

    /// <summary>A low wobbling "bleh".</summary>
    private static float[] Blurp()
    {
        var x = Synth.Note(new Voice(Wave.Square, new Envelope(0.01f, 0.3f, 0.4f, 0.15f), 0.5f) { SweepTo = 0.7f, VibratoHz = 9f, VibratoDepth = 1.2f, LowPass = 1200f, Duty = 0.3f }, 180f, 0.4);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Swish()
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.15f, 0.2f, 0f, 0.1f), 0.6f) { HighPass = 600f, Seed = 91 }, 0f, 0.35);
        // The band slides from 500 to 3000 Hz, turning plain noise into a rising whoosh.
        Synth.Sweep(x, FilterKind.BandPass, 500f, 3000f);
        Synth.Normalize(x, 0.45f);
        return x;
    }

    /// <summary>Bites in a row: soft thumps of filtered noise, each a little apart.</summary>
    private static float[] Munch(int bites, float step, float lowPass, ulong seed)
    {
        // Chewing is 6 × 0.2 + 0.1 = 1.3 s and glass 8 × 0.15 + 0.1 = 1.3 s, the length of one
        // loop.
        var buf = Synth.Silence(bites * step + 0.1);
        for (int i = 0; i < bites; i++)
        {
            // A new seed for each bite keeps them from sounding identical, yet every build gives
            // the same clip.
            var bite = Synth.Note(new Voice(Wave.Noise, new Envelope(0.004f, step * 0.5f, 0f, 0.03f), 0.7f) { LowPass = lowPass, Seed = seed + (ulong)i }, 0f, step * 0.5);
            Synth.MixInto(buf, bite, Synth.Samples(i * step), i % 2 == 0 ? 1f : 0.7f);
        }
        Synth.Normalize(buf, 0.55f);
        return buf;
    }
}
