/*
 * Turns note names into MIDI numbers and those into equal-tempered frequencies; Midi and the name
 * form of Hz both rely on TryMidi for the parsing rules.
 */
using System.Globalization;

namespace Burrow.Game.Audio;

/// <summary>Note names and numbers (MIDI numbering: A4 = 69 = 440 Hz, C4 = 60).</summary>
public static class Pitch
{
    public static float Hz(int midi) => (float)(440.0 * Math.Pow(2, (midi - 69) / 12.0));

    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>Parses names such as "C4", "F#3", "Bb5" or "A-1".</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi)) throw new FormatException($"'{name}' is not a note name (like C4, F#3 or Bb5).");
        return midi;
    }

    public static bool TryMidi(string? name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(name) || name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        // The letter may be either case, but a flat is only a lowercase 'b', so "bb3" reads as B
        // flat 3, number 58.
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        if (octave < -1 || octave > 9) return false;
        midi = (octave + 1) * 12 + semitone;
        // The octave check alone is not enough: "G9" is 127 and passes, "G#9" is 128 and fails,
        // leaving 128 in midi.
        return midi is >= 0 and <= 127;
    }
}
