using Burrow.Engine;

namespace Burrow.Game.Audio;

/// <summary>
/// The game's own sounds, each built from the synth with fixed seeds: short effects for taps and
/// rewards, and two eight-bar music loops. Every recipe returns mono PCM at <see cref="Synth.SampleRate"/>.
/// </summary>
public static class SoundRecipes
{
    public const string Click = "click";
    public const string Pop = "pop";
    public const string CoinChime = "coin";
    public const string Whoosh = "whoosh";
    public const string Splash = "splash";
    public const string Cheer = "cheer";
    public const string Snore = "snore";
    public const string HomeLoop = "music-home";
    public const string ArenaLoop = "music-arena";

    /// <summary>Every recipe by name, in a fixed order.</summary>
    public static IReadOnlyList<(string Name, Func<float[]> Build)> All { get; } =
    [
        (Click, BuildClick), (Pop, BuildPop), (CoinChime, BuildCoinChime), (Whoosh, BuildWhoosh),
        (Splash, BuildSplash), (Cheer, BuildCheer), (Snore, BuildSnore), (HomeLoop, BuildHomeLoop), (ArenaLoop, BuildArenaLoop),
    ];

    /// <summary>The music recipes: their clips end exactly where they start again.</summary>
    public static bool IsLoop(string name) => name is HomeLoop or ArenaLoop;

    public static float[] Build(string name)
    {
        foreach (var (n, build) in All)
            if (n == name) return build();
        throw new ArgumentException($"There is no sound recipe called '{name}'.", nameof(name));
    }

    /// <summary>An engine clip of the named recipe.</summary>
    public static AudioClip Clip(string name) => SoundClips.FromPcm(name, Build(name));

    // ---- Effects -------------------------------------------------------------------------------

    /// <summary>A soft wooden tap for buttons.</summary>
    public static float[] BuildClick()
    {
        var body = Synth.Note(new Voice(Wave.Sine, new Envelope(0.0005f, 0.025f, 0f, 0.01f), 0.8f) { SweepTo = 0.55f, SweepTime = 0.02f }, 1500f, 0.03);
        var tick = Synth.Note(new Voice(Wave.Noise, new Envelope(0.0002f, 0.004f, 0f, 0.002f), 0.5f) { HighPass = 2500f, Seed = 11 }, 0f, 0.006);
        Synth.MixInto(body, tick, 0);
        Synth.Normalize(body, 0.6f);
        return body;
    }

    /// <summary>A round bubbly pop for panels opening and items appearing.</summary>
    public static float[] BuildPop()
    {
        var voice = new Voice(Wave.Sine, new Envelope(0.002f, 0.07f, 0f, 0.03f), 0.8f) { SweepTo = 3.2f, SweepTime = 0.06f };
        var pop = Synth.Note(voice, 260f, 0.08);
        Synth.MixInto(pop, Synth.Note(voice with { Wave = Wave.Triangle, Volume = 0.25f }, 520f, 0.05), 0);
        Synth.Normalize(pop, 0.7f);
        return pop;
    }

    /// <summary>Three quick bell notes rising through a major chord, for coins and rewards.</summary>
    public static float[] BuildCoinChime()
    {
        var output = Synth.Silence(0.9);
        string[] notes = ["G5", "D6", "G6"];
        for (int i = 0; i < notes.Length; i++) Synth.MixInto(output, Bell(Pitch.Hz(notes[i]), 0.55), Synth.Samples(i * 0.065), 1f - i * 0.15f);
        Synth.Normalize(output, 0.7f);
        return output;
    }

