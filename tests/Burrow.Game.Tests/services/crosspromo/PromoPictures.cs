using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Tests.Services.CrossPromo;

/// <summary>Promotion posters for our own made-up games, painted here, as a promotion server would hold them.</summary>
public static class PromoPictures
{
    public static readonly (string Id, string Title, Color Colour)[] Games =
    [
        ("com.burrow.friends.acornrally", "Acorn Rally", Palette.ButtonOrange),
        ("com.burrow.friends.snailmail", "Snail Mail", Palette.ButtonGreen),
        ("com.burrow.friends.moonbakery", "Moon Bakery", Palette.ButtonBlue),
        ("com.burrow.friends.puddlejump", "Puddle Jump", Palette.ButtonPink),
    ];

    /// <summary>A poster of game <paramref name="game"/>: a portrait one or a wide one for the banner or landscape.</summary>
    public static byte[] Poster(int game, bool wide = false)
    {
        var (_, title, colour) = Games[game];
        int w = wide ? 1080 : 720, h = wide ? 170 : 1080;
        using var p = new SpritePainter(w, h);
        p.RoundRect(4, 4, w - 8, h - 8, wide ? 30 : 60, Fill.Vertical(4, h - 4, Palette.Lighter(colour, 0.5f), colour), new Stroke(Palette.Outline, 6));
        if (wide)
        {
            p.Circle(new Vector2(90, h / 2f), 55, Palette.Gold, new Stroke(Palette.GoldDeep, 4));
            p.Text(title + " - play free!", new Vector2(w / 2f, h / 2f + 18), 56, Palette.Ink);
        }
        else
        {
            var c = new Vector2(w / 2f, h * 0.45f);
            // Each game's own motif: a ring of dots whose count and size follow the game.
            for (int i = 0; i < 5 + game; i++)
            {
                float a = i * MathF.Tau / (5 + game);
                p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 190, 40 - game * 4, Palette.Gold, new Stroke(Palette.GoldDeep, 4));
            }
            p.Circle(c, 120, Palette.Lighter(colour, 0.3f), new Stroke(Palette.Outline, 6));
            p.Text(title, new Vector2(w / 2f, h * 0.82f), 96, Palette.Ink);
            p.Text("Tap to play", new Vector2(w / 2f, h * 0.92f), 56, Palette.Ink);
        }
        var img = p.ToImage();
        return ImageCodec.EncodePng(img.Width, img.Height, img.Rgba);
    }
}
