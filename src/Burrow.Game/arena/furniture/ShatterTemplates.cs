using Burrow.Engine;

namespace Burrow.Game.Arena.Furniture;

/// <summary>
/// Builds the inactive template of a breakable thrown item: its picture, body, box, the pieces it
/// breaks into, its shatter behaviour and the puff of chips its hits leave.
/// </summary>
public static class ShatterTemplates
{
    public const int ItemOrder = 8;
    public const int Pieces = 7;

    public static GameObject Build<TScript>(ThrowableKind kind, Transform templates, SpriteSource chip) where TScript : ShatterScript
    {
        var go = new GameObject(kind.Name) { Layer = BuddyLayout.ItemLayer };
        go.Transform.SetParent(templates, false);
        go.AddComponent<SpriteRenderer>().SortingOrder = ItemOrder;
        go.AddComponent<PaintedPicture>().source = kind.World;
        go.AddComponent<Rigidbody2D>().Mass = kind.Mass;
        go.AddComponent<BoxCollider2D>().Size = kind.Size * 0.85f;

        var shatter = go.AddComponent<Explodable>();
        shatter.fragmentCount = Pieces;
        shatter.scatterSpeed = 3.5f;
        // A throw is fast: the pieces keep a little of it so they spill past the head, not off the screen.
        shatter.carryVelocity = 0.2f;
        shatter.fadeDelay = 0.7f;
        shatter.fadeSeconds = 0.6f;

        var script = go.AddComponent<TScript>();
        script.kind = kind;
        script.force = kind.Force;
        script.stopForce = true;
        script.damage = (int)kind.Damage;
        script.coinValue = kind.Coins;
        script.bloodParticlePrefab = Puff(kind, templates, chip);
        return go;
    }

    /// <summary>The hit's puff: chips in the item's colour thrown out and falling, shown for a second.</summary>
    private static GameObject Puff(ThrowableKind kind, Transform templates, SpriteSource chip)
    {
        var go = Burst(kind.Name + "Puff", templates, 16, chip, ItemOrder + 1, kind.Accent);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.StartLifetime = new MinMaxFloat(0.4f, 0.8f);
        ps.StartSpeed = new MinMaxFloat(2.5f, 5f);
        ps.StartSize = new MinMaxFloat(0.08f, 0.2f);
        ps.StartRotation = new MinMaxFloat(0f, 360f);
        ps.GravityModifier = 1.2f;
        return go;
    }

    /// <summary>
    /// A one-off burst of <paramref name="count"/> painted bits in <paramref name="color"/> (to a
    /// lighter shade), flung from a small ball and left in the world as the effect moves on.
    /// </summary>
    public static GameObject Burst(string name, Transform templates, int count, SpriteSource picture, int order, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(templates, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.3f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartColor = new MinMaxColor(color, Burrow.Game.Art.Palette.Lighter(color, 0.4f));
        ps.GravityModifier = 1f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.18f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        go.AddComponent<ParticleSystemRenderer>().SortingOrder = order;
        go.AddComponent<PaintedPicture>().source = picture;
        return go;
    }

    /// <summary>Builds each kind's template in table order, for a family's <c>BuildTemplate</c>.</summary>
    public static ThrowableKind Find(IReadOnlyList<ThrowableKind> kinds, string name)
    {
        foreach (var k in kinds) if (k.Name == name) return k;
        throw new ArgumentException($"No throwable named '{name}'.", nameof(name));
    }
}
