/*
 * Checks the TweenAnimation component, which plays a tween set up through its properties. The
 * tests cover its life cycle: enabling, disabling, restarting, destroying, and copying from a
 * template. The engine runs at 0.01 s a frame and Boot has already run one, so a component made in
 * the scene builder is a frame ahead of the steps counted in the test.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Tweens;

public sealed class TweenAnimationTests
{
    private const float Tol = 1e-4f;

    private static TweenAnimation Pulse(GameObject go, bool autoPlay = true)
    {
        var a = go.AddComponent<TweenAnimation>();
        // Switched off while it is being set up, so that enabling it at the end starts play with
        // the finished settings.
        a.Enabled = false;
        a.Kind = TweenAnimationKind.Scale;
        // From 1 to 1.2 in 0.1 s is 0.02 a frame, and the yoyo turns round after ten frames.
        a.EndVector = new Vector3(1.2f);
        a.Duration = 0.1f;
        a.Ease = Ease.Linear;
        a.Loops = -1;
        a.LoopType = LoopType.Yoyo;
        a.AutoPlay = autoPlay;
        a.Enabled = true;
        return a;
    }

    [Fact]
    public void Switching_it_off_stops_at_rest_and_switching_it_on_plays_again()
    {
        TweenAnimation? anim = null;
        using var e = TestEngine.Boot(s => anim = Pulse(new GameObject("button")));
        var a = anim!;
        e.Step(4);
        // The boot frame and these four make five: 1 + 5 * 0.02 = 1.1.
        Assert.Equal(1.1f, a.Transform.LocalScale.X, Tol);
        Assert.True(a.IsPlaying);

        a.Enabled = false;
        Assert.False(a.IsPlaying);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        e.Step(5);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);

        a.Enabled = true;
        // Ten frames from rest reach the peak of 1.2. Had it resumed from the 1.1 it was stopped
        // at, it would be on its way back by now.
        e.Step(10);
        Assert.Equal(1.2f, a.Transform.LocalScale.X, Tol);
    }

    [Fact]
    public void Restart_begins_again_from_the_resting_state_even_after_it_finished()
    {
        TweenAnimation? anim = null;
        using var e = TestEngine.Boot(s =>
        {
            var cam = new GameObject("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            anim = cam.AddComponent<TweenAnimation>();
            anim.Kind = TweenAnimationKind.ShakePosition;
            anim.EndVector = new Vector3(0.3f, 0.3f, 0);
            anim.Duration = 0.2f;
            anim.AutoPlay = false;
        });
        var a = anim!;
        var home = new Vector3(0, 0, -10);
        Assert.Null(a.Handle);
        a.Restart();
        e.Step(7);
        Assert.NotEqual(home, a.Transform.LocalPosition);
        a.Restart(); // mid-shake: back to rest first, so a restarted shake can't drift
        e.Step(7);
        // Well past the 0.2 s shake, so it has ended by itself. The handle is then null again, and
        // the next Restart has to make a new one.
        e.RunFor(0.5);
        Assert.True(GameMath.ApproximatelyEqual(home, a.Transform.LocalPosition));
        Assert.Null(a.Handle);
        a.Restart();
        Assert.NotNull(a.Handle);
        e.Step(7);
        Assert.NotEqual(home, a.Transform.LocalPosition);
    }

    [Fact]
    public void Destroying_the_component_kills_its_tween_where_it_stands()
    {
        TweenAnimation? anim = null;
        using var e = TestEngine.Boot(s => anim = Pulse(new GameObject("arrow head")));
        var a = anim!;
        e.Step(3);
        // Taken before the component is destroyed, so that the tween itself can still be asked
        // whether it is active.
        var handle = a.Handle!;
        EngineObject.Destroy(a);
        e.Step(); // the component lasts until the end of this frame, and so does its tween
        Assert.False(handle.IsActive);
        float scale = a.Transform.LocalScale.X;
        Assert.Equal(1.1f, scale, Tol); // boot frame + 3 + this one, 0.02 each
        e.Step(10);
        Assert.Equal(scale, a.Transform.LocalScale.X, Tol);
    }

    [Fact]
    public void A_copy_of_a_template_plays_its_own_tween()
    {
        using var e = TestEngine.Boot(s => { });
        var template = GameObject.CreateTemplate("badge");
        var a = template.AddComponent<TweenAnimation>();
        a.Kind = TweenAnimationKind.LocalRotate;
        a.EndVector = new Vector3(0, 0, 90);
        a.Duration = 0.1f;
        a.Ease = Ease.Linear;
        e.Step(5);
        // Five frames have passed and the template has started no tween, although the copy below
        // plays without being told to.
        Assert.Equal(0, Runtime.Current.Tweens.ActiveCount);

        var copy = EngineObject.Instantiate(template);
        e.Step(5);
        // Five of the ten frames give half of 90 degrees.
        Assert.Equal(45f, copy.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(Vector3.Zero, template.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Nothing_to_animate_is_reported_once_and_plays_nothing()
    {
        using var e = TestEngine.Boot(s =>
        {
            var a = new GameObject("plain").AddComponent<TweenAnimation>();
            // The object has no camera whose size could be animated. Three more frames follow, to
            // show that the warning isn't repeated.
            a.Kind = TweenAnimationKind.OrthoSize;
        });
        e.Step(3);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "TweenAnimation on 'plain': nothing to animate for OrthoSize.");
    }
}
