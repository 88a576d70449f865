/*
 * Checks how bombs count down, blast, pay and get placed, using real taps in a booted arena.
 * ExplosivesRun supplies the steps: BootArmed unlocks the items, Drop places one and Hold stops it
 * drifting, after which a test advances game time or calls Explode itself. Results are read from
 * shared state: the coin preference, Damage.totalHealth and the buddy's sprites. Tests that mix
 * kinds pass keepRoom after the first Drop, so the earlier item is still there to compare.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.Explosives.ExplosivesRun;

namespace Burrow.Game.Tests.Arena.Explosives;

public sealed class BombTests
{
    [Fact]
    public void A_fuse_bomb_keeps_its_3_s_under_a_panel_while_the_timer_bomb_stops_counting()
    {
        // The two clocks are told apart by time. The fuse bomb is alive after 2.04 + 0.9 = 2.94 s
        // and gone 0.1 s later, although a panel opened in between. The timer bomb starts at about
        // 5 s, stands still for the panel's roughly 4 s, and then needs the rest: 2.04 + 2.85 =
        // 4.89 s leaves it alive at 0:00, and 0.2 s more ends it.
        using var h = BootArmed();
        var bomb = Drop(h, 0, new Vector2(-2.2f, 3.5f))!;
        var timer = Drop(h, 1, new Vector2(2.2f, 3.5f), keepRoom: true)!;
        Hold(bomb);
        Hold(timer);
        h.Step();
        Assert.Equal("0:04", timer.GetComponentInChildren<Text>()!.Value);
        h.RunFor(2.04);
        h.Click("DustbinButton");
        // Despite its name, this flag is true while a panel covers the room and false once it is
        // closed.
        Assert.True(InteractableCheck.IsInteractableEnable);
        Assert.Equal("0:02", timer.GetComponentInChildren<Text>()!.Value);
        h.RunFor(0.9);
        Assert.True(bomb.Alive());
        h.RunFor(0.1);
        Assert.False(bomb.Alive());
        h.RunFor(3);
        Assert.True(timer.Alive());
        Assert.Equal("0:02", timer.GetComponentInChildren<Text>()!.Value);
        h.Click("DustbinCloseButton");
        Assert.False(InteractableCheck.IsInteractableEnable);
        h.RunFor(2.85);
        Assert.True(timer.Alive());
        Assert.Equal("0:00", timer.GetComponentInChildren<Text>()!.Value);
        h.RunFor(0.2);
        Assert.False(timer.Alive());
    }

    /// <summary>
    /// Fractions are cut, not rounded: 4.99 shows 0:04 and 0.4 shows 0:00. Time already overrun,
    /// such as -0.3, is held at 0:00 instead of showing a minus sign.
    /// </summary>
    [Theory]
    [InlineData("0:04", 4.99f)]
    [InlineData("0:00", 0.4f)]
    [InlineData("0:00", -0.3f)]
    [InlineData("0:05", 5f)]
    public void The_timer_shows_no_minutes_and_the_whole_seconds_left(string shown, float left) =>
        Assert.Equal(shown, BombController.Countdown(left));

    /// <summary>A bomb held still beside the buddy, then set off where four of its parts are in reach.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_blast_takes_health_for_each_part_in_reach_and_pays_once(int index, bool hurts)
    {
        using var h = BootArmed(coins: 10);
        var at = new Vector2(0.95f, -2.3f);
        var item = Drop(h, index, at)!;
        Hold(item);
        var bomb = item.GetComponent<BombController>()!;
        bomb.damage = 5f;
        bomb.fieldOfImpact = 1.1f;
        bomb.coinValue = 7;
        item.Transform.Position = new Vector3(at, 0f);
        h.Step();
        // The position is set again because the step may have moved the item, and the blast must
        // start from the same point that the parts are counted around.
        item.Transform.Position = new Vector3(at, 0f);
        int parts = PlayerPartsWithin(at, bomb.fieldOfImpact);
        // Pins the setup the later numbers rest on: 4 parts at 5 damage each take 100 to 80. The
        // coins go from 10 to 17, one payment of 7 and not one per part.
        Assert.Equal(4, parts);
        var spine = Part(BuddyLayout.Body).GetComponent<Rigidbody2D>()!;
        bomb.Explode();
        h.Step();
        Assert.False(item.Alive());
        Assert.Equal(17, h.PrefInt("Coin"));
        Assert.Equal("17", h.TextOf("CoinText"));
        Assert.Equal(hurts ? 80f : 100f, Damage.totalHealth);
        Assert.True(spine.Velocity.X < -0.5f, "the blast pushes the buddy away from it");
        var skin = Buddy.playerPartsSpriteRenderer[BuddyLayout.Body].Sprite;
        // The electric kind leaves health at 100 and swaps the skin for the shock sprites, so
        // exactly one of the two effects is expected per case. The shock look lasts about 2 s,
        // bracketed below by checks at 1.9 and 2.1 s.
        Assert.Equal(hurts, skin != Buddy.electricShockSprites[BuddyLayout.Body]);
        if (hurts) return;
        h.RunFor(1.9);
        Assert.Same(Buddy.electricShockSprites[BuddyLayout.Body], Buddy.playerPartsSpriteRenderer[BuddyLayout.Body].Sprite);
        h.RunFor(0.2);
        Assert.Same(Buddy.oldSprites[BuddyLayout.Body], Buddy.playerPartsSpriteRenderer[BuddyLayout.Body].Sprite);
    }

    [Fact]
    public void An_electric_ball_far_from_the_buddy_vanishes_without_paying_or_a_spark()
    {
        using var h = BootArmed(coins: 3);
        var ball = Drop(h, 4, new Vector2(-2.2f, 3.6f))!;
        Hold(ball);
        h.RunFor(3.1);
        Assert.False(ball.Alive());
        Assert.Equal(3, h.PrefInt("Coin"));
        Assert.Equal(100f, Damage.totalHealth);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.GameObject.Name.StartsWith("Explosive4Blast", StringComparison.Ordinal));
        Assert.Same(Buddy.oldSprites[BuddyLayout.Head], Buddy.playerPartsSpriteRenderer[BuddyLayout.Head].Sprite);
    }

    [Fact]
    public void Taps_off_the_back_wall_or_under_a_panel_place_nothing_and_each_new_bomb_draws_over_the_last()
    {
        using var h = BootArmed();
        var first = Drop(h, 0, new Vector2(-1.5f, 3f))!;
        var second = Drop(h, 1, new Vector2(1.5f, 3f), keepRoom: true)!;
        Assert.True(second.GetComponent<SortingGroup>()!.SortingOrder > first.GetComponent<SortingGroup>()!.SortingOrder);
        // The countdown canvas must share its bomb's sorting order, or the text could draw above
        // or below the wrong bomb.
        Assert.Equal(second.GetComponent<SortingGroup>()!.SortingOrder, second.GetComponent<BombController>()!.canvasLayer!.SortingOrder);
        Assert.Null(Drop(h, 0, ScreenToWorldOf(h, "MenuButton"), keepRoom: true));
        h.Click("DustbinButton");
        Assert.Null(Drop(h, 0, new Vector2(0f, 3f), keepRoom: true));
        // Both refused taps are also checked here: the container still holds just the two bombs
        // placed at the start.
        Assert.Equal(2, Menu.weaponContainer!.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Explosive", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_explosive_has_a_button_in_view_and_each_switches_on_its_own_controller()
    {
        using var h = BootArmed();
        h.Click("MenuButton");
        h.RunFor(0.5);
        h.Click("Icon_explosives");
        var area = ((RectTransform)h.Get("ItemArea").Transform).ScreenRect;
        foreach (var e in ExplosivesCatalogue.All)
        {
            var rect = ((RectTransform)h.Get("Item_" + e.Item.Name).Transform).ScreenRect;
            Assert.True(rect.XMin >= area.XMin && rect.XMax <= area.XMax && rect.YMin >= area.YMin && rect.YMax <= area.YMax, e.Item.Name + " sits inside the item area");
            h.Click("Item_" + e.Item.Name);
            // Explosive10 is the plane and has its own controller entry; the other explosives
            // share the Bombs entry.
            int entry = e.Item.Name == "Explosive10" ? MenuCategories.Bomber : MenuCategories.Bombs;
            Assert.Same(Menu.controller[entry], Menu._currentControllerActive);
        }
    }

    /// <summary>
    /// Turns a button's canvas position into a world point, because Drop takes world coordinates
    /// and converts them back to a screen tap.
    /// </summary>
    private static Vector2 ScreenToWorldOf(GameHarness h, string button)
    {
        var rt = (RectTransform)h.Get(button).Transform;
        var screen = rt.GetComponentInParent<Canvas>()!.WorldToScreen(rt.Position);
        return ArenaPointer.World(screen);
    }
}
