/*
 * Scrolls a content rect behind a viewport by rewriting the content's AnchoredPosition. Drags, the
 * wheel, scrollbar events and the normalised setters move the content and then call AfterMove,
 * which updates the scrollbars and raises OnValueChanged; LateUpdate adds spring-back and inertia
 * and picks up moves made elsewhere. Edges are measured in the viewport's local space and divided
 * by ContentToViewScale before they reach the content. HorizontalScrollSnap finds the ScrollRect
 * on its own object and steers it through HorizontalNormalizedPosition until a page is reached.
 */
using System.Numerics;

namespace Burrow.Engine;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A viewport over a larger content rect that the pointer drags. The normalised position is 0 at
/// the content's left (bottom) edge and 1 at its right (top) edge; linked scrollbars show it and
/// move it. After a release the content keeps its speed and slows down (inertia); elastic content
/// dragged past an edge springs back.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; none means this element's own rect.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic spring-back takes to settle (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }

    public GameEvent<Vector2> OnValueChanged { get; private set; } = new();

    [NonSerialized] private Vector2 velocity;
    [NonSerialized] private bool dragging;
    [NonSerialized] private Vector2 pointerStartLocal;
    [NonSerialized] private Vector2 contentStart;
    [NonSerialized] private Vector2 lastContentPos;
    /// <summary>
    /// NaN marks that no position has been reported yet: it differs from every value, so the first
    /// AfterMove stores the position without raising OnValueChanged.
    /// </summary>
    [NonSerialized] private Vector2 lastNormalized = new(float.NaN, float.NaN);
    [NonSerialized] private Scrollbar? boundH, boundV;
    [NonSerialized] private Action<float>? onH, onV;

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    protected internal override void OnEnable()
    {
        BindScrollbars();
        // Speed is measured from here; otherwise a drag before the first LateUpdate would count
        // the distance from an old position as speed.
        if (Content is { } c) lastContentPos = c.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        UnbindScrollbars();
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void BindScrollbars()
    {
        // Unbinding goes by boundH and boundV, not the properties, so a replaced scrollbar loses
        // its listener and rebinding the same one does not attach it twice.
        UnbindScrollbars();
        onH ??= v => SetNormalized(0, v, fromScrollbar: true);
        onV ??= v => SetNormalized(1, v, fromScrollbar: true);
        boundH = HorizontalScrollbar;
        boundV = VerticalScrollbar;
        boundH?.OnValueChanged.AddListener(onH);
        boundV?.OnValueChanged.AddListener(onV);
    }

    private void UnbindScrollbars()
    {
        if (onH is not null) boundH?.OnValueChanged.RemoveListener(onH);
        if (onV is not null) boundV?.OnValueChanged.RemoveListener(onV);
        boundH = boundV = null;
    }

    /// <summary>The content's and the viewport's rects in the viewport's local space.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        if (Content is not { } c || ViewRect is not { } v) return false;
        view = v.Rect;
        var corners = c.GetWorldCorners();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The minimum and maximum over four corners give an upright box even when the content is
        // rotated against the viewport.
        foreach (var w in corners)
        {
            var p = v.InverseTransformPoint(w);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        content = Rect.MinMax(x0, y0, x1, y1);
        return true;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis is applied and reported on its own, so when both change a listener first sees
        // the new X with the old Y.
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0f;
        float viewMin = axis == 0 ? view.XMin : view.YMin, contentMin = axis == 0 ? content.XMin : content.YMin;
        float room = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        if (room <= 0f) return viewMin > contentMin ? 1f : 0f;
        // A view from 0 to 100 over content from -50 to 150 leaves 100 units of room, and (0 + 50)
        // / 100 gives 0.5.
        return (viewMin - contentMin) / room;
    }

    private void SetNormalized(int axis, float n) => SetNormalized(axis, n, false);

    private void SetNormalized(int axis, float n, bool fromScrollbar)
    {
        // NaN is dropped, since it would spread into the content's position. Values outside 0 to 1
        // are let through and place the content past an edge, where Elastic movement pulls it back
        // in LateUpdate.
        if (float.IsNaN(n) || Content is not { } c || !Bounds(out var view, out var content)) return;
        float room = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin, contentMin = axis == 0 ? content.XMin : content.YMin;
        // Inverse of GetNormalized: with a view starting at 0, 100 units of room and n = 0.25, the
        // content's low edge belongs at -25, so content now at -50 shifts by +25.
        float wantMin = viewMin - n * room;
        float shift = wantMin - contentMin;
        if (MathF.Abs(shift) < 1e-6f) return;
        var scale = ContentToViewScale(axis);
        var ap = c.AnchoredPosition;
        if (axis == 0) ap.X += shift / scale; else ap.Y += shift / scale;
        c.AnchoredPosition = ap;
        // The scrollbar that asked keeps exactly the value it was given.
        AfterMove(skipAxis: fromScrollbar ? axis : -1);
    }

    // Content local units per viewport unit along an axis (1 unless something between them is scaled).
    private float ContentToViewScale(int axis)
    {
        // Measures how many viewport units one unit of the content's parent spans, by mapping two
        // points one unit apart. Callers divide viewport distances by it: under a parent scaled by
        // 2 the result is 2, and a 10-unit shift becomes 5 in AnchoredPosition.
        if (Content is not { } c || ViewRect is not { } v || c.Parent is not { } parent) return 1f;
        var a = v.InverseTransformPoint(parent.TransformPoint(Vector3.Zero));
        var b = v.InverseTransformPoint(parent.TransformPoint(axis == 0 ? Vector3.UnitX : new Vector3(0f, 1f, 0f)));
        float s = axis == 0 ? b.X - a.X : b.Y - a.Y;
        // A near-zero span, as from a parent scaled flat, would make the callers' divisions blow
        // up, so it counts as 1.
        return MathF.Abs(s) < 1e-6f ? 1f : s;
    }

    /// <summary>Stops inertia and spring-back at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } c || ViewRect is not { } v) return;
        // The start is taken in the viewport's space, which stays put while the content moves. If
        // the point can't be mapped, dragging stays false and OnDrag ignores the gesture.
        if (!v.ScreenPointToLocal(eventData.Position, out pointerStartLocal)) return;
        contentStart = c.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is not { } c || ViewRect is not { } v) return;
        if (!v.ScreenPointToLocal(eventData.Position, out var local)) return;
        var move = local - pointerStartLocal;
        // The target is computed from the drag's start, not from the last event, so the resistance
        // applied below does not build up from one event to the next.
        var target = contentStart + new Vector2(move.X / ContentToViewScale(0), move.Y / ContentToViewScale(1));
        var ap = c.AnchoredPosition;
        if (Horizontal) ap.X = target.X;
        if (Vertical) ap.Y = target.Y;
        c.AnchoredPosition = ap;
        var offset = OutOfBounds();
        if (MovementType == MovementType.Clamped) Shift(-offset);
        else if (MovementType == MovementType.Elastic && offset != Vector2.Zero)
        {
            // Past an edge the content follows the finger with growing resistance.
            var view = ViewRect!.Rect;
            Shift(-offset + new Vector2(Rubber(offset.X, view.Width), Rubber(offset.Y, view.Height)));
        }
        AfterMove();
    }

    /// <summary>
    /// The result grows with the overstretch but stays below the view's size: 100 units past the
    /// edge of a 200-unit view gives (1 - 1 / 1.275) * 200, about 43. The sign is kept, so both
    /// edges resist alike.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// The speed gathered while dragging is kept, and LateUpdate glides on with it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        // With Vertical on, the wheel moves that axis alone; a ScrollDelta of 1 at the default
        // sensitivity lowers the content by 20 units and reveals what lies above.
        var delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        Shift(delta * ScrollSensitivity);
        if (MovementType == MovementType.Clamped) Shift(-OutOfBounds());
        AfterMove();
    }

    /// <summary>How far the content is past its allowed range, in content parent units (zero inside it).</summary>
    private Vector2 OutOfBounds()
    {
        if (MovementType == MovementType.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        float dx = 0f, dy = 0f;
        if (Horizontal) dx = Excess(view.XMin, view.XMax, content.XMin, content.XMax);
        if (Vertical) dy = Excess(view.YMin, view.YMax, content.YMin, content.YMax);
        return new Vector2(dx / ContentToViewScale(0), dy / ContentToViewScale(1));

        // Returns a signed gap: for a view from 0 to 100, content from 10 to 210 gives 10, content
        // from -120 to 80 gives -20, and content from -50 to 150 covers both edges and gives 0.
        static float Excess(float vMin, float vMax, float cMin, float cMax)
        {
            // Content smaller than the view keeps its low edge on the view's low edge.
            if (cMax - cMin <= vMax - vMin) return cMin - vMin;
            if (cMin > vMin) return cMin - vMin;
            if (cMax < vMax) return cMax - vMax;
            return 0f;
        }
    }

    private void Shift(Vector2 delta)
    {
        if (Content is not { } c || delta == Vector2.Zero) return;
        c.AnchoredPosition += delta;
    }

    protected internal override void LateUpdate()
    {
        if (Content is not { } c) return;
        // Scrollbars assigned at run time are noticed here, as the properties themselves do not
        // bind.
        if (HorizontalScrollbar != boundH || VerticalScrollbar != boundV) BindScrollbars();
        float dt = Time.UnscaledDeltaTime;
        if (!dragging && dt > 0f)
        {
            var offset = OutOfBounds();
            if (offset != Vector2.Zero && MovementType == MovementType.Elastic)
            {
                // Spring back: cover most of the distance in about Elasticity seconds.
                float k = Elasticity <= 0f ? 1f : 1f - MathF.Exp(-dt * 4f / Elasticity);
                var step = -offset * k;
                // The exponential never quite reaches the edge, so a step under 0.01 units is
                // replaced by the whole remaining distance.
                if (step.LengthSquared() < 1e-4f) step = -offset;
                Shift(step);
                velocity = Vector2.Zero;
            }
            else if (Inertia && velocity != Vector2.Zero)
            {
                // Raising the rate to the power dt makes the decay independent of the frame rate:
                // at 0.135, a speed of 1000 is 135 after one second however the frames divide it.
                velocity *= MathF.Pow(GameMath.Clamp01(DecelerationRate), dt);
                // Decay alone would never end, so speeds under one unit per second count as rest.
                if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
                var v = new Vector2(Horizontal ? velocity.X : 0f, Vertical ? velocity.Y : 0f);
                Shift(v * dt);
                if (MovementType == MovementType.Clamped)
                {
                    var o = OutOfBounds();
                    if (o != Vector2.Zero) { Shift(-o); velocity = Vector2.Zero; }
                }
            }
            else if (!Inertia) velocity = Vector2.Zero;
        }
        var pos = c.AnchoredPosition;
        if (dragging && dt > 0f)
        {
            // Blends in this frame's speed, by about 17 percent at 1/60 second, so one jerky frame
            // does not set the release speed and holding still before letting go lowers it.
            var frameVelocity = (pos - lastContentPos) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, GameMath.Clamp01(dt * 10f));
        }
        lastContentPos = pos;
        AfterMove();
    }

    [NonSerialized] private Vector2 syncedContentPos = new(float.NaN, float.NaN);

    /// <summary>Shows a content move on the scrollbars and tells listeners. Scrollbars are written only
    /// when the content actually moved, so a value game code wrote is read back unchanged.</summary>
    private void AfterMove(int skipAxis = -1)
    {
        if (Content is not { } c) return;
        var n = NormalizedPosition;
        var pos = c.AnchoredPosition;
        if (pos != syncedContentPos)
        {
            syncedContentPos = pos;
            if (skipAxis != 0) HorizontalScrollbar?.SetValueWithoutNotify(n.X);
            if (skipAxis != 1) VerticalScrollbar?.SetValueWithoutNotify(n.Y);
        }
        // Handle sizes are refreshed even without a move, because the rects can change size while
        // the content stays put.
        if (Bounds(out var view, out var content))
        {
            if (HorizontalScrollbar is { } h) h.Size = content.Width > 0 ? GameMath.Clamp01(view.Width / content.Width) : 1f;
            if (VerticalScrollbar is { } vs) vs.Size = content.Height > 0 ? GameMath.Clamp01(view.Height / content.Height) : 1f;
        }
        if (n != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.X);
            // Stored before the event, so a listener that moves the content re-enters here and is
            // compared with the new position.
            lastNormalized = n;
            if (!first) OnValueChanged.Invoke(n);
        }
    }
}
/// <summary>
/// Snaps a horizontal scroll view to whole pages (its content's active children, evenly spaced)
/// when a drag ends, gliding there with exponential smoothing.
/// </summary>
public sealed class HorizontalScrollSnap : Behaviour, IEndDragHandler, IBeginDragHandler
{
    /// <summary>How quickly it glides: the remaining distance shrinks by e every 1/Speed seconds.</summary>
    public float Speed { get; set; } = 10f;

