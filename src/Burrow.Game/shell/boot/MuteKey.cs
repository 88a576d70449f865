using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>The keyboard's M: all sound off or back on, whatever the sound settings, with a notice saying which.</summary>
public sealed class MuteKey : Behaviour
{
    public const string MutedText = "Sound off - press M to turn it back on";
    public const string SoundOnText = "Sound on";

    public static MuteKey? instance;

    protected override void Awake() => RunLong.Claim(ref instance, this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.M)) return;
        AudioListener.Muted = !AudioListener.Muted;
        Log.Info(AudioListener.Muted ? "Sound muted (M to unmute)" : "Sound on");
        Notice.Show(AudioListener.Muted ? MutedText : SoundOnText);
    }
}
