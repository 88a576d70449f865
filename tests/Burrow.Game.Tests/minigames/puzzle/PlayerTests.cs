/*
 * Checks how a finger drag becomes movement and how hits, healers, broccoli and time change the
 * power bar. Each test opens level 0 and waits out the countdown with StartRun. Steering is tested
 * by calling Drag directly or by moving the harness finger, and power by setting the bar with
 * SetPower and then triggering one change. Because the bar keeps draining during a run, checks
 * made after some time use a range.
 */
using System.Numerics;
using Burrow.Game.Minigames.Puzzle;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>The character's steering and its power bar.</summary>
public sealed class PlayerTests
{
    /// <summary>
    /// Looked up on each read through the current level's character, so it needs an open puzzle
    /// scene; without one PuzzleRun.Player throws.
    /// </summary>
    private static PlayerPowerHandling Power => PuzzleRun.Player.p_Handling!;

    [Fact]
    public void A_drag_shorter_than_the_threshold_stands_still_facing_straight_on()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        var p = PuzzleRun.Player;
        p.touchStartpos = new Vector3(500, 900, 0);
        p.Drag(new Vector2(500.000001f, 900f));
        Assert.Equal(Vector3.Zero, p.moveDirection);
        Assert.Equal(Quaternion.Identity, p.targetRotation);
        var start = PuzzleRun.At;
        h.RunFor(0.5);
        // Height is left out, so a character settling on the ground doesn't count as having moved.
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(PuzzleRun.At.X, PuzzleRun.At.Z)) < 0.01f);
    }

    [Fact]
    public void Dragging_up_runs_away_from_the_camera_and_right_runs_toward_minus_x()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        var start = PuzzleRun.At;
        h.Press(PuzzleRun.Finger);
        // One frame with the finger at rest lets the press register at its starting point before
        // the drag begins.
        h.Step();
        h.MoveTo(PuzzleRun.Finger + new Vector2(0, 150));
        h.Hold(0.5);
        Assert.True(PuzzleRun.At.Z < start.Z - 2f);
        var mid = PuzzleRun.At;
        // The camera looks down -z from behind, so its right is -x.
        h.MoveTo(PuzzleRun.Finger + new Vector2(150, 0));
        h.Hold(0.3);
        h.Release();
        h.Step();
        Assert.True(PuzzleRun.At.X < mid.X - 1f);
        Assert.Equal(mid.Z, PuzzleRun.At.Z, 0.3f);
    }

    [Fact]
    public void A_hit_that_takes_the_last_power_shows_the_lose_panel_three_seconds_later()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        PuzzleRun.SetPower(0.4f);
        // The hit is as large as the power left, so the bar lands on exactly 0.
        Power.Catcher_Collision(Power.Power);
        Assert.Equal(0f, Power.Power);
        Assert.False(Power.panelLoose_On_Off);
        // The panel is still hidden at 2.9 seconds and up at 3.1, which brackets the delay.
        h.RunFor(2.9);
        Assert.False(h.Visible("PuzzleLosePanel"));
        h.RunFor(0.2);
        Assert.True(h.Visible("PuzzleLosePanel"));
        Assert.False(PuzzleRun.Player.move);
    }

    /// <summary>
    /// A healer adds 0.5 and stops at a full bar: 0.2 becomes 0.7, and 0.7 becomes 1 instead of
    /// 1.2. The last row pins that a bar at exactly 0.5 keeps its value.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1f)]
    [InlineData(0.2f, 0.7f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_healer_tops_up_the_power(float before, float after)
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        PuzzleRun.SetPower(before);
        Power.Healer_Collect();
        Assert.Equal(after, Power.Power, 4);
    }

    [Fact]
    public void Picking_a_broccoli_lights_a_slot_and_heals()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        PuzzleRun.SetPower(0.3f);
        h.Steer((0f, -7.5f));
        h.Step(3);
        Assert.Equal(1, PuzzleRun.Player.brockLies!.count);
        Assert.True(h.Visible("Broccoli0"));
        // 0.3 plus the 0.5 heal gives 0.8, less what drained on the way to the broccoli.
        Assert.InRange(Power.Power, 0.75f, 0.8f);
    }

    [Fact]
    public void The_power_drains_a_full_bar_in_50_seconds()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        h.RunFor(10);
        // Ten of the 50 seconds take a fifth of the bar, which leaves 0.8.
        Assert.InRange(Power.Power, 0.79f, 0.81f);
    }
}
