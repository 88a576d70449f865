using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// Saves from before the switches shared one convention. The hub's old panel stored "Music" as
/// 1 = on, 0 = off, while the sound state reads 1 as off: such a save would come back muted. Once per
/// save, a "Music" of 1 written by the old panel becomes 2 (on); a 0 already reads as on. Nothing is
/// ever turned off by this.
/// </summary>
public static class SettingsSave
{
    /// <summary>Set once the save has been looked at, so a later choice of "off" is never undone.</summary>
    public const string UpgradedKey = "settingsOneConvention";

    // Only the old hub panel wrote these two; the sound state always writes "Sound" and "Vibration" with them now.
    private static readonly string[] OldPanelKeys = ["sound", "Viberation"];
    private static readonly string[] StateKeys = [GameSfxController.SoundKey, GameSfxController.VibrationKey];

    public static void Upgrade()
    {
        if (Prefs.HasKey(UpgradedKey)) return;
        bool oldPanelSave = Array.Exists(OldPanelKeys, Prefs.HasKey) && !Array.Exists(StateKeys, Prefs.HasKey);
        if (oldPanelSave && Prefs.GetInt(GameSfxController.MusicKey) == 1)
        {
            Prefs.SetInt(GameSfxController.MusicKey, (int)GameSfxState.UnPause);
            Log.Info("Settings: music was on in the old settings panel; kept on");
        }
        Prefs.SetInt(UpgradedKey, 1);
    }
}
