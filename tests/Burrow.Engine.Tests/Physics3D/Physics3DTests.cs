/*
 * Runs the 3D physics through small scenes: ray and sphere casts, collision and trigger callbacks,
 * constraints and kinematic bodies. Tests boot an engine, build objects with Cube and Sphere, step
 * time where motion matters, then read transforms, query hits or the log. ContactLog3D writes
 * callbacks to the shared Journal, which tests that compare its entries clear first.
 * FreezeOnContact instead changes its own body from inside the callbacks.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Physics3D;

public class ContactLog3D : Behaviour
{
    /// <summary>
    /// Keeps the Collision objects themselves, so a test can read normal, speed and impulse after
    /// the run.
    /// </summary>
    public readonly List<Collision> Enters = new();
    protected internal override void OnCollisionEnter(Collision c) { Enters.Add(c); Journal.Add($"{GameObject.Name}.Enter({c.Collider.Name})"); }
    protected internal override void OnCollisionExit(Collision c) => Journal.Add($"{GameObject.Name}.Exit({c.Collider.Name})");
    /// <summary>
    /// Logs the tag of the collider's parent and falls back to the collider's own tag when it has
    /// no parent, so a volume under an object tagged Trap is logged as Trap.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider o) => Journal.Add($"{GameObject.Name}.TriggerEnter({o.Transform.Parent?.Tag ?? o.Tag})");
    protected internal override void OnTriggerExit(Collider o) => Journal.Add($"{GameObject.Name}.TriggerExit({o.Transform.Parent?.Tag ?? o.Tag})");
}

/// <summary>Holds the height from landing until it leaves, the way the puzzle's ball sticks to a rail.</summary>
public sealed class FreezeOnContact : Behaviour
{
    /// <summary>
    /// Stays null until the first contact, which lets a test tell that the ball has landed.
    /// </summary>
    public float? HeightAtEnter;
    public int Exits;
    protected internal override void OnCollisionEnter(Collision c)
    {
        var rb = GetComponent<Rigidbody>()!;
        // Sets just the Y bit, so constraints already on the body survive; the exit handler clears
        // the same bit.
        rb.Constraints |= RigidbodyConstraints.FreezePositionY;
        HeightAtEnter = Transform.Position.Y;
    }

    protected internal override void OnCollisionExit(Collision c)
    {
        Exits++;
        GetComponent<Rigidbody>()!.Constraints &= ~RigidbodyConstraints.FreezePositionY;
    }
}

public sealed class Physics3DTests
{
    /// <summary>
    /// Without a body the cube stays put and serves as scenery. The body goes on before the
    /// collider here; the "late" object in the kinematic test covers the opposite order.
    /// </summary>
    private static GameObject Cube(string name, Vector3 at, Vector3 size, bool body = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (body) go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Has a body unless told otherwise, unlike Cube, so anchors that must stay still pass body:
    /// false.
    /// </summary>
    private static GameObject Sphere(string name, Vector3 at, float radius = 0.5f, bool body = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (body) go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = radius;
        return go;
    }

    [Fact]
    public void A_raycast_returns_the_first_enabled_hit_within_distance_and_mask()
    {
        using var e = TestEngine.Boot(_ => { });
        var near = Cube("near", new Vector3(0, 0, 5), Vector3.One);
        near.Tag = "poop";
        var far = Cube("far", new Vector3(0, 0, 10), Vector3.One);
        far.Layer = 6;
        // Turned 45° about Y: its corner points at the ray, so the hit is nearer than its face would be.
        var turned = Cube("turned", new Vector3(5, 0, 5), Vector3.One);
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), MathF.PI / 4);

        Assert.True(Burrow.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("poop", hit.Collider.Tag);
        // A unit cube centred at z = 5 has its near face at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // The limit of 4 ends short of the face at 4.5, so nothing is hit.
        Assert.False(Burrow.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        // The mask holds one bit per layer: 1 << 6 admits layer 6 alone, so the ray passes through
        // "near" and reports "far".
        Assert.True(Burrow.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, 1 << 6));
        Assert.Equal("far", hit.Collider.Name);

        near.GetComponent<BoxCollider>()!.Enabled = false; // a switched-off touch volume
        Assert.True(Burrow.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal("far", hit.Collider.Name);

        Assert.True(Burrow.Engine.Physics.Raycast(new Ray(new Vector3(5, 0, 0), Vector3.UnitZ), out hit));
        Assert.Equal("turned", hit.Collider.Name);
        // Half the diagonal of a unit square is sqrt(0.5), about 0.707, so the corner is met near
        // 4.293 rather than 4.5.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);

        Assert.Equal(new[] { "turned" }, Burrow.Engine.Physics.RaycastAll(new Ray(new Vector3(5, 0, 0), Vector3.UnitZ)).Select(h => h.Collider.Name));
        // The origin is the centre of "far", and no other collider lies ahead on this line.
        Assert.False(Burrow.Engine.Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ, out _)); // starting inside does not count
        // A zero direction gives a plain miss, not an exception.
        Assert.False(Burrow.Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void A_sphere_cast_of_radius_one_and_a_half_finds_every_anchor_it_touches()
    {
        using var e = TestEngine.Boot(_ => { });
        // Anchors off the ray's axis: touched when their surface is within 1.5 of it.
        var names = new List<string>();
        // The two radii add up to 1.8, so an anchor is touched when its centre comes within 1.8 of
        // the swept line.
        var a = Sphere("start", new Vector3(0.5f, 0, 0), 0.3f, body: false);          // overlaps the sphere at the origin
        var b = Sphere("side", new Vector3(1.6f, 0, 4), 0.3f, body: false);           // 1.6 - 0.3 = 1.3 from the axis
        var c = Sphere("above", new Vector3(0, 1.7f, 8), 0.3f, body: false);          // 1.4 from the axis
        var d = Sphere("miss", new Vector3(0, 1.9f, 6), 0.3f, body: false);           // 1.6 from the axis
        var behind = Sphere("behind", new Vector3(0, 0, -5), 0.3f, body: false);
        // At 1.5 from the axis it would be touched, so its absence from the result is due to
        // Enabled being false.
        var off = Sphere("off", new Vector3(-1.5f, 0, 2), 0.3f, body: false);
        off.GetComponent<SphereCollider>()!.Enabled = false;

        var hits = Burrow.Engine.Physics.SphereCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 1.5f);
        // The order matters as well as the names: hits come nearest first. By geometry "side" is
        // met at 4 - sqrt(1.8² - 1.6²), about 3.18, and "above" at about 7.41.
        Assert.Equal(new[] { "start", "side", "above" }, hits.Select(h => h.Collider.Name));
        // A sphere cast reports a collider it already overlaps, at distance 0, whereas a raycast
        // skips one it starts inside.
        Assert.Equal(0f, hits[0].Distance);
        Assert.True(hits[1].Distance > 0f && hits[1].Distance < hits[2].Distance);
        _ = (a, b, c, d, behind);
    }

    [Fact]
    public void Collision_enter_carries_the_normal_impact_speed_and_impulse_and_exit_follows_separation()
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        var floor = Cube("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        floor.Tag = "floor";
        // The ball's underside starts 3 above the floor's top at y = 0. At 9.81 gravity it lands
        // after about 0.78 s at about 7.7, inside the range checked below.
        var ball = Sphere("ball", new Vector3(0, 3.5f, 0));
        var log = ball.AddComponent<ContactLog3D>();
        floor.AddComponent<ContactLog3D>();

        e.RunFor(1.5);
        // The ball has time to settle within the 1.5 s, so a count of one also shows that lasting
        // contact does not raise Enter again.
        Assert.Equal(1, Journal.Entries.Count(x => x == "ball.Enter(floor)"));
        // The floor has no Rigidbody, yet its script is told too.
        Assert.Equal(1, Journal.Entries.Count(x => x == "floor.Enter(ball)"));
        var hit = log.Enters[0];
        Assert.True(hit.GetContact(0).Normal.Y > 0.9f); // jump-off direction: away from the floor
        Assert.InRange(hit.RelativeVelocity.Length(), 6.5f, 8.5f);
        Assert.True(hit.Impulse.Y > 0f);
        Assert.Equal("floor", hit.Collider.Tag);

        ball.Transform.Position = new Vector3(0, 10, 0); // game code lifts it off
        // Moving the transform raises no callback by itself; the exit is found when the simulation
        // next steps.
        e.Step(2);
        Assert.Contains("ball.Exit(floor)", Journal.Entries);
    }

    [Fact]
    public void A_y_freeze_set_on_contact_holds_until_separation()
    {
        using var e = TestEngine.Boot(_ => { });
        // The rail spans x from -2 to 2 with its top at y = 0, and the ball drops 0.5 onto it,
        // which takes about 0.32 s of the second that is run.
        var rail = Cube("rail", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var ball = Sphere("ball", new Vector3(0, 1, 0));
        var freeze = ball.AddComponent<FreezeOnContact>();
        e.RunFor(1);
        Assert.NotNull(freeze.HeightAtEnter);

        var rb = ball.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(3, 0, 0); // rolls off the end of the rail
        var heights = new List<float>();
        // Stops at the first exit. The cap of 200 steps turns a contact that never ends into a
        // failed assert instead of an endless loop.
        for (int i = 0; i < 200 && freeze.Exits == 0; i++) { e.Step(); heights.Add(ball.Transform.Position.Y); }
        Assert.Equal(1, freeze.Exits);
        // The exit must come from passing the rail's end at x = 2, not from a contact lost on the
        // way.
        Assert.True(ball.Transform.Position.X > 2f);
        Assert.All(heights, y => Assert.Equal(heights[0], y, 3)); // no sinking or hopping while frozen
        e.RunFor(1);
        // Free fall covers about 4.9 in a second, so a drop of more than 1 shows that the exit
        // handler really released Y.
        Assert.True(ball.Transform.Position.Y < heights[0] - 1f); // free to fall after separation
    }

    [Fact]
    public void Trigger_callbacks_give_the_entering_collider_so_its_parent_tag_can_be_read()
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        var trap = new GameObject("trap") { Tag = "Trap" };
        var volume = new GameObject("volume");
        volume.Transform.SetParent(trap.Transform, false);
        volume.AddComponent<BoxCollider>().Size = new Vector3(2, 0.5f, 2);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;

        // The player's collider sits on a child; the script on the root still hears it.
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0, 2, 0);
        player.AddComponent<Rigidbody>();
        player.AddComponent<ContactLog3D>();
        var shell = new GameObject("shell");
        shell.Transform.SetParent(player.Transform, false);
        shell.AddComponent<SphereCollider>().Radius = 0.3f;

        e.RunFor(2);
        // Compares the whole journal, so a repeated trigger event or a collision callback would
        // fail it too.
        Assert.Equal(new[] { "player.TriggerEnter(Trap)", "player.TriggerExit(Trap)" }, Journal.Entries);
        Assert.True(player.Transform.Position.Y < -3f); // triggers push nothing

        // Queries see triggers unless asked not to.
        Assert.True(Burrow.Engine.Physics.Raycast(new Vector3(0, 5, 0), -new Vector3(0f, 1f, 0f), out var hit));
        Assert.Equal("volume", hit.Collider.Name);
        // The -1 mask has each layer bit set, so only the trigger setting hides the volume. The
        // length of 10 ends the ray at y = -5, above the fallen player, which it could otherwise
        // hit.
        Assert.False(Burrow.Engine.Physics.Raycast(new Vector3(0, 5, 0), -new Vector3(0f, 1f, 0f), out _, 10f, -1, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Kinematic_bodies_follow_their_transform_and_push_while_bodies_added_later_fall()
    {
        using var e = TestEngine.Boot(_ => { });
        var floor = Cube("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var pusher = Cube("pusher", new Vector3(-2, 0.5f, 0), Vector3.One, body: true);
        pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
        var crate = Cube("crate", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        // Lets the crate settle on the floor before it is pushed.
        e.RunFor(0.2);
        for (int i = 0; i < 100; i++)
        {
            // The move is split over 100 steps of 0.04, 4 in total, so the pusher closes the gap
            // of 1 and stays in contact. One jump to x = 2 would not test pushing.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            e.Step();
        }
        // Ending at exactly the commanded place shows that the crate does not push a kinematic
        // body back.
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 2.5f); // shoved along ahead of it

        // A kinematic hurdle turned by its body, not its transform.
        var hurdle = Cube("hurdle", new Vector3(20, 0.5f, 0), new Vector3(3, 0.2f, 0.2f), body: true);
        var hrb = hurdle.GetComponent<Rigidbody>()!;
        hrb.IsKinematic = true;
        var turn = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), 0.5f);
        hrb.MoveRotation(turn);
        hrb.MovePosition(new Vector3(21, 0.5f, 0));
        // The requested pose is read from the transform only after stepping.
        e.Step(2);
        // For unit quaternions a dot product near 1 means the same orientation.
        Assert.True(Quaternion.Dot(turn, hurdle.Transform.Rotation) > 0.99999f);
        Assert.Equal(new Vector3(21, 0.5f, 0), hurdle.Transform.Position);

        var late = new GameObject("late");
        late.Transform.Position = new Vector3(10, 5, 0);
        late.AddComponent<SphereCollider>();
        // The body joins a collider that already exists and must still make it fall: 0.5 s drops
        // it about 1.2, from 5 to below 4.
        var rb = late.AddComponent<Rigidbody>();
        e.RunFor(0.5);
        Assert.True(late.Transform.Position.Y < 4f);
        rb.IsKinematic = true;
        var y = late.Transform.Position.Y;
        e.RunFor(0.5);
        // Compared without tolerance: once kinematic, the body must not drift at all, though it
        // was falling when switched.
        Assert.Equal(y, late.Transform.Position.Y);
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0, 9.81f * 2f, 0), ForceMode.Acceleration); // cancels gravity for one step and lifts
        rb.AddForce(new Vector3(0, 5, 0), ForceMode.Impulse);
        e.Step(2);
        // The earlier fall had reached about 4.9 downwards. With a mass of 1 the impulse adds 5
        // upwards, so this fails if the old speed outlived the kinematic spell.
        Assert.True(rb.Velocity.Y > 4.5f);
        _ = floor;
    }
}
