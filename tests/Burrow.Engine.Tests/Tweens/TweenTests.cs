/*
 * Checks the tween engine from outside: start values, delays, loops, sequences, kills, callbacks
 * and the order of work within a frame. Tests make tweens through extension methods or Tween's
 * static calls, then advance a TestEngine at 0.01 s a frame and compare values with the
 * arithmetic. A tween made between frames advances in the next one, so Step(n) means n updates.
 * Where the moment of creation matters, Hook makes the tween from inside Update or LateUpdate,
 * which fall on either side of the tween phase.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Tweens;

/// <summary>Runs test code from inside a frame phase, once or every frame.</summary>
internal sealed class Hook : Behaviour
{
    public Action? OnUpdateOnce;
    public Action? OnLateUpdateOnce;

    protected internal override void Update()
    {
        // Cleared before the call, so the action runs once even if it throws, and it may set a new
        // action for the next frame.
        var a = OnUpdateOnce;
        OnUpdateOnce = null;
        a?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        var a = OnLateUpdateOnce;
        OnLateUpdateOnce = null;
        a?.Invoke();
    }
}

public sealed class TweenTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// The boot frame has run by the time this returns, so the hook exists and its callbacks fire
    /// from the next Step on. The caller owns the engine and must dispose it, which is what the
    /// extra using variable in the tests is for.
    /// </summary>
    private static (TestEngine e, Hook hook) Boot()
    {
        Hook? h = null;
        var e = TestEngine.Boot(s => h = new GameObject("hook").AddComponent<Hook>());
        return (e, h!);
    }

    private static Transform NewObject(string name = "thing") => new GameObject(name).Transform;

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var (e, _) = Boot();
        using var _e = e;
        var t = NewObject();
        var source = t.GameObject.AddComponent<AudioSource>();
        source.Volume = 0.8f;
        // Ten frames of delay, then ten of movement.
        var moved = t.TweenLocalMoveX(10f, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);
        var ducked = source.TweenVolume(0.2f, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);

        e.Step(5);
        // Someone else moves it during the delay; the tween must start from there.
        t.LocalPosition = new Vector3(4f, 7f, 0f);
        source.Volume = 0.4f;
        e.Step(5);
        // The delay has just ended, so X is still the 4 set from outside.
        Assert.Equal(4f, t.LocalPosition.X, Tol);
        e.Step(5);
        // Halfway from 4 to 10 is 7, and the volume is halfway from 0.4 to 0.2. Starts read when
        // the tweens were made would give 5 and 0.5.
        Assert.Equal(7f, t.LocalPosition.X, Tol);
        Assert.Equal(7f, t.LocalPosition.Y, Tol); // other axes untouched
        Assert.Equal(0.3f, source.Volume, Tol);
        e.Step(5);
        Assert.Equal(10f, t.LocalPosition.X, Tol);
        Assert.True(moved.IsComplete);
        Assert.True(ducked.IsComplete);
    }

    [Theory]
    [InlineData(0.5f)] // part way down
    [InlineData(0f)]   // on the very last update, the one that would complete it
    public void A_tween_killed_inside_its_own_OnUpdate_stops_there_and_never_completes(float killAt)
    {
        var (e, _) = Boot();
        using var _e = e;
        var image = new GameObject("bar", typeof(RectTransform)).AddComponent<Image>();
        image.FillAmount = 1f;
        int completions = 0;
        // Declared before it is assigned because its own OnUpdate refers to it.
        Tween? drain = null;
        // The fill drops by 0.01 a frame, so 0.5 is reached at update 50 and 0 at update 100. In
        // the second case OnUpdate runs before completion, and a kill there must still prevent
        // OnComplete. Tol absorbs the rounding of the fill amount.
        drain = image.TweenFill(0f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => { if (image.FillAmount <= killAt + Tol) drain!.Kill(); })
            .OnComplete(() => completions++);

        e.RunFor(2);
        Assert.Equal(killAt, image.FillAmount, Tol);
        Assert.Equal(0, completions);
        Assert.False(drain.IsActive);
        Assert.False(drain.IsComplete);
        // Killing a dead tween, a null one, or a dead one with complete set must have no effect,
        // so the completion count stays at zero.
        drain.Kill();
        Tween.Kill(null);
        drain.Kill(complete: true); // dead handles ignore everything
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Zero_duration_applies_the_end_and_completes_at_the_first_update()
    {
        var (e, hook) = Boot();
        using var _e = e;
        var image = new GameObject("fader", typeof(RectTransform)).AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.5f);
        var log = new List<string>();
        // Made in Update, ahead of the tween phase, so it is handled within the same frame. It
        // still gets one OnUpdate, with the end value already applied, before OnComplete.
        hook.OnUpdateOnce = () => image.TweenFade(1f, 0f)
            .OnUpdate(() => log.Add($"update {image.Color.a}"))
            .OnComplete(() => log.Add("complete"));

        e.Step();
        Assert.Equal(["update 1", "complete"], log);
        // Three further frames add nothing to the log, so the tween ran just once.
        e.Step(3);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Zero_duration_completes_at_once_even_with_time_stopped()
    {
        var (e, _) = Boot();
        using var _e = e;
        Time.TimeScale = 0f;
        var bar = new GameObject("bar", typeof(RectTransform)).AddComponent<Image>();
        bar.FillAmount = 0.3f;
        bool done = false;
        // No scaled time passes at scale 0, so completion can't depend on the clock moving: a
        // tween of no length is already at its end.
        bar.TweenFill(0f, 0f).OnComplete(() => done = true);
        e.Step();
        Assert.True(done);
        Assert.Equal(0f, bar.FillAmount);
    }

    public static TheoryData<string> IncrementalForms => new() { "tween", "sequence" };

    [Theory]
    [MemberData(nameof(IncrementalForms))]
    public void Incremental_loops_continue_from_where_the_last_loop_ended(string form)
    {
        var (e, _) = Boot();
        using var _e = e;
        var wheel = NewObject("wheel");
        Tween spin;
        // The same endless spin of 180 degrees a second, built as a plain tween and as the only
        // member of a looping sequence. Both must give the same angles.
        if (form == "tween")
            spin = wheel.TweenLocalRotate(new Vector3(0, 0, 180), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        else
        {
            var s = Tween.Sequence();
            s.Append(wheel.TweenLocalRotate(new Vector3(0, 0, 180), 1f).SetEase(Ease.Linear));
            spin = s.SetLoops(-1, LoopType.Incremental);
        }

        e.RunFor(0.5);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 0.01f);
        e.RunFor(2.0);
        // After 2.5 s, two whole loops have added 360 degrees and the third is halfway through its
        // 180, so the angle is 450. It is read back unwrapped, not as 90.
        Assert.Equal(450f, wheel.LocalEulerAngles.Z, 0.01f);
        Assert.True(spin.IsPlaying);
        spin.Kill();
        // Put back by hand after the kill, so that a tween still writing would show up as a
        // changed rotation.
        wheel.LocalRotation = Quaternion.Identity;
        e.Step(10);
        Assert.False(spin.IsPlaying);
        Assert.Equal(Quaternion.Identity, wheel.LocalRotation);
    }

    [Fact]
    public void Finite_incremental_loops_add_the_whole_change_each_loop_and_then_complete()
    {
        var (e, _) = Boot();
        using var _e = e;
        var t = NewObject();
        int completions = 0;
        t.TweenLocalMoveY(2f, 0.1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental).OnComplete(() => completions++);
        e.RunFor(0.15);
        // One loop adds 2 and half of the next adds 1. Three whole loops end on 6, not on the 2
        // given as the end value.
        Assert.Equal(3f, t.LocalPosition.Y, Tol);
        e.RunFor(1);
        Assert.Equal(6f, t.LocalPosition.Y, Tol);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Ten_yoyo_loops_pulse_out_and_back_and_complete_once_at_the_start_value()
    {
        var (e, _) = Boot();
        using var _e = e;
        var counter = NewObject("counter");
        var peaks = new List<float>();
        int completions = 0;
        // Ten loops of ten frames make 100 updates.
        var pulse = counter.TweenScale(1.1f, 0.1f).SetEase(Ease.InOutSine).SetLoops(10, LoopType.Yoyo)
            .OnUpdate(() => peaks.Add(counter.LocalScale.X))
            .OnComplete(() => completions++);

        e.Step(10); // end of loop 1: out
        Assert.Equal(1.1f, counter.LocalScale.X, Tol);
        e.Step(10); // end of loop 2: back
        Assert.Equal(1f, counter.LocalScale.X, Tol);
        // This brings the total to 99 frames, one short of the end, so the tween must still be
        // active. The next frame completes it.
        e.Step(79);
        Assert.True(pulse.IsActive);
        e.Step();
        Assert.False(pulse.IsActive);
        Assert.Equal(1, completions);
        Assert.Equal(1f, counter.LocalScale.X, Tol);
        Assert.Equal(100, peaks.Count);
        // The peak falls at the end of loops 1, 3, 5, 7 and 9. A frame away from it the scale is
        // about 1.0976, far enough outside Tol not to be counted.
        Assert.Equal(5, peaks.Count(p => MathF.Abs(p - 1.1f) < Tol));
    }

    [Fact]
    public void Kill_all_stops_tweens_of_every_scene_and_of_persistent_objects_without_completing()
    {
        Transform? roomThing = null, overlayThing = null;
        using var e = TestEngine.Boot(0.01,
            ("Room", s => roomThing = new GameObject("room thing").Transform),
            ("Overlay", s => overlayThing = new GameObject("overlay thing").Transform));
        // Loaded additively, so that the Room scene and its object stay alive beside it.
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        e.Step();
        var keeper = new GameObject("music keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var music = keeper.AddComponent<AudioSource>();

        int completions = 0;
        float free = 0f;
        var room = roomThing!;
        var overlay = overlayThing!;
        // Five kinds of owner: an object in each scene, a persistent object, a tween with no
        // target, and a delayed call on unscaled time.
        room.TweenLocalMoveX(5f, 1f).OnComplete(() => completions++);
        overlay.TweenScale(3f, 1f).OnComplete(() => completions++);
        music.TweenVolume(0.5f, 1f).OnComplete(() => completions++);
        Tween.Value(0f, 1f, 1f, v => free = v).OnComplete(() => completions++);
        Tween.DelayedCall(0.5f, () => completions++, ignoreTimeScale: true);
        e.Step(10);
        // Taken 0.1 s into the tweens that last 1 s, so a tween that survived KillAll would move
        // away from these values.
        var snapshot = (room.LocalPosition.X, overlay.LocalScale.X, music.Volume, free);

        Tween.KillAll();
        Assert.Equal(0, Runtime.Current.Tweens.ActiveCount);
        // Longer than the longest tween, so a completion that was merely postponed would be
        // counted.
        e.RunFor(2);
        Assert.Equal(0, completions);
        Assert.Equal(snapshot, (room.LocalPosition.X, overlay.LocalScale.X, music.Volume, free));
    }

    [Fact]
    public void Several_tweens_writing_one_value_in_a_frame_leave_the_last_made_one_on_top()
    {
        var (e, hook) = Boot();
        using var _e = e;
        var bar = new GameObject("level bar", typeof(RectTransform)).AddComponent<Image>();
        var seen = new List<float>();
        // Tweens update in the order they were made, so the last writer in a frame is the youngest
        // one still running: 0.5 for the first 0.3 s, then 0.8. The 0.2 never shows at the end of
        // a frame.
        Tween.Value(0.2f, 0.2f, 0.5f, v => bar.FillAmount = v);
        Tween.Value(0.8f, 0.8f, 0.5f, v => bar.FillAmount = v).OnUpdate(() => seen.Add(bar.FillAmount));
        Tween.Value(0.5f, 0.5f, 0.3f, v => bar.FillAmount = v);
        e.Step();
        Assert.Equal(0.5f, bar.FillAmount);
        // A start == end tween keeps writing for its whole duration.
        e.RunFor(0.3);
        Assert.Equal(0.8f, bar.FillAmount);
        e.RunFor(0.5);
        // 0.5 s at 0.01 s a frame is 50 updates. The value seen is 0.8 even while the third tween
        // runs, because OnUpdate follows its own tween's write and comes before the next tween's.
        Assert.Equal(50, seen.Count);
        Assert.All(seen, v => Assert.Equal(0.8f, v));
    }

    [Fact]
    public void Ignore_time_scale_tweens_and_delayed_calls_run_at_time_scale_zero()
    {
        var (e, _) = Boot();
        using var _e = e;
        Time.TimeScale = 0f;
        var scaled = NewObject("scaled");
        var real = NewObject("real");
        var fired = new List<string>();
        scaled.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);
        real.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Tween.DelayedCall(1f, () => fired.Add("real"), ignoreTimeScale: true);
        Tween.DelayedCall(1f, () => fired.Add("game"));

        // 0.25 s of real time is half of the 0.5 s move, while the scaled tween hasn't moved.
        e.Step(25);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(0.5f, real.LocalPosition.X, Tol);
        // 99 frames so far, one short of the 1 s delay. The next frame fires the unscaled call
        // alone.
        e.Step(74);
        Assert.Empty(fired);
        e.Step();
        Assert.Equal(["real"], fired);

        Time.TimeScale = 1f;
        // Game time starts only now, so the scaled call needs a full second from here whatever
        // real time has passed.
        e.RunFor(1);
        Assert.Equal(["real", "game"], fired);
        Assert.Equal(1f, scaled.LocalPosition.X, Tol);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target_or_its_linked_object()
    {
        var (e, _) = Boot();
        using var _e = e;
        var coin = NewObject("coin");
        var owner = new GameObject("owner");
        int completions = 0;
        float last = -1f;
        var move = coin.TweenMove(new Vector3(3, 0, 0), 0.5f).OnComplete(() => completions++);
        // This tween has no target of its own to die with, so SetLink ties it to the owner's life.
        var linked = Tween.Value(0f, 1f, 0.5f, v => last = v).SetLink(owner).OnComplete(() => completions++);
        var child = NewObject("child");
        // The child goes when its parent is destroyed, so its tween must end although nobody
        // destroyed the child directly.
        child.SetParent(coin, false);
        var childScale = child.TweenScale(2f, 0.5f).OnComplete(() => completions++);
        e.Step(10);

        EngineObject.Destroy(coin.GameObject);
        EngineObject.Destroy(owner);
        // Still there until the frame ends: the tweens keep going this frame.
        Assert.True(move.IsActive);
        e.Step();
        // Read after the frame in which the owner went away. A tween that outlived it would change
        // the value during the second that follows.
        float frozen = last;
        e.RunFor(1);
        Assert.Equal(0, completions);
        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        Assert.False(childScale.IsActive);
        Assert.Equal(frozen, last);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_tween_made_before_the_tween_phase_advances_that_frame_one_made_during_or_after_it_waits_a_frame()
    {
        var (e, hook) = Boot();
        using var _e = e;
        var first = NewObject("first");
        var chained = NewObject("chained");
        var late = NewObject("late");
        var updates = new List<string>();

        // Each tween moves 0.3 in 0.3 s, or 0.01 a frame, so a position tells how many updates its
        // tween has had.
        hook.OnUpdateOnce = () => first.TweenLocalMoveX(0.3f, 0.3f).SetEase(Ease.Linear)
            .OnUpdate(() => updates.Add("first"))
            .OnComplete(() => chained.TweenLocalMoveX(0.3f, 0.3f).SetEase(Ease.Linear).OnUpdate(() => updates.Add("chained")));
        hook.OnLateUpdateOnce = () => late.TweenLocalMoveX(0.3f, 0.3f).SetEase(Ease.Linear).OnUpdate(() => updates.Add("late"));

        e.Step();
        // The tween made in Update has advanced already. The one made in LateUpdate came after the
        // tween phase and waits for the next frame.
        Assert.Equal(0.01f, first.LocalPosition.X, Tol);
        Assert.Equal(0f, late.LocalPosition.X);
        e.Step();
        Assert.Equal(0.01f, late.LocalPosition.X, Tol);
        e.Step(28);
        // 30 updates: the 0.3 s tween completes in the 30th frame counting the one it was made in.
        Assert.Equal(0.3f, first.LocalPosition.X, Tol);
        Assert.Equal(30, updates.Count(u => u == "first"));
        // The chained tween was made by OnComplete, inside the tween phase of frame 30, so it gets
        // no update there and moves first in frame 31.
        Assert.Equal(0f, chained.LocalPosition.X);
        e.Step();
        Assert.Equal(0.01f, chained.LocalPosition.X, Tol);
    }

    [Fact]
    public void A_sequence_appends_and_joins_then_completes_once_after_its_longest_member()
    {
        var (e, _) = Boot();
        using var _e = e;
        var food = NewObject("food");
        var marks = new List<string>();
        var s = Tween.Sequence();
        // On the sequence's clock the move runs from 0 to 0.4 and the joined scale from 0 to 0.8.
        // The callback is appended after the longer of the two, at 0.8, and the interval holds the
        // end back to 1.0.
        s.Append(food.TweenMove(new Vector3(1, 2, 3), 0.4f).SetEase(Ease.OutCirc).OnComplete(() => marks.Add($"moved {Time.GameTime:0.00}")))
            .Join(food.TweenScale(0.4f, 0.8f).SetEase(Ease.Linear))
            .AppendCallback(() => marks.Add($"callback {Time.GameTime:0.00}"))
            .AppendInterval(0.2f)
            .OnComplete(() => marks.Add($"done {Time.GameTime:0.00}"));
        float t0 = Time.GameTime;

        e.RunFor(0.4);
        Assert.True(GameMath.ApproximatelyEqual(new Vector3(1, 2, 3), food.Position));
        // Halfway through its 0.8 s, the scale is midway between 1 and 0.4.
        Assert.Equal(0.7f, food.LocalScale.X, Tol);
        e.RunFor(1);
        Assert.Equal(0.4f, food.LocalScale.X, Tol);
        Assert.Equal([$"moved {t0 + 0.4f:0.00}", $"callback {t0 + 0.8f:0.00}", $"done {t0 + 1.0f:0.00}"], marks);
    }

    [Fact]
    public void A_sequence_reads_each_members_start_when_it_reaches_it()
    {
        var (e, _) = Boot();
        using var _e = e;
        var t = NewObject();
        var s = Tween.Sequence();
        s.Append(t.TweenLocalMoveX(1f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(3f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        e.Step(15);
        // Halfway through the second member, from 1 to 3. Had its start been read when the
        // sequence was built, it would run from 0 and give 1.5.
        Assert.Equal(2f, t.LocalPosition.X, Tol);
        e.Step(10); // back through the second member
        // 25 frames is 5 into the way back, so the second member is again at its middle.
        Assert.Equal(2f, t.LocalPosition.X, Tol);
        e.RunFor(1);
        // An even number of yoyo loops ends at the very beginning, before the first member.
        Assert.Equal(0f, t.LocalPosition.X, Tol);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_members_so_the_first_one_has_the_last_word()
    {
        var (e, _) = Boot();
        using var _e = e;
        var t = NewObject();
        var passes = new List<float>();
        Tween.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(3f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => passes.Add(t.LocalPosition.X))
            .SetLoops(3, LoopType.Restart);
        e.Step(21);
        // A pass takes 20 frames, so this is one frame into the second: a tenth of the way from 0
        // to 1. Both members write the same X, so the rewound second member must not cover the
        // first one's value with its own start of 1.
        Assert.Equal(0.1f, t.LocalPosition.X, Tol);
        e.RunFor(1);
        Assert.Equal(3f, t.LocalPosition.X, Tol);
        // The callback closes each pass, so it sees the second member's end value three times.
        Assert.Equal([3f, 3f, 3f], passes);
    }

    [Fact]
    public void Kill_target_stops_only_that_objects_tweens()
    {
        var (e, _) = Boot();
        using var _e = e;
        var soap = NewObject("soap");
        var other = NewObject("other");
        var sprite = soap.GameObject.AddComponent<SpriteRenderer>();
        soap.TweenScale(3f, 0.2f);
        sprite.TweenFade(0f, 0.2f);
        // The sequence counts as one tween, and its member is what connects it to the soap.
        var seq = Tween.Sequence().Append(soap.TweenLocalMoveX(1f, 0.2f));
        other.TweenScale(3f, 0.2f);
        Assert.True(Tween.IsTweening(soap.GameObject));

        // The scale, the sprite's fade and the sequence make three. The fade belongs to a
        // component, yet it is found through the GameObject.
        Assert.Equal(3, Tween.KillTarget(soap.GameObject));
        Assert.False(Tween.IsTweening(soap));
        Assert.False(seq.IsActive);
        Assert.True(Tween.IsTweening(other));
        e.RunFor(0.5);
        // The kill came before any frame ran, so the scale never left 1.
        Assert.Equal(Vector3.One, soap.LocalScale);
        Assert.Equal(3f, other.LocalScale.X, Tol);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_restart_replays_from_the_captured_start()
    {
        var (e, _) = Boot();
        using var _e = e;
        var t = NewObject();
        int completions = 0;
        var tween = t.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        e.Step(50);
        tween.Restart();
        // Restart puts the start value back at once, without waiting for a frame.
        Assert.Equal(0f, t.LocalPosition.X);
        e.Step(25);
        // 25 frames from the restart cover a quarter of the way to 4. Counting on from the first
        // 50 would give 3.
        Assert.Equal(1f, t.LocalPosition.X, Tol);
        tween.Pause();
        e.Step(10);
        Assert.Equal(1f, t.LocalPosition.X, Tol);
        Assert.False(tween.IsPlaying);
        tween.Play();
        tween.Complete();
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.Equal(1, completions);
        // A completed tween is finished for good, so this Restart is ignored and X keeps its end
        // value.
        tween.Restart();
        Assert.Equal(4f, t.LocalPosition.X);

        // Restarted by its own last update: it plays again rather than completing.
        var again = 0;
        Tween? replay = null;
        // X is 0 only on the last update, the tenth. The counter lets the restart happen once, so
        // the second pass, ending at frame 20, is free to complete.
        replay = t.TweenLocalMoveX(0f, 0.1f).OnUpdate(() => { if (t.LocalPosition.X == 0f && again++ == 0) replay!.Restart(); });
        e.Step(10);
        Assert.True(replay.IsActive);
        e.Step(10);
        Assert.True(replay.IsComplete);
    }

    [Fact]
    public void Completing_from_inside_OnUpdate_lands_on_the_end_and_completes_once()
    {
        var (e, _) = Boot();
        using var _e = e;
        var t = NewObject();
        int completions = 0, updates = 0;
        Tween? hop = null;
        hop = t.TweenLocalMoveY(2f, 1f).OnUpdate(() => { updates++; hop!.Complete(); }).OnComplete(() => completions++);
        e.Step(5);
        Assert.Equal(2f, t.LocalPosition.Y);
        Assert.Equal(1, completions);
        // After the first update calls Complete, just one more update follows. That one calls
        // Complete again, which must neither start a third nor complete the tween twice.
        Assert.Equal(2, updates);
        Assert.True(hop.IsComplete);
    }

    [Fact]
    public void A_rotation_tween_follows_the_euler_angles_as_given_without_wrapping()
    {
        var (e, _) = Boot();
        using var _e = e;
        var coin = NewObject("coin");
        coin.EulerAngles = new Vector3(0, 0, 350);
        coin.TweenRotate(Vector3.Zero, 1f).SetEase(Ease.Linear);
        e.RunFor(0.5);
        // Half of the way from 350 down to 0. The short way round, through 360, would give 355.
        Assert.Equal(175f, coin.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_shake_ends_where_it_began_and_leaves_the_games_random_numbers_alone()
    {
        // Runs the same frames on a fresh engine with the same seed, with or without a shake, and
        // returns the next three game random values. Equal results mean that the shake took no
        // numbers from the game's sequence.
        static float[] Draws(bool shake)
        {
            using var e = TestEngine.Boot(s => { });
            var can = new GameObject("can").Transform;
            can.LocalEulerAngles = new Vector3(0, 30, 0);
            var wobble = shake ? can.TweenShakeRotation(1f, new Vector3(0, 0, 10), 10, 90f, true).SetEase(Ease.Linear) : null;
            // Half of the 1 s shake, so the angle should be off its resting place. The second that
            // follows takes it past the end.
            e.Step(50);
            if (shake) Assert.NotEqual(new Vector3(0, 30, 0), can.LocalEulerAngles);
            e.RunFor(1);
            if (shake)
            {
                Assert.True(wobble!.IsComplete);
                Assert.True(GameMath.ApproximatelyEqual(new Vector3(0, 30, 0), can.LocalEulerAngles));
            }
            return [GameRandom.Value, GameRandom.Value, GameRandom.Value];
        }

        Assert.Equal(Draws(false), Draws(true));
    }

    [Fact]
    public void An_animation_curve_can_stand_in_for_the_ease()
    {
        var (e, _) = Boot();
        using var _e = e;
        var panel = (RectTransform)new GameObject("panel", typeof(RectTransform)).Transform;
        // Overshoots to 1.5 at the middle and settles on 1.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 1));
        panel.TweenAnchorPos(new Vector2(100, -50), 0.5f).SetEase(curve);
        e.RunFor(0.25);
        // Half the duration is the curve's peak of 1.5, so both axes go past the target: 150 and
        // -75. The curve's value must not be clamped to 1 on its way to the position.
        Assert.Equal(150f, panel.AnchoredPosition.X, 0.01f);
        Assert.Equal(-75f, panel.AnchoredPosition.Y, 0.01f);
        e.RunFor(0.5);
        Assert.Equal(new Vector2(100, -50), panel.AnchoredPosition);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_carry_on()
    {
        var (e, _) = Boot();
        using var _e = e;
        var camera = new GameObject("cam").AddComponent<Camera>();
        // Throws halfway through the camera's 0.1 s tween, so reaching size 4 shows that the later
        // updates still ran.
        Tween.DelayedCall(0.05f, () => throw new InvalidOperationException("boom"));
        camera.TweenOrthoSize(4f, 0.1f).SetEase(Ease.Linear);
        e.RunFor(0.2);
        Assert.Equal(4f, camera.OrthographicSize, Tol);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}
