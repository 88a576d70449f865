using Burrow.Engine;

namespace Burrow.Game.Art;

/// <summary>
/// The game's colours in one place: warm, soft pastels so the world feels cosy, with a few deeper
/// tones for outlines and eyes so shapes still read at a glance.
/// </summary>
public static class Palette
{
    // The hamster.
    public static readonly Color FurHoney = Color.FromHex("#F2B872");
    public static readonly Color FurCream = Color.FromHex("#FCEBD2");
    public static readonly Color FurShade = Color.FromHex("#D99A5B");
    public static readonly Color Blush = Color.FromHex("#F7A1A8");
    public static readonly Color Nose = Color.FromHex("#E07A86");
    public static readonly Color InnerEar = Color.FromHex("#F4B6B8");
    public static readonly Color Eye = Color.FromHex("#3A2A2E");
    public static readonly Color EyeShine = Color.FromHex("#FFFFFF");

    // Rooms and props.
    public static readonly Color Wall = Color.FromHex("#FBE7D4");
    public static readonly Color Floor = Color.FromHex("#E3C29B");
    public static readonly Color Wood = Color.FromHex("#C98E5E");
    public static readonly Color WoodDark = Color.FromHex("#9C6A45");
    public static readonly Color Leaf = Color.FromHex("#9ED6A0");
    public static readonly Color LeafDark = Color.FromHex("#6DB57A");
    public static readonly Color Sky = Color.FromHex("#BFE3F5");
    public static readonly Color Water = Color.FromHex("#8FCFEA");
    public static readonly Color Lavender = Color.FromHex("#CDB8EE");
    public static readonly Color Mint = Color.FromHex("#B9EBD7");
    public static readonly Color Peach = Color.FromHex("#FFC9A8");
    public static readonly Color Butter = Color.FromHex("#FFE8A3");

    // Interface.
    public static readonly Color ButtonGreen = Color.FromHex("#7ED39B");
    public static readonly Color ButtonBlue = Color.FromHex("#7CC3EE");
    public static readonly Color ButtonPink = Color.FromHex("#F59FB8");
    public static readonly Color ButtonOrange = Color.FromHex("#FDB36B");
    public static readonly Color Gold = Color.FromHex("#FFD45E");
    public static readonly Color GoldLight = Color.FromHex("#FFF0A8");
    public static readonly Color GoldDeep = Color.FromHex("#E09A2D");
    public static readonly Color HeartRed = Color.FromHex("#F0657A");
    public static readonly Color HeartLight = Color.FromHex("#FFA3B1");
    public static readonly Color Outline = Color.FromHex("#6B4A3A");
    public static readonly Color Track = Color.FromHex("#8A6A58");
    public static readonly Color Ink = Color.FromHex("#4A3630");
    public static readonly Color Paper = Color.FromHex("#FFF9F0");
    public static readonly Color SoftShadow = new(0.29f, 0.18f, 0.12f, 0.35f);

    /// <summary>A lighter version of a colour (towards white), for highlights.</summary>
    public static Color Lighter(Color c, float amount = 0.35f) => Color.Lerp(c, Color.White.WithAlpha(c.a), amount);

    /// <summary>A deeper version of a colour (towards a warm brown rather than grey), for shading and rims.</summary>
    public static Color Deeper(Color c, float amount = 0.3f) => Color.Lerp(c, Outline.WithAlpha(c.a), amount);
}
