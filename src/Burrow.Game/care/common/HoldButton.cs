using Burrow.Engine;

namespace Burrow.Game.Care;

/// <summary>
/// A control that acts while a finger stays on it: <see cref="onPress"/> when it goes down on the
/// control, <see cref="onRelease"/> when it comes up (wherever it is by then) or the control goes
/// away mid-press, so a held action never stays stuck on.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public GameEvent onPress = new();
    public GameEvent onRelease = new();

    [NonSerialized] private bool held;
    public bool Held => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held) return;
        held = true;
        Transform.LocalScale = new System.Numerics.Vector3(0.92f);
        onPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Let();

    protected override void OnDisable() => Let();

    private void Let()
    {
        if (!held) return;
        held = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
        onRelease.Invoke();
    }
}
