/*
 * Covers the two sound players: Sound_System, which plays named entries that each own a source,
 * and SoundManager_Velm, which plays clips handed to it. The tests fetch both through their static
 * instances after booting the game, and look at the sources' state rather than at any output.
 * Playback moves on only when the harness runs, so clip positions and endings follow from the
 * seconds run.
 */
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell;

public sealed class SoundSystemTests
{
    /// <summary>
    /// The harness is handed back with the players because the caller has to dispose it; each test
    /// does so through a using variable.
    /// </summary>
    private static (GameHarness h, Sound_System s, SoundNames n) Boot()
    {
        var h = GameRun.Boot();
        return (h, Sound_System.instance!, SoundNames.instance!);
    }

    /// <summary>
    /// First throws when the name has no entry, so a misspelt name fails the test at once.
    /// </summary>
    private static AudioSource Source(Sound_System s, string name) => s.sounds.First(e => e.name == name).source!;

    [Fact]
    public void Every_sound_name_has_an_entry_with_a_clip_and_entry_zero_is_the_home_music()
    {
        var (h, s, n) = Boot();
        using var _ = h;
        var names = s.sounds.Select(e => e.name).ToHashSet();
        Assert.All(n.All(), name => Assert.Contains(name, names));
        Assert.Contains("snore", names);
        // An exact count: adding or removing a sound entry means changing this number as well.
        Assert.Equal(56, s.sounds.Length);
        // BgController works on entry zero, so the order of the table matters and the home music
        // must stay first.
        Assert.Equal(n.backGounSound, s.sounds[0].name);
        Assert.All(s.sounds, e => Assert.True(e.clip is { Length: > 0f }, e.name));
        Assert.All(s.sounds, e => Assert.Contains(e.audioMixer!.Name, new[] { "Sound", "Music" }));
    }

