/*
 * Checks explosives that react to being touched or knocked: mines, a cylinder, and items triggered
 * twice. Each test drops an item in free space, uses Hold to remove its gravity, and then sets
 * position and velocity by hand to choose what it meets. The outcome is read from the item's Alive
 * state, Damage.totalHealth and the coin preference.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Shell;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.Explosives.ExplosivesRun;

namespace Burrow.Game.Tests.Arena.Explosives;

public sealed class ContactTests
{
    private static AudioSource Efx => SoundManager_Velm.instance!.efxSource!;

    [Theory]
    [InlineData(6, 0f)]
    [InlineData(7, 1.2f)]
    public void A_mine_only_clacks_on_a_wall_and_goes_off_on_the_buddy(int index, float delay)
    {
        using var h = BootArmed(coins: 0);
        var mine = Drop(h, index, new Vector2(-2f, 2.5f))!;
        Hold(mine);
        var body = mine.GetComponent<Rigidbody2D>()!;
        // Sends the mine left from x = -2 into the side wall. The clack is recognised by the clip
        // left on the shared effects source.
        body.Velocity = new Vector2(-6f, 0f);
        h.RunFor(0.5);
        Assert.True(mine.Alive());
        Assert.Same(mine.GetComponent<MineController>()!.bombDrop, Efx.Clip);
        Assert.Equal(100f, Damage.totalHealth);

        int coins = mine.GetComponent<MineController>()!.coinValue;
        var plunger = mine.GetComponent<Animator>();
        mine.Transform.Position = new Vector3(1.9f, -1.4f, 0f);
        body.Velocity = new Vector2(-6f, 0f);
        // Ends on either outcome: mine 6 is destroyed at once, while mine 7 first enters its
        // plunger state. The Alive check guards the state read when there is no Animator.
        h.RunUntil(() => !mine.Alive() || (plunger.Alive() && plunger.GetCurrentAnimatorStateInfo(0).IsName(MineController.PlungerState)), 2, "the buddy to set the mine off");
        if (delay > 0f)
        {
            Assert.True(mine.Alive());
            Assert.Equal(100f, Damage.totalHealth);
            // Brackets the 1.2 s delay: still there after 1.1 s, gone after 1.3 s.
            h.RunFor(delay - 0.1);
            Assert.True(mine.Alive());
            h.RunFor(0.2);
        }
        Assert.False(mine.Alive());
        Assert.True(Damage.totalHealth < 100f);
        Assert.Equal(coins, h.PrefInt("Coin"));
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(60f, true)]
    public void A_cylinder_bursts_only_on_a_hard_knock_and_takes_the_items_near_it_along(float speed, bool bursts)
    {
        using var h = BootArmed();
        var neighbour = Drop(h, 0, new Vector2(-1.1f, 2.9f))!;
        var cylinder = Drop(h, 8, new Vector2(-2f, 0.5f), keepRoom: true)!;
        Hold(neighbour);
        Hold(cylinder);
        h.Step();
        neighbour.Transform.Position = new Vector3(-1.1f, -2.9f, 0f);
        cylinder.Transform.Position = new Vector3(-2f, -1.6f, 0f);
        cylinder.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -speed);
        h.RunFor(0.3);
        Assert.True(cylinder.Alive());
        // A hard knock starts a swelling before the burst, so the scale already exceeds 1.01 while
        // the cylinder is still alive.
        Assert.Equal(bursts, cylinder.Transform.LocalScale.X > 1.01f);
        h.RunFor(0.5);
        Assert.Equal(bursts, !cylinder.GetComponent<Collider2D>()!.Enabled || !cylinder.Alive());
        h.RunFor(0.6);
        Assert.Equal(!bursts, cylinder.Alive());
        // The neighbour is a fuse bomb that would last about 3 s alone. Gone after 1.4 s, it must
        // have been taken by the cylinder.
        Assert.Equal(!bursts, neighbour.Alive());
    }

    /// <summary>Two touches in one physics step, or a fuse and a touch together, must not make one item go off twice.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(6)]
    public void An_item_set_off_twice_in_one_frame_hurts_once(int index)
    {
        using var h = BootArmed();
        var at = new Vector2(0.95f, -2.3f);
        var item = Drop(h, index, new Vector2(2f, 3f))!;
        Hold(item);
        item.Transform.Position = new Vector3(at, 0f);
        var charge = item.GetComponent<ExplosiveBlast>()!;
        // Counted before the blast, which can push parts out of reach. With 4 parts and 5 damage,
        // for example, one blast leaves 80 and a second would leave 60.
        int parts = PlayerPartsWithin(at, charge.fieldOfImpact);
        Assert.True(parts > 0);
        charge.Explode();
        charge.Explode();
        h.Step();
        Assert.Equal(100f - parts * charge.damage, Damage.totalHealth);
    }
}
