using System.Numerics;

namespace Burrow.Engine;

/// <summary>What the interface raycast found: the graphic, its object and where it sorts.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int SortingOrder, int Depth)
{
    public bool IsValid => GameObject is not null;
}

/// <summary>The pointer as the interface sees it during one press (from down to up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public float ScrollDelta { get; internal set; }

    /// <summary>The primary button is the only one.</summary>
    public int Button => 0;

    /// <summary>The topmost hit at the pointer this frame, if any.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic's own object under the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>Cleared when a drag takes the press over, so lifting the finger does not click.</summary>
    public bool EligibleForClick { get; set; }

    public float ClickTime { get; internal set; }
    public int ClickCount { get; internal set; }

    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;
}

/// <summary>Marks a component that takes interface pointer events.</summary>
public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Scene-bound calls for pointer down, up and click on the element it sits on.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent PointerDown { get; private set; } = new();
    public GameEvent PointerUp { get; private set; } = new();
    public GameEvent Click { get; private set; } = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke();
    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke();
    public void OnPointerClick(PointerEventData eventData) => Click.Invoke();
}
