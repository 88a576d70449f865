using Burrow.Engine;

namespace Burrow.Game.Shell;

public enum BannerEdge { None, Bottom, Top }

/// <summary>
/// The strip of the screen the ad banner owns. Every scene canvas leaves it free, so no button or
/// hint ever sits under a banner, whatever the window's size; the ad screens themselves and the
/// notices that sit just above the strip do not reserve it. The services set the edge from the ad
/// settings when they start; no banner network means no strip.
/// </summary>
public static class BannerSpace
{
    /// <summary>The banner's height in canvas units (the 1080x1920 reference).</summary>
    public const float Height = 170f;

    public static BannerEdge Edge { get; set; } = BannerEdge.Bottom;

    /// <summary>Keeps <paramref name="canvas"/>'s layout clear of the banner strip.</summary>
    public static void Reserve(Canvas canvas)
    {
        canvas.BottomInset = Edge == BannerEdge.Bottom ? Height : 0f;
        canvas.TopInset = Edge == BannerEdge.Top ? Height : 0f;
    }

    /// <summary>For canvases that cover the whole screen, the banner's own among them.</summary>
    public static void Ignore(Canvas canvas)
    {
        canvas.BottomInset = 0f;
        canvas.TopInset = 0f;
    }
}
