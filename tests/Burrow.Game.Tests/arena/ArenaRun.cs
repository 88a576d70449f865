using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Tests.Arena;

/// <summary>Boots straight into the arena with a returning player's store and reads the buddy the way the game does.</summary>
public static class ArenaRun
{
    public static GameHarness Boot(Action? seed = null, string? dataFolder = null)
    {
        int index = GameBuild.Scenes().ToList().FindIndex(s => s.Name == ArenaSceneBuilder.Name);
        var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            StartIndex = index,
            DataFolder = dataFolder,
            BeforeFirstFrame = _ => { GameRun.Veteran(); seed?.Invoke(); },
        });
        h.Step(3);
        return h;
    }

    public static PlayerData Buddy => PlayerData.Instance!;
    public static DamageReactionController Damage => DamageReactionController.instance!;
    public static SelectionManager Menu => SelectionManager.Instance!;

    public static GameObject Part(int index) => Buddy.playerParts[index];

    /// <summary>Where the main camera shows a world point, in screen pixels.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ScreenOf(int part) => Screen(Part(part).Transform.Position);

    /// <summary>Clips that started playing as throw-away voices since the run began.</summary>
    public static int VoicesPlaying(GameHarness h, IEnumerable<AudioClip> clips)
    {
        h.Runtime.MakeCurrent();
        var set = clips.ToHashSet();
        return EngineObject.FindObjectsOfType<AudioSource>().Count(s => s.GameObject.Name == "One shot audio" && s.Clip is { } c && set.Contains(c));
    }
}