    public GameEvent<int> OnPageChanged { get; private set; } = new();

    /// <summary>
    /// Page being glided to; -1 means no glide is running.
    /// </summary>
    [NonSerialized] private int target = -1;
    [NonSerialized] private int current;

    public int CurrentPage => current;
    public bool IsSnapping => target >= 0;

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    public int PageCount
    {
        get
        {
            if (Scroll?.Content is not { } c) return 0;
            int n = 0;
            foreach (var ch in c.Children) if (ch.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public void GoToPage(int page, bool instantly = false)
    {
        int n = PageCount;
        if (n == 0 || Scroll is not { } s) return;
        page = Math.Clamp(page, 0, n - 1);
        s.StopMovement();
        if (instantly || n == 1)
        {
            // Pages divide 0 to 1 evenly: page 2 of 5, counting from 0, sits at 2 / 4 = 0.5. A
            // single page would divide by zero and goes to 0.
            s.HorizontalNormalizedPosition = n == 1 ? 0f : page / (float)(n - 1);
            Arrive(page);
        }
        else target = page;
    }

    /// <summary>
    /// Gives the content back to the pointer; Update would otherwise pull against the drag.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => target = -1;

    public void OnEndDrag(PointerEventData eventData)
    {
        int n = PageCount;
        if (n == 0 || Scroll is not { } s) return;
        // Clamped because elastic content can be released past an edge. With 5 pages, 0.6 * 4 =
        // 2.4 picks page 2, while 0.625 gives 2.5 and picks page 3.
        float pos = GameMath.Clamp01(s.HorizontalNormalizedPosition);
        GoToPage(n == 1 ? 0 : (int)MathF.Round(pos * (n - 1), MidpointRounding.AwayFromZero));
    }

    protected internal override void Update()
    {
        if (target < 0 || Scroll is not { } s) return;
        int n = PageCount;
        if (n <= 1) { Arrive(0); return; }
        s.StopMovement();
        float goal = target / (float)(n - 1);
        float pos = s.HorizontalNormalizedPosition;
        float k = 1f - MathF.Exp(-Time.UnscaledDeltaTime * Speed);
        float next = pos + (goal - pos) * k;
        // Lands exactly on the goal, which the smoothing alone would not reach and the equality
        // test below relies on.
        if (MathF.Abs(goal - next) < 0.001f) next = goal;
        s.HorizontalNormalizedPosition = next;
        if (next == goal) Arrive(target);
    }

    private void Arrive(int page)
    {
        // Cleared before the event, so a listener may call GoToPage and its new target survives.
        // Landing on the page already current raises nothing.
        target = -1;
        if (page == current) return;
        current = page;
        OnPageChanged.Invoke(page);
    }
}
