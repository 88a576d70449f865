/*
 * Tests the breaking of a picture into pieces, first with FragmentCutter alone and then through
 * Explodable on an item with a renderer, body and collider. Oval paints the picture and Item
 * builds the object around it. GenerateFragments hangs inactive pieces under the item; Explode
 * sets pieces free, hides the whole and leaves each piece to fade and vanish. Destroyed objects
 * are checked after the engine has advanced.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Shattering;

public sealed class ExplodableTests
{
    /// <summary>
    /// At this scale the 60x40 picture measures 3x2 units, the size Item gives its collider.
    /// </summary>
    private const float Ppu = 20f;

    /// <summary>A 60x40 picture: an opaque oval with transparent corners, every pixel a colour of its own.</summary>
    private static Sprite Oval(string name = "oval")
    {
        var tex = new Texture2D(60, 40, name);
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 60; x++)
            {
                // Maps the pixel's centre to the range -1 to 1 on each axis; the oval is where the
                // squares add up to at most 1. Pixel (0, 0) gives about -0.983 and -0.975, which
                // add up to 1.92, so that corner stays clear.
                float dx = (x + 0.5f - 30f) / 30f, dy = (y + 0.5f - 20f) / 20f;
                // Red holds x and green holds y, so a piece cut or placed one pixel off shows a
                // wrong colour.
                tex.SetPixel(x, y, dx * dx + dy * dy <= 1f ? Color.FromBytes((byte)x, (byte)y, 200) : Color.Clear);
            }
        return Sprite.Create(tex, new Rect(0, 0, 60, 40), new Vector2(0.5f, 0.5f), Ppu, name);
    }

    private static (GameObject item, Explodable shatter) Item(Sprite sprite, Vector3 at)
    {
        var go = new GameObject("Vase");
        go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 2f);
        return (go, go.AddComponent<Explodable>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    public void The_pieces_put_back_together_are_the_picture(int count)
    {
        var sprite = Oval("oval" + count);
        var pieces = FragmentCutter.Cut(sprite, count);
        // The cutter may return fewer pieces than asked for, down to half rounded down but at
        // least one: 13 allows 6 to 13.
        Assert.InRange(pieces.Count, Math.Max(1, count / 2), count);

        var seen = new int[60, 40];
        foreach (var piece in pieces)
        {
            Assert.True(piece.Outline.Length >= 3);
            Assert.True(Convex(piece.Outline), "a piece is one convex cell");
            var s = piece.Sprite;
            // Where the piece's bottom-left pixel sits on the whole picture.
            var origin = sprite.PivotPixels + piece.LocalCenter * Ppu - s.PivotPixels;
            // LocalCenter is in units from the whole's pivot. With that pivot at (30, 20), a
            // centre of (-0.5, 0) and a piece pivot of (5, 5), the origin is (30 - 10 - 5, 20 - 5)
            // = (15, 15). Rounding removes the float error before the values are used as indexes.
            int ox = (int)MathF.Round(origin.X), oy = (int)MathF.Round(origin.Y);
            for (int y = 0; y < s.Texture.Height; y++)
                for (int x = 0; x < s.Texture.Width; x++)
                {
                    var c = s.Texture.GetPixel(x, y);
                    // Clear pixels don't count, so the rectangles of neighbouring pieces may
                    // overlap as long as their opaque pixels don't.
                    if (c.a == 0f) continue;
                    seen[ox + x, oy + y]++;
                    Assert.Equal(sprite.Texture.GetPixel(ox + x, oy + y), c);
                }
        }
        // An opaque pixel must lie in exactly one piece and a clear one in none, which rules out
        // both gaps and overlaps.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 60; x++)
                Assert.Equal(sprite.Texture.GetPixel(x, y).a > 0f ? 1 : 0, seen[x, y]);
        if (count > 4) Assert.True(pieces.Select(p => MathF.Round(p.Area, 2)).Distinct().Count() > 2, "pieces are irregular, not a grid of equal tiles");
        // A repeated cut returns the very same list, so a caller that altered it would alter it
        // for the next caller too.
        Assert.Same(pieces, FragmentCutter.Cut(sprite, count));
    }

    /// <summary>
    /// Takes the cross product of each pair of successive edges and wants one sign throughout, so
    /// either winding passes. The corner (0,0), (1,0), (1,1) gives 1 * 1 - 0 * 0 = 1, a left turn.
    /// </summary>
    private static bool Convex(Vector2[] outline)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i]; var b = outline[(i + 1) % outline.Length]; var c = outline[(i + 2) % outline.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // Points nearly in a line have no clear turning direction, so they don't decide the
            // sign.
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }

    [Fact]
    public void Generated_pieces_wait_under_the_item_with_a_body_and_outline_and_a_second_cut_replaces_them()
    {
        using var e = TestEngine.Boot(_ => { });
        var (item, shatter) = Item(Oval(), new Vector3(1f, 2f, 0f));
        shatter.GenerateFragments();
        // A copy of the list, because the second cut replaces the pieces in fragments.
        var first = shatter.fragments.ToList();
        Assert.NotEmpty(first);
        Assert.Equal(first, item.Transform.Children.Select(c => c.GameObject));
        foreach (var f in first)
        {
            Assert.False(f.ActiveSelf);
            Assert.NotNull(f.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.True(f.GetComponent<PolygonCollider2D>()!.Points.Length >= 3);
        }
        // The pieces share out the mass of 2 that Item gave the whole body.
        Assert.Equal(2f, first.Sum(f => f.GetComponent<Rigidbody2D>()!.Mass), 3);

        shatter.GenerateFragments();
        // Lets the destruction of the first pieces finish, so that only the new ones are counted
        // as children.
        e.Step();
        Assert.All(first, f => Assert.False(f.Alive()));
        Assert.Equal(first.Count, item.Transform.ChildCount);
        Assert.True(item.GetComponent<SpriteRenderer>()!.Enabled, "cutting leaves the whole as it was");

        shatter.DeleteFragments();
        e.Step();
        Assert.Equal(0, item.Transform.ChildCount);
    }

    [Fact]
    public void Released_pieces_fly_apart_outlive_the_item_then_fade_and_go_and_a_broken_item_breaks_once()
    {
        using var e = TestEngine.Boot(_ => { });
        // Without gravity, only the burst and the item's own velocity move the pieces.
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        var (item, shatter) = Item(Oval(), new Vector3(0f, 0f, 0f));
        // A piece waits 0.3 seconds and fades for 0.4, so it lives 0.7. The checks fall at 0.2,
        // before the fade, at 0.5, halfway through it, and at 0.8, when it is gone.
        shatter.fadeDelay = 0.3f;
        shatter.fadeSeconds = 0.4f;
        item.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 0f);
        e.Step();
        shatter.Explode();
        // Released pieces are no longer in shatter.fragments, so they are found by their fade
        // component.
        var pieces = EngineObject.FindObjectsOfType<FragmentFade>().Select(f => f.GameObject).ToList();
        Assert.True(pieces.Count >= 4);
        Assert.True(item.Alive());
        Assert.False(item.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Empty(shatter.fragments);
        shatter.Explode();
        Assert.Equal(pieces.Count, EngineObject.FindObjectsOfType<FragmentFade>().Length);
        // Destroyed before the flight is measured, to show that the pieces don't depend on the
        // item.
        EngineObject.Destroy(item);

        // Distance is taken from the pieces' own centre, so the drift they share doesn't count as
        // flying apart.
        float Spread() => pieces.Average(p => Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Y), Centre()));
        Vector2 Centre() => pieces.Aggregate(Vector2.Zero, (s, p) => s + new Vector2(p.Transform.Position.X, p.Transform.Position.Y)) / pieces.Count;
        float spread0 = Spread();
        e.RunFor(0.2);
        Assert.All(pieces, p => Assert.True(p.Alive() && p.ActiveInHierarchy));
        Assert.True(Spread() > spread0 + 0.3f, "the pieces move apart");
        // At 4 units a second the centre would travel about 0.8 in 0.2 seconds; the lower bound
        // leaves room for some slowing.
        Assert.True(Centre().X > 0.5f, "and carry the item's flight");

        e.RunFor(0.3);
        Assert.All(pieces, p => Assert.InRange(p.GetComponent<SpriteRenderer>()!.Color.a, 0.01f, 0.99f));
        e.RunFor(0.3);
        Assert.All(pieces, p => Assert.False(p.Alive()));
    }

    [Fact]
    public void An_item_with_no_picture_or_a_clear_one_breaks_into_nothing()
    {
        using var e = TestEngine.Boot(_ => { });
        // This item has no SpriteRenderer at all, so Explode has to cope with having nothing to
        // cut.
        var bare = new GameObject("Bare").AddComponent<Explodable>();
        bare.Explode();
        var clear = Sprite.Create(new Texture2D(8, 8, "clear"), Ppu);
        var (item, shatter) = Item(clear, Vector3.Zero);
        shatter.Explode();
        e.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<FragmentFade>());
        Assert.Equal(0, item.Transform.ChildCount);
    }
}
