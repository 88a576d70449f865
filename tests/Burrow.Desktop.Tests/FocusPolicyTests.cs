/*
 * Plays short timed scripts against FocusPolicy and checks after each step what the engine would
 * be told.
 */
namespace Burrow.Desktop.Tests;

public sealed class FocusPolicyTests
{
    // Each step: at this time, this window change (or none), then what the engine is told ("-" for nothing).
    [Theory]
    [InlineData("alt-tab and back", "0 FocusLost -;10 FocusGained -;40 - -")]
    [InlineData("unfocused too long", "0 FocusLost -;29.9 - -;30 - off;31 FocusGained on")]
    [InlineData("minimised", "0 FocusLost -;0 Minimized off;5 Restored -;5 FocusGained on")]
    [InlineData("hidden while focused", "0 Hidden off;1 Shown on")]
    [InlineData("restored but still unfocused", "0 Minimized off;1 Restored on;2 FocusLost -;40 - off")]
    [InlineData("a second loss restarts the wait", "0 FocusLost -;20 FocusGained -;25 FocusLost -;50 - -;55 - off")]
    public void The_engine_hears_of_leaving_only_when_the_window_is_minimised_hidden_or_unfocused_for_long(string _, string script)
    {
        // One policy serves the whole script, so each step depends on those before it. In the last
        // case the loss at 25 has waited only 25 seconds at 50, and "off" comes at 55.
        var policy = new FocusPolicy();
        foreach (var step in script.Split(';'))
        {
            var parts = step.Split(' ');
            double at = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // The change is recorded before the decision at the same time, so minimising can
            // answer "off" within its own step. A "-" step only lets time pass.
            if (parts[1] != "-") policy.Window(Enum.Parse<WindowChange>(parts[1]), at);
            // Null means there is nothing new to tell, which differs from false, the news that the
            // player has left.
            string told = policy.Decide(at) switch { true => "on", false => "off", null => "-" };
            Assert.True(parts[2] == told, $"at {parts[0]} after {parts[1]}: expected {parts[2]}, was {told}");
        }
    }
}
