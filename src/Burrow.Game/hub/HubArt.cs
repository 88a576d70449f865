using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using SkiaSharp;

namespace Burrow.Game.Hub;

/// <summary>The hub's own pictures: need icons, activity buttons, markers, locks, and a picture of every hat and pair of glasses.</summary>
public static class HubArt
{
    public enum Icon { Food, Toilet, Play, Sleep, Bath, Shop, Gift, Hat, Glasses, Lock, Video, Star, Question, None }

    private static Shadow Soft(float s) => new(new Vector2(0, s * 0.03f), s * 0.04f, Palette.SoftShadow);

    public static Sprite IconSprite(Icon icon, int size = 128) => GameArt.Cached($"hub-icon-{icon}-{size}", () =>
    {
        using var p = new SpritePainter(size, size);
        DrawIcon(p, icon, new Vector2(size * 0.5f, size * 0.5f), size * 0.8f);
        return p.ToImage();
    });

    /// <summary>A round coloured button with an icon on it.</summary>
    public static Sprite RoundIconButton(Color color, Icon icon) => GameArt.Cached($"hub-round-{color}-{icon}", () =>
    {
        const int size = 180;
        using var p = new SpritePainter(size, size);
        var c = new Vector2(size * 0.5f, size * 0.48f);
        float r = size * 0.42f;
        p.Circle(c, r, Fill.Vertical(c.Y - r, c.Y + r, Palette.Lighter(color, 0.3f), color, Palette.Deeper(color, 0.12f)),
            new Stroke(Palette.Deeper(color, 0.5f), 7), new Shadow(new Vector2(0, 6), 9, Palette.SoftShadow));
        p.Ellipse(c - new Vector2(0, r * 0.5f), new Vector2(r * 0.6f, r * 0.24f), Color.White.WithAlpha(0.3f));
        DrawIcon(p, icon, c, r * 1.25f);
        return p.ToImage();
    });

    /// <summary>The red "!" that sits on an activity never opened.</summary>
    public static Sprite Marker => GameArt.Cached("hub-marker", () =>
    {
        using var p = new SpritePainter(72, 72);
        var c = new Vector2(36, 35);
        p.Circle(c, 28, Fill.Vertical(8, 64, Palette.HeartLight, Palette.HeartRed), new Stroke(Palette.Deeper(Palette.HeartRed, 0.5f), 4), Soft(72));
        p.Text("!", c, 44, Palette.Paper, outline: new Stroke(Palette.Deeper(Palette.HeartRed, 0.5f), 3));
        p.Text("!", c, 44, Palette.Paper);
        return p.ToImage();
    });

    /// <summary>A soft square card an item picture sits on.</summary>
    public static Sprite Card(Color c) => GameArt.Cached("hub-card-" + c, () =>
    {
        using var p = new SpritePainter(160, 160);
        p.RoundRect(8, 6, 144, 144, 30, Fill.Vertical(6, 150, Palette.Lighter(c, 0.5f), c), new Stroke(Palette.Deeper(c, 0.45f), 5), Soft(160));
        return p.ToImage();
    });

    /// <summary>A thought bubble for the reminder.</summary>
    public static Sprite Bubble => GameArt.Cached("hub-bubble", () =>
    {
        using var p = new SpritePainter(256, 256);
        var stroke = new Stroke(Palette.Outline, 6);
        p.Circle(new Vector2(40, 228), 12, Palette.Paper, stroke);
        p.Circle(new Vector2(70, 196), 20, Palette.Paper, stroke);
        p.Ellipse(new Vector2(140, 110), new Vector2(104, 88), Palette.Paper, stroke, Soft(256));
        return p.ToImage();
    });

    public static Sprite HatPicture(int i) => GameArt.Cached("hub-hat-" + i, () =>
    {
        using var p = new SpritePainter(128, 128);
        DrawHat(p, i, new Vector2(64, 70), 96);
        return p.ToImage();
    });

