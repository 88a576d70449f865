namespace Burrow.Desktop;

/// <summary>
/// When the game counts as "left" on a desktop. A phone app loses focus when the player leaves it;
/// a window loses focus on every alt-tab. So the engine hears of focus loss only when the window
/// is minimised or hidden, or has stayed unfocused for <see cref="UnfocusedLimitSeconds"/>; and of
/// focus gain only after such a loss, once the window is back and focused.
/// </summary>
public sealed class FocusPolicy(double unfocusedLimitSeconds = FocusPolicy.DefaultUnfocusedLimitSeconds)
{
    public const double DefaultUnfocusedLimitSeconds = 30;

    private bool focused = true, minimized, hidden;
    private double unfocusedSince;

    public double UnfocusedLimitSeconds { get; } = unfocusedLimitSeconds;

    /// <summary>What the engine was last told: the game is in front (true) or was left (false).</summary>
    public bool Reported { get; private set; } = true;

    public void Window(WindowChange change, double now)
    {
        switch (change)
        {
            case WindowChange.Minimized: minimized = true; break;
            case WindowChange.Hidden: hidden = true; break;
            case WindowChange.Restored: minimized = false; break;
            case WindowChange.Shown: hidden = false; minimized = false; break;
            case WindowChange.FocusGained: focused = true; break;
            case WindowChange.FocusLost:
                if (focused) unfocusedSince = now;
                focused = false;
                break;
        }
    }

    /// <summary>The change to report to the engine now, if any.</summary>
    public bool? Decide(double now)
    {
        bool left = minimized || hidden || (!focused && now - unfocusedSince >= UnfocusedLimitSeconds);
        bool back = focused && !minimized && !hidden;
        if (Reported && left)
        {
            Reported = false;
            return false;
        }
        if (!Reported && back)
        {
            Reported = true;
            return true;
        }
        return null;
    }
}
