using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>The point of the parent an element hangs from.</summary>
public enum Anchor { TopLeft, TopCenter, TopRight, MiddleLeft, Center, MiddleRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>
/// Where an interface element goes, in one value: the anchor point of its parent, the offset of
/// its centre from that point and its size, in reference units of the 1080x1920 canvas.
/// </summary>
public readonly record struct Place(Anchor Anchor, Vector2 Offset, Vector2 Size)
{
    public static Place At(Anchor anchor, float x, float y, float w, float h) => new(anchor, new Vector2(x, y), new Vector2(w, h));

    /// <summary>Offset from the parent's centre, the most common case.</summary>
    public static Place Center(float x, float y, float w, float h) => At(Anchor.Center, x, y, w, h);

    /// <summary>Just a size: for children a layout group places, or that sit in the middle.</summary>
    public static Place Sized(float w, float h) => At(Anchor.Center, 0, 0, w, h);

    /// <summary>The place an element was built at, to put something else next to it.</summary>
    public static Place Of(RectTransform rt)
    {
        var anchor = Anchors.FirstOrDefault(a => Point(a) == rt.AnchorMin, Anchor.Center);
        return new Place(anchor, rt.AnchoredPosition, rt.SizeDelta);
    }

    public Place Moved(float dx, float dy) => this with { Offset = Offset + new Vector2(dx, dy) };

    public Place Resized(float w, float h) => this with { Size = new Vector2(w, h) };

    /// <summary>The anchor as a fraction of the parent, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 AnchorPoint => Point(Anchor);

    private static readonly Anchor[] Anchors = Enum.GetValues<Anchor>();

    private static Vector2 Point(Anchor a) => new((int)a % 3 * 0.5f, 1f - (int)a / 3 * 0.5f);

    /// <summary>Puts <paramref name="rt"/> here inside its parent.</summary>
    public void Apply(RectTransform rt)
    {
        rt.AnchorMin = AnchorPoint;
        rt.AnchorMax = AnchorPoint;
        rt.SizeDelta = Size;
        rt.AnchoredPosition = Offset;
    }
}
