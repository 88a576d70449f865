/*
 * Makes each sound from arithmetic instead of a recording. Clip looks a name up in one shared
 * dictionary and, on a miss, stores a deferred clip whose samples Build will supply. Build picks a
 * recipe by name, and the recipes layer a few helpers, such as Thud for impacts and Whoosh for
 * swept noise. Each helper normalises its own buffer before returning it, so a layer's loudness is
 * settled before it is joined or mixed. Noise takes fixed seeds, so each recipe names its own
 * grain.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>The heroes' synthesised clips, made on first use and shared for the process.</summary>
public static class HeroSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// GetOrAdd may run its factory twice when two threads miss together, but one result is kept
    /// and handed to both. The factory only wraps Build in a delegate, so a lost race costs little.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred(n, () => Build(n))).Wanted();

    /// <summary>
    /// An unknown name does not throw: it gets the short 200 Hz thud, cached under that name like
    /// the others.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "hero-whoosh" => Whoosh(0.45f, 500f, 2600f, 21),
        "hero-punch" => Synth.Concat(Thud(120f, 0.22f, 22), Sparkle(1800f, 0.12f)),
        "hero-boing" => Synth.Concat(Thud(180f, 0.16f, 23), Glide(Wave.Triangle, 300f, 3f, 0.3f)),
        "disc-throw" => Whirr(),
        "disc-clang" => Clang([523f, 741f, 1108f, 1567f], 0.55),
        "mallet-thunder" => Thunder(),
        "mallet-bonk" => Thud(95f, 0.2f, 24),
        "bats-come" => Flutter(),
        "bats-nip" => Synth.Concat(Glide(Wave.Triangle, 1700f, 1.4f, 0.09f), Thud(320f, 0.08f, 25)),
        "web-thwip" => Synth.Concat(Glide(Wave.Sine, 500f, 3.2f, 0.12f), Whoosh(0.12f, 3000f, 5000f, 26)),
        _ => Thud(200f, 0.1f, 27),
    };

    private static float[] Thud(float hz, float seconds, ulong seed)
    {
        var body = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.03f), 0.9f) { SweepTo = 0.4f }, hz, seconds);
        Synth.MixInto(body, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.05f, 0f, 0.02f), 0.6f) { LowPass = 3000f, Seed = seed }, 0f, 0.06), 0);
        Synth.Normalize(body, 0.8f);
        return body;
    }

    private static float[] Whoosh(float seconds, float fromHz, float toHz, ulong seed)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(seconds * 0.4f, seconds * 0.4f, 0.2f, seconds * 0.2f), 0.6f) { Seed = seed }, 0f, seconds);
        // Filtering changes the level, so the sweep has to come before the normalising.
        Synth.Sweep(x, FilterKind.BandPass, fromHz, toHz, 2f);
        Synth.Normalize(x, 0.55f);
        return x;
    }

    private static float[] Glide(Wave wave, float hz, float to, float seconds)
    {
        var x = Synth.Note(new Voice(wave, new Envelope(0.003f, seconds * 0.7f, 0.2f, seconds * 0.2f), 0.6f) { SweepTo = to, LowPass = 6000f }, hz, seconds);
        Synth.Normalize(x, 0.55f);
        return x;
    }

    private static float[] Sparkle(float hz, float seconds)
    {
        var x = Synth.Chord(new Voice(Wave.Triangle, new Envelope(0.002f, seconds, 0f, 0.05f), 0.3f), [hz, hz * 1.5f, hz * 2f], seconds);
        Synth.Normalize(x, 0.35f);
        return x;
    }

    private static float[] Whirr()
    {
        var x = Synth.Note(new Voice(Wave.Square, new Envelope(0.05f, 0.3f, 0.6f, 0.15f), 0.4f) { Duty = 0.25f, VibratoHz = 16f, VibratoDepth = 3f, SweepTo = 1.5f, LowPass = 1800f }, 240f, 0.5);
        Synth.MixInto(x, Whoosh(0.5f, 800f, 1600f, 28), 0, 0.6f);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    private static float[] Clang(float[] partials, double seconds)
    {
        var x = Synth.Chord(new Voice(Wave.Sine, new Envelope(0.001f, (float)seconds, 0f, 0.1f), 0.4f), partials, seconds);
        Synth.MixInto(x, Thud(260f, 0.08f, 29), 0, 0.7f);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>A sharp crack and a rolling rumble under it.</summary>
    private static float[] Thunder()
    {
        var crack = Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.12f, 0.1f, 0.05f), 0.9f) { Seed = 30, HighPass = 1200f }, 0f, 0.14);
        var rumble = Synth.Note(new Voice(Wave.Noise, new Envelope(0.03f, 0.9f, 0.2f, 0.4f), 0.9f) { Seed = 31, LowPass = 260f }, 0f, 1.1);
        // The 0.14 s crack goes into the 1.1 s rumble, not the reverse, so the result keeps the
        // rumble's length. Soft clipping then rounds off the summed peaks, and normalising comes
        // last to fix the final level.
        Synth.MixInto(rumble, crack, 0);
        Synth.SoftClip(rumble);
        Synth.Normalize(rumble, 0.8f);
        return rumble;
    }

    /// <summary>Leathery wing flaps with a few high squeaks over them.</summary>
    private static float[] Flutter()
    {
        var buf = Synth.Silence(1.2);
        for (int i = 0; i < 12; i++)
        {
            var flap = Synth.Note(new Voice(Wave.Noise, new Envelope(0.005f, 0.05f, 0f, 0.02f), 0.5f) { Seed = 40UL + (ulong)i, LowPass = 900f + 60f * (i % 4) }, 0f, 0.06);
            // The i % 3 term makes the beat uneven: flaps start at 0, 0.11, 0.22 and 0.27 s. The
            // last one, i = 11, starts at 0.99 + 0.04 = 1.03 s, inside the 1.2 s buffer; more
            // flaps need a longer buffer.
            Synth.MixInto(buf, flap, Synth.Samples(0.09 * i + 0.02 * (i % 3)));
        }
        foreach (var (at, hz) in new[] { (0.15, 2300f), (0.55, 2700f), (0.9, 2100f) })
            Synth.MixInto(buf, Glide(Wave.Triangle, hz, 1.3f, 0.08f), Synth.Samples(at), 0.5f);
        Synth.Normalize(buf, 0.55f);
        return buf;
    }
}
