/*
 * Synthesises the arena's shot, reload and impact sounds and shares one clip per name. Clip stores
 * a deferred clip under its name, and Build picks the recipe that makes its samples. Most recipes
 * layer Synth notes in one buffer, then normalise it last, so the peak level holds whatever was
 * mixed in.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Guns;

/// <summary>The shooters' and bows' synthesised clips, made on first use and shared for the process.</summary>
public static class GunSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// Racing callers may each run the outer factory, but one clip is stored and all of them get
    /// it. Wanted is called on every request, not just the first.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred(n, () => Build(n))).Wanted();

    /// <summary>
    /// An unknown name gets the short default knock rather than an error, so a misspelt name is
    /// heard, not thrown.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "gun-pop" => Bang(900f, 160f, 0.16f, 21),
        "gun-tri" => Synth.Concat(Bang(700f, 130f, 0.1f, 22), Bang(800f, 150f, 0.1f, 23)),
        "gun-reload" => Clicks(2, 0.09f, 3200f),
        "ray-zap" => Zap(1900f, 0.14f, 0.2f),
        "ray-charge" => Zap(300f, 4f, 0.25f),
        "sling-snap" => Twang(240f, 3.2f, 0.16f),
        "stone-knock" => Knock(320f, 0.09f),
        "crossbow-crank" => Clicks(5, 0.05f, 2400f),
        "arrow-thunk" => Knock(180f, 0.14f),
        "confetti-pop" => Synth.Concat(Bang(1600f, 400f, 0.12f, 24), Sparkle()),
        "bow-twang" => Twang(150f, 1.3f, 0.35f),
        _ => Knock(260f, 0.08f),
    };

    /// <summary>A cartoon shot: a filtered noise crack over a falling thump.</summary>
    private static float[] Bang(float crack, float thump, float seconds, ulong seed)
    {
        var body = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.03f), 0.9f) { SweepTo = 0.35f }, thump, seconds);
        // The noise is shorter than the thump, 0.7 of its length, and its low-pass follows the
        // crack: 900 gives 3600 Hz. The fixed seed makes the same noise on each build.
        Synth.MixInto(body, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, seconds * 0.6f, 0f, 0.02f), 0.7f) { LowPass = crack * 4f, Seed = seed }, 0f, seconds * 0.7), 0);
        Synth.Normalize(body, 0.7f);
        return body;
    }

    private static float[] Clicks(int count, float gap, float hz)
    {
        // Two clicks 0.09 s apart get 0.23 s; the last starts at 0.09 s, so its tail fits.
        var buf = Synth.Silence(gap * count + 0.05);
        var click = Synth.Note(new Voice(Wave.Square, new Envelope(0.0005f, 0.015f, 0f, 0.005f), 0.5f) { LowPass = 6000f, Duty = 0.2f }, hz, 0.02);
        // The last click is mixed at full level and the earlier ones at 0.7, so the run ends on an
        // accent.
        for (int i = 0; i < count; i++) Synth.MixInto(buf, click, Synth.Samples(gap * i), i == count - 1 ? 1f : 0.7f);
        Synth.Normalize(buf, 0.5f);
        return buf;
    }

    /// <summary>A falling (or, with a glide above 1, rising) square sweep: the ray gun's voice.</summary>
    private static float[] Zap(float hz, float glide, float seconds)
    {
        // The glide multiplies the pitch: ray-charge climbs from 300 to 1200 Hz, while ray-zap
        // drops from 1900 to 266 Hz.
        var x = Synth.Note(new Voice(Wave.Square, new Envelope(0.002f, seconds, 0.1f, 0.03f), 0.45f) { SweepTo = glide, Duty = 0.35f, LowPass = 5000f }, hz, seconds);
        Synth.Normalize(x, 0.55f);
        return x;
    }

    private static float[] Twang(float hz, float glide, float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.001f, seconds, 0f, 0.05f), 0.7f) { SweepTo = glide, VibratoHz = 18f, VibratoDepth = 0.4f, LowPass = 4000f }, hz, seconds);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Knock(float hz, float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.02f), 0.9f) { SweepTo = 0.6f }, hz, seconds);
        // A 0.03 s noise tick at the start gives the soft sine its contact sound.
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.0005f, 0.02f, 0f, 0.01f), 0.4f) { LowPass = 1800f, Seed = 25 }, 0f, 0.03), 0);
        Synth.Normalize(x, 0.7f);
        return x;
    }

    private static float[] Sparkle()
    {
        var voice = new Voice(Wave.Triangle, new Envelope(0.002f, 0.08f, 0.1f, 0.05f), 0.4f) { LowPass = 8000f };
        float[] notes = [2093f, 2637f, 3136f, 2349f];
        var buf = Synth.Silence(0.3);
        // Notes start every 0.05 s but last 0.06 s, so they overlap slightly. The fourth starts at
        // 0.15 s, halfway through the buffer.
        for (int i = 0; i < notes.Length; i++) Synth.MixInto(buf, Synth.Note(voice, notes[i], 0.06), Synth.Samples(0.05 * i));
        Synth.Normalize(buf, 0.45f);
        return buf;
    }
}
