using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>The pointer in the room: its world point on the buddy's plane, and what it is over.</summary>
public static class ArenaPointer
{
    public static Vector2 World(Vector2 screen)
    {
        var p = GestureSystem.WorldPointOnPlane(screen, 0f);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 World() => World(Input.PointerPosition);

    /// <summary>The foreground collider under the pointer (a zero-length ray at its world point).</summary>
    public static RaycastHit2D Hit() => Physics2D.Raycast(World(), Vector2.Zero);

    /// <summary>A press on the back wall and not on the interface: where every family places its items.</summary>
    public static bool OnBackWall(out Vector2 point)
    {
        point = World();
        var hit = Physics2D.Raycast(point, Vector2.Zero);
        return hit && hit.Collider!.GameObject.CompareTag(BuddyLayout.BackWallTag) && !EventSystem.IsPointerOverUI();
    }
}
