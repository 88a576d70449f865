using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game;

/// <summary>
/// The hub overlay loaded on top of the home and care scenes: the level bar and number at the top,
/// the five need bars with their percentages down the side, and the store key holder.
/// </summary>
public static class HubSceneBuilder
{
    public const string Name = "Ui";

    public static readonly (string Key, string Label, Color Colour)[] Needs =
    [
        ("kitchen", "Food", Palette.ButtonOrange),
        ("washroom", "Toilet", Palette.ButtonBlue),
        ("exercise", "Play", Palette.ButtonGreen),
        ("sleep", "Sleep", Palette.Lavender),
        ("cleaning", "Bath", Palette.Water),
    ];

    public static void Build(Scene scene)
    {
        var camera = WorldBuild.Camera("HubCamera", new Vector3(0, 0, -10), Vector3.Zero, Color.Clear);
        camera.GameObject.Tag = "Untagged";
        new GameObject("UiPrefController").AddComponent<UiPrefController>();
        new GameObject("StowboxHandler").AddComponent<StowboxHandler>();

        var canvas = UiBuild.Canvas("HubCanvas", 10);
        var hub = canvas.GameObject.AddComponent<UiSceneUiController>();
        hub._mainCamera = camera.GameObject;

        var main = UiBuild.Stretch("MainMenuPanel", canvas);
        hub.MainMenuPanel = main.GameObject;

        var top = UiBuild.Image("LevelPanel", main, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(760, 150), GameArt.Panel(Palette.Paper));
        UiBuild.Text("LevelLabel", top, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(180, 80), "Level", 44, Palette.Ink);
        hub._levelFillText = UiBuild.Text("LevelNumber", top, new Vector2(0f, 0.5f), new Vector2(220, 0), new Vector2(80, 90), "0", 64, Palette.Ink);
        hub._levelImageFill = UiBuild.Bar("LevelBar", top, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(430, 70), Palette.Gold);

        var side = UiBuild.Rect("NeedBars", main, new Vector2(0f, 1f), new Vector2(200, -560), new Vector2(340, 640));
        for (int i = 0; i < Needs.Length; i++)
        {
            var (key, label, colour) = Needs[i];
            var row = UiBuild.Image(label + "Need", side, new Vector2(0.5f, 1f), new Vector2(0, -60 - i * 128), new Vector2(330, 112), GameArt.Panel(Palette.Paper));
            UiBuild.Text(label + "Label", row, new Vector2(0f, 1f), new Vector2(100, -28), new Vector2(180, 50), label, 34, Palette.Ink);
            var fill = UiBuild.Bar(label + "Bar", row, new Vector2(0.5f, 0f), new Vector2(-30, 34), new Vector2(230, 40), colour);
            var pct = UiBuild.Text(label + "Percent", row, new Vector2(1f, 0f), new Vector2(-50, 34), new Vector2(90, 50), "0%", 30, Palette.Ink);
            switch (key)
            {
                case "kitchen": hub._kitchenImageFill = fill; hub._kitchenFillText = pct; break;
                case "washroom": hub._washroomImageFill = fill; hub._washroomFillText = pct; break;
                case "exercise": hub._exerciseImageFill = fill; hub._exerciseFillText = pct; break;
                case "sleep": hub._sleepImageFill = fill; hub._sleepFillText = pct; break;
                default: hub._cleaningImageFill = fill; hub._cleaningFillText = pct; break;
            }
        }
    }
}
