namespace Burrow.Game.Shell;

/// <summary>
/// Home's models (the room, the box, the hamster and its hats and glasses) are built on first use
/// and kept for the run, which put their building in the frame that loads home. The window builds
/// them on a start-up thread instead, while the splash and loading bar show; building them is only
/// geometry, so it is safe on any thread, and a scene that asks first just waits for the build.
/// </summary>
public static class HomeModels
{
    public static void WarmUp()
    {
        RoomKit.WarmUp();
        BoxModel.WarmUp();
        HamsterModel.WarmUp();
        Accessories.WarmUp();
    }
}