    public static Sprite GlassesPicture(int i) => GameArt.Cached("hub-glasses-" + i, () =>
    {
        using var p = new SpritePainter(128, 128);
        DrawGlasses(p, i, new Vector2(64, 64), 104);
        return p.ToImage();
    });

    /// <summary>A struck-through circle: wear nothing.</summary>
    public static Sprite NonePicture => GameArt.Cached("hub-none", () =>
    {
        using var p = new SpritePainter(128, 128);
        var c = new Vector2(64, 64);
        p.Circle(c, 40, Color.Clear, new Stroke(Palette.HeartRed, 10));
        using var path = new SKPath();
        path.MoveTo(36, 92);
        path.LineTo(92, 36);
        p.Path(path, Color.Clear, new Stroke(Palette.HeartRed, 10));
        return p.ToImage();
    });

    private static void DrawIcon(SpritePainter p, Icon icon, Vector2 c, float s)
    {
        var rim = new Stroke(Palette.Outline, MathF.Max(2f, s * 0.045f));
        var sh = Soft(s);
        float h = s * 0.5f;
        switch (icon)
        {
            case Icon.Food:
                p.Circle(c + new Vector2(-h * 0.22f, h * 0.1f), h * 0.55f, Palette.HeartRed, rim, sh);
                p.Circle(c + new Vector2(h * 0.22f, h * 0.1f), h * 0.55f, Palette.HeartRed, rim);
                p.Ellipse(c + new Vector2(-h * 0.3f, -h * 0.12f), new Vector2(h * 0.14f, h * 0.2f), Color.White.WithAlpha(0.5f));
                p.RoundRect(c.X - h * 0.06f, c.Y - h * 0.78f, h * 0.12f, h * 0.4f, h * 0.05f, Palette.WoodDark);
                p.Ellipse(c + new Vector2(h * 0.25f, -h * 0.6f), new Vector2(h * 0.25f, h * 0.12f), Palette.LeafDark, rim);
                break;
            case Icon.Toilet:
                p.RoundRect(c.X - h * 0.55f, c.Y - h * 0.6f, h * 1.1f, h * 1.2f, h * 0.25f, Palette.Paper, rim, sh);
                p.Ellipse(c + new Vector2(0, -h * 0.6f), new Vector2(h * 0.55f, h * 0.22f), Palette.Paper, rim);
                p.Ellipse(c + new Vector2(0, -h * 0.6f), new Vector2(h * 0.2f, h * 0.08f), Palette.Track);
                p.Rect(c.X - h * 0.55f, c.Y + h * 0.2f, h * 1.1f, h * 0.16f, Palette.ButtonBlue);
                break;
            case Icon.Play:
                p.Circle(c, h * 0.72f, Palette.ButtonOrange, rim, sh);
                using (var path = new SKPath())
                {
                    path.MoveTo(c.X - h * 0.72f, c.Y);
                    path.CubicTo(c.X - h * 0.3f, c.Y - h * 0.3f, c.X + h * 0.3f, c.Y + h * 0.3f, c.X + h * 0.72f, c.Y);
                    path.MoveTo(c.X, c.Y - h * 0.72f);
                    path.CubicTo(c.X + h * 0.3f, c.Y - h * 0.3f, c.X - h * 0.3f, c.Y + h * 0.3f, c.X, c.Y + h * 0.72f);
                    p.Path(path, Color.Clear, new Stroke(Palette.Paper, s * 0.06f));
                }
                break;
            case Icon.Sleep:
                using (var moon = new SKPath())
                {
                    moon.AddCircle(c.X - h * 0.1f, c.Y + h * 0.05f, h * 0.62f);
                    using var bite = new SKPath();
                    bite.AddCircle(c.X + h * 0.22f, c.Y - h * 0.2f, h * 0.5f);
                    using var crescent = moon.Op(bite, SKPathOp.Difference);
                    p.Path(crescent, Palette.Butter, rim, sh);
                }
                p.Text("z", c + new Vector2(h * 0.45f, -h * 0.55f), h * 0.5f, Palette.Paper, outline: rim);
                p.Text("z", c + new Vector2(h * 0.45f, -h * 0.55f), h * 0.5f, Palette.Paper);
                break;
            case Icon.Bath:
                p.Circle(c + new Vector2(-h * 0.25f, h * 0.15f), h * 0.45f, Palette.Water.WithAlpha(0.9f), rim, sh);
                p.Circle(c + new Vector2(h * 0.35f, -h * 0.25f), h * 0.3f, Palette.Lighter(Palette.Water, 0.4f), rim);
                p.Circle(c + new Vector2(h * 0.4f, h * 0.45f), h * 0.18f, Palette.Lighter(Palette.Water, 0.4f), rim);
                p.Ellipse(c + new Vector2(-h * 0.4f, -h * 0.02f), new Vector2(h * 0.12f, h * 0.08f), Color.White.WithAlpha(0.8f));
                break;
            case Icon.Shop:
                p.RoundRect(c.X - h * 0.65f, c.Y - h * 0.15f, h * 1.3f, h * 0.75f, h * 0.15f, Palette.Wood, rim, sh);
                using (var handle = new SKPath())
                {
                    handle.AddArc(new SKRect(c.X - h * 0.45f, c.Y - h * 0.7f, c.X + h * 0.45f, c.Y + h * 0.2f), 180, 180);
                    p.Path(handle, Color.Clear, new Stroke(Palette.WoodDark, s * 0.07f));
                }
                p.Circle(c + new Vector2(-h * 0.2f, -h * 0.22f), h * 0.2f, Palette.HeartRed, rim);
                p.Circle(c + new Vector2(h * 0.2f, -h * 0.25f), h * 0.18f, Palette.Leaf, rim);
                break;
            case Icon.Gift:
                p.RoundRect(c.X - h * 0.6f, c.Y - h * 0.2f, h * 1.2f, h * 0.8f, h * 0.1f, Palette.ButtonPink, rim, sh);
                p.RoundRect(c.X - h * 0.7f, c.Y - h * 0.42f, h * 1.4f, h * 0.3f, h * 0.08f, Palette.Lighter(Palette.ButtonPink, 0.2f), rim);
                p.Rect(c.X - h * 0.1f, c.Y - h * 0.42f, h * 0.2f, h * 1.02f, Palette.Gold);
                p.Ellipse(c + new Vector2(-h * 0.22f, -h * 0.55f), new Vector2(h * 0.22f, h * 0.13f), Palette.Gold, rim);
                p.Ellipse(c + new Vector2(h * 0.22f, -h * 0.55f), new Vector2(h * 0.22f, h * 0.13f), Palette.Gold, rim);
                break;
            case Icon.Hat:
                DrawHat(p, 1, c + new Vector2(0, h * 0.1f), s * 0.95f);
                break;
            case Icon.Glasses:
                DrawGlasses(p, 0, c, s);
                break;
            case Icon.Lock:
                using (var shackle = new SKPath())
                {
                    shackle.AddArc(new SKRect(c.X - h * 0.35f, c.Y - h * 0.75f, c.X + h * 0.35f, c.Y - h * 0.05f), 180, 180);
                    shackle.MoveTo(c.X - h * 0.35f, c.Y - h * 0.4f); shackle.LineTo(c.X - h * 0.35f, c.Y - h * 0.1f);
                    shackle.MoveTo(c.X + h * 0.35f, c.Y - h * 0.4f); shackle.LineTo(c.X + h * 0.35f, c.Y - h * 0.1f);
                    p.Path(shackle, Color.Clear, new Stroke(Palette.Outline, s * 0.14f));
                    p.Path(shackle, Color.Clear, new Stroke(Palette.Track, s * 0.08f));
                }
                p.RoundRect(c.X - h * 0.55f, c.Y - h * 0.15f, h * 1.1f, h * 0.8f, h * 0.15f, Palette.Gold, rim, sh);
                p.Circle(c + new Vector2(0, h * 0.2f), h * 0.1f, Palette.Outline);
                break;
            case Icon.Video:
                p.RoundRect(c.X - h * 0.7f, c.Y - h * 0.45f, h * 1.4f, h * 0.9f, h * 0.2f, Palette.ButtonPink, rim, sh);
                p.Polygon([c + new Vector2(-h * 0.2f, -h * 0.28f), c + new Vector2(h * 0.32f, 0), c + new Vector2(-h * 0.2f, h * 0.28f)], Palette.Paper);
                break;
            case Icon.Question:
                p.Circle(c, h * 0.8f, Fill.Vertical(c.Y - h, c.Y + h, Palette.Lighter(Palette.ButtonBlue, 0.3f), Palette.ButtonBlue), rim, sh);
                p.Text("?", c, h * 1.1f, Palette.Paper, outline: new Stroke(Palette.Deeper(Palette.ButtonBlue, 0.5f), s * 0.05f));
                p.Text("?", c, h * 1.1f, Palette.Paper);
                break;
            case Icon.Star:
                p.Star(c, 5, h * 0.8f, h * 0.38f, Fill.Vertical(c.Y - h, c.Y + h, Palette.GoldLight, Palette.Gold, Palette.GoldDeep), rim, sh);
                break;
        }
    }

