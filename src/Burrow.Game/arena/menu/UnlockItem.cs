using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// On a locked item's button: unlocks it for coins or for a rewarded video, storing 1 under the
/// item's name and removing the lock overlay (child 1).
/// </summary>
public sealed class UnlockItem : Behaviour
{
    public const string OverlayName = "Lock";

    public int id;
    public int itemPrice;
    public string itemID = "";

    protected override void Start()
    {
        if (Prefs.GetInt(itemID, 0) == 1) RemoveOverlay();
    }

    public void UNLOCKITEM()
    {
        if (id == (int)UnlockKind.Coins) PurchaseItemOnCoins();
        else if (id == (int)UnlockKind.WatchAd) WatchAdToUnlock();
    }

    public void PurchaseItemOnCoins()
    {
        if (Prefs.GetInt(itemID, 0) != 0) return;
        var gm = GameManager.instance;
        if (Prefs.GetInt(ArenaPlay.CoinKey, 0) < itemPrice)
        {
            if (gm.Alive()) gm.ShowCoinsShort();
            return;
        }
        Prefs.SetInt(itemID, 1);
        if (gm.Alive() && gm.buyCoins.Alive()) gm.buyCoins.Play();
        Prefs.SetInt(ArenaPlay.CoinKey, Prefs.GetInt(ArenaPlay.CoinKey, 0) - itemPrice);
        RemoveOverlay();
        if (gm.Alive()) gm.UpdateCoins();
    }

    /// <summary>The video unlock: the rewarded video runs first; the ads manager says so when none is ready.</summary>
    private void WatchAdToUnlock()
    {
        if (Prefs.GetInt(itemID, 0) != 0) return;
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.ShowRewardAd(_ => { if (this.Alive()) PurchaseItemOnWatchAd(); });
    }

    public void PurchaseItemOnWatchAd()
    {
        if (Prefs.GetInt(itemID, 0) != 0) return;
        Prefs.SetInt(itemID, 1);
        RemoveOverlay();
    }

    private void RemoveOverlay()
    {
        var overlay = SelectionManager.LockOverlay(GameObject);
        if (!overlay.Alive()) return;
        // Renamed at once: the frame and the menu see the item as unlocked this frame, not after the destroy.
        overlay.Name = OverlayName + " (removed)";
        EngineObject.Destroy(overlay);
    }
}

/// <summary>Coin offers for a video: the offer's text is the number of coins it pays.</summary>
public sealed class ShopManager : Behaviour
{
    public AudioSource? shop;

    public void ClaimCoinsOnWatchAd(string amount)
    {
        if (!int.TryParse(amount, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int coins))
        {
            Log.Warning($"ShopManager: '{amount}' is not a number of coins.");
            return;
        }
        if (shop.Alive()) shop.Play();
        ArenaPlay.Pay(coins);
    }
}
