namespace Burrow.Game.Audio;

/// <summary>
/// Sounds of the exercise and sleep rooms, built from the synth with fixed seeds: the squeaky
/// wheel with little feet pattering on it, a sleepy yawn and a dawn chorus of birds.
/// </summary>
public static class CareRoomRecipes
{
    /// <summary>Two seconds of a wheel turning under running feet; it loops seamlessly.</summary>
    public static float[] BuildWheelRun()
    {
        const double length = 2.0;
        var output = Synth.Silence(length);
        // Feet: soft taps eight times a second, alternating a little in pitch and weight.
        for (int i = 0; i < 16; i++)
        {
            var tap = Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.03f, 0f, 0.015f), 0.5f) { LowPass = 1800f, HighPass = 300f, Seed = (ulong)(60 + i % 4) }, 0f, 0.035);
            Synth.MixInto(output, tap, Synth.Samples(i / 8.0), i % 2 == 0 ? 1f : 0.7f, wrap: true);
        }
        // The wheel: rungs clicking past and a squeak once per turn.
        for (int i = 0; i < 24; i++)
        {
            var click = Synth.Note(new Voice(Wave.Noise, new Envelope(0.0005f, 0.012f, 0f, 0.005f), 0.25f) { HighPass = 3000f, Seed = 70 }, 0f, 0.012);
            Synth.MixInto(output, click, Synth.Samples(i / 12.0), 1f, wrap: true);
        }
        foreach (double at in new[] { 0.3, 1.3 })
        {
            var squeak = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.02f, 0.08f, 0.4f, 0.06f), 0.2f) { SweepTo = 1.35f, VibratoHz = 18f, VibratoDepth = 0.15f, LowPass = 4000f }, 1250f, 0.14);
            Synth.MixInto(output, squeak, Synth.Samples(at), 1f, wrap: true);
        }
        Synth.Normalize(output, 0.5f);
        return output;
    }

    /// <summary>A big yawn: a breathy rise, a long open "aah" sinking in pitch, and a little squeak at the end.</summary>
    public static float[] BuildYawn()
    {
        var output = Synth.Silence(1.6);
        var inhale = Synth.Note(new Voice(Wave.Noise, new Envelope(0.25f, 0.1f, 0.6f, 0.2f), 0.25f) { LowPass = 1200f, HighPass = 200f, Seed = 81 }, 0f, 0.45);
        Synth.MixInto(output, inhale, 0);
        var aah = Synth.Note(new Voice(Wave.Saw, new Envelope(0.15f, 0.2f, 0.7f, 0.35f), 0.45f) { SweepTo = 0.62f, SweepTime = 0.9f, VibratoHz = 5f, VibratoDepth = 0.12f }, 520f, 0.85);
        // A vowel: the bright saw softened to a warm "aah".
        Synth.Sweep(aah, FilterKind.LowPass, 1600f, 700f, 0.9f);
        Synth.MixInto(output, aah, Synth.Samples(0.35));
        var squeak = Synth.Note(new Voice(Wave.Sine, new Envelope(0.01f, 0.06f, 0.3f, 0.05f), 0.25f) { SweepTo = 1.6f }, 900f, 0.1);
        Synth.MixInto(output, squeak, Synth.Samples(1.35));
        Synth.Normalize(output, 0.6f);
        return output;
    }

    /// <summary>Morning birds: quick chirps and a two-note whistle, scattered over three seconds.</summary>
    public static float[] BuildBirds()
    {
        var output = Synth.Silence(3.2);
        var chirps = new (double At, float Hz, float To)[]
        {
            (0.05, 3200f, 1.4f), (0.16, 3400f, 1.35f), (0.27, 3300f, 1.4f), (0.9, 2600f, 1.5f), (1.0, 2800f, 1.5f),
            (1.7, 3600f, 0.8f), (1.78, 3500f, 0.8f), (1.86, 3700f, 0.8f), (2.5, 3000f, 1.3f), (2.6, 3150f, 1.3f),
        };
        foreach (var (at, hz, to) in chirps)
        {
            var chirp = Synth.Note(new Voice(Wave.Sine, new Envelope(0.004f, 0.04f, 0.2f, 0.02f), 0.4f) { SweepTo = to, SweepTime = 0.05f }, hz, 0.06);
            Synth.MixInto(output, chirp, Synth.Samples(at));
        }
        foreach (var (at, hz) in new[] { (1.25, 2100f), (1.45, 1750f) })
        {
            var whistle = Synth.Note(new Voice(Wave.Sine, new Envelope(0.02f, 0.1f, 0.6f, 0.06f), 0.35f) { VibratoHz = 22f, VibratoDepth = 0.03f }, hz, 0.16);
            Synth.MixInto(output, whistle, Synth.Samples(at));
        }
        Synth.Normalize(output, 0.5f);
        return output;
    }
}
