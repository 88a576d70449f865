using System.Numerics;

namespace Burrow.Engine;

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite on the interface (a flat colour when it has none). Filled images show the part
/// <see cref="FillAmount"/> of the rect: horizontal from the left (origin 0) or right (1); vertical
/// from the bottom (0) or top (1); radial 90 around the corner bottom-left (0), top-left (1),
/// top-right (2), bottom-right (3); radial 180 around the edge bottom (0), left (1), top (2),
/// right (3); radial 360 starting at the bottom (0), right (1), top (2), left (3).
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>Fits the sprite inside the rect keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Clamped to [0, 1] on write (+Infinity reads back as 1, NaN as 0).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : GameMath.Clamp01(value); }

    /// <summary>Sizes the rect to the sprite's pixels at the canvas's reference pixels per unit.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite || RectTransform is not { } rect) return;
        float referencePpu = Canvas?.RootCanvas.ReferencePixelsPerUnit ?? 100f;
        float ratio = sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit / referencePpu : 1f;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = sprite.Rect.Size / ratio;
    }

    /// <summary>The part of the local rect the sprite covers (smaller than the rect when the aspect is kept).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            if (!PreserveAspect || ActiveSprite is not { } s || s.Rect.Width <= 0f || s.Rect.Height <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
            float spriteAspect = s.Rect.Width / s.Rect.Height;
            float rectAspect = r.Width / r.Height;
            var pivot = RectTransform!.Pivot;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
    }

    /// <summary>
    /// The nine pieces of a sliced image, as (local rect, texture rect in uv) pairs, corners first
    /// row by row from the bottom; borders shrink evenly where the rect is smaller than they are.
    /// Returns 0 when the image isn't sliced or its sprite has no border (draw it whole).
    /// </summary>
    public int SlicedPieces(Span<(Rect Local, Rect Uv)> into)
    {
        if (Type != ImageType.Sliced || ActiveSprite is not { } s || s.Border == System.Numerics.Vector4.Zero || into.Length < 9) return 0;
        var r = DrawRect;
        float toLocal = (RectTransform?.Canvas?.ReferencePixelsPerUnit ?? 100f) / MathF.Max(s.PixelsPerUnit, 1e-3f);
        float l = s.Border.X * toLocal, b = s.Border.Y * toLocal, rt = s.Border.Z * toLocal, t = s.Border.W * toLocal;
        if (l + rt > r.Width && l + rt > 0f) { float k = r.Width / (l + rt); l *= k; rt *= k; }
        if (b + t > r.Height && b + t > 0f) { float k = r.Height / (b + t); b *= k; t *= k; }
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - rt, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b, r.YMax - t, r.YMax];
        var uv = s.UvRect;
        float tw = s.Texture.Width, th = s.Texture.Height;
        Span<float> us = [uv.XMin, uv.XMin + s.Border.X / tw, uv.XMax - s.Border.Z / tw, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + s.Border.Y / th, uv.YMax - s.Border.W / th, uv.YMax];
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                into[n++] = (Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]), Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]));
        return n;
    }

    /// <summary>
    /// The visible region of a filled image as a polygon in the unit square (0,0 bottom left),
    /// counter-clockwise; the whole square for other types. The host maps it onto the draw rect.
    /// </summary>
    public Vector2[] FillPolygon()
    {
        Vector2[] full = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        if (Type != ImageType.Filled) return full;
        float f = fillAmount;
        if (f <= 0f) return [];
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return FillOrigin == 1
                    ? [new(1 - f, 0), new(1, 0), new(1, 1), new(1 - f, 1)]
                    : [new(0, 0), new(f, 0), new(f, 1), new(0, 1)];
            case FillMethod.Vertical:
                return FillOrigin == 1
                    ? [new(0, 1 - f), new(1, 1 - f), new(1, 1), new(0, 1)]
                    : [new(0, 0), new(1, 0), new(1, f), new(0, f)];
        }
        if (f >= 1f) return full;

        // Radial fills: a fan around a centre, sweeping from a start direction.
        Vector2 centre; float startDeg, sweep;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                var corner = (FillOrigin & 3) switch { 0 => new Vector2(0, 0), 1 => new Vector2(0, 1), 2 => new Vector2(1, 1), _ => new Vector2(1, 0) };
                centre = corner;
                // Clockwise from bottom-left starts up the left edge; each corner turns a quarter more.
                startDeg = (FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                sweep = 90f;
                break;
            case FillMethod.Radial180:
                centre = (FillOrigin & 3) switch { 0 => new Vector2(0.5f, 0), 1 => new Vector2(0, 0.5f), 2 => new Vector2(0.5f, 1), _ => new Vector2(1, 0.5f) };
                startDeg = (FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                sweep = 180f;
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                startDeg = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f;
                break;
        }
        // Clockwise sweeps from the start direction; counter-clockwise covers the same range from its other end
        // (a full circle has no other end, so it turns the other way from the same start).
        float from = startDeg, dir = -1f;
        if (!FillClockwise) { dir = 1f; if (FillMethod != FillMethod.Radial360) from = startDeg - sweep; }
        int steps = Math.Max(2, (int)MathF.Ceiling(sweep * f / 5f));
        var pts = new List<Vector2> { centre };
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + dir * sweep * f * i / steps) * MathF.PI / 180f;
            pts.Add(ClipToSquare(centre, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        if (dir < 0) pts.Reverse(1, pts.Count - 1);
        return pts.ToArray();
    }

    // Where a ray from inside the unit square leaves it.
    private static Vector2 ClipToSquare(Vector2 from, Vector2 d)
    {
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - from.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, -from.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - from.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, -from.Y / d.Y);
        var p = from + d * t;
        return new Vector2(GameMath.Clamp01(p.X), GameMath.Clamp01(p.Y));
    }
}
