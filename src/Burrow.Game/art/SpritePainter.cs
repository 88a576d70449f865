using System.Numerics;
using Burrow.Engine;
using SkiaSharp;

namespace Burrow.Game.Art;

/// <summary>
/// A canvas for sprites and interface art. Coordinates are pixels from the top-left corner with y
/// going down, as in any drawing program; <see cref="ToImage"/> hands back straight-alpha RGBA that
/// the engine's textures take directly. Every shape can have a fill, an outline and a soft shadow,
/// which are drawn shadow first, then fill, then outline.
/// </summary>
public sealed class SpritePainter : IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;

    public SpritePainter(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 4096L * 4096L)
            throw new ArgumentOutOfRangeException(nameof(width), $"A painted picture must be between 1x1 and 4096x4096 pixels, got {width}x{height}.");
        Width = width;
        Height = height;
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Paints a tiny coin and a letter and throws them away, so the painting library's native code
    /// and its own start-up (tens of milliseconds the first time) are done on the calling thread
    /// (a start-up thread) instead of inside the first frame that paints a picture.
    /// </summary>
    public static void WarmUp()
    {
        _ = SpriteRecipes.Coin(8);
        using var p = new SpritePainter(8, 8);
        p.Text("0", new Vector2(4f, 4f), 6f, Color.White);
        _ = p.ToImage();
    }

    /// <summary>The underlying canvas, for one-off drawing the helpers below do not cover.</summary>
    public SKCanvas Canvas => canvas;

    public void Clear(Color color) => canvas.Clear(Fill.ToSk(color));

    public void Rect(float x, float y, float width, float height, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        using var path = new SKPath();
        path.AddRect(SKRect.Create(x, y, width, height));
        Draw(path, fill, outline, shadow);
    }

    public void RoundRect(float x, float y, float width, float height, float radius, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        using var path = new SKPath();
        path.AddRoundRect(SKRect.Create(x, y, width, height), radius, radius);
        Draw(path, fill, outline, shadow);
    }

    public void Circle(Vector2 center, float radius, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        using var path = new SKPath();
        path.AddCircle(center.X, center.Y, radius);
        Draw(path, fill, outline, shadow);
    }

    public void Ellipse(Vector2 center, Vector2 radii, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        using var path = new SKPath();
        path.AddOval(SKRect.Create(center.X - radii.X, center.Y - radii.Y, radii.X * 2f, radii.Y * 2f));
        Draw(path, fill, outline, shadow);
    }

    public void Polygon(IReadOnlyList<Vector2> points, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        using var path = PolygonPath(points);
        Draw(path, fill, outline, shadow);
    }

    /// <summary>A path in SVG path syntax ("M 0 0 L 10 0 ..."), for hand-drawn icon outlines.</summary>
    public void Path(string svgPathData, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        using var path = SKPath.ParseSvgPathData(svgPathData)
            ?? throw new ArgumentException($"Not a valid SVG path: '{svgPathData}'.", nameof(svgPathData));
        Draw(path, fill, outline, shadow);
    }

    public void Path(SKPath path, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        Draw(path, fill, outline, shadow);
    }

    /// <summary>A star with its first point straight up (turned by <paramref name="rotationDegrees"/>, clockwise).</summary>
    public void Star(Vector2 center, int points, float outerRadius, float innerRadius, Fill fill, Stroke? outline = null, Shadow? shadow = null,
        float rotationDegrees = 0f)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "A star needs at least two points.");
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (rotationDegrees - 90f) * GameMath.Deg2Rad + MathF.PI * i / points;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        using var path = PolygonPath(corners);
        Draw(path, fill, outline, shadow);
    }

    /// <summary>A rounded heart about <paramref name="size"/> pixels wide, centred on <paramref name="center"/>.</summary>
    public void Heart(Vector2 center, float size, Fill fill, Stroke? outline = null, Shadow? shadow = null)
    {
        using var path = SKPath.ParseSvgPathData(
            "M 0 0.45 C -0.15 0.3 -0.5 0.12 -0.5 -0.12 C -0.5 -0.36 -0.22 -0.48 0 -0.26 " +
            "C 0.22 -0.48 0.5 -0.36 0.5 -0.12 C 0.5 0.12 0.15 0.3 0 0.45 Z");
        path.Transform(SKMatrix.CreateScale(size, size).PostConcat(SKMatrix.CreateTranslation(center.X, center.Y)));
        Draw(path, fill, outline, shadow);
    }

    /// <summary>
    /// A line of text <paramref name="size"/> pixels high (the font size), placed by its visible
    /// shape: <paramref name="anchor"/> is the vertical middle of the letters and, by the alignment,
    /// their left edge, centre or right edge. Centring on the ink keeps labels centred on buttons.
    /// </summary>
    public void Text(string text, Vector2 anchor, float size, Fill fill, TextAlign align = TextAlign.Center,
        Stroke? outline = null, Shadow? shadow = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return;
        using var path = TextPath(text, size);
        var bounds = path.TightBounds;
        float x = align switch
        {
            TextAlign.Left => anchor.X - bounds.Left,
            TextAlign.Right => anchor.X - bounds.Right,
            _ => anchor.X - bounds.MidX,
        };
        path.Offset(x, anchor.Y - bounds.MidY);
        Draw(path, fill, outline, shadow);
    }

    /// <summary>The size of the letters' visible shape at this font size.</summary>
    public static Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        using var path = TextPath(text, size);
        var b = path.TightBounds;
        return new Vector2(b.Width, b.Height);
    }

    /// <summary>The picture so far, with alpha un-premultiplied to straight RGBA.</summary>
    public PixelImage ToImage()
    {
        canvas.Flush();
        var source = bitmap.GetPixelSpan();
        var rgba = new byte[source.Length];
        for (int i = 0; i < source.Length; i += 4)
        {
            int a = source[i + 3];
            if (a == 0) continue;
            rgba[i + 3] = (byte)a;
            if (a == 255)
            {
                rgba[i] = source[i]; rgba[i + 1] = source[i + 1]; rgba[i + 2] = source[i + 2];
                continue;
            }
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (source[i + c] * 255 + a / 2) / a);
        }
        return new PixelImage(Width, Height, rgba);
    }

    public void Dispose()
    {
        canvas.Dispose();
        bitmap.Dispose();
    }

    private static SKPath TextPath(string text, float size)
    {
        using var font = new SKFont(GameTypeface.Value, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    private static SKPath PolygonPath(IReadOnlyList<Vector2> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Count; i++) path.LineTo(points[i].X, points[i].Y);
        path.Close();
        return path;
    }

    private void Draw(SKPath path, Fill fill, Stroke? outline, Shadow? shadow)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (shadow is not null)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = Fill.ToSk(shadow.Color) };
            if (outline is not null)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = outline.Width;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            // The blur's sigma is about a third of how far the softness reaches.
            if (shadow.Blur > 0f) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 3f);
            canvas.Save();
            canvas.Translate(shadow.Offset.X, shadow.Offset.Y);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            fill.Apply(paint);
            canvas.DrawPath(path, paint);
            paint.Shader?.Dispose();
        }
        if (outline is not null && outline.Width > 0f)
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outline.Width,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
                Color = Fill.ToSk(outline.Color),
            };
            canvas.DrawPath(path, paint);
        }
    }
}
