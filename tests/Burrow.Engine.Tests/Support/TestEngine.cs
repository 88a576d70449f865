namespace Burrow.Engine.Tests;

/// <summary>A fresh headless runtime with a fixed frame time, disposed (quit) at the end of a test.</summary>
public sealed class TestEngine : IDisposable
{
    public Runtime Runtime { get; }

    private TestEngine(double dt, ulong seed, string? dataFolder)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = new FixedFrameClock(dt),
            WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Seed = seed,
            DataFolder = dataFolder,
            SettleBackgroundWork = true,
        });
    }

    /// <summary>A runtime with no scenes loaded yet; boot a build list with Boot or load scenes by hand.</summary>
    public static TestEngine Create(double dt = 0.01, ulong seed = 1, string? dataFolder = null) => new(dt, seed, dataFolder);

    /// <summary>Boots a build list of (name, builder) scenes and runs the first frame, which loads scene 0.</summary>
    public static TestEngine Boot(double dt, params (string name, Action<Scene> build)[] scenes)
    {
        var e = new TestEngine(dt, 1, null);
        e.Runtime.Boot(scenes.Select(s => new SceneDefinition(s.name, s.build)));
        e.Step();
        return e;
    }

    public static TestEngine Boot(Action<Scene> build, double dt = 0.01) => Boot(dt, ("Test", build));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        long target = Runtime.Time.UnscaledNanos + TimeState.ToNanos(seconds);
        while (Runtime.Time.UnscaledNanos < target) Runtime.Frame();
    }

    public void Dispose()
    {
        var folder = Runtime.DataFolder;
        Runtime.Dispose();
        try { if (folder.Contains("burrow-")) Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
