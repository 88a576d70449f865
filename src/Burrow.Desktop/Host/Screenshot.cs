using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace Burrow.Desktop;

/// <summary>Writes what the back buffer holds as an opaque PNG.</summary>
public static class Screenshot
{
    public static void Capture(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        // The window has no use for alpha; a PNG viewer would show the clear colour's alpha as holes.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        WritePng(pixels, w, h, path);
    }

    public static void WritePng(byte[] rgba, int width, int height, string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        // Write beside and move, so a reader never sees half a file.
        string temp = full + ".tmp";
        using (var stream = File.Create(temp))
            new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        File.Move(temp, full, overwrite: true);
    }
}
