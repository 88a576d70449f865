/*
 * Holds a colour as four bytes and converts implicitly to and from the float colour, so either can
 * be assigned to the other without a cast. Going to bytes loses precision; equality and hashing
 * compare the stored bytes only.
 */
using System.Globalization;

namespace Burrow.Engine;

/// <summary>An 8-bit RGBA colour, the storage format of textures.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a = 255) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>
    /// Rounds to the nearest step instead of truncating, with halves going up: 0.5 gives 127.5,
    /// stored as 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(GameMath.Clamp01(v) * 255f, MidpointRounding.AwayFromZero);

    /// <summary>Clamps each component to [0, 1] first, because a stored pixel cannot hold an over-bright value.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    public static implicit operator Color(Color32 c) => Color.FromBytes(c.r, c.g, c.b, c.a);

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each component fills its own eight bits, so different colours never share a hash.
    /// </summary>
    public override readonly int GetHashCode() => r | g << 8 | b << 16 | a << 24;
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r}, {g}, {b}, {a})");
}