    private static void DrawHat(SpritePainter p, int i, Vector2 c, float s)
    {
        var rim = new Stroke(Palette.Outline, MathF.Max(2f, s * 0.04f));
        var sh = Soft(s);
        float h = s * 0.5f;
        switch (i)
        {
            case 0: // party hat
                p.Polygon([c + new Vector2(-h * 0.45f, h * 0.45f), c + new Vector2(0, -h * 0.75f), c + new Vector2(h * 0.45f, h * 0.45f)],
                    Fill.Vertical(c.Y - h * 0.75f, c.Y + h * 0.45f, Palette.ButtonPink, Palette.Lavender), rim, sh);
                p.Circle(c + new Vector2(0, -h * 0.78f), h * 0.13f, Palette.Butter, rim);
                p.Circle(c + new Vector2(-h * 0.1f, 0), h * 0.07f, Palette.Butter);
                p.Circle(c + new Vector2(h * 0.15f, h * 0.25f), h * 0.07f, Palette.Mint);
                break;
            case 1: // top hat
                var dark = Palette.Deeper(Palette.Lavender, 0.7f);
                p.RoundRect(c.X - h * 0.75f, c.Y + h * 0.3f, h * 1.5f, h * 0.18f, h * 0.09f, dark, rim, sh);
                p.RoundRect(c.X - h * 0.45f, c.Y - h * 0.55f, h * 0.9f, h * 0.95f, h * 0.08f, dark, rim);
                p.Rect(c.X - h * 0.45f, c.Y + h * 0.08f, h * 0.9f, h * 0.16f, Palette.HeartRed);
                break;
            case 2: // crown
                p.Polygon([
                    c + new Vector2(-h * 0.6f, h * 0.4f), c + new Vector2(-h * 0.65f, -h * 0.35f), c + new Vector2(-h * 0.3f, -h * 0.05f),
                    c + new Vector2(0, -h * 0.55f), c + new Vector2(h * 0.3f, -h * 0.05f), c + new Vector2(h * 0.65f, -h * 0.35f), c + new Vector2(h * 0.6f, h * 0.4f),
                ], Fill.Vertical(c.Y - h * 0.55f, c.Y + h * 0.4f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep), rim, sh);
                p.Circle(c + new Vector2(0, h * 0.15f), h * 0.1f, Palette.HeartRed, rim);
                p.Circle(c + new Vector2(-h * 0.35f, h * 0.18f), h * 0.07f, Palette.ButtonBlue);
                p.Circle(c + new Vector2(h * 0.35f, h * 0.18f), h * 0.07f, Palette.ButtonBlue);
                break;
            case 3: // beanie
                p.Ellipse(c + new Vector2(0, h * 0.05f), new Vector2(h * 0.62f, h * 0.5f), Palette.Mint, rim, sh);
                p.RoundRect(c.X - h * 0.68f, c.Y + h * 0.15f, h * 1.36f, h * 0.3f, h * 0.12f, Palette.Deeper(Palette.Mint, 0.2f), rim);
                p.Circle(c + new Vector2(0, -h * 0.5f), h * 0.16f, Palette.Paper, rim);
                break;
            case 4: // cap
                p.Ellipse(c + new Vector2(h * 0.25f, h * 0.3f), new Vector2(h * 0.6f, h * 0.14f), Palette.Deeper(Palette.ButtonBlue, 0.3f), rim, sh);
                p.Ellipse(c + new Vector2(-h * 0.05f, h * 0.05f), new Vector2(h * 0.55f, h * 0.42f), Palette.ButtonBlue, rim);
                p.Circle(c + new Vector2(-h * 0.05f, -h * 0.36f), h * 0.07f, Palette.Paper);
                break;
            case 5: // flower crown
                p.Ellipse(c, new Vector2(h * 0.7f, h * 0.25f), Color.Clear, new Stroke(Palette.LeafDark, s * 0.05f));
                for (int k = 0; k < 7; k++)
                {
                    float a = k / 6f * MathF.PI;
                    var at = c + new Vector2(MathF.Cos(a) * h * 0.68f, MathF.Sin(a) * h * 0.22f - h * 0.05f);
                    p.Circle(at, h * 0.16f, k % 2 == 0 ? Palette.ButtonPink : Palette.Butter, rim);
                    p.Circle(at, h * 0.05f, Palette.GoldDeep);
                }
                break;
            case 6: // chef hat
                p.RoundRect(c.X - h * 0.4f, c.Y - h * 0.05f, h * 0.8f, h * 0.5f, h * 0.08f, Palette.Paper, rim, sh);
                p.Circle(c + new Vector2(-h * 0.3f, -h * 0.25f), h * 0.3f, Palette.Paper, rim);
                p.Circle(c + new Vector2(h * 0.3f, -h * 0.25f), h * 0.3f, Palette.Paper, rim);
                p.Circle(c + new Vector2(0, -h * 0.45f), h * 0.33f, Palette.Paper, rim);
                p.Rect(c.X - h * 0.38f, c.Y + h * 0.05f, h * 0.76f, h * 0.1f, Palette.Paper);
                break;
            case 7: // bow
                p.Polygon([c, c + new Vector2(-h * 0.7f, -h * 0.4f), c + new Vector2(-h * 0.7f, h * 0.4f)], Palette.HeartRed, rim, sh);
                p.Polygon([c, c + new Vector2(h * 0.7f, -h * 0.4f), c + new Vector2(h * 0.7f, h * 0.4f)], Palette.HeartRed, rim);
                p.Circle(c, h * 0.17f, Palette.HeartLight, rim);
                break;
            case 8: // straw hat
                p.Ellipse(c + new Vector2(0, h * 0.25f), new Vector2(h * 0.85f, h * 0.25f), Palette.Butter, rim, sh);
                p.Ellipse(c + new Vector2(0, -h * 0.05f), new Vector2(h * 0.42f, h * 0.38f), Palette.Butter, rim);
                p.Rect(c.X - h * 0.42f, c.Y + h * 0.02f, h * 0.84f, h * 0.12f, Palette.ButtonGreen);
                break;
            case 9: // wizard hat
                p.Polygon([c + new Vector2(-h * 0.5f, h * 0.35f), c + new Vector2(h * 0.25f, -h * 0.85f), c + new Vector2(h * 0.5f, h * 0.35f)],
                    Palette.Deeper(Palette.ButtonBlue, 0.4f), rim, sh);
                p.Ellipse(c + new Vector2(0, h * 0.38f), new Vector2(h * 0.8f, h * 0.16f), Palette.Deeper(Palette.ButtonBlue, 0.4f), rim);
                p.Star(c + new Vector2(0, -h * 0.05f), 5, h * 0.18f, h * 0.08f, Palette.Gold);
                break;
            case 10: // bunny ears
                p.Ellipse(c + new Vector2(-h * 0.3f, -h * 0.2f), new Vector2(h * 0.2f, h * 0.62f), Palette.Paper, rim, sh);
                p.Ellipse(c + new Vector2(h * 0.3f, -h * 0.2f), new Vector2(h * 0.2f, h * 0.62f), Palette.Paper, rim);
                p.Ellipse(c + new Vector2(-h * 0.3f, -h * 0.2f), new Vector2(h * 0.09f, h * 0.45f), Palette.InnerEar);
                p.Ellipse(c + new Vector2(h * 0.3f, -h * 0.2f), new Vector2(h * 0.09f, h * 0.45f), Palette.InnerEar);
                p.RoundRect(c.X - h * 0.65f, c.Y + h * 0.35f, h * 1.3f, h * 0.14f, h * 0.07f, Palette.ButtonPink, rim);
                break;
            default: // halo
                p.Ellipse(c, new Vector2(h * 0.7f, h * 0.25f), Color.Clear, new Stroke(Palette.GoldDeep, s * 0.12f));
                p.Ellipse(c, new Vector2(h * 0.7f, h * 0.25f), Color.Clear, new Stroke(Palette.GoldLight, s * 0.06f));
                break;
        }
    }

