/*
 * Checks the moving and reacting pieces of the puzzle courses. Simple pieces are added to bare
 * objects in a level 0 scene and timed or asked directly for their poses and targets. The ball,
 * trap and mushroom are tested in the levels that hold them, where StartRun must come first
 * because Steer skips its waypoints while the character can't move. Waits are chosen to fall just
 * before or after the moment a piece should change.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Minigames.Puzzle;

namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>The obstacle kit's pieces on their own and on the courses.</summary>
public sealed class ObstacleTests
{
    [Fact]
    public void A_train_with_no_waypoints_stays_put()
    {
        using var h = PuzzleRun.Puzzle(0);
        var train = new GameObject("BareTrain");
        train.Transform.Position = new Vector3(3, 0, 4);
        var drive = train.AddComponent<TrainMovmnet>();
        h.RunFor(2);
        // The comparison is exact, so even a small drift from the starting place fails the test.
        Assert.Equal(new Vector3(3, 0, 4), train.Transform.Position);
        Assert.False(drive.Moving);
    }

    [Fact]
    public void Passing_the_middle_of_the_seesaw_twice_brings_it_back_where_it_started()
    {
        using var h = PuzzleRun.Puzzle(0);
        var plank = new GameObject("Plank");
        var slide = plank.AddComponent<RotationPuzzelfour>();
        // The plank is put in the first state's end pose before its rotation is recorded, so both
        // later angles are measured from there.
        plank.Transform.LocalEulerAngles = RotationPuzzelfour.Poses(States.first).End;
        var start = plank.Transform.LocalRotation;
        var middle = new GameObject("Middle").AddComponent<SlideRotation>();
        h.Step(2);
        middle.Entered(slide);
        h.RunFor(1.1);
        // The tilt goes from -23 to 23 degrees at the same yaw, a swing of 46 degrees, so more
        // than 40 means the plank really tipped over.
        Assert.True(Rotation.Angle(start, plank.Transform.LocalRotation) > 40f);
        Assert.True(slide.centerTrigger);
        middle.Entered(slide);
        h.RunFor(1.1);
        Assert.True(Rotation.Angle(start, plank.Transform.LocalRotation) < 0.5f);
        Assert.False(slide.centerTrigger);
        Assert.True(slide.firstState);
    }

    [Theory]
    [InlineData(States.first, 23f, 30f)]
    [InlineData(States.second, -23f, 30f)]
    [InlineData(States.third, 23f, 120f)]
    public void Each_slide_state_starts_at_minus_a_and_ends_at_a(States state, float startX, float yaw)
    {
        // Only the tilt changes sign while the yaw stays. The second state starts at the -23
        // degrees where the first one ends, so those two join without a jump.
        var (start, end) = RotationPuzzelfour.Poses(state);
        Assert.Equal(new Vector3(startX, yaw, 0), start);
        Assert.Equal(new Vector3(-startX, yaw, 0), end);
    }

    [Fact]
    public void A_back_and_forth_block_placed_half_way_heads_for_the_far_stop_first()
    {
        using var h = PuzzleRun.Puzzle(0);
        var block = new GameObject("Block");
        block.Transform.Position = new Vector3(9.45f, 0, 0);
        var move = block.AddComponent<ObjBackForthMovment>();
        // 9.45 is exactly midway between the stops at 7.7 and 11.2, and the tie goes to 11.2. At
        // 10 the farther stop is 7.7, 2.3 away against 1.2.
        Assert.Equal(11.2f, move.NextTarget(9.45f));
        Assert.Equal(7.7f, move.NextTarget(10f));
        h.RunFor(0.5);
        Assert.True(block.Transform.Position.X > 9.45f);
    }

    [Fact]
    public void A_dropped_ball_gets_one_rigid_body_the_frame_after_it_is_let_go()
    {
        using var h = PuzzleRun.Puzzle(5);
        h.StartRun();
        // The ball is looked up while it still hangs under the character; once dropped it has no
        // parent, and the same Find returns null.
        var ball = PuzzleRun.Player.Transform.Find("Sphere")!.GameObject;
        Assert.False(ball.GetComponent<Rigidbody>().Alive());
        h.Steer((0f, -4f));
        Assert.False(ball.Transform.Parent.Alive());
        h.Step(3);
        // Assert.Single also fails if a body is added again on later frames.
        Assert.Single(ball.GetComponents<Rigidbody>());
        float y = ball.Transform.Position.Y;
        Assert.True(PuzzleRun.Player.Transform.Find("Sphere") is null);
        h.RunFor(1);
        Assert.True(ball.Transform.Position.Y <= y);
    }

    [Fact]
    public void A_sprung_trap_bites_once_through_the_hamster_and_clears_away_after_1_15_seconds()
    {
        using var h = PuzzleRun.Puzzle(1);
        h.StartRun();
        var trap = EngineObject.FindObjectOfType<MouseTrap>()!;
        var bar = trap.trapobj!;
        // Straight down the right side into the trap's bar.
        h.Steer((1.6f, -36f));
        // Power is read right before the last approach, so little of the steady drain gets into
        // the measured loss.
        float before = PuzzleRun.Player.p_Handling!.Power;
        // The finger is moved by hand here because Steer would go on to its waypoint, while this
        // run has to end at the bite, when the bar's tag turns to "no".
        h.Press(PuzzleRun.Finger);
        h.Step();
        h.MoveTo(PuzzleRun.Finger + new Vector2(0, 120));
        h.RunUntil(() => bar.CompareTag("no"), 3, "the bite");
        h.Release();
        float after = PuzzleRun.Player.p_Handling.Power;
        // The bar's own bite and the hamster's reaction to an armed trap: 0.3 each.
        Assert.InRange(before - after, 0.59f, 0.65f);
        // The trap is still there 1.05 seconds after the bite and gone at 1.3, which brackets the
        // 1.15 seconds.
        h.RunFor(1.05);
        Assert.True(trap.Alive());
        h.RunFor(0.25);
        Assert.False(trap.Alive());
    }

    [Fact]
    public void The_hamster_hops_onto_a_mushroom_once_and_a_tap_springs_it_off()
    {
        using var h = PuzzleRun.Puzzle(2);
        h.StartRun();
        h.Steer((0f, -11f));
        h.Await(() => PuzzleRun.Player.onMashroomJump, 3, "the hop");
        var p = PuzzleRun.Player;
        Assert.Equal(1, p.n_id);
        Assert.True(MashroomJump.firstTriggerJump);
        // While it sits on the mushroom the character is a kinematic child of it, so physics
        // doesn't move it. The tap has to hand the body back to physics before it can fly up.
        Assert.True(p.rb!.IsKinematic);
        Assert.Equal("Mushroom", p.Transform.Parent!.GameObject.Name);
        h.TapToJump();
        Assert.False(p.rb.IsKinematic);
        h.RunFor(0.3);
        Assert.True(p.Transform.Position.Y > 2f);
    }
}
