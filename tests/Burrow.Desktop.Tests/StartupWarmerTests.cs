/*
 * Checks that StartupWarmer compiles methods without running a type's static constructor, using a
 * list that records what ran.
 */
namespace Burrow.Desktop.Tests;

public sealed class StartupWarmerTests
{
    private static class Witness
    {
        /// <summary>
        /// The list lives outside Stateful because touching a static member there would itself run
        /// the constructor under test.
        /// </summary>
        public static readonly List<string> Seen = [];
    }

    // Game types hold run-long state in statics; compiling ahead on another thread must not set it up there.
    private static class Stateful
    {
        private static int touched;

        static Stateful() => Witness.Seen.Add("static constructor");

        public static int Bump()
        {
            Witness.Seen.Add("bump");
            return ++touched;
        }
    }

    private sealed class Open<T>
    {
        public T? Value { get; set; }
    }

    [Fact]
    public void Compiling_ahead_runs_no_code_of_the_types_it_compiles()
    {
        int compiled = StartupWarmer.Compile([typeof(Stateful), typeof(Open<>)]);
        Assert.True(compiled >= 2, $"compiled {compiled}");
        Assert.Empty(Witness.Seen);
        // This first real call must follow the empty check, since it triggers the constructor.
        Assert.Equal(1, Stateful.Bump());
        Assert.Equal(["static constructor", "bump"], Witness.Seen);
    }
}
