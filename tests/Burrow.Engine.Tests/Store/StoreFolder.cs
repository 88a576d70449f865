namespace Burrow.Engine.Tests.Store;

/// <summary>
/// A data folder that outlives single runtimes, so a test can quit and start the game again on
/// the same store. Deleted at the end of the test.
/// </summary>
public sealed class StoreFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));

    public StoreFolder() => Directory.CreateDirectory(Path);

    public string DbPath => System.IO.Path.Combine(Path, PrefsStore.FileName);

    /// <summary>Each runtime begins opening the store in the background as it starts, as the window does.</summary>
    public bool OpenEarly { get; init; }

    /// <summary>A runtime on this folder, with an empty scene loaded.</summary>
    public Runtime Start(Action<Scene>? build = null)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            Clock = new FixedFrameClock(0.01),
            WallClock = new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7)),
            DataFolder = Path,
        });
        if (OpenEarly) rt.Prefs.BeginOpen();
        rt.Boot([new SceneDefinition("Test", build ?? (_ => { }))]);
        rt.Frame();
        return rt;
    }

    /// <summary>Starts the game on this folder, runs <paramref name="body"/>, then quits.</summary>
    public void Run(Action<Runtime> body)
    {
        using var rt = Start();
        body(rt);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
