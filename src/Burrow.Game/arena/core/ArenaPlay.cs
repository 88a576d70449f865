using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena;

/// <summary>Small shared steps of the arena: a uniform pick from a list and clips through the run's clip player.</summary>
public static class ArenaPlay
{
    public static T? Pick<T>(IReadOnlyList<T> list) where T : class => list.Count == 0 ? null : list[GameRandom.Range(0, list.Count)];

    public static void Independent(AudioClip? clip)
    {
        if (SoundManager_Velm.instance.Alive()) SoundManager_Velm.instance.PlayIndependentSound(clip);
    }

    public static void Single(AudioClip? clip)
    {
        if (SoundManager_Velm.instance.Alive()) SoundManager_Velm.instance.PlaySingle(clip);
    }

    /// <summary>The arena balance, stored under "Coin".</summary>
    public const string CoinKey = "Coin";

    /// <summary>Pays <paramref name="coins"/> into the arena balance and shows it.</summary>
    public static void Pay(int coins)
    {
        Prefs.SetInt(CoinKey, Prefs.GetInt(CoinKey, 0) + coins);
        if (GameManager.instance.Alive()) GameManager.instance.UpdateCoins();
    }
}
