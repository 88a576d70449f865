/*
 * Builds two hidden full-screen loading panels that look the same and differ in the loader
 * component they carry. Both loaders are set to fill their bar and lead to the home scene.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Services;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The two loading panels back to the home scene.
public static partial class HubSceneBuilder
{
    private static void BuildLoading(UiSceneUiController hub, Canvas popups)
    {
        hub.loadingPanel = Loading<LoadingScreen>("LoadingPanel", popups);
        hub.loadinpanelWithoutAd = Loading<LoadingWithoutAd>("LoadingPanelWithoutAd", popups);
    }

    /// <summary>
    /// The constraint to FillingLoadingPanel is what lets one method set the bar, duration and
    /// target scene for either loader type.
    /// </summary>
    private static GameObject Loading<T>(string name, Canvas parent) where T : FillingLoadingPanel
    {
        var panel = UiBuild.Stretch(name, parent, typeof(Image));
        panel.GetComponent<Image>()!.Color = Palette.Peach;
        UiBuild.Picture(name + "Heart", panel, Place.Center(0, 160, 260, 260), GameArt.Heart);
        UiBuild.Label(name + "Text", panel, Place.Center(0, -60, 800, 110), "Loading...", 72, Palette.Ink);
        var bar = UiBuild.Bar(name + "Bar", panel, Place.Center(0, -200, 700, 80), Palette.ButtonGreen);
        // The panel is inactive before the loader is added, and the loader's three fields are set
        // before the panel is handed out.
        panel.GameObject.SetActive(false);
        var loader = panel.GameObject.AddComponent<T>();
        loader.loadingImage = bar;
        loader.fillDuration = 2f;
        loader.targetSceneName = HomeSceneBuilder.Name;
        return panel.GameObject;
    }
}
