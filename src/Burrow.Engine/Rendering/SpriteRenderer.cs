namespace Burrow.Engine;

/// <summary>Draws a sprite; colour components above 1 are allowed and clamped when drawn.</summary>
public class SpriteRenderer : Component
{
    public Color Color { get; set; } = Color.White;
}
