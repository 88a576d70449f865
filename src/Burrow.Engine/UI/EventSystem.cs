namespace Burrow.Engine;

/// <summary>Routes the pointer to interface elements.</summary>
public sealed class EventSystem(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Dispatch() { }
}
