using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>Small shared steps of the hub's controllers: store keys, coins and ads (sounds, showing and scenes are in <see cref="SceneKit"/>).</summary>
public static class HubKit
{
    public static string Key(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);

    public static int LevelCounter => Prefs.GetInt(Key(h => h.leveCounter), 0);

    public static bool InTutorial => Prefs.GetInt(Key(h => h.cutPlay), 0) == 0;

    /// <summary>The store key of the hub balance.</summary>
    public static string CoinsKey => CoinBarHandler.instance.Alive() ? CoinBarHandler.instance.coins : "coins";

    public static int Coins => Prefs.GetInt(CoinsKey);

    /// <summary>a + b, held at the ends of the int range instead of wrapping.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Adds to the hub balance and refreshes the coin bar.</summary>
    public static void AddCoins(int amount)
    {
        Prefs.SetInt(CoinsKey, SaturatingAdd(Prefs.GetInt(CoinsKey), amount));
        if (CoinBarHandler.instance.Alive()) CoinBarHandler.instance.UpdateCoins();
    }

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
