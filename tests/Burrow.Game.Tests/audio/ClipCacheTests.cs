/*
 * Exercises the sound cache on disk by counting how often a sound is really made. Tests hand the
 * maker, Chirp, to the cache, and each run of it raises a shared counter, so an unchanged count
 * proves the samples came from the file. xunit creates a new instance for each test case, so
 * folder, runtime and counter start fresh and Dispose clears up after them.
 */
using Burrow.Engine;
using Burrow.Game.Audio;

namespace Burrow.Game.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "burrow-clip-cache-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime = new();
    private int made;

    private float[] Chirp()
    {
        made++;
        return Enumerable.Range(0, 300).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();
    }

    public void Dispose()
    {
        runtime.Dispose();
        // The deferred clip test never hands this folder to the cache, so it may not exist, and
        // deleting a missing directory throws.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_sound_made_once_is_read_back_the_same_without_being_made_again()
    {
        var first = ClipCache.Load(folder, "chirp", Chirp);
        var second = ClipCache.Load(folder, "chirp", Chirp);
        Assert.Equal(first, second);
        Assert.Equal(1, made);
        // No cache folder: nothing touches the disk.
        ClipCache.Load(null, "chirp", Chirp);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Storing_ahead_writes_the_sound_once_and_then_playing_it_reads_the_file_instead_of_making_it()
    {
        ClipCache.Store(folder, "chirp", Chirp);
        ClipCache.Store(folder, "chirp", Chirp);
        Assert.Equal(1, made);
        var played = ClipCache.Load(folder, "chirp", Chirp);
        Assert.Equal(1, made);
        Assert.Equal(300, played.Length);
        // No cache folder: there is nowhere to store ahead, so nothing is made.
        ClipCache.Store(null, "chirp", Chirp);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Playing_a_sound_while_the_warmer_stores_it_waits_for_that_instead_of_making_it_twice()
    {
        // Two events fix the order: storing opens once the maker runs inside Store, and finish
        // keeps it there, so that Load meets a store only half done.
        using var storing = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        float[]? played = null;
        // Plain threads: the runtime this fixture makes owns the test thread's synchronisation context.
        var store = new Thread(() => ClipCache.Store(folder, "chirp", () => { storing.Set(); finish.Wait(); return Chirp(); }));
        var play = new Thread(() => played = ClipCache.Load(folder, "chirp", Chirp));
        store.Start();
        Assert.True(storing.Wait(TimeSpan.FromSeconds(10)), "the store never began");
        play.Start();
        // False means the player is still blocked after 50 ms, with the store held open.
        Assert.False(play.Join(50), "playing made the sound beside the store");
        finish.Set();
        // Both threads must have ended before made and played are read below, or the values could
        // be stale.
        Assert.True(store.Join(TimeSpan.FromSeconds(10)) && play.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal((1, 300), (made, played?.Length));
    }

    [Fact]
    public void A_synthesised_clip_is_made_when_first_played_and_not_by_the_warmer()
    {
        var clip = SoundClips.Deferred("cache-test-" + Guid.NewGuid().ToString("N"), Chirp);
        AssetWarmer.WaitIdle();
        Assert.Equal((false, 0), (clip.IsMade, made));
        // Asking for the sample count is enough to make the sound: made goes from 0 to 1 here.
        Assert.Equal(300, clip.Samples);
        Assert.Equal((true, 1), (clip.IsMade, made));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "a foreign file", b => [.. "not a sound at all"u8] },
        { "a length that lies", b => { var c = (byte[])b.Clone(); c[4] = 0xFF; return c; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_logged_made_again_and_rewritten(string what, Func<byte[], byte[]> damage)
    {
        var good = ClipCache.Load(folder, "chirp", Chirp);
        string file = Directory.GetFiles(folder).Single();
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        Assert.Equal(good, ClipCache.Load(folder, "chirp", Chirp));
        Assert.Equal(1, Log.Count("Sound cache: the stored 'chirp' is damaged; making it again."));
        // This third load proves the file was rewritten: had it stayed damaged, made would reach
        // 3.
        Assert.Equal(good, ClipCache.Load(folder, "chirp", Chirp));
        Assert.True(made == 2, $"{what}: made {made} times");
    }
}
