/*
 * Synthesises the weathers' short sounds and keeps one clip per name. Clip looks the name up and,
 * on a miss, wraps Build in a deferred clip; Build picks a recipe by name, and each recipe layers
 * Synth notes into a sample buffer and normalises the result. A name without a recipe gets a plain
 * low knock instead of an error.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Weather;

/// <summary>The weathers' synthesised clips, made on first use: each falling item's burst, the thunder and the sun's sizzle.</summary>
public static class WeatherSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// Threads racing on a new name may each run the factory, but the dictionary keeps one result
    /// and hands it to them all. Wanted is called on every request, not just the first.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred("weather-" + n, () => Build(n))).Wanted();

    private static float[] Build(string name) => name switch
    {
        "acorn" => Knock(520f, 0.09f, 2, 0.07f),
        "pinecone" => Crackle(7, 0.03f, 3400f, 21),
        "apple" => Squelch(),
        "snowball" => Crunch(1800f, 0.22f, 31),
        "ice" => Clink([1760f, 2637f, 3520f], 0.35f),
        "snowstar" => Clink([2093f, 2637f, 3136f, 4186f], 0.5f),
        "thunder" => Thunder(),
        "sizzle" => Crunch(6000f, 0.4f, 41),
        _ => Knock(300f, 0.1f, 1, 0f),
    };

    /// <summary>Woody knocks: a short pitched thump, repeated as it bounces.</summary>
    private static float[] Knock(float hz, float seconds, int times, float gap)
    {
        var one = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.02f), 0.8f) { SweepTo = 0.6f }, hz, seconds);
        // The noise tick goes into the single knock before the loop copies it, so each bounce
        // carries it.
        Synth.MixInto(one, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.02f, 0f, 0.01f), 0.4f) { LowPass = 3000f, Seed = 11 }, 0f, 0.02), 0);
        var buf = Synth.Silence(times * (seconds + gap) + 0.05);
        // Bounce i starts after i full knock-and-gap periods at gain 1/(i+1). The acorn's two
        // knocks start at 0 and 0.16 s, the second at half strength, in a 0.37 s buffer.
        for (int i = 0; i < times; i++) Synth.MixInto(buf, one, Synth.Samples(i * (seconds + gap)), 1f / (i + 1));
        Synth.Normalize(buf, 0.7f);
        return buf;
    }

    private static float[] Crackle(int pops, float step, float lowPass, ulong seed)
    {
        var buf = Synth.Silence(pops * step + 0.08);
        for (int i = 0; i < pops; i++)
        {
            var pop = Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.025f, 0f, 0.01f), 0.6f) { LowPass = lowPass, Seed = seed + (ulong)i }, 0f, 0.03);
            // The i % 3 factor makes the spacing uneven: with a 0.03 s step, pop 2 starts at 0.096
            // s and pop 3 already at 0.09 s. Gain falls by 0.08 a pop, so a fourteenth pop would
            // get a negative one.
            Synth.MixInto(buf, pop, Synth.Samples(i * step * (1 + (i % 3) * 0.3)), 1f - i * 0.08f);
        }
        Synth.Normalize(buf, 0.6f);
        return buf;
    }

    private static float[] Squelch()
    {
        var x = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.002f, 0.15f, 0f, 0.05f), 0.7f) { SweepTo = 0.35f, LowPass = 1800f }, 420f, 0.16);
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.003f, 0.12f, 0f, 0.05f), 0.5f) { LowPass = 1400f, Seed = 17 }, 0f, 0.12), 0);
        Synth.Normalize(x, 0.7f);
        return x;
    }

    private static float[] Crunch(float lowPass, float seconds, ulong seed)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.004f, seconds, 0f, 0.05f), 0.7f) { LowPass = lowPass, HighPass = 300f, Seed = seed }, 0f, seconds);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Clink(float[] notes, float seconds)
    {
        var x = Synth.Chord(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.08f), 0.5f), notes, seconds);
        // A short crunch gives the ringing notes a hard attack. It is already normalised, so the
        // 0.5 gain sets its share.
        Synth.MixInto(x, Crunch(5000f, 0.06f, 51), 0, 0.5f);
        Synth.Normalize(x, 0.55f);
        return x;
    }

    /// <summary>A sharp crack, then a low rumble rolling away.</summary>
    private static float[] Thunder()
    {
        var crack = Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.08f, 0.1f, 0.05f), 0.9f) { HighPass = 900f, Seed = 61 }, 0f, 0.1);
        var rumble = Synth.Note(new Voice(Wave.Noise, new Envelope(0.05f, 0.5f, 0.4f, 0.5f), 0.9f) { LowPass = 220f, Seed = 62 }, 0f, 0.8);
        Synth.MixInto(rumble, Synth.Note(new Voice(Wave.Sine, new Envelope(0.02f, 0.8f, 0f, 0.3f), 0.5f) { SweepTo = 0.6f }, 70f, 0.9), 0);
        // The rumble is levelled alone first, which fixes its balance against the crack; the last
        // Normalize then levels the sum.
        Synth.Normalize(rumble, 0.8f);
        var x = Synth.Silence(1.4);
        Synth.MixInto(x, crack, 0);
        // Starts 40 ms after the crack, so the sharp edge is heard first.
        Synth.MixInto(x, rumble, Synth.Samples(0.04));
        Synth.Normalize(x, 0.8f);
        return x;
    }
}
