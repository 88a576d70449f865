using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Kit;

/// <summary>
/// One painting per arena item, used twice: as the world sprite of the thing in the room and, fitted
/// into a square, as its menu picture. Nothing is painted until it is first shown: templates carry a
/// <see cref="PaintedLook"/> naming the look, and the menu asks for its picture when it builds.
/// </summary>
public static class ItemArt
{
    private sealed record Recipe(int Width, int Height, Action<SpritePainter> Paint, float PivotY);

    private static readonly ConcurrentDictionary<string, Recipe> recipes = new();
    private static readonly ConcurrentDictionary<string, Func<Sprite>> sprites = new();

    /// <summary>Registers a look of <paramref name="width"/> x <paramref name="height"/> pixels (200 a world unit) under <paramref name="key"/>.</summary>
    public static string Define(string key, int width, int height, Action<SpritePainter> paint, float pivotY = 0.5f)
    {
        recipes[key] = new Recipe(width, height, paint, pivotY);
        return key;
    }

    /// <summary>Registers a sprite made elsewhere (an effect's particle, say) so templates can name it without painting it.</summary>
    public static string Define(string key, Func<Sprite> sprite)
    {
        sprites[key] = sprite;
        return key;
    }

    /// <summary>The world sprite of a look, painted on first use; null for a key never defined.</summary>
    public static Sprite? World(string key) =>
        recipes.TryGetValue(key, out var r) ? ArenaArt.World("item-" + key, r.Width, r.Height, r.Paint, r.PivotY)
        : sprites.TryGetValue(key, out var s) ? s() : null;

    /// <summary>The menu picture of a look: the same painting fitted into a 200-pixel square.</summary>
    public static Sprite Picture(string key) => ArenaArt.Icon("item-" + key, 200, p =>
    {
        if (!recipes.TryGetValue(key, out var r)) return;
        float scale = Math.Min(184f / r.Width, 184f / r.Height);
        p.Canvas.Save();
        p.Canvas.Translate((200f - r.Width * scale) * 0.5f, (200f - r.Height * scale) * 0.5f);
        p.Canvas.Scale(scale);
        r.Paint(p);
        p.Canvas.Restore();
    });

    /// <summary>Gives the sprite or particle renderer on <paramref name="go"/> the look <paramref name="key"/> when the object first wakes.</summary>
    public static void Wear(GameObject go, string key) => go.AddComponent<PaintedLook>().key = key;
}

/// <summary>Puts its look on the renderer beside it the first time the object wakes, so templates never paint.</summary>
public sealed class PaintedLook : Behaviour
{
    public string key = "";

    protected override void Awake()
    {
        var r = GetComponent<SpriteRenderer>();
        if (r.Alive() && r.Sprite is null) r.Sprite = ItemArt.World(key);
        var pr = GetComponent<ParticleSystemRenderer>();
        if (pr.Alive() && pr.Sprite is null) pr.Sprite = ItemArt.World(key);
    }
}
