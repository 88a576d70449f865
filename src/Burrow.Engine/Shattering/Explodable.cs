using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Breaks its object's sprite into pieces that fly apart as physics bodies and fade.
///
/// <see cref="GenerateFragments"/> cuts the sprite (<see cref="FragmentCutter"/>) and hangs the
/// pieces under the object as inactive children, in cut order, each with its picture, a polygon
/// collider of its outline and a body of its share of the mass. <see cref="Explode"/> lets them
/// go: they leave the object for its parent (so destroying the object later does not take them),
/// wake up with (a share of) the object's velocity plus a push away from its centre and a spin, and each fades
/// out and removes itself after <see cref="fadeDelay"/> + <see cref="fadeSeconds"/>. The object
/// itself is not destroyed: its own sprite is hidden and its own 2D colliders switched off, so the
/// pieces do not start inside it; what happens to it next is the caller's. Pieces that were never
/// released are what <see cref="DeleteFragments"/> removes.
/// </summary>
public sealed class Explodable : Behaviour
{
    /// <summary>How many pieces to cut; cells over transparent parts give none, so a few may be missing.</summary>
    public int fragmentCount = 8;

    /// <summary>Speed (units per second) of the push away from the centre; each piece gets 60 to 120 % of it.</summary>
    public float scatterSpeed = 3f;

    /// <summary>Share of the whole's velocity the pieces keep: a fast throw can stop where it broke.</summary>
    public float carryVelocity = 1f;

    /// <summary>Largest spin of a piece, in degrees per second, either way.</summary>
    public float maxSpin = 360f;

    public float fadeDelay = 0.5f;
    public float fadeSeconds = 0.6f;

    /// <summary>The pieces' physics layer; below zero they take the object's own.</summary>
    public int fragmentLayer = -1;

    /// <summary>The pieces not yet released, in cut order.</summary>
    public List<GameObject> fragments = new();

    public const string FragmentPrefix = "Fragment";

    /// <summary>True from <see cref="Explode"/> until the next <see cref="GenerateFragments"/>: the whole is already in pieces.</summary>
    public bool IsExploded { get; private set; }

    public void DeleteFragments()
    {
        foreach (var f in fragments) if (f.Alive()) Destroy(f);
        fragments.Clear();
    }

    public void GenerateFragments()
    {
        DeleteFragments();
        IsExploded = false;
        var renderer = GetComponent<SpriteRenderer>();
        if (!renderer.Alive() || renderer.Sprite is null) return;
        var pieces = FragmentCutter.Cut(renderer.Sprite, fragmentCount);
        var body = GetComponent<Rigidbody2D>();
        float totalArea = 0f;
        foreach (var p in pieces) totalArea += p.Area;
        float mass = body.Alive() ? body.Mass : 1f;
        for (int i = 0; i < pieces.Count; i++)
            fragments.Add(Build(pieces[i], i, renderer, body, totalArea > 0f ? mass * pieces[i].Area / totalArea : mass / pieces.Count));
    }

    private GameObject Build(SpriteFragment piece, int index, SpriteRenderer source, Rigidbody2D? body, float mass)
    {
        var go = new GameObject(FragmentPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Tag = GameObject.Tag,
            Layer = fragmentLayer >= 0 ? fragmentLayer : GameObject.Layer,
        };
        go.SetActive(false);
        go.Transform.SetParent(Transform, false);
        // A flipped picture is cut unflipped, so its pieces sit mirrored and draw flipped.
        var at = piece.LocalCenter;
        var outline = piece.Outline;
        if (source.FlipX) { at.X = -at.X; outline = [.. outline.Reverse().Select(p => new Vector2(-p.X, p.Y))]; }
        if (source.FlipY) { at.Y = -at.Y; outline = [.. outline.Reverse().Select(p => new Vector2(p.X, -p.Y))]; }
        go.Transform.LocalPosition = new Vector3(at, 0f);

        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = piece.Sprite;
        r.Color = source.Color;
        r.FlipX = source.FlipX;
        r.FlipY = source.FlipY;
        r.SortingLayerName = source.SortingLayerName;
        r.SortingOrder = source.SortingOrder;
        go.AddComponent<PolygonCollider2D>().Points = outline;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = MathF.Max(0.01f, mass);
        if (body.Alive()) rb.GravityScale = body.GravityScale;
        var fade = go.AddComponent<FragmentFade>();
        fade.delay = fadeDelay;
        fade.seconds = fadeSeconds;
        return go;
    }

    /// <summary>
    /// Releases the pieces (cutting them first if there are none) and hides the whole. A whole that
    /// is already in pieces does not break a second time, however often it is told to.
    /// </summary>
    public void Explode()
    {
        if (IsExploded && fragments.Count == 0) return;
        if (fragments.Count == 0) GenerateFragments();
        IsExploded = true;
        var body = GetComponent<Rigidbody2D>();
        var carried = body.Alive() ? body.Velocity * carryVelocity : Vector2.Zero;
        var center = new Vector2(Transform.Position.X, Transform.Position.Y);
        var random = Runtime.Current.Random.Fork("shatter");
        var parent = Transform.Parent;
        foreach (var f in fragments)
        {
            if (!f.Alive()) continue;
            f.Transform.SetParent(parent, true);
            f.SetActive(true);
            var rb = f.GetComponent<Rigidbody2D>();
            if (!rb.Alive()) continue;
            var p = f.Transform.Position;
            var away = (new Vector2(p.X, p.Y) - center).Normalized();
            if (away == Vector2.Zero) away = new Vector2(random.Range(-1f, 1f), 1f).Normalized();
            rb.Velocity = carried + away * scatterSpeed * random.Range(0.6f, 1.2f);
            rb.AngularVelocity = random.Range(-maxSpin, maxSpin);
        }
        fragments.Clear();
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer.Alive()) renderer.Enabled = false;
        foreach (var c in GetComponents<Collider2D>()) c.Enabled = false;
    }
}

/// <summary>A released piece: it stays whole for <see cref="delay"/>, fades over <see cref="seconds"/>, then removes itself.</summary>
public sealed class FragmentFade : Behaviour
{
    public float delay = 0.5f;
    public float seconds = 0.6f;

    private float age;
    private SpriteRenderer? picture;
    private float startAlpha = 1f;

    protected internal override void Start()
    {
        picture = GetComponent<SpriteRenderer>();
        if (picture.Alive()) startAlpha = picture.Color.a;
    }

    protected internal override void Update()
    {
        age += Time.DeltaTime;
        if (age < delay) return;
        float t = seconds > 0f ? (age - delay) / seconds : 1f;
        if (t >= 1f) { Destroy(GameObject); return; }
        if (picture.Alive()) picture.Color = picture.Color.WithAlpha(startAlpha * (1f - t));
    }
}
