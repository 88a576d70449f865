/*
 * Turns one ThrownWeapon record into a template object. Build puts the body, the box and the hit
 * behaviour on the root and the sprite on a child, then Motion and Flame add to that child.
 * WeaponHit.Stick later looks for the tween on child 0 of its copy, so the picture has to stay the
 * root's first child. The effects a hit leaves are made in the same pass, by EffectBurst, and
 * handed to the hit behaviour.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Thrown;

/// <summary>
/// Builds a thrown weapon's template: a light body with its box, the picture as child 0 (with its
/// flight motion), the hit behaviour of its kind and the effect it leaves.
/// </summary>
public static class ThrownBuilder
{
    /// <summary>
    /// The flame sits one below this, at 10, and the comic words are passed 14, so a word covers
    /// the weapon.
    /// </summary>
    public const int SortingOrder = 11;

    public static GameObject Build(ThrownWeapon w, Transform templates)
    {
        var root = new GameObject(w.Name) { Layer = BuddyLayout.ItemLayer };
        root.Transform.SetParent(templates, false);
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = w.Kind == ThrownKind.Sticks ? 0.3f : 0.5f;
        body.AngularDrag = 1f;
        root.AddComponent<BoxCollider2D>().Size = w.Box;

        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        Wear(picture, ItemArt.Define("thrown-" + w.ArtKey, w.W, w.H, w.Paint), SortingOrder);
        Motion(picture, w.Motion);
        if (w.Kind == ThrownKind.Bursts) Flame(picture, w);

        switch (w.Kind)
        {
            case ThrownKind.Sticks:
                var hit = root.AddComponent<WeaponHit>();
                hit.damage = w.Damage;
                hit.coinValue = w.Coins;
                hit.hitSound = ThrownSounds.Clip(w.Sound);
                // Only three tenths of the way from white to the weapon's tint, so the stars are
                // pale beside the word, which takes the full tint.
                var tint = Color.Lerp(Color.White, w.Tint, 0.3f);
                hit.bloodParticlePrefab = EffectBurst.Template(w.Name + "Hit", templates, ItemArt.Define("thrown-word-" + w.Word, () => ThrownArt.Word(w.Word, w.Tint, 200)), 1f, 14,
                    new BurstLook(ThrownArt.StarKey, 7, new MinMaxFloat(2f, 4f), new MinMaxFloat(0.3f, 0.6f), new MinMaxFloat(0.08f, 0.18f), tint, tint.WithAlpha(0f), Gravity: 0.5f));
                break;
            // Bursts and Puffs share MissileHit; isPufferFish tells them apart, and each sets only
            // its own visual below.
            default:
                var burst = root.AddComponent<MissileHit>();
                burst.isPufferFish = w.Kind == ThrownKind.Puffs;
                burst.fieldOfImpact = w.Reach;
                burst.force = w.Push;
                burst.damage = w.Damage;
                burst.coinValue = w.Coins;
                burst.bombBlast = ThrownSounds.Clip(w.Sound);
                // The puffer has an empty Word, so it gets a swollen picture instead of a blast.
                // The size matches the 160 by 140 of its flying picture.
                if (burst.isPufferFish) burst.puffedSpriteKey = ItemArt.Define("thrown-puffer-puffed", 160, 140, p => ThrownArt.Puffer(p, puffed: true));
                else burst.bombBlastParticle = Blast(w, templates);
                break;
        }
        return root;
    }

    private static void Motion(GameObject picture, FlightMotion motion)
    {
        if (motion == FlightMotion.None) return;
        var anim = picture.AddComponent<TweenAnimation>();
        if (motion == FlightMotion.Spin)
        {
            anim.Kind = TweenAnimationKind.LocalRotate;
            // A full clockwise turn, added afresh on each loop. With linear easing there is no
            // slowing at the seam, and 0.25 seconds a turn makes four turns a second.
            anim.EndVector = new Vector3(0f, 0f, -360f);
            anim.Duration = 0.25f;
            anim.Loops = -1;
            anim.LoopType = LoopType.Incremental;
            anim.Relative = true;
            anim.Ease = Ease.Linear;
        }
        else
        {
            anim.Kind = TweenAnimationKind.Scale;
            // Stretches 8% along and squashes 8% across, then back, so one whole wobble takes 0.24
            // seconds.
            anim.EndVector = new Vector3(1.08f, 0.92f, 1f);
            anim.Duration = 0.12f;
            anim.Loops = -1;
            anim.LoopType = LoopType.Yoyo;
            anim.Ease = Ease.InOutSine;
        }
    }

    /// <summary>The exhaust flame behind a missile's tail.</summary>
    private static void Flame(GameObject picture, ThrownWeapon w)
    {
        var flame = new GameObject("Flame");
        flame.Transform.SetParent(picture.Transform, false);
        // The art points right, so the tail is half the width to the left: 90 pixels for the 180
        // wide missile, turned into units, plus a 0.14 gap. As a child of the picture the flame
        // wobbles with it.
        flame.Transform.LocalPosition = new Vector3(-w.W / 2f / ArenaArt.PixelsPerUnit - 0.14f, 0f, 0f);
        Wear(flame, ItemArt.Define("thrown-flame", 74, 60, ThrownArt.Flame), SortingOrder - 1);
    }

    private static void Wear(GameObject go, string look, int order)
    {
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        ItemArt.Wear(go, look);
    }

    /// <summary>The blast a missile leaves: its word in a flash, sparks flung out and smoke that drifts up.</summary>
    private static GameObject Blast(ThrownWeapon w, Transform templates)
    {
        var spark = Palette.Lighter(w.Tint, 0.4f);
        var smoke = Color.FromHex("#ECE8EF");
        // The larger word goes to a reach above 2: the big missile's 2.2 gives 320, the small
        // one's 1.6 gives 260.
        var blast = EffectBurst.Template(w.Name + "Blast", templates, ItemArt.Define("thrown-word-" + w.Word, () => ThrownArt.Word(w.Word, w.Tint, w.Reach > 2f ? 320 : 260)), 1f, 14,
            new BurstLook(ThrownArt.SparkKey, 16, new MinMaxFloat(3f, 7f), new MinMaxFloat(0.3f, 0.8f), new MinMaxFloat(0.1f, 0.24f), spark, spark.WithAlpha(0f), Gravity: 0.4f, Radius: 0.3f));
        // The smoke drifts behind the word, so the flash stays readable.
        var puffs = EffectBurst.Template("Smoke", blast.Transform, null, 0f, 11,
            new BurstLook(ThrownArt.SmokeKey, 7, new MinMaxFloat(0.4f, 1.1f), new MinMaxFloat(1.2f, 2.2f), new MinMaxFloat(0.4f, 0.8f), smoke, smoke.WithAlpha(0f), Gravity: -0.08f, Radius: w.Reach * 0.3f));
        // A child needs its own active flag as well as its parent's, or the smoke would stay
        // hidden when the blast is shown.
        puffs.SetActive(true);
        return blast;
    }
}
