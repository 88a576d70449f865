using System.Numerics;

namespace Burrow.Engine;

/// <summary>
/// Routes the pointer to interface elements, once per frame after the fixed steps and before
/// Update. From the frame's input snapshot it raycasts every enabled canvas (topmost first:
/// overlays above the rest, then sorting order, then hierarchy; within a canvas the last drawn
/// first), honouring canvas groups and masks, and sends press, release, click, drag and wheel
/// to the first object up the hit's parent chain that handles each.
/// Rules kept here:
/// - a click needs the press and the release on the same element; a drag that starts (the pointer
///   moves <see cref="DragThreshold"/> pixels from the press) takes the press over and never clicks;
/// - pointer-up goes to whatever took the press, wherever the release happens;
/// - a control that is not interactable (itself or through a canvas group) still covers what lies
///   under it; only a group that stops blocking raycasts lets the pointer through;
/// - setting a slider's or scrollbar's value by code notifies when the value changes;
///   SetValueWithoutNotify does not;
/// - the raw pointer is never consumed: game code still sees every press through Input, and asks
///   <see cref="IsPointerOverUI"/> when it wants to ignore presses on the interface.
/// </summary>
public sealed class EventSystem(Runtime rt)
{
    private readonly List<Canvas> canvases = new();
    private int nextSeq;
    private PointerEventData? press;

    internal Runtime Runtime => rt;

    /// <summary>Pixels the pointer must travel from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The press in progress, if any.</summary>
    public PointerEventData? CurrentPress => press;

    internal void Register(Canvas canvas, ref int seq)
    {
        if (canvases.Contains(canvas)) return;
        seq = ++nextSeq;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private readonly List<LayoutGroup> layouts = new();
    // Scratch lists of the per-frame passes, reused so a steady frame allocates nothing.
    private readonly List<Canvas> refreshing = new();
    private readonly List<(LayoutGroup g, int depth)> layoutOrder = new();
    private static readonly Comparison<(LayoutGroup g, int depth)> DeepestFirst = static (a, b) => b.depth.CompareTo(a.depth);
    private readonly List<int> orderKeys = new();
    private readonly List<(Canvas Canvas, int Start, int Length)> orderEntries = new();
    private Comparison<(Canvas Canvas, int Start, int Length)>? drawOrder;
    private readonly List<Canvas> raycastCanvases = new();
    private readonly List<Graphic> raycastGraphics = new();
    internal void RegisterLayout(LayoutGroup g) { if (!layouts.Contains(g)) layouts.Add(g); }
    internal void UnregisterLayout(LayoutGroup g) => layouts.Remove(g);

    /// <summary>
    /// Lays every screen-space canvas over the current screen and camera, and every layout group
    /// over its children. Runs before interface events each frame; the host calls it again before
    /// drawing so that a camera moved late in the frame carries its canvases along.
    /// </summary>
    public void RefreshLayouts()
    {
        // A canvas laid out may add or remove canvases, so the pass walks a copy (kept between frames).
        refreshing.Clear();
        refreshing.AddRange(canvases);
        foreach (var c in refreshing)
            if (c.IsAlive && c.IsActiveAndEnabled) c.RefreshLayout();
        refreshing.Clear();
        if (layouts.Count == 0) return;
        // Inner groups first, so a group that fits its children is sized before its parent places it.
        var ordered = layoutOrder;
        ordered.Clear();
        foreach (var g in layouts)
            if (g.IsAlive && g.IsActiveAndEnabled) ordered.Add((g, Depth(g.Transform)));
        ordered.Sort(DeepestFirst);
        foreach (var (g, _) in ordered) g.Rebuild();
        ordered.Clear();

        static int Depth(Transform t)
        {
            int d = 0;
            for (var p = t.Parent; p is not null; p = p.Parent) d++;
            return d;
        }
    }

    /// <summary>Whether an interface element that is a raycast target lies under the pointer.</summary>
    public static bool IsPointerOverUI() => Runtime.Current.UIEvents.IsOverUI(Runtime.Current.Input.PointerPosition);

    public bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint, null) is not null;

