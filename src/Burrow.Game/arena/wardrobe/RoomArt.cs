using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Wardrobe;

/// <summary>
/// The room's painted backgrounds: a wall and a floor band that lines up with the room's floor, and
/// each room's own props. Painted at 100 pixels per unit to keep them light.
/// </summary>
public static class RoomArt
{
    public const int W = 576, H = 1000;

    /// <summary>Pixel row of the floor's top edge: the room's floor stands at world y -3.3 of a 10-unit-high view.</summary>
    public const float FloorRow = 830f;

    // A full backdrop is 2.25 MB of pixels, so one is painted only when a room shows it (the arena's
    // first draw paints the room on show); the Rooms menu shows small copies instead, painted when
    // the menu first shows them. The room every visit opens in is painted ahead on the warmer, so the
    // arena's first frame does not wait for it.
    private static Sprite Paint(string key, Action<SpritePainter> paint, bool opensIn = false)
    {
        Painters.TryAdd(key, paint);
        var room = BgCache.GetOrAdd(key, k => Sprite.Deferred(k, W, H, Centre, 100f, () => PaintAt(k, 1), warm: opensIn));
        // Wanted again on a later visit after a release, so it is painted ahead again.
        return opensIn ? room.Wanted() : room;
    }

    /// <summary>A copy of <paramref name="room"/> a quarter of its size each way, for menus.</summary>
    public static Sprite Thumbnail(Sprite room) =>
        ThumbCache.GetOrAdd(room.Name, k => Sprite.Deferred(k + " (small)", W / ThumbnailShrink, H / ThumbnailShrink, Centre, 100f / ThumbnailShrink,
            () => PaintAt(k, ThumbnailShrink))).Wanted();

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const int ThumbnailShrink = 4;

