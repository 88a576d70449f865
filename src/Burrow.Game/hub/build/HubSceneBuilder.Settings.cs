using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The settings dialog.
public static partial class HubSceneBuilder
{
    private static void BuildSettings(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("SettingPanel", canvas, Place.Sized(780, 700), Palette.Paper);
        hub.settingPanel = panel;
        UiBuild.Label("SettingsTitle", card, Place.Center(0, 250, 600, 90), "Settings", 66, Palette.Ink);
        UiBuild.Label("SettingsNote", card, Place.Center(0, 40, 640, 200), "Sound, music and vibration switches live here.", 40, Palette.Deeper(Palette.Ink, 0.1f)).FontStyle = FontStyle.Normal;
        var close = UiBuild.LabelButton("SettingsCloseButton", card, Place.Center(0, -230, 360, 115), "Close", Palette.ButtonBlue);
        close.OnClick.AddPersistent(PersistentCall.With(panel, nameof(GameObject.SetActive), false));
    }
}
