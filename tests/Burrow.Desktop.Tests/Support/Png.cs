/*
 * Decodes the whole image in the constructor to four bytes a pixel, so the file is closed before
 * any read; single reads and counts all end in the integer At.
 */
using StbImageSharp;

namespace Burrow.Desktop.Tests;

/// <summary>A decoded screenshot with pixel reads in game coordinates (origin bottom left).</summary>
public sealed class Png
{
    private readonly ImageResult image;

    public Png(string path)
    {
        using var stream = File.OpenRead(path);
        image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (int R, int G, int B) At(int x, int yFromBottom)
    {
        int y = Height - 1 - yFromBottom;
        // Rows are stored top first: in a 100-high image, yFromBottom 0 is row 99. The fourth
        // byte, alpha, is skipped.
        int i = (y * Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public (int R, int G, int B) At(System.Numerics.Vector2 p) => At((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    /// <summary>How many pixels in the box match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        // The box excludes x1 and y1 and is clipped to the image, so an empty one counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (match(At(x, y))) n++;
        return n;
    }
}
