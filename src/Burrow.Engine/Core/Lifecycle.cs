/*
 * Decides when a component receives its callbacks, from activation through Start to the update
 * lists. Changes of activity first settle the activeInHierarchy flags of a subtree and only then
 * call user code, which may itself change the hierarchy, so the flags are checked again before
 * each activation. The awoken, enableDelivered and started flags on the component record what has
 * been delivered and keep callbacks paired and unrepeated. An enabled behaviour waits in
 * pendingStart, and enters the update lists once its Start has run.
 */
namespace Burrow.Engine;

/// <summary>
/// Awake, OnEnable, Start and OnDisable bookkeeping, and the per-frame call lists. Start and the
/// update lists are ordered by the type's execution order, then by creation.
/// </summary>
internal sealed class Lifecycle(Runtime rt)
{
    /// <summary>
    /// Lower groups start first. Scene loads pass in their own group; other activations use 0.
    /// </summary>
    private readonly List<(Behaviour b, int group)> pendingStart = new();
    internal readonly OrderedBehaviourList Updaters = new();
    internal readonly OrderedBehaviourList FixedUpdaters = new();
    internal readonly OrderedBehaviourList LateUpdaters = new();

    /// <summary>
    /// Inert objects get their flags updated but no callbacks; those wait until the object is
    /// placed or its scene is awakened.
    /// </summary>
    private bool Inert(GameObject go) => go.isTemplate || rt.Scenes.IsBuilding(go);

    public void OnComponentAdded(Component c)
    {
        var go = c.Owner!;
        if (Inert(go) || !go.activeInHierarchy) return;
        AwakeAndEnable(c, 0);
    }

