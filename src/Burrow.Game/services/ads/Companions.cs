using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>The "try again" button of the offline panel.</summary>
public sealed class InternetConnectivity : Behaviour
{
    public void OnTryAgainButtonPressed()
    {
        if (AdsManager.Instance.Alive()) AdsManager.Instance.TryAgainInternetConnectivity();
    }
}

public enum RectBannerPosition { TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>Where a medium rectangle banner would sit; nothing reads it yet.</summary>
public sealed class MRecBanner : Behaviour
{
    public RectBannerPosition rectBannerPosition = RectBannerPosition.TopCenter;
}

/// <summary>A tracking-permission request for platforms that have one; a desktop has nothing to ask.</summary>
public sealed class ATTConsent : Behaviour
{
    public void ShowIOSNativeConsent() { }
}

/// <summary>A button that unlocks one item for one rewarded ad.</summary>
public sealed class RewardedButton : Behaviour
{
    public bool isItemUnlocked;
    public string prefName = "";
    public Button? _itemButton;

    [NonSerialized] private bool attached;

    protected override void OnEnable()
    {
        if (!_itemButton.Alive()) _itemButton = GetComponent<Button>();
        if (!isItemUnlocked && _itemButton.Alive() && !attached)
        {
            _itemButton.OnClick.AddListener(ShowRewardAd);
            attached = true;
        }
        if (!string.IsNullOrEmpty(prefName) && Prefs.GetInt(prefName) > 0) isItemUnlocked = true;
        if (isItemUnlocked && _itemButton.Alive()) _itemButton.GameObject.SetActive(false);
    }

    public void ShowRewardAd()
    {
        if (AdsManager.Instance.Alive()) AdsManager.Instance.ShowRewardAd(_ => UnlockItem(), null, null);
    }

    public void UnlockItem()
    {
        if (!string.IsNullOrEmpty(prefName)) Prefs.SetInt(prefName, 1);
        isItemUnlocked = true;
        if (_itemButton.Alive()) _itemButton.GameObject.SetActive(false);
    }
}
