namespace Burrow.Game.Tests.Minigames.Puzzle;

/// <summary>Every puzzle level played to the finish through the harness, by a scripted route of drags.</summary>
public sealed class PuzzleLevelTests
{
    [Fact]
    public void Garden_path_weaves_round_three_fences_to_the_finish()
    {
        using var h = PuzzleRun.Puzzle(0);
        h.StartRun();
        h.Steer((-2f, -9f), (-2f, -13f), (2f, -18f), (2f, -24f), (-2f, -28f), (-2f, -34f), (0f, -56f));
        Assert.True(PuzzleRun.Done(h));
        h.UntilWinPanel();
    }
}
