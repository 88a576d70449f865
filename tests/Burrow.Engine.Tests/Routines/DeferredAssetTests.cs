/*
 * Checks when deferred sprites and audio clips run their factory: on the first read that needs the
 * data, on the AssetWarmer, or once more after a release. The painting helpers count their calls
 * with Interlocked, since a factory may run on another thread, and the tests compare that count
 * with IsMade. AssetWarmer.WaitIdle comes before each assertion about the warmer, so the result
 * doesn't hang on timing. The second class drives a Runtime that releases unused assets through
 * the scenes B and C, running a Frame after each request, and then checks what was kept, let go
 * and remade.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Routines;

/// <summary>Deferred sprites and clips: made once, when first needed or by the warmer, whichever comes first.</summary>
public sealed class DeferredAssetTests
{
    /// <summary>
    /// Counts the call before it paints, so a painting is counted even if a later step fails. The
    /// pivot is at the bottom centre and the scale is 50 pixels per unit; tests that give a size up
    /// front must repeat these values.
    /// </summary>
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
        // With warm off, the warmer doesn't take the sprite, so a painting can only come from the
        // reads below.
        var sprite = Sprite.Deferred("later", () => Square(8, ref paints), warm: false);
        // Set before there is a picture; the value has to survive the painting, which is checked
        // again after the first read.
        sprite.Border = new Vector4(2f);
        // Layout reads the border while a scene is built; that must not paint.
        Assert.Equal((0, false, "later", new Vector4(2f)), (paints, sprite.IsMade, sprite.Name, sprite.Border));

        // No size was given, so Rect can't be answered without the picture and this read paints
        // it. The reads that follow use the same picture, which keeps the count at 1.
        Assert.Equal(new Rect(0, 0, 8, 8), sprite.Rect);
        Assert.Equal((new Vector2(0.5f, 0f), 50f, new Vector4(2f)), (sprite.Pivot, sprite.PixelsPerUnit, sprite.Border));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)sprite.Texture.GetPixel(3, 3));
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_sprite_sized_up_front_is_measured_without_painting_and_left_for_its_first_draw()
    {
        int paints = 0;
        var sprite = Sprite.Deferred("sized", 8, 8, new Vector2(0.5f, 0f), 50f, () => Square(8, ref paints));
        // Wanted hands back the same sprite and, for one sized up front, queues no painting: the
        // count is still 0 once the warmer is idle.
        Assert.Same(sprite, sprite.Wanted());
        // Layout, colliders and placement read all of these while a scene is built.
        Assert.Equal((new Rect(0, 0, 8, 8), new Vector2(0.5f, 0f), 50f), (sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));
        // The pivot in pixels is 0.5 * 8 = 4 and 0 * 8 = 0. The side is 8 / 50 = 0.16 units, and
        // with the pivot on the bottom edge the centre lies half of that, 0.08, above it.
        Assert.Equal((new Vector2(4f, 0f), new Bounds(new Vector3(0f, 0.08f, 0f), new Vector3(0.16f, 0.16f, 0f))), (sprite.PivotPixels, sprite.Bounds));
        AssetWarmer.WaitIdle();
        Assert.Equal((0, false), (paints, sprite.IsMade));

        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)sprite.Texture.GetPixel(3, 3));
        Assert.Equal(1, paints);
    }

    /// <summary>
    /// Each row departs from what Square(8) paints in one value: the width, the pivot's height,
    /// then the pixels per unit.
    /// </summary>
    [Theory]
    [InlineData(9, 8, 0f, 50f)]
    [InlineData(8, 8, 0.5f, 50f)]
    [InlineData(8, 8, 0f, 100f)]
    public void A_painting_that_differs_from_the_size_given_up_front_fails_where_the_picture_is_used(int width, int height, float pivotY, float pixelsPerUnit)
    {
        int paints = 0;
        var sprite = Sprite.Deferred("misjudged", width, height, new Vector2(0.5f, pivotY), pixelsPerUnit, () => Square(8, ref paints), warm: true);
        // The warmer has had its try by now. A mismatch there throws nothing into the test and
        // leaves the sprite unmade; the read of Texture raises the error, with the sprite's name
        // in it.
        AssetWarmer.WaitIdle();
        Assert.False(sprite.IsMade);
        var e = Assert.Throws<InvalidOperationException>(() => sprite.Texture);
        Assert.Contains("misjudged", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_wanted_from_many_threads_at_once_is_painted_once_and_all_see_the_same_picture()
    {
        int paints = 0;
        // The yield gives other threads a chance to ask for the picture while the painting is
        // under way.
        var sprite = Sprite.Deferred("raced", () => { Thread.Yield(); return Square(16, ref paints); }, warm: false);
        var textures = new Texture2D[8];
        // Each iteration writes its own slot, so the array needs no lock.
        Parallel.For(0, textures.Length, i => textures[i] = sprite.Texture);
        Assert.Equal(1, paints);
        Assert.All(textures, t => Assert.Same(textures[0], t));
    }

    [Fact]
    public void The_warmer_makes_assets_ahead_of_use_and_a_failure_there_is_made_again_where_it_is_used()
    {
        int paints = 0, attempts = 0;
        var warmed = Sprite.Deferred("warm", () => Square(4, ref paints));
        // 20 floats over 2 channels make 10 samples per channel, and at 100 samples a second that
        // lasts 0.1 seconds.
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
        // One attempt by the warmer and one by the read of Samples: a failure isn't remembered, so
        // the factory runs again on use.
        Assert.Equal(2, attempts);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_deferred_clip_plays_its_length_and_reads_its_samples()
    {
        using var e = TestEngine.Boot(_ => { });
        // Sample i holds i / 1000, so a value read back tells which sample it came from. 500
        // samples at 1000 a second last half a second.
        var clip = AudioClip.Create("beep", 1, 1000, () => Enumerable.Range(0, 500).Select(i => i / 1000f).ToArray(), warm: false);
        Assert.False(clip.IsMade);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        var buf = new float[3];
        // Reading three samples from 499 takes the last one and then wraps to samples 0 and 1,
        // hence 0.499, 0 and 0.001.
        Assert.True(clip.GetData(buf, 499));
        Assert.Equal([0.499f, 0f, 0.001f], buf);
        e.Step(60);
        Assert.False(source.IsPlaying);
    }
}

/// <summary>Shared assets let go of what no scene used and make it again, the same, when it is wanted.</summary>
public sealed class SharedAssetReleaseTests
{
    // The window's kind of runtime: it releases what went unused when a scene is replaced.
    private static Runtime Rooms()
    {
        var rt = new Runtime(new RuntimeOptions { ReleaseUnusedAssets = true });
        rt.Boot([new SceneDefinition("A", _ => { }), new SceneDefinition("B", _ => { }), new SceneDefinition("C", _ => { })]);
        rt.Frame();
        return rt;
    }

    /// <summary>
    /// Columns alternate between white and black, so the later comparison of pixels has a pattern
    /// to check and not one flat colour.
    /// </summary>
    private static Sprite Striped(ref int paints)
    {
        Interlocked.Increment(ref paints);
        var t = new Texture2D(6, 4, "stripes");
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 4; y++) t.SetPixel(x, y, x % 2 == 0 ? Color.White : Color.Black);
        return Sprite.Create(t, new Rect(0, 0, 6, 4), new Vector2(0.5f, 0.5f), 40f);
    }

    [Fact]
    public void Scene_changes_release_what_went_unused_but_never_a_playing_or_written_clip_and_a_remade_picture_is_the_same()
    {
        int paints = 0;
        var unused = Sprite.Deferred("unused", () => Striped(ref paints), warm: false);
        // This read makes the first painting and keeps its pixels to compare with the remade ones.
        var before = unused.Texture.GetPixels32();
        var idle = AudioClip.Create("idle", 1, 100, () => new float[50], warm: false);
        // 10,000 samples at 100 a second last 100 seconds, and the source loops, so the clip is
        // still sounding at both scene changes.
        var music = AudioClip.Create("music", 1, 100, () => new float[10_000], warm: false);
        var recorded = AudioClip.Create("recorded", 1, 100, () => new float[50], warm: false);
        // The factory would return only zeros, so letting this clip go and making it again would
        // lose the written values.
        recorded.SetData([0.5f, 0.25f], 0);
        // Makes the clip now; otherwise finding it unmade later would prove nothing about release.
        _ = idle.Samples;

        using var rt = Rooms();
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        // The speaker has to outlive the scene it was made in, or the music would have no source
        // playing it when the scenes change.
        EngineObject.DontDestroyOnLoad(speaker.GameObject);
        speaker.Clip = music;
        speaker.Loop = true;
        speaker.Play();
        SceneManager.LoadScene("B");
        rt.Frame();
        SceneManager.LoadScene("C");
        rt.Frame();

        Assert.False(unused.IsMade);
        Assert.False(idle.IsMade);
        Assert.True(music.IsMade, "a clip that is sounding was let go");
        Assert.True(recorded.IsMade, "written samples were let go");
        // Its size is known without painting again; its pixels come back the same.
        Assert.Equal((new Rect(0, 0, 6, 4), 1), (unused.Rect, paints));
        // Reading the pixels after the release paints a second time, which the count of 2 below
        // confirms.
        Assert.Equal(before, unused.Texture.GetPixels32());
        Assert.Equal((2, 50), (paints, idle.Samples));
        var buf = new float[2];
        recorded.GetData(buf, 0);
        Assert.Equal([0.5f, 0.25f], buf);
    }

    [Fact]
    public void A_clip_made_only_when_played_stays_unmade_when_wanted_before_and_after_it_is_let_go()
    {
        int makes = 0;
        var clip = AudioClip.Create("loop", 1, 100, () => { Interlocked.Increment(ref makes); return new float[100]; }, warm: false);
        using var rt = Rooms();
        clip.Wanted();
        AssetWarmer.WaitIdle();
        Assert.Equal((false, 0), (clip.IsMade, makes));

        // The first read of the length has to run the factory, which brings makes to 1.
        Assert.Equal(100, clip.Samples);
        SceneManager.LoadScene("B");
        rt.Frame();
        SceneManager.LoadScene("C");
        rt.Frame();
        Assert.False(clip.IsMade);
        // A scene asking for it again is no reason to hold its samples before it plays.
        clip.Wanted();
        AssetWarmer.WaitIdle();
        // The tuple is evaluated from left to right, so IsMade and makes are taken before Samples
        // is read.
        Assert.Equal((false, 1, 100), (clip.IsMade, makes, clip.Samples));
        Assert.True(clip.GetData(new float[4], 0));
        Assert.Equal(2, makes);
    }

    [Fact]
    public void A_released_sprite_asked_for_again_is_painted_by_the_warmer_before_it_is_drawn()
    {
        int paints = 0;
        var sprite = Sprite.Deferred("again", () => Striped(ref paints), warm: false);
        // Paints at once, so there is a picture to release and the count stands at 1 before the
        // scenes change.
        sprite.Prepare();
        using var rt = Rooms();
        SceneManager.LoadScene("B");
        rt.Frame();
        SceneManager.LoadScene("C");
        rt.Frame();
        Assert.False(sprite.IsMade);

        // Asking again for a released sprite queues it for the warmer even though it was created
        // with warm off. The clip in the test above stays unmade in the same situation.
        Assert.Same(sprite, sprite.Wanted());
        AssetWarmer.WaitIdle();
        Assert.True(sprite.IsMade);
        Assert.Equal(2, paints);
    }
}
