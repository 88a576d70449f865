using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// A rectangle of a texture drawn as a quad. The pivot is normalised within the rectangle
/// ((0.5, 0.5) the centre, (0, 0) the bottom left) and is where the object's position sits.
/// A deferred sprite is painted the first time anything reads its picture (drawing it, its size)
/// or earlier on the <see cref="AssetWarmer"/>: a scene can hand out pictures for panels that
/// stay hidden without painting them. One whose size is given up front is measured without
/// painting, so layout and colliders never paint it; left off the warmer, it is painted only when
/// something draws it.
/// </summary>
public sealed class Sprite : SharedAssets.IShared
{
    private Texture2D? texture;
    private Rect rect;
    private Vector2 pivot;
    private float pixelsPerUnit;
    private readonly Func<Sprite>? make;
    private readonly Lock? makeGate;
    private readonly bool warm;
    private readonly bool announced;
    private volatile bool made;
    private volatile bool everMade;
    private int lastUsed;

    private Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        made = true;
    }

    private Sprite(string name, Func<Sprite> make, bool warm)
    {
        Name = name;
        this.make = make;
        this.warm = warm;
        makeGate = new Lock();
        lastUsed = SharedAssets.Generation;
        SharedAssets.Register(this);
    }

    public string Name { get; set; }

    /// <summary>True once the picture exists (always, for a sprite that was not deferred).</summary>
    public bool IsMade => made;

    public Texture2D Texture
    {
        get
        {
            if (make is not null) Volatile.Write(ref lastUsed, SharedAssets.Generation);
            // Read once: a release on another runtime's thread may drop the field meanwhile.
            return Volatile.Read(ref texture) ?? Remade();
        }
    }

    private Texture2D Remade()
    {
        while (true)
        {
            Make(fromWarmer: false);
            if (Volatile.Read(ref texture) is { } t) return t;
        }
    }

    /// <summary>
    /// Marks a shared sprite as wanted by the scene being built and, if it was let go, has the
    /// warmer paint it again before its first draw (one sized up front and kept off the warmer is
    /// painted at its next draw instead). Returns the sprite, for the kits' caches.
    /// </summary>
    public Sprite Wanted()
    {
        if (make is null) return this;
        Volatile.Write(ref lastUsed, SharedAssets.Generation);
        // A sprite never painted is already queued from its creation. One whose size is known and that
        // was kept off the warmer waits for its next draw; any other would be painted by a size read.
        if ((warm || !announced) && everMade && !made) AssetWarmer.Queue(() => Make(fromWarmer: true), first: true);
        return this;
    }

    int SharedAssets.IShared.LastUsed => Volatile.Read(ref lastUsed);

    /// <summary>What the painted pixels take now, four bytes a pixel; zero while unpainted or let go. Reading it paints nothing.</summary>
    internal long HeldBytes => Volatile.Read(ref texture) is { } t ? (long)t.Width * t.Height * 4 : 0;

    // The size, pivot and scale stay: only the pixels go, and painting again brings the same ones.
    bool SharedAssets.IShared.Release(Func<AudioClip, bool> playing)
    {
        lock (makeGate!)
        {
            if (!made) return false;
            made = false;
            texture = null;
            return true;
        }
    }

    /// <summary>The area of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect => Made().rect;

    public Vector2 Pivot => Made().pivot;
    public float PixelsPerUnit => Made().pixelsPerUnit;

    /// <summary>
    /// Pixels at each edge (x left, y bottom, z right, w top) that a sliced image keeps unstretched,
    /// so rounded corners stay round at any size. Zero: the sprite just stretches. It belongs to
    /// this sprite, not to its painting, so reading or setting it never paints a deferred sprite
    /// (layout asks for it while a scene is built).
    /// </summary>
    public Vector4 Border { get; set; }

    /// <summary>Paints a deferred sprite now; a no-op once painted.</summary>
    public void Prepare() => _ = Texture;

    private Sprite Made()
    {
        if (!made && !sized) Make(fromWarmer: false);
        return this;
    }

    // Once painted, the size is known for good, even after the pixels are let go.
    private volatile bool sized;

    private void Make(bool fromWarmer)
    {
        lock (makeGate!)
        {
            if (made) return;
            Sprite painted;
            try { painted = make!(); }
            catch (Exception) when (fromWarmer) { return; }
            painted.Prepare();
            CheckAnnounced(painted);
            rect = painted.rect;
            pivot = painted.pivot;
            pixelsPerUnit = painted.pixelsPerUnit;
            Volatile.Write(ref texture, painted.texture);
            sized = true;
            everMade = true;
            made = true;
        }
    }

    private void CheckAnnounced(Sprite painted)
    {
        if (announced && (painted.rect != rect || painted.pivot != pivot || painted.pixelsPerUnit != pixelsPerUnit))
            throw new InvalidOperationException($"Sprite '{Name}' was painted as {painted.rect} at {painted.pixelsPerUnit} px/unit, pivot {painted.pivot}, " +
                $"but announced as {rect} at {pixelsPerUnit} px/unit, pivot {pivot}.");
    }

    /// <summary>
    /// Paints a deferred sprite's picture once more and throws if it differs from the size it was
    /// announced at, keeping nothing: a kit can check every picture it hands out without painting the shared ones.
    /// </summary>
    public void CheckPainting()
    {
        if (make is null) return;
        var painted = make();
        painted.Prepare();
        CheckAnnounced(painted);
    }

    /// <summary>A sprite named <paramref name="name"/> whose picture <paramref name="make"/> paints when first needed.</summary>
    public static Sprite Deferred(string name, Func<Sprite> make, bool warm = true)
    {
        ArgumentNullException.ThrowIfNull(make);
        var sprite = new Sprite(name, make, warm);
        if (warm) AssetWarmer.Queue(() => sprite.Make(fromWarmer: true), first: true);
        return sprite;
    }

    /// <summary>
    /// A deferred sprite of <paramref name="width"/> x <paramref name="height"/> pixels whose size,
    /// pivot and scale are known before it is painted: reading them paints nothing. Kept off the
    /// warmer unless <paramref name="warm"/>, it is painted when first drawn (the renderer paints
    /// the pictures a frame is about to show side by side). A painting of another size fails where
    /// the picture is used.
    /// </summary>
    public static Sprite Deferred(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Func<Sprite> make, bool warm = false)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        var sprite = new Sprite(name, make, warm, new Rect(0, 0, width, height), pivot, pixelsPerUnit);
        if (warm) AssetWarmer.Queue(() => sprite.Make(fromWarmer: true), first: true);
        return sprite;
    }

    private Sprite(string name, Func<Sprite> make, bool warm, Rect rect, Vector2 pivot, float pixelsPerUnit) : this(name, make, warm)
    {
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        announced = true;
        sized = true;
    }

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 PivotPixels => new(Pivot.X * Rect.Width, Pivot.Y * Rect.Height);

    /// <summary>Local bounds in world units around the pivot (zero depth).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector3(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit, 0f);
            var center = new Vector3((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y, 0f);
            return new Bounds(center, size);
        }
    }

    /// <summary>The rectangle as normalised texture coordinates (v up), for drawing.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.XMin < 0 || rect.YMin < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentException($"Sprite rect {rect} does not fit inside texture '{texture.Name}' of {texture.Width}x{texture.Height}.", nameof(rect));
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(name ?? texture.Name, texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture, centred.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => $"{Name} (Sprite)";
}
