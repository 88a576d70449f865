/*
 * Checks cold weapons from the menu choice to the blows they deal. Choose picks the item, a tap on
 * the wall places it under the weapon container, and the tests then lift it with the pointer or
 * swing it by setting its velocity. ColdStrike is the common base of the striking parts and
 * carries their coins, damage and cool-down flag.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.ColdWeapons;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.ColdWeapons.ColdRun;

namespace Burrow.Game.Tests.Arena.ColdWeapons;

public sealed class ColdWeaponTests
{
    [Fact]
    public void A_chosen_weapon_drops_once_where_the_wall_is_pressed_and_the_finger_can_swing_it()
    {
        using var h = BootWith("ColdWeapon5");
        Choose(h, "coldWeapons", "ColdWeapon5");
        Assert.True(Menu.controller[MenuCategories.ColdWeapons].ActiveSelf);
        // A tap on the buddy places nothing and leaves the choice open for the wall.
        h.Tap(ScreenOf(BuddyLayout.Body));
        Assert.Empty(Placed);

        h.Tap(Wall(-1.8f, 1.5f));
        var mallet = Assert.Single(Placed);
        Assert.Equal("ColdWeapon5(Clone)", mallet.Name);
        Assert.NotNull(mallet.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(Menu.controller[MenuCategories.ColdWeapons].ActiveSelf);
        // The controller went off with the first drop, so a second tap must leave the same single
        // weapon.
        h.Tap(Wall(-1.5f, 2.5f));
        Assert.Same(mallet, Assert.Single(Placed));

        h.RunFor(1.5);
        var lying = mallet.Transform.Position;
        var from = Screen(lying);
        h.Press(from);
        for (int i = 1; i <= 30; i++) { h.MoveTo(from + new Vector2(0, i * 12)); h.Step(); }
        Assert.True(mallet.Transform.Position.Y > lying.Y + 1.5f, $"{mallet.Transform.Position.Y} vs {lying.Y}");
        h.Release();
    }

    [Theory]
    [InlineData("ColdWeapon1", typeof(HammerHitController))]
    [InlineData("ColdWeapon0", typeof(ColdWeaponContactPoint))]
    [InlineData("ColdWeapon2", typeof(ColdWeaponContactPoint))]
    public void Three_strikes_within_two_seconds_pay_once_and_hurt_three_times_and_a_fourth_after_pays_again(string weapon, Type striker)
    {
        using var h = BootWith(weapon);
        Choose(h, "coldWeapons", weapon);
        h.Tap(Wall(-1.8f, 1.5f));
        var placed = Assert.Single(Placed);
        var edge = placed.GetComponentInChildren<ColdStrike>()!;
        Assert.IsType(striker, edge);
        // Without gravity the weapon stays where Move puts it between strikes.
        foreach (var body in placed.GetComponentsInChildren<Rigidbody2D>()) body.GravityScale = 0f;
        QuietWalls();

        Strike(h, edge);
        // Read after the strike has ended, so the paying hit lies slightly earlier than this time.
        float first = Time.GameTime;
        h.RunFor(0.4);
        Strike(h, edge);
        h.RunFor(0.4);
        Strike(h, edge);
        Assert.True(Time.GameTime - first < 2.0);
        Assert.Equal(edge.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - 3 * edge.damage, Damage.totalHealth, 3);
        Assert.True(edge._isCoin);

        // Waits only for what is left until 2.05 seconds after that time, whatever the strikes
        // have used up.
        h.RunFor(first + 2.05 - Time.GameTime);
        Strike(h, edge);
        Assert.Equal(2 * edge.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - 4 * edge.damage, Damage.totalHealth, 3);
        Assert.Equal((2 * edge.coinValue).ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinText"));
    }

    /// <summary>Swings the striking end into the buddy's head from the side, then takes the weapon well away.</summary>
    private static void Strike(GameHarness h, ColdStrike edge)
    {
        var head = Part(BuddyLayout.Head).Transform.Position;
        // Starts 1.25 to the left of the head at 5 units per second to the right. Sixteen steps
        // bring it into the head, and the next move ends the contact so that the following strike
        // is a new one.
        Move(edge, head + new Vector3(-1.25f, 0f, 0f), new Vector2(5f, 0f));
        h.Step(16);
        Move(edge, new Vector3(-2.2f, 3.8f, 0f), Vector2.Zero);
        h.Step(4);
    }

    private static void Move(ColdStrike edge, Vector3 to, Vector2 velocity)
    {
        // The shift is worked out once, before the loop, because moving the bodies moves the
        // striking end too. The same shift for every body keeps a weapon of several parts in
        // shape.
        var shift = to - edge.Transform.Position;
        foreach (var b in Menu.weaponContainer!.GetComponentsInChildren<Rigidbody2D>())
        {
            b.Transform.Position += shift;
            b.Velocity = velocity;
            b.AngularVelocity = 0f;
        }
    }
}
