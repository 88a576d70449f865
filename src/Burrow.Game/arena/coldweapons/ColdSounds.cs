/*
 * Makes impact sounds from code instead of loading them. Clip looks a name up in the cache and, on
 * a miss, stores a deferred clip whose samples come from Build. Build picks a recipe by name and
 * layers small generators with Mix or plays them in sequence with Concat. Each generator sets its
 * own level, which fixes the balance between the layers before Mix sets the final one.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>The cold weapons' impact clips, one voice per weapon, synthesised on first use and kept for the process.</summary>
public static class ColdSounds
{
    /// <summary>
    /// Keyed by clip name. Racing callers may each run the factory, but a single clip is kept and
    /// returned to them.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred(n, () => Build(n))).Wanted();

    /// <summary>
    /// An unknown name is no error: it gets the plain thump, cached under that name like the
    /// others.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        // A bright ring over a short hiss: a blade's swish and ting.
        "cold-shing" => Mix(Ring(1760f, 0.35f, 2.1f), Hiss(0.12f, 3000f, 31)),
        "cold-chop" => Mix(Thump(180f, 0.16f), Ring(980f, 0.25f, 1.4f), Hiss(0.08f, 1800f, 32)),
        // A rubbery squeak on top of a hollow knock.
        "cold-squeak" => Mix(Thump(300f, 0.12f), Squeak(1100f, 0.22f)),
        "cold-thonk" => Mix(Thump(120f, 0.24f), Ring(240f, 0.2f, 1f)),
        "cold-thud" => Mix(Thump(150f, 0.18f), Hiss(0.05f, 900f, 33)),
        // Rattling links ending in a metal clank.
        "cold-clank" => Synth.Concat(Links(4, 0.035f), Mix(Ring(620f, 0.3f, 1.5f), Thump(200f, 0.1f))),
        "cold-clack" => Synth.Concat(Links(2, 0.05f), Mix(Thump(520f, 0.08f), Thump(700f, 0.06f))),
        _ => Thump(200f, 0.1f),
    };

    private static float[] Thump(float hz, float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.03f), 0.9f) { SweepTo = 0.5f }, hz, seconds);
        Synth.Normalize(x, 0.8f);
        return x;
    }

    /// <summary>Two slightly detuned partials fading out: a struck bar of metal.</summary>
    private static float[] Ring(float hz, float seconds, float overtone)
    {
        var voice = new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, seconds * 0.5f), 0.5f);
        // The third partial lies 0.4% above the first, so the two beat slowly: at 620 Hz it is
        // 622.48 Hz, about 2.5 beats a second.
        var x = Synth.Chord(voice, [hz, hz * overtone, hz * 1.004f], seconds);
        Synth.Normalize(x, 0.55f);
        return x;
    }

    /// <summary>
    /// The pitch is passed as 0 because the wave is noise; the high-pass and the seed give each
    /// hiss its character.
    /// </summary>
    private static float[] Hiss(float seconds, float highPass, ulong seed)
    {
        var x = Synth.Note(new Voice(Wave.Noise, new Envelope(0.004f, seconds, 0f, 0.02f), 0.4f) { HighPass = highPass, Seed = seed }, 0f, seconds);
        Synth.Normalize(x, 0.35f);
        return x;
    }

    private static float[] Squeak(float hz, float seconds)
    {
        var x = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.005f, seconds * 0.6f, 0.3f, seconds * 0.3f), 0.5f)
        { SweepTo = 1.6f, VibratoHz = 18f, VibratoDepth = 0.8f, LowPass = 4000f }, hz, seconds);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    /// <summary>
    /// Spaces short noise ticks evenly: 4 links with a 0.035 s gap fill 0.14 s, with ticks at 0,
    /// 0.035, 0.07 and 0.105 s. A gap under the tick's 0.025 s would make them overlap. The seed
    /// changes with i, so the ticks differ.
    /// </summary>
    private static float[] Links(int count, float gap)
    {
        var x = Synth.Silence(gap * count);
        for (int i = 0; i < count; i++)
            Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.02f, 0f, 0.01f), 0.4f) { HighPass = 2500f, Seed = (ulong)(50 + i) }, 0f, 0.025), Synth.Samples(gap * i));
        Synth.Normalize(x, 0.4f);
        return x;
    }

    /// <summary>
    /// Starts all parts together and lasts as long as the longest, so shorter ones simply end
    /// early. Needs at least one part, since Max throws on an empty list.
    /// </summary>
    private static float[] Mix(params float[][] parts)
    {
        int length = parts.Max(p => p.Length);
        var x = new float[length];
        foreach (var p in parts) Synth.MixInto(x, p, 0);
        // Summed layers can exceed full scale, so the level is set after adding.
        Synth.Normalize(x, 0.75f);
        return x;
    }
}
