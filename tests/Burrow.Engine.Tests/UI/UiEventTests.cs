/*
 * Exercises how pointer input reaches interface elements and how their events call back: raycast
 * order, clicks, button states, sliders, pointer triggers and GameEvent calls. Most tests boot a
 * small scene built with UiKit, set the pointer and step a frame so the engine handles it, then
 * compare the order of Journal entries. Screen points follow from the canvas centre at (540, 960)
 * plus an element's offset. Journal is shared, so it is cleared after set-up and before the calls
 * under test.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.UI;

public sealed class UiEventTests
{
    /// <summary>
    /// Keeps the raycast's own order, topmost first, so a test can compare whole lists.
    /// </summary>
    private static List<string> HitNames(Vector2 p) => EventSystem.RaycastAll(p).Select(h => h.GameObject.Name).ToList();

    [Fact]
    public void The_raycast_lists_hits_topmost_first_and_a_group_that_stops_blocking_lets_the_pointer_through()
    {
        CanvasGroup? group = null;
        using var e = TestEngine.Boot(_ =>
        {
            var high = UiKit.Canvas("High", 5);
            var low = UiKit.Canvas("Low", 0);
            UiKit.Element("LowBack", low, Vector2.Zero, new(400, 400));
            UiKit.Element("LowFront", low, Vector2.Zero, new(200, 200));
            var panel = UiKit.Element("HighPanel", high, Vector2.Zero, new(300, 300), typeof(Image), typeof(CanvasGroup));
            UiKit.Element("HighChild", panel.GetComponent<Image>()!, Vector2.Zero, new(100, 100));
            // The label is the last child of the higher canvas and would head the list at the
            // centre if it were a raycast target.
            UiKit.Element("Label", high, Vector2.Zero, new(50, 50), typeof(Text)).GetComponent<Text>()!.RaycastTarget = false;
            group = panel.GetComponent<CanvasGroup>();
        });
        var centre = new Vector2(540, 960);
        Assert.Equal(["HighChild", "HighPanel", "LowFront", "LowBack"], HitNames(centre));
        // At x = 660 the point is inside HighPanel (390 to 690) and LowBack (340 to 740), but past
        // HighChild (to 590) and LowFront (to 640).
        Assert.Equal(["HighPanel", "LowBack"], HitNames(centre + new Vector2(120, 0)));

        // The group sits on HighPanel yet also governs its child, so both drop out of the hits.
        group!.BlocksRaycasts = false;
        Assert.Equal(["LowFront", "LowBack"], HitNames(centre));

        // Sorting order wins over hierarchy order, whichever way round they were created.
        group.BlocksRaycasts = true;
        GameObject.Find("High")!.GetComponent<Canvas>()!.SortingOrder = -1;
        Assert.Equal(["LowFront", "LowBack", "HighChild", "HighPanel"], HitNames(centre));

        // Within a canvas the sibling order is the draw order.
        GameObject.Find("LowFront")!.Transform.SetAsFirstSibling();
        Assert.Equal(["LowBack", "LowFront", "HighChild", "HighPanel"], HitNames(centre));
    }

    [Fact]
    public void Scene_bound_calls_run_before_run_time_listeners_and_copies_keep_only_the_bound_ones()
    {
        Button? button = null;
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            button = UiKit.Button("Btn", canvas, Vector2.Zero, new(200, 100));
            var sink = button.GameObject.AddComponent<Sink>();
            // Bound calls carry their target, method name and argument with them, here 3 and "hi",
            // so the event itself needs no parameter.
            button.OnClick.AddPersistent(PersistentCall.With(sink, nameof(Sink.HitWith), 3));
            button.OnClick.AddPersistent(PersistentCall.With(sink, nameof(Sink.Said), "hi"));
        });
        Journal.Clear();
        // Held in a variable because RemoveListener further down needs the same delegate to find
        // it.
        Action a = () => Journal.Add("a");
        button!.OnClick.AddListener(a);
        button.OnClick.AddListener(() => Journal.Add("b"));
        button.OnClick.AddListener(a);
        button.OnClick.Invoke();
        Assert.Equal("sink.Hit(3) sink.Said(hi) a b a", Journal.Joined);

        var copy = EngineObject.Instantiate(button.GameObject, button.Transform.Parent);
        Assert.Equal(((RectTransform)button.Transform).ScreenRect, ((RectTransform)copy.Transform).ScreenRect);
        // The new label shows which Sink answers: the copy's bound calls must have been pointed at
        // the copy's own Sink, or the entries would still read "sink".
        copy.GetComponent<Sink>()!.Label = "copy";
        Journal.Clear();
        copy.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("copy.Hit(3) copy.Said(hi)", Journal.Joined);

        // One removal takes out both registrations of the delegate, leaving only b after the bound
        // calls.
        button.OnClick.RemoveListener(a);
        Journal.Clear();
        button.OnClick.Invoke();
        Assert.Equal("sink.Hit(3) sink.Said(hi) b", Journal.Joined);
    }

    [Fact]
    public void A_bound_call_to_a_missing_method_warns_and_the_rest_still_run()
    {
        using var e = TestEngine.Boot(_ => { });
        var sink = new GameObject("S", typeof(Sink)).GetComponent<Sink>()!;
        var panel = new GameObject("Panel");
        var ev = new GameEvent();
        // Naming a missing method does not throw here. It shows up only at Invoke, as a logged
        // warning.
        ev.AddPersistent(new PersistentCall(sink, "NoSuchMethod"));
        ev.AddPersistent(PersistentCall.With(panel, nameof(GameObject.SetActive), false));
        // The exception must be caught per listener: it ends up as an error line in the log, and
        // the listener added after it still runs.
        ev.AddListener(() => throw new InvalidOperationException("boom"));
        ev.AddListener(() => Journal.Add("after"));
        Journal.Clear();
        ev.Invoke();
        Assert.False(panel.ActiveSelf);
        Assert.Equal("after", Journal.Joined);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("NoSuchMethod"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    /// <summary>
    /// Rows for the click test below. An empty third value means no button may click, and "none" is
    /// a point off both buttons.
    /// </summary>
    public static TheoryData<string, string, string> PressRelease => new()
    {
        // where the press is, where the release is, which button clicks
        { "A", "A", "A" },
        { "A", "B", "" },
        { "A", "none", "" },
        { "none", "A", "" },
        { "B", "B", "B" },
    };

    [Theory]
    [MemberData(nameof(PressRelease))]
    public void A_click_needs_the_press_and_the_release_on_the_same_element(string pressOn, string releaseOn, string clicked)
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            foreach (var (name, x) in new[] { ("A", -200f), ("B", 200f) })
                UiKit.Button(name, canvas, new(x, 0), new(200, 100)).OnClick.AddListener(() => Journal.Add(name));
        });
        // Resolved after the boot, since the buttons must exist before their centres can be read.
        // A spans x 240 to 440 and B 640 to 840, so (10, 10) touches neither.
        Vector2 At(string n) => n == "none" ? new Vector2(10, 10) : UiKit.Centre(GameObject.Find(n)!);
        Journal.Clear();
        // SetPointer only states where the pointer is and whether it is down; the step that
        // follows lets the engine act on it. Press and release therefore get a frame each.
        e.Runtime.Input.SetPointer(At(pressOn), true);
        e.Step();
        e.Runtime.Input.SetPointer(At(releaseOn), false);
        e.Step();
        Assert.Equal(clicked, Journal.Joined);
    }

    [Fact]
    public void A_button_that_does_not_take_input_still_covers_what_is_under_it()
    {
        Button? top = null, under = null;
        CanvasGroup? group = null;
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            under = UiKit.Button("Under", canvas, Vector2.Zero, new(300, 300));
            var panel = UiKit.Element("Panel", canvas, Vector2.Zero, new(200, 200), typeof(CanvasGroup));
            top = UiKit.Button("Top", panel.GetComponent<CanvasGroup>()!, Vector2.Zero, new(200, 200));
            group = panel.GetComponent<CanvasGroup>();
        });
        top!.OnClick.AddListener(() => Journal.Add("top"));
        under!.OnClick.AddListener(() => Journal.Add("under"));
        // Taps the centre, where Top lies fully over Under, so the button that answers shows which
        // one the pointer reached.
        void Tap()
        {
            e.Runtime.Input.SetPointer(new(540, 960), true); e.Step();
            e.Runtime.Input.SetPointer(new(540, 960), false); e.Step();
        }

        Journal.Clear();
        // Two ways to refuse input are tried in turn, the button's own flag and then its group's.
        // Neither tap may reach Under, so the journal stays empty after both.
        top.Interactable = false;
        Tap();
        Assert.Equal(SelectionState.Disabled, top.State);
        top.Interactable = true;
        group!.Interactable = false;
        Tap();
        Assert.Equal("", Journal.Joined);

        group.Interactable = true;
        Tap();
        // Unlike Interactable, this takes the group's content out of the raycast, so the same tap
        // now falls through to Under.
        group.BlocksRaycasts = false;
        Tap();
        Assert.Equal("top under", Journal.Joined);
    }

    [Fact]
    public void A_button_under_a_moving_pointer_shows_its_highlight_until_the_pointer_leaves()
    {
        using var h = GameHarness.Boot([new SceneDefinition("S", _ => UiKit.Button("Btn", UiKit.Canvas("Canvas"), Vector2.Zero, new(200, 200)))]);
        var button = h.Get("Btn").GetComponent<Button>()!;
        var states = new List<SelectionState>();
        // The points go off the button, onto it, then 5 units further while still on it. The third
        // must not drop the highlight.
        foreach (var p in new Vector2[] { new(10, 10), new(540, 960), new(545, 960) })
        {
            h.MoveTo(p);
            states.Add(button.State);
        }
        h.Press(new(545, 960));
        states.Add(button.State);
        // Released off the button, so the state returns to Normal and not to Highlighted. The tint
        // must be back at once as well.
        h.Release(new(10, 10));
        states.Add(button.State);
        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Normal], states);
        Assert.Equal(button.NormalColor, button.CurrentTint);
    }

    /// <summary>Reads, in Update, whether the interface click already happened this frame.</summary>
    private sealed class StartWatcher : Behaviour
    {
        /// <summary>
        /// Static so that the button's listener can set it without a reference to the watcher. It
        /// outlives a run and has to be reset before use.
        /// </summary>
        public static bool Clicked;
        protected internal override void Update()
        {
            // Reads the raw pointer, which must report the press and release even when an
            // interface element took them.
            if (Burrow.Engine.Input.GetPointerUp()) Journal.Add(Clicked ? "up-after-click" : "up-before-click");
            if (Burrow.Engine.Input.GetPointerDown()) Journal.Add(EventSystem.IsPointerOverUI() ? "down-over-ui" : "down-on-world");
        }
    }

    [Fact]
    public void Clicks_land_before_Update_and_the_raw_pointer_is_never_swallowed()
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            UiKit.Button("Start", canvas, Vector2.Zero, new(200, 100)).OnClick.AddListener(() => StartWatcher.Clicked = true);
            new GameObject("Watcher", typeof(StartWatcher));
        });
        StartWatcher.Clicked = false;
        Journal.Clear();
        // Three frames: a press on the button, its release, then a press at (10, 10) off the
        // interface. In the second, the click listener has to set the flag before Update reads it
        // to give "up-after-click".
        e.Runtime.Input.SetPointer(new(540, 960), true); e.Step();
        e.Runtime.Input.SetPointer(new(540, 960), false); e.Step();
        e.Runtime.Input.SetPointer(new(10, 10), true); e.Step();
        Assert.Equal("down-over-ui up-after-click down-on-world", Journal.Joined);
    }

    [Fact]
    public void IsPointerOverUI_counts_only_raycast_targets_that_block()
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            // Four elements at separate spots, of which only Solid should count. The others drop
            // out for different reasons: no raycast target, a group that does not block, and an
            // inactive object.
            UiKit.Element("Solid", canvas, new(-300, 0), new(100, 100));
            UiKit.Element("Ghost", canvas, new(0, 0), new(100, 100)).GetComponent<Image>()!.RaycastTarget = false;
            UiKit.Element("Faded", canvas, new(300, 0), new(100, 100), typeof(Image), typeof(CanvasGroup)).GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
            UiKit.Element("Hidden", canvas, new(0, 300), new(100, 100)).SetActive(false);
        });
        (float x, float y, bool over)[] cases = [(240, 960, true), (540, 960, false), (840, 960, false), (540, 1260, false), (5, 5, false)];
        foreach (var (x, y, over) in cases)
        {
            // The pointer is up throughout, so hovering alone has to be enough.
            e.Runtime.Input.SetPointer(new(x, y), false);
            e.Step();
            Assert.True(over == EventSystem.IsPointerOverUI(), FormattableString.Invariant($"at ({x}, {y})"));
        }
    }

    [Fact]
    public void Slider_values_clamp_round_and_notify_only_when_they_change_by_the_notifying_setter()
    {
        Slider? slider = null;
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            slider = UiKit.Element("Switch", canvas, Vector2.Zero, new(200, 50), typeof(Image), typeof(Slider)).GetComponent<Slider>()!;
            var sink = slider.GameObject.AddComponent<Sink>();
            // A dynamic call passes on the event's own value where With would pass a fixed one, so
            // Got receives the new slider value.
            slider.OnValueChanged.AddPersistent(PersistentCall.Dynamic(sink, nameof(Sink.Got)));
        });
        slider!.OnValueChanged.AddListener(v => Journal.Add(FormattableString.Invariant($"l{v}")));
        Journal.Clear();
        // The silent set puts the value at 1, so the next line changes nothing and stays quiet.
        // Then 0.25 notifies, and 7 is clamped to 1 and notifies with 1.
        slider.SetValueWithoutNotify(1f);
        slider.Value = 1f;
        slider.Value = 0.25f;
        slider.Value = 7f;
        Assert.Equal("sink.Got(0.25) l0.25 sink.Got(1) l1", Journal.Joined);

        slider.WholeNumbers = true;
        slider.MaxValue = 4f;
        // Cleared after the range changes, so anything those setters might report is not counted.
        Journal.Clear();
        // A press on the slider's right quarter picks the value there.
        e.Runtime.Input.SetPointer(new(540 + 60, 960), true); e.Step();
        e.Runtime.Input.SetPointer(new(540 + 60, 960), false); e.Step();
        // The slider spans x 440 to 640, so 600 is 0.8 of the way along: 3.2 out of 4, rounded to
        // 3. The release at the same point adds no second notification.
        Assert.Equal(3f, slider.Value);
        Assert.Equal("sink.Got(3) l3", Journal.Joined);
    }

    [Fact]
    public void A_switch_that_flips_itself_inside_its_own_handler_settles_instead_of_recursing()
    {
        using var e = TestEngine.Boot(_ => { });
        var slider = new GameObject("Switch", typeof(RectTransform), typeof(Slider)).GetComponent<Slider>()!;
        slider.WholeNumbers = true;
        int calls = 0;
        // The inner write is stored but must not notify. If it did, the handler would answer 0
        // with 1 and 1 with 0 without end.
        slider.OnValueChanged.AddListener(v => { calls++; slider.Value = v == 1 ? 0 : 1; });
        slider.Value = 1;
        // One call per outer write, and the value the handler wrote wins. The second write to 1 is
        // a change again because the slider settled at 0.
        Assert.Equal((1, 0f), (calls, slider.Value));
        slider.Value = 1;
        Assert.Equal((2, 0f), (calls, slider.Value));
    }

    [Fact]
    public void Pointer_triggers_and_handlers_see_down_and_up_even_when_released_elsewhere()
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            // Component order shows in the result: PointerTrigger comes before DownProbe, and its
            // "down" entry is journalled first.
            var go = UiKit.Element("Faster", canvas, Vector2.Zero, new(200, 200), typeof(Image), typeof(PointerTrigger), typeof(Sink), typeof(DownProbe));
            var t = go.GetComponent<PointerTrigger>()!;
            var sink = go.GetComponent<Sink>()!;
            t.PointerDown.AddPersistent(PersistentCall.With(sink, nameof(Sink.Said), "down"));
            t.PointerUp.AddPersistent(PersistentCall.With(sink, nameof(Sink.Said), "up"));
        });
        Journal.Clear();
        e.Runtime.Input.SetPointer(new(540, 960), true); e.Step();
        // The release is far outside the element, yet the up event belongs to the element that was
        // pressed.
        e.Runtime.Input.SetPointer(new(10, 10), false); e.Step();
        Assert.Equal("sink.Said(down) probe.down(540,960) sink.Said(up)", Journal.Joined);
    }

    /// <summary>
    /// Gets the press through the handler interface alone, with no registration, and records the
    /// position it was given in screen pixels.
    /// </summary>
    private sealed class DownProbe : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) =>
            Journal.Add(FormattableString.Invariant($"probe.down({eventData.Position.X},{eventData.Position.Y})"));
    }
}
