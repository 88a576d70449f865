/*
 * Checks that reading a string as an int gives the default without harming the string, and that a
 * later SetInt first copies the old value to a second key.
 */
namespace Burrow.Engine.Tests.Store;

public sealed class WrongKindTests
{
    [Fact]
    public void A_value_of_another_kind_is_logged_once_and_kept_aside_before_a_write_replaces_it()
    {
        using var folder = new StoreFolder();
        folder.Run(_ => Prefs.SetString("Coins", "1200"));
        folder.Run(rt =>
        {
            Assert.Equal(0, Prefs.GetInt("Coins"));
            // Asked twice on purpose: the second read must not log again.
            Assert.Equal(0, Prefs.GetInt("Coins"));
            Assert.Single(rt.Logs.Snapshot(), l => l.Text.StartsWith("Prefs: 'Coins' holds a String where a Int was asked for", StringComparison.Ordinal));
            Prefs.SetInt("Coins", 50);
        });
        folder.Run(rt =>
        {
            Assert.Equal(50, Prefs.GetInt("Coins"));
            Assert.Equal("1200", Prefs.GetString("Coins" + PrefsStore.KeptAsideSuffix));
            Assert.DoesNotContain(rt.Logs.Snapshot(), l => l.Text.StartsWith("Prefs: 'Coins'", StringComparison.Ordinal));
        });
    }
}
