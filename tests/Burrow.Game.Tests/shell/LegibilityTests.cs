using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell;

/// <summary>At the window's opening size every word on screen is big enough to read, and clear of the banner.</summary>
public sealed class LegibilityTests
{
    private const float SmallestPixels = 14f;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var s in GameBuild.Scenes())
            if (s.Name is not ("SplashScene" or "Ui")) data.Add(s.Name);
        return data;
    }

    private static GameHarness StartIn(string scene, Action seed)
    {
        int index = GameBuild.Scenes().ToList().FindIndex(s => s.Name == scene);
        var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            StartIndex = index,
            ScreenWidth = 540,
            ScreenHeight = 960,
            BeforeFirstFrame = _ => seed(),
        });
        h.RunFor(1.5);
        return h;
    }

    private static IEnumerable<string> Problems(GameHarness h)
    {
        h.Runtime.MakeCurrent();
        foreach (var t in EngineObject.FindObjectsOfType<Text>())
        {
            if (!t.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(t.Value) || t.Color.a < 0.05f) continue;
            var canvas = t.GetComponentInParent<Canvas>();
            if (!canvas.Alive() || canvas!.RootCanvas.RenderMode == RenderMode.WorldSpace) continue;
            float px = t.FontSize * canvas.ScaleFactor;
            if (px < SmallestPixels) yield return FormattableString.Invariant($"'{t.GameObject.Name}' (\"{t.Value}\") at {px:0.#} px");
        }
        // The ad network's own screens are the banner's; everything else stays above its strip. A
        // control wholly behind or below it (a menu slid away) is out of sight, not half covered.
        float strip = BannerSpace.Height * 0.5f;
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (!b.GameObject.ActiveInHierarchy || b.Transform is not RectTransform rt) continue;
            var root = b.GetComponentInParent<Canvas>();
            if (!root.Alive() || root!.RootCanvas.GameObject.Name is "VantorAds" or "AdsManager") continue;
            var r = rt.ScreenRect;
            if (r.YMin < strip - 0.5f && r.YMax > strip + 0.5f) yield return FormattableString.Invariant($"'{b.GameObject.Name}' reaches down to {rt.ScreenRect.YMin:0.#} px, under the banner");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Words_are_readable_and_clear_of_the_banner_for_a_returning_player_in(string scene)
    {
        using var h = StartIn(scene, () => { GameRun.Veteran(); Prefs.SetInt("levelCounter", 3); });
        Assert.Empty(Problems(h));
    }

    [Theory]
    [InlineData("Main Menu")]
    [InlineData("Kitchen")]
    public void Words_are_readable_and_clear_of_the_banner_in_the_tutorial_in(string scene)
    {
        using var h = StartIn(scene, () => Prefs.SetInt("cutScene", 1));
        Assert.Empty(Problems(h));
    }
}
