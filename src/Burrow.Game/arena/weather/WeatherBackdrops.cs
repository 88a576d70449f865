/*
 * Paints the four weather scenes and their menu pictures in code, from rectangles, ellipses,
 * polygons and paths. For picks one private painter per weather, runs it on a fresh canvas and
 * keeps the finished sprite in a shared cache. Every scene is layered back to front, so the order
 * of the drawing calls decides what hides what. Leaf and Cloud are shared shapes, and MenuPicture
 * also borrows the acorn, bolt, sun and flake from WeatherProps. Scattered details are placed by
 * remainder arithmetic instead of random numbers, so a scene comes out the same each time.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Arena.Wardrobe;

namespace Burrow.Game.Arena.Weather;

/// <summary>
/// The four weathers' pictures behind the room, painted on first choice at the rooms' size so the
/// ground lines up with the room's floor; and each weather's square menu picture.
/// </summary>
public static class WeatherBackdrops
{
    private const int W = RoomArt.W, H = RoomArt.H;
    /// <summary>
    /// The row where the floor starts, counted down from the top: smaller y is higher, and Ground
    /// to H is floor.
    /// </summary>
    private const float Ground = RoomArt.FloorRow;

    private static readonly ConcurrentDictionary<WeatherKind, Sprite> cache = new();

    /// <summary>
    /// The painter is disposed as the factory returns, so the sprite has to be made inside it. Two
    /// threads asking at once may both paint, but the dictionary keeps one sprite and gives it to
    /// both.
    /// </summary>
    public static Sprite For(WeatherKind kind) => cache.GetOrAdd(kind, k =>
    {
        using var p = new SpritePainter(W, H);
        switch (k)
        {
            case WeatherKind.Autumn: Autumn(p); break;
            case WeatherKind.Rain: Rain(p); break;
            case WeatherKind.Summer: Summer(p); break;
            // Winter is also the fallback for a value outside the enum.
            default: Winter(p); break;
        }
        return p.ToImage().ToSprite("Weather" + k, 100f);
    });

    private static readonly Color Rust = Color.FromHex("#D9733B"), Amber = Color.FromHex("#F2A541"), Plum = Color.FromHex("#8E4B5E");
    private static readonly Color Storm = Color.FromHex("#4D5873"), StormLight = Color.FromHex("#7A87A6"), Puddle = Color.FromHex("#6E8FB5");
    private static readonly Color Frost = Color.FromHex("#E8F4FB"), Ice = Color.FromHex("#B8DDF0"), Pine = Color.FromHex("#3F7F62");

    private static void Autumn(SpritePainter p)
    {
        // Sky, hills, trees and drifting leaves come first. The hills are centred on Ground, so
        // the floor painted later must cover their lower halves.
        p.Rect(0, 0, W, Ground, Fill.Vertical(0, Ground, Color.FromHex("#FFD9A0"), Color.FromHex("#FBE9CF")));
        p.Ellipse(new Vector2(120, Ground), new Vector2(260, 120), Color.FromHex("#E9B77C"));
        p.Ellipse(new Vector2(470, Ground), new Vector2(240, 100), Color.FromHex("#DFA56B"));
        foreach (var (x, r, c) in new[] { (90f, 110f, Rust), (300f, 90f, Amber), (500f, 120f, Plum) })
        {
            p.Rect(x - 16, Ground - 300, 32, 300, Palette.WoodDark);
            // The crown's centre is 330 above the floor and the trunk is 300 tall, so even the
            // smallest crown, radius 90, reaches down to 240 and hides the trunk's top.
            p.Circle(new Vector2(x, Ground - 330), r, c, new Stroke(Palette.Deeper(c, 0.25f), 6));
            p.Circle(new Vector2(x - r * 0.45f, Ground - 300), r * 0.6f, Palette.Lighter(c, 0.15f));
        }
        for (int i = 0; i < 18; i++)
            Leaf(p, new Vector2(20 + i * 131 % 540, 60 + i * 73 % 420), 14 + i % 3 * 4, i * 37f, i % 2 == 0 ? Rust : Amber);
        p.Rect(0, Ground, W, H - Ground, Fill.Vertical(Ground, H, Color.FromHex("#B7794A"), Color.FromHex("#8C5634")));
        for (int i = 0; i < 14; i++)
            Leaf(p, new Vector2(15 + i * 41, Ground + 20 + i * 37 % 120), 12, i * 53f, i % 3 == 0 ? Plum : Rust);
    }

    public static void Leaf(SpritePainter p, Vector2 c, float size, float turn, Color colour)
    {
        // Turn is in degrees. The half-width n is d rotated a quarter turn and halved, so the leaf
        // is a diamond twice as long as it is wide: size 20 gives 40 by 20 before the outline.
        float a = turn * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size;
        var n = new Vector2(-d.Y, d.X) * 0.5f;
        p.Polygon([c - d, c + n, c + d, c - n], colour, new Stroke(Palette.Deeper(colour, 0.3f), 2));
    }

    private static void Rain(SpritePainter p)
    {
        p.Rect(0, 0, W, Ground, Fill.Vertical(0, Ground, Storm, StormLight));
        foreach (var (x, y, s) in new[] { (100f, 120f, 1.2f), (380f, 80f, 1.4f), (260f, 250f, 1f), (520f, 300f, 0.9f) })
            Cloud(p, new Vector2(x, y), s, Color.FromHex("#5F6A85"));
        for (int i = 0; i < 60; i++)
        {
            // The cast makes the remainder a whole-number one and needs Ground to be at least 151.
            // A streak starts at most at Ground - 31 and falls 34, so its end can pass the floor
            // line by 3; the floor painted next covers that.
            float x = i * 97 % W, y = 120 + i * 53 % (int)(Ground - 150);
            ArenaArt.Line(p, $"M {x} {y} L {x - 10} {y + 34}", Color.FromHex("#C9D6EE").WithAlpha(0.7f), 3);
        }
        p.Rect(0, Ground, W, H - Ground, Fill.Vertical(Ground, H, Color.FromHex("#5C6B5A"), Color.FromHex("#3F4B3E")));
        p.Ellipse(new Vector2(140, Ground + 70), new Vector2(90, 18), Puddle);
        p.Ellipse(new Vector2(420, Ground + 120), new Vector2(110, 20), Puddle);
    }

    public static void Cloud(SpritePainter p, Vector2 c, float s, Color colour)
    {
        // The point c is the centre of the base, not of the whole cloud: the taller puff rises 32
        // + 42 = 74 times s above it.
        p.Ellipse(c, new Vector2(80 * s, 36 * s), colour);
        p.Circle(c + new Vector2(-30 * s, -22 * s), 34 * s, colour);
        p.Circle(c + new Vector2(24 * s, -32 * s), 42 * s, colour);
    }

    private static void Summer(SpritePainter p)
    {
        p.Rect(0, 0, W, Ground, Fill.Vertical(0, Ground, Color.FromHex("#6EC6F0"), Color.FromHex("#D4F1FF")));
        Cloud(p, new Vector2(110, 160), 0.9f, Color.White);
        Cloud(p, new Vector2(330, 300), 0.7f, Color.White.WithAlpha(0.85f));
        p.Ellipse(new Vector2(80, Ground), new Vector2(250, 140), Color.FromHex("#8FD37E"));
        p.Ellipse(new Vector2(480, Ground), new Vector2(260, 110), Color.FromHex("#7CC46B"));
        p.Rect(0, Ground, W, H - Ground, Fill.Vertical(Ground, H, Color.FromHex("#F6DE97"), Color.FromHex("#E7C177")));
        foreach (var x in new[] { 60f, 200f, 340f, 500f })
            p.Circle(new Vector2(x, Ground + 60 + x % 70), 8, Palette.ButtonPink);
        // The pole's top at 560 is hidden by the canopy painted over it, whose curve peaks at 525.
        // Both use fixed rows and do not follow Ground.
        p.Rect(450, 560, 10, 270, Palette.Paper);
        p.Path("M 355 580 Q 455 470 555 580 Z", Palette.HeartRed, new Stroke(Palette.Paper, 6));
    }

    private static void Winter(SpritePainter p)
    {
        p.Rect(0, 0, W, Ground, Fill.Vertical(0, Ground, Color.FromHex("#A9C9E8"), Frost));
        p.Ellipse(new Vector2(130, Ground), new Vector2(280, 150), Color.White);
        p.Ellipse(new Vector2(470, Ground), new Vector2(230, 110), Frost);
        foreach (var (x, h) in new[] { (70f, 260f), (230f, 200f), (500f, 280f) })
        {
            p.Rect(x - 10, Ground - 40, 20, 40, Palette.WoodDark);
            for (int t = 0; t < 3; t++)
            {
                // Tiers step down by h / 3.2 but are h / 2.4 tall, so each overlaps the one above.
                // With h = 260 the step is 81 and the height 108; the lowest ends 29 above the
                // floor, over the top of the 40-high trunk.
                float top = Ground - 40 - h + t * h / 3.2f, half = 40 + t * 22;
                p.Polygon([new Vector2(x, top), new Vector2(x + half, top + h / 2.4f), new Vector2(x - half, top + h / 2.4f)], Pine);
                // At h / 6 down, the green tier is 0.4 of half wide on each side; the snow takes
                // 0.45 and so overhangs slightly.
                p.Polygon([new Vector2(x, top), new Vector2(x + half * 0.45f, top + h / 6f), new Vector2(x - half * 0.45f, top + h / 6f)], Color.White);
            }
        }
        for (int i = 0; i < 40; i++) p.Circle(new Vector2(i * 89 % W, 30 + i * 61 % (int)(Ground - 60)), 4 + i % 3 * 2, Color.White.WithAlpha(0.9f));
        p.Rect(0, Ground, W, H - Ground, Fill.Vertical(Ground, H, Color.White, Ice));
    }

    /// <summary>The weather's square picture on its menu button.</summary>
    public static Sprite MenuPicture(WeatherKind kind) => ArenaArt.Icon("weather-" + kind, 200, p =>
    {
        var ink = new Stroke(Palette.Outline, 5);
        var c = new Vector2(100, 100);
        switch (kind)
        {
            case WeatherKind.Autumn:
                p.RoundRect(14, 14, 172, 172, 30, Fill.Vertical(14, 186, Color.FromHex("#FFD9A0"), Color.FromHex("#F2B36B")));
                Leaf(p, c + new Vector2(-20, -10), 52, 30f, Rust);
                Leaf(p, c + new Vector2(30, 30), 38, -40f, Amber);
                WeatherProps.PaintAcorn(p, c + new Vector2(36, -44), 0.45f);
                break;
            case WeatherKind.Rain:
                p.RoundRect(14, 14, 172, 172, 30, Fill.Vertical(14, 186, StormLight, Storm));
                Cloud(p, c + new Vector2(0, -10), 0.9f, Color.FromHex("#DDE4F2"));
                // BoltShape's corners run from 56 above the given point to 60 below it. At scale
                // 0.9 around y = 120 the bolt spans about 70 to 174, inside the tile and in front
                // of the cloud.
                p.Polygon(WeatherProps.BoltShape(c + new Vector2(4, 20), 0.9f), Palette.Gold, ink);
                break;
            case WeatherKind.Summer:
                p.RoundRect(14, 14, 172, 172, 30, Fill.Vertical(14, 186, Color.FromHex("#8ED6F7"), Color.FromHex("#D4F1FF")));
                // The ray tips reach 230 * 0.36 = 83 from the centre, just inside the tile's
                // half-width of 86.
                WeatherProps.PaintSun(p, c, 0.36f);
                break;
            default:
                p.RoundRect(14, 14, 172, 172, 30, Fill.Vertical(14, 186, Frost, Ice));
                WeatherProps.PaintFlake(p, c, 70, Color.FromHex("#6FA8D6"));
                break;
        }
    });
}
