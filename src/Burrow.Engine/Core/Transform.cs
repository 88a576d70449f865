/*
 * Keeps each object's local position, rotation and scale, and derives world values from them on
 * demand. Setters store local values and call Invalidate, which marks this transform and its
 * descendants dirty; a later world read goes through Refresh, which rebuilds the matrix and
 * rotation from the parent's. World setters work the other way, converting the given value into
 * the parent's space before storing it. SetParent relinks the tree and can recompute the local
 * values so that the object stays where it was in the world.
 */
using System.Collections;
using System.Numerics;
using Rot = Burrow.Engine.Rotation;

namespace Burrow.Engine;

/// <summary>
/// Placement in the hierarchy. World values are derived from the parent chain and cached; every
/// conversion stays finite under zero and negative scale (a zero axis maps to zero, never NaN).
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Mirrors the parent field: a transform in this list has this one as its parent, so both sides
    /// must change together. List order is the sibling order.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Holds the angles last assigned, because a quaternion can't tell 370 degrees from 10. Code
    /// that writes localRotation by another route must clear it, or LocalEulerAngles would report a
    /// stale value.
    /// </summary>
    private Vector3? localEulerHint;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    /// <summary>
    /// While this is true the descendants are dirty too, since refreshing a child refreshes its
    /// parent first. Invalidate relies on that to stop early.
    /// </summary>
    private bool dirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; physics uses it to see teleports.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Reads as true whatever is assigned; the setter discards its value.
    /// </summary>
    public override bool Enabled { get => true; set { } }

    public Transform? Parent => parent;
    public Transform Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// Exposes the live list, so reparenting a child during a foreach over it throws. Enumerating
    /// the transform itself walks a copy and tolerates that.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); localEulerHint = null; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    /// <summary>Local Euler angles in degrees; the value last assigned reads back as given.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerHint ?? Rot.ToEuler(localRotation);
        set { localRotation = Rot.Euler(value); localEulerHint = value; Invalidate(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set { localPosition = parent is null ? value : parent.InverseTransformPoint(value); Invalidate(); }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            // Inverts the product in Refresh, world = parent * local. With the parent turned 90
            // degrees about Y and a requested 120 about Y, the local turn becomes 30.
            localRotation = parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
            localEulerHint = null;
            Invalidate();
        }
    }

    public Vector3 EulerAngles
    {
        // A root has equal local and world rotation, so it takes the local route and keeps the
        // angles exactly as assigned; a child's angles are recomputed from its quaternion.
        get => parent is null ? LocalEulerAngles : Rot.ToEuler(Rotation);
        set
        {
            if (parent is null) LocalEulerAngles = value;
            else Rotation = Rot.Euler(value);
        }
    }

    /// <summary>Scale in world space, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(GameMath.Up, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return worldMatrix; } }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the field directly because the LocalRotation setter below invalidates for both
        // changes.
        localPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    /// <summary>
    /// Rotates only, so length is kept; TransformVector also applies scale, and neither adds the
    /// translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var m = LocalToWorldMatrix;
        if (Matrix4x4.Invert(m, out var inv))
        {
            var r = Vector3.Transform(p, inv);
            // A nearly singular matrix can invert successfully yet give infinite or NaN results,
            // so those also go to the fallback.
            if (GameMath.IsFinite(r)) return r;
        }
        // Singular (a zero scale somewhere up the chain): undo the parts that can be undone.
        var local = Vector3.Transform(p - m.Translation, Quaternion.Inverse(Rotation));
        // With an unrotated parent at the origin scaled (2, 0, 1), the point (4, 5, 3) becomes (2,
        // 0, 3): the collapsed axis gives zero.
        return GameMath.SafeDivide(local, LossyScale);
    }

    public void Translate(Vector3 delta, bool selfSpace = true) =>
        Position += selfSpace ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 axis, float degrees, bool selfSpace = true)
    {
        var q = Rot.AngleAxis(degrees, axis);
        // The right-hand factor acts first, so q turns about the object's own axes here and about
        // the world axes in the other branch.
        if (selfSpace) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 eulers, bool selfSpace = true)
    {
        var q = Rot.Euler(eulers);
        if (selfSpace) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, GameMath.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rot.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    // Hierarchy ---------------------------------------------------------------------------------

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Reparents; by default the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        // Starts at newParent itself, so parenting to oneself is refused as well. Without this
        // check a cycle would make Root and Refresh run without end.
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) { Log.Error($"Cannot parent {Name} under its own child."); return; }

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Must be read before the links change, as these getters go through the old parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        var oldScene = GameObject.scene;
        if (parent is not null) parent.children.Remove(this);
        else oldScene?.roots.Remove(GameObject);

        parent = newParent;
        if (newParent is not null) newParent.children.Add(this);

        if (worldPositionStays)
        {
            localPosition = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            localRotation = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
            // Divides per axis: a world scale of 6 under a parent scale of 2 gives a local 3.
            localScale = newParent is null ? scale : GameMath.SafeDivide(scale, newParent.LossyScale);
            localEulerHint = null;
        }
        Invalidate();
        Runtime.Current.Lifecycle.OnParentChanged(GameObject, oldScene);
    }

    /// <summary>
    /// Links without a cycle check, a Lifecycle call or removal from a previous parent's list, so
    /// the child must arrive detached.
    /// </summary>
    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.Invalidate();
    }

    internal void DetachFromParentRaw()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public int GetSiblingIndex() => parent is not null ? parent.children.IndexOf(this) : GameObject.scene?.roots.IndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Roots are ordered in the scene's list and children in the parent's. With neither, a
        // throwaway list makes the call a no-op.
        IList list = parent is not null ? parent.children : (IList?)GameObject.scene?.roots ?? new List<GameObject>();
        object self = parent is not null ? this : GameObject;
        list.Remove(self);
        // The count is taken after removal, so int.MaxValue lands at the end. Moving A to 1 in A,
        // B, C gives B, A, C.
        list.Insert(Math.Clamp(index, 0, list.Count), self);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each path part is matched against direct children only, and the first match is
            // final: a later sibling of the same name isn't tried if the rest of the path fails.
            foreach (var c in cur!.children)
                if (c.GameObject.Name == part && c.life != LifeState.Destroyed) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself; the harness's Click uses
        // that to accept a hit on the named element.
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    internal void CopyPlacementFrom(Transform src)
    {
        localPosition = src.localPosition;
        localRotation = src.localRotation;
        localScale = src.localScale;
        localEulerHint = src.localEulerHint;
        Invalidate();
    }

    // Cache -------------------------------------------------------------------------------------

    /// <summary>Bumped on every placement change anywhere; physics skips re-syncing when it has not moved.</summary>
    internal static long ChangeCount;

    protected void Invalidate()
    {
        ChangeCount++;
        // Descendants are already dirty, so the walk down can be skipped. OnTransformChanged
        // therefore runs once per change from clean to dirty, not for each assignment.
        if (dirty) { Version++; return; }
        dirty = true;
        Version++;
        foreach (var c in children) c.Invalidate();
        OnTransformChanged();
    }

    /// <summary>For subclasses that derive more state from placement (rect layout).</summary>
    protected virtual void OnTransformChanged() { }

    private void Refresh()
    {
        if (!dirty) return;
        // Row-vector order: scale, then rotation, then translation, then the parent's matrix. A
        // local position of (1, 0, 0) under a parent at (10, 0, 0) with scale 2 lands at (12, 0,
        // 0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * parent.LocalToWorldMatrix;
            // Composed from quaternions instead of being extracted from worldMatrix, where scale
            // and shear are mixed in.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
