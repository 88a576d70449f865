/*
 * Throws furniture and make-up at the buddy and follows one item from tap to last fragment. Pick
 * unlocks and selects a single item, a tap on the wall launches it, and the checks then run in
 * time order: flight, hit, bursting, removal of the item and fading of its pieces. The time steps
 * build on each other, so changing one shifts all the later checks.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Furniture;
using Burrow.Game.Arena.Menu;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Throwables;

public sealed class ThrowablesTests
{
    /// <summary>A spot on the back wall above and beside the buddy, clear of the interface.</summary>
    private static readonly Vector3 WallSpot = new(-1.6f, 3.2f, 0f);

    private static GameHarness Pick(string category, int index, int coins = 0)
    {
        // The item's name doubles as its unlock preference, so only the item under test is made
        // available.
        string name = ArenaFamilies.For(category)!.Items[index].Name;
        var h = Boot(() => { Prefs.SetInt(name, 1); Prefs.SetInt("Coin", coins); });
        h.RunFor(0.5);
        Menu.Select(MenuCategories.IndexOf(category), index);
        h.Step();
        return h;
    }

    private static List<GameObject> Placed() => [.. Menu.weaponContainer!.Transform.Children.Select(c => c.GameObject).Where(g => g.Alive())];

    private static int Pieces() => EngineObject.FindObjectsOfType<FragmentFade>().Length;

    [Theory]
    [InlineData("furniture", 0)]
    [InlineData("furniture", 6)]
    [InlineData("makeUp", 2)]
    public void A_tap_on_the_wall_throws_the_item_at_the_head_which_pays_hurts_and_shatters(string category, int index)
    {
        using var h = Pick(category, index);
        var kind = (category == "furniture" ? FurnitureCatalogue.All : Burrow.Game.Arena.MakeUp.MakeUpCatalogue.All)[index];
        h.Tap(Screen(WallSpot));
        var item = Assert.Single(Placed());
        var body = item.GetComponent<Rigidbody2D>()!;
        var towards = (new Vector2(Part(BuddyLayout.Head).Transform.Position.X, Part(BuddyLayout.Head).Transform.Position.Y) - new Vector2(WallSpot.X, WallSpot.Y)).Normalized();
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees. It is read straight after the tap, before the flight can bend.
        Assert.True(Vector2.Dot(body.Velocity.Normalized(), towards) > 0.99f, "thrown straight at the head");
        Assert.Equal(60f, body.Velocity.Length(), 1);

        h.RunUntil(() => h.PrefInt("Coin") > 0, 1.0, "the hit pays");
        Assert.Equal(kind.Coins, h.PrefInt("Coin"));
        Assert.Equal(100f - kind.Damage, Damage.totalHealth);
        // The item does not burst at the moment it pays; the pieces appear within the next 0.15 s.
        Assert.Equal(0, Pieces());
        h.RunFor(0.15);
        Assert.True(Pieces() >= 4, "the item has burst into pieces");
        // The item is hidden while its pieces fly but still exists, and it is destroyed only
        // during the following half second.
        Assert.False(item.GetComponent<SpriteRenderer>()!.Enabled);
        h.RunFor(0.5);
        Assert.False(item.Alive());
        Assert.True(Pieces() >= 4, "the pieces outlive the item");
        h.RunFor(2.0);
        Assert.Equal(0, Pieces());
        Assert.Equal(ArenaZoom.Rest, Camera.Main!.OrthographicSize, 3);
        // Checked again at the very end to show that neither the pieces nor the item's removal
        // paid a second time.
        Assert.Equal(kind.Coins, h.PrefInt("Coin"));
    }
}
