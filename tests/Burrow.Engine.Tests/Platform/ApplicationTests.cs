/*
 * Covers what the game asks of its host: opening links, platform facts, haptics, quitting, file
 * access under the data folder and PNG coding. Tests boot an engine and, where the host's answer
 * matters, replace a member of Runtime.Platform before calling the static Application or Haptics
 * API. Failures are mostly looked for as return values plus log lines, with exceptions where the
 * caller asks for them or uses a throwing method.
 */
namespace Burrow.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    [Theory]
    [InlineData("market://details?id=com.burrow.game", true)]
    [InlineData("https://example.test/privacy", true)]
    [InlineData("HTTP://example.test/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.test/\nrm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_store_and_web_links_are_handed_to_the_opener(string? url, bool opened)
    {
        using var e = TestEngine.Boot(_ => { });
        // Stands in for the desktop opener, so links are recorded and no program is started.
        var rec = new RecordingUrlOpener();
        e.Runtime.Platform.UrlOpener = rec;
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? [url!] : [], rec.Opened);
        if (!opened) Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("OpenURL refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_opener_passes_the_link_as_one_argument_without_a_shell()
    {
        // Holds a space, a semicolon, a command substitution and quotes, which a shell would split
        // or expand.
        const string url = "https://example.test/?q=a b;echo $(id)&x='1'";
        var info = new XdgUrlOpener().StartInfoFor(url);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // ProcessStartInfo takes either an argument list or one argument string, so the string
        // must stay empty when the list is used.
        Assert.Equal("", info.Arguments);

    }

    /// <summary>
    /// The two rows fail at different stages: the first program cannot be started, while the
    /// standard Unix command false starts and exits with code 1.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent/opener", "OpenURL: 'https://example.test/' could not be opened: couldn't start /nonexistent/opener")]
    [InlineData("false", "OpenURL: 'https://example.test/' could not be opened: false found nothing to open it with (exit code 1)")]
    public void A_link_nothing_can_open_is_logged_and_reported_to_the_game_on_the_main_thread(string opener, string line)
    {
        using var e = TestEngine.Boot(_ => { });
        e.Runtime.Platform.UrlOpener = new XdgUrlOpener { Program = opener };
        var failed = new List<(string url, int thread)>();
        Application.UrlOpenFailed += url => failed.Add((url, Environment.CurrentManagedThreadId));
        // True means only that the link was accepted. The failure comes later through
        // UrlOpenFailed.
        Assert.True(Application.OpenURL("https://example.test/"));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Stepping the engine lets the failure reach the handler on this thread, and the deadline
        // bounds the wait if it never comes.
        while (failed.Count == 0 && DateTime.UtcNow < deadline) { e.Step(); Thread.Sleep(5); }
        Assert.Equal([("https://example.test/", Environment.CurrentManagedThreadId)], failed);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(line, StringComparison.Ordinal));

        failed.Clear();
        Application.OpenURL("javascript:alert(1)");
        // No step is run in between, so a refused link raises the event during the OpenURL call
        // itself.
        Assert.Equal(["javascript:alert(1)"], failed.Select(f => f.url));
    }

    [Fact]
    public void Application_facts_quit_reachability_and_haptics_are_what_the_host_and_tests_set()
    {
        using var e = TestEngine.Boot(_ => { });
        Assert.Equal(e.Runtime.DataFolder, Application.PersistentDataPath);
        Assert.Equal("com.burrow.game", Application.Identifier);
        Assert.False(Application.IsEditor);
        Assert.False(Application.IsPackageInstalled("com.friends.game"));
        e.Runtime.Platform.InstalledPackages.Add("com.friends.game");
        Assert.True(Application.IsPackageInstalled("com.friends.game"));

        // Reachability is a delegate, so a test can swap the answer while the engine runs.
        e.Runtime.Platform.Reachability = () => NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        e.Runtime.Platform.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);

        Haptics.Light();
        Haptics.Heavy();
        Haptics.Medium();
        // The order is deliberately not sorted by strength, so the list shows calls recorded in
        // sequence.
        Assert.Equal([HapticImpact.Light, HapticImpact.Heavy, HapticImpact.Medium], e.Runtime.Platform.HapticsPlayed);

        Assert.False(e.Runtime.QuitRequested);
        Application.Quit();
        Assert.True(e.Runtime.QuitRequested);
        Assert.False(e.Runtime.HasQuit, "the host closes; asking does not tear the game down");
    }

    [Fact]
    public void Files_stay_inside_the_data_folder_and_failures_are_logged_not_thrown()
    {
        using var e = TestEngine.Boot(_ => { });
        string root = Application.PersistentDataPath;

        // The parent folder does not exist yet, and a write does not create it: the default call
        // returns false and logs, while throwOnError lets the exception out.
        Assert.False(DataFiles.WriteText("CrossPromotionData/acct/CommonLink.save", "x"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Files: couldn't write 'CrossPromotionData/acct/CommonLink.save'", StringComparison.Ordinal));
        Assert.Throws<DirectoryNotFoundException>(() => DataFiles.WriteText("CrossPromotionData/acct/CommonLink.save", "x", throwOnError: true));

        Assert.True(DataFiles.CreateFolder("CrossPromotionData/acct"));
        // An absolute path is accepted when it lies under the root and names the same file as the
        // relative path below, whose write replaces "first".
        Assert.True(DataFiles.WriteText(root + "/CrossPromotionData/acct/CommonLink.save", "first"));
        Assert.True(DataFiles.WriteText("CrossPromotionData/acct/CommonLink.save", "second"));
        Assert.Equal("second", DataFiles.ReadText("CrossPromotionData/acct/CommonLink.save"));
        // The overwrite must leave no helper file beside the saved one.
        Assert.Equal(["CommonLink.save"], Directory.GetFiles(Path.Combine(root, "CrossPromotionData/acct")).Select(Path.GetFileName));

        byte[] png = [137, 80, 78, 71, 1, 2, 3];
        Assert.True(DataFiles.WriteBytes("CrossPromotionData/acct/Interstitial0.png", png));
        Assert.Equal(png, DataFiles.ReadBytes("CrossPromotionData/acct/Interstitial0.png"));
        Assert.Null(DataFiles.ReadText("nothing-here.txt"));

        // The second path begins in a permitted folder but climbs two levels, so it has to be
        // judged by where it ends up.
        foreach (var outside in new[] { "../escape.txt", "CrossPromotionData/../../escape.txt", "/tmp/escape.txt" })
        {
            Assert.False(DataFiles.WriteText(outside, "x"));
            Assert.Contains($"Files: refused to write '{outside}': it is not inside the data folder.", Log.Lines.Select(l => l.Text));
            Assert.Throws<UnauthorizedAccessException>(() => DataFiles.ReadText(outside, throwOnError: true));
        }
        // Both paths containing ".." resolve to this place, one level above the root.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(root)!, "escape.txt")));
    }

    [Fact]
    public void Png_round_trips_pixels_with_the_top_row_first()
    {
        // Three by two pixels, four bytes each. The unequal sides expose swapped dimensions, and
        // the blue pixel with alpha 0 must keep its colour.
        byte[] rgba =
        [
            255, 0, 0, 255,   0, 255, 0, 128,   0, 0, 255, 0,
            10, 20, 30, 40,   50, 60, 70, 80,   255, 255, 255, 255,
        ];
        var png = ImageCodec.EncodePng(3, 2, rgba);
        Assert.Equal([137, 80, 78, 71], png[..4]);
        var back = ImageCodec.DecodeImage(png);
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(rgba, back.Rgba);

        // A texture counts rows from the bottom: the file's first row is its top row.
        var tex = ImageCodec.DecodeTexture(png, "pic");
        // With two rows counted from the bottom, y = 1 is the top row, so (0, 1) is the first
        // pixel in the file.
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)tex.GetPixel(0, 1));
        Assert.Equal(new Color32(10, 20, 30, 40), (Color32)tex.GetPixel(0, 0));
        // Encoding from a texture has to turn the rows back over, or the bytes would come out with
        // the two rows swapped.
        Assert.Equal(rgba, ImageCodec.DecodeImage(ImageCodec.EncodePng(tex)).Rgba);

        Assert.Throws<InvalidDataException>(() => ImageCodec.DecodeImage([1, 2, 3, 4]));
        Assert.False(ImageCodec.TryDecodeImage([], out _, out var why));
        Assert.Equal("Image data is empty.", why);
        // A 2 by 2 image needs 2 * 2 * 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => ImageCodec.EncodePng(2, 2, new byte[15]));
    }
}
