using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Emits and simulates particles, stepped once a frame in the particle phase with the scaled
/// frame time. Every random draw comes from the system's own generator, forked from the game's
/// seed when it first plays (or made from <see cref="RandomSeed"/> on every Play when that is set),
/// so a run replays exactly and never shifts the game's random sequence.
/// <list type="bullet">
/// <item><see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> reach the systems on child
/// objects too unless told not to. Stop ends emission and lets live particles finish.</item>
/// <item><see cref="IsPlaying"/> is true from Play until the system has stopped emitting (by Stop, or
/// the end of a non-looping duration) and its last particle has died.</item>
/// <item>With <see cref="PlayOnAwake"/> the system plays whenever its object becomes active, so a
/// copy of a template plays on creation. Hiding the object clears it.</item>
/// </list>
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // Settings (copied with the object) ----------------------------------------------------------

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    public MinMaxFloat StartSize { get; set; } = 1f;
    public MinMaxFloat StartRotation { get; set; }
    public MinMaxColor StartColor { get; set; } = Color.White;
    /// <summary>Multiplies <see cref="Gravity"/>.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public float SimulationSpeed { get; set; } = 1f;
    public int MaxParticles { get; set; } = 1000;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>When set, every Play starts from this seed; otherwise the system forks one from the game's seed once.</summary>
    public ulong? RandomSeed { get; set; }

    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = [];

    public bool ShapeEnabled { get; set; } = true;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Size multiplier over a particle's life (0..1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Tint from the first colour at birth to the second at death, multiplied with the start colour.</summary>
    public (Color From, Color To)? ColorOverLifetime { get; set; }

    public ParticleCollisionModule Collision { get; set; } = new();

    // Run-time state (never copied) --------------------------------------------------------------

    [NonSerialized] private Particle[] particles = [];
    [NonSerialized] private int count;
    [NonSerialized] private RandomSource? random;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool emitting;
    [NonSerialized] private bool paused;
    [NonSerialized] private float delayLeft;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float totalTime;
    [NonSerialized] private float rateCarry;
    [NonSerialized] private int[] burstFired = [];

    public int ParticleCount => count;

    /// <summary>The live particles for drawing, oldest first; valid until the next particle phase.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public bool IsPlaying => playing && !paused;
    public bool IsEmitting => playing && emitting && !paused;
    public bool IsPaused => paused;
    public bool IsStopped => !playing;

    /// <summary>Seconds into the current cycle of the duration.</summary>
    public float Time => cycleTime;

    public ParticleSystemRenderer? Renderer => GameObject.GetComponent<ParticleSystemRenderer>();

    public Vector3 WorldPosition(int index)
    {
        var p = particles[index].Position;
        return SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(p) : p;
    }

    protected internal override void Awake()
    {
        // Every system is drawn by a renderer; scene data only adds one to change how it looks.
        if (GameObject.GetComponent<ParticleSystemRenderer>() is null) GameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.Particles.Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        Runtime.CurrentOrNull?.Particles.Remove(this);
        StopSelf(clear: true);
    }

    // Control ------------------------------------------------------------------------------------

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.PlaySelf();
    }

    /// <summary>Ends emission; live particles finish unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Family(withChildren)) ps.StopSelf(clear);
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) if (ps.playing) ps.paused = true;
    }

    /// <summary>Removes every live particle; emission carries on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.count = 0;
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureRandom();
        for (int i = 0; i < n; i++) EmitOne();
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: false) : [this];

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled) return;
        if (paused) { paused = false; return; }
        if (playing && emitting) return; // already running: Play again is not a restart
        if (RandomSeed is { } seed) random = new RandomSource(seed);
        EnsureRandom();
        playing = true;
        emitting = true;
        delayLeft = MathF.Max(0f, StartDelay);
        cycleTime = 0f;
        totalTime = 0f;
        rateCarry = 0f;
        burstFired = new int[Bursts.Count];
        fresh = true;
    }

    [NonSerialized] private bool fresh;

    private void StopSelf(bool clear)
    {
        emitting = false;
        paused = false;
        if (clear) count = 0;
        if (count == 0) playing = false;
    }

    private void EnsureRandom() =>
        random ??= Runtime.Current.Random.Fork("particles:" + GameObject.Name);

    // Simulation ---------------------------------------------------------------------------------

    private const float TimeSlack = 1e-5f;

    internal void Simulate(float dt, ParticleSystemManager manager)
    {
        // Particles made by Emit on a stopped system still live out their lives.
        if (paused || (!playing && count == 0)) return;
        dt *= MathF.Max(0f, SimulationSpeed);
        if (playing && emitting) EmitFor(dt);
        Move(dt, manager);
        if (!emitting && count == 0) playing = false;
    }

    private void EmitFor(float dt)
    {
        float t = dt;
        if (delayLeft > 0f)
        {
            if (t < delayLeft) { delayLeft -= t; return; }
            t -= delayLeft;
            delayLeft = 0f;
        }
        float duration = MathF.Max(Duration, 1e-3f);
        // A long hitch on a very short looping system must not spin for ever.
        for (int guard = 0; (t > 0f || fresh) && guard < 10_000; guard++)
        {
            float step = MathF.Min(t, duration - cycleTime);
            float to = cycleTime + step;
            EmitBursts(to);
            fresh = false;
            rateCarry += RateOverTime * step;
            int n = (int)rateCarry;
            rateCarry -= n;
            for (int i = 0; i < n; i++) EmitOne();
            cycleTime = to;
            totalTime += step;
            t -= step;
            if (cycleTime >= duration - TimeSlack)
            {
                if (!Looping) { emitting = false; cycleTime = duration; return; }
                cycleTime = 0f;
                Array.Clear(burstFired);
                fresh = true; // bursts at 0 of the next cycle are due
                if (t <= 0f) break;
            }
        }
    }

    /// <summary>Bursts whose time the cycle has reached, each repeat once.</summary>
    private void EmitBursts(float to)
    {
        for (int b = 0; b < Bursts.Count && b < burstFired.Length; b++)
        {
            var burst = Bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            while (burstFired[b] < cycles)
            {
                float at = burst.Time + burstFired[b] * MathF.Max(burst.Interval, 1e-4f);
                if (at > to + TimeSlack) break;
                burstFired[b]++;
                for (int i = 0; i < burst.Count; i++) EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        if (count >= Math.Max(0, MaxParticles)) return;
        var rnd = random!;
        Vector3 pos, dir;
        ShapePoint(rnd, out pos, out dir);
        float speed = StartSpeed.Pick(rnd);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            dir = Vector3.Normalize(Transform.TransformDirection(dir));
        }
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(8, particles.Length * 2), Math.Max(MaxParticles, 1)));
        float size = StartSize.Pick(rnd);
        var color = StartColor.Pick(rnd);
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            Lifetime = MathF.Max(StartLifetime.Pick(rnd), 1e-4f),
            StartSize = size,
            Size = size,
            StartColor = color,
            Color = ColorOverLifetime is { } c ? color * c.From : color,
            Rotation = StartRotation.Pick(rnd),
        };
    }

    private void ShapePoint(RandomSource rnd, out Vector3 pos, out Vector3 dir)
    {
        if (!ShapeEnabled) { pos = Vector3.Zero; dir = Vector3.UnitZ; return; }
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                dir = RandomUnitVector(rnd);
                pos = dir * ShapeRadius * MathF.Cbrt(rnd.Value);
                return;
            }
            case ParticleShape.Box:
            {
                var s = ShapeBoxSize;
                pos = new Vector3((rnd.Value - 0.5f) * s.X, (rnd.Value - 0.5f) * s.Y, (rnd.Value - 0.5f) * s.Z);
                dir = Vector3.UnitZ;
                return;
            }
            case ParticleShape.Circle:
            {
                float a = rnd.Value * MathF.Tau;
                var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = d * ShapeRadius * MathF.Sqrt(rnd.Value);
                dir = d;
                return;
            }
            default:
            {
                // Cone: a point on the base disc; its direction leans out in proportion to its distance from the axis.
                float a = rnd.Value * MathF.Tau, r = MathF.Sqrt(rnd.Value);
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = radial * ShapeRadius * r;
                float lean = GameMath.Clamp(ShapeAngle, 0f, 90f) * GameMath.Deg2Rad * r;
                dir = Vector3.Normalize(radial * MathF.Sin(lean) + Vector3.UnitZ * MathF.Cos(lean));
                return;
            }
        }
    }

    private static Vector3 RandomUnitVector(RandomSource rnd)
    {
        float z = rnd.Value * 2f - 1f, a = rnd.Value * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void Move(float dt, ParticleSystemManager manager)
    {
        var gravity = Gravity * GravityModifier;
        // Local particles feel gravity in world terms, so turn it into the object's frame.
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var query = Collision.Enabled ? manager.QueryFor(Collision.Use2D) : null;
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            // Frame times summed in floats fall a hair short (100 x 0.01 < 1), so allow for it.
            if (p.Age >= p.Lifetime - TimeSlack) continue;
            p.Velocity += gravity * dt;
            var from = p.Position;
            p.Position += p.Velocity * dt;
            if (query is not null && Collide(ref p, from, query, manager) && p.Age >= p.Lifetime - TimeSlack) continue;
            float life = p.NormalizedAge;
            p.Size = SizeOverLifetime is { } sc ? p.StartSize * sc.Evaluate(life) : p.StartSize;
            if (ColorOverLifetime is { } cc) p.Color = p.StartColor * Color.LerpUnclamped(cc.From, cc.To, life);
            particles[alive++] = p;
        }
        count = alive;
    }

    private bool Collide(ref Particle p, Vector3 from, IParticleCollisionQuery query, ParticleSystemManager manager)
    {
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var a = local ? Transform.TransformPoint(from) : from;
        var b = local ? Transform.TransformPoint(p.Position) : p.Position;
        if (a == b || !query.Cast(a, b, Collision.CollidesWith, out var hit)) return false;

        var v = local ? Transform.TransformDirection(p.Velocity) : p.Velocity;
        var n = hit.Normal.Normalized();
        float vn = Vector3.Dot(v, n);
        if (vn < 0f) v -= (1f + Collision.Bounce) * vn * n;
        var at = hit.Point + n * 1e-3f;
        p.Position = local ? Transform.InverseTransformPoint(at) : at;
        p.Velocity = local ? Transform.InverseTransformDirection(v) : v;
        p.Age += p.Lifetime * GameMath.Clamp01(Collision.LifetimeLoss);
        if (Collision.SendCollisionMessages) manager.ReportHit(this, hit.Other);
        return true;
    }
}
