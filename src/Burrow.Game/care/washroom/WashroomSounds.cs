using Burrow.Game.Audio;

namespace Burrow.Game.Care.Washroom;

/// <summary>The washroom's own little noises.</summary>
public static class WashroomSounds
{
    /// <summary>A short rubbery squeeze that bends upward: the hamster pushing.</summary>
    public static float[] Strain()
    {
        var voice = new Voice(Wave.Triangle, new Envelope(0.01f, 0.12f, 0.3f, 0.06f), 0.6f) { SweepTo = 1.5f, SweepTime = 0.16f, VibratoHz = 18f, VibratoDepth = 0.3f, LowPass = 2400f };
        var x = Synth.Note(voice, 240f, 0.18);
        Synth.Normalize(x, 0.5f);
        return x;
    }
}
