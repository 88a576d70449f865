namespace Burrow.Engine;

/// <summary>
/// Makes shared assets (deferred sprites and clips) ahead of their first use, on two low-priority
/// threads of its own, oldest request first, pictures before sounds: a picture is wanted at the
/// next draw, a sound only when something plays it, and a music loop takes a hundred times longer. It is only a head start: an asset asked for before
/// the warmer reached it is made on the spot by whoever asked, and one the warmer is already
/// making is waited for, so the result is the same whichever thread gets there first. A failure
/// here is dropped; the asset is made again, and fails where it is used, on the main thread.
/// Threads of its own, not the pool, so warming never delays a background read or a web reply.
/// </summary>
public static class AssetWarmer
{
    private static readonly Queue<Action> soon = new();
    private static readonly Queue<Action> queue = new();
    private static readonly object gate = new(); // a monitor, for Wait and PulseAll
    private static int threads;
    private static int running;

    private const int MaxThreads = 2;

    /// <summary>False stops new requests from being warmed (a test that wants every asset made where it is used).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Requests not yet started or still running.</summary>
    public static int Pending
    {
        get { lock (gate) return soon.Count + queue.Count + running; }
    }

    /// <summary>Queues <paramref name="make"/>, which must be safe to run beside the main thread and more than once; <paramref name="first"/> goes ahead of the rest.</summary>
    public static void Queue(Action make, bool first = false)
    {
        if (!Enabled) return;
        lock (gate)
        {
            (first ? soon : queue).Enqueue(make);
            if (threads >= Math.Min(MaxThreads, Math.Max(1, Environment.ProcessorCount - 1))) { Monitor.PulseAll(gate); return; }
            threads++;
        }
        var thread = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Burrow asset warmer" };
        thread.Start();
    }

    /// <summary>Blocks until everything queued so far has been made (benchmarks, tests of the warmer).</summary>
    public static void WaitIdle()
    {
        lock (gate)
            while (soon.Count + queue.Count + running > 0) Monitor.Wait(gate, 50);
    }

    private static void Work()
    {
        while (true)
        {
            Action make;
            lock (gate)
            {
                // Idle threads end after a while, so a game that has made everything holds no threads.
                while (soon.Count + queue.Count == 0)
                {
                    if (!Monitor.Wait(gate, 5000) && soon.Count + queue.Count == 0) { threads--; return; }
                }
                make = soon.Count > 0 ? soon.Dequeue() : queue.Dequeue();
                running++;
            }
            try { make(); }
            catch (Exception) { /* made again where it is used, where the failure is reported */ }
            finally
            {
                lock (gate)
                {
                    running--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
