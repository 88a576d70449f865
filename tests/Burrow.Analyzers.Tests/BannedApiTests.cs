using Microsoft.CodeAnalysis;

namespace Burrow.Analyzers.Tests;

/// <summary>The repository's banned list, run by the same analyzer the engine and game build with.</summary>
public sealed class BannedApiTests
{
    /// <summary>
    /// The body lands in a method returning object?, so a case can return a value of any type it
    /// tests or be a plain statement. The closing return null completes the latter; after a
    /// returning body it is merely unreachable, which is a warning and does not stop the snippet.
    /// </summary>
    private static string Probe(string body) => $$"""
        using System;
        using System.Diagnostics;
        using System.Threading;
        using System.Threading.Tasks;
        public static class Probe
        {
            public static object? Run()
            {
                {{body}}
                return null;
            }
        }
        """;

    /// <summary>
    /// RS0030 is the id for use of a banned symbol. Other diagnostics from the loaded analyzers are
    /// dropped so they cannot satisfy or spoil an assertion.
    /// </summary>
    private static List<Diagnostic> Banned(IEnumerable<Diagnostic> all) => [.. all.Where(d => d.Id == "RS0030")];

    [Theory]
    [InlineData("return DateTime.Now;")]
    [InlineData("return DateTime.UtcNow;")]
    [InlineData("return DateTime.Today;")]
    [InlineData("return DateTimeOffset.UtcNow;")]
    [InlineData("return Environment.TickCount64;")]
    [InlineData("return TimeProvider.System;")]
    [InlineData("return Stopwatch.GetTimestamp();")]
    [InlineData("return new Random(1).Next();")]
    [InlineData("return Random.Shared.Next();")]
    [InlineData("Thread.Sleep(5);")]
    [InlineData("Thread.Sleep(TimeSpan.FromMilliseconds(5));")]
    [InlineData("return Task.Delay(5);")]
    [InlineData("return Task.Delay(TimeSpan.FromSeconds(1), CancellationToken.None);")]
    [InlineData("Console.WriteLine(\"hi\");")]
    [InlineData("return Console.Out;")]
    [InlineData("Console.Error.WriteLine(\"oops\");")]
    public void Wall_clock_random_sleep_and_console_calls_are_reported(string body)
    {
        var banned = Banned(Snippet.Bans(Probe(body)));
        // One expression may touch more than one banned symbol, so any number above zero is
        // accepted. Only the first report's message is examined below.
        Assert.NotEmpty(banned);
        // The message points at the replacement, not only at the ban.
        Assert.Contains("Use ", banned[0].GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_engine_replacements_are_allowed()
    {
        // TimeSpan and Task remain usable here: the list has to forbid particular members without
        // catching the types that the replacements work with.
        var reported = Snippet.Bans("""
            using System;
            using System.Threading.Tasks;
            using Burrow.Engine;
            public static class Probe
            {
                public static async Task<object> Run(IWallClock wall)
                {
                    await EngineTask.Delay(10);
                    Log.Info(Time.DeltaTime);
                    var span = TimeSpan.FromSeconds(GameRandom.Range(0, 3));
                    return wall.Now.Add(span);
                }
            }
            """);
        Assert.Empty(Banned(reported));
    }

    [Fact]
    public void The_clock_adapters_compile_through_their_pragmas_and_are_caught_without_them()
    {
        // The adapter's source is read from the tree, so the test follows the file as it changes.
        // The new namespace keeps its types distinct from those in the engine assembly that
        // Snippet references.
        string adapter = File.ReadAllText(Path.Combine(Snippet.RepoRoot, "src", "Burrow.Engine", "Timing", "FrameClock.cs"))
            .Replace("namespace Burrow.Engine;", "namespace Probe.Timing;", StringComparison.Ordinal);
        Assert.Empty(Banned(Snippet.Bans(adapter)));

        string unguarded = string.Join('\n', adapter.Split('\n').Where(l => !l.TrimStart().StartsWith("#pragma warning", StringComparison.Ordinal)));
        var caught = Banned(Snippet.Bans(unguarded));
        // Two separate checks, because finding one of the clocks would not show that the list
        // still covers the other.
        Assert.Contains(caught, d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Contains("DateTime.Now", StringComparison.Ordinal));
        Assert.Contains(caught, d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Contains("Stopwatch", StringComparison.Ordinal));
    }
}
