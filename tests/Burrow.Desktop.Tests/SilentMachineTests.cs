/*
 * Runs the "sound" demo scene in a child process, once with audio back ends that do not exist and
 * once without that override, and reads its exit code and log. Missing devices must cost a
 * warning, not the game.
 */
namespace Burrow.Desktop.Tests;

public sealed class SilentMachineTests
{
    // OpenAL finds no output when told to use a back end that does not exist: a machine with no sound card.
    private static readonly Dictionary<string, string> NoSoundCard = new() { ["ALSOFT_DRIVERS"] = "none-such", ["SDL_AUDIODRIVER"] = "none-such" };

    [Fact]
    public void No_sound_card_and_no_microphone_leave_one_line_each_and_the_game_runs_on()
    {
        using var run = Window.Run("sound", frames: 30, screenshot: false, environment: NoSoundCard);

        Assert.True(run.ExitCode == 0, "the game stopped:\n" + run.Output);
        // Single fails on none and on two, so a warning repeated per frame or per sound would be
        // caught.
        Assert.Single(run.Log, l => l.StartsWith("[warning] Audio: no sound device", StringComparison.Ordinal));
        Assert.Single(run.Log, l => l == "[warning] Microphone: no recording device; recording is off.");
        Assert.Contains("[info] demo: no recording", run.Log);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled exception", run.Output);
        Assert.All(run.LogFile, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(info|warning|error)\] ", l));
    }

    [Fact]
    public void With_the_null_sound_output_a_looping_source_plays_through_the_host()
    {
        using var run = Window.Run("sound", frames: 30, screenshot: false);

        Assert.True(run.ExitCode == 0, "the game stopped:\n" + run.Output);
        // The filter names the Audio prefix, so a microphone warning is still allowed in this run.
        Assert.DoesNotContain(run.Log, l => l.StartsWith("[warning] Audio:", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }
}
