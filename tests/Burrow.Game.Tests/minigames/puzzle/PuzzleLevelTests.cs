using Burrow.Engine;

namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>Every puzzle level played to the finish through the harness, by a scripted route of drags.</summary>
public sealed class PuzzleLevelTests
{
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
        h.Await(() => PuzzleRun.Player.onMashroomJump, 3, "the hop onto the first mushroom");
        h.RunFor(0.3);
        h.TapToJump();
        h.Await(() => PuzzleRun.Player.move && !PuzzleRun.Player.onMashroomJump, 4, "landing on the island");
        h.Steer((2f, -22f), (0f, -24f));
        h.Await(() => PuzzleRun.Player.onMashroomJump, 3, "the hop onto the second mushroom");
        h.RunFor(0.3);
        h.TapToJump();
        h.Await(() => PuzzleRun.Player.move && !PuzzleRun.Player.onMashroomJump, 4, "landing past the second gap");
        h.Steer((1.6f, -37f), (1.6f, -42f), (-1.6f, -46f), (-1.6f, -52f), (0f, -60f));
        Won(h, 120);
    }
}