    /// <summary>Every interface hit at a screen point, topmost first.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        Runtime.Current.UIEvents.Raycast(screenPoint, list);
        return list;
    }

    /// <summary>Sorting canvases from the bottom of the screen's stack to the top: the order the host draws them.</summary>
    public List<Canvas> CanvasesInDrawOrder()
    {
        var roots = new List<Canvas>();
        CanvasesInDrawOrder(roots);
        return roots;
    }

    /// <summary>The same order into <paramref name="into"/> (cleared first); the host asks every frame, so this allocates nothing.</summary>
    public void CanvasesInDrawOrder(List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        orderKeys.Clear();
        orderEntries.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsAlive || !c.IsActiveAndEnabled || !c.IsSortingRoot) continue;
            int start = orderKeys.Count;
            AppendHierarchyKey(c);
            orderEntries.Add((c, start, orderKeys.Count - start));
        }
        orderEntries.Sort(drawOrder ??= CompareForDraw);
        foreach (var e in orderEntries) into.Add(e.Canvas);
        orderEntries.Clear();
    }

    private int CompareForDraw((Canvas Canvas, int Start, int Length) a, (Canvas Canvas, int Start, int Length) b)
    {
        int x = (a.Canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay).CompareTo(b.Canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay);
        if (x != 0) return x;
        x = a.Canvas.EffectiveSortingOrder.CompareTo(b.Canvas.EffectiveSortingOrder);
        if (x != 0) return x;
        var keys = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(orderKeys);
        return CompareKeys(keys.Slice(a.Start, a.Length), keys.Slice(b.Start, b.Length));
    }

    /// <summary>Scene load order, then sibling indices from the root down.</summary>
    private void AppendHierarchyKey(Canvas c)
    {
        orderKeys.Add(rt.Scenes.SearchIndexOf(c.GameObject.Scene));
        int start = orderKeys.Count;
        for (var t = c.Transform; t is not null; t = t.Parent) orderKeys.Add(t.GetSiblingIndex());
        orderKeys.Reverse(start, orderKeys.Count - start);
    }

    private static int CompareKeys(ReadOnlySpan<int> a, ReadOnlySpan<int> b)
    {
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        // A canvas inside another draws after it.
        return a.Length.CompareTo(b.Length);
    }

    /// <summary>Fills <paramref name="into"/> with every hit (when given) and returns the topmost.</summary>
    private RaycastResult? Raycast(Vector2 point, List<RaycastResult>? into)
    {
        RaycastResult? top = null;
        var ordered = raycastCanvases;
        CanvasesInDrawOrder(ordered);
        var graphics = raycastGraphics;
        int depth = 0;
        for (int ci = ordered.Count - 1; ci >= 0; ci--)
        {
            var canvas = ordered[ci];
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            for (int gi = graphics.Count - 1; gi >= 0; gi--)
            {
                var g = graphics[gi];
                if (!g.IsHitAt(point)) continue;
                var hit = new RaycastResult(g.GameObject, g, canvas, point, canvas.EffectiveSortingOrder, depth++);
                top ??= hit;
                if (into is null) return top;
                into.Add(hit);
            }
        }
        return top;
    }

    // Dispatch -----------------------------------------------------------------------------------

    internal void Dispatch()
    {
        RefreshLayouts();

        var input = rt.Input;
        bool needHit = input.PointerDown || input.PointerUp || input.ScrollDelta != 0f;
        // Hover follows a moving pointer (and is checked once after anything was last hovered).
        bool hoverCheck = input.PointerDelta != Vector2.Zero || hovered.Count > 0 && !hoverSettled;
        if (!needHit && !hoverCheck && press is null) return;

        var pos = input.PointerPosition;
        var hit = needHit || hoverCheck ? Raycast(pos, null) : null;
        var hitGo = hit?.GameObject;
        if (needHit || hoverCheck) UpdateHover(hitGo, input.PointerDelta == Vector2.Zero);

        if (input.PointerDown)
        {
            press = new PointerEventData
            {
                Position = pos,
                PressPosition = pos,
                PointerCurrentRaycast = hit,
                PointerPressRaycast = hit,
                EligibleForClick = true,
                ClickTime = rt.Time.UnscaledTime,
                RawPointerPress = hitGo,
            };
            if (hitGo is not null)
            {
                var downTarget = Execute<IPointerDownHandler>(hitGo, press, static (h, e) => h.OnPointerDown(e));
                press.PointerPress = downTarget ?? FindHandler<IPointerClickHandler>(hitGo);
                press.PointerDrag = FindHandler<IDragHandler>(hitGo);
                if (press.PointerDrag is { } d) Execute<IInitializePotentialDragHandler>(d, press, static (h, e) => h.OnInitializePotentialDrag(e));
            }
        }

        if (press is not null)
        {
            press.Delta = pos - press.Position;
            press.Position = pos;
            if (needHit) press.PointerCurrentRaycast = hit;
            if (input.PointerHeld || input.PointerUp) ProcessDrag(press);
        }

        if (input.PointerUp && press is not null)
        {
            if (press.PointerPress is { } p && p.Alive()) Execute<IPointerUpHandler>(p, press, static (h, e) => h.OnPointerUp(e));
            var clickTarget = hitGo is null ? null : FindHandler<IPointerClickHandler>(hitGo);
            if (clickTarget is not null && press.EligibleForClick && press.PointerPress == clickTarget && !input.PointerCanceled)
            {
                press.ClickCount = 1;
                Execute<IPointerClickHandler>(clickTarget, press, static (h, e) => h.OnPointerClick(e));
            }
            if (press.Dragging && press.PointerDrag is { } d && d.Alive()) Execute<IEndDragHandler>(d, press, static (h, e) => h.OnEndDrag(e));
            press = null;
        }
        else if (!input.PointerHeld && press is not null && !input.PointerDown)
        {
            press = null; // the press ended without a release frame reaching us (a fresh runtime state)
        }

        if (input.ScrollDelta != 0f && hitGo is not null)
        {
            var wheel = new PointerEventData { Position = pos, ScrollDelta = input.ScrollDelta, PointerCurrentRaycast = hit };
            Execute<IScrollHandler>(hitGo, wheel, static (h, e) => h.OnScroll(e));
        }
    }

    private readonly List<GameObject> hovered = new();
    private bool hoverSettled;

    /// <summary>Exit for objects no longer under the pointer, then enter for new ones, each up the parent chain.</summary>
    private void UpdateHover(GameObject? top, bool stillPointer)
    {
        hoverSettled = stillPointer;
        var chain = new List<GameObject>();
        for (var t = top?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        var e = new PointerEventData { Position = rt.Input.PointerPosition };
        foreach (var old in hovered.ToArray())
            if (!chain.Contains(old) && old.Alive()) ExecuteOn<IPointerExitHandler>(old, e, static (h, ev) => h.OnPointerExit(ev));
        foreach (var now in chain)
            if (!hovered.Contains(now)) ExecuteOn<IPointerEnterHandler>(now, e, static (h, ev) => h.OnPointerEnter(ev));
        hovered.Clear();
        hovered.AddRange(chain);
    }

    private static void ExecuteOn<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T h || !Accepts(c)) continue;
            try { call(h, e); }
            catch (Exception ex) { Runtime.ReportException(ex, c, typeof(T).Name); }
        }
    }

    private void ProcessDrag(PointerEventData e)
    {
        if (e.PointerDrag is not { } drag || !drag.Alive()) return;
        if (!e.Dragging)
        {
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold) return;
            e.Dragging = true;
            // The drag's target gets the drag from where the press was, so nothing jumps.
            var now = e.Position;
            e.Position = e.PressPosition;
            Execute<IBeginDragHandler>(drag, e, static (h, ev) => h.OnBeginDrag(ev));
            e.Position = now;
            if (e.PointerPress is { } p && p != drag && p.Alive())
            {
                Execute<IPointerUpHandler>(p, e, static (h, ev) => h.OnPointerUp(ev));
                e.PointerPress = null;
                e.RawPointerPress = null;
            }
            e.EligibleForClick = false;
        }
        if (e.Delta != Vector2.Zero || e.Dragging) Execute<IDragHandler>(drag, e, static (h, ev) => h.OnDrag(ev));
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with an active handler of that kind.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class, IEventSystemHandler
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && Accepts(c)) return t.GameObject;
        return null;
    }

    private static bool Accepts(Component c) => c.IsAlive && c.IsActiveAndEnabled;

    /// <summary>Runs every handler of that kind on the first object up the chain that has one; returns that object.</summary>
    private static GameObject? Execute<T>(GameObject start, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        if (target is null) return null;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !Accepts(c)) continue;
            try { call(h, e); }
            catch (Exception ex) { Runtime.ReportException(ex, c, typeof(T).Name); }
        }
        return target;
    }
}