    public void OnEnabledChanged(Component c)
    {
        var go = c.Owner;
        // A component that has not awoken needs nothing here, because AwakeAndEnable reads
        // EnabledFlag when its time comes.
        if (go is null || !c.awoken || !go.activeInHierarchy || c.life == LifeState.Destroyed) return;
        if (c.EnabledFlag && !c.enableDelivered) Enable(c, 0);
        else if (!c.EnabledFlag && c.enableDelivered) Disable(c);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and delivers the changes.</summary>
    public void RefreshActive(GameObject go)
    {
        bool parentActive = go.Transform.Parent is null ? !go.isTemplate : go.Transform.Parent.GameObject.activeInHierarchy;
        var changed = new List<(GameObject go, bool nowActive)>();
        Recompute(go, parentActive, changed);
        if (changed.Count == 0 || Inert(go)) return;
        // When the top object flips, the objects below it can only flip the same way, so the first
        // entry speaks for the whole list.
        if (changed[0].nowActive)
        {
            foreach (var (o, _) in changed) ActivateObject(o, 0);
        }
        else
        {
            foreach (var (o, _) in changed) DeactivateObject(o);
        }
    }

    private static void Recompute(GameObject go, bool parentActive, List<(GameObject, bool)> changed)
    {
        bool now = parentActive && go.activeSelf && !go.isTemplate;
        if (now != go.activeInHierarchy)
        {
            go.activeInHierarchy = now;
            // Parents are recorded before their children, which is the order the callbacks follow.
            changed.Add((go, now));
        }
        else if (!now) return; // nothing below can change either
        foreach (var child in go.Transform.children) Recompute(child.GameObject, now, changed);
    }

    public void OnParentChanged(GameObject go, Scene? oldScene)
    {
        var parent = go.Transform.Parent;
        Scene? target = parent is not null ? parent.GameObject.scene : oldScene;
        if (parent is null && target is not null && !target.roots.Contains(go)) target.roots.Add(go);
        // A template attached under a live object becomes live. This and the scene must be settled
        // before RefreshActive, which reads the template flag.
        if (parent is not null && go.isTemplate != parent.GameObject.isTemplate && !parent.GameObject.isTemplate)
            SetTemplateRecursive(go, false);
        SetSceneRecursive(go, target);
        RefreshActive(go);
    }

    public void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var c in go.Transform.children) SetSceneRecursive(c.GameObject, scene);
    }

    internal static void SetTemplateRecursive(GameObject go, bool template)
    {
        go.isTemplate = template;
        foreach (var c in go.Transform.children) SetTemplateRecursive(c.GameObject, template);
    }

    /// <summary>Scene load: every Awake and OnEnable of the scene, in execution order, before any Start.</summary>
    public void AwakenScene(Scene scene, int startGroup)
    {
        var all = new List<Component>();
        foreach (var root in scene.roots.ToList())
        {
            RefreshFlags(root, true);
            Collect(root, all);
        }
        // Ties keep the index from collection, which is hierarchy order. With orders 0, -10, 0 for
        // components a, b, c the sequence is b, a, c.
        var ordered = all.Select((c, i) => (c, i))
            .OrderBy(x => BehaviourType.OrderOf(x.c)).ThenBy(x => x.i).Select(x => x.c).ToList();
        foreach (var c in ordered)
        {
            // Checked again because an earlier Awake in this loop may have deactivated the owner
            // or destroyed the component.
            if (c.Owner is { activeInHierarchy: true } && c.life != LifeState.Destroyed) AwakeAndEnable(c, startGroup);
        }

        static void Collect(GameObject go, List<Component> into)
        {
            if (!go.activeInHierarchy) return;
            into.AddRange(go.components);
            foreach (var ch in go.Transform.children) Collect(ch.GameObject, into);
        }
    }

    private static void RefreshFlags(GameObject go, bool parentActive)
    {
        // Unlike Recompute, this goes into inactive branches as well and reports no changes, as
        // the flags of a new tree have no earlier state to compare with.
        go.activeInHierarchy = parentActive && go.activeSelf && !go.isTemplate;
        foreach (var ch in go.Transform.children) RefreshFlags(ch.GameObject, go.activeInHierarchy);
    }

    /// <summary>A new copy from Instantiate: flags, then Awake and OnEnable object by object.</summary>
    public void ActivateNew(GameObject root)
    {
        var parent = root.Transform.Parent;
        RefreshFlags(root, parent is null || parent.GameObject.activeInHierarchy);
        if (Inert(root) || !root.activeInHierarchy) return;
        // Goes depth first, parent before children, with components in list order; execution order
        // plays no part here.
        ActivateTree(root);

        void ActivateTree(GameObject go)
        {
            if (!go.activeInHierarchy) return;
            ActivateObject(go, 0);
            foreach (var ch in go.Transform.children.ToList()) ActivateTree(ch.GameObject);
        }
    }

    private void ActivateObject(GameObject go, int group)
    {
        foreach (var c in go.components.ToList())
        {
            // An Awake or OnEnable may switch the object off. The remaining components are then
            // left alone until it becomes active again.
            if (!go.activeInHierarchy) return;
            if (c.life != LifeState.Destroyed) AwakeAndEnable(c, group);
        }
    }

    private void DeactivateObject(GameObject go)
    {
        foreach (var c in go.components.ToList())
            if (c.enableDelivered) Disable(c);
        go.activeEpoch++; // its routines end with this

    }

    private void AwakeAndEnable(Component c, int group)
    {
        if (!c.awoken)
        {
            // Set before the call, so an Awake that leads back here does not run a second time.
            c.awoken = true;
            Runtime.Guard(c.Awake, c, "Awake");
        }
        // Read after Awake, which may have disabled the component or already caused its OnEnable;
        // in either case nothing more is delivered.
        if (c.Owner is { activeInHierarchy: true } && c.EnabledFlag && !c.enableDelivered && c.life != LifeState.Destroyed)
            Enable(c, group);
    }

    private void Enable(Component c, int group)
    {
        c.enableDelivered = true;
        Runtime.Guard(c.OnEnable, c, "OnEnable");
        // Enabling, disabling and enabling again before the Start pass queues the behaviour twice;
        // the started check in RunPendingStarts drops the second entry.
        if (c is Behaviour b && !b.started) pendingStart.Add((b, group));
    }

    internal void Disable(Component c)
    {
        c.enableDelivered = false;
        Runtime.Guard(c.OnDisable, c, "OnDisable");
    }

    /// <summary>The frame's Start pass; objects created by a Start start in the same pass.</summary>
    public void RunPendingStarts()
    {
        int rounds = 0;
        while (pendingStart.Count > 0 && rounds++ < 100)
        {
            var batch = pendingStart.ToList();
            pendingStart.Clear();
            batch.Sort((x, y) =>
            {
                // Group comes first, then execution order, then id. Ids are unique, so no two
                // behaviours tie and the unstable Sort still gives a fixed order.
                int c = x.group.CompareTo(y.group);
                if (c != 0) return c;
                c = x.b.TypeInfo.ExecutionOrder.CompareTo(y.b.TypeInfo.ExecutionOrder);
                return c != 0 ? c : x.b.id.CompareTo(y.b.id);
            });
            foreach (var (b, _) in batch)
            {
                // A behaviour that is disabled by now loses its entry and is not put back; the
                // next Enable queues it again because started is still false.
                if (b.started || b.life != LifeState.Alive || !b.IsActiveAndEnabled || !b.enableDelivered) continue;
                b.started = true;
                Runtime.Guard(b.Start, b, "Start");
                var info = b.TypeInfo;
                // Joining the lists only after Start means no update call comes before it, and
                // started ensures that a behaviour is added once. Disabled behaviours stay listed
                // and are passed over by ForEach.
                if (info.HasUpdate) Updaters.Add(b);
                if (info.HasFixedUpdate) FixedUpdaters.Add(b);
                if (info.HasLateUpdate) LateUpdaters.Add(b);
            }
        }
    }

    public void ForgetPendingStarts() => pendingStart.Clear();
}

