/*
 * Runs the real game against a PromoServer that serves a promotion list and its pictures, and
 * checks which promotions are downloaded, cached, retried, refused and shown. Entry, Data, Game
 * and Strip build the list's JSON, ServeGame supplies the matching pictures, and Boot starts the
 * game on the test's own folder. Replies arrive in real time while the game advances by stepped
 * frames, so waits on the server go through Until or Pass, which sleep briefly on each frame. The
 * evidence is the server's hit counts, the files in the cache folder and the manager's fields.
 */
using System.Diagnostics;
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services.CrossPromo;

public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// A list entry with this bundle ID counts as the running game itself and must be skipped.
    /// </summary>
    private const string Own = "com.burrow.game";
    private readonly PromoServer server = new();
    private readonly string folder = Directory.CreateTempSubdirectory("promo-").FullName;

    /// <summary>
    /// xUnit calls this after each test. An IOException while deleting is ignored, so a file still
    /// in use doesn't fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A missing landscape picture is sent as an empty string, not as an absent key. Values go in
    /// unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static string Entry(string id, string portrait, string landscape = "") =>
        $$"""{"bundleID":"{{id}}","portraitImagePath":"{{portrait}}","landscapeImagePath":"{{landscape}}"}""";

    /// <summary>The data file: full-screen entries as given, one banner per game in <paramref name="banners"/>.</summary>
    private string Data(IEnumerable<string> interstitials, IEnumerable<string>? banners = null) =>
        "{\"interstitialGamesList\":{\"interstitialDataList\":[" + string.Join(",", interstitials)
        + "]},\"bannerGamesList\":{\"bannerDataList\":[" + string.Join(",", banners ?? []) + "]}}";

    /// <summary>
    /// Game 1 gets its poster at /p1.png and its wide picture at /b1.png, the same paths that Game
    /// and Strip write into their entries.
    /// </summary>
    private void ServeGame(int game)
    {
        server.Serve($"/p{game}.png", PromoPictures.Poster(game));
        server.Serve($"/b{game}.png", PromoPictures.Poster(game, wide: true));
    }

    /// <summary>
    /// Both orientations name the same file, so the hits on one path cover this game's full-screen
    /// picture whichever way the screen is turned.
    /// </summary>
    private string Game(int game) => Entry(PromoPictures.Games[game].Id, server.Url($"/p{game}.png"), server.Url($"/p{game}.png"));

    private string Strip(int game) => Entry(PromoPictures.Games[game].Id, server.Url($"/b{game}.png"), server.Url($"/b{game}.png"));

    /// <summary>
    /// tweak runs after the values set here, so a test can override them. The folder is shared,
    /// which lets a second Boot in the same test find what the first one cached.
    /// </summary>
    private GameHarness Boot(Action<ServiceSettings>? tweak = null, Action<Runtime>? before = null)
    {
        var s = ServicesFixture.Quiet();
        s.crossPromotionUrl = server.Url("/promo.json");
        s.crossPromotionAccount = "Friends";
        s.crossPromotionEveryHomeVisits = 0;
        tweak?.Invoke(s);
        return ServicesRun.Boot(s, dataFolder: folder, frameTime: 0.05, before: before);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving the loopback server real time to answer.</summary>
    private static void Until(GameHarness h, Func<bool> condition, string what, double realSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit counts real seconds, not game time. The message ends with up to 15 log
            // lines on promotions or exceptions; leaving off the first letter of the word matches
            // both capital and small spelling.
            if (clock.Elapsed.TotalSeconds > realSeconds) throw new TimeoutException("Still waiting for " + what + "; the log ends:\n"
                + string.Join("\n", h.Logs.Where(l => l.Text.Contains("romotion", StringComparison.Ordinal) || l.Text.Contains("Exception", StringComparison.Ordinal)).TakeLast(15).Select(l => l.Text)));
            h.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Engine seconds pass with the server given real time on every frame.</summary>
    private static void Pass(GameHarness h, double seconds)
    {
        // The 0.05 must match the frameTime in Boot: 1.5 seconds is 30 frames and 30 seconds is
        // 600. Rounding keeps a quotient slightly under a whole number from losing a frame.
        for (int i = 0; i < (int)Math.Round(seconds / 0.05); i++) { h.Step(); Thread.Sleep(1); }
    }

    /// <summary>
    /// Throws while there is no manager, and Until doesn't catch that, so the manager has to exist
    /// by the first poll.
    /// </summary>
    private static CrossPromotionManager M(GameHarness h)
    {
        h.Runtime.MakeCurrent();
        return CrossPromotionManager.Instance.Alive() ? CrossPromotionManager.Instance : throw new InvalidOperationException("No cross-promotion manager.");
    }

    /// <summary>
    /// Friends is the account that Boot sets; if the two differ, the file checks look in the wrong
    /// folder.
    /// </summary>
    private string Cached(string file) => Path.Combine(folder, "CrossPromotionData", "Friends", file);

    [Fact]
    public void Our_own_and_installed_games_are_skipped_and_cached_names_keep_the_entry_index()
    {
        for (int g = 0; g < 4; g++) ServeGame(g);
        // Index 0 is our own game and game 2 is marked as installed below, so games 1 and 3 are
        // the ones left.
        server.Serve("/promo.json", Data([Entry(Own, server.Url("/p0.png")), Game(1), Game(2), Game(3)]));
        using var h = Boot(s => s.installedPackages = [PromoPictures.Games[2].Id]);
        Until(h, () => M(h)._isCrossPromotionInterstitialReady, "the full-screen promotions");

        var m = M(h);
        Assert.Equal([PromoPictures.Games[1].Id, PromoPictures.Games[3].Id], m.interstitialStoreID);
        Assert.Equal(2, m.interstitialSprites.Count);
        Assert.Equal(720, m.interstitialSprites[0].Texture.Width);
        // The storage folder was made before anything was written into it.
        Assert.True(File.Exists(Cached("CommonLink.save")));
        // The number in a cached name is the position in the served list, not among the kept
        // games: the second kept game is Interstitial3.png.
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(i => File.Exists(Cached($"Interstitial{i}.png"))));
        // Skipped entries must not cost a download either.
        Assert.Equal(0, server.Hits("/p0.png") + server.Hits("/p2.png"));
        // The cached list goes through SavedString.Read, which turns the file's bytes back into
        // the JSON that was served.
        Assert.StartsWith("{\"interstitialGamesList\"", SavedString.Read(File.ReadAllBytes(Cached("CommonLink.save"))), StringComparison.Ordinal);

        string? done = null;
        Assert.True(m.ShowCrossPromotionInterstitialAD(msg => done = msg, null, null));
        h.Step();
        Assert.True(h.Showing("CrossPromotionPanel"));
        // Read before the click, so the address below is compared with the game that was on screen
        // at that moment.
        var shown = m.interstitialStoreID[m._currentInterstitialADIndex];
        h.Click("CrossPromotionPicture");
        h.Step();
        Assert.False(h.Showing("CrossPromotionPanel"));
        // One click on the picture closes the panel, calls the first callback with this text and
        // opens the shown game's store address.
        Assert.Equal("Cross-promotion Interstitial", done);
        Assert.Equal(["market://details?id=" + shown], ((RecordingUrlOpener)h.Runtime.Platform.UrlOpener).Opened);
    }

    [Fact]
    public void With_every_game_installed_or_ours_there_is_nothing_to_show()
    {
        server.Serve("/promo.json", Data([Entry(Own, server.Url("/p0.png"))]));
        using var h = Boot();
        // Ready means that the walk over the list has ended, not that there is something to show:
        // here it turns true with no sprites at all.
        Until(h, () => M(h)._isCrossPromotionInterstitialReady, "the walk over the list");
        Assert.Empty(M(h).interstitialSprites);
        Assert.False(M(h).ShowCrossPromotionInterstitialAD(null, null, null));
        h.Step();
        Assert.False(h.Showing("CrossPromotionPanel"));
    }

    [Fact]
    public void Ten_failed_data_downloads_two_seconds_apart_then_the_feature_stays_idle()
    {
        server.Fail("/promo.json", 503);
        using var h = Boot();
        Until(h, () => server.Hits("/promo.json") >= 1, "the first try");
        // 1.5 seconds falls short of the two-second pause, so the count must still be one.
        Pass(h, 1.5);
        Assert.Equal(1, server.Hits("/promo.json"));
        // Ten tries have nine pauses of two seconds between them, about 18 game seconds or 360
        // frames, so the real-time limit is raised to 40.
        Until(h, () => server.Hits("/promo.json") >= 10, "ten tries", 40);
        // At the same pace, 30 seconds would hold about fifteen more tries, so a count that stays
        // at ten shows that the manager gave up.
        Pass(h, 30);
        Assert.Equal(10, server.Hits("/promo.json"));
        Assert.Equal(10, h.CountLogsStarting("CrossPromotion: Unable to Load Cross promotion! Check your URL!"));
        Assert.False(M(h)._isCrossPromotionInterstitialReady);
        Assert.False(File.Exists(Cached("CommonLink.save")));
    }

    [Fact]
    public void A_restart_shows_the_cached_promotion_while_the_server_is_down()
    {
        ServeGame(0);
        ServeGame(1);
        server.Serve("/promo.json", Data([Game(0), Game(1)]));
        using (var first = Boot())
            Until(first, () => M(first)._isCrossPromotionInterstitialReady, "the first run's promotions");

        // Everything the first run downloaded now fails, so what the second run shows has to come
        // from the folder.
        server.Fail("/promo.json", 500).Fail("/p0.png", 500).Fail("/p1.png", 500);
        int before = server.Hits("/promo.json");
        using var h = Boot();
        Until(h, () => M(h)._isCrossPromotionInterstitialReady, "the cached promotions");
        Assert.True(h.HasLog("CrossPromotion: All Interstitial AD Images Loaded From Local!"));
        // With a complete cache the list isn't even asked for: the count is the same as before the
        // boot.
        Assert.Equal(before, server.Hits("/promo.json"));
        Assert.Equal(2, M(h).interstitialSprites.Count);
        Assert.True(M(h).ShowCrossPromotionInterstitialAD(null, null, null));
        h.Step();
        Assert.True(h.Showing("CrossPromotionPanel"));
        h.PressKey(Key.Escape);
        h.Step(2);
        Assert.False(h.Showing("CrossPromotionPanel"));
    }

    [Fact]
    public void A_picture_that_fails_is_asked_for_again_after_growing_pauses_then_left_for_the_next()
    {
        ServeGame(1);
        // This picture never arrives, so the list can only finish by passing over it.
        server.Fail("/p0.png", 500);
        server.Serve("/promo.json", Data([Game(0), Game(1)]));
        using var h = Boot();
        Until(h, () => server.Hits("/p0.png") >= 1, "the first picture");
        Pass(h, 1.5);
        Assert.Equal(1, server.Hits("/p0.png"));
        Until(h, () => server.Hits("/p0.png") >= 2, "the second try");
        // The first pause was longer than 1.5 seconds; the second must be longer than 3, since no
        // third request may come in this time.
        Pass(h, 3);
        Assert.Equal(2, server.Hits("/p0.png"));
        Until(h, () => M(h)._isCrossPromotionInterstitialReady, "the rest of the list", 40);
        // After this many tries the picture is given up, and only game 1 is left in the list.
        Assert.Equal(CrossPromotionManager.MaxImageTries, server.Hits("/p0.png"));
        Assert.Equal([PromoPictures.Games[1].Id], M(h).interstitialStoreID);
        Assert.False(File.Exists(Cached("Interstitial0.png")));
    }

    /// <summary>
    /// Each case is a name for the timeout message and a body to serve. The last one starts with 64
    /// bytes of a real poster and adds MaxBytes more, so it looks like a picture at first and is 64
    /// bytes over the limit.
    /// </summary>
    public static TheoryData<string, byte[]> RefusedPictures => new()
    {
        { "text named like a picture", "<html>not a picture</html>"u8.ToArray() },
        { "a PNG header claiming a huge picture", HugePngHeader() },
        { "a file over the size limit", [.. PromoPictures.Poster(3)[..64], .. new byte[PromoImage.MaxBytes]] },
    };

    private static byte[] HugePngHeader()
    {
        var png = PromoPictures.Poster(3);
        // IHDR width and height: 60000 x 60000.
        png[16] = 0; png[17] = 0; png[18] = 0xEA; png[19] = 0x60;
        // PNG stores these big-endian, and 60000 is 0xEA60, hence 00 00 EA 60. The width is at
        // bytes 16 to 19 and the height at 20 to 23. Decoded at four bytes a pixel, it would take
        // 14.4 billion bytes.
        png[20] = 0; png[21] = 0; png[22] = 0xEA; png[23] = 0x60;
        return png;
    }

    [Theory]
    [MemberData(nameof(RefusedPictures))]
    public void A_picture_that_is_not_one_or_too_big_is_refused_before_decoding_and_never_saved(string what, byte[] body)
    {
        // Checks the bytes directly, so a case that is no longer refused fails here before a game
        // is booted.
        Assert.NotNull(PromoImage.Refuse(body));
        ServeGame(1);
        server.Serve("/p0.png", body);
        server.Serve("/promo.json", Data([Game(0), Game(1)]));
        using var h = Boot();
        Until(h, () => M(h)._isCrossPromotionInterstitialReady, "the list after " + what);
        // A refused picture is asked for once and logged once, unlike a failed download, which is
        // tried again.
        Assert.Equal(1, server.Hits("/p0.png"));
        Assert.Equal(1, h.CountLogsStarting("CrossPromotion: refused the Interstitial picture 0"));
        Assert.False(File.Exists(Cached("Interstitial0.png")));
        Assert.Equal([PromoPictures.Games[1].Id], M(h).interstitialStoreID);
    }

    [Fact]
    public void A_data_file_over_the_limit_is_refused_and_nothing_is_stored()
    {
        // The padding alone is MaxDataBytes long, so with the entry and the braces around it the
        // file is over the limit however short the entry is.
        server.Serve("/promo.json", Data(Enumerable.Repeat(Game(0), 1).Append(new string(' ', (int)CrossPromotionManager.MaxDataBytes))));
        using var h = Boot();
        Until(h, () => h.CountLogsStarting("CrossPromotion: refused the data file") >= 1, "the refusal");
        Assert.False(File.Exists(Cached("CommonLink.save")));
        // The list names this picture, so no request for it means that the refused data was not
        // acted on.
        Assert.Equal(0, server.Hits("/p0.png"));
    }

    [Fact]
    public void The_banner_sits_in_the_banner_strip_when_no_other_banner_is_up_and_its_close_button_hides_it()
    {
        ServeGame(0);
        ServeGame(1);
        // One full-screen entry and two strips, so the two sprites expected further down can only
        // come from the banner list.
        server.Serve("/promo.json", Data([Game(0)], [Strip(0), Strip(1)]));
        using (var first = Boot())
            Until(first, () => M(first)._isCrossPromotionInterstitialReady, "the first run");
        // The next start finds no cached strips and fetches them, then shows one in the strip no ad network uses.
        using var h = Boot(s => s.bannerNetwork = "None");
        Until(h, () => M(h)._isCrossPromotionBannerReady, "the banner pictures");
        h.Step();
        Assert.Equal(2, M(h).bannerSprites.Count);
        Assert.True(h.Showing("CrossPromotionBanner"));
        Assert.True(File.Exists(Cached("Banner1.png")));
        var strip = (RectTransform)h.Get("CrossPromotionBanner").Transform;
        // BannerSpace.Height is measured against a height of 1920, so it is scaled to the screen:
        // 960 pixels would allow half of it. The extra 1 leaves room for rounding.
        Assert.True(strip.ScreenRect.Height <= Burrow.Game.Shell.BannerSpace.Height * h.Runtime.Input.ScreenHeight / 1920f + 1);
        // A click on the strip opens one store address; hiding it is left to the dismiss button
        // clicked next.
        h.Click("CrossPromotionBanner");
        Assert.Single(((RecordingUrlOpener)h.Runtime.Platform.UrlOpener).Opened);
        h.Click("CrossPromotionBannerDismiss");
        h.Step();
        Assert.False(h.Showing("CrossPromotionBanner"));
    }

    [Fact]
    public void The_full_screen_promotion_is_offered_on_every_third_arrival_at_home()
    {
        ServeGame(0);
        server.Serve("/promo.json", Data([Game(0)]));
        using var h = Boot(s => s.crossPromotionEveryHomeVisits = 3, _ => Prefs.SetInt("cutScene", 1));
        Until(h, () => M(h)._isCrossPromotionInterstitialReady, "the promotion");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 20, "home");
        var visits = M(h).GetComponent<CrossPromotionHomeSlot>()!;
        // Arrivals at home may have been counted already while waiting, so this loads the scene
        // until the counter reads 2 and not a fixed number of times.
        while (visits.homeVisits < 2)
        {
            SceneManager.LoadScene("Main Menu");
            h.RunFor(2);
            Assert.False(h.Showing("CrossPromotionPanel"));
        }
        // This load is the third arrival, the first one that an interval of 3 lets the panel open
        // on.
        SceneManager.LoadScene("Main Menu");
        h.RunFor(2);
        Assert.True(h.Showing("CrossPromotionPanel"));
        h.Click("CrossPromotionCloseButton");
        h.Step();
        Assert.False(h.Showing("CrossPromotionPanel"));
        // Leaving by the close button must not open the store, unlike a click on the picture.
        Assert.Empty(((RecordingUrlOpener)h.Runtime.Platform.UrlOpener).Opened);
    }
}
