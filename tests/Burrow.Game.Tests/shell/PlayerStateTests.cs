/*
 * Checks which saved values survive a fresh install, a quit and restart, and the erasing of a
 * level, and how the puzzle count and preference keys behave. Values are written through Prefs and
 * read back through the harness, mostly with the game booted into the home scene.
 */
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell;

public sealed class PlayerStateTests
{
    /// <summary>
    /// Keys are case-sensitive, so the capital in "Exercise" matters.
    /// </summary>
    private static readonly string[] BarKeys = ["kitchen", "washroom", "cleaning", "Exercise", "sleep"];

    [Fact]
    public void A_fresh_install_starts_with_empty_bars_no_accessories_and_a_puzzle_count_of_zero()
    {
        using var h = GameRun.BootInto("cut scene start");
        h.Click("SkipContinueButton");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2);
        h.Step(3);
        Assert.All(BarKeys, k => Assert.True(h.HasPref(k), k));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.All(BarKeys, k => Assert.Equal(0f, h.PrefFloat(k, -1f)));
        Assert.Equal(0, h.PrefInt("puzzelCount", -1));
        Assert.All(new[] { "Food", "Toilet", "Play", "Sleep", "Bath" }, n => Assert.Equal("0%", h.TextOf(n + "Percent")));
        var home = MenuSceneController.instance!;
        Assert.DoesNotContain(home._hats, x => x.ActiveSelf);
        Assert.DoesNotContain(home._glasses, x => x.ActiveSelf);
    }

    [Fact]
    public void Quitting_with_a_full_level_bar_starts_the_next_run_empty_with_the_level_number_kept()
    {
        // Both runs share this folder, and the unique name keeps other tests' saves out of it.
        var folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first run before the second one opens the same folder;
            // that disposal is the quit being tested.
            using (var h = GameRun.BootInto("Main Menu", () =>
            {
                GameRun.Veteran();
                Prefs.SetInt("levelCounter", 4);
                Prefs.SetFloat("kitchen", 0.5f);
            }, folder))
            {
                h.Step(2);
                // A Level of 1 is a full bar. The next run must reset it along with the kitchen
                // bar, but keep level number 4 and the 321 coins.
                Prefs.SetFloat("Level", 1f);
                Prefs.SetFloat("kitchen", 1f);
                Prefs.SetInt("coins", 321);
            }
            using var again = GameRun.BootInto("Main Menu", dataFolder: folder);
            again.Step(2);
            Assert.Equal(0f, again.PrefFloat("Level", 0f));
            Assert.Equal(0f, again.PrefFloat("kitchen", -1f));
            Assert.Equal(4, again.PrefInt("levelCounter"));
            Assert.Equal(321, again.PrefInt("coins"));
            Assert.Equal("0%", again.TextOf("FoodPercent"));
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that cleanup does not hide the
            // test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Erasing_a_level_keeps_progress_coins_tutorial_state_dress_up_and_unlocks()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        var keep = new (string key, int value)[] { ("levelCounter", 3), ("cutPlay", 1), ("coins", 700), ("Coin", 40), ("hatIndex", 2), ("glassesIndex", 1), ("Top Hat", 1) };
        foreach (var (k, v) in keep) Prefs.SetInt(k, v);
        // These keys belong to the level in play and must be gone afterwards, not just zero, which
        // is why HasPref is checked below.
        foreach (var k in BarKeys.Append("Level").Append("currenttime").Append("eatingCount").Append("sleepTimeStamp")) Prefs.SetFloat(k, 0.4f);
        Prefs.SetInt("isLevelComplete", 1);
        UiPrefController.instance!.LevelCompletePrefSetter();
        foreach (var (k, v) in keep) Assert.Equal(v, h.PrefInt(k));
        foreach (var k in BarKeys.Append("Level").Append("currenttime").Append("eatingCount").Append("sleepTimeStamp").Append("isLevelComplete"))
            Assert.False(h.HasPref(k), k);
    }

    /// <summary>
    /// Equal bounds demand an exact value: 0 and 6 are kept as given. From 7 on the result is
    /// random, so only the range 0 to 5 is checked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(6, 6, 6)]
    [InlineData(7, 0, 5)]
    [InlineData(12, 0, 5)]
    public void The_puzzle_count_wraps_to_a_random_early_level_once_it_would_reach_seven(int given, int lo, int hi)
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        StowboxHandler.instance!.SetLevelCount(given);
        Assert.InRange(StowboxHandler.instance.GetLevelCount(), lo, hi);
    }

    [Fact]
    public void Keys_that_differ_only_in_case_or_a_leading_blank_are_separate()
    {
        using var h = GameRun.Boot();
        Prefs.SetInt("sound", 1);
        Prefs.SetInt("Sound", 2);
        // KeyOf yields this key with a leading blank, so the 5 is found under " dirtyHamster" and
        // not under the bare name.
        Prefs.SetInt(UiPrefController.KeyOf(p => p.dirtyHamster), 5);
        Assert.Equal(1, h.PrefInt("sound"));
        Assert.Equal(2, h.PrefInt("Sound"));
        Assert.Equal(5, h.PrefInt(" dirtyHamster"));
        Assert.False(h.HasPref("dirtyHamster"));
    }
}
