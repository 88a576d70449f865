using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

/// <summary>Small shared steps of the hub's controllers: store keys, named sounds, scene names and coins.</summary>
public static class HubKit
{
    public static string Key(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);

    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static int LevelCounter => Prefs.GetInt(Key(h => h.leveCounter), 0);

    public static bool InTutorial => Prefs.GetInt(Key(h => h.cutPlay), 0) == 0;

    /// <summary>Plays a sound of the table by its name field, when the sound objects exist.</summary>
    public static void Play(Func<SoundNames, string> name)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Play(name(SoundNames.instance));
    }

    public static void Stop(Func<SoundNames, string> name)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Stop(name(SoundNames.instance));
    }

    /// <summary>The registry's name for a scene, or null without a registry.</summary>
    public static string? SceneName(Func<SceneController, string> entry) =>
        SceneController.instance.Alive() ? entry(SceneController.instance) : null;

    public static bool ActiveSceneIs(Func<SceneController, string> entry)
    {
        var name = SceneName(entry);
        return name is not null && SceneManager.ActiveScene.Name == name;
    }

    public static void LoadScene(Func<SceneController, string> entry)
    {
        var name = SceneName(entry);
        if (name is not null) SceneManager.LoadScene(name);
    }

    /// <summary>The store key of the hub balance.</summary>
    public static string CoinsKey => CoinBarHandler.instance.Alive() ? CoinBarHandler.instance.coins : "coins";

    public static int Coins => Prefs.GetInt(CoinsKey);

    /// <summary>Adds to the hub balance and refreshes the coin bar.</summary>
    public static void AddCoins(int amount)
    {
        Prefs.SetInt(CoinsKey, Prefs.GetInt(CoinsKey) + amount);
        if (CoinBarHandler.instance.Alive()) CoinBarHandler.instance.UpdateCoins();
    }

    public static void Show(GameObject? go, bool shown = true)
    {
        if (go.Alive()) go.SetActive(shown);
    }

    public static void Show(Component? c, bool shown = true)
    {
        if (c.Alive()) c.GameObject.SetActive(shown);
    }

    public static bool Shown(GameObject? go) => go.Alive() && go.ActiveSelf;

    public static bool RewardReady => AdsManager.Instance.Alive() && AdsManager.Instance.CheckRewardIsAvailable();

    public static bool InterstitialReady => AdsManager.Instance.Alive() && AdsManager.Instance.CheckInterstitialIsAvailable();

    /// <summary>Shows the hub's no-advertisement pop-up.</summary>
    public static void ShowNoReward()
    {
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Show(hub.NoRewardAddAvailablePanel);
    }
}

/// <summary>
/// What a care scene offers the hub for its celebrations: two particle effects to play when the
/// scene's bar fills, and, in the bath, the soap to put away.
/// </summary>
public sealed class CareCelebration : Behaviour
{
    public ParticleSystem? amazingParticles;
    public ParticleSystem? confettiParticles;
    public GameObject? soapCollider;

    public static CareCelebration? instance;

    protected override void Awake() => instance = this;
}
