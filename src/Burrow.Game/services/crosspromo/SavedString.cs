using System.Text;

namespace Burrow.Game.Services;

/// <summary>
/// The stored data file's layout: one string written as a standalone serialised record (the
/// stream header, a string record with object id 1 and a length-prefixed UTF-8 body, then the
/// end marker), so caches written by earlier builds still read. Written and read by hand: no
/// general deserialiser ever sees a file from disk.
/// </summary>
public static class SavedString
{
    private static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];
    private const byte StringRecord = 0x06;
    private const byte MessageEnd = 0x0B;

    public static byte[] Write(string value)
    {
        var body = Encoding.UTF8.GetBytes(value);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Header);
            w.Write(StringRecord);
            w.Write(1);
            w.Write7BitEncodedInt(body.Length);
            w.Write(body);
            w.Write(MessageEnd);
        }
        return ms.ToArray();
    }

    /// <summary>The stored string; throws InvalidDataException when the bytes are not one.</summary>
    public static string Read(byte[] bytes)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (!r.ReadBytes(Header.Length).AsSpan().SequenceEqual(Header) || r.ReadByte() != StringRecord || r.ReadInt32() != 1)
                throw new InvalidDataException("not a stored string record");
            int length = r.Read7BitEncodedInt();
            if (length < 0 || length > bytes.Length) throw new InvalidDataException("string length out of range");
            var body = r.ReadBytes(length);
            if (body.Length != length || r.ReadByte() != MessageEnd) throw new InvalidDataException("record cut short");
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or DecoderFallbackException)
        {
            throw new InvalidDataException("stored string damaged: " + e.Message, e);
        }
    }
}
