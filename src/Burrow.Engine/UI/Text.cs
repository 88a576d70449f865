namespace Burrow.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>A label. The engine keeps what it says and how it should look; the host lays out the glyphs.</summary>
public class Text : Graphic
{
    private string value = "";
    private int fontSize = 40;

    public string Value { get => value; set => this.value = value ?? ""; }

    /// <summary>In reference units.</summary>
    public int FontSize { get => fontSize; set => fontSize = Math.Max(1, value); }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Lines break at the rect's width; off, a line runs past it.</summary>
    public bool WordWrap { get; set; } = true;

    public Text() => Color = new Color(0.2f, 0.2f, 0.2f, 1f);
}
