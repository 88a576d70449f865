namespace Burrow.Engine;

/// <summary>Finger selection and drags of arena bodies, stepped with physics.</summary>
public sealed class GestureSystem(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void FixedStep() { }
}
