/*
 * Paints the eating mode's pictures in code: the foods, the hearts and puffs of a reaction, the
 * price pills and the count badge. Picture, PricePill and the sprite properties pass ArenaArt a
 * key, a size and a painter, so two different pictures must not share a key. Paint chooses a
 * food's drawing by its catalogue id, on a 200 by 200 square whose y grows downward. Shapes are
 * laid back to front, which makes the order of calls within a case part of the drawing.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Eating;

/// <summary>The eating bar's foods, each painted on first use as a 200-pixel picture.</summary>
public static class FoodArt
{
    /// <summary>
    /// The heavy outline of the main shapes; small parts such as leaves take a thinner stroke of
    /// their own so that their colour still shows.
    /// </summary>
    private static readonly Stroke Ink = new(Palette.Outline, 6);

    /// <summary>
    /// The id is both the key's ending and the case in Paint, so renaming a food in the catalogue
    /// means renaming its case as well.
    /// </summary>
    public static Sprite Picture(string id) => ArenaArt.Icon("food-" + id, 200, p => Paint(p, id));

    private static void Paint(SpritePainter p, string id)
    {
        var c = new Vector2(100, 100);
        switch (id)
        {
            case "carrot":
                p.Polygon([new(70, 60), new(130, 60), new(104, 186), new(96, 186)], Color.FromHex("#F58B3A"), Ink);
                // The marks step down and shrink with the carrot: the first runs from x 80 to 104
                // at y 85, the last from 92 to 110 at y 157, where the body is about 19 wide.
                for (int i = 0; i < 4; i++) ArenaArt.Line(p, $"M {80 + i * 4} {85 + i * 24} L {104 + i * 2} {89 + i * 24}", Color.FromHex("#C9641F"), 4);
                // Each leaf rises from (100, 62) to a tip at 100 + dx and back. For -18 the tip is
                // at x 82, and the outward curve bends through x 64, which makes the leaf bow to
                // the side.
                foreach (var dx in new[] { -18f, 0f, 18f })
                    p.Path($"M 100 62 Q {100 + dx * 2} 20 {100 + dx} 10 Q {100 + dx * 0.4f} 40 100 62 Z", Palette.LeafDark, new Stroke(Palette.Outline, 4));
                break;
            case "seeds":
                for (int i = 0; i < 5; i++)
                {
                    // Five seeds in a zigzag: x runs 40, 70, 100, 130, 160, while y alternates
                    // between 90 and 120.
                    var at = c + new Vector2((i - 2) * 30, (i % 2) * 30 - 10);
                    p.Ellipse(at, new Vector2(18, 32), Color.FromHex("#4A4040"), new Stroke(Palette.Outline, 4));
                    ArenaArt.Line(p, $"M {at.X - 6} {at.Y - 22} L {at.X - 6} {at.Y + 22}", Palette.Paper, 4);
                    ArenaArt.Line(p, $"M {at.X + 6} {at.Y - 22} L {at.X + 6} {at.Y + 22}", Palette.Paper, 4);
                }
                break;
            case "strawberry":
                p.Path("M 100 182 C 30 140 30 60 100 64 C 170 60 170 140 100 182 Z", Palette.HeartRed, Ink);
                // A three by three grid of pips: i % 3 picks the column and i / 3 the row, so i =
                // 5 lands at (130, 122).
                for (int i = 0; i < 9; i++) p.Ellipse(new Vector2(70 + i % 3 * 30, 96 + i / 3 * 26), new Vector2(4, 6), Palette.Butter);
                // Painted after the body, so the leafy star covers its top edge.
                p.Star(new Vector2(100, 62), 5, 36, 12, Palette.LeafDark, new Stroke(Palette.Outline, 4));
                break;
            case "cheese":
                p.Polygon([new(30, 150), new(170, 150), new(170, 100), new(40, 70)], Palette.Gold, Ink);
                p.Polygon([new(40, 70), new(170, 100), new(150, 60)], Palette.GoldLight, Ink);
                foreach (var (x, y, r) in new[] { (70f, 120f, 12f), (120f, 130f, 9f), (150f, 116f, 7f) }) p.Circle(new Vector2(x, y), r, Palette.GoldDeep);
                break;
            case "corn":
                p.Ellipse(c, new Vector2(38, 80), Color.FromHex("#FFD23F"), Ink);
                // Seven rows of three kernels, from y 48 down to 156. The husk leaves are painted
                // afterwards and hide part of the lower ones.
                for (int row = 0; row < 7; row++)
                    for (int col = -1; col <= 1; col++) p.Circle(new Vector2(100 + col * 20, 48 + row * 18), 7, Palette.Lighter(Color.FromHex("#FFD23F"), 0.4f));
                p.Path("M 62 120 Q 40 170 100 186 Q 70 150 80 110 Z", Palette.Leaf, new Stroke(Palette.Outline, 4));
                p.Path("M 138 120 Q 160 170 100 186 Q 130 150 120 110 Z", Palette.LeafDark, new Stroke(Palette.Outline, 4));
                break;
            case "cookie":
                p.Circle(c, 74, Color.FromHex("#D9A066"), Ink);
                foreach (var (x, y) in new[] { (70f, 80f), (120f, 70f), (90f, 120f), (135f, 120f), (60f, 130f), (105f, 150f) })
                    p.Circle(new Vector2(x, y), 9, Color.FromHex("#5A3A28"));
                break;
            case "broccoli":
                // The stalk goes first, since its top at y 110 has to disappear behind the
                // florets, which reach down to y 124.
                p.Rect(86, 110, 28, 70, Palette.Leaf, Ink);
                foreach (var (x, y, r) in new[] { (70f, 90f, 34f), (130f, 90f, 34f), (100f, 66f, 38f) })
                    p.Circle(new Vector2(x, y), r, Palette.LeafDark, new Stroke(Palette.Outline, 5));
                break;
            case "chili":
                p.Path("M 50 70 Q 40 160 150 180 Q 100 150 90 70 Z", Color.FromHex("#E23B2E"), Ink);
                p.Path("M 60 74 Q 70 30 100 30 L 96 44 Q 80 46 84 72 Z", Palette.LeafDark, new Stroke(Palette.Outline, 4));
                p.Ellipse(new Vector2(70, 110), new Vector2(6, 18), Palette.Lighter(Color.FromHex("#E23B2E"), 0.5f));
                break;
            case "soap":
                p.RoundRect(36, 66, 128, 82, 30, Palette.ButtonPink, Ink);
                p.Circle(new Vector2(60, 56), 16, Color.White.WithAlpha(0.85f), new Stroke(Palette.ButtonBlue, 3));
                p.Circle(new Vector2(150, 48), 11, Color.White.WithAlpha(0.85f), new Stroke(Palette.ButtonBlue, 3));
                p.Text("SOAP", new Vector2(100, 118), 30, Palette.Paper);
                break;
            // The catalogue's "bulb" has no case of its own and lands here, as does any id without
            // one: a new food shows a bulb until it gets a case.
            default: // the light bulb
                p.Circle(new Vector2(100, 82), 60, Fill.Radial(new Vector2(84, 66), 70, Palette.Paper, Palette.GoldLight), Ink);
                p.Rect(76, 134, 48, 40, Color.FromHex("#AEB4C2"), Ink);
                // Three screw threads at y 144, 154 and 164, inside the cap that spans 134 to 174.
                for (int i = 0; i < 3; i++) ArenaArt.Line(p, $"M 76 {144 + i * 10} L 124 {144 + i * 10}", Palette.Outline, 3);
                ArenaArt.Line(p, "M 86 132 L 92 92 L 100 104 L 108 92 L 114 132", Palette.GoldDeep, 4);
                break;
        }
    }

    /// <summary>
    /// Particle pictures for EatingBar's bursts, far smaller than the foods; the pale rim sets the
    /// heart off from what is behind it.
    /// </summary>
    public static Sprite Heart => ArenaArt.World("eating-heart", 48, 48, p => p.Heart(new Vector2(24, 26), 40, Palette.HeartRed, new Stroke(Palette.Paper, 3)));
    public static Sprite Yuck => ArenaArt.World("eating-yuck", 48, 48, p => p.Circle(new Vector2(24, 24), 18, Color.FromHex("#9BCB6B").WithAlpha(0.85f), new Stroke(Color.FromHex("#6E9A48"), 3)));

    /// <summary>A food's buy pill: a coin and the price, big enough to read on a phone-sized window.</summary>
    public static Sprite PricePill(int price) => ArenaArt.World("food-pill-" + price.ToString(System.Globalization.CultureInfo.InvariantCulture), 220, 100, p =>
    {
        // The price is part of the key, so foods of equal price, such as carrot and seeds at 5,
        // share one pill. The shape stops 4 pixels short of the edges to leave room for its
        // outline.
        p.RoundRect(4, 4, 212, 92, 44, Fill.Vertical(4, 96, Palette.Lighter(Palette.ButtonOrange, 0.3f), Palette.ButtonOrange), new Stroke(Palette.Outline, 5));
        p.Circle(new Vector2(52, 50), 28, Palette.Gold, new Stroke(Palette.GoldDeep, 5));
        string label = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        p.Text(label, new Vector2(140, 52), 64, Palette.Paper, outline: new Stroke(Palette.Outline, 8));
        // The plain digits go over the outlined ones, so the wide stroke cannot eat into them.
        p.Text(label, new Vector2(140, 52), 64, Palette.Paper);
    });

    /// <summary>The round count badge on an item's corner.</summary>
    public static Sprite Badge => ArenaArt.Icon("food-badge", 80, p => p.Circle(new Vector2(40, 40), 34, Palette.HeartRed, new Stroke(Palette.Paper, 6)));
}
