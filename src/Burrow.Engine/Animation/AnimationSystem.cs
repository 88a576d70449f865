namespace Burrow.Engine;

/// <summary>Advances animators and fires their events.</summary>
public sealed class AnimationSystem(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Update(float dt) { }
}
