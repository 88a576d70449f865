namespace Burrow.Desktop.Tests;

public sealed class RenderTests
{
    private static bool Reddish((int R, int G, int B) c) => c.R > 90 && c.R > c.G + 50 && c.R > c.B + 50;
    private static bool Greenish((int R, int G, int B) c) => c.G > 150 && c.G > c.R + 80 && c.G > c.B + 80;
    private static bool White((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B > 200;
    private static bool Cyan((int R, int G, int B) c) => c.B > 150 && c.G > 120 && c.R < 100;
    private static bool Yellow((int R, int G, int B) c) => c.R > 200 && c.G > 170 && c.B < 80;

    [Fact]
    public void A_lit_mesh_a_sprite_a_text_and_a_button_reach_the_screenshot()
    {
        using var run = Window.Run("showcase", frames: 5);

        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, "the window run failed:\n" + run.Output);
        var png = new Png(run.Screenshot!);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var points = run.Points;
        Assert.Equal(new System.Numerics.Vector2(540, 960), points["screen"]);

        // The cube is lit: its centre is red, and its faces are not all one flat shade.
        Assert.True(Reddish(png.At(points["Cube"])), $"cube pixel {png.At(points["Cube"])}");
        var (cx, cy) = ((int)points["Cube"].X, (int)points["Cube"].Y);
        var shades = new HashSet<int>();
        for (int dx = -60; dx <= 60; dx += 10)
            for (int dy = -60; dy <= 60; dy += 10)
                if (Reddish(png.At(cx + dx, cy + dy))) shades.Add(png.At(cx + dx, cy + dy).R / 8);
        Assert.True(shades.Count >= 2, "the cube shows a single flat colour: lighting is missing");

        Assert.True(Greenish(png.At(points["Leaf"])), $"sprite pixel {png.At(points["Leaf"])}");

        var sparks = points["Sparks"];
        Assert.True(png.Count((int)sparks.X - 40, (int)sparks.Y - 40, (int)sparks.X + 40, (int)sparks.Y + 40, Cyan) > 100, "no particles drawn");

        // The label sits at 20% of the height; its glyphs are white strokes on the dark background.
        int labelPixels = png.Count(170, 192 - 40, 370, 192 + 40, White);
        Assert.InRange(labelPixels, 150, 8000 - 1);
        Assert.True(Yellow(png.At(270, 77)), $"button pixel {png.At(270, 77)}");
        // Outside everything: the camera's clear colour.
        var clear = png.At(20, 500);
        Assert.True(Math.Abs(clear.R - 25) <= 1 && Math.Abs(clear.G - 25) <= 1 && Math.Abs(clear.B - 76) <= 1, $"background {clear}");
        Assert.DoesNotContain(run.Log, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_frame_is_complete_with_each_picture_only_where_it_belongs()
    {
        using var run = Window.Run("first", frames: 1);

        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, "the window run failed:\n" + run.Output);
        var png = new Png(run.Screenshot!);
        // The backdrop is its own colour everywhere outside the picture and the title, never the picture's.
        foreach (var (x, y) in new[] { (10, 10), (530, 950), (270, 900), (30, 480) })
        {
            var c = png.At(x, y);
            Assert.True(Math.Abs(c.R - 255) <= 2 && Math.Abs(c.G - 204) <= 2 && Math.Abs(c.B - 166) <= 2, $"backdrop at ({x}, {y}) is {c}");
        }
        Assert.True(Reddish(png.At(270, 672)), $"picture pixel {png.At(270, 672)}");
        Assert.True(png.Count(170, 384 - 40, 370, 384 + 40, c => c.R < 150) > 100, "the title is missing");
    }

    [Fact]
    public void A_new_scene_s_pictures_are_painted_and_uploaded_for_its_first_frame_and_a_faded_out_one_is_left_unpainted()
    {
        using var run = Window.Run("ahead", frames: 5, screenshot: false);

        Assert.True(run.ExitCode == 0, "the window run failed:\n" + run.Output);
        Assert.Contains("[info] ahead: shown 13, made 13, uploaded 13, faded made False", run.Log);
    }

    [Fact]
    public void A_shut_panel_s_picture_an_unworn_face_and_unfired_sparks_are_painted_only_when_shown_and_look_the_same_the_frame_they_appear()
    {
        using var lazy = Window.Run("opening", frames: OpeningScene.OpensAt);
        using var ahead = Window.Run("opening-ahead", frames: OpeningScene.OpensAt);

        Assert.True(lazy.ExitCode == 0 && lazy.Screenshot is not null, "the window run failed:\n" + lazy.Output);
        Assert.True(ahead.ExitCode == 0 && ahead.Screenshot is not null, "the window run failed:\n" + ahead.Output);
        Assert.DoesNotContain(lazy.Log.Concat(ahead.Log), l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains("[info] opening: shut: panel picture painted False, face painted False, spark painted False, uploaded False/False", lazy.Log);
        // Painted side by side before the frame drew anything, not one by one in the middle of it.
        Assert.Contains("[info] opening: painted 16x16 ahead, 32x32 ahead, 64x32 ahead", lazy.Log);
        var (shown, painted) = (new Png(lazy.Screenshot!), new Png(ahead.Screenshot!));
        // Both are on screen in the frame they appear, pixel for pixel as if they had been painted at the start.
        var background = shown.At(5, 5);
        Assert.True(shown.At(270, 672) != background, "the panel is missing");
        Assert.True(shown.At(270, 288) is var face && face != background && face != (40, 200, 90), $"the face is {shown.At(270, 288)}");
        Assert.True(shown.Count(40, 200, 160, 380, c => c != background) > 100, "no sparks");
        Assert.Equal((painted.Width, painted.Height), (shown.Width, shown.Height));
        for (int y = 0; y < shown.Height; y += 2)
            for (int x = 0; x < shown.Width; x += 2)
                Assert.True(shown.At(x, y) == painted.At(x, y), $"({x}, {y}) is {shown.At(x, y)}, painted ahead {painted.At(x, y)}");
    }

    [Fact]
    public void The_frame_figures_count_the_pictures_painted_apart_from_those_left_unpainted()
    {
        using var shut = Window.Run("opening", frames: OpeningScene.OpensAt - 1, screenshot: false, options: "--fps");
        using var open = Window.Run("opening", frames: OpeningScene.OpensAt, screenshot: false, options: "--fps");

        Assert.True(shut.ExitCode == 0 && open.ExitCode == 0, "the window run failed:\n" + shut.Output + open.Output);
        static int Painted(Window.Result run) => run.Log.Select(l => System.Text.RegularExpressions.Regex.Match(l, @"; pictures painted (\d+) \("))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Single();
        // The release scene's shared picture is painted ahead in every run of this program; the scene's three count once shown.
        Assert.Equal(Painted(shut) + 3, Painted(open));
    }

    [Fact]
    public void A_picture_that_cannot_be_painted_fails_where_it_is_drawn()
    {
        using var run = Window.Run("opening-broken", frames: OpeningScene.OpensAt, screenshot: false);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("the panel picture has no recipe", run.Output, StringComparison.Ordinal);
        Assert.Contains("InterfaceRenderer.DrawImage", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_released_picture_and_sound_let_go_of_their_device_copies_and_come_back_the_same()
    {
        using var run = Window.Run("release", frames: 600, screenshot: false);

        Assert.True(run.ExitCode == 0, "the window run failed:\n" + run.Output);
        Assert.Contains("[info] release: first: copy held True, sound converted True", run.Log);
        Assert.Contains("[info] release: released: picture made False, pixels collected True, copy disposed True, sound made False, sound converted False", run.Log);
        Assert.Contains("[info] release: again: same upload True, sound converted True, playing True", run.Log);
    }

    [Fact]
    public void A_landscape_window_letterboxes_the_game_and_the_engine_sees_the_game_area()
    {
        using var run = Window.Run("showcase@1000x700", frames: 5);

        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, "the window run failed:\n" + run.Output);
        var png = new Png(run.Screenshot!);
        // 700 high at 9:16 is 394 wide; the bars are the window's, not the game's.
        Assert.Equal((394, 700), (png.Width, png.Height));
        Assert.Equal(new System.Numerics.Vector2(394, 700), run.Points["screen"]);
        Assert.True(Reddish(png.At(run.Points["Cube"])), $"cube pixel {png.At(run.Points["Cube"])}");
        // The interface scales with the screen: the label is still there, smaller.
        Assert.InRange(png.Count(97, 140 - 30, 297, 140 + 30, White), 80, 6000);
    }

    [Fact]
    public void Sorting_order_fills_masks_and_faded_groups_show_as_a_player_would_see_them()
    {
        using var run = Window.Run("flat", frames: 3);

        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, "the window run failed:\n" + run.Output);
        var png = new Png(run.Screenshot!);
        var p = run.Points;
        var bg = png.At(5, 5);

        // The red sprite is farther from the camera but has the higher sorting order: it covers the blue one where they overlap.
        var overlap = (p["Front by order"] + p["Behind by order"]) / 2;
        Assert.True(Reddish(png.At(overlap)), $"overlap pixel {png.At(overlap)}");
        Assert.True(png.At(p["Behind by order"] + new System.Numerics.Vector2(40, 0)).B > 200, "the blue sprite is missing");

        // A radial gauge at one half, starting at the bottom and turning clockwise, shows its left half only.
        var g = p["Gauge"];
        float quarter = p["Gauge.size"].X / 4;
        bool Orange((int R, int G, int B) c) => c.R > 200 && c.G is > 100 and < 200 && c.B < 60;
        Assert.True(Orange(png.At(g + new System.Numerics.Vector2(-quarter, 0))), $"left of gauge {png.At(g + new System.Numerics.Vector2(-quarter, 0))}");
        Assert.Equal(bg, png.At(g + new System.Numerics.Vector2(quarter, 0)));

        // The picture is three times wider than its mask: inside the mask it shows, beside it nothing does.
        var w = p["Window"];
        float half = p["Window.size"].X / 2;
        Assert.True(Greenish(png.At(w)), $"masked picture {png.At(w)}");
        Assert.Equal(bg, png.At(w + new System.Numerics.Vector2(half + 10, 0)));

        // A group at alpha 0 hides everything inside it.
        Assert.Equal(bg, png.At(p["Hidden"]));
    }

    [Theory]
    [InlineData("facing")]
    [InlineData("facing-one-camera")]
    public void Leaving_out_faces_turned_away_before_the_driver_changes_no_pixel(string scene)
    {
        // Inside a room and a sphere, open sheets towards, away and edge-on, mirrored solids, a floor
        // through the near plane, solids that turn on the last frame after two still ones (whose lists
        // one camera keeps), and with two cameras an orthographic one in a corner.
        using var culled = Window.Run(scene, frames: 6);
        using var plain = Window.Run(scene, frames: 6, environment: new Dictionary<string, string> { ["BURROW_CULL_EARLY"] = "0" });

        Assert.True(culled.ExitCode == 0 && culled.Screenshot is not null, "the window run failed:\n" + culled.Output);
        Assert.True(plain.ExitCode == 0 && plain.Screenshot is not null, "the window run failed:\n" + plain.Output);
        var a = new Png(culled.Screenshot!);
        var b = new Png(plain.Screenshot!);
        int differing = 0;
        (int X, int Y)? first = null;
        var shades = new HashSet<(int, int, int)>();
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                if (a.At(x, y) != b.At(x, y)) { differing++; first ??= (x, y); }
                shades.Add(a.At(x, y));
            }
        Assert.True(differing == 0, $"{differing} pixels differ, first at {first}");
        // The room's walls, the solids and the sheets all show in many lit shades.
        Assert.True(shades.Count > 200, $"only {shades.Count} colours: the meshes are missing");
    }

    [Fact]
    public void A_label_changed_on_screen_draws_exactly_as_one_made_that_way()
    {
        // Labels keep their glyphs between frames; each change of text, size, wrap width, alignment,
        // colour, style or scale must show, pixel for pixel, as a label built with it would.
        using var changed = Window.Run("relabel", frames: 6);
        using var settled = Window.Run("relabel-settled", frames: 6);

        Assert.True(changed.ExitCode == 0 && changed.Screenshot is not null, "the window run failed:\n" + changed.Output);
        Assert.True(settled.ExitCode == 0 && settled.Screenshot is not null, "the window run failed:\n" + settled.Output);
        var a = new Png(changed.Screenshot!);
        var b = new Png(settled.Screenshot!);
        var differing = new List<(int X, int Y)>();
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.At(x, y) != b.At(x, y)) differing.Add((x, y));
        Assert.True(differing.Count == 0, $"{differing.Count} pixels differ, first at {differing.FirstOrDefault()}");
        Assert.True(a.Count(0, 0, a.Width, a.Height, White) > 500, "no text drawn at all");
    }
}
