using StbImageSharp;
using StbImageWriteSharp;

namespace Burrow.Engine;

/// <summary>
/// An image in memory: 8-bit RGBA, 4 bytes a pixel, rows from the top of the picture downwards
/// (row 0 is the top row, as in PNG files).
/// </summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);

/// <summary>PNG and JPEG without a GPU. Rows are top-to-bottom on both sides.</summary>
public static class ImageCodec
{
    /// <summary>PNG bytes for <paramref name="rgba"/> (width x height x 4 bytes, top row first).</summary>
    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != checked(width * height * 4))
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] EncodePng(DecodedImage image) => EncodePng(image.Width, image.Height, image.Rgba);

    /// <summary>Decodes PNG or JPEG (any colour layout) into RGBA; throws InvalidDataException with the reason on bad bytes.</summary>
    public static DecodedImage DecodeImage(byte[] bytes)
    {
        if (bytes is null || bytes.Length == 0) throw new InvalidDataException("Image data is empty.");
        try
        {
            var r = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(r.Width, r.Height, r.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("Image data could not be decoded: " + e.Message, e);
        }
    }

    /// <summary>PNG bytes of a texture (top row of the picture first in the file, as PNG wants).</summary>
    public static byte[] EncodePng(Texture2D texture)
    {
        var rgba = new byte[texture.Width * texture.Height * 4];
        texture.CopyTopDownRgba(rgba);
        return EncodePng(texture.Width, texture.Height, rgba);
    }

    /// <summary>A texture from PNG or JPEG bytes; throws InvalidDataException with the reason on bad bytes.</summary>
    public static Texture2D DecodeTexture(byte[] bytes, string name = "")
    {
        var image = DecodeImage(bytes);
        return ToTexture(image, name);
    }

    public static Texture2D ToTexture(DecodedImage image, string name = "")
    {
        var texture = new Texture2D(image.Width, image.Height, name);
        texture.SetTopDownRgba(image.Rgba);
        texture.Apply();
        return texture;
    }

    /// <summary>Like <see cref="DecodeImage"/> but reports the reason instead of throwing.</summary>
    public static bool TryDecodeImage(byte[] bytes, out DecodedImage? image, out string? error)
    {
        try
        {
            image = DecodeImage(bytes);
            error = null;
            return true;
        }
        catch (InvalidDataException e)
        {
            image = null;
            error = e.Message;
            return false;
        }
    }
}
