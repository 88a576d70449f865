using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Burrow.Desktop;

/// <summary>
/// Gives back to the system what a scene change freed. The collector keeps the space a change
/// emptied (the last scene's objects, the pixels and samples released with it) for later use and,
/// while the player moves between scenes, never hands it back: measured over a walk through every
/// scene, 80 MB stayed committed for 28 MB of live objects. So a second into the new scene (most of
/// its pictures painted), one compacting collection returns the surplus, and the C allocator's free
/// pages go back with it. It runs at most once per scene change, only when the surplus is worth
/// a short pause (15-40 ms on this machine under load), and not while the player holds the pointer
/// (a drag would show the pause).
/// </summary>
public sealed class MemorySettler
{
    /// <summary>How long a scene runs before its memory counts as settled.</summary>
    public const double SettleSeconds = 1.0;

    /// <summary>Committed managed memory beyond the live heap below which nothing is done.</summary>
    public const long SurplusBytes = 8L * 1024 * 1024;

    private int generation = -1;
    private double settleAt = double.NaN;

    /// <summary>How many settling collections ran, and the longest, for the frame statistics.</summary>
    public int Collections { get; private set; }
    public double WorstMs { get; private set; }

    /// <summary>Once a frame, with the engine's clock, its count of scene replacements and whether the pointer is held.</summary>
    public void Step(double now, int sceneGeneration, bool pointerHeld)
    {
        if (sceneGeneration != generation)
        {
            generation = sceneGeneration;
            settleAt = now + SettleSeconds;
            return;
        }
        if (double.IsNaN(settleAt) || now < settleAt || pointerHeld) return;
        settleAt = double.NaN;
        // Live is what the last collection kept; the rest of what is committed is garbage or free space.
        var info = GC.GetGCMemoryInfo();
        if (info.TotalCommittedBytes - (info.HeapSizeBytes - info.FragmentedBytes) < SurplusBytes) return;
        long t0 = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        Collections++;
        WorstMs = Math.Max(WorstMs, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    private static bool trimUnavailable;

    // The software renderer's textures and buffers are C allocations; freed ones stay resident until trimmed.
    private static void TrimNativeHeap()
    {
        if (trimUnavailable || !OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim.
            trimUnavailable = true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
