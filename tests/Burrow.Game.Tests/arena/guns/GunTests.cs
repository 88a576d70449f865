/*
 * Plays the arena's guns in a booted game and checks when they fire, what their shots cost the
 * buddy and what they pay. Armed unlocks the guns, zeroes the coins and chooses one; a test then
 * presses on the back wall and reads the outcome from clone names in the scene, the static
 * Damage.totalHealth and the stored "Coin" value. Tests about bullets alone skip the finger: they
 * copy the gun's bullet template and give it a velocity by hand. Expected totals count from 100
 * health and 0 coins, so each test needs its own fresh boot.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Guns;
using Burrow.Game.Arena.Interaction;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Guns;

public sealed class GunTests
{
    /// <summary>A spot on the back wall well left of the buddy, at head height.</summary>
    private static readonly Vector3 LeftOfBuddy = new(-2f, 1.6f, 0f);

    /// <summary>Boots the arena with every gun unlocked and gun <paramref name="index"/> chosen.</summary>
    private static GameHarness Armed(int index, Action? seed = null)
    {
        // The preferences are written inside the boot callback, and the seed runs last so that it
        // can override the unlocks or the zero coins.
        var h = Boot(() =>
        {
            foreach (var g in GunCatalogue.All) Prefs.SetInt(g.Name, 1);
            Prefs.SetInt("Coin", 0);
            seed?.Invoke();
        });
        // The arena gets half a second before the choice, and one more step afterwards, so a
        // test's first press meets a gun that is already selected.
        h.RunFor(0.5);
        Menu.GunSelections(index);
        h.Step();
        return h;
    }

    /// <summary>
    /// Counts the shots now in the scene by clone name, so the number falls again as shots are
    /// destroyed. Callers must compare successive frames to learn how many were fired.
    /// </summary>
    private static int Shots(string gun) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == gun + "Shot(Clone)");

    private static GameObject? HeldGun(string gun) => EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == gun + "(Clone)")?.GameObject;

    /// <summary>Runs <paramref name="seconds"/> and returns the times at which new shots appeared, one entry per volley.</summary>
    private static List<double> VolleyTimes(GameHarness h, string gun, double seconds, double since)
    {
        // A volley is a rise in the shot count from one frame to the next, so several pellets born
        // in one frame give one entry. The baseline follows the count down as well, so a new shot
        // is still noticed after old ones vanish, and shots already flying at the start are not
        // reported.
        var times = new List<double>();
        int before = Shots(gun);
        // The small margin absorbs rounding in the summed frame times, which could otherwise let
        // one extra frame run past the requested span.
        for (double t = 0; t < seconds - 1e-9; t += h.Options.FrameTime)
        {
            h.Step();
            int now = Shots(gun);
            // Rounding to hundredths lets the caller compare with exact decimals although frame
            // times add up inexactly.
            if (now > before) times.Add(Math.Round(Time.GameTime - since, 2));
            before = now;
        }
        return times;
    }

    [Fact]
    public void A_burst_gun_fires_its_first_volley_1_25_s_after_the_press_then_0_2_s_apart_and_reloads_for_the_next_burst()
    {
        using var h = Armed(0);
        var entry = GunCatalogue.All[0];
        // Pins the catalogue values that the literal times below depend on, so a retuned gun fails
        // here rather than with a puzzling list of times.
        Assert.Equal((1f, 0.2f, 3), (entry.ReloadWait, entry.ShootRate, entry.Quantity));
        h.Press(Screen(LeftOfBuddy));
        double pressed = Time.GameTime;
        var times = VolleyTimes(h, "Gun0", 3.3, pressed);
        // Shots within a burst are 0.2 s apart. The gap from 1.65 to 3.10 is 1.45 s, which is one
        // more 0.2 s interval plus the same 1.25 s lead as before the first volley; 3.30 is the
        // second shot of the new burst.
        Assert.Equal([1.25, 1.45, 1.65, 3.10, 3.30], times);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void A_burst_gun_sounds_its_shot_once_per_burst_and_another_gun_on_every_volley(int index, bool burst)
    {
        using var h = Armed(index);
        Assert.Equal(burst, GunCatalogue.All[index].Burst);
        h.Press(Screen(LeftOfBuddy));
        var shooter = HeldGun(GunCatalogue.All[index].Name)!.GetComponent<Shooter>()!;
        var shotClip = shooter.gunShootSound!;
        // A voice plays over many frames, so its id goes into a set and each sounding of the clip
        // counts once.
        var voices = new HashSet<int>();
        int volleys = 0, before = 0;
        for (int i = 0; i < 400; i++)
        {
            h.Step();
            foreach (var v in h.Runtime.Audio.Voices) if (v.Clip == shotClip) voices.Add(v.Id);
            int now = Shots(GunCatalogue.All[index].Name);
            if (now > before) volleys++;
            before = now;
        }
        // Rounded up because a burst sounds when it starts: 4 volleys at 3 per burst are two
        // bursts, the second unfinished, and two sounds are expected.
        int bursts = (int)Math.Ceiling(volleys / (double)shooter.bulletQuantity);
        // Guards against a vacuous pass: with too few volleys the one-per-burst and one-per-volley
        // counts could hardly be told apart.
        Assert.True(volleys >= 4, $"{volleys} volleys");
        Assert.Equal(burst ? bursts : volleys, voices.Count);
    }

    [Fact]
    public void A_gun_right_of_the_head_is_mirrored_and_the_buddy_cannot_be_grabbed_until_the_finger_lifts()
    {
        using var h = Armed(0);
        var grab = EngineObject.FindObjectOfType<PlayerController>()!;
        var head = Part(BuddyLayout.Head).Transform.Position;
        // Two units to the right of the head is the side where the gun must flip over and grabbing
        // must be switched off.
        h.Press(Screen(new Vector3(head.X + 2f, head.Y, 0f)));
        h.Step();
        var gun = HeldGun("Gun0")!;
        // A negative Y scale is the mirroring: the gun is turned to point left, and the flip keeps
        // it from hanging upside down.
        Assert.True(gun.Transform.LocalScale.Y < 0f);
        Assert.False(grab.Enabled);
        // Aimed at the buddy: pointing left.
        Assert.True(gun.Transform.Right.X < -0.5f, $"right axis {gun.Transform.Right}");
        h.Release();
        h.Step();
        Assert.True(grab.Enabled);
        Assert.False(gun.Alive());

        // The same press on the left is the control case: no mirroring, and grabbing stays enabled
        // while the gun is held.
        h.Press(Screen(LeftOfBuddy));
        h.Step();
        Assert.True(HeldGun("Gun0")!.Transform.LocalScale.Y > 0f);
        Assert.True(grab.Enabled);
        h.Release();
    }

    [Fact]
    public void A_press_off_the_back_wall_makes_no_gun_and_the_release_still_gives_the_buddy_back()
    {
        using var h = Armed(0);
        var grab = EngineObject.FindObjectOfType<PlayerController>()!;
        // Grabbing is switched off by hand because this press makes no gun that would do it. The
        // release must therefore restore it without relying on a gun having existed.
        grab.Enabled = false;
        h.Press(ScreenOf(BuddyLayout.Body));
        h.Step();
        Assert.Null(HeldGun("Gun0"));
        h.Release();
        h.Step();
        Assert.True(grab.Enabled);
    }

    [Fact]
    public void A_knock_out_while_a_gun_is_held_right_of_the_head_takes_the_gun_and_gives_grabbing_back()
    {
        using var h = Armed(0);
        var head = Part(BuddyLayout.Head).Transform.Position;
        h.Press(Screen(new Vector3(head.X + 2f, head.Y, 0f)));
        h.Step();
        // 500 is far more than the 100 health there is, so this one call knocks the buddy out. The
        // finger is never lifted, so the removal of the gun and the return of grabbing must come
        // from the knock-out itself.
        Damage.ReduceHealth(500f);
        h.Step();
        Assert.Null(HeldGun("Gun0"));
        Assert.True(EngineObject.FindObjectOfType<PlayerController>()!.Enabled);
    }

    /// <summary>A bullet of gun 0 sent at <paramref name="at"/> with <paramref name="velocity"/>, as the gun would make it.</summary>
    private static GameObject Fire(Vector2 at, Vector2 velocity)
    {
        // The bullet comes from the Shooter on the menu's own gun template, so it carries the real
        // components. It is parented to the weapon container and needs switching on before it is
        // used.
        var template = Menu.itemTemplates[MenuCategories.IndexOf("guns")][0]!.GetComponent<Shooter>()!.bulletPrefab!;
        var shot = EngineObject.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity, Menu.weaponContainer!.Transform);
        shot.SetActive(true);
        shot.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        return shot;
    }

    [Fact]
    public void A_bullet_touching_the_buddy_at_several_points_takes_the_shot_damage_at_each_and_pays_once()
    {
        using var h = Armed(0);
        var gm = GameManager.instance!;
        // Set after arming so that the sums are known: two contact points cost 6 health and leave
        // 94, while the pay stays at 5 however many points touch.
        gm.gunDamage = 3f;
        gm.coinValue = 5;
        var body = Part(BuddyLayout.Body);
        // A flat bar laid against the side of the body touches it along an edge: two contact points.
        var bar = Fire(new Vector2(body.Transform.Position.X - 1.2f, body.Transform.Position.Y), new Vector2(6f, 0f));
        // A circle would meet the body at a single point, so the collider is swapped for a thin
        // upright box, 0.1 wide and 0.8 high, whose long side lands flat.
        EngineObject.Destroy(bar.GetComponent<CircleCollider2D>());
        bar.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.8f);
        int points = 0;
        // The counter hands over the contact count the physics really produced, so the expected
        // damage follows it instead of assuming exactly two.
        bar.AddComponent<ContactCounter>().Seen = n => points = n;
        h.RunUntil(() => !bar.Alive(), 2, "the bar to hit");
        Assert.True(points >= 2, $"{points} contact points");
        Assert.Equal(100f - points * 3f, Damage.totalHealth);
        Assert.Equal(5, h.PrefInt("Coin"));
        Assert.Equal("5", h.TextOf("CoinText"));
    }

    [Fact]
    public void Two_bullets_of_one_gun_that_meet_pass_each_other_and_a_wall_takes_them()
    {
        using var h = Armed(0);
        // The bullets start 1 unit apart and close at 8 units a second, so they meet after about
        // 0.125 s. By 0.25 s they should have swapped places at about -1 and -2, well clear of the
        // buddy.
        var a = Fire(new Vector2(-2f, 3.8f), new Vector2(4f, 0f));
        var b = Fire(new Vector2(-1f, 3.8f), new Vector2(-4f, 0f));
        h.RunFor(0.25);
        Assert.True(a.Alive() && b.Alive());
        // They crossed without slowing.
        Assert.True(a.Transform.Position.X > b.Transform.Position.X);
        Assert.Equal(4f, a.GetComponent<Rigidbody2D>()!.Velocity.X, 2);
        h.RunFor(3);
        Assert.False(a.Alive());
        Assert.False(b.Alive());
        Assert.Equal(100f, Damage.totalHealth);
    }

    [Fact]
    public void An_arrow_in_the_wall_pays_nothing_and_is_gone_2_5_s_later_and_one_in_the_buddy_sticks_and_pays()
    {
        using var h = Armed(3);
        var template = Menu.itemTemplates[MenuCategories.IndexOf("guns")][3]!.GetComponent<Shooter>()!.bulletPrefab!;
        var wall = GameObject.Find("LeftWall")!.Transform.Position;
        // Half a turn about Z points the arrow left, the way it flies towards the wall.
        var arrow = EngineObject.Instantiate(template, new Vector3(wall.X + 1.2f, 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), null);
        arrow.SetActive(true);
        arrow.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-10f, 0f);
        // The arrow leaves at -10, so a velocity above -9 shows that the wall has stopped it. That
        // moment starts the clock for its removal.
        h.RunUntil(() => arrow.GetComponent<Rigidbody2D>()!.Velocity.X > -9f, 1, "the arrow to reach the wall");
        double hit = Time.GameTime;
        h.RunFor(2.4);
        Assert.True(arrow.Alive());
        h.RunUntil(() => !arrow.Alive(), 0.2, "the arrow to go");
        Assert.InRange(Time.GameTime - hit, 2.4, 2.55);
        Assert.Equal(0, h.PrefInt("Coin"));
        Assert.Equal(100f, Damage.totalHealth);

        var body = Part(BuddyLayout.Body).Transform.Position;
        // The coins and health were just checked as untouched, so whatever changes from here on
        // belongs to this second arrow.
        var second = EngineObject.Instantiate(template, body + new Vector3(-1.5f, 0f, 0f), Quaternion.Identity, null);
        second.SetActive(true);
        second.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(10f, 0f);
        h.RunUntil(() => Damage.totalHealth < 100f, 1, "the arrow to strike");
        var entry = GunCatalogue.All[3];
        Assert.Equal(100f - entry.Damage, Damage.totalHealth);
        Assert.Equal(entry.Coins, h.PrefInt("Coin"));
        // Freezing every constraint is what makes the arrow stick. It goes sooner than the one in
        // the wall, within about 2.05 s.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, second.GetComponent<Rigidbody2D>()!.Constraints);
        h.RunFor(2.05);
        Assert.False(second.Alive());
    }

    [Fact]
    public void Held_gun_shots_reach_the_buddy_and_the_newest_gun_sets_the_shot_values()
    {
        using var h = Armed(1);
        // One unit lower than the usual spot, at height 0.6. The shot values are read after a
        // single step, before the run that lets the shots land.
        h.Press(Screen(LeftOfBuddy + new Vector3(0f, -1f, 0f)));
        h.Step();
        var entry = GunCatalogue.All[1];
        Assert.Equal(entry.Damage, GameManager.instance!.gunDamage);
        Assert.Equal(entry.Coins, GameManager.instance.coinValue);
        h.RunFor(2.5);
        Assert.True(Damage.totalHealth < 100f, $"health {Damage.totalHealth}");
        Assert.True(h.PrefInt("Coin") > 0);
        h.Release();
        h.Step();
        Assert.Null(HeldGun("Gun1"));
    }

    [Fact]
    public void The_crossbow_looses_one_volley_per_press()
    {
        using var h = Armed(3);
        h.Press(Screen(LeftOfBuddy));
        double pressed = Time.GameTime;
        var entry = GunCatalogue.All[3];
        var first = VolleyTimes(h, "Gun3", 0.9, pressed);
        // The expected time is rounded like the measured ones. A single entry also proves that no
        // second volley came within the 0.9 s.
        Assert.Equal([Math.Round(0.3 + entry.ReloadWait - 0.03, 2)], first);
        Assert.Equal(entry.Muzzles.Length, Shots("Gun3"));
        // The finger is still down here, so two more seconds without a new shot show that only a
        // fresh press can fire again.
        Assert.Empty(VolleyTimes(h, "Gun3", 2, pressed));
    }

    [Fact]
    public void The_confetti_popper_stays_in_the_room_when_the_finger_lifts_then_pops_pays_and_hurts_once()
    {
        using var h = Armed(4);
        var entry = GunCatalogue.All[4];
        h.Press(Screen(LeftOfBuddy));
        h.Step();
        // Dragging the finger left sets the aim: the popper points away from the finger, so its
        // right axis must face right.
        h.MoveTo(Screen(LeftOfBuddy + new Vector3(-0.5f, 0f, 0f)));
        h.RunFor(0.5);
        // Fetched while the gun is held, because the held gun disappears on release and the popper
        // has to be followed past that point.
        var popper = EngineObject.FindObjectOfType<FireConfetiBlast>()!;
        // Pointing away from the finger, that is to the right.
        Assert.True(popper.Transform.Right.X > 0.9f);
        h.Release();
        h.Step();
        Assert.Null(HeldGun("Gun4"));
        Assert.True(popper.Alive());
        // Moving under the weapon container is what lets the popper outlive the gun.
        Assert.Same(Menu.weaponContainer!.Transform, popper.Transform.Parent);
        Assert.True(popper.HasBlasted);
        Assert.Equal(entry.Coins, h.PrefInt("Coin"));
        Assert.Equal(100f - entry.Damage, Damage.totalHealth);
        h.RunFor(1.05);
        Assert.False(popper.Alive());
    }
}

/// <summary>Reports how many contact points a body's first collision had.</summary>
public sealed class ContactCounter : Behaviour
{
    /// <summary>
    /// Runs for each collision that begins, so a handler that stores the number keeps the latest
    /// one. Null means nobody is listening.
    /// </summary>
    public Action<int>? Seen;

    protected override void OnCollisionEnter2D(Collision2D collision) => Seen?.Invoke(collision.ContactCount);
}
