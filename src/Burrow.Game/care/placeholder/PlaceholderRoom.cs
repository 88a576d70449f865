using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Care;

/// <summary>
/// A plain room for scenes whose content comes later: it shows its name, loads the hub on top
/// when the scene is one of the hub's, and offers a way home.
/// </summary>
public sealed class PlaceholderRoom : Behaviour
{
    public bool loadsHub;

    /// <summary>The care activity this room stands in for, if any: its button fills that need bar on the hub.</summary>
    public string activity = "";

    protected override void Awake()
    {
        if (loadsHub && SceneController.instance.Alive())
            SceneManager.LoadScene(SceneController.instance.Ui, LoadSceneMode.Additive);
    }

    /// <summary>Does a round of the room's activity, the way its real scene will fill the hub's bar.</summary>
    public void DoActivity()
    {
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) CareNeeds.ByActivity(activity)?.RoomRound(hub, this);
    }

    public static Action<Scene> Builder(string title, Color wall, bool loadsHub, Action<Canvas>? extra = null, bool? homeButton = null) => scene =>
    {
        var room = new GameObject("Room").AddComponent<PlaceholderRoom>();
        room.loadsHub = loadsHub;
        WorldBuild.Camera("Main Camera", new Vector3(0, 1.6f, -6f), new Vector3(8, 0, 0), wall);
        WorldBuild.Light("Sun", LightType.Directional, new Vector3(50, -30, 0), Color.White, 1f);
        RoomKit.Room(null, wall, Palette.Floor);
        var canvas = UiBuild.Canvas("RoomCanvas", -1);
        UiBuild.Text("SceneName", canvas, Place.Center(0, 380, 860, 140), title, 84, Palette.Ink);
        // A room with the hub on top uses the hub's home button, unless the hub hides it there.
        if (homeButton ?? !loadsHub)
        {
            var home = UiBuild.LabelButton("HomeButton", canvas, Place.At(Anchor.BottomCenter, 0, 220, 420, 130), "Home", Palette.ButtonGreen);
            home.GameObject.AddComponent<MainMenue>();
        }
        if (CareNeeds.ByScene(scene.Name) is { } care)
        {
            room.activity = care.Activity;
            var act = UiBuild.LabelButton("CareActionButton", canvas, Place.Center(0, -260, 420, 130), care.RoomAction, Palette.ButtonOrange);
            act.OnClick.AddPersistent(new PersistentCall(room, nameof(DoActivity)));
            var party = room.GameObject.AddComponent<CareCelebration>();
            party.amazingParticles = Burst("AmazingParticles", GameArt.Heart);
            party.confettiParticles = Burst("ConfettiParticles", GameArt.Coin);
        }
        extra?.Invoke(canvas);
    };

    private static ParticleSystem Burst(string name, Sprite sprite) =>
        WorldBuild.SpriteBurst(name, null, new Vector3(0, 1.4f, 0), sprite, 24,
            new MinMaxFloat(0.8f, 1.4f), new MinMaxFloat(2f, 3.5f), new MinMaxFloat(0.12f, 0.25f), 0.4f);
}
