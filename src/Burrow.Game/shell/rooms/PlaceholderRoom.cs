using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game;

/// <summary>
/// A plain room for scenes whose content comes later: it shows its name, loads the hub on top
/// when the scene is one of the hub's, and offers a way home.
/// </summary>
public sealed class PlaceholderRoom : Behaviour
{
    public bool loadsHub;

    protected override void Awake()
    {
        if (loadsHub && SceneController.instance.Alive())
            SceneManager.LoadScene(SceneController.instance.Ui, LoadSceneMode.Additive);
    }

    public static Action<Scene> Builder(string title, Color wall, bool loadsHub, Action<Canvas>? extra = null, bool homeButton = true) => scene =>
    {
        new GameObject("Room").AddComponent<PlaceholderRoom>().loadsHub = loadsHub;
        WorldBuild.Camera("Main Camera", new Vector3(0, 1.6f, -6f), new Vector3(8, 0, 0), wall);
        WorldBuild.Light("Sun", LightType.Directional, new Vector3(50, -30, 0), Color.White, 1f);
        RoomKit.Room(null, wall, Palette.Floor);
        var canvas = UiBuild.Canvas("RoomCanvas", -1);
        UiBuild.Text("SceneName", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 380), new Vector2(1000, 160), title, 96, Palette.Ink);
        if (!loadsHub && homeButton)
        {
            var home = UiBuild.Button("HomeButton", canvas, new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(420, 130), GameArt.LabelButton("Home", Palette.ButtonGreen));
            home.GameObject.AddComponent<MainMenue>();
        }
        extra?.Invoke(canvas);
    };
}
