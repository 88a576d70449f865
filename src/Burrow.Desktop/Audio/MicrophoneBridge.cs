using Burrow.Engine;
using XnaMicrophone = Microsoft.Xna.Framework.Audio.Microphone;

namespace Burrow.Desktop;

/// <summary>
/// MonoGame's capture devices behind the engine's microphone seam. Capture runs in 16-bit mono at the
/// device's own rate; samples are converted and resampled to what the game asked for as they are read.
/// </summary>
public sealed class MonoGameMicrophone : IMicrophoneProvider
{
    private readonly List<XnaMicrophone> devices;
    private XnaMicrophone? open;
    private byte[] raw = [];
    private readonly CaptureResampler resampler = new();

    private MonoGameMicrophone(List<XnaMicrophone> devices)
    {
        this.devices = devices;
        Devices = devices.Select(d => d.Name).ToArray();
    }

    public IReadOnlyList<string> Devices { get; }

    /// <summary>The capture devices, or null with the reason when there are none or capture is broken.</summary>
    public static MonoGameMicrophone? TryCreate(out string reason)
    {
        try
        {
            var all = XnaMicrophone.All.ToList();
            if (all.Count == 0) { reason = "no capture device"; return null; }
            // Put the system default first: the engine records from the first device when asked for the default.
            if (XnaMicrophone.Default is { } def && all.Remove(def)) all.Insert(0, def);
            reason = "";
            return new MonoGameMicrophone(all);
        }
        catch (Exception e) when (AudioBridge.IsNoDevice(e) || e is Microsoft.Xna.Framework.Audio.NoMicrophoneConnectedException)
        {
            reason = AudioBridge.Reason(e);
            return null;
        }
    }

    public bool Begin(string device, int frequency)
    {
        End();
        var mic = devices.Find(d => d.Name == device);
        if (mic is null) return false;
        try
        {
            mic.BufferDuration = TimeSpan.FromMilliseconds(100);
            mic.Start();
        }
        catch (Exception e) when (AudioBridge.IsNoDevice(e) || e is Microsoft.Xna.Framework.Audio.NoMicrophoneConnectedException)
        {
            Log.Warning($"Microphone: '{device}' would not start ({AudioBridge.Reason(e)}).");
            return false;
        }
        open = mic;
        resampler.Reset(mic.SampleRate, frequency);
        raw = new byte[Math.Max(4096, mic.GetSampleSizeInBytes(TimeSpan.FromMilliseconds(500)))];
        return true;
    }

    public int Read(Span<float> destination)
    {
        if (open is null) return 0;
        Pump(open);
        return resampler.Read(destination);
    }

    private void Pump(XnaMicrophone mic)
    {
        int got;
        try { got = mic.GetData(raw); }
        catch (Exception e) when (AudioBridge.IsNoDevice(e) || e is Microsoft.Xna.Framework.Audio.NoMicrophoneConnectedException)
        {
            Log.Warning($"Microphone: capture stopped ({AudioBridge.Reason(e)}).");
            open = null;
            return;
        }
        resampler.Write(raw.AsSpan(0, got));
    }

    public void End()
    {
        if (open is null) return;
        try { open.Stop(); } catch (Exception e) when (AudioBridge.IsNoDevice(e)) { }
        open = null;
        resampler.Reset(1, 1);
    }
}

/// <summary>16-bit mono capture bytes in, float samples at the game's rate out; the phase carries across reads.</summary>
public sealed class CaptureResampler
{
    private readonly Queue<float> ready = new();
    private double ratio = 1, phase;
    private float previous;
    private bool primed;

    public int Available => ready.Count;

    public void Reset(int deviceRate, int clipRate)
    {
        ratio = (double)deviceRate / clipRate;
        phase = 0;
        previous = 0;
        primed = false;
        ready.Clear();
    }

    public void Write(ReadOnlySpan<byte> pcm16)
    {
        // Linear interpolation between the previous device sample and this one.
        for (int i = 0; i + 1 < pcm16.Length; i += 2)
        {
            float s = (short)(pcm16[i] | pcm16[i + 1] << 8) / 32768f;
            // Output k sits at device position k * ratio: the first sample only starts the line.
            if (!primed) { previous = s; primed = true; continue; }
            while (phase < 1.0)
            {
                ready.Enqueue(previous + (s - previous) * (float)phase);
                phase += ratio;
            }
            phase -= 1.0;
            previous = s;
        }
    }

    public int Read(Span<float> destination)
    {
        int n = Math.Min(destination.Length, ready.Count);
        for (int i = 0; i < n; i++) destination[i] = ready.Dequeue();
        return n;
    }
}

/// <summary>Plugs the default capture device into the engine at start-up; with none the engine's microphone stays empty.</summary>
public sealed class MicrophoneBridge : IDisposable
{
    private readonly MonoGameMicrophone? provider;

    public bool Available => provider is not null;

    public MicrophoneBridge(Runtime runtime, bool audioAvailable)
    {
        // Without a sound device there is no capture either; the engine says so once if the game asks to record.
        if (!audioAvailable) return;
        provider = MonoGameMicrophone.TryCreate(out _);
        if (provider is not null) runtime.Audio.Microphone.Provider = provider;
    }

    public void Sync() { }

    public void Dispose() => provider?.End();
}
