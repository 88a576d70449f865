/*
 * Assembles the home scene in code: camera, lights, room, hamster with its accessories, box and
 * hearts. The finished pieces are then handed to a MenuSceneController, which decides from the
 * saved flags what is shown and moved. ArenaDoor adds the arena button last.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>The home scene: the hamster's cosy room, its box, its hats and glasses, hearts and music.</summary>
public static class HomeSceneBuilder
{
    public const string Name = "Main Menu";

    /// <summary>Where the hamster waits in its box before the tutorial jump.</summary>
    public static readonly Vector3 InBox = new(-5.844991f, 0.35f, 2.6f);

    public static void Build(Scene scene)
    {
        // Camera, room and box all take their X from the landing spot, so moving it shifts the set
        // together. InBox repeats that X as its own literal and has to be changed along with it.
        var spot = MenuSceneController.TutorialLanding;
        WorldBuild.Camera("Main Camera", new Vector3(spot.X, 2.35f, -3.3f), new Vector3(13f, 0f, 0f), Palette.Wall, 50f);
        WorldBuild.Light("Sun", LightType.Directional, new Vector3(45f, -25f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f);
        WorldBuild.Light("Fill", LightType.Directional, new Vector3(20f, 150f, 0f), new Color(0.8f, 0.85f, 1f), 0.35f);
        RoomKit.Room(null, Palette.Wall, Palette.Floor, new Vector3(spot.X, 0f, 0.6f));

        // One material serves both the hamster's dirt layer and the controller, so the alpha set
        // there shows on this hamster.
        var dirt = HamsterModel.NewDirtMaterial();
        var hamster = HamsterModel.Build("Hamster", dirt);
        hamster.Root.Transform.LocalPosition = InBox;
        var hats = Accessories.AddHats(hamster.Hats);
        var glasses = Accessories.AddGlasses(hamster.Glasses);

        var box = WorldBuild.Mesh("Box", BoxModel.Mesh, null, new Vector3(spot.X, 0f, InBox.Z));
        // Hidden at first; the controller shows it on the tutorial path.
        box.SetActive(false);

        var hearts = WorldBuild.SpriteBurst("HeartParticles", hamster.Root.Transform, new Vector3(0, 1.2f, -0.3f), GameArt.Heart, 12,
            new MinMaxFloat(0.8f, 1.3f), new MinMaxFloat(1.2f, 2.2f), new MinMaxFloat(0.15f, 0.28f), -0.1f);

        var home = new GameObject("MenuSceneController").AddComponent<MenuSceneController>();
        home._hamster = hamster.Root;
        home._hats = hats;
        home._glasses = glasses;
        home.box = box;
        home.heartParticles = hearts;
        home.dirtyMaterial = dirt;
        ArenaDoor.Build();
    }
}
