namespace Burrow.Engine;

/// <summary>Advances every live tween once per frame, in creation order.</summary>
public sealed class TweenSystem(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Update() { }
    public void KillAll(bool complete = false) { }
}
