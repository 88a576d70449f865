/*
 * Plays the hub through a headless harness and checks which activity buttons, markers, side
 * buttons and reminders it shows. A test boots its own game with Home at a chosen level,
 * optionally storing preferences through the seed callback, then moves on by clicking or GoTo and
 * reads back visible objects, stored preferences and the static Hub. The tutorial test is one long
 * chain: bathing uncovers feeding, feeding uncovers sleep, and sleep ends the tutorial, so its
 * steps can't be reordered. The others start at a fixed point and look at a single rule.
 */
using Burrow.Engine;
using Burrow.Game.Tests.Care;

namespace Burrow.Game.Tests.CareHub;

using static Burrow.Game.Tests.CareHub.HubRun;

public sealed class TutorialAndActivityTests
{
    /// <summary>
    /// Passed to Assert.All with the marker's own name as the failure message, so a failing run
    /// says which of the five was wrong.
    /// </summary>
    private static readonly string[] Markers = ["FoodMarker", "ToiletMarker", "PlayMarker", "SleepMarker", "BathMarker"];

    [Fact]
    public void The_tutorial_reveals_feeding_after_the_bath_and_sleep_after_feeding_then_ends_at_level_1_unpaid()
    {
        // Four apples cover the four feedings further down, and the 70 coins are the baseline for
        // the unpaid check at the end.
        using var h = Home(0, coins: 70, seed: () => Prefs.SetString("saveFruit", Care.Kitchen.KitchenRun.Stock(("Apple", 4))));
        Assert.Equal("Bath", h.ActivitiesShown());
        Assert.All(Markers, m => Assert.True(h.Get(m).ActiveSelf, m));
        Assert.False(h.Visible("HatsButton"));

        h.Click("BathActivity");
        h.RunUntil(() => h.ActiveSceneName == "CleaningScene", 2);
        h.Step(2);
        Assert.True(h.Visible("SkipTutorialButton"));
        Assert.False(h.Visible("HomeButton"));
        // Entering through the button both clears the bath marker and stores the visit under
        // _cleaningIndi.
        Assert.False(h.Get("BathMarker").ActiveSelf);
        Assert.Equal(1, h.PrefInt("_cleaningIndi"));
        // The first bath: a soap tap foams the muddy hamster, then the shower is held until the bar is full.
        h.Tap(h.OnScreen("RoseSoap"));
        h.Press(h.UiCentre("ShowerButton"));
        h.Hold(13.6);
        h.Release();
        Assert.Equal("Food,Bath", h.ActivitiesShown());
        // ActiveButtons goes up with the buttons on show: 2 for food and bath here, 3 once sleep
        // joins them.
        Assert.Equal(2, h.PrefInt("ActiveButtons"));
        Assert.Equal(33, Hub.levelFill);

        h.Click("FoodActivity");
        h.RunUntil(() => h.ActiveSceneName == "Kitchen", 2);
        h.Step(2);
        Assert.Equal("Food,Bath", h.ActivitiesShown());
        for (int i = 0; i < 4; i++) Care.Kitchen.KitchenRun.FeedFirst(h);
        Assert.Equal("Food,Bath,Sleep", h.ActivitiesShown());
        Assert.Equal(3, h.PrefInt("ActiveButtons"));

        h.Click("SleepActivity");
        h.RunUntil(() => h.ActiveSceneName == "Sleep", 2);
        h.Step(2);
        // A night in the bedroom, slept through with the faster-time button held.
        h.TapWorld(h.Get("Lamp"));
        h.RunFor(2.6);
        h.Press(((RectTransform)h.Get("FastTimeButton").Transform).ScreenRect.Center);
        h.Hold(15.2);
        h.Release();
        h.RunUntil(() => Hub._levelImageFill!.FillAmount == 1f, 4, "a full tutorial bar");
        h.RunFor(2.8);
        // These values are read while the loading panel is still up, before the home scene
        // arrives, so they show that the level change is stored ahead of the scene switch.
        Assert.Equal(1, h.PrefInt("cutPlay"));
        Assert.Equal(1, h.PrefInt("levelCounter"));
        Assert.False(h.HasPref("sleep"));
        Assert.Equal(0, h.PrefInt("isSceneLoad"));
        Assert.True(h.Visible("LoadingPanelWithoutAd"));

        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 3);
        h.Step(2);
        Assert.False(h.Visible("LevelCompletePanel"));
        Assert.Equal(70, h.PrefInt("coins"));
        Assert.Equal("1", h.TextOf("LevelNumber"));
        // Level 1 asks for feeding, toilet and sleep; the dress-up buttons come out in the home scene.
        Assert.Equal("Food,Toilet,Sleep", h.ActivitiesShown());
        Assert.True(h.Visible("HatsButton") && h.Visible("GlassesButton"));
        Assert.False(h.Visible("HomeButton"));
    }

    [Fact]
    public void An_activity_button_in_its_own_scene_records_the_visit_and_stays()
    {
        // With ActiveButtons at 2 the hub shows food and bath, so the food button is there to be
        // clicked inside the kitchen.
        using var h = Home(0, () => Prefs.SetInt("ActiveButtons", 2));
        h.GoTo("Kitchen");
        Assert.True(h.Get("FoodMarker").ActiveSelf);
        h.Click("FoodActivity");
        h.Step(3);
        Assert.Equal("Kitchen", h.ActiveSceneName);
        Assert.Equal(1, h.PrefInt("_kitchenIndi"));
        Assert.False(h.Get("FoodMarker").ActiveSelf);
        // The marker stays away for good.
        h.GoTo("Main Menu");
        Assert.False(h.Get("FoodMarker").ActiveSelf);
        // The bath was not visited, so its marker must survive; this shows that only the visited
        // activity lost its marker.
        Assert.True(h.Get("BathMarker").ActiveSelf);
    }

    /// <summary>
    /// Between them the three levels cover all five buttons. The names are compared as one string,
    /// so their order counts too.
    /// </summary>
    [Theory]
    [InlineData(1, "Food,Toilet,Sleep")]
    [InlineData(3, "Play,Toilet,Sleep")]
    [InlineData(6, "Toilet,Bath,Sleep")]
    public void After_the_tutorial_a_level_shows_the_buttons_it_asks_for_and_no_markers(int level, string shown)
    {
        using var h = Home(level);
        Assert.Equal(shown, h.ActivitiesShown());
        Assert.All(Markers, m => Assert.False(h.Get(m).ActiveSelf, m));
    }

    [Fact]
    public void The_side_buttons_follow_the_scene()
    {
        using var h = Home(4);
        Assert.True(h.Visible("HatsButton"));
        Assert.False(h.Visible("ShopButton"));
        h.GoTo("Kitchen");
        Assert.True(h.Visible("ShopButton") && h.Visible("HomeButton"));
        Assert.False(h.Visible("HatsButton"));
        h.GoTo("Puzzle");
        Assert.False(h.Visible("MainMenuPanel"));
        Assert.False(h.Visible("ActivitiesPanel"));
        // The coin bar outlives the hub panels in the puzzle, which makes its absence in the next
        // scene a rule of that scene.
        Assert.True(h.Visible("CoinBar"));
        h.GoTo("Pummelhall");
        Assert.False(h.Visible("CoinBar"));
    }

    [Fact]
    public void The_reminder_points_at_the_next_unfinished_activity_but_never_from_inside_its_scene()
    {
        // Level 1: feeding, toilet, sleep. Feeding is first until it is done.
        using var h = Home(1);
        // The reminder is up 3.05 seconds after the start and gone again by 5.15 seconds.
        h.RunFor(3.05);
        Assert.True(h.Visible("ImaginationPanel") && h.Visible("FoodThought"));
        h.RunFor(2.1);
        Assert.False(h.Visible("ImaginationPanel"));

        h.GoTo("Kitchen");
        // Checking after each step catches a reminder that opens and closes again, which one check
        // at the end would miss. At 0.01 seconds a step, 700 steps are about 7 seconds, well past
        // the first reminder's delay.
        for (int i = 0; i < 700; i++)
        {
            h.Step();
            Assert.False(h.Visible("ImaginationPanel"));
        }
        // A full kitchen bar counts as feeding done without feeding anything, so the next activity
        // on the list, the toilet, gets the reminder even in the kitchen.
        Hub._kitchenImageFill!.FillAmount = 1f;
        h.RunUntil(() => h.Visible("ToiletThought"), 7, "the toilet reminder");
    }
}
