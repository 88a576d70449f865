namespace Burrow.Engine;

/// <summary>An interface element that draws: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
}
