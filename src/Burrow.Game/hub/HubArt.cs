/*
 * Draws the hub's small pictures in code. Each picture property or method hands GameArt.Cached a
 * key, a pixel size and a painter that draws on a SpritePainter and returns its image. The keys
 * must stay distinct, since the index or colour inside a key is all that tells one card, hat or
 * pair of glasses from the next.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using SkiaSharp;

namespace Burrow.Game.Hub;

/// <summary>The hub's own pictures: the activity marker, item cards, the reminder's bubble and the dress-up pictures.</summary>
public static class HubArt
{
    private static Shadow Soft(float s) => IconPainter.Soft(s);

    /// <summary>The red "!" that sits on an activity never opened.</summary>
    public static Sprite Marker => GameArt.Cached("hub-marker", 72, 72, () =>
    {
        using var p = new SpritePainter(72, 72);
        var c = new Vector2(36, 35);
        p.Circle(c, 28, Fill.Vertical(8, 64, Palette.HeartLight, Palette.HeartRed), new Stroke(Palette.Deeper(Palette.HeartRed, 0.5f), 4), Soft(72));
        // The letter goes down twice, first with its dark outline and then plain, so the second
        // covers whatever part of the outline lies over the letter itself.
        p.Text("!", c, 44, Palette.Paper, outline: new Stroke(Palette.Deeper(Palette.HeartRed, 0.5f), 3));
        p.Text("!", c, 44, Palette.Paper);
        return p.ToImage();
    });

    /// <summary>A soft square card an item picture sits on.</summary>
    public static Sprite Card(Color c) => GameArt.Cached("hub-card-" + c, 160, 160, () =>
    {
        using var p = new SpritePainter(160, 160);
        p.RoundRect(8, 6, 144, 144, 30, Fill.Vertical(6, 150, Palette.Lighter(c, 0.5f), c), new Stroke(Palette.Deeper(c, 0.45f), 5), Soft(160));
        return p.ToImage();
    });

    /// <summary>A thought bubble for the reminder.</summary>
    public static Sprite Bubble => GameArt.Cached("hub-bubble", 256, 256, () =>
    {
        using var p = new SpritePainter(256, 256);
        var stroke = new Stroke(Palette.Outline, 6);
        p.Circle(new Vector2(40, 228), 12, Palette.Paper, stroke);
        p.Circle(new Vector2(70, 196), 20, Palette.Paper, stroke);
        // Painted last, so the bubble's body lies over the nearer small circle where the two meet.
        p.Ellipse(new Vector2(140, 110), new Vector2(104, 88), Palette.Paper, stroke, Soft(256));
        return p.ToImage();
    });

    public static Sprite HatPicture(int i) => GameArt.Cached("hub-hat-" + i, 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        AccessoryPictures.DrawHat(p, i, new Vector2(64, 70), 96);
        return p.ToImage();
    });

    public static Sprite GlassesPicture(int i) => GameArt.Cached("hub-glasses-" + i, 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        AccessoryPictures.DrawGlasses(p, i, new Vector2(64, 64), 104);
        return p.ToImage();
    });

    /// <summary>A struck-through circle: wear nothing.</summary>
    public static Sprite NonePicture => GameArt.Cached("hub-none", 128, 128, () =>
    {
        using var p = new SpritePainter(128, 128);
        var c = new Vector2(64, 64);
        p.Circle(c, 40, Color.Clear, new Stroke(Palette.HeartRed, 10));
        using var path = new SKPath();
        // The slash runs from 28 left and below the centre to 28 right and above it, about 39.6
        // away at either end, so it just meets the ring of radius 40.
        path.MoveTo(36, 92);
        path.LineTo(92, 36);
        p.Path(path, Color.Clear, new Stroke(Palette.HeartRed, 10));
        return p.ToImage();
    });
}
