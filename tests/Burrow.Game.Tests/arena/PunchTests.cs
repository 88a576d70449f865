/*
 * Plays pointer input against the buddy and checks coins, health, movement and balance. Positions
 * in the room are turned into screen points with Screen and ScreenOf, then tapped, dragged or held
 * through the harness. Balance is read from the balance component on each of the buddy's parts:
 * grabbing switches it off and a timed return switches it on, unless the buddy is knocked out.
 * PunchForce is tested apart from the buddy, on weightless balls.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Interaction;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena;

public sealed class PunchTests
{
    [Fact]
    public void A_tap_on_the_buddy_pays_its_coins_every_time_and_a_drag_pays_nothing()
    {
        using var h = Boot(() => Prefs.SetInt("Coin", 7));
        h.RunFor(0.5);
        // Pay and damage are read from the game's own values, so the expectations follow them. A
        // pay of 2 would turn 7 coins into 9 and then 11.
        int pay = Damage.punchCoinValue;
        Assert.True(h.Get("IndicationStart").ActiveSelf);
        h.Tap(ScreenOf(BuddyLayout.Body));
        h.Step();
        Assert.False(h.Get("IndicationStart").ActiveSelf);
        Assert.Equal(7 + pay, h.PrefInt("Coin"));
        Assert.Equal((7 + pay).ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinText"));
        Assert.Equal(100f - Damage.punchDamage, Damage.totalHealth);
        // A pause between the taps lets the second count on its own.
        h.RunFor(0.3);
        h.Tap(ScreenOf(BuddyLayout.Body));
        h.Step();
        Assert.Equal(7 + 2 * pay, h.PrefInt("Coin"));
        var from = ScreenOf(BuddyLayout.Body);
        // The drag starts on the buddy just as the taps did, so only its 200 by 80 pixels of
        // movement set it apart from a tap that pays.
        h.Drag(from, from + new Vector2(200, 80));
        h.Step();
        Assert.Equal(7 + 2 * pay, h.PrefInt("Coin"));
    }

    [Fact]
    public void A_tap_beside_the_buddy_pays_nothing()
    {
        using var h = Boot();
        h.Tap(Screen(new Vector3(-2f, 3.5f, 0f)));
        h.Step();
        Assert.Equal(0, h.PrefInt("Coin"));
    }

    [Theory]
    [InlineData("weather")]
    [InlineData("panel")]
    public void Taps_do_nothing_while_a_weather_is_chosen_or_a_blocking_panel_is_open(string blocker)
    {
        using var h = Boot();
        h.RunFor(0.5);
        if (blocker == "weather") GameManager.selectedBtnPunch = true;
        else h.Click("DustbinButton");
        h.Tap(ScreenOf(BuddyLayout.Head));
        h.Step();
        Assert.Equal(0, h.PrefInt("Coin"));
        Assert.Equal(100f, Damage.totalHealth);
    }

    [Fact]
    public void A_punch_pushes_a_part_twice_as_far_away_twice_as_hard()
    {
        using var h = Boot();
        // Both balls lie straight above the punch, 0.3 and 0.6 away and inside its field of 1.
        // Their speeds should therefore stand as 0.6 / 0.3 = 2, with no sideways part.
        var near = FreeBody(new Vector2(-1.5f, 3.3f));
        var far = FreeBody(new Vector2(-1.5f, 3.6f));
        var punch = new GameObject("TestPunch");
        // The punch stays inactive until its field and force are set, so that it can't act with
        // default values.
        punch.SetActive(false);
        punch.Transform.Position = new Vector3(-1.5f, 3f, 0f);
        var force = punch.AddComponent<PunchForce>();
        force.fieldofImpact = 1f;
        force.force = 10f;
        punch.SetActive(true);
        h.Step(3);
        Assert.Equal(2f, far.Velocity.Y / near.Velocity.Y, 3);
        Assert.Equal(0f, near.Velocity.X, 4);
        Assert.False(punch.Alive() && !punch.IsPendingDestroy);
    }

    private static Rigidbody2D FreeBody(Vector2 at)
    {
        var go = new GameObject("Ball") { Layer = BuddyLayout.ItemLayer };
        go.Transform.Position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        // Without gravity the punch alone sets the ball's speed, and the two velocities can be
        // compared directly.
        body.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = 0.05f;
        return body;
    }

    [Fact]
    public void Grabbing_turns_upright_keeping_off_and_it_comes_back_exactly_one_second_after_release()
    {
        using var h = Boot();
        h.RunFor(0.5);
        h.Press(ScreenOf(BuddyLayout.LeftArm));
        h.Step();
        Assert.All(Buddy.playerParts, p => Assert.False(p.GetComponent<balance>()!.Enabled));
        h.MoveTo(h.PointerPosition + new Vector2(60, 60));
        h.Step(5);
        h.Release();
        // At 0.98 seconds balance must still be off and at 1.02 it must be on, which pins the
        // delay between the two.
        h.RunFor(0.98);
        Assert.All(Buddy.playerParts, p => Assert.False(p.GetComponent<balance>()!.Enabled));
        h.RunFor(0.04);
        Assert.All(Buddy.playerParts, p => Assert.True(p.GetComponent<balance>()!.Enabled));
    }

    [Fact]
    public void Releasing_a_knocked_out_buddy_leaves_it_limp()
    {
        using var h = Boot();
        h.RunFor(0.5);
        // 200 is more than the full health of 100, so the buddy is surely knocked out.
        Damage.ReduceHealth(200f);
        // The panel and the blocking flag are cleared by hand so that they don't keep the next
        // press from the buddy.
        Damage.okPanel!.SetActive(false);
        InteractableCheck.IsInteractableEnable = false;
        h.Press(ScreenOf(BuddyLayout.Body));
        h.Step();
        h.Release();
        // Well past the one second after which a conscious buddy gets its balance back.
        h.RunFor(1.5);
        Assert.All(Buddy.playerParts, p => Assert.False(p.GetComponent<balance>()!.Enabled));
    }

    [Fact]
    public void The_buddy_stands_upright_in_the_room()
    {
        using var h = Boot();
        h.RunFor(3);
        var head = Part(BuddyLayout.Head).Transform.Position;
        var body = Part(BuddyLayout.Body).Transform.Position;
        Assert.True(head.Y > body.Y + 1f, $"head at {head.Y}, body at {body.Y}");
        Assert.True(MathF.Abs(balance.ShortestAngle(Part(BuddyLayout.Body).GetComponent<Rigidbody2D>()!.Rotation, 0f)) < 5f);
        Assert.InRange(Part(BuddyLayout.RightLeg).Transform.Position.Y, ArenaRoom.FloorTop, ArenaRoom.FloorTop + 1.2f);
    }
}

public sealed class FlingTests
{
    [Theory]
    [InlineData(BuddyLayout.Head)]
    [InlineData(BuddyLayout.LeftLeg)]
    public void Any_part_can_be_grabbed_and_lifted_with_the_pointer(int part)
    {
        using var h = Boot();
        h.RunFor(1);
        float before = Part(part).Transform.Position.Y;
        var from = ScreenOf(part);
        h.Press(from);
        // The pointer climbs 30 x 12 = 360 pixels in small moves with a step after each, so
        // physics can pull the grabbed part along.
        for (int i = 1; i <= 30; i++) { h.MoveTo(from + new Vector2(0, i * 12)); h.Step(); }
        Assert.True(Part(part).Transform.Position.Y > before + 1.2f, $"{Part(part).Transform.Position.Y} vs {before}");
        h.Release();
    }
}
