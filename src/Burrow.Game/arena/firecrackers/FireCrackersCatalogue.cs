/*
 * Lists the fire crackers and builds their templates, using the explosives' entry type, template
 * helpers and sounds. The string and the bundle are charges, so they get their reach, push, damage
 * and coins through Charge. Rockets carry FireCrackersHit instead, with a speed and a damage of
 * their own, and the launcher holds three rocket templates made by the same method. Effects are
 * built along with the item that uses them and named after it.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using static Burrow.Game.Arena.Explosives.ExplosiveTemplates;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>
/// The fire crackers, in menu order: a string of crackers, a tied bundle, two rockets and the
/// launcher that sends up one of three rockets at random.
/// </summary>
public static class FireCrackersCatalogue
{
    private static AudioClip S(string name) => ExplosivesSounds.Clip(name);

    private static ExplosiveEntry E(string name, UnlockKind unlock, int price, string look, Func<string, Transform, GameObject> build, bool free = false) =>
        new(new ArenaItem(name, unlock, price, () => ItemArt.Picture(look), free), build);

    /// <summary>
    /// The two rockets on the menu pass speed, damage and coins here; Launcher repeats the same
    /// numbers for its red and star rockets, so a change of balance belongs in both places.
    /// </summary>
    public static IReadOnlyList<ExplosiveEntry> All { get; } =
    [
        E("FireCracker0", UnlockKind.Coins, 0, FireCrackersArt.String, CrackerString, free: true),
        E("FireCracker1", UnlockKind.Coins, 50, FireCrackersArt.Bundle, Bundle),
        E("FireCracker2", UnlockKind.Coins, 70, FireCrackersArt.RedRocket, (n, t) => Rocket(n, t, FireCrackersArt.RedRocket, 13f, 6f, 4)),
        E("FireCracker3", UnlockKind.WatchAd, 0, FireCrackersArt.StarRocket, (n, t) => Rocket(n, t, FireCrackersArt.StarRocket, 17f, 8f, 5)),
        E("FireCracker4", UnlockKind.Coins, 120, FireCrackersArt.Launcher, Launcher),
    ];

    /// <summary>
    /// Counts are cut to whole numbers: size 1 gives 14 embers and 5 puffs, size 0.6 gives 8 and 3.
    /// Keep size at 0.5 or more, or the range from 0.2 to 0.4 * size turns upside down.
    /// </summary>
    private static GameObject Pops(string name, Transform t, float size) =>
        EffectBurst.Template(name, t, ExplosivesArt.FireFlash, 0.6f * size, 40,
            new BurstLook(ExplosivesArt.EmberKey, (int)(14 * size), new MinMaxFloat(2f, 5f * size), new MinMaxFloat(0.25f, 0.6f), new MinMaxFloat(0.08f, 0.2f), Palette.GoldLight, Palette.HeartRed.WithAlpha(0f), 0.4f),
            new BurstLook(ExplosivesArt.PuffKey, (int)(5 * size), new MinMaxFloat(0.3f, 1f), new MinMaxFloat(0.5f, 0.9f), new MinMaxFloat(0.2f, 0.4f * size), Color.White.WithAlpha(0.8f), Color.FromHex("#8A807A").WithAlpha(0f), -0.1f));

    /// <summary>Three lengths of cord, four crackers each, hanging where it was put up (other blasts still find it).</summary>
    private static GameObject CrackerString(string name, Transform t)
    {
        var (root, body) = Body(name, t, FireCrackersArt.Cord, 0.8f);
        // Body's single picture is hidden because the three cords below draw the string; the root
        // keeps its body and trigger.
        root.Transform.Find("Picture")!.GameObject.SetActive(false);
        body.BodyType = RigidbodyType2D.Kinematic;
        // 3.3 units cover three cords placed 1.1 apart, and as a trigger the box blocks nothing
        // that passes.
        Box(root, new Vector2(0.5f, 3.3f)).IsTrigger = true;
        // The numbers count once, at the first bang, when FireCrackersBlasting strikes; the pops
        // after it only show the effect. Twelve crackers at 0.2 s take 2.4 s more.
        var chain = Charge<FireCrackersBlasting>(root, 2f, 500f, 4f, 5, Pops(name + "Pop", t, 1f), null, S("pop"));
        for (int r = 0; r < 3; r++)
        {
            var cord = new GameObject("Cord" + r.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Layer = BuddyLayout.ItemLayer };
            cord.Transform.SetParent(root.Transform, false);
            // Cords sit at 1.1, 0 and -1.1, top first. The chain walks its lists from the end, so
            // this order is what makes the string burn from the bottom up.
            cord.Transform.LocalPosition = new Vector3(0f, 1.1f - r * 1.1f, 0f);
            cord.AddComponent<SpriteRenderer>();
            ItemArt.Wear(cord, FireCrackersArt.Cord);
            var record = new Crackers { parentCracker = cord };
            for (int c = 0; c < 4; c++)
            {
                var cracker = new GameObject("Cracker" + c.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Layer = BuddyLayout.ItemLayer };
                cracker.Transform.SetParent(cord.Transform, false);
                bool left = c % 2 == 0;
                cracker.Transform.LocalPosition = new Vector3(left ? -0.17f : 0.17f, 0.42f - c * 0.27f, 0f);
                // Turns of 200 and -20 degrees mirror each other: both fuses point outwards and a
                // little down, left and right of the cord.
                cracker.Transform.LocalEulerAngles = new Vector3(0f, 0f, left ? 200f : -20f);
                cracker.AddComponent<SpriteRenderer>().SortingOrder = 1;
                ItemArt.Wear(cracker, FireCrackersArt.Cracker);
                record.childCracker.Add(cracker);
            }
            chain.crackersList.Add(record);
        }
        return root;
    }

    private static GameObject Bundle(string name, Transform t)
    {
        var (root, _) = Body(name, t, FireCrackersArt.Bundle, 1f);
        Box(root, new Vector2(0.8f, 0.76f), -0.2f);
        // The fizz takes the blast sound's place because FireCrackersBlast plays that clip on
        // waking. The bang therefore goes on the effect, which sounds it when shown.
        Charge<FireCrackersBlast>(root, 2.4f, 800f, 6f, 6, FireBlast(name + "Blast", t, 1.2f, ExplosivesArt.FireFlash), null, S("fizz"))
            .bombBlastParticle!.AddComponent<PlayOnShow>().clip = S("boom");
        return root;
    }

    private static GameObject Rocket(string name, Transform t, string look, float speed, float damage, int coins)
    {
        var (root, body) = Body(name, t, look, 0.4f, groupOrder: 25);
        // No gravity and no turning, so neither weight nor a glancing knock tips the rocket off
        // its heading.
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var nose = root.AddComponent<CapsuleCollider2D>();
        nose.Size = new Vector2(0.95f, 0.24f);
        nose.Direction = CapsuleDirection2D.Horizontal;
        var rocket = root.AddComponent<FireCrackersHit>();
        rocket.bulletSpeed = speed;
        rocket.damage = damage;
        rocket.coinValue = coins;
        rocket.hitSound = S("rocket-hit");
        rocket.lunchSound = S("whoosh");
        // The explosion is given the templates' parent, while the trail below is given the rocket
        // itself and so flies with it.
        rocket.fireParticles = FireBlast(name + "Fire", t, 0.7f, ExplosivesArt.FireFlash);
        var trail = EffectBurst.Template("Trail", root.Transform, null, 0f, -1,
            new BurstLook(ExplosivesArt.PuffKey, 0, new MinMaxFloat(0.2f, 0.6f), new MinMaxFloat(0.4f, 0.8f), new MinMaxFloat(0.12f, 0.28f), Color.White.WithAlpha(0.8f), Color.FromHex("#8A807A").WithAlpha(0f)));
        var smoke = trail.GetComponent<ParticleSystem>()!;
        // Turns a burst effect into steady smoke: it loops at 40 puffs a second, and the burst
        // list is emptied so that no single puff cloud comes first.
        smoke.Looping = true;
        smoke.RateOverTime = 40f;
        smoke.Bursts.Clear();
        // Half a unit to the left is the tail, as the rocket's picture points right.
        trail.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        trail.SetActive(true);
        root.AddComponent<RocketFuse>().fizzle = Pops(name + "Fizzle", t, 0.6f);
        return root;
    }

    private static GameObject Launcher(string name, Transform t)
    {
        var (root, body) = Body(name, t, FireCrackersArt.Launcher, 1f);
        body.BodyType = RigidbodyType2D.Kinematic;
        // Each rocket gets a longer name, such as FireCracker4Red, which also keeps the names of
        // its fire and fizzle effects apart. The green one is built only here, and is the slowest
        // and weakest of the three.
        var launcher = root.AddComponent<RandomRocketCrackersScript>();
        launcher.rockets.Add(Rocket(name + "Red", t, FireCrackersArt.RedRocket, 13f, 6f, 4));
        launcher.rockets.Add(Rocket(name + "Star", t, FireCrackersArt.StarRocket, 17f, 8f, 5));
        launcher.rockets.Add(Rocket(name + "Green", t, FireCrackersArt.GreenRocket, 10f, 5f, 3));
        return root;
    }
}
