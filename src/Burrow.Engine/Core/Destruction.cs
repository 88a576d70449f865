/*
 * Takes objects and components out of the game in two steps: marking while the frame runs, then
 * the actual removal when EndOfFrame drains the queue. Immediate destruction and scene teardown
 * skip the queue and go straight to the removal code. That code reads the enableDelivered and
 * awoken flags to decide which callbacks a component is still owed. Callbacks may change the
 * objects being removed, so component lists are copied before callbacks run over them.
 */
namespace Burrow.Engine;

/// <summary>
/// Deferred destruction. Destroy marks the object (and everything below it) and it goes at the end
/// of the frame: OnDisable for what was active and enabled, then OnDestroy for what had awoken.
/// Destroying something already marked is a no-op.
/// </summary>
internal sealed class Destruction(Runtime rt)
{
    private readonly List<EngineObject> doomed = new();
    private readonly List<(long due, EngineObject obj)> delayed = new();

    /// <summary>Raised after an object or component is gone, for subsystems that hold references.</summary>
    public event Action<EngineObject>? Destroyed;

    public void Destroy(EngineObject? obj)
    {
        // Marked objects return here too, so a child marked through its parent is not queued by
        // itself and leaves with the parent's tree.
        if (obj is null || obj.life != LifeState.Alive) return;
        if (obj is Transform t) { Destroy(t.Owner); return; }
        if (obj is GameObject go) MarkTree(go);
        else obj.life = LifeState.PendingDestroy;
        doomed.Add(obj);
    }

    private static void MarkTree(GameObject go)
    {
        if (go.life == LifeState.Alive) go.life = LifeState.PendingDestroy;
        foreach (var c in go.components) if (c.life == LifeState.Alive) c.life = LifeState.PendingDestroy;
        foreach (var ch in go.Transform.children) MarkTree(ch.GameObject);
    }

    public void DestroyAfter(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.life == LifeState.Destroyed) return;
        if (seconds <= 0f) { Destroy(obj); return; }
        delayed.Add((rt.Time.ScaledNanos + TimeState.ToNanos(seconds), obj));
    }

    /// <summary>End of frame: delayed destroys that are due, then everything marked.</summary>
    public void EndOfFrame()
    {
        if (delayed.Count > 0)
        {
            long now = rt.Time.ScaledNanos;
            var due = new List<EngineObject>();
            delayed.RemoveAll(d =>
            {
                if (d.obj.life == LifeState.Destroyed) return true;
                if (d.due > now) return false;
                due.Add(d.obj);
                return true;
            });
            foreach (var o in due) Destroy(o);
        }
        int guard = 0;
        while (doomed.Count > 0 && guard++ < 100)
        {
            // The batch is a copy because an OnDestroy may queue more objects; those go in the
            // next pass of the same frame. After 100 passes the rest stays in doomed for the next
            // call.
            var batch = doomed.ToList();
            doomed.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    public void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case Transform t: DestroyNow(t.Owner); return;
            case GameObject go: DestroyObject(go); return;
            case Component c: DestroyComponent(c); return;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.life == LifeState.Destroyed) return;
        var tree = new List<GameObject>();
        Collect(go, tree);
        // From here on a Destroy call from a callback on one of these objects returns early
        // instead of queueing it again.
        foreach (var o in tree) o.life = LifeState.PendingDestroy;
        foreach (var o in tree)
            foreach (var c in o.components.ToList())
                if (c.enableDelivered) rt.Lifecycle.Disable(c);
        foreach (var o in tree)
        {
            o.activeEpoch++; // ends its routines
            foreach (var c in o.components.ToList())
            {
                if (c.awoken && c.life != LifeState.Destroyed) Runtime.Guard(c.OnDestroy, c, "OnDestroy");
                c.life = LifeState.Destroyed;
            }
        }
        // Only the top is unlinked. Objects below it stay attached to one another, and the
        // Destroyed event is raised after the tree has left its parent or scene.
        var parent = go.Transform.Parent;
        if (parent is not null) go.Transform.DetachFromParentRaw();
        else go.scene?.roots.Remove(go);
        foreach (var o in tree)
        {
            o.life = LifeState.Destroyed;
            foreach (var c in o.components) Destroyed?.Invoke(c);
            Destroyed?.Invoke(o);
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var ch in go.Transform.children) Collect(ch.GameObject, into);
    }

    private void DestroyComponent(Component c)
    {
        if (c.life == LifeState.Destroyed) return;
        if (c.enableDelivered) rt.Lifecycle.Disable(c);
        // The owner stays active and its activeEpoch does not move, so the routines and invokes of
        // this one behaviour must be ended explicitly.
        if (c is Behaviour b) { rt.Routines.StopAll(b); rt.Invokes.Cancel(b, null); }
        if (c.awoken) Runtime.Guard(c.OnDestroy, c, "OnDestroy");
        c.life = LifeState.Destroyed;
        c.Owner?.components.Remove(c);
        Interlocked.Increment(ref GameObject.ComponentChangeCount);
        Destroyed?.Invoke(c);
    }

    public void DestroySceneNow(Scene scene)
    {
        // Teardown: every OnDisable of the scene, then every OnDestroy.
        var roots = scene.roots.ToList();
        var tree = new List<GameObject>();
        foreach (var r in roots) Collect(r, tree);
        foreach (var o in tree)
            foreach (var c in o.components.ToList())
                if (c.enableDelivered) rt.Lifecycle.Disable(c);
        // DestroyObject removes each root from scene.roots, which is why roots is a copy. Disable
        // has already cleared enableDelivered, so the pass above is not repeated here.
        foreach (var r in roots) DestroyObject(r);
        scene.roots.Clear();
    }
}
