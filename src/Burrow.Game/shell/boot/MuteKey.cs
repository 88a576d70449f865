using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// The keyboard's M: sound and music off, or back on when both are off, with a notice saying which.
/// It flips the same switches as the settings panel, so the two never disagree, and it is remembered.
/// </summary>
public sealed class MuteKey : Behaviour
{
    public const string MutedText = "Sound off - press M to turn it back on";
    public const string SoundOnText = "Sound on";

    public static MuteKey? instance;

    protected override void Awake() => RunLong.Claim(ref instance, this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.M)) return;
        var sfx = GameSfxController.Instance;
        if (!sfx.Alive()) return;
        sfx.ToggleAllSound();
        Log.Info(sfx.AllMuted ? "Sound muted (M to unmute)" : "Sound on");
        Notice.Show(sfx.AllMuted ? MutedText : SoundOnText);
    }
}
