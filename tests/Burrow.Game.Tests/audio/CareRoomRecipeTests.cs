/*
 * Builds each of the three care room sounds by name and holds it to one row of limits. The samples
 * must hash the same on a second build, last between the two times in seconds, be finite and hit
 * the listed peak to four decimals.
 */
using Burrow.Game.Audio;
using Burrow.Game.Tests.Art;

namespace Burrow.Game.Tests.Audio;

public sealed class CareRoomRecipeTests
{
    public static TheoryData<string, double, double, float> Sounds => new()
    {
        { "wheel", 1.9, 2.1, 0.5f },
        { "yawn", 1.2, 2.0, 0.6f },
        { "birds", 2.5, 3.5, 0.5f },
    };

    /// <summary>
    /// A name without its own arm builds the birds, so a new row in the table needs a new arm here
    /// too.
    /// </summary>
    private static float[] Build(string name) => name switch
    {
        "wheel" => CareRoomRecipes.BuildWheelRun(),
        "yawn" => CareRoomRecipes.BuildYawn(),
        _ => CareRoomRecipes.BuildBirds(),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Room_sounds_are_repeatable_sized_levelled_and_join_without_a_click(string name, double minSeconds, double maxSeconds, float peak)
    {
        var pcm = Build(name);
        Assert.Equal(Hashing.Of(pcm), Hashing.Of(Build(name)));
        Assert.InRange(pcm.Length / (double)Synth.SampleRate, minSeconds, maxSeconds);
        Assert.All(pcm, v => Assert.True(float.IsFinite(v)));
        Assert.Equal(peak, Synth.Peak(pcm), 4);
        // The wheel loops and the others start and stop in silence: either way the end meets the start.
        Assert.True(MathF.Abs(pcm[0] - pcm[^1]) < 0.05f, $"join {pcm[0]} to {pcm[^1]}");
    }
}
