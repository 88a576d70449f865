using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Minigames.Puzzle;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>Boots into the puzzle at a chosen level and steers the character like a finger would.</summary>
public static class PuzzleRun
{
    /// <summary>Where the finger goes down for a drag: the middle of the screen, clear of every button.</summary>
    public static readonly Vector2 Finger = new(540, 1000);

    /// <summary>The character of the level being played (every level has its own, put away with it).</summary>
    public static PlayerMovment Player
    {
        get
        {
            var keeper = PuzzelHandller.instance ?? throw new InvalidOperationException("No puzzle scene.");
            var level = keeper.puzzel!.puzzels[keeper.puzzel.puzzelNo]!;
            return level.GetComponentInChildren<PlayerMovment>(includeInactive: true) ?? throw new InvalidOperationException("No character.");
        }
    }

    /// <summary>In the puzzle scene with the start panel up, at puzzle level <paramref name="puzzle"/>.</summary>
    public static GameHarness Puzzle(int puzzle = 0, Action? seed = null, int? coins = null)
    {
        var h = HubRun.Home(3, () =>
        {
            if (puzzle >= 0) Prefs.SetInt("puzzelCount", puzzle);
            seed?.Invoke();
        }, coins);
        h.GoTo("Puzzle");
        h.RunUntil(() => h.Visible("PuzzleStartPanel"), 2, "the start panel");
        h.Step(50);
        return h;
    }

    /// <summary>Presses play and waits through the camera intro and the countdown until the character can be steered.</summary>
    public static void StartRun(this GameHarness h)
    {
        h.Click("PuzzleStartButton");
        h.RunUntil(() => Player.move, 15, "the countdown to end");
    }

    public static Vector3 At => Player.Transform.Position;

    /// <summary>
    /// Steers toward each waypoint in turn with one finger held down: every frame the finger sits
    /// off its start point in the screen direction that runs the character at the waypoint
    /// (dragging right runs toward -x, up toward -z). Lifts at the end.
    /// </summary>
    public static void Steer(this GameHarness h, params (float X, float Z)[] waypoints)
    {
        h.Press(Finger);
        h.Step();
        foreach (var (x, z) in waypoints)
        {
            double waited = 0;
            while (true)
            {
                if (Done(h) || !Player.move) break;
                var p = At;
                var to = new Vector2(x - p.X, z - p.Z);
                if (to.Length() < 0.5f) break;
                var dir = Vector2.Normalize(to);
                h.MoveTo(Finger + new Vector2(-dir.X, -dir.Y) * 120f);
                h.Step();
                waited += 0.01;
                if (waited > 30) throw new HarnessException($"Could not reach ({x}, {z}); stuck at {p}, active {Player.GameObject.ActiveInHierarchy}, {string.Join(" | ", h.Logs.TakeLast(5).Select(l => l.Text))}.");
            }
        }
        h.Release();
        h.Step();
    }

    /// <summary>Where the run stands, for a failure message.</summary>
    public static string State(GameHarness h)
    {
        var p = Player;
        return $"at {p.Transform.Position}, under {p.Transform.Parent?.GameObject.Name}, move {p.move}, power {p.p_Handling?.Power}, lost {h.Visible("PuzzleLosePanel")}, t {h.Runtime.Time.GameTime}";
    }

    /// <summary>A quick tap where the finger steers: springs the hamster off a mushroom.</summary>
    public static void TapToJump(this GameHarness h)
    {
        h.Tap(Finger);
        h.Step();
    }

    /// <summary>Runs until <paramref name="condition"/> holds, for rides and moving parts to come round.</summary>
    public static void Await(this GameHarness h, Func<bool> condition, double seconds, string what)
    {
        try { h.RunUntil(condition, seconds, what); }
        catch (TimeoutException e) { throw new HarnessException(e.Message + " " + State(h)); }
    }

    /// <summary>Steers on until the finish takes the character, or fails after a while.</summary>
    public static bool Done(GameHarness h) =>
        WinningPoint_Collision.instance is { } w && w.isReachedFinishPoint || h.Visible("PuzzleLosePanel");

    /// <summary>Waits through the celebration for the win panel.</summary>
    public static void UntilWinPanel(this GameHarness h)
    {
        h.RunUntil(() => h.Visible("PuzzleWinPanel"), 10, "the win panel (" + State(h) + ")");
        h.RunFor(0.6);
    }

    /// <summary>Sets the power bar as a hit or a heal would, restarting the drain from there.</summary>
    public static void SetPower(float value)
    {
        var power = Player.p_Handling!;
        power.power_Image!.FillAmount = value;
        power.DecreaseFill_OverTime(value * power.imagefill_Duration);
    }
}
