namespace Burrow.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Each_load_keeps_its_engine_frame_draw_and_worst_frame_and_the_first_counts_from_the_window_showing()
    {
        var stats = new FrameStats { WindowSeconds = 0.30 };
        // The splash is built before the window shows, and the loading scene in the next frame, before any draw.
        stats.Engine(60, loadedScenes: true);
        stats.ShownSeconds = 0.40;
        stats.Engine(2, loadedScenes: true);
        stats.Draw(50);
        stats.Tick("MainScene", 0.46);
        for (int i = 0; i < 40; i++)
        {
            stats.Engine(0.1, loadedScenes: false);
            stats.Draw(1);
            stats.Tick("MainScene", 0.47 + i * 0.004);
        }
        stats.Engine(30, loadedScenes: true);
        stats.Draw(20);
        stats.Tick("Main Menu+Ui", 0.70);

        Assert.Equal(3, stats.Loads.Count);
        var (splash, loading, home) = (stats.Loads[0], stats.Loads[1], stats.Loads[2]);
        Assert.Equal((60.0, -1.0, 0.0), (splash.EngineMs, splash.DrawMs, splash.WorstFrameMs));
        Assert.Equal(("MainScene", 2.0, 50.0), (loading.Scenes, loading.EngineMs, loading.DrawMs));
        // 60 ms from the window showing to the first drawn frame, not 160 from the window being made.
        Assert.Equal(60.0, loading.WorstFrameMs, 3);
        Assert.Equal(("Main Menu+Ui", 30.0, 20.0), (home.Scenes, home.EngineMs, home.DrawMs));
        var lines = stats.LoadLines().Split(Environment.NewLine);
        Assert.Equal("load 1 : engine 60.0 ms, draw -, worst frame -, worst engine after 0.0 ms", lines[0]);
        Assert.StartsWith("load 2 MainScene: engine 2.0 ms, draw 50.0 ms, worst frame 60.0 ms", lines[1], StringComparison.Ordinal);
    }
}
