using System.Numerics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Burrow.Engine;

/// <summary>
/// Base of the 2D colliders. Tag, name and layer come from the collider's object. A collider
/// belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or above it; without one
/// it is static and follows its transform. A disabled collider leaves the world: its touching
/// pairs get their exit callbacks after the next step, and queries no longer see it.
/// </summary>
public abstract class Collider2D : Component, IContactParty
{
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    [NonSerialized] internal readonly List<AFixture> fixtures = new();
    [NonSerialized] internal Rigidbody2D? body;
    [NonSerialized] internal ABody? ownStatic;
    [NonSerialized] internal bool dirty = true;
    [NonSerialized] internal bool registered;
    [NonSerialized] internal Matrix3x2 builtPlacement;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] private ListenMemo listening;

    private static Physics2DWorld? World => Runtime.CurrentOrNull?.Physics2D;

    GameObject? IContactParty.Owner => Owner;
    GameObject? IContactParty.BodyOwner => body?.Owner;
    ref ListenMemo IContactParty.Listening => ref listening;

    /// <summary>Triggers report overlaps (OnTriggerEnter2D and so on) and push nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; MarkDirty(); } } }

    /// <summary>Shape offset in the object's local space.</summary>
    public Vector2 Offset { get => offset; set { offset = value; MarkDirty(); } }
    public float Friction { get => friction; set { friction = value; MarkDirty(); } }
    public float Bounciness { get => bounciness; set { bounciness = value; MarkDirty(); } }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            World?.Prepare();
            return body;
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>True when the point lies inside this collider (as of the last sync with the transforms).</summary>
    public bool OverlapPoint(Vector2 point) => World?.ColliderContains(this, point) ?? false;

    protected internal override void OnEnable() => World?.Register(this);
    protected internal override void OnDisable() => World?.Unregister(this);

    protected void MarkDirty() { dirty = true; World?.Touch(); }

    /// <summary>Describes the shape in the object's local space, before scale.</summary>
    internal abstract void Describe(ShapeSink sink);

    internal abstract class ShapeSink
    {
        public abstract void Circle(Vector2 center, float radius);
        public abstract void Polygon(ReadOnlySpan<Vector2> points);
    }
}

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;
    public float Radius { get => radius; set { radius = Math.Max(0.0001f, value); MarkDirty(); } }
    internal override void Describe(ShapeSink sink) => sink.Circle(Offset, radius);
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;
    public Vector2 Size { get => size; set { size = Vector2.Max(value, new Vector2(0.0001f)); MarkDirty(); } }

    internal override void Describe(ShapeSink sink)
    {
        var h = size * 0.5f;
        var o = Offset;
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = o + new Vector2(-h.X, -h.Y);
        pts[1] = o + new Vector2(h.X, -h.Y);
        pts[2] = o + new Vector2(h.X, h.Y);
        pts[3] = o + new Vector2(-h.X, h.Y);
        sink.Polygon(pts);
    }
}

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A capsule given by its bounding size: two end circles and the box between them.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction;
    public Vector2 Size { get => size; set { size = Vector2.Max(value, new Vector2(0.0001f)); MarkDirty(); } }
    public CapsuleDirection2D Direction { get => direction; set { direction = value; MarkDirty(); } }

    internal override void Describe(ShapeSink sink)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? size.X : size.Y;
        float along = vertical ? size.Y : size.X;
        float r = across * 0.5f;
        float straight = Math.Max(0f, along - across);
        var axis = vertical ? new Vector2(0f, 1f) : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : new Vector2(0f, 1f);
        var o = Offset;
        sink.Circle(o + axis * (straight * 0.5f), r);
        if (straight > 0f)
        {
            sink.Circle(o - axis * (straight * 0.5f), r);
            Span<Vector2> pts = stackalloc Vector2[4];
            pts[0] = o - axis * (straight * 0.5f) - side * r;
            pts[1] = o - axis * (straight * 0.5f) + side * r;
            pts[2] = o + axis * (straight * 0.5f) + side * r;
            pts[3] = o + axis * (straight * 0.5f) - side * r;
            sink.Polygon(pts);
        }
    }
}

/// <summary>A simple polygon (convex or not); concave outlines are split into triangles.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            if (value is null || value.Length < 3) { Log.Warning($"PolygonCollider2D on '{Owner?.Name}': an outline needs at least 3 points; kept the old one."); return; }
            points = (Vector2[])value.Clone();
            MarkDirty();
        }
    }

    internal override void Describe(ShapeSink sink)
    {
        var o = Offset;
        var pts = points.Select(p => p + o).ToArray();
        foreach (var piece in PolygonPieces.Split(pts)) sink.Polygon(piece);
    }
}

/// <summary>Splits an outline into convex pieces the solver accepts (at most 8 corners each).</summary>
internal static class PolygonPieces
{
    public const int MaxCorners = 8;

    public static List<Vector2[]> Split(Vector2[] outline)
    {
        var pts = Clean(outline);
        var result = new List<Vector2[]>();
        if (pts.Count < 3) return result;
        if (SignedArea(pts) < 0) pts.Reverse();
        if (pts.Count <= MaxCorners && IsConvex(pts)) { result.Add(pts.ToArray()); return result; }
        // Ear clipping: deterministic, and the fragments we make are small.
        var idx = Enumerable.Range(0, pts.Count).ToList();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10_000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                var a = pts[idx[(i + idx.Count - 1) % idx.Count]];
                var b = pts[idx[i]];
                var c = pts[idx[(i + 1) % idx.Count]];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (var j in idx)
                {
                    var p = pts[j];
                    if (p == a || p == b || p == c) continue;
                    if (InTriangle(p, a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add([a, b, c]);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-intersecting outline: keep what was clipped
        }
        if (idx.Count == 3)
        {
            var tri = new[] { pts[idx[0]], pts[idx[1]], pts[idx[2]] };
            if (Math.Abs(SignedArea(tri.ToList())) > 1e-9f) result.Add(tri);
        }
        return result;
    }

    private static List<Vector2> Clean(Vector2[] outline)
    {
        var list = new List<Vector2>();
        foreach (var p in outline)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-10f)) list.Add(p);
        if (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-10f) list.RemoveAt(list.Count - 1);
        return list;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    internal static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float s = 0;
        for (int i = 0; i < p.Count; i++) s += Cross(p[i], p[(i + 1) % p.Count]);
        return s * 0.5f;
    }

    private static bool IsConvex(List<Vector2> p)
    {
        for (int i = 0; i < p.Count; i++)
            if (Cross(p[(i + 1) % p.Count] - p[i], p[(i + 2) % p.Count] - p[(i + 1) % p.Count]) < -1e-9f) return false;
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
