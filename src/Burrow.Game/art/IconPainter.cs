/*
 * Draws icons with vector shapes whose every coordinate is a fraction of the requested size,
 * measured from a centre point with y growing downwards, so a drawing scales as a whole. Callers
 * either get a fresh image holding just the icon or have it drawn onto a painter they already own.
 * Both routes ask the same range test whether the icon is a flat mark, tinted by passed-in
 * colours, or a picture with fixed palette colours, and go to the matching switch. Shapes are laid
 * down back to front, so the order of calls inside a case decides what covers what.
 */
using System.Numerics;
using Burrow.Engine;
using SkiaSharp;

namespace Burrow.Game.Art;

/// <summary>
/// The game's one set of icons. Glyphs (play, pause, home, close, plus, heart, settings) are flat
/// marks drawn in whatever light colour and rim they sit on; the rest are small coloured pictures.
/// </summary>
public enum Icon { None, Play, Back, Pause, Home, Close, Plus, Heart, Settings, Star, Food, Toilet, Ball, Sleep, Bath, Shop, Gift, Hat, Glasses, Lock, Video, Question, Dustbin, Microphone, Punch }

/// <summary>Paints an <see cref="Icon"/> on its own or on a round button.</summary>
public static class IconPainter
{
    /// <summary>
    /// Relies on the declaration order of the enum: a new flat mark must sit between Play and
    /// Settings. Outside that range it would be sent to DrawPicture, which draws nothing for a
    /// value it has no case for. None comes before Play, so it is not a glyph.
    /// </summary>
    public static bool IsGlyph(Icon icon) => icon is >= Icon.Play and <= Icon.Settings;

    /// <summary>The icon alone, filling about 80% of a square of <paramref name="size"/> pixels.</summary>
    public static PixelImage Alone(Icon icon, int size)
    {
        // The painter belongs to this method and is disposed on return, after ToImage has produced
        // the result. For Icon.None neither switch is given a matching case, so no shape is drawn
        // before the image is taken.
        using var p = new SpritePainter(size, size);
        var c = new Vector2(size * 0.5f, size * 0.5f);
        if (IsGlyph(icon)) DrawGlyph(p, icon, c, size * 0.8f, Palette.Paper, Palette.Outline);
        else DrawPicture(p, icon, c, size * 0.8f);
        return p.ToImage();
    }

    /// <summary>The icon on a round button of radius <paramref name="r"/> in <paramref name="color"/>.</summary>
    public static void OnButton(SpritePainter p, Icon icon, Vector2 c, float r, Color color)
    {
        // Only the mark is painted here, not the disc beneath it. The colour matters just for
        // glyphs, whose rim is a deeper shade of it. With r = 50 a glyph gets size 70 and a
        // picture 62.5.
        if (icon == Icon.None) return;
        if (IsGlyph(icon)) DrawGlyph(p, icon, c, r * 1.4f, Palette.Paper, Palette.Deeper(color, 0.55f));
        else DrawPicture(p, icon, c, r * 1.25f);
    }

    /// <summary>
    /// Offset and blur both scale with the icon: at s = 100 the shadow drops 3 pixels and blurs by
    /// 4.
    /// </summary>
    internal static Shadow Soft(float s) => new(new Vector2(0, s * 0.03f), s * 0.04f, Palette.SoftShadow);

