using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Burrow.Engine;

/// <summary>
/// The 3D physics world: single-threaded, no automatic tree optimisation and no sleeping, so the
/// same inputs give the same contacts in any process. Stepped in the engine's fixed step: bodies
/// pick up transforms written by game code, the solver runs, poses are written back, then contact
/// and trigger callbacks go out (every exit first, then enters and stays, pairs ordered by the
/// creation of their colliders). Triggers are tested by us after the step; the solver never sees them.
/// Its parts: registration (and body settings), sync, step, contacts, triggers and queries, one file each.
/// </summary>
public sealed partial class Physics3DWorld
{
    private readonly Runtime rt;
    private readonly JWorld world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> writeOrder = new();
    private readonly Dictionary<ulong, Collider> byShape = new();
    private bool structureDirty = true;
    private readonly List<IDynamicTreeProxy> candidates = new();

    public Physics3DWorld(Runtime rt)
    {
        this.rt = rt;
        world = new JWorld();
        world.DynamicTree.EnableAutomaticOptimization = false;
        world.AllowDeactivation = false;
        // Repeatable solve order: the regular order follows memory layout, which differs between processes.
        world.SolveMode = SolveMode.Deterministic;
        world.NarrowPhaseFilter = new TriggerFilter(this);
        world.Gravity = J(Gravity);
        pairs = new ContactPairTracker<Collider, PairPoint>(DeliverSide);
    }

    internal Runtime Runtime => rt;
    internal JWorld Native => world;

    /// <summary>Frees the solver's native memory when the runtime quits; later calls do nothing.</summary>
    internal void Shutdown()
    {
        if (world.IsDisposed) return;
        bodies.Clear();
        colliders.Clear();
        pairs.Clear();
        world.Dispose();
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Ray and sphere queries report trigger colliders too unless this is turned off.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal IReadOnlyList<Rigidbody> Bodies => bodies;

    private Collider? ColliderOf(IDynamicTreeProxy? p) => p is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    internal static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 N(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion N(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Row-vector 3x3 (ours) to column-vector 3x3 (the solver's).</summary>
    internal static JMatrix J(Matrix4x4 m) => new()
    {
        M11 = m.M11, M12 = m.M21, M13 = m.M31,
        M21 = m.M12, M22 = m.M22, M23 = m.M32,
        M31 = m.M13, M32 = m.M23, M33 = m.M33,
    };
}
