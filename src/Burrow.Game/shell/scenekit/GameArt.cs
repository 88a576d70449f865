using System.Collections.Concurrent;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// Interface pictures painted once per process and shared: they never change after painting, so
/// every scene and every test run can hand out the same sprite. Each has its size known before
/// painting and is painted only when first drawn: a hub carries a score of buttons on panels that
/// mostly stay shut. Building a scene paints nothing, so a paint function must only paint (no
/// engine objects, nothing it changes later). A picture no scene has used for a while lets go of
/// its pixels and is painted again when next asked for.
/// </summary>
public static class GameArt
{
    private static readonly ConcurrentDictionary<string, Sprite> cache = new();

    private static readonly System.Numerics.Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/>, centred at 100 px a unit, painted when first drawn.</summary>
    private static Sprite Get(string key, int width, int height, Func<PixelImage> paint) =>
        cache.GetOrAdd(key, k => Sprite.Deferred(k, width, height, Centre, 100f, () => paint().ToSprite(k))).Wanted();

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/> painted under <paramref name="key"/> when first drawn and shared from then on.</summary>
    public static Sprite Cached(string key, int width, int height, Func<PixelImage> paint) => Get(key, width, height, paint);

    public static Sprite BarFrame => Get("bar-frame", 400, 64, () => SpriteRecipes.ProgressBarFrame(400, 64));
    public static Sprite BarFill(Color c) => Get("bar-fill-" + c, 400, 64, () => SpriteRecipes.ProgressBarFill(400, 64, c));
    public static Sprite Coin => Get("coin", 128, 128, () => SpriteRecipes.Coin(128));
    public static Sprite Heart => Get("heart", 96, 96, () => SpriteRecipes.Heart(96));
    /// <summary>The game's round button in <paramref name="c"/> with <paramref name="icon"/> on it.</summary>
    public static Sprite RoundButton(Color c, Icon icon) => Get($"round-{c}-{icon}", 180, 180, () => SpriteRecipes.RoundButton(180, c, icon));

    /// <summary>An icon on its own, <paramref name="size"/> pixels square.</summary>
    public static Sprite Icon(Icon icon, int size = 128) => Get($"icon-{icon}-{size}", size, size, () => IconPainter.Alone(icon, size));
    public static Sprite LabelButton(string label, Color c) => Get($"label-{label}-{c}", 480, 150, () => SpriteRecipes.LabelButton(480, 150, label, c));

    /// <summary>A soft rounded panel with a rim, for dialogs and bars.</summary>
    public static Sprite Panel(Color c) => cache.GetOrAdd("panel-" + c, k =>
    {
        var sprite = Sprite.Deferred(k, 256, 256, Centre, 100f, () =>
        {
            using var p = new SpritePainter(256, 256);
            p.RoundRect(12, 10, 232, 232, 48, c, new Stroke(Palette.Outline, 6), new Shadow(new System.Numerics.Vector2(0, 6), 8, Palette.SoftShadow));
            return p.ToImage().ToSprite(k);
        });
        // Corners and rim stay put when the panel is sliced to any size.
        sprite.Border = new System.Numerics.Vector4(72f);
        return sprite;
    }).Wanted();
}