    /// <summary>A bell: a pure tone with two quieter, faster-fading inharmonic partials that give it shimmer.</summary>
    private static float[] Bell(float hz, double length)
    {
        var tone = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, (float)length, 0f, 0.15f), 0.6f), hz, length);
        Synth.MixInto(tone, Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, (float)length * 0.4f, 0f, 0.08f), 0.2f), hz * 2.76f, length * 0.5), 0);
        Synth.MixInto(tone, Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, (float)length * 0.2f, 0f, 0.05f), 0.08f), hz * 5.4f, length * 0.3), 0);
        return tone;
    }

    /// <summary>Air rushing past: noise swelling in and out through a band that rises, then falls.</summary>
    public static float[] BuildWhoosh()
    {
        var voice = new Voice(Wave.Noise, new Envelope(0.2f, 0.15f, 0.5f, 0.2f), 0.8f) { Seed = 23 };
        var air = Synth.Note(voice, 0f, 0.25);
        int turn = air.Length * 3 / 5;
        Synth.Sweep(air.AsSpan(0, turn), FilterKind.BandPass, 350f, 2800f, 1.5f);
        Synth.Sweep(air.AsSpan(turn), FilterKind.BandPass, 2800f, 700f, 1.5f);
        Synth.Fade(air, 0.01, 0.02);
        Synth.Normalize(air, 0.7f);
        return air;
    }

    /// <summary>Something landing in water: a darkening burst of spray and a few rising droplets.</summary>
    public static float[] BuildSplash()
    {
        var spray = Synth.Note(new Voice(Wave.Noise, new Envelope(0.004f, 0.4f, 0f, 0.1f), 0.8f) { Seed = 31 }, 0f, 0.45);
        Synth.Sweep(spray, FilterKind.LowPass, 5000f, 450f, 0.9f);
        var rng = new RandomSource(32);
        for (int i = 0; i < 6; i++)
        {
            var drop = new Voice(Wave.Sine, new Envelope(0.002f, 0.04f, 0f, 0.02f), 0.3f) { SweepTo = 1.6f, SweepTime = 0.04f };
            Synth.MixInto(spray, Synth.Note(drop, rng.Range(800f, 1700f), 0.04), Synth.Samples(rng.Range(0.04f, 0.4f)));
        }
        Synth.Normalize(spray, 0.8f);
        return spray;
    }

    /// <summary>A happy little crowd: a cluster of rising "yay" voices and scattered claps.</summary>
    public static float[] BuildCheer()
    {
        var output = Synth.Silence(1.8);
        var rng = new RandomSource(41);
        var voices = new float[output.Length];
        for (int i = 0; i < 14; i++)
        {
            var voice = new Voice(Wave.Saw, new Envelope(rng.Range(0.06f, 0.18f), 0.3f, 0.7f, 0.45f), 0.5f)
            {
                SweepTo = rng.Range(1.15f, 1.35f), SweepTime = 0.3f,
                VibratoHz = rng.Range(5f, 7f), VibratoDepth = 0.3f, LowPass = 2400f,
            };
            Synth.MixInto(voices, Synth.Note(voice, rng.Range(230f, 520f), rng.Range(0.7f, 1.05f)), Synth.Samples(rng.Range(0f, 0.15f)));
        }
        // An open "ah" sits around 1 kHz; filtering the cluster there turns buzz into voices.
        Synth.Sweep(voices, FilterKind.BandPass, 900f, 1200f, 1.2f);
        Synth.MixInto(output, voices, 0);
        for (int i = 0; i < 26; i++)
        {
            var clap = Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.012f, 0f, 0.01f), 0.5f) { Seed = 100UL + (ulong)i, HighPass = 1200f }, 0f, 0.012);
            Synth.MixInto(output, clap, Synth.Samples(rng.Range(0.15f, 1.4f)), rng.Range(0.4f, 1f));
        }
        Synth.Fade(output, 0.005, 0.1);
        Synth.Normalize(output, 0.75f);
        return output;
    }

    /// <summary>A cartoon snore: a rattling breath in, then a soft whistle out. Loops cleanly.</summary>
    public static float[] BuildSnore()
    {
        var output = Synth.Silence(2.6);
        var rasp = Synth.Note(new Voice(Wave.Saw, new Envelope(0.6f, 0.2f, 0.8f, 0.35f), 0.6f) { SweepTo = 1.2f, LowPass = 500f }, 68f, 0.8);
        var breath = Synth.Note(new Voice(Wave.Noise, new Envelope(0.6f, 0.2f, 0.8f, 0.35f), 0.25f) { Seed = 51, LowPass = 900f }, 0f, 0.8);
        Synth.MixInto(rasp, breath, 0);
        // The rattle of a snore is its loudness fluttering about thirty times a second.
        for (int i = 0; i < rasp.Length; i++) rasp[i] *= 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 28f * i / Synth.SampleRate);
        Synth.MixInto(output, rasp, Synth.Samples(0.05));
        var whistle = Synth.Note(new Voice(Wave.Sine, new Envelope(0.15f, 0.3f, 0.5f, 0.3f), 0.25f) { SweepTo = 0.7f, VibratoHz = 6f, VibratoDepth = 0.2f }, 620f, 0.6);
        var exhale = Synth.Note(new Voice(Wave.Noise, new Envelope(0.1f, 0.4f, 0.3f, 0.3f), 0.15f) { Seed = 52, LowPass = 1400f }, 0f, 0.6);
        Synth.MixInto(whistle, exhale, 0);
        Synth.MixInto(output, whistle, Synth.Samples(1.35));
        Synth.Normalize(output, 0.6f);
        return output;
    }

    // ---- Music ---------------------------------------------------------------------------------

    /// <summary>A cosy tune for the home rooms: a soft triangle melody over warm pads, 84 bpm in F major.</summary>
    public static float[] BuildHomeLoop()
    {
        var seq = new StepSequencer(84f, stepsPerBeat: 2);
        seq.Add(new Voice(Wave.Triangle, new Envelope(0.01f, 0.3f, 0.35f, 0.25f), 0.5f) { LowPass = 3000f, VibratoHz = 5f, VibratoDepth = 0.08f },
            "A4 - C5 - A4 G4 F4 - | D4 - F4 - A4 - G4 - | F4 - D4 - F4 G4 A4 - | G4 - - - E4 - C4 - | " +
            "A4 - C5 - D5 - C5 A4 | F4 - A4 - G4 F4 D4 - | D4 F4 G4 - A4 - G4 F4 | E4 - G4 - F4 - - - ", gain: 0.9f, gate: 0.85f);
        seq.Add(new Voice(Wave.Triangle, Envelope.Pad, 0.35f) { LowPass = 1200f },
            "F3+A3+C4 - - - - - - - | D3+F3+A3 - - - - - - - | Bb2+D3+F3 - - - - - - - | C3+E3+G3 - - - - - - -", gain: 0.7f, gate: 0.95f);
        seq.Add(new Voice(Wave.Sine, new Envelope(0.01f, 0.4f, 0.5f, 0.2f), 0.7f),
            "F2 - - - C3 - - - | D2 - - - A2 - - - | Bb1 - - - F2 - - - | C2 - - - G2 - - -", gain: 0.8f, gate: 0.8f);
        seq.Add(new Voice(Wave.Noise, new Envelope(0.002f, 0.04f, 0f, 0.02f), 0.3f) { HighPass = 5000f, Seed = 61 }, ". x . x . x . x", gain: 0.35f);
        var loop = seq.Render(8);
        Synth.Normalize(loop, 0.7f);
        return loop;
    }

    /// <summary>An upbeat tune for the arena: four-on-the-floor drums, a bouncing bass and a square lead, 140 bpm in A minor.</summary>
    public static float[] BuildArenaLoop()
    {
        var seq = new StepSequencer(140f, stepsPerBeat: 4);
        var lead = Eighths(
            "A4 C5 E5 C5 A5 - G5 E5 | F5 - E5 C5 A4 - C5 - | G4 C5 E5 G5 E5 - C5 D5 | D5 - B4 - G4 - . . | " +
            "A4 C5 E5 A5 B5 A5 G5 E5 | F5 E5 F5 A5 G5 - E5 - | E5 G5 C6 - B5 G5 E5 G5 | D5 - G5 - B4 - D5 -");
        seq.Add(new Voice(Wave.Square, new Envelope(0.003f, 0.12f, 0.45f, 0.08f), 0.35f) { Duty = 0.25f, LowPass = 4000f, VibratoHz = 6f, VibratoDepth = 0.05f },
            lead, gain: 0.8f, gate: 0.8f);
        string[] roots = ["A", "F", "C", "G"];
        var bass = string.Join(" | ", roots.Select(r => $"{r}1 . {r}2 . {r}1 . {r}2 . {r}1 . {r}2 . {r}1 . {r}2 ."));
        seq.Add(new Voice(Wave.Saw, new Envelope(0.003f, 0.15f, 0.3f, 0.05f), 0.5f) { LowPass = 900f }, bass, gain: 0.8f, gate: 0.7f);
        string[] chords = ["A3+C4+E4", "F3+A3+C4", "C4+E4+G4", "G3+B3+D4"];
        var stabs = string.Join(" | ", chords.Select(c => $". . . . {c} . . . . . . . {c} . . ."));
        seq.Add(new Voice(Wave.Square, new Envelope(0.003f, 0.1f, 0.2f, 0.06f), 0.3f) { LowPass = 2500f }, stabs, gain: 0.45f, gate: 0.5f);
        seq.Add(new Voice(Wave.Sine, new Envelope(0.001f, 0.18f, 0f, 0.04f), 0.9f) { SweepTo = 0.3f, SweepTime = 0.12f },
            "x . . . x . . . x . . . x . . .", gain: 1f, hitPitch: "D3");
        seq.Add(new Voice(Wave.Noise, new Envelope(0.001f, 0.12f, 0f, 0.05f), 0.5f) { HighPass = 1200f, Seed = 71 },
            ". . . . x . . . . . . . x . . .", gain: 0.7f);
        seq.Add(new Voice(Wave.Noise, new Envelope(0.001f, 0.03f, 0f, 0.01f), 0.3f) { HighPass = 6000f, Seed = 72 },
            ". . x . . . x . . . x . . . x x", gain: 0.5f);
        var loop = seq.Render(8);
        Synth.Normalize(loop, 0.75f);
        return loop;
    }

    /// <summary>Writes a line in eighth notes on a sixteenth grid: each note holds one more step, each rest rests one more.</summary>
    private static string Eighths(string tokens) =>
        string.Join(' ', tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t switch { "|" => "|", "." => ". .", "-" => "- -", _ => t + " -" }));
}

