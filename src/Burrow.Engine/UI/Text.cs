namespace Burrow.Engine;

public class Text : Graphic
{
    public string Value { get; set; } = "";
}
