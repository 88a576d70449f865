namespace Burrow.Engine;

/// <summary>Where a touching pair stands after a step.</summary>
internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>
/// The enter/stay/exit bookkeeping of one physics world. Each step the world opens the pairs that
/// touch (several contacts of one pair share it); delivery then compares them with the last step's:
/// every exit first, then enters and stays, each group in the order of the pair's colliders'
/// creation, the older collider of a pair hearing first. A collider that was disabled or destroyed
/// is simply not opened again, so its pairs end with an exit. Nothing here iterates a hash set.
/// </summary>
internal sealed class ContactPairTracker<TCollider, TPoint> where TCollider : class, IContactParty
{
    internal sealed class Pair
    {
        /// <summary>The older collider of the two (smaller instance id).</summary>
        public TCollider First = null!;
        public TCollider Second = null!;
        public bool Trigger;
        /// <summary>This step's contacts, as the world stored them; empty for triggers.</summary>
        public readonly List<TPoint> Points = new();
    }

    /// <summary>One side of a pair hears a phase; <paramref name="hearers"/> are its behaviours, enabled or not.</summary>
    public delegate void Side(Pair pair, TCollider self, TCollider other, ContactPhase phase, bool selfIsFirst, List<Behaviour> hearers);

    private readonly Side side;
    private Dictionary<(int, int), Pair> touching = new();
    private Dictionary<(int, int), Pair> current = new();
    private readonly List<(int, int)> keys = new();
    private readonly Stack<Pair> pool = new();
    private readonly List<Behaviour> hearers = new();
    private int step;

    public ContactPairTracker(Side side) => this.side = side;

    /// <summary>Pairs that touched at the last delivery (their exits are still owed if they stop).</summary>
    public int TouchingCount => touching.Count;

    /// <summary>Starts collecting a step's pairs.</summary>
    public void BeginStep()
    {
        step++;
        current.Clear();
    }

    /// <summary>Whether any behaviour could hear this collider's contacts; worked out once per step.</summary>
    public bool Listens(TCollider c)
    {
        ref var memo = ref c.Listening;
        // Steps count from 1, so a fresh memo (step 0) never passes for this step's.
        if (memo.Step == step) return memo.Listens;
        memo.Step = step;
        return memo.Listens = ContactReceivers.Any(c.Owner, c.BodyOwner);
    }

    private static (int, int) Key(TCollider a, TCollider b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);

    /// <summary>Whether the pair was already opened this step.</summary>
    public bool IsOpen(TCollider a, TCollider b) => current.ContainsKey(Key(a, b));

    /// <summary>This step's pair of two different colliders, opened (as a trigger pair or not) when first seen.</summary>
    public Pair Open(TCollider a, TCollider b, bool trigger)
    {
        var key = Key(a, b);
        if (current.TryGetValue(key, out var pair)) return pair;
        pair = pool.TryPop(out var reused) ? reused : new Pair();
        pair.Points.Clear();
        pair.First = a.InstanceId < b.InstanceId ? a : b;
        pair.Second = pair.First == a ? b : a;
        pair.Trigger = trigger;
        current[key] = pair;
        return pair;
    }

    /// <summary>Hands every phase of this step to the sides that have hearers, then recycles the ended pairs.</summary>
    public void Deliver()
    {
        var previous = touching;
        touching = current;
        current = previous;

        keys.Clear();
        foreach (var k in previous.Keys) if (!touching.ContainsKey(k)) keys.Add(k);
        keys.Sort();
        foreach (var k in keys) Deliver(previous[k], ContactPhase.Exit);

        keys.Clear();
        keys.AddRange(touching.Keys);
        keys.Sort();
        foreach (var k in keys) Deliver(touching[k], previous.ContainsKey(k) ? ContactPhase.Stay : ContactPhase.Enter);

        foreach (var p in previous.Values) pool.Push(p);
        previous.Clear();
    }

    private void Deliver(Pair pair, ContactPhase phase)
    {
        if (ContactReceivers.Collect(pair.First.Owner, pair.First.BodyOwner, hearers)) side(pair, pair.First, pair.Second, phase, true, hearers);
        if (ContactReceivers.Collect(pair.Second.Owner, pair.Second.BodyOwner, hearers)) side(pair, pair.Second, pair.First, phase, false, hearers);
    }

    /// <summary>Forgets every pair without delivering anything (the world is going away).</summary>
    public void Clear()
    {
        touching.Clear();
        current.Clear();
    }
}
