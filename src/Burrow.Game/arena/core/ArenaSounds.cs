/*
 * Synthesises the arena's short sound effects in code and hands them out by name. Clip keeps one
 * deferred clip per name in a shared dictionary, and that clip calls Build when it needs samples.
 * Build puts them together from small instrument methods, which return float buffers already
 * brought to a set level, so they can be used alone or joined end to end.
 */
using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena;

/// <summary>
/// The arena's own synthesised clips: punches, the buddy's voice, the knock-out, the dustbin and the
/// shop. Made on first use and shared for the process, like the shell's sound bank.
/// </summary>
public static class ArenaSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// GetOrAdd may run its factory twice when two threads ask for a new name at once, but one clip
    /// is stored and both callers get it.
    /// </summary>
    public static AudioClip Clip(string name) => clips.GetOrAdd(name, n => SoundClips.Deferred(n, () => Build(n))).Wanted();

    /// <summary>
    /// These properties build a new array on each read; the arena's own clips inside it stay the
    /// cached ones.
    /// </summary>
    public static AudioClip[] Punches => [Clip("punch-thud"), Clip("punch-smack"), SoundBank.Clip("arena-bonk")];
    public static AudioClip[] HitVoices => [Clip("voice-ouch"), Clip("voice-oof"), SoundBank.Clip("arena-squeak")];
    public static AudioClip[] MenuVoices => [Clip("voice-hmm"), SoundBank.Clip("arena-giggle"), SoundBank.Clip("arena-huff")];
    public static AudioClip[] Clicks => [SoundBank.Clip("generalClickSound"), Clip("click-soft")];

    /// <summary>
    /// An unknown name falls through to a plain thud, so a misspelt name is heard as a wrong sound
    /// and raises no error.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "punch-thud" => Thud(140f, 0.18f, 11),
        "punch-smack" => Thud(260f, 0.12f, 12),
        "voice-ouch" => Voice(620f, 0.55f, 0.32f, 7f),
        "voice-oof" => Voice(420f, 0.7f, 0.25f, 5f),
        "voice-hmm" => Voice(380f, 1.25f, 0.4f, 4f),
        "knockout" => Synth.Concat(Voice(900f, 0.3f, 0.6f, 3f), Thud(110f, 0.3f, 13)),
        "dustbin" => Synth.Concat(Sweep(Wave.Noise, 0f, 0.35f, 2000f), Clang()),
        "buy" => Arp(0.08f, 1046.5f, 1318.5f, 1568f, 2093f),
        "revive" => Arp(0.1f, 523.25f, 659.25f, 783.99f, 1046.5f),
        "click-soft" => Thud(900f, 0.04f, 14),
        _ => Thud(200f, 0.1f, 15),
    };

    private static float[] Thud(float hz, float seconds, ulong seed)
    {
        var body = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, seconds, 0f, 0.03f), 0.9f) { SweepTo = 0.45f }, hz, seconds);
        // A 0.05-second noise click laid over the very start gives the soft sine its knock.
        Synth.MixInto(body, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.04f, 0f, 0.02f), 0.5f) { LowPass = 2500f, Seed = seed }, 0f, 0.05), 0);
        Synth.Normalize(body, 0.75f);
        return body;
    }

    /// <summary>A squeaky cartoon vowel: a triangle gliding by <paramref name="glide"/> with a wobble.</summary>
    private static float[] Voice(float hz, float glide, float seconds, float wobbleHz)
    {
        var x = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.01f, seconds * 0.5f, 0.5f, seconds * 0.3f), 0.6f)
        { SweepTo = glide, VibratoHz = wobbleHz, VibratoDepth = 0.6f, LowPass = 3200f }, hz, seconds);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Sweep(Wave wave, float hz, float seconds, float lowPass)
    {
        var x = Synth.Note(new Voice(wave, new Envelope(0.02f, seconds * 0.6f, 0.3f, seconds * 0.3f), 0.5f) { LowPass = lowPass, Seed = 16 }, hz, seconds);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    private static float[] Clang()
    {
        var x = Synth.Chord(new Voice(Wave.Square, new Envelope(0.001f, 0.4f, 0f, 0.1f), 0.4f) { LowPass = 3000f, Duty = 0.3f }, [330f, 467f, 701f], 0.45);
        Synth.Normalize(x, 0.6f);
        return x;
    }

    private static float[] Arp(float step, params float[] notes)
    {
        var voice = new Voice(Wave.Triangle, new Envelope(0.003f, step * 2f, 0.2f, step), 0.5f) { LowPass = 6000f };
        // For "buy" (step 0.08, four notes) the buffer lasts 0.56 s: the last note starts at 0.24
        // and is held three steps to 0.48, which leaves one step for its tail.
        var buf = Synth.Silence(step * notes.Length + step * 3);
        // Earlier notes are held for 1.2 steps, so each runs a little into the next.
        for (int i = 0; i < notes.Length; i++)
            Synth.MixInto(buf, Synth.Note(voice, notes[i], step * (i == notes.Length - 1 ? 3 : 1.2)), Synth.Samples(step * i));
        Synth.Normalize(buf, 0.6f);
        return buf;
    }
}
