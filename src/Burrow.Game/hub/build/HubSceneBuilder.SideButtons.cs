/*
 * Builds the hub's settings button, a column of five side buttons and the tutorial's skip button,
 * storing each on the hub controller. The bonus button is the one in the column shown from the
 * start; the other four and the skip button wait to be switched on. It is also the one button
 * given its click handler here.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The settings button, the column of side buttons and the tutorial's skip button.
public static partial class HubSceneBuilder
{
    private static void BuildSideButtons(UiSceneUiController hub, RectTransform main)
    {
        hub._settingBtn = UiBuild.Button("SettingsButton", main, Place.At(Anchor.TopLeft, 95, -100, 130, 130),
            GameArt.RoundButton(Palette.ButtonBlue, Icon.Settings));

        var column = UiBuild.Rect("SideButtons", main, Place.At(Anchor.TopRight, -95, -560, 160, 760));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 18;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        // Adds a button to the column, where the layout group spaces the buttons in the order of
        // these calls. The caption label is a child of the button and is hidden with it.
        Button Side(string name, Sprite sprite, string caption, bool shown)
        {
            var b = UiBuild.Button(name, column, Place.Sized(150, 150), sprite);
            var cap = UiBuild.Label(name + "Caption", b, Place.Center(0, -62, 170, 40), caption, 26, Palette.Paper);
            b.GameObject.SetActive(shown);
            return b;
        }

        hub._homeBtn = Side("HomeButton", GameArt.RoundButton(Palette.ButtonGreen, Icon.Home), "", false);
        hub._shopeBtn = Side("ShopButton", GameArt.RoundButton(Palette.ButtonOrange, Icon.Shop), "", false);
        hub._capCustomization = Side("HatsButton", GameArt.RoundButton(Palette.ButtonPink, Icon.Hat), "", false);
        hub._glassesCustomization = Side("GlassesButton", GameArt.RoundButton(Palette.Lavender, Icon.Glasses), "", false);
        hub._coinBarBtn = Side("BonusButton", GameArt.RoundButton(Palette.Gold, Icon.Gift), "", true);
        // The call is stored as the hub plus a method name. Using nameof makes a rename of
        // OnClickCoinBarBtn show up when compiling, not as a dead button.
        hub._coinBarBtn.OnClick.AddPersistent(new PersistentCall(hub, nameof(UiSceneUiController.OnClickCoinBarBtn)));

        hub._skipTutorialButton = UiBuild.LabelButton("SkipTutorialButton", main, Place.At(Anchor.TopCenter, 0, -240, 260, 90), "Skip", Palette.ButtonPink);
        // The video picture is a child of the skip button, so it shows and hides with it.
        UiBuild.Picture("SkipVideo", hub._skipTutorialButton, Place.At(Anchor.MiddleLeft, 10, 4, 70, 70), GameArt.Icon(Icon.Video));
        hub._skipTutorialButton.GameObject.SetActive(false);
    }
}
