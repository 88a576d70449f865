/*
 * Shows three switches and three links, and keeps the switches in step with GameSfxController,
 * which holds the real state. A tap runs one of the slider handlers, which goes through Toggle to
 * the controller; the controller then raises Changed, and Mirror writes its three states back to
 * the sliders. Start fills in the link texts once, so the more-games and privacy buttons depend on
 * it having run.
 */
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Shell;

/// <summary>
/// The settings panel: three two-state switches (sliders showing 1 on, 0 off) that drive
/// <see cref="GameSfxController"/>, and the rate, more-games and privacy links.
/// </summary>
public sealed class GameSetting : Behaviour
{
    public MoreGameAccount moreGameAccount = MoreGameAccount.BrindleCove;
    public string customPrivacyPolicy = "";
    public string customMoreGame = "";
    public GameObject? settingPanel;
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Slider? vibrationSlider;
    public string _privacyPolicyLink = "";
    public string _moreGameAccountLink = "";

    public static GameSetting? Instance;

    protected override void Awake()
    {
        Instance = this;
        if (GameSfxController.Instance.Alive()) GameSfxController.Instance.Changed += Mirror;
    }

    protected override void OnDestroy()
    {
        // The controller's event holds a reference to this panel, so without this a later change
        // would still call Mirror on a destroyed one.
        if (GameSfxController.Instance.Alive()) GameSfxController.Instance.Changed -= Mirror;
    }

    protected override void Start()
    {
        // Mirror runs first, so the sliders are already right if Links throws for an account it
        // has no entry for.
        Mirror();
        (_moreGameAccountLink, _privacyPolicyLink) = MoreGameAccounts.Links(moreGameAccount, customMoreGame, customPrivacyPolicy);
    }

    /// <summary>Sets the sliders from the controller, which may have changed behind the panel (the M key).</summary>
    private void Mirror()
    {
        var sfx = GameSfxController.Instance;
        if (!sfx.Alive()) return;
        Set(soundSlider, sfx.gameSoundSfx);
        Set(musicSlider, sfx.gameMusicSfx);
        Set(vibrationSlider, sfx.gameVibration);
    }

    private static void Set(Slider? slider, GameSfxState state)
    {
        // Written without notifying, so copying a state to the slider is not taken for a change by
        // the player.
        if (slider.Alive()) slider.SetValueWithoutNotify(state == GameSfxState.UnPause ? 1f : 0f);
    }

    public void OnSoundSliderValueChange() => Toggle(soundSlider, (c, s) => c.ChangeGameSoundState(s));
    public void OnMusicSliderValueChange() => Toggle(musicSlider, (c, s) => c.ChangeGameMusicState(s));
    /// <summary>
    /// Toggle has to come first, because LightVibration reads the status that it has just changed.
    /// </summary>
    public void OnVibrationSliderValueChange()
    {
        Toggle(vibrationSlider, (c, s) => c.ChangeGameVibrationState(s));
        // A switched-on motor says so; nothing happens while it is off.
        if (GameSfxController.Instance.Alive()) GameSfxController.Instance.LightVibration();
    }

    private static void Toggle(Slider? slider, Action<GameSfxController, GameSfxState> change)
    {
        var sfx = GameSfxController.Instance;
        if (!slider.Alive() || !sfx.Alive()) return;
        Play(n => n.generalClickSound);
        // The target is the opposite of what the slider shows: 0 becomes 1 and UnPause, 1 becomes
        // 0 and Pause.
        bool turnOn = slider.Value <= 0f;
        slider.SetValueWithoutNotify(turnOn ? 1f : 0f);
        change(sfx, turnOn ? GameSfxState.UnPause : GameSfxState.Pause);
    }

    public void RateUs()
    {
        Play(n => n.generalClickSound);
        Application.OpenURL(MoreGameAccounts.RatePrefix + Application.Identifier);
    }

    public void MoreGameButton()
    {
        Play(n => n.generalClickSound);
        Application.OpenURL(MoreGameAccounts.MoreGamesPrefix + _moreGameAccountLink);
    }

    public void PrivacyPolicy()
    {
        Play(n => n.generalClickSound);
        Application.OpenURL(_privacyPolicyLink);
    }

    public void ShowSettingPanel() => Show(settingPanel);

    public void HideSettingPanel() => Show(settingPanel, false);
}
