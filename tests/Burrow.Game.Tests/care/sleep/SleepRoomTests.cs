/*
 * Plays a night in the bedroom: a lamp tap puts the hamster to sleep, a 2 second wait follows,
 * then a 120 second countdown fills the hub's sleep bar until morning. The remaining seconds are
 * stored as "sleepTimeStamp" and the bar as "sleep", which is how a broken-off night continues on
 * the next visit. Holding the faster-time button raises the global time scale, so tests also check
 * that it returns to 1. The last tests cover the wall clock's hands and the rewarded button
 * without an ad.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Care.Sleep;

namespace Burrow.Game.Tests.Care.Sleep;

using static Burrow.Game.Tests.CareHub.HubRun;

public sealed class SleepRoomTests
{
    private static SleepingController Room => SleepingController.instance ?? throw new InvalidOperationException("No bedroom.");

    /// <summary>Level 3 asks for exercise, toilet and sleep.</summary>
    private static GameHarness InBedroom(Action? seed = null, int level = 3)
    {
        var h = Home(level, seed);
        h.GoTo("Sleep");
        return h;
    }

    private static void TapLamp(GameHarness h) => h.TapWorld(h.Get("Lamp"));

    private static AudioSource Sound(string name) => Burrow.Game.Shell.Sound_System.instance!.sounds.First(e => e.name == name).source!;

    private static float Bar => Hub._sleepImageFill!.FillAmount;

    /// <summary>
    /// The button's centre on screen, for tests that keep a finger on it with Press and Hold
    /// instead of clicking.
    /// </summary>
    private static Vector2 FastButton(GameHarness h) => ((RectTransform)h.Get("FastTimeButton").Transform).ScreenRect.Center;

    [Fact]
    public void A_full_night_fills_the_bar_in_120_seconds_after_the_2_second_wait_then_morning_comes()
    {
        using var h = InBedroom();
        Assert.True(h.Visible("EveningHint"));
        Assert.True(h.Visible("RoundClock") || h.Visible("SquareClock"));
        Assert.False(h.Visible("StarClock"));
        TapLamp(h);
        Assert.Equal(0f, Room.lampLeight!.Intensity);
        Assert.False(h.Visible("EveningHint"));
        Assert.True(h.Visible("SleepParticles"));
        Assert.True(Room._hamster!.EyesClosed);
        Assert.True(Sound("snore").IsPlaying);
        Assert.Equal(0.3f, Sound("nightSound").Volume);

        // Still inside the 2 second wait: the bar is empty and the faster-time panel is at -150,
        // out of view. By 2.6 s it has slid in to 150.
        h.RunFor(1.9);
        Assert.Equal(0f, Bar);
        Assert.Equal(-150f, Panel.AnchoredPosition.X);
        h.RunFor(0.7);
        Assert.Equal(150f, Panel.AnchoredPosition.X, 1);
        Assert.True(h.Get("FastTimeButton").GetComponent<TweenAnimation>()!.Enabled);

        // This brings the total to 62 s, of which 2 are the wait, so 60 of the 120 seconds remain
        // in the stored stamp.
        h.RunFor(59.4);
        Assert.InRange(h.PrefFloat("sleepTimeStamp"), 59f, 61f);
        Assert.InRange(Bar, 0.3f, 0.99f);
        // Now 119.9 s of the night are over and the bar must not be full; the next 0.3 s crosses
        // 120 and brings the morning.
        h.RunFor(59.9);
        Assert.True(Bar < 1f, "not full before the night is over");
        Assert.False(h.Visible("MorningBadge"));
        h.RunFor(0.3);
        Assert.Equal(1f, Bar);
        Assert.Equal(1f, h.PrefFloat("sleep"));
        Assert.True(h.Visible("MorningBadge") && h.Visible("MorningSky") && h.Visible("WindowLightParticles"));
        Assert.False(h.Visible("NightSky") || h.Visible("SleepParticles"));
        Assert.Equal(1f, Room._directionalLight!.Intensity);
        Assert.False(Room._hamster.EyesClosed);
        Assert.False(Sound("snore").IsPlaying || Sound("nightSound").IsPlaying);
        Assert.True(Sound("morningSound").IsPlaying && Sound("yawingSound").IsPlaying);
        h.RunFor(0.6);
        Assert.Equal(-150f, Panel.AnchoredPosition.X, 1);
    }

    private static RectTransform Panel => TimeFasterPanel.instance!._rectTransform!;

    [Fact]
    public void Holding_the_faster_time_button_runs_the_night_eight_times_faster_and_morning_brings_normal_speed()
    {
        using var h = InBedroom();
        TapLamp(h);
        h.RunFor(2.6);
        h.Press(FastButton(h));
        Assert.Equal(8f, Time.TimeScale);
        // About 0.6 s of the night passed before the press. Holding 14.8 s at eight times speed
        // adds 118.4, about 119 in all; the next 0.3 s adds 2.4 and passes 120.
        h.Hold(14.8);
        Assert.True(Bar < 1f);
        h.Hold(0.3);
        Assert.Equal(1f, Bar);
        // Morning puts the speed back even with the finger still down.
        Assert.Equal(1f, Time.TimeScale);
        h.Release();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_after_40_seconds_keeps_80_and_the_next_night_continues_the_bar_from_there()
    {
        using var h = InBedroom();
        TapLamp(h);
        // 42 s less the 2 second wait is 40 s slept, which leaves 80 on the stamp.
        h.RunFor(42);
        float bar = Bar;
        h.GoTo("Main Menu");
        Assert.InRange(h.PrefFloat("sleepTimeStamp"), 79.5f, 80.5f);
        Assert.Equal(bar, h.PrefFloat("sleep"));

        h.GoTo("Sleep");
        // The bar and the remaining time are restored on entry, before the lamp is tapped.
        Assert.Equal(bar, Bar);
        Assert.InRange(Room.SleeptimeStamp, 79.5f, 80.5f);
        TapLamp(h);
        // The 2 second wait applies again. After 79 of the 80 remaining seconds the bar is not yet
        // full, and 1.2 s more fills it.
        h.RunFor(2 + 79);
        Assert.True(Bar < 1f && Bar > bar);
        h.RunFor(1.2);
        Assert.Equal(1f, Bar);
    }

    [Fact]
    public void On_a_full_bar_the_room_wakes_sunny_and_a_lamp_tap_does_nothing()
    {
        using var h = InBedroom(() => Prefs.SetFloat("sleep", 1f));
        // Already slept this level: the room is in its morning look and asks for nothing.
        Assert.False(h.Visible("EveningHint"));
        Assert.True(h.Visible("MorningBadge") && h.Visible("MorningSky"));
        float lit = Room.lampLeight!.Intensity;
        TapLamp(h);
        h.RunFor(3);
        Assert.Equal(lit, Room.lampLeight.Intensity);
        Assert.False(Room._hamster!.EyesClosed);
        Assert.False(h.Visible("SleepParticles"));
        // The stamp belongs to a night under way, so its absence shows that the tap started none.
        Assert.False(h.HasPref("sleepTimeStamp"));
    }

    [Fact]
    public void A_second_tap_while_asleep_starts_no_second_night()
    {
        using var h = InBedroom();
        TapLamp(h);
        h.RunFor(1);
        TapLamp(h);
        // 33 s have passed since the first tap, 31 of them asleep, so 89 remain. A second timer
        // running alongside would have taken the stamp far lower.
        h.RunFor(2 + 30);
        // One timer, started two seconds after the first tap.
        Assert.InRange(h.PrefFloat("sleepTimeStamp"), 88.5f, 89.5f);
    }

    [Fact]
    public void Leaving_with_faster_time_held_restores_normal_speed()
    {
        using var h = InBedroom();
        TapLamp(h);
        h.RunFor(2.6);
        h.Press(FastButton(h));
        h.Hold(0.5);
        Assert.Equal(8f, Time.TimeScale);
        // Escape presses the hub's home button while the finger stays on the fast button.
        h.PressKey(Key.Escape);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 5, "home");
        Assert.Equal(1f, Time.TimeScale);
        h.Release();
        Assert.Equal(1f, Time.TimeScale);
        // The broken-off night must have run for a while, sped up by the button, but not to its
        // end.
        Assert.InRange(h.PrefFloat("sleepTimeStamp"), 100f, 119.9f);
    }

    /// <summary>
    /// The hour hand turns 30 degrees an hour plus half a degree a minute, the minute hand 6
    /// degrees a minute, both negative for clockwise. 15:30 gives 3 × 30 + 15 = 105 and 180; 12:45
    /// counts as hour zero and gives 22.5 and 270.
    /// </summary>
    [Theory]
    [InlineData(15, 30, -105f, -180f)]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(12, 45, -22.5f, -270f)]
    [InlineData(23, 59, -359.5f, -354f)]
    public void The_hands_turn_clockwise_from_twelve_by_the_hour_and_minute(int hour, int minute, float hourZ, float minuteZ) =>
        Assert.Equal((hourZ, minuteZ), WallClock.HandAngles(hour, minute));

    [Fact]
    public void At_half_past_three_the_clock_on_the_wall_shows_it()
    {
        using var h = InBedroom();
        // A fixed time keeps the test independent of the machine's clock. The step after it lets
        // the clock on the wall take up the new time.
        h.Runtime.WallClock = new FixedWallClock(new DateTime(2026, 3, 1, 15, 30, 0));
        h.Step();
        // Single throws unless exactly one of the wall clocks is active.
        var clock = Room._wallClocks.Single(c => c.ActiveSelf).GetComponent<WallClock>()!;
        AssertTurned(clock.hourHand!, -105f);
        AssertTurned(clock.minuteHand!, -180f);
    }

    private static void AssertTurned(GameObject hand, float z)
    {
        // The hand's up direction in the wall's plane, as the player sees it.
        var up = Vector3.Transform(new Vector3(0f, 1f, 0f), hand.Transform.Rotation);
        // Turning the up vector by z gives (-sin z, cos z), so -105 degrees points to about (0.97,
        // -0.26). Comparing directions avoids trouble with equal angles written differently, such
        // as -105 and 255.
        float rad = z * MathF.PI / 180f;
        Assert.Equal(-MathF.Sin(rad), up.X, 3);
        Assert.Equal(MathF.Cos(rad), up.Y, 3);
    }

    [Fact]
    public void The_rewarded_button_with_no_ad_ready_opens_the_no_video_panel()
    {
        using var h = InBedroom();
        h.Click("SleepAdButton");
        Assert.True(h.Visible("NoRewardPanel"));
        // The offer stays on screen, since no ad was watched.
        Assert.True(h.Visible("SleepAdButton"));
    }
}
