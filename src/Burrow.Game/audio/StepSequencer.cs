namespace Burrow.Game.Audio;

/// <summary>
/// A tiny step sequencer for short music loops. Each track is a voice and a pattern of steps;
/// a pattern shorter than the loop repeats. Pattern text is one token per step, separated by
/// spaces: a note ("C4"), a chord ("C4+E4+G4"), "x" for a hit at the track's own pitch, "." for
/// a rest and "-" to hold the previous note one more step; "|" marks bars and is ignored.
/// </summary>
public sealed class StepSequencer
{
    private sealed record Track(Voice Voice, List<Event> Events, int Steps, float Gain, float Gate);

    private readonly record struct Event(int Step, int Length, int[] Midi);

    private readonly List<Track> tracks = [];

    public StepSequencer(float bpm, int stepsPerBeat = 4, int beatsPerBar = 4)
    {
        if (!(bpm > 0f) || float.IsInfinity(bpm)) throw new ArgumentOutOfRangeException(nameof(bpm), $"Tempo must be positive, got {bpm}.");
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsPerBeat, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        Bpm = bpm;
        StepsPerBeat = stepsPerBeat;
        BeatsPerBar = beatsPerBar;
    }

    public float Bpm { get; }
    public int StepsPerBeat { get; }
    public int BeatsPerBar { get; }
    public int StepsPerBar => StepsPerBeat * BeatsPerBar;
    public double SecondsPerStep => 60.0 / Bpm / StepsPerBeat;

    /// <summary>Where step <paramref name="step"/> starts, in samples (rounded per step, so steps never drift).</summary>
    public int SampleAt(int step) => (int)Math.Round(step * SecondsPerStep * Synth.SampleRate);

    public int LoopSamples(int bars) => SampleAt(bars * StepsPerBar);

    /// <summary>
    /// Adds a track. <paramref name="hitPitch"/> is the note an "x" plays (drums ignore pitch
    /// mostly, but a tom or a kick can be tuned); <paramref name="gate"/> is how much of each
    /// note's length it is held before releasing (below 1 for detached, bouncy notes).
    /// </summary>
    public StepSequencer Add(Voice voice, string pattern, float gain = 1f, float gate = 0.9f, string hitPitch = "C4")
    {
        ArgumentNullException.ThrowIfNull(voice);
        var (events, steps) = Parse(pattern, Pitch.Midi(hitPitch));
        tracks.Add(new Track(voice, events, steps, gain, Math.Clamp(gate, 0.05f, 1f)));
        return this;
    }

    /// <summary>
    /// Plays <paramref name="bars"/> bars. Seamless output is exactly the loop's length, with the
    /// tails of the last notes carried round to the start so the loop repeats without a join.
    /// Otherwise the tails are kept after the end.
    /// </summary>
    public float[] Render(int bars, bool seamless = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        int totalSteps = bars * StepsPerBar, loop = LoopSamples(bars);
        var cache = new Dictionary<(Voice, string, int), float[]>();
        var placed = new List<(int Offset, float[] Sound, float Gain)>();
        int end = loop;
        foreach (var track in tracks)
        {
            for (int start = 0; start < totalSteps; start += track.Steps)
            foreach (var e in track.Events)
            {
                int step = start + e.Step;
                if (step >= totalSteps) break;
                int holdSamples = (int)Math.Round(e.Length * SecondsPerStep * track.Gate * Synth.SampleRate);
                var sound = Render(track.Voice, e.Midi, holdSamples, cache);
                placed.Add((SampleAt(step), sound, track.Gain));
                end = Math.Max(end, SampleAt(step) + sound.Length);
            }
        }
        var output = new float[seamless ? loop : end];
        foreach (var (offset, sound, gain) in placed) Synth.MixInto(output, sound, offset, gain, wrap: seamless);
        return output;
    }

    private static float[] Render(Voice voice, int[] midi, int holdSamples, Dictionary<(Voice, string, int), float[]> cache)
    {
        // Notes repeat a lot in a loop; a note is a pure function of these, so render each once.
        string key = string.Join('+', midi);
        if (cache.TryGetValue((voice, key, holdSamples), out var hit)) return hit;
        double hold = holdSamples / (double)Synth.SampleRate;
        var sound = midi.Length == 1 ? Synth.Note(voice, Pitch.Hz(midi[0]), hold) : Synth.Chord(voice, midi.Select(Pitch.Hz).ToArray(), hold);
        cache[(voice, key, holdSamples)] = sound;
        return sound;
    }

    private static (List<Event> Events, int Steps) Parse(string pattern, int hitMidi)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var events = new List<Event>();
        int step = 0;
        foreach (var token in pattern.Split([' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case ".":
                    break;
                case "-":
                    if (events.Count > 0 && events[^1].Step + events[^1].Length == step)
                        events[^1] = events[^1] with { Length = events[^1].Length + 1 };
                    break;
                case "x":
                    events.Add(new Event(step, 1, [hitMidi]));
                    break;
                default:
                    var notes = token.Split('+');
                    var midi = new int[notes.Length];
                    for (int i = 0; i < notes.Length; i++)
                        if (!Pitch.TryMidi(notes[i], out midi[i]))
                            throw new FormatException($"Step {step + 1} of the pattern has '{token}', which is not a note, chord, x, . or -.");
                    events.Add(new Event(step, 1, midi));
                    break;
            }
            step++;
        }
        if (step == 0) throw new ArgumentException("A pattern needs at least one step.", nameof(pattern));
        return (events, step);
    }
}
