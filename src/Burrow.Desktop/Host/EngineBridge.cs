using System.Numerics;
using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>The few calls the window makes into the engine besides Frame(): input, screen size, back.</summary>
internal static class EngineBridge
{
    public static void SetScreenSize(Runtime rt, int width, int height) { }

    public static void SetPointer(Runtime rt, Vector2 screen, bool down) { }

    /// <summary>Escape: the engine closes the open panel or presses the scene's back button.</summary>
    public static void Back(Runtime rt) { }
}
