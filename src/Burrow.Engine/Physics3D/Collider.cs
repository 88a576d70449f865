using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Burrow.Engine;

/// <summary>
/// Base of the 3D colliders. A collider belongs to the nearest enabled <see cref="Rigidbody"/> on
/// its object or above it; without one it is static and follows its transform. Queries skip
/// disabled colliders; a disabled or destroyed collider's touching pairs get their exit callbacks
/// after the next step.
/// </summary>
public abstract class Collider : Component, IContactParty
{
    private bool isTrigger;
    private Vector3 center;

    [NonSerialized] internal readonly List<RigidBodyShape> shapes = new();
    [NonSerialized] internal Rigidbody? body;
    [NonSerialized] internal JBody? ownStatic;
    [NonSerialized] internal bool dirty = true;
    [NonSerialized] internal bool registered;
    [NonSerialized] internal Matrix4x4 builtPlacement;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] private ListenMemo listening;

    private static Physics3DWorld? World => Runtime.CurrentOrNull?.Physics3D;

    GameObject? IContactParty.Owner => Owner;
    GameObject? IContactParty.BodyOwner => body?.Owner;
    ref ListenMemo IContactParty.Listening => ref listening;

    /// <summary>Triggers report overlaps (OnTriggerEnter and so on) and push nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; MarkDirty(); } } }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; MarkDirty(); } }

    public Rigidbody? AttachedRigidbody { get { World?.Prepare(); return body; } }

    protected void MarkDirty() { dirty = true; World?.Touch(); }

    protected internal override void OnEnable() => World?.Register(this);
    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>The shapes in the object's local space, before scale; <paramref name="linear"/> is local-to-body rotation and scale.</summary>
    internal abstract void Build(List<RigidBodyShape> into, in JMatrix linear, in JVector translation, bool forDynamicBody);

    internal static RigidBodyShape Place(RigidBodyShape inner, in JMatrix linear, in JVector translation)
    {
        bool identity = IsIdentity(linear);
        if (identity && translation.X == 0 && translation.Y == 0 && translation.Z == 0) return inner;
        return new TransformedShape(inner, translation, linear);
    }

    private static bool IsIdentity(in JMatrix m) =>
        Math.Abs(m.M11 - 1) < 1e-6f && Math.Abs(m.M22 - 1) < 1e-6f && Math.Abs(m.M33 - 1) < 1e-6f &&
        Math.Abs(m.M12) < 1e-6f && Math.Abs(m.M13) < 1e-6f && Math.Abs(m.M21) < 1e-6f && Math.Abs(m.M23) < 1e-6f && Math.Abs(m.M31) < 1e-6f && Math.Abs(m.M32) < 1e-6f;

    internal JVector Offset(in JMatrix linear, in JVector translation) => JVector.Transform(Physics3DWorld.J(center), linear) + translation;
}

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    public Vector3 Size { get => size; set { size = Vector3.Max(value, new Vector3(1e-4f)); MarkDirty(); } }

    internal override void Build(List<RigidBodyShape> into, in JMatrix linear, in JVector translation, bool forDynamicBody) =>
        into.Add(Place(new BoxShape(size.X, size.Y, size.Z), linear, Offset(linear, translation)));
}

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    public float Radius { get => radius; set { radius = Math.Max(1e-4f, value); MarkDirty(); } }

    internal override void Build(List<RigidBodyShape> into, in JMatrix linear, in JVector translation, bool forDynamicBody) =>
        into.Add(Place(new SphereShape(radius), linear, Offset(linear, translation)));
}

/// <summary>A capsule along local X (0), Y (1) or Z (2); <see cref="Height"/> includes the end caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    public float Radius { get => radius; set { radius = Math.Max(1e-4f, value); MarkDirty(); } }
    public float Height { get => height; set { height = Math.Max(0f, value); MarkDirty(); } }
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); MarkDirty(); } }

    internal override void Build(List<RigidBodyShape> into, in JMatrix linear, in JVector translation, bool forDynamicBody)
    {
        var capsule = new CapsuleShape(radius, Math.Max(0f, height - 2f * radius));
        // The solver's capsule runs along Y; turn it onto the chosen axis first.
        var turn = direction switch
        {
            0 => JMatrix.CreateRotationZ(MathF.PI / 2f),
            2 => JMatrix.CreateRotationX(MathF.PI / 2f),
            _ => JMatrix.Identity,
        };
        into.Add(Place(capsule, linear * turn, Offset(linear, translation)));
    }
}

/// <summary>
/// A collider from triangles. Convex meshes (and every mesh on a moving body) collide as their
/// hull; a non-convex mesh on a static object collides triangle by triangle.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    private bool convex;

    public bool Convex { get => convex; set { convex = value; MarkDirty(); } }
    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Triangles => triangles;

    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        if (vertices is null || triangles is null || triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
        {
            Log.Warning($"MeshCollider on '{Owner?.Name}': the mesh is malformed (indices out of range or not in threes); kept the old one.");
            return;
        }
        this.vertices = (Vector3[])vertices.Clone();
        this.triangles = (int[])triangles.Clone();
        MarkDirty();
    }

    internal override void Build(List<RigidBodyShape> into, in JMatrix linear, in JVector translation, bool forDynamicBody)
    {
        if (triangles.Length < 3) return;
        var offset = Offset(linear, translation);
        var tris = new List<JTriangle>(triangles.Length / 3);
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var a = JVector.Transform(Physics3DWorld.J(vertices[triangles[i]]), linear) + offset;
            var b = JVector.Transform(Physics3DWorld.J(vertices[triangles[i + 1]]), linear) + offset;
            var c = JVector.Transform(Physics3DWorld.J(vertices[triangles[i + 2]]), linear) + offset;
            if (JVector.Cross(b - a, c - a).LengthSquared() < 1e-14f) continue;
            // Rays hit a triangle from its front only: our clockwise front faces are what the solver expects.
            tris.Add(new JTriangle(a, b, c));
        }
        if (tris.Count == 0) return;
        if (convex || forDynamicBody)
        {
            into.Add(new ConvexHullShape(tris.ToArray()));
            return;
        }
        var mesh = new TriangleMesh(tris.ToArray(), false);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