    private static Sprite PaintAt(string key, int shrink)
    {
        using var p = new SpritePainter(W / shrink, H / shrink);
        p.Canvas.Scale(1f / shrink);
        Painters[key](p);
        return p.ToImage().ToSprite(shrink == 1 ? key : key + " (small)", 100f / shrink);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> BgCache = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> ThumbCache = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Action<SpritePainter>> Painters = new();

    private static void WallAndFloor(SpritePainter p, Color top, Color bottom, Color floor, Color floorDark)
    {
        p.Rect(0, 0, W, FloorRow, Fill.Vertical(0, FloorRow, top, bottom));
        p.Rect(0, FloorRow, W, H - FloorRow, Fill.Vertical(FloorRow, H, floor, floorDark));
        p.Rect(0, FloorRow - 10, W, 14, Palette.Deeper(floor, 0.25f));
    }

    public static Sprite Playroom => Paint("Playroom", p =>
    {
        WallAndFloor(p, Palette.Lavender, Palette.Lighter(Palette.Lavender, 0.4f), Palette.Wood, Palette.WoodDark);
        for (int x = 0; x < W; x += 48) p.Rect(x, FloorRow + 4, 3, H - FloorRow, Palette.Deeper(Palette.Wood, 0.2f));
        p.RoundRect(330, 140, 190, 220, 18, Palette.Sky, new Stroke(Palette.Paper, 14));
        p.Rect(420, 140, 10, 220, Palette.Paper);
        p.Rect(330, 245, 190, 10, Palette.Paper);
        p.Circle(new Vector2(480, 190), 26, Palette.Butter);
        p.Rect(40, 300, 170, 14, Palette.WoodDark);
        p.Rect(56, 240, 30, 60, Palette.ButtonPink);
        p.Rect(92, 226, 30, 74, Palette.ButtonBlue);
        p.Circle(new Vector2(160, 280), 20, Palette.ButtonOrange);
    }, opensIn: true);

    public static Sprite Gym => Paint("Gym", p =>
    {
        WallAndFloor(p, Palette.Mint, Palette.Lighter(Palette.Mint, 0.3f), Palette.ButtonBlue, Palette.Deeper(Palette.ButtonBlue, 0.2f));
        for (int i = 0; i < 4; i++) p.Rect(0, 420 + i * 40, W, 16, Palette.Lighter(Palette.LeafDark, 0.3f));
        p.Circle(new Vector2(140, 220), 70, Palette.Paper, new Stroke(Palette.Outline, 8));
        p.Rect(135, 160, 10, 64, Palette.Outline);
        p.Rect(140, 215, 44, 10, Palette.Outline);
        p.RoundRect(360, 180, 150, 40, 18, Palette.Track);
        p.Circle(new Vector2(360, 200), 38, Palette.Ink);
        p.Circle(new Vector2(510, 200), 38, Palette.Ink);
    });

    public static Sprite Beach => Paint("Beach", p =>
    {
        WallAndFloor(p, Palette.Sky, Palette.Lighter(Palette.Water, 0.3f), Palette.Butter, Palette.Floor);
        p.Rect(0, 600, W, 230, Fill.Vertical(600, 830, Palette.Water, Palette.Deeper(Palette.Water, 0.25f)));
        p.Circle(new Vector2(440, 160), 70, Palette.Gold, shadow: new Shadow(Vector2.Zero, 30, Palette.GoldLight));
        foreach (var (x, y) in new[] { (90f, 140f), (220f, 230f) })
        {
            p.Ellipse(new Vector2(x, y), new Vector2(60, 24), Color.White);
            p.Ellipse(new Vector2(x + 40, y - 14), new Vector2(40, 22), Color.White);
        }
        p.Polygon([new Vector2(60, 830), new Vector2(100, 700), new Vector2(140, 830)], Palette.ButtonPink);
    });

    public static Sprite Night => Paint("Night", p =>
    {
        WallAndFloor(p, Color.FromHex("#2B2F5E"), Color.FromHex("#4A4F8C"), Color.FromHex("#6B5A8E"), Color.FromHex("#4B3E69"));
        p.Circle(new Vector2(420, 180), 60, Palette.GoldLight);
        p.Circle(new Vector2(445, 165), 52, Color.FromHex("#2B2F5E"));
        for (int i = 0; i < 24; i++)
            p.Star(new Vector2(30 + (i * 137) % 520, 40 + (i * 89) % 520), 4, 8 + i % 3 * 3, 3, Palette.GoldLight);
    });

    public static Sprite Candy => Paint("Candy", p =>
    {
        WallAndFloor(p, Palette.ButtonPink, Palette.Lighter(Palette.ButtonPink, 0.5f), Palette.Paper, Palette.Lighter(Palette.ButtonPink, 0.3f));
        for (int i = 0; i < 30; i++)
            p.Circle(new Vector2(20 + (i * 97) % 540, 30 + (i * 61) % 760), 14, i % 2 == 0 ? Palette.Paper : Palette.Butter);
        p.Rect(460, 260, 18, 400, Palette.Paper);
        p.Circle(new Vector2(469, 250), 60, Fill.Radial(new Vector2(469, 250), 60, Palette.ButtonOrange, Palette.HeartRed), new Stroke(Palette.Paper, 8));
    });

    public static Sprite Forest => Paint("Forest", p =>
    {
        WallAndFloor(p, Palette.Lighter(Palette.Sky, 0.2f), Palette.Mint, Palette.LeafDark, Palette.Deeper(Palette.LeafDark, 0.3f));
        foreach (var x in new[] { 70f, 250f, 470f })
        {
            p.Rect(x - 18, 560, 36, 270, Palette.WoodDark);
            p.Circle(new Vector2(x, 520), 95, Palette.Leaf, new Stroke(Palette.LeafDark, 8));
        }
        for (int i = 0; i < 6; i++) p.Circle(new Vector2(40 + i * 95, 860), 10, Palette.ButtonPink);
    });

    public static Sprite Castle => Paint("Castle", p =>
    {
        WallAndFloor(p, Color.FromHex("#B9B4C7"), Color.FromHex("#D8D3E3"), Color.FromHex("#8C8499"), Color.FromHex("#6E6780"));
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 7; col++)
                p.Rect(col * 90 + (row % 2) * 45 - 20, row * 50, 84, 44, Color.Clear, new Stroke(Color.FromHex("#A39DB3"), 3));
        p.Polygon([new Vector2(100, 420), new Vector2(130, 360), new Vector2(160, 420)], Palette.ButtonOrange);
        p.Rect(124, 420, 12, 60, Palette.WoodDark);
        p.RoundRect(360, 150, 140, 240, 70, Color.FromHex("#3C3858"));
    });

    /// <summary>The eating mode's kitchen: tiles and a little table.</summary>
    public static Sprite Kitchen => Paint("ArenaKitchen", p =>
    {
        WallAndFloor(p, Palette.Peach, Palette.Lighter(Palette.Peach, 0.4f), Palette.Floor, Palette.Wood);
        for (int y = 0; y < 830; y += 64)
            for (int x = 0; x < W; x += 64)
                p.Rect(x + 2, y + 2, 60, 60, Color.Clear, new Stroke(Palette.Lighter(Palette.Peach, 0.6f), 2));
        p.RoundRect(40, 760, 496, 30, 12, Palette.WoodDark);
        p.Rect(80, 790, 24, 60, Palette.WoodDark);
        p.Rect(472, 790, 24, 60, Palette.WoodDark);
    });
}
