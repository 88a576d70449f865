/*
 * Fills the puzzle scene in a fixed order: keeper, lights, interface, lobby, then the levels. The
 * interface has to exist before the levels, since each course wires its player and chaser time to
 * that one shared hud. The levels come back switched off, so at first the view is the lobby's
 * camera.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Care;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The puzzle scene: the keeper with every level put away, the interface, the sun, and a little
/// meadow with the hamster waiting that the overview camera shows behind the start panel.
/// </summary>
public static class PuzzleSceneBuilder
{
    public const string Name = "Puzzle";

    /// <summary>Where the waiting meadow sits, far from every course.</summary>
    private static readonly Vector3 Lobby = new(300f, 0f, 0f);

    public static void Build(Scene scene)
    {
        var keeper = new GameObject("PuzzelHandller").AddComponent<PuzzelHandller>();
        WorldBuild.Light("Sun", LightType.Directional, new Vector3(50f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 0.95f);
        WorldBuild.Light("Fill", LightType.Directional, new Vector3(25f, 150f, 0f), new Color(0.8f, 0.85f, 1f), 0.35f);
        var hud = PuzzleUiBuilder.Build();
        hud.Ui.generalCamera = LobbyView();
        keeper.puzzel = new PuzzelCounter();
        // Added in the order of PuzzleLevels.All, so a position in this list and an index into All
        // mean the same level.
        for (int i = 0; i < PuzzleLevels.All.Length; i++) keeper.puzzel.puzzels.Add(PuzzleLevels.Build(i, hud));
    }

    private static GameObject LobbyView()
    {
        var root = WorldBuild.Group("Lobby", null, Lobby);
        var size = new Vector3(12f, 1f, 12f);
        // The slab is 1 thick and lowered by half, which puts its top at y = 0, where the props
        // stand.
        WorldBuild.Mesh("LobbyGround", PuzzleArt.Slab(size, Palette.Leaf, Palette.WoodDark), root.Transform, new Vector3(0, -0.5f, 0));
        WorldBuild.Mesh("LobbyArch", PuzzleArt.FinishArch(4f), root.Transform, new Vector3(0, 0, 3.5f));
        foreach (var (x, z) in new[] { (-4f, -4f), (4.2f, -3.5f), (-4.5f, 1.5f), (4.6f, 2f) })
            WorldBuild.Mesh("LobbyTree", PuzzleArt.Tree, root.Transform, new Vector3(x, 0, z));
        WorldBuild.Mesh("LobbyMushroom", PuzzleArt.Mushroom, root.Transform, new Vector3(2.4f, 0, -1f)).Transform.LocalScale = new Vector3(0.7f);
        WorldBuild.Mesh("LobbyBroccoli", PuzzleArt.Broccoli, root.Transform, new Vector3(-1.6f, 0, 0.6f)).AddComponent<Rotate>();
        CareHamster.Create("WaitingHamster", root.Transform, new Vector3(0, 0.45f, 0.5f), 0f, 0.8f);
        // The camera isn't a child of the lobby group, so the offset has to be added by hand; it
        // looks toward +z, at the arch.
        var cam = WorldBuild.Camera("GeneralCamera", Lobby + new Vector3(0, 2.8f, -6.5f), new Vector3(14f, 0f, 0f), Palette.Sky, 55f);
        return cam.GameObject;
    }
}
