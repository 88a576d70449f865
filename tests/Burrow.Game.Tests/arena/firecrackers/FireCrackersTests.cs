/*
 * Checks the homing rocket, the rocket launcher and the cracker string from placement to removal.
 * BootArmed unlocks the catalogue and sets the coins, and Put selects an item, taps the wall and
 * returns what the FireCrackers controller last created. The tests then advance game time in small
 * amounts and compare flight, coins, health and remaining objects with values read from the placed
 * components.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.FireCrackers;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.FireCrackers;

public sealed class FireCrackersTests
{
    private static GameHarness BootArmed(int coins = 0) => Boot(() =>
    {
        Prefs.SetInt("Coin", coins);
        foreach (var e in FireCrackersCatalogue.All) Prefs.SetInt(e.Item.Name, 1);
    });

    /// <summary>
    /// Returns the controller's current object without comparing it with the one before the tap, so
    /// a refused tap would not show up as null here.
    /// </summary>
    private static GameObject? Put(GameHarness h, int index, Vector2 world)
    {
        Menu.FireCrackersSelections(index);
        h.Tap(Screen(new Vector3(world, 0f)));
        return Menu.ControllerAt(MenuCategories.FireCrackers)!.instaniateObject;
    }

    private static IEnumerable<Transform> Placed => Menu.weaponContainer!.Transform.Children;

    [Fact]
    public void A_rocket_flies_at_the_head_and_every_rocket_that_lands_pays_and_hurts()
    {
        using var h = BootArmed(coins: 2);
        // The second shot shows that payment and damage add up per rocket: after it the coins are
        // 2 plus twice coinValue, and health is 100 minus twice the damage.
        for (int shot = 1; shot <= 2; shot++)
        {
            var rocket = Put(h, 2, new Vector2(-2f, 3.5f))!;
            var hit = rocket.GetComponent<FireCrackersHit>()!;
            h.RunFor(0.6);
            var head = Part(BuddyLayout.Head).Transform.Position;
            var v = rocket.GetComponent<Rigidbody2D>()!.Velocity;
            var toHead = Vector2.Normalize(new Vector2(head.X, head.Y) - new Vector2(rocket.Transform.Position.X, rocket.Transform.Position.Y));
            // A dot product of two unit vectors above 0.95 allows an aiming error of about 18
            // degrees, since rocket and head may both be moving.
            Assert.True(Vector2.Dot(Vector2.Normalize(v), toHead) > 0.95f, "it heads for the head");
            Assert.Equal(hit.bulletSpeed, v.Length(), 2);
            h.RunUntil(() => !rocket.Alive(), 2, "the rocket to strike");
            Assert.Equal(2 + shot * hit.coinValue, h.PrefInt("Coin"));
            Assert.Equal(100f - shot * hit.damage, Damage.totalHealth);
            Assert.Contains(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "FireCracker2Fire(Clone)");
            h.RunFor(0.6);
        }
    }

    [Fact]
    public void The_launcher_sends_up_one_of_its_three_rockets_where_it_was_put_and_goes()
    {
        using var h = BootArmed();
        var launcher = Put(h, 4, new Vector2(1.8f, 3.6f))!;
        // The launcher and its rocket share one container, so rockets are picked out by their hit
        // component. Single then proves that one was sent up, whichever of the three it is.
        var rockets = Placed.Where(t => t.GetComponent<FireCrackersHit>().Alive()).ToList();
        var rocket = Assert.Single(rockets);
        Assert.Contains(rocket.GameObject.Name, new[] { "FireCracker4Red(Clone)", "FireCracker4Star(Clone)", "FireCracker4Green(Clone)" });
        Assert.Equal(1.8f, rocket.Position.X, 2);
        Assert.Equal(3.6f, rocket.Position.Y, 2);
        // Brackets the launcher's life of about 1 s: present at 0.95 s, gone at 1.05 s.
        h.RunFor(0.95);
        Assert.True(launcher.Alive());
        h.RunFor(0.1);
        Assert.False(launcher.Alive());
    }

    [Fact]
    public void A_cracker_string_bangs_at_1_5_s_then_pops_bottom_up_every_0_2_s()
    {
        using var h = BootArmed(coins: 0);
        var chain = Put(h, 0, new Vector2(1.1f, -1f))!.GetComponent<FireCrackersBlasting>()!;
        // Flattened in cord order, so the last entry is the last cracker of the last cord, and
        // indexing from the end follows the popping order.
        var crackers = chain.crackersList.SelectMany(r => r.childCracker).ToList();
        var cords = chain.crackersList.Select(r => r.parentCracker!).ToList();
        h.RunFor(1.45);
        Assert.Equal(100f, Damage.totalHealth);
        Assert.All(crackers, c => Assert.True(c.Alive()));
        h.RunFor(0.1);
        Assert.True(Damage.totalHealth < 100f);
        Assert.Equal(chain.coinValue, h.PrefInt("Coin"));
        // The bang pops the last cracker of the last cord at once, then one more every 0.2 s.
        for (int gone = 1; gone <= crackers.Count; gone++)
        {
            // Sampled about 0.05 s after each pop: one cracker is gone at 1.55 s, two at 1.75 s,
            // and so on.
            Assert.Equal(crackers.Count - gone, crackers.Count(c => c.Alive()));
            Assert.False(crackers[^gone].Alive());
            // A cord goes with the pop after its own last cracker.
            Assert.Equal(gone <= 4, cords[^1].Alive());
            h.RunFor(0.2);
        }
        Assert.False(chain.Alive());
        // The bang paid once; the pops after it must add nothing.
        Assert.Equal(chain.coinValue, h.PrefInt("Coin"));
    }
}
