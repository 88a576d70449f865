using System.Runtime.CompilerServices;

namespace Burrow.Desktop;

/// <summary>
/// Device copies (GPU textures and buffers, sound buffers) keyed by the engine object they were made
/// from, which is held only weakly: a picture the engine let go (a released sprite drops its
/// texture) or a mesh or clip of a scene that ended can be collected at once, and its copy is
/// disposed at the next sweep instead of pinning the engine object, and its data, for as long as the
/// copy would otherwise have stayed.
/// </summary>
internal sealed class WeakKeyedCache<TKey, T>(Action<T> release) where TKey : class where T : class
{
    public sealed class Entry
    {
        public required T Copy;
        public required WeakReference<TKey> Owner;
        public int Version;
        public long LastUsed;
    }

    private readonly ConditionalWeakTable<TKey, Entry> index = new();
    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    public IEnumerable<T> Copies => entries.Select(e => e.Copy);

    public bool TryGet(TKey key, out Entry entry) => index.TryGetValue(key, out entry!);

    public Entry Add(TKey key, T copy, int version, long frame)
    {
        var e = new Entry { Copy = copy, Owner = new WeakReference<TKey>(key), Version = version, LastUsed = frame };
        index.AddOrUpdate(key, e);
        entries.Add(e);
        return e;
    }

    /// <summary>Disposes one copy now (its object changed so that it has nothing to draw).</summary>
    public void Remove(TKey key, Entry entry)
    {
        index.Remove(key);
        entries.Remove(entry);
        release(entry.Copy);
    }

    /// <summary>Disposes the copies whose engine object is gone, and those <paramref name="keep"/> turns down.</summary>
    public int Sweep(Func<TKey, Entry, bool> keep) => Sweep(keep, static (key, e, k) => k(key, e));

    /// <summary>As above, with the state <paramref name="keep"/> needs passed in, so a static test allocates nothing.</summary>
    public int Sweep<TState>(TState state, Func<TKey, Entry, TState, bool> keep)
    {
        int released = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            bool alive = e.Owner.TryGetTarget(out var owner);
            if (alive && keep(owner!, e, state)) continue;
            if (alive) index.Remove(owner!);
            release(e.Copy);
            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
            released++;
        }
        return released;
    }

    public void Clear()
    {
        foreach (var e in entries) release(e.Copy);
        entries.Clear();
        index.Clear();
    }
}
