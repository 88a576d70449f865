/*
 * Follows a level from its care bars to the payout and on to the next level. Filling a bar stores
 * its value and moves the level bar, which is the mean of the first three bars the level asks for.
 * Once that is full in a care scene, the game goes home after a delay, shows the level-complete
 * panel and pays in two parts. The stored isSceneLoad flag carries the news of a finished level
 * across the scene load. Most steps are timed, so the tests check just before and just after the
 * expected moment.
 */
using Burrow.Engine;
using Burrow.Game.Care;
using Burrow.Game.Hub;

namespace Burrow.Game.Tests.CareHub;

using static Burrow.Game.Tests.CareHub.HubRun;

public sealed class LevelLoopTests
{
    private static void Feed(GameHarness h, float amount)
    {
        // KitchenFillImage is a routine and needs a behaviour to run on: the scene's
        // PlaceholderRoom if there is one, otherwise the hub. The cast gives both sides of the ??
        // a common type.
        h.Runtime.MakeCurrent();
        ((Behaviour?)EngineObject.FindObjectOfType<PlaceholderRoom>() ?? Hub).StartRoutine(Hub.KitchenFillImage(amount));
    }

    [Fact]
    public void The_level_bar_is_the_mean_of_the_first_three_bars_the_level_asks_for()
    {
        // Level 7 asks for feeding, exercise and sleep.
        using var h = Home(7);
        h.GoTo("Kitchen");
        Feed(h, 1f);
        h.RunFor(1.2);
        Assert.Equal("100%", h.TextOf("FoodPercent"));
        // One full bar out of three is 1/3: levelFill holds it as the whole number 33, while the
        // store keeps the fraction.
        Assert.Equal(33, Hub.levelFill);
        Assert.Equal(1f / 3f, h.PrefFloat("Level"), 4);

        // A bar the level does not ask for leaves the level bar alone.
        Hub.Washroom_FirstHalf_Fill(1f);
        h.RunFor(2.6);
        Assert.Equal("100%", h.TextOf("ToiletPercent"));
        Assert.Equal(33, Hub.levelFill);
    }

    [Fact]
    public void A_level_asking_for_four_activities_completes_on_its_first_three_bars()
    {
        using var h = Home(5);
        h.Runtime.MakeCurrent();
        // Replaced before the scene change, so that the hub in the next scene builds its list from
        // these four needs.
        LevelController.instance!.Currentlevel = new Levels { kitchen = true, exercise = true, washroom = true, sleep = true };
        h.GoTo("Exercise");
        Assert.Equal(4, Hub.fillAmountlist.Count);
        Hub.ExerciseFillFunc();
        Hub.Washroom_FirstHalf_Fill(1f);
        Feed(h, 1f);
        h.RunFor(2.6);
        Assert.Equal(1f, Hub._levelImageFill!.FillAmount);
        // Sleep is the fourth need. It is still at 0% while the level bar is full, so it does not
        // count towards completion.
        Assert.Equal("0%", h.TextOf("SleepPercent"));
        h.RunFor(2.8);
        Assert.True(h.Visible("LoadingPanelWithoutAd"));
    }

    [Fact]
    public void A_feeding_step_reaching_99_percent_shows_a_full_bar_and_stores_it_full()
    {
        // The bar starts at 0.5 and is fed another 0.5, so the routine passes 99 percent just
        // before its end.
        using var h = Home(1, () => Prefs.SetFloat("kitchen", 0.5f));
        h.GoTo("Kitchen");
        Feed(h, 0.5f);
        h.RunFor(1.1);
        Assert.Equal("100%", h.TextOf("FoodPercent"));
        Assert.Equal(1f, Hub._kitchenImageFill!.FillAmount);
        // The routine's last step writes nothing; without the snap the store would keep 0.995.
        Assert.Equal(1f, h.PrefFloat("kitchen"));
    }

