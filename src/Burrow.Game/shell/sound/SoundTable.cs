using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// The sound table: one entry per sound name plus the snore, each on the "Sound" or "Music" group
/// of the game's mixer. Entry 0 is the home music, the background the table's owner controls.
/// </summary>
public static class SoundTable
{
    /// <summary>Names played through the "Music" group; the rest are effects.</summary>
    public static readonly HashSet<string> MusicNames =
    [
        "backGounSound", "cleaningbgm", "exercisebgSound", "eatingBgSound", "nightSound", "toiletbgmSound", "bgmPuzzelSound",
    ];

    private static readonly HashSet<string> Looping =
    [
        "backGounSound", "cleaningbgm", "exercisebgSound", "eatingBgSound", "nightSound", "toiletbgmSound", "bgmPuzzelSound",
        "wheenrunningSound", "hamsterRunning", "wallClockSound", "snore",
    ];

    /// <summary>The mixer of the running game, made with the sound system.</summary>
    public static AudioMixer? Mixer => Sound_System.instance.Alive() && Sound_System.instance.sounds.Length > 0
        ? Sound_System.instance.sounds[0].audioMixer?.Mixer
        : null;

    public static AudioMixer NewMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        var sound = mixer.AddGroup("Sound");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Sound", sound);
        mixer.ExposeVolume("Music", music);
        return mixer;
    }

    /// <summary>The persistent sound system with every entry, entry 0 the home music.</summary>
    public static Sound_System BuildSoundSystem()
    {
        var mixer = NewMixer();
        var names = new SoundNames().All().ToList();
        names.Remove("backGounSound");
        names.Insert(0, "backGounSound");
        names.Add("snore");
        var entries = names.Select(n => new Sound
        {
            name = n,
            clip = SoundBank.Clip(n),
            audioMixer = mixer.FindGroup(MusicNames.Contains(n) ? "Music" : "Sound"),
            volum = MusicNames.Contains(n) ? 0.6f : 1f,
            loop = Looping.Contains(n),
        }).ToArray();
        var system = new GameObject("Sound_System").AddComponent<Sound_System>();
        system.sounds = entries;
        return system;
    }
}
