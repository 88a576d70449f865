namespace Burrow.Engine;

/// <summary>A camera. Screen positions are pixels with the origin at the bottom left.</summary>
public class Camera : Behaviour
{
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
}
