namespace Burrow.Game.Arena.Eating;

/// <summary>One food of the bar: its id and label, its price, whether the buddy likes it and whether it crunches like glass.</summary>
public sealed record Food(string Id, string Label, int Price, bool Good, bool Glass = false, ShopItemPurchase Kind = ShopItemPurchase.Coins);

/// <summary>The eating bar's foods, in bar order: the buddy's favourites first, then the ones it pulls a face at.</summary>
public static class FoodCatalogue
{
    public static IReadOnlyList<Food> All { get; } =
    [
        new("carrot", "Carrot", 5, Good: true),
        new("seeds", "Seeds", 5, Good: true),
        new("strawberry", "Strawberry", 10, Good: true),
        new("cheese", "Cheese", 10, Good: true),
        new("corn", "Corn", 15, Good: true),
        new("cookie", "Cookie", 20, Good: true),
        new("broccoli", "Broccoli", 10, Good: false),
        new("chili", "Chili", 15, Good: false),
        new("soap", "Soap", 20, Good: false),
        new("bulb", "Light bulb", 30, Good: false, Glass: true),
    ];
}
