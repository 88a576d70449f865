namespace Burrow.Engine;

public enum ShadingMode
{
    /// <summary>Lit by the scene's lights and ambient light; opaque.</summary>
    Lit,
    /// <summary>Drawn in its own colour, ignoring lights; opaque.</summary>
    Unlit,
    /// <summary>Lit, alpha-blended, drawn after the opaque surfaces.</summary>
    Transparent,
}

/// <summary>A shared material asset: a change is seen by every renderer that uses it, for the whole run.</summary>
public class Material
{
    public Material(string name = "") => Name = name;

    /// <summary>A new material with the same settings, for changes that must stay on one renderer.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Shading = source.Shading;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public ShadingMode Shading { get; set; } = ShadingMode.Lit;

    public override string ToString() => $"{Name} (Material)";
}
