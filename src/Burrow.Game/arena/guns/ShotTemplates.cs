using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// The shots: light bodies on the shots' layer (shots never collide with one another), each with its
/// picture, its hit behaviour and the cartoon puff it leaves on the buddy.
/// </summary>
public static class ShotTemplates
{
    private static readonly string Spark = ItemArt.Define("gun-spark", () => GunArt.Spark);
    private static readonly string Star = ItemArt.Define("gun-star", () => BuddyArt.Star);
    private static readonly string Bit = ItemArt.Define("gun-confetti", () => GunArt.Confetti);

    /// <summary>The glowing ring a ray gun leaves at its muzzle.</summary>
    public static readonly string Ring = ItemArt.Define("gun-ring", () => GunArt.Ring);

    /// <summary>The cartoon puff a bullet or an arrow leaves on the buddy: white sparks going gold.</summary>
    public static readonly BurstLook HitLook = new(Spark, 9, new MinMaxFloat(1.5f, 3.5f), new MinMaxFloat(0.2f, 0.45f), new MinMaxFloat(0.1f, 0.2f), Color.White, Palette.Butter, Radius: 0.1f);

    /// <summary>A stone's knock: a few stars.</summary>
    public static readonly BurstLook StarLook = new(Star, 5, new MinMaxFloat(1f, 2.5f), new MinMaxFloat(0.3f, 0.6f), new MinMaxFloat(0.12f, 0.22f), Color.White, Palette.GoldLight, Radius: 0.1f);

    /// <summary>The popper's shower: four colours of paper bits falling slowly.</summary>
    public static readonly BurstLook[] Confetti =
    [
        .. new[] { Palette.ButtonPink, Color.FromHex("#5BD2F0"), Palette.Butter, Palette.ButtonGreen }.Select(c =>
            new BurstLook(Bit, 12, new MinMaxFloat(2.5f, 6f), new MinMaxFloat(0.9f, 1.6f), new MinMaxFloat(0.06f, 0.11f), c, c.WithAlpha(0.4f), Gravity: 0.5f, Radius: 0.15f)),
    ];

    /// <summary>The shots' own layer: they pass through one another and hit everything else.</summary>
    public static void SetUpLayer() => Physics2D.IgnoreLayerCollision(BuddyLayout.ShotLayer, BuddyLayout.ShotLayer);

    public static GameObject Build(GunEntry entry, Transform templates)
    {
        var go = new GameObject(entry.Name + "Shot") { Layer = BuddyLayout.ShotLayer };
        go.Transform.SetParent(templates, false);
        var body = go.AddComponent<Rigidbody2D>();
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = GunTemplates.Order - 1;
        var puff = EffectBurst.Template(entry.Name + "Hit", templates, null, 1f, GunTemplates.Order + 2, entry.Kind == ShotKind.Stones ? StarLook : HitLook);
        switch (entry.Kind)
        {
            case ShotKind.Stones:
                body.Mass = 0.12f;
                go.AddComponent<CircleCollider2D>().Radius = 0.12f;
                ItemArt.Wear(go, ItemArt.Define("shot-stone", () => GunArt.Stone));
                var stone = go.AddComponent<destroyStone>();
                stone.hitSound = GunSounds.Clip("stone-knock");
                stone.bloodParticlePrefab = puff;
                stone.force = 6f;
                break;
            case ShotKind.Arrows:
                body.Mass = 0.1f;
                body.GravityScale = 0.25f;
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.56f, 0.08f);
                ItemArt.Wear(go, ItemArt.Define("shot-arrow-crossbow", () => GunArt.Arrow("crossbow", Palette.Wood, Palette.ButtonPink)));
                var arrow = go.AddComponent<DestroyArrowScript>();
                arrow.damage = entry.Damage;
                arrow.coinValue = entry.Coins;
                arrow.hitSound = GunSounds.Clip("arrow-thunk");
                arrow.bloodParticlePrefab = puff;
                break;
            default:
                body.Mass = 0.05f;
                body.GravityScale = 0f;
                go.AddComponent<CircleCollider2D>().Radius = 0.07f;
                bool bolt = entry.Kind == ShotKind.SciFi;
                ItemArt.Wear(go, ItemArt.Define(bolt ? "shot-bolt" : "shot-bullet", () => bolt ? GunArt.Bolt : GunArt.Bullet));
                var bullet = go.AddComponent<destroyBullet>();
                bullet.bloodParticlePrefab = puff;
                if (bolt) bullet.fieldofImpact = 0.8f;
                break;
        }
        return go;
    }
}
