/*
 * Checks how raw input from the host becomes the per-frame state that game code reads. Calls such
 * as SetPointer and PressKey come between frames, and the next Step makes them visible. Reader
 * turns one frame's pointer and touch state into a line of text, so whole sequences can be
 * compared as lists. Its list is static and the boot frame also adds a line, so tests clear it
 * after Boot and before the first Step.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Input;

using Input = Burrow.Engine.Input;

public sealed class InputTests
{
    /// <summary>Records what game code would read in its Update each frame.</summary>
    private sealed class Reader : Behaviour
    {
        /// <summary>
        /// Static so that tests can read it without finding the component; it therefore also holds
        /// lines from earlier tests until cleared.
        /// </summary>
        public static readonly List<string> Frames = new();

        protected internal override void Update()
        {
            // GetTouch throws when there is no touch, so the count is checked first.
            string touch = Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase} {Fmt(Input.GetTouch(0).Position)} d{Fmt(Input.GetTouch(0).DeltaPosition)}";
            Frames.Add($"{B(Input.GetPointerDown())}{B(Input.GetPointer())}{B(Input.GetPointerUp())} {Fmt(Input.PointerPosition)} n{Input.TouchCount} {touch}");
        }

        private static string B(bool b) => b ? "1" : "0";
        /// <summary>
        /// The invariant culture keeps the decimal point in "15.5" on machines that would print a
        /// comma.
        /// </summary>
        private static string Fmt(Vector2 v) => FormattableString.Invariant($"({v.X},{v.Y})");
    }

    /// <summary>
    /// The delta is the move since the previous frame, 15.5 - 10 = 5.5. In the release frame the
    /// touch still counts and carries its last move of 10. A new press starts at delta zero, even
    /// after the pointer has jumped from (15.5, 30) to (1, 1).
    /// </summary>
    [Fact]
    public void Touch_zero_follows_the_pointer_through_press_move_hold_and_release()
    {
        // down/held/up, position, touch count, touch 0 phase, position and delta.
        (Vector2 pos, bool down, string expect)[] script =
        [
            (new(10, 20), false, "000 (10,20) n0 none"),
            (new(10, 20), true, "110 (10,20) n1 Began (10,20) d(0,0)"),
            (new(15.5f, 20), true, "010 (15.5,20) n1 Moved (15.5,20) d(5.5,0)"),
            (new(15.5f, 20), true, "010 (15.5,20) n1 Stationary (15.5,20) d(0,0)"),
            (new(15.5f, 30), false, "001 (15.5,30) n1 Ended (15.5,30) d(0,10)"),
            (new(15.5f, 30), false, "000 (15.5,30) n0 none"),
            (new(1, 1), true, "110 (1,1) n1 Began (1,1) d(0,0)"),
        ];
        using var e = TestEngine.Boot(_ => new GameObject("Reader", typeof(Reader)));
        Reader.Frames.Clear();
        foreach (var (pos, down, _) in script)
        {
            e.Runtime.Input.SetPointer(pos, down);
            e.Step();
        }
        Assert.Equal(script.Select(s => s.expect), Reader.Frames);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_get_a_frame_each()
    {
        using var e = TestEngine.Boot(_ => new GameObject("Reader", typeof(Reader)));
        Reader.Frames.Clear();
        // Both calls come before a Step. If only the latest state were kept, the press would be
        // lost, so press and release take a frame each.
        e.Runtime.Input.SetPointer(new(5, 5), true);
        e.Runtime.Input.SetPointer(new(5, 5), false);
        e.Step(3);
        Assert.Equal(["110 (5,5) n1 Began (5,5) d(0,0)", "001 (5,5) n1 Ended (5,5) d(0,0)", "000 (5,5) n0 none"], Reader.Frames);
    }

    [Fact]
    public void A_press_a_drag_and_a_release_between_two_frames_each_keep_their_place()
    {
        using var e = TestEngine.Boot(_ => new GameObject("Reader", typeof(Reader)));
        Reader.Frames.Clear();
        var input = e.Runtime.Input;
        input.SetPointer(new(5, 5), false);
        input.SetPointer(new(10, 5), true);
        input.SetPointer(new(20, 5), true);
        input.SetPointer(new(30, 5), true);
        input.SetPointer(new(40, 5), false);
        input.SetPointer(new(50, 5), false);
        // Six calls fill five frames: the two moves while held merge into one at (30, 5) with
        // delta 30 - 10 = 20. Presses and releases are not merged, nor are moves from before the
        // press and after the release.
        e.Step(5);
        Assert.Equal(
        [
            "000 (5,5) n0 none",
            "110 (10,5) n1 Began (10,5) d(0,0)",
            "010 (30,5) n1 Moved (30,5) d(20,0)",
            "001 (40,5) n1 Ended (40,5) d(10,0)",
            "000 (50,5) n0 none",
        ], Reader.Frames);
    }

    [Fact]
    public void A_canceled_press_releases_with_a_canceled_touch_and_clicks_nothing()
    {
        using var e = TestEngine.Boot(_ =>
        {
            new GameObject("Reader", typeof(Reader));
            var canvas = Burrow.Engine.Tests.UI.UiKit.Canvas("Canvas");
            // A 200 by 200 button at the screen centre, which is exactly where the press at (540,
            // 960) lands.
            Burrow.Engine.Tests.UI.UiKit.Button("Btn", canvas, Vector2.Zero, new(200, 200)).OnClick.AddListener(() => Journal.Add("click"));
        });
        Reader.Frames.Clear();
        Journal.Clear();
        e.Runtime.Input.SetPointer(new(540, 960), true);
        e.Step();
        e.Runtime.Input.CancelPointer();
        e.Step(2);
        // Game code still sees the pointer go up, so its own drags can end; only the touch phase
        // tells a cancel from a release.
        Assert.Equal(["110 (540,960) n1 Began (540,960) d(0,0)", "001 (540,960) n1 Canceled (540,960) d(0,0)", "000 (540,960) n0 none"], Reader.Frames);
        Assert.Equal("", Journal.Joined);
    }

    [Fact]
    public void Keys_wheel_and_screen_size_reach_the_next_frame_only()
    {
        using var e = TestEngine.Boot(_ => { });
        var input = e.Runtime.Input;
        input.PressKey(Key.Escape);
        input.AddScroll(1.5f);
        // Scroll amounts within one frame add up: 1.5 + 0.5 = 2.
        input.AddScroll(0.5f);
        input.SetScreenSize(540, 960);
        e.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.M));
        Assert.Equal(2f, Input.ScrollDelta);
        Assert.Equal((540, 960, true), (Screen.Width, Screen.Height, Screen.IsPortrait));
        // A second frame without new input must clear the key press and the scroll, which last one
        // frame.
        e.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Equal(0f, Input.ScrollDelta);

        // A zero width and a position that is not a number are both refused: the old size stays,
        // the press does not register, and the bad size is logged as a warning.
        input.SetScreenSize(0, 100);
        input.SetPointer(new Vector2(float.NaN, 1), true);
        e.Step();
        Assert.Equal(540, Screen.Width);
        Assert.False(Input.GetPointer());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("0x100"));
    }

    [Fact]
    public void Asking_for_a_touch_that_does_not_exist_fails_clearly()
    {
        using var e = TestEngine.Boot(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
        e.Runtime.Input.SetPointer(Vector2.One, true);
        e.Step();
        // One touch is down, so index 0 is valid and index 1 is the first outside the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }
}
