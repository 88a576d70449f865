/*
 * Tests the hub's panels by stepping game time and reading what is visible and what is stored. The
 * panels reveal their parts on a schedule, so most checks come in pairs around the moment of
 * change. Several panels also keep progress in preferences, such as the level counter, the next
 * puzzle text and the pass points, and the tests seed those before booting or read them
 * afterwards. Text for the typing panel has to be set before the panel is activated, because
 * activation picks the text.
 */
using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Tests.CareHub;

using static Burrow.Game.Tests.CareHub.HubRun;

public sealed class PanelTests
{
    [Fact]
    public void A_fresh_install_shows_and_stores_500_coins()
    {
        // Booted without Home, which would write a level counter; here nothing but the intro flag
        // is stored.
        using var h = GameRun.BootInto("Main Menu", () => Prefs.SetInt("cutScene", 1));
        h.Step(2);
        Assert.Equal("500", h.TextOf("CoinsText"));
        // The default of -1 tells a stored 500 from one that is merely displayed.
        Assert.Equal(500, h.PrefInt("coins", -1));
        Assert.Equal(15, h.PrefInt("leveTotalCount"));
    }

    [Theory]
    [InlineData(2, true, 1.5, 4.5, 3)]
    [InlineData(3, false, 1.0, 4.0, 4)]
    public void The_level_complete_panel_reveals_in_steps_and_moves_the_level_on(int level, bool mini, double fillerAt, double doneAt, int next)
    {
        using var h = Home(level, () => Prefs.SetInt("isSceneLoad", 1));
        // Home() ran two frames of the panel already.
        double t = 0.02;
        // Turns a time since the panel opened into a run length: from 0.02, Until(1.45) runs 1.43
        // s.
        void Until(double at) { h.RunFor(at - t); t = at; }
        Assert.True(h.Visible("UpperBar"));
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("LevelCompleteNumber"));
        Until(fillerAt - 0.05);
        Assert.False(h.Visible("Filler"));
        Until(fillerAt + 0.05);
        Assert.True(h.Visible("Filler"));
        Assert.Equal(mini, h.Visible("MiniPuzzleBar"));
        // The button and the new level number arrive together about 0.5 s after doneAt. For level
        // 2 that is 5.0 s, checked at 4.95 and 5.1.
        Until(doneAt + 0.45);
        Assert.False(h.Visible("NextLevelButton"));
        Assert.Equal(level, h.PrefInt("levelCounter"));
        Until(doneAt + 0.6);
        Assert.True(h.Visible("NextLevelButton"));
        Assert.Equal(next, h.PrefInt("levelCounter"));
        Assert.Equal(next, LevelController.LevelNo);
    }

    private static TextTypingAnimation Typing(GameHarness h, string[] texts)
    {
        h.Runtime.MakeCurrent();
        var typing = Hub.levelExttensionPanel!.GetComponent<TextTypingAnimation>()!;
        typing.puzzelText = texts;
        return typing;
    }

    [Fact]
    public void Typing_twenty_letters_takes_a_second_after_the_pause_and_only_then_offers_the_button()
    {
        using var h = Home(4);
        // Seven equal texts make the length 20 whichever one is picked.
        Typing(h, Enumerable.Repeat("abcdefghijklmnopqrst", 7).ToArray());
        h.Get("LevelExtensionPanel").SetActive(true);
        h.RunFor(0.29);
        Assert.Equal("", h.TextOf("ExtensionText"));
        // This brings the clock to 0.8 s: a 0.3 s pause and 0.5 s of typing at 0.05 s a letter, so
        // about ten letters. The text is complete at 1.3 s, between the next two checks.
        h.RunFor(0.3 + 0.5 - 0.29);
        Assert.InRange(h.TextOf("ExtensionText").Length, 9, 11);
        h.RunFor(0.48);
        Assert.False(h.Visible("ExtensionPlayButton"));
        h.RunFor(0.04);
        Assert.Equal("abcdefghijklmnopqrst", h.TextOf("ExtensionText"));
        Assert.True(h.Visible("ExtensionPlayButton"));
        Assert.Equal("Duel Master's", h.TextOf("ExtensionTitle"));
    }

    [Fact]
    public void The_puzzle_introductions_come_in_order_and_then_from_a_random_one()
    {
        using var h = Home(4);
        var texts = Enumerable.Range(0, 7).Select(i => "t" + i).ToArray();
        Typing(h, texts);
        var panel = h.Get("LevelExtensionPanel");
        var typing = panel.GetComponent<TextTypingAnimation>()!;
        for (int i = 0; i < 7; i++)
        {
            panel.SetActive(true);
            Assert.Equal(texts[i], typing.fullText);
            // The key begins with a space, which is part of the stored name.
            Assert.Equal(i + 1, h.PrefInt(" PuzzelTextNo"));
            // Switched off so that the next SetActive(true) is a real activation and picks a new
            // text.
            panel.SetActive(false);
        }
        // The eighth showing may pick any of the texts, so the test checks membership and range
        // instead of one value.
        panel.SetActive(true);
        Assert.Contains(typing.fullText, texts);
        Assert.InRange(h.PrefInt(" PuzzelTextNo"), 1, 7);
    }

    /// <summary>
    /// The bonus adds 5 points. A missing or negative target falls back to 50, so 5/50 gives 0.1,
    /// while 25/20 gives 1.25, showing that the stored fill is not capped at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 5, 0.1f)]
    [InlineData(true, 20, 25, 1.25f)]
    [InlineData(true, -3, 5, 0.1f)]
    public void The_coin_reward_panel_adds_pass_points_against_a_positive_target(bool stored, int target, int points, float fill)
    {
        using var h = Home(4, () => { if (stored) Prefs.SetInt("TargetedPoints", target); Prefs.SetInt("PassCount", points - 5); });
        h.Click("BonusButton");
        Assert.True(h.Visible("CoinRewardPanel"));
        h.RunFor(2.05);
        Assert.Equal(points, h.PrefInt("PassCount"));
        Assert.Equal(fill, h.PrefFloat("PassFill"), 4);
        int shownTarget = stored && target > 0 ? target : 50;
        Assert.Equal($"{points}/{shownTarget}", h.TextOf("PassCount"));
        // The log line is expected for the stored -3 alone; a missing target passes without it.
        Assert.Equal(target < 0, h.Logs.Any(l => l.Text.StartsWith("TargetedPoints -3", StringComparison.Ordinal)));
        h.RunFor(2.05);
        Assert.False(h.Visible("CoinRewardPanel"));
        // Claimed passes earn no more points.
        if (fill < 1f) return;
        h.Click("BonusButton");
        h.RunFor(2.05);
        Assert.True(h.Visible("PassClaimed"));
        Assert.Equal(points, h.PrefInt("PassCount"));
    }

    [Fact]
    public void The_settings_panel_opens_and_closes()
    {
        using var h = Home(4);
        h.Click("SettingsButton");
        Assert.True(h.Visible("SettingPanel"));
        h.RunFor(0.5);
        h.Click("SettingsCloseButton");
        Assert.False(h.Visible("SettingPanel"));
    }
}
