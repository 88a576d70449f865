using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>One named sound of the table: what plays, through which mixer group, how loud.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public AudioMixerGroup? audioMixer;
    public float volum = 1f;
    public bool loop;
    public bool playOnAwake;

    /// <summary>Made by the sound system when it wakes; never scene data.</summary>
    [NonSerialized] public AudioSource? source;
}
