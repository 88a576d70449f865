/*
 * Paints the saw as two separate layers, so the blade can turn beneath a guard that stays still.
 * Blade works round (140, 140) and Guard round (60, 60), the middle of the smaller sprite
 * SawBuilder gives it. Picture runs both on one painter, blade first, so that the guard covers the
 * hub.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Saw;

/// <summary>The saw's pictures: the toothed blade that spins and the guard over its hub that does not.</summary>
public static class SawArt
{
    public static void Blade(SpritePainter p)
    {
        var c = new Vector2(140, 140);
        // Hooked teeth all leaning the way the blade turns.
        const int teeth = 18;
        var outline = new List<Vector2>();
        // Two points a tooth: a root at radius 110, then a tip at 134, 0.7 of a step further on.
        // With 18 teeth a step is 20 degrees, so tooth 0 climbs from 0 to 14 degrees and drops
        // back by 20, which gives the hook.
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.PI * 2f * i / teeth;
            float b = MathF.PI * 2f * (i + 0.7f) / teeth;
            outline.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 110f);
            outline.Add(c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 134f);
        }
        p.Polygon(outline, Fill.Radial(c, 134, Color.White, Color.FromHex("#D3DAE4"), Color.FromHex("#8E99A8")), new Stroke(Palette.Outline, 5));
        p.Circle(c, 96, Color.Clear, new Stroke(Color.FromHex("#AEB7C4"), 4));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * 2f * i / 6f;
            p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 62f, 11, Color.FromHex("#8E99A8"), new Stroke(Palette.Outline, 3));
        }
        p.Ellipse(c + new Vector2(-40, -46), new Vector2(34, 14), Color.White.WithAlpha(0.55f));
    }

    public static void Guard(SpritePainter p)
    {
        var c = new Vector2(60, 60);
        p.Circle(c, 44, Fill.Radial(c - new Vector2(10, 12), 50, Palette.Lighter(Palette.ButtonOrange, 0.4f), Palette.ButtonOrange), new Stroke(Palette.Outline, 5));
        p.Circle(c, 14, Palette.Gold, new Stroke(Palette.Outline, 4));
    }

    /// <summary>The menu picture: the blade with its guard on.</summary>
    public static void Picture(SpritePainter p)
    {
        Blade(p);
        // The shift of 80 carries the guard's centre from 60 to 140, the blade's own centre;
        // Restore keeps the shift from moving whatever is painted next.
        p.Canvas.Save();
        p.Canvas.Translate(80, 80);
        Guard(p);
        p.Canvas.Restore();
    }
}
