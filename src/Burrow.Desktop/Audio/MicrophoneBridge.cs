using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>Feeds the default capture device into the engine's microphone seam.</summary>
public sealed class MicrophoneBridge : IDisposable
{
    private readonly Runtime runtime;

    public MicrophoneBridge(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public void Sync() { }

    public void Dispose() { }
}
