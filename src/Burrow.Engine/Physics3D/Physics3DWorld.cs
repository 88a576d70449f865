namespace Burrow.Engine;

/// <summary>The 3D physics world.</summary>
public sealed class Physics3DWorld(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Step(float dt) { }
}

public class Collider : Component { }

public sealed class Collision { }
