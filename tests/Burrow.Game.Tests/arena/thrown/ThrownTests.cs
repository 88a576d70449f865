/*
 * Throws items at the buddy in a booted arena and checks what a hit costs in health, what it pays
 * in coins and what it leaves behind. Each test sets its prefs in the boot callback, picks an
 * item, lets it fly or places a copy by hand, and then steps the game until the item is gone or
 * has burst. The expected pay and damage are read from the hit component itself, so retuning an
 * item does not break the tests. Coins and health are read again after more time has passed, which
 * is how a second hit would show.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.Thrown;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.ColdWeapons.ColdRun;

namespace Burrow.Game.Tests.Arena.Thrown;

public sealed class ThrownTests
{
    /// <summary>
    /// A null parent gives false, so a blade stuck in nothing fails the assertion instead of
    /// throwing.
    /// </summary>
    private static bool IsPart(Transform? t) => t is not null && Buddy.playerParts.Contains(t.GameObject);

    /// <summary>From the left of the head, level with it, so the throw flies straight at it.</summary>
    private static void ThrowAtHead(GameHarness h)
    {
        // The head's height is read at the moment of the tap, so the aim follows wherever the head
        // is by then.
        QuietWalls();
        h.Tap(Wall(-2.2f, Part(BuddyLayout.Head).Transform.Position.Y));
    }

    [Fact]
    public void A_thrown_blade_sticks_in_the_part_it_hit_for_three_seconds_and_never_hits_twice()
    {
        using var h = Boot(() => Prefs.SetInt("Coin", 0));
        Choose(h, "throwables", "Throwable0");
        Assert.True(Menu.controller[MenuCategories.Throwables].ActiveSelf);
        ThrowAtHead(h);
        var blade = Assert.Single(Placed);
        // Fetched while the blade is still alive, because the checks on coins and health read its
        // values after the blade is gone.
        var hit = blade.GetComponent<WeaponHit>()!;
        Assert.True(blade.GetComponent<Rigidbody2D>()!.Velocity.X > 20f);
        h.RunUntil(() => !blade.Alive(), 1, "the blade reaching the buddy");
        h.Step();

        // The blade does not stay on itself: a separate object with this name takes its place
        // under the part that was hit.
        var stuck = Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "StuckThrowable0").GameObject;
        Assert.True(IsPart(stuck.Transform.Parent), $"stuck in {stuck.Transform.Parent?.Name}");
        // With no body and a disabled collider the stuck copy cannot touch anything, so it cannot
        // hit a second time.
        Assert.Null(stuck.GetComponent<Rigidbody2D>());
        Assert.False(stuck.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Null(stuck.Transform.GetChild(0).GameObject.GetComponent<TweenAnimation>());
        Assert.Equal(hit.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - hit.damage, Damage.totalHealth, 3);

        // It rides along with the part it is in.
        var part = stuck.Transform.Parent!;
        // The offset is in world space, so it shifts a little when the part turns; the 0.3 below
        // leaves room for that.
        var offset = stuck.Transform.Position - part.Position;
        h.RunFor(1);
        Assert.True(Vector3.Distance(stuck.Transform.Position - part.Position, offset) < 0.3f);
        // 1 + 1.9 s is just short of three seconds and the next 0.2 s goes just past it, so the
        // two checks bracket the lifetime.
        h.RunFor(1.9);
        Assert.True(stuck.Alive());
        h.RunFor(0.2);
        Assert.False(stuck.Alive());
        Assert.Equal(hit.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - hit.damage, Damage.totalHealth, 3);
    }

    [Theory]
    [InlineData("Throwable6", true)]
    [InlineData("Throwable4", false)]
    public void A_burst_by_the_buddy_pays_once_hurts_each_part_in_reach_and_only_a_missile_leaves_a_blast(string item, bool puffer)
    {
        using var h = Boot(() => { Prefs.SetInt("Coin", 0); Prefs.SetInt(item, 1); });
        Choose(h, "throwables", item);
        ThrowAtHead(h);
        var thrown = Assert.Single(Placed);
        var burst = thrown.GetComponent<MissileHit>()!;
        Assert.Equal(puffer, burst.isPufferFish);
        h.RunUntil(() => burst.HasBurst, 1, "the burst");
        h.Step();

        Assert.Equal(burst.coinValue, h.PrefInt("Coin"));
        // Lost health divided by the damage of one hit gives the number of parts hurt: with a
        // damage of 5, a loss of 15 reads as 3. It must be a whole number, since each part in
        // reach is hurt once and in full.
        float hurt = (100f - Damage.totalHealth) / burst.damage;
        Assert.InRange(hurt, 1f, 6f);
        Assert.Equal(MathF.Round(hurt), hurt, 3);
        Assert.Equal(puffer ? 0 : 1, Count(item + "Blast(Clone)"));
        // The puffer fish outlives its burst: it is still swelling after 0.35 s and gone by 0.45
        // s, while the missile is gone one step after bursting.
        if (puffer)
        {
            Assert.True(thrown.Alive());
            h.RunFor(0.35);
            Assert.True(thrown.Transform.LocalScale.X > 1.3f, $"scale {thrown.Transform.LocalScale.X}");
            h.RunFor(0.1);
            Assert.False(thrown.Alive());
        }
        else Assert.False(thrown.Alive());
        // Reads 0 - 0 for the puffer fish, now that it has gone, and 1 - 1 for the missile, whose
        // blast is still there.
        Assert.Equal(0, Count(item + "Blast(Clone)") - (puffer ? 0 : 1));
        Assert.Equal(burst.coinValue, h.PrefInt("Coin"));
    }

    [Fact]
    public void A_missile_touching_two_parts_in_one_step_bursts_once()
    {
        using var h = Boot(() => { Prefs.SetInt("Coin", 0); Prefs.SetInt("Throwable4", 1); });
        Choose(h, "throwables", "Throwable4");
        // The missile is created by calling the engine directly, so this harness's runtime has to
        // be the current one first.
        h.Runtime.MakeCurrent();
        var template = ((ProjectileObjects)Menu.ControllerAt(MenuCategories.Throwables)!).throwablePrefab!;
        // Across the neck: the head and the body both touch it at the first step.
        var head = Part(BuddyLayout.Head).Transform.Position;
        var body = Part(BuddyLayout.Body).Transform.Position;
        // Placed halfway between the two parts and turned a quarter round Z.
        var missile = EngineObject.Instantiate(template, (head + body) * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        missile.SetActive(true);
        h.Step(4);
        // Pay is read from the template, which is still there when the missile is not. A burst for
        // each part touched would pay twice and leave two blasts.
        var hit = template.GetComponent<MissileHit>()!;
        Assert.False(missile.Alive());
        Assert.Equal(hit.coinValue, h.PrefInt("Coin"));
        Assert.Equal(1, Count("Throwable4Blast(Clone)"));
    }
}
