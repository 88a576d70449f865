/*
 * Plays the exercise room through the harness by clicking, holding a finger on the floor and
 * running simulated time, then reads the timer text, the hub's bar, the sounds and the stored
 * preferences. Tests enter through InRoom, except the watched-ad test, which boots through
 * ServicesRun because it needs its own ad settings. A run needs the start button first and then a
 * held finger. Progress passes between visits through the "currenttime" and "Exercise"
 * preferences, so several tests seed or read those keys.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Care.Exercise;
using Burrow.Game.Tests.Services;

namespace Burrow.Game.Tests.Care.Exercise;

using static Burrow.Game.Tests.CareHub.HubRun;

public sealed class ExerciseRoomTests
{
    /// <summary>A spot in the middle of the room, clear of every button.</summary>
    private static readonly Vector2 Floor = new(540, 1000);

    /// <summary>
    /// Looked up on each use, because leaving and re-entering the room within a test can replace
    /// the controller. Throws when no room is loaded, which gives a clearer failure than a null
    /// reference.
    /// </summary>
    private static ExcerciseSceneController Room => ExcerciseSceneController.instance ?? throw new InvalidOperationException("No exercise room.");

    /// <summary>Level 3 asks for exercise, toilet and sleep.</summary>
    private static GameHarness InRoom(Action? seed = null, int level = 3)
    {
        var h = Home(level, seed);
        h.GoTo("Exercise");
        return h;
    }

    private static AudioSource Sound(string name) => Burrow.Game.Shell.Sound_System.instance!.sounds.First(e => e.name == name).source!;

    /// <summary>
    /// Presses, holds and releases in one go. Tests that must look at the room while the finger is
    /// still down call Press, Hold and Release themselves.
    /// </summary>
    private static void HoldFor(GameHarness h, double seconds)
    {
        h.Press(Floor);
        h.Hold(seconds);
        h.Release();
    }

    [Fact]
    public void A_fresh_exercise_shows_20_seconds_and_needs_all_of_them_held()
    {
        using var h = InRoom();
        Assert.Equal("00:20", h.TextOf("TimerText"));
        Assert.False(h.Visible("RunningHamster"));
        // A press before the start button runs nothing.
        HoldFor(h, 1);
        Assert.Equal("00:20", h.TextOf("TimerText"));

        h.Click("StartButton");
        Assert.False(h.Visible("StartButton"));
        Assert.True(h.Visible("RunningHamster"));
        Assert.True(h.Visible("HoldHint"));
        // With no finger down the countdown waits.
        h.RunFor(3);
        Assert.Equal("00:20", h.TextOf("TimerText"));

        h.Press(Floor);
        // Five whole seconds come off the 20, giving 00:15, and the sixth is half gone. That
        // started second is what later brings the paused timer to 00:14.
        h.Hold(5.5);
        Assert.Equal("00:15", h.TextOf("TimerText"));
        Assert.False(h.Visible("HoldHint"));
        // The wheel's rattle over the music, lowered while the hamster runs.
        Assert.True(Sound("wheenrunningSound").IsPlaying);
        Assert.Equal(0.3f, Sound("exercisebgSound").Volume);
        Assert.True(Room._runDust!.IsEmitting);
        Assert.InRange(Hub._exerciseImageFill!.FillAmount, 0.15f, 0.6f);
        h.Release();
        Assert.False(Sound("wheenrunningSound").IsPlaying);
        Assert.Equal(1f, Sound("exercisebgSound").Volume);
        Assert.False(Room._runDust.IsEmitting);
        // The bar must freeze at the moment of release, even though the timer text still finishes
        // its current second, and the frozen value must equal the stored one.
        float paused = Hub._exerciseImageFill.FillAmount;
        h.RunFor(3);
        Assert.Equal(paused, Hub._exerciseImageFill.FillAmount);
        Assert.Equal(paused, h.PrefFloat("Exercise"));

        // The second under way when the finger lifted still counts off.
        Assert.Equal("00:14", h.TextOf("TimerText"));
        h.Press(Floor);
        // With 14 seconds left, 13.5 held seconds must not finish the exercise, while the further
        // 0.6 makes 14.1 and must.
        h.Hold(13.5);
        Assert.False(Room.isExercisecomplete);
        h.Hold(0.6);
        Assert.True(Room.isExercisecomplete);
        Assert.Equal("00:00", h.TextOf("TimerText"));
        h.Release();
        h.Step(2);
        Assert.Equal(1f, h.PrefFloat("Exercise"));
        // Zero is the stored mark of a finished exercise. The fallback of -1 makes a missing key
        // fail here instead of passing as zero.
        Assert.Equal(0f, h.PrefFloat("currenttime", -1f));
        Assert.True(h.Visible("DoneBadge"));
        Assert.False(h.Visible("RunningWheel") || h.Visible("SpinningSaucer"));
        Assert.Contains("L_3_Exercise_A_End", h.EventNames());
    }

    [Fact]
    public void The_wheel_turns_half_a_turn_a_second_while_held_and_stops_square_on_release()
    {
        using var h = InRoom();
        h.Click("StartButton");
        var wheel = Room.circleExerciseHolder!;
        h.Press(Floor);
        h.Hold(0.5);
        // Half a second and the press frame.
        Assert.InRange(wheel.Transform.LocalEulerAngles.Z, 89f, 93f);
        h.Hold(1.0);
        // 1.5 s: a full half turn and half of the next, carried on from where the first ended.
        Assert.InRange(Normalised(wheel.Transform.LocalEulerAngles.Z), 269f, 273f);
        h.Release();
        // Release must both reset the angle and drop the sequence; the wheel would otherwise stand
        // askew or keep an old tween for the next press.
        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
        Assert.Null(Room.rotationSequence);
    }

    /// <summary>
    /// Maps an angle into 0 up to 360. The remainder keeps its sign in C#, so -90 first stays -90,
    /// becomes 270 after adding 360, and the second remainder leaves it at 270. An input of 450
    /// gives 90, then 450, then 90.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Seven_seconds_then_leaving_and_coming_back_continues_with_13_left_waiting_for_a_finger()
    {
        using var h = InRoom();
        h.Click("StartButton");
        HoldFor(h, 7);
        // The bar is noted before leaving so that the second visit can be compared with this exact
        // value and not with a computed one.
        float bar = h.PrefFloat("Exercise");
        h.GoTo("Main Menu");
        // Seven of the 20 seconds are used, so about 13 are stored. The range allows for a part of
        // a second around the release.
        Assert.InRange(h.PrefFloat("currenttime"), 12f, 14f);

        h.GoTo("Exercise");
        Assert.False(h.Visible("StartButton"));
        Assert.True(Room.isStartButtonPressed);
        Assert.True(h.Visible("RunningHamster"));
        Assert.Equal("00:13", h.TextOf("TimerText"));
        Assert.Equal(bar, Hub._exerciseImageFill!.FillAmount);
        // The restored run counts as started, but time alone must not move it: the finger is up.
        h.RunFor(2);
        Assert.Equal("00:13", h.TextOf("TimerText"));
        // 13 held seconds finish it, and the bar, which continued from where it was, is full.
        HoldFor(h, 13.05);
        Assert.True(Room.isExercisecomplete);
        Assert.Equal(1f, Hub._exerciseImageFill.FillAmount);
    }

    [Fact]
    public void Coming_back_after_finishing_shows_the_finished_room_and_reports_the_bar_full()
    {
        // A stored 0 means finished, unlike a missing key, which gives a fresh 20 seconds. The
        // "Exercise" preference is not seeded, so the full bar read below must come from entering
        // the room.
        using var h = InRoom(() => Prefs.SetFloat("currenttime", 0f));
        Assert.True(Room.isExercisecomplete);
        Assert.Equal("00:00", h.TextOf("TimerText"));
        Assert.False(h.Visible("StartButton"));
        Assert.True(h.Visible("DoneBadge"));
        Assert.Equal(1f, h.PrefFloat("Exercise"));
        Assert.True(h.HasLog("0 currentTime "));
        // Presses do nothing any more.
        HoldFor(h, 1);
        Assert.Equal("00:00", h.TextOf("TimerText"));
    }

    /// <summary>
    /// Minutes are padded to two digits and part seconds are cut, not rounded: 75 is 1 minute and
    /// 15 seconds, and 59.5 reads 00:59, not 01:00.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(20f, "00:20")]
    [InlineData(59.5f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "00:00")]
    public void The_countdown_reads_whole_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, ExcerciseSceneController.TimerText(seconds));

    [Fact]
    public void A_damaged_stored_time_starts_afresh_with_a_log_line()
    {
        // NaN compares false with every number, so a plain range check such as "less than zero"
        // would let it through to the timer.
        using var h = InRoom(() => Prefs.SetFloat("currenttime", float.NaN));
        Assert.Equal("00:20", h.TextOf("TimerText"));
        Assert.True(h.Visible("StartButton"));
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains("exercise time", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 0 is the tutorial. The start button is clicked in both cases, so the level alone
    /// decides whether skip is visible.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_skip_button_shows_only_after_the_tutorial(int level, bool shown)
    {
        using var h = InRoom(level: level);
        h.Click("StartButton");
        Assert.Equal(shown, h.Visible("ExerciseSkipButton"));
    }

    [Fact]
    public void Skipping_with_no_ad_ready_opens_the_no_video_panel_and_the_exercise_goes_on()
    {
        using var h = InRoom();
        h.Click("StartButton");
        h.Click("ExerciseSkipButton");
        Assert.True(h.Visible("NoRewardPanel"));
        Assert.False(Room.isExercisecomplete);
        // Pressing the skip button is not a press to run.
        Assert.Equal("00:20", h.TextOf("TimerText"));
        h.Click("NoRewardOkButton");
        // The run must still be alive behind the closed panel: two held seconds take the untouched
        // 20 to 18.
        HoldFor(h, 2);
        Assert.Equal("00:18", h.TextOf("TimerText"));
    }

    [Fact]
    public void Skipping_after_a_watched_ad_finishes_with_the_bar_full()
    {
        var settings = ServicesFixture.Instant();
        settings.splashSceneSwitch = "Disable";
        // Zero fill rates keep the app-open, interstitial and banner ads out of this run, so the
        // close button clicked later belongs to the rewarded ad.
        settings.appOpen.fillRate = 0f;
        settings.interstitial.fillRate = 0f;
        settings.banner.fillRate = 0f;
        using var h = ServicesRun.Boot(settings, before: _ => GameRun.Veteran());
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
        h.Step(2);
        h.GoTo("Exercise");
        h.Click("StartButton");
        // Clicking skip before a rewarded ad is ready would open the no-video panel, as in the
        // test above, so the test waits for one first.
        h.RunUntil(() => h.Ads().CheckRewardIsAvailable(), 3, "a rewarded ad");
        h.Click("ExerciseSkipButton");
        h.RunFor(3.1);
        h.Click("AdCloseButton");
        Assert.False(Room.isExercisecomplete);
        // The reward takes effect a moment after the ad closes: the exercise is still unfinished
        // right after the click and complete within 0.6 s.
        h.RunFor(0.6);
        Assert.True(Room.isExercisecomplete);
        Assert.Equal(1f, h.PrefFloat("Exercise"));
        Assert.Equal(0f, h.PrefFloat("currenttime", -1f));
        Assert.True(Room.amazingParticles!.IsPlaying);
    }
}
