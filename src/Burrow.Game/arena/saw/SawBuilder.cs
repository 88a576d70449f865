/*
 * Assembles the saw's template from a ColdWeapon's size, damage, coins, tint and art. The root
 * holds the body, the collider and the cutting script, while both pictures are children, so Spin
 * turns the blade without turning the collider or the guard. The sparks are a template of their
 * own beside the saw, which BuzzSawCollisionPoint spawns at the points of contact.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.ColdWeapons;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Saw;

/// <summary>
/// The saw's template: a kinematic disc (the finger moves it, the buddy is pushed aside), its
/// spinning blade, the guard over the hub, and the sparks it throws where it cuts.
/// </summary>
public static class SawBuilder
{
    public static GameObject Build(ColdWeapon w, Transform templates)
    {
        var sparks = EffectBurst.Template(w.Name + "Sparks", templates, null, 0f, 14,
            new BurstLook(ColdWeaponArt.SparkKey, 3, new MinMaxFloat(3f, 6f), new MinMaxFloat(0.15f, 0.35f), new MinMaxFloat(0.06f, 0.14f), w.EffectTint, Palette.ButtonOrange.WithAlpha(0f), Gravity: 1f, Radius: 0.05f));

        var root = new GameObject(w.Name) { Layer = BuddyLayout.ItemLayer };
        root.Transform.SetParent(templates, false);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var edge = root.AddComponent<CircleCollider2D>();
        // Only the striker's width counts: a width of 2 gives a radius of 1, whatever the height.
        edge.Radius = w.Striker.Size.X * 0.5f;
        var cut = root.AddComponent<BuzzSawCollisionPoint>();
        // The weapon's values replace the component's defaults of 0.15 damage and 2 coins.
        cut.damage = w.Damage;
        cut.coinValue = w.Coins;
        cut.sparkParticlePrefab = sparks;

        var blade = new GameObject("Blade");
        blade.Transform.SetParent(root.Transform, false);
        blade.AddComponent<SpriteRenderer>().SortingOrder = ColdWeaponBuilder.SortingOrder;
        ItemArt.Wear(blade, ItemArt.Define("cold-" + w.Art.Key, w.Art.W, w.Art.H, w.Art.Paint));
        blade.AddComponent<Spin>();
        var guard = new GameObject("Guard");
        guard.Transform.SetParent(root.Transform, false);
        guard.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        // One step above the blade, so the guard covers the hub.
        guard.AddComponent<SpriteRenderer>().SortingOrder = ColdWeaponBuilder.SortingOrder + 1;
        ItemArt.Wear(guard, ItemArt.Define("cold-saw-guard", 120, 120, SawArt.Guard));
        return root;
    }
}
