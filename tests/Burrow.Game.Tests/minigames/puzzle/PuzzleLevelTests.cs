/*
 * Proves that each course can be finished, by steering the character along fixed waypoints from
 * start to win panel. Z falls along a course, while X picks the side on which to pass an obstacle.
 * Steer skips its waypoints while the character can't move, so each hop or train ride is followed
 * by an Await for control to return before the next Steer. Waits on rafts, flaps and pushers read
 * their actual position, so the route doesn't depend on their timing. Each test ends in Won.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Minigames.Puzzle;

namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>Every puzzle level played to the finish through the harness, by a scripted route of drags.</summary>
public sealed class PuzzleLevelTests
{
    /// <summary>
    /// Beyond the win panel this asks for power left over and a limit on time. The time is the
    /// runtime's game clock, not one started at StartRun, so the intro and countdown use up part of
    /// it.
    /// </summary>
    private static void Won(GameHarness h, double withinSeconds)
    {
        h.UntilWinPanel();
        Assert.True(PuzzleRun.Player.p_Handling!.Power > 0f);
        Assert.True(h.Runtime.Time.GameTime < withinSeconds, $"took {h.Runtime.Time.GameTime} s");
    }

    [Fact]
    public void Garden_path_weaves_round_three_fences_to_the_finish()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        h.Steer((-2f, -9f), (-2f, -13f), (2f, -18f), (2f, -24f), (-2f, -28f), (-2f, -34f), (0f, -56f));
        Won(h, 120);
    }

    [Fact]
    public void Crate_alley_slips_between_the_crates_past_the_pushers_and_round_the_trap()
    {
        using var h = PuzzleRun.Puzzle(1);
        h.StartRun();
        h.Steer((0f, -6f), (0.2f, -11f), (0.2f, -16.5f), (2.4f, -18f), (2f, -24f), (-2.2f, -27f), (-2.2f, -36f), (-2f, -44f), (1f, -50f), (0f, -62f));
        Won(h, 120);
    }

    [Fact]
    public void Mushroom_hop_springs_over_both_gaps()
    {
        using var h = PuzzleRun.Puzzle(2);
        h.StartRun();
        h.Steer((0f, -11f));
        // Steer returns without complaint when the character loses control, so this wait is what
        // confirms that the hop happened.
        h.Await(() => PuzzleRun.Player.onMashroomJump, 3, "the hop onto the first mushroom");
        h.RunFor(0.3);
        h.TapToJump();
        // Both conditions are needed: the character must be off the mushroom and steerable again,
        // or the next Steer would drop its waypoints.
        h.Await(() => PuzzleRun.Player.move && !PuzzleRun.Player.onMashroomJump, 4, "landing on the island");
        h.Steer((2f, -22f), (0f, -24f));
        h.Await(() => PuzzleRun.Player.onMashroomJump, 3, "the hop onto the second mushroom");
        h.RunFor(0.3);
        h.TapToJump();
        h.Await(() => PuzzleRun.Player.move && !PuzzleRun.Player.onMashroomJump, 4, "landing past the second gap");
        h.Steer((1.6f, -37f), (1.6f, -42f), (-1.6f, -46f), (-1.6f, -52f), (0f, -60f));
        Won(h, 120);
    }

    /// <summary>
    /// Searched for on each read, so it finds the raft of the level now open and never holds on to
    /// one from an earlier test.
    /// </summary>
    private static ObjMove Raft => EngineObject.FindObjectOfType<ObjMove>()!;

    [Fact]
    public void Drifting_raft_rides_the_raft_over_the_pit_and_slips_past_the_sweepers()
    {
        using var h = PuzzleRun.Puzzle(3);
        h.StartRun();
        h.Steer((0f, -10.5f));
        // The character waits at the edge until the raft is near, steps on at -13.8, then stands
        // still and is carried until the raft is close enough to the far side to walk off.
        h.Await(() => Raft.Transform.Position.Z > -14.2f, 10, "the raft at the near side");
        h.Steer((0f, -13.8f));
        h.Await(() => Raft.Transform.Position.Z < -21.8f, 10, "the raft at the far side");
        h.Steer((0f, -25f), (-2.75f, -29f), (-2.75f, -35f), (-1.8f, -42f), (2.75f, -47f), (2.75f, -53f), (1.8f, -58f), (0f, -66f));
        Won(h, 120);
    }

    [Fact]
    public void Snow_train_rides_the_train_and_crosses_the_seesaw()
    {
        using var h = PuzzleRun.Puzzle(4);
        h.StartRun();
        h.Steer((-2f, -7f), (0f, -13.5f));
        // Boarding takes control away and arrival gives it back. Without this first wait the next
        // one could pass at once, while control has not yet been taken.
        h.Await(() => !PuzzleRun.Player.move, 2, "boarding");
        h.Await(() => PuzzleRun.Player.move, 20, "the train to arrive");
        h.Steer((0f, -34f), (0f, -37.5f), (0f, -47f), (1.6f, -52f), (1.6f, -57f), (-1.2f, -62f), (0f, -70f));
        Won(h, 120);
    }

    [Fact]
    public void The_ball_key_drops_the_ball_in_the_dish_to_open_the_door()
    {
        using var h = PuzzleRun.Puzzle(5);
        h.StartRun();
        // Lifting the finger at the end of Steer lets the ball go, so the last waypoint has to be
        // at the dish.
        h.Steer((-2f, -8f), (2f, -11.6f));
        h.Await(() => EngineObject.FindObjectOfType<BallCup>()!.filled, 3, "the ball in the dish");
        h.RunFor(1.3);
        var flap = EngineObject.FindObjectOfType<PuzzelFiveMovmentController>()!;
        h.Steer((0f, -21f), (0f, -25f));
        // The flap's up axis is turned into world space; a Y close to 1 or -1 means it lies level
        // with either face up. Above 0.999 it is within about 2.6 degrees of flat.
        h.Await(() => MathF.Abs(Vector3.Transform(new Vector3(0f, 1f, 0f), flap.Transform.Rotation).Y) > 0.999f, 8, "the flap lying flat");
        h.Steer((0f, -31f), (-1.4f, -35f), (-1.4f, -44f), (-2f, -50f));
        var pusher = EngineObject.FindObjectOfType<ObjBackForthMovment>()!;
        // The route passes on the negative X side, so it waits until the pusher is well over on
        // the other.
        h.Await(() => pusher.Transform.Position.X > 1.6f, 5, "the pusher to slide away");
        h.Steer((-2.4f, -56f), (-2f, -60f), (0f, -66f));
        Won(h, 120);
    }

    [Fact]
    public void Grand_tour_takes_every_obstacle_in_turn()
    {
        using var h = PuzzleRun.Puzzle(6);
        h.StartRun();
        h.Steer((0f, -8f), (1.6f, -12f), (1.6f, -20f), (0f, -22f));
        h.Await(() => PuzzleRun.Player.onMashroomJump, 3, "the hop onto the mushroom");
        h.RunFor(0.3);
        h.TapToJump();
        h.Await(() => PuzzleRun.Player.move && !PuzzleRun.Player.onMashroomJump, 4, "landing past the gap");
        h.Steer((-2f, -35f), (0f, -38.5f));
        // The raft part repeats the drifting raft level 28 units further along: -14.2 becomes
        // -42.2, and -21.8 becomes -49.8.
        h.Await(() => Raft.Transform.Position.Z > -42.2f, 10, "the raft at the near side");
        h.Steer((0f, -41.8f));
        h.Await(() => Raft.Transform.Position.Z < -49.8f, 10, "the raft at the far side");
        h.Steer((0f, -53f), (-2.75f, -55f), (-2.75f, -61f), (2.4f, -68f), (1.6f, -72f), (0f, -77.5f));
        h.Await(() => !PuzzleRun.Player.move, 2, "boarding");
        h.Await(() => PuzzleRun.Player.move, 20, "the train to arrive");
        h.Steer((0f, -98f), (-2.75f, -100f), (-2.75f, -104f), (0f, -112f));
        // This course is longer and includes both a raft and a train to wait for, so it gets 140
        // seconds where the others get 120.
        Won(h, 140);
    }
}
