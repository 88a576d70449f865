/*
 * Runs the loading panel from the home scene to the kitchen, with interstitials either always or
 * never filled, and checks when the scene changes and how many ads opened.
 */
using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Tests.Services;

namespace Burrow.Game.Tests.Shell;

public sealed class LoadingScreenTests
{
    /// <summary>
    /// Counts openings from the ad log, so the text must match the logged event exactly.
    /// </summary>
    private static int Opened(GameHarness h) => h.CountLogs("[Vantor1 Mas] OnInterstitialAdOpenedEvent event received");

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void A_two_second_fill_shows_at_most_one_interstitial_in_its_window_and_then_loads(float fill, int shown)
    {
        var s = ServicesFixture.Instant();
        s.splashSceneSwitch = "Disable";
        // App-open ads are kept from filling, which leaves the interstitial as the ad under test.
        s.appOpen.fillRate = 0f;
        s.interstitial.fillRate = fill;
        using var h = ServicesRun.Boot(s, before: _ => GameRun.Veteran());
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
        // An ad must be ready before the panel starts, or a slow load could make the count 0.
        if (fill > 0f) h.RunUntil(() => h.Ads().CheckInterstitialIsAvailable(), 5, "an interstitial");

        var bar = new GameObject("Bar", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        bar.FillAmount = 0f;
        var go = new GameObject("LoadingPanel");
        go.SetActive(false);
        var panel = go.AddComponent<LoadingScreen>();
        panel.loadingImage = bar;
        panel.targetSceneName = "Kitchen";
        go.SetActive(true);

        h.RunFor(1.9);
        Assert.Equal("Main Menu", h.ActiveSceneName); // the switch waits for the whole fill
        h.RunUntil(() => h.ActiveSceneName == "Kitchen", 1, "the kitchen");
        Assert.Equal(shown, Opened(h));
    }
}
