using StbImageWriteSharp;

namespace Burrow.Desktop;

/// <summary>Writes a frame as an opaque PNG.</summary>
public static class Screenshot
{
    /// <summary>The window has no use for alpha; a PNG viewer would show the clear colour's alpha as holes.</summary>
    public static byte[] Opaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return rgba;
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