    private static void DrawGlasses(SpritePainter p, int i, Vector2 c, float s)
    {
        float h = s * 0.5f, r = h * 0.36f;
        var frame = i switch
        {
            1 => Palette.ButtonPink, 3 => Palette.ButtonBlue, 4 => Palette.Ink, 5 => Palette.GoldDeep,
            6 => Palette.ButtonOrange, 7 => Palette.LeafDark, 8 => Palette.GoldDeep, _ => Palette.Outline,
        };
        var lens = i == 4 ? Palette.Ink.WithAlpha(0.85f) : Palette.Sky.WithAlpha(0.55f);
        var rim = new Stroke(frame, s * 0.06f);
        if (i == 3) r = h * 0.44f;
        var left = c + new Vector2(-h * 0.45f, 0);
        var right = c + new Vector2(h * 0.45f, 0);
        if (i == 8)
        {
            p.Circle(right, h * 0.4f, lens, rim, Soft(s));
            using var chain = new SKPath();
            chain.MoveTo(right.X - h * 0.3f, right.Y + h * 0.3f);
            chain.QuadTo(c.X - h * 0.4f, c.Y + h * 0.8f, c.X - h * 0.7f, c.Y + h * 0.2f);
            p.Path(chain, Color.Clear, new Stroke(Palette.Gold, s * 0.025f));
            return;
        }
        using (var bridge = new SKPath())
        {
            bridge.MoveTo(left.X + r, c.Y);
            bridge.QuadTo(c.X, c.Y - h * 0.2f, right.X - r, c.Y);
            p.Path(bridge, Color.Clear, rim);
        }
        foreach (var at in new[] { left, right })
        {
            switch (i)
            {
                case 2:
                    p.Heart(at, r * 2.3f, Palette.HeartLight.WithAlpha(0.8f), rim, Soft(s));
                    break;
                case 6:
                    p.Star(at, 5, r * 1.2f, r * 0.6f, Palette.Butter.WithAlpha(0.8f), rim, Soft(s));
                    break;
                case 9:
                case 7:
                    p.RoundRect(at.X - r, at.Y - r * 0.8f, r * 2f, r * 1.6f, r * (i == 9 ? 0.15f : 0.5f), lens, rim, Soft(s));
                    break;
                case 4:
                    p.Ellipse(at, new Vector2(r * 1.1f, r * 0.85f), lens, rim, Soft(s));
                    break;
                default:
                    p.Circle(at, r, lens, rim, Soft(s));
                    break;
            }
            p.Ellipse(at + new Vector2(-r * 0.35f, -r * 0.35f), new Vector2(r * 0.22f, r * 0.12f), Color.White.WithAlpha(0.7f));
        }
    }
}
