using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Tests.Care;

/// <summary>Where the care rooms' objects are on screen, for taps and holds on them.</summary>
public static class CareRun
{
    public static Vector2 OnScreen(this GameHarness h, string name) => h.OnScreen(h.Get(name));

    public static Vector2 OnScreen(this GameHarness h, GameObject go)
    {
        h.Runtime.MakeCurrent();
        var p = Camera.Main!.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of an interface element, in screen pixels.</summary>
    public static Vector2 UiCentre(this GameHarness h, string name)
    {
        h.Runtime.MakeCurrent();
        return ((RectTransform)h.Get(name).Transform).ScreenRect.Center;
    }
}
