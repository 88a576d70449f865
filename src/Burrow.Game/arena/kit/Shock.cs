using Burrow.Engine;

namespace Burrow.Game.Arena.Kit;

/// <summary>The buddy's electric shock: the shocked skin at once, its own skin back after a while.</summary>
public static class Shock
{
    public const int DefaultMilliseconds = 2000;

    public static void Give(int milliseconds = DefaultMilliseconds)
    {
        var buddy = PlayerData.Instance;
        if (!buddy.Alive()) return;
        buddy.EnableShockAnimation();
        _ = Recover(buddy, milliseconds);
    }

    private static async Task Recover(PlayerData buddy, int milliseconds)
    {
        await EngineTask.Delay(milliseconds);
        // The buddy may have been revived or binned meanwhile; a new one never wore this shock.
        if (buddy.Alive()) buddy.DisableShockAnimation();
    }
}
