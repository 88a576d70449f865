using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>Builders for interface objects in reference units of a 1080x1920 canvas.</summary>
public static class UiBuild
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        var c = go.GetComponent<Canvas>()!;
        c.SortingOrder = sortingOrder;
        c.MatchWidthOrHeight = 0.5f;
        return c;
    }

    /// <summary>A rect anchored at <paramref name="anchor"/> of its parent (0..1 each way), offset by <paramref name="pos"/>.</summary>
    public static RectTransform Rect(string name, Component parent, Vector2 anchor, Vector2 pos, Vector2 size, params Type[] components)
    {
        var types = new List<Type> { typeof(RectTransform) };
        types.AddRange(components);
        var go = new GameObject(name, types.ToArray());
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent.Transform, false);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static RectTransform Stretch(string name, Component parent, params Type[] components)
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, components);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image Image(string name, Component parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var img = Rect(name, parent, anchor, pos, size, typeof(Image)).GetComponent<Image>()!;
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        // A picture with borders is a frame: slice it so its corners keep their shape.
        if (sprite is { Border: var b } && b != System.Numerics.Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    public static Text Text(string name, Component parent, Vector2 anchor, Vector2 pos, Vector2 size, string value, int fontSize, Color? color = null)
    {
        var t = Rect(name, parent, anchor, pos, size, typeof(Text)).GetComponent<Text>()!;
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color ?? Palette.Ink;
        t.RaycastTarget = false;
        return t;
    }

    public static Button Button(string name, Component parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        var rt = Rect(name, parent, anchor, pos, size, typeof(Image), typeof(Button));
        rt.GetComponent<Image>()!.Sprite = sprite;
        return rt.GetComponent<Button>()!;
    }

    /// <summary>A framed bar whose fill image fills left to right; returns the fill.</summary>
    public static Image Bar(string name, Component parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, float amount = 0f)
    {
        var frame = Image(name, parent, anchor, pos, size, GameArt.BarFrame);
        var f = Image(name + "Fill", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(16, 16), GameArt.BarFill(fill));
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = amount;
        f.RaycastTarget = false;
        return f;
    }
}
