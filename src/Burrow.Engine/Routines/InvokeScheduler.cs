namespace Burrow.Engine;

/// <summary>
/// Calls scheduled by method name on scaled game time. Many calls of one name may be pending and
/// each fires; cancelling by name removes them all. They survive disabling and deactivation of
/// their behaviour and die with it.
/// </summary>
internal sealed class InvokeScheduler(Runtime rt)
{
    private sealed class Pending
    {
        public required Behaviour Owner;
        public required string Method;
        public long Due;
        public long RateNanos; // < 0: once
        public long Seq;
        public bool Cancelled;
    }

    private readonly List<Pending> pending = new();
    private long seq;

    public int Count => pending.Count;

    public void Schedule(Behaviour owner, string method, float delay, float rate)
    {
        if (!owner.Alive()) return;
        if (owner.TypeInfo.Find(method, false) is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        long d = TimeState.ToNanos(Math.Max(0f, delay));
        long r = rate < 0f ? -1 : Math.Max(TimeState.ToNanos(rate), 0);
        pending.Add(new Pending
        {
            Owner = owner, Method = method, Due = rt.Time.ScaledNanos + d, RateNanos = r,
            Seq = seq++,
        });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var p in pending)
            if (p.Owner == owner && (method is null || p.Method == method)) p.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? method) =>
        pending.Exists(p => !p.Cancelled && p.Owner == owner && (method is null || p.Method == method));

    /// <summary>Fires every call that is due, earliest first, then in scheduling order.</summary>
    public void FireDue()
    {
        long now = rt.Time.ScaledNanos;
        List<Pending>? due = null;
        foreach (var p in pending)
        {
            if (p.Cancelled || !p.Owner.Alive()) { p.Cancelled = true; continue; }
            if (p.Due <= now) (due ??= new()).Add(p);
        }
        if (due is not null)
        {
            due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
            foreach (var p in due)
                {
                    int guard = 0;
                    while (!p.Cancelled && p.Due <= now && p.Owner.Alive())
                    {
                        if (p.RateNanos < 0) p.Cancelled = true;
                        else p.Due += Math.Max(p.RateNanos, 1);
                        p.Owner.TypeInfo.Call(p.Owner, p.Method, null);
                        // A zero rate repeats every frame, never more than once a frame.
                        if (p.RateNanos <= 0 || ++guard >= 1000) { if (p.RateNanos == 0) p.Due = now + 1; break; }
                    }
                }
        }
        pending.RemoveAll(p => p.Cancelled);
    }
}
