using Burrow.Engine;

namespace Burrow.Game.Hub;

/// <summary>What the hub shows of one need: its bar, its percentage text and the percentage last shown.</summary>
public sealed class NeedBar
{
    public Image? Fill;
    public Text? Percent;
    public int Shown;

    /// <summary>The fill tween running on this bar; a new one replaces it, so two never write the bar in turn.</summary>
    public Tween? Running;
}
