/*
 * Checks throwing furniture and make-up at the buddy, and the tap rules these share with fruits.
 * Pick boots the arena with one item chosen and no coins, taps at WallSpot create items in the
 * weapon container, and Placed and Pieces count what is there. A throw runs from tap to hit,
 * payment, bursting and fading, and the tests stop the clock between those stages. Expected coins
 * and damage come from the catalogue entry at the same index.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Furniture;
using Burrow.Game.Arena.MakeUp;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.Furniture.ThrowablesRun;

namespace Burrow.Game.Tests.Arena.Furniture;

public sealed class ThrowablesTests
{
    [Theory]
    [InlineData("furniture", 0)]
    [InlineData("furniture", 6)]
    [InlineData("makeUp", 2)]
    public void A_tap_on_the_wall_throws_the_item_at_the_head_which_pays_hurts_and_shatters(string category, int index)
    {
        using var h = Pick(category, index);
        var kind = (category == "furniture" ? FurnitureCatalogue.All : MakeUpCatalogue.All)[index];
        h.Tap(Screen(WallSpot));
        var item = Assert.Single(Placed());
        var body = item.GetComponent<Rigidbody2D>()!;
        var head = Part(BuddyLayout.Head).Transform.Position;
        // Aim is measured from the tapped point to the head. Only the direction matters here; the
        // speed of 60 is checked separately.
        var towards = new Vector2(head.X - WallSpot.X, head.Y - WallSpot.Y).Normalized();
        Assert.True(Vector2.Dot(body.Velocity.Normalized(), towards) > 0.99f, "thrown straight at the head");
        Assert.Equal(60f, body.Velocity.Length(), 1);

        h.RunUntil(() => h.PrefInt("Coin") > 0, 1.0, "the hit pays");
        Assert.Equal(kind.Coins, h.PrefInt("Coin"));
        Assert.Equal(kind.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinText"));
        Assert.Equal(100f - kind.Damage, Damage.totalHealth);
        // The stages are kept apart: no pieces at the moment of payment, at least four 0.15 s
        // later with the item's sprite hidden, the item itself gone after 0.65 s, and the last
        // piece gone by 2.65 s.
        Assert.Equal(0, Pieces());
        h.RunFor(0.15);
        Assert.True(Pieces() >= 4, "the item has burst into pieces");
        Assert.False(item.GetComponent<SpriteRenderer>()!.Enabled);
        h.RunFor(0.5);
        Assert.False(item.Alive());
        Assert.True(Pieces() >= 4, "the pieces outlive the item");
        h.RunFor(2.0);
        Assert.Equal(0, Pieces());
        Assert.Equal(ArenaZoom.Rest, Camera.Main!.OrthographicSize, 3);
        Assert.Equal(kind.Coins, h.PrefInt("Coin"));
    }

    [Fact]
    public void The_same_item_pays_once_in_two_seconds_however_often_it_lands_but_another_item_pays_at_once()
    {
        using var h = Pick("furniture", 3);
        int coins = FurnitureCatalogue.All[3].Coins;
        float damage = FurnitureCatalogue.All[3].Damage;
        h.Tap(Screen(WallSpot));
        var item = Assert.Single(Placed());
        h.RunUntil(() => h.PrefInt("Coin") > 0, 1.0, "the first hit pays");
        // Within the moment before it bursts, take it off the head and put it back: a second contact.
        var head = Part(BuddyLayout.Head).Transform;
        // Moving the item 2.5 units aside for two steps ends the first contact, so putting it back
        // counts as a new one.
        item.Transform.Position = head.Position + new Vector3(2.5f, 0f, 0f);
        h.Step(2);
        item.Transform.Position = head.Position;
        h.Step(3);
        Assert.Equal(coins, h.PrefInt("Coin"));
        // The pause of two seconds covers coins, not damage: the second contact pays nothing but
        // still takes health.
        Assert.Equal(100f - 2 * damage, Damage.totalHealth);

        h.Tap(Screen(WallSpot));
        // The hold belongs to each item, so a new one pays even though the first item was paid
        // moments ago.
        h.RunUntil(() => h.PrefInt("Coin") > coins, 1.0, "a second item pays though the first one's hold is on");
        Assert.Equal(2 * coins, h.PrefInt("Coin"));
    }

    /// <summary>
    /// Expected number of items after two taps: a fruit still in the room blocks the next, while
    /// the other two categories add a second item.
    /// </summary>
    public static TheoryData<string, int> Repeats => new() { { "fruits", 1 }, { "furniture", 2 }, { "makeUp", 2 } };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_second_tap_drops_no_second_fruit_but_throws_more_furniture_and_make_up(string category, int expected)
    {
        using var h = Pick(category, 0);
        h.Tap(Screen(WallSpot + new Vector3(0f, 0.6f, 0f)));
        h.Step();
        h.Tap(Screen(WallSpot + new Vector3(1f, 0.6f, 0f)));
        Assert.Equal(expected, Placed().Count);
    }

    public static TheoryData<string, string> Blocked => new()
    {
        { "fruits", "wall" }, { "fruits", "interface" }, { "fruits", "blocked" },
        { "furniture", "wall" }, { "furniture", "interface" }, { "furniture", "blocked" },
        { "makeUp", "wall" }, { "makeUp", "interface" }, { "makeUp", "blocked" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void Taps_on_a_side_wall_or_the_interface_or_while_a_panel_blocks_create_nothing(string category, string where)
    {
        using var h = Pick(category, 0);
        try
        {
            switch (where)
            {
                case "wall":
                    // A wall standing in front of the back wall, where the tap lands.
                    var wall = new GameObject("TestWall") { Tag = BuddyLayout.WallTag };
                    wall.Transform.Position = WallSpot;
                    wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
                    wall.AddComponent<SpriteRenderer>();
                    h.Tap(Screen(WallSpot));
                    break;
                case "interface":
                    // ScreenRect is already in screen coordinates, so its centre is tapped without
                    // the world-to-screen conversion used in the other cases.
                    var bar = (RectTransform)h.Get("ArenaCoinBar").Transform;
                    h.Tap(bar.ScreenRect.Center);
                    break;
                default:
                    // Here true means that input to the room is blocked. It is set directly, so no
                    // panel has to be opened.
                    InteractableCheck.IsInteractableEnable = true;
                    h.Tap(Screen(WallSpot));
                    break;
            }
            // Several steps pass first, so that an item created a little after the tap would be
            // seen too.
            h.Step(5);
            Assert.Empty(Placed());
        }
        finally
        {
            // The flag is static and would outlive this test. Resetting it in finally keeps a
            // failed assertion from blocking taps in later tests.
            InteractableCheck.IsInteractableEnable = false;
        }
    }
}