    /// <summary>Draws a glyph about <paramref name="size"/> pixels across, in a light colour with a deeper rim.</summary>
    private static void DrawGlyph(SpritePainter p, Icon icon, Vector2 c, float size, Color color, Color rim)
    {
        // From here on s is half the glyph's size, so offsets of about ±s reach the edge of its
        // square. The rim is 5% of the size but at least 1 pixel, which takes over below size 20
        // so that small glyphs keep an outline.
        float s = size * 0.5f, line = MathF.Max(1f, size * 0.05f);
        var edge = new Stroke(rim, line);
        // Zero blur makes this a crisp copy shifted down, which reads as thickness rather than as
        // a soft shadow.
        var shadow = new Shadow(new Vector2(0, size * 0.03f), 0f, rim.WithAlpha(0.45f));
        switch (icon)
        {
            case Icon.Play:
                // The tip reaches 0.6s while the flat side stops at 0.42s, because a triangle's
                // weight lies a third of the way from its flat side. That puts it at -0.08s, close
                // to c. Back mirrors the same numbers.
                p.Polygon([c + new Vector2(-s * 0.42f, -s * 0.55f), c + new Vector2(s * 0.6f, 0), c + new Vector2(-s * 0.42f, s * 0.55f)], color, edge, shadow);
                break;
            case Icon.Back:
                p.Polygon([c + new Vector2(s * 0.42f, -s * 0.55f), c + new Vector2(-s * 0.6f, 0), c + new Vector2(s * 0.42f, s * 0.55f)], color, edge, shadow);
                break;
            case Icon.Pause:
                // The bars span -0.5s to -0.14s and 0.14s to 0.5s, leaving a centred gap of 0.28s.
                // A new bar width needs the second bar's x moved to match.
                p.RoundRect(c.X - s * 0.5f, c.Y - s * 0.5f, s * 0.36f, s, s * 0.12f, color, edge, shadow);
                p.RoundRect(c.X + s * 0.14f, c.Y - s * 0.5f, s * 0.36f, s, s * 0.12f, color, edge, shadow);
                break;
            case Icon.Home:
                p.Polygon([
                    c + new Vector2(0, -s * 0.62f), c + new Vector2(s * 0.62f, -s * 0.02f), c + new Vector2(s * 0.4f, -s * 0.02f),
                    c + new Vector2(s * 0.4f, s * 0.52f), c + new Vector2(-s * 0.4f, s * 0.52f), c + new Vector2(-s * 0.4f, -s * 0.02f),
                    c + new Vector2(-s * 0.62f, -s * 0.02f),
                ], color, edge, shadow);
                // The door ends at 0.14s + 0.38s = 0.52s, exactly the base line of the walls.
                p.RoundRect(c.X - s * 0.12f, c.Y + s * 0.14f, s * 0.24f, s * 0.38f, s * 0.08f, rim.WithAlpha(0.8f));
                break;
            case Icon.Close:
            case Icon.Plus:
            {
                using var path = new SKPath();
                // The diagonal arms of Close are longer than k by a factor of √2, so 0.42s gives
                // arms of about 0.59s, near the 0.55s of Plus.
                float k = icon == Icon.Close ? s * 0.42f : s * 0.55f;
                if (icon == Icon.Close)
                {
                    path.MoveTo(c.X - k, c.Y - k); path.LineTo(c.X + k, c.Y + k);
                    path.MoveTo(c.X + k, c.Y - k); path.LineTo(c.X - k, c.Y + k);
                }
                else
                {
                    path.MoveTo(c.X - k, c.Y); path.LineTo(c.X + k, c.Y);
                    path.MoveTo(c.X, c.Y - k); path.LineTo(c.X, c.Y + k);
                }
                // A thick rim-coloured stroke under a thinner light one gives a bar with an outline.
                p.Path(path, Color.Clear, new Stroke(rim, s * 0.34f + line * 2f));
                // Must come second. At size 100 the under-stroke is 17 + 10 = 27 pixels wide and
                // this one 17, so 5 pixels of rim show on each side.
                p.Path(path, Color.Clear, new Stroke(color, s * 0.34f));
                break;
            }
            case Icon.Heart:
                p.Heart(c + new Vector2(0, s * 0.02f), s * 1.3f, color, edge, shadow);
                break;
            case Icon.Settings:
                // The inner radius is close to the outer one, so the eight points stay blunt and,
                // with the dark hub below, read as a cog.
                p.Star(c, 8, s * 0.66f, s * 0.5f, color, new Stroke(rim, line), shadow);
                p.Circle(c, s * 0.22f, rim.WithAlpha(0.85f));
                break;
        }
    }

