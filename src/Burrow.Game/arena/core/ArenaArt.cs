using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Arena;

/// <summary>
/// The arena's painted sprites, made once per process and shared: world sprites are painted at
/// 200 pixels per unit so the buddy stays crisp on a tall window. Like the shell's pictures, each
/// knows its size before painting and is painted only when first drawn: the arena hands out every
/// face, outfit and item icon, and a visit shows a few of them.
/// </summary>
public static class ArenaArt
{
    public const float PixelsPerUnit = 200f;

    private static readonly ConcurrentDictionary<string, Sprite> cache = new();

    /// <summary>A world sprite of <paramref name="width"/> x <paramref name="height"/> pixels, painted once under <paramref name="key"/>.</summary>
    public static Sprite World(string key, int width, int height, Action<SpritePainter> paint, float pivotY = 0.5f) =>
        cache.GetOrAdd(key, k => Sprite.Deferred(k, width, height, new System.Numerics.Vector2(0.5f, pivotY), PixelsPerUnit, () =>
        {
            using var p = new SpritePainter(width, height);
            paint(p);
            return p.ToImage().ToSprite(k, PixelsPerUnit, new System.Numerics.Vector2(0.5f, pivotY));
        })).Wanted();

    /// <summary>An interface picture (icons, item buttons), painted once under <paramref name="key"/>.</summary>
    public static Sprite Icon(string key, int size, Action<SpritePainter> paint) =>
        cache.GetOrAdd("icon-" + key, k => Sprite.Deferred(k, size, size, new System.Numerics.Vector2(0.5f, 0.5f), 100f, () =>
        {
            using var p = new SpritePainter(size, size);
            paint(p);
            return p.ToImage().ToSprite(k);
        })).Wanted();

    /// <summary>An open stroke (a line, an arc) in SVG path syntax.</summary>
    public static void Line(SpritePainter p, string svg, Color color, float width) => p.Path(svg, Color.Clear, new Stroke(color, width));
}
