using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Draws a sprite (nothing while it has none) at its object, tinted by <see cref="Color"/>.
/// Colour components above 1 are allowed and clamped when drawn. The sprite's flat side faces -Z.
/// </summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World bounds of the sprite as drawn, flips included; a point at the object when there is no sprite.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Sprite is not { } s) return new Bounds(Transform.Position, Vector3.Zero);
            var local = s.Bounds;
            var c = local.Center;
            if (FlipX) c.X = -c.X;
            if (FlipY) c.Y = -c.Y;
            return new Bounds(c, local.Size).Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>The four corners in world space (bottom left, bottom right, top right, top left, as drawn before flips).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (Sprite is not { } s) { corners[..4].Fill(Transform.Position); return; }
        var b = s.Bounds;
        float x0 = b.Min.X, x1 = b.Max.X, y0 = b.Min.Y, y1 = b.Max.Y;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        corners[1] = Vector3.Transform(new Vector3(x1, y0, 0), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        corners[3] = Vector3.Transform(new Vector3(x0, y1, 0), m);
    }
}
