namespace Burrow.Engine;

/// <summary>
/// Work that must not hold a frame (reading a large file, parsing a reply) runs on the thread
/// pool; its result is handed back on the main thread at the frame's resume point, through the
/// engine's synchronisation context, like every other continuation. A stepped run (tests, the
/// harness) can ask each frame to wait for work in flight so that results land on a fixed frame.
/// </summary>
public static class Background
{
    /// <summary>Runs <paramref name="work"/> off the main thread; the task completes on the main thread. Touch no engine object inside it.</summary>
    public static Task<T> Run<T>(Func<T> work) => Runtime.Current.BackgroundJobs.Add(work);
}

internal sealed class BackgroundQueue
{
    private readonly List<(Task task, Action deliver)> jobs = new();

    // How long a settling frame waits before it gives up and lets the work land later.
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    public int Pending => jobs.Count;

    public Task<T> Add<T>(Func<T> work)
    {
        var pool = Task.Run(work);
        var handed = new TaskCompletionSource<T>();
        jobs.Add((pool, () =>
        {
            if (pool.IsCompletedSuccessfully) handed.TrySetResult(pool.Result);
            else if (pool.IsCanceled) handed.TrySetCanceled();
            else handed.TrySetException(pool.Exception!.InnerExceptions);
        }));
        return handed.Task;
    }

    public void Complete(bool settle)
    {
        if (jobs.Count == 0) return;
        if (settle)
        {
            // Work started by a delivered result is looked at too, so a read-then-parse chain lands in one frame.
            var waiting = jobs.Select(j => j.task).ToArray();
            try { Task.WaitAll(waiting, SettleLimit); } catch (AggregateException) { }
        }
        var done = jobs.Where(j => j.task.IsCompleted).ToList();
        jobs.RemoveAll(j => j.task.IsCompleted);
        foreach (var (_, deliver) in done) deliver();
    }
}
