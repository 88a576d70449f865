/*
 * Plays the bath scene as a player would, pressing and dragging soaps and holding the shower
 * button, then reads the cleaning bar, the foam and the saved values. Each test gets its own
 * harness from Bath(), and the static helpers below read whatever hub and soap controller are
 * current, so they need that harness to be running. Order matters in the scene: the shower fills
 * the bar only once a soap has been used.
 */
using Burrow.Engine;
using Burrow.Game.Care.Bath;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Care;

using static HubRun;

public sealed class BathTests
{
    /// <summary>
    /// The caller owns the harness and has to dispose it.
    /// </summary>
    private static GameHarness Bath()
    {
        var h = Home(3);
        h.GoTo("CleaningScene");
        return h;
    }

    private static SoapController Soaps => SoapController.instance ?? throw new InvalidOperationException("No soap controller.");
    private static float Bar => Hub._cleaningImageFill!.FillAmount;
    private static int AnchorsOff => Soaps.soapColliders.Count(a => !a.GetComponent<Collider>()!.Enabled);
    /// <summary>
    /// Foam is recognised by the end of a child's name, whichever soap made it, so renaming the
    /// bubble objects would bring this count to 0.
    /// </summary>
    private static int AnchorsFoamed => Soaps.soapColliders.Count(a => a.Transform.Children.Any(c => c.GameObject.Name.EndsWith("Bubble(Clone)", StringComparison.Ordinal)));

    private static void TapSoap(GameHarness h, string soap) => h.Tap(h.OnScreen(soap));

    /// <summary>Picks a soap up and rubs it over the hamster's tummy, then lets go.</summary>
    private static void Rub(GameHarness h, string soap)
    {
        h.Press(h.OnScreen(soap));
        var target = h.OnScreen("Hamster");
        // Each move starts from the pointer's present place and covers i/8 of the way still left,
        // so the last one, 8/8, lands exactly on the target. Moving in steps carries the soap
        // across the anchors instead of jumping over them.
        for (int i = 1; i <= 8; i++) h.MoveTo(System.Numerics.Vector2.Lerp(h.PointerPosition, target, i / 8f));
        h.Step(5);
        h.Release();
    }

    [Fact]
    public void A_soap_held_7_s_brings_an_empty_bar_to_half_and_an_earlier_release_keeps_where_the_tween_was()
    {
        using var h = Bath();
        h.Press(h.OnScreen("RoseSoap"));
        // Slightly more than 7 s, so that the tween has surely ended when the soap is released.
        h.Hold(7.05);
        h.Release();
        Assert.Equal(0.5f, Bar, 3);
        Assert.Equal(0.5f, h.PrefFloat("cleaning"), 3);

        h.Press(h.OnScreen("RoseSoap"));
        h.Hold(2);
        float reached = Bar;
        h.Release();
        // A tween still running after the release would move the bar during these 6 s and fail the
        // last comparison.
        h.RunFor(6);
        Assert.InRange(reached, 0.51f, 0.74f);
        Assert.Equal(reached, Bar, 2);
    }

    [Fact]
    public void Rubbing_foams_the_anchors_it_passes_and_only_another_soap_switches_them_back_on()
    {
        using var h = Bath();
        Rub(h, "RoseSoap");
        int off = AnchorsOff;
        Assert.True(off > 0, "the rub foamed nothing");
        // The two counts must agree: an anchor the rub has foamed is also one whose collider is
        // off.
        Assert.Equal(off, AnchorsFoamed);

        // The same soap again: its foam stays and so do the spent anchors.
        h.Press(h.OnScreen("RoseSoap"));
        Assert.Equal(off, AnchorsOff);
        h.MoveTo(h.PointerPosition + new System.Numerics.Vector2(0, 40));
        h.Release();

        h.Press(h.OnScreen("MintSoap"));
        Assert.Equal(0, AnchorsOff);
        h.Release();
    }

    [Fact]
    public void The_take_and_slide_hints_alternate_until_a_soap_is_picked_and_then_stay_away()
    {
        using var h = Bath();
        Assert.True(h.Visible("SoapIndicator"));
        h.RunFor(1.05);
        Assert.True(h.Visible("SlideUpIndicator") && !h.Visible("SoapIndicator"));
        h.Press(h.OnScreen("MintSoap"));
        h.Hold(0.5);
        h.Release();
        // The hints swapped after about a second above, so 3 s is long enough for one to come back
        // if they were still alternating.
        h.RunFor(3);
        Assert.False(h.Visible("SoapIndicator") || h.Visible("SlideUpIndicator"));
    }

