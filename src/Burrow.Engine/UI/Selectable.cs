/*
 * Turns pointer events into hover and press states, clicks and values for buttons, sliders and
 * scrollbars. Selectable holds the two pointer flags and derives State and the tint from them
 * whenever they are read. Slider and Scrollbar send value writes through their private Set, which
 * limits the value, stores it, moves the anchors of the linked rects and only then notifies.
 * Pointer positions become a fraction of the track and go back in through the public value, so
 * dragging notifies the same way as code does.
 */
using System.Numerics;

namespace Burrow.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the controls: whether they take input, and the tint the host draws their target
/// graphic with (the graphic's own colour is never changed, game code compares it).
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized] private bool notifying;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Tells listeners of a new value. A handler that sets the value again (a two-state switch
    /// flipping itself) changes it without a second round, which would otherwise recurse forever.
    /// </summary>
    protected void NotifyValueChanged(GameEvent<float> changed, float value)
    {
        // Set stores the value before calling here, so a nested change is kept and only its event
        // is dropped: a handler that gets 1 and sets 0 leaves the control at 0, with listeners
        // told of 1 alone. The finally keeps a throwing handler from muting the control for good.
        if (notifying) return;
        notifying = true;
        try { changed.Invoke(value); }
        finally { notifying = false; }
    }

    /// <summary>The graphic that shows the state; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NonSerialized] private bool pressed;
    [NonSerialized] private bool hovered;

    /// <summary>Interactable itself, active, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableFor(GameObject);

    /// <summary>
    /// The order decides: disabled hides a press, and a press hides a hover. Leaving the control
    /// with the pointer held clears only the hover, so it stays Pressed until the release.
    /// </summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color CurrentTint => State switch
    {
        SelectionState.Pressed => PressedColor,
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public RectTransform? RectTransform => Transform as RectTransform;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>
    /// Clears both flags so a control disabled under the pointer does not come back looking pressed
    /// or hovered.
    /// </summary>
    protected internal override void OnDisable() => pressed = hovered = false;

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    internal void SetPressed(bool value) => pressed = value;
}

/// <summary>Fires <see cref="OnClick"/> when pressed and released on itself while interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent OnClick { get; private set; } = new();

    public void OnPointerDown(PointerEventData eventData) => SetPressed(IsInteractable());
    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        // Asked again here, since the control may have been switched off between press and click.
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum. Setting <see cref="Value"/> fires
/// <see cref="OnValueChanged"/> when the value actually changes; <see cref="SetValueWithoutNotify"/>
/// does not. The pointer sets the value where it presses and drags.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public GameEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Its right (or top) edge follows the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Its anchors follow the value; its parent is the area the pointer maps onto.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// Changing a limit re-limits the stored value without an event. Set the limits before the
    /// value: with the maximum still at 1, a Value of 5 is stored as 1, and raising the maximum
    /// later does not bring it back.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => GameMath.InverseLerp(minValue, maxValue, value);
        set => Value = GameMath.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float Clamp(float v)
    {
        // NaN falls back to MinValue. The limits may be given in either order, as the smaller one
        // is taken as the low end.
        if (float.IsNaN(v)) v = minValue;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = GameMath.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        // An unchanged value still redraws, because a new limit moves the handle: 5 sits at 0.5
        // between 0 and 10 but at 0.25 between 0 and 20.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) NotifyValueChanged(OnValueChanged, v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            // The fill spans the full cross axis. At n = 0.3 it covers 0 to 0.3 along the track,
            // or 0.7 to 1 when reversed, so it grows from the end where the minimum lies.
            var min = Vector2.Zero; var max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            fill.AnchorMin = min; fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            // Equal anchors leave no stretched area along the track, so the handle's length there
            // comes from its own SizeDelta.
            SetAxis(ref min, axis, p); SetAxis(ref max, axis, p);
            handle.AnchorMin = min; handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    protected internal override void OnEnable() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        FollowPointer(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that rect;
        // measuring against another one could leave the handle away from the pointer.
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        if (area is null || !area.ScreenPointToLocal(screen, out var local)) return;
        var r = area.Rect;
        // On a 200-unit track with a centred pivot, local X 50 gives (50 + 100) / 200 = 0.75, or
        // 0.25 once reversed; with limits 0 and 10 the value becomes 7.5 or 2.5.
        float t = Vertical ? (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0f) : (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0f);
        t = GameMath.Clamp01(t);
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }
}

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A position from 0 to 1 along a track, with a handle of relative <see cref="Size"/>.</summary>
public sealed class Scrollbar : Selectable, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    /// <summary>
    /// Only X is used: the distance from the handle's start to the grabbed point, as a fraction of
    /// the track.
    /// </summary>
    [NonSerialized] private Vector2 dragOffset;

    public GameEvent<float> OnValueChanged { get; private set; } = new();
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;
    public RectTransform? HandleRect { get; set; }

    public float Value { get => value; set => Set(value, true); }
    public void SetValueWithoutNotify(float input) => Set(input, false);

    public float Size { get => size; set { size = GameMath.Clamp01(float.IsNaN(value) ? 0f : value); UpdateVisuals(); } }

    /// <summary>0 or 1: continuous; more: the value snaps to that many evenly spaced positions.</summary>
    public int NumberOfSteps { get => numberOfSteps; set { numberOfSteps = Math.Max(0, value); Set(this.value, false); } }

    private void Set(float input, bool notify)
    {
        float v = GameMath.Clamp01(float.IsNaN(input) ? 0f : input);
        // With 5 steps, 0.6 * 4 = 2.4 rounds to 2 and gives 0.5. A single step would divide by
        // zero, so it stays continuous.
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) NotifyValueChanged(OnValueChanged, v);
    }

    private bool Vertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle) return;
        // The handle travels over what its own size leaves free: value 0.25 with size 0.2 runs
        // from 0.2 to 0.4, or from 0.6 to 0.8 when reversed.
        float start = value * (1f - size);
        if (Reversed) start = 1f - size - start;
        var min = Vector2.Zero; var max = Vector2.One;
        if (Vertical) { min.Y = start; max.Y = start + size; } else { min.X = start; max.X = start + size; }
        handle.AnchorMin = min; handle.AnchorMax = max;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private RectTransform? Track => HandleRect?.Parent as RectTransform ?? RectTransform;

    private bool Along(Vector2 screen, out float t)
    {
        t = 0f;
        var track = Track;
        if (track is null || !track.ScreenPointToLocal(screen, out var local)) return false;
        var r = track.Rect;
        // The fraction is left unclamped, so a pointer past the track's end goes beyond 0 to 1,
        // and Set limits the value later. A track without length gives 0.
        t = Vertical ? (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0f) : (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0f);
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        if (!Along(eventData.Position, out var t)) return;
        float start = value * (1f - size);
        if (Reversed) start = 1f - size - start;
        // A press on the handle keeps the value and remembers the grip: 0.45 on a handle from 0.4
        // to 0.6 stores 0.05, so the drag that follows starts without a jump.
        if (t >= start && t <= start + size)
        {
            dragOffset = new Vector2(t - start, 0f);
            return;
        }
        // A press on the track outside the handle brings the handle's middle there.
        dragOffset = new Vector2(size * 0.5f, 0f);
        MoveHandleTo(t);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);
    public void OnInitializePotentialDrag(PointerEventData eventData) { }
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || !Along(eventData.Position, out var t)) return;
        MoveHandleTo(t);
    }

    private void MoveHandleTo(float t)
    {
        float room = 1f - size;
        // A handle that fills the track has nowhere to go, and the division below would be by
        // zero.
        if (room <= 0f) return;
        float start = t - dragOffset.X;
        float v = start / room;
        // Undoes the placement in UpdateVisuals: with size 0.2, a start of 0.6 gives 0.6 / 0.8 =
        // 0.75, or 0.25 when reversed. Going through Value raises the event that a bound
        // ScrollRect follows.
        Value = Reversed ? 1f - v : v;
    }
}
