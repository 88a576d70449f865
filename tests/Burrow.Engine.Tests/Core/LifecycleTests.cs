/*
 * Boots tiny scenes through TestEngine and checks the order in which behaviour callbacks run. The
 * behaviours write words to the shared static Journal, and a test compares those entries with an
 * exact list or looks for single ones. Boot already runs a first frame, so tests that care about a
 * later frame clear the Journal and then call Step. Callbacks that answer a call at once, such as
 * waking an instantiated copy, are checked without a Step in between.
 */
using System.Collections;

namespace Burrow.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so this empties the static Journal
    /// before the test body; entries left by an earlier test would otherwise break the exact
    /// comparisons.
    /// </summary>
    public LifecycleTests() => Journal.Clear();

    private sealed class Phases : Behaviour
    {
        protected internal override void Start()
        {
            // Loop writes only after its first yield, so starting it here adds nothing to the
            // Journal before "Start".
            StartRoutine(Loop());
            // With a zero delay the first Tick falls in the same frame as Start, after Update,
            // which is why the boot frame already shows "Invoke".
            InvokeRepeating(nameof(Tick), 0f, 0.02f);
            Journal.Add("Start");
        }

        private IEnumerator Loop()
        {
            // The yield comes before the entry, so "Routine" first shows up one frame after the
            // routine was started.
            while (true) { yield return null; Journal.Add("Routine"); }
        }

        private void Tick() => Journal.Add("Invoke");
        protected internal override void FixedUpdate() => Journal.Add("Fixed");
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void LateUpdate() => Journal.Add("Late");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        // dt 0.02 equals the fixed step, so every frame has exactly one physics step.
        using var e = TestEngine.Boot(s => new GameObject("p").AddComponent<Phases>(), dt: 0.02);
        // Keeps only what came before the first "Late" of the boot frame. "Routine" is missing
        // because the loop is still waiting at its first yield.
        Assert.Equal("Start Fixed Update Invoke", Journal.Joined.Split(" Late")[0]);
        Journal.Clear();
        e.Step();
        // In the second frame the loop resumes from its yield, so "Routine" now appears between
        // "Invoke" and "Late", and "Start" does not return.
        Assert.Equal("Fixed Update Invoke Routine Late", Journal.Joined);
    }

    private sealed class LatePhases : Behaviour
    {
        /// <summary>
        /// Queues one piece of work of each kind, all due in the following frame, so that a single
        /// Step shows how the kinds are ordered against each other.
        /// </summary>
        protected internal override void Start()
        {
            StartRoutine(Loop());
            Invoke(nameof(Tick), 0.01f);
            Tween.Value(0f, 1f, 10f, _ => Journal.Add("Tween"));
            AwaitFrames();
        }

        private System.Collections.IEnumerator Loop()
        {
            yield return null;
            Journal.Add("Routine");
        }

        private async void AwaitFrames()
        {
            // The code after the await runs when the engine reaches its async phase in the next
            // frame, not inside Start.
            await EngineTask.NextFrame();
            Journal.Add("Async");
        }

        private void Tick() => Journal.Add("Invoke");

        protected internal override void Update() => Journal.Add("Update");

        protected internal override void LateUpdate() => Journal.Add("Late");
    }

    private sealed class Victim : Behaviour
    {
        protected internal override void OnDestroy() => Journal.Add("Destroyed");
    }

    [Fact]
    public void After_update_come_calls_routines_async_work_tweens_late_update_then_destruction()
    {
        using var e = TestEngine.Boot(s =>
        {
            new GameObject("victim").AddComponent<Victim>();
            new GameObject("p").AddComponent<LatePhases>();
        });
        // Drops what the boot frame wrote, including the first Update and LateUpdate, so that the
        // comparison covers one frame only.
        Journal.Clear();
        // Destroy only marks the object; OnDestroy comes at the end of the stepped frame, hence
        // "Destroyed" after "Late".
        EngineObject.Destroy(GameObject.Find("victim"));
        e.Step();
        Assert.Equal("Update Invoke Routine Async Tween Late Destroyed", Journal.Joined);
    }

    [Fact]
    public void Every_awake_of_a_loaded_scene_runs_before_any_start()
    {
        using var e = TestEngine.Boot(s =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        });
        // Awake and OnEnable run as a pair per object in creation order, and only then do the
        // Starts begin. One Update per object shows that Boot ran a single frame.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Journal.Entries);
    }

    [Fact]
    public void Instantiate_AddComponent_and_SetActive_wake_components_synchronously()
    {
        using var e = TestEngine.Boot(_ => { });
        var template = GameObject.CreateTemplate("t", typeof(Probe));
        // Clearing after the template is made means that the next comparison sees only what
        // Instantiate itself causes.
        Journal.Clear();

        var copy = EngineObject.Instantiate(template);
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable"], Journal.Entries);

        Journal.Clear();
        var go = new GameObject("g");
        // The object must be inactive before the component is added; on an active one Awake would
        // run inside AddComponent and the check for an empty Journal would fail.
        go.SetActive(false);
        go.AddComponent<Probe>();
        Assert.Empty(Journal.Entries); // inactive: Awake waits for the first activation
        go.SetActive(true);
        Assert.Equal(["g.Awake", "g.OnEnable"], Journal.Entries);

        Journal.Clear();
        // Waking was immediate, but Start needs a frame, so both Starts are looked for only after
        // this Step.
        e.Step();
        Assert.Contains("t(Clone).Start", Journal.Entries);
        Assert.Contains("g.Start", Journal.Entries);
        Assert.True(copy.Alive());
    }

    [Fact]
    public void Start_waits_for_a_component_that_starts_disabled()
    {
        Probe? p = null;
        using var e = TestEngine.Boot(s =>
        {
            p = new GameObject("p").AddComponent<Probe>();
            // Components built by a scene function wake after that function returns. Disabling
            // here is therefore early enough to hold back OnEnable, while Awake still runs.
            p.Enabled = false;
        });
        e.Step(3);
        Assert.Equal(["p.Awake"], Journal.Entries);
        p!.Enabled = true;
        e.Step();
        // The Journal was not cleared, so the single "p.Awake" at the head also proves that
        // enabling does not wake the component again.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], Journal.Entries);
    }

    /// <summary>
    /// A lower number runs earlier: Early goes before Late, which has no attribute, in Awake, Start
    /// and Update alike.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Behaviour
    {
        protected internal override void Awake() => Journal.Add("Early.Awake");
        protected internal override void Start() => Journal.Add("Early.Start");
        protected internal override void Update() => Journal.Add("Early.Update");
    }

    private sealed class Late : Behaviour
    {
        protected internal override void Awake() => Journal.Add("Late.Awake");
        protected internal override void Start() => Journal.Add("Late.Start");
        protected internal override void Update() => Journal.Add("Late.Update");
    }

    [Fact]
    public void Execution_order_beats_creation_order()
    {
        using var e = TestEngine.Boot(s =>
        {
            // Late is created first on purpose; if creation order decided, its entries would lead.
            new GameObject("l").AddComponent<Late>();
            new GameObject("e").AddComponent<Early>();
        });
        Assert.Equal(["Early.Awake", "Late.Awake", "Early.Start", "Late.Start", "Early.Update", "Late.Update"], Journal.Entries);
    }

    private sealed class Singleton : Behaviour
    {
        /// <summary>
        /// Static, so the value outlives a test; the test must set it to null before it boots.
        /// </summary>
        public static Singleton? Instance;
        protected internal override void Awake()
        {
            // Alive is asked instead of comparing with null, because a destroyed object can still
            // be referenced. The early return keeps a duplicate from replacing Instance.
            if (Instance.Alive()) { Journal.Add("dup.Destroy"); EngineObject.Destroy(GameObject); return; }
            Instance = this;
            // Without this the first object would go away with scene "A", and the one in "B" would
            // find no living Instance and take its place.
            EngineObject.DontDestroyOnLoad(GameObject);
        }

        protected internal override void Start() => Journal.Add($"{GameObject.Name}.Start");
        protected internal override void Update() => Journal.Add($"{GameObject.Name}.Update");
    }

    [Fact]
    public void A_duplicate_destroyed_in_awake_never_starts_or_updates()
    {
        Singleton.Instance = null;
        using var e = TestEngine.Boot(0.01, ("A", s => new GameObject("first").AddComponent<Singleton>()),
            ("B", s => new GameObject("second").AddComponent<Singleton>()));
        SceneManager.LoadScene("B");
        // Two frames let the load happen and leave room for a Start or Update of the duplicate,
        // had it survived.
        e.Step(2);
        Assert.DoesNotContain("second.Start", Journal.Entries);
        Assert.DoesNotContain("second.Update", Journal.Entries);
        Assert.Contains("dup.Destroy", Journal.Entries);
        Assert.Null(GameObject.Find("second"));
        Assert.NotNull(GameObject.Find("first"));
    }

    [Fact]
    public void Deactivation_and_destruction_call_disable_then_destroy()
    {
        using var e = TestEngine.Boot(s =>
        {
            var parent = new GameObject("parent");
            parent.AddComponent<Probe>();
            var child = new GameObject("child");
            child.AddComponent<Probe>();
            child.Transform.SetParent(parent.Transform);
        });
        var p = GameObject.Find("parent")!;
        Journal.Clear();
        // Only the parent is switched off; the child gets OnDisable because its parent is no
        // longer active, and it comes after the parent.
        p.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], Journal.Entries);
        // Find skips inactive objects, so the test has to keep its own reference in order to
        // switch the parent on again.
        Assert.Null(GameObject.Find("parent"));
        p.SetActive(true);
        Journal.Clear();
        EngineObject.Destroy(p);
        Assert.Empty(Journal.Entries); // deferred to the end of the frame
        e.Step();
        // Objects marked for destruction still live through the frame, so the filter drops their
        // Update and LateUpdate entries. All OnDisable calls come before the first OnDestroy.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"],
            Journal.Entries.Where(x => !x.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quit_runs_application_quit_before_teardown()
    {
        // There is no using here because Dispose is the step under test and is called by hand.
        var e = TestEngine.Boot(s => new GameObject("q").AddComponent<Probe>());
        Journal.Clear();
        e.Dispose();
        Assert.Equal(["q.Quit", "q.OnDisable", "q.OnDestroy"], Journal.Entries);
    }
}
