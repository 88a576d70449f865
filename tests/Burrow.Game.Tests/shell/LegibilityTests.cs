using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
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

    public static TheoryData<string> ArenaCategories()
    {
        var data = new TheoryData<string>();
        foreach (var c in MenuCategories.All) data.Add(c.Key);
        return data;
    }

    /// <summary>
    /// A new player opens the arena's menu on a category: its title names it, every word is readable
    /// and clear of the banner, and every locked item tells its price (or that it takes a video) in
    /// words, not in a picture squeezed too small to read.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArenaCategories))]
    public void The_arena_menu_is_readable_and_clear_of_the_banner_on_category(string key)
    {
        using var h = StartIn(ArenaSceneBuilder.Name, GameRun.Veteran);
        h.Click("MenuButton");
        h.RunFor(0.6);
        h.Click("Icon_" + key);
        h.RunFor(0.3);
        h.Runtime.MakeCurrent();
        var category = MenuCategories.All[MenuCategories.IndexOf(key)];
        Assert.Equal(category.Label, h.Find("CategoryTitle")!.GetComponent<Text>()!.Value);
        Assert.Empty(Problems(h));

        var panel = h.Find("Panel_" + key)!;
        Assert.True(panel.ActiveInHierarchy);
        foreach (var locked in panel.GetComponentsInChildren<UnlockItem>())
        {
            string tag = locked.id == (int)UnlockKind.Coins ? locked.itemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Video";
            Assert.Contains(locked.GetComponentsInChildren<Text>(), t => t.GameObject.ActiveInHierarchy && t.Value == tag);
        }
    }

    [Fact]
    public void The_arena_eating_bar_is_readable_and_clear_of_the_banner()
    {
        using var h = StartIn(ArenaSceneBuilder.Name, GameRun.Veteran);
        h.Click("EatingButton");
        h.RunFor(0.6);
        h.Runtime.MakeCurrent();
        Assert.True(h.Find("BuyButtons")?.ActiveInHierarchy);
        Assert.Empty(Problems(h));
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
