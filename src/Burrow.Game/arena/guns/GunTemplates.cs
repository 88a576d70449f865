/*
 * Turns a catalogue row into a gun object that the controller can copy under the finger. Build has
 * two paths: a confetti row goes to Popper and gets no Shooter, while other rows get a body
 * picture, muzzle transforms, a shot template and the Shooter subclass that suits their kind.
 * Flash, MuzzlePuff and Band make the parts those shooters show or play, all through Picture.
 * Shots and ring or confetti bursts are parented to the shared templates transform, beside the gun
 * rather than in it.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// Builds a gun's inactive template from its catalogue row: the picture with the grip at the
/// origin, muzzles, flash and muzzle puff, the shooter of its kind, and the shot it fires.
/// </summary>
public static class GunTemplates
{
    /// <summary>Guns draw over the buddy and the placed items.</summary>
    public const int Order = 30;

    /// <summary>
    /// Multiplies local offsets under the root: a muzzle 0.5 from the grip ends up 0.7 away. Shots
    /// hang outside the root, so this leaves their size alone.
    /// </summary>
    public const float Scale = 1.4f;

    /// <summary>
    /// The root is returned still active; GunsFamily.BuildTemplate switches it off so that copies
    /// wake only once placed.
    /// </summary>
    public static GameObject Build(GunEntry entry, Transform templates)
    {
        var root = new GameObject(entry.Name);
        root.Transform.SetParent(templates, false);
        // Big enough to read in the hand; muzzles and flashes scale with it.
        root.Transform.LocalScale = new Vector3(Scale);
        // Leaves before the shooter is made, so the row's speed, waits, quantity and muzzles go
        // unused here; Popper passes on damage and coins itself.
        if (entry.Kind == ShotKind.Confetti)
        {
            Popper(entry, root, templates);
            return root;
        }
        // The offset puts the grip on the root's origin, so aiming turns the gun about the hand
        // and the controller's Y flip mirrors it there. A grip a quarter of the width from the
        // left edge moves the picture right by a quarter width.
        Picture("Body", root.Transform, GripOffset, "gun-" + entry.Look, () => GunArt.Gun(entry.Look), Order);
        var muzzles = new List<Transform>();
        for (int i = 0; i < entry.Muzzles.Length; i++)
        {
            var m = new GameObject("Muzzle" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m.Transform.SetParent(root.Transform, false);
            m.Transform.LocalPosition = GunCatalogue.At(entry.Muzzles[i]);
            // The angle adds to the gun's aim, because Shooter.Shoot pushes along the muzzle's own
            // x axis. With the gun aimed at 30 degrees, a 15 degree muzzle fires at 45.
            m.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, entry.Muzzles[i].Angle * GameMath.Deg2Rad);
            muzzles.Add(m.Transform);
        }
        // Flash, puff and band sit at the first muzzle only, or at the grip when the row has none.
        var tip = muzzles.Count > 0 ? muzzles[0].LocalPosition : Vector3.Zero;
        var shot = ShotTemplates.Build(entry, templates);
        Shooter shooter;
        switch (entry.Kind)
        {
            case ShotKind.SciFi:
                var sifi = root.AddComponent<SifiGunShotController>();
                sifi.flashEffect = EffectBurst.Template(entry.Name + "Ring", templates, ShotTemplates.Ring, 0.6f, Order + 2);
                sifi.gun1Effect = MuzzlePuff(root.Transform, tip);
                sifi.gunShootSound = GunSounds.Clip("ray-zap");
                shooter = sifi;
                break;
            case ShotKind.Stones:
                var sling = root.AddComponent<StoneHitController>();
                sling.slingShotAnimation = Band(root.Transform, tip);
                sling.stoneFlash = Flash(root.Transform, tip, 0.35f);
                sling.gunShootSound = GunSounds.Clip("sling-snap");
                shooter = sling;
                break;
            case ShotKind.Arrows:
                var crossbow = root.AddComponent<StoneHitControllerScript>();
                crossbow.gunReloadSound = GunSounds.Clip("crossbow-crank");
                shooter = crossbow;
                break;
            default:
                var gun = root.AddComponent<GunShotController>();
                gun.bulletFlash = Flash(root.Transform, tip, 0.5f);
                gun.gun1Effect = MuzzlePuff(root.Transform, tip);
                gun.gunReloadSound = GunSounds.Clip("gun-reload");
                gun.gunShootSound = GunSounds.Clip(entry.Muzzles.Length > 1 ? "gun-tri" : "gun-pop");
                shooter = gun;
                break;
        }
        // These must be set before a copy wakes: Shooter.Awake publishes damage and coinValue to
        // the GameManager and starts the firing routine with gunReloadWait.
        shooter.bulletPrefab = shot;
        shooter.bulletSpeed = entry.Speed;
        shooter.gunReloadWait = entry.ReloadWait;
        shooter.bulletShootRate = entry.ShootRate;
        shooter.bulletQuantity = entry.Quantity;
        shooter.bulletInitPos = muzzles;
        shooter.isBurst = entry.Burst;
        shooter.damage = entry.Damage;
        shooter.coinValue = entry.Coins;
        return root;
    }

    /// <summary>The picture's centre seen from the grip, in units.</summary>
    private static Vector3 GripOffset => new((GunArt.Width * 0.5f - GunArt.Grip.X) / ArenaArt.PixelsPerUnit, (GunArt.Grip.Y - GunArt.Height * 0.5f) / ArenaArt.PixelsPerUnit, 0f);

    /// <summary>
    /// The position is local to the parent, so under a gun it is scaled along with the root.
    /// </summary>
    public static SpriteRenderer Picture(string name, Transform parent, Vector3 at, string key, Func<Sprite> paint, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        ItemArt.Wear(go, ItemArt.Define(key, paint));
        return r;
    }

    private static SpriteRenderer Flash(Transform root, Vector3 at, float scale)
    {
        var r = Picture("Flash", root, at + new Vector3(0.12f, 0f, 0f), "gun-flash", () => GunArt.Flash, Order + 1);
        r.Transform.LocalScale = new Vector3(scale);
        // Starts at zero alpha; the picture stays unseen until a shooter raises it for a moment
        // after a volley.
        r.Color = new Color(1f, 1f, 1f, 0f);
        return r;
    }

    /// <summary>The puff at the muzzle: a short pop on most volleys, a bigger one to open a burst.</summary>
    private static Animator MuzzlePuff(Transform root, Vector3 at)
    {
        var r = Picture("Effect", root, at + new Vector3(0.15f, 0f, 0f), "gun-puff", () => GunArt.Puff, Order + 2);
        // Zero scale hides the puff until an effect state plays.
        r.Transform.LocalScale = Vector3.Zero;
        var c = new AnimatorController("GunEffect");
        var layer = c.BaseLayer;
        layer.AddState("Idle", Grow("Idle", 0f, 0f, 0.1f), loop: true);
        // Shooters play these states by name, so both sides share the constants. This one swells
        // from 0.2 to 0.9 at 0.108 s and is gone by 0.18 s.
        layer.AddState(GunShotController.EffectState, Grow(GunShotController.EffectState, 0.2f, 0.9f, 0.18f));
        layer.AddState(GunShotController.BurstEffectState, Grow(GunShotController.BurstEffectState, 0.3f, 1.5f, 0.3f));
        layer.DefaultState = "Idle";
        var animator = r.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    /// <summary>
    /// Peaks at 60% of the time and ends at zero, so a finished puff hides itself. One curve drives
    /// both axes to keep the shape even.
    /// </summary>
    private static AnimationClip Grow(string name, float from, float to, float seconds)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(seconds * 0.6f, to), new Keyframe(seconds, 0f));
        return new AnimationClip(name).SetCurve("", ClipProperty.LocalScaleX, curve).SetCurve("", ClipProperty.LocalScaleY, curve);
    }

    /// <summary>The slingshot's band: pulled back and let go on every volley.</summary>
    private static Animator Band(Transform root, Vector3 at)
    {
        var r = Picture("Band", root, at, "gun-sling-band", () => GunArt.Band, Order + 1);
        var c = new AnimatorController("SlingBand");
        var layer = c.BaseLayer;
        layer.AddState("Rest", new AnimationClip("Rest").SetCurve("", ClipProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, at.X))), loop: true);
        // Keys are absolute local positions, hence the at.X in each. For a tip at 0.5 the band
        // goes back to 0.22, overshoots to 0.54 and settles at 0.5 after 0.2 s.
        var pull = new AnimationCurve(new Keyframe(0f, at.X), new Keyframe(0.12f, at.X - 0.28f), new Keyframe(0.16f, at.X + 0.04f), new Keyframe(0.2f, at.X));
        layer.AddState(StoneHitController.PullState, new AnimationClip(StoneHitController.PullState).SetCurve("", ClipProperty.LocalPositionX, pull));
        layer.DefaultState = "Rest";
        var animator = r.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    private static void Popper(GunEntry entry, GameObject root, Transform templates)
    {
        // GunsController.Release looks for this flag to decide whether the gun leaves something
        // behind.
        root.AddComponent<ConfetiBlastCheckScript>().confetiBlast = true;
        var popper = new GameObject("Popper");
        // Must stay the root's first child: Release takes child 0 and moves it out before
        // destroying the gun.
        popper.Transform.SetParent(root.Transform, false);
        popper.Transform.LocalScale = new Vector3(0.8f);
        Picture("Cone", popper.Transform, new Vector3(0.3f, 0f, 0f), "gun-" + entry.Look, () => GunArt.Gun(entry.Look), Order);
        var mouth = new GameObject("Mouth");
        mouth.Transform.SetParent(popper.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0.65f, 0f, 0f);
        var body = popper.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity does not pull the popper from where it is held or left.
        body.BodyType = RigidbodyType2D.Kinematic;
        var blast = popper.AddComponent<FireConfetiBlast>();
        blast.particlePoint = mouth.Transform;
        blast.blastParticles = EffectBurst.Template(entry.Name + "Confetti", templates, null, 1f, Order + 2, ShotTemplates.Confetti);
        blast.hitSound = GunSounds.Clip("confetti-pop");
        // Set on the blast directly, as this gun has no Shooter to publish the values.
        blast.damage = entry.Damage;
        blast.coinValue = entry.Coins;
    }
}
