using System.Numerics;

namespace Burrow.Engine.Tests.UI;

/// <summary>Small builders for interface fixtures: a canvas and rects placed by anchored position.</summary>
public static class UiKit
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        var c = go.GetComponent<Canvas>()!;
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rect centred on its parent's centre plus <paramref name="pos"/>, with an image unless other components are given.</summary>
    public static GameObject Element(string name, Component parent, Vector2 pos, Vector2 size, params Type[] components)
    {
        var types = new List<Type> { typeof(RectTransform) };
        types.AddRange(components.Length == 0 ? [typeof(Image)] : components);
        var go = new GameObject(name, types.ToArray());
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent.Transform, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return go;
    }

    public static Button Button(string name, Component parent, Vector2 pos, Vector2 size) =>
        Element(name, parent, pos, size, typeof(Image), typeof(Button)).GetComponent<Button>()!;

    /// <summary>The centre of an element on screen.</summary>
    public static Vector2 Centre(GameObject go) => ((RectTransform)go.Transform).ScreenRect.Center;
}

/// <summary>A target for scene-bound calls.</summary>
public sealed class Sink : Behaviour
{
    public string Label = "sink";
    public void Hit() => Journal.Add($"{Label}.Hit");
    public void HitWith(int n) => Journal.Add($"{Label}.Hit({n})");
    public void Said(string s) => Journal.Add($"{Label}.Said({s})");
    public void Got(float v) => Journal.Add(FormattableString.Invariant($"{Label}.Got({v})"));
}
