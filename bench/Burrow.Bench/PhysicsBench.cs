/*
 * Measures what the engine adds on top of a physics solver, once in 2D against Aether and once in
 * 3D against Jitter2. Each Setup builds the same bodies twice, in a Runtime and in a bare solver
 * world, and steps both 100 times before anything is timed. The benchmark methods then call the
 * physics step directly instead of running a whole engine frame. Both worlds live in fields and
 * keep moving from call to call. A change to a shape, count or position has to be made in both
 * halves of Setup, or the ratio stops meaning anything.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrow.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using JWorld = Jitter2.World;

namespace Burrow.Bench;

/// <summary>
/// The arena's physics step: a six-part hinged buddy, 200 balls and 40 blast queries per step,
/// through the engine and straight on the solver with the same bodies. The engine's step should
/// cost at most 1.2 times the raw one.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class PhysicsArenaBench
{
    private const float Dt = 0.02f;
    private Runtime runtime = null!;
    private AWorld raw = null!;
    private readonly List<Vector2> blastCentres = new();

    [GlobalSetup]
    public void Setup()
    {
        // Eight columns by five rows, x from -6 to 5.9 and y from -3 to 3. For i = 10 that is
        // column 2, row 1, so (-2.6, -1.5).
        for (int i = 0; i < 40; i++) blastCentres.Add(new Vector2(-6 + (i % 8) * 1.7f, -3 + (i / 8) * 1.5f));

        runtime = new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(1.0 / 60.0), Seed = 7 });
        runtime.Boot([new SceneDefinition("Arena", _ => { })]);
        runtime.Frame();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -6, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
        GameObject? previous = null;
        for (int i = 0; i < 6; i++)
        {
            var part = new GameObject("part" + i);
            part.Transform.Position = new Vector3(0, i * 0.6f, 0);
            part.AddComponent<Rigidbody2D>();
            part.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.4f, 0.6f);
            if (previous is not null)
            {
                var hinge = part.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = previous.GetComponent<Rigidbody2D>();
                // Parts sit 0.6 apart and 0.3 below the centre is a part's bottom edge, so the
                // hinge lands on the top edge of the part before it: for part 1, y = 0.6 - 0.3 =
                // 0.3.
                hinge.Anchor = new Vector2(0, -0.3f);
            }
            previous = part;
        }
        for (int i = 0; i < 200; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.Transform.Position = Ball(i);
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
        }

        raw = new AWorld(new AVec(0, -9.81f));
        raw.CreateRectangle(40, 1, 1, new AVec(0, -6), 0, ABodyType.Static);
        ABody? prev = null;
        for (int i = 0; i < 6; i++)
        {
            var b = raw.CreateBody(new AVec(0, i * 0.6f), 0, ABodyType.Dynamic);
            // Two circles of radius 0.2, set 0.1 above and below the centre, and a 0.4 by 0.2 box
            // between them form the same 0.4 by 0.6 capsule: 0.2 + 2 * 0.2 = 0.6 high.
            b.CreateCircle(0.2f, 1f, new AVec(0, 0.1f));
            b.CreateCircle(0.2f, 1f, new AVec(0, -0.1f));
            b.CreateRectangle(0.4f, 0.2f, 1f, AVec.Zero);
            // Has to follow the shapes, because the mass data is worked out from them.
            SameAsEngine(b);
            if (prev is not null) raw.Add(new nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint(prev, b, new AVec(0, 0.3f), new AVec(0, -0.3f)));
            prev = b;
        }
        for (int i = 0; i < 200; i++)
        {
            var p = Ball(i);
            SameAsEngine(raw.CreateCircle(0.2f, 1f, new AVec(p.X, p.Y), ABodyType.Dynamic));
        }
        // Same warm-up for both, so they are measured with the balls piled up.
        for (int i = 0; i < 100; i++) { Engine(); Raw(); }
    }

    /// <summary>
    /// Twenty balls to a row, ten rows: ball 45 is column 5, row 2, so (-3.5, 2.2). Both worlds
    /// take their balls from here, and the 0.6 row spacing exceeds the 0.4 diameter, so none start
    /// in contact.
    /// </summary>
    private static Vector3 Ball(int i) => new(-7 + (i % 20) * 0.7f, 1 + (i / 20) * 0.6f, 0);

    /// <summary>The engine's defaults for a body: mass 1 with inertia scaled to it, a little angular drag.</summary>
    private static void SameAsEngine(ABody b)
    {
        b.AngularDamping = 0.05f;
        b.ResetMassData();
        // Both values come from the shapes' density and are read before either is overwritten.
        // Dividing by the old mass keeps the inertia in proportion: a ball of radius 0.2 ends with
        // mass 1 and inertia 0.2 * 0.2 / 2 = 0.02.
        float m = b.Mass, inertia = b.Inertia;
        b.Mass = 1f;
        b.Inertia = inertia / m;
    }

    [Benchmark(Baseline = true)]
    public int Raw()
    {
        raw.Step(Dt);
        raw.ClearForces();
        int found = 0;
        var probe = new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(1.5f, 1f);
        foreach (var c in blastCentres)
        {
            var xfA = new nkast.Aether.Physics2D.Common.Transform(new AVec(c.X, c.Y), 0f);
            // The box is the broad phase and must reach as far as the probe's radius of 1.5, or
            // fixtures near the rim would be missed.
            var box = new nkast.Aether.Physics2D.Collision.AABB(new AVec(c.X - 1.5f, c.Y - 1.5f), new AVec(c.X + 1.5f, c.Y + 1.5f));
            var hits = new List<AFixture>();
            raw.QueryAABB(f =>
            {
                f.Body.GetTransform(out var xfB);
                // The exact test drops what only touches a corner of the box. A ball 1.4 right and
                // 1.4 up is 1.98 away, more than 1.5 + 0.2, so it is not a hit.
                if (!hits.Contains(f) && nkast.Aether.Physics2D.Collision.Collision.TestOverlap(probe, 0, f.Shape, 0, ref xfA, ref xfB)) hits.Add(f);
                // True keeps the query going; false would end it at the first fixture.
                return true;
            }, ref box);
            found += hits.Count;
        }
        // Returning the count keeps the query work from being optimised away as unused.
        return found;
    }

    [Benchmark]
    public int Engine()
    {
        runtime.Physics2D.Step(Dt);
        int found = 0;
        foreach (var c in blastCentres) found += runtime.Physics2D.OverlapCircleAll(c, 1.5f).Count;
        return found;
    }

    // The step and the queries apart, to see where a difference comes from.
    [Benchmark]
    public void EngineStepOnly() => runtime.Physics2D.Step(Dt);

    [Benchmark]
    public void RawStepOnly() { raw.Step(Dt); raw.ClearForces(); }

    [Benchmark]
    public int EngineQueriesOnly()
    {
        // Nothing is stepped here, so repeated calls query the same resting positions.
        int found = 0;
        foreach (var c in blastCentres) found += runtime.Physics2D.OverlapCircleAll(c, 1.5f).Count;
        return found;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}

/// <summary>A puzzle level of 300 bodies (crates and balls on a floor), through the engine and raw.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class PhysicsPuzzleBench
{
    private const float Dt = 0.02f;
    private Runtime runtime = null!;
    private JWorld raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(1.0 / 60.0), Seed = 7 });
        runtime.Boot([new SceneDefinition("Puzzle", _ => { })]);
        runtime.Frame();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // One unit thick and centred at -0.5, so the top of the floor is at y = 0.
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("body" + i);
            go.Transform.Position = At(i);
            go.AddComponent<Rigidbody>();
            if (i % 2 == 0) go.AddComponent<BoxCollider>(); else go.AddComponent<SphereCollider>();
        }

        raw = new JWorld();
        raw.DynamicTree.EnableAutomaticOptimization = false;
        // Without this, settled bodies would fall asleep and the later steps would have less to
        // solve.
        raw.AllowDeactivation = false;
        raw.SolveMode = Jitter2.SolveMode.Deterministic;
        var ground = raw.CreateRigidBody();
        ground.MotionType = Jitter2.Dynamics.MotionType.Static;
        ground.Position = new Jitter2.LinearMath.JVector(0, -0.5f, 0);
        ground.AddShape(new Jitter2.Collision.Shapes.BoxShape(60, 1, 60));
        for (int i = 0; i < 300; i++)
        {
            var b = raw.CreateRigidBody();
            var p = At(i);
            b.Position = new Jitter2.LinearMath.JVector(p.X, p.Y, p.Z);
            b.AddShape(i % 2 == 0 ? new Jitter2.Collision.Shapes.BoxShape(1f) : new Jitter2.Collision.Shapes.SphereShape(0.5f));
            // Comes after AddShape, since the inertia for this mass is derived from the attached
            // shape.
            b.SetMassInertia(1f);
        }
        for (int i = 0; i < 100; i++) { Engine(); Raw(); }
    }

    /// <summary>
    /// Ten by ten bodies a layer, three layers, 2 apart sideways. Body 123 is column 3, depth row
    /// 2, layer 1, so (-3, 1.6, -5). The lowest layer rests on the floor, and layers start 0.1
    /// apart for bodies one unit high.
    /// </summary>
    private static Vector3 At(int i) => new(-9 + (i % 10) * 2f, 0.5f + (i / 100) * 1.1f, -9 + (i / 10 % 10) * 2f);

    /// <summary>
    /// The false keeps the solver on the calling thread.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void Raw() => raw.Step(Dt, false);

    [Benchmark]
    public void Engine() => runtime.Physics3D.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
