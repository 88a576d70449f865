/*
 * Exercises the 2D physics through the public API: point, circle and ray queries, forces, hinges,
 * contact messages, constraints, layers, time scale, collider outlines and copied ragdolls. A test
 * boots an engine, builds objects with Box and Ball, advances time and checks transforms or the
 * journal. A frame lasts 0.01 s and a fixed step 0.02 s, so Step(2) is one physics step and
 * RunFor(1) is fifty. ContactLog2D writes to the Journal that tests share, so tests that read it
 * clear it first.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Physics2D;

/// <summary>Records 2D contact and trigger callbacks as "Name.Event(other)" in the journal.</summary>
public class ContactLog2D : Behaviour
{
    /// <summary>
    /// Keeps the collision objects as well, because the journal text has no room for contact
    /// points, normals and impact speed.
    /// </summary>
    public readonly List<Collision2D> Enters = new();
    /// <summary>
    /// The first name is the object that hears the message and the second is the other collider's,
    /// so one contact gives "ball.Enter(ground)" and "ground.Enter(ball)" when both objects carry
    /// this behaviour.
    /// </summary>
    protected internal override void OnCollisionEnter2D(Collision2D c) { Enters.Add(c); Journal.Add($"{GameObject.Name}.Enter({c.Collider.Name})"); }
    protected internal override void OnCollisionStay2D(Collision2D c) => Journal.Add($"{GameObject.Name}.Stay({c.Collider.Name})");
    protected internal override void OnCollisionExit2D(Collision2D c) => Journal.Add($"{GameObject.Name}.Exit({c.Collider.Name})");
    protected internal override void OnTriggerEnter2D(Collider2D o) => Journal.Add($"{GameObject.Name}.TriggerEnter({o.Name})");
    protected internal override void OnTriggerExit2D(Collider2D o) => Journal.Add($"{GameObject.Name}.TriggerExit({o.Name})");
}

public sealed class Physics2DTests
{
    /// <summary>
    /// Static unless dynamic is set, since a collider without a Rigidbody2D does not move. Ball has
    /// the opposite default.
    /// </summary>
    private static GameObject Box(string name, Vector3 at, Vector2 size, bool dynamic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (dynamic) go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    private static GameObject Ball(string name, Vector3 at, float radius = 0.5f, bool dynamic = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (dynamic) go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    /// <summary>
    /// Each row varies sorting order or depth, not both, and sets it against creation order where
    /// that would give the other answer. A smaller z is nearer the camera.
    /// </summary>
    public static TheoryData<int, int, float, float, bool, string> ForegroundCases => new()
    {
        // wall order, buddy order, wall z, buddy z, buddy made first, expected
        { 0, 0, 0f, 0f, false, "buddy" },   // same layer and depth: the later one is drawn on top
        { 0, 0, 0f, 0f, true, "wall" },
        { 0, 5, 0f, 0f, true, "buddy" },    // higher order in layer wins over creation
        { 5, 0, 0f, 0f, false, "wall" },
        { 0, 0, 1f, 0f, true, "buddy" },    // nearer the camera wins over creation
        { 0, 0, -1f, 0f, false, "wall" },
    };

    [Theory]
    [MemberData(nameof(ForegroundCases))]
    public void The_point_test_returns_the_foreground_collider_first(int wallOrder, int buddyOrder, float wallZ, float buddyZ, bool buddyFirst, string expected)
    {
        using var e = TestEngine.Boot(_ => { });
        // Ball makes dynamic bodies, so gravity is turned off to keep the buddy where the query
        // points expect it.
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        GameObject wall = null!, buddy = null!;
        void MakeWall() { wall = Box("wall", new Vector3(0, 0, wallZ), new Vector2(20, 20)); wall.Tag = "BackWall"; wall.AddComponent<SpriteRenderer>().SortingOrder = wallOrder; }
        void MakeBuddy() { buddy = Ball("buddy", new Vector3(1, 1, buddyZ)); buddy.Tag = "Player"; buddy.AddComponent<SpriteRenderer>().SortingOrder = buddyOrder; }
        if (buddyFirst) { MakeBuddy(); MakeWall(); } else { MakeWall(); MakeBuddy(); }

        // About 0.14 from the buddy's centre, well within its radius of 0.5, and also inside the
        // wall, which reaches 10 units each way.
        var point = new Vector2(1.1f, 1.1f);
        Assert.Equal(expected, Burrow.Engine.Physics2D.OverlapPoint(point)!.Name);
        var hit = Burrow.Engine.Physics2D.Raycast(point, Vector2.Zero); // the zero-length ray form
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        // Both colliders are reported here, so the single-result queries above choose by
        // foreground and not because one collider was missed.
        Assert.Equal(2, Burrow.Engine.Physics2D.OverlapPointAll(point).Length);
        Assert.Equal("wall", Burrow.Engine.Physics2D.OverlapPoint(new Vector2(5, 5))!.Name); // outside the buddy
    }

    [Fact]
    public void Point_tests_skip_disabled_colliders_and_see_triggers_and_moved_objects_at_once()
    {
        using var e = TestEngine.Boot(_ => { });
        var wall = Box("wall", Vector3.Zero, new Vector2(20, 20));
        var mouth = Ball("mouth", new Vector3(3, 0, 0), 0.5f, dynamic: false);
        mouth.GetComponent<CircleCollider2D>()!.IsTrigger = true;

        // The mouth is a trigger and was created after the wall at the same depth, so it is the
        // foreground result.
        Assert.Equal("mouth", Burrow.Engine.Physics2D.OverlapPoint(new Vector2(3, 0))!.Name);
        mouth.GetComponent<CircleCollider2D>()!.Enabled = false;
        Assert.Equal("wall", Burrow.Engine.Physics2D.OverlapPoint(new Vector2(3, 0))!.Name);

        wall.Transform.Position = new Vector3(100, 0, 0); // moved by game code, no step yet
        // The wall now covers x from 90 to 110 and the mouth is disabled, so nothing is left at x
        // = 3.
        Assert.Null(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(3, 0)));
        Assert.NotNull(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(100, 0)));
    }

    [Fact]
    public void A_blast_finds_each_collider_in_range_once_in_creation_order_and_honours_the_mask()
    {
        using var e = TestEngine.Boot(_ => { });
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        var torso = new GameObject("torso");
        torso.AddComponent<Rigidbody2D>();
        torso.AddComponent<CapsuleCollider2D>().Size = new Vector2(1, 3); // several solver shapes, one collider
        var head = Ball("head", new Vector3(0, 2, 0));
        var far = Ball("far", new Vector3(10, 0, 0));
        var wall = Box("wall", new Vector3(0, -1, 0), new Vector2(1, 1));
        wall.Layer = 8;

        // The head's nearest point is 1.5 away and the wall reaches into the circle, while the far
        // ball starts 9.5 away. Being created before the wall, the far ball would show up third if
        // it were wrongly included.
        var hit = Burrow.Engine.Physics2D.OverlapCircleAll(Vector2.Zero, 2f);
        Assert.Equal(new[] { "torso", "head", "wall" }, hit.Select(c => c.Name));
        // The mask has every bit set except bit 8, the wall's layer.
        var masked = Burrow.Engine.Physics2D.OverlapCircleAll(Vector2.Zero, 2f, ~(1 << 8));
        Assert.Equal(new[] { "torso", "head" }, masked.Select(c => c.Name));
        Assert.Same(torso.GetComponent<Rigidbody2D>(), hit[0].AttachedRigidbody);
        Assert.Null(hit[2].AttachedRigidbody);
        Assert.Empty(Burrow.Engine.Physics2D.OverlapCircleAll(new Vector2(50, 50), 1f));
        _ = far;
    }

    [Fact]
    public void A_push_of_offset_times_force_moves_a_part_twice_as_far_away_twice_as_hard()
    {
        using var e = TestEngine.Boot(_ => { });
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        // The small radius keeps the two balls apart, so their velocities come from the push
        // alone.
        var near = Ball("near", new Vector3(1, 0, 0), 0.2f);
        var far = Ball("far", new Vector3(0, 2, 0), 0.2f);
        var centre = Vector2.Zero;
        foreach (var c in Burrow.Engine.Physics2D.OverlapCircleAll(centre, 5f))
        {
            var rb = c.AttachedRigidbody!;
            // The offset is not normalised, so force grows with distance: 1 m gives 50 and 2 m
            // gives 100.
            rb.AddForce((rb.Position - centre) * 50f);
        }
        e.Step(2); // one fixed step of 0.02 s
        var vNear = near.GetComponent<Rigidbody2D>()!.Velocity;
        var vFar = far.GetComponent<Rigidbody2D>()!.Velocity;
        // Force mode: Δv = F / m · step.
        Assert.Equal(1f, vNear.X, 3);
        // With the default mass of 1, a force of 100 over 0.02 s gives 2 m/s.
        Assert.Equal(2f, vFar.Y, 3);
        Assert.Equal(2f * vNear.Length(), vFar.Length(), 3);
        // The body already moves with its new velocity in the step that applied the force: 1 m/s
        // for 0.02 s is 0.02 m.
        Assert.Equal(1f + 0.02f, near.Transform.Position.X, 3);
    }

    [Fact]
    public void A_hinge_with_break_force_zero_holds_until_the_next_force_then_lets_go()
    {
        using var e = TestEngine.Boot(_ => { });
        // Gravity would load the hinge, and with a break force of zero any load ends it.
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        var body = Ball("body", Vector3.Zero);
        var arm = Ball("arm", new Vector3(1, 0, 0));
        var hinge = arm.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = body.GetComponent<Rigidbody2D>();
        // In the arm's local space; the arm is at x = 1, so the pivot lies at x = 0.5, midway
        // between the two centres.
        hinge.Anchor = new Vector2(-0.5f, 0);
        hinge.BreakForce = 0f;

        e.Step(10);
        Assert.True(hinge.Alive()); // nothing pulls on it yet

        arm.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(100, 0));
        e.Step(2);
        Assert.False(hinge.Alive()); // the step that carried the force broke it
        arm.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(100, 0));
        e.Step(20);
        // The push gives the arm about 2 m/s for 0.2 s, so the gap grows from 1 to about 1.4. A
        // hinge still in place would have held it near 1.
        Assert.True(arm.Transform.Position.X - body.Transform.Position.X > 1.2f); // the next push moves the arm alone

        // The same pull on a strong hinge drags the other part along.
        var a = Ball("a", new Vector3(0, 10, 0));
        var b = Ball("b", new Vector3(1, 10, 0));
        var strong = b.AddComponent<HingeJoint2D>();
        strong.ConnectedBody = a.GetComponent<Rigidbody2D>();
        strong.Anchor = new Vector2(-0.5f, 0);
        b.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(100, 0));
        e.Step(20);
        Assert.True(strong.Alive());
        Assert.InRange(Vector3.Distance(a.Transform.Position, b.Transform.Position), 0.9f, 1.1f);
        // The push is now shared by two equal masses: about 1 m/s for 0.2 s moves both some 0.2 m.
        Assert.True(a.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void A_hinge_without_a_connected_body_pins_to_the_world_and_limits_hold()
    {
        using var e = TestEngine.Boot(_ => { });
        var arm = Box("arm", new Vector3(1, 0, 0), new Vector2(2, 0.2f), dynamic: true);
        var hinge = arm.AddComponent<HingeJoint2D>();
        // The arm is 2 long and centred at x = 1, so this anchor is its left end, at the world
        // origin.
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-30, 30);
        e.RunFor(2);
        var rb = arm.GetComponent<Rigidbody2D>()!;
        // Gravity swings the free right end down, which is a negative angle in degrees, until the
        // limit of -30 stops it. The range leaves room for solver softness.
        Assert.InRange(rb.Rotation, -32f, -20f); // hangs down against the lower limit
        // The anchor is taken back to world space; it has to stay at the origin however the arm
        // has turned.
        var pivot = arm.Transform.TransformPoint(new Vector3(-1, 0, 0));
        Assert.InRange(pivot.X, -0.05f, 0.05f);
        Assert.InRange(pivot.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Contacts_enter_once_stay_every_step_and_exit_on_separation_with_points_and_impact_speed()
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector2(10, 1));
        var ball = Ball("ball", new Vector3(0, 3, 0));
        var log = ball.AddComponent<ContactLog2D>();
        ground.AddComponent<ContactLog2D>();

        // The ball's lower edge has 2.5 m to fall, which takes about 0.7 s, so it has landed and
        // been in contact for a while by the end.
        e.RunFor(1.5);
        Assert.Equal(1, Journal.Entries.Count(x => x == "ball.Enter(ground)"));
        Assert.Equal(1, Journal.Entries.Count(x => x == "ground.Enter(ball)"));
        Assert.True(Journal.Entries.IndexOf("ball.Enter(ground)") < Journal.Entries.IndexOf("ball.Stay(ground)"));
        var enter = log.Enters[0];
        Assert.True(enter.ContactCount >= 1);
        Assert.True(enter.GetContact(0).Normal.Y > 0.9f); // pushed up, away from the ground
        Assert.InRange(enter.GetContact(0).Point.Y, -0.05f, 0.05f);
        Assert.InRange(enter.RelativeVelocity.Length(), 6.5f, 8f); // falling 2.5 m: about 7 m/s at impact

        // The ball is at rest by now, so this also checks that stay messages continue for a body
        // that no longer moves.
        int staysBefore = Journal.Entries.Count(x => x == "ball.Stay(ground)");
        e.Step(10); // five fixed steps
        Assert.Equal(staysBefore + 5, Journal.Entries.Count(x => x == "ball.Stay(ground)"));

        // The position is set from outside the solver, and the next fixed step has to notice the
        // separation and tell both sides.
        ball.Transform.Position = new Vector3(0, 5, 0);
        e.Step(2);
        Assert.Contains("ball.Exit(ground)", Journal.Entries);
        Assert.Contains("ground.Exit(ball)", Journal.Entries);
    }

    [Fact]
    public void Contacts_reach_the_body_object_and_skip_disabled_behaviours_and_disabling_a_collider_sends_exit()
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector2(10, 1));
        var part = new GameObject("part");
        part.Transform.Position = new Vector3(0, 0.6f, 0);
        part.AddComponent<Rigidbody2D>();
        part.AddComponent<ContactLog2D>();
        // The collider sits on the child while the body is on the parent, so one contact has two
        // objects to inform.
        var child = new GameObject("hand");
        child.Transform.SetParent(part.Transform, false);
        child.AddComponent<CircleCollider2D>().Radius = 0.5f;
        child.AddComponent<ContactLog2D>();
        // A second listener on the same object; if it were heard while disabled, the count of
        // "hand.Enter(ground)" would be two.
        var sleeping = child.AddComponent<ContactLog2D>();
        sleeping.Enabled = false;

        e.RunFor(0.5);
        Assert.Equal(1, Journal.Entries.Count(x => x == "hand.Enter(ground)"));  // on the collider's object, once (one is disabled)
        Assert.Equal(1, Journal.Entries.Count(x => x == "part.Enter(ground)"));  // and on the body's object

        // Cleared so that the exits found below come from disabling the ground.
        Journal.Clear();
        ground.GetComponent<BoxCollider2D>()!.Enabled = false;
        e.Step(2);
        Assert.Contains("hand.Exit(ground)", Journal.Entries);
        Assert.Contains("part.Exit(ground)", Journal.Entries);
    }

    [Theory]
    [InlineData(false)] // a behaviour added to the resting ball
    [InlineData(true)]  // a collider moved under a body whose object already has one
    public void A_listener_that_arrives_after_a_quiet_spell_still_hears_the_pair_enter(bool byReparenting)
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector2(10, 1));
        var ball = Ball("ball", new Vector3(-3, 0.5f, 0));
        var leg = new GameObject("leg");
        leg.Transform.Position = new Vector3(2, 0.5f, 0);
        // Without gravity and without a collider of its own, the leg hangs at its height and
        // touches nothing until the foot joins it.
        leg.AddComponent<Rigidbody2D>().GravityScale = 0f;
        leg.AddComponent<ContactLog2D>();
        var foot = new GameObject("foot");
        // Parked far from the ground, so its collider is not in contact during the quiet spell.
        foot.Transform.Position = new Vector3(20, 20, 0);
        foot.AddComponent<CircleCollider2D>().Radius = 0.5f;

        e.RunFor(1.0); // the ball rests on the ground, heard by nobody
        Assert.Empty(Journal.Entries);

        // At the leg's position the foot's circle of radius 0.5 just reaches the ground's top at y
        // = 0.
        if (byReparenting) { foot.Transform.SetParent(leg.Transform, false); foot.Transform.LocalPosition = Vector3.Zero; }
        else ball.AddComponent<ContactLog2D>();
        // In the ball's case the contact has existed for about a second, yet the new listener must
        // hear an enter and not begin with a stay.
        e.Step(2);
        Assert.Equal(byReparenting ? ["leg.Enter(ground)"] : ["ball.Enter(ground)"], Journal.Entries.Where(x => x.Contains(".Enter(")).ToArray());
    }

    [Fact]
    public void Triggers_report_the_other_collider_and_push_nothing()
    {
        using var e = TestEngine.Boot(_ => { });
        Journal.Clear();
        var mouth = Ball("mouthTrigger", Vector3.Zero, 1f, dynamic: false);
        mouth.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        mouth.AddComponent<ContactLog2D>();
        var food = Ball("food", new Vector3(0, 3, 0), 0.3f);

        e.RunFor(3);
        // The full list is compared, so any collision message or repeated trigger enter would fail
        // the test as well.
        Assert.Equal(new[] { "mouthTrigger.TriggerEnter(food)", "mouthTrigger.TriggerExit(food)" }, Journal.Entries);
        Assert.True(food.Transform.Position.Y < -3f); // fell straight through
    }

    [Fact]
    public void Constraints_body_types_and_gravity_scale_decide_who_moves()
    {
        using var e = TestEngine.Boot(_ => { });
        // The balls stand 5 m apart, so none of them can disturb another.
        var frozen = Ball("frozen", new Vector3(0, 0, 0));
        var rb = frozen.GetComponent<Rigidbody2D>()!;
        rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        var kinematic = Ball("kinematic", new Vector3(5, 0, 0));
        kinematic.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        var floating = Ball("floating", new Vector3(10, 0, 0));
        floating.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        var heavy = Ball("heavy", new Vector3(15, 0, 0));
        heavy.GetComponent<Rigidbody2D>()!.GravityScale = 2f;
        var normal = Ball("normal", new Vector3(20, 0, 0));

        e.RunFor(1);
        Assert.Equal(Vector3.Zero, frozen.Transform.Position);
        Assert.Equal(0f, kinematic.Transform.Position.Y);
        Assert.Equal(0f, floating.Transform.Position.Y);
        // Distance fallen grows in proportion to gravity, so double the scale gives double the
        // drop. Compared to one decimal.
        Assert.Equal(2f * normal.Transform.Position.Y, heavy.Transform.Position.Y, 1);

        rb.Constraints = RigidbodyConstraints2D.FreezePosition; // rotation free, position held
        // The constraint has to be loosened first, since FreezeAll would also hold the rotation.
        // At 90 degrees a second the ball turns about 90 in the next second, well past the 45
        // asked for.
        rb.AngularVelocity = 90f;
        e.RunFor(1);
        Assert.Equal(Vector3.Zero, frozen.Transform.Position);
        Assert.True(MathF.Abs(rb.Rotation) > 45f);

        // The body has been held for two seconds and must start falling once released: about 1.2 m
        // in half a second.
        rb.Constraints = RigidbodyConstraints2D.None;
        e.RunFor(0.5);
        Assert.True(frozen.Transform.Position.Y < -0.5f);

        EngineObject.Destroy(rb); // the part is left as a static collider
        e.Step();
        // Read after a frame has run on the Destroy, then compared exactly, because a static
        // collider must not drift at all.
        var y = frozen.Transform.Position.Y;
        e.RunFor(0.5);
        Assert.Equal(y, frozen.Transform.Position.Y);
        Assert.NotNull(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(0, y)));
    }

    [Fact]
    public void The_layer_matrix_lets_ignored_layers_pass_through_each_other()
    {
        using var e = TestEngine.Boot(_ => { });
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector2(10, 1));
        var ghost = Ball("ghost", new Vector3(0, 1, 0));
        ghost.Layer = 9;
        var solid = Ball("solid", new Vector3(3, 1, 0));
        Burrow.Engine.Physics2D.IgnoreLayerCollision(0, 9);
        // Asked with the layers swapped, which shows that the matrix is symmetric.
        Assert.True(Burrow.Engine.Physics2D.GetIgnoreLayerCollision(9, 0));
        // Both balls would land on the ground within half a second; the solid one, on layer 0,
        // proves that the ground still stops others.
        e.RunFor(1.5);
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.InRange(solid.Transform.Position.Y, 0.4f, 0.6f);
        _ = ground;
    }

    [Fact]
    public void Rays_find_the_nearest_collider_in_the_mask_and_start_inside_counts_at_zero()
    {
        using var e = TestEngine.Boot(_ => { });
        var a = Box("a", new Vector3(3, 0, 0), Vector2.One);
        var b = Box("b", new Vector3(6, 0, 0), Vector2.One);
        b.Layer = 4;
        var hit = Burrow.Engine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal("a", hit.Collider!.Name);
        // The box is 1 wide and centred at x = 3, so its near face is at 2.5; the normal points
        // back towards the ray's start.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // Layer 4 holds b alone, so a is passed over although it is nearer.
        Assert.Equal("b", Burrow.Engine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, 1 << 4).Collider!.Name);
        // The ray ends at 2, short of the face at 2.5.
        Assert.False(Burrow.Engine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        Assert.Equal(new[] { "a", "b" }, Burrow.Engine.Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider!.Name));
        var inside = Burrow.Engine.Physics2D.Raycast(new Vector2(3, 0), Vector2.UnitX);
        Assert.Equal("a", inside.Collider!.Name);
        Assert.Equal(0f, inside.Distance);
        // An invalid start gives a miss and no exception.
        Assert.False(Burrow.Engine.Physics2D.Raycast(new Vector2(float.NaN, 0), Vector2.UnitX));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    [InlineData(8f, 400)]
    public void Steps_follow_the_time_scale(float scale, int expectedSteps)
    {
        using var e = TestEngine.Boot(_ => { });
        var ball = Ball("ball", new Vector3(0, 100, 0));
        var counter = ball.AddComponent<StepCounter>();
        Time.TimeScale = scale;
        e.RunFor(1);
        Assert.Equal(expectedSteps, counter.Steps);
        if (scale == 0f) Assert.Equal(100f, ball.Transform.Position.Y);
    }

    public sealed class StepCounter : Behaviour
    {
        /// <summary>
        /// Raised once per FixedUpdate, so it counts fixed steps and not frames.
        /// </summary>
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Polygons_and_capsules_collide_with_their_outlines()
    {
        using var e = TestEngine.Boot(_ => { });
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        var shard = new GameObject("shard");
        var poly = shard.AddComponent<PolygonCollider2D>();
        // An L shape: concave, so it is split into pieces.
        poly.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        Assert.NotNull(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f))); // the notch
        // Two points enclose no area. The collider logs a message and goes on answering queries
        // with the L.
        poly.Points = [new(0, 0), new(1, 0)]; // rejected, old outline kept
        Assert.Contains(e.Runtime.Logs.Snapshot(), l => l.Text.Contains("at least 3 points"));
        Assert.NotNull(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));

        var pill = new GameObject("pill");
        pill.Transform.Position = new Vector3(10, 0, 0);
        pill.AddComponent<CapsuleCollider2D>().Size = new Vector2(1, 3);
        // The caps have radius 0.5 and the top one is centred at y = 1, so this point is 0.4 from
        // the centre.
        Assert.NotNull(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(10, 1.4f)));   // inside the top cap
        // Inside the 1 by 3 bounding box, but about 0.64 from the cap's centre, so a plain box
        // would wrongly report a hit.
        Assert.Null(Burrow.Engine.Physics2D.OverlapPoint(new Vector2(10.45f, 1.45f))); // outside its round corner
    }
}

public sealed class Physics2DCopyTests
{
    /// <summary>
    /// The reference from neck to torso lies within the template, so a copy has to point at its own
    /// torso. If it kept the template's, pulling the copied head would leave the copied torso
    /// behind.
    /// </summary>
    [Fact]
    public void A_copied_ragdoll_hinges_to_its_own_parts_and_both_simulate()
    {
        using var e = TestEngine.Boot(_ => { });
        var template = GameObject.CreateTemplate("Buddy");
        var torso = new GameObject("torso");
        torso.Transform.SetParent(template.Transform, false);
        torso.AddComponent<Rigidbody2D>();
        torso.AddComponent<CircleCollider2D>();
        var head = new GameObject("head");
        head.Transform.SetParent(template.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        head.AddComponent<Rigidbody2D>();
        head.AddComponent<CircleCollider2D>();
        var neck = head.AddComponent<HingeJoint2D>();
        neck.ConnectedBody = torso.GetComponent<Rigidbody2D>();
        // The head is 1 above the torso, so this pivot is midway between the two.
        neck.Anchor = new Vector2(0, -0.5f);

        var a = EngineObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var bTorso = b.Transform.Find("torso")!;
        // Compared by identity, since each copy's torso carries the same name and settings.
        Assert.Same(bTorso.GetComponent<Rigidbody2D>(), b.Transform.Find("head")!.GetComponent<HingeJoint2D>()!.ConnectedBody);

        // A force of 2000 for one step of 0.02 s gives about 40 m/s, shared between head and torso
        // as 20 each. Two steps then lift the torso some 0.8 m, enough for the limit of 0.5 below.
        b.Transform.Find("head")!.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, 2000));
        e.Step(4); // two fixed steps
        Assert.True(bTorso.Position.Y > 0.5f);                          // pulled up by its own head
        Assert.True(a.Transform.Find("torso")!.Position.Y < 0.1f);       // the other copy only falls
        Assert.Equal(0f, template.Transform.Find("torso")!.Position.Y);  // the template never simulates
    }
}
