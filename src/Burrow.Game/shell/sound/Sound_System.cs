using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// Plays sounds by name from its table. Entry 0 is the background music. Looked up linearly at
/// every call: the table is small and names are compared exactly.
/// </summary>
public sealed class Sound_System : Behaviour
{
    public Sound[] sounds = [];
    public bool isSoundMute;
    public static Sound_System? instance;

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
        foreach (var s in sounds)
        {
            var src = GameObject.AddComponent<AudioSource>();
            s.source = src;
            src.OutputAudioMixerGroup = s.audioMixer;
            src.Clip = s.clip;
            src.Volume = s.volum;
            src.Loop = s.loop;
            src.PlayOnAwake = s.playOnAwake;
            if (s.playOnAwake) src.Play();
        }
    }

    private Sound? Find(string name)
    {
        foreach (var s in sounds)
            if (s.name == name) return s;
        Log.Error("Sound " + name + " not found");
        return null;
    }

    /// <summary>Starts the sound from the beginning, restarting it if it is playing.</summary>
    public void Play(string name)
    {
        var src = Find(name)?.source;
        if (!src.Alive() || isSoundMute) return;
        src.Play();
    }

    /// <summary>Starts the sound unless it is already playing.</summary>
    public void PlayOneShot(string name)
    {
        var src = Find(name)?.source;
        if (!src.Alive() || isSoundMute || src.IsPlaying) return;
        src.Play();
    }

    public void Stop(string name)
    {
        var src = Find(name)?.source;
        if (src.Alive()) src.Stop();
    }

    public void DecreaseSound(string name)
    {
        var src = Find(name)?.source;
        if (src.Alive()) src.Volume = 0.3f;
    }

    /// <summary>Back to full volume (1), not to the entry's initial volume.</summary>
    public void SoundBackToNormal(string name)
    {
        var src = Find(name)?.source;
        if (src.Alive()) src.Volume = 1f;
    }

    public void BgController(bool play)
    {
        if (sounds.Length == 0) return;
        var src = sounds[0].source;
        if (!src.Alive()) return;
        if (play) src.Play(); else src.Stop();
    }

    /// <summary>Stops everything but the background music of entry 0.</summary>
    public void KillAllSounds()
    {
        for (int i = 1; i < sounds.Length; i++)
        {
            var src = sounds[i].source;
            if (src.Alive()) src.Stop();
        }
    }
}
