using System.Buffers.Binary;
using System.Globalization;
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>
/// Checks a downloaded or cached picture before anything decodes it: the byte size, that it is a
/// real PNG or JPEG, and its pixel count read from the header, so a tiny file that claims to be
/// enormous never reaches the decoder. Safe to run off the main thread.
/// </summary>
public static class PromoImage
{
    public const long MaxBytes = 2 * 1024 * 1024;
    public const int MaxSide = 4096;
    public const long MaxPixels = 2048L * 2048L;

    /// <summary>The decoded picture and its PNG bytes for the cache, or the reason it was refused.</summary>
    public sealed record Checked(DecodedImage? Image, byte[]? Png, string? Error);

    public static Checked CheckAndDecode(byte[] bytes, bool encodePng)
    {
        if (Refuse(bytes) is { } why) return new Checked(null, null, why);
        if (!ImageCodec.TryDecodeImage(bytes, out var image, out var error)) return new Checked(null, null, error);
        return new Checked(image, encodePng ? ImageCodec.EncodePng(image!) : null, null);
    }

    /// <summary>Null when the bytes may be decoded, otherwise why not.</summary>
    public static string? Refuse(byte[] bytes)
    {
        if (bytes.Length == 0) return "the picture is empty";
        if (bytes.Length > MaxBytes) return string.Format(CultureInfo.InvariantCulture, "the picture is {0} bytes, over the limit of {1}", bytes.Length, MaxBytes);
        (int w, int h)? size = IsPng(bytes) ? PngSize(bytes) : IsJpeg(bytes) ? JpegSize(bytes) : null;
        if (!IsPng(bytes) && !IsJpeg(bytes)) return "the file is neither a PNG nor a JPEG picture";
        if (size is not { } s) return "the picture's header has no readable size";
        if (s.w < 1 || s.h < 1 || s.w > MaxSide || s.h > MaxSide || (long)s.w * s.h > MaxPixels)
            return string.Format(CultureInfo.InvariantCulture, "the picture is {0}x{1}, over the limit of {2} pixels a side and {3} in all", s.w, s.h, MaxSide, MaxPixels);
        return null;
    }

    private static bool IsPng(byte[] b) => b.Length >= 8 && b[0] == 0x89 && b[1] == 0x50 && b[2] == 0x4E && b[3] == 0x47 && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    private static bool IsJpeg(byte[] b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    // The first chunk of a PNG is IHDR: width and height as big-endian 32-bit numbers.
    private static (int, int)? PngSize(byte[] b)
    {
        if (b.Length < 24 || b[12] != (byte)'I' || b[13] != (byte)'H' || b[14] != (byte)'D' || b[15] != (byte)'R') return null;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(16)), h = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(20));
        return w > int.MaxValue || h > int.MaxValue ? (int.MaxValue, int.MaxValue) : ((int)w, (int)h);
    }

    // Walk the JPEG segments to the first start-of-frame marker, which holds height then width.
    private static (int, int)? JpegSize(byte[] b)
    {
        int i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF) return null;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 2));
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame) return (BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 7)), BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 5)));
            if (length < 2) return null;
            i += 2 + length;
        }
        return null;
    }
}
