using System.Numerics;
using Burrow.Engine;
using SkiaSharp;

namespace Burrow.Game.Art;

/// <summary>What the inside of a painted shape is filled with: one colour or a gradient, in canvas pixels.</summary>
public abstract class Fill
{
    private Fill() { }

    public static Fill Solid(Color color) => new SolidFill(color);

    /// <summary>Colours spread evenly from <paramref name="from"/> to <paramref name="to"/>; beyond the ends the end colours hold.</summary>
    public static Fill Linear(Vector2 from, Vector2 to, params Color[] colors) => new LinearFill(from, to, CheckStops(colors));

    /// <summary>Colours spread evenly from the centre out to <paramref name="radius"/>.</summary>
    public static Fill Radial(Vector2 center, float radius, params Color[] colors) => new RadialFill(center, radius, CheckStops(colors));

    /// <summary>A top-to-bottom gradient across a span of rows, the usual way buttons and bars are shaded.</summary>
    public static Fill Vertical(float top, float bottom, params Color[] colors) => Linear(new Vector2(0, top), new Vector2(0, bottom), colors);

    public static implicit operator Fill(Color color) => Solid(color);

    internal abstract void Apply(SKPaint paint);

    internal static SKColor ToSk(Color c)
    {
        Color32 b = c;
        return new SKColor(b.r, b.g, b.b, b.a);
    }

    private static Color[] CheckStops(Color[] colors)
    {
        if (colors is null || colors.Length < 2) throw new ArgumentException("A gradient needs at least two colours.", nameof(colors));
        return colors;
    }

    private sealed class SolidFill(Color color) : Fill
    {
        internal override void Apply(SKPaint paint) => paint.Color = ToSk(color);
    }

    private sealed class LinearFill(Vector2 from, Vector2 to, Color[] colors) : Fill
    {
        internal override void Apply(SKPaint paint) =>
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(from.X, from.Y), new SKPoint(to.X, to.Y),
                colors.Select(ToSk).ToArray(), SKShaderTileMode.Clamp);
    }

    private sealed class RadialFill(Vector2 center, float radius, Color[] colors) : Fill
    {
        internal override void Apply(SKPaint paint) =>
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(center.X, center.Y), MathF.Max(radius, 0.001f),
                colors.Select(ToSk).ToArray(), SKShaderTileMode.Clamp);
    }
}

/// <summary>An outline drawn centred on the shape's edge.</summary>
public sealed record Stroke(Color Color, float Width);

/// <summary>A soft drop shadow: the shape's silhouette, moved and blurred (blur is the spread in pixels).</summary>
public sealed record Shadow(Vector2 Offset, float Blur, Color Color);

public enum TextAlign { Left, Center, Right }
