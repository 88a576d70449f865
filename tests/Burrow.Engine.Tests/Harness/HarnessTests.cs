/*
 * Checks GameHarness, which plays a game from outside by object names, clicks, holds and waits.
 * Build describes two scenes, a menu with one element for each case under test and a game scene
 * with a camera and a target. Tests boot one of them, act through the harness and read back
 * labels, logs, preferences or engine time. The small behaviours inside stand for game code that
 * reacts to those actions.
 */
using System.Numerics;
using Burrow.Engine.Tests.UI;

namespace Burrow.Engine.Tests.Harness;

public sealed class HarnessTests
{
    /// <summary>Counts plays on the menu's label; a second click loads the game scene.</summary>
    private sealed class Menu : Behaviour
    {
        /// <summary>
        /// Filled in by the scene function after the label element exists; Play relies on it being
        /// set.
        /// </summary>
        public Text? Label;
        private int plays;

        /// <summary>
        /// Leaves a trace in the label, the log and the preferences, so that one click can be
        /// checked through three harness readers. The scene load waits for the second click so that
        /// the first can be read in peace.
        /// </summary>
        public void Play()
        {
            plays++;
            Label!.Value = $"Plays: {plays}";
            Log.Info($"play {plays}");
            Prefs.SetInt("plays", plays);
            if (plays == 2) SceneManager.LoadScene("Game");
        }
    }

    /// <summary>Writes where the pointer went down, in Update, as game code reads it.</summary>
    private sealed class PressLog : Behaviour
    {
        /// <summary>
        /// Uses the invariant culture and at most three decimals; the TapWorld test formats its
        /// expected text the same way, so both must change together.
        /// </summary>
        protected internal override void Update()
        {
            if (Burrow.Engine.Input.GetPointerDown())
                Journal.Add(FormattableString.Invariant($"down({Burrow.Engine.Input.PointerPosition.X:0.###},{Burrow.Engine.Input.PointerPosition.Y:0.###})"));
        }
    }

