using System.Numerics;

namespace Burrow.Engine.Tests.Routines;

/// <summary>Deferred sprites and clips: made once, when first needed or by the warmer, whichever comes first.</summary>
public sealed class DeferredAssetTests
{
    private static Sprite Square(int size, ref int paints)
    {
        Interlocked.Increment(ref paints);
        var t = new Texture2D(size, size, "sq");
        t.Fill(new Color32(255, 0, 0, 255));
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0f), 50f);
    }

    [Fact]
    public void A_deferred_sprite_paints_once_on_first_read_of_its_picture_and_its_border_paints_nothing()
    {
        int paints = 0;
        var sprite = Sprite.Deferred("later", () => Square(8, ref paints), warm: false);
        sprite.Border = new Vector4(2f);
        // Layout reads the border while a scene is built; that must not paint.
        Assert.Equal((0, false, "later", new Vector4(2f)), (paints, sprite.IsMade, sprite.Name, sprite.Border));

        Assert.Equal(new Rect(0, 0, 8, 8), sprite.Rect);
        Assert.Equal((new Vector2(0.5f, 0f), 50f, new Vector4(2f)), (sprite.Pivot, sprite.PixelsPerUnit, sprite.Border));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)sprite.Texture.GetPixel(3, 3));
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_sprite_wanted_from_many_threads_at_once_is_painted_once_and_all_see_the_same_picture()
    {
        int paints = 0;
        var sprite = Sprite.Deferred("raced", () => { Thread.Yield(); return Square(16, ref paints); }, warm: false);
        var textures = new Texture2D[8];
        Parallel.For(0, textures.Length, i => textures[i] = sprite.Texture);
        Assert.Equal(1, paints);
        Assert.All(textures, t => Assert.Same(textures[0], t));
    }

    [Fact]
    public void The_warmer_makes_assets_ahead_of_use_and_a_failure_there_is_made_again_where_it_is_used()
    {
        int paints = 0, attempts = 0;
        var warmed = Sprite.Deferred("warm", () => Square(4, ref paints));
        var clip = AudioClip.Create("tone", 2, 100, () => new float[20]);
        var failing = AudioClip.Create("broken", 1, 100, () =>
        {
            Interlocked.Increment(ref attempts);
            throw new InvalidDataException("no such recipe");
        });
        AssetWarmer.WaitIdle();
        Assert.True(warmed.IsMade && clip.IsMade);
        Assert.False(failing.IsMade);
        Assert.Equal((10, 0.1f), (clip.Samples, clip.Length));

        // The warmer's failure stays quiet; the game's own use reports it.
        Assert.Throws<InvalidDataException>(() => failing.Samples);
        Assert.Equal(2, attempts);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_deferred_clip_plays_its_length_and_reads_its_samples()
    {
        using var e = TestEngine.Boot(_ => { });
        var clip = AudioClip.Create("beep", 1, 1000, () => Enumerable.Range(0, 500).Select(i => i / 1000f).ToArray(), warm: false);
        Assert.False(clip.IsMade);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        var buf = new float[3];
        Assert.True(clip.GetData(buf, 499));
        Assert.Equal([0.499f, 0f, 0.001f], buf);
        e.Step(60);
        Assert.False(source.IsPlaying);
    }
}