    [Fact]
    public void A_full_level_in_a_care_scene_goes_home_after_2_7_s_and_the_panel_pays_100_then_100_more()
    {
        // Level 5 asks for feeding, exercise and toilet and has no extension.
        using var h = Home(5, coins: 40);
        h.GoTo("Washroom");
        Hub.ExerciseFillFunc();
        Feed(h, 1f);
        Hub.Washroom_FirstHalf_Fill(1f);
        h.RunUntil(() => Hub._levelImageFill!.FillAmount == 1f, 3, "a full level bar");
        // No loading panel after 2.6 s, but one after 2.75 s, which pins the delay to about 2.7 s.
        h.RunFor(2.6);
        Assert.False(h.Visible("LoadingPanelWithoutAd"));
        h.RunFor(0.15);
        Assert.True(h.Visible("LoadingPanelWithoutAd"));
        Assert.Equal(1, h.PrefInt("isSceneLoad"));

        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 3, "home");
        h.Step(2);
        Assert.True(h.Visible("LevelCompletePanel"));
        // The panel has used up the flag; if it stayed at 1, the next visit home would show the
        // panel again.
        Assert.Equal(0, h.PrefInt("isSceneLoad"));
        h.RunUntil(() => h.Visible("NextLevelButton"), 6, "the next button");
        Assert.Equal(6, h.PrefInt("levelCounter"));
        Assert.Equal("6", h.TextOf("LevelCompleteNumber"));
        // By now the level has moved on to 6, but nothing is paid until the button is clicked.
        Assert.Equal(40, h.PrefInt("coins"));

        h.Click("NextLevelButton");
        Assert.Equal(140, h.PrefInt("coins"));
        // A second click during the payout must not pay again: 40 + 100 stays 140 until the
        // delayed 100 makes it 240.
        h.Click("NextLevelButton");
        Assert.Equal(140, h.PrefInt("coins"));
        Assert.Equal("140", h.TextOf("CoinsText"));
        // The finished level's progress keys are removed with the first payment, so the next level
        // starts with empty bars.
        Assert.False(h.HasPref("Level"));
        Assert.False(h.HasPref("kitchen"));
        Assert.True(h.Visible("CoinRewardAnimation"));
        h.RunFor(2.7);
        Assert.Equal(140, h.PrefInt("coins"));
        h.RunFor(0.1);
        Assert.Equal(240, h.PrefInt("coins"));
        Assert.True(h.Visible("LoadingPanelWithoutAd"));

