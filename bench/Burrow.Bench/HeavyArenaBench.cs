using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Guns;
using Burrow.Game.Arena.Menu;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;

namespace Burrow.Bench;

/// <summary>
/// The arena's heaviest moment, one 60 Hz frame at a time: the buddy standing among 40 live
/// explosives (20 timer bombs counting down from far away and 20 gas cylinders, the game's own
/// items) while 200 bullets of the first gun are in flight; every bullet that lands is replaced
/// at once, so 200 fly in every frame. <see cref="GameFrame"/> is the whole game frame (scripts,
/// contacts, hits, bursts, effects, interface); <see cref="RawAether"/> steps the same bodies
/// (buddy, walls, explosives, 200 shots that ignore one another) straight on Aether with the same
/// fixed step, putting a shot back in flight when it touches anything. A frame may take 16.7 ms:
/// the goal is a game frame of at most a tenth of that.
/// Run: dotnet run -c Release --project bench/Burrow.Bench -- --filter '*HeavyArena*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class HeavyArenaBench
{
    public const int Explosives = 40, Shots = 200;
    private const float ShotSpeed = 14f, Fixed = 0.02f, Frame = 1f / 60f;

    private GameHarness harness = null!;
    private GameObject shotTemplate = null!;

    private readonly List<GameObject> shots = new();
    private readonly Random gameRandom = new(11), rawRandom = new(11);

    private AWorld raw = null!;
    private readonly List<ABody> rawShots = new();
    private float rawClock;

    [GlobalSetup]
    public void Setup()
    {
        harness = QuietGame.Boot(ArenaSceneBuilder.Name, "burrow-heavy-arena-bench");
        harness.Step(10);
        var menu = SelectionManager.Instance!;
        var explosives = menu.itemTemplates[MenuCategories.IndexOf("explosives")];
        var guns = menu.itemTemplates[MenuCategories.IndexOf("guns")];
        shotTemplate = guns[0]!.GetComponent<Shooter>()!.bulletPrefab!;
        var gm = GameManager.instance!;
        gm.gunDamage = 0.01f;
        gm.coinValue = 1;
        for (int i = 0; i < Explosives; i++)
        {
            var bomb = EngineObject.Instantiate(explosives[i % 2 == 0 ? 1 : 8]!, menu.weaponContainer!.Transform);
            bomb.Transform.Position = new Vector3(Spot(i), 0f);
            bomb.SetActive(true);
            var timer = bomb.GetComponent<BombController>();
            if (timer is not null) timer._timer = 1e7f;
        }
        BuildRaw();
        // Both settle with the pile on the floor before they are measured.
        for (int i = 0; i < 120; i++) { GameFrame(); RawAether(); }
    }

    /// <summary>Where explosive <paramref name="i"/> starts: a grid over the room, falling into a pile on both sides of the buddy.</summary>
    private static Vector2 Spot(int i) => new(-2.4f + (i % 8) * 0.68f + (i % 8 >= 4 ? 0.6f : -0.6f), -1.5f + (i / 8) * 1.3f);

    /// <summary>A shot as a gun at either side of the room fires one: from near a side wall, inward, up to 60 degrees off level.</summary>
    private static (Vector2 At, Vector2 Velocity) Launch(Random r)
    {
        bool left = r.Next(2) == 0;
        var at = new Vector2(left ? -2.3f : 2.3f, (float)(r.NextDouble() * 6.5 - 2.5));
        double a = (r.NextDouble() * 2 - 1) * Math.PI / 3 + (left ? 0 : Math.PI);
        return (at, new Vector2((float)Math.Cos(a), (float)Math.Sin(a)) * ShotSpeed);
    }

    /// <summary>Shots made so far: how many landed and were replaced.</summary>
    public int Made { get; private set; }

    [Benchmark]
    public void GameFrame()
    {
        TopUp();
        harness.Step();
    }

    /// <summary>Replaces every shot that landed, so 200 are in flight.</summary>
    public void TopUp()
    {
        // The moment lasts: the buddy stays standing however often it is hit.
        DamageReactionController.instance!.totalHealth = 100f;
        shots.RemoveAll(s => !s.Alive() || s.IsPendingDestroy);
        var parent = SelectionManager.Instance!.weaponContainer!.Transform;
        while (shots.Count < Shots)
        {
            var (at, v) = Launch(gameRandom);
            var shot = EngineObject.Instantiate(shotTemplate, new Vector3(at, 0f), Quaternion.Identity, parent);
            shot.SetActive(true);
            shot.GetComponent<Rigidbody2D>()!.Velocity = v;
            EngineObject.Destroy(shot, 3f);
            shots.Add(shot);
            Made++;
        }
    }

    public void Step() => harness.Step();

    [Benchmark(Baseline = true)]
    public void RawAether()
    {
        rawClock += Frame;
        while (rawClock >= Fixed - 1e-6f)
        {
            rawClock -= Fixed;
            raw.Step(Fixed);
            raw.ClearForces();
            // A shot that touched anything is gone and a new one is fired, as in the game.
            for (int i = 0; i < rawShots.Count; i++)
            {
                var s = rawShots[i];
                bool touched = false;
                for (var c = s.ContactList; c is not null; c = c.Next)
                    if (c.Contact.IsTouching) { touched = true; break; }
                if (!touched && MathF.Abs(s.Position.X) < 6f && MathF.Abs(s.Position.Y) < 8f) continue;
                raw.Remove(s);
                rawShots[i] = RawShot();
            }
        }
    }

    private void BuildRaw()
    {
        raw = new AWorld(new AVec(0, -9.81f));
        float halfWidth = ArenaRoom.ViewHalfHeight * 1080f / 1920f;
        raw.CreateRectangle(30, 1, 1, new AVec(0, ArenaRoom.FloorTop - 0.5f), 0, ABodyType.Static);
        raw.CreateRectangle(1, 30, 1, new AVec(-halfWidth - 0.5f, 0), 0, ABodyType.Static);
        raw.CreateRectangle(1, 30, 1, new AVec(halfWidth + 0.5f, 0), 0, ABodyType.Static);
        raw.CreateRectangle(30, 1, 1, new AVec(0, ArenaRoom.ViewHalfHeight + 0.5f), 0, ABodyType.Static);

        // The buddy: the same parts, shapes, masses and hinges as in the game.
        var buddy = PlayerData.Instance!;
        var spine = RawBody(buddy.playerParts[BuddyLayout.Body]);
        for (int i = 0; i < 5; i++)
        {
            var part = buddy.playerParts[i];
            var b = RawBody(part);
            var hinge = part.GetComponent<HingeJoint2D>()!;
            var anchor = part.Transform.TransformPoint(new Vector3(hinge.Anchor, 0f));
            raw.Add(new nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint(b, spine, new AVec(anchor.X, anchor.Y), true));
        }
        foreach (var fixture in raw.BodyList.SelectMany(b => b.FixtureList)) fixture.CollisionGroup = 0;
        // The parts do not collide with one another, as in the game.
        foreach (var b in raw.BodyList.Where(b => b.BodyType == ABodyType.Dynamic))
            foreach (var f in b.FixtureList) f.CollisionGroup = -1;

        for (int i = 0; i < Explosives; i++)
        {
            var p = Spot(i);
            var b = raw.CreateBody(new AVec(p.X, p.Y), 0, ABodyType.Dynamic);
            if (i % 2 == 0) b.CreateCircle(0.4f, 1f, new AVec(0, -0.13f));
            else Capsule(b, new Vector2(0.56f, 1.4f), Vector2.Zero);
            Mass(b, i % 2 == 0 ? 1.2f : 1.4f);
        }
        for (int i = 0; i < Shots; i++) rawShots.Add(RawShot());
    }

    private ABody RawShot()
    {
        var (at, v) = Launch(rawRandom);
        var s = raw.CreateCircle(0.07f, 1f, new AVec(at.X, at.Y), ABodyType.Dynamic);
        s.IgnoreGravity = true;
        s.LinearVelocity = new AVec(v.X, v.Y);
        Mass(s, 0.05f);
        // Shots pass through one another.
        foreach (var f in s.FixtureList)
        {
            f.CollisionCategories = ACategory.Cat2;
            f.CollidesWith = ACategory.All & ~ACategory.Cat2;
        }
        return s;
    }

    private ABody RawBody(GameObject part)
    {
        var p = part.Transform.Position;
        var b = raw.CreateBody(new AVec(p.X, p.Y), 0, ABodyType.Dynamic);
        var c = part.GetComponent<Collider2D>()!;
        if (c is CircleCollider2D circle) b.CreateCircle(circle.Radius, 1f, new AVec(circle.Offset.X, circle.Offset.Y));
        else if (c is CapsuleCollider2D capsule) Capsule(b, capsule.Size, capsule.Offset);
        var rb = part.GetComponent<Rigidbody2D>()!;
        Mass(b, rb.Mass);
        b.AngularDamping = rb.AngularDrag;
        return b;
    }

    /// <summary>An upright capsule as the engine makes one: two end circles and the box between them.</summary>
    private static void Capsule(ABody b, Vector2 size, Vector2 offset)
    {
        float r = size.X * 0.5f, straight = MathF.Max(0f, size.Y - size.X);
        b.CreateCircle(r, 1f, new AVec(offset.X, offset.Y + straight * 0.5f));
        if (straight > 0f)
        {
            b.CreateCircle(r, 1f, new AVec(offset.X, offset.Y - straight * 0.5f));
            b.CreateRectangle(size.X, straight, 1f, new AVec(offset.X, offset.Y));
        }
    }

    /// <summary>The engine's way with mass: the given mass, with the shape's inertia scaled to it.</summary>
    private static void Mass(ABody b, float mass)
    {
        b.ResetMassData();
        float m = b.Mass, inertia = b.Inertia;
        b.Mass = mass;
        b.Inertia = inertia * mass / m;
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();
}
