/*
 * Turns a catalogue entry into a bow that RandomController can place and loose. The parts are
 * built in a resting state, and the shot wakes them: RandomController detaches the arrow and
 * enables its hit script, then BowArrowControlScript.FireArrow enables the collider and makes the
 * body dynamic.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Guns;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Bow;

/// <summary>
/// Builds a bow's inactive template: its arrow first (child 0, a still body with its hit switched
/// off until loosed), then the limbs and the two halves of the string, and the bow component.
/// </summary>
public static class BowTemplates
{
    public static GameObject Build(BowEntry entry, Transform templates)
    {
        var root = new GameObject(entry.Name);
        root.Transform.SetParent(templates, false);
        root.Transform.LocalScale = new Vector3(GunTemplates.Scale);

        // Must stay the first child, because RandomController.Loose takes child 0 as the arrow.
        var arrow = new GameObject("Arrow") { Layer = BuddyLayout.ShotLayer };
        arrow.Transform.SetParent(root.Transform, false);
        var body = arrow.AddComponent<Rigidbody2D>();
        // Kinematic while on the string, so the bow's script can position it; the light gravity
        // below matters only once FireArrow makes it dynamic.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = 0.1f;
        body.GravityScale = 0.25f;
        var box = arrow.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.56f, 0.08f);
        box.Enabled = false;
        arrow.AddComponent<SpriteRenderer>().SortingOrder = GunTemplates.Order + 1;
        ItemArt.Wear(arrow, ItemArt.Define("bow-arrow-" + entry.Look, () => BowArt.Arrow(entry)));
        var hit = arrow.AddComponent<DestroyArrowScript>();
        hit.damage = entry.Damage;
        hit.coinValue = entry.Coins;
        hit.hitSound = GunSounds.Clip("arrow-thunk");
        hit.bloodParticlePrefab = EffectBurst.Template(entry.Name + "Hit", templates, null, 1f, GunTemplates.Order + 2, ShotTemplates.HitLook);
        // Off until the release, so an arrow still on the bow deals no damage.
        hit.Enabled = false;

        GunTemplates.Picture("Limbs", root.Transform, Vector3.Zero, "bow-" + entry.Look, () => BowArt.Limbs(entry), GunTemplates.Order);
        // Sorted one below the limbs, while the arrow is one above them.
        var top = GunTemplates.Picture("StringTop", root.Transform, Vector3.Zero, "bow-string", () => BowArt.String, GunTemplates.Order - 1);
        var bottom = GunTemplates.Picture("StringBottom", root.Transform, Vector3.Zero, "bow-string", () => BowArt.String, GunTemplates.Order - 1);

        var bow = root.AddComponent<BowArrowControlScript>();
        bow.arrow = body;
        bow.stringTop = top.Transform;
        bow.stringBottom = bottom.Transform;
        bow.topTip = BowArt.TopTip;
        bow.bottomTip = BowArt.BottomTip;
        // Resting level with the tips at x = -0.05 makes the undrawn string a straight line; with
        // the default drawBack of 0.3, a full draw puts the nock at -0.35.
        bow.restNock = BowArt.TopTip.X;
        // The speed at full draw; FireArrow scales it down to 45% for an undrawn shot, so 16
        // becomes 7.2.
        bow.fireSpeed = entry.FireSpeed;
        bow.drawSeconds = entry.DrawSeconds;
        bow.shotSound = GunSounds.Clip("bow-twang");
        root.SetActive(false);
        return root;
    }
}
