/*
 * Checks the "saveFruit" preference, the stored list of foods, in both directions. Some tests seed
 * it and compare the plates laid on entry through Layout; others buy and feed, then compare the
 * stored text with what Stock builds. A text that can't be used must end up under the damaged key.
 */
using Burrow.Engine;
using Burrow.Game.Care.Kitchen;

namespace Burrow.Game.Tests.Care.Kitchen;

using static KitchenRun;

public sealed class SavedFoodTests
{
    /// <summary>
    /// The third case stores the cupcake first but expects the apples first, so plates follow the
    /// menu's order, not the stored one.
    /// </summary>
    [Theory]
    [InlineData("Apple:2,Carrot:1", "Apple,Apple|Carrot||||")]
    [InlineData("Apple:1,Carrot:1,Banana:1,Strawberry:1,Broccoli:1", "Apple|Carrot|Banana|Strawberry|Broccoli|")]
    [InlineData("Cupcake:1,Apple:3", "Apple,Apple,Apple|Cupcake||||")]
    public void Saved_food_comes_back_on_fresh_plates_in_menu_order_with_empty_plates_after(string stored, string layout)
    {
        var kinds = stored.Split(',').Select(k => (k.Split(':')[0], int.Parse(k.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        using var h = Open(seed: () => Prefs.SetString("saveFruit", Stock(kinds)));
        Assert.Equal(layout, Layout(h));
        // The row is whole from the first frame.
        Assert.Equal(Row.plates.Count, Row.platesTemp.Count);
    }

    [Fact]
    public void Purchases_and_bites_keep_the_stored_list_in_step()
    {
        using var h = Open(coins: 500);
        Buy(h, "Apple", times: 2);
        Buy(h, "Carrot");
        Assert.Equal(Stock(("Apple", 2), ("Carrot", 1)), h.PrefString("saveFruit"));
        FeedFirst(h);
        FeedFirst(h);
        // Eating the last apple removes its entry altogether; a count of zero would not match this
        // text.
        Assert.Equal(Stock(("Carrot", 1)), h.PrefString("saveFruit"));
    }

    /// <summary>
    /// The three cases are text cut off midway, a food the menu doesn't know and an absurdly large
    /// count.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[{\"childName\":\"Apple\"")]
    [InlineData("{\"list\":[{\"childName\":\"Pizza\",\"fruiCount\":1}]}")]
    [InlineData("{\"list\":[{\"childName\":\"Apple\",\"fruiCount\":5000000}]}")]
    public void A_damaged_stock_is_kept_aside_and_the_kitchen_starts_empty(string damaged)
    {
        using var h = Open(coins: 500, seed: () => Prefs.SetString("saveFruit", damaged));
        Assert.Equal("||||", Layout(h));
        Assert.Equal(damaged, h.PrefString(FruitPrefClass.DamagedKey));
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains("'saveFruit.damaged'", StringComparison.Ordinal));
        // A new purchase writes a fresh list, and the text kept aside must survive that write.
        Buy(h, "Apple");
        Assert.Equal(Stock(("Apple", 1)), h.PrefString("saveFruit"));
        Assert.Equal(damaged, h.PrefString(FruitPrefClass.DamagedKey));
    }
}
