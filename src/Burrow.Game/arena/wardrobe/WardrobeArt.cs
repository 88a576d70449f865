/*
 * Paints the outfits as code-drawn sprites, in pixels with y running downwards. Each property
 * hands a name and a painting routine to Dress or Cap, which pass them to ArenaArt.World with the
 * right canvas size. Dress clips the painting to the body's oval and then inks the rim, so dress
 * paintings may run past the edge; Cap does not clip, so a cap has to fit its canvas. Within a
 * painting, later shapes cover earlier ones.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using SkiaSharp;

namespace Burrow.Game.Arena.Wardrobe;

/// <summary>
/// The buddy's dresses (drawn over its body, clipped to its round shape) and caps (sitting on its
/// head). Each sprite is also its menu button's picture.
/// </summary>
public static class WardrobeArt
{
    /// <summary>
    /// The heavy outline as a stroke. It is not Palette.Ink, which is a fill colour; TopHat uses
    /// both.
    /// </summary>
    private static readonly Stroke Ink = new(Palette.Outline, 6);

    /// <summary>A dress over the body picture (same size and pivot), clipped to the body's oval.</summary>
    public static Sprite Dress(string name, Action<SpritePainter> paint) => ArenaArt.World(name, BuddyArt.BodyW, BuddyArt.BodyH, p =>
    {
        using var clip = new SKPath();
        // Centre (150, 182) with radii 133 and 165, so a dress shows only between x 17 and 283 and
        // y 17 and 347. The rim ellipse below repeats these numbers and must change with them.
        clip.AddOval(SKRect.Create(150 - 133, 182 - 165, 266, 330));
        p.Canvas.Save();
        p.Canvas.ClipPath(clip, antialias: true);
        paint(p);
        // Lifts the clip before the rim is drawn; otherwise the outer half of its stroke would be
        // cut away.
        p.Canvas.Restore();
        p.Ellipse(new Vector2(150, 182), new Vector2(133, 165), Color.Clear, new Stroke(Palette.Outline, 6));
    });

    public static Sprite Overalls => Dress("Overalls", p =>
    {
        // Runs to y 400, well past the oval's bottom at 347, and leaves the clip to shape the
        // legs.
        p.Rect(0, 200, 300, 200, Palette.ButtonBlue);
        p.Rect(90, 140, 120, 80, Palette.ButtonBlue, Ink);
        p.Rect(70, 40, 26, 120, Palette.Deeper(Palette.ButtonBlue, 0.15f));
        p.Rect(204, 40, 26, 120, Palette.Deeper(Palette.ButtonBlue, 0.15f));
        p.Circle(new Vector2(110, 156), 9, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
        p.Circle(new Vector2(190, 156), 9, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
        p.RoundRect(120, 240, 60, 50, 8, Palette.Deeper(Palette.ButtonBlue, 0.1f), new Stroke(Palette.Paper, 3));
    });

    public static Sprite Stripes => Dress("Stripes", p =>
    {
        // Bands are 18 tall on a step of 36, so an equal gap between them stays unpainted and the
        // body shows through.
        for (int i = 0; i < 9; i++) p.Rect(0, 60 + i * 36, 300, 18, i % 2 == 0 ? Palette.HeartRed : Palette.Paper);
        p.Rect(0, 60 + 9 * 36, 300, 80, Palette.HeartRed);
    });

    public static Sprite Tutu => Dress("Tutu", p =>
    {
        p.Rect(0, 120, 300, 120, Palette.ButtonPink);
        // Ruffles are 60 wide but only 38 apart, so each overlaps the one before by 22 and the
        // outlines form scallops. Their tops at y 210 hide the band's lower edge at 240.
        for (int i = 0; i < 8; i++)
            p.Ellipse(new Vector2(20 + i * 38, 250), new Vector2(30, 40), Palette.Lighter(Palette.ButtonPink, 0.4f), new Stroke(Palette.Deeper(Palette.ButtonPink, 0.3f), 3));
        p.Star(new Vector2(150, 170), 5, 22, 10, Palette.Paper);
    });

    public static Sprite Tuxedo => Dress("Tuxedo", p =>
    {
        p.Rect(0, 0, 300, 400, Palette.Ink);
        p.Polygon([new Vector2(110, 40), new Vector2(190, 40), new Vector2(150, 330)], Palette.Paper);
        // The two halves of the bow tie meet at (150, 86); move both points together.
        p.Polygon([new Vector2(118, 70), new Vector2(150, 86), new Vector2(118, 102)], Palette.HeartRed, new Stroke(Palette.Outline, 3));
        p.Polygon([new Vector2(182, 70), new Vector2(150, 86), new Vector2(182, 102)], Palette.HeartRed, new Stroke(Palette.Outline, 3));
        // The shirt tapers to a point at y 330. At the lowest button, y 250, it is about 11 pixels
        // wide each side of the middle, which just holds the radius of 7.
        foreach (float y in new[] { 150f, 200f, 250f }) p.Circle(new Vector2(150, y), 7, Palette.Ink);
    });

    public static Sprite Raincoat => Dress("Raincoat", p =>
    {
        p.Rect(0, 0, 300, 400, Palette.Gold);
        // Centred on x 150 like the toggles below, which span 128 to 172; the pockets mirror each
        // other about the same line.
        p.Rect(144, 40, 12, 320, Palette.GoldDeep);
        foreach (float y in new[] { 120f, 190f, 260f }) p.RoundRect(128, y, 44, 16, 6, Palette.Paper, new Stroke(Palette.Outline, 3));
        p.RoundRect(40, 230, 60, 50, 10, Palette.GoldDeep);
        p.RoundRect(200, 230, 60, 50, 10, Palette.GoldDeep);
    });

    public static Sprite Sweater => Dress("Sweater", p =>
    {
        p.Rect(0, 0, 300, 400, Palette.LeafDark);
        for (int i = 0; i < 8; i++) p.Rect(0, 40 + i * 44, 300, 6, Palette.Deeper(Palette.LeafDark, 0.2f));
        p.Heart(new Vector2(150, 190), 110, Palette.HeartRed, new Stroke(Palette.Outline, 5));
        // Drawn last as the hem, in the ribs' colour. The clip leaves 27 pixels of it, from 320 to
        // 347.
        p.Rect(0, 320, 300, 80, Palette.Deeper(Palette.LeafDark, 0.2f));
    });

    public static Sprite HeroSuit => Dress("HeroSuit", p =>
    {
        p.Rect(0, 0, 300, 400, Palette.Lavender);
        p.Polygon([new Vector2(150, 90), new Vector2(220, 150), new Vector2(150, 240), new Vector2(80, 150)], Palette.Gold, Ink);
        p.Star(new Vector2(150, 160), 5, 34, 15, Palette.HeartRed);
        p.Rect(0, 280, 300, 30, Palette.Ink);
        // Taller than the belt by 6 pixels above and below, and drawn after it so the buckle sits
        // on top.
        p.RoundRect(128, 274, 44, 42, 6, Palette.Gold, new Stroke(Palette.GoldDeep, 4));
    });

    public const int CapW = 240, CapH = 170;

    public static Sprite Cap(string name, Action<SpritePainter> paint) => ArenaArt.World(name, CapW, CapH, paint);

    public static Sprite BaseballCap => Cap("BaseballCap", p =>
    {
        p.Path("M 40 130 Q 40 30 130 30 Q 210 30 210 130 Z", Palette.HeartRed, Ink);
        // The peak reaches x 236 on a canvas 240 wide, so there is hardly room to lengthen it.
        p.Path("M 150 120 Q 230 112 236 140 L 150 140 Z", Palette.Deeper(Palette.HeartRed, 0.2f), Ink);
        p.Circle(new Vector2(126, 30), 10, Palette.Paper, new Stroke(Palette.Outline, 4));
        p.Star(new Vector2(112, 90), 5, 22, 10, Palette.Paper);
    });

    public static Sprite Beanie => Cap("Beanie", p =>
    {
        p.Path("M 40 134 Q 40 40 120 40 Q 200 40 200 134 Z", Palette.ButtonBlue, Ink);
        // Covers the dome's bottom edge at y 134, so the cuff has to come after the dome.
        p.RoundRect(30, 118, 180, 36, 14, Palette.Deeper(Palette.ButtonBlue, 0.15f), Ink);
        p.Circle(new Vector2(120, 34), 24, Palette.Paper, Ink);
    });

    public static Sprite Crown => Cap("Crown", p =>
    {
        p.Polygon([new Vector2(40, 150), new Vector2(30, 50), new Vector2(80, 100), new Vector2(120, 30), new Vector2(160, 100), new Vector2(210, 50), new Vector2(200, 150)],
            Fill.Vertical(30, 150, Palette.GoldLight, Palette.Gold, Palette.GoldDeep), Ink);
        foreach (var (x, c) in new[] { (80f, Palette.HeartRed), (120f, Palette.ButtonBlue), (160f, Palette.LeafDark) }) p.Circle(new Vector2(x, 126), 11, c, new Stroke(Palette.Outline, 3));
    });

    public static Sprite PartyHat => Cap("PartyHat", p =>
    {
        p.Polygon([new Vector2(60, 156), new Vector2(120, 14), new Vector2(180, 156)], Palette.ButtonPink, Ink);
        // With no clip here, the dots must lie inside the cone. At y 70 it is about 24 wide each
        // side of x 120, and the dot there reaches 19.
        foreach (var (x, y) in new[] { (110f, 70f), (140f, 110f), (98f, 128f) }) p.Circle(new Vector2(x, y), 9, Palette.Butter);
        p.Star(new Vector2(120, 16), 8, 18, 8, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
    });

    public static Sprite TopHat => Cap("TopHat", p =>
    {
        p.RoundRect(20, 130, 200, 26, 10, Palette.Ink, Ink);
        // Overlaps the brim by 6 pixels, so no gap opens between them.
        p.Rect(60, 20, 120, 116, Palette.Ink, Ink);
        p.Rect(60, 100, 120, 22, Palette.HeartRed);
    });

    public static Sprite ChefHat => Cap("ChefHat", p =>
    {
        // The middle puff comes last to sit in front of the side ones. The band then hides their
        // lower curves, which reach y 114 while it starts at 96.
        foreach (var (x, y, r) in new[] { (80f, 70f, 44f), (160f, 70f, 44f), (120f, 50f, 50f) }) p.Circle(new Vector2(x, y), r, Palette.Paper, Ink);
        p.Rect(64, 96, 112, 56, Palette.Paper, Ink);
    });

    public static Sprite FlowerBand => Cap("FlowerBand", p =>
    {
        p.Path("M 30 140 Q 120 80 210 140", Color.Clear, new Stroke(Palette.LeafDark, 12));
        // Two pairs mirrored about x 120, the inner ones higher to follow the stem's arch.
        foreach (var (x, y, c) in new[] { (50f, 124f, Palette.ButtonPink), (95f, 102f, Palette.Butter), (145f, 102f, Palette.ButtonBlue), (190f, 124f, Palette.HeartRed) })
        {
            for (int i = 0; i < 5; i++)
            {
                // Five petals 72 degrees apart, the first pointing right. Their centres are 14 out
                // and their radius is 12, so neighbours overlap and the gold middle, drawn last,
                // covers where they meet.
                float a = i * MathF.Tau / 5f;
                p.Circle(new Vector2(x + MathF.Cos(a) * 14, y + MathF.Sin(a) * 14), 12, c, new Stroke(Palette.Outline, 3));
            }
            p.Circle(new Vector2(x, y), 9, Palette.Gold);
        }
    });
}
