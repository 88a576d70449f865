using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Burrow.Desktop;

/// <summary>What the window reported between two frames, in the order it happened (window pixels).</summary>
public abstract record HostEvent
{
    public sealed record PointerPressed(int X, int Y) : HostEvent;
    public sealed record PointerMoved(int X, int Y) : HostEvent;
    public sealed record PointerReleased(int X, int Y) : HostEvent;
    public sealed record Wheel(float Notches) : HostEvent;
    public sealed record KeyPressed(Burrow.Engine.Key Key) : HostEvent;
    public sealed record Window(WindowChange Change) : HostEvent;
}

public enum WindowChange { Shown, Hidden, Minimized, Restored, FocusGained, FocusLost }

/// <summary>
/// Listens to the SDL event stream under MonoGame (an event watch in the SDL library MonoGame
/// ships), so presses, releases and motion are seen as they happen rather than sampled once a frame.
/// </summary>
public sealed class SdlEvents : IDisposable
{
    private const string Library = "SDL2";

    // SDL_EventType values and the offsets of the fields read, from SDL2's SDL_events.h.
    private const uint WindowEvent = 0x200, KeyDown = 0x300, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const int EventSize = 56;
    private const byte LeftButton = 1;

    private static int resolverSet;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_PushEvent(IntPtr sdlEvent);

    private readonly ConcurrentQueue<HostEvent> queue = new();
    // Held for as long as SDL may call it.
    private readonly EventFilter filter;
    private bool watching;

    private SdlEvents() => filter = OnEvent;

    /// <summary>Starts listening; null (with the reason) when the SDL library can't be reached.</summary>
    public static SdlEvents? TryStart(out string? problem)
    {
        UseMonoGamesLibrary();
        var events = new SdlEvents();
        try
        {
            SDL_AddEventWatch(events.filter, IntPtr.Zero);
            events.watching = true;
            problem = null;
            return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Everything reported since the last call, oldest first.</summary>
    public List<HostEvent> Drain()
    {
        var list = new List<HostEvent>();
        while (queue.TryDequeue(out var e)) list.Add(e);
        return list;
    }

    private int OnEvent(IntPtr userdata, IntPtr e)
    {
        try
        {
            if (Translate(e) is { } hostEvent) queue.Enqueue(hostEvent);
        }
        catch (Exception ex)
        {
            // An exception must not cross into SDL; a lost event is the lesser harm.
            Console.Error.WriteLine($"[warning] input event skipped: {ex.Message}");
        }
        return 1;
    }

    private static HostEvent? Translate(IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        switch (type)
        {
            case MouseMotion:
                return new HostEvent.PointerMoved(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
            case MouseButtonDown or MouseButtonUp:
                if (Marshal.ReadByte(e, 16) != LeftButton) return null;
                int x = Marshal.ReadInt32(e, 20), y = Marshal.ReadInt32(e, 24);
                return type == MouseButtonDown ? new HostEvent.PointerPressed(x, y) : new HostEvent.PointerReleased(x, y);
            case MouseWheel:
            {
                // The precise value carries touchpad fractions. Natural scrolling (the "flipped"
                // direction) is the player's own setting and is left as it is.
                float notches = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 32));
                if (notches == 0f) notches = Marshal.ReadInt32(e, 20);
                return notches == 0f ? null : new HostEvent.Wheel(notches);
            }
            case KeyDown:
                if (Marshal.ReadByte(e, 13) != 0) return null; // a held key repeating
                return KeyFor(Marshal.ReadInt32(e, 20)) is { } key ? new HostEvent.KeyPressed(key) : null;
            case WindowEvent:
                return Marshal.ReadByte(e, 12) switch
                {
                    1 => new HostEvent.Window(WindowChange.Shown),
                    2 => new HostEvent.Window(WindowChange.Hidden),
                    7 => new HostEvent.Window(WindowChange.Minimized),
                    8 or 9 => new HostEvent.Window(WindowChange.Restored),
                    12 => new HostEvent.Window(WindowChange.FocusGained),
                    13 => new HostEvent.Window(WindowChange.FocusLost),
                    _ => null,
                };
            default:
                return null;
        }
    }

    // SDL key codes: printable keys are their lower-case character, F keys are scancode | 1 << 30.
    private const int SdlkEscape = 27, SdlkM = 'm', SdlkF11 = 68 | (1 << 30);

    private static Burrow.Engine.Key? KeyFor(int sym) => sym switch
    {
        SdlkEscape => Burrow.Engine.Key.Escape,
        SdlkM => Burrow.Engine.Key.M,
        SdlkF11 => Burrow.Engine.Key.F11,
        _ => null,
    };

    // Pushing events, as the window tests do to play a player's hand -------------------------------

    public static void PushMouseButton(bool down, int x, int y) => Push(buffer =>
    {
        Marshal.WriteInt32(buffer, 0, (int)(down ? MouseButtonDown : MouseButtonUp));
        Marshal.WriteByte(buffer, 16, LeftButton);
        Marshal.WriteByte(buffer, 17, down ? (byte)1 : (byte)0);
        Marshal.WriteByte(buffer, 18, 1);
        Marshal.WriteInt32(buffer, 20, x);
        Marshal.WriteInt32(buffer, 24, y);
    });

    public static void PushMouseMotion(int x, int y, bool held) => Push(buffer =>
    {
        Marshal.WriteInt32(buffer, 0, (int)MouseMotion);
        Marshal.WriteInt32(buffer, 16, held ? 1 : 0);
        Marshal.WriteInt32(buffer, 20, x);
        Marshal.WriteInt32(buffer, 24, y);
    });

    public static void PushKey(int sym) => Push(buffer =>
    {
        Marshal.WriteInt32(buffer, 0, (int)KeyDown);
        Marshal.WriteByte(buffer, 12, 1);
        Marshal.WriteInt32(buffer, 20, sym);
    });

    public static void PushWindow(byte change) => Push(buffer =>
    {
        Marshal.WriteInt32(buffer, 0, (int)WindowEvent);
        Marshal.WriteByte(buffer, 12, change);
    });

    private static void Push(Action<IntPtr> fill)
    {
        UseMonoGamesLibrary();
        IntPtr buffer = Marshal.AllocHGlobal(EventSize);
        try
        {
            for (int i = 0; i < EventSize; i++) Marshal.WriteByte(buffer, i, 0);
            fill(buffer);
            SDL_PushEvent(buffer);
        }
        finally { Marshal.FreeHGlobal(buffer); }
    }

    /// <summary>Binds "SDL2" to the copy MonoGame loads (beside the program, under runtimes/), not some other on the system.</summary>
    private static void UseMonoGamesLibrary()
    {
        if (Interlocked.Exchange(ref resolverSet, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(SdlEvents).Assembly, (name, assembly, path) =>
        {
            if (name != Library) return IntPtr.Zero;
            foreach (var candidate in Candidates())
                if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
            return IntPtr.Zero;
        });
    }

    private static IEnumerable<string> Candidates()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        string baseDir = AppContext.BaseDirectory;
        yield return Path.Combine(baseDir, "runtimes", rid, "native", file);
        yield return Path.Combine(baseDir, file);
        yield return file;
    }

    public void Dispose()
    {
        if (!watching) return;
        watching = false;
        try { SDL_DelEventWatch(filter, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
