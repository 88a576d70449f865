using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>The home scene's way into the arena: a button on the floor, lower right, clear of the hub that loads it through a loading screen.</summary>
public static class ArenaDoor
{
    public const string ArenaScene = "Pummelhall";

    public static void Build()
    {
        // The door sits under the hub, so its sheets and panels cover it; the loading screen goes over everything.
        var canvas = UiBuild.Canvas("ArenaDoorCanvas", 5);
        var over = UiBuild.Canvas("ArenaLoadingCanvas", 40);
        BannerSpace.Ignore(over);
        var loading = UiBuild.Stretch("ArenaLoadingPanel", over, typeof(Image));
        loading.GetComponent<Image>()!.Color = Palette.Lavender;
        UiBuild.Label("LoadingTitle", loading, Place.Center(0, 160, 900, 140), "Off to the arena!", 80);
        var bar = UiBuild.Bar("ArenaLoadingBar", loading, Place.Sized(720, 90), Palette.ButtonOrange);
        var screen = loading.GameObject.AddComponent<LoadingWithoutAd>();
        screen.loadingImage = bar;
        screen.fillDuration = 1.5f;
        screen.targetSceneName = ArenaScene;
        loading.GameObject.SetActive(false);

        var door = UiBuild.LabelButton("ArenaButton", canvas, Place.At(Anchor.BottomRight, -140, 420, 240, 110), "Arena", Palette.ButtonOrange);
        door.OnClick.AddListener(() =>
        {
            SceneKit.Play(n => n.generalClickSound);
            SceneKit.Show(loading.GameObject);
        });
    }
}
