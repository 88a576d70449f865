/*
 * Checks the start-up code that can run without opening a window: command line parsing, the scene
 * tour, the choice of data folder, the letterbox and the mouse mapping. The tests call these
 * directly and share no state, so they can run in any order. The tour test plays the host's part,
 * keeping the active scene and the count of frames since its load. Expected texts and numbers are
 * exact, so a reworded message or a changed rounding shows up here.
 */
namespace Burrow.Desktop.Tests;

public sealed class LaunchTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The list mixes "--name value" with "--name=value". --fps takes no value, so the --tour
        // after it must still be read as an option.
        var o = LaunchOptions.Parse(["--data-dir", "/tmp/x", "--scene=Hub", "--seed", "42", "--frames=5", "--screenshot", "a.png", "--fps", "--tour", "Main Menu, Kitchen,,Quiz"]);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("Hub", o.Scene);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal(5, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        Assert.True(o.Fps);
        // The tour text is split at commas, the space before Kitchen is trimmed and the empty
        // entry before Quiz is dropped.
        Assert.Equal(["Main Menu", "Kitchen", "Quiz"], o.Tour);
        Assert.Empty(o.Problems);
    }

    [Fact]
    public void A_tour_waits_for_its_first_scene_then_loads_one_scene_a_gap_after_each_load_and_quits()
    {
        var tour = new SceneTour(["Main Menu", "Kitchen", "Quiz"]);
        var asked = new List<string>();
        bool quit = false;
        string active = "SplashScene";
        long sinceLoad = 0;
        for (int frame = 0; frame < 2000 && !quit; frame++)
        {
            // The game reaches home by itself in frame 400; the host steps before each engine frame.
            if (frame == 400) { active = "Main Menu"; sinceLoad = 0; }
            // The count is passed before it goes up, so frame 400 passes 0 and frame 400 + gap
            // passes gap, which brings Kitchen.
            if (tour.Step(active, sinceLoad++, out quit) is { } scene)
            {
                asked.Add($"{scene}@{frame}");
                active = scene;
                // The frame that asked counts as 0 for the new scene, so the next passes 1. Quiz
                // then falls exactly one gap after Kitchen.
                sinceLoad = 1;
            }
        }
        int gap = SceneTour.GapFrames;
        Assert.Equal([$"Kitchen@{400 + gap}", $"Quiz@{400 + 2 * gap}"], asked);
        // Without a quit the loop would end at its 2000 frame limit and fail here instead of
        // hanging.
        Assert.True(quit);
    }

    [Theory]
    [InlineData(new[] { "--seed", "-3" }, "--seed: '-3' is not a whole number from 0 up; using the default seed")]
    [InlineData(new[] { "--frames", "0" }, "--frames: '0' is not a frame count of 1 or more; running until the window closes")]
    [InlineData(new[] { "--frames", "1e3" }, "--frames: '1e3' is not a frame count of 1 or more; running until the window closes")]
    [InlineData(new[] { "--scene" }, "--scene needs a value; ignored")]
    [InlineData(new[] { "--data-dir", "--fps" }, "--data-dir needs a value; ignored")]
    [InlineData(new[] { "--window" }, "unknown option '--window' ignored (--help lists the options)")]
    [InlineData(new[] { "--tour", "," }, "--tour: ',' names no scene; ignored")]
    public void Bad_options_are_reported_and_the_defaults_kept(string[] args, string problem)
    {
        var o = LaunchOptions.Parse(args);
        // Comparing the whole list also proves that one mistake gives one message: in "--data-dir
        // --fps" the second word is not swallowed as a folder.
        Assert.Equal([problem], o.Problems);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Null(o.DataDir);
    }

    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/burrow")]
    [InlineData(null, "", "", "/home/p/.local/share/burrow")]
    // A relative XDG_DATA_HOME is invalid by the XDG rules, so it must not land beside the working directory.
    [InlineData(null, null, "rel/dir", "/home/p/.local/share/burrow")]
    public void Data_folder_comes_from_the_command_line_then_the_environment(string? cli, string? env, string? xdg, string expected)
    {
        var vars = new Dictionary<string, string?> { ["BURROW_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Resolve(cli, k => vars.GetValueOrDefault(k), "/home/p"));
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // tall window: bars top and bottom
    [InlineData(0, 0, 0, 0, 1, 1)]             // minimised
    public void Letterbox_keeps_the_portrait_shape_centred(int w, int h, int x, int y, int vw, int vh)
    {
        // For 1920x1080 the width is 1080 * 9 / 16 = 607.5, rounded to 608, and the left bar is
        // (1920 - 608) / 2 = 656.
        Assert.Equal(new PixelRect(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Mouse_maps_to_game_pixels_with_the_origin_bottom_left()
    {
        var area = Letterbox.Fit(1920, 1080);
        // Window y counts down from the top and game y up from the bottom, so row 0 becomes 1079
        // and row 1079 becomes 0.
        Assert.Equal(new System.Numerics.Vector2(0, 1079), Letterbox.ToScreen(area, 656, 0));
        Assert.Equal(new System.Numerics.Vector2(607, 0), Letterbox.ToScreen(area, 656 + 607, 1079));
    }
}
