/*
 * Synthesizes the bath's sound effects as sample buffers, each built from Synth notes and
 * normalized last, so the level given there applies to the finished sound and not to its separate
 * layers.
 */
using Burrow.Game.Audio;

namespace Burrow.Game.Care.Bath;

/// <summary>The bath's own noises: foam squelching up, a bubble bursting, the shower's hiss.</summary>
public static class BathSounds
{
    public static float[] Foam()
    {
        var outBuf = Synth.Silence(0.3);
        for (int i = 0; i < 4; i++)
        {
            // Each blip starts 130 higher and 0.06 s later than the one before: 500, 630, 760 and
            // 890 at 0, 0.06, 0.12 and 0.18 s. The last ends at 0.23 s, inside the 0.3 s buffer.
            var blip = Synth.Note(new Voice(Wave.Sine, new Envelope(0.002f, 0.04f, 0f, 0.02f), 0.5f) { SweepTo = 1.8f, SweepTime = 0.04f }, 500f + i * 130f, 0.05);
            Synth.MixInto(outBuf, blip, Synth.Samples(i * 0.06));
        }
        var squish = Synth.Note(new Voice(Wave.Noise, new Envelope(0.01f, 0.2f, 0f, 0.05f), 0.25f) { LowPass = 1200f, Seed = 5 }, 0f, 0.25);
        Synth.MixInto(outBuf, squish, 0);
        Synth.Normalize(outBuf, 0.45f);
        return outBuf;
    }

    public static float[] Burst()
    {
        var x = Synth.Note(new Voice(Wave.Sine, new Envelope(0.001f, 0.03f, 0f, 0.015f), 0.7f) { SweepTo = 2.6f, SweepTime = 0.03f }, 700f, 0.04);
        // The 0.012 s noise goes into the 0.04 s tone's own buffer, so it sharpens only the onset
        // and leaves the length unchanged.
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.0005f, 0.01f, 0f, 0.005f), 0.3f) { HighPass = 3000f, Seed = 9 }, 0f, 0.012), 0);
        Synth.Normalize(x, 0.5f);
        return x;
    }

    /// <summary>One second of running water that loops without a seam.</summary>
    public static float[] Shower()
    {
        var x = Synth.Note(new Voice(Wave.Noise, Envelope.Hold, 0.5f) { LowPass = 5000f, HighPass = 900f, Seed = 21 }, 0f, 1.0);
        // Both ends fade over 10 ms, so the repeat joins at near silence instead of jumping
        // between unrelated noise samples.
        Synth.Fade(x, 0.01, 0.01);
        Synth.Normalize(x, 0.3f);
        return x;
    }
}
