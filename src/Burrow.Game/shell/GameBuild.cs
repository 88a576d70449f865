using Burrow.Engine;

namespace Burrow.Game;

/// <summary>The game's build list: index 0 is the splash scene, index 1 the scene after it.</summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneDefinition> Scenes() =>
    [
        new SceneDefinition("SplashScene", scene => new GameObject("Splash")),
    ];
}
