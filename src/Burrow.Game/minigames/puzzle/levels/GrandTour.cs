/*
 * Lays one course down the negative z axis as four ground strips from z 5 to -118, each fenced
 * with the same numbers. The gaps between them are 4, 12 and 16 long, and the mushroom, ferry and
 * train each cross one. Moving a strip's edge therefore means moving its crossing too.
 */
using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 7, the longest: crates and a trap, a mushroom jump, the raft, sweepers, pushers and the train home.</summary>
public static class GrandTour
{
    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -26f, w);
        c.Fences(0, 5f, -26f, w);
        c.Ground(0, -30f, -40f, w);
        c.Fences(0, -30f, -40f, w);
        c.Ground(0, -52f, -78f, w);
        c.Fences(0, -52f, -78f, w);
        c.Ground(0, -94f, -118f, w);
        c.Fences(0, -94f, -118f, w);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        c.Tnt(-2.2f, -8f);
        c.Tnt(2.2f, -8f);
        c.Trap(-1.6f, -14f);
        c.Broccoli(2f, -14f);
        c.Mushroom(0, -23.5f, new Vector2(0, -1));
        c.Broccoli(-2f, -35f);
        // Half the 3.4 depth carries the raft to z -40.1 and -51.9, 0.1 short of each bank.
        c.Ferry(new Vector3(0, 0, -41.8f), new Vector3(0, 0, -50.2f), 0.22f, new Vector3(3.4f, 0.4f, 3.4f));
        c.Sweeper(0, -58f, 4.4f, 75f);
        c.Pusher(-2.4f, 2.4f, -64f, 2.6f);
        c.Broccoli(2.4f, -68f);
        c.Spikes(-1.5f, -72f, 3.8f);
        c.TrainRide(0, -78f, -94f);
        c.Broccoli(0, -98f);
        c.Sweeper(0, -102f, 4.4f, -80f);
        c.Finish(0, -110f, w - 0.6f);
        c.Trees(2f, -118f, 7f, 9f);
        c.Overview(new Vector3(0, 40f, -30f));
        c.FallCatch(5f, -118f, 100f);
    }
}
