/*
 * Covers what the heroes have in common: only one is in the room at a time, a strike pays once,
 * and a hero leaves whether it hits or misses. A tap on the wall calls the hero and the room's
 * child count tells whether one is present, so an empty room marks the end of an attack. Coins
 * start at zero, so the stored total is the pay of that one attack.
 */
using Burrow.Engine;
using Burrow.Game.Arena.SuperHeroes;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.SuperHeroes.HeroRun;

namespace Burrow.Game.Tests.Arena.SuperHeroes;

public sealed class SuperHeroTests
{
    [Fact]
    public void A_second_tap_while_a_hero_is_in_the_room_places_nothing_and_one_can_be_called_again_once_it_has_gone()
    {
        using var h = BootHeroes();
        Choose(Mole);
        TapWall(h, -1.8f, 3f);
        Assert.Equal(1, Room.ChildCount);
        var first = Room.GetChild(0).GameObject;
        TapWall(h, 1.8f, 3f);
        Assert.Equal(1, Room.ChildCount);
        // The count alone would also be 1 if the second tap had replaced the hero, so the object
        // itself is compared.
        Assert.Same(first, Room.GetChild(0).GameObject);
        h.RunUntil(() => !first.Alive(), 4, "the hero leaves after its punch");
        TapWall(h, 1.8f, 3f);
        Assert.Equal(1, Room.ChildCount);
    }

    [Theory]
    [InlineData(Mole, -1.8f, 3f)]
    [InlineData(Rabbit, 1.8f, 3f)]
    [InlineData(Disc, -2f, 2.5f)]
    [InlineData(Disc, 2f, 0.5f)]
    public void A_hero_strikes_the_buddy_once_pays_once_and_leaves_the_room(int hero, float x, float y)
    {
        using var h = BootHeroes();
        Choose(hero);
        TapWall(h, x, y);
        h.RunUntil(() => Room.ChildCount == 0, 5, "the attack is over");
        // The burst and spark effects are separate objects that can outlast the hero, so they get
        // another half second before being counted.
        h.RunFor(0.5);
        int pay = hero switch { Mole => 10, Rabbit => 14, _ => 8 };
        Assert.Equal(pay, h.PrefInt("Coin"));
        Assert.True(Damage.totalHealth < 100f, "the strike hurt");
        Assert.Equal(0, Count("HeroPunchBurst(Clone)") + Count("DiscSparks(Clone)"));
    }

    [Fact]
    public void The_flying_hero_hurts_once_for_every_part_its_punch_reaches()
    {
        using var h = BootHeroes();
        Choose(Mole);
        TapWall(h, -2f, 3f);
        var hero = Room.GetChild(0).GetComponent<SuperHeroHit>()!;
        h.RunUntil(() => hero.superPowerHit, 3, "the punch lands");
        Assert.Equal(10, h.PrefInt("Coin"));
        float taken = 100f - Damage.totalHealth;
        float parts = taken / hero.damage;
        // The loss divided by the damage of one punch must be a whole number of at least 2, with a
        // little room for float error. The pay stays at 10 however many parts are hit.
        Assert.True(parts >= 2f && MathF.Abs(parts - MathF.Round(parts)) < 1e-3f, $"health taken {taken} is one punch for each of several parts");
        Assert.Equal(1, Count("HeroPunchBurst(Clone)"));
        // The trail may already be gone or only be marked for destruction at this point, and both
        // count as removed.
        Assert.False(hero.Transform.Find("Trail").Alive() && !hero.Transform.Find("Trail")!.GameObject.IsPendingDestroy);
    }

    [Fact]
    public void A_hero_that_misses_the_buddy_flies_off_so_another_can_be_called()
    {
        using var h = BootHeroes();
        Choose(Mole);
        TapWall(h, -2f, 3f);
        var hero = Room.GetChild(0).GameObject;
        // At 0.65 s the hero is already committed to its dive, so moving the buddy 6 units down
        // makes it miss.
        h.RunFor(0.65);
        // The player yanks the buddy aside mid-dive.
        Buddy.Transform.Position += new System.Numerics.Vector3(0f, -6f, 0f);
        h.RunUntil(() => !hero.Alive(), 3, "the hero gives up");
        Assert.Equal(0, h.PrefInt("Coin"));
        TapWall(h, 1.8f, 3f);
        Assert.Equal(1, Room.ChildCount);
    }
}
