namespace Burrow.Engine;

/// <summary>The audio clock and every source's playback state.</summary>
public sealed class AudioSystem(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Advance(long unscaledNanos) { }
    internal void Shutdown() { }
}
