namespace Burrow.Engine;

/// <summary>Pointer and touch state, snapshotted once per frame from what the host or a test injects.</summary>
public sealed class InputSystem(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void BeginFrame() { }
}
