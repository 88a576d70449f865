using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>The few calls the window makes into the engine besides Frame() and input (<see cref="HostInput"/>): screen size and fullscreen.</summary>
internal static class EngineBridge
{
    public static void SetScreenSize(Runtime rt, int width, int height) => rt.Input.SetScreenSize(width, height);

    /// <summary>Game code may ask for fullscreen too; the window follows whichever changed last.</summary>
    public static bool WantsFullScreen(Runtime rt) => rt.Input.FullScreen;
    public static void SetFullScreen(Runtime rt, bool on) => rt.Input.FullScreen = on;
}
