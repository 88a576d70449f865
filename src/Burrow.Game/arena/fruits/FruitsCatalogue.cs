/*
 * Holds the table of droppable fruits, together with the drawing and the sound that each one
 * needs. Every row of All ties a name, an unlock rule and a size to a painter method and a Squish
 * call, then sets the physics, payout and juice colour. FruitsFamily reads the table twice: once
 * to list the menu items, and again to find a row by name and build its template. The painters
 * share the outline, shadow and skin colours declared at the top, and the small Leaf and Shine
 * helpers.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Furniture;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Fruits;

/// <summary>
/// The fruits to drop, in menu order, each with its juice colour. Heavy fruits knock harder: a
/// falling fruit must set the part it lands on moving before it splashes. Names are the unlock
/// keys the menu already knows.
/// </summary>
public static class FruitsCatalogue
{
    private static readonly Stroke Rim = ThrowableKind.Rim();
    private static readonly Shadow Soft = ThrowableKind.Soft;
    private static readonly Color AppleRed = Color.FromHex("#EE5A5A");
    private static readonly Color BananaYellow = Color.FromHex("#FFD84D");
    private static readonly Color MelonGreen = Color.FromHex("#5DBB63");
    private static readonly Color OrangeSkin = Color.FromHex("#FFA53C");
    private static readonly Color PearGreen = Color.FromHex("#C5DE6A");
    private static readonly Color Berry = Color.FromHex("#F04A5E");
    private static readonly Color Grape = Color.FromHex("#9C6ADE");

    // Juice is bright and pale, so no splash on the buddy reads as a wound.
    private static readonly Color AppleJuice = Color.FromHex("#F9D66B");
    /// <summary>
    /// Watermelon, strawberry and apple have a juice colour of their own; the other four fruits
    /// pass their skin colour as Accent.
    /// </summary>
    private static readonly Color MelonJuice = Color.FromHex("#FF9AAE");
    private static readonly Color BerryJuice = Color.FromHex("#FF9EC4");

    /// <summary>
    /// Static initialisers run from top to bottom, so the colours must stay above this table: a row
    /// built earlier would store an unset Accent. Painter coordinates follow Size at a hundred to
    /// one, so Fruit0 at 0.7 by 0.75 is drawn within 70 by 75; change both together. The last
    /// Squish argument differs per row, giving each fruit its own noise.
    /// </summary>
    public static IReadOnlyList<ThrowableKind> All { get; } =
    [
        new("Fruit0", UnlockKind.WatchAd, 0, new Vector2(0.7f, 0.75f), Apple, () => Squish(300f, 1)) { Coins = 2, Damage = 3, Mass = 5f, Force = 260f, Accent = AppleJuice, Round = true, Free = true },
        new("Fruit1", UnlockKind.Coins, 40, new Vector2(0.95f, 0.55f), Banana, () => Squish(240f, 2)) { Coins = 2, Damage = 2, Mass = 4.5f, Force = 240f, Accent = BananaYellow },
        new("Fruit2", UnlockKind.Coins, 60, new Vector2(1f, 0.85f), Watermelon, () => Squish(140f, 3)) { Coins = 4, Damage = 5, Mass = 9f, Force = 420f, Accent = MelonJuice, Round = true },
        new("Fruit3", UnlockKind.Coins, 80, new Vector2(0.65f, 0.65f), Orange, () => Squish(340f, 4)) { Coins = 2, Damage = 3, Mass = 5f, Force = 260f, Accent = OrangeSkin, Round = true },
        new("Fruit4", UnlockKind.WatchAd, 0, new Vector2(0.6f, 0.8f), Pear, () => Squish(270f, 5)) { Coins = 3, Damage = 3, Mass = 5.5f, Force = 280f, Accent = PearGreen },
        new("Fruit5", UnlockKind.Coins, 100, new Vector2(0.55f, 0.65f), Strawberry, () => Squish(420f, 6)) { Coins = 3, Damage = 2, Mass = 4f, Force = 220f, Accent = BerryJuice, Round = true },
        new("Fruit6", UnlockKind.Coins, 120, new Vector2(0.65f, 0.85f), Grapes, () => Squish(380f, 7)) { Coins = 4, Damage = 4, Mass = 6f, Force = 300f, Accent = Grape },
    ];

    /// <summary>
    /// The leaf grows from its base: the ellipse centre lies half a length to the right of at, so
    /// the near tip falls exactly on at, which is also the pivot. With size 18 the centre is 9 away
    /// and the radii are 9 and 4.5.
    /// </summary>
    private static void Leaf(SpritePainter p, Vector2 at, float size, float turn)
    {
        // Save and Restore confine the rotation to the leaf; without them whatever the caller
        // draws next would be turned as well.
        p.Canvas.Save();
        p.Canvas.RotateDegrees(turn, at.X, at.Y);
        p.Ellipse(at + new Vector2(size * 0.5f, 0), new Vector2(size * 0.5f, size * 0.25f), Palette.LeafDark, Rim);
        p.Canvas.Restore();
    }

    private static void Shine(SpritePainter p, Vector2 at, Vector2 radii) => p.Ellipse(at, radii, Color.White.WithAlpha(0.5f));

    private static void Apple(SpritePainter p)
    {
        // Stalk and leaf go down before the body, so the body's outline covers the places where
        // they join it.
        ArenaArt.Line(p, "M 35 20 Q 34 10 39 5", Palette.WoodDark, 4f);
        Leaf(p, new Vector2(38, 12), 18, -25);
        p.Path("M 35 20 C 20 10 4 20 5 42 C 6 62 22 74 35 68 C 48 74 64 62 65 42 C 66 20 50 10 35 20 Z",
            Fill.Radial(new Vector2(24, 32), 46, Palette.Lighter(AppleRed, 0.3f), AppleRed, Palette.Deeper(AppleRed, 0.2f)), Rim, Soft);
        Shine(p, new Vector2(20, 34), new Vector2(5, 9));
    }

    private static void Banana(SpritePainter p)
    {
        p.Path("M 8 18 C 20 48 66 52 88 22 C 90 30 86 40 78 44 C 58 56 22 54 10 30 Z",
            Fill.Vertical(18, 54, Palette.Lighter(BananaYellow, 0.2f), BananaYellow, Palette.Deeper(BananaYellow, 0.15f)), Rim, Soft);
        p.RoundRect(4, 12, 8, 10, 2, Palette.WoodDark, Rim);
        p.Circle(new Vector2(88, 22), 3, Palette.WoodDark);
        ArenaArt.Line(p, "M 22 36 C 38 46 58 44 72 36", Color.White.WithAlpha(0.55f), 3f);
    }

    private static void Watermelon(SpritePainter p)
    {
        var c = new Vector2(50, 44);
        p.Ellipse(c, new Vector2(46, 39), Fill.Radial(c - new Vector2(14, 12), 60, Palette.Lighter(MelonGreen, 0.3f), MelonGreen, Palette.Deeper(MelonGreen, 0.25f)), Rim, Soft);
        // Each stripe starts and ends at x, with its control point 10 to the left, so it bows by
        // half of that: the stripe at 22 passes through 17 at mid height. The invariant culture
        // keeps the path text the same under every system locale.
        foreach (float x in new[] { 22f, 38f, 54f, 70f })
            ArenaArt.Line(p, $"M {x.ToString(System.Globalization.CultureInfo.InvariantCulture)} 8 Q {(x - 10f).ToString(System.Globalization.CultureInfo.InvariantCulture)} 44 {x.ToString(System.Globalization.CultureInfo.InvariantCulture)} 80",
                Palette.Deeper(MelonGreen, 0.45f), 5f);
        Shine(p, new Vector2(30, 24), new Vector2(10, 5));
    }

    private static void Orange(SpritePainter p)
    {
        var c = new Vector2(32, 34);
        p.Circle(c, 29, Fill.Radial(c - new Vector2(9, 10), 40, Palette.Lighter(OrangeSkin, 0.3f), OrangeSkin, Palette.Deeper(OrangeSkin, 0.2f)), Rim, Soft);
        // The pores wind outwards in a spiral, 0.7 radians and 1.7 units further each time. The
        // last sits at 10 + 8 * 1.7 = 23.6 from the centre, inside the skin's radius of 29.
        for (int i = 0; i < 9; i++)
        {
            float a = i * 0.7f;
            p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (10 + i * 1.7f), 1.3f, Palette.Deeper(OrangeSkin, 0.25f));
        }
        // Painted after the skin, because the leaf's base at y 6 lies just inside the circle's top
        // edge at 34 - 29 = 5 and would otherwise be covered.
        Leaf(p, new Vector2(32, 6), 16, -30);
        Shine(p, new Vector2(22, 24), new Vector2(6, 4));
    }

    private static void Pear(SpritePainter p)
    {
        ArenaArt.Line(p, "M 30 16 Q 30 8 34 3", Palette.WoodDark, 4f);
        p.Path("M 30 14 C 20 14 18 30 14 42 C 6 58 12 78 30 78 C 48 78 54 58 46 42 C 42 30 40 14 30 14 Z",
            Fill.Radial(new Vector2(22, 44), 44, Palette.Lighter(PearGreen, 0.3f), PearGreen, Palette.Deeper(PearGreen, 0.2f)), Rim, Soft);
        Shine(p, new Vector2(20, 52), new Vector2(4, 9));
    }

    private static void Strawberry(SpritePainter p)
    {
        p.Path("M 27 62 C 10 52 2 32 8 20 C 14 12 40 12 46 20 C 52 32 44 52 27 62 Z",
            Fill.Vertical(14, 62, Palette.Lighter(Berry, 0.25f), Berry, Palette.Deeper(Berry, 0.15f)), Rim, Soft);
        // Seeds fill rows of three, 11 apart, with the middle row shifted by 5 to stagger them.
        // Seed 4 is column 1 of row 1 and lands at (31, 36); the last row holds only seeds 6 and
        // 7.
        for (int i = 0; i < 8; i++)
            p.Ellipse(new Vector2(15 + (i % 3) * 11 + (i / 3 % 2) * 5, 26 + (i / 3) * 10), new Vector2(1.4f, 2.2f), Palette.Butter);
        // The green crown comes last so that it overlaps the top edge of the berry.
        p.Star(new Vector2(27, 14), 5, 13, 5, Palette.LeafDark, Rim);
    }

    private static void Grapes(SpritePainter p)
    {
        ArenaArt.Line(p, "M 33 14 Q 34 6 40 2", Palette.WoodDark, 4f);
        Leaf(p, new Vector2(34, 10), 20, 15);
        // Row lengths from top to bottom make the bunch taper. Each row is centred on x 33 by
        // starting 7 to the left for every grape beyond the first: four grapes sit at 12, 26, 40
        // and 54, the next three at 19, 33 and 47. A radius of 8.5 at a spacing of 14 makes
        // neighbours overlap, leaving no gaps.
        int[] row = [4, 3, 2, 1];
        for (int r = 0; r < row.Length; r++)
            for (int i = 0; i < row[r]; i++)
            {
                var at = new Vector2(33 - (row[r] - 1) * 7 + i * 14, 24 + r * 14);
                p.Circle(at, 8.5f, Fill.Radial(at - new Vector2(3, 3), 11, Palette.Lighter(Grape, 0.35f), Grape, Palette.Deeper(Grape, 0.2f)), Rim);
                p.Circle(at - new Vector2(3, 3), 1.8f, Color.White.WithAlpha(0.6f));
            }
    }

    /// <summary>A wet squelch: a low gulp gliding down under a burst of filtered noise.</summary>
    private static float[] Squish(float hz, ulong seed)
    {
        // The buffer must outlast all the layers mixed into it: the gulp starts at 0.01 s and
        // lasts 0.2 s, so 0.35 s leaves room for the release as well.
        var x = Synth.Silence(0.35);
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.003f, 0.12f, 0.1f, 0.08f), 0.7f) { LowPass = 1800f, Seed = 80 + seed }, 0f, 0.18), 0);
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Sine, new Envelope(0.002f, 0.15f, 0f, 0.05f), 0.8f) { SweepTo = 0.4f }, hz, 0.2), Synth.Samples(0.01));
        // A short blip at twice the pitch follows at 0.08 s, sweeping up where the gulp sweeps
        // down; for the apple it starts at 600 Hz.
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Triangle, new Envelope(0.002f, 0.06f, 0f, 0.04f), 0.4f) { SweepTo = 1.8f }, hz * 2f, 0.08), Synth.Samples(0.08));
        // Levelling waits until every layer is in, so all the fruits end up equally loud however
        // their layers add up.
        Synth.Normalize(x, 0.75f);
        return x;
    }
}
