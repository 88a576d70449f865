/*
 * Synthesises the weapons' hit sounds in code and keeps one clip per name. ThrownBuilder calls
 * Clip with the Sound of a catalogue entry; the clip is deferred, and Build makes its samples by
 * picking a recipe for that name. Recipes layer a few helper shapes, each levelled by itself
 * before Mix joins them.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Thrown;

/// <summary>The thrown weapons' clips: thunks of blades sinking in, blasts, the puffer's pop. Made on first use.</summary>
public static class ThrownSounds
{
    /// <summary>
    /// Concurrent, so Clip may be called from several threads and they still share one stored clip
    /// per name.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// Wanted is called on every request, not just the one that creates the clip.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred(n, () => Build(n))).Wanted();

    /// <summary>
    /// The names must match the Sound strings in ThrownCatalogue; a misspelt one raises no error
    /// and plays the plain knock.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "thrown-thunk" => Mix(Knock(230f, 0.12f), Boing(180f, 0.3f, 9f)),
        "thrown-ting" => Mix(Knock(400f, 0.06f), Ring(2400f, 0.3f)),
        "thrown-chop" => Mix(Knock(160f, 0.16f), Ring(900f, 0.2f)),
        "thrown-tok" => Knock(700f, 0.08f),
        "thrown-blast" => Blast(90f, 0.7f, 61),
        "thrown-big-blast" => Blast(60f, 1.1f, 62),
        "thrown-puff" => Mix(Boing(300f, 0.35f, 0f, sweep: 2.4f), Hiss(0.25f, 62)),
        _ => Knock(300f, 0.1f),
    };

    private static float[] Knock(float hz, float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.02f), 0.9f) { SweepTo = 0.6f }, hz, seconds);
        // A 0.03 second noise click at the very start gives the tone its attack. The fixed seed
        // repeats the same noise.
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.02f, 0f, 0.01f), 0.4f) { LowPass = 3000f, Seed = 60 }, 0f, 0.03), 0);
        Synth.Normalize(x, 0.8f);
        return x;
    }

    /// <summary>The wobble of a blade left quivering where it stuck (or, swept, a balloon filling).</summary>
    private static float[] Boing(float hz, float seconds, float wobble, float sweep = 1f)
    {
        // A wobble of 0 turns the vibrato off, as the puffer's rising sweep needs.
        var x = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.005f, seconds * 0.7f, 0.2f, seconds * 0.3f), 0.5f)
        { VibratoHz = wobble, VibratoDepth = wobble > 0 ? 1.5f : 0f, SweepTo = sweep, LowPass = 3000f }, hz, seconds);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    private static float[] Ring(float hz, float seconds)
    {
        // Two tones a fifth apart, such as 2400 and 3600 Hz for the star.
        var x = Synth.Chord(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, seconds * 0.5f), 0.5f), [hz, hz * 1.5f], seconds);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    private static float[] Hiss(float seconds, ulong seed)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.01f, seconds, 0f, 0.05f), 0.4f) { HighPass = 2000f, Seed = seed }, 0f, seconds);
        Synth.Normalize(x, 0.3f);
        return x;
    }

    private static float[] Blast(float hz, float seconds, ulong seed)
    {
        var x = Synth.Note(new Voice(Wave.Sine, new Envelope(0.002f, seconds * 0.8f, 0f, seconds * 0.3f), 0.9f) { SweepTo = 0.3f }, hz, seconds);
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, seconds * 0.6f, 0f, seconds * 0.3f), 0.7f) { LowPass = 1800f, Seed = seed }, 0f, seconds), 0);
        // Boom and noise together can overshoot, so the peaks are rounded first and the result is
        // then scaled to its final level.
        Synth.SoftClip(x);
        Synth.Normalize(x, 0.85f);
        return x;
    }

    private static float[] Mix(params float[][] parts)
    {
        // Sized to the longest part so that no tail is cut; parts start together. It needs at
        // least one part, since Max throws on none. Their balance comes from each helper's level,
        // such as 0.8 for a knock against 0.5 for a ring.
        var x = new float[parts.Max(p => p.Length)];
        foreach (var p in parts) Synth.MixInto(x, p, 0);
        Synth.Normalize(x, 0.75f);
        return x;
    }
}
