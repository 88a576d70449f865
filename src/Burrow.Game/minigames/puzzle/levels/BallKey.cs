/*
 * Lays out level 6 through calls on the course, running from the character at z = 2 towards the
 * finish at z = -64.
 */
using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 6: carry the ball to the dish to open the door, cross the flipping flap and the tipping slabs.</summary>
public static class BallKey
{
    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -26f, w);
        c.Fences(0, 5f, -26f, w);
        // The ground breaks off from -26 to -30 and from -36 to -42. The flap, 4 deep at -28, and
        // the slabs, 6 deep at -39, span just those gaps, so move them together with the ground's
        // ends.
        c.Ground(0, -30f, -36f, w);
        c.Fences(0, -30f, -36f, w);
        c.Ground(0, -42f, -72f, w);
        c.Fences(0, -42f, -72f, w);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        c.CarriedBall();
        c.BallDoor(0, -16f, w - 0.6f, new Vector2(2f, -12.5f));
        c.Broccoli(-2f, -8f);
        c.Broccoli(0, -21f);
        c.Flap(0, -28f, new Vector3(4f, 0.4f, 4f));
        c.TippingSlab(-1.4f, -39f, new Vector3(2.6f, 0.4f, 6f));
        c.TippingSlab(1.4f, -39f, new Vector3(2.6f, 0.4f, 6f));
        c.Broccoli(-2f, -50f);
        c.Pusher(-2.4f, 2.4f, -53f, 2.6f);
        c.Trap(1.6f, -58f);
        c.Finish(0, -64f, w - 0.6f);
        c.Trees(2f, -72f, 7f);
        c.Overview(new Vector3(0, 30f, -18f));
        c.FallCatch(5f, -72f);
    }
}
