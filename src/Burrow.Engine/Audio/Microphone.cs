namespace Burrow.Engine;

/// <summary>
/// Where recorded samples come from. The desktop host wraps the real capture device; tests use
/// <see cref="BufferMicrophone"/>. Called on the main thread only, once per frame while recording.
/// </summary>
public interface IMicrophoneProvider
{
    IReadOnlyList<string> Devices { get; }

    /// <summary>Opens <paramref name="device"/> for mono capture at <paramref name="frequency"/>; false if it can't.</summary>
    bool Begin(string device, int frequency);

    /// <summary>Copies up to <paramref name="destination"/>.Length captured mono samples; returns how many.</summary>
    int Read(Span<float> destination);

    void End();
}

/// <summary>A microphone that "hears" a fixed buffer, at the engine clock's pace; silence once it runs out (unless looping).</summary>
public sealed class BufferMicrophone(float[] samples, bool loop = false, string device = "Test microphone") : IMicrophoneProvider
{
    private int read;

    public IReadOnlyList<string> Devices { get; } = [device];
    public bool IsOpen { get; private set; }
    public int OpenFrequency { get; private set; }

    public bool Begin(string device, int frequency)
    {
        IsOpen = true;
        OpenFrequency = frequency;
        return true;
    }

    public int Read(Span<float> destination)
    {
        for (int i = 0; i < destination.Length; i++)
        {
            if (read >= samples.Length && loop && samples.Length > 0) read = 0;
            destination[i] = read < samples.Length ? samples[read++] : 0f;
        }
        return destination.Length;
    }

    public void End() => IsOpen = false;
}

/// <summary>
/// Recording into a clip. Each frame the clip receives as many samples as the engine clock says have
/// been captured since the start; a looping recording wraps to the clip's start, a one-off stops
/// when the clip is full. Only one recording runs at a time: a new start replaces the running one.
/// </summary>
public sealed class MicrophoneSystem(Runtime rt)
{
    private AudioClip? clip;
    private string device = "";
    private bool loop;
    private long elapsedNanos;
    private long consumed;
    private float[] scratch = [];
    private bool reportedNoDevice;

    internal Runtime Runtime => rt;

    /// <summary>Null: no capture device (the headless default).</summary>
    public IMicrophoneProvider? Provider { get; set; }

    public string[] Devices => Provider?.Devices.ToArray() ?? [];

    public bool Recording => clip is not null;

    public AudioClip? Start(string? deviceName, bool loopRecording, int lengthSeconds, int frequency)
    {
        var devices = Provider?.Devices ?? [];
        if (devices.Count == 0)
        {
            // Desktops often have no microphone; say so once and let the game run on.
            if (!reportedNoDevice) Log.Warning("Microphone: no recording device; recording is off.");
            reportedNoDevice = true;
            return null;
        }
        string chosen = string.IsNullOrEmpty(deviceName) ? devices[0] : deviceName;
        if (!devices.Contains(chosen))
        {
            Log.Warning($"Microphone: no device named '{chosen}'.");
            return null;
        }
        if (lengthSeconds <= 0 || frequency <= 0 || (long)lengthSeconds * frequency > int.MaxValue / 4)
        {
            Log.Warning(FormattableString.Invariant($"Microphone: a recording of {lengthSeconds} s at {frequency} Hz is not possible."));
            return null;
        }
        StopRecording();
        if (!Provider!.Begin(chosen, frequency))
        {
            Log.Warning($"Microphone: device '{chosen}' could not be opened.");
            return null;
        }
        device = chosen;
        loop = loopRecording;
        elapsedNanos = 0;
        consumed = 0;
        clip = AudioClip.Create("Microphone", checked(lengthSeconds * frequency), 1, frequency);
        return clip;
    }

    public void End(string? deviceName)
    {
        if (clip is null || !Matches(deviceName)) return;
        StopRecording();
    }

    public bool IsRecording(string? deviceName) => clip is not null && Matches(deviceName);

    /// <summary>The next sample frame the recording will write, within the clip.</summary>
    public int GetPosition(string? deviceName)
    {
        if (clip is null || !Matches(deviceName)) return 0;
        return loop ? (int)(consumed % clip.Samples) : (int)Math.Min(consumed, clip.Samples);
    }

    private bool Matches(string? deviceName) => string.IsNullOrEmpty(deviceName) || deviceName == device;

    private void StopRecording()
    {
        if (clip is null) return;
        clip = null;
        Provider?.End();
    }

    internal void Advance(long unscaledNanos)
    {
        if (clip is null || Provider is null) return;
        elapsedNanos += unscaledNanos;
        long due = (long)((Int128)elapsedNanos * clip.Frequency / TimeState.NanosPerSecond);
        int samples = clip.Samples;
        while (consumed < due)
        {
            long want = due - consumed;
            if (!loop) want = Math.Min(want, samples - consumed);
            if (want <= 0) break;
            int chunk = (int)Math.Min(want, 1 << 16);
            if (scratch.Length < chunk) scratch = new float[Math.Max(chunk, 4096)];
            int got = Provider.Read(scratch.AsSpan(0, chunk));
            if (got <= 0) break; // the device is behind the clock; catch up next frame
            clip.SetData(scratch.AsSpan(0, got), (int)(consumed % samples));
            consumed += got;
            if (got < chunk) break;
        }
        if (!loop && consumed >= samples) StopRecording();
    }

    internal void Shutdown() => StopRecording();
}

/// <summary>Game-facing microphone calls. A null or empty device name means the default device.</summary>
public static class Microphone
{
    private static MicrophoneSystem M => Runtime.Current.Audio.Microphone;

    public static string[] Devices => M.Devices;

    /// <summary>Starts recording into a new mono clip, replacing any running recording; null when there is no device.</summary>
    public static AudioClip? Start(string? deviceName, bool loop, int lengthSeconds, int frequency) => M.Start(deviceName, loop, lengthSeconds, frequency);

    public static void End(string? deviceName) => M.End(deviceName);

    public static bool IsRecording(string? deviceName) => M.IsRecording(deviceName);

    public static int GetPosition(string? deviceName) => M.GetPosition(deviceName);
}
