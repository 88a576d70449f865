using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Art;

/// <summary>
/// Ready-made interface pictures in the game's soft style: chunky rounded shapes, a gentle top
/// highlight, a warm brown rim and a blurred shadow underneath. Sizes are in pixels; each picture
/// leaves a small margin so its shadow is not clipped.
/// </summary>
public static class SpriteRecipes
{
    /// <summary>The game's one round button: a glossy disc in <paramref name="color"/> with an icon on it.</summary>
    public static PixelImage RoundButton(int size, Color color, Icon icon = Icon.None)
    {
        using var p = new SpritePainter(size, size);
        float c = size * 0.5f, rim = MathF.Max(1f, size * 0.04f);
        float r = size * 0.5f - size * 0.08f - rim * 0.5f;
        var center = new Vector2(c, c - size * 0.015f);
        p.Circle(center, r, Fill.Vertical(center.Y - r, center.Y + r, Palette.Lighter(color, 0.3f), color, Palette.Deeper(color, 0.12f)),
            new Stroke(Palette.Deeper(color, 0.5f), rim), new Shadow(new Vector2(0, size * 0.035f), size * 0.06f, Palette.SoftShadow));
        p.Ellipse(center - new Vector2(0, r * 0.48f), new Vector2(r * 0.6f, r * 0.26f), Color.White.WithAlpha(0.32f));
        IconPainter.OnButton(p, icon, center, r, color);
        return p.ToImage();
    }

    /// <summary>A pill-shaped button with a text label, for menus and dialogs.</summary>
    public static PixelImage LabelButton(int width, int height, string label, Color color)
    {
        using var p = new SpritePainter(width, height);
        float rim = MathF.Max(1f, height * 0.05f), margin = height * 0.1f;
        float w = width - margin * 2f, h = height - margin * 2.2f;
        p.RoundRect(margin, margin * 0.8f, w, h, h * 0.5f,
            Fill.Vertical(margin, margin + h, Palette.Lighter(color, 0.3f), color, Palette.Deeper(color, 0.12f)),
            new Stroke(Palette.Deeper(color, 0.5f), rim), new Shadow(new Vector2(0, height * 0.05f), height * 0.08f, Palette.SoftShadow));
        p.RoundRect(margin + h * 0.3f, margin * 0.8f + h * 0.1f, w - h * 0.6f, h * 0.3f, h * 0.15f, Color.White.WithAlpha(0.28f));
        // The rim goes under the letters, so thin strokes stay light and readable.
        var anchor = new Vector2(width * 0.5f, margin * 0.8f + h * 0.5f);
        var rimColor = Palette.Deeper(color, 0.55f);
        p.Text(label, anchor, h * 0.5f, rimColor, outline: new Stroke(rimColor, MathF.Max(2f, h * 0.1f)));
        p.Text(label, anchor, h * 0.5f, Palette.Paper);
        return p.ToImage();
    }

    public static PixelImage Coin(int size)
    {
        using var p = new SpritePainter(size, size);
        var center = new Vector2(size * 0.5f, size * 0.48f);
        float rim = MathF.Max(1f, size * 0.045f), r = size * 0.5f - size * 0.08f - rim * 0.5f;
        p.Circle(center, r, Fill.Radial(center - new Vector2(r * 0.35f, r * 0.4f), r * 1.6f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep),
            new Stroke(Palette.Deeper(Palette.GoldDeep, 0.35f), rim), new Shadow(new Vector2(0, size * 0.035f), size * 0.05f, Palette.SoftShadow));
        p.Circle(center, r * 0.74f, Color.Clear, new Stroke(Palette.GoldDeep.WithAlpha(0.7f), MathF.Max(1f, size * 0.03f)));
        p.Star(center, 5, r * 0.5f, r * 0.23f, Palette.Lighter(Palette.Gold, 0.45f), new Stroke(Palette.GoldDeep, MathF.Max(1f, size * 0.025f)));
        p.Ellipse(center - new Vector2(r * 0.38f, r * 0.5f), new Vector2(r * 0.2f, r * 0.1f), Color.White.WithAlpha(0.6f));
        return p.ToImage();
    }

    public static PixelImage Heart(int size)
    {
        using var p = new SpritePainter(size, size);
        var center = new Vector2(size * 0.5f, size * 0.5f);
        float s = size * 0.84f;
        p.Heart(center, s, Fill.Vertical(center.Y - s * 0.42f, center.Y + s * 0.45f, Palette.HeartLight, Palette.HeartRed),
            new Stroke(Palette.Deeper(Palette.HeartRed, 0.4f), MathF.Max(1f, size * 0.04f)),
            new Shadow(new Vector2(0, size * 0.03f), size * 0.05f, Palette.SoftShadow));
        p.Ellipse(center + new Vector2(-s * 0.22f, -s * 0.2f), new Vector2(s * 0.1f, s * 0.06f), Color.White.WithAlpha(0.55f));
        return p.ToImage();
    }

    /// <summary>The groove a progress bar sits in: a rounded track with a rim, open for the fill to show through.</summary>
    public static PixelImage ProgressBarFrame(int width, int height)
    {
        using var p = new SpritePainter(width, height);
        float rim = MathF.Max(1f, height * 0.12f), m = rim;
        float w = width - m * 2f, h = height - m * 2f;
        p.RoundRect(m, m, w, h, h * 0.5f, Fill.Vertical(m, m + h, Palette.Deeper(Palette.Track, 0.2f).WithAlpha(0.75f), Palette.Track.WithAlpha(0.5f)),
            new Stroke(Palette.Outline, rim));
        return p.ToImage();
    }

    /// <summary>The bar's fill, the same outer size as the frame, meant to be cut or scaled from the left.</summary>
    public static PixelImage ProgressBarFill(int width, int height, Color color)
    {
        using var p = new SpritePainter(width, height);
        float m = MathF.Max(1f, height * 0.12f) * 1.5f;
        float w = width - m * 2f, h = height - m * 2f;
        p.RoundRect(m, m, w, h, h * 0.5f, Fill.Vertical(m, m + h, Palette.Lighter(color, 0.35f), color, Palette.Deeper(color, 0.15f)));
        p.RoundRect(m + h * 0.35f, m + h * 0.14f, MathF.Max(0f, w - h * 0.7f), h * 0.26f, h * 0.13f, Color.White.WithAlpha(0.4f));
        return p.ToImage();
    }
}
