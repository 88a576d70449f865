/*
 * Draws a hat or a pair of glasses, chosen by index, as vector shapes on a SpritePainter. Both
 * methods take a centre c and a size s and place nearly everything in fractions of h, half of s,
 * so one drawing serves any size. Y grows downwards, so negative offsets are higher up. Later
 * shapes cover earlier ones, which makes the order of calls the layering. Nothing is kept between
 * calls, and an index without its own case falls through to a default drawing.
 */
using System.Numerics;
using Burrow.Engine;
using SkiaSharp;

namespace Burrow.Game.Art;

/// <summary>Flat pictures of every hat and pair of glasses, for the dress-up cards and the icons.</summary>
public static class AccessoryPictures
{
    private static Shadow Soft(float s) => IconPainter.Soft(s);

    /// <summary>
    /// Indexes 0 to 10 have their own hats; any other, negative ones included, draws the halo.
    /// Where a hat has a shadow only its first shape carries it, so later parts do not darken the
    /// ones beneath.
    /// </summary>
    public static void DrawHat(SpritePainter p, int i, Vector2 c, float s)
    {
        // The outline is 4% of the size but at least 2, so below a size of 50 it stops thinning
        // and small icons keep a visible edge.
        var rim = new Stroke(Palette.Outline, MathF.Max(2f, s * 0.04f));
        var sh = Soft(s);
        float h = s * 0.5f;
        switch (i)
        {
            case 0: // party hat
                // The gradient's ends repeat the polygon's top and bottom, -0.75h and 0.45h;
                // change them together or the colours no longer span the hat.
                p.Polygon([c + new Vector2(-h * 0.45f, h * 0.45f), c + new Vector2(0, -h * 0.75f), c + new Vector2(h * 0.45f, h * 0.45f)],
                    Fill.Vertical(c.Y - h * 0.75f, c.Y + h * 0.45f, Palette.ButtonPink, Palette.Lavender), rim, sh);
                p.Circle(c + new Vector2(0, -h * 0.78f), h * 0.13f, Palette.Butter, rim);
                p.Circle(c + new Vector2(-h * 0.1f, 0), h * 0.07f, Palette.Butter);
                p.Circle(c + new Vector2(h * 0.15f, h * 0.25f), h * 0.07f, Palette.Mint);
                break;
            case 1: // top hat
                var dark = Palette.Deeper(Palette.Lavender, 0.7f);
                p.RoundRect(c.X - h * 0.75f, c.Y + h * 0.3f, h * 1.5f, h * 0.18f, h * 0.09f, dark, rim, sh);
                // Reaches down to 0.4h while the brim starts at 0.3h, so the two overlap and leave
                // no gap.
                p.RoundRect(c.X - h * 0.45f, c.Y - h * 0.55f, h * 0.9f, h * 0.95f, h * 0.08f, dark, rim);
                p.Rect(c.X - h * 0.45f, c.Y + h * 0.08f, h * 0.9f, h * 0.16f, Palette.HeartRed);
                break;
            case 2: // crown
                // The outline runs from the bottom left over three peaks, the middle one highest,
                // to the bottom right. The gradient's limits match its highest and lowest points.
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
                // The peak is drawn first and shifted right, so the dome hides its inner end and
                // the cap faces right.
                p.Ellipse(c + new Vector2(h * 0.25f, h * 0.3f), new Vector2(h * 0.6f, h * 0.14f), Palette.Deeper(Palette.ButtonBlue, 0.3f), rim, sh);
                p.Ellipse(c + new Vector2(-h * 0.05f, h * 0.05f), new Vector2(h * 0.55f, h * 0.42f), Palette.ButtonBlue, rim);
                p.Circle(c + new Vector2(-h * 0.05f, -h * 0.36f), h * 0.07f, Palette.Paper);
                break;
            case 5: // flower crown
                // A clear fill leaves just the stroke, giving a ring for the flowers to sit on.
                p.Ellipse(c, new Vector2(h * 0.7f, h * 0.25f), Color.Clear, new Stroke(Palette.LeafDark, s * 0.05f));
                for (int k = 0; k < 7; k++)
                {
                    // Dividing by 6 spreads seven flowers over half a turn with both ends
                    // included. With y downwards that half is the front of the ring: k = 3 gives a
                    // quarter turn and lands at the bottom middle. Even k are pink, so both ends
                    // match.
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
                // The middle puff comes last so that it sits in front of the two side ones.
                p.Circle(c + new Vector2(0, -h * 0.45f), h * 0.33f, Palette.Paper, rim);
                p.Rect(c.X - h * 0.38f, c.Y + h * 0.05f, h * 0.76f, h * 0.1f, Palette.Paper);
                break;
            case 7: // bow
                p.Polygon([c, c + new Vector2(-h * 0.7f, -h * 0.4f), c + new Vector2(-h * 0.7f, h * 0.4f)], Palette.HeartRed, rim, sh);
                p.Polygon([c, c + new Vector2(h * 0.7f, -h * 0.4f), c + new Vector2(h * 0.7f, h * 0.4f)], Palette.HeartRed, rim);
                // The knot covers the point where the two triangles meet.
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
                // The brim spans 0.22h to 0.54h and so hides the cone's base edge at 0.35h.
                p.Ellipse(c + new Vector2(0, h * 0.38f), new Vector2(h * 0.8f, h * 0.16f), Palette.Deeper(Palette.ButtonBlue, 0.4f), rim);
                p.Star(c + new Vector2(0, -h * 0.05f), 5, h * 0.18f, h * 0.08f, Palette.Gold);
                break;
            case 10: // bunny ears
                p.Ellipse(c + new Vector2(-h * 0.3f, -h * 0.2f), new Vector2(h * 0.2f, h * 0.62f), Palette.Paper, rim, sh);
                p.Ellipse(c + new Vector2(h * 0.3f, -h * 0.2f), new Vector2(h * 0.2f, h * 0.62f), Palette.Paper, rim);
                p.Ellipse(c + new Vector2(-h * 0.3f, -h * 0.2f), new Vector2(h * 0.09f, h * 0.45f), Palette.InnerEar);
                p.Ellipse(c + new Vector2(h * 0.3f, -h * 0.2f), new Vector2(h * 0.09f, h * 0.45f), Palette.InnerEar);
                // Drawn last to cover the ears' lower ends, which reach 0.42h, inside the band's
                // 0.35h to 0.49h.
                p.RoundRect(c.X - h * 0.65f, c.Y + h * 0.35f, h * 1.3f, h * 0.14f, h * 0.07f, Palette.ButtonPink, rim);
                break;
            default: // halo
                p.Ellipse(c, new Vector2(h * 0.7f, h * 0.25f), Color.Clear, new Stroke(Palette.GoldDeep, s * 0.12f));
                // The same ellipse at half the stroke width leaves a darker edge of 0.03s on each
                // side of the light ring.
                p.Ellipse(c, new Vector2(h * 0.7f, h * 0.25f), Color.Clear, new Stroke(Palette.GoldLight, s * 0.06f));
                break;
        }
    }

    /// <summary>
    /// The index picks frame colour, lens tint and lens shape separately, so a new style may need
    /// an entry in each. Index 0 and any unlisted value give round lenses in the outline colour.
    /// </summary>
    public static void DrawGlasses(SpritePainter p, int i, Vector2 c, float s)
    {
        float h = s * 0.5f, r = h * 0.36f;
        var frame = i switch
        {
            1 => Palette.ButtonPink, 3 => Palette.ButtonBlue, 4 => Palette.Ink, 5 => Palette.GoldDeep,
            6 => Palette.ButtonOrange, 7 => Palette.LeafDark, 8 => Palette.GoldDeep, _ => Palette.Outline,
        };
        var lens = i == 4 ? Palette.Ink.WithAlpha(0.85f) : Palette.Sky.WithAlpha(0.55f);
        var rim = new Stroke(frame, s * 0.06f);
        // Must come before the bridge, whose ends are worked out from r. The lens centres are
        // 0.45h from the middle, so the larger radius narrows the gap between the lenses from
        // 0.18h to 0.02h.
        if (i == 3) r = h * 0.44f;
        var left = c + new Vector2(-h * 0.45f, 0);
        var right = c + new Vector2(h * 0.45f, 0);
        // A monocle: one lens on the right with a hanging chain. It returns early, so it gets no
        // bridge, second lens or glint.
        if (i == 8)
        {
            p.Circle(right, h * 0.4f, lens, rim, Soft(s));
            // SKPath holds native memory, so the using releases it on the early return as well.
            using var chain = new SKPath();
            chain.MoveTo(right.X - h * 0.3f, right.Y + h * 0.3f);
            chain.QuadTo(c.X - h * 0.4f, c.Y + h * 0.8f, c.X - h * 0.7f, c.Y + h * 0.2f);
            p.Path(chain, Color.Clear, new Stroke(Palette.Gold, s * 0.025f));
            return;
        }
        using (var bridge = new SKPath())
        {
            bridge.MoveTo(left.X + r, c.Y);
            // The control point is 0.2h above the lens centres, and a quadratic curve rises half
            // as far, so the bridge arches by 0.1h. Drawing it before the lenses lets them cover
            // its ends.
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
                    // Hearts and stars bring their own fill and ignore lens. The star's points
                    // reach 1.2r = 0.432h, just short of the 0.45h to the middle, so the pair does
                    // not touch.
                    p.Star(at, 5, r * 1.2f, r * 0.6f, Palette.Butter.WithAlpha(0.8f), rim, Soft(s));
                    break;
                case 9:
                case 7:
                    // Both styles share this box and differ in corner radius: 0.15r is nearly
                    // square for 9, 0.5r clearly rounded for 7.
                    p.RoundRect(at.X - r, at.Y - r * 0.8f, r * 2f, r * 1.6f, r * (i == 9 ? 0.15f : 0.5f), lens, rim, Soft(s));
                    break;
                case 4:
                    p.Ellipse(at, new Vector2(r * 1.1f, r * 0.85f), lens, rim, Soft(s));
                    break;
                default:
                    p.Circle(at, r, lens, rim, Soft(s));
                    break;
            }
            // The glint goes on after the lens, up and to the left of its centre, and scales with
            // r.
            p.Ellipse(at + new Vector2(-r * 0.35f, -r * 0.35f), new Vector2(r * 0.22f, r * 0.12f), Color.White.WithAlpha(0.7f));
        }
    }
}
