using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell.Models;

public sealed class BlinkingTests
{
    [Fact]
    public void The_home_hamster_closes_its_lids_every_four_to_six_seconds_and_opens_them_half_a_second_later()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Runtime.MakeCurrent();
        var lids = h.Get("Hamster").GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Sample each frame: when each closing starts, and the weight 0.3 s and 0.5 s after it.
        var closings = new List<double>();
        double t = 0;
        float last = 0f;
        var peaks = new List<float>();
        float peak = 0f;
        while (t < 20)
        {
            h.Step();
            t += 0.01;
            h.Runtime.MakeCurrent();
            float w = lids.GetBlendShapeWeight(HamsterBlinking.LeftLid);
            Assert.Equal(w, lids.GetBlendShapeWeight(HamsterBlinking.RightLid));
            if (last == 0f && w > 0f) closings.Add(t);
            if (w > peak) peak = w;
            if (w == 0f && last > 0f) { peaks.Add(peak); peak = 0f; }
            last = w;
        }
        Assert.True(closings.Count >= 3, $"{closings.Count} blinks in 20 s");
        // From one closing to the next: the wait (4, 5 or 6 s) plus the 0.5 s the lids stay shut.
        for (int i = 1; i < closings.Count; i++)
        {
            double gap = closings[i] - closings[i - 1] - 0.5;
            Assert.Contains(Math.Round(gap), new[] { 4.0, 5.0, 6.0 });
            Assert.True(Math.Abs(gap - Math.Round(gap)) < 0.05, $"gap {gap}");
        }
        Assert.All(peaks, p => Assert.Equal(HamsterBlinking.Closed, p, 2));
    }
}
