using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// Builders for interface objects in reference units of a 1080x1920 canvas. Each takes its
/// parent and a <see cref="Place"/> and returns what it built, so later builders can hang things
/// on it or be placed next to it.
/// </summary>
public static class UiBuild
{
    /// <summary>The tint behind a dialog: dims the scene and catches stray taps.</summary>
    public static readonly Color DialogShade = new(0.15f, 0.1f, 0.08f, 0.55f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        var c = go.GetComponent<Canvas>()!;
        c.SortingOrder = sortingOrder;
        c.MatchWidthOrHeight = 0.5f;
        BannerSpace.Reserve(c);
        return c;
    }

    public static RectTransform Rect(string name, Component parent, Place place, params Type[] components)
    {
        var types = new List<Type> { typeof(RectTransform) };
        types.AddRange(components);
        var go = new GameObject(name, types.ToArray());
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent.Transform, false);
        place.Apply(rt);
        return rt;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static RectTransform Stretch(string name, Component parent, params Type[] components)
    {
        var rt = Rect(name, parent, Place.Sized(0, 0), components);
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        return rt;
    }

    /// <summary>An image that takes taps; a picture with borders is a frame and is sliced so its corners keep their shape.</summary>
    public static Image Image(string name, Component parent, Place place, Sprite? sprite, Color? color = null)
    {
        var img = Rect(name, parent, place, typeof(Image)).GetComponent<Image>()!;
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        if (sprite is { Border: var b } && b != System.Numerics.Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A picture to look at: keeps its shape and lets taps through.</summary>
    public static Image Picture(string name, Component parent, Place place, Sprite? sprite, Color? color = null)
    {
        var img = Image(name, parent, place, sprite, color);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A soft framed panel in <paramref name="colour"/>, for cards, strips and bars.</summary>
    public static Image Panel(string name, Component parent, Place place, Color colour) =>
        Image(name, parent, place, GameArt.Panel(colour));

    /// <summary>Plain text, for sentences.</summary>
    public static Text Text(string name, Component parent, Place place, string value, int fontSize, Color? color = null)
    {
        var t = Rect(name, parent, place, typeof(Text)).GetComponent<Text>()!;
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color ?? Palette.Ink;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Bold text, for titles, captions and numbers.</summary>
    public static Text Label(string name, Component parent, Place place, string value, int fontSize, Color? color = null)
    {
        var t = Text(name, parent, place, value, fontSize, color);
        t.FontStyle = FontStyle.Bold;
        return t;
    }

    public static Button Button(string name, Component parent, Place place, Sprite? sprite)
    {
        var rt = Rect(name, parent, place, typeof(Image), typeof(Button));
        rt.GetComponent<Image>()!.Sprite = sprite;
        return rt.GetComponent<Button>()!;
    }

    /// <summary>A pill-shaped button with its label painted on.</summary>
    public static Button LabelButton(string name, Component parent, Place place, string label, Color colour) =>
        Button(name, parent, place, GameArt.LabelButton(label, colour));

    /// <summary>A label button that pays out through a rewarded ad, with the video icon at its left end.</summary>
    public static Button AdButton(string name, Component parent, Place place, string label, Color colour)
    {
        var button = LabelButton(name, parent, place, label, colour);
        Picture(name.Replace("Button", "Video", StringComparison.Ordinal), button, Place.At(Anchor.MiddleLeft, 55, 4, 80, 80), GameArt.Icon(Icon.Video));
        return button;
    }

    /// <summary>The game's round button with an icon on it.</summary>
    public static Button RoundButton(string name, Component parent, Place place, Color colour, Icon icon) =>
        Button(name, parent, place, GameArt.RoundButton(colour, icon));

    /// <summary>A framed bar whose fill image fills left to right; returns the fill.</summary>
    public static Image Bar(string name, Component parent, Place place, Color fill, float amount = 0f)
    {
        var frame = Image(name, parent, place, GameArt.BarFrame);
        var f = Image(name + "Fill", frame, Place.Sized(place.Size.X - 16, place.Size.Y - 16), GameArt.BarFill(fill));
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = amount;
        f.RaycastTarget = false;
        return f;
    }

    /// <summary>A full-screen tint that also catches every tap meant for what lies underneath.</summary>
    public static Image Shade(string name, Component parent, Color color)
    {
        var img = Stretch(name, parent, typeof(Image)).GetComponent<Image>()!;
        img.Color = color;
        return img;
    }

    /// <summary>
    /// A hidden full-screen dialog: a shade and a card at <paramref name="card"/>, which bounces in
    /// with the pop-up sound each time the dialog is shown unless <paramref name="pop"/> is off.
    /// </summary>
    public static Dialog Dialog(string name, Component parent, Place card, Color colour, bool pop = true)
    {
        var panel = Shade(name, parent, DialogShade).GameObject;
        var c = Panel(name + "Card", panel.Transform, card, colour).RectTransform!;
        if (pop) c.GameObject.AddComponent<PopUpAnimation>().isSound = PopUpAnimation.Sound.onn;
        panel.SetActive(false);
        return new Dialog(panel, c);
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(string name, Component parent, Place place, float min, float max)
    {
        var rt = Rect(name, parent, place, typeof(Image), typeof(Slider));
        rt.GetComponent<Image>()!.Sprite = GameArt.BarFrame;
        var fillArea = Stretch("Fill Area", rt);
        var fill = Stretch("Fill", fillArea, typeof(Image));
        fill.GetComponent<Image>()!.Sprite = GameArt.BarFill(Palette.ButtonGreen);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var handleArea = Stretch("Handle Slide Area", rt);
        var handle = Rect("Handle", handleArea, Place.At(Anchor.MiddleLeft, 0, 0, 90, 90), typeof(Image));
        handle.GetComponent<Image>()!.Sprite = GameArt.RoundButton(Palette.ButtonOrange, Icon.None);
        var slider = rt.GetComponent<Slider>()!;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.WholeNumbers = true;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(min);
        return slider;
    }
}

/// <summary>A dialog's full-screen panel (show and hide this) and the card its contents go on.</summary>
public readonly record struct Dialog(GameObject Panel, RectTransform Card);
