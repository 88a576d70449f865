using Burrow.Game.Shell;

namespace Burrow.Game.Care.Washroom;

/// <summary>Sends the player to the washroom on its first frame, replacing the scene it sits in.</summary>
public sealed class Washroom : CareSceneOpener
{
    protected override string Entry(SceneController scenes) => scenes.Washroom;
}
