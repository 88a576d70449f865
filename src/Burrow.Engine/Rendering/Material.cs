namespace Burrow.Engine;

/// <summary>A shared material asset: a change is seen by every renderer that uses it, for the whole run.</summary>
public class Material
{
    public Color Color { get; set; } = Color.White;
}
