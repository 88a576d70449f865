using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Care.Kitchen;

/// <summary>Each food's bite, synthesised once per process from its catalogue entry.</summary>
public static class KitchenSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    public static AudioClip Bite(FoodKind food) => clips.GetOrAdd(food.Name, n => SoundClips.Deferred("bite-" + n, () => BiteSamples(food.Bite, (ulong)food.Id))).Wanted();

    /// <summary>A few filtered noise crunches, each a little quieter than the one before, as the mouthful goes.</summary>
    public static float[] BiteSamples(BiteSound b, ulong seed)
    {
        var outBuf = Synth.Silence(b.Spacing * b.Bites + b.Length + 0.1);
        for (int i = 0; i < b.Bites; i++)
        {
            var voice = new Voice(Wave.Noise, new Envelope(0.002f, b.Length * 0.8f, 0f, b.Length * 0.3f), 0.6f * (1f - i * 0.12f))
            { LowPass = b.LowPass, HighPass = b.HighPass, Seed = seed * 31 + (ulong)i };
            Synth.MixInto(outBuf, Synth.Note(voice, 0f, b.Length), Synth.Samples(b.Spacing * i));
        }
        Synth.Normalize(outBuf, 0.55f);
        return outBuf;
    }
}
