using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Pointer, wheel and key state. The host (or a test) writes the device state at any time; once
/// per frame, first thing, <see cref="BeginFrame"/> turns it into the snapshot every reader sees
/// for the whole frame, with touch 0 synthesised from the pointer.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime rt;

    // Device side, written between frames. Every press and release is queued and gets a frame of
    // its own, at the position where it happened, so a quick click is never lost; motion with the
    // button unchanged folds into one entry per frame that ends where the pointer ended.
    private readonly List<(Vector2 pos, bool down, bool cancel)> pending = new();
    private int motionEntry = -1;
    private Vector2 devicePos;
    private bool deviceDown;
    private float pendingScroll;
    private readonly HashSet<Key> pendingKeys = new();

    // The frame's snapshot.
    private bool wasDown;
    private Vector2 lastFramePos;
    private readonly HashSet<Key> keysDown = new();

    public InputSystem(Runtime rt)
    {
        this.rt = rt;
        ScreenWidth = Math.Max(1, rt.Options.ScreenWidth);
        ScreenHeight = Math.Max(1, rt.Options.ScreenHeight);
    }

    internal Runtime Runtime => rt;

    // Device seam ----------------------------------------------------------------------------------

    /// <summary>The pointer as the device reports it: pixels, origin at the bottom left, and the primary button.</summary>
    public void SetPointer(Vector2 screenPos, bool buttonDown)
    {
        if (!float.IsFinite(screenPos.X) || !float.IsFinite(screenPos.Y))
        {
            Log.Warning("Input: ignored a pointer position that is not a finite number.");
            return;
        }
        bool downBefore = pending.Count > 0 ? pending[^1].down : deviceDown;
        if (buttonDown == downBefore)
        {
            // Motion: the last motion entry follows it; after a press or release it gets its own.
            if (motionEntry == pending.Count - 1 && motionEntry >= 0) pending[motionEntry] = (screenPos, buttonDown, false);
            else if (screenPos != (pending.Count > 0 ? pending[^1].pos : devicePos) && pending.Count < 64)
            {
                pending.Add((screenPos, buttonDown, false));
                motionEntry = pending.Count - 1;
            }
            return;
        }
        if (pending.Count < 64) pending.Add((screenPos, buttonDown, false));
        else pending[^1] = (screenPos, buttonDown, false);
    }

    /// <summary>
    /// The press was taken away (the window lost focus mid-press): the next frame reads as a release
    /// with touch 0 Canceled, and the interface does not count it as a click.
    /// </summary>
    public void CancelPointer()
    {
        bool downNow = pending.Count > 0 ? pending[^1].down : deviceDown;
        if (!downNow) return;
        var pos = pending.Count > 0 ? pending[^1].pos : devicePos;
        pending.Add((pos, false, true));
        motionEntry = -1;
    }

    /// <summary>Wheel movement since the last frame; positive is away from the user (scroll up).</summary>
    public void AddScroll(float delta)
    {
        if (float.IsFinite(delta)) pendingScroll += delta;
        else Log.Warning("Input: ignored a wheel movement that is not a finite number.");
    }

    /// <summary>A key went down; it reads as "down" in the next frame only.</summary>
    public void PressKey(Key key) => pendingKeys.Add(key);

    /// <summary>The window size in pixels; interface canvases follow on the next frame.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning(FormattableString.Invariant($"Input: ignored a screen size of {width}x{height}."));
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
    }

    // Snapshot -----------------------------------------------------------------------------------

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public bool FullScreen { get; set; }

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>This frame's release was a cancel, not the player lifting the button.</summary>
    public bool PointerCanceled { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public int TouchCount { get; private set; }
    public Touch Touch0 { get; private set; }

    /// <summary>Bumped every frame; readers that cache per frame compare against it.</summary>
    public long SnapshotVersion { get; private set; }

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    internal void BeginFrame()
    {
        bool canceled = false;
        if (pending.Count > 0)
        {
            (devicePos, deviceDown, canceled) = pending[0];
            pending.RemoveAt(0);
            motionEntry = motionEntry > 0 ? motionEntry - 1 : -1;
        }

        var prevPos = PointerPosition;
        bool down = deviceDown;
        PointerDown = down && !wasDown;
        PointerUp = !down && wasDown;
        PointerCanceled = PointerUp && canceled;
        PointerHeld = down;
        PointerPosition = devicePos;
        PointerDelta = SnapshotVersion == 0 ? Vector2.Zero : devicePos - prevPos;

        // Touch 0 exists while the button is held and on its release frame.
        if (PointerDown)
            Touch0 = new Touch(0, devicePos, Vector2.Zero, TouchPhase.Began, devicePos, rt.Time.UnscaledDeltaTime);
        else if (down)
        {
            var delta = devicePos - lastFramePos;
            Touch0 = new Touch(0, devicePos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Touch0.StartPosition, rt.Time.UnscaledDeltaTime);
        }
        else if (PointerUp)
            Touch0 = new Touch(0, devicePos, devicePos - lastFramePos, PointerCanceled ? TouchPhase.Canceled : TouchPhase.Ended, Touch0.StartPosition, rt.Time.UnscaledDeltaTime);
        else
            Touch0 = default;
        TouchCount = down || PointerUp ? 1 : 0;

        wasDown = down;
        lastFramePos = devicePos;

        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        keysDown.Clear();
        keysDown.UnionWith(pendingKeys);
        pendingKeys.Clear();
        SnapshotVersion++;
    }
}

/// <summary>The keys the host forwards: back, mute, fullscreen.</summary>
public enum Key { Escape, M, F11 }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger. On the desktop finger 0 is the mouse with its primary button held.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 StartPosition, float DeltaTime)
{
    public int TapCount => 1;
}

/// <summary>
/// The frame's input for game code: the primary pointer (held is false on the release frame),
/// touch 0 synthesised from it, the wheel and the forwarded keys. Positions are screen pixels with
/// the origin at the bottom left, exactly as injected.
/// </summary>
public static class Input
{
    private static InputSystem S => Runtime.Current.Input;

    public static bool GetPointerDown() => S.PointerDown;
    public static bool GetPointer() => S.PointerHeld;
    public static bool GetPointerUp() => S.PointerUp;
    public static Vector2 PointerPosition => S.PointerPosition;

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public static Vector2 PointerDelta => S.PointerDelta;

    public static float ScrollDelta => S.ScrollDelta;
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    /// <summary>1 while the pointer is held and on its release frame, 0 otherwise.</summary>
    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || S.TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Only touch 0 exists, and only while the pointer is held or on its release frame.");
        return S.Touch0;
    }
}

/// <summary>The window in pixels. Starts from the runtime options; the host reports resizes.</summary>
public static class Screen
{
    private static InputSystem S => Runtime.Current.Input;

    public static int Width => S.ScreenWidth;
    public static int Height => S.ScreenHeight;
    public static bool IsPortrait => S.ScreenHeight >= S.ScreenWidth;
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }
}
