/*
 * Defines the six throwable make-up items, each pairing a painter and a break sound with its size,
 * price and hit values. The painters and sounds are handed over as delegates in the All table,
 * which MakeUpFamily turns into menu items and searches by name when it builds a template.
 * Painters draw back to front, so later shapes cover the seams of earlier ones. Tinkle mixes every
 * item's sound from the same layers, varied by pitch, seed and an optional spray.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Furniture;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.MakeUp;

/// <summary>
/// The make-up to throw, in menu order: small, light and glassy, so they pay a little less than
/// furniture and break with a tinkle. Names are the unlock keys the menu already knows.
/// </summary>
public static class MakeUpCatalogue
{
    /// <summary>
    /// Static initialisers run from top to bottom, and All reads Berry, Coral, Plum and Glass while
    /// it is being built. These fields must stay above it, or the accents would take default
    /// colours.
    /// </summary>
    private static readonly Stroke Rim = ThrowableKind.Rim(2.5f);
    private static readonly Shadow Soft = ThrowableKind.Soft;
    private static readonly Color Berry = Color.FromHex("#E0487A");
    private static readonly Color Coral = Color.FromHex("#FF8A7A");
    private static readonly Color Plum = Color.FromHex("#9B6BC9");
    private static readonly Color Glass = Color.FromHex("#CDEBFA");

    /// <summary>
    /// The painters' coordinates fit a box of 100 units per unit of size: 0.35 by 0.8 gives
    /// Lipstick 35 by 80. Keep the size and the drawing in step when changing either.
    /// </summary>
    public static IReadOnlyList<ThrowableKind> All { get; } =
    [
        new("MakeUp0", UnlockKind.WatchAd, 0, new Vector2(0.35f, 0.8f), Lipstick, () => Tinkle(1320f, 1)) { Coins = 2, Damage = 2, Mass = 0.4f, Accent = Berry, Free = true },
        new("MakeUp1", UnlockKind.Coins, 40, new Vector2(0.5f, 0.75f), NailPolish, () => Tinkle(1180f, 2)) { Coins = 2, Damage = 3, Mass = 0.5f, Accent = Coral },
        new("MakeUp2", UnlockKind.Coins, 60, new Vector2(0.65f, 0.8f), Perfume, () => Tinkle(880f, 3, spray: true)) { Coins = 3, Damage = 3, Mass = 0.7f, Accent = Glass },
        new("MakeUp3", UnlockKind.Coins, 80, new Vector2(0.7f, 0.7f), Compact, () => Tinkle(1560f, 4)) { Coins = 3, Damage = 3, Mass = 0.6f, Accent = Palette.Peach },
        new("MakeUp4", UnlockKind.WatchAd, 0, new Vector2(0.9f, 0.55f), Palette6, () => Tinkle(990f, 5, spray: true)) { Coins = 4, Damage = 4, Mass = 0.8f, Accent = Plum },
        new("MakeUp5", UnlockKind.Coins, 100, new Vector2(0.3f, 0.85f), Mascara, () => Tinkle(1760f, 6)) { Coins = 2, Damage = 2, Mass = 0.35f, Accent = Palette.Ink },
    ];

    /// <summary>A four-pointed glint every make-up hit throws out, tinted per item.</summary>
    public static string Sparkle { get; } = ItemArt.Define("makeup-sparkle", 28, 28, p =>
        p.Star(new Vector2(14, 14), 4, 13, 4, Color.White));

    private static void Lipstick(SpritePainter p)
    {
        // The stick runs down to 34 and the collar starts at 32, then the collar ends at 46 and
        // the case starts at 44, so each later part hides the edge of the one before.
        p.Path("M 9 34 L 9 14 Q 9 4 22 2 L 26 2 L 26 34 Z", Fill.Vertical(2, 34, Palette.Lighter(Berry, 0.2f), Berry), Rim);
        p.RoundRect(5, 32, 25, 14, 3, Fill.Vertical(32, 46, Palette.GoldLight, Palette.GoldDeep), Rim);
        p.RoundRect(3, 44, 29, 32, 5, Fill.Vertical(44, 76, Palette.ButtonPink, Palette.Deeper(Palette.ButtonPink, 0.25f)), Rim, Soft);
        p.Rect(8, 48, 4, 24, Color.White.WithAlpha(0.4f));
    }

    private static void NailPolish(SpritePainter p)
    {
        p.RoundRect(17, 2, 16, 30, 4, Fill.Vertical(2, 32, Palette.Ink, Palette.Deeper(Palette.Ink, 0.3f)), Rim);
        // Drawn after the cap, whose lower end at 32 disappears behind the bottle's top at 28.
        p.RoundRect(5, 28, 40, 44, 12, Fill.Vertical(28, 72, Palette.Lighter(Coral, 0.25f), Coral), Rim, Soft);
        p.RoundRect(10, 34, 7, 28, 3.5f, Color.White.WithAlpha(0.45f));
        p.Heart(new Vector2(28, 52), 12, Palette.Lighter(Coral, 0.6f));
    }

    private static void Perfume(SpritePainter p)
    {
        p.RoundRect(27, 4, 11, 14, 3, Palette.GoldDeep, Rim);
        p.Circle(new Vector2(48, 10), 7, Palette.ButtonPink, Rim);
        // Joins the stem, whose right edge is at 27 + 11 = 38, to the bulb, whose left edge is at
        // 48 - 7 = 41; a move of either needs new ends here.
        ArenaArt.Line(p, "M 38 10 L 42 10", Palette.Outline, 2.5f);
        p.RoundRect(24, 16, 17, 10, 2, Palette.Gold, Rim);
        var c = new Vector2(32, 52);
        // The flask's top is at 52 - 26 = 26, just where the neck ends (16 + 10). The gradient's
        // centre is shifted up and left so the glass looks lit from that side.
        p.Circle(c, 26, Fill.Radial(c - new Vector2(8, 10), 36, Color.White, Glass, Palette.Water), Rim, Soft);
        p.Circle(c, 16, Palette.Lavender.WithAlpha(0.6f));
        p.Ellipse(c - new Vector2(10, 12), new Vector2(6, 4), Color.White.WithAlpha(0.8f));
    }

    private static void Compact(SpritePainter p)
    {
        var c = new Vector2(35, 35);
        p.Circle(c, 32, Fill.Vertical(3, 67, Palette.GoldLight, Palette.GoldDeep), Rim, Soft);
        p.Circle(c, 24, Fill.Radial(c - new Vector2(8, 8), 30, Color.White, Glass, Palette.Sky), Rim);
        ArenaArt.Line(p, "M 22 30 L 32 20 M 28 44 L 46 26", Color.White.WithAlpha(0.85f), 3f);
        // The clasp's centre is at y 64 and the case ends at 67, so the star straddles the rim.
        p.Star(c + new Vector2(0, 29), 5, 5, 2.2f, Palette.ButtonPink, Rim);
    }

    private static void Palette6(SpritePainter p)
    {
        p.RoundRect(3, 4, 84, 48, 8, Fill.Vertical(4, 52, Palette.Lighter(Palette.Ink, 0.25f), Palette.Ink), Rim, Soft);
        Color[] pans = [Berry, Coral, Palette.Gold, Palette.ButtonGreen, Palette.ButtonBlue, Plum];
        for (int i = 0; i < pans.Length; i++)
        {
            // Remainder and quotient by 3 lay the six pans out in two rows of three: pan 4 is
            // column 1, row 1, at 17 + 28 = 45 across and 17 + 22 = 39 down.
            var at = new Vector2(17 + (i % 3) * 28, 17 + (i / 3) * 22);
            p.Ellipse(at, new Vector2(11, 8), Fill.Radial(at - new Vector2(3, 3), 14, Palette.Lighter(pans[i], 0.35f), pans[i]), new Stroke(Palette.Paper, 1.5f));
        }
    }

    private static void Mascara(SpritePainter p)
    {
        p.RoundRect(8, 2, 14, 36, 5, Fill.Vertical(2, 38, Palette.GoldLight, Palette.GoldDeep), Rim);
        // Starts at 36, two units above the cap's lower end at 38, to leave no gap between them.
        p.RoundRect(6, 36, 18, 48, 7, Fill.Vertical(36, 84, Palette.Lighter(Plum, 0.3f), Plum), Rim, Soft);
        p.Rect(10, 40, 3, 38, Color.White.WithAlpha(0.4f));
        p.Star(new Vector2(15, 60), 5, 5, 2.2f, Palette.Paper);
    }

    /// <summary>A glassy break: a bright bell chord over a short crunch; sprays add a hiss.</summary>
    private static float[] Tinkle(float hz, ulong seed, bool spray = false)
    {
        var x = Synth.Silence(0.6);
        // The seed offsets keep the noise layers apart: the crunch uses 61 to 66 for the six
        // items, the hiss 73 and 75 for the two sprays.
        Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.001f, 0.06f, 0f, 0.05f), 0.7f) { HighPass = 1800f, Seed = 60 + seed }, 0f, 0.08), 0);
        var bell = new Voice(Wave.Sine, new Envelope(0.001f, 0.4f, 0f, 0.1f), 0.4f);
        // For 880 Hz the chord is 880, 1320 and 2112 Hz, starting 0.01 s in, just behind the
        // crunch; the next line adds a quieter 1760 Hz note at 0.09 s.
        Synth.MixInto(x, Synth.Chord(bell, [hz, hz * 1.5f, hz * 2.4f], 0.45), Synth.Samples(0.01));
        Synth.MixInto(x, Synth.Note(bell, hz * 2f, 0.25), Synth.Samples(0.09), 0.6f);
        if (spray) Synth.MixInto(x, Synth.Note(new Voice(Wave.Noise, new Envelope(0.02f, 0.2f, 0.3f, 0.15f), 0.35f) { HighPass = 3000f, Seed = 70 + seed }, 0f, 0.3), Synth.Samples(0.12));
        // Runs last because the layers add up: the level has to be set from the finished mix, with
        // or without the hiss.
        Synth.Normalize(x, 0.7f);
        return x;
    }
}
