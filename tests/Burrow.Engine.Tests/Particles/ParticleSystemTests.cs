/*
 * Checks particle systems by running a test engine for a set time and reading back counts,
 * positions, velocities and collision messages. A test creates its engine first, builds emitters
 * with Sparks, adjusts them and then advances time with Step or RunFor. Sparks hands back a system
 * that is already playing, so tests that need a clean start call Stop with clear and then Play.
 * Expected counts follow from burst times, lifetimes and the 0.01 s frame, so changing one of
 * these moves the others. For collisions, Floor can replace the 3D query with a plane, and Counter
 * records the messages that arrive.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The parent is set before the component is added, so the system is already a child when it
    /// starts playing on creation. The values below are therefore assigned to a running system, but
    /// before a frame has run on it.
    /// </summary>
    private static ParticleSystem Sparks(string name = "sparks", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = new MinMaxFloat(0.5f, 1.5f);
        ps.StartSpeed = new MinMaxFloat(1f, 4f);
        ps.StartColor = new MinMaxColor(Color.Red, Color.Yellow);
        ps.RateOverTime = 30f;
        ps.GravityModifier = 1f;
        return ps;
    }

    /// <summary>
    /// Runs one engine from boot to one second of sparks. The seed goes to the engine and not to
    /// the system, so equal results mean that the particles' randomness derives from the engine's
    /// seed.
    /// </summary>
    private static (Vector3[] positions, float draw) Record(ulong seed)
    {
        using var e = TestEngine.Create(0.01, seed);
        e.Runtime.Boot([new SceneDefinition("Test", _ => { })]);
        e.Step();
        var ps = Sparks();
        e.RunFor(1.0);
        var positions = ps.Particles.ToArray().Select(p => p.Position).ToArray();
        // The draw is read while the engine still exists, after all the emitting, so it would
        // differ if the particles had used up numbers from the game's generator.
        return (positions, GameRandom.Value);
    }

    [Fact]
    public void The_same_seed_replays_every_particle_and_leaves_the_games_random_numbers_alone()
    {
        var a = Record(7);
        var b = Record(7);
        var other = Record(8);
        // At 30 particles a second and lifetimes of at least 0.5 s, the last half second alone
        // leaves about 15 alive. The check also keeps the comparisons below from passing on empty
        // arrays.
        Assert.True(a.positions.Length > 10);
        Assert.Equal(a.positions, b.positions);
        Assert.NotEqual(a.positions, other.positions);

        // The control run has the same seed and the same frames as Record(7) but no particle
        // system.
        using var e = TestEngine.Create(0.01, 7);
        e.Runtime.Boot([new SceneDefinition("Test", _ => { })]);
        e.Step();
        e.RunFor(1.0);
        Assert.Equal(a.draw, GameRandom.Value); // the same draw as with sparks flying
    }

    [Fact]
    public void A_fixed_seed_makes_every_play_identical()
    {
        using var e = TestEngine.Boot(_ => { });
        var ps = Sparks();
        // The system has been playing since Sparks, so it is stopped and cleared before the seed
        // is set; both plays then start from nothing.
        ps.Stop(clear: true);
        ps.RandomSeed = 42;
        ps.Play();
        e.RunFor(0.5);
        // Kept as an array because the same system is cleared and refilled below. The seed is not
        // set again, so Play itself has to restart the random sequence.
        var first = ps.Particles.ToArray();
        ps.Stop(clear: true);
        ps.Play();
        e.RunFor(0.5);
        Assert.Equal(first.Select(p => p.Velocity), ps.Particles.ToArray().Select(p => p.Velocity));
    }

    [Fact]
    public void IsPlaying_stays_true_after_Stop_until_the_last_particle_dies()
    {
        using var e = TestEngine.Boot(_ => { });
        var ps = Sparks();
        Assert.True(ps.IsPlaying); // played on creation
        ps.StartLifetime = 1f;
        ps.RateOverTime = 0f;
        ps.Emit(3);
        e.RunFor(0.5);
        ps.Emit(1);
        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        // The first three are now 1.01 s old, past their lifetime of 1 s, while the single later
        // one is 0.51 s old.
        e.RunFor(0.51);
        Assert.Equal(1, ps.ParticleCount);
        // This brings the last particle to 0.98 s, and the 0.03 s after it to 1.01 s, so the two
        // checks bracket its death.
        e.RunFor(0.47);
        Assert.True(ps.IsPlaying); // the last one still has a moment
        e.RunFor(0.03);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.Play();
        ps.Emit(2);
        ps.Stop(clear: true); // stopping and clearing ends it at once
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_non_looping_system_ends_after_its_duration_and_the_last_lifetime()
    {
        using var e = TestEngine.Boot(_ => { });
        var ps = Sparks();
        ps.Looping = false;
        ps.Duration = 1f;
        ps.StartLifetime = 0.5f;
        ps.RateOverTime = 0f;
        // The late burst fires at 0.9 s and again at 0.95 s, both inside the duration of 1 s.
        ps.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.9f, 3, cycles: 2, interval: 0.05f)];
        // Restarting puts the system's clock back to zero with the new settings, so the burst at
        // time 0 fires in the first frame.
        ps.Stop(clear: true);
        ps.Play();
        e.Step();
        Assert.Equal(5, ps.ParticleCount);
        // The time is now 0.86 s: the first five died at 0.5 s and the late burst is still to
        // come, so the system plays on with no particles.
        e.RunFor(0.85);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        e.RunFor(0.1);
        Assert.Equal(6, ps.ParticleCount); // both repeats of the late burst
        Assert.True(ps.IsEmitting);
        // At 1.01 s the duration is over, but the six late particles live until 1.4 s and 1.45 s
        // and keep the system playing.
        e.RunFor(0.05);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        e.RunFor(0.5);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Children_play_and_stop_with_the_parent_and_copies_of_a_template_play_on_creation()
    {
        using var e = TestEngine.Boot(_ => { });
        var parent = Sparks("smoke");
        parent.PlayOnAwake = false;
        var child = Sparks("embers", parent.Transform);
        child.PlayOnAwake = false;
        // The child has been playing since its creation, so its stopping here shows that Stop
        // reaches children by default.
        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);

        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);

        // This template keeps the default settings, unlike the two systems above with PlayOnAwake
        // off, so its copy plays both on creation and on reactivation.
        var template = GameObject.CreateTemplate("hit", typeof(ParticleSystem));
        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        Assert.True(copy.IsPlaying);
        Assert.NotNull(copy.Renderer);
        Assert.Contains(copy.Renderer!, e.Runtime.Rendering.ParticleRenderers);
        Assert.False(template.GetComponent<ParticleSystem>()!.IsPlaying);

        copy.GameObject.SetActive(false); // hiding clears it
        Assert.False(copy.IsPlaying);
        copy.GameObject.SetActive(true);
        Assert.True(copy.IsPlaying);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        using var e = TestEngine.Boot(_ => { });
        foreach (var space in new[] { ParticleSimulationSpace.World, ParticleSimulationSpace.Local })
        {
            var ps = Sparks(space.ToString());
            ps.SimulationSpace = space;
            ps.GravityModifier = 0f;
            ps.StartSpeed = 0f;
            ps.ShapeEnabled = false;
            // The rate of 30 a second is still on; the cap keeps the count at one, so index 0 is
            // the emitted particle.
            ps.MaxParticles = 1;
            ps.Emit(1);
            e.Step();
            Assert.Equal(1, ps.ParticleCount);
            // No step follows the move, so WorldPosition has to use the emitter's current
            // transform for local particles and ignore it for world ones.
            ps.Transform.Position = new Vector3(10, 0, 0);
            float expected = space == ParticleSimulationSpace.World ? 0f : 10f;
            Assert.Equal(expected, ps.WorldPosition(0).X, 4);
        }
    }

    /// <summary>A floor at y = 0 standing in for the physics world.</summary>
    private sealed class Floor(GameObject floor) : IParticleCollisionQuery
    {
        public bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleHit hit)
        {
            hit = default;
            // A hit needs a start on or above the plane and an end below it, so a particle moving
            // up passes freely. It also keeps the divisor below positive.
            if (from.Y < 0f || to.Y >= 0f) return false;
            // The fraction of the path above the floor: from 0.25 to -0.75 gives 0.25 / 1 = 0.25.
            float t = from.Y / (from.Y - to.Y);
            hit = new ParticleHit(Vector3.Lerp(from, to, t), new Vector3(0f, 1f, 0f), floor);
            return true;
        }
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// One entry per message, so a repeated message shows up as a duplicate name.
        /// </summary>
        public readonly List<string> Hits = [];
        protected internal override void OnParticleCollision(GameObject other) => Hits.Add(other.Name);
    }

    [Fact]
    public void Hits_reach_both_objects_once_a_frame_and_bounce_or_end_the_particles()
    {
        using var e = TestEngine.Boot(_ => { });
        var floor = new GameObject("floor", typeof(Counter));
        e.Runtime.Particles.Query3D = new Floor(floor);
        var ps = Sparks("rain");
        var rainEar = ps.GameObject.AddComponent<Counter>();
        ps.Transform.Position = new Vector3(0, 1, 0);
        ps.Transform.EulerAngles = new Vector3(90, 0, 0); // emit straight down
        ps.ShapeEnabled = false;
        ps.StartSpeed = 10f;
        ps.GravityModifier = 0f;
        ps.StartLifetime = 5f;
        ps.Collision.Enabled = true;
        ps.Collision.Bounce = 1f;
        ps.Stop(clear: true);
        ps.RateOverTime = 0f;
        ps.Play();
        ps.Emit(3);

        // At 10 m/s the floor 1 m below is reached after 0.1 s. The remaining 0.1 s carries the
        // particles back up without a second contact.
        e.RunFor(0.2);
        Assert.Equal(["rain"], floor.GetComponent<Counter>()!.Hits); // three particles, one frame: one message
        Assert.Equal(["floor"], rainEar.Hits);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Velocity.Z < 0f)); // bouncing back up (local -Z is world up)
        Assert.All(ps.Particles.ToArray(), p => Assert.True(ps.Transform.TransformPoint(p.Position).Y >= 0f));

        // With no gravity the first three keep rising and do not meet the floor again, so the full
        // loss can strike just the two emitted now.
        ps.Collision.LifetimeLoss = 1f;
        ps.Emit(2);
        e.RunFor(0.2);
        Assert.Equal(3, ps.ParticleCount); // the new ones die on contact, the bouncing ones fly on
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_meet_real_colliders_of_either_world(bool use2D)
    {
        using var e = TestEngine.Boot(_ => { });
        var floor = new GameObject("floor", typeof(Counter));
        floor.Transform.Position = new Vector3(0, -1, 0);
        if (use2D) floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        else floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var ps = Sparks("confetti");
        ps.Stop(clear: true);
        ps.RateOverTime = 0f;
        ps.ShapeEnabled = false;
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.StartLifetime = 3f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Collision.Enabled = true;
        ps.Collision.Use2D = use2D;
        ps.Collision.Bounce = 0f;
        ps.Play();
        ps.Emit(1);

        e.RunFor(1.0);
        // A particle resting on the floor may report contact in many frames, so repeats are
        // collapsed before comparing.
        Assert.Equal(["confetti"], floor.GetComponent<Counter>()!.Hits.Distinct());
        Assert.InRange(ps.WorldPosition(0).Y, -0.6f, -0.4f); // resting on the floor's top face at -0.5
    }
}
