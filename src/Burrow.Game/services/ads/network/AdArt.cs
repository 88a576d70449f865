/*
 * Paints the sponsors' pictures in code and caches them as sprites under keys such as card-1 and
 * strip-1. Card and Strip take an index into Sponsors, whose colour and motif steer the painting;
 * VantorHost writes the name and line on top as text. OverlayCanvas stands apart from the pictures
 * and supplies the canvas.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>Pictures for the ad screens: our sponsors' cards and strips, and the overlay canvas they show on.</summary>
internal static class AdArt
{
    /// <summary>
    /// Static, so the sprites are kept across scenes. Two threads missing the same key may both
    /// paint, but GetOrAdd keeps one result.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> cache = new();

    /// <summary>Our made-up sponsors: a name, a line, a colour and a motif painted on the card.</summary>
    internal static readonly (string Name, string Line, Color Colour, int Motif)[] Sponsors =
    [
        ("Pebble Garden", "Grow a garden of smiling stones!", Palette.Mint, 0),
        ("Cloud Kite", "Fly free over the rooftops!", Palette.Sky, 1),
        ("Teacup Racers", "Tiny cups, huge races!", Palette.Butter, 2),
    ];

    /// <summary>
    /// The index must lie within Sponsors, 0 to 2 at present; otherwise the painter throws and
    /// nothing is cached.
    /// </summary>
    public static Sprite Card(int sponsor) => cache.GetOrAdd("card-" + sponsor, _ => PaintCard(sponsor).ToSprite("sponsor-card-" + sponsor));

    public static Sprite Strip(int sponsor) => cache.GetOrAdd("strip-" + sponsor, _ =>
    {
        var (_, _, colour, _) = Sponsors[sponsor];
        // Half of the 1080 by 170 area that BuildBanner gives the strip, so its proportions hold
        // when enlarged.
        using var p = new SpritePainter(540, 85);
        p.RoundRect(3, 3, 534, 79, 18, Fill.Vertical(3, 82, Palette.Lighter(colour, 0.4f), colour), new Stroke(Palette.Outline, 3));
        p.Star(new Vector2(45, 42), 5, 28, 13, Palette.Gold, new Stroke(Palette.GoldDeep, 2));
        return p.ToImage().ToSprite("sponsor-strip-" + sponsor);
    });

    private static PixelImage PaintCard(int sponsor)
    {
        var (_, _, colour, motif) = Sponsors[sponsor];
        // Half of the 800 by 1120 area used in ShowScreen; change both together or the card is
        // distorted.
        using var p = new SpritePainter(400, 560);
        // The gradient spans 12 to 544, which are the rectangle's own top and bottom edges (12 +
        // 532).
        p.RoundRect(14, 12, 372, 532, 44, Fill.Vertical(12, 544, Palette.Lighter(colour, 0.5f), colour, Palette.Deeper(colour, 0.15f)),
            new Stroke(Palette.Outline, 6), new Shadow(new Vector2(0, 8), 10, Palette.SoftShadow));
        // Motifs are placed around this point with Y growing downwards: the steam sits at -80, the
        // saucer at +100.
        var c = new Vector2(200, 250);
        switch (motif)
        {
            case 0: // a smiling pebble among leaves
                p.Ellipse(c + new Vector2(-70, 40), new Vector2(50, 26), Palette.Leaf, new Stroke(Palette.LeafDark, 4));
                p.Ellipse(c + new Vector2(70, 40), new Vector2(50, 26), Palette.Leaf, new Stroke(Palette.LeafDark, 4));
                p.Ellipse(c, new Vector2(95, 75), Palette.Lighter(Palette.Track, 0.55f), new Stroke(Palette.Outline, 5));
                p.Circle(c + new Vector2(-30, -12), 9, Palette.Eye);
                p.Circle(c + new Vector2(30, -12), 9, Palette.Eye);
                p.Ellipse(c + new Vector2(0, 22), new Vector2(22, 8), Palette.Nose);
                break;
            case 1: // a diamond kite with a bowed tail
                p.Polygon([c + new Vector2(0, -120), c + new Vector2(85, 0), c + new Vector2(0, 120), c + new Vector2(-85, 0)],
                    Palette.ButtonPink, new Stroke(Palette.Outline, 5));
                // Each bead moves 22 right and 30 down, giving offsets (-20, 145), (2, 175) and
                // (24, 205).
                for (int i = 0; i < 3; i++) p.Circle(c + new Vector2(-20 + i * 22, 145 + i * 30), 12, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
                break;
            default: // a teacup with steam
                p.RoundRect(c.X - 90, c.Y - 40, 180, 120, 40, Palette.Paper, new Stroke(Palette.Outline, 5));
                p.Circle(c + new Vector2(105, 10), 28, Color.Clear, new Stroke(Palette.Outline, 8));
                p.Ellipse(c + new Vector2(0, 100), new Vector2(120, 18), Palette.Lighter(Palette.Wood, 0.3f), new Stroke(Palette.Outline, 4));
                // The remainder lifts only the middle puff: the heights are -80, -100 and -80.
                for (int i = 0; i < 3; i++) p.Circle(c + new Vector2(-40 + i * 40, -80 - (i % 2) * 20), 14, Color.White.WithAlpha(0.8f));
                break;
        }
        p.Star(new Vector2(200, 430), 5, 34, 15, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
        return p.ToImage();
    }

    /// <summary>A root canvas that outlives scenes, drawn above the game at <paramref name="order"/>.</summary>
    public static Canvas OverlayCanvas(string name, int order)
    {
        var canvas = UiBuild.Canvas(name, order);
        // Ads cover the whole screen, the banner's strip included.
        BannerSpace.Ignore(canvas);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }
}
