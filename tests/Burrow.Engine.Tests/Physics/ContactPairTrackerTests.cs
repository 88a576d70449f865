namespace Burrow.Engine.Tests.Physics;

/// <summary>
/// The bookkeeping both worlds share, fed by hand: the world tests only ever see pairs the solvers
/// make, so they cannot reopen a pair backwards or reuse a recycled pair as another kind.
/// </summary>
public sealed class ContactPairTrackerTests
{
    private sealed class Hears : Behaviour { }

    private sealed class Party : IContactParty
    {
        private ListenMemo memo;
        public Party(GameObject owner) => Owner = owner;
        public int InstanceId => Owner!.InstanceId;
        public GameObject? Owner { get; }
        public GameObject? BodyOwner => null;
        public ref ListenMemo Listening => ref memo;
    }

    private static Party Make(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Hears>();
        return new Party(go);
    }

    private static (ContactPairTracker<Party, int> tracker, List<string> heard) Tracker()
    {
        var heard = new List<string>();
        var tracker = new ContactPairTracker<Party, int>((pair, self, other, phase, first, _) =>
            heard.Add($"{self.Owner!.Name}.{phase}({other.Owner!.Name}){(pair.Trigger ? " trigger" : "")} points={pair.Points.Count}{(first ? "" : " second")}"));
        return (tracker, heard);
    }

    [Fact]
    public void Exits_go_first_then_enters_and_stays_in_creation_order_whichever_way_a_pair_was_opened()
    {
        using var e = TestEngine.Boot(_ => { });
        var (tracker, heard) = Tracker();
        Party a = Make("a"), b = Make("b"), c = Make("c");

        tracker.BeginStep();
        tracker.Open(c, b, false).Points.Add(1);
        tracker.Open(b, a, false);
        tracker.Deliver();
        tracker.BeginStep();
        // Opened from the other side and twice in one step: still one pair, a staying one.
        tracker.Open(a, b, false).Points.Add(1);
        tracker.Open(b, a, false).Points.Add(2);
        tracker.Deliver();

        Assert.Equal(new[]
        {
            "a.Enter(b) points=0", "b.Enter(a) points=0 second",
            "b.Enter(c) points=1", "c.Enter(b) points=1 second",
            "b.Exit(c) points=1", "c.Exit(b) points=1 second",
            "a.Stay(b) points=2", "b.Stay(a) points=2 second",
        }, heard);
    }

    [Fact]
    public void An_ended_pair_exits_in_the_next_step_and_its_recycled_record_starts_clean()
    {
        using var e = TestEngine.Boot(_ => { });
        var (tracker, heard) = Tracker();
        Party a = Make("a"), b = Make("b"), c = Make("c");

        tracker.BeginStep();
        tracker.Open(a, b, true).Points.Add(1);
        tracker.Deliver();
        tracker.BeginStep();
        tracker.Deliver();
        // The ended trigger pair went back to the pool; this collision pair reuses it.
        tracker.BeginStep();
        tracker.Open(a, c, false);
        tracker.Deliver();

        Assert.Equal(new[]
        {
            "a.Enter(b) trigger points=1", "b.Enter(a) trigger points=1 second",
            "a.Exit(b) trigger points=1", "b.Exit(a) trigger points=1 second",
            "a.Enter(c) points=0", "c.Enter(a) points=0 second",
        }, heard);
    }
}