        h.RunUntil(() => h.ActiveSceneName == "Main Menu" && !h.Visible("LoadingPanelWithoutAd"), 4, "home again");
        h.Step(2);
        Assert.False(h.Visible("LevelCompletePanel"));
        Assert.Equal("6", h.TextOf("LevelNumber"));
        Assert.Equal(6, LevelController.LevelNo);
        Assert.Equal("0%", h.TextOf("FoodPercent"));
    }

    /// <summary>
    /// The same three fills complete the level in the washroom. Here 6 s pass, well over the 2.7 s
    /// delay, and nothing may start.
    /// </summary>
    [Fact]
    public void A_full_level_bar_in_the_home_scene_waits_for_a_care_scene()
    {
        using var h = Home(5);
        Hub.ExerciseFillFunc();
        Feed(h, 1f);
        Hub.Washroom_FirstHalf_Fill(1f);
        h.RunFor(6);
        Assert.Equal(1f, Hub._levelImageFill!.FillAmount);
        Assert.False(Hub.islevelcomplete);
        Assert.False(h.Visible("LoadingPanelWithoutAd"));
        Assert.Equal(0, h.PrefInt("isSceneLoad"));
    }

    /// <summary>
    /// Levels 1 and 2 lead into a mini-game. Both payments still come first, 200 in all, and then
    /// the extension panel appears in place of the loading screen.
    /// </summary>
    [Theory]
    [InlineData(1, "Duel Master's", "Puzzle")]
    [InlineData(2, "Quiz", "Quiz")]
    public void After_the_payout_a_level_with_a_mini_game_hands_over_to_it(int finished, string title, string scene)
    {
        using var h = Home(finished, () => Prefs.SetInt("isSceneLoad", 1), coins: 0);
        h.RunUntil(() => h.Visible("NextLevelButton"), 6, "the next button");
        h.Click("NextLevelButton");
        h.RunFor(2.8);
        Assert.Equal(200, h.PrefInt("coins"));
        Assert.False(h.Visible("LevelCompletePanel"));
        Assert.True(h.Visible("LevelExtensionPanel"));
        Assert.False(h.Visible("LoadingPanelWithoutAd"));
        h.RunUntil(() => h.Visible("ExtensionPlayButton"), 8, "the play button");
        Assert.Equal(title, h.TextOf("ExtensionTitle"));
        h.Click("ExtensionPlayButton");
        h.RunUntil(() => h.ActiveSceneName == scene, 2, scene);
    }

    [Fact]
    public void The_tweened_bars_store_each_step_and_exercise_stops_where_it_stands()
    {
        using var h = Home(3);
        h.GoTo("Exercise");
        Hub.Washroom_FirstHalf_Fill(0.6f);
        Hub.Exercise_Fillimg(2f);
        h.RunFor(1f);
        Hub.Stop_Exercise_imgFill();
        float stopped = Hub._exerciseImageFill!.FillAmount;
        // The range is wide on purpose: it shows that the tween was stopped on its way without
        // tying the test to its exact curve.
        Assert.InRange(stopped, 0.3f, 0.95f);
        h.RunFor(2f);
        Assert.Equal(stopped, Hub._exerciseImageFill.FillAmount);
        Assert.Equal(stopped, h.PrefFloat("Exercise"));
        Assert.Equal(0.6f, h.PrefFloat("washroom"), 5);
        Assert.Equal("60%", h.TextOf("ToiletPercent"));

        Hub.ExerciseFillFunc();
        // Read without running a frame, so ExerciseFillFunc must set the label and the store at
        // once. This label has no percent sign, unlike the others.
        Assert.Equal("100", h.TextOf("PlayPercent"));
        Assert.Equal(1f, h.PrefFloat("Exercise"));
        h.RunFor(0.6);
        // Level 3 counts exercise, toilet and sleep.
        Assert.Equal((1f + 0.6f) / 3f, h.PrefFloat("Level"), 4);

        // A target of 0.995 lies past the 99 percent mark, so it must end as a stored 1 and not as
        // 0.995.
        Hub.Washroom_SecondHalf_Fill(0.995f, 1f);
        h.RunFor(1.1);
        Assert.Equal("100%", h.TextOf("BathPercent"));
        Assert.Equal(1f, h.PrefFloat("cleaning"));
    }

    [Fact]
    public void The_home_button_goes_home_through_the_loading_screen()
    {
        using var h = Home(3);
        h.GoTo("Sleep");
        h.Click("HomeButton");
        Assert.True(h.Visible("LoadingPanel"));
        Assert.False(h.Visible("CoinBar"));
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 3, "home");
    }

    [Theory]
    [InlineData(15)]
    [InlineData(400)]
    public void Past_the_end_of_the_list_each_pick_is_a_middle_level(int counter)
    {
        using var h = Home(counter);
        h.Runtime.MakeCurrent();
        var levels = LevelController.instance!;
        var seen = new HashSet<int>();
        // Many picks are needed for each allowed index to turn up at least once. The first and
        // last entries must never appear: a list of 10 would give 1 to 8.
        for (int i = 0; i < 300; i++)
        {
            levels.LevelUpdate();
            seen.Add(LevelController.LevelNo);
            Assert.Same(levels.levelList[LevelController.LevelNo], levels.Currentlevel);
        }
        Assert.Equal(Enumerable.Range(1, levels.levelList.Count - 2).ToHashSet(), seen);
    }
}
