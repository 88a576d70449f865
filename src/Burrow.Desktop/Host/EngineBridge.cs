using System.Numerics;
using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>The few calls the window makes into the engine besides Frame(): input, screen size, keys.</summary>
internal static class EngineBridge
{
    public static void SetScreenSize(Runtime rt, int width, int height) => rt.Input.SetScreenSize(width, height);

    public static void SetPointer(Runtime rt, Vector2 screen, bool down) => rt.Input.SetPointer(screen, down);

    public static void Scroll(Runtime rt, float notches) => rt.Input.AddScroll(notches);

    /// <summary>Escape reaches the engine, which closes the open panel or presses the scene's back button.</summary>
    public static void PressKey(Runtime rt, Key key) => rt.Input.PressKey(key);

    /// <summary>Game code may ask for fullscreen too; the window follows whichever changed last.</summary>
    public static bool WantsFullScreen(Runtime rt) => rt.Input.FullScreen;
    public static void SetFullScreen(Runtime rt, bool on) => rt.Input.FullScreen = on;
}
