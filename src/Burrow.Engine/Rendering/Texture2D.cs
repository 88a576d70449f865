namespace Burrow.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// An RGBA8 picture made at run time. Pixel (0, 0) is the bottom-left corner and rows run upwards,
/// matching screen and sprite coordinates; use the top-down helpers when talking to painters and
/// image files that start at the top. Writes land in memory at once; <see cref="Apply"/> bumps
/// <see cref="Version"/>, which is what the host watches before uploading to the GPU again.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Increases on every <see cref="Apply"/>; starts at 1 so a fresh texture is uploaded once.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The live storage, bottom row first. Writing here needs an <see cref="Apply"/> like any other write.</summary>
    public Color32[] Pixels => pixels;

    public void Apply() => Version++;

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => pixels[Index(x, y)] = c;

    /// <summary>Reads clamp at the edges, so sampling just outside the picture gives the border colour.</summary>
    public Color GetPixelClamped(int x, int y) =>
        pixels[GameMath.Clamp(y, 0, Height - 1) * Width + GameMath.Clamp(x, 0, Width - 1)];

    /// <summary>Bilinear sample at normalised coordinates (0..1 across, 0..1 up).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var bottom = Color.LerpUnclamped(GetPixelClamped(x0, y0), GetPixelClamped(x0 + 1, y0), tx);
        var top = Color.LerpUnclamped(GetPixelClamped(x0, y0 + 1), GetPixelClamped(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        if (source.Length != pixels.Length)
            throw new ArgumentException($"Texture '{Name}' holds {pixels.Length} pixels; {source.Length} were given.", nameof(source));
        source.CopyTo(pixels);
    }

    public void Fill(Color32 c) => Array.Fill(pixels, c);

    /// <summary>Copies RGBA bytes whose first row is the top of the picture (painters, PNG files).</summary>
    public void SetTopDownRgba(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != pixels.Length * 4)
            throw new ArgumentException($"Texture '{Name}' needs {pixels.Length * 4} bytes; {rgba.Length} were given.", nameof(rgba));
        for (int row = 0; row < Height; row++)
        {
            int dst = (Height - 1 - row) * Width, src = row * Width * 4;
            for (int x = 0; x < Width; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
    }

    /// <summary>Writes RGBA bytes top row first, the layout GPU uploads and PNG writers take.</summary>
    public void CopyTopDownRgba(Span<byte> rgba)
    {
        if (rgba.Length != pixels.Length * 4)
            throw new ArgumentException($"Texture '{Name}' needs {pixels.Length * 4} bytes; {rgba.Length} were given.", nameof(rgba));
        for (int row = 0; row < Height; row++)
        {
            int src = (Height - 1 - row) * Width, dst = row * Width * 4;
            for (int x = 0; x < Width; x++, dst += 4)
            {
                var p = pixels[src + x];
                rgba[dst] = p.r; rgba[dst + 1] = p.g; rgba[dst + 2] = p.b; rgba[dst + 3] = p.a;
            }
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        return y * Width + x;
    }

    public override string ToString() => $"{Name} (Texture2D {Width}x{Height})";
}