    [Fact]
    public void A_soap_tap_foams_every_anchor_and_the_tub_and_starts_the_soaps_effects()
    {
        using var h = Bath();
        TapSoap(h, "LemonSoap");
        h.Step();
        Assert.Equal(Soaps.soapColliders.Count, AnchorsFoamed);
        // Exactly one child for each tub anchor, so foaming the same place twice would fail too.
        Assert.All(Soaps.activeBathTub!.Transform.Children, a => Assert.Equal(1, a.ChildCount));
        Assert.True(h.Get("LemonEffects").GetComponentsInChildren<ParticleSystem>().All(p => p.IsPlaying));
        Assert.DoesNotContain(h.Get("RoseEffects").GetComponentsInChildren<ParticleSystem>(), p => p.IsPlaying);
        Assert.True(h.Visible("ShowerIndicator"));
    }

    [Fact]
    public void The_shower_fills_the_bar_only_after_a_soap_and_its_water_pops_the_foam()
    {
        using var h = Bath();
        h.Press(h.UiCentre("ShowerButton"));
        h.Hold(3);
        h.Release();
        // Three seconds of water without a soap must leave the bar at exactly 0.
        Assert.Equal(0f, Bar);

        TapSoap(h, "RoseSoap");
        float afterTap = Bar;
        // Counted before the water starts, as the baseline for how much foam it pops.
        int foamed = AnchorsFoamed;
        h.Press(h.UiCentre("ShowerButton"));
        Assert.True(Soaps.isShowerActive);
        h.Hold(13.6);
        Assert.Equal(1f, Bar);
        Assert.True(afterTap < 0.05f);
        // Integer division rounds down: with 9 foamed anchors, fewer than 4 may still carry foam.
        Assert.True(AnchorsFoamed < foamed / 2, $"the water popped only {foamed - AnchorsFoamed} of {foamed}");
        // Read before the release, so the flag must be 1 while the button is still down.
        Assert.Equal(1, h.PrefInt("dirtyHamster"));
        h.Release();
        Assert.False(Soaps.isShowerActive);
        Assert.Equal(1f, h.PrefFloat("cleaning"));
        // A full bar puts the foam anchors away and celebrates.
        Assert.False(h.Get("SoapCollider").ActiveSelf);
    }

    [Fact]
    public void While_the_shower_runs_a_soap_can_be_neither_picked_nor_dragged()
    {
        using var h = Bath();
        var soap = h.Get("LavenderSoap");
        var rest = soap.Transform.LocalPosition;
        h.Press(h.UiCentre("ShowerButton"));
        // The press that began on the shower button is still down as it moves over the soap, so
        // one pointer tries both picking and dragging.
        h.MoveTo(h.OnScreen(soap));
        h.Step(10);
        Assert.False(Soaps.isSoapActive);
        Assert.Equal(rest, soap.Transform.LocalPosition);
        Assert.Equal(0f, Bar);
        h.Release();
    }

    [Fact]
    public void One_window_is_shown_and_never_the_last()
    {
        using var h = Bath();
        var shown = Enumerable.Range(0, 4).Where(i => h.Get("Window" + i).ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.NotEqual(3, shown[0]);
    }

    [Fact]
    public void Letting_the_shower_go_early_stops_the_bar_where_the_water_left_it()
    {
        using var h = Bath();
        TapSoap(h, "MintSoap");
        h.Press(h.UiCentre("ShowerButton"));
        h.Hold(5);
        h.Release();
        // Read after the release, then compared 4 s later to show that nothing goes on filling the
        // bar.
        float reached = Bar;
        h.RunFor(4);
        Assert.InRange(reached, 0.2f, 0.8f);
        Assert.Equal(reached, Bar, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_by_the_home_button_holds_the_sound_only_until_the_bath_is_gone(bool escape)
    {
        using var h = Bath();
        if (escape) h.PressKey(Key.Escape);
        else h.Click("HomeButton");
        Assert.True(h.Runtime.Audio.ListenerPaused);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        // Two more frames after the menu becomes the active scene, before the sound has to be
        // running again.
        h.Step(2);
        Assert.False(h.Runtime.Audio.ListenerPaused);
    }
}