    private static void DrawPicture(SpritePainter p, Icon icon, Vector2 c, float s)
    {
        // The outline stays at least 2 pixels wide, a floor that applies below s of about 44.
        var rim = new Stroke(Palette.Outline, MathF.Max(2f, s * 0.045f));
        // Within a case, at most one shape is given this shadow, usually the main body. Giving it
        // to the smaller parts too would cast shadows onto the body beneath them.
        var sh = Soft(s);
        float h = s * 0.5f;
        switch (icon)
        {
            case Icon.Food:
                p.Circle(c + new Vector2(-h * 0.22f, h * 0.1f), h * 0.55f, Palette.HeartRed, rim, sh);
                p.Circle(c + new Vector2(h * 0.22f, h * 0.1f), h * 0.55f, Palette.HeartRed, rim);
                p.Ellipse(c + new Vector2(-h * 0.3f, -h * 0.12f), new Vector2(h * 0.14f, h * 0.2f), Color.White.WithAlpha(0.5f));
                // The stalk runs from -0.78h to -0.38h. The two circles meet in a notch at about
                // -0.40h, so its foot just overlaps the fruit and leaves no gap.
                p.RoundRect(c.X - h * 0.06f, c.Y - h * 0.78f, h * 0.12f, h * 0.4f, h * 0.05f, Palette.WoodDark);
                p.Ellipse(c + new Vector2(h * 0.25f, -h * 0.6f), new Vector2(h * 0.25f, h * 0.12f), Palette.LeafDark, rim);
                break;
            case Icon.Toilet:
                p.RoundRect(c.X - h * 0.55f, c.Y - h * 0.6f, h * 1.1f, h * 1.2f, h * 0.25f, Palette.Paper, rim, sh);
                p.Ellipse(c + new Vector2(0, -h * 0.6f), new Vector2(h * 0.55f, h * 0.22f), Palette.Paper, rim);
                p.Ellipse(c + new Vector2(0, -h * 0.6f), new Vector2(h * 0.2f, h * 0.08f), Palette.Track);
                p.Rect(c.X - h * 0.55f, c.Y + h * 0.2f, h * 1.1f, h * 0.16f, Palette.ButtonBlue);
                break;
            case Icon.Ball:
                p.Circle(c, h * 0.72f, Palette.ButtonOrange, rim, sh);
                using (var path = new SKPath())
                {
                    path.MoveTo(c.X - h * 0.72f, c.Y);
                    // The control points mirror each other through c, so both seams cross exactly
                    // there. Their ends use the ball's radius of 0.72h and must change with it.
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
                    // Cutting the bite out of the path, rather than painting over it, lets the rim
                    // follow the inner curve and leaves the background visible there.
                    using var crescent = moon.Op(bite, SKPathOp.Difference);
                    p.Path(crescent, Palette.Butter, rim, sh);
                }
                p.Text("z", c + new Vector2(h * 0.45f, -h * 0.55f), h * 0.5f, Palette.Paper, outline: rim);
                // A second, plain pass covers any outline lying over the letter's face, so the
                // thin strokes keep their full weight.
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
                    // Angles start at the right and run clockwise, so 180 degrees from 180 traces
                    // the upper half of the oval.
                    handle.AddArc(new SKRect(c.X - h * 0.45f, c.Y - h * 0.7f, c.X + h * 0.45f, c.Y + h * 0.2f), 180, 180);
                    p.Path(handle, Color.Clear, new Stroke(Palette.WoodDark, s * 0.07f));
                }
                p.Circle(c + new Vector2(-h * 0.2f, -h * 0.22f), h * 0.2f, Palette.HeartRed, rim);
                p.Circle(c + new Vector2(h * 0.2f, -h * 0.25f), h * 0.18f, Palette.Leaf, rim);
                break;
            case Icon.Gift:
                p.RoundRect(c.X - h * 0.6f, c.Y - h * 0.2f, h * 1.2f, h * 0.8f, h * 0.1f, Palette.ButtonPink, rim, sh);
                p.RoundRect(c.X - h * 0.7f, c.Y - h * 0.42f, h * 1.4f, h * 0.3f, h * 0.08f, Palette.Lighter(Palette.ButtonPink, 0.2f), rim);
                // The ribbon crosses lid and box in one piece: from the lid's top at -0.42h, a
                // height of 1.02h ends at 0.6h, the bottom of the box.
                p.Rect(c.X - h * 0.1f, c.Y - h * 0.42f, h * 0.2f, h * 1.02f, Palette.Gold);
                p.Ellipse(c + new Vector2(-h * 0.22f, -h * 0.55f), new Vector2(h * 0.22f, h * 0.13f), Palette.Gold, rim);
                p.Ellipse(c + new Vector2(h * 0.22f, -h * 0.55f), new Vector2(h * 0.22f, h * 0.13f), Palette.Gold, rim);
                break;
            case Icon.Hat:
                // Hat and Glasses borrow the accessory drawings, so a change to those also changes
                // these icons.
                AccessoryPictures.DrawHat(p, 1, c + new Vector2(0, h * 0.1f), s * 0.95f);
                break;
            case Icon.Glasses:
                AccessoryPictures.DrawGlasses(p, 0, c, s);
                break;
            case Icon.Lock:
                using (var shackle = new SKPath())
                {
                    shackle.AddArc(new SKRect(c.X - h * 0.35f, c.Y - h * 0.75f, c.X + h * 0.35f, c.Y - h * 0.05f), 180, 180);
                    // The legs start at -0.4h, where the arc ends, and run to -0.1h. The body's
                    // top is at -0.15h and is painted later, so it hides their ends.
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
                // The gradient spans c.Y ± h but the disc reaches only 0.8h, so it shows the
                // middle 80% of the blend and neither end colour in full.
                p.Circle(c, h * 0.8f, Fill.Vertical(c.Y - h, c.Y + h, Palette.Lighter(Palette.ButtonBlue, 0.3f), Palette.ButtonBlue), rim, sh);
                p.Text("?", c, h * 1.1f, Palette.Paper, outline: new Stroke(Palette.Deeper(Palette.ButtonBlue, 0.5f), s * 0.05f));
                p.Text("?", c, h * 1.1f, Palette.Paper);
                break;
            case Icon.Star:
                p.Star(c, 5, h * 0.8f, h * 0.38f, Fill.Vertical(c.Y - h, c.Y + h, Palette.GoldLight, Palette.Gold, Palette.GoldDeep), rim, sh);
                break;
            case Icon.Dustbin:
                p.RoundRect(c.X - h * 0.45f, c.Y - h * 0.3f, h * 0.9f, h * 1.0f, h * 0.12f, Palette.Paper, rim, sh);
                p.RoundRect(c.X - h * 0.58f, c.Y - h * 0.52f, h * 1.16f, h * 0.2f, h * 0.08f, Palette.Paper, rim);
                p.RoundRect(c.X - h * 0.18f, c.Y - h * 0.68f, h * 0.36f, h * 0.18f, h * 0.06f, Palette.Paper, rim);
                // Each dx is the centre of a rib: subtracting 0.03, half the rib's width, turns it
                // into the left edge, so -0.2 gives -0.23h to -0.17h.
                foreach (float dx in new[] { -0.2f, 0f, 0.2f })
                    p.Rect(c.X + (dx - 0.03f) * h, c.Y - h * 0.15f, h * 0.06f, h * 0.65f, Palette.Track);
                break;
            case Icon.Microphone:
                // A corner radius of half the width turns the rectangle into a pill.
                p.RoundRect(c.X - h * 0.25f, c.Y - h * 0.7f, h * 0.5f, h * 0.85f, h * 0.25f, Palette.Paper, rim, sh);
                using (var stand = new SKPath())
                {
                    stand.MoveTo(c.X - h * 0.45f, c.Y - h * 0.1f);
                    stand.QuadTo(c.X - h * 0.45f, c.Y + h * 0.4f, c.X, c.Y + h * 0.4f);
                    stand.QuadTo(c.X + h * 0.45f, c.Y + h * 0.4f, c.X + h * 0.45f, c.Y - h * 0.1f);
                    // The post stops at 0.62h, short of the base line at 0.66h, but the stroke is
                    // 0.14h thick, so the two still join.
                    stand.MoveTo(c.X, c.Y + h * 0.4f); stand.LineTo(c.X, c.Y + h * 0.62f);
                    stand.MoveTo(c.X - h * 0.28f, c.Y + h * 0.66f); stand.LineTo(c.X + h * 0.28f, c.Y + h * 0.66f);
                    p.Path(stand, Color.Clear, new Stroke(Palette.Outline, s * 0.07f));
                }
                break;
            case Icon.Punch:
                p.RoundRect(c.X - h * 0.55f, c.Y - h * 0.45f, h * 1.1f, h * 0.85f, h * 0.32f, Palette.HeartRed, rim, sh);
                p.RoundRect(c.X - h * 0.72f, c.Y - h * 0.2f, h * 0.42f, h * 0.55f, h * 0.18f, Palette.HeartRed, rim);
                // The cuff starts at 0.4h, exactly where the mitt ends, and is painted later so
                // its rim forms the seam.
                p.RoundRect(c.X - h * 0.38f, c.Y + h * 0.4f, h * 0.76f, h * 0.28f, h * 0.08f, Palette.Paper, rim);
                p.Ellipse(c + new Vector2(h * 0.1f, -h * 0.28f), new Vector2(h * 0.3f, h * 0.09f), Palette.HeartLight);
                break;
        }
    }
}
