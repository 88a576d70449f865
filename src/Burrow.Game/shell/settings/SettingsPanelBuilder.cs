/*
 * Assembles the dialog in code and returns the GameSetting wired to it. Build makes the card, adds
 * a row per switch through Switch, hands each slider to the matching GameSetting field, then adds
 * the link and Close buttons. Clicks are bound as persistent calls that name a GameSetting method,
 * so what a button does is decided in that class and not here.
 */
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// The settings dialog: the sound, music and vibration switches, then the rate, more-games and
/// privacy links, then Close. Hidden until something shows its panel.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "SettingPanel";

    /// <summary>
    /// The order matters: Build pairs each entry by index with a handler and a slider field, so a
    /// reordered entry would drive the wrong switch.
    /// </summary>
    private static readonly (string name, string label)[] Switches = [("Sound", "Sound"), ("Music", "Music"), ("Vibration", "Vibration")];
    private static readonly (string name, string label, Color colour, string method)[] Links =
    [
        ("RateUsButton", "Rate us", Palette.Gold, nameof(GameSetting.RateUs)),
        ("MoreGamesButton", "More games", Palette.ButtonPink, nameof(GameSetting.MoreGameButton)),
        ("PrivacyButton", "Privacy", Palette.Lavender, nameof(GameSetting.PrivacyPolicy)),
    ];

    public static GameSetting Build(Component parent)
    {
        var (panel, card) = UiBuild.Dialog(PanelName, parent, Place.Sized(860, 1240), Palette.Paper);
        var setting = panel.AddComponent<GameSetting>();
        setting.settingPanel = panel;
        UiBuild.Label("SettingsTitle", card, Place.Center(0, 520, 600, 100), "Settings", 70, Palette.Ink);

        string[] toggles = [nameof(GameSetting.OnSoundSliderValueChange), nameof(GameSetting.OnMusicSliderValueChange), nameof(GameSetting.OnVibrationSliderValueChange)];
        for (int i = 0; i < Switches.Length; i++)
        {
            // Rows step down by 150, so y is 350, 200 and 50.
            var slider = Switch(card, Switches[i].name, Switches[i].label, 350 - i * 150, setting, toggles[i]);
            if (i == 0) setting.soundSlider = slider;
            else if (i == 1) setting.musicSlider = slider;
            else setting.vibrationSlider = slider;
        }

        for (int i = 0; i < Links.Length; i++)
        {
            var (name, label, colour, method) = Links[i];
            // The centres fall at -100, -235 and -370, which leaves a gap above Close at -525.
            var b = UiBuild.LabelButton(name, card, Place.Center(0, -100 - i * 135, 520, 118), label, colour);
            b.OnClick.AddPersistent(new PersistentCall(setting, method));
        }

        var close = UiBuild.LabelButton("SettingsCloseButton", card, Place.Center(0, -525, 360, 115), "Close", Palette.ButtonBlue);
        close.OnClick.AddPersistent(new PersistentCall(setting, nameof(GameSetting.HideSettingPanel)));
        return setting;
    }

    /// <summary>A row: its name, then a switch that toggles on a tap anywhere on it, and On or Off.</summary>
    private static Slider Switch(RectTransform card, string name, string label, float y, GameSetting setting, string toggle)
    {
        UiBuild.Label(name + "Label", card, Place.Center(-200, y, 340, 90), label, 52, Palette.Ink).Alignment = TextAnchor.MiddleLeft;
        var button = UiBuild.Button(name + "Switch", card, Place.Center(150, y, 230, 100), null);
        // The button is the tap area of the row, so its image is made clear but kept.
        button.GetComponent<Image>()!.Color = Color.Clear;
        button.OnClick.AddPersistent(new PersistentCall(setting, toggle));
        var slider = UiBuild.Slider(name + "Slider", button, Place.Sized(200, 70), 0, 1);
        // The slider only displays the state; neither it nor its images, inactive ones included,
        // may take the tap meant for the button it sits on.
        slider.Interactable = false;
        foreach (var img in slider.GetComponentsInChildren<Image>(true)) img.RaycastTarget = false;
        var state = UiBuild.Label(name + "State", card, Place.Center(330, y, 120, 80), "On", 44, Palette.Deeper(Palette.Ink, 0.1f));
        // SwitchLabel rewrites the text from the slider's value, so the "On" given above is only a
        // starting text.
        var mirror = slider.GameObject.AddComponent<SwitchLabel>();
        mirror.slider = slider;
        mirror.text = state;
        return slider;
    }
}
