/*
 * Assembles a tagged weather object for one kind, along with templates for whatever that weather
 * drops. Build makes the root, then adds the kind's own script and a background particle system.
 * The Autumn and Winter tables feed Item, which turns a Drop into a physical body with picture,
 * collider, fragments, sound and worth; Strike, Heap and Bits make the remaining templates. Those
 * hang under the shared templates parent and are reached through script fields, while the sun and
 * the background particles are children of the weather root itself.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Weather;

/// <summary>
/// The weather objects and what they drop, built once as inactive templates: the falling items are
/// one table, each with its picture, size, weight, sound, bits and worth.
/// </summary>
public static class WeatherTemplates
{
    /// <summary>One falling item: <paramref name="Radius"/> of its round body in units, what a burst and a lighter touch are worth.</summary>
    public sealed record Drop(string Name, Func<Sprite> Art, float Scale, float Radius, float Mass, string Sound, Func<Sprite> Bit, Color BitTint,
        int BurstDamage, int BurstCoins, int TouchDamage, int TouchCoins);

    /// <summary>
    /// Art and Bit are functions, so the pictures are fetched when Item runs and not when this
    /// table is initialised.
    /// </summary>
    public static readonly Drop[] Autumn =
    [
        new("Acorn", () => WeatherProps.Acorns, 0.55f, 0.26f, 0.4f, "acorn", () => WeatherProps.ShellBit, Color.White, 5, 4, 1, 1),
        new("PineCone", () => WeatherProps.PineCone, 0.6f, 0.3f, 0.5f, "pinecone", () => WeatherProps.LeafBit, Color.FromHex("#C08A5A"), 6, 5, 1, 1),
        new("Apple", () => WeatherProps.Apples, 0.65f, 0.32f, 0.7f, "apple", () => WeatherProps.SnowBit, Color.FromHex("#F07A6A"), 8, 6, 2, 2),
    ];

    /// <summary>
    /// The last four numbers are burst damage, burst coins, touch damage and touch coins: an
    /// IceBlock gives 9 and 7 for a burst, 3 and 2 for a touch.
    /// </summary>
    public static readonly Drop[] Winter =
    [
        new("Snowball", () => WeatherProps.Snowball, 0.6f, 0.3f, 0.5f, "snowball", () => WeatherProps.SnowBit, Color.White, 6, 5, 2, 2),
        new("IceBlock", () => WeatherProps.IceBlock, 0.55f, 0.27f, 0.9f, "ice", () => WeatherProps.Spark, Color.FromHex("#BFE6FF"), 9, 7, 3, 2),
        new("SnowStar", () => WeatherProps.SnowStar, 0.6f, 0.28f, 0.35f, "snowstar", () => WeatherProps.Flake, Color.White, 5, 4, 1, 1),
    ];

    /// <summary>
    /// Nothing is cached here: each call makes a new root and new drop templates under the given
    /// parent, so the caller has to keep the result. A kind other than autumn, rain or summer is
    /// built as winter.
    /// </summary>
    public static GameObject Build(WeatherKind kind, Transform templates)
    {
        var root = new GameObject(kind + "Weather");
        root.Transform.SetParent(templates, false);
        // WeatherScript.Take finds the kind through this tag; a template without it would clear
        // the room instead of starting a weather.
        root.AddComponent<WeatherTag>().kind = kind;
        switch (kind)
        {
            case WeatherKind.Autumn:
                var autumn = root.AddComponent<AutumnSpawnScript>();
                foreach (var d in Autumn) autumn.items.Add(Item<TreeColliderScript, TreeContactPoint>(d, templates, null));
                Ambient(root.Transform, "FallingLeaves", WeatherProps.LeafBit, rate: 2.5f, gravity: 0.06f, lifetime: 8f, size: new MinMaxFloat(0.25f, 0.45f));
                break;
            case WeatherKind.Rain:
                root.AddComponent<LightSpawnScript>().lightingStrike = Strike(templates);
                Ambient(root.Transform, "Rain", WeatherProps.Drop, rate: 45f, gravity: 1.6f, lifetime: 1.2f, size: new MinMaxFloat(0.15f, 0.25f));
                break;
            case WeatherKind.Summer:
                Sun(root);
                // Negative gravity with fromTop off makes the shimmer rise slowly from the floor,
                // where the other weathers' particles fall from above.
                Ambient(root.Transform, "Shimmer", WeatherProps.Heat, rate: 1.5f, gravity: -0.01f, lifetime: 6f, size: new MinMaxFloat(0.2f, 0.4f), fromTop: false);
                break;
            default:
                var winter = root.AddComponent<WinterSnowScript>();
                var heaps = new List<GameObject>();
                // The heaps come before the items because all three winter items are handed this
                // same list.
                for (int i = 0; i < 3; i++) heaps.Add(Heap(i, templates));
                foreach (var d in Winter) winter.items.Add(Item<SnowColliderScript, SnowContactPoint>(d, templates, heaps));
                Ambient(root.Transform, "Snowfall", WeatherProps.Flake, rate: 10f, gravity: 0.04f, lifetime: 9f, size: new MinMaxFloat(0.12f, 0.28f));
                break;
        }
        return root;
    }

    /// <summary>
    /// Shared by autumn and winter: the type parameters choose the burst and touch scripts, and
    /// both get the same clip. Heaps are null for autumn and only used when the burst script is a
    /// SnowColliderScript.
    /// </summary>
    private static GameObject Item<TBurst, TContact>(Drop d, Transform templates, List<GameObject>? heaps)
        where TBurst : FallingItem where TContact : ContactPoint
    {
        var go = new GameObject(d.Name) { Layer = BuddyLayout.ItemLayer };
        go.Transform.SetParent(templates, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = d.Art();
        r.SortingOrder = 10;
        // Dividing by the sprite's own width makes the item d.Scale units wide whatever the
        // picture's size. An acorn picture 2 units wide would get a scale of 0.55 / 2 = 0.275.
        go.Transform.LocalScale = new Vector3(d.Scale / r.Sprite.Bounds.Size.X);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = d.Mass;
        // The collider's radius is in local space and grows with the transform, so the scale is
        // divided out and must be set before this. In the same example 0.26 / 0.275 is about
        // 0.945, which scales back to 0.26 units.
        go.AddComponent<CircleCollider2D>().Radius = d.Radius / go.Transform.LocalScale.X;
        var pieces = go.AddComponent<Explodable>();
        pieces.fragmentCount = 6;
        pieces.scatterSpeed = 2.5f;
        pieces.fadeDelay = 0.3f;
        pieces.fadeSeconds = 0.5f;
        var clip = WeatherSounds.Clip(d.Sound);
        var burst = go.AddComponent<TBurst>();
        burst.damage = d.BurstDamage;
        burst.coinValue = d.BurstCoins;
        burst.chainHitSound = clip;
        burst.force = 2.5f;
        burst.hitParticles = Bits(d.Name + "Bits", d.Bit(), d.BitTint, templates);
        if (burst is SnowColliderScript snow && heaps is not null) snow.snowPrefabs = heaps;
        var touch = go.AddComponent<TContact>();
        touch.damage = d.TouchDamage;
        touch.coinValue = d.TouchCoins;
        touch.chainHitSound = clip;
        return go;
    }

    /// <summary>
    /// The burst starts by itself when its object wakes, so whoever creates a copy need not call
    /// play. The bits fade from the tint to the same colour at zero alpha, and order 12 draws them
    /// over the items at 10.
    /// </summary>
    private static GameObject Bits(string name, Sprite sprite, Color tint, Transform templates)
    {
        var ps = WorldBuild.SpriteBurst(name, templates, Vector3.Zero, sprite, 16, new MinMaxFloat(0.5f, 1f), new MinMaxFloat(2f, 5f), new MinMaxFloat(0.12f, 0.3f), 0.8f);
        ps.PlayOnAwake = true;
        ps.StartRotation = new MinMaxFloat(0f, 360f);
        ps.StartColor = tint;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.2f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetime = (tint, tint.WithAlpha(0f));
        ps.GameObject.GetComponent<ParticleSystemRenderer>()!.SortingOrder = 12;
        return ps.GameObject;
    }

    private static GameObject Heap(int shape, Transform templates)
    {
        var go = new GameObject("SnowHeap" + shape.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.SetParent(templates, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = WeatherProps.Heap(shape);
        // In front of the room, behind the buddy's legs.
        r.SortingOrder = 0;
        go.AddComponent<DestroyMountainScript>();
        return go;
    }

    /// <summary>
    /// Built from two objects: the script and the spark particles sit on the parent, while the
    /// bolt's picture is on a child with its own transform and is handed to the script. Sparks at
    /// order 15 draw over the bolt at 14.
    /// </summary>
    private static GameObject Strike(Transform templates)
    {
        var go = new GameObject("LightningStrike");
        go.Transform.SetParent(templates, false);
        var light = go.AddComponent<LightColliderScript>();
        light.force = -3.5f;
        light.damage = 8;
        light.coinValue = 6;
        light.lightSound = WeatherSounds.Clip("thunder");
        var boltGo = new GameObject("Bolt");
        boltGo.Transform.SetParent(go.Transform, false);
        var bolt = boltGo.AddComponent<SpriteRenderer>();
        bolt.Sprite = WeatherProps.Bolt;
        bolt.SortingOrder = 14;
        light.bolt = bolt;
        var ps = WorldBuild.OneShot(go, 0.6f, 18, new MinMaxFloat(0.35f, 0.6f), new MinMaxFloat(4f, 8f), new MinMaxFloat(0.12f, 0.26f));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.05f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Collision.Enabled = true;
        ps.Collision.Use2D = true;
        ps.Collision.LifetimeLoss = 1f;
        var pr = go.AddComponent<ParticleSystemRenderer>();
        pr.Sprite = WeatherProps.Spark;
        pr.SortingOrder = 15;
        return go;
    }

    private static void Sun(GameObject root)
    {
        var sun = new GameObject("Sun") { Layer = WeatherFamily.SunLayer };
        sun.Transform.SetParent(root.Transform, false);
        var r = sun.AddComponent<SpriteRenderer>();
        r.Sprite = WeatherProps.Sun;
        r.SortingOrder = 15;
        // The script goes on the weather root, not on the sun, and reaches the sun through its
        // transform. It has to be added before the scale is set, because sunSize is read from it.
        var control = root.AddComponent<SunControlScript>();
        var grip = sun.AddComponent<CircleCollider2D>();
        grip.Radius = 1.2f;
        // As a trigger the sun reports overlaps without pushing other bodies.
        grip.IsTrigger = true;
        sun.Transform.LocalScale = new Vector3(control.sunSize, control.sunSize, 0f);
        control.coinValue = 3;
        // Big and hot up close, small and harmless far off; the burn starts at 0.35.
        control.distanceCurve = new AnimationCurve(new Keyframe(0.8f, 1.1f), new Keyframe(2f, 0.75f), new Keyframe(4f, 0.4f));
        // The curve drops from 0.42 at distance 1.8 to 0.3 at 2.4, so the 0.35 threshold is
        // crossed between those two keys. Moving either key moves the edge of the burn.
        control.damageCurve = new AnimationCurve(new Keyframe(0.8f, 0.6f), new Keyframe(1.8f, 0.42f), new Keyframe(2.4f, 0.3f), new Keyframe(3.2f, 0f));
        control.sun = sun.Transform;
    }

    /// <summary>The weather's gentle background motion: leaves, rain or snow drifting down from above the view.</summary>
    private static void Ambient(Transform parent, string name, Sprite sprite, float rate, float gravity, float lifetime, MinMaxFloat size, bool fromTop = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Particles start 0.4 units above the top of the view, so they do not pop up in sight, or
        // at floor level when fromTop is off.
        go.Transform.LocalPosition = new Vector3(0f, fromTop ? ArenaRoom.ViewHalfHeight + 0.4f : ArenaRoom.FloorTop, -1f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        // Rate times lifetime gives the number alive at once: rain settles near 45 × 1.2 = 54,
        // snow near 10 × 9 = 90.
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        // With no start speed, gravity alone sets the direction, so its sign decides between
        // falling and rising.
        ps.StartSpeed = 0f;
        ps.StartSize = size;
        ps.StartRotation = new MinMaxFloat(0f, 360f);
        ps.GravityModifier = gravity;
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(7f, 0.2f, 0f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        var pr = go.AddComponent<ParticleSystemRenderer>();
        pr.Sprite = sprite;
        // Far behind the snow heaps at 0 and the items at 10.
        pr.SortingOrder = -15;
    }
}
