/*
 * Runs the bath's AnimationController on hand-built objects inside a booted game. One test sets a
 * fill and a starting colour and lets two frames pass; the other calls the event methods directly
 * and reads back the results.
 */
using Burrow.Engine;
using Burrow.Game.Care.Bath;

namespace Burrow.Game.Tests.Care.Bath;

public sealed class AnimationControllerTests
{
    [Theory]
    [InlineData(0.7f, false, true)]
    [InlineData(0.3f, true, false)]
    // Exactly half keeps what it showed, either way.
    [InlineData(0.5f, true, true)]
    [InlineData(0.5f, false, false)]
    public void The_thermometer_turns_red_above_half_green_below_and_keeps_its_colour_at_half(float fill, bool startsRed, bool endsRed)
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Runtime.MakeCurrent();
        var canvas = new GameObject("ThermoCanvas").AddComponent<Canvas>();
        var img = new GameObject("Thermometer").AddComponent<Image>();
        img.Transform.SetParent(canvas.Transform, false);
        // In the 0.7 and 0.3 rows the image starts in the wrong colour, so a controller that did
        // nothing would fail them.
        img.Color = startsRed ? AnimationController.Hot : AnimationController.Fine;
        img.FillAmount = fill;
        var ctl = img.GameObject.AddComponent<AnimationController>();
        ctl.thermometerImage = img;
        h.Step(2);
        Assert.Equal(endsRed ? AnimationController.Hot : AnimationController.Fine, img.Color);
    }

    [Fact]
    public void Speed_events_set_the_own_animation_speed_and_the_loading_cover_lifts_only_in_the_bath()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Runtime.MakeCurrent();
        var go = new GameObject("Animated");
        // The animator shares the controller's object and no field is set to point to it.
        var animator = go.AddComponent<Animator>();
        var ctl = go.AddComponent<AnimationController>();
        ctl.AnimationSpeedDecrease();
        Assert.Equal(0.2f, animator.Speed);
        ctl.AnimationSpeedIncrease();
        Assert.Equal(0.5f, animator.Speed);
        ctl.AnimationSpeedControl(1.5f);
        Assert.Equal(1.5f, animator.Speed);
        ctl.inGameLoading = new GameObject("InGameLoading");
        // The main menu is the active scene here, so the call has to leave the cover up.
        ctl.InGameLaodingComplete();
        Assert.True(ctl.inGameLoading.ActiveSelf);
    }
}
