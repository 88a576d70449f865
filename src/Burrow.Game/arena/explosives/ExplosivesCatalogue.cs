/*
 * Lists the explosives with their menu items and builds a game object template for each.
 * ExplosivesFamily takes the items from All and, when a template is wanted, finds the entry by its
 * item name and calls its Build with that name and the templates' parent. The charged items are
 * built in one order: Body makes the root, colliders and special parts go on, then Charge adds the
 * controller with its numbers, effect and sounds. The plane gets a Bomber and a bullet template in
 * place of a charge. Making the list builds no template, as the entries only hold delegates.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Arena.Explosives.ExplosiveTemplates;

namespace Burrow.Game.Arena.Explosives;

/// <summary>One explosive of the menu: its entry and how its template is built.</summary>
public sealed record ExplosiveEntry(ArenaItem Item, Func<string, Transform, GameObject> Build);

/// <summary>
/// The explosives, in menu order; entry 10 is the bomber plane, which its own controller places.
/// Every bomb's reach, push, damage and coins are here, next to its look and sounds.
/// </summary>
public static class ExplosivesCatalogue
{
    private static AudioClip S(string name) => ExplosivesSounds.Clip(name);

    /// <summary>
    /// The look given here serves only the menu picture, fetched when the item asks for it. The
    /// template's own look is named again in the build delegate, so a changed look has to be
    /// changed in both places.
    /// </summary>
    private static ExplosiveEntry E(string name, UnlockKind unlock, int price, string look, Func<string, Transform, GameObject> build, bool free = false) =>
        new(new ArenaItem(name, unlock, price, () => ItemArt.Picture(look), free), build);

    /// <summary>
    /// ExplosivesFamily returns the first entry whose name matches, so names must stay unique. The
    /// entries unlocked by an ad carry a price of 0.
    /// </summary>
    public static IReadOnlyList<ExplosiveEntry> All { get; } =
    [
        E("Explosive0", UnlockKind.Coins, 0, ExplosivesArt.Bomb, (n, t) => Bomb(n, t, ExplosivesArt.Bomb, 230, b => { }), free: true),
        E("Explosive1", UnlockKind.Coins, 60, ExplosivesArt.TimerBomb, TimerBomb),
        E("Explosive2", UnlockKind.WatchAd, 0, ExplosivesArt.Nuclear, Nuclear),
        E("Explosive3", UnlockKind.Coins, 80, ExplosivesArt.Electric, (n, t) => Bomb(n, t, ExplosivesArt.Electric, 230, b => b.isElectricBomb = true, electric: true)),
        E("Explosive4", UnlockKind.Coins, 90, ExplosivesArt.ElectricBall, ElectricBall),
        E("Explosive5", UnlockKind.Coins, 100, ExplosivesArt.Sticky, Sticky),
        E("Explosive6", UnlockKind.Coins, 120, ExplosivesArt.Mine, (n, t) => Mine(n, t, false)),
        E("Explosive7", UnlockKind.WatchAd, 0, ExplosivesArt.Tnt, (n, t) => Mine(n, t, true)),
        E("Explosive8", UnlockKind.Coins, 150, ExplosivesArt.Cylinder, Cylinder),
        E("Explosive9", UnlockKind.Coins, 180, ExplosivesArt.BeachBall, (n, t) => Bomb(n, t, ExplosivesArt.BeachBall, 230, b => { }, bounce: 0.8f)),
        E("Explosive10", UnlockKind.Coins, 200, ExplosivesArt.Plane, Plane),
    ];

    // A round fuse bomb: the plain one, the electric one and the bouncing beach ball.
    private static GameObject Bomb(string name, Transform t, string look, int heightPx, Action<BombController> kind, bool electric = false, float bounce = 0.2f)
    {
        var (root, body) = Body(name, t, look, 1f);
        // Round bombs roll a little, not all the way to the walls.
        body.AngularDrag = bounce > 0.5f ? 0.3f : 3f;
        // The circle is moved from the picture's middle down to the round body, because a fuse on
        // top makes the picture taller than the ball. For 230 px: 230 * 0.5 - 146 = -31 px, then
        // divided into world units.
        Circle(root, 0.4f, (heightPx * 0.5f - 146f) / ArenaArt.PixelsPerUnit, bounce);
        var effect = electric ? SparkBlast(name + "Blast", t) : FireBlast(name + "Blast", t, 1f, ExplosivesArt.FireFlash);
        // The four numbers are reach, push, damage and coins; the clips after the effect are the
        // landing sound and the blast sound. The electric flag raises reach from 2.4 to 2.8 and
        // coins from 5 to 6.
        var bomb = Charge<BombController>(root, electric ? 2.8f : 2.4f, 700f, 5f, electric ? 6 : 5, effect, S("clank"), S(electric ? "zap" : "boom"));
        // Runs after Charge, since the controller must exist before its kind can be set. The
        // electric bomb needs both halves: the electric argument picks sparks and sound, while
        // this callback sets the flag on the controller.
        kind(bomb);
        return root;
    }

    private static GameObject TimerBomb(string name, Transform t)
    {
        var (root, body) = Body(name, t, ExplosivesArt.TimerBomb, 1.2f);
        // It sits upright so its count stays readable.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The circle's centre lies 120 - 146 = -26 px from the middle; the display below is placed
        // at 120 - 155 = -35 px, so the count sits 9 px under the circle's centre.
        Circle(root, 0.4f, (120f - 146f) / ArenaArt.PixelsPerUnit);
        var bomb = Charge<BombController>(root, 2.6f, 800f, 6f, 7, FireBlast(name + "Blast", t, 1.1f, ExplosivesArt.FireFlash), S("clank"), S("boom"));
        bomb.isTimerBomb = true;
        var (canvas, text) = Display(root, new Vector2(0f, (120f - 155f) / ArenaArt.PixelsPerUnit));
        // InitBombs raises this canvas to the same sorting order as the bomb's group. Without the
        // reference the count would not move up with its bomb.
        bomb.canvasLayer = canvas;
        bomb.timerText = text;
        return root;
    }

    private static GameObject Nuclear(string name, Transform t)
    {
        var (root, _) = Body(name, t, ExplosivesArt.Nuclear, 2.5f);
        Capsule(root, new Vector2(0.7f, 1.4f));
        // Reach, push, damage and coins are the highest in this list, so this entry is the upper
        // mark when balancing others.
        var bomb = Charge<BombController>(root, 4.2f, 1300f, 12f, 12, FireBlast(name + "Blast", t, 2.2f, ExplosivesArt.GreenFlash), S("thud"), S("boom-big"));
        bomb.isNuclearBomb = true;
        return root;
    }

    private static GameObject ElectricBall(string name, Transform t)
    {
        var (root, body) = Body(name, t, ExplosivesArt.ElectricBall, 0.6f);
        body.GravityScale = 0.35f;
        Circle(root, 0.4f, 0f, 0.6f);
        var ball = Charge<BombController>(root, 2.2f, 500f, 4f, 5, SparkBlast(name + "Blast", t), S("zap"), S("zap"));
        ball.isElectricBall = true;
        return root;
    }

    private static GameObject Sticky(string name, Transform t)
    {
        var (root, _) = Body(name, t, ExplosivesArt.Sticky, 0.9f);
        Circle(root, 0.42f, 0f, 0f).Friction = 1f;
        // Shares the root with StickyBombController and gets the same collision: this one pins or
        // freezes the body, the controller plays the sounds. It needs the Rigidbody2D that Body
        // provides.
        root.AddComponent<StickOnTouch>();
        var effect = FireBlast(name + "Blast", t, 1f, ExplosivesArt.GreenFlash);
        // The goo's hiss comes at the touch; its bang comes with the blast's own effect.
        effect.AddComponent<PlayOnShow>().clip = S("boom-wet");
        Charge<StickyBombController>(root, 2.2f, 700f, 6f, 6, effect, S("squelch"), S("fizz"));
        return root;
    }

    /// <summary>
    /// Builds both the flat mine and the TNT box; tnt chooses size, collider, numbers and sounds,
    /// and only the box goes on to get a plunger.
    /// </summary>
    private static GameObject Mine(string name, Transform t, bool tnt)
    {
        var (root, _) = Body(name, t, tnt ? ExplosivesArt.Tnt : ExplosivesArt.Mine, tnt ? 1.6f : 1.2f);
        if (tnt) Box(root, new Vector2(1.07f, 0.86f), -0.04f);
        else Box(root, new Vector2(1.08f, 0.34f), -0.09f);
        var mine = Charge<MineController>(root, tnt ? 3f : 2.2f, tnt ? 1000f : 750f, tnt ? 9f : 7f, tnt ? 9 : 6,
            FireBlast(name + "Blast", t, tnt ? 1.6f : 1.1f, ExplosivesArt.FireFlash), S(tnt ? "thud" : "click"), S(tnt ? "boom-big" : "boom"));
        // The plain mine is complete here: with tntExpolsive left false, MineController explodes
        // at the touch.
        if (!tnt) return root;
        mine.tntExpolsive = true;
        // The handle is down after 0.25 s, so about 0.95 s of waiting remain before the blast.
        mine.delay = 1.2f;
        mine.bombBlast = S("plunger");
        // The blast itself: the plunger's clip sounds at the push, the bang comes with the effect.
        mine.bombBlastParticle!.AddComponent<PlayOnShow>().clip = S("boom-big");
        // The child's name is the path the plunger's curves are bound to. Renaming it alone would
        // leave the animation without a target.
        var handle = new GameObject("Handle") { Layer = BuddyLayout.ItemLayer };
        handle.Transform.SetParent(root.Transform, false);
        handle.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
        handle.AddComponent<SpriteRenderer>().SortingOrder = -1;
        ItemArt.Wear(handle, ExplosivesArt.TntHandle);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PlungerController();
        mine.tntAnimator = animator;
        return root;
    }

    /// <summary>
    /// Two states move the handle's height. Ready loops at 0.72, the height the handle is built
    /// with, so nothing jumps when the animator starts; the other goes down to 0.36 and holds
    /// there.
    /// </summary>
    private static AnimatorController PlungerController()
    {
        var c = new AnimatorController("TntPlunger");
        var layer = c.BaseLayer;
        layer.AddState("Ready", new AnimationClip("Ready").SetCurve("Handle", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0.72f), new Keyframe(0.1f, 0.72f))), loop: true);
        // The state takes its name from MineController's constant because the mine plays it by
        // that name; the clip's own name plays no part in that call.
        layer.AddState(MineController.PlungerState, new AnimationClip("HandleDown").SetCurve("Handle", ClipProperty.LocalPositionY,
            new AnimationCurve(new Keyframe(0f, 0.72f), new Keyframe(0.25f, 0.36f), new Keyframe(0.6f, 0.36f))));
        layer.DefaultState = "Ready";
        return c;
    }

    private static GameObject Cylinder(string name, Transform t)
    {
        var (root, _) = Body(name, t, ExplosivesArt.Cylinder, 1.4f);
        Capsule(root, new Vector2(0.56f, 1.4f));
        // Grab it and throw it: a hard enough knock bursts it.
        root.AddComponent<FingerSelectable>();
        root.AddComponent<RigidbodyDrag2D>();
        Charge<CylinderController>(root, 2.8f, 900f, 8f, 8, FireBlast(name + "Blast", t, 1.4f, ExplosivesArt.FireFlash), S("clank"), S("boom"));
        return root;
    }

    private static GameObject Plane(string name, Transform t)
    {
        var (root, body) = Body(name, t, ExplosivesArt.Plane, 1f, groupOrder: 30);
        root.Tag = Bomber.BomberTag;
        // Kinematic, so gravity and knocks do not pull the plane off the path between its three
        // positions.
        body.BodyType = RigidbodyType2D.Kinematic;
        Box(root, new Vector2(1.9f, 0.7f)).IsTrigger = true;
        // Added switched off, so dragging has to be enabled before it can act on the plane.
        root.AddComponent<TranslateDrag>().Enabled = false;
        var plane = root.AddComponent<Bomber>();
        plane.startPosition = new Vector3(-4.4f, 3.3f, 0f);
        plane.midPosition = new Vector3(1.7f, 2.0f, 0f);
        plane.endPosition = new Vector3(-4.6f, 3.9f, 0f);
        // Relies on Body having made a child called Picture; without it this line throws while the
        // template is built.
        plane.look = root.Transform.Find("Picture")!.GameObject.GetComponent<SpriteRenderer>();
        plane.gunShootSound = S("plane-guns");
        // The bullet is a template of its own beside the plane, and gets its name from the plane's
        // so the two stay distinct.
        plane.bulletPrefab = PlaneBullet(name + "Bullet", t);
        // Each offset becomes an empty child under the plane, so the two firing points move with
        // it.
        foreach (float x in new[] { -0.25f, 0.3f })
        {
            var muzzle = new GameObject("Muzzle");
            muzzle.Transform.SetParent(root.Transform, false);
            muzzle.Transform.LocalPosition = new Vector3(x, -0.5f, 0f);
            plane.bulletInitPos.Add(muzzle.Transform);
        }
        return root;
    }

    private static GameObject PlaneBullet(string name, Transform t)
    {
        var (root, body) = Body(name, t, ExplosivesArt.Bullet, 0.1f, groupOrder: 29);
        body.GravityScale = 0.5f;
        Circle(root, 0.09f);
        // The plane's bullets are the guns' own: they read the room's shot values the plane set.
        var bullet = root.AddComponent<Guns.destroyBullet>();
        bullet.force = 60f;
        bullet.bloodParticlePrefab = EffectBurst.Template(name + "Hit", t, null, 0f, 40,
            new BurstLook(ExplosivesArt.EmberKey, 8, new MinMaxFloat(1.5f, 3.5f), new MinMaxFloat(0.2f, 0.45f), new MinMaxFloat(0.08f, 0.18f), Color.White, Art.Palette.ButtonOrange.WithAlpha(0f)));
        return root;
    }
}
