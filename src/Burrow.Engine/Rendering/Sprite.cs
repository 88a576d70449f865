using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// A rectangle of a texture drawn as a quad. The pivot is normalised within the rectangle
/// ((0.5, 0.5) the centre, (0, 0) the bottom left) and is where the object's position sits.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }

    /// <summary>The area of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>
    /// Pixels at each edge (x left, y bottom, z right, w top) that a sliced image keeps unstretched,
    /// so rounded corners stay round at any size. Zero: the sprite just stretches.
    /// </summary>
    public Vector4 Border { get; set; }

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
