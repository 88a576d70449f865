using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Furniture;

/// <summary>
/// Builds the inactive template of a breakable thrown item: its picture, body, box, the pieces it
/// breaks into, its shatter behaviour and the puff of chips its hits leave.
/// </summary>
public static class ShatterTemplates
{
    public const int ItemOrder = 8;
    public const int Pieces = 7;

    public static GameObject Build<TScript>(ThrowableKind kind, Transform templates, string chip) where TScript : ShatterScript
    {
        var go = new GameObject(kind.Name) { Layer = BuddyLayout.ItemLayer };
        go.Transform.SetParent(templates, false);
        go.AddComponent<SpriteRenderer>().SortingOrder = ItemOrder;
        ItemArt.Wear(go, kind.Look);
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
    private static GameObject Puff(ThrowableKind kind, Transform templates, string chip) =>
        EffectBurst.Template(kind.Name + "Puff", templates, null, 1f, ItemOrder,
            new BurstLook(chip, 16, new MinMaxFloat(2.5f, 5f), new MinMaxFloat(0.4f, 0.8f), new MinMaxFloat(0.08f, 0.2f),
                kind.Accent, Palette.Lighter(kind.Accent, 0.4f).WithAlpha(0.6f), Gravity: 1.2f, Radius: 0.15f));

    /// <summary>Builds each kind's template in table order, for a family's <c>BuildTemplate</c>.</summary>
    public static ThrowableKind Find(IReadOnlyList<ThrowableKind> kinds, string name)
    {
        foreach (var k in kinds) if (k.Name == name) return k;
        throw new ArgumentException($"No throwable named '{name}'.", nameof(name));
    }
}
