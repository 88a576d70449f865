using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Burrow.Engine;

// Which layers collide with which.
public sealed partial class Physics2DWorld
{
    private readonly bool[] ignoreLayers = new bool[32 * 32];

    private bool LayersCollide(AFixture a, AFixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return !ignoreLayers[Layer(ca) * 32 + Layer(cb)];
    }

    private static int Layer(Collider2D c) => Math.Clamp(c.GameObject.Layer, 0, 31);

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) { Log.Warning($"Layer collision ({a}, {b}) ignored: layers are 0 to 31."); return; }
        ignoreLayers[a * 32 + b] = ignore;
        ignoreLayers[b * 32 + a] = ignore;
        // Pairs are filtered when they are made, so rebuild the shapes to apply the new rule.
        foreach (var c in colliders) c.dirty = true;
        touched = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && ignoreLayers[a * 32 + b];
}
