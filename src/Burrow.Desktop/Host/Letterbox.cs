namespace Burrow.Desktop;

/// <summary>A pixel rectangle in window coordinates (origin top left, as the window reports the mouse).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Fits the portrait game area into any window size: the largest centred rectangle of the design
/// aspect, with bars on the two spare sides, so the interface never stretches.
/// </summary>
public static class Letterbox
{
    public const int DesignWidth = 540;
    public const int DesignHeight = 960;

    public static PixelRect Fit(int windowWidth, int windowHeight, int designWidth = DesignWidth, int designHeight = DesignHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        // Compare w/h with dw/dh in integers so exact fits have no bars from rounding.
        long wide = (long)w * designHeight, tall = (long)h * designWidth;
        int vw, vh;
        if (wide > tall)
        {
            vh = h;
            vw = (int)Math.Max(1, Math.Round((double)h * designWidth / designHeight));
        }
        else
        {
            vw = w;
            vh = (int)Math.Max(1, Math.Round((double)w * designHeight / designWidth));
        }
        vw = Math.Min(vw, w);
        vh = Math.Min(vh, h);
        return new PixelRect((w - vw) / 2, (h - vh) / 2, vw, vh);
    }

    /// <summary>Window mouse pixel to game screen pixel with the origin at the bottom left of the game area.</summary>
    public static System.Numerics.Vector2 ToScreen(PixelRect area, int mouseX, int mouseY) =>
        new(mouseX - area.X, area.Y + area.Height - 1 - mouseY);
}
