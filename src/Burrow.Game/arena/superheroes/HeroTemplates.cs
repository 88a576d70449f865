/*
 * Fills an empty hero root with child pictures, colliders and a behaviour, then hands that
 * behaviour its sounds and effects. HeroCatalogue.Prepare calls the builder for a template's row
 * and guards it with a flag, because a second run would add everything again. Mole and Rabbit
 * share Flyer and differ in art, punch sound and tuning, while the other builders assemble their
 * own parts. The icon painters draw menu pictures only, and Flicker and FadeOut animate the
 * mallet's bolt and scorch.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>Builds each hero's template into its (inactive) root: pictures, bodies, behaviours, sounds and effects.</summary>
public static class HeroTemplates
{
    public static readonly Color DiscRim = Color.FromHex("#2FA39A");

    /// <summary>
    /// Sorting order of the heroes' main pictures. Trails and the spider's thread sit one below it,
    /// the leading bat one above.
    /// </summary>
    private const int Front = 19;

    public static void Mole(GameObject root) => Flyer(root, HeroArt.Mole, HeroArt.MoleTrail, "hero-punch", hit =>
    {
        hit.coinValue = 10;
        hit.damage = 1.5f;
    });

    /// <summary>
    /// Sets force, hover and dive as well, which Mole leaves at the defaults of SuperHeroHit.
    /// </summary>
    public static void Rabbit(GameObject root) => Flyer(root, HeroArt.Rabbit, HeroArt.RabbitTrail, "hero-boing", hit =>
    {
        hit.coinValue = 14;
        hit.damage = 2.5f;
        hit.force = 300f;
        hit.hover = 0.4f;
        hit.dive = 0.6f;
    });

    /// <summary>A hero who flies in fist first: its trail is child 0, its picture child 1, its fist the trigger.</summary>
    private static void Flyer(GameObject root, Sprite look, Sprite trail, string punch, Action<SuperHeroHit> tune)
    {
        // Creation order gives the child indices, so the trail must be added before the hero
        // picture.
        HeroEffects.Picture(root.Transform, "Trail", trail, Front - 1, 1f, new Vector3(-1.0f, -0.05f, 0f));
        HeroEffects.Picture(root.Transform, "Hero", look, Front);
        Kinematic(root);
        var fist = root.AddComponent<CircleCollider2D>();
        fist.IsTrigger = true;
        fist.Radius = 0.4f;
        // With radius 0.4 the fist covers x from 0.1 to 0.9, wholly ahead of the root's centre.
        fist.Offset = new Vector2(0.5f, -0.1f);
        var hit = root.AddComponent<SuperHeroHit>();
        hit.hitSound = HeroSounds.Clip(punch);
        hit.flySound = HeroSounds.Clip("hero-whoosh");
        hit.superHeroParticles = HeroEffects.Burst(root.Transform, "HeroPunchBurst", HeroArt.StarKey, 14, 5f, 0.6f, 0.26f, 0.2f, HeroArt.RingKey, 1.2f);
        // Tuning runs last, so a hero's own values win over anything set above.
        tune(hit);
    }

    /// <summary>Three discs with their own flights; the thrower picks one each time.</summary>
    public static void Discs(GameObject root)
    {
        var thrower = root.AddComponent<RandomCAScript>();
        var flights = new (Sprite Look, Vector3[] Legs)[]
        {
            (HeroArt.Disc, [new(0.5f, 1.8f, 0.55f)]),
            (HeroArt.DiscNight, [new(0.3f, -1.6f, 0.4f), new(0.65f, 1.4f, 0.4f)]),
            (HeroArt.DiscRose, [new(0.2f, -0.8f, 0.3f), new(0.6f, -2.4f, 0.5f)]),
        };
        for (int i = 0; i < flights.Length; i++)
        {
            var disc = new GameObject("Disc" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            disc.Transform.SetParent(root.Transform, false);
            // Each disc is switched off itself, not just through its root; otherwise activating
            // the root would show all three at once.
            disc.SetActive(false);
            var pic = HeroEffects.Picture(disc.Transform, "Look", flights[i].Look, Front);
            // Spin goes on the picture child, so the disc's own transform, with its collider and
            // sparks, does not turn with it.
            pic.GameObject.AddComponent<Spin>();
            Kinematic(disc);
            var edge = disc.AddComponent<CircleCollider2D>();
            edge.IsTrigger = true;
            edge.Radius = 0.42f;
            var effect = disc.AddComponent<CaptainAmericaCollisionEffect>();
            effect.hitSound = HeroSounds.Clip("disc-clang");
            effect.throwSound = HeroSounds.Clip("disc-throw");
            effect.captainParticles = HeroEffects.Burst(disc.Transform, "DiscSparks", HeroArt.SparkKey, 12, 6f, 0.35f, 0.22f, 0f, HeroArt.RingKey, 1.6f);
            disc.AddComponent<ShieldPath>().legs = [.. flights[i].Legs];
            thrower.attacks.Add(disc);
        }
    }

    /// <summary>
    /// Unlike the flyers and discs, the mallet does not go through Kinematic, and its colliders are
    /// not made triggers, so it is set up as a solid body with gravity off.
    /// </summary>
    public static void Mallet(GameObject root)
    {
        HeroEffects.Picture(root.Transform, "Look", HeroArt.Mallet, Front, 0.8f);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1.2f;
        body.AngularDrag = 0.5f;
        var head = root.AddComponent<CircleCollider2D>();
        head.Radius = 0.34f;
        head.Offset = new Vector2(0.28f, 0f);
        head.Bounciness = 0.35f;
        var handle = root.AddComponent<BoxCollider2D>();
        handle.Size = new Vector2(0.6f, 0.12f);
        // The handle spans x from -0.6 to 0 and the head from -0.06 to 0.62, so the two overlap
        // slightly and leave no gap.
        handle.Offset = new Vector2(-0.3f, 0f);
        root.AddComponent<MalletThrow>();
        var strike = root.AddComponent<ThorCollisionEffect>();
        strike.hitSound = HeroSounds.Clip("mallet-thunder");

        var bolt = HeroEffects.Burst(root.Transform, "Lightning", HeroArt.SparkKey, 18, 7f, 0.7f, 0.3f, 0.4f);
        // The bolt hangs under the burst, so it appears and goes with that object.
        var pic = HeroEffects.Picture(bolt.Transform, "Bolt", HeroArt.Bolt, 24);
        pic.GameObject.AddComponent<Flicker>();
        strike.thorEffectParticles = bolt;

        var mark = new GameObject("Scorch");
        mark.Transform.SetParent(root.Transform, false);
        // While the mark is inactive, FadeOut's Start does not run, so the delay counts from when
        // a mark is first shown, not from when the template is built.
        mark.SetActive(false);
        var scorch = HeroEffects.Picture(mark.Transform, "Look", HeroArt.Scorch, -18);
        scorch.GameObject.AddComponent<FadeOut>().after = 4f;
        strike.thorEffectMark = mark;
    }

    public static void Bats(GameObject root)
    {
        var offsets = new[] { new Vector3(0f, 0.1f, 0f), new Vector3(-0.7f, 0.45f, 0f), new Vector3(0.68f, 0.5f, 0f), new Vector3(-0.45f, -0.35f, 0f), new Vector3(0.5f, -0.3f, 0f), new Vector3(0.05f, 0.85f, 0f) };
        for (int i = 0; i < offsets.Length; i++)
        {
            // Bat 0 leads the swarm: it is drawn a quarter larger and one order in front of the
            // rest.
            var bat = HeroEffects.Picture(root.Transform, "Bat" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), HeroArt.Bat(true), Front + (i == 0 ? 1 : 0), i == 0 ? 1.25f : 1f, offsets[i]);
            var flap = bat.GameObject.AddComponent<Flap>();
            flap.up = HeroArt.Bat(true);
            flap.down = HeroArt.Bat(false);
            // Shifts each bat's wingbeat so they don't flap in unison. With Flap's default of 0.09
            // s per picture a full beat is 0.18 s, and bat 2 runs 0.074 s ahead of bat 0.
            flap.phase = i * 0.037f;
        }
        var swarm = root.AddComponent<BatsAttackScript>();
        swarm.batsComeSound = HeroSounds.Clip("bats-come");
        swarm.batsHitSound = HeroSounds.Clip("bats-nip");
        swarm.bloodParticle = HeroEffects.Burst(root.Transform, "NipPuff", HeroArt.PuffKey, 10, 3f, 0.8f, 0.3f, -0.1f);
    }

    public static void Spider(GameObject root)
    {
        // Picture returns the renderer, which SpiderDrop needs in order to reach the thread; the
        // spider's own picture is not passed on.
        var thread = HeroEffects.Picture(root.Transform, "Thread", HeroArt.Thread, Front - 1);
        HeroEffects.Picture(root.Transform, "Look", HeroArt.Spider, Front, 0.8f);
        var drop = root.AddComponent<SpiderDrop>();
        drop.thread = thread;
        drop.spitSound = HeroSounds.Clip("web-thwip");

        var web = new GameObject("Web");
        web.Transform.SetParent(root.Transform, false);
        // The web has its own body and collider and is kept off, so that activating the spider
        // does not bring it out too.
        web.SetActive(false);
        var ball = HeroEffects.Picture(web.Transform, "Look", HeroArt.WebBall, 15);
        var body = web.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.15f;
        body.Mass = 0.2f;
        web.AddComponent<CircleCollider2D>().Radius = 0.16f;
        var sticky = web.AddComponent<SpiderAttack>();
        // SpiderAttack receives both the ball's renderer and the open web sprite, so it can change
        // the picture without searching for it.
        sticky.look = ball;
        sticky.openWeb = HeroArt.Web;
        sticky.spiderHitSound = HeroSounds.Clip("bats-nip");
        sticky.strands = HeroEffects.Burst(web.Transform, "Strands", HeroArt.StrandKey, 8, 2.5f, 0.7f, 0.25f, 0.3f);
        drop.web = web;
    }

    /// <summary>
    /// For parts moved by code: a kinematic body takes part in collision checks but is not pushed
    /// by forces.
    /// </summary>
    private static void Kinematic(GameObject go)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
    }

    /// <summary>
    /// Offsets are multiplied by s along with the sizes, so the layout holds at any scale: at s =
    /// 0.5 the first bat sits at (-18, -15) from the centre. The full-size bat is painted last,
    /// over the others.
    /// </summary>
    public static void DrawSwarmIcon(SpritePainter p, Vector2 c, float s)
    {
        HeroArt.DrawBat(p, c + new Vector2(-36, -30) * s, s * 0.7f, true);
        HeroArt.DrawBat(p, c + new Vector2(40, -20) * s, s * 0.75f, false);
        HeroArt.DrawBat(p, c + new Vector2(0, 36) * s, s, true);
    }

    public static void DrawSpiderIcon(SpritePainter p, Vector2 c, float s)
    {
        HeroArt.DrawWeb(p, c + new Vector2(0, 10) * s, s * 0.6f);
        // The thread is 4s wide and centred on c.X, running from 110s to 30s on the negative side
        // of c.Y. The spider is painted after it and so covers it where they meet.
        p.Rect(c.X - 2 * s, c.Y - 110 * s, 4 * s, 80 * s, Color.White);
        HeroArt.DrawSpider(p, c + new Vector2(0, -10) * s, s * 0.9f);
    }
}

/// <summary>Flashes a picture on and off, for a bolt of lightning.</summary>
public sealed class Flicker : Behaviour
{
    public float every = 0.05f;

    protected override void Update()
    {
        var r = GetComponent<SpriteRenderer>();
        // Shown for two steps out of three: at 0.05 s a step, 0.12 s gives step 2 and hides it,
        // and 0.15 s gives step 3 and shows it again. Only the renderer is switched off, so Update
        // keeps running and can turn it back on.
        if (r.Alive()) r.Enabled = (int)(Time.GameTime / every) % 3 != 2;
    }
}

/// <summary>Fades a picture out over its last second, after <see cref="after"/> seconds.</summary>
public sealed class FadeOut : Behaviour
{
    public float after = 4f;

    protected override void Start()
    {
        // The tween is set up once, so after must be assigned before Start; at 4 the picture
        // begins to fade at 4 s and is gone at 5 s.
        var r = GetComponent<SpriteRenderer>();
        if (r.Alive()) r.TweenFade(0f, 1f).SetDelay(after);
    }
}
