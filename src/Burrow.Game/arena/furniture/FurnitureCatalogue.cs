/*
 * Holds the table of throwable furniture and the code that draws and voices each piece. A row of
 * All joins a name, an unlock rule and a size to one painter method and one Clonk call, and adds
 * the payout, damage, mass and accent colour. The painters build each piece from simple shapes
 * laid over one another from back to front, so the order of their calls decides which joints are
 * hidden. Clonk synthesises the hit sound from a pitch and a seed, with an extra layer for pieces
 * with glass.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Furniture;

/// <summary>
/// The furniture to throw, in menu order: soft toy-box pieces in warm woods and pastels. Heavier
/// pieces cost more, pay more and hurt more. Names are the unlock keys the menu already knows.
/// </summary>
public static class FurnitureCatalogue
{
    /// <summary>
    /// Outline and shadow are shared by all the painters; the shadow goes only on the main shapes,
    /// while small parts get the outline alone or nothing.
    /// </summary>
    private static readonly Stroke Rim = ThrowableKind.Rim();
    private static readonly Shadow Soft = ThrowableKind.Soft;

    /// <summary>
    /// Painter coordinates are Size times a hundred, so the chair's 0.9 by 1.2 is drawn within 90
    /// by 120. Resizing a piece means redrawing it. Each Clonk seed is different, so no two pieces
    /// share the same noise.
    /// </summary>
    public static IReadOnlyList<ThrowableKind> All { get; } =
    [
        new("Furniture0", UnlockKind.WatchAd, 0, new Vector2(0.9f, 1.2f), Chair, () => Clonk(210f, 1)) { Coins = 3, Damage = 4, Mass = 1.5f, Accent = Palette.Wood, Free = true },
        new("Furniture1", UnlockKind.Coins, 40, new Vector2(0.8f, 0.9f), Stool, () => Clonk(280f, 2)) { Coins = 2, Damage = 3, Mass = 1f, Accent = Palette.ButtonOrange },
        new("Furniture2", UnlockKind.Coins, 60, new Vector2(0.7f, 1.2f), Lamp, () => Clonk(420f, 3, glass: true)) { Coins = 3, Damage = 3, Mass = 0.8f, Accent = Palette.Butter },
        new("Furniture3", UnlockKind.Coins, 80, new Vector2(1.1f, 0.8f), SideTable, () => Clonk(170f, 4)) { Coins = 4, Damage = 5, Mass = 2f, Accent = Palette.WoodDark },
        new("Furniture4", UnlockKind.WatchAd, 0, new Vector2(1f, 1f), Drawers, () => Clonk(130f, 5)) { Coins = 5, Damage = 6, Mass = 2.6f, Accent = Palette.Mint },
        new("Furniture5", UnlockKind.Coins, 120, new Vector2(0.9f, 0.9f), Clock, () => Clonk(520f, 6, glass: true)) { Coins = 4, Damage = 4, Mass = 1.2f, Accent = Palette.Lavender },
        new("Furniture6", UnlockKind.Coins, 150, new Vector2(1.1f, 0.9f), Telly, () => Clonk(330f, 7, glass: true)) { Coins = 6, Damage = 7, Mass = 2.4f, Accent = Palette.Sky },
    ];

    /// <summary>The wood splinter every furniture hit throws out, tinted per piece.</summary>
    public static string Splinter { get; } = ItemArt.Define("furniture-splinter", 24, 24, p =>
        p.Polygon([new(2, 14), new(9, 4), new(22, 8), new(16, 20)], Color.White));

    /// <summary>
    /// The seat is painted after the back posts, which run down to y 72, and hides their ends from
    /// y 64. The legs start at 80, exactly where the seat ends.
    /// </summary>
    private static void Chair(SpritePainter p)
    {
        var wood = Fill.Vertical(0, 120, Palette.Lighter(Palette.Wood, 0.2f), Palette.Wood);
        p.RoundRect(16, 6, 14, 66, 6, wood, Rim, Soft);
        p.RoundRect(16, 10, 52, 12, 5, wood, Rim);
        p.RoundRect(16, 32, 52, 10, 5, wood, Rim);
        p.RoundRect(12, 64, 68, 16, 6, Fill.Vertical(64, 80, Palette.ButtonPink, Palette.Deeper(Palette.ButtonPink, 0.15f)), Rim, Soft);
        p.RoundRect(16, 80, 11, 36, 4, wood, Rim);
        p.RoundRect(64, 80, 11, 36, 4, wood, Rim);
        p.Ellipse(new Vector2(40, 68), new Vector2(18, 3), Color.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// The seat goes on after the legs and rung: it reaches down to y 38 and so covers the leg tops
    /// at 30.
    /// </summary>
    private static void Stool(SpritePainter p)
    {
        var wood = Fill.Vertical(20, 90, Palette.ButtonOrange, Palette.Deeper(Palette.ButtonOrange, 0.2f));
        p.Polygon([new(22, 30), new(30, 30), new(18, 86), new(10, 86)], wood, Rim);
        p.Polygon([new(50, 30), new(58, 30), new(70, 86), new(62, 86)], wood, Rim);
        p.Polygon([new(36, 30), new(44, 30), new(44, 80), new(36, 80)], wood, Rim);
        p.RoundRect(18, 58, 44, 6, 3, Palette.Deeper(Palette.ButtonOrange, 0.3f), Rim);
        p.Ellipse(new Vector2(40, 24), new Vector2(34, 14), Fill.Vertical(10, 38, Palette.Lighter(Palette.Wood, 0.3f), Palette.Wood), Rim, Soft);
        p.Ellipse(new Vector2(34, 20), new Vector2(14, 4), Color.White.WithAlpha(0.4f));
    }

    private static void Lamp(SpritePainter p)
    {
        p.Ellipse(new Vector2(35, 110), new Vector2(24, 7), Fill.Vertical(103, 117, Palette.Lavender, Palette.Deeper(Palette.Lavender, 0.2f)), Rim, Soft);
        p.RoundRect(31, 50, 8, 58, 4, Palette.Deeper(Palette.Gold, 0.1f), Rim);
        // The shade ends at y 54 and the pole begins at 50, so painting the shade later hides the
        // pole's top.
        p.Polygon([new(16, 8), new(54, 8), new(66, 54), new(4, 54)], Fill.Vertical(8, 54, Palette.Butter, Palette.ButtonOrange), Rim, Soft);
        p.Rect(10, 44, 50, 4, Palette.ButtonPink.WithAlpha(0.8f));
        p.Ellipse(new Vector2(28, 22), new Vector2(6, 10), Color.White.WithAlpha(0.45f));
    }

    private static void SideTable(SpritePainter p)
    {
        var wood = Fill.Vertical(0, 80, Palette.Lighter(Palette.WoodDark, 0.25f), Palette.WoodDark);
        p.RoundRect(20, 22, 12, 54, 4, wood, Rim);
        p.RoundRect(78, 22, 12, 54, 4, wood, Rim);
        p.RoundRect(24, 24, 62, 22, 4, Fill.Vertical(24, 46, Palette.Wood, Palette.WoodDark), Rim);
        p.Circle(new Vector2(55, 35), 4, Palette.Gold, Rim);
        // The table top comes after legs and drawer and overlaps the legs by 2 units, which leaves
        // no gap at the joint.
        p.RoundRect(6, 8, 98, 16, 7, wood, Rim, Soft);
        p.Ellipse(new Vector2(40, 13), new Vector2(22, 3), Color.White.WithAlpha(0.35f));
    }

    private static void Drawers(SpritePainter p)
    {
        p.RoundRect(8, 6, 84, 84, 8, Fill.Vertical(6, 90, Palette.Lighter(Palette.Mint, 0.2f), Palette.Deeper(Palette.Mint, 0.15f)), Rim, Soft);
        for (int i = 0; i < 3; i++)
        {
            // Drawer fronts are 20 high and 25 apart, leaving 5 between them. They start at 14, 39
            // and 64, and the last ends at 84, inside the body's lower edge at 90.
            float y = 14 + i * 25;
            p.RoundRect(15, y, 70, 20, 5, Palette.Lighter(Palette.Mint, 0.45f), Rim);
            p.Circle(new Vector2(50, y + 10), 4, Palette.ButtonPink, Rim);
        }
        p.RoundRect(14, 88, 12, 9, 3, Palette.WoodDark, Rim);
        p.RoundRect(74, 88, 12, 9, 3, Palette.WoodDark, Rim);
    }

    private static void Clock(SpritePainter p)
    {
        var c = new Vector2(45, 45);
        p.Circle(c, 40, Fill.Radial(c - new Vector2(10, 12), 60, Palette.Lighter(Palette.Lavender, 0.3f), Palette.Deeper(Palette.Lavender, 0.15f)), Rim, Soft);
        p.Circle(c, 31, Palette.Paper, Rim);
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and negative cosine for y put mark 0 at the top and run clockwise, since
            // y grows downwards. Mark 3 lands at (70, 45), straight to the right. Every third mark
            // is larger, giving the four quarter hours.
            float a = i * MathF.PI / 6f;
            p.Circle(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 25f, i % 3 == 0 ? 3f : 1.6f, Palette.Ink);
        }
        ArenaArt.Line(p, "M 45 45 L 45 25", Palette.Ink, 4f);
        ArenaArt.Line(p, "M 45 45 L 60 52", Palette.HeartRed, 3f);
        // The hub is painted after both hands to cover the point where they meet.
        p.Circle(c, 4, Palette.Gold, Rim);
        p.Ellipse(new Vector2(33, 28), new Vector2(9, 5), Color.White.WithAlpha(0.5f));
    }

    private static void Telly(SpritePainter p)
    {
        // Both aerial rods meet at y 20, just below the cabinet's top edge at 18, so the cabinet
        // painted next hides the joint.
        ArenaArt.Line(p, "M 55 20 L 38 4 M 55 20 L 74 2", Palette.Ink, 3f);
        p.RoundRect(6, 18, 98, 62, 12, Fill.Vertical(18, 80, Palette.Lighter(Palette.ButtonBlue, 0.2f), Palette.Deeper(Palette.ButtonBlue, 0.2f)), Rim, Soft);
        p.RoundRect(14, 26, 64, 46, 9, Fill.Radial(new Vector2(38, 40), 44, Palette.Sky, Palette.Deeper(Palette.Water, 0.3f)), Rim);
        p.Circle(new Vector2(91, 38), 5, Palette.ButtonPink, Rim);
        p.Circle(new Vector2(91, 56), 5, Palette.ButtonGreen, Rim);
        p.Ellipse(new Vector2(30, 34), new Vector2(10, 4), Color.White.WithAlpha(0.5f));
        p.RoundRect(20, 80, 12, 8, 3, Palette.Ink, Rim);
        p.RoundRect(78, 80, 12, 8, 3, Palette.Ink, Rim);
    }

    /// <summary>A hollow wooden clonk at <paramref name="hz"/> with a crack of noise; glassy pieces add a tinkle.</summary>
    private static float[] Clonk(float hz, ulong seed, bool glass = false)
    {
        // This layer carries the pitch and doubles as the mix buffer, so the noise and the low
        // knock, at half the pitch and 0.03 s later, are added straight into it.
        var body = Synth.Note(new Voice(Wave.Triangle, new Envelope(0.001f, 0.16f, 0f, 0.05f), 0.8f) { SweepTo = 0.6f, LowPass = 2200f }, hz, 0.2);
        Synth.MixInto(body, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.07f, 0f, 0.04f), 0.6f) { LowPass = 4000f, Seed = 40 + seed }, 0f, 0.1), 0);
        Synth.MixInto(body, Synth.Note(new Voice(Wave.Square, new Envelope(0.001f, 0.05f, 0f, 0.03f), 0.25f) { LowPass = 1500f, Duty = 0.2f }, hz * 0.5f, 0.06), Synth.Samples(0.03));
        if (glass)
        {
            // The chord uses multiples that are not whole numbers, which sounds like glass and not
            // like a musical note. For the lamp at 420 Hz they give 2142, 3066 and 4074 Hz.
            var tinkle = Synth.Chord(new Voice(Wave.Sine, new Envelope(0.001f, 0.35f, 0f, 0.1f), 0.35f), [hz * 5.1f, hz * 7.3f, hz * 9.7f], 0.4);
            // The tinkle starts at 0.05 s and lasts 0.4 s, far longer than the 0.2 s knock, so
            // both move into a new buffer of 0.5 s.
            var all = Synth.Silence(0.5);
            Synth.MixInto(all, body, 0);
            Synth.MixInto(all, tinkle, Synth.Samples(0.05));
            body = all;
        }
        // Done after the optional tinkle, so that plain and glassy pieces come out at the same
        // level.
        Synth.Normalize(body, 0.75f);
        return body;
    }
}
