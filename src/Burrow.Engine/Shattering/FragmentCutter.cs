using System.Numerics;
using System.Runtime.CompilerServices;

namespace Burrow.Engine;

/// <summary>One piece of a cut sprite: its picture, its outline around its own pivot and where that pivot sits on the whole.</summary>
public sealed record SpriteFragment(Sprite Sprite, Vector2 LocalCenter, Vector2[] Outline, float Area, int Pixels);

/// <summary>
/// Cuts a sprite into irregular convex pieces: a jittered grid of seeds over the sprite's opaque
/// area, one Voronoi cell per seed. Every opaque pixel goes to exactly one piece (its nearest seed,
/// ties to the lower seed), so the pieces put back together are the picture. A cut depends only on
/// the sprite and the count, and is kept with the sprite, so breaking the same item again costs
/// no pixel work.
/// </summary>
public static class FragmentCutter
{
    /// <summary>Pixels at or below this alpha count as empty: soft shadows do not become pieces.</summary>
    public const byte SolidAlpha = 24;

    private static readonly ConditionalWeakTable<Sprite, Dictionary<int, IReadOnlyList<SpriteFragment>>> cache = new();

    public static IReadOnlyList<SpriteFragment> Cut(Sprite sprite, int count)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        count = Math.Clamp(count, 1, 64);
        var cuts = cache.GetOrCreateValue(sprite);
        lock (cuts)
        {
            if (!cuts.TryGetValue(count, out var pieces)) cuts[count] = pieces = Make(sprite, count);
            return pieces;
        }
    }

    private static IReadOnlyList<SpriteFragment> Make(Sprite sprite, int count)
    {
        var tex = sprite.Texture;
        int ox = (int)sprite.Rect.X, oy = (int)sprite.Rect.Y, w = (int)sprite.Rect.Width, h = (int)sprite.Rect.Height;
        if (!OpaqueBounds(tex, ox, oy, w, h, out var min, out var max)) return [];

        var seeds = Seeds(sprite.Name, count, min, max);
        var owner = new int[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                owner[y * w + x] = tex.Pixels[(oy + y) * tex.Width + ox + x].a > SolidAlpha ? Nearest(seeds, new Vector2(x + 0.5f, y + 0.5f)) : -1;

        var pivot = sprite.PivotPixels;
        var pieces = new List<SpriteFragment>();
        for (int i = 0; i < seeds.Length; i++)
        {
            var cell = Cell(seeds, i, min, max);
            if (cell.Count < 3 || MathF.Abs(SignedArea(cell)) < 4f) continue;
            var piece = Piece(sprite, owner, i, cell, pivot);
            if (piece is not null) pieces.Add(piece);
        }
        return pieces;
    }

    private static bool OpaqueBounds(Texture2D tex, int ox, int oy, int w, int h, out Vector2 min, out Vector2 max)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (tex.Pixels[(oy + y) * tex.Width + ox + x].a <= SolidAlpha) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        min = new Vector2(x0, y0);
        max = new Vector2(x1 + 1, y1 + 1);
        return x1 >= 0;
    }

    /// <summary>One seed per cell of a grid shaped like the opaque area, each moved about inside its cell.</summary>
    private static Vector2[] Seeds(string name, int count, Vector2 min, Vector2 max)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in name) h = (h ^ c) * 1099511628211UL;
        var random = new RandomSource(h ^ (ulong)count);
        var size = max - min;
        int cols = Math.Clamp((int)MathF.Round(MathF.Sqrt(count * size.X / MathF.Max(1f, size.Y))), 1, count);
        int rows = (count + cols - 1) / cols;
        var seeds = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            int col = i % cols, row = i / cols;
            // The last row may be short: its cells widen so the seeds still span the picture.
            int inRow = row == rows - 1 ? count - row * cols : cols;
            var cell = new Vector2(size.X / inRow, size.Y / rows);
            var jitter = new Vector2(random.Range(0.2f, 0.8f), random.Range(0.2f, 0.8f));
            seeds[i] = min + new Vector2(col, row) * cell + jitter * cell;
        }
        return seeds;
    }

    private static int Nearest(Vector2[] seeds, Vector2 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < seeds.Length; i++)
        {
            float d = Vector2.DistanceSquared(seeds[i], p);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>The Voronoi cell of seed <paramref name="i"/> inside the box: the box cut by every bisector.</summary>
    private static List<Vector2> Cell(Vector2[] seeds, int i, Vector2 min, Vector2 max)
    {
        var poly = new List<Vector2> { min, new(max.X, min.Y), max, new(min.X, max.Y) };
        for (int j = 0; j < seeds.Length && poly.Count >= 3; j++)
        {
            if (j == i) continue;
            var mid = (seeds[i] + seeds[j]) * 0.5f;
            var n = seeds[j] - seeds[i];
            poly = ClipHalfPlane(poly, mid, n);
        }
        return Tidy(poly);
    }

    /// <summary>Keeps the part of the polygon where (p - point) · normal is at most zero.</summary>
    private static List<Vector2> ClipHalfPlane(List<Vector2> poly, Vector2 point, Vector2 normal)
    {
        var result = new List<Vector2>(poly.Count + 1);
        for (int k = 0; k < poly.Count; k++)
        {
            var a = poly[k];
            var b = poly[(k + 1) % poly.Count];
            float da = Vector2.Dot(a - point, normal), db = Vector2.Dot(b - point, normal);
            if (da <= 0f) result.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result;
    }

    /// <summary>Drops corners closer than a pixel to the previous one, so the solver gets no sliver edges.</summary>
    private static List<Vector2> Tidy(List<Vector2> poly)
    {
        var result = new List<Vector2>(poly.Count);
        foreach (var p in poly)
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) >= 1f) result.Add(p);
        while (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) < 1f) result.RemoveAt(result.Count - 1);
        return result;
    }

    private static SpriteFragment? Piece(Sprite sprite, int[] owner, int index, List<Vector2> cell, Vector2 pivot)
    {
        int w = (int)sprite.Rect.Width, h = (int)sprite.Rect.Height;
        var tex = sprite.Texture;
        int ox = (int)sprite.Rect.X, oy = (int)sprite.Rect.Y;
        float minX = cell.Min(p => p.X), minY = cell.Min(p => p.Y), maxX = cell.Max(p => p.X), maxY = cell.Max(p => p.Y);
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(w, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(h, (int)MathF.Ceiling(maxY) + 1);
        if (x1 <= x0 || y1 <= y0) return null;

        var piece = new Texture2D(x1 - x0, y1 - y0, sprite.Name + "-piece" + index.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            FilterMode = tex.FilterMode,
        };
        int pixels = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (owner[y * w + x] != index) continue;
                piece.Pixels[(y - y0) * piece.Width + (x - x0)] = tex.Pixels[(oy + y) * tex.Width + ox + x];
                pixels++;
            }
        if (pixels == 0) return null;

        var center = Centroid(cell);
        var local = new Vector2((center.X - x0) / piece.Width, (center.Y - y0) / piece.Height);
        var fragment = Sprite.Create(piece, new Rect(0, 0, piece.Width, piece.Height), local, sprite.PixelsPerUnit, piece.Name);
        float ppu = sprite.PixelsPerUnit;
        var outline = cell.Select(p => (p - center) / ppu).ToArray();
        return new SpriteFragment(fragment, (center - pivot) / ppu, outline, MathF.Abs(SignedArea(cell)) / (ppu * ppu), pixels);
    }

    private static float SignedArea(List<Vector2> poly)
    {
        float a = 0f;
        for (int k = 0; k < poly.Count; k++)
        {
            var p = poly[k];
            var q = poly[(k + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    private static Vector2 Centroid(List<Vector2> poly)
    {
        float a = SignedArea(poly);
        if (MathF.Abs(a) < 1e-6f) return poly.Aggregate(Vector2.Zero, (s, p) => s + p) / poly.Count;
        var c = Vector2.Zero;
        for (int k = 0; k < poly.Count; k++)
        {
            var p = poly[k];
            var q = poly[(k + 1) % poly.Count];
            float cross = p.X * q.Y - q.X * p.Y;
            c += (p + q) * cross;
        }
        return c / (6f * a);
    }
}
