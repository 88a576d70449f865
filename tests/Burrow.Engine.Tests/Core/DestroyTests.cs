/*
 * Checks that Destroy is deferred: it only marks an object or component, and the removal happens
 * as a later step finishes its frame. Until then the target can still be read and counts as alive,
 * though GameObject.Find already passes over it. Delays are measured in game time.
 */
namespace Burrow.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_object_stays_readable_until_the_end_of_the_frame_and_takes_its_children()
    {
        using var e = TestEngine.Boot(_ => { });
        var plate = new GameObject("plate");
        var food = new GameObject("Apple(Clone)");
        food.Transform.SetParent(plate.Transform);

        EngineObject.Destroy(plate);
        EngineObject.Destroy(plate); // a second destroy is a no-op
        Assert.True(plate.Alive());
        Assert.Equal("Apple(Clone)", food.Name);
        Assert.True(food.Alive());
        Assert.Null(GameObject.Find("plate")); // finds skip what is about to go

        e.Step();
        Assert.False(plate.Alive());
        Assert.False(food.Alive());
        // Alive also accepts null, so callers need no separate null check.
        Assert.False(((EngineObject?)null).Alive());
    }

    [Fact]
    public void The_earliest_of_several_delayed_destroys_wins_on_game_time()
    {
        using var e = TestEngine.Boot(_ => { });
        var arrow = new GameObject("arrow");
        // The later call has the shorter delay, so 2 s must win over 2.5 s; the checks at 1.99 s
        // and 2 s pin that down.
        EngineObject.Destroy(arrow, 2.5f);
        EngineObject.Destroy(arrow, 2f);
        e.RunFor(1.99);
        Assert.True(arrow.Alive());
        e.RunFor(0.01);
        Assert.False(arrow.Alive());

        var slow = new GameObject("slow");
        EngineObject.Destroy(slow, 1f);
        Time.TimeScale = 0f;
        e.RunFor(5);
        Assert.True(slow.Alive()); // no game time passes at scale 0
        Time.TimeScale = 1f;
        e.RunFor(1);
        Assert.False(slow.Alive());
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        using var e = TestEngine.Boot(_ => { });
        var go = new GameObject("g");
        var probe = go.AddComponent<Probe>();
        EngineObject.Destroy(probe);
        // Unlike GameObject.Find, GetComponent still returns a component marked for destruction.
        Assert.NotNull(go.GetComponent<Probe>());
        e.Step();
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go.Alive());
        Assert.False(probe.Alive());
    }
}
