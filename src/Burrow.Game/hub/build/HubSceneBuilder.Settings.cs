using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The settings dialog: the shell's panel, opened by the hub's settings button.
public static partial class HubSceneBuilder
{
    private static void BuildSettings(UiSceneUiController hub, Canvas canvas)
    {
        hub.settingPanel = SettingsPanelBuilder.Build(canvas).settingPanel;
    }
}
