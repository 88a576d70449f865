using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Burrow.Engine;

/// <summary>
/// The 2D physics world (XY plane; z is ignored). Stepped in the engine's fixed step: bodies pick
/// up transforms written by game code, forces and moves are applied, the solver runs, poses are
/// written back, then contact and trigger callbacks are delivered: every exit first, then enters
/// and stays, pairs ordered by the creation of their colliders. Nothing here iterates a hash set.
/// Its parts: registration, sync (and shapes, joints, layers), step, contacts and queries, one file each.
/// </summary>
public sealed partial class Physics2DWorld
{
    private readonly Runtime rt;
    private readonly AWorld world;
    private ABody? ground;

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<HingeJoint2D> joints = new();
    private readonly List<Rigidbody2D> writeOrder = new();
    private bool structureDirty = true;

    public Physics2DWorld(Runtime rt)
    {
        this.rt = rt;
        world = new AWorld(new AVec(Gravity.X, Gravity.Y));
        world.ContactManager.ContactFilter = LayersCollide;
        pairs = new ContactPairTracker<Collider2D, PairPoint>(DeliverSide);
    }

    internal Runtime Runtime => rt;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Point, ray and overlap queries report trigger colliders too unless this is turned off.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Rays of unbounded length stop here; the arena is a few dozen units across.</summary>
    public const float MaxRayLength = 10_000f;

    internal AWorld Native => world;

    internal IReadOnlyList<Rigidbody2D> Bodies => bodies;

    internal static float AngleOf(Transform t)
    {
        var q = t.Rotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
    private static AVec A(Vector2 v) => new(v.X, v.Y);
    private static Vector2 N(AVec v) => new(v.X, v.Y);
}
