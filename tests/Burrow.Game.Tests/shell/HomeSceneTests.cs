/*
 * Boots the game into a chosen scene with seeded preferences, then checks the home scene and its
 * neighbours: the first-launch detour through the cut scene, the tutorial jump, the worn
 * accessories, the loading bar and the Escape key. Preferences are the input that decides which
 * state the home scene shows. Time moves only through the harness, so each check depends on the
 * steps and seconds run before it.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell;

public sealed class HomeSceneTests
{
    [Fact]
    public void A_first_launch_goes_to_the_cut_scene_and_never_loads_the_hub()
    {
        using var h = GameRun.BootInto("cut scene start");
        h.Step(5);
        Assert.Null(SceneManager.GetSceneByName("Ui"));
        // A static instance may still refer to a destroyed controller, so only one that is alive
        // counts against the test.
        Assert.Null(UiSceneUiController.instance.Alive() ? UiSceneUiController.instance : null);
        // The home scene was entered once and left at once: the player never sees it.
        Assert.Null(SceneManager.GetSceneByName("Main Menu"));
        h.Click("SkipContinueButton");
        // Skipping the cut scene is what brings up the home scene, and the "Ui" scene is expected
        // one step after it.
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2);
        h.Step();
        Assert.NotNull(SceneManager.GetSceneByName("Ui"));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_tutorial_home_shows_the_dirt_until_the_first_bath_and_jumps_out_of_the_box(int bathed, float dirt)
    {
        using var h = GameRun.BootInto("Main Menu", () =>
        {
            // With cutScene set and no veteran seed, the home scene opens in its tutorial state.
            Prefs.SetInt("cutScene", 1);
            Prefs.SetInt("dirtyHamster", bathed);
        });
        var home = MenuSceneController.instance!;
        var hamster = home._hamster!.Transform;
        Assert.Equal(dirt, home.dirtyMaterial!.Color.a);
        Assert.True(home.box!.ActiveSelf);
        float startY = hamster.LocalPosition.Y;
        // The times add up: still in the box at 1.19 s, above height 2 at 1.49 s and landed at
        // 1.89 s. A change to the jump's delay or length has to keep these three samples true.
        h.RunFor(1.19);
        Assert.Equal(startY, hamster.LocalPosition.Y);
        h.RunFor(0.3);
        Assert.True(hamster.LocalPosition.Y > 2f);
        h.RunFor(0.4);
        Assert.True(Vector3.Distance(MenuSceneController.TutorialLanding, hamster.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void After_the_tutorial_the_hamster_is_clean_at_its_spot_and_scale_with_no_box_or_jump()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        var home = MenuSceneController.instance!;
        var hamster = home._hamster!.Transform;
        Assert.Equal(0f, home.dirtyMaterial!.Color.a);
        Assert.False(home.box!.ActiveSelf);
        h.RunFor(2);
        Assert.Equal(MenuSceneController.HomeSpot, hamster.LocalPosition);
        Assert.Equal(new Vector3(1.2f), hamster.LocalScale);
    }

    /// <summary>
    /// FindIndex gives -1 when nothing is active. Hat 12 is the "no hat" entry and 40 lies past the
    /// end, so both show nothing; 3 and 4 are shown as they are.
    /// </summary>
    [Theory]
    [InlineData(12, 10, -1, -1)]
    [InlineData(3, 4, 3, 4)]
    [InlineData(40, 10, -1, -1)]
    public void The_worn_hat_and_glasses_are_shown_and_none_or_out_of_range_show_nothing(int hat, int glasses, int shownHat, int shownGlasses)
    {
        using var h = GameRun.BootInto("Main Menu", () =>
        {
            GameRun.Veteran();
            Prefs.SetInt("hatIndex", hat);
            Prefs.SetInt("glassesIndex", glasses);
        });
        h.Step();
        var home = MenuSceneController.instance!;
        Assert.Equal(shownHat, home._hats.FindIndex(x => x.ActiveSelf));
        Assert.Equal(shownGlasses, home._glasses.FindIndex(x => x.ActiveSelf));
        // The index is logged only when a hat is shown: "3 currentIndex" appears, while 12 and 40
        // leave no such line.
        Assert.Equal(shownHat >= 0, h.HasLog($"{hat} currentIndex"));
    }

    [Fact]
    public void Choosing_a_hat_stores_it_and_leaves_the_last_no_hat_entry_alone()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        var home = MenuSceneController.instance!;
        home.HatEnables(2, 2, 13);
        Assert.Equal(2, h.PrefInt("hatIndex"));
        Assert.Equal(2, home._hats.FindIndex(x => x.ActiveSelf));
        // Entry 12 is the last of 13. Choosing it takes off hat 2 and shows no other, yet 12 is
        // still stored as the choice.
        home.HatEnables(12, 12, 13);
        Assert.Equal(-1, home._hats.FindIndex(x => x.ActiveSelf));
        Assert.Equal(12, h.PrefInt("hatIndex"));
    }

    [Fact]
    public void The_loading_bar_in_the_splash_scene_fills_and_loads_nothing()
    {
        using var h = GameRun.Boot();
        var bar = new GameObject("Bar", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        bar.FillAmount = 0f;
        var go = new GameObject("Loader");
        // The object stays inactive until its fields are set, so the component does not start with
        // no image and the default duration.
        go.SetActive(false);
        var panel = go.AddComponent<LoadingWithoutAd>();
        panel.loadingImage = bar;
        panel.fillDuration = 0.5f;
        go.SetActive(true);
        // 0.6 s is just past the 0.5 s fill, so the bar must be full while the splash scene is
        // still the active one.
        h.RunFor(0.6);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal("SplashScene", h.ActiveSceneName);
    }

    [Fact]
    public void The_interface_guard_hides_its_object_exactly_while_the_cut_scene_is_active()
    {
        using var h = GameRun.Boot();
        var obj = new GameObject("Guarded");
        // The object has to outlive the scene changes from splash to cut scene to home, or the
        // last check would look at a destroyed one.
        EngineObject.DontDestroyOnLoad(obj);
        // The guard does not exist right after boot, so the test waits for it before handing it
        // the object to hide.
        h.RunUntil(() => MainUiController.instance.Alive(), 5);
        MainUiController.instance!.obj = obj;
        h.RunUntil(() => h.ActiveSceneName == "cut scene start", 5);
        h.Step();
        Assert.False(obj.ActiveSelf);
        h.Click("SkipContinueButton");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2);
        h.Step();
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void Escape_presses_the_scene_s_way_on()
    {
        using var h = GameRun.BootInto("cut scene start");
        h.PressKey(Key.Escape);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2);
        // Leaving by Escape also records the cut scene as seen.
        Assert.Equal(1, h.PrefInt("cutScene"));
    }

    [Fact]
    public void Escape_closes_the_open_panel_before_it_would_leave_the_scene()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Step(2);
        h.Click("SettingsButton");
        h.RunFor(0.5);
        Assert.True(h.Get("SettingPanel").ActiveSelf);
        h.PressKey(Key.Escape);
        h.Step();
        Assert.False(h.Get("SettingPanel").ActiveSelf);
        // Still being in the home scene shows that the key press was used up by the panel.
        Assert.Equal("Main Menu", h.ActiveSceneName);
    }
}
