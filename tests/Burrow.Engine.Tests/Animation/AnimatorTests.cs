/*
 * Checks the Animator from the outside by setting parameters or calling Play, stepping a test
 * engine, and reading back state info, transforms, component values and logged warnings. Tests
 * that call Spawn share the small state machine built by Hamster, on an object that also carries
 * the event-recording Mouth; the last two tests build controllers of their own. A frame lasts 0.01
 * s, so Step(50) is half a second and the expected times follow from counting frames. Parameter
 * changes act on a transition during the next step, whereas Play shows in the state info at once.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Records the animation events it is sent.</summary>
    private sealed class Mouth : Behaviour
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Event receivers are looked up by name, so these can stay private, but renaming one
        /// breaks the strings given to AddEvent in Hamster. The parameter has to suit the event's
        /// argument: an int for Chew, none for Swallow, a string for Step.
        /// </summary>
        private void Chew(int bites) => Heard.Add("Chew " + bites);
        private void Swallow() => Heard.Add("Swallow");
        private void Step(string foot) => Heard.Add("Step " + foot);
    }

    /// <summary>
    /// Builds Idle, Eating and Run with movements that are easy to tell apart. Idle raises local Y
    /// from 0 to 1 and Eating holds it at 5, so a height above 1 shows that Eating has weight in
    /// the pose.
    /// </summary>
    private static AnimatorController Hamster()
    {
        var c = new AnimatorController("hamster")
            .AddParameter("Eating", AnimatorParameterType.Trigger)
            .AddParameter("run", AnimatorParameterType.Bool)
            .AddParameter("speed", AnimatorParameterType.Float);
        var layer = c.BaseLayer;

        var idle = layer.AddState("Idle", new AnimationClip("idle") { Length = 1f }
            .SetCurve("", ClipProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1)), loop: true);
        // No Length is set here, so it comes from the content: the last keys and the last event
        // lie at 1.5 s, which is the length the trigger test reads back. Moving any of them
        // changes that test's numbers.
        var eating = layer.AddState("Eating", new AnimationClip("eat")
            .SetCurve("", ClipProperty.LocalPositionY, AnimationCurve.Constant(0, 1.5f, 5f))
            .SetCurve("Cheeks", ClipProperty.LocalScaleX, AnimationCurve.Linear(0, 1, 1.5f, 2))
            .AddEvent(0f, "Chew", 1)
            .AddEvent(0.5f, "Chew", 2)
            .AddEvent(1.5f, "Swallow"));
        // The length is set by hand because the clip has no curves and its last event is at 0.3 s.
        // With 0.4 s per loop the steps fall at 0.1, 0.3, 0.5, 0.7 and so on, evenly spaced across
        // the loop boundary.
        var run = layer.AddState("Run", new AnimationClip("run") { Length = 0.4f }
            .AddEvent(0.1f, "Step", "left")
            .AddEvent(0.3f, "Step", "right"), loop: true);

        // The second argument is the fade in seconds: 0.25 is 25 frames, while the transitions
        // given 0 switch within a single step.
        idle.AddTransition("Eating", 0.25f).When("Eating");
        layer.AddAnyStateTransition("Run", 0f).When("run");
        run.AddTransition("Idle", 0f).When("run", ConditionMode.IfNot);
        // With no condition attached, only the exit time can fire this transition. Exit time
        // counts in clip lengths, so 1 means the end of the 1.5 s clip.
        var back = eating.AddTransition("Idle", 0f);
        back.HasExitTime = true;
        back.ExitTime = 1f;
        return c;
    }

    /// <summary>
    /// Puts Mouth on the Animator's own object, where events are delivered, and names the child
    /// "Cheeks" because the eating clip finds it by that path. Nothing has been stepped yet on
    /// return, so the caller decides when the first frame runs.
    /// </summary>
    private static (Animator anim, Mouth mouth, Transform cheeks) Spawn()
    {
        var go = new GameObject("hamster", typeof(Animator), typeof(Mouth));
        var cheeks = new GameObject("Cheeks");
        cheeks.Transform.SetParent(go.Transform);
        var anim = go.GetComponent<Animator>()!;
        anim.Controller = Hamster();
        return (anim, go.GetComponent<Mouth>()!, cheeks.Transform);
    }

    [Fact]
    public void A_trigger_cross_fades_and_the_new_state_is_current_once_the_fade_is_over()
    {
        using var e = TestEngine.Boot(_ => { });
        var (anim, _, cheeks) = Spawn();
        e.Step(50);
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(0.5f, anim.Transform.LocalPosition.Y, 2);

        // From here the frames add up to the fade: 1 starts it, 12 more reach about its middle,
        // and 13 more make 26, just past the 25 that 0.25 s takes.
        anim.SetTrigger("Eating");
        e.Step();
        Assert.True(anim.IsInTransition(0));
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name); // still the old state while fading
        Assert.Equal("Eating", anim.GetNextAnimatorStateInfo(0).Name);
        Assert.False(anim.GetBool("Eating")); // the transition used the trigger up

        e.Step(12);
        var mid = anim.Transform.LocalPosition.Y;
        Assert.InRange(mid, 0.6f, 5f); // blending from the idle bob towards the eating pose

        e.Step(13);
        Assert.False(anim.IsInTransition(0));
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Eating", info.Name);
        Assert.True(info.IsName("Eating"));
        Assert.Equal(Animator.StringToHash("Eating"), info.NameHash);
        Assert.Equal(1.5f, info.Length, 4); // the length a caller waits for after the trigger
        Assert.Equal(5f, anim.Transform.LocalPosition.Y, 4);
        Assert.True(cheeks.LocalScale.X > 1f);

        // The exit-time transition takes it home when the clip ends, with no parameter involved.
        e.RunFor(1.3);
        // Eating's clock also runs during the fade: about 0.26 s had gone by then, and 1.3 s more
        // gives 1.56 s, past the 1.5 s exit point. Counted from the end of the fade, 1.3 s would
        // not be enough.
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_bool_switches_states_both_ways_and_unknown_parameters_only_warn()
    {
        using var e = TestEngine.Boot(_ => { });
        var (anim, _, _) = Spawn();
        e.Step();
        anim.SetBool("run", true);
        Assert.True(anim.GetBool("run"));
        e.Step();
        Assert.Equal("Run", anim.GetCurrentAnimatorStateInfo(0).Name);
        e.Step(10);
        Assert.Equal("Run", anim.GetCurrentAnimatorStateInfo(0).Name); // an any-state transition does not restart its own state
        // Ten frames are 0.1 s of a 0.4 s clip, so about 0.25. A state restarted on each frame by
        // the any-state transition would stay near 0.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.2f);

        anim.SetBool("run", false);
        e.Step();
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);

        anim.SetBool("fly", true);
        anim.SetTrigger("fly");
        anim.SetInteger("speed", 3); // wrong type
        Assert.False(anim.GetBool("fly"));
        var warnings = e.Runtime.Logs.Snapshot().Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Contains("Animator on 'hamster': parameter 'fly' does not exist.", warnings);
        Assert.Contains(warnings, w => w.Contains("'speed', which is a Float"));
        Assert.Single(warnings, w => w.Contains("'fly'")); // once per animator, not once per call
    }

    [Fact]
    public void Play_starts_a_state_from_its_beginning_even_when_it_is_already_playing()
    {
        using var e = TestEngine.Boot(_ => { });
        var (anim, mouth, _) = Spawn();
        anim.Play("Eating");
        e.Step(100); // one second in: Chew 1 at 0 and Chew 2 at 0.5 have fired
        Assert.Equal(["Chew 1", "Chew 2"], mouth.Heard);
        // Normalized time is time over clip length: 1 s of 1.5 s is about 0.67.
        Assert.Equal(1f / 1.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);

        anim.Play("Eating", 0, 0f);
        // Read before the next step on purpose: Play moves the clock straight away, but the event
        // at time 0 waits for the step below.
        Assert.Equal(0f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        e.Step();
        Assert.Equal(["Chew 1", "Chew 2", "Chew 1"], mouth.Heard); // the start's event fires again

        // Asking for a missing state leaves the current one playing and only logs.
        anim.Play("Nap");
        Assert.Equal("Eating", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(e.Runtime.Logs.Contains("Animator on 'hamster': state 'Nap' does not exist.", LogLevel.Warning));
    }

    [Fact]
    public void Events_call_methods_by_name_once_per_pass_including_every_loop()
    {
        using var e = TestEngine.Boot(_ => { });
        var (anim, mouth, _) = Spawn();
        // Run leaves for Idle as soon as "run" is false, so Play alone would not keep the state
        // going for the whole second.
        anim.SetBool("run", true);
        anim.Play("Run");
        e.RunFor(1.0); // 2.5 loops of 0.4 s: steps at 0.1, 0.3, 0.5, 0.7, 0.9
        Assert.Equal(["Step left", "Step right", "Step left", "Step right", "Step left"], mouth.Heard);

        mouth.Enabled = false; // a disabled behaviour hears nothing, and nobody else takes the call
        // Covers 1.0 s to 1.2 s, in which one event falls, the right step at 1.1 s. It finds no
        // enabled receiver, which produces the warning checked below.
        e.RunFor(0.2);
        Assert.Equal(5, mouth.Heard.Count);
        Assert.True(e.Runtime.Logs.Contains("Animation event 'Step' on 'hamster' has no receiver.", LogLevel.Warning));
    }

    [Fact]
    public void Disabling_keeps_the_state_time_and_parameters_and_speed_scales_time()
    {
        using var e = TestEngine.Boot(_ => { });
        var (anim, _, _) = Spawn();
        anim.Play("Eating");
        e.Step(30);
        anim.SetBool("run", false);
        anim.Enabled = false;
        // A full second passes while disabled, yet the clock must still read the 0.3 s reached
        // before it.
        e.Step(100);
        Assert.Equal(0.3f / 1.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        anim.GameObject.SetActive(false);
        anim.Enabled = true;
        e.Step(10);
        anim.GameObject.SetActive(true);
        Assert.Equal("Eating", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(0.3f / 1.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        anim.Speed = 0.5f;
        // Twenty frames at half speed add 0.1 s, taking the clock from 0.3 s to 0.4 s.
        e.Step(20);
        Assert.Equal(0.4f / 1.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Clips_swap_sprites_switch_objects_and_drive_component_values_by_name()
    {
        using var e = TestEngine.Boot(_ => { });
        var tex = new Texture2D(4, 4);
        Sprite open = Sprite.Create(tex), shut = Sprite.Create(tex);
        var c = new AnimatorController();
        // Each binding names its target by path from the Animator's object, with "" for that
        // object itself, so the children below must be called "Eye" and "Tear".
        c.BaseLayer.AddState("Blink", new AnimationClip("blink") { Length = 1f }
            .SetSpriteKeys("Eye", (0f, open), (0.5f, shut))
            .SetCurve("Tear", ClipProperty.Active, AnimationCurve.Steps((0f, 0f), (0.75f, 1f)))
            .SetFloatCurve("Eye", typeof(Light), nameof(Light.Intensity), AnimationCurve.Linear(0, 0, 1, 2))
            .SetBlendShapeCurve("", 0, AnimationCurve.Linear(0, 0, 1, 100)));

        var mesh = new Mesh("lid") { Vertices = [Vector3.Zero] };
        mesh.AddBlendShapeFrame("close", 100f, [new Vector3(0f, 1f, 0f)]);
        var face = new GameObject("face", typeof(SkinnedMeshRenderer));
        face.GetComponent<SkinnedMeshRenderer>()!.SharedMesh = mesh;
        var eye = new GameObject("Eye", typeof(SpriteRenderer), typeof(Light));
        eye.Transform.SetParent(face.Transform);
        var tear = new GameObject("Tear");
        tear.Transform.SetParent(face.Transform);
        var anim = face.AddComponent<Animator>();
        anim.Controller = c;

        // At 0.25 s the linear curves stand at a quarter: intensity 0.5 of 2 and blend shape
        // weight 25 of 100. The sprite key at 0.5 s and the active key at 0.75 s are still ahead;
        // both are behind at 0.8 s, after the next 55 frames.
        e.Step(25);
        Assert.Same(open, eye.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(tear.ActiveSelf);
        Assert.Equal(0.5f, eye.GetComponent<Light>()!.Intensity, 3);
        Assert.Equal(25f, face.GetComponent<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0), 2);
        e.Step(55);
        Assert.Same(shut, eye.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(tear.ActiveSelf);
    }

    [Fact]
    public void A_looping_state_leaves_by_exit_time_only_as_a_loop_passes_the_exit_point()
    {
        using var e = TestEngine.Boot(_ => { });
        var c = new AnimatorController().AddParameter("sleep", AnimatorParameterType.Bool);
        var awake = c.BaseLayer.AddState("Awake", new AnimationClip { Length = 1f }, loop: true);
        c.BaseLayer.AddState("Asleep");
        var t = awake.AddTransition("Asleep", 0f).When("sleep");
        t.HasExitTime = true;
        t.ExitTime = 0.5f;
        var anim = new GameObject("hamster").AddComponent<Animator>();
        anim.Controller = c;

        e.RunFor(0.7);
        anim.SetBool("sleep", true); // too late for this loop's exit point
        // Now at 1.4 s. The exit point at 0.5 s had passed when the bool was set at 0.7 s, and the
        // next one is at 1.5 s, which the 0.12 s below crosses.
        e.RunFor(0.7);
        Assert.Equal("Awake", anim.GetCurrentAnimatorStateInfo(0).Name);
        e.RunFor(0.12);
        Assert.Equal("Asleep", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(1f, anim.GetCurrentAnimatorStateInfo(0).Length); // a state with no clip lasts a second
    }
}