/// <summary>Turns synthesised PCM into engine clips.</summary>
public static class SoundClips
{
    /// <summary>A clip over <paramref name="mono"/> itself (no copy).</summary>
    public static AudioClip FromPcm(string name, float[] mono) => AudioClip.Create(name, mono, 1, Synth.SampleRate);

    /// <summary>
    /// A clip whose sound <paramref name="synthesise"/> makes when it is first played, never ahead:
    /// the sound tables hold every clip from the start, and made ahead they held 35 MB at home (the
    /// nine music loops alone 27 MB) for sounds the room never plays. With a <see cref="ClipCache"/>
    /// folder set, the warmer stores each clip there in the background, so even on a first launch
    /// playing it reads a file for a few milliseconds instead of synthesising in the frame.
    /// </summary>
    public static AudioClip Deferred(string name, Func<float[]> synthesise)
    {
        // The recipe's own method is part of the key: two kits may each have a sound of the same name.
        string key = $"{synthesise.Method.DeclaringType?.FullName}.{synthesise.Method.Name}/{name}";
        AssetWarmer.Queue(() => ClipCache.Store(key, synthesise));
        return AudioClip.Create(name, 1, Synth.SampleRate, () => ClipCache.Load(key, synthesise), warm: false);
    }

    /// <summary>Every recipe as a clip, keyed by recipe name; the game makes these once at start-up.</summary>
    public static Dictionary<string, AudioClip> BuildAll()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var (name, build) in SoundRecipes.All) clips[name] = FromPcm(name, build());
        return clips;
    }
}
