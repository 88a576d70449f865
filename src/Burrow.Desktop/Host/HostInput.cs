using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>
/// Hands the window's events to the engine, in order, once per frame: every press and release
/// with its own position (the engine gives each one a frame, so a tap shorter than a frame still
/// clicks), every motion, the wheel and the keys; and window changes through the focus policy.
/// </summary>
public sealed class HostInput(FocusPolicy focus)
{
    private bool held;

    public FocusPolicy Focus => focus;

    /// <param name="onKey">The host's own use of a key (fullscreen, mute) before the engine sees it.</param>
    public void Feed(Runtime rt, IEnumerable<HostEvent> events, PixelRect gameArea, double now, Action<Key>? onKey = null)
    {
        foreach (var e in events)
        {
            switch (e)
            {
                case HostEvent.PointerPressed p:
                    held = true;
                    rt.Input.SetPointer(Letterbox.ToScreen(gameArea, p.X, p.Y), true);
                    break;
                case HostEvent.PointerMoved m:
                    rt.Input.SetPointer(Letterbox.ToScreen(gameArea, m.X, m.Y), held);
                    break;
                case HostEvent.PointerReleased r:
                    held = false;
                    rt.Input.SetPointer(Letterbox.ToScreen(gameArea, r.X, r.Y), false);
                    break;
                case HostEvent.Wheel w:
                    rt.Input.AddScroll(w.Notches);
                    break;
                case HostEvent.KeyPressed k:
                    onKey?.Invoke(k.Key);
                    rt.Input.PressKey(k.Key);
                    break;
                case HostEvent.Window { Change: var change }:
                    // A press the window loses (alt-tab mid-drag) never comes back as a release.
                    if (change == WindowChange.FocusLost && held)
                    {
                        held = false;
                        rt.Input.CancelPointer();
                    }
                    focus.Window(change, now);
                    break;
            }
        }
        if (focus.Decide(now) is { } reported) rt.SetFocus(reported);
    }
}
