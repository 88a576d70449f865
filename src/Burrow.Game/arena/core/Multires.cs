/*
 * Works out each frame where an edge object belongs from the camera's pixel rectangle and moves it
 * when that differs, so a resized window is followed at once. Place does the geometry without
 * touching any state, and contacts take health through DamageReactionController.
 */
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// Pins an edge wall to its side of the screen so the room fits any window, and makes the side
/// walls and ceiling sting a little on every contact (the floor never does).
/// </summary>
public sealed class Multires : Behaviour
{
    public enum Side { BottomLeft, Left, TopLeft, Top, TopRight, Right, BottomRight, Bottom, Center }

    public Camera? uiCamera;
    public Side side = Side.Center;
    /// <summary>
    /// X and Y are fractions of the view's width and height, while Z is the world depth the object
    /// is placed at.
    /// </summary>
    public Vector3 relativeOffset;

    protected override void Update()
    {
        if (!uiCamera.Alive()) return;
        var target = Place(uiCamera, side, relativeOffset);
        if (Transform.Position != target) Transform.Position = target;
    }

    public static Vector3 Place(Camera cam, Side side, Vector3 relativeOffset)
    {
        var r = cam.PixelRect;
        float x = side switch
        {
            Side.BottomLeft or Side.Left or Side.TopLeft => r.XMin,
            Side.Top or Side.Bottom or Side.Center => r.XMin + r.Width * 0.5f,
            _ => r.XMax,
        };
        float y = side switch
        {
            Side.TopLeft or Side.Top or Side.TopRight => r.YMax,
            Side.Left or Side.Right or Side.Center => r.YMin + r.Height * 0.5f,
            _ => r.YMin,
        };
        // On a view 800 pixels wide, an X of 0.1 on the left side lands 80 pixels in from the
        // edge.
        x += relativeOffset.X * r.Width;
        y += relativeOffset.Y * r.Height;
        if (cam.Orthographic)
        {
            x = MathF.Round(x, MidpointRounding.ToEven);
            y = MathF.Round(y, MidpointRounding.ToEven);
        }
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // A ray running parallel to the target plane never meets it, and the division below would
        // blow up.
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return new Vector3(ray.Origin.X, ray.Origin.Y, relativeOffset.Z);
        // Follows the ray to the target depth: from Z -10 with direction Z 1 to depth 0 is 10
        // steps.
        var p = ray.Origin + ray.Direction * ((relativeOffset.Z - ray.Origin.Z) / ray.Direction.Z);
        return new Vector3(p.X, p.Y, relativeOffset.Z);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // The bottom corners are not exempt, only the floor itself and centred objects.
        if (side is Side.Bottom or Side.Center) return;
        if (!collision.Collider.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        if (DamageReactionController.instance.Alive()) DamageReactionController.instance.ReduceHealth(0.1f);
    }
}
