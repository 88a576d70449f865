using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>Keeps the count of solved puzzle levels.</summary>
public sealed class StowboxHandler : Behaviour
{
    public static StowboxHandler? instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (!Prefs.HasKey("puzzelCount")) SetLevelCount(0);
    }

    /// <summary>Stores the count, wrapping to a random level 0 to 5 once it would reach 7, and flushes at once.</summary>
    public void SetLevelCount(int levelCount)
    {
        if (levelCount >= 7) levelCount = GameRandom.Range(0, 6);
        Prefs.SetInt("puzzelCount", levelCount);
        Prefs.Save();
    }

    public int GetLevelCount() => Prefs.GetInt("puzzelCount", 0);
}
