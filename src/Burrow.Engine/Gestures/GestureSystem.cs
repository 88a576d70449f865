using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// The finger (the primary pointer) as the arena's gesture components see it, plus the pointer's
/// press and release on colliders. Each frame, right after the input snapshot: a press selects the
/// foreground finger-selectable under it (unless it starts over the interface), a release ends the
/// selection, and OnMouseDown / OnMouseUp go to the collider under the main camera's pointer ray
/// (3D first, then 2D; the interface does not block these). Each fixed step, selected rigid-body
/// drags steer their bodies to the finger.
/// </summary>
public sealed class GestureSystem(Runtime rt)
{
    private readonly List<FingerSelectable> selectables = new();
    private readonly List<RigidbodyDrag2D> drags = new();
    private GameObject? pressedObject;

    internal Runtime Runtime => rt;

    /// <summary>True from the press that started over the interface until its release.</summary>
    public bool FingerOverInterface { get; private set; }

    /// <summary>Where the finger is, in screen pixels (bottom-left origin).</summary>
    public Vector2 FingerScreen => rt.Input.PointerPosition;

    public bool FingerDown => rt.Input.PointerHeld || rt.Input.PointerDown;

    internal void Register(FingerSelectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void Unregister(FingerSelectable s) => selectables.Remove(s);
    internal void Register(RigidbodyDrag2D d) { if (!drags.Contains(d)) drags.Add(d); }
    internal void Unregister(RigidbodyDrag2D d) => drags.Remove(d);

    /// <summary>The finger's world point on the plane z = <paramref name="z"/>, through the main camera.</summary>
    public Vector3 FingerWorldPoint(float z = 0f) => WorldPointOnPlane(rt.Input.PointerPosition, z);

    public static Vector3 WorldPointOnPlane(Vector2 screen, float z)
    {
        var cam = Camera.Main;
        if (cam is null) return new Vector3(screen, z);
        var ray = cam.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return new Vector3(ray.Origin.X, ray.Origin.Y, z);
        float t = (z - ray.Origin.Z) / ray.Direction.Z;
        var p = ray.Origin + ray.Direction * t;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>Called once per frame right after the input snapshot.</summary>
    internal void AfterInputSnapshot()
    {
        var input = rt.Input;
        if (input.PointerDown)
        {
            FingerOverInterface = Guarded(EventSystem.IsPointerOverUI);
            if (!FingerOverInterface) SelectUnderFinger(input.PointerPosition);
            PressColliders(input.PointerPosition);
        }
        if (input.PointerUp || input.PointerCanceled || !input.PointerHeld && !input.PointerDown)
        {
            foreach (var s in selectables.ToList()) s.Deselect();
            if (input.PointerUp) ReleaseColliders();
            FingerOverInterface = false;
        }
    }

    private static bool Guarded(Func<bool> f)
    {
        try { return f(); }
        catch (InvalidOperationException) { return false; }
    }

    private void SelectUnderFinger(Vector2 screen)
    {
        if (selectables.Count == 0) return;
        var world = WorldPointOnPlane(screen, 0f);
        // The foreground collider that belongs to a selectable wins; the rest stay unselected.
        foreach (var c in rt.Physics2D.OverlapPointAll(new Vector2(world.X, world.Y)))
        {
            var s = c.GetComponentInParent<FingerSelectable>();
            if (s is null || !s.IsActiveAndEnabled || !selectables.Contains(s)) continue;
            s.Select(new Vector2(world.X, world.Y));
            return;
        }
    }

    private (GameObject? go, Vector3 point) ColliderUnderPointer(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam is null) return (null, default);
        var ray = cam.ScreenPointToRay(screen);
        if (rt.Physics3D.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.UseGlobal))
            return (hit.Collider.GameObject, hit.Point);
        var d = new Vector2(ray.Direction.X, ray.Direction.Y);
        var o = new Vector2(ray.Origin.X, ray.Origin.Y);
        var hits = rt.Physics2D.RaycastAll(o, d);
        return hits.Count > 0 ? (hits[0].Collider!.GameObject, new Vector3(hits[0].Point, 0)) : (null, default);
    }

    private void PressColliders(Vector2 screen)
    {
        var (go, _) = ColliderUnderPointer(screen);
        pressedObject = go;
        if (go is null) return;
        foreach (var b in go.GetComponents<Behaviour>())
            if (b.IsActiveAndEnabled) Runtime.Guard(b.OnMouseDown, b, "OnMouseDown");
    }

    private void ReleaseColliders()
    {
        // Release goes to what was pressed, wherever the pointer is now.
        var go = pressedObject;
        pressedObject = null;
        if (!go.Alive()) return;
        foreach (var b in go.GetComponents<Behaviour>())
            if (b.IsActiveAndEnabled) Runtime.Guard(b.OnMouseUp, b, "OnMouseUp");
    }

    /// <summary>Each fixed step, before physics: selected drags steer their bodies.</summary>
    internal void FixedStep()
    {
        if (drags.Count == 0) return;
        float dt = rt.Time.FixedDeltaTime;
        foreach (var d in drags.ToList())
            if (d.IsActiveAndEnabled) d.Steer(dt);
    }
}
