using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Audio;
using Burrow.Game.Shell;

namespace Burrow.Game.Care;

/// <summary>
/// A room's own sound effects: sources on the room's objects playing clips synthesised once per
/// process, routed through the game mixer's "Sound" group so the sound setting reaches them.
/// </summary>
public static class CareSound
{
    private static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>A source on <paramref name="host"/> holding the clip <paramref name="recipe"/> makes, painted once under <paramref name="name"/>.</summary>
    public static AudioSource Source(GameObject host, string name, Func<float[]> recipe, float volume = 1f, bool loop = false)
    {
        var src = host.AddComponent<AudioSource>();
        src.Clip = clips.GetOrAdd(name, n => SoundClips.Deferred(n, recipe)).Wanted();
        src.Volume = volume;
        src.Loop = loop;
        src.PlayOnAwake = false;
        src.OutputAudioMixerGroup = SoundTable.Mixer?.FindGroup("Sound");
        return src;
    }

    /// <summary>Plays unless the sound setting is off; a source already playing starts over.</summary>
    public static void Play(AudioSource? source, float pitch = 1f)
    {
        if (!source.Alive()) return;
        if (Sound_System.instance.Alive() && Sound_System.instance.isSoundMute) return;
        source.Pitch = pitch;
        source.Play();
    }

    /// <summary>A call on the game's sound system with its sound names, when both are running.</summary>
    public static void Named(Action<Sound_System, SoundNames> call)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) call(Sound_System.instance, SoundNames.instance);
    }
}
