using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Game.Audio;

namespace Burrow.Game.Arena.Furniture;

/// <summary>
/// One row of a throwable family's table: unlock and price, what a hit is worth, the body it flies
/// as, and how it looks and sounds. <see cref="Paint"/> draws in a box of <see cref="Size"/> x 100
/// units (y down); the world sprite and the menu picture are both painted from it, each on first use.
/// </summary>
public sealed class ThrowableKind
{
    /// <summary>The family's brown rim and soft drop shadow, in painting units.</summary>
    public static readonly Shadow Soft = new(new Vector2(0, 2f), 3f, Palette.SoftShadow);

    public static Stroke Rim(float width = 3f) => new(Palette.Outline, width);

    private readonly Lazy<AudioClip> sound;

    public ThrowableKind(string name, UnlockKind unlock, int price, Vector2 size, Action<SpritePainter> paint, Func<float[]> sound)
    {
        Name = name;
        Unlock = unlock;
        Price = price;
        Size = size;
        Paint = paint;
        this.sound = new(() => SoundClips.FromPcm("throwable-" + name, sound()));
        var box = size * 200f;
        Look = ItemArt.Define("throwable-" + name, (int)MathF.Ceiling(box.X), (int)MathF.Ceiling(box.Y), p =>
        {
            p.Canvas.Scale(2f);
            paint(p);
        });
    }

    public string Name { get; }
    public UnlockKind Unlock { get; }
    public int Price { get; }
    public bool Free { get; init; }

    /// <summary>World size in units; the collider is a little smaller so pieces touch before pictures overlap much.</summary>
    public Vector2 Size { get; }
    public Action<SpritePainter> Paint { get; }

    public int Coins { get; init; } = 3;
    public float Damage { get; init; } = 4f;
    public float Mass { get; init; } = 1f;

    /// <summary>The push a hit gives: on a piece (furniture, make-up) or on the buddy's parts (fruit).</summary>
    public float Force { get; init; } = 150f;

    /// <summary>The colour of what flies off on a hit: chips, powder or juice.</summary>
    public Color Accent { get; init; } = Color.White;

    /// <summary>Round things get a circle to roll on, the rest a box.</summary>
    public bool Round { get; init; }

    /// <summary>The item's look: its world sprite and, fitted to a square, its menu picture.</summary>
    public string Look { get; }
    public AudioClip Sound => sound.Value;

    public ArenaItem Item => new(Name, Unlock, Price, () => ItemArt.Picture(Look), Free);
}
