namespace Burrow.Game.Shell;

/// <summary>A switch's state; the numbers are also what the store holds ("Sound", "Music", "Vibration"), absent counting as on.</summary>
public enum GameSfxState
{
    Pause = 1,
    UnPause = 2,
}
