using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Art;

/// <summary>
/// A painted picture: RGBA bytes with straight (not premultiplied) alpha, top row first, the way
/// painters and image files lay them out. <see cref="ToTexture"/> flips it into the engine's
/// bottom-row-first texture.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, got {width}x{height}.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes; {rgba.Length} were given.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> counted from the top.</summary>
    public Color32 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} picture.");
        int i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public Texture2D ToTexture(string name, FilterMode filter = FilterMode.Bilinear)
    {
        var texture = new Texture2D(Width, Height, name) { FilterMode = filter };
        texture.SetTopDownRgba(Rgba);
        return texture;
    }

    /// <summary>The whole picture as a sprite; the pivot defaults to the centre.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        Sprite.Create(ToTexture(name), new Rect(0, 0, Width, Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
}
