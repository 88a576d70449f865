namespace Burrow.Desktop.Tests;

public sealed class InputEventTests
{
    [Fact]
    public void A_tap_within_one_frame_clicks_a_drag_follows_every_motion_and_an_alt_tab_is_not_leaving()
    {
        using var run = Window.Run("hand", frames: 100, screenshot: false);

        Assert.True(run.ExitCode == 0, "the game stopped:\n" + run.Output);
        var demo = run.Log.Where(l => l.StartsWith("[info] demo: ", StringComparison.Ordinal)).Select(l => l["[info] demo: ".Length..]).ToList();
        Assert.Equal(
        [
            "clicked",
            // The press at the left end, then one value per motion; the release adds nothing.
            "slider 0.20", "slider 0.40", "slider 0.60", "slider 0.80",
            // Only the minimised window counts as leaving the game.
            "focus off", "focus on",
            "done",
        ], demo);
    }
}
