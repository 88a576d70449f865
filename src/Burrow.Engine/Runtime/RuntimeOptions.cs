namespace Burrow.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Drives every frame: the host's real clock, or a fixed step in tests.</summary>
    public IFrameClock Clock { get; init; } = new FixedFrameClock(1.0 / 60.0);
    public IWallClock WallClock { get; init; } = new SystemWallClock();
    public ulong Seed { get; init; } = 12345;

    /// <summary>Where the store, logs and caches live. Null: a fresh temporary folder, removed again when the runtime is disposed.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Screen size in pixels; the host updates it on resize.</summary>
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>
    /// Each frame waits for background work in flight before handing results back, so a stepped
    /// run sees them on a fixed frame. Off for a real host: there no frame waits on a file or socket.
    /// </summary>
    public bool SettleBackgroundWork { get; init; }

    /// <summary>
    /// Each scene replacement lets shared pictures and sounds that went unused give back their
    /// memory (<see cref="SharedAssets"/>). On for the window, where one game runs for hours; off
    /// by default, because runtimes side by side in one process (tests) would keep remaking what
    /// the others use.
    /// </summary>
    public bool ReleaseUnusedAssets { get; init; }
}
