namespace Burrow.Engine;

/// <summary>
/// Deferred sprites and clips are shared by the whole process and remade at will, so one that
/// nothing has drawn, played or asked for since the scene before last lets go of its pixels or
/// samples when a scene is replaced: a game that visits every room keeps only what the room in
/// front of the player uses. What it needs again is made again, identically, the next time it is
/// asked for (ahead of time on the warmer when a scene asks for it while it is built).
/// Scenes are counted per process, like the assets; a clip a voice is playing is never let go.
/// Only runtimes made with <see cref="RuntimeOptions.ReleaseUnusedAssets"/> count and release.
/// </summary>
public static class SharedAssets
{
    private static readonly List<WeakReference<IShared>> all = new();
    private static readonly Lock gate = new();
    private static int generation;

    /// <summary>How many scene replacements the process has seen.</summary>
    public static int Generation => Volatile.Read(ref generation);

    internal interface IShared
    {
        int LastUsed { get; }
        bool Release(Func<AudioClip, bool> playing);
    }

    internal static void Register(IShared asset)
    {
        lock (gate) all.Add(new WeakReference<IShared>(asset));
    }

    /// <summary>How many deferred pictures hold their pixels now, and what those take at four bytes a pixel (for the frame figures).</summary>
    public static (int Count, long Bytes) PaintedPictures()
    {
        int count = 0;
        long bytes = 0;
        lock (gate)
            foreach (var w in all)
                if (w.TryGetTarget(out var a) && a is Sprite { HeldBytes: > 0 } s)
                {
                    count++;
                    bytes += s.HeldBytes;
                }
        return (count, bytes);
    }

    /// <summary>At a single scene load, after the old scenes are gone: releases what the ended scene never used.</summary>
    internal static int NewScene(Func<AudioClip, bool> playing)
    {
        int now = Interlocked.Increment(ref generation);
        int released = 0;
        lock (gate)
        {
            all.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in all)
                if (w.TryGetTarget(out var a) && a.LastUsed < now - 1 && a.Release(playing)) released++;
        }
        return released;
    }
}
