using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Art;

/// <summary>How a builder colours its vertices: one colour, or a function of the vertex position.</summary>
public readonly struct Paint
{
    private readonly Func<Vector3, Color>? byPosition;
    private readonly Color solid;
    private readonly bool set;

    private Paint(Color solid, Func<Vector3, Color>? byPosition)
    {
        this.solid = solid;
        this.byPosition = byPosition;
        set = true;
    }

    /// <summary>The default paint is white, so an unpainted part takes its material's colour as is.</summary>
    public Color At(Vector3 position) => byPosition?.Invoke(position) ?? (set ? solid : Color.White);

    public static Paint Solid(Color color) => new(color, null);

    public static Paint Gradient(Func<Vector3, Color> byPosition)
    {
        ArgumentNullException.ThrowIfNull(byPosition);
        return new Paint(default, byPosition);
    }

    /// <summary>Blends from <paramref name="bottom"/> at <paramref name="yMin"/> to <paramref name="top"/> at <paramref name="yMax"/>.</summary>
    public static Paint Vertical(Color bottom, Color top, float yMin, float yMax) =>
        Gradient(p => Color.Lerp(bottom, top, GameMath.InverseLerp(yMin, yMax, p.Y)));

    /// <summary>Blends along any direction, measured from <paramref name="origin"/> over <paramref name="length"/>.</summary>
    public static Paint Along(Vector3 origin, Vector3 direction, float length, Color from, Color to)
    {
        var d = direction.Normalized();
        return Gradient(p => Color.Lerp(from, to, Vector3.Dot(p - origin, d) / length));
    }

    public static implicit operator Paint(Color color) => Solid(color);
}
