using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>The home scene's way into the arena: a button on the floor, lower right, clear of the hub that loads it through a loading screen.</summary>
public static class ArenaDoor
{
    public const string ArenaScene = "Pummelhall";

    public static void Build()
    {
        var canvas = UiBuild.Canvas("ArenaDoorCanvas", 20);
        var loading = UiBuild.Stretch("ArenaLoadingPanel", canvas, typeof(Image));
        loading.GetComponent<Image>()!.Color = Palette.Lavender;
        UiBuild.Text("LoadingTitle", loading, new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(900, 140), "Off to the arena!", 80, Palette.Ink);
        var bar = UiBuild.Bar("ArenaLoadingBar", loading, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 90), Palette.ButtonOrange);
        var screen = loading.GameObject.AddComponent<LoadingScreen>();
        screen.loadingImage = bar;
        screen.fillDuration = 1.5f;
        screen.targetSceneName = ArenaScene;
        loading.GameObject.SetActive(false);

        var door = UiBuild.Button("ArenaButton", canvas, new Vector2(1f, 0f), new Vector2(-140, 420), new Vector2(240, 110), GameArt.LabelButton("Arena", Palette.ButtonOrange));
        door.OnClick.AddListener(() =>
        {
            if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Play(SoundNames.instance.generalClickSound);
            loading.GameObject.SetActive(true);
        });
    }
}