    /// <summary>
    /// Order matters: "Menu" is index 0, where a default boot starts, and "Game" is index 1, picked
    /// through StartIndex.
    /// </summary>
    private static IEnumerable<SceneDefinition> Build() =>
    [
        new SceneDefinition("Menu", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var menu = new GameObject("Menu", typeof(Menu)).GetComponent<Menu>()!;
            var play = UiKit.Button("Play", canvas, new(0, -300), new(300, 120));
            UiKit.Element("Caption", play, Vector2.Zero, new(300, 120), typeof(Text)).GetComponent<Text>()!.Value = "Play";
            menu.Label = UiKit.Element("Label", canvas, new(0, 300), new(600, 100), typeof(Text)).GetComponent<Text>();
            // The call is bound by method name, so Play has to keep a form that the event can find
            // and call.
            play.OnClick.AddPersistent(new PersistentCall(menu, nameof(Menu.Play)));
            UiKit.Button("Hidden", canvas, new(0, 0), new(100, 100)).GameObject.SetActive(false);
            UiKit.Button("Under", canvas, new(300, 0), new(100, 100));
            // Made after "Under", at the same centre and twice its size, so it hides that button
            // completely.
            UiKit.Element("Cover", canvas, new(300, 0), new(200, 200));
            var fast = UiKit.Element("Faster", canvas, new(-300, 0), new(100, 100), typeof(Image), typeof(PointerTrigger)).GetComponent<PointerTrigger>()!;
            fast.PointerDown.AddListener(() => Time.TimeScale = 8f);
            fast.PointerUp.AddListener(() => Time.TimeScale = 1f);
        }),
        new SceneDefinition("Game", _ =>
        {
            var cam = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            new GameObject("Nut").Transform.Position = new Vector3(1, 2, 0);
            new GameObject("Log", typeof(PressLog));
        }),
    ];

    [Fact]
    public void Clicking_a_named_button_runs_its_call_and_the_harness_reads_what_the_player_sees()
    {
        using var h = GameHarness.Boot(Build());
        Assert.Equal("Menu", h.ActiveSceneName);
        h.Click("Play");
        Assert.Equal("Plays: 1", h.TextOf("Label"));
        Assert.Equal("Play", h.TextOf("Play"));
        Assert.True(h.HasLog("play 1", LogLevel.Info));
        Assert.Equal(1, h.PrefInt("plays"));

        h.Click("Play");
        // LoadScene does not switch at once, so the test runs frames until the new scene is
        // active, for one second at most.
        h.RunUntil(() => h.ActiveSceneName == "Game", 1, "the game scene");
        Assert.Null(h.Find("Play"));
        Assert.NotNull(h.Find("Nut"));
    }

    /// <summary>
    /// Pairs an object name from the menu scene, or one that does not exist, with a piece of the
    /// message expected when clicking it.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "Nope", "no object named 'Nope'" },
        { "Hidden", "'Hidden' is inactive" },
        { "Under", "'Under' is covered by 'Cover'" },
        { "Menu", "'Menu' is not an interface element" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Click_refuses_what_a_player_could_not_click_and_says_why(string name, string message)
    {
        using var h = GameHarness.Boot(Build());
        // Remembered to show that a refused click throws before a frame has run, leaving the game
        // where it was.
        long frame = h.Runtime.Time.FrameCount;
        var ex = Assert.Throws<HarnessException>(() => h.Click(name));
        Assert.Contains(message, ex.Message);
        Assert.Equal(frame, h.Runtime.Time.FrameCount);
    }

    [Fact]
    public void A_data_folder_carries_the_store_into_the_next_run_and_setup_runs_before_the_first_frame()
    {
        // The random part keeps runs at the same time from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "burrow-harness-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first harness must be disposed before the second opens the folder, so that the
            // stored count is read from a finished run.
            using (var first = GameHarness.Boot(Build(), new HarnessOptions { DataFolder = folder }))
                first.Click("Play");
            var options = new HarnessOptions { DataFolder = folder, BeforeFirstFrame = _ => Prefs.SetString("seeded", "yes") };
            using var second = GameHarness.Boot(Build(), options);
            // The 1 comes from the click in the first run, "yes" from the hook in the second.
            Assert.Equal((1, "yes"), (second.PrefInt("plays"), second.PrefString("seeded")));
            // Keys are case-sensitive: "plays" was stored, "Plays" was not.
            Assert.False(second.HasPref("Plays"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Holding_a_pointer_trigger_runs_the_game_faster_until_release()
    {
        using var h = GameHarness.Boot(Build());
        var at = ((RectTransform)h.Get("Faster").Transform).ScreenRect.Center;
        h.Press(at);
        // Read after the press, when the time scale is already 8, so that only the hold is
        // measured: 0.5 s * 8 = 4.0 s of game time.
        double before = h.Runtime.Time.GameTimeSeconds;
        h.Hold(0.5);
        Assert.Equal(4.0, h.Runtime.Time.GameTimeSeconds - before, 6);
        // Lets go far from the element; the trigger that took the press must still get the release
        // and set the scale back to 1.
        h.Release(new Vector2(5, 5));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TapWorld_presses_where_the_main_camera_shows_the_object()
    {
        using var h = GameHarness.Boot(Build(), new HarnessOptions { StartIndex = 1 });
        // Worked out before the tap, from the same camera that TapWorld should use.
        var expected = Camera.Main!.WorldToScreenPoint(new Vector3(1, 2, 0));
        Journal.Clear();
        h.TapWorld(h.Get("Nut"));
        Assert.Equal(FormattableString.Invariant($"down({expected.X:0.###},{expected.Y:0.###})"), Journal.Joined);

        // Without an active main camera there is no screen point for the object, so the tap must
        // fail instead of pressing somewhere.
        h.Get("Main Camera").SetActive(false);
        Assert.Throws<HarnessException>(() => h.TapWorld(h.Get("Nut")));
    }

    [Fact]
    public void RunUntil_reports_a_condition_that_never_comes_true()
    {
        using var h = GameHarness.Boot(Build());
        double start = h.Runtime.Time.UnscaledTimeSeconds;
        var ex = Assert.Throws<TimeoutException>(() => h.RunUntil(() => false, 0.1, "the dragon"));
        Assert.Contains("the dragon did not come true within 0.1 s", ex.Message);
        // The wait is counted in unscaled time and stops at the limit, not a frame later.
        Assert.Equal(0.1, h.Runtime.Time.UnscaledTimeSeconds - start, 6);
    }
}
