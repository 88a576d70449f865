/*
 * Builds everything the fruits category needs from the rows of FruitsCatalogue. BuildTemplate
 * makes one fruit object with its picture, body and collider, then hands its FruitsScript the
 * row's values, a juice burst and one splat template per shape. At run time FruitsController
 * places copies of that object, and FruitsScript spawns the juice and a random splat when the
 * fruit bursts. JuiceSplat then animates the splat by itself.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;
using Burrow.Game.Arena.Furniture;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Fruits;

/// <summary>The fruits category: its table, the templates with their juice and splats, and the dropping controller of entry 8.</summary>
public sealed class FruitsFamily : IArenaFamily
{
    /// <summary>
    /// Juice and splats are sorted one above this, so they show in front of the fruit.
    /// </summary>
    public const int FruitOrder = 8;

    public string Category => "fruits";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. FruitsCatalogue.All.Select(k => k.Item)];

    /// <summary>Three splat shapes, painted white and tinted with each fruit's juice.</summary>
    private static readonly string[] Splats = [Splat(0, 7), Splat(1, 9), Splat(2, 11)];

    /// <summary>
    /// White as well, so that the burst's colours, taken from the fruit's Accent, decide how a drop
    /// looks.
    /// </summary>
    private static readonly string Drop = ItemArt.Define("fruit-drop", 32, 32, p =>
        p.Path("M 16 2 C 22 12 28 18 28 22 C 28 28 22 31 16 31 C 10 31 4 28 4 22 C 4 18 10 12 16 2 Z", Color.White));

    public GameObject BuildTemplate(ArenaItem item, Transform templates)
    {
        var kind = ShatterTemplates.Find(FruitsCatalogue.All, item.Name);
        var go = new GameObject(kind.Name) { Layer = BuddyLayout.ItemLayer };
        go.Transform.SetParent(templates, false);
        go.AddComponent<SpriteRenderer>().SortingOrder = FruitOrder;
        ItemArt.Wear(go, kind.Look);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = kind.Mass;
        body.AngularDrag = 1f;
        // Round fruits get a circle based on the shorter side, the others a box, both a little
        // smaller than the picture so that contact looks close. The apple, 0.7 by 0.75, gets a
        // radius of 0.315; the banana, 0.95 by 0.55, a box of about 0.81 by 0.47.
        Collider2D shape = kind.Round ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
        if (shape is CircleCollider2D circle) circle.Radius = MathF.Min(kind.Size.X, kind.Size.Y) * 0.45f;
        if (shape is BoxCollider2D box) box.Size = kind.Size * 0.85f;
        // A springy skin: the part it lands on must be sent moving at 3 units a second before it splashes.
        shape.Bounciness = 0.5f;

        var fruit = go.AddComponent<FruitsScript>();
        // FruitsScript.Awake takes its hit sound from kind, so the template must carry kind before
        // a copy of it wakes.
        fruit.kind = kind;
        fruit.force = kind.Force;
        fruit.damage = (int)kind.Damage;
        fruit.coinValue = kind.Coins;
        fruit.fruitHitParticles = Juice(kind, templates);
        // FruitsScript.Splash draws an index from 0 to 2, which matches the three shapes here. A
        // fourth shape would not be picked unless that range grew too.
        for (int i = 0; i < Splats.Length; i++) fruit.fruitSplash.Add(SplatTemplate(kind, i, templates));
        return go;
    }

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != MenuCategories.Fruits) return null;
        var go = new GameObject(nameof(FruitsController));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<FruitsController>();
    }

    private static GameObject Juice(ThrowableKind kind, Transform templates) =>
        EffectBurst.Template(kind.Name + "Juice", templates, null, 1f, FruitOrder + 1,
            new BurstLook(Drop, 26, new MinMaxFloat(2.5f, 6f), new MinMaxFloat(0.5f, 1f), new MinMaxFloat(0.1f, 0.24f),
                kind.Accent, Palette.Lighter(kind.Accent, 0.35f).WithAlpha(0.7f), Gravity: 1f));

    private static GameObject SplatTemplate(ThrowableKind kind, int index, Transform templates)
    {
        var go = new GameObject(kind.Name + "Splash" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.SetParent(templates, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = FruitOrder + 1;
        r.Color = kind.Accent.WithAlpha(0.9f);
        ItemArt.Wear(go, Splats[index]);
        go.AddComponent<JuiceSplat>();
        return go;
    }

    /// <summary>A blob with <paramref name="lobes"/> round lobes and a few flung drops, different for each <paramref name="shape"/>.</summary>
    private static string Splat(int shape, int lobes) => ItemArt.Define("fruit-splat" + shape.ToString(System.Globalization.CultureInfo.InvariantCulture), 240, 240, p =>
    {
        var c = new Vector2(120, 120);
        // The fixed seed gives each shape the same outline on every run. Adding or reordering the
        // random calls below changes all the blobs.
        var random = new RandomSource(900 + (ulong)shape);
        p.Circle(c, 46, Color.White);
        for (int i = 0; i < lobes; i++)
        {
            // Lobes are spread evenly and then nudged by up to 0.2 radians. With 7 lobes the step
            // is about 0.9, so neighbours may move closer but cannot swap places.
            float a = i * MathF.Tau / lobes + random.Range(-0.2f, 0.2f);
            float reach = random.Range(40f, 70f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Circle(c + dir * reach * 0.6f, random.Range(16f, 26f), Color.White);
            // The flung drop sits beyond its lobe. At most it reaches 70 + 24 + 11 = 105 from the
            // centre, within the 120 to the canvas edge.
            p.Circle(c + dir * (reach + 24f), random.Range(5f, 11f), Color.White);
        }
    });
}

/// <summary>A juice splat: pops out, sits a moment, then fades.</summary>
public sealed class JuiceSplat : Behaviour
{
    /// <summary>
    /// Growth takes 0.15 s, and the fade waits 1.2 s and runs for 0.8 s, so the splat is gone from
    /// view after 2 s. That fits within the 2.2 that FruitsScript.Splash passes when spawning it;
    /// lengthen both together.
    /// </summary>
    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.3f);
        Transform.TweenScale(1f, 0.15f).SetEase(Ease.OutBack);
        var r = GetComponent<SpriteRenderer>();
        if (r.Alive()) r.TweenFade(0f, 0.8f).SetDelay(1.2f);
    }
}
