/*
 * Handles taps on the hub's buttons, mostly by playing a sound or sending an event and then
 * switching a panel through Show. AttachButtons wires these handlers to their buttons when the hub
 * starts.
 */
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The hub's buttons.
public sealed partial class UiSceneUiController
{
    public void OnClickHomeButton()
    {
        LevelController.Send("Home_Btn_Clicked");
        Play(n => n.homeButtonSound);
        Show(loadingPanel);
    }

    public void OnClickShopBtn()
    {
        LevelController.Send("ShopBtnClicked");
        var shop = EngineObject.FindObjectOfType<FoodShopPanel>();
        // The panel is looked up at each tap because it belongs to the kitchen scene; where no
        // FoodShopPanel exists, the tap opens nothing.
        if (shop.Alive()) Show(shop.snap_Scroll_Panel);
    }

    public void OnClickSettingBtn()
    {
        Play(n => n.setingButtonSound);
        Show(settingPanel);
    }

    public void OnClickCapCustomizationBtn()
    {
        LevelController.Send("Cap_Customization_clicked");
        Play(n => n.generalClickSound);
        // Closing the other dress-up panel first keeps one open at a time, which
        // OnExtensionDoneBtnClicked relies on: it closes the glasses panel if shown, otherwise the
        // hat panel.
        Show(glassesCustomizationPanel, false);
        Show(HatCustomizationPanel);
    }

    public void OnClickGlassesCustomization()
    {
        LevelController.Send("Glass_Customization_clicked");
        Play(n => n.generalClickSound);
        Show(HatCustomizationPanel, false);
        Show(glassesCustomizationPanel);
    }

    public void OnExtensionDoneBtnClicked()
    {
        Play(n => n.generalClickSound);
        Show(_extensionDoneBtn, false);
        if (Shown(glassesCustomizationPanel)) Show(glassesCustomizationPanel, false);
        else Show(HatCustomizationPanel, false);
    }

    public void OnClickCoinBarBtn()
    {
        LevelController.Send("CoinBtnClicked");
        Play(n => n.bonusCoinsSound);
        Show(coinRewardPanel);
    }
}
