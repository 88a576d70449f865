namespace Burrow.Engine;

/// <summary>The 2D physics world.</summary>
public sealed class Physics2DWorld(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Step(float dt) { }
}

public class Collider2D : Component { }

public sealed class Collision2D { }
