/*
 * Plays the washroom sequence through the game harness: tap the toilet, tap the hamster ten times,
 * then flush. The helpers boot a level 3 game into the scene and tap its objects by name, while
 * the tests read progress from the poop controller and the hub's washroom bar. Order matters,
 * since hamster and flush taps count for nothing until the toilet has been tapped. The runs of
 * game time between taps let the bar reach its new value before it is compared.
 */
using Burrow.Engine;
using Burrow.Game.Care.Washroom;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Care;

using static HubRun;

public sealed class WashroomTests
{
    private static GameHarness Washroom(float bar = 0f)
    {
        // With a bar of 0 no seed is passed, so the "washroom" key stays unwritten; a positive
        // value is stored before the boot.
        var h = Home(3, bar > 0f ? () => Prefs.SetFloat("washroom", bar) : null);
        h.GoTo("Washroom");
        return h;
    }

    private static PoopController Poop => PoopController.instace ?? throw new InvalidOperationException("No poop controller.");
    private static float Bar => Hub._washroomImageFill!.FillAmount;

    private static void TapToilet(GameHarness h) => h.TapWorld(h.Get("Toilet"));
    private static void TapHamster(GameHarness h) => h.TapWorld(h.Get("Hamster"));
    private static void TapFlush(GameHarness h) => h.TapWorld(h.Get("Flush"));

    [Fact]
    public void Taps_on_the_hamster_or_the_flush_before_the_toilet_do_nothing()
    {
        using var h = Washroom();
        Assert.True(h.Visible("PoopIndicator"));
        TapHamster(h);
        TapFlush(h);
        h.RunFor(2.6);
        Assert.Equal(0, Poop.tapclickCount);
        Assert.False(Poop.poopingDone || Poop.flushDone);
        Assert.Equal(0f, Bar);
        Assert.True(h.Visible("PoopIndicator"));

        TapToilet(h);
        Assert.True(Poop.poopingDone);
        Assert.False(h.Visible("PoopIndicator"));
        Assert.True(h.Visible("TapIndicator"));
    }

    [Fact]
    public void Ten_taps_halve_the_gap_each_time_and_end_straining_with_the_hint_back_after_every_release_until_then()
    {
        using var h = Washroom();
        TapToilet(h);
        for (int i = 1; i <= 10; i++)
        {
            // Press and release are split so the hint can be checked while the finger is down.
            // Releases 1 to 9 bring it back, the tenth does not.
            h.Press(h.OnScreen("Hamster"));
            Assert.False(h.Visible("TapIndicator"));
            h.Release();
            Assert.Equal(i < 10, h.Visible("TapIndicator"));
            h.RunFor(2.6);
            // The tap closes half of what is left: 0.5, then 0.75, then 0.875, so ten taps reach
            // 1023/1024 and leave the rest to the flush.
            Assert.Equal(1f - MathF.Pow(0.5f, i), Bar, 3);
        }
        Assert.True(Poop.tapOnCatDone);
        Assert.True(h.Visible("Poop"));

        // An eleventh tap must change neither the count nor the bar.
        TapHamster(h);
        h.RunFor(2.6);
        Assert.Equal(10, Poop.tapclickCount);
        Assert.Equal(1023f / 1024f, Bar, 4);
        Assert.True(h.Visible("FlushIndicator"));
    }

    [Fact]
    public void The_flush_fills_the_bar_washes_the_dropping_away_and_works_once()
    {
        using var h = Washroom();
        TapToilet(h);
        for (int i = 0; i < 10; i++) TapHamster(h);
        // The flush answers at once, even while the hamster is still climbing down.
        TapFlush(h);
        Assert.True(Poop.flushDone);
        Assert.False(h.Visible("FlushIndicator"));
        h.RunFor(2.6);
        Assert.Equal(1f, Bar);
        Assert.Equal(1f, h.PrefFloat("washroom"));
        Assert.False(h.Visible("Poop"));
        // Flushed before the hamster had climbed down: its climb-down brings no hint back at the spent flush.
        Assert.False(h.Visible("FlushIndicator"));
        Assert.Equal(h.Get("OnStartCamera").Transform.LocalPosition, h.Get("Main Camera").Transform.LocalPosition);

        // The splash has already ended here, so if it were playing after the next tap, that tap
        // would have restarted it.
        var splash = h.Get("FlushSplash").GetComponent<ParticleSystem>()!;
        Assert.False(splash.IsPlaying);
        TapFlush(h);
        Assert.False(splash.IsPlaying);
        Assert.False(h.Visible("FlushIndicator"));
    }

    [Fact]
    public void A_bar_already_full_still_takes_the_whole_sequence_and_stays_full()
    {
        using var h = Washroom(bar: 1f);
        Assert.Equal(1f, Bar);
        Assert.True(h.Visible("PoopIndicator"));
        TapToilet(h);
        for (int i = 0; i < 10; i++) TapHamster(h);
        h.RunFor(1.6);
        Assert.True(h.Visible("FlushIndicator"));
        TapFlush(h);
        h.RunFor(2.6);
        Assert.True(Poop.flushDone);
        Assert.Equal(1f, Bar);
        Assert.Equal(1f, h.PrefFloat("washroom"));
    }
}
