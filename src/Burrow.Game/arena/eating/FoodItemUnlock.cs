using Burrow.Engine;

namespace Burrow.Game.Arena.Eating;

/// <summary>How a food is got: for coins, or for a video.</summary>
public enum ShopItemPurchase { Coins = 0, WatchAd = 1 }

/// <summary>A food's buy button; its place among its siblings is the food it buys.</summary>
public sealed class FoodItemUnlock : Behaviour
{
    public ShopItemPurchase id;
    public int itemPrice;

    public void UNLOCKITEM()
    {
        var manager = EatingManager.Instance;
        int index = Transform.GetSiblingIndex();
        var gm = GameManager.instance;
        if (id == ShopItemPurchase.WatchAd)
        {
            if (manager.Alive()) manager.AddEatingItemsCount(index, 1);
            return;
        }
        if (Prefs.GetInt(ArenaPlay.CoinKey, 0) < itemPrice)
        {
            if (gm.Alive()) gm.ShowCoinsShort();
            return;
        }
        if (manager.Alive()) manager.AddEatingItemsCount(index, 1);
        Prefs.SetInt(ArenaPlay.CoinKey, Prefs.GetInt(ArenaPlay.CoinKey, 0) - itemPrice);
        if (!gm.Alive()) return;
        if (gm.buyCoins.Alive()) gm.buyCoins.Play();
        gm.UpdateCoins();
    }
}
