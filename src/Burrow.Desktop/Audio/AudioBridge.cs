using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>Mirrors the engine's audio sources to MonoGame voices. The engine decides what plays; this only makes it audible.</summary>
public sealed class AudioBridge : IDisposable
{
    private readonly Runtime runtime;
    public bool Muted { get; private set; }

    public AudioBridge(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public void ToggleMute() => Muted = !Muted;

    public void Sync() { }

    public void Dispose() { }
}