/// <summary>Behaviours sorted by execution order, then creation; removal is lazy.</summary>
internal sealed class OrderedBehaviourList
{
    private readonly List<Behaviour> items = new();
    /// <summary>
    /// Counts encounters with destroyed entries over successive passes, not distinct entries.
    /// </summary>
    private int dead;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        int order = b.TypeInfo.ExecutionOrder;
        int lo = 0, hi = items.Count;
        // Binary search for the insertion point. With (order, id) entries (0,3), (0,9), (5,1),
        // adding (0,7) compares with (0,9), then (0,3), and lands at index 1.
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = items[mid];
            int mo = m.TypeInfo.ExecutionOrder;
            if (mo < order || (mo == order && m.id < b.id)) lo = mid + 1; else hi = mid;
        }
        items.Insert(lo, b);
    }

    /// <summary>Calls <paramref name="call"/> on every live, active and enabled behaviour.</summary>
    public void ForEach(Action<Behaviour> call, string phase)
    {
        int n = items.Count;
        for (int i = 0; i < n && i < items.Count; i++)
        {
            var b = items[i];
            if (b.life != LifeState.Alive)
            {
                if (b.life == LifeState.Destroyed) dead++;
                continue;
            }
            // Deactivating an object clears enableDelivered on its components, so this test covers
            // inactive objects too.
            if (!b.EnabledFlag || !b.enableDelivered) continue;
            try { call(b); }
            catch (Exception e) { Runtime.ReportException(e, b, phase); }
        }
        // Compacting waits until the loop is over so that indexes do not shift under it. One
        // destroyed entry among 100 adds 1 per pass and is removed after the 33rd, when 33 exceeds
        // 32 and 132 exceeds 100.
        if (dead > 32 && dead * 4 > items.Count)
        {
            items.RemoveAll(x => x.life == LifeState.Destroyed);
            dead = 0;
        }
    }
}
