/*
 * Builds the title card and, separately, the shell's run-long objects. Build draws the card and
 * may add the Splash component, whose routine waits a second and loads the next build index.
 * BuildRunLongObjects gives each shell component a GameObject of its own, and the clip player is
 * then wired by hand with three audio sources and its clips. The sound system is set up before
 * that player, because the player's sources are routed through SoundTable.Mixer.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// The first scene: the shell's objects that live for the whole run (registry, sounds, clip
/// player, interface guard) and a title card while the game moves on to build index 1. The build
/// list adds the services' run-long objects.
/// </summary>
public static class SplashSceneBuilder
{
    public const string Name = "SplashScene";

    /// <summary>The title card; <paramref name="movesOn"/> off when something else (the ads manager) moves the game on.</summary>
    public static void Build(Scene scene, bool movesOn)
    {
        // Splash loads the active build index plus one, so from index 0 it goes to 1. With movesOn
        // false, nothing built here leaves the scene.
        if (movesOn) new GameObject("Splash").AddComponent<Pummelhall.Scripts.Splash>();

        WorldBuild.Camera("Main Camera", new Vector3(0, 0, -10), Vector3.Zero, Palette.Peach);
        var canvas = UiBuild.Canvas("SplashCanvas");
        UiBuild.Image("Backdrop", canvas, Place.Sized(1400, 2400), null, Palette.Peach);
        UiBuild.Image("Heart", canvas, Place.Center(0, 180, 300, 300), GameArt.Heart);
        UiBuild.Text("Title", canvas, Place.Center(0, -80, 900, 200), "Burrow", 140, Palette.Ink);
        UiBuild.Text("Subtitle", canvas, Place.Center(0, -220, 900, 100), "a hamster to look after", 54, Palette.Deeper(Palette.Ink, 0.1f));
    }

    /// <summary>The objects that outlive every scene; each one keeps itself alive and removes duplicates.</summary>
    public static void BuildRunLongObjects()
    {
        new GameObject("SceneController").AddComponent<SceneController>();
        new GameObject("SoundNames").AddComponent<SoundNames>();
        // Stays ahead of BuildClipPlayer, which reads SoundTable.Mixer once and keeps only the
        // groups it finds then.
        SoundTable.BuildSoundSystem();
        BuildClipPlayer();
        new GameObject("GameSfxController").AddComponent<GameSfxController>();
        new GameObject("MainUiController").AddComponent<MainUiController>();
        new GameObject("BackKey").AddComponent<BackKey>();
        new GameObject("MuteKey").AddComponent<MuteKey>();
        new GameObject("LinkNotice").AddComponent<LinkNotice>();
    }

    private static void BuildClipPlayer()
    {
        var go = new GameObject("SoundManager_Velm");
        var player = go.AddComponent<SoundManager_Velm>();
        // May be null: the lookups below then yield null groups and the sources are left without a
        // mixer group, but building goes on.
        var mixer = SoundTable.Mixer;
        player.efxSource = go.AddComponent<AudioSource>();
        player.efxSource.OutputAudioMixerGroup = mixer?.FindGroup("Sound");
        player.efxBackgrondSource = go.AddComponent<AudioSource>();
        player.efxBackgrondSource.OutputAudioMixerGroup = mixer?.FindGroup("Sound");
        // Music has a source and group of its own, so its level can be changed without touching
        // the two effect sources, which share "Sound".
        player.BackgroundmusicSource = go.AddComponent<AudioSource>();
        player.BackgroundmusicSource.OutputAudioMixerGroup = mixer?.FindGroup("Music");
        player.BackgroundmusicSource.Clip = SoundBank.Clip("arena-music");
        // Only sets up the loop; playback is not started here.
        player.BackgroundmusicSource.Loop = true;

        // Each entry ties a gun's name to its reload and shot clips. The three guns share one
        // reload clip and differ in the shot.
        player.gunSounds =
        [
            new() { gunName = "Pea Shooter", gunReloadSound = SoundBank.Clip("arena-reload"), Sound = SoundBank.Clip("arena-shot") },
            new() { gunName = "Blaster", gunReloadSound = SoundBank.Clip("arena-reload"), Sound = SoundBank.Clip("arena-blaster") },
            new() { gunName = "Bubble Gun", gunReloadSound = SoundBank.Clip("arena-reload"), Sound = SoundBank.Clip("arena-bubble") },
        ];
        player.bombBlastSounds = [SoundBank.Clip("arena-boom"), SoundBank.Clip("arena-boom-small")];
        player.bombDropSounds = [SoundBank.Clip("arena-drop")];
        player.buddyHitSounds = [SoundBank.Clip("arena-bonk"), SoundBank.Clip("arena-bonk-high"), SoundBank.Clip("arena-squish")];
        player.buddyDialogues = [SoundBank.Clip("arena-squeak"), SoundBank.Clip("arena-giggle"), SoundBank.Clip("arena-huff")];
        player.buzzSawRotatingSound = SoundBank.Clip("arena-saw");
        player.buzzSawHittingSound = SoundBank.Clip("arena-saw-hit");
        player.chainHitSound = SoundBank.Clip("arena-chain");
        player.ninjaWeaponSound = SoundBank.Clip("arena-swish");
    }
}