    [Fact]
    public void Play_restarts_a_playing_sound_and_play_once_leaves_it_alone()
    {
        var (h, s, n) = Boot();
        using var _ = h;
        var src = Source(s, n.munching);
        s.Play(n.munching);
        // After 0.1 s the position is past 0.05. PlayOneShot must leave it there, while Play puts
        // it back to 0.
        h.RunFor(0.1);
        s.PlayOneShot(n.munching);
        Assert.True(src.Time > 0.05f);
        s.Play(n.munching);
        Assert.Equal(0f, src.Time);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void The_mute_flag_silences_starts_but_not_stops_or_volume_changes()
    {
        var (h, s, n) = Boot();
        using var _ = h;
        // Started before the mute flag is set, so there is a playing sound on which to try the
        // volume changes and the stop.
        s.Play(n.exercisebgSound);
        s.isSoundMute = true;
        s.Play(n.munching);
        s.PlayOneShot(n.itemPck);
        Assert.False(Source(s, n.munching).IsPlaying);
        Assert.False(Source(s, n.itemPck).IsPlaying);
        s.DecreaseSound(n.exercisebgSound);
        Assert.Equal(0.3f, Source(s, n.exercisebgSound).Volume);
        s.SoundBackToNormal(n.exercisebgSound);
        Assert.Equal(1f, Source(s, n.exercisebgSound).Volume); // back to 1, not the entry's 0.6
        s.Stop(n.exercisebgSound);
        Assert.False(Source(s, n.exercisebgSound).IsPlaying);
        // The home music starts even though the mute flag is still set.
        s.BgController(true);
        Assert.True(s.sounds[0].source!.IsPlaying);
    }

    [Fact]
    public void Kill_all_keeps_the_background_music()
    {
        var (h, s, n) = Boot();
        using var _ = h;
        // Entry zero and two others are playing, so the call has something to spare and something
        // to stop.
        s.BgController(true);
        s.Play(n.nightSound);
        s.Play(n.wallClockSound);
        s.KillAllSounds();
        Assert.True(s.sounds[0].source!.IsPlaying);
        Assert.False(Source(s, n.nightSound).IsPlaying);
        Assert.False(Source(s, n.wallClockSound).IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_counts_as_missing()
    {
        var (h, s, n) = Boot();
        using var _ = h;
        var effect = Source(s, n.munching);
        var music = s.sounds[0].source!;
        // Noted before the source is destroyed, to show later that DecreaseSound did not touch it.
        float volume = effect.Volume;
        EngineObject.Destroy(effect);
        EngineObject.Destroy(music);
        // Destruction takes effect as the game runs on, so a short run comes before the calls.
        h.RunFor(0.02);
        // Marks the end of the log so far, so that only warnings from the calls below count.
        int logged = h.Runtime.Logs.Snapshot().Count;
        s.Play(n.munching);
        s.PlayOneShot(n.munching);
        s.DecreaseSound(n.munching);
        s.BgController(true);
        s.KillAllSounds();
        Assert.False(effect.IsPlaying || music.IsPlaying);
        Assert.Equal(volume, effect.Volume);
        Assert.DoesNotContain(h.Runtime.Logs.Snapshot().Skip(logged), l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_name_logs_and_does_nothing_else()
    {
        var (h, s, _) = Boot();
        using var __ = h;
        // The name is repeated in the message just as it was passed, so the two spellings tell the
        // Play error from the Stop error.
        s.Play("nope");
        s.Stop("Nope");
        Assert.True(h.HasLog("Sound nope not found", LogLevel.Error));
        Assert.True(h.HasLog("Sound Nope not found", LogLevel.Error));
    }

    [Fact]
    public void Independent_sounds_overlap_clean_up_after_their_clip_and_stay_silent_at_volume_zero()
    {
        var (h, _, _) = Boot();
        using var __ = h;
        var player = SoundManager_Velm.instance!;
        var clip = SoundBank.Clip("itemPck");
        // Each independent sound plays on an object of its own with this name, so counting those
        // sources counts the sounds still alive.
        static int Voices() => EngineObject.FindObjectsOfType<AudioSource>().Count(s => s.GameObject.Name == "One shot audio");
        player.PlayIndependentSound(clip);
        player.PlayIndependentSound(clip);
        Assert.Equal(2, Voices());
        h.RunFor(clip.Length + 0.05);
        Assert.Equal(0, Voices());
        // The effect source's volume acts as the switch: at 0, PlayIndependentSound creates no
        // voice at all.
        player.efxSource!.Volume = 0f;
        player.PlayIndependentSound(clip);
        Assert.Equal(0, Voices());
        player.PlayIndependentSoundRandomPitch(clip, 0.9f, 1.1f); // no volume test on this one
        Assert.Equal(1, Voices());
    }

    [Fact]
    public void A_single_effect_ducks_the_music_and_restores_it_after_the_clip()
    {
        var (h, _, _) = Boot();
        using var __ = h;
        var player = SoundManager_Velm.instance!;
        var music = player.BackgroundmusicSource!;
        music.Volume = 0.8f;
        var clip = SoundBank.Clip("TntSound");
        player.PlaySingle(clip);
        h.RunFor(0.2);
        // The music drops to half while the effect plays, 0.8 to 0.4, and is compared to four
        // decimals because of float rounding.
        Assert.Equal(0.4f, music.Volume, 4);
        // With the 0.2 s already run, this ends 0.2 s after the clip, when the old volume must be
        // back.
        h.RunFor(clip.Length);
        Assert.Equal(0.8f, music.Volume, 4);
    }

    [Fact]
    public void The_clip_player_has_every_arena_clip_and_its_own_sources()
    {
        var (h, _, _) = Boot();
        using var __ = h;
        var p = SoundManager_Velm.instance!;
        Assert.True(p.efxSource.Alive() && p.efxBackgrondSource.Alive() && p.BackgroundmusicSource.Alive());
        // Assert.All passes on an empty collection, so the list is first shown to have entries.
        Assert.NotEmpty(p.gunSounds);
        Assert.All(p.gunSounds, g => Assert.True(g.Sound is not null && g.gunReloadSound is not null && g.gunName.Length > 0));
        Assert.All(new[] { p.bombBlastSounds, p.bombDropSounds, p.buddyHitSounds, p.buddyDialogues }, a => Assert.NotEmpty(a));
        Assert.All(new[] { p.buzzSawRotatingSound, p.buzzSawHittingSound, p.chainHitSound, p.ninjaWeaponSound }, c => Assert.True(c is { Length: > 0f }));
    }
}
