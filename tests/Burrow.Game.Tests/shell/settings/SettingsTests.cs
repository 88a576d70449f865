/*
 * Checks the sound, music and vibration settings from the panel's switches down to the saved
 * preferences and the mixer's levels. OpenSettings boots home and opens the panel, and Db reads a
 * mixer level. Tests that pass a data folder boot twice on it to see what survives a restart, and
 * others seed older saves to see how they are upgraded at boot. The rest cover the M key, the
 * haptic gate and the links to the store and privacy pages.
 */
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// Reads the level from the static mixer, not from a harness, so it reports on the game booted
    /// last. In these tests 0 means audible and -80 means muted.
    /// </summary>
    private static float Db(string parameter)
    {
        SoundTable.Mixer!.GetFloat(parameter, out float db);
        return db;
    }

    private static GameHarness OpenSettings(Action? seed = null, string? folder = null)
    {
        // The seed runs after Veteran, so its values win where both set the same key. Passing the
        // same folder again lets a second boot read what the first one saved.
        var h = GameRun.BootInto("Main Menu", () => { GameRun.Veteran(); seed?.Invoke(); }, folder);
        h.Step(2);
        h.Click("SettingsButton");
        h.RunFor(0.5);
        return h;
    }

    [Fact]
    public void A_fresh_install_has_everything_on_and_the_switches_say_so()
    {
        using var h = OpenSettings();
        h.Runtime.MakeCurrent();
        var sfx = GameSfxController.Instance!;
        Assert.Equal((GameSfxState.UnPause, GameSfxState.UnPause, GameSfxState.UnPause), (sfx.gameSoundSfx, sfx.gameMusicSfx, sfx.gameVibration));
        Assert.Equal((0f, 0f), (Db("Sound"), Db("Music")));
        Assert.True(sfx._vibrationStatus);
        Assert.All(new[] { "SoundState", "MusicState", "VibrationState" }, n => Assert.Equal("On", h.TextOf(n)));
        // This log line is what a boot with music switched off leaves behind, as the restart test
        // below expects.
        Assert.False(h.HasLog("Music Paused"));
    }

    [Fact]
    public void Music_switched_off_is_muted_at_once_and_stays_off_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("burrow-settings").FullName;
        try
        {
            // The block disposes the first game before the second opens the same folder, which
            // makes it a real restart.
            using (var h = OpenSettings(folder: folder))
            {
                h.Click("MusicSwitch");
                h.Step();
                // A saved 1 means off and 2 means on; a key that was never written reads as 0 and
                // counts as on.
                Assert.Equal(1, h.PrefInt("Music"));
                Assert.Equal(-80f, Db("Music"));
                Assert.Equal(0f, Db("Sound"));
                Assert.Equal("Off", h.TextOf("MusicState"));
            }

            // Disposed when the try block is left, so the store is closed before the finally
            // clause deletes its folder.
            using var again = OpenSettings(folder: folder);
            Assert.True(again.HasLog("Music Paused"));
            Assert.Equal(-80f, Db("Music"));
            Assert.Equal("Off", again.TextOf("MusicState"));
            Assert.Equal("On", again.TextOf("SoundState"));

            again.Click("MusicSwitch");
            again.Step();
            Assert.Equal(2, again.PrefInt("Music"));
            Assert.Equal(0f, Db("Music"));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_M_key_and_the_switches_are_one_truth()
    {
        using var h = OpenSettings();
        h.PressKey(Key.M);
        h.Step();
        Assert.Equal((-80f, -80f), (Db("Sound"), Db("Music")));
        Assert.Equal("Off", h.TextOf("SoundState"));
        Assert.Equal("Off", h.TextOf("MusicState"));

        // One switch back on: M now means "all off" again rather than "all on".
        h.Click("SoundSwitch");
        h.Step();
        Assert.Equal(0f, Db("Sound"));
        // Sound is on and music still off at this point; the key mutes both, and only the next
        // press, with both off, turns both on.
        h.PressKey(Key.M);
        h.Step();
        Assert.Equal((-80f, -80f), (Db("Sound"), Db("Music")));
        Assert.Equal(MuteKey.MutedText, Notice.Current);
        h.PressKey(Key.M);
        h.Step();
        Assert.Equal((0f, 0f), (Db("Sound"), Db("Music")));
        Assert.Equal((2, 2), (h.PrefInt("Sound"), h.PrefInt("Music")));
    }

    [Fact]
    public void Vibration_off_gates_all_three_impacts_and_on_lets_them_through()
    {
        using var h = OpenSettings();
        h.Click("VibrationSwitch");
        h.Step();
        Assert.Equal(1, h.PrefInt("Vibration"));
        h.Runtime.MakeCurrent();
        var sfx = GameSfxController.Instance!;
        var played = h.Runtime.Platform.HapticsPlayed;
        // Drops whatever impacts were recorded up to here, so the list holds only those of the
        // three calls below.
        played.Clear();
        sfx.LightVibration();
        sfx.MediumVibration();
        sfx.HeavyVibration();
        Assert.Empty(played);

        // Switched on through the controller this time, which shows that the gate follows its
        // state and not only the panel's switch.
        sfx.ChangeGameVibrationState(GameSfxState.UnPause);
        sfx.LightVibration();
        sfx.MediumVibration();
        sfx.HeavyVibration();
        Assert.Equal([HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy], played);
        Assert.Throws<ArgumentOutOfRangeException>(() => sfx.ChangeGameSoundState((GameSfxState)3));
    }

    [Fact]
    public void The_links_open_exactly_their_addresses()
    {
        using var h = OpenSettings();
        // The harness's platform records addresses, so the test can compare them in click order.
        var rec = (RecordingUrlOpener)h.Runtime.Platform.UrlOpener;
        h.Click("RateUsButton");
        h.Click("MoreGamesButton");
        h.Click("PrivacyButton");
        h.Runtime.MakeCurrent();
        Assert.Equal(
            ["market://details?id=" + Application.Identifier, "market://search?q=pub:Brindle+Cove", "https://brindlecove.example/privacy"],
            rec.Opened);
    }

    [Theory]
    [InlineData(MoreGameAccount.AshenWold, "Ashen+Wold", "https://ashenwold.example/privacy")]
    [InlineData(MoreGameAccount.MorrowPeak, "Morrow+Peak", "https://morrowpeak.example/privacy")]
    [InlineData(MoreGameAccount.Custom, "Our Own+Games", "https://own.example/p?x=1&y=2")]
    public void Each_account_has_its_search_and_privacy_and_custom_texts_go_through_as_they_are(MoreGameAccount account, string search, string privacy)
    {
        // The custom texts are handed over for every account, so the named accounts also prove
        // that they ignore them.
        Assert.Equal((search, privacy), MoreGameAccounts.Links(account, "Our Own+Games", "https://own.example/p?x=1&y=2"));
        Assert.Throws<ArgumentOutOfRangeException>(() => MoreGameAccounts.Links((MoreGameAccount)4, "", ""));
    }

    /// <summary>
    /// The save lists keys and values in turn, and music is the value expected after boot: 2 is an
    /// old "on" rewritten, 0 is left as it was, and 1 is a real "off" that is kept. A lower-case
    /// "sound" or a "Viberation" key marks the old panel's save, but a "Sound" key beside it shows
    /// that the newer format has already been written.
    /// </summary>
    [Theory]
    // The old hub panel's "on" (1) with only its own keys: kept on.
    [InlineData(new[] { "Music", "1", "sound", "1" }, 2)]
    [InlineData(new[] { "Music", "1", "Viberation", "0" }, 2)]
    // The old panel's "off" (0) already reads as on; a sound-state save's "off" is the player's choice.
    [InlineData(new[] { "Music", "0", "sound", "0" }, 0)]
    [InlineData(new[] { "Music", "1", "sound", "1", "Sound", "2" }, 1)]
    [InlineData(new[] { "Music", "1" }, 1)]
    public void An_earlier_save_never_comes_back_muted_against_the_players_choice(string[] save, int music)
    {
        using var h = GameRun.BootInto("Main Menu", () =>
        {
            GameRun.Veteran();
            for (int i = 0; i < save.Length; i += 2) Prefs.SetInt(save[i], int.Parse(save[i + 1], System.Globalization.CultureInfo.InvariantCulture));
        });
        Assert.Equal(music, h.PrefInt("Music"));
        // Only 1 mutes; both the untouched 0 and the rewritten 2 must be audible.
        Assert.Equal(music == 1 ? -80f : 0f, Db("Music"));
    }

    [Fact]
    public void The_upgrade_runs_once_so_a_later_off_stays_off()
    {
        var folder = Directory.CreateTempSubdirectory("burrow-settings").FullName;
        try
        {
            // The old "sound" key makes this first boot turn Music from 1 into 2, and the pause
            // below then writes 1 as the player's own choice.
            using (var h = GameRun.BootInto("Main Menu", () => { GameRun.Veteran(); Prefs.SetInt("sound", 1); Prefs.SetInt("Music", 1); }, folder))
            {
                Assert.Equal(2, h.PrefInt("Music"));
                h.Runtime.MakeCurrent();
                GameSfxController.Instance!.ChangeGameMusicState(GameSfxState.Pause);
            }
            // No seed this time: the preferences must come from the folder alone, and a second
            // upgrade would turn the saved 1 back into 2.
            using var again = GameRun.BootInto("Main Menu", null, folder);
            Assert.Equal(1, again.PrefInt("Music"));
            Assert.Equal(-80f, Db("Music"));
        }
        finally { Directory.Delete(folder, true); }
    }
}
