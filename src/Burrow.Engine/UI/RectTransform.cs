using System.Numerics;

namespace Burrow.Engine;

/// <summary>Placement of an interface element, in reference units of its canvas.</summary>
public class RectTransform : Transform
{
    public Vector2 AnchoredPosition { get; set; }
}
